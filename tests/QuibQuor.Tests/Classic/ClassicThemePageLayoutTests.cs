/*
 * Checks in five window sizes that the listed pieces of the theme page stay inside it and do not
 * cover one another. The rectangles are read in world coordinates once the page has opened, then
 * each piece is compared with the page and with the pieces after it in the list, so a pair is
 * tested once.
 */
using QuibQuor.Engine;
using Xunit;

namespace QuibQuor.Tests.Classic;

/// <summary>The theme page's pieces lie inside the page and clear of each other, in both orientations.</summary>
public class ClassicThemePageLayoutTests
{
    /// <summary>
    /// A new piece on the page is checked only once its element name is added here.
    /// </summary>
    private static readonly string[] Pieces =
    [
        "themesPageObj_home", "themeSkinTitleText", "theme_selected", "theme_image", "prev_theme_btn", "next_theme_btn",
        "theme_author", "theme_date", "theme_apply_btn", "themeSoundTitleText", "sound_selected",
        "theme_classic_btn", "theme_bamboo_btn", "theme_future_btn", "theme_kids_btn", "theme_night_btn", "theme_techno_btn",
        "sound_classic_btn", "sound_bamboo_btn", "sound_future_btn", "sound_kids_btn", "sound_night_btn", "sound_techno_btn",
    ];

    /// <summary>
    /// The comparisons are strict, so pieces that merely touch are clear of each other: a right
    /// edge at 100 and a left edge at 100 do not overlap.
    /// </summary>
    private static bool Overlap(RectF a, RectF b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;

    private static bool Inside(RectF inner, RectF outer) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.Right <= outer.Right && inner.Bottom <= outer.Bottom;

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    [InlineData(768, 1024)]
    public void Every_piece_sits_on_the_page_and_clear_of_the_others(int width, int height)
    {
        var host = ClassicHost.Start(width: width, height: height);
        host.Tap("themes_btn");
        host.Step(22);
        var page = host.Element("themesPageObj").Rect.WorldRect;
        var rects = Pieces.Select(p => host.Element(p).Rect.WorldRect).ToArray();
        for (int i = 0; i < Pieces.Length; i++)
        {
            Assert.True(Inside(rects[i], page), Pieces[i] + " leaves the page");
            for (int j = i + 1; j < Pieces.Length; j++)
                Assert.False(Overlap(rects[i], rects[j]), Pieces[i] + " and " + Pieces[j] + " overlap");
        }
    }
}
