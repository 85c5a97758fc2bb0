using QuibQuor.Content;
using QuibQuor.Engine;

namespace QuibQuor.Online;

/// <summary>Whether a daily code can start a daily game: the board reads its first three characters as digits.</summary>
public static class DailyCode
{
    public static bool IsUsable(string code) => WordList.TryReadDailyCode(code, out _, out _);

    /// <summary>A daily start button: pressable at full opacity for a usable code, dimmed and shut otherwise.</summary>
    public static void ShowStart(Button button, Image face, string code)
    {
        bool usable = IsUsable(code);
        button.Interactable = usable;
        face.Color = face.Color.WithAlpha(usable ? 1 : 0.5f);
    }
}
