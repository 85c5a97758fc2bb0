using Microsoft.Xna.Framework.Graphics;
using QuibQuor.Engine.Services;

namespace QuibQuor.Desktop.Rendering;

/// <summary>Loads sprite files from the Assets folder once, with their alpha premultiplied for blending.</summary>
public sealed class TextureCache : IDisposable
{
    private readonly GraphicsDevice device;
    private readonly string assetRoot;
    private readonly ILog log;
    private readonly Dictionary<string, Texture2D?> loaded = new(StringComparer.Ordinal);

    public TextureCache(GraphicsDevice device, string assetRoot, ILog log)
    {
        this.device = device;
        this.assetRoot = assetRoot;
        this.log = log;
    }

    /// <summary>The texture of an asset path, or null (with one error line) when the file is missing or unreadable.</summary>
    public Texture2D? Get(string assetPath)
    {
        if (loaded.TryGetValue(assetPath, out var t)) return t;
        t = Load(assetPath);
        loaded[assetPath] = t;
        return t;
    }

    private Texture2D? Load(string assetPath)
    {
        var path = Path.Combine(assetRoot, assetPath);
        try
        {
            using var stream = File.OpenRead(path);
            var texture = Texture2D.FromStream(device, stream);
            Premultiply(texture);
            return texture;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException)
        {
            log.Error($"Could not load the picture {path}: {e.Message}");
            return null;
        }
    }

    private static void Premultiply(Texture2D texture)
    {
        var data = new Microsoft.Xna.Framework.Color[texture.Width * texture.Height];
        texture.GetData(data);
        for (int i = 0; i < data.Length; i++)
        {
            var c = data[i];
            if (c.A == 255) continue;
            data[i] = new Microsoft.Xna.Framework.Color(c.R * c.A / 255, c.G * c.A / 255, c.B * c.A / 255, c.A);
        }
        texture.SetData(data);
    }

    public void Dispose()
    {
        foreach (var t in loaded.Values) t?.Dispose();
        loaded.Clear();
    }
}
