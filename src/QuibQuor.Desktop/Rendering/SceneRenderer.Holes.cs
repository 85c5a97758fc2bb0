using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using QuibQuor.Engine;

namespace QuibQuor.Desktop.Rendering;

/// <summary>
/// A step of the pattern under a still top cache, drawn only where it shows: the top cache's picture is read
/// back once after it is composed and its cells sorted into opaque (the step cannot show there), clear (the
/// step shows as drawn) and the rest. A step then redraws the ground and the pattern in the cells that are
/// not opaque, as small quads in one batch each, blends the top cache only over the cells that are neither
/// clear nor opaque, and draws the items above the top cache clipped to each redrawn rectangle they reach.
/// Every pixel it redraws is drawn with the same layers as in a whole frame, and every pixel it leaves is the
/// same in both: the result is the whole frame's picture. Only patterns drawn texel for pixel take this path
/// (their quads sample the same texels as the whole one).
/// </summary>
public sealed partial class SceneRenderer
{
    private enum Cover : byte { Opaque, Clear, Mixed }

    /// <summary>Cell size in pixels: small enough to follow a tile's rounded edge, large enough to keep the quads few.</summary>
    private const int CellSize = 8;

    /// <summary>Above this share of the window the step is drawn whole: the cells would save too little.</summary>
    private const float MostCells = 0.75f;

    /// <summary>Holes the items above the top cache may be drawn into, each a batch of its own; more and the frame is drawn whole.</summary>
    private const int MostAboveRedraws = 16;

    /// <summary>How long the top cache must have lasted before its holes are worth reading back (a second at 60 Hz).</summary>
    private const int SettledFrames = 60;

    private Cover[] cover = [];
    private int coverColumns, coverRows;
    /// <summary>The composition the cover map was read from (counted at each top cache composed); -1 for none.</summary>
    private long coverOf = -1;
    private long topSerial;
    private int topComposedAt;
    /// <summary>The ground and the pattern composed in one tile, and what it was composed of.</summary>
    private RenderTarget2D? groundTile;
    private (Texture2D, Color, Color) groundTileOf;
    /// <summary>A band of cells' rows of the top cache, read back.</summary>
    private uint[] coverRowsRead = [];
    private bool[] cellRedraw = [];
    private readonly List<(Rectangle Rect, bool Blend)> holes = new(ItemRoom);

