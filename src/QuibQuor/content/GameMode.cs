using QuibQuor.Engine.Services;

namespace QuibQuor.Content;

/// <summary>
/// The mode of the next game as a menu hands it over (and of the running game, which re-reads it):
/// every property reads the settings store afresh, so a changed flag counts at once.
/// </summary>
public readonly struct GameMode
{
    private readonly ISettingsStore store;

    public GameMode(ISettingsStore store) => this.store = store;

    /// <summary>A practice game: no clock; it ends after a while without a pick.</summary>
    public bool Practice => store.Get(SettingsKeys.Practice);

    /// <summary>A "my words" practice game: a practice game whose board the child's schedule chooses.</summary>
    public bool MyWords => Practice && store.Get(SettingsKeys.MyWords);

    /// <summary>The hard mode of the main menu's games.</summary>
    public bool Hard => store.Get(SettingsKeys.ProMode);

    /// <summary>The easy mode, which shows hints: "proMode" holds 0 (or is missing).</summary>
    public bool Easy => !store.Get(SettingsKeys.ProMode);

    /// <summary>A daily game (of either variant); its reward is trophies, practice or not.</summary>
    public bool Daily => store.Get(SettingsKeys.DailyGameMode);

    /// <summary>The daily keys name the first-to-100 variant, whatever "practice" says.</summary>
    public bool DailyFirstTo100Keys => Daily && store.Get(SettingsKeys.DailyGameScore) == 0;

    /// <summary>A daily game of the first-to-100 variant: its clock counts up and never ends the game.</summary>
    public bool FirstTo100 => DailyFirstTo100Keys && !Practice;

    /// <summary>The first-to-100 goal dialog opens at 100 points.</summary>
    public bool GoalDialog => store.Get(SettingsKeys.DailyGameTime);

    /// <summary>A challenge (match) game against another player.</summary>
    public bool Match => store.Get(SettingsKeys.MatchMode);
}
