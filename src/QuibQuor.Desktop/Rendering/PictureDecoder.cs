using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;
using QuibQuor.Engine.Services;
using StbImageSharp;

namespace QuibQuor.Desktop.Rendering;

/// <summary>A decoded picture: premultiplied pixels, row by row, four bytes each in the order of a <see cref="Color"/>.</summary>
public sealed record Picture(int Width, int Height, byte[] Rgba)
{
    public Picture(int width, int height, Color[] pixels) : this(width, height, MemoryMarshal.AsBytes(pixels.AsSpan()).ToArray()) { }

    public ReadOnlySpan<Color> Pixels => MemoryMarshal.Cast<byte, Color>(Rgba);
}

/// <summary>
/// Decodes picture files under the Assets folder once each, with their alpha premultiplied. Pictures a
/// scene will show can be decoded ahead on worker threads, so that the first frame finds them ready;
/// asking for one still being decoded waits for that one decode rather than starting another.
/// </summary>
public sealed class PictureDecoder
{
    private readonly string assetRoot;
    private readonly ILog log;
    private readonly ConcurrentDictionary<string, Lazy<Picture?>> pictures = new(StringComparer.Ordinal);
    private readonly ConcurrentQueue<string> failures = new();

    public PictureDecoder(string assetRoot, ILog log)
    {
        this.assetRoot = assetRoot;
        this.log = log;
    }

    /// <summary>Starts decoding these pictures on worker threads.</summary>
    public void Prefetch(IEnumerable<string> assetPaths)
    {
        foreach (var path in assetPaths)
        {
            var entry = Entry(path);
            if (!entry.IsValueCreated) ThreadPool.QueueUserWorkItem(static e => _ = e.Value, entry, preferLocal: false);
        }
    }

    /// <summary>Whether the picture has been decoded (or has failed), so that <see cref="Get"/> returns at once.</summary>
    public bool IsReady(string assetPath) => Entry(assetPath).IsValueCreated;

    /// <summary>The picture, or null (with one error line) when the file is missing or unreadable.</summary>
    public Picture? Get(string assetPath)
    {
        var picture = Entry(assetPath).Value;
        // Failures are logged here, on the main thread, not on the worker that met them.
        while (failures.TryDequeue(out var message)) log.Error(message);
        return picture;
    }

    /// <summary>Forgets a decoded picture once it is on the GPU, so its pixels are not held twice; asking again decodes it again.</summary>
    public void Release(string assetPath) => pictures.TryRemove(assetPath, out _);

    private Lazy<Picture?> Entry(string assetPath) =>
        pictures.GetOrAdd(assetPath, p => new Lazy<Picture?>(() => Decode(p), LazyThreadSafetyMode.ExecutionAndPublication));

    private Picture? Decode(string assetPath)
    {
        var path = Path.Combine(assetRoot, assetPath);
        try
        {
            var image = ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlueAlpha);
            // Premultiplied where they were decoded: a copy as large as the picture would only be garbage.
            var data = image.Data;
            for (int i = 0; i + 3 < data.Length; i += 4)
            {
                int a = data[i + 3];
                if (a == 255) continue;
                data[i] = (byte)(data[i] * a / 255);
                data[i + 1] = (byte)(data[i + 1] * a / 255);
                data[i + 2] = (byte)(data[i + 2] * a / 255);
            }
            return FitAtlasPage(new Picture(image.Width, image.Height, data));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException or NotSupportedException)
        {
            failures.Enqueue($"Could not load the picture {path}: {e.Message}");
            return null;
        }
    }

    /// <summary>Pictures drawn from the atlas must fit one page (with room for its border).</summary>
    public const int MaxWidth = Atlas.PageWidth - 16, MaxHeight = Atlas.PageHeight - 16;

    /// <summary>
    /// A picture larger than an atlas page (a photo the player picked) shrunk to fit, each new pixel the
    /// average of the block it covers; smaller pictures are returned as they are.
    /// </summary>
    public static Picture FitAtlasPage(Picture p)
    {
        if (p.Width <= MaxWidth && p.Height <= MaxHeight) return p;
        double scale = Math.Min((double)MaxWidth / p.Width, (double)MaxHeight / p.Height);
        int w = Math.Max(1, (int)(p.Width * scale)), h = Math.Max(1, (int)(p.Height * scale));
        var source = p.Pixels;
        var pixels = new Color[w * h];
        for (int y = 0; y < h; y++)
        {
            int y0 = y * p.Height / h, y1 = Math.Max(y0 + 1, (y + 1) * p.Height / h);
            for (int x = 0; x < w; x++)
            {
                int x0 = x * p.Width / w, x1 = Math.Max(x0 + 1, (x + 1) * p.Width / w);
                int r = 0, g = 0, b = 0, a = 0;
                for (int sy = y0; sy < y1; sy++)
                    for (int sx = x0; sx < x1; sx++)
                    {
                        var c = source[sy * p.Width + sx];
                        r += c.R; g += c.G; b += c.B; a += c.A;
                    }
                int n = (y1 - y0) * (x1 - x0);
                pixels[y * w + x] = new Color(r / n, g / n, b / n, a / n);
            }
        }
        return new Picture(w, h, pixels);
    }
}
