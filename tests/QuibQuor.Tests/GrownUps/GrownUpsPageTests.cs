/*
 * Drives the grown-ups' screen in a headless host: a test starts the host, gets past the check
 * with PassCheck, taps buttons or presses keys by element name, steps frames, and reads back
 * texts, visibility and rectangles. Many tests use GrownUpsHost, whose fake reports record what
 * the page asks for and let a test hold back, replace or fail the answers. One test runs on the
 * host's own child reports with stored games, and one comes in through the menus. Frames are
 * stepped between an action and its checks because reports and saves are answered later, not
 * inside the tap. AssertApart does the geometry for the layout test.
 */
using QuibQuor.Content;
using QuibQuor.Engine;
using QuibQuor.GrownUps;
using QuibQuor.Platform;
using QuibQuor.Scenes;
using QuibQuor.Tests.Menus;
using Xunit;

namespace QuibQuor.Tests.GrownUps;

/// <summary>The grown-ups' page past the check: one child at a time, their families, words and days, the CSV of all children, and the way back.</summary>
public class GrownUpsPageTests
{
    /// <summary>
    /// The first argument picks the language: 0 English, 1 French, 2 Chinese. The child's name and
    /// the family examples stay the same in all three rows; only the wording around them is
    /// translated.
    /// </summary>
    [Theory]
    [InlineData(0, "Ben", "2 of 3", "-ight:  wight, light", "12 different words", "Saved for all children to: /data/grown-ups.csv")]
    [InlineData(1, "Ben", "2 sur 3", "-ight:  wight, light", "12 mots différents", "Enregistré pour tous les enfants dans : /data/grown-ups.csv")]
    [InlineData(2, "Ben", "第2个，共3个", "-ight:  wight, light", "共12个不同的单词", "所有孩子的数据已保存到：/data/grown-ups.csv")]
    public void It_opens_on_the_child_playing_with_their_figures_and_saves_the_csv(int language, string name, string count, string work, string words, string saved)
    {
        var (host, reports, _) = GrownUpsHost.Start(language);
        host.PassCheck();

        Assert.Equal(name, host.Text("grownups_child_name"));
        Assert.Equal(count, host.Text("grownups_child_count"));
        // A read is recorded as the child's id and the number of days asked for. The last one must
        // be for id 2, Ben, who is second of the three children, and not for the first in the
        // list.
        Assert.Equal(("2", GrownUpsPage.Days), reports.Reads[^1]);
        Assert.Equal("-at", host.Text("grownups_learnt_text"));
        Assert.Equal(work, host.Text("grownups_work_text"));
        Assert.StartsWith(words + "\n", host.Text("grownups_words_text"));
        // The word list is cut after eight examples and closed with "...", although the count line
        // above it gives all 12.
        Assert.EndsWith("word1, word2, word3, word4, word5, word6, word7, word8, ...", host.Text("grownups_words_text"));
        // The day labels under a chart count from 1 to 4, so the fourth is the newest, written in
        // the page's language.
        Assert.Equal(GrownUpsTexts.Day(new DateOnly(2026, 6, 1), language), host.Text("grownups_games_chart_day_4"));

        Assert.True(host.Tap("grownups_save_button"));
        // The save is answered after the tap, so the message can only be read once frames have
        // run.
        host.Step(2);
        Assert.Equal(1, reports.Exports);
        Assert.Equal(saved, host.Text("grownups_message"));
    }

    [Fact]
    public void Games_kept_in_a_childs_store_show_on_that_childs_page_and_in_the_csv_of_all()
    {
        var host = new HeadlessHost(GameScenes.Register);
        var today = new DateOnly(2026, 6, 1);
        var reports = host.AddChildReports(today, new PlayerCard("1", "Ann", 2), new PlayerCard("2", "Ben", 5));
        // Takes the onset first so that calls read like the word, while WordTry takes the family
        // first. The missed "cake" below is built directly, since this helper only makes found
        // words.
        WordTry Made(string onset, string family) => new(family, onset, true);
        // 600 seconds give a 10-minute bar for today, and the 300 seconds kept two days earlier
        // give one of 5 minutes. The stores are filled before the scene starts, so the first read
        // already finds both games.
        reports.StoreOf("1").Keep(new PlayedGame(today, 600, [Made("c", "at"), Made("h", "at"), new("ake", "c", false)]));
        reports.StoreOf("1").Keep(new PlayedGame(today.AddDays(-2), 300, [Made("m", "at")]));
        host.Start(SceneNames.GrownUps);
        host.Step(2);
        host.PassCheck();

        Assert.Equal("Ann", host.Text("grownups_child_name"));
        // Found words are gathered over both days: cat and hat from today, mat from two days
        // before. The missed "cake" is not counted and shows up only as the family -ake to work
        // on.
        Assert.Equal("3 different words\nfor example: cat, hat, mat", host.Text("grownups_words_text"));
        Assert.StartsWith("-ake:  ", host.Text("grownups_work_text"));
        // Bars are numbered from 1, oldest day first, so today is 28, two days ago is 26, and the
        // day between, without play, has no bar.
        Assert.True(host.IsShown("grownups_games_chart_bar_28"));
        Assert.True(host.IsShown("grownups_minutes_chart_bar_26"));
        Assert.False(host.IsShown("grownups_games_chart_bar_27"));
        Assert.Equal(10, host.Element("grownups_minutes_chart").RequireComponent<DayChart>().Scale!.Top);

        Assert.True(host.Tap("grownups_next_button"));
        host.Step(2);
        Assert.Equal(GrownUpsTexts.NoneYet.En, host.Text("grownups_words_text"));

        Assert.True(host.Tap("grownups_save_button"));
        host.Step(2);
        Assert.Equal("Saved for all children to: children.csv", host.Text("grownups_message"));
        Assert.Contains("Ann", reports.LastCsv);
        // The same page has just shown a path, so this also checks that the failure text replaces
        // the earlier message.
        reports.ExportFails = true;
        Assert.True(host.Tap("grownups_save_button"));
        host.Step(2);
        Assert.Equal(GrownUpsTexts.SaveFailed.En, host.Text("grownups_message"));
    }

