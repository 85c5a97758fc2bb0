/*
 * Checks where a child rectangle lands on the canvas for given anchors, pivot, size and offset,
 * with y growing downwards. Pair builds a fresh scene for each test, which places the child and
 * reads it back without stepping the host, so changes must show at once. One table of placements
 * feeds both theories: the first compares the whole rectangle, the second only its size. The last
 * test separates the layout rectangle from the drawn one.
 */
using System.Numerics;
using QuibQuor.Engine.Tests.Support;
using Xunit;

namespace QuibQuor.Engine.Tests.Layout;

/// <summary>Anchors, pivot, size and position of an element's rectangle relative to its parent.</summary>
public sealed class RectTransformTests
{
    /// <summary>
    /// Without a pivot argument, Place takes the anchor as pivot: bottom right gives (700, 550) −
    /// (10, 20) − (50, 60) = (640, 470). Stretch takes insets as left, top, right, bottom, so 400
    /// to 700 becomes 405 to 680. In the last case the pivot is halfway down, so 80 of height runs
    /// from y = 10 to 90 around the edge at 50.
    /// </summary>
    public static TheoryData<string, Action<RectTransform>, RectF> Placements => new()
    {
        { "centred fixed size", r => r.Place(new Vector2(0.5f, 0.5f), new Vector2(200, 100)), new RectF(300, 250, 200, 100) },
        { "top left with offset", r => r.Place(Vector2.Zero, new Vector2(50, 60), new Vector2(10, 20)), new RectF(110, 70, 50, 60) },
        { "bottom right corner", r => r.Place(Vector2.One, new Vector2(50, 60), new Vector2(-10, -20)), new RectF(640, 470, 50, 60) },
        { "top edge, pivot at its bottom", r => r.Place(new Vector2(0.5f, 0), new Vector2(100, 40), pivot: new Vector2(0.5f, 1)), new RectF(350, 10, 100, 40) },
        { "fill with margin", r => r.Fill(15), new RectF(115, 65, 570, 470) },
        { "right half, inset", r => r.Stretch(new Vector2(0.5f, 0), Vector2.One, 5, 10, 20, 30), new RectF(405, 60, 275, 460) },
        { "stretched width, fixed height", r => { r.Stretch(Vector2.Zero, new Vector2(1, 0)); r.SizeDelta = new Vector2(0, 80); }, new RectF(100, 10, 600, 80) },
    };

    // The parent covers (100, 50) to (700, 550) on a 1280 x 720 canvas.
    private static (Element Parent, Element Child) Pair()
    {
        Element parent = null!, child = null!;
        TestScenes.Start(s =>
        {
            parent = s.AddRoot(new Element("parent"));
            parent.Rect.Place(Vector2.Zero, new Vector2(600, 500), new Vector2(100, 50));
            child = parent.Add(new Element("child"));
        });
        return (parent, child);
    }

    [Theory]
    [MemberData(nameof(Placements))]
    public void Anchors_and_pivot_place_the_rectangle_in_its_parent(string why, Action<RectTransform> place, RectF expected)
    {
        var (_, child) = Pair();
        place(child.Rect);
        Assert.True(expected == child.Rect.WorldRect, $"{why}: {child.Rect.WorldRect}");
    }

    [Theory]
    [MemberData(nameof(Placements))]
    public void Setting_the_world_position_moves_the_pivot_there_and_keeps_the_size(string why, Action<RectTransform> place, RectF before)
    {
        var (parent, child) = Pair();
        place(child.Rect);
        // Both fractions are exact in binary, so positions compare without a tolerance.
        var target = new Vector3(321.5f, 222.25f, 0);

        child.Rect.WorldPosition = target;

        Assert.Equal(target, child.Rect.WorldPosition);
        Assert.True(before.Size == child.Rect.WorldRect.Size, why);
        // Moving the parent carries the child along by the same amount.
        parent.Rect.AnchoredPosition += new Vector2(30, -40);
        Assert.Equal(target + new Vector3(30, -40, 0), child.Rect.WorldPosition);
    }

    [Fact]
    public void SetSize_gives_the_size_whatever_the_anchors()
    {
        var (_, child) = Pair();
        child.Rect.Stretch(Vector2.Zero, new Vector2(0.5f, 1));
        child.Rect.SetSize(120, 80);

        // The anchors span 300 x 500 and SizeDelta is the size minus that span: 120 − 300 = −180,
        // 80 − 500 = −420.
        Assert.Equal(new Vector2(120, 80), child.Rect.WorldRect.Size);
        Assert.Equal(new Vector2(-180, -420), child.Rect.SizeDelta);
    }

    [Fact]
    public void Scale_and_flip_change_the_drawn_rectangle_about_the_pivot()
    {
        var (parent, child) = Pair();
        child.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(200, 100));
        child.Rect.LocalScale = new Vector3(0.5f, 2f, 1);
        Assert.Equal(new RectF(350, 200, 100, 200), HitTest.ScreenRect(child));

        child.Rect.LocalScale = Vector3.One;
        parent.Rect.RotationY = 60; // half as wide about the parent's pivot at (100, 50)
        // Cos 60° = 0.5, so x from 300 to 500 is drawn from 200 to 300, while WorldRect leaves the
        // turn out.
        var r = HitTest.ScreenRect(child);
        Assert.Equal(200, r.X, 3);
        Assert.Equal(100, r.Width, 3);
        Assert.Equal(new RectF(300, 250, 200, 100), child.Rect.WorldRect);
    }
}
