/*
 * Works out the colour each readable text in a scene ends up with, the colour under it and the
 * contrast between the two, so that a test can hold the ratio against a minimum. Of flattens the
 * scene into a list in drawing order. For each text, Behind then paints the elements up to that
 * text over one another at three points, taking an image's pixel from ColourAt and a tiled
 * background's average from Mean. The lowest of the three ratios is reported. Both read picture
 * files through Load, which keeps them in a static cache.
 */
using System.Numerics;
using QuibQuor.Engine;
using QuibQuor.Themes;
using StbImageSharp;

namespace QuibQuor.Tests.Presentation;

/// <summary>
/// Every text a screen shows, with the colour drawn behind it: the pictures and shapes under the text's
/// middle, in drawing order (the scene's elements in order, the dialogs above), each over the ones before
/// it by its opacity. A picture is read at the place the text stands on it.
/// </summary>
internal static class ScreenTexts
{
    /// <summary>
    /// Contrast, Ink and Behind belong together: they come from the sample point with the lowest
    /// ratio, with opacity already blended in. Size is the fitted size when the text shrinks to its
    /// box.
    /// </summary>
    public readonly record struct Shown(string Name, string Value, float Size, bool Bold, double Contrast, Color4 Ink, Color4 Behind);

    /// <summary>
    /// A null value records that the file does not exist, so the disk is not asked again for that
    /// path. Load reads and writes this under a lock on the dictionary itself.
    /// </summary>
    private static readonly Dictionary<string, ImageResult?> Pictures = new();

    public static List<Shown> Of(Scene scene)
    {
        var drawn = new List<Element>();
        foreach (var root in scene.Roots) Collect(root, drawn);
        Collect(scene.Overlay, drawn);
        var shown = new List<Shown>();
        for (int i = 0; i < drawn.Count; i++)
        {
            var e = drawn[i];
            if (e.GetComponent<Text>() is not { Enabled: true } text || string.IsNullOrWhiteSpace(text.Value) || text.Color.A < 0.05f) continue;
            // A shadow copy under a text is drawing, not text to read.
            if (e.Name.EndsWith("_shadow", StringComparison.Ordinal)) continue;
            var rect = e.Rect.WorldRect;
            double worst = double.MaxValue;
            Color4 worstBehind = default, worstInk = default;
            // Three points along the middle line catch a text that runs from a light part of a
            // picture onto a dark one; in a box 200 wide they lie 60, 100 and 140 from its left
            // edge.
            foreach (float fx in new[] { 0.3f, 0.5f, 0.7f })
            {
                var p = new Vector2(rect.X + rect.Width * fx, rect.Y + rect.Height / 2);
                var behind = Behind(drawn, i, p);
                var ink = Over(text.Color, behind);
                // An outline lies between the letters and the picture, so an outlined text is
                // measured against its outline.
                double ratio = text.OutlineWidth > 0 ? Luminance.Contrast(ink, Over(text.OutlineColor, behind)) : Luminance.Contrast(ink, behind);
                if (ratio < worst) (worst, worstBehind, worstInk) = (ratio, behind, ink);
            }
            float size = text.ShrinkToFit ? Fitted(scene.Context.TextMeasurer, text, rect) : text.FontSize;
            shown.Add(new Shown(e.Name, text.Value, size, text.Bold, worst, worstInk, worstBehind));
        }
        return shown;
    }

    /// <summary>About the size a shrinking text is drawn at in its box.</summary>
    private static float Fitted(Engine.Services.ITextMeasurer measurer, Text text, RectF box)
    {
        var m = measurer.Measure(text.Value, text.FontSize, text.Bold);
        if (m.X <= 0 || m.Y <= 0) return text.FontSize;
        // Wrapped text fills an area, which grows with the square of the font size, hence the
        // root. A text measuring 400 by 30 at size 40 in a box of 200 by 30 gets k = 0.5 and size
        // 20 on one line, or k = 0.71 and about 28 when wrapped. The next line never enlarges a
        // text and stops at its minimum size.
        float k = text.Wrap ? MathF.Sqrt(box.Width * box.Height / (m.X * m.Y)) : Math.Min(box.Width / m.X, box.Height / m.Y);
        return Math.Max(text.MinFontSize, text.FontSize * Math.Min(1, k));
    }

    /// <summary>Large text (at least 24 units, or 19 bold) needs 3 to 1, other text 4.5 to 1.</summary>
    public static double Least(Shown s) => s.Size >= 24 || (s.Bold && s.Size >= 18.66f) ? 3 : 4.5;

    /// <summary>
    /// Parents go in before their children, and an inactive or destroyed element takes its whole
    /// subtree out of the list.
    /// </summary>
    private static void Collect(Element e, List<Element> into)
    {
        if (!e.ActiveSelf || e.IsDestroyed) return;
        into.Add(e);
        foreach (var c in e.Children) Collect(c, into);
    }

