/*
 * Paints the strips for the top and bottom of a themed screen. Header and Footer make a surface of
 * fixed size and hand its canvas, with a seeded Rng, to the theme's own method. Those methods
 * paint from back to front: a gradient, then texture such as fibres or specks, then the edge
 * lines, so later calls cover earlier ones and their order matters. Gradient, Line and Glow span
 * the full width, while Specks and Traces place their larger details near the ends.
 */
using SkiaSharp;
using static ThemeArt.Art;

namespace ThemeArt;

/// <summary>
/// The header and footer bands. They are drawn in nine slices with 48 px borders, so everything in the
/// middle runs the full width unchanged (it only stretches sideways) and shaped detail stays in the corners.
/// </summary>
internal static class Bands
{
    /// <summary>
    /// Border is the width of a corner slice: detail that must not stretch belongs at x below 48 or
    /// above 1232.
    /// </summary>
    public const int Width = 1280, HeaderHeight = 160, FooterHeight = 140, Border = 48;

    public static SKSurface Header(Theme t, ulong seed)
    {
        var s = Surface(Width, HeaderHeight);
        var c = s.Canvas;
        var rng = new Rng(seed);
        t.Header(c, rng);
        return s;
    }

    public static SKSurface Footer(Theme t, ulong seed)
    {
        var s = Surface(Width, FooterHeight);
        var c = s.Canvas;
        var rng = new Rng(seed);
        t.Footer(c, rng);
        return s;
    }

    public static void ClassicHeader(SKCanvas c, Rng rng)
    {
        const int h = HeaderHeight;
        Gradient(c, h, "#33497e", "#1f2d55");
        Line(c, 0, 2, "#ffffff", 40);
        // From the top of this stack, orange fills 136 to 146, cream 146 to 149 and navy 149 to
        // 160, with no gap between them.
        Line(c, h - 24, 10, "#f39a3d");
        Line(c, h - 14, 3, "#fff2d8");
        Line(c, h - 11, 11, "#1a2648");
        // Comes after the orange line because it lightens that line's top 2 px.
        Line(c, h - 24, 2, "#ffc98a", 180);
    }

    public static void BambooHeader(SKCanvas c, Rng rng)
    {
        const int h = HeaderHeight;
        Gradient(c, h, "#72c455", "#3f8e31");
        Fibres(c, rng, 0, h - 30, "#2f6e22", "#c9f2a8", 18, 0.5f);
        // Paints over the lowest 30 px of the green gradient; the fibre calls use the same
        // boundary, so neither texture strays into the other strip.
        Gradient(c, h - 30, h, "#e9c98f", "#c89a58");
        Fibres(c, rng, h - 30, h, "#8a5a24", "#fff1cc", 10);
        // Covers 129 to 132, hiding the join between the green and the wood at 130.
        Line(c, h - 31, 3, "#2f6e22");
        Line(c, h - 2, 2, "#7a4e1e");
    }

    public static void FutureHeader(SKCanvas c, Rng rng)
    {
        const int h = HeaderHeight;
        Gradient(c, h, "#16255c", "#0b1434");
        // The last scan line falls at 145, just above the glow's bar, which starts at 147.
        for (var y = 1; y < h - 12; y += 4) Line(c, y, 1, "#6fdcff", 14);
        Glow(c, h - 10, "#3fe6ff");
        foreach (var x in new[] { 18f, Width - 18f })
        {
            using var p = Stroke(Hex("#3fe6ff", 200), 3);
            // Points the bracket's arm inwards at both ends. It runs from 18 to 40, inside the 48
            // px corner slice, and the right one mirrors it.
            var dir = x < Width / 2 ? 1 : -1;
            c.DrawLine(x, 18, x, 44, p);
            c.DrawLine(x, 18, x + dir * 22, 18, p);
        }
    }

    public static void KidsHeader(SKCanvas c, Rng rng)
    {
        const int h = HeaderHeight;
        using var clip = new SKPath();
        // Starts 60 px above the canvas, so the upper rounded corners fall outside it and only the
        // lower two show. The radius of 40 fits in the corner slice.
        clip.AddRoundRect(new SKRoundRect(new SKRect(0, -60, Width, h), 40, 40));
        // Stays in force for the rest of the method, so the gradient and lines below are cut to
        // the rounded shape; it has to come before them.
        c.ClipPath(clip, SKClipOperation.Intersect, true);
        Gradient(c, h, "#ff8cc2", "#f2569a");
        using (var shine = Fill(SKColors.White)) { shine.Shader = Vertical(0, 60, [SKColors.White.WithAlpha(90), SKColors.White.WithAlpha(0)], [0, 1]); c.DrawRect(0, 0, Width, 60, shine); }
        Line(c, 6, 3, "#ffffff", 120);
        Line(c, h - 26, 16, "#ffd83d");
        Line(c, h - 26, 3, "#fff6b8");
        Line(c, h - 10, 10, "#5cc2ff");
    }

