/*
 * Draws one fixed word as vector glyph outlines and has them painted in a theme's style on a
 * transparent surface. Draw sizes, slants and centres the outline, then calls t.Logo.Lettering
 * with the path, its bounds, a random source, the typeface and the font size, which is the
 * parameter list the public painters share. A painter stacks layers from back to front (shadow or
 * glow, outlines, fill, gloss or stripes) through the private helpers, so the order of its calls
 * is the look. Kids is the exception: it sets the word again letter by letter in KidsLetters. No
 * state is kept between calls.
 */
using SkiaSharp;
using static ThemeArt.Art;

namespace ThemeArt;

/// <summary>The "Quib-Quor" wordmark in the lettering of the theme's entry, on a transparent ground; one lettering per shipped theme.</summary>
internal static class Logo
{
    public const int Width = 512, Height = 192;
    /// <summary>
    /// Nine characters, and KidsLetters indexes a table of nine colours by letter position, so a
    /// longer word needs more colours there or it throws.
    /// </summary>
    private const string Word = "Quib-Quor";

    /// <summary>
    /// The returned surface is not disposed here; it belongs to the caller. Among the painters in
    /// this class only Night reads the random source, so the seed changes nothing in the others.
    /// </summary>
    public static SKSurface Draw(Theme t, SKTypeface face, ulong seed)
    {
        var s = Surface(Width, Height);
        var c = s.Canvas;
        var rng = new Rng(seed);
        using var font = new SKFont(face, 100) { Subpixel = true, Edging = SKFontEdging.Antialias };
        // The slant must be on the font before GetTextPath, since it reaches the painters only as
        // part of the path's shape.
        font.SkewX = t.Logo.Slant;
        // Fit the word to the width, leaving room for outlines and glows.
        var fit = t.Logo.FitWidth / font.MeasureText(Word);
        // Text width grows in proportion to font size, so one measurement at size 100 is enough: a
        // word measuring 500 with a FitWidth of 400 gives 0.8, hence size 80.
        font.Size = 100 * fit;
        using var path = font.GetTextPath(Word, new SKPoint(0, 0));
        var b = path.TightBounds;
        // The path is laid out with its baseline at y = 0, so it is moved by the centre of its
        // bounds. Bounds centred on (230, -30) with no Lift shift by (26, 126) and land on (256,
        // 96). A positive Lift moves the word down.
        path.Transform(SKMatrix.CreateTranslation(Width / 2f - b.MidX, Height / 2f - b.MidY + t.Logo.Lift));
        // The transform moved the path, so the bounds are read again; painters place gradients,
        // stripes and ornaments by them.
        b = path.TightBounds;

        t.Logo.Lettering(c, path, b, rng, face, font.Size);
        return s;
    }

    /// <summary>Navy letters in orange and cream outlines, with a gloss.</summary>
    public static void Classic(SKCanvas c, SKPath path, SKRect b, Rng rng, SKTypeface face, float size)
    {
        // A stroke straddles the contour, so only half its width shows outside the letters: 9, 5.5
        // and 2.5 px here, which leaves visible rings of 3.5, 3 and 2.5 px. The widest has to come
        // first, or it would cover the others.
        Shadow(c, path, 4, 6, 100);
        Outline(c, path, 18, Hex("#1f2d55"));
        Outline(c, path, 11, Hex("#f39a3d"));
        Outline(c, path, 5, Hex("#fff6e0"));
        FillGradient(c, path, b, Hex("#3d5a96"), Hex("#1f2d55"));
        Highlight(c, path, b, 70);
    }