    [Fact]
    public void A_failed_save_says_so_and_no_path()
    {
        var (host, reports, _) = GrownUpsHost.Start();
        // Set before the tap, because the fake gives this answer to the export the tap starts.
        reports.ExportAnswer = "";
        host.PassCheck();
        Assert.True(host.Tap("grownups_save_button"));
        host.Step(2);
        Assert.Equal(GrownUpsTexts.SaveFailed.En, host.Text("grownups_message"));
    }

    [Fact]
    public void Next_previous_and_the_arrows_go_round_the_children_and_a_late_reply_does_not_replace_the_child_shown()
    {
        var (host, reports, _) = GrownUpsHost.Start();
        host.PassCheck();
        // From Ben, second of three, next goes to Zoë and then wraps round to Ann. The Left key
        // wraps the other way, from Ann back to Zoë.
        Assert.True(host.Tap("grownups_next_button"));
        host.Step();
        Assert.Equal("Zoë", host.Text("grownups_child_name"));
        Assert.Equal(GrownUpsTexts.NoneYet.En, host.Text("grownups_words_text"));
        Assert.True(host.Tap("grownups_next_button"));
        host.Step();
        Assert.Equal("Ann", host.Text("grownups_child_name"));
        host.Press(Key.Left);
        host.Step();
        Assert.Equal("Zoë", host.Text("grownups_child_name"));
        host.Press(Key.Right);
        host.Step();
        Assert.Equal("Ann", host.Text("grownups_child_name"));
        // One read for the opening child and one for each move. Coming back to Zoë and Ann reads
        // them again, so a child's figures are not kept from the earlier visit.
        Assert.Equal(["2", "3", "1", "3", "1"], reports.Reads.Select(r => r.Id));

        // The replies for Zoë and Ann come after the page moved on to Ben: they show nothing.
        reports.Held = [];
        // Starting from Ann, the three taps reach Zoë, Ann and Ben, so Held[0], Held[1] and
        // Held[2] are their replies in that order. No frame runs before the name is checked: the
        // name changes within the tap, while the figures wait for the reply.
        Assert.True(host.Tap("grownups_previous_button"));
        Assert.True(host.Tap("grownups_next_button"));
        Assert.True(host.Tap("grownups_next_button"));
        Assert.Equal("Ben", host.Text("grownups_child_name"));
        var page = host.Element("grownups_screen").RequireComponent<GrownUpsPage>();
        // Released in reverse order, so the page cannot pass by merely ignoring the first reply or
        // keeping the last.
        reports.Held[1]();
        reports.Held[0]();
        host.Step(2);
        Assert.Null(page.Shown);
        Assert.Equal(GrownUpsTexts.Loading.En, host.Text("grownups_words_text"));
        reports.Held[2]();
        host.Step(2);
        Assert.Equal("2", page.Shown!.Child.Id);
    }

    [Fact]
    public void The_charts_have_a_bar_per_played_day_scaled_to_the_biggest()
    {
        var (host, reports, _) = GrownUpsHost.Start();
        // Only the last day and the seventh before it are played; the last has 4 games in 30 minutes.
        reports.ById["2"] = FakeChildReports.Report("2", "ight", 1, i => i == 27 ? (4, 1800) : i == 20 ? (1, 300) : (0, 0));
        // The report is swapped before the check is passed, so that the page shows this one.
        host.PassCheck();
        var games = host.Element("grownups_games_chart").RequireComponent<DayChart>();
        var minutes = host.Element("grownups_minutes_chart").RequireComponent<DayChart>();
        // The top is the busiest day's value: 4 games, and 1800 seconds as 30 minutes.
        Assert.Equal(4, games.Scale!.Top);
        Assert.Equal(30, minutes.Scale!.Top);
        // The fake counts days from 0 and the bars count from 1, so days 20 and 27 are bars 21 and
        // 28.
        Assert.Equal([21, 28], Enumerable.Range(1, 28).Where(i => host.IsShown("grownups_games_chart_bar_" + i)));
        // The anchor is measured from the top of the plot: the tallest bar starts at 0, and 1 game
        // of 4 starts at 1 - 1/4 = 0.75.
        Assert.Equal(0, host.Element("grownups_games_chart_bar_28").Rect.AnchorMin.Y, 3);
        Assert.Equal(0.75f, host.Element("grownups_games_chart_bar_21").Rect.AnchorMin.Y, 3);
        // Six value labels are probed but only five may show, one for each whole number from 0 to
        // the top of 4.
        Assert.Equal(["0", "1", "2", "3", "4"], Enumerable.Range(0, 6).Where(i => host.IsShown("grownups_games_chart_value_" + i)).Select(i => host.Text("grownups_games_chart_value_" + i)));
    }

