using QuibQuor.Content;

namespace QuibQuor.Online;

/// <summary>Whether a daily code can start a daily game: the board reads its first three characters as digits.</summary>
public static class DailyCode
{
    public static bool IsUsable(string code) => WordList.TryReadDailyCode(code, out _, out _);
}