    /// <summary>The colour under the point from everything drawn before element <paramref name="upTo"/>'s text, its own picture included.</summary>
    private static Color4 Behind(List<Element> drawn, int upTo, Vector2 p)
    {
        var colour = new Color4(0, 0, 0, 1);
        for (int i = 0; i <= upTo; i++)
        {
            var e = drawn[i];
            var rect = e.Rect.WorldRect;
            if (!rect.Contains(p)) continue;
            if (e.GetComponent<TiledBackground>() is { Enabled: true } tiles)
                colour = Over(Times(Mean(tiles.Sprite), tiles.Color), colour);
            if (e.GetComponent<Image>() is { Enabled: true } image && image.Color.A > 0)
            {
                if (ColourAt(image, rect, p) is { } c) colour = Over(c, colour);
            }
        }
        return colour with { A = 1 };
    }

    /// <summary>
    /// Null means the image adds nothing at this point, so Behind keeps the colour it has.
    /// </summary>
    private static Color4? ColourAt(Image image, RectF rect, Vector2 p)
    {
        if (image.Sprite == null) return image.Color;
        if (image.Sprite.AssetPath == null) return null;
        var picture = Load(image.Sprite.AssetPath);
        if (picture == null) return null;
        float u = (p.X - rect.X) / rect.Width, v = (p.Y - rect.Y) / rect.Height;
        if (image.PreserveAspect)
        {
            float pictureAspect = picture.Width / (float)picture.Height, boxAspect = rect.Width / rect.Height;
            // The picture is centred and leaves bands free on two sides. With a picture aspect of
            // 2 in a square box, v = 0.25 maps to 0, the picture's top edge, and v = 0.2 maps to
            // -0.1, which is in the band and gives null.
            if (pictureAspect > boxAspect) v = (v - 0.5f) * pictureAspect / boxAspect + 0.5f;
            else u = (u - 0.5f) * boxAspect / pictureAspect + 0.5f;
            if (u < 0 || u >= 1 || v < 0 || v >= 1) return null;
        }
        int x, y;
        if (image.Sprite.SliceBorder > 0 && !image.PreserveAspect)
        {
            // A nine-slice picture keeps its border unscaled.
            x = Sliced(p.X - rect.X, rect.Width, picture.Width, image.Sprite.SliceBorder);
            y = Sliced(p.Y - rect.Y, rect.Height, picture.Height, image.Sprite.SliceBorder);
        }
        else
        {
            x = Math.Clamp((int)(u * picture.Width), 0, picture.Width - 1);
            y = Math.Clamp((int)(v * picture.Height), 0, picture.Height - 1);
        }
        int i = (y * picture.Width + x) * 4;
        var pixel = new Color4(picture.Data[i] / 255f, picture.Data[i + 1] / 255f, picture.Data[i + 2] / 255f, picture.Data[i + 3] / 255f);
        return Times(pixel, image.Color);
    }

    /// <summary>
    /// Maps a distance along the box to a source pixel on one axis. With border 20, source 64 and
    /// size 200, 10 gives 10, 190 gives 54 (both unscaled), and 100 gives 20 + 80 * 24 / 160 = 32.
    /// </summary>
    private static int Sliced(float at, float size, int source, int border)
    {
        float s = at < border ? at : at > size - border ? source - (size - at) : border + (at - border) * (source - 2 * border) / Math.Max(1, size - 2 * border);
        return Math.Clamp((int)s, 0, source - 1);
    }

    /// <summary>
    /// Averages the whole picture and ignores its alpha. Without a picture the result is white,
    /// which leaves the tint unchanged when the two are multiplied.
    /// </summary>
    private static Color4 Mean(Sprite? sprite)
    {
        if (sprite?.AssetPath is not { } path || Load(path) is not { } picture) return new Color4(1, 1, 1, 1);
        double r = 0, g = 0, b = 0;
        int n = picture.Width * picture.Height;
        for (int i = 0; i < n * 4; i += 4)
        {
            r += picture.Data[i];
            g += picture.Data[i + 1];
            b += picture.Data[i + 2];
        }
        return new Color4((float)(r / n / 255), (float)(g / n / 255), (float)(b / n / 255), 1);
    }

    private static ImageResult? Load(string path)
    {
        lock (Pictures)
        {
            if (!Pictures.TryGetValue(path, out var picture))
                Pictures[path] = picture = File.Exists(AssetFiles.PathOf(path)) ? AssetFiles.LoadPicture(path) : null;
            return picture;
        }
    }

    private static Color4 Times(Color4 a, Color4 b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>A colour drawn over another with its opacity.</summary>
    private static Color4 Over(Color4 top, Color4 under) =>
        new(top.R * top.A + under.R * (1 - top.A), top.G * top.A + under.G * (1 - top.A), top.B * top.A + under.B * (1 - top.A), 1);
}
