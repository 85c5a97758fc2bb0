using QuibQuor.Content;
using QuibQuor.Engine;
using QuibQuor.Engine.Storage;
using QuibQuor.Engine.Tests.Storage;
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
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private Dictionary<string, SettingValue> OnDisk()
    {
        Assert.True(SettingsFileFormat.TryParse(File.ReadAllBytes(folder.Main), out var entries, out var problem), problem);
        return entries.ToDictionary(e => e.Key, e => e.Value);
    }

    [Fact]
    public void A_game_played_on_a_full_disk_keeps_its_score_and_jewels_logs_once_and_saves_all_once_there_is_room()
    {
        var disk = new FillingDisk();
        // The store saves on a timer thread of its own, so its log takes lines from there.
        var storeLog = new LockedLog();
        using var store = new FileSettingsStore(folder.Path, storeLog, disk, TimeSpan.FromMilliseconds(5), TimeSpan.FromMilliseconds(10));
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
        Assert.Contains(storeLog.Lines, l => l.Contains("failed attempts", StringComparison.Ordinal));
        Assert.Single(storeLog.Errors);
        var saved = OnDisk();
        Assert.Equal(SettingValue.FromString("5"), saved["jewels"]);
        Assert.Equal(SettingValue.FromString("Léa"), saved["HighScore1name"]);
        Assert.Equal(SettingValue.FromInt(51), saved["HighScore1score"]);
        Assert.Equal(SettingValue.FromString("51"), saved["temp_score"]);
    }
}
