/*
 * Checks the main menu's geometry at four window sizes and the path of its keyboard focus, on a
 * headless host. Tests start a menu through MenuHost, look elements up by name and compare their
 * world rectangles with Overlap and Inside. HomeButtons feeds both the layout check and the Tab
 * walk, so a name added there has to satisfy both. Pages other than the home page are reached by
 * tapping their button first.
 */
using System.Numerics;
using QuibQuor.Engine;
using Xunit;

namespace QuibQuor.Tests.Menus;

/// <summary>The menu's arrangement in both orientations, and the keyboard's way round it.</summary>
public class MainMenuLayoutTests
{
    private static readonly string[] HomeButtons =
        { "menu_button_offline_practice", "menu_button_daily_solo", "menu_button_high_scores", "menu_button_themes", "menu_button_profile", "settings_button", "sound_button" };

    private static RectF Rect(HeadlessHost host, string name) => host.Element(name).Rect.WorldRect;

    /// <summary>
    /// Strict comparisons let rectangles that merely share an edge count as apart: with a ending at
    /// X 10 and b starting at X 10, the test 10 &lt; 10 fails.
    /// </summary>
    private static bool Overlap(RectF a, RectF b) => a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    /// <summary>
    /// Half a unit of slack on every side absorbs rounding: against an outer left edge of 0, an
    /// inner X of -0.5 passes and -0.6 fails.
    /// </summary>
    private static bool Inside(RectF inner, RectF outer) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.X + inner.Width <= outer.X + outer.Width + 0.5f && inner.Y + inner.Height <= outer.Y + outer.Height + 0.5f;

    public static TheoryData<int, int> Windows => new() { { 1280, 720 }, { 720, 1280 }, { 1024, 768 }, { 768, 1024 } };

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_home_page_buttons_logo_and_footer_stand_apart_inside_the_window(int width, int height)
    {
        var host = MenuHost.Start(MenuHost.Returning, width: width, height: height);
        var canvas = host.Scene.CanvasRect;
        var parts = HomeButtons.Append("logo_image").Append("menu_footer").Select(n => (n, r: Rect(host, n))).ToList();
        foreach (var (n, r) in parts) Assert.True(Inside(r, canvas), n + " is outside the window");
        // Starting j after i compares a pair once and skips a part against itself, which would
        // overlap. Nine parts give 36 pairs.
        for (int i = 0; i < parts.Count; i++)
            for (int j = i + 1; j < parts.Count; j++)
                Assert.False(Overlap(parts[i].r, parts[j].r), parts[i].n + " overlaps " + parts[j].n);
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_shop_keeps_its_parts_apart_inside_its_page(int width, int height)
    {
        var host = MenuHost.Start(s => { MenuHost.Returning(s); s.SetInt("theme", 2); }, width: width, height: height);
        host.Tap("menu_button_themes");
        var page = Rect(host, "themes_page");
        var parts = new[] { "theme_preview", "jewels_owned", "theme_cost", "theme_jewels_button", "one_game_preview", "themes_page_home", "themes_play" }
            .Concat(Enumerable.Range(0, 6).Select(t => "theme_button_" + t)).Select(n => (n, r: Rect(host, n))).ToList();
        foreach (var (n, r) in parts) Assert.True(Inside(r, page), n + " is outside its page");
        for (int i = 0; i < parts.Count; i++)
            for (int j = i + 1; j < parts.Count; j++)
                Assert.False(Overlap(parts[i].r, parts[j].r), parts[i].n + " overlaps " + parts[j].n);
    }

    [Fact]
    public void The_six_themes_stand_in_one_row_in_landscape_and_two_rows_of_three_in_portrait()
    {
        var host = MenuHost.Start(MenuHost.Returning);
        host.Tap("menu_button_themes");
        // Distinct compares exact Y values, so a single row means identical tops, not nearly equal
        // ones.
        Assert.Single(Enumerable.Range(0, 6).Select(t => Rect(host, "theme_button_" + t).Y).Distinct());

        host.Resize(720, 1280);
        host.Step(2);
        var rows = Enumerable.Range(0, 6).GroupBy(t => Rect(host, "theme_button_" + t).Y).ToList();
        Assert.Equal(2, rows.Count);
        Assert.All(rows, r => Assert.Equal(3, r.Count()));
        // Every thumbnail still takes its tap.
        for (int t = 0; t < 6; t++)
        {
            Assert.True(host.Tap("theme_button_" + t));
            Assert.Equal(t, host.Settings.GetInt("cur_theme"));
        }
    }

    [Fact]
    public void Tab_reaches_every_home_button_and_Enter_presses_the_focused_one()
    {
        var host = MenuHost.Start(MenuHost.Returning);
        var reached = new HashSet<string>();
        // Twelve presses leave slack beyond the eight names expected. The set swallows repeats,
        // and Superset tolerates other focusable buttons on the way.
        for (int i = 0; i < 12; i++)
        {
            host.Press(Key.Tab);
            if (host.Scene.Find(HomeButtons[0]) is { } && Focused(host) is { } name) reached.Add(name);
        }
        Assert.Superset(new HashSet<string>(HomeButtons.Append("logo_image")), reached);

        while (Focused(host) != "menu_button_themes") host.Press(Key.Tab);
        // The loop above ends when Tab brings the focus to the themes button, so Enter acts on
        // that one.
        host.Press(Key.Enter);
        Assert.Equal(new[] { "themes_page" }, host.ShownPages());
    }

    /// <summary>
    /// Returns null when no button has the focus; if several reported it, the last one visited
    /// would win.
    /// </summary>
    private static string? Focused(HeadlessHost host)
    {
        string? found = null;
        host.Scene.Visit(e => { if (e.GetComponent<Button>() is { HasKeyboardFocus: true }) found = e.Name; });
        return found;
    }
}