    [Fact]
    public void Without_reports_on_this_computer_it_says_there_is_nothing_to_show_yet()
    {
        var (host, _, _) = GrownUpsHost.Start(withReports: false);
        host.PassCheck();
        Assert.True(host.IsShown("grownups_empty"));
        Assert.Equal(GrownUpsTexts.NothingYet.En, host.Text("grownups_empty"));
        Assert.False(host.IsShown("grownups_body"));
        Assert.False(host.IsShown("grownups_save_button"));
        Assert.Equal("Ben", host.Text("grownups_child_name"));
        // Missing reports are an ordinary state for the page, so nothing may be logged as an
        // error.
        Assert.Empty(host.Log.Errors);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    public void The_settings_page_and_the_players_page_open_it_and_back_returns_to_each(int width, int height)
    {
        var host = MenuHost.Start(MenuHost.Returning, width: width, height: height);
        host.Context.Extras.Add<IProfiles>(new MemoryProfiles());
        host.Tap("settings_button");
        Assert.True(host.Tap("settings_grownups_button"));
        host.Step(2);
        Assert.Equal(SceneNames.GrownUps, host.SceneName);
        // PassCheck is not called in this test, so the way back must work while the check is still
        // up.
        Assert.True(host.Tap("grownups_back_button"));
        host.Step(3);
        Assert.Equal(SceneNames.MainMenu, host.SceneName);
        Assert.Contains("settings_page", host.ShownPages());

        host.Context.Scenes.Load(SceneNames.Players);
        host.Step(2);
        Assert.True(host.Tap("players_grownups_button"));
        host.Step(2);
        Assert.Equal(SceneNames.GrownUps, host.SceneName);
        host.Press(Key.Escape);
        host.Step(2);
        Assert.Equal(SceneNames.Players, host.SceneName);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    [InlineData(1000, 1000)]
    [InlineData(900, 1000)]
    public void Every_part_sits_on_the_screen_and_none_covers_another(int width, int height)
    {
        var (host, _, _) = GrownUpsHost.Start(width: width, height: height);
        AssertApart(host, "grownups_header", "grownups_check");
        host.PassCheck();
        AssertApart(host, "grownups_header", "grownups_child", "grownups_lists", "grownups_games_chart", "grownups_minutes_chart", "grownups_save_button", "grownups_message");
        // Parts that lie inside a block get a call of their own, since an element always overlaps
        // the one that holds it.
        AssertApart(host, "grownups_previous_button", "grownups_child_disc", "grownups_child_name", "grownups_next_button");
        AssertApart(host, Enumerable.Range(1, 4).Select(i => "grownups_games_chart_day_" + i).ToArray());
        foreach (var chart in new[] { "grownups_games_chart_plot", "grownups_minutes_chart_plot" })
            Assert.True(HitTest.ScreenRect(host.Element(chart)).Height >= 100, chart + " has room for its bars");
        // And again once the window turns.
        host.Resize(height, width);
        host.Step(2);
        AssertApart(host, "grownups_header", "grownups_child", "grownups_lists", "grownups_games_chart", "grownups_minutes_chart", "grownups_save_button", "grownups_message");
    }

    private static void AssertApart(HeadlessHost host, params string[] names)
    {
        var canvas = host.Scene.CanvasRect;
        var rects = names.Select(n => (n, HitTest.ScreenRect(host.Element(n)))).ToArray();
        foreach (var (n, r) in rects)
        {
            Assert.True(r.Width > 0 && r.Height > 0, n + " has a size");
            // Half a unit of slack on each side absorbs rounding in the layout.
            Assert.True(r.X >= -0.5f && r.Y >= -0.5f && r.X + r.Width <= canvas.Width + 0.5f && r.Y + r.Height <= canvas.Height + 0.5f, $"{n} is on the screen: {r}");
        }
        for (int i = 0; i < rects.Length; i++)
            for (int j = i + 1; j < rects.Length; j++)
            {
                var (a, ra) = rects[i];
                var (b, rb) = rects[j];
                // Two rectangles overlap when each starts before the other ends on both axes, less
                // half a unit. With one spanning 0 to 100, a neighbour starting at 99.8 passes and
                // one starting at 99 fails.
                bool overlap = ra.X < rb.X + rb.Width - 0.5f && rb.X < ra.X + ra.Width - 0.5f && ra.Y < rb.Y + rb.Height - 0.5f && rb.Y < ra.Y + ra.Height - 0.5f;
                Assert.False(overlap, $"{a} {ra} and {b} {rb} overlap");
            }
    }
}
