using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using QuibQuor.Engine;

namespace QuibQuor.Desktop.Rendering;

/// <summary>
/// The frame's drawing as a list of items in drawing order, each with what its picture depends on, and a
/// cache: the items below the first one that changes are kept composed in a texture, which a frame copies
/// without blending before drawing the rest on top. A frame where only the top of the tree animates (a
/// jewel flying, a flash over a tile) then costs one plain copy and those few items. While something
/// animates, the cache is composed again up to the first animating item when something inside it changes,
/// and grows when the animating items lie well above it; a one-off change with nothing animating is drawn
/// straight to the window. The cache and the top cache take turns in one window-sized texture: the cache is
/// composed over the top cache's picture, and the top cache is composed only in a frame that draws nothing
/// from the cache.
/// </summary>
public sealed partial class SceneRenderer
{
    private enum ItemKind : byte { Tiled, Image, Text, Field, FocusRing }

    /// <summary>One thing drawn; two items are equal when they draw the same picture in the same place.</summary>
    private readonly record struct DrawItem(ItemKind Kind, Component Component, Element Element, Rectangle Box, Mapping Map,
        Button? Button, long Version, long TintVersion, Rectangle Source, long Extra);

    /// <summary>Unchanged items above the cache worth composing into it, rather than drawing them every frame.</summary>
    private const int GrowBy = 16;

    /// <summary>Items that changed within this many frames (a clock ticking once a second) are likely to change again.</summary>
    private const int Lately = 120;

    /// <summary>Room for a busy screen's items from the start, so that a screen growing by a few items does not reallocate mid-game.</summary>
    private const int ItemRoom = 256;

    private List<DrawItem> items = new(ItemRoom);
    private List<DrawItem> lastItems = new(ItemRoom);
    private readonly List<DrawItem> cameraItems = new();
    private readonly List<DrawItem> cachedItems = new(ItemRoom);
    /// <summary>Per item position, whether it changed from the frame before; this frame's and the last one's.</summary>
    private List<bool> changedNow = new(ItemRoom), changedBefore = new(ItemRoom);
    /// <summary>Per item position, the frame it last changed in.</summary>
    private readonly List<int> changedAt = new(ItemRoom);
    /// <summary>The window-sized texture that holds the cache's picture or the top cache's, whichever has items.</summary>
    private RenderTarget2D? layerTarget;
    private long drawSerial;
    /// <summary>Whether an item changed in this frame and the one before; the last item that changed in this frame (-1 for none).</summary>
    private bool animating;
    private int lastChange;
    private int drawnFrame = -2;
    /// <summary>Whether this frame composed the cache again (so it differs from the frame before's).</summary>
    private bool composed;

    /// <summary>Brings the cache up to date for this frame's items; returns how many of them it holds.</summary>
    private int PrepareCache(Point size, int frame)
    {
        if (layerTarget != null && (layerTarget.Width != size.X || layerTarget.Height != size.Y))
        {
            layerTarget.Dispose();
            layerTarget = null;
            cachedItems.Clear();
            topItems.Clear();
        }
        // Only a change in two frames running is an animation; the pattern's steps, frames apart, are not.
        composed = false;
        stillRun = null;
        bool consecutive = frame == drawnFrame + 1;
        int hot = FirstHot(consecutive, frame);
        drawnFrame = frame;
        animating = hot < items.Count;
        int intact = Matching(items, cachedItems);
        topMatches = TopMatches();
        if (hot == items.Count)
        {
            // Nothing is animating: a one-off change (the pattern's step, the clock) is drawn straight to the
            // window; composing the cache would cost as much again and buy nothing.
            if (intact < cachedItems.Count) cachedItems.Clear();
        }
        else
        {
            // Something inside the cache changed while something above animates: compose it again, up to the
            // first animating item, so that the frames after it are cheap again. An item that changed in the
            // frame before stays out of it too: a tile turning a step every other frame would otherwise be
            // composed in and out of the cache frame after frame.
            int end = consecutive ? Math.Min(hot, FirstChangedBefore()) : hot;
            int still = LastChangeBelow(end) + 1;
            if (intact < cachedItems.Count && still > 0 && still < GrowBy && end - still >= GrowBy)
            {
                // Only a few items at the bottom changed (the pattern's step under the board): the still run
                // above them goes to the top cache, and those few are drawn under it every frame, rather than
                // everything composed again at each step.
                cachedItems.Clear();
                stillRun = (still, end);
            }
            else
            {
                int quiet = QuietEnd(0, end);
                if (intact < cachedItems.Count || HeldAbove(cachedItems.Count, quiet) - cachedItems.Count >= GrowBy) Compose(quiet, size);
            }
        }
        return cachedItems.Count;
    }

