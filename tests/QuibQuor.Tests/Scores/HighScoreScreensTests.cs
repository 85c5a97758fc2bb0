/*
 * Drives the high-score components on the HighScoresTest scene in a headless host. Page seeds the
 * settings store, starts the scene and runs one frame; the tests then tap elements or call the
 * Example component and compare its row list, m_datas, with the rows its dataTable holds. The two
 * can differ, since the table may refuse a row that the list keeps. Element names count in two
 * ways: score_item_ starts at 1, score_row_ at 0. The last test steps the page's fade frame by
 * frame.
 */
using QuibQuor.Content;
using QuibQuor.Engine;
using QuibQuor.Scenes;
using QuibQuor.Scores;
using Xunit;

namespace QuibQuor.Tests.Scores;

/// <summary>The high-score components on their test page: the row list, the data table page and the fade.</summary>
public sealed class HighScoreScreensTests
{
    /// <summary>
    /// The entries must be stored before Start, and best first, because Seed writes them in the
    /// given order. Without arguments nothing is stored and the table is empty. The single step
    /// means the page has already run one frame when a test receives it.
    /// </summary>
    private static HeadlessHost Page(params (string Name, int Score)[] entries)
    {
        var host = new HeadlessHost(GameScenes.Register);
        host.Settings.Seed(entries);
        host.Start(SceneNames.HighScoresTest);
        host.Step();
        return host;
    }

    private static Example Example(HeadlessHost host) => host.Element("data_table").RequireComponent<Example>();

    /// <summary>
    /// Scores fall by ten from 490, so p1 has 490 and p10 has 400. The entries are thus already in
    /// rank order, and a name tells its original place.
    /// </summary>
    private static (string, int)[] Entries(int n) => Enumerable.Range(1, n).Select(i => ("p" + i, 500 - i * 10)).ToArray();

    [Fact]
    public void Three_entries_give_three_rows_of_rank_name_and_score_text_in_both_lists()
    {
        var host = Page(("Ann", 120), ("Bob", 90), ("Cy", 40));
        var example = Example(host);

        // The rank is an int but the score is a string; column types matter when a row is added
        // and when the table is sorted.
        Assert.Equal([[1, "Ann", "120"], [2, "Bob", "90"], [3, "Cy", "40"]], example.m_datas.Select(r => r.ToArray()));
        Assert.Equal(["rank", "player", "score"], example.m_columnDefs.Select(c => c.Name));
        Assert.Equal([80, 260, 260], example.dataTable.ColumnWidths);
        Assert.Equal(3, example.numScores);

        Assert.Equal(["1", "2", "3"], Enumerable.Range(1, 3).Select(i => host.Element("score_item_" + i).Children.Single(c => c.Name == "rank_text").RequireComponent<Text>().Value));
        Assert.Equal("Bob", host.Element("score_item_2").Children.Single(c => c.Name == "name_text").RequireComponent<Text>().Value);
        // The item for place 4 exists on the page but stays hidden, as there is no fourth entry.
        Assert.False(host.IsShown("score_item_4"));
    }

    [Fact]
    public void Ten_entries_fill_all_ten_row_items_and_eleven_stored_keys_still_show_ten()
    {
        var host = new HeadlessHost(GameScenes.Register);
        host.Settings.Seed(Entries(10));
        // Written by hand, since Entries(10) ends at place 10; the page must not read this
        // eleventh key.
        host.Settings.SetInt("HighScore11score", 1);
        host.Start(SceneNames.HighScoresTest);
        host.Step();

        Assert.All(Enumerable.Range(1, 10), i => Assert.True(host.IsShown("score_item_" + i)));
        Assert.Equal(10, Example(host).m_datas.Count);
    }