    public static void NightHeader(SKCanvas c, Rng rng)
    {
        const int h = HeaderHeight;
        Gradient(c, h, "#0b0e2a", "#1c2258");
        // Stops 14 px short of the bottom, leaving the rows of the three lines below free of
        // specks.
        Specks(c, rng, 0, h - 14, 260);
        Line(c, h - 8, 2, "#e8ecff", 230);
        Line(c, h - 6, 6, "#0a0c24");
        Line(c, h - 11, 3, "#9fb6ff", 90);
    }

    public static void TechnoHeader(SKCanvas c, Rng rng)
    {
        const int h = HeaderHeight;
        Gradient(c, h, "#1b1a24", "#0c0b10");
        // With bottom at 140 the rows lie at 22, 40, 58, 106 and 124, which leaves the middle of
        // the band clear.
        Traces(c, rng, h - 20);
        Glow(c, h - 8, "#ff3fb4");
    }

    public static void ClassicFooter(SKCanvas c, Rng rng)
    {
        const int h = FooterHeight;
        Gradient(c, h, "#fdf6e6", "#efe0c0");
        // Grain starts at row 12, where the two top lines, 8 and 4 px high, end.
        Grain(c, rng, h, "#8a5a24", 10);
        Line(c, 0, 8, "#24386a");
        Line(c, 8, 4, "#f39a3d");
        Line(c, h - 3, 3, "#d8c49c");
    }

    public static void BambooFooter(SKCanvas c, Rng rng)
    {
        const int h = FooterHeight;
        Gradient(c, h, "#f1deb2", "#dcbf88");
        Fibres(c, rng, 14, h, "#8a5a24", "#fff6dc", 22, 0.45f);
        Line(c, 0, 10, "#4c9d3a");
        Line(c, 10, 2, "#2f6e22");
        // A translucent highlight over the green strip, so it must follow that strip.
        Line(c, 2, 2, "#a6e08a", 160);
    }

    public static void FutureFooter(SKCanvas c, Rng rng)
    {
        const int h = FooterHeight;
        Gradient(c, h, "#f4f9ff", "#c8d8e8");
        for (var y = 14; y < h; y += 6) Line(c, y, 1, "#7fa6c8", 18);
        Line(c, 0, 8, "#0b1434");
        // Centred on the lower edge of the dark strip, so the light spills over both the strip and
        // the panel.
        Glow(c, 8, "#3fe6ff");
    }

    public static void KidsFooter(SKCanvas c, Rng rng)
    {
        const int h = FooterHeight;
        using var clip = new SKPath();
        // The mirror of the header's clip: the shape runs 60 px below the canvas, so only the
        // upper corners are rounded.
        clip.AddRoundRect(new SKRoundRect(new SKRect(0, 0, Width, h + 60), 40, 40));
        c.ClipPath(clip, SKClipOperation.Intersect, true);
        Gradient(c, h, "#fff2a6", "#ffd84a");
        Line(c, 0, 10, "#f2569a");
        Line(c, 10, 3, "#ffffff", 200);
        Line(c, h - 6, 6, "#f5b800", 120);
    }

    public static void NightFooter(SKCanvas c, Rng rng)
    {
        const int h = FooterHeight;
        Gradient(c, h, "#1c2258", "#0b0e2a");
        Specks(c, rng, 14, h, 180);
        Line(c, 0, 6, "#0a0c24");
        Line(c, 6, 2, "#e8ecff", 230);
        Line(c, 8, 3, "#9fb6ff", 90);
    }

    public static void TechnoFooter(SKCanvas c, Rng rng)
    {
        const int h = FooterHeight;
        Gradient(c, h, "#e3e4e9", "#b4b7c0");
        // Faint light and dark rows, picked at random every 2 px, give a brushed look. The colour
        // is drawn from rng before the alpha, and swapping them would change the pattern.
        for (var y = 12; y < h; y += 2) Line(c, y, 1, rng.Next() < 0.5 ? "#ffffff" : "#000000", (byte)rng.Range(8, 26));
        Line(c, 0, 8, "#0c0b10");
        Glow(c, 8, "#ff3fb4");
        Line(c, h - 2, 2, "#8e919a");
    }

    // The bands' building blocks, which an entry's own band can draw with too.
    public static void Gradient(SKCanvas c, int h, string top, string bottom) => Gradient(c, 0, h, top, bottom);

