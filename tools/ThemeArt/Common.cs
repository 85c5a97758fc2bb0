/*
 * Supplies seeded random numbers and the shared SkiaSharp helpers for drawing. The generator holds
 * one 64-bit state that moves on with each draw, so a picture repeats only if the seed and the
 * order of the calls stay the same. The static helpers keep no state: they build colours, paints,
 * gradients, rounded shapes and paths, and hand them to the caller, who owns them. A picture
 * starts on a cleared surface and ends in a PNG file.
 */
using SkiaSharp;

namespace ThemeArt;

/// <summary>Small deterministic generator (xorshift64*), so output never depends on the runtime's Random.</summary>
internal sealed class Rng(ulong seed)
{
    /// <summary>
    /// Xorshift maps zero to zero, so a zero seed would give 0 for ever; a fixed non-zero state
    /// replaces it.
    /// </summary>
    private ulong _state = seed == 0 ? 0x9E3779B97F4A7C15UL : seed;

    public double Next()
    {
        _state ^= _state >> 12;
        _state ^= _state << 25;
        _state ^= _state >> 27;
        // The shift by 11 keeps the top 53 bits, as many as a double holds exactly; dividing by
        // 2^53 gives a value from 0 up to, but not including, 1.
        return ((_state * 2685821657736338717UL) >> 11) * (1.0 / (1UL << 53));
    }

    /// <summary>
    /// Uses up one draw. The cast to float can round a value just below hi up to hi itself.
    /// </summary>
    public float Range(double lo, double hi) => (float)(lo + (hi - lo) * Next());
}

internal static class Art
{
    /// <summary>
    /// The alpha argument replaces whatever alpha the string carries, so an eight-digit colour
    /// still comes out opaque by default.
    /// </summary>
    public static SKColor Hex(string hex, byte alpha = 255)
    {
        var c = SKColor.Parse(hex);
        return c.WithAlpha(alpha);
    }

    /// <summary>
    /// Gives a at t = 0 and b at t = 1, alpha included; a channel of 200 mixed 0.35 towards 0
    /// becomes 130. Keep t within 0 to 1, since the casts to byte do not clamp.
    /// </summary>
    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)Math.Round(a.Red + (b.Red - a.Red) * t),
        (byte)Math.Round(a.Green + (b.Green - a.Green) * t),
        (byte)Math.Round(a.Blue + (b.Blue - a.Blue) * t),
        (byte)Math.Round(a.Alpha + (b.Alpha - a.Alpha) * t));

    public static SKPaint Fill(SKColor c) => new() { IsAntialias = true, Color = c, Style = SKPaintStyle.Fill };

    public static SKPaint Stroke(SKColor c, float width) => new()
    {
        IsAntialias = true, Color = c, Style = SKPaintStyle.Stroke, StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round,
    };

    /// <summary>
    /// Without stops the colours are spread evenly from y0 to y1; beyond them the end colours
    /// continue.
    /// </summary>
    public static SKShader Vertical(float y0, float y1, params SKColor[] colors) =>
        SKShader.CreateLinearGradient(new SKPoint(0, y0), new SKPoint(0, y1), colors, null, SKShaderTileMode.Clamp);

    public static SKShader Vertical(float y0, float y1, SKColor[] colors, float[] stops) =>
        SKShader.CreateLinearGradient(new SKPoint(0, y0), new SKPoint(0, y1), colors, stops, SKShaderTileMode.Clamp);

    public static SKRoundRect RRect(float l, float t, float r, float b, float radius) =>
        new(new SKRect(l, t, r, b), radius, radius);

    /// <summary>A copy of the rounded rectangle moved in by <paramref name="by"/> on every side (out for a negative value).</summary>
    public static SKRoundRect Inset(SKRoundRect rr, float by)
    {
        // Deflate changes the object it is called on, so it works on a copy and the caller's shape
        // stays as it was.
        var copy = new SKRoundRect(rr);
        copy.Deflate(by, by);
        return copy;
    }

    public static SKSurface Surface(int w, int h)
    {
        var surface = SKSurface.Create(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        surface.Canvas.Clear(SKColors.Transparent);
        return surface;
    }

    public static void SavePng(SKSurface surface, string path)
    {
        using var image = surface.Snapshot();
        SavePng(image, path);
    }

    public static void SavePng(SKImage image, string path)
    {
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        // The path needs a directory part: a bare file name gives an empty one, which
        // CreateDirectory rejects.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, data.ToArray());
    }

    /// <summary>Draws a shape at its place and at its eight wrapped copies, so a tile repeats without seams.</summary>
    public static void Wrapped(int size, Action<float, float> draw)
    {
        // In a 256 px tile a dot of radius 10 at x = 250 sticks out by 4 px; the copy at 250 - 256
        // = -6 fills those 4 px on the left edge. The callback runs nine times, so random choices
        // belong before the call, or the copies would differ.
        for (var dy = -1; dy <= 1; dy++)
            for (var dx = -1; dx <= 1; dx++)
                draw(dx * size, dy * size);
    }

    /// <summary>A four-point sparkle centred on (cx, cy).</summary>
    public static SKPath Sparkle(float cx, float cy, float r, float waist = 0.22f)
    {
        var p = new SKPath();
        var w = r * waist;
        p.MoveTo(cx, cy - r);
        p.QuadTo(cx + w, cy - w, cx + r, cy);
        p.QuadTo(cx + w, cy + w, cx, cy + r);
        p.QuadTo(cx - w, cy + w, cx - r, cy);
        p.QuadTo(cx - w, cy - w, cx, cy - r);
        p.Close();
        return p;
    }

    /// <summary>A five-point star centred on (cx, cy).</summary>
    public static SKPath Star(float cx, float cy, float outer, float inner)
    {
        var p = new SKPath();
        for (var i = 0; i < 10; i++)
        {
            // Starts straight up and turns 36 degrees per step, with even steps on the outer
            // radius and odd ones on the inner.
            var a = -Math.PI / 2 + i * Math.PI / 5;
            var r = i % 2 == 0 ? outer : inner;
            var x = cx + (float)(Math.Cos(a) * r);
            var y = cy + (float)(Math.Sin(a) * r);
            if (i == 0) p.MoveTo(x, y); else p.LineTo(x, y);
        }
        p.Close();
        return p;
    }

    /// <summary>Draws a picture that was rendered white onto a canvas with a soft dark outline behind it.</summary>
    public static void WithSoftOutline(SKCanvas canvas, SKImage picture, float spread, byte alpha)
    {
        using var tint = SKColorFilter.CreateBlendMode(new SKColor(12, 16, 30, alpha), SKBlendMode.SrcIn);
        using var dilate = SKImageFilter.CreateDilate((int)spread, (int)spread);
        // The filters are chained: the picture is widened, then blurred, then tinted, with SrcIn
        // keeping only its alpha as the shape of the dark colour.
        using var blur = SKImageFilter.CreateBlur(spread * 0.6f, spread * 0.6f, dilate);
        using var outline = SKImageFilter.CreateColorFilter(tint, blur);
        using var paint = new SKPaint { ImageFilter = outline };
        canvas.DrawImage(picture, 0, 0, paint);
        canvas.DrawImage(picture, 0, 0);
    }
}
