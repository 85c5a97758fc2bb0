using QuibQuor.Engine;
using QuibQuor.Engine.Services;
using QuibQuor.Platform;

namespace QuibQuor.Menus;

/// <summary>Escape, and Backspace where no field is being typed in, go back one page in the menus.</summary>
public static class BackKey
{
    public static bool IsBack(Key key) => key is Key.Escape or Key.Backspace;

    /// <summary>Nothing covers the page: no dialog and no picture picker waits for an answer.</summary>
    public static bool PageIsUncovered(Behaviour menu) =>
        menu.Context.Dialogs.OpenCount == 0 && menu.Scene?.Find(ImagePickerAccess.InGamePickerName) is not { ActiveInHierarchy: true };
}

/// <summary>The main menu page a scene that was opened from it (the progress page) goes back to; read once.</summary>
public sealed class MainMenuReturn
{
    public bool ToSettings;

    /// <summary>Takes the request, leaving none behind.</summary>
    public static bool TakeSettings(GameContext context)
    {
        var r = context.Extras.Get<MainMenuReturn>();
        if (r is not { ToSettings: true }) return false;
        r.ToSettings = false;
        return true;
    }
}
