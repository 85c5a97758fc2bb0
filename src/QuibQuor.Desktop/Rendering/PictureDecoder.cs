using System.Collections.Concurrent;
using Microsoft.Xna.Framework;
using QuibQuor.Engine.Services;
using StbImageSharp;

namespace QuibQuor.Desktop.Rendering;

/// <summary>A decoded picture: premultiplied pixels, row by row.</summary>
public sealed record Picture(int Width, int Height, Color[] Pixels);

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

    private Lazy<Picture?> Entry(string assetPath) =>
        pictures.GetOrAdd(assetPath, p => new Lazy<Picture?>(() => Decode(p), LazyThreadSafetyMode.ExecutionAndPublication));

    private Picture? Decode(string assetPath)
    {
        var path = Path.Combine(assetRoot, assetPath);
        try
        {
            var image = ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlueAlpha);
            var data = image.Data;
            var pixels = new Color[image.Width * image.Height];
            for (int i = 0; i < pixels.Length; i++)
            {
                int r = data[i * 4], g = data[i * 4 + 1], b = data[i * 4 + 2], a = data[i * 4 + 3];
                pixels[i] = a == 255 ? new Color(r, g, b, a) : new Color(r * a / 255, g * a / 255, b * a / 255, a);
            }
            return new Picture(image.Width, image.Height, pixels);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException or NotSupportedException)
        {
            failures.Enqueue($"Could not load the picture {path}: {e.Message}");
            return null;
        }
    }
}
