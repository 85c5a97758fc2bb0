using Microsoft.Xna.Framework.Graphics;

namespace QuibQuor.Desktop.Rendering;

/// <summary>
/// Puts decoded pictures on the GPU once: on an atlas page for drawing in the batch, or as a texture of
/// their own for a tiled background, which needs the texture to repeat. A picture's decoded pixels are let go
/// once it is on the GPU.
/// </summary>
public sealed class TextureCache : IDisposable
{
    private readonly GraphicsDevice device;
    private readonly Atlas atlas;
    private readonly PictureDecoder pictures;
    private readonly Dictionary<string, AtlasRegion?> regions = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Texture2D?> textures = new(StringComparer.Ordinal);

    public TextureCache(GraphicsDevice device, Atlas atlas, PictureDecoder pictures)
    {
        this.device = device;
        this.atlas = atlas;
        this.pictures = pictures;
    }

    /// <summary>Whether the picture is on the GPU already, as an atlas region or a texture of its own.</summary>
    public bool Has(string assetPath, bool tiled) => tiled ? textures.ContainsKey(assetPath) : regions.ContainsKey(assetPath);

    /// <summary>Whether putting the picture on the GPU now would not wait for its decoding.</summary>
    public bool IsDecoded(string assetPath) => pictures.IsReady(assetPath);

    /// <summary>Starts decoding the picture on a worker.</summary>
    public void Decode(string assetPath) => pictures.Prefetch([assetPath]);

    /// <summary>
    /// Forgets the pictures' places after the atlas was emptied, and starts decoding on workers the pictures
    /// that will go there again; pictures with a texture of their own keep it.
    /// </summary>
    public void ForgetRegions(IEnumerable<string> nextPictures)
    {
        regions.Clear();
        pictures.Prefetch(nextPictures.Where(p => !textures.ContainsKey(p)));
    }

    /// <summary>The picture's place on the atlas, or null when it cannot be loaded.</summary>
    public AtlasRegion? Region(string assetPath)
    {
        if (regions.TryGetValue(assetPath, out var r)) return r;
        r = pictures.Get(assetPath) is { } p ? atlas.Add(p.Width, p.Height, p.Rgba) : null;
        regions[assetPath] = r;
        pictures.Release(assetPath);
        return r;
    }

    /// <summary>
    /// Puts a decoded picture on the atlas ahead of its first showing where the pages made so far have room; a
    /// picture that would take a new page is left (its pixels let go) for its first showing to load: false then.
    /// </summary>
    public bool RegionAhead(string assetPath)
    {
        if (regions.ContainsKey(assetPath)) return true;
        bool placed = true;
        if (pictures.Get(assetPath) is not { } p) regions[assetPath] = null;
        else if (atlas.AddWithoutNewPage(p.Width, p.Height, p.Rgba) is { } r) regions[assetPath] = r;
        else placed = false;
        pictures.Release(assetPath);
        return placed;
    }

    /// <summary>The picture as a texture of its own, or null when it cannot be loaded.</summary>
    public Texture2D? Texture(string assetPath)
    {
        if (textures.TryGetValue(assetPath, out var t)) return t;
        if (pictures.Get(assetPath) is { } p)
        {
            t = new Texture2D(device, p.Width, p.Height);
            t.SetData(0, null, p.Rgba, 0, p.Rgba.Length);
        }
        textures[assetPath] = t;
        pictures.Release(assetPath);
        return t;
    }

    public void Dispose()
    {
        foreach (var t in textures.Values) t?.Dispose();
        textures.Clear();
    }
}
