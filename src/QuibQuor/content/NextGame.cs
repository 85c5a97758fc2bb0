using QuibQuor.Engine.Services;

namespace QuibQuor.Content;

/// <summary>Which daily game, if any, the next game is.</summary>
public enum DailyVariant
{
    None,
    /// <summary>First to 100 points: its clock counts up and its goal dialog ends it at 100.</summary>
    FirstTo100,
    BestScore,
}

/// <summary>
/// The mode of the next game as a menu hands it to the game screen, written only here: a start writes
/// every mode key the game reads, so that nothing a game left behind (a daily game left by the home
/// button, a challenge) decides the next one. The difficulty ("proMode", "progamemode") is the menus'
/// own setting and the daily codes are stored as the server sends them; neither is part of a start.
/// </summary>
public sealed record NextGame(bool Practice, DailyVariant Daily = DailyVariant.None, string? Opponent = null, bool MyWords = false)
{
    /// <summary>No game chosen: what a menu writes as it opens and the game-over screen as it goes home.</summary>
    public static readonly NextGame Undecided = new(Practice: false);

    /// <summary>A solo game (timed) or a practice game: no daily game, no challenge.</summary>
    public static NextGame Solo(bool practice) => new(practice);

    /// <summary>A "my words" practice game: untimed like practice, its board chosen for the child.</summary>
    public static NextGame MyWordsPractice() => new(Practice: true, MyWords: true);

    public static NextGame DailyGame(bool firstTo100) => new(false, firstTo100 ? DailyVariant.FirstTo100 : DailyVariant.BestScore);

    /// <summary>A challenge (match) game against <paramref name="opponent"/>.</summary>
    public static NextGame Challenge(string opponent) => new(false, Opponent: opponent);

    public bool Match => Opponent != null;

    /// <summary>Writes the mode keys; the challenged player's name only with a challenge.</summary>
    public void Write(ISettingsStore store)
    {
        store.Set(SettingsKeys.Practice, Practice);
        store.Set(SettingsKeys.DailyGameMode, Daily != DailyVariant.None);
        store.Set(SettingsKeys.DailyGameScore, Daily == DailyVariant.BestScore ? 1 : 0);
        store.Set(SettingsKeys.DailyGameTime, Daily == DailyVariant.FirstTo100);
        if (Opponent != null) store.Set(SettingsKeys.MatchUser, Opponent);
        store.Set(SettingsKeys.MatchMode, Match);
        store.Set(SettingsKeys.MyWords, MyWords && Practice);
    }

    /// <summary>The mode as stored; <see cref="GameMode"/> reads the same keys one at a time, afresh.</summary>
    public static NextGame Read(ISettingsStore store)
    {
        var daily = !store.Get(SettingsKeys.DailyGameMode) ? DailyVariant.None
            : store.Get(SettingsKeys.DailyGameScore) == 0 ? DailyVariant.FirstTo100 : DailyVariant.BestScore;
        string? opponent = store.Get(SettingsKeys.MatchMode) ? store.Get(SettingsKeys.MatchUser) : null;
        bool practice = store.Get(SettingsKeys.Practice);
        return new NextGame(practice, daily, opponent, practice && store.Get(SettingsKeys.MyWords));
    }
}