    /// <summary>
    /// Whether this frame, whose only changes are below the top cache (the pattern's step) or a few items above it,
    /// can be drawn as holes; it fills <see cref="holes"/> and returns their bounds.
    /// </summary>
    private Rectangle? HoleFrame(Point size, int cached, int top, int topEnd)
    {
        // A top cache composed again lately may be again soon (a board in play): reading it back would not pay.
        if (cached > 0 || top >= topEnd || layerTarget == null || drawnFrame - topComposedAt < SettledFrames) return null;
        int from = Ground(size, out _);
        // Every item under the top cache must be a pattern drawn texel for pixel.
        for (int i = from; i < top; i++)
            if (items[i] is not { Kind: ItemKind.Tiled, Button: null } it || it.Box.Width != it.Source.Width || it.Box.Height != it.Source.Height)
                return null;
        EnsureCover(size);
        int cols = coverColumns, rows = coverRows;
        if (cellRedraw.Length < cols * rows) cellRedraw = new bool[cols * rows];
        Array.Clear(cellRedraw, 0, cols * rows);
        bool any = false;
        for (int i = 0; i < items.Count; i++)
        {
            if (items[i].Equals(lastItems[i])) continue;
            if (i >= top && i < topEnd) return null;
            // Below the top cache a change shows where the top cache is not opaque; above it, anywhere it may draw.
            var area = Rectangle.Intersect(i < top ? items[i].Box : Extent(items[i]), new Rectangle(0, 0, size.X, size.Y));
            if (i < top) area = Rectangle.Union(area, Rectangle.Intersect(lastItems[i].Box, new Rectangle(0, 0, size.X, size.Y)));
            else area = Rectangle.Union(area, Rectangle.Intersect(Extent(lastItems[i]), new Rectangle(0, 0, size.X, size.Y)));
            if (area.Width <= 0 || area.Height <= 0) continue;
            int c0 = area.X / CellSize, c1 = (area.Right - 1) / CellSize, r0 = area.Y / CellSize, r1 = (area.Bottom - 1) / CellSize;
            for (int r = r0; r <= r1 && r < rows; r++)
                for (int c = c0; c <= c1 && c < cols; c++)
                {
                    if (cellRedraw[r * cols + c] || i < top && cover[r * cols + c] == Cover.Opaque) continue;
                    cellRedraw[r * cols + c] = true;
                    any = true;
                }
        }
        if (!any) return null;
        holes.Clear();
        long drawn = 0;
        var bounds = Rectangle.Empty;
        // Runs of redrawn cells along each row, of one kind (blended or not), each merged into the same run ending just above it.
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < cols;)
            {
                if (!cellRedraw[r * cols + c]) { c++; continue; }
                bool blend = cover[r * cols + c] != Cover.Clear;
                int c1 = c + 1;
                while (c1 < cols && cellRedraw[r * cols + c1] && (cover[r * cols + c1] != Cover.Clear) == blend) c1++;
                var rect = Rectangle.Intersect(new Rectangle(c * CellSize, r * CellSize, (c1 - c) * CellSize, CellSize), new Rectangle(0, 0, size.X, size.Y));
                drawn += rect.Width * (long)rect.Height;
                bounds = Union(bounds, rect);
                int merged = -1;
                for (int k = holes.Count - 1; k >= 0 && merged < 0; k--)
                    if (holes[k] is var (above, aboveBlend) && aboveBlend == blend && above.X == rect.X && above.Width == rect.Width && above.Bottom == rect.Y)
                        merged = k;
                if (merged >= 0) holes[merged] = (new Rectangle(rect.X, holes[merged].Rect.Y, rect.Width, rect.Bottom - holes[merged].Rect.Y), blend);
                else holes.Add((rect, blend));
                c = c1;
            }
        if (drawn > MostCells * size.X * size.Y || AboveReach(topEnd) > MostAboveRedraws) return null;
        return bounds;
    }

    /// <summary>How many holes the items above the top cache reach.</summary>
    private int AboveReach(int topEnd)
    {
        int n = 0;
        for (int k = 0; k < holes.Count && n <= MostAboveRedraws; k++)
            if (Reached(holes[k].Rect, topEnd)) n++;
        return n;
    }

    private bool Reached(Rectangle hole, int topEnd)
    {
        for (int i = topEnd; i < items.Count; i++)
            if (Extent(items[i]).Intersects(hole)) return true;
        return false;
    }

    /// <summary>Draws the frame's holes: the ground, the patterns, the top cache where it blends, the items above where they reach.</summary>
    private void DrawHoles(Point size, int top, int topEnd)
    {
        int from = Ground(size, out var colour);
        if (!DrawGroundTile(from, top, colour)) DrawGroundAndPatterns(from, top, colour);
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.PointClamp, DepthStencilState.None, rasterizer);
        for (int k = 0; k < holes.Count; k++)
            if (holes[k].Blend) batch.Draw(layerTarget, holes[k].Rect, holes[k].Rect, Color.White);
        batch.End();
        if (topEnd == items.Count) return;
        for (int k = 0; k < holes.Count; k++)
        {
            var r = holes[k].Rect;
            if (!Reached(r, topEnd)) continue;
            device.ScissorRectangle = r;
            rasterizer = clipped;
            Begin();
            DrawItems(items, topEnd, items.Count);
            batch.End();
            rasterizer = RasterizerState.CullNone;
        }
    }

    /// <summary>The ground in every hole, then each pattern over it where it reaches.</summary>
    private void DrawGroundAndPatterns(int from, int top, Color colour)
    {
        batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.PointClamp, DepthStencilState.None, rasterizer);
        for (int k = 0; k < holes.Count; k++) Fill(holes[k].Rect, colour);
        batch.End();
        for (int i = from; i < top; i++)
        {
            var it = items[i];
            var tiled = (TiledBackground)it.Component;
            if (TiledTexture(tiled) is not { } tex) continue;
            var tint = TextRenderer.ToXna(tiled.Color);
            Begin(SamplerState.PointWrap);
            for (int k = 0; k < holes.Count; k++)
            {
                var r = Rectangle.Intersect(holes[k].Rect, it.Box);
                if (r.Width <= 0 || r.Height <= 0) continue;
                batch.Draw(tex, r, new Rectangle(it.Source.X + r.X - it.Box.X, it.Source.Y + r.Y - it.Box.Y, r.Width, r.Height), tint);
            }
            batch.End();
        }
    }

    /// <summary>
    /// One pattern over the ground, every hole inside it: its texture composed once over the ground colour and
    /// copied into the holes, one pass where the ground and the pattern took two. False when
    /// the frame is not drawn so.
    /// </summary>
    private bool DrawGroundTile(int from, int top, Color ground)
    {
        if (top - from != 1) return false;
        var it = items[from];
        for (int k = 0; k < holes.Count; k++)
            if (!it.Box.Contains(holes[k].Rect)) return false;
        if (GroundTile(it, ground) is not { } tile) return false;
        // Blended as the pattern is, which over an opaque tile copies it: the same shader as the whole frame's
        // pattern, where a shader of its own would cost software GL memory to compile.
        Begin(SamplerState.PointWrap);
        for (int k = 0; k < holes.Count; k++)
        {
            var r = holes[k].Rect;
            batch.Draw(tile, r, new Rectangle(it.Source.X + r.X - it.Box.X, it.Source.Y + r.Y - it.Box.Y, r.Width, r.Height), Color.White);
        }
        batch.End();
        return true;
    }

    /// <summary>The pattern's texture composed over the ground colour, composed again when either changes.</summary>
    private RenderTarget2D? GroundTile(DrawItem pattern, Color ground)
    {
        var tiled = (TiledBackground)pattern.Component;
        if (TiledTexture(tiled) is not { } tex) return null;
        var tint = TextRenderer.ToXna(tiled.Color);
        if (groundTile != null && groundTileOf == (tex, tint, ground)) return groundTile;
        if (groundTile == null || groundTile.Width != tex.Width || groundTile.Height != tex.Height)
        {
            groundTile?.Dispose();
            groundTile = new RenderTarget2D(device, tex.Width, tex.Height, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        }
        device.SetRenderTarget(groundTile);
        device.Clear(ground);
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
        batch.Draw(tex, new Rectangle(0, 0, tex.Width, tex.Height), new Rectangle(0, 0, tex.Width, tex.Height), tint);
        batch.End();
        device.SetRenderTarget(null);
        groundTileOf = (tex, tint, ground);
        return groundTile;
    }

    /// <summary>Reads the top cache's picture back into the cover map, once per composition.</summary>
    private void EnsureCover(Point size)
    {
        if (coverOf == topSerial && coverColumns == (size.X + CellSize - 1) / CellSize && coverRows == (size.Y + CellSize - 1) / CellSize) return;
        coverColumns = (size.X + CellSize - 1) / CellSize;
        coverRows = (size.Y + CellSize - 1) / CellSize;
        if (cover.Length != coverColumns * coverRows) cover = new Cover[coverColumns * coverRows];
        if (coverRowsRead.Length < size.X * CellSize) coverRowsRead = new uint[size.X * CellSize];
        var pixels = coverRowsRead;
        device.SetRenderTarget(layerTarget);
        for (int r = 0; r < coverRows; r++)
        {
            int y0 = r * CellSize, height = Math.Min(size.Y, y0 + CellSize) - y0;
            GlRows.Read(y0, size.X, height, pixels);
            for (int c = 0; c < coverColumns; c++)
            {
                bool opaque = true, clear = true;
                int x1 = Math.Min(size.X, (c + 1) * CellSize);
                for (int y = 0; y < height && (opaque || clear); y++)
                    for (int x = c * CellSize; x < x1; x++)
                    {
                        uint p = pixels[y * size.X + x];
                        if (p >> 24 != 255) opaque = false;
                        if (p != 0) clear = false;
                    }
                cover[r * coverColumns + c] = opaque ? Cover.Opaque : clear ? Cover.Clear : Cover.Mixed;
            }
        }
        device.SetRenderTarget(null);
        coverOf = topSerial;
    }
}
