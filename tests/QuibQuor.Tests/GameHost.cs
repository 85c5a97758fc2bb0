using QuibQuor.Content;
using QuibQuor.Engine;
using QuibQuor.Engine.Services;
using QuibQuor.Engine.Storage;
using QuibQuor.Play;
using QuibQuor.Scenes;

namespace QuibQuor.Tests;

/// <summary>Starts the game screen on the headless host, with settings written beforehand as a menu would.</summary>
internal static class GameHost
{
    public static HeadlessHost Create(int seed = 1, int width = 1280, int height = 720, ISettingsStore? settings = null) =>
        new(GameScenes.Register, seed, width, height, settings);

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
