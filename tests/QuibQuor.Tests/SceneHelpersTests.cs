/*
 * Tests the search for elements by name in MyUtil, and the components ScaleGrid, Scroll and
 * RimeGridTest. Each test registers small scenes on a HeadlessHost, starts one and checks the
 * elements or the components that the scene lambda captured. Time passes only through Step and
 * Advance, so scroll offsets and log lines can be compared with exact expectations.
 */
using System.Numerics;
using QuibQuor.Engine;
using QuibQuor.Layout;
using Xunit;

namespace QuibQuor.Tests;

/// <summary>
/// Several elements share the name "target", so the tests tell by Tag which one a search returned.
/// </summary>
public class MyUtilTests
{
    /// <summary>
    /// Roots "first" and "target". Under "first": a hidden "branch" holding "target" two levels down,
    /// then a shown "target" as a direct child.
    /// </summary>
    private static HeadlessHost StartFindScene()
    {
        var host = new HeadlessHost(scenes =>
        {
            scenes.Register("find", scene =>
            {
                var first = scene.AddRoot(new Element("first"));
                var branch = first.Add(new Element("branch"));
                // Only the branch is switched off; the deep target is hidden through its ancestor,
                // so a search that skips hidden branches would miss it.
                branch.SetActive(false);
                branch.Add(new Element("twig")).Add(new Element("target") { Tag = "deep" });
                first.Add(new Element("target") { Tag = "shallow" });
                scene.AddRoot(new Element("target") { Tag = "second root" });
            });
            // A second scene lets a test replace the first and search the one that is gone.
            scenes.Register("other", scene => scene.AddRoot(new Element("other")));
        });
        host.Start("find");
        return host;
    }

    [Fact]
    public void Search_is_depth_first_in_pre_order_and_a_hidden_child_of_the_first_root_wins()
    {
        var host = StartFindScene();

        // The walk goes first, branch, twig, target, so "deep" is met before its shallow namesake.
        // Going level by level would give "second root", and skipping hidden elements would give
        // "shallow".
        Assert.Equal("deep", MyUtil.FindIncludingInactive(host.Scene, "target")?.Tag);
        Assert.Equal("deep", MyUtil.FindIncludingInactive(host.Context, "target")?.Tag);
        Assert.Equal("deep", MyUtil.FindInChildrenIncludingInactive(host.Scene.Roots[0], "target")?.Tag);
    }

    [Theory]
    [InlineData("Target")]
    [InlineData("targe")]
    [InlineData("")]
    [InlineData("nothing")]
    public void Names_are_compared_exactly(string name)
    {
        var host = StartFindScene();

        Assert.Null(MyUtil.FindIncludingInactive(host.Scene, name));
    }

    [Fact]
    public void A_root_is_found_by_the_scene_search_but_not_below_itself()
    {
        var host = StartFindScene();
        var first = host.Scene.Roots[0];

        Assert.Same(first, MyUtil.FindIncludingInactive(host.Scene, "first"));
        // The search below an element leaves that element out, so "first" is not found under
        // itself. Children[1] in the next check is the shallow target, which has nothing below it.
        Assert.Null(MyUtil.FindInChildrenIncludingInactive(first, "first"));
        Assert.Null(MyUtil.FindInChildrenIncludingInactive(first.Children[1], "target"));
    }

    [Fact]
    public void A_scene_that_is_no_longer_loaded_finds_nothing()
    {
        var host = StartFindScene();
        // The old scene is kept in a variable because host.Scene gives the new one after the load
        // and step.
        var old = host.Scene;
        host.Loop.Scenes.Load("other");
        host.Step();

        Assert.Null(MyUtil.FindIncludingInactive(old, "first"));
        // The cast picks the Scene overload, as a bare null would not say whether a scene or a
        // context is meant.
        Assert.Null(MyUtil.FindIncludingInactive((Scene?)null, "first"));
        Assert.Equal("other", MyUtil.FindIncludingInactive(host.Context, "other")?.Name);
    }
}

