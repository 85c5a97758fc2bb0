using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace QuibQuor.Desktop.Rendering;

/// <summary>A picture's place on an atlas page.</summary>
public readonly record struct AtlasRegion(Texture2D Texture, Rectangle Source)
{
    public int Width => Source.Width;
    public int Height => Source.Height;
}

/// <summary>
/// Large textures shared by every sprite the renderer draws and by the font glyphs, packed by the fonts'
/// own skyline packer, so that shapes, pictures and text batch into one draw call per page. Pictures are
/// stored with their edge pixels repeated around them, so that filtering at an edge reads what a
/// clamped texture of their own would.
/// </summary>
public sealed class Atlas : IDisposable
{
    /// <summary>Wide enough for a full-width header picture; more pages are made as they fill.</summary>
    public const int PageWidth = 2048, PageHeight = 1024;
    /// <summary>Repeated edge pixels around each picture; the fonts keep the same gap around glyphs.</summary>
    private const int Border = FontSystem.GlyphPad;

    private readonly GraphicsDevice device;
    private readonly List<FontSystem> fonts = new();
    private readonly List<FontAtlas> pages = new();
    /// <summary>Room for a picture's repeated edges, reused from picture to picture.</summary>
    private byte[] edges = [];

    public Atlas(GraphicsDevice device)
    {
        this.device = device;
        NewPage();
    }

    public int PageCount => pages.Count;

    private FontAtlas Current => pages[^1];

    /// <summary>Lets a font system rasterise its glyphs onto the current page, and onto each new one.</summary>
    public void Share(FontSystem system)
    {
        fonts.Add(system);
        system.SetFontAtlas(Current);
        system.CurrentAtlasFull += (_, _) => NewPage();
    }

    /// <summary>
    /// Copies premultiplied pixels (width × height, row by row, four bytes each in a colour's order) onto a
    /// page: the picture straight from its array, its repeated edges from a strip kept for them. Every upload
    /// goes through the one byte-array form, so only that form is compiled as the window starts.
    /// </summary>
    public AtlasRegion Add(int width, int height, byte[] rgba) => Place(width, height, rgba, newPage: true)!.Value;

    /// <summary>As <see cref="Add"/>, but only where the pages made so far have room: null when it would take a new page.</summary>
    public AtlasRegion? AddWithoutNewPage(int width, int height, byte[] rgba) => Place(width, height, rgba, newPage: false);

    private AtlasRegion? Place(int width, int height, byte[] rgba, bool newPage)
    {
        int w = width + 2 * Border, h = height + 2 * Border;
        if (w > PageWidth || h > PageHeight) throw new ArgumentException($"a {width}x{height} picture does not fit an atlas page");
        int x = 0, y = 0;
        if (!Current.AddRect(w, h, ref x, ref y))
        {
            if (!newPage) return null;
            NewPage();
            Current.AddRect(w, h, ref x, ref y);
        }
        var texture = Current.Texture;
        texture.SetData(0, new Rectangle(x + Border, y + Border, width, height), rgba, 0, width * height * 4);
        EdgeRows(rgba, width, 0, new Rectangle(x, y, w, Border), texture);
        EdgeRows(rgba, width, height - 1, new Rectangle(x, y + Border + height, w, Border), texture);
        EdgeColumns(rgba, width, height, 0, new Rectangle(x, y + Border, Border, height), texture);
        EdgeColumns(rgba, width, height, width - 1, new Rectangle(x + Border + width, y + Border, Border, height), texture);
        return new AtlasRegion(texture, new Rectangle(x + Border, y + Border, width, height));
    }

    /// <summary>A strip of rows above or below a picture, each its row <paramref name="row"/> with its ends repeated.</summary>
    private void EdgeRows(byte[] rgba, int width, int row, Rectangle place, Texture2D texture)
    {
        var strip = Strip(place);
        for (int py = 0; py < place.Height; py++)
            for (int px = 0; px < place.Width; px++)
                CopyPixel(rgba, row * width + Math.Clamp(px - Border, 0, width - 1), strip, py * place.Width + px);
        texture.SetData(0, place, strip, 0, place.Width * place.Height * 4);
    }

    /// <summary>A strip of columns beside a picture, each its column <paramref name="column"/>.</summary>
    private void EdgeColumns(byte[] rgba, int width, int height, int column, Rectangle place, Texture2D texture)
    {
        var strip = Strip(place);
        for (int py = 0; py < height; py++)
            for (int px = 0; px < place.Width; px++)
                CopyPixel(rgba, py * width + column, strip, py * place.Width + px);
        texture.SetData(0, place, strip, 0, place.Width * place.Height * 4);
    }

    private static void CopyPixel(byte[] from, int fromPixel, byte[] to, int toPixel)
    {
        int f = fromPixel * 4, t = toPixel * 4;
        to[t] = from[f];
        to[t + 1] = from[f + 1];
        to[t + 2] = from[f + 2];
        to[t + 3] = from[f + 3];
    }

    private byte[] Strip(Rectangle place)
    {
        int n = place.Width * place.Height * 4;
        if (edges.Length < n) edges = new byte[Math.Max(n, Border * PageHeight * 4)];
        return edges;
    }

    /// <summary>
    /// Empties the atlas for a new scene: the first page is packed anew from its top, later pages are let
    /// go, and the fonts forget their glyphs, to lay them again on the first page as they are drawn.
    /// </summary>
    public void Clear()
    {
        for (int i = 1; i < pages.Count; i++) pages[i].Texture.Dispose();
        pages.RemoveRange(1, pages.Count - 1);
        Current.Reset(PageWidth, PageHeight);
        foreach (var f in fonts)
        {
            f.Reset();
            f.SetFontAtlas(Current);
        }
    }

    private void NewPage()
    {
        var page = new FontAtlas(PageWidth, PageHeight, 256, new Texture2D(device, PageWidth, PageHeight, false, SurfaceFormat.Color));
        pages.Add(page);
        foreach (var f in fonts) f.SetFontAtlas(page);
    }

    public void Dispose()
    {
        foreach (var p in pages) p.Texture.Dispose();
        pages.Clear();
    }
}
