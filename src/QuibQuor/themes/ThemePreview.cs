using QuibQuor.Content;
using QuibQuor.Engine.Services;

namespace QuibQuor.Themes;

/// <summary>
/// A theme not bought, selected in the main menu's shop, is tried for one game. Once that game is over
/// the look goes back to the last owned theme ("owned_theme", Classic when it names none owned).
/// </summary>
public static class ThemePreview
{
    /// <summary>Classic, or a theme bought with jewels.</summary>
    public static bool IsOwned(ISettingsStore settings, int theme) =>
        theme == ThemeCatalogue.ClassicId || (ThemeCatalogue.Get(theme) != null && settings.Get(SettingsKeys.ThemeBought(theme)) == "true");

    /// <summary>Makes the last owned theme current again, its look and its sounds; gives its id.</summary>
    public static int End(ISettingsStore settings, ILog log)
    {
        int stored = settings.Get(SettingsKeys.Theme);
        int owned = settings.Get(SettingsKeys.OwnedTheme);
        if (!IsOwned(settings, owned)) owned = ThemeCatalogue.ClassicId;
        log.Info("The preview of theme " + stored + " is over; the look is theme " + owned + " again");
        settings.Set(SettingsKeys.Theme, owned);
        settings.Set(SettingsKeys.CurTheme, owned);
        settings.Set(SettingsKeys.CurSound, owned);
        settings.Set(SettingsKeys.OneGamePreview, false);
        return owned;
    }

    /// <summary>After a game: a preview that was on is spent, so the next game (a new game from the game-over screen) is in the owned look.</summary>
    public static void EndAfterItsGame(ISettingsStore settings, ILog log)
    {
        if (settings.Get(SettingsKeys.OneGamePreview) && !IsOwned(settings, settings.Get(SettingsKeys.CurTheme))) End(settings, log);
    }
}
