using Microsoft.Xna.Framework;

namespace QuibQuor.Desktop.Rendering;

/// <summary>
/// Small white pictures made once per size on the atlas: a pixel, anti-aliased rounded corners and soft
/// shadows, drawn stretched in nine slices so that corners keep their shape at any rectangle size.
/// </summary>
public sealed class ShapeTextures
{
    private readonly Atlas atlas;
    private readonly Dictionary<int, AtlasRegion> rounded = new();
    private readonly Dictionary<(int, int), AtlasRegion> shadows = new();

    public ShapeTextures(Atlas atlas)
    {
        this.atlas = atlas;
        Pixel = AddPixel();
    }

    public AtlasRegion Pixel { get; private set; }

    /// <summary>Forgets every shape made, after the atlas was emptied; they are made again when next drawn.</summary>
    public void Forget()
    {
        rounded.Clear();
        shadows.Clear();
        Pixel = AddPixel();
    }

    private AtlasRegion AddPixel() => atlas.Add(1, 1, [255, 255, 255, 255]);

    /// <summary>A (2r+2)-pixel square whose corners are quarter circles of radius r.</summary>
    public AtlasRegion Rounded(int radius)
    {
        radius = Math.Clamp(radius, 1, 256);
        if (rounded.TryGetValue(radius, out var t)) return t;
        int size = radius * 2 + 2;
        var data = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float d = CornerDistance(x + 0.5f, y + 0.5f, size, radius, radius);
                Gray(data, y * size + x, Math.Clamp(radius - d + 0.5f, 0, 1));
            }
        t = atlas.Add(size, size, data);
        rounded[radius] = t;
        return t;
    }

    /// <summary>A soft shadow of a rounded rectangle: corner radius r, blurred over b pixels.</summary>
    public AtlasRegion Shadow(int radius, int blur)
    {
        radius = Math.Clamp(radius, 0, 256);
        blur = Math.Clamp(blur, 1, 128);
        if (shadows.TryGetValue((radius, blur), out var t)) return t;
        int corner = radius + blur;
        int size = corner * 2 + 2;
        var data = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float d = CornerDistance(x + 0.5f, y + 0.5f, size, corner, radius) - radius;
                float k = Math.Clamp(1 - (d + blur) / (2f * blur), 0, 1);
                Gray(data, y * size + x, k * k * (3 - 2 * k));
            }
        t = atlas.Add(size, size, data);
        shadows[(radius, blur)] = t;
        return t;
    }

    /// <summary>A premultiplied white of coverage <paramref name="a"/>, rounded as a colour made from it would be.</summary>
    private static void Gray(byte[] data, int pixel, float a)
    {
        byte v = new Color(a, a, a, a).A;
        data[pixel * 4] = data[pixel * 4 + 1] = data[pixel * 4 + 2] = data[pixel * 4 + 3] = v;
    }

    /// <summary>Distance from a pixel to the centre of the nearest corner circle, measured only inside the corner squares.</summary>
    private static float CornerDistance(float x, float y, int size, int corner, int radius)
    {
        float cx = x < corner ? corner : x > size - corner ? size - corner : x;
        float cy = y < corner ? corner : y > size - corner ? size - corner : y;
        float dx = x - cx, dy = y - cy;
        return MathF.Sqrt(dx * dx + dy * dy) + (corner - radius);
    }
}