    /// <summary>
    /// Where a run from <paramref name="start"/> to <paramref name="end"/> is best composed to: before the first of its
    /// last few items that changed lately (the footer's clock), which are drawn every frame instead of breaking
    /// the run at each tick; the whole run when too little would be left.
    /// </summary>
    private int QuietEnd(int start, int end)
    {
        for (int i = Math.Max(start, end - GrowBy); i < end; i++)
            if (i < changedAt.Count && drawnFrame - changedAt[i] < Lately) return i - start >= GrowBy ? i : end;
        return end;
    }

    /// <summary>The last item below <paramref name="end"/> that changed in this frame (-1 for none).</summary>
    private int LastChangeBelow(int end)
    {
        // After FirstHot, changedBefore holds this frame's changes.
        for (int i = Math.Min(end, changedBefore.Count) - 1; i >= 0; i--)
            if (changedBefore[i]) return i;
        return -1;
    }

    /// <summary>The first item that changed in the frame before this one (the count when none did).</summary>
    private int FirstChangedBefore()
    {
        // After FirstHot, changedNow holds the frame before's changes.
        int n = Math.Min(items.Count, changedNow.Count);
        for (int i = 0; i < n; i++)
            if (changedNow[i]) return i;
        return items.Count;
    }

    /// <summary>The first item that changed in this frame and in the frame just before (an animation), or the count when none did.</summary>
    private int FirstHot(bool consecutive, int frame)
    {
        int first = items.Count;
        lastChange = items.Count == lastItems.Count ? -1 : items.Count - 1;
        for (int i = 0; i < items.Count; i++)
        {
            bool changed = i >= lastItems.Count || !items[i].Equals(lastItems[i]);
            if (changed) lastChange = Math.Max(lastChange, i);
            if (i == changedAt.Count) changedAt.Add(frame);
            else if (changed) changedAt[i] = frame;
            if (changed && consecutive && i < changedBefore.Count && changedBefore[i] && first == items.Count) first = i;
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

    private void Compose(int count, Point size)
    {
        cachedItems.Clear();
        for (int i = 0; i < count; i++) cachedItems.Add(items[i]);
        if (count == 0) return;
        composed = true;
        // The top cache's picture is drawn over.
        topItems.Clear();
        topMatches = false;
        // Made when first composed: a first frame is never drawn from the cache, so it does not wait for it.
        layerTarget ??= WindowTarget(size);
        device.SetRenderTarget(layerTarget);
        int from = ClearToGround(size);
        Begin();
        DrawItems(items, from, count);
        batch.End();
    }

    /// <summary>
    /// Clears the target to the bottom item's colour when it is a plain opaque shape over the whole target
    /// (a screen's backdrop), which then needs no drawing, or to the window's background; returns how many
    /// items the clear stands for.
    /// </summary>
    private int ClearToGround(Point size)
    {
        int covered = Ground(size, out var colour);
        device.Clear(colour);
        return covered;
    }

    /// <summary>The colour a frame starts from, and how many items it stands for (1 for a backdrop, else 0).</summary>
    private int Ground(Point size, out Color colour)
    {
        if (items.Count > 0 && items[0] is { Kind: ItemKind.Image, Button: null } first && first.Component is Image
            {
                Sprite: null, Shadow: <= 0, OutlineWidth: <= 0, Color.A: >= 1
            } image && MathF.Round(image.CornerRadius * first.Map.Scale.Y) < 1 && first.Box.Contains(new Rectangle(0, 0, size.X, size.Y)))
        {
            colour = TextRenderer.ToXna(image.Color);
            return 1;
        }
        colour = TextRenderer.ToXna(Background);
        return 0;
    }
}
