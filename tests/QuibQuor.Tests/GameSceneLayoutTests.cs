/*
 * Checks the geometry and the wiring of the game scene on the headless host at several window
 * sizes. Each test builds its own host through GameHost, so no state passes between tests, and the
 * layout tests run at least one frame before they read a rectangle. AssertGridOf checks how tiles
 * stand to one another, AssertTilesInsideTheBoard checks them against header, footer and window,
 * and Overlap is the shared rectangle test. Y grows downwards throughout, so a smaller Y is higher
 * on the screen.
 */
using QuibQuor.Content;
using QuibQuor.Engine;
using QuibQuor.Play;
using Xunit;

namespace QuibQuor.Tests;

public class GameSceneLayoutTests
{
    /// <summary>
    /// The square window belongs with landscape: 720 by 720 expects three columns, and only the
    /// windows taller than wide expect two.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 3)]
    [InlineData(720, 720, 3)]
    [InlineData(1600, 720, 3)]
    [InlineData(720, 1280, 2)]
    [InlineData(720, 1600, 2)]
    public void Tiles_fill_rows_of_three_in_landscape_and_two_in_portrait(int width, int height, int columns)
    {
        var host = GameHost.Create(width: width, height: height).StartGame();
        host.Step();

        AssertGridOf(host, "onset", columns);
        AssertGridOf(host, "rime", columns);
        AssertTilesInsideTheBoard(host);
    }