    /// <summary>Green letters with bamboo nodes across them, in a wooden outline, and two leaves.</summary>
    public static void Bamboo(SKCanvas c, SKPath path, SKRect b, Rng rng, SKTypeface face, float size)
    {
        Shadow(c, path, 3, 5, 90);
        Outline(c, path, 16, Hex("#6e4a1e"));
        Outline(c, path, 8, Hex("#f1deb2"));
        FillGradient(c, path, b, Hex("#8ee06a"), Hex("#2f7e26"));
        // Bamboo nodes: light bands across the letters.
        c.Save();
        // The bands below are plain rectangles across the whole word; the clip is what keeps them
        // inside the letters. It is lifted before the leaves, which reach beyond the glyphs.
        c.ClipPath(path, SKClipOperation.Intersect, true);
        foreach (var f in new[] { 0.36f, 0.72f })
        {
            // Each node is a dark band with a light one directly under it. In a word 100 px high
            // the first pair covers 36 to 39.5 and 39.5 to 41.5 below the top.
            using var node = Fill(Hex("#1f5a18", 150));
            c.DrawRect(b.Left, b.Top + b.Height * f, b.Width, 3.5f, node);
            using var lite = Fill(Hex("#e8ffd0", 150));
            c.DrawRect(b.Left, b.Top + b.Height * f + 3.5f, b.Width, 2, lite);
        }
        c.Restore();
        // Angles are in radians and y grows downwards, so -0.55 points this leaf up to the right
        // by about 31 degrees, while 0.3 tips the next one down by about 17.
        Leaf(c, b.Right - 14, b.Top - 2, 24, -0.55f);
        Leaf(c, b.Right - 8, b.Top + 10, 18, 0.3f);
    }

    /// <summary>White to ice-blue letters in a cyan glow, with a dark stripe.</summary>
    public static void Future(SKCanvas c, SKPath path, SKRect b, Rng rng, SKTypeface face, float size)
    {
        Glow(c, path, Hex("#3fe6ff"), 10, 200);
        Outline(c, path, 7, Hex("#0b1434"));
        FillGradient(c, path, b, Hex("#ffffff"), Hex("#8fe9ff"));
        Stripe(c, path, b, Hex("#0b1434", 70), 0.62f, 3);
    }

    /// <summary>Each letter in its own colour, tilted up and down, in a white outline.</summary>
    public static void Kids(SKCanvas c, SKPath path, SKRect b, Rng rng, SKTypeface face, float size)
    {
        // The path and bounds are ignored, so the theme's Slant and Lift have no effect here;
        // FitWidth still counts, through the font size.
        KidsLetters(c, face, size);
    }

    /// <summary>Silver letters in a soft blue glow, with sparkles and stars round them.</summary>
    public static void Night(SKCanvas c, SKPath path, SKRect b, Rng rng, SKTypeface face, float size)
    {
        Glow(c, path, Hex("#b8c6ff"), 12, 160);
        Outline(c, path, 6, Hex("#0b0e2a", 200));
        FillGradient(c, path, b, Hex("#ffffff"), Hex("#a9b4dc"));
        Highlight(c, path, b, 60);
        using (var st = Fill(SKColors.White))
        {
            c.DrawPath(Sparkle(b.Left + 6, b.Top - 2, 14), st);
            c.DrawPath(Sparkle(b.Right - 10, b.Bottom + 6, 10), st);
            for (var i = 0; i < 9; i++)
            {
                // Every star takes its alpha, x, side, y and radius from the same random sequence,
                // so adding or reordering a draw changes all the stars after it.
                using var sp = Fill(SKColors.White.WithAlpha((byte)rng.Range(90, 200)));
                var x = rng.Range(b.Left, b.Right);
                // An even choice between the strip above the word and the one below, keeping stars
                // off the letters. The ranges run upwards only while b.Top is over 14 and b.Bottom
                // is under 178.
                var y = rng.Next() < 0.5 ? rng.Range(8, b.Top - 6) : rng.Range(b.Bottom + 6, Height - 8);
                c.DrawCircle(x, y, rng.Range(1, 2), sp);
            }
        }
    }

