/*
 * Checks that the stored hard or easy mode chooses the right pictures on the game screen, and that
 * the header badge is placed well in differently shaped windows. Start writes the settings, opens
 * the Game scene and runs one frame; the tests then read sprite paths and world rectangles from
 * the running scene. The mode and the daily flag are independent: the mode picks the artwork, the
 * daily flag picks whether the jewel or the trophy is shown.
 */
using QuibQuor.Engine;
using QuibQuor.Tests.GamePlay;
using Xunit;

namespace QuibQuor.Tests.Presentation;

/// <summary>The hard and easy modes' pictures: the footer's jewel or trophy, the popping jewel and the header badge.</summary>
public class GameModePicturesTests
{
    /// <summary>
    /// The theme is fixed at 0 so that a stored theme cannot affect the result. A daily game also
    /// needs a game number in the settings, which is stored for daily 1 alone.
    /// </summary>
    private static HeadlessHost Start(int proMode, int daily = 0, int width = 1280, int height = 720)
    {
        var host = GameHost.Create(settings: h =>
        {
            h.Settings.SetInt("cur_theme", 0);
            h.Settings.SetInt("proMode", proMode);
            h.Settings.SetInt("daily_game_mode", daily);
            if (daily == 1) h.Settings.SetString("daily_game", "537");
        }, width: width, height: height);
        host.Start("Game");
        host.Step();
        return host;
    }

    /// <summary>
    /// Gives null when the image has no sprite, so a missing picture fails the comparison instead
    /// of passing unnoticed.
    /// </summary>
    private static string? PictureOf(HeadlessHost host, string name) =>
        host.Element(name).RequireComponent<Image>().Sprite?.AssetPath;

    [Theory]
    [InlineData(0, 0, "jewels_icon", "Game/jewel.png", "Game/badgeEasy.png")]
    [InlineData(1, 0, "jewels_icon", "Game/jewelBlue.png", "Game/badgeHard.png")]
    [InlineData(0, 1, "trophy_icon", "Game/trophySilver.png", "Game/badgeEasy.png")]
    [InlineData(1, 1, "trophy_icon", "Game/trophy.png", "Game/badgeHard.png")]
    public void The_mode_picks_the_footer_icon_the_popping_jewel_and_the_badge(int proMode, int daily, string icon, string picture, string badge)
    {
        var host = Start(proMode, daily);

        Assert.True(host.IsShown(icon), icon + " is shown");
        Assert.Equal(picture, PictureOf(host, icon));
        Assert.True(host.IsShown("pro_free_image"));
        Assert.Equal(badge, PictureOf(host, "pro_free_image"));
        // Both footer pictures follow the mode, whichever is shown, and the jewel that pops matches the footer's.
        var hard = proMode == 1;
        Assert.Equal(hard ? "Game/jewelBlue.png" : "Game/jewel.png", PictureOf(host, "jewels_icon"));
        Assert.Equal(hard ? "Game/trophy.png" : "Game/trophySilver.png", PictureOf(host, "trophy_icon"));
        // The popping jewel is compared with the footer's jewel even in a daily game, where the
        // footer shows the trophy.
        Assert.Equal(PictureOf(host, "jewels_icon"), PictureOf(host, "jewel_object"));
    }

    /// <summary>
    /// Landscape, portrait, square and extra-wide windows, since the header is laid out anew for
    /// each shape.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    [InlineData(720, 720)]
    [InlineData(1600, 720)]
    public void The_badge_sits_in_the_header_clear_of_the_logo_the_game_number_and_the_buttons(int width, int height)
    {
        var host = Start(proMode: 1, width: width, height: height);

        var badge = host.Element("pro_free_image").Rect.WorldRect;
        var header = host.Element("header").Rect.WorldRect;
        Assert.True(badge.X >= header.X && badge.Right <= header.Right && badge.Y >= header.Y && badge.Bottom <= header.Bottom,
            "the badge is inside the header");
        Assert.True(badge.Width >= 40 && badge.Width == badge.Height, "the badge is round and large enough to make out");
        foreach (var other in new[] { "top_logo", "game_number_box", "sound_button", "home_button" })
            Assert.False(Overlap(badge, host.Element(other).Rect.WorldRect), "the badge overlaps " + other);
        // Beside the game number: on its left, close to it and level with it.
        var number = host.Element("game_number_box").Rect.WorldRect;
        Assert.InRange(number.X - badge.Right, 4, 24);
        // The vertical centres are compared, to three decimals, because the badge and the number
        // box may differ in height.
        Assert.Equal(number.Y + number.Height / 2, badge.Y + badge.Height / 2, 3);
    }

    /// <summary>
    /// Comparisons are strict, so rectangles that merely share an edge do not overlap: with a right
    /// edge at 100 and the other's left edge at 100, b.X &lt; a.Right is false.
    /// </summary>
    private static bool Overlap(RectF a, RectF b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;
}