    /// <summary>
    /// One host is resized there and back, so the test covers a running scene that lays itself out
    /// again and not just a fresh start at each size.
    /// </summary>
    [Fact]
    public void Turning_the_window_rearranges_the_grids_and_moves_the_slot_frames()
    {
        var host = GameHost.Create(width: 1280, height: 720).StartGame();
        host.Step();
        // With three columns the first onset row ends at onset_3, so box1 is expected there. The
        // last argument compares to three decimal places.
        Assert.Equal(host.WorldPosition("onset_3").X, host.WorldPosition("box1").X, 3);

        host.Resize(720, 1280);
        host.Step();
        AssertGridOf(host, "onset", 2);
        AssertGridOf(host, "rime", 2);
        AssertTilesInsideTheBoard(host);
        // The tiles are checked after one frame but the slot frames after a second one, so the
        // frames may follow the tiles a frame late.
        host.Step();
        // Over the last tile of the onset grid's first row and over the first rime tile.
        Assert.Equal(host.WorldPosition("onset_2").X, host.WorldPosition("box1").X, 3);
        Assert.Equal(host.WorldPosition("rime_1").X, host.WorldPosition("box2").X, 3);
        Assert.True(host.WorldPosition("box1").Y < host.WorldPosition("onset_1").Y);

        host.Resize(1280, 720);
        // Two frames at once give both the tiles and the slot frames time to settle before either
        // is read.
        host.Step(2);
        AssertGridOf(host, "onset", 3);
        AssertTilesInsideTheBoard(host);
        Assert.Equal(host.WorldPosition("onset_3").X, host.WorldPosition("box1").X, 3);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 720)]
    [InlineData(720, 1280)]
    [InlineData(720, 1600)]
    public void The_word_made_pill_and_the_banner_cover_no_tile(int width, int height)
    {
        // The intro has to be over first, because Try asserts that both tiles take their taps.
        var host = GameHost.Create(width: width, height: height).StartPastIntro();
        host.Try("onset_1", "rime_1");
        // Called directly, so the banner comes up whatever the two tapped parts are worth.
        host.GameGen().showVFX();
        host.Step();
        // Both covers must really be shown, or the overlap checks below would pass without proving
        // anything.
        Assert.True(host.IsShown("word_made_footer") && host.IsShown("vfx_banner"));

        foreach (var cover in new[] { "word_made_footer", "vfx_banner" })
        {
            var r = host.Element(cover).Rect.WorldRect;
            foreach (var kind in new[] { "onset", "rime" })
                for (int n = 1; n <= 12; n++)
                    Assert.False(Overlap(r, host.Element($"{kind}_{n}").Rect.WorldRect), $"{cover} covers {kind}_{n}");
        }
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    [InlineData(900, 900)]
    public void Each_grid_has_one_letter_size_at_which_its_longest_part_fits(int width, int height)
    {
        var host = GameHost.Create(width: width, height: height).StartGame();
        host.Step();
        var measurer = host.Scene.Context.TextMeasurer;
        var words = host.WordList();
        // All the lists are pooled, because the letter size has to suit every part a tile may be
        // given and not just the twelve on this board.
        var parts = new Dictionary<string, string[]>
        {
            ["onset"] = [.. words.onsetList1, .. words.onsetList2, .. words.onsetList3, .. words.onsetList4],
            ["rime"] = [.. words.rimeList1, .. words.rimeList2, .. words.rimeList3],
        };
        foreach (var (kind, list) in parts)
        {
            var texts = Enumerable.Range(1, 12).Select(n => host.Element($"{kind}_{n}_text")).ToList();
            // The first tile's size is the reference; the other tiles and the top text must equal
            // it exactly.
            float size = texts[0].RequireComponent<Text>().FontSize;
            Assert.All(texts, t => Assert.Equal(size, t.RequireComponent<Text>().FontSize));
            Assert.Equal(size, host.Element($"{kind}_top_text").RequireComponent<Text>().FontSize);
            var area = texts[0].Rect.WorldRect;
            // Longest means widest when drawn bold at this size, which need not be the part with
            // the most characters.
            string longest = list.MaxBy(p => measurer.Measure(p, size, bold: true).X)!;
            Assert.True(measurer.Measure(longest, size, bold: true).X <= area.Width, $"\"{longest}\" fits a {kind} tile at {size}");
            // One size larger would not fit, or the size is the largest the screen uses.
            Assert.True(measurer.Measure(longest, size + 2, bold: true).X > area.Width || size >= 52, $"{kind} letters are as large as they can be");
        }
    }

    /// <summary>
    /// No frame is stepped here: the references are expected to be in place as soon as the scene
    /// has started.
    /// </summary>
    [Fact]
    public void Controller_and_word_content_share_the_element_tagged_GameGen()
    {
        var host = GameHost.Create().StartGame();

        var tagged = host.Scene.FindWithTag(GameGen.ElementTag)!;
        var gameGen = tagged.RequireComponent<GameGen>();
        Assert.Same(tagged.RequireComponent<WordList>(), gameGen.wordList);
        // The order counts as well as the content: index 0 must hold onset_1 and index 11
        // onset_12.
        Assert.Equal(Enumerable.Range(1, 12).Select(n => "onset_" + n), gameGen.onsetsList.Select(e => e.Name));
        Assert.Equal(Enumerable.Range(1, 12).Select(n => "rime_" + n), gameGen.rimesList.Select(e => e.Name));
        Assert.Same(host.Element("score_text").GetComponent<Text>(), gameGen.scoreText);
        Assert.Same(host.Element("time_text").GetComponent<Text>(), gameGen.timeText);
        Assert.Same(host.Element("onset_top"), gameGen.onsetTopObj);
        Assert.Same(host.Element("rime_top"), gameGen.rimeTopObj);
        Assert.True(host.IsShown("game_number"));
        Assert.True(host.IsShown("home_button") && host.IsShown("sound_button"));
    }

    /// <summary>
    /// Takes the tiles as numbered row by row and compares each with the first tile of its row and
    /// the top tile of its column. With three columns, tile 5 gets row 1 and col 1, so it must
    /// share its Y with tile 4 and its X with tile 2.
    /// </summary>
    private static void AssertGridOf(HeadlessHost host, string kind, int columns)
    {
        for (int n = 1; n <= 12; n++)
        {
            var p = host.WorldPosition($"{kind}_{n}");
            int row = (n - 1) / columns, col = (n - 1) % columns;
            var rowStart = host.WorldPosition($"{kind}_{row * columns + 1}");
            var columnTop = host.WorldPosition($"{kind}_{col + 1}");
            Assert.Equal(rowStart.Y, p.Y, 3);
            Assert.Equal(columnTop.X, p.X, 3);
            // Alignment alone would also hold for tiles stacked on one spot, so these strict
            // comparisons force the order. The guards skip tiles with no neighbour on that side:
            // tile 4 of three columns is not compared with tile 3.
            if (col > 0) Assert.True(p.X > host.WorldPosition($"{kind}_{n - 1}").X, $"{kind}_{n} is right of the tile before it");
            if (row > 0) Assert.True(p.Y > host.WorldPosition($"{kind}_{n - columns}").Y, $"{kind}_{n} is below the tile above it");
        }
    }

    /// <summary>Every tile lies between header and footer, onsets left of rimes, none overlapping.</summary>
    private static void AssertTilesInsideTheBoard(HeadlessHost host)
    {
        var canvas = host.Scene.CanvasRect;
        float top = host.Element("header").Rect.WorldRect.Bottom;
        float bottom = host.Element("footer").Rect.WorldRect.Y;
        var rects = new List<(string Name, RectF Rect)>();
        // Onsets are added before rimes, and the Take(12) and Skip(12) below depend on that order.
        foreach (var kind in new[] { "onset", "rime" })
            for (int n = 1; n <= 12; n++)
                rects.Add(($"{kind}_{n}", host.Element($"{kind}_{n}").Rect.WorldRect));

        foreach (var (name, r) in rects)
        {
            Assert.True(r.X >= canvas.X && r.Right <= canvas.Right, name + " is inside the window");
            Assert.True(r.Y >= top && r.Bottom <= bottom, name + " is between header and footer");
            Assert.True(r.Width > 60 && r.Height > 60, name + " is large enough to tap");
        }
        float onsetsRight = rects.Take(12).Max(t => t.Rect.Right);
        float rimesLeft = rects.Skip(12).Min(t => t.Rect.X);
        Assert.True(onsetsRight < rimesLeft, "the onset grid is left of the rime grid");
        // Starting j after i tests each pair once and keeps a tile from being compared with
        // itself.
        for (int i = 0; i < rects.Count; i++)
            for (int j = i + 1; j < rects.Count; j++)
                Assert.False(Overlap(rects[i].Rect, rects[j].Rect), $"{rects[i].Name} overlaps {rects[j].Name}");
    }

    /// <summary>
    /// The comparisons are strict on both axes, so rectangles that only share an edge do not count
    /// as overlapping.
    /// </summary>
    private static bool Overlap(RectF a, RectF b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;
}