    [Fact]
    public void An_empty_table_hides_every_row_item_and_the_data_table_refuses_it_with_a_log_line()
    {
        var host = Page();

        Assert.All(Enumerable.Range(1, 10), i => Assert.False(host.IsShown("score_item_" + i)));
        // An empty list leaves the table uninitialised and without child elements, and the refusal
        // is logged instead of thrown.
        Assert.False(Example(host).dataTable.IsInitialised);
        Assert.Empty(host.Element("data_table").Children);
        Assert.Contains(host.Log.Errors, l => l.Contains("the row list is empty", StringComparison.Ordinal));
    }

    [Fact]
    public void Selecting_the_second_row_reports_Select_Row_1_and_cells_are_made_white()
    {
        var host = Page(Entries(4));
        // Data rows count from 0, so score_row_1 is the second row, and the same zero-based index
        // appears in the text and in m_tempSelectIndex.
        Assert.True(host.Tap("score_row_1"));

        Assert.Equal("Select Row1", host.Text("select_text"));
        Assert.Equal(1, Example(host).m_tempSelectIndex);
        Assert.Equal(Color4.White, host.Element("score_row_0").Children[0].RequireComponent<DataTableCell>().Text.Color);
    }

    [Fact]
    public void Removing_the_selected_row_keeps_the_place_and_does_nothing_without_a_selection()
    {
        var host = Page(Entries(10));
        var example = Example(host);
        // Nothing has been selected yet, so this press must remove nothing.
        host.Tap("remove_select_button");
        Assert.Equal(10, example.m_datas.Count);

        // Index 2 is p3. After its removal p4 moves up to index 2, and the index stays remembered.
        host.Tap("score_row_2");
        host.Tap("remove_select_button");
        Assert.Equal(["p1", "p2", "p4"], example.m_datas.Take(3).Select(r => (string)r[1]));
        // Pressed again, it removes the row that now stands at the remembered index.
        host.Tap("remove_select_button");
        Assert.Equal(["p1", "p2", "p5"], example.m_datas.Take(3).Select(r => (string)r[1]));
        Assert.Equal(8, example.dataTable.Rows.Count);

        // Eight rows have indices 0 to 7, so 8 is just past the end and the press is ignored.
        example.m_tempSelectIndex = 8;
        host.Tap("remove_select_button");
        Assert.Equal(8, example.m_datas.Count);
    }

    [Fact]
    public void Removing_the_selected_row_near_the_bottom_keeps_the_scroll_position_by_the_rule()
    {
        var host = Page(Entries(10));
        var example = Example(host);
        // Scrolled fully down with the last row selected. The content height falls from 480 to 432
        // against a view of 336, so the scaled position is 144 / 96 = 1.5 before it is capped.
        example.dataTable.ScrollPosition = 1;
        example.m_tempSelectIndex = 9;

        example.RemoveSelectRow();

        // (10 × 48 − 336) × 1 / (9 × 48 − 336) is more than 1: the table stops at its end.
        Assert.Equal(1f, example.dataTable.ScrollPosition);
        Assert.Equal(9, example.dataTable.Rows.Count);
    }

    [Fact]
    public void A_sample_row_differs_in_its_third_cell_and_the_table_refuses_it_while_the_row_stays()
    {
        var host = Page(Entries(3));
        var example = Example(host);

        host.Tap("add_row_button");

        Assert.Equal(4, example.m_datas.Count);
        // The sample's score is the int 56, where the seeded rows hold text. The list accepts it,
        // but the table compares cell types by column and stays at three rows.
        Assert.Equal(new object[] { -1, "orla", 56 }, example.m_datas[3]);
        Assert.Contains(host.Log.Errors, l => l.Contains("hold a String and a Int32 in column 'score'", StringComparison.Ordinal));
        Assert.Equal(3, example.dataTable.Rows.Count);
        // The full type name is needed because the helper method Example hides the type of that
        // name here.
        Assert.Equal(new object[] { 7, "orla", 22 }, QuibQuor.Scores.Example.GetRandomData2(7));
    }