public class GridAndBackgroundHelpersTests
{
    /// <summary>
    /// A half is rounded to the even number: 725 × 0.5 = 362.5 gives 362, and 727 × 0.5 = 363.5
    /// gives 364. The height of 720 makes one window pixel one canvas unit, so the width needs no
    /// conversion here.
    /// </summary>
    [Theory]
    [InlineData(1080, 0.2f, 216)]
    [InlineData(725, 0.5f, 362)]
    [InlineData(727, 0.5f, 364)]
    [InlineData(1280, 0.25f, 320)]
    public void ScaleGrid_makes_square_cells_of_a_fraction_of_the_window_width(int windowWidth, float fraction, float side)
    {
        GridLayoutGroup grid = null!;
        var host = new HeadlessHost(scenes => scenes.Register("grid", scene =>
        {
            var e = scene.AddRoot(new Element("grid"));
            // The cells start out oblong, so the check also shows that both sides are replaced.
            grid = e.AddComponent(new GridLayoutGroup { CellSize = new Vector2(10, 30) });
            e.AddComponent(new ScaleGrid { widthPercentage = fraction });
        }), width: windowWidth, height: 720);
        host.Start("grid");

        Assert.Equal(new Vector2(side, side), grid.CellSize);
        Assert.True(grid.Enabled);
    }

    [Fact]
    public void ScaleGrid_measures_the_window_in_canvas_units()
    {
        // A 2160 × 1440 window is drawn at twice the scale of the 720-unit canvas: 1080 units wide.
        GridLayoutGroup grid = null!;
        var host = new HeadlessHost(scenes => scenes.Register("grid", scene =>
        {
            var e = scene.AddRoot(new Element("grid"));
            grid = e.AddComponent(new GridLayoutGroup());
            e.AddComponent(new ScaleGrid { widthPercentage = 0.2f });
        }), width: 2160, height: 1440);
        host.Start("grid");

        // 1080 units × 0.2 = 216; measuring in window pixels would give 432.
        Assert.Equal(new Vector2(216, 216), grid.CellSize);
    }

    [Theory]
    [InlineData(0.5f, 4, 2)]
    [InlineData(0.5f, 1, 0.5f)]
    [InlineData(0.25f, 6, 1.5f)]
    public void Scroll_moves_the_texture_by_its_rate_per_second(float rate, double seconds, float offset)
    {
        TiledBackground background = null!;
        var host = new HeadlessHost(scenes => scenes.Register("scroll", scene =>
        {
            var e = scene.AddRoot(new Element("background"));
            background = e.AddComponent(new TiledBackground());
            e.AddComponent(new Scroll { rate = rate });
        }));
        host.Start("scroll");
        host.Advance(seconds);

        // The offset is rate × seconds and does not wrap at 1: 0.25 × 6 = 1.5. It is compared to
        // three decimals.
        Assert.Equal(offset, background.TextureOffset.X, 3);
        Assert.Equal(0, background.TextureOffset.Y);
    }

    [Fact]
    public void Scroll_counts_from_the_start_of_the_program_not_of_its_scene()
    {
        TiledBackground background = null!;
        var host = new HeadlessHost(scenes =>
        {
            scenes.Register("before", scene => scene.AddRoot(new Element("before")));
            scenes.Register("scroll", scene =>
            {
                var e = scene.AddRoot(new Element("background"));
                background = e.AddComponent(new TiledBackground());
                e.AddComponent(new Scroll());
            });
        });
        host.Start("before");
        host.Advance(3);
        host.Loop.Scenes.Load("scroll");
        host.Step();
        host.Advance(1);

        // Scroll is left at its default rate, 0.5 per second. About 4 seconds have passed since
        // the program started, so the offset is near 2; counted from the scene's start it would be
        // near 0.5, which the bound of 1.9 rules out.
        Assert.Equal(0.5f * (float)host.Loop.Realtime, background.TextureOffset.X, 3);
        Assert.True(background.TextureOffset.X > 1.9f);
    }

    [Fact]
    public void RimeGridTest_logs_the_grid_sizes_just_after_the_start()
    {
        var host = new HeadlessHost(scenes => scenes.Register("rimes", scene =>
        {
            var e = scene.AddRoot(new Element("rime_grid"));
            e.Rect.Place(Vector2.Zero, new Vector2(610, 400));
            e.AddComponent(new GridLayoutGroup { CellSize = new Vector2(180, 112.5f) });
            e.AddComponent(new RimeGridTest());
        }));
        host.Start("rimes");
        // Start alone logs nothing; the lines come with the first frame.
        Assert.Empty(host.Log.Lines);

        host.Step();

        // The order is cell width, cell height, grid width, grid height, and last 152.5, which
        // equals 610 / 4.
        Assert.Equal(["180", "112.5", "610", "400", "152.5"], host.Log.Lines);
        host.Advance(2);
        // Still five lines after two more seconds, so the sizes are logged once and not on each
        // frame.
        Assert.Equal(5, host.Log.Lines.Count);
    }
}
