using QuibQuor.Content;
using QuibQuor.Engine;
using QuibQuor.Engine.Services;
using QuibQuor.Scenes;
using QuibQuor.Scores;

namespace QuibQuor.Tests.Scores;

/// <summary>Hosts for the high-score table and the game-over screen.</summary>
internal static class ScoresHost
{
    /// <summary>A scene holding only a high-score table, started.</summary>
    public static (HeadlessHost Host, HighScoreManager Table) Table(ISettingsStore? store = null)
    {
        var host = new HeadlessHost(m => m.Register("Table", s => s.AddRoot(new Element(HighScoreManager.ElementName) { new HighScoreManager() })), settings: store);
        host.Start("Table");
        return (host, host.Element(HighScoreManager.ElementName).RequireComponent<HighScoreManager>());
    }

    /// <summary>Writes the table's keys directly, best first.</summary>
    public static void Seed(this ISettingsStore store, params (string Name, int Score)[] entries)
    {
        for (int i = 0; i < entries.Length; i++)
        {
            store.Set(SettingsKeys.HighScoreName(i + 1), entries[i].Name);
            store.Set(SettingsKeys.HighScoreScore(i + 1), entries[i].Score);
        }
    }

    /// <summary>The game-over screen as the game leaves it: the result written, then the scene started.</summary>
    public static HeadlessHost GameOver(Action<ISettingsStore> result, int width = 1280, int height = 720, string? contentRoot = null)
    {
        var host = new HeadlessHost(GameHost.RegisterAllButTheMainMenu, width: width, height: height);
        if (contentRoot != null) host.Context.ContentRoot = contentRoot;
        result(host.Settings);
        host.Start(SceneNames.GameOver);
        host.Step();
        return host;
    }

    /// <summary>What a solo game of 120 points with three words leaves.</summary>
    public static void SoloGame(ISettingsStore s)
    {
        s.Set(SettingsKeys.TempScore, 120);
        s.Set(SettingsKeys.TempScoreInt, 120);
        s.Set(SettingsKeys.WordsMade, "bay, cat, quib, ");
        s.Set(SettingsKeys.NumJewels, 4);
        s.Set(SettingsKeys.Jewels, 27);
    }

    public static string[] Scores(this HighScoreManager table) => table.GetHighScore().Select(e => e.name + " " + e.score).ToArray();
}