    [Fact]
    public void After_a_sort_the_selected_row_removed_is_the_one_pressed()
    {
        var host = Page(("Ann", 120), ("Bob", 90), ("Cy", 40));
        // Scores are text: "120" < "40" < "90".
        host.Tap("header_2");
        // The sorted order is Ann, Cy, Bob, so this press selects Cy. Before the sort the same
        // position held Bob, so a stale index would remove the wrong entry.
        host.Tap("score_row_1");
        host.Tap("remove_select_button");

        Assert.Equal(["Ann", "Bob"], Example(host).m_datas.Select(r => (string)r[1]));
        Assert.Equal(["Ann", "Bob"], Example(host).dataTable.Rows.Select(r => (string)r[1]));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(5)]
    public void Indices_that_name_no_row_are_refused_with_an_error_line(int index)
    {
        var host = Page(Entries(3));
        var example = Example(host);

        example.RemoveRow(index);
        // Inserting has one more position than removing: with three rows, 3 is the place after the
        // last. The test therefore uses 4, the first index beyond it.
        example.InsertRow(index == 5 ? 4 : index);

        Assert.Equal(3, example.m_datas.Count);
        Assert.Equal(2, host.Log.Errors.Count(l => l.StartsWith("Cannot ", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_dynamic_test_swings_the_table_size_within_its_bounds()
    {
        var host = Page(Entries(3));
        var table = Example(host).dataTable;
        // The swing runs frame by frame, so sizes are sampled for 240 frames to take in both
        // extremes.
        Example(host).testDynamic = true;
        var widths = new List<int>();
        var heights = new List<int>();
        var rows = new List<int>();
        for (int i = 0; i < 240; i++)
        {
            host.Step();
            widths.Add(table.TableWidth);
            heights.Add(table.TableHeight);
            rows.Add(table.RowHeight);
        }

        // The smallest and largest samples must each lie close to a bound. This shows that the
        // size stays inside the limits and also that it really travels between them; the margin is
        // there because a frame need not land exactly on an extreme.
        Assert.InRange(widths.Min(), 500, 520);
        Assert.InRange(widths.Max(), 680, 700);
        Assert.InRange(heights.Min(), 150, 160);
        Assert.InRange(heights.Max(), 240, 250);
        Assert.InRange(rows.Min(), 30, 31);
        Assert.InRange(rows.Max(), 49, 50);
        // The element's own rectangle must follow the table's width, which is compared as a whole
        // number.
        Assert.Equal(table.TableWidth, (int)table.Element.Rect.SizeDelta.X);
    }

    [Fact]
    public void The_fade_steps_a_quarter_a_frame_enables_the_page_and_the_back_button_fades_it_out()
    {
        var host = Page(Entries(1));
        var fade = host.Element("high_scores_manager").RequireComponent<HighScoreAnimations>();
        var manager = host.Element("high_scores_manager").RequireComponent<HighScoresManager>();
        // The host's first step ran one fade step already.
        var alphas = new List<float> { fade.curAlpha };
        for (int i = 0; i < 4; i++)
        {
            host.Step();
            alphas.Add(fade.curAlpha);
        }
        // Five readings, one before the loop and four inside it; the last shows that the fade
        // stops at 1. Quarters are exact in binary floating point, so no tolerance is needed.
        Assert.Equal([0.25f, 0.5f, 0.75f, 1f, 1f], alphas);
        Assert.True(manager.pageEnabled);
        Assert.Equal(1f, host.ColorOf("row_list_title").A);

        fade.backToMenu();
        // The page is disabled at once, before the first fade-out step, while it is still fully
        // visible.
        Assert.False(manager.pageEnabled);
        // Four steps of a quarter take the alpha from 1 to 0.
        host.Step(4);
        Assert.Equal(0f, fade.curAlpha);
        Assert.Equal(0f, host.ColorOf("row_list_title").A);
        // The flags are checked one frame after the alpha reaches 0, and five further frames then
        // show that no new fade begins.
        host.Step();
        Assert.False(fade.fadeOut || fade.goBack || fade.fadeIn);
        host.Step(5);
        Assert.Equal(0f, fade.curAlpha);
    }
}
