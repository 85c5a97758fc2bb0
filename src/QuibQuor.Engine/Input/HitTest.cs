using System.Numerics;

namespace QuibQuor.Engine;

/// <summary>Finds the topmost shown element under a point that takes taps.</summary>
public static class HitTest
{
    /// <summary>The overlay first (an open dialog takes every tap), then the scene from the last-drawn element back.</summary>
    public static Element? Topmost(Scene scene, Vector2 canvasPoint)
    {
        var hit = Search(scene.Overlay, canvasPoint);
        if (hit != null) return hit;
        var roots = scene.Roots;
        for (int i = roots.Count - 1; i >= 0; i--)
        {
            hit = Search(roots[i], canvasPoint);
            if (hit != null) return hit;
        }
        return null;
    }

    private static Element? Search(Element e, Vector2 p)
    {
        if (!e.ActiveSelf || e.IsDestroyed) return null;
        // A camera's children are drawn into its texture, not onto the screen.
        if (e.GetComponent<Camera>() is { TargetTexture: not null }) return null;
        var kids = e.Children;
        for (int i = kids.Count - 1; i >= 0; i--)
        {
            var hit = Search(kids[i], p);
            if (hit != null) return hit;
        }
        return TakesTaps(e) && ScreenRect(e).Contains(p) ? e : null;
    }

    private static bool TakesTaps(Element e)
    {
        // By index: a foreach over the read-only list would box its enumerator at every element searched.
        var components = e.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.Enabled) continue;
            switch (c)
            {
                case Image { RaycastTarget: true }:
                case Text { RaycastTarget: true }:
                case Button:
                case InputField:
                    return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Whether a tap at the middle of the element, as drawn, reaches a button of its own that takes
    /// clicks (the element's or an ancestor's): false when something above takes the tap, or when
    /// the button is hidden, disabled or not interactable.
    /// </summary>
    public static bool ReachesButton(Scene scene, Element target) =>
        Topmost(scene, ScreenRect(target).Center) is { } hit && InputRouter.Nearest<Button>(hit) is { CanClick: true } b && IsWithin(b.Element, target);

    /// <summary>Whether a tap at the middle of the element, as drawn, focuses a text field of its own.</summary>
    public static bool ReachesField(Scene scene, Element target) =>
        Topmost(scene, ScreenRect(target).Center) is { } hit && InputRouter.Nearest<InputField>(hit) is { CanFocus: true } f && IsWithin(f.Element, target);

    private static bool IsWithin(Element owner, Element target)
    {
        for (var e = target; e != null; e = e.Parent)
            if (e == owner) return true;
        return false;
    }

    /// <summary>The rectangle as drawn: scaled about each pivot up the tree, squeezed by the flip.</summary>
    public static RectF ScreenRect(Element e)
    {
        var r = e.Rect.WorldRect;
        for (var a = e; a != null; a = a.Parent)
        {
            var t = a.Rect;
            float sx = t.LocalScale.X * MathF.Cos(t.RotationY * MathF.PI / 180f);
            float sy = t.LocalScale.Y;
            if (sx == 1 && sy == 1) continue;
            var pivot = t.WorldPosition;
            float x0 = pivot.X + (r.X - pivot.X) * sx, x1 = pivot.X + (r.Right - pivot.X) * sx;
            float y0 = pivot.Y + (r.Y - pivot.Y) * sy, y1 = pivot.Y + (r.Bottom - pivot.Y) * sy;
            r = new RectF(Math.Min(x0, x1), Math.Min(y0, y1), Math.Abs(x1 - x0), Math.Abs(y1 - y0));
        }
        return r;
    }
}
