using System.Globalization;
using QuibQuor.Engine.Services;

namespace QuibQuor.Content;

/// <summary>
/// The result of the last game, written only here at its end and read by the game-over screens:
/// the score (as "temp_score" in decimal and as "temp_score_int"), the words made (each followed by
/// ", "), and what it earned, trophies in a daily game ("curTrophies") or jewels in any other
/// ("numJewels"), which are added to the stored total.
/// </summary>
public sealed record LastGame(int Score, string WordsMade, int Earned, bool Daily, bool FirstTo100)
{
    /// <summary>The score as the screens show it ("temp_score"; "" before any game ended).</summary>
    public string ScoreText { get; init; } = Score.ToString(CultureInfo.InvariantCulture);

    /// <summary>The score line of a first-to-100 game ("game_score").</summary>
    public string FirstTo100Text { get; init; } = Score.ToString(CultureInfo.InvariantCulture);

    /// <summary>What was earned as the screen shows it ("" for a daily game's trophies before any ended).</summary>
    public string EarnedText { get; init; } = Earned.ToString(CultureInfo.InvariantCulture);

    /// <summary>Writes the result and adds what was earned to its total; a damaged total counts as 0, with an error line.</summary>
    public void Write(ISettingsStore store, ILog log)
    {
        store.Set(SettingsKeys.TempScore, Score);
        store.Set(SettingsKeys.TempScoreInt, Score);
        store.Set(SettingsKeys.WordsMade, WordsMade);
        if (FirstTo100) store.Set(SettingsKeys.GameScore, Score.ToString(CultureInfo.InvariantCulture));

        if (Daily)
        {
            store.Set(SettingsKeys.CurTrophies, Earned);
            SettingsKeys.Trophies.Add(store, Earned, log);
        }
        else
        {
            store.Set(SettingsKeys.NumJewels, Earned);
            SettingsKeys.Jewels.Add(store, Earned, log);
        }
    }

    /// <summary>The last result as stored, in the mode the game-over screen reads it in.</summary>
    public static LastGame Read(ISettingsStore store)
    {
        var mode = new GameMode(store);
        bool daily = mode.Daily;
        int earned = daily ? store.Get(SettingsKeys.CurTrophies) : store.Get(SettingsKeys.NumJewels);
        var last = new LastGame(store.Get(SettingsKeys.TempScoreInt), store.Get(SettingsKeys.WordsMade), earned, daily, mode.DailyFirstTo100Keys)
        {
            ScoreText = SettingsKeys.TempScore.Shown(store),
            EarnedText = daily ? SettingsKeys.CurTrophies.Shown(store) : earned.ToString(CultureInfo.InvariantCulture),
        };
        return last.FirstTo100 ? last with { FirstTo100Text = store.Get(SettingsKeys.GameScore) } : last;
    }
}
