using QuibQuor.Content;
using QuibQuor.Engine;
using QuibQuor.Engine.Services;
using QuibQuor.Engine.Storage;
using QuibQuor.Play;
using QuibQuor.Scenes;

namespace QuibQuor.Tests;

/// <summary>
/// The game screen on the headless host, with settings written beforehand as a menu would, and the
/// steps a game test takes.
/// </summary>
internal static class GameHost
{
    /// <summary>Frames until the intro overlay has gone: it shows 3, 2, 1 a second each.</summary>
    public const int IntroFrames = 180;
    /// <summary>The first clock tick comes a second after the intro.</summary>
    public const int FirstTickFrame = 240;
    public const int FramesPerTick = 60;

    /// <summary>Starts a game and runs it to the frame after the intro, when the board takes taps.</summary>
    public static HeadlessHost StartPastIntro(this HeadlessHost host)
    {
        host.Start("Game");
        host.Step(IntroFrames);
        return host;
    }

    /// <summary>Writes a tile's word part and value, as the board set-up or a replacement would.</summary>
    public static void SetTile(this HeadlessHost host, string tile, string text, string value = "1")
    {
        bool onset = tile.StartsWith("onset_", StringComparison.Ordinal);
        int n = int.Parse(tile[(tile.IndexOf('_') + 1)..], System.Globalization.CultureInfo.InvariantCulture);
        host.GameGen().SetTile(onset, n, text, int.Parse(value, System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>Every rime tile shows a part that makes no word with any onset, but for the ones given.</summary>
    public static void SetRimesExcept(this HeadlessHost host, params (int Tile, string Text)[] rimes)
    {
        for (int n = 1; n <= 12; n++) host.SetTile("rime_" + n, "zzx");
        foreach (var (tile, text) in rimes) host.SetTile("rime_" + tile, text);
    }

    public static void SetOnsetsExcept(this HeadlessHost host, params (int Tile, string Text)[] onsets)
    {
        for (int n = 1; n <= 12; n++) host.SetTile("onset_" + n, "zzx");
        foreach (var (tile, text) in onsets) host.SetTile("onset_" + tile, text);
    }

    /// <summary>Taps an onset and a rime, which makes a try.</summary>
    public static void Try(this HeadlessHost host, string onset, string rime)
    {
        Xunit.Assert.True(host.Tap(onset), onset + " takes the tap");
        Xunit.Assert.True(host.Tap(rime), rime + " takes the tap");
    }

    /// <summary>Runs frames up to and including the given clock tick (1 is the first).</summary>
    public static void StepToTick(this HeadlessHost host, int tick)
    {
        int target = FirstTickFrame + (tick - 1) * FramesPerTick;
        host.Step(target - host.Frames);
    }

    public static OnsetObject OnsetTile(this HeadlessHost host, int n) => host.Element("onset_" + n).RequireComponent<OnsetObject>();

    public static RimeObject RimeTile(this HeadlessHost host, int n) => host.Element("rime_" + n).RequireComponent<RimeObject>();

    public static Color4 ImageColour(this HeadlessHost host, string name) => host.Element(name).RequireComponent<Image>().Color;

    /// <summary>
    /// The game's scenes but the main menu: a load of the menu is then recorded and the scene stays,
    /// so a test reads what the game or the game-over screen did without the menu's start writing
    /// its defaults over it. The menu's own tests start it through <c>GameScenes.Register</c>.
    /// </summary>
    internal static void RegisterAllButTheMainMenu(SceneManager scenes)
    {
        GameSceneBuilder.Register(scenes);
        ProgressSceneBuilder.Register(scenes);
        GameOverSceneBuilder.Register(scenes);
        HighScoresTestSceneBuilder.Register(scenes);
    }

    /// <summary>A host with the game's scenes but the main menu; <paramref name="settings"/> writes settings before the start.</summary>
    public static HeadlessHost Create(int seed = 1, int width = 1280, int height = 720, ISettingsStore? store = null,
        Action<HeadlessHost>? settings = null)
    {
        var host = new HeadlessHost(RegisterAllButTheMainMenu, seed, width, height, store);
        settings?.Invoke(host);
        return host;
    }

    public static HeadlessHost StartGame(this HeadlessHost host)
    {
        host.Start("game");
        return host;
    }
    public static WordList WordList(this HeadlessHost host) =>
        host.Scene.FindWithTag(Play.GameGen.ElementTag)!.RequireComponent<WordList>();

    public static GameGen GameGen(this HeadlessHost host) =>
        host.Scene.FindWithTag(Play.GameGen.ElementTag)!.RequireComponent<GameGen>();

    public static string GameNumber(this HeadlessHost host) => host.GameGen().gameNumberText.Value;

    public static IEnumerable<int> Tiles(params int[] except) => Enumerable.Range(1, 12).Where(n => !except.Contains(n));

    /// <summary>
    /// Forces a whole board: the onset row, the onset draws (onsets 0..9 of list 1 in turn, with one
    /// repeat redrawn on tile 2 and a repeat kept on tile 12), the rime row and twelve new rimes, with
    /// one repeat redrawn on rime tile 2.
    /// </summary>
    public static void ScriptBoard(this HeadlessHost host, int onsetRow, int rimeRow)
    {
        host.Random.Enqueue(onsetRow);
        host.Random.Enqueue(0, 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 5, 0);
        host.Random.Enqueue(rimeRow);
        host.Random.Enqueue(0, 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11);
    }
}

/// <summary>A memory store that remembers which keys were read.</summary>
internal sealed class ReadRecordingStore : ISettingsStore
{
    private readonly MemorySettingsStore inner = new();

    public HashSet<string> Read { get; } = new(StringComparer.Ordinal);

    public int GetInt(string key)
    {
        Read.Add(key);
        return inner.GetInt(key);
    }

    public string GetString(string key)
    {
        Read.Add(key);
        return inner.GetString(key);
    }

    public bool HasKey(string key)
    {
        Read.Add(key);
        return inner.HasKey(key);
    }

    public void SetInt(string key, int value) => inner.SetInt(key, value);
    public void SetString(string key, string value) => inner.SetString(key, value);
    public void DeleteKey(string key) => inner.DeleteKey(key);
    public void Save() => inner.Save();
}
