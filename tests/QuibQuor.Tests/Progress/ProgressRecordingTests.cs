/*
 * Checks word progress from both ends: a game that writes its tries to the store when it is over,
 * and the page that reads the store back. The first test plays two tries and reads the exported
 * CSV, the second fills the store by hand, and the third runs the page with no store registered at
 * all.
 */
using QuibQuor.Content;
using QuibQuor.Engine;
using QuibQuor.Platform;
using QuibQuor.Scenes;
using QuibQuor.Scores;
using Xunit;

namespace QuibQuor.Tests.Progress;

/// <summary>A game keeps its tries by rime family at its end, and the progress page shows them, hardest first.</summary>
public class ProgressRecordingTests
{
    [Fact]
    public void A_game_keeps_its_made_words_and_failed_tries_by_rime_family_at_its_end()
    {
        var store = new MemoryWordProgressStore();
        var host = GameHost.Create();
        host.Context.Extras.Add<IWordProgressStore>(store);
        host.StartPastIntro();
        // The tiles are fixed so the outcome is known: c and at make a word, while no onset makes
        // one with zzx.
        host.SetTile("onset_3", "c");
        host.SetTile("rime_1", "at");
        host.SetTile("rime_2", "zzx");
        host.Try("onset_3", "rime_1");
        host.Try("onset_2", "rime_2");
        Assert.Equal(0, store.GameCount);   // nothing is written before the end

        host.GameGen().GameOver();
        host.Step();

        Assert.Equal(1, store.GameCount);
        string csv = Export(host, store);
        // The last two columns are the words found and the tries made, so at has 1 of 1 and zzx
        // has 0 of 1.
        Assert.Contains(",at,1,1\n", csv);
        Assert.Contains(",zzx,0,1\n", csv);
    }

    [Fact]
    public void The_page_shows_the_hardest_families_first_and_says_where_the_file_went()
    {
        var store = new MemoryWordProgressStore();
        // The easier family is saved first, so the page has to sort: -ight has 1 found of 2 (0.5)
        // and -ay has 2 of 2 (1).
        store.SaveGame([new("ay", "day", true), new("ay", "say", true), new("ight", "zight", false), new("ight", "night", true)]);
        var host = new HeadlessHost(GameScenes.Register);
        host.Context.Extras.Add<IWordProgressStore>(store);
        host.Settings.SetInt("lang", 1);
        host.Start(SceneNames.Progress);
        host.Step(2);

        Assert.Equal("Progrès", host.Text("progress_title"));
        Assert.Equal("-ight", host.Text("progress_row_1_family"));
        Assert.Equal("1 / 2", host.Text("progress_row_1_count"));
        Assert.Equal("-ay", host.Text("progress_row_2_family"));
        Assert.False(host.IsShown("progress_row_3"));
        Assert.False(host.IsShown("progress_empty"));
        // The bar is filled by the share found: half for -ight, all for -ay.
        Assert.Equal(0.5f, host.Element("progress_row_1_fill").Rect.AnchorMax.X);
        Assert.Equal(1f, host.Element("progress_row_2_fill").Rect.AnchorMax.X);

        Assert.True(host.Tap("progress_export_button"));
        host.Step(2);
        Assert.Equal("Enregistré dans progress.csv", host.Text("progress_message"));
    }

    [Fact]
    public void Before_any_game_or_without_a_store_the_page_says_there_is_nothing_yet()
    {
        var host = new HeadlessHost(GameScenes.Register).Start(SceneNames.Progress);
        host.Step(2);
        Assert.True(host.IsShown("progress_empty"));
        Assert.False(host.IsShown("progress_row_1"));
        host.Tap("progress_export_button");
        // With no store the export reports failure in the message line, and the page's back button
        // still works.
        Assert.Equal("The file could not be saved.", host.Text("progress_message"));
        host.Tap("progress_back_button");
        host.Step();
        Assert.Equal(SceneNames.MainMenu, host.RequestedScenes[^1]);
    }

    /// <summary>
    /// The callback is ignored and LastCsv is read at once, so this relies on the memory store
    /// filling it before ExportCsv returns.
    /// </summary>
    private static string Export(HeadlessHost host, MemoryWordProgressStore store)
    {
        store.ExportCsv(host.Scene.MainThread, _ => { });
        return store.LastCsv!;
    }
}
