using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace QuibQuor.Desktop.Rendering;

/// <summary>
/// The top cache, for a frame where nothing animates and only low layers change (the pattern drifting
/// under a still board, behind the end panel): the unchanged items above the last change are kept composed
/// in a transparent texture, premultiplied, and blended over the items drawn below them. Composing layers
/// apart and blending the result is the same picture, up to a rounding, because "over" is associative.
/// </summary>
public sealed partial class SceneRenderer
{
    private readonly List<DrawItem> topItems = new(ItemRoom);
    private RenderTarget2D? topTarget;

    /// <summary>Where the top cache starts in this frame's items (their count when it is not used).</summary>
    private int PrepareTop(Point size, int bottom)
    {
        int n = items.Count;
        if (animating) return n;
        if (topTarget == null || topTarget.Width != size.X || topTarget.Height != size.Y)
        {
            topTarget?.Dispose();
            topTarget = new RenderTarget2D(device, size.X, size.Y, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
            topItems.Clear();
        }
        int start = n - topItems.Count;
        if (topItems.Count > 0 && start > lastChange && start >= bottom && TailMatches(start)) return start;
        start = Math.Max(lastChange + 1, bottom);
        if (n - start < GrowBy)
        {
            topItems.Clear();
            return n;
        }
        topItems.Clear();
        for (int i = start; i < n; i++) topItems.Add(items[i]);
        device.SetRenderTarget(topTarget);
        device.Clear(Color.Transparent);
        Begin();
        DrawItems(items, start, n);
        batch.End();
        return start;
    }

    private bool TailMatches(int start)
    {
        for (int i = 0; i < topItems.Count; i++)
            if (!items[start + i].Equals(topItems[i])) return false;
        return true;
    }
}
