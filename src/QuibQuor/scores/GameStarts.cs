using QuibQuor.Content;
using QuibQuor.Engine.Services;

namespace QuibQuor.Scores;

/// <summary>
/// The mode keys a menu writes as it starts a game: every key the game reads, so that nothing a game
/// left behind (a daily game left by the home button, a challenge) decides the next one.
/// </summary>
public static class GameStarts
{
    /// <summary>A solo game (timed) or a practice game: no daily game, no challenge.</summary>
    public static void Solo(ISettingsStore store, bool practice)
    {
        store.SetInt(SettingsKeys.Practice, practice ? 1 : 0);
        store.SetInt(SettingsKeys.DailyGameMode, 0);
        store.SetInt(SettingsKeys.DailyGameScore, 0);
        store.SetInt(SettingsKeys.DailyGameTime, 0);
        store.SetInt(SettingsKeys.MatchMode, 0);
    }

    /// <summary>A daily game: the first-to-100 variant, whose goal dialog ends it at 100 points, or the best-score one.</summary>
    public static void Daily(ISettingsStore store, bool firstTo100)
    {
        store.SetInt(SettingsKeys.Practice, 0);
        store.SetInt(SettingsKeys.DailyGameMode, 1);
        store.SetInt(SettingsKeys.DailyGameScore, firstTo100 ? 0 : 1);
        store.SetInt(SettingsKeys.DailyGameTime, firstTo100 ? 1 : 0);
        store.SetInt(SettingsKeys.MatchMode, 0);
    }
}
