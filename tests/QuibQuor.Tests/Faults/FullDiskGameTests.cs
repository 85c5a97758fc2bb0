using QuibQuor.Engine;
using QuibQuor.Engine.Services;
using QuibQuor.Engine.Storage;
using QuibQuor.Scenes;
using QuibQuor.Tests.Menus;
using Xunit;

namespace QuibQuor.Tests.Faults;

/// <summary>
/// A whole game on the real settings file while the disk is full: the game plays to its end, the
/// score and jewels are in the running game, one error line says the settings could not be saved,
/// and once there is room the next save writes everything.
/// </summary>
public sealed class FullDiskGameTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("quibquor-full-disk-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>The real disk, but while <see cref="Full"/> every write fails as a full disk does (ENOSPC).</summary>
    private sealed class FullDisk : IStoreFiles
    {
        private readonly IStoreFiles disk = DiskStoreFiles.Instance;
        private int failedWrites;

        public volatile bool Full;
        public int FailedWrites => Volatile.Read(ref failedWrites);

        public void WriteDurably(string path, byte[] contents)
        {
            if (!Full)
            {
                disk.WriteDurably(path, contents);
                return;
            }
            Interlocked.Increment(ref failedWrites);
            throw new IOException("No space left on device : '" + path + "'", 28);
        }

        public void CreateFolder(string path) => disk.CreateFolder(path);
        public bool Exists(string path) => disk.Exists(path);
        public byte[] ReadAll(string path) => disk.ReadAll(path);
        public void Replace(string source, string destination, string backup) => disk.Replace(source, destination, backup);
        public void Move(string source, string destination, bool overwrite) => disk.Move(source, destination, overwrite);
        public void Delete(string path) => disk.Delete(path);
        public void SyncFolder(string folder) => disk.SyncFolder(folder);
    }

    /// <summary>The store saves on a timer thread of its own, so its log takes lines from there.</summary>
    private sealed class StoreLog : ILog
    {
        private readonly List<string> lines = new();

        public void Info(string line)
        {
            lock (lines) lines.Add(line);
        }

        public void Error(string line)
        {
            lock (lines) lines.Add("ERROR: " + line);
        }

        public string[] Errors
        {
            get { lock (lines) return lines.Where(l => l.StartsWith("ERROR: ", StringComparison.Ordinal)).ToArray(); }
        }

        public bool Contains(string fragment)
        {
            lock (lines) return lines.Exists(l => l.Contains(fragment, StringComparison.Ordinal));
        }
    }

    private Dictionary<string, SettingValue> OnDisk()
    {
        Assert.True(SettingsFileFormat.TryParse(File.ReadAllBytes(Path.Combine(folder, FileSettingsStore.MainFileName)), out var entries, out var problem), problem);
        return entries.ToDictionary(e => e.Key, e => e.Value);
    }

    [Fact]
    public void A_game_played_on_a_full_disk_keeps_its_score_and_jewels_logs_once_and_saves_all_once_there_is_room()
    {
        var disk = new FullDisk();
        var storeLog = new StoreLog();
        using var store = new FileSettingsStore(folder, storeLog, disk, TimeSpan.FromMilliseconds(5), TimeSpan.FromMilliseconds(10));
        MenuHost.Returning(store);
        store.SetString("jewels", "3");
        store.Save();
        var before = OnDisk();

        disk.Full = true;
        var host = MenuHost.Start(store: store);
        Assert.True(host.Tap("menu_button_offline_practice"));
        host.Step(GameHost.IntroFrames + 1);
        var game = host.GameGen();
        game.score = 48;
        host.Try("onset_1", "rime_1"); // 51 points: a level, 2 jewels and 30 more seconds
        Assert.True(host.StepUntil(() => host.SceneName == SceneNames.GameOver, maxFrames: 100 * 60), "the clock did not run out");
        host.Step();
        Assert.Equal("51", host.Text("score_text"));
        host.Type("name_input", "Léa");
        Assert.True(host.Tap("save_offline_button"));
        Assert.True(host.Tap("menu_button"));
        host.Step();

        // The running game has it all: the menu's counter and high-score table read the store.
        Assert.Equal(SceneNames.MainMenu, host.SceneName);
        Assert.Equal("5", host.Text("jewel_text"));
        host.Tap("menu_button_high_scores");
        Assert.Equal(("Léa", "51"), (host.Text("high_score_name_1"), host.Text("high_score_score_1")));
        host.Loop.Quit(); // the program's exit saves, and fails again
        Assert.True(disk.FailedWrites >= 1);

        var error = Assert.Single(storeLog.Errors);
        Assert.Contains("the disk is full", error);
        Assert.Contains("stay in memory", error);
        Assert.Empty(host.Log.Errors);
        Assert.Equal(before, OnDisk()); // the last good file is untouched

        disk.Full = false;
        store.Save();
        Assert.False(store.IsDirty);
        Assert.True(storeLog.Contains("failed attempts"), "no line when saving worked again");
        Assert.Single(storeLog.Errors);
        var saved = OnDisk();
        Assert.Equal(SettingValue.FromString("5"), saved["jewels"]);
        Assert.Equal(SettingValue.FromString("Léa"), saved["HighScore1name"]);
        Assert.Equal(SettingValue.FromInt(51), saved["HighScore1score"]);
        Assert.Equal(SettingValue.FromString("51"), saved["temp_score"]);
    }
}
