using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using QuibQuor.Engine;

namespace QuibQuor.Desktop.Rendering;

/// <summary>
/// The frame's drawing as a list of items in drawing order, each with what its picture depends on, and a
/// cache: the items below the first one that changes are kept composed in a texture, which a frame copies
/// without blending before drawing the rest on top. A frame where only the top of the tree animates (a
/// jewel flying, a flash over a tile) then costs one plain copy and those few items. The cache is composed
/// again, up to the first item that is animating, when something inside it changes, and grows when the
/// animating items lie well above it.
/// </summary>
public sealed partial class SceneRenderer
{
    private enum ItemKind : byte { Tiled, Image, Text, Field, FocusRing }

    /// <summary>One thing drawn; two items are equal when they draw the same picture in the same place.</summary>
    private readonly record struct DrawItem(ItemKind Kind, Component Component, Element Element, Rectangle Box, Mapping Map,
        Button? Button, long Version, long TintVersion, Rectangle Source, long Extra);

    /// <summary>Unchanged items above the cache worth composing into it, rather than drawing them every frame.</summary>
    private const int GrowBy = 16;

    private List<DrawItem> items = new();
    private List<DrawItem> lastItems = new();
    private readonly List<DrawItem> cameraItems = new();
    private readonly List<DrawItem> cachedItems = new();
    /// <summary>Per item position, whether it changed from the frame before; this frame's and the last one's.</summary>
    private List<bool> changedNow = new(), changedBefore = new();
    private RenderTarget2D? cacheTarget;
    private long drawSerial;

    /// <summary>Brings the cache up to date for this frame's items; returns how many of them it holds.</summary>
    private int PrepareCache(Point size)
    {
        if (cacheTarget == null || cacheTarget.Width != size.X || cacheTarget.Height != size.Y)
        {
            cacheTarget?.Dispose();
            cacheTarget = new RenderTarget2D(device, size.X, size.Y, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
            cachedItems.Clear();
        }
        int hot = FirstHot();
        int intact = Matching(items, cachedItems);
        // Something inside the cache changed: compose it again, up to the first item that keeps changing,
        // so that a one-off change low down (the pattern's step) does not leave the cache short.
        if (intact < cachedItems.Count) Compose(hot);
        // Unchanged items well above the cache: take them in.
        else if (hot - cachedItems.Count >= GrowBy || hot == items.Count && hot > cachedItems.Count) Compose(hot);
        return cachedItems.Count;
    }

    /// <summary>The first item that changed in this frame and in the one before (an animation), or the count when none did.</summary>
    private int FirstHot()
    {
        int first = items.Count;
        for (int i = 0; i < items.Count; i++)
        {
            bool changed = i >= lastItems.Count || !items[i].Equals(lastItems[i]);
            if (changed && i < changedBefore.Count && changedBefore[i] && first == items.Count) first = i;
            if (i < changedNow.Count) changedNow[i] = changed;
            else changedNow.Add(changed);
        }
        if (changedNow.Count > items.Count) changedNow.RemoveRange(items.Count, changedNow.Count - items.Count);
        (changedNow, changedBefore) = (changedBefore, changedNow);
        return first;
    }

    /// <summary>How many leading items of <paramref name="a"/> equal those of <paramref name="b"/>.</summary>
    private static int Matching(List<DrawItem> a, List<DrawItem> b)
    {
        int n = Math.Min(a.Count, b.Count);
        for (int i = 0; i < n; i++)
            if (!a[i].Equals(b[i])) return i;
        return n;
    }

    private void Compose(int count)
    {
        cachedItems.Clear();
        for (int i = 0; i < count; i++) cachedItems.Add(items[i]);
        if (count == 0) return;
        device.SetRenderTarget(cacheTarget);
        device.Clear(TextRenderer.ToXna(Background));
        Begin();
        DrawItems(items, 0, count);
        batch.End();
    }
}
