using System.Globalization;
using QuibQuor.Content;
using QuibQuor.Desktop;
using QuibQuor.Engine.Services;
using QuibQuor.Scores;

namespace QuibQuor.Bench;

/// <summary>
/// The settings a player's visit leaves, shared by the frame-cost harness (written into the headless
/// host's store) and the window benchmark (passed to the game as --set and --set-text flags), so that
/// both measure the same pages.
/// </summary>
public static class BenchPlayer
{
    /// <summary>A player who has started the game before: no first-run question.</summary>
    public static IReadOnlyList<PresetSetting> Returning { get; } = [Int(SettingsKeys.FirstRun.Name, 1)];

    /// <summary>What a solo game of 120 points with five words leaves for the game-over screen.</summary>
    public static IReadOnlyList<PresetSetting> SoloGameResult { get; } =
    [
        Text(SettingsKeys.TempScore.Name, "120"),
        Int(SettingsKeys.TempScoreInt.Name, 120),
        Text(SettingsKeys.WordsMade.Name, "bay, cat, quib, night, sing, "),
        Int(SettingsKeys.NumJewels.Name, 4),
        Text(SettingsKeys.Jewels.Name, "27"),
        Text(SettingsKeys.Username.Name, "Ann"),
    ];

    /// <summary>A full local high-score table, best first.</summary>
    public static IReadOnlyList<PresetSetting> HighScores { get; } =
        new[] { "Ann", "Bob", "Cy", "Dee", "Élodie", "Finn", "Gus", "Hana", "Ivo", "Jo" }
            .SelectMany((name, i) => new[] { Text(SettingsKeys.HighScoreName(i + 1).Name, name), Int(SettingsKeys.HighScoreScore(i + 1).Name, 480 - i * 40) })
            .ToArray();

    public static void ApplyTo(this IEnumerable<PresetSetting> presets, ISettingsStore store)
    {
        foreach (var p in presets) p.ApplyTo(store);
    }

    /// <summary>The game's launch flags that write these settings before its first scene.</summary>
    public static IEnumerable<string> AsFlags(this IEnumerable<PresetSetting> presets) =>
        presets.SelectMany(p => new[] { p.AsText ? "--set-text" : "--set", p.Key + "=" + p.Value });

    private static PresetSetting Int(string key, int value) => new(key, value.ToString(CultureInfo.InvariantCulture), AsText: false);

    private static PresetSetting Text(string key, string value) => new(key, value, AsText: true);
}