    /// <summary>Pink to violet letters in a magenta glow, striped, over a trace ending in pads.</summary>
    public static void Techno(SKCanvas c, SKPath path, SKRect b, Rng rng, SKTypeface face, float size)
    {
        Glow(c, path, Hex("#ff3fb4"), 8, 150);
        Outline(c, path, 8, Hex("#0c0b10"));
        FillGradient(c, path, b, Hex("#ff6cc8"), Hex("#8a4dff"));
        Stripe(c, path, b, Hex("#0c0b10", 180), 0.42f, 3);
        Stripe(c, path, b, Hex("#0c0b10", 140), 0.7f, 2);
        // A trace underlining the word, ending in pads.
        var y0 = b.Bottom + 16;
        // The blurred line is inset 20 px at both ends and lies under the sharp trace, so the glow
        // fades out before the trace bends up to its pads.
        using (var g = Stroke(Hex("#ff3fb4", 120), 6)) { g.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3); c.DrawLine(b.Left + 20, y0, b.Right - 20, y0, g); }
        using (var tr = Stroke(Hex("#ff8ad6"), 2.5f))
        {
            using var tp = new SKPath();
            tp.MoveTo(b.Left, y0 - 12); tp.LineTo(b.Left + 12, y0); tp.LineTo(b.Right - 12, y0); tp.LineTo(b.Right, y0 - 12);
            c.DrawPath(tp, tr);
        }
        foreach (var x in new[] { b.Left, b.Right })
        {
            // The pad's centre is a dark dot painted on top, not a cut-out, so the order of the
            // two circles matters.
            using var pad = Fill(Hex("#ffc2ea")); c.DrawCircle(x, y0 - 12, 5, pad);
            using var hole = Fill(Hex("#0c0b10")); c.DrawCircle(x, y0 - 12, 2, hole);
        }
    }

    /// <summary>
    /// Works in two passes: first every letter is placed as its own path, then the layers are drawn
    /// across the whole word. Drawn letter by letter, a wide white outline would cover the edge of
    /// the letter before it.
    /// </summary>
    private static void KidsLetters(SKCanvas c, SKTypeface face, float size)
    {
        SKColor[] colors = [Hex("#ff5fa2"), Hex("#ffc21a"), Hex("#3fb0ff"), Hex("#5fd35a"), Hex("#ff8a3d"), Hex("#a56bff"), Hex("#ff5fa2"), Hex("#3fb0ff"), Hex("#ffc21a")];
        using var font = new SKFont(face, size * 0.98f) { Subpixel = true, Edging = SKFontEdging.Antialias };
        var widths = Word.Select(ch => font.MeasureText(ch.ToString())).ToArray();
        // The same 0.96 tightens the total here and each advance in the loop; if they differ, the
        // word is no longer centred.
        var total = widths.Sum() * 0.96f;
        var x = (Width - total) / 2;
        var paths = new List<(SKPath Path, SKColor Color)>();
        for (var i = 0; i < Word.Length; i++)
        {
            var p = font.GetTextPath(Word[i].ToString(), new SKPoint(0, 0));
            var bb = p.TightBounds;
            // Even letters tilt -7 degrees and odd ones 6, but the hyphen stays level. It still
            // takes the lift on the next line, 6 px up for even positions and 6 px down for odd
            // ones.
            var angle = (i % 2 == 0 ? -7f : 6f) * (Word[i] == '-' ? 0 : 1);
            var lift = (i % 2 == 0 ? -6f : 6f);
            var m = SKMatrix.CreateTranslation(x, Height / 2f + size * 0.36f + lift);
            // PreConcat applies the rotation first, in the letter's own coordinates, about a point
            // half its width in and 0.35 of the size above the baseline. Only then is it moved
            // into place. At size 100 even letters get their baseline at 96 + 36 - 6 = 126.
            m = m.PreConcat(SKMatrix.CreateRotationDegrees(angle, widths[i] / 2, -size * 0.35f));
            p.Transform(m);
            paths.Add((p, colors[i]));
            x += widths[i] * 0.96f;
            _ = bb;
        }
        foreach (var (p, _) in paths) Shadow(c, p, 3, 6, 90);
        foreach (var (p, _) in paths) Outline(c, p, 16, Hex("#ffffff"));
        foreach (var (p, col) in paths)
        {
            Outline(c, p, 5, Mix(col, SKColors.Black, 0.35f));
            // Bounds are taken per letter after its transform, so each gradient runs its full
            // range within that one letter.
            var b = p.TightBounds;
            FillGradient(c, p, b, Mix(col, SKColors.White, 0.3f), col);
            Highlight(c, p, b, 110);
            p.Dispose();
        }
    }

    private static void Shadow(SKCanvas c, SKPath path, float dy, float blur, byte alpha)
    {
        using var p = Stroke(SKColors.Black.WithAlpha(alpha), 16);
        p.Style = SKPaintStyle.StrokeAndFill;
        p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
        c.Save();
        c.Translate(0, dy);
        c.DrawPath(path, p);
        c.Restore();
    }

    /// <summary>
    /// Stroke and fill together also paint the inside of the letters, so a later layer has to cover
    /// it. The outline reaches half the width beyond the glyph.
    /// </summary>
    private static void Outline(SKCanvas c, SKPath path, float width, SKColor color)
    {
        using var p = Stroke(color, width);
        p.Style = SKPaintStyle.StrokeAndFill;
        c.DrawPath(path, p);
    }

    private static void Glow(SKCanvas c, SKPath path, SKColor color, float blur, byte alpha)
    {
        using var p = Stroke(color.WithAlpha(alpha), 10);
        p.Style = SKPaintStyle.StrokeAndFill;
        p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
        c.DrawPath(path, p);
    }

    private static void FillGradient(SKCanvas c, SKPath path, SKRect b, SKColor top, SKColor bottom)
    {
        // The shader supplies the colours, but the paint's alpha still scales them, so the paint
        // has to be opaque.
        using var p = Fill(SKColors.White);
        p.Shader = Vertical(b.Top, b.Bottom, top, bottom);
        c.DrawPath(path, p);
    }

    /// <summary>A gloss over the top half of the letters.</summary>
    private static void Highlight(SKCanvas c, SKPath path, SKRect b, byte alpha)
    {
        c.Save();
        c.ClipPath(path, SKClipOperation.Intersect, true);
        using var p = Fill(SKColors.White);
        // The gloss reaches zero alpha at the middle, just where the rectangle ends, so no edge
        // shows across the letters.
        p.Shader = Vertical(b.Top, b.MidY, [SKColors.White.WithAlpha(alpha), SKColors.White.WithAlpha(0)], [0, 1]);
        c.DrawRect(b.Left, b.Top, b.Width, b.Height / 2, p);
        c.Restore();
    }

    private static void Stripe(SKCanvas c, SKPath path, SKRect b, SKColor color, float at, float height)
    {
        c.Save();
        c.ClipPath(path, SKClipOperation.Intersect, true);
        using var p = Fill(color);
        c.DrawRect(b.Left, b.Top + b.Height * at, b.Width, height, p);
        c.Restore();
    }

    /// <summary>
    /// Drawn from the stem at the origin to a tip at (len, 0), then moved and turned as a whole. A
    /// quadratic curve peaks at half its control point's height, so a leaf of length 24 is about
    /// 3.8 px thick on either side of its vein.
    /// </summary>
    private static void Leaf(SKCanvas c, float x, float y, float len, float angle)
    {
        c.Save();
        c.Translate(x, y);
        c.RotateRadians(angle);
        using var leaf = new SKPath();
        leaf.MoveTo(0, 0);
        leaf.QuadTo(len * 0.5f, -len * 0.32f, len, 0);
        leaf.QuadTo(len * 0.5f, len * 0.32f, 0, 0);
        leaf.Close();
        // The fill drawn next hides the inner half of this stroke, leaving a 1.5 px rim.
        using (var o = Stroke(Hex("#24561a"), 3)) c.DrawPath(leaf, o);
        using (var f = Fill(SKColors.White)) { f.Shader = Vertical(-len * 0.3f, len * 0.3f, Hex("#9be07a"), Hex("#3f8f30")); c.DrawPath(leaf, f); }
        using (var v = Stroke(Hex("#24561a", 160), 1.2f)) c.DrawLine(2, 0, len * 0.85f, 0, v);
        c.Restore();
    }
}
