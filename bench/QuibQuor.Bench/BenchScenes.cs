using QuibQuor.Engine;
using QuibQuor.Scenes;
using QuibQuor.Scenes.Demo;

namespace QuibQuor.Bench;

/// <summary>
/// A scene the frame-cost harness can run: how to register it (with whatever other scenes it loads),
/// which name to start, and optional setup of the host before it starts (settings, scripted replies).
/// </summary>
public sealed record BenchScene(string Name, Action<SceneManager> Register, string StartScene, Action<HeadlessHost>? Prepare = null)
{
    public BenchScene(string name, Action<SceneManager> register) : this(name, register, name) { }
}

/// <summary>
/// Every scene the harness knows, in the order "frames all" runs them. The game's scenes go here as
/// one line each, e.g. <c>new("MainMenu", GameScenes.Register, "MainMenu")</c>.
/// </summary>
public static class BenchScenes
{
    public static List<BenchScene> All { get; } = new()
    {
        new(SyntheticScene.Name, SyntheticScene.Register),
        new(DemoScene.Name, DemoScene.Register),
        // A returning player's menu: no first-run question, the connectivity check every second.
        new("MainMenu", GameScenes.Register, "MainMenu", host => host.Settings.SetInt("firstrun", 1)),
        new("Game", GameScenes.Register, "Game"),
        // A first-to-100 daily game never ends by the clock, so however long the warm-up the measured
        // frames are those of a running game: clock ticks, hint searches, tile expiries.
        new("GameRunning", GameScenes.Register, "Game", host =>
        {
            host.Settings.SetInt("daily_game_mode", 1);
            host.Settings.SetString("daily_game", "537");
        }),
    };

    public static BenchScene? Find(string name) =>
        All.Find(s => string.Equals(s.Name, name, StringComparison.OrdinalIgnoreCase));
}
