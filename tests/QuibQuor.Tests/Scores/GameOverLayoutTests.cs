/*
 * Opens the game-over screen at landscape and portrait window sizes, after solo and match games,
 * and compares the screen rectangles of its elements. Rect looks an element up by name, and Inside
 * and Overlap judge the rectangles with half a unit of tolerance, so that rounding at a shared
 * edge does not count as a fault.
 */
using QuibQuor.Engine;
using Xunit;

namespace QuibQuor.Tests.Scores;

/// <summary>The game-over screen's arrangement keeps every part inside the window and the panel's parts inside the panel.</summary>
public sealed class GameOverLayoutTests
{
    [Theory]
    [InlineData(1280, 720, false)]
    [InlineData(1920, 1080, false)]
    [InlineData(1024, 768, false)]
    [InlineData(720, 1280, false)]
    [InlineData(1080, 2340, false)]
    [InlineData(768, 1024, false)]
    [InlineData(1280, 720, true)]
    [InlineData(720, 1280, true)]
    public void Nothing_leaves_the_window_and_the_panels_parts_stay_inside_it_without_overlapping(int width, int height, bool match)
    {
        var host = ScoresHost.GameOver(s =>
        {
            ScoresHost.SoloGame(s);
            // Twelve copies of an 18-character piece give 216 characters, a long text for the
            // words block to hold.
            s.SetString("words_made", string.Concat(Enumerable.Repeat("quib, quor, stay, ", 12)));
            if (match) s.SetInt("matchMode", 1);
        }, width, height);
        var canvas = host.Scene.CanvasRect;
        var panel = Rect(host, "gameover_panel");
        var bottom = Rect(host, "bottom_image");
        var logo = Rect(host, "logo_image");

        foreach (var r in new[] { panel, bottom, logo }) Assert.True(Inside(r, canvas), r + " in " + canvas);
        // Y grows downwards, so this puts the logo above the panel and the panel above the bottom
        // strip.
        Assert.True(panel.Bottom <= bottom.Y && logo.Bottom <= panel.Y);
        Assert.True(Inside(Rect(host, "new_game_button"), bottom) && Inside(Rect(host, "menu_button"), bottom));

        // Solo and match games show different parts, so only the names shown in this run are
        // compared.
        var parts = new[] { "title_text", "score_text", "score_sub_text", "challenger_sub_text", "words_text", "counts", "input_object" }
            .Where(host.IsShown).ToArray();
        foreach (var name in parts.Concat(new[] { "name_input", "save_offline_button", "game_count", "total_count" }).Where(host.IsShown))
            Assert.True(Inside(Rect(host, name), panel), name + " " + Rect(host, name) + " in " + panel);
        // Starting j at i + 1 takes each pair once and never sets a part against itself.
        for (int i = 0; i < parts.Length; i++)
            for (int j = i + 1; j < parts.Length; j++)
                Assert.False(Overlap(Rect(host, parts[i]), Rect(host, parts[j])), parts[i] + " and " + parts[j]);
        Assert.True(Rect(host, "words_text").Height >= 60);
    }

    private static RectF Rect(HeadlessHost host, string name) => HitTest.ScreenRect(host.Element(name));

    private static bool Inside(RectF r, RectF outer) =>
        r.X >= outer.X - 0.5f && r.Y >= outer.Y - 0.5f && r.Right <= outer.Right + 0.5f && r.Bottom <= outer.Bottom + 0.5f;

    /// <summary>
    /// Touching edges do not overlap: with a.Right = 100 and b.X = 100, 100 &lt; 99.5 is false.
    /// With b.X = 99 they overlap on that axis, and both axes must overlap.
    /// </summary>
    private static bool Overlap(RectF a, RectF b) =>
        a.X < b.Right - 0.5f && b.X < a.Right - 0.5f && a.Y < b.Bottom - 0.5f && b.Y < a.Bottom - 0.5f;
}
