using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace QuibQuor.Desktop.Rendering;

/// <summary>
/// Partial frames, for a window that keeps its back buffer between frames (<see cref="SubBufferPresenter"/>):
/// when the frame has the same layers as the one before (the same cache and top cache, neither composed
/// again) and only items drawn straight to the window change, it draws every layer only inside the rectangle
/// those items cover now and covered in the frame before (with a margin for shadows and outlines), and only
/// that rectangle is shown. A jewel rising over the still board then costs its own few hundred pixels
/// rather than the whole window.
/// </summary>
public sealed partial class SceneRenderer
{
    /// <summary>Above this share of the window a partial frame saves too little to be worth it.</summary>
    private const float MostOfTheWindow = 0.5f;
    private readonly RasterizerState clipped = new() { CullMode = CullMode.None, ScissorTestEnable = true };

    private RasterizerState rasterizer = RasterizerState.CullNone;
    /// <summary>Whether the back buffer holds the picture last drawn to the window, and the layers it was drawn with.</summary>
    private bool windowRetained;
    private (int Cached, int Top, int TopEnd) windowLayers = (-1, -1, -1);

    /// <summary>Set when the window shows frames without swapping, so that its back buffer keeps the last picture.</summary>
    public bool KeepsWindow { get; set; }

    /// <summary>
    /// The part of the window the last draw changed (window pixels); all of it when it was drawn whole, empty when
    /// the window keeps its picture and the frame need not be shown.
    /// </summary>
    public Rectangle Changed { get; private set; }

    /// <summary>After a swap the back buffer no longer holds the picture; the next frame is drawn whole.</summary>
    public void WindowSwapped() => windowRetained = false;

    /// <summary>Whether the back buffer holds the frame before, drawn with this frame's layers, so that only changes need drawing.</summary>
    private bool CanDrawPart(int cached, int top, int topEnd) =>
        KeepsWindow && windowRetained && !composed && !topComposed && windowLayers == (cached, top, topEnd) && items.Count == lastItems.Count;

    /// <summary>Whether this frame's items are the last frame's, each drawn the same in the same place.</summary>
    private bool SameAsLast()
    {
        if (items.Count != lastItems.Count) return false;
        for (int i = 0; i < items.Count; i++)
            if (!items[i].Equals(lastItems[i])) return false;
        return true;
    }

    /// <summary>The rectangle this frame needs to redraw, or null when it is drawn whole.</summary>
    private Rectangle? ChangedPart(Point size)
    {
        var part = Rectangle.Empty;
        for (int i = 0; i < items.Count; i++)
        {
            if (items[i].Equals(lastItems[i])) continue;
            part = Union(part, Extent(items[i]));
            part = Union(part, Extent(lastItems[i]));
        }
        part = Rectangle.Intersect(part, new Rectangle(0, 0, size.X, size.Y));
        if (part.Width <= 0 || part.Height <= 0 || part.Width * (long)part.Height > MostOfTheWindow * size.X * size.Y) return null;
        return part;
    }

    /// <summary>Where an item may draw: its box, with room for a shadow, an outline or a focus ring around it.</summary>
    private static Rectangle Extent(DrawItem item)
    {
        var r = item.Box;
        int margin = Math.Max(r.Width, r.Height) / 2 + (int)MathF.Ceiling(24 * MathF.Abs(item.Map.Scale.Y));
        r.Inflate(margin, margin);
        return r;
    }

    private static Rectangle Union(Rectangle a, Rectangle b) => a.IsEmpty ? b : Rectangle.Union(a, b);

    /// <summary>Binds the clipped state to the device with the renderer, so that the first partial frame binds nothing.</summary>
    private void BindClipped()
    {
        var was = device.RasterizerState;
        device.RasterizerState = clipped;
        device.RasterizerState = was;
    }

    /// <summary>Draws the frame's layers clipped to the part: the cache's part (or the ground), then the items and the top cache.</summary>
    private void DrawPart(Rectangle part, int cached, int top, int topEnd)
    {
        device.ScissorRectangle = part;
        rasterizer = clipped;
        if (cached > 0) CopyCache(part);
        else cached = FillGround(part);
        DrawLayers(part, cached, top, topEnd);
        rasterizer = RasterizerState.CullNone;
    }

    /// <summary>The ground of a frame with nothing cached, inside the part: a clear would reach past the scissor.</summary>
    private int FillGround(Rectangle part)
    {
        var size = new Point(device.PresentationParameters.BackBufferWidth, device.PresentationParameters.BackBufferHeight);
        int covered = Ground(size, out var colour);
        batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.PointClamp, DepthStencilState.None, rasterizer);
        Fill(part, colour);
        batch.End();
        return covered;
    }
}
