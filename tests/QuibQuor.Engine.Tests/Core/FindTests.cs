/*
 * Runs name and tag lookups against one fixed tree with two roots. The name "x" occurs three
 * times, so Build gives each one a marker child whose name tells which of them a lookup returned.
 * Each test starts its own host, so no state passes between tests.
 */
using QuibQuor.Engine.Tests.Support;
using Xunit;

namespace QuibQuor.Engine.Tests.Core;

/// <summary>Looking elements up by name and tag: depth first, in pre-order, hidden ones included.</summary>
public sealed class FindTests
{
    // first                      (root, shown)
    //   branch                   (hidden)
    //     deep "x", tag "tile"   (hidden by its parent)
    //   "x" (shallow), tag "tile"
    //   "y"
    // second                     (root, shown)
    //   "x", tag "tile"
    //   "y", tag "tile"
    private static Scene Build(Scene s)
    {
        var first = s.AddRoot(new Element("first"));
        var branch = first.Add(new Element("branch"));
        branch.SetActive(false);
        // Add returns the element it was given, so the chained call puts the marker under "x", not
        // beside it.
        branch.Add(new Element("x") { Tag = "tile" }).Add(new Element("deep_marker"));
        first.Add(new Element("x") { Tag = "tile" }).Add(new Element("shallow_marker"));
        first.Add(new Element("y"));
        var second = s.AddRoot(new Element("second"));
        second.Add(new Element("x") { Tag = "tile" }).Add(new Element("second_marker"));
        second.Add(new Element("y") { Tag = "tile" });
        return s;
    }

    private static Scene Scene() => TestScenes.Start(s => Build(s)).Scene;

    [Fact]
    public void Find_takes_the_first_in_pre_order_even_when_it_is_hidden()
    {
        var s = Scene();
        var x = s.Find("x");

        Assert.NotNull(x);
        Assert.Equal("deep_marker", x!.Children[0].Name);
        // Its own flag was not cleared; it is inactive because "branch" above it is.
        Assert.False(x.ActiveInHierarchy);
        Assert.Same(s.Require("first"), s.Find("y")!.Parent);
        Assert.Same(x, s.Roots[0].FindInChildren("x"));
        Assert.Equal("second_marker", s.Roots[1].FindInChildren("x")!.Children[0].Name);
    }

    /// <summary>
    /// Matching is exact: "X" differs only in case and "x " only by the trailing space.
    /// </summary>
    [Theory]
    [InlineData("missing")]
    [InlineData("X")]
    [InlineData("x ")]
    [InlineData("")]
    [InlineData("overlay")]
    public void Find_without_an_exact_match_gives_null(string name)
    {
        var s = Scene();
        Assert.Null(s.Find(name));
        Assert.Throws<InvalidOperationException>(() => s.Require(name));
    }

    [Fact]
    public void Tags_are_found_in_the_same_order_as_names()
    {
        var s = Scene();

        var all = s.FindAllWithTag("tile");

        // The order is deep "x", shallow "x", then the "x" and "y" of the second root. The "y"
        // under the first root has no tag, so it is missing.
        Assert.Equal(new[] { "x", "x", "x", "y" }, all.Select(e => e.Name));
        Assert.Equal(new[] { "first", "first", "second", "second" }, all.Select(e => Root(e).Name));
        Assert.Same(s.Find("x"), s.FindWithTag("tile"));
        Assert.Same(all[0], s.FindWithTag("tile"));
        Assert.Null(s.FindWithTag("Tile"));
        Assert.Empty(s.FindAllWithTag("nothing"));
    }

    [Fact]
    public void Dialog_elements_on_the_overlay_are_not_found_by_the_scene()
    {
        var host = TestScenes.Start(s => Build(s));
        host.Context.Dialogs.Show("Title", "Message", "OK");
        host.Step();

        Assert.Null(host.Scene.Find("dialog_title"));
        // Shows that the dialog is really up, so the null above does not come from a dialog that
        // was never built.
        Assert.Equal("Title", host.Text("dialog_title"));
    }

    private static Element Root(Element e)
    {
        while (e.Parent != null) e = e.Parent;
        return e;
    }
}
