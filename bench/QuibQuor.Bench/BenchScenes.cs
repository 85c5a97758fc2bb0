using QuibQuor.Content;
using QuibQuor.Engine;
using QuibQuor.Online;
using QuibQuor.Platform;
using QuibQuor.Scenes;
using QuibQuor.Scenes.Demo;
using QuibQuor.Scores;

namespace QuibQuor.Bench;

/// <summary>
/// A scene the frame-cost harness can run: how to register it (with whatever other scenes it loads),
/// which name to start, optional setup of the host before it starts (settings, scripted replies, services),
/// optional steps after the start that open the page to measure, and the elements that page shows: the
/// harness refuses to measure a page that did not come out as meant (a reply that no longer matches, a
/// renamed element), rather than timing an error page.
/// </summary>
public sealed record BenchScene(
    string Name, Action<SceneManager> Register, string StartScene, Action<HeadlessHost>? Prepare = null,
    Action<HeadlessHost>? Open = null, IReadOnlyList<string>? Shows = null)
{
    public BenchScene(string name, Action<SceneManager> register) : this(name, register, name) { }
}

/// <summary>
/// Every scene the harness knows, in the order "frames all" runs them: each of the game's scenes at
/// least once, set up as a player meets it. The game's scenes go here as one entry each, e.g.
/// <c>new("MainMenu", GameScenes.Register, "MainMenu")</c>.
/// </summary>
public static class BenchScenes
{
    public static List<BenchScene> All { get; } = new()
    {
        new(SyntheticScene.Name, SyntheticScene.Register),
        new(DemoScene.Name, DemoScene.Register),
        // A returning player's menu: no first-run question, the connectivity check every second.
        new("MainMenu", GameScenes.Register, SceneNames.MainMenu, host => BenchPlayer.Returning.ApplyTo(host.Settings),
            Shows: ["menu_page"]),
        new("Game", GameScenes.Register, SceneNames.Game),
        // A first-to-100 daily game never ends by the clock, so however long the warm-up the measured
        // frames are those of a running game: clock ticks, hint searches, tile expiries.
        new("GameRunning", GameScenes.Register, SceneNames.Game, host =>
        {
            host.Settings.Set(SettingsKeys.DailyGameMode, true);
            host.Settings.Set(SettingsKeys.DailyGame, "537");
        }),
        // The end of a solo game of 120 points: its words and jewels, the name field focused (its caret
        // blinking) over a table of ten earlier scores.
        new("GameOver", GameScenes.Register, SceneNames.GameOver, host =>
        {
            BenchPlayer.SoloGameResult.ApplyTo(host.Settings);
            BenchPlayer.HighScores.ApplyTo(host.Settings);
        }, Shows: ["game_over_page", "input_object", "words_text_value"]),
        // The classic menu's front page for a returning player with ten scores kept.
        new("ClassicMenu", GameScenes.Register, SceneNames.Menu, host => BenchPlayer.HighScores.ApplyTo(host.Settings),
            Shows: ["menuButtonsPageObj"]),
        // The progress page after a dozen games: ten rime families, the hardest first.
        new("Progress", GameScenes.Register, SceneNames.Progress,
            host => host.Context.Extras.Add<IWordProgressStore>(PlayedProgress()),
            Shows: ["progress_row_10"]),
        // The high-score page with all ten rows filled in the list, and the data table full to its seventh row in view.
        new("HighScores", GameScenes.Register, SceneNames.HighScoresTest, host => BenchPlayer.HighScores.ApplyTo(host.Settings),
            Shows: ["score_item_10", "score_row_6"]),
        // Pages of the menus a player stops on: the main menu's high scores, and its daily page as the
        // server's daily code makes it.
        new("MainMenuHighScores", GameScenes.Register, SceneNames.MainMenu, host =>
        {
            BenchPlayer.Returning.ApplyTo(host.Settings);
            BenchPlayer.HighScores.ApplyTo(host.Settings);
        }, host => host.Tap("menu_button_high_scores"), Shows: ["high_scores_page"]),
        new("MainMenuDaily", GameScenes.Register, SceneNames.MainMenu, host =>
        {
            BenchPlayer.Returning.ApplyTo(host.Settings);
            host.Settings.Set(SettingsKeys.ProMode, true);
            SignIn(host);
            host.Http.Respond("daily_get_game.php", "537");
        }, host => host.Tap("menu_button_daily_solo"), Shows: ["daily_page"]),
        // The classic menu's tournament list, ten challengers long as the server sends it.
        new("ClassicGlobal", GameScenes.Register, SceneNames.Menu, host =>
        {
            SignIn(host);
            host.Http.Respond("tournament_get_users.php", string.Concat(Enumerable.Range(1, 10).Select(i => $"player{i}|{i}|{i * 10}≠")));
        }, host =>
        {
            host.Tap("tournament_btn");
            host.Tap("global_btn");
        }, Shows: ["challenger_10"]),
    };

    public static BenchScene? Find(string name) =>
        All.Find(s => string.Equals(s.Name, name, StringComparison.OrdinalIgnoreCase));

    /// <summary>The scenes the game registers that no entry starts, so that a new scene is not left out by mistake.</summary>
    public static IEnumerable<string> Uncovered()
    {
        var names = typeof(SceneNames).GetFields()
            .Where(f => f.IsLiteral && f.FieldType == typeof(string))
            .Select(f => (string)f.GetRawConstantValue()!)
            .Distinct(StringComparer.OrdinalIgnoreCase);
        return names.Where(n => !All.Any(s => string.Equals(s.StartScene, n, StringComparison.OrdinalIgnoreCase)));
    }

    /// <summary>A player signed in, with the session token a sign-in keeps.</summary>
    private static void SignIn(HeadlessHost host)
    {
        host.Settings.Set(SettingsKeys.LoggedIn, true);
        host.Settings.Set(SettingsKeys.Username, "Élodie");
        host.Context.SessionTokens().Keep("Élodie", "bench-token");
    }

    /// <summary>Twelve games' tries over ten rime families, some found more often than others.</summary>
    private static MemoryWordProgressStore PlayedProgress()
    {
        var store = new MemoryWordProgressStore();
        string[] families = ["at", "ay", "ight", "ing", "ock", "ump", "ake", "ell", "ine", "op"];
        string[] onsets = ["b", "c", "d", "f", "h", "l", "m", "n", "p", "r", "s", "t"];
        for (int game = 0; game < 12; game++)
        {
            var tries = new List<WordTry>();
            for (int f = 0; f < families.Length; f++)
                for (int t = 0; t <= f % 3; t++)
                    tries.Add(new WordTry(families[f], onsets[(game + f + t) % onsets.Length], (game + f * t) % (f + 2) != 0));
            store.SaveGame(tries);
        }
        return store;
    }
}