    public static void Gradient(SKCanvas c, float y0, float y1, string top, string bottom)
    {
        using var p = Fill(SKColors.White);
        // The shader runs between the same y0 and y1 as the rectangle, in canvas coordinates, so a
        // strip lower down still shows the full range from top to bottom colour.
        p.Shader = Vertical(y0, y1, Hex(top), Hex(bottom));
        c.DrawRect(0, y0, Width, y1 - y0, p);
    }

    public static void Line(SKCanvas c, float y, float height, string color, byte alpha = 255)
    {
        // Without antialiasing, the fractional positions that Fibres and Grain pass land on whole
        // pixel rows instead of smearing over two.
        using var p = new SKPaint { Color = Hex(color, alpha), IsAntialias = false };
        c.DrawRect(0, y, Width, height, p);
    }

    /// <summary>A neon line the full width, with its glow above and below.</summary>
    public static void Glow(SKCanvas c, float y, string color)
    {
        // Reaches 40 px past both ends, because the blur would otherwise fade the glow at the
        // band's left and right edges.
        using (var p = new SKPaint { Color = Hex(color, 150), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5) })
            c.DrawRect(-40, y - 3, Width + 80, 6, p);
        using (var p = new SKPaint { Color = Mix(Hex(color), SKColors.White, 0.5f) })
            c.DrawRect(0, y - 1, Width, 2, p);
    }

    /// <summary>Long fibres that run the whole width: they look the same however far they are stretched.</summary>
    private static void Fibres(SKCanvas c, Rng rng, float y0, float y1, string dark, string light, int count, float strength = 1)
    {
        for (var i = 0; i < count; i++)
        {
            // Keeps 1 px away from both limits, so a fibre does not start on the boundary of its
            // strip.
            var y = rng.Range(y0 + 1, y1 - 1);
            // strength scales only the alpha: at 0.5 the range of 18 to 50 becomes 9 to 25.
            Line(c, y, rng.Range(0.6, 1.6), rng.Next() < 0.6 ? dark : light, (byte)(rng.Range(18, 50) * strength));
        }
    }

    private static void Grain(SKCanvas c, Rng rng, float h, string color, int count)
    {
        for (var i = 0; i < count; i++) Line(c, rng.Range(12, h - 2), 1, color, (byte)rng.Range(6, 14));
    }

    private static void Specks(SKCanvas c, Rng rng, float y0, float y1, int count)
    {
        for (var i = 0; i < count; i++)
        {
            using var p = Fill(SKColors.White.WithAlpha((byte)rng.Range(30, 150)));
            c.DrawCircle(rng.Range(0, Width), rng.Range(y0 + 2, y1 - 2), rng.Range(0.5, 1.3), p);
        }
        // Two brighter stars, kept inside the corner slices so they never stretch.
        using var star = Fill(SKColors.White.WithAlpha(210));
        c.DrawPath(Sparkle(24, 30, 9), star);
        // The height follows the speckled range: 0 to 146 in the header gives 89, and 14 to 140 in
        // the footer gives 93.
        c.DrawPath(Sparkle(Width - 26, (y0 + y1) / 2 + 16, 7), star);
    }

    /// <summary>Straight circuit traces along the band, with their pads only in the corner slices.</summary>
    private static void Traces(SKCanvas c, Rng rng, float bottom)
    {
        var magenta = Hex("#ff3fb4");
        var violet = Hex("#9a6bff");
        float[] rows = [22, 40, 58, bottom - 34, bottom - 16];
        for (var i = 0; i < rows.Length; i++)
        {
            var col = i % 2 == 0 ? violet : magenta;
            // Runs from 28 to 1252. The pads, centred at 26 and 1254 with radius 4, are drawn
            // afterwards and cover the ends of the trace.
            using (var glow = new SKPaint { Color = col.WithAlpha(60), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2.5f) })
                c.DrawRect(Border - 20, rows[i] - 2, Width - 2 * (Border - 20), 4, glow);
            // Rows 1 and 3 are the magenta ones and are drawn stronger; the violet rows stay at
            // 90.
            using (var line = new SKPaint { Color = col.WithAlpha(i is 1 or 3 ? (byte)200 : (byte)90) })
                c.DrawRect(Border - 20, rows[i] - 1, Width - 2 * (Border - 20), 2, line);
            foreach (var x in new[] { Border - 22f, Width - Border + 22f })
            {
                using var pad = Fill(Mix(col, SKColors.White, 0.3f));
                c.DrawCircle(x, rows[i], 4, pad);
                using var hole = Fill(Hex("#0c0b10"));
                // Painted over the pad in the dark colour that ends the header's gradient, which
                // makes the pad look like a ring.
                c.DrawCircle(x, rows[i], 1.6f, hole);
            }
        }
        _ = rng;
    }
}
