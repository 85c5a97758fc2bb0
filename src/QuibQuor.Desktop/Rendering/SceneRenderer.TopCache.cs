using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace QuibQuor.Desktop.Rendering;

/// <summary>
/// The top cache: a run of still items above items that change, kept composed in a transparent texture,
/// premultiplied, and blended over what is drawn below it. With nothing animating it holds the items above
/// the last change (the pattern drifting under a still board, behind the end panel); while something
/// animates it holds the still run between a change at the bottom and the animating items (the pattern's
/// step under the board while a jewel rises), so that neither needs the board drawn again. Composing layers
/// apart and blending the result is the same picture, up to a rounding, because "over" is associative. It
/// shares its texture with the cache, so it is composed only in a frame that draws nothing from the cache.
/// </summary>
public sealed partial class SceneRenderer
{
    private readonly List<DrawItem> topItems = new(ItemRoom);
    /// <summary>Where the top cache's items start among the frame's items; whether they are still this frame's there.</summary>
    private int topStart;
    private bool topMatches;
    /// <summary>Whether this frame composed the top cache again.</summary>
    private bool topComposed;
    /// <summary>The still run the cache asks the top cache to hold in this frame, while something animates.</summary>
    private (int Start, int End)? stillRun;

    /// <summary>A texture the window's size that keeps its picture between frames, for a cache.</summary>
    private RenderTarget2D WindowTarget(Point size) =>
        new(device, size.X, size.Y, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);

    /// <summary>
    /// Whether items above the top cache that changed lately when it was composed (a board settling) have been
    /// quiet since, so that composing it again would take them in rather than draw them over every step below it.
    /// Asked only of a top cache that has lasted a while: a board in play is composed again soon anyway.
    /// </summary>
    private bool CanHoldMore(int n)
    {
        int end = topStart + topItems.Count;
        return end < n && QuietEnd(topStart, n) > end;
    }

    /// <summary>Whether the top cache's items are this frame's items in the same place.</summary>
    private bool TopMatches()
    {
        if (topItems.Count == 0 || topStart + topItems.Count > items.Count) return false;
        for (int i = 0; i < topItems.Count; i++)
            if (!items[topStart + i].Equals(topItems[i])) return false;
        return true;
    }

    /// <summary>Where the run the top cache holds starts, when it starts in [from, end); otherwise end.</summary>
    private int HeldAbove(int from, int end) => topMatches && topStart >= from && topStart < end ? topStart : end;

    /// <summary>
    /// The range of this frame's items the top cache holds, brought up to date; empty, at the end, when it is not
    /// used. <paramref name="bottom"/> is how many items the cache holds in this frame.
    /// </summary>
    private (int Start, int End) PrepareTop(Point size, int bottom)
    {
        int n = items.Count;
        topComposed = false;
        // The top cache holds items only while the cache holds none: they share a texture.
        if (topMatches && (animating || drawnFrame - topComposedAt < SettledFrames || !CanHoldMore(n))) return (topStart, topStart + topItems.Count);
        topItems.Clear();
        topMatches = false;
        var (start, end) = animating ? stillRun ?? (n, n) : (Math.Max(lastChange + 1, bottom), n);
        if (end - start < GrowBy || bottom > 0) return (n, n);
        end = QuietEnd(start, end);
        topStart = start;
        for (int i = start; i < end; i++) topItems.Add(items[i]);
        topMatches = topComposed = true;
        topSerial++;
        topComposedAt = drawnFrame;
        // Made when first composed, like the cache, so that a first frame does not wait for it.
        layerTarget ??= WindowTarget(size);
        device.SetRenderTarget(layerTarget);
        device.Clear(Color.Transparent);
        Begin();
        DrawItems(items, start, end);
        batch.End();
        return (start, end);
    }
}
