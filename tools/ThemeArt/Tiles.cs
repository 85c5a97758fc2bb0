/*
 * Paints a 256 px tile in layers, each covering part of the one before: rim body, rim decoration,
 * bevel, face, face texture, inner shadow and outlines. Draw runs the whole sequence and calls the
 * theme's RimDetail and FaceDetail at their places in it; the other public methods are the styles
 * an entry can choose for those two. A style gets a canvas already clipped to the tile or to the
 * face, so it may paint past the edge. Both styles draw from one random generator, so the same
 * entry, colours and seed repeat the same picture.
 */
using SkiaSharp;
using static ThemeArt.Art;

namespace ThemeArt;

/// <summary>Tile faces: a decorated rim around a calm centre that the word part is written on.</summary>
internal static class Tiles
{
    /// <summary>
    /// The entries' Radius and Rim, and the fixed distances in the styles below, are pixels at this
    /// size.
    /// </summary>
    public const int Size = 256;
    /// <summary>
    /// Margin left bare around the tile, so the rim's outer edge runs from 4 to 252.
    /// </summary>
    private const float Edge = 4;

    public static SKSurface Draw(Theme theme, TileColors c, ulong seed)
    {
        var surface = Surface(Size, Size);
        var canvas = surface.Canvas;
        // Shared by the rim and face styles in that order: a rim style that draws one more number
        // shifts the face texture too.
        var rng = new Rng(seed);
        float r = theme.Radius, rim = theme.Rim;
        var outer = RRect(Edge, Edge, Size - Edge, Size - Edge, r);
        // Four pixels rounder than a corner that runs parallel to the rim's, and at least 8 so a
        // wide rim on a small radius can't make it negative. Techno gives 26 - 20 + 4 = 10, Kids
        // 72 - 24 + 4 = 52.
        var faceRadius = Math.Max(8, r - rim + 4);
        // With a rim of 20 the face runs from 24 to 232, 208 px each way.
        var face = RRect(Edge + rim, Edge + rim, Size - Edge - rim, Size - Edge - rim, faceRadius);

        // Rim body.
        using (var p = Fill(SKColors.White)) { p.Shader = Vertical(Edge, Size - Edge, c.RimTop, c.RimBottom); canvas.DrawRoundRect(outer, p); }

        // The decoration may stray inwards as well, since the face is painted over it later.
        // Restore lifts the clip again before the next layer.
        canvas.Save();
        canvas.ClipRoundRect(outer, SKClipOperation.Intersect, true);
        theme.RimDetail(canvas, theme, c, rng, outer, face);
        canvas.Restore();

        // Bevel: light along the top of the rim, shade along the bottom.
        canvas.Save();
        // Keeps the blurred bevel strokes from spilling into the bare margin.
        canvas.ClipRoundRect(outer, SKClipOperation.Intersect, true);
        using (var p = Stroke(SKColors.White, 6))
        {
            // The light fades out at y = 140.8 and the shade below starts at y = 115.2, so they
            // overlap only where both are weak.
            p.Shader = Vertical(Edge, Size * 0.55f, [SKColors.White.WithAlpha(theme.DarkFaces ? (byte)200 : (byte)150), SKColors.White.WithAlpha(0)], [0, 1]);
            p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2f);
            // A 6 px stroke set 3 px in covers the outermost 6 px of the rim.
            canvas.DrawRoundRect(Inset(outer, 3), p);
        }
        using (var p = Stroke(SKColors.Black, 6))
        {
            p.Shader = Vertical(Size * 0.45f, Size - Edge, [SKColors.Black.WithAlpha(0), SKColors.Black.WithAlpha(70)], [0, 1]);
            p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2f);
            canvas.DrawRoundRect(Inset(outer, 3), p);
        }
        canvas.Restore();

        // The calm face, a touch lighter in the middle.
        using (var p = Fill(SKColors.White)) { p.Shader = Vertical(face.Rect.Top, face.Rect.Bottom, c.FaceTop, c.FaceBottom); canvas.DrawRoundRect(face, p); }
        using (var p = Fill(SKColors.White))
        {
            // On dark faces both ends of the gradient have alpha 0, so this pass leaves the face
            // unchanged and white letters keep their contrast.
            var glow = theme.DarkFaces ? c.FaceTop.WithAlpha(0) : SKColors.White.WithAlpha(120);
            p.Shader = SKShader.CreateRadialGradient(new SKPoint(Size / 2f, Size * 0.42f), Size * 0.45f,
                [glow, glow.WithAlpha(0)], null, SKShaderTileMode.Clamp);
            canvas.DrawRoundRect(face, p);
        }

        canvas.Save();
        canvas.ClipRoundRect(face, SKClipOperation.Intersect, true);
        // Runs before the Translate below, which would otherwise move the texture 3 px down; a
        // null style draws no random numbers.
        theme.FaceDetail?.Invoke(canvas, theme, c, rng, outer, face);
        // Inner shadow: the face sits a little below the rim.
        using (var p = Stroke(SKColors.Black.WithAlpha(theme.DarkFaces ? (byte)150 : (byte)60), 14))
        {
            p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5f);
            canvas.Translate(0, 3);
            canvas.DrawRoundRect(Inset(face, -4), p);
        }
        canvas.Restore();

        // The outlines come last so that no fill or blur softens them; the outer one covers the
        // first 3 px inside the tile's edge.
        using (var p = Stroke(Mix(c.RimBottom, c.Outline, 0.5f).WithAlpha(160), 1.5f)) canvas.DrawRoundRect(Inset(face, 0.75f), p);
        using (var p = Stroke(c.Outline.WithAlpha(210), 3)) canvas.DrawRoundRect(Inset(outer, 1.5f), p);
        // The caller owns the surface; ThemeWriter's Save disposes it.
        return surface;
    }


    /// <summary>Points around the middle line of the rim, clockwise from the top-left, for dots, specks and traces.</summary>
    private static IEnumerable<(SKPoint Point, SKPoint Tangent)> AlongRim(SKRoundRect outer, float rim, int count)
    {
        // Runs lazily: the path and its measure live until the caller's foreach ends.
        var mid = Inset(outer, rim / 2);
        using var path = new SKPath();
        path.AddRoundRect(mid);
        using var measure = new SKPathMeasure(path, true);
        var len = measure.Length;
        for (var i = 0; i < count; i++)
        {
            // The half step centres each point in its share of the length: with a count of 12 they
            // sit at 1/24, 3/24 and so on to 23/24, so none falls on the seam where the path
            // closes.
            measure.GetPositionAndTangent(len * (i + 0.5f) / count, out var pos, out var tan);
            yield return (pos, tan);
        }
    }

    /// <summary>A printed card: a thin light line running round the middle of the rim.</summary>
    public static void PrintedLine(SKCanvas canvas, Theme theme, TileColors c, Rng rng, SKRoundRect outer, SKRoundRect face)
    {
        using var p = Stroke(c.Accent.WithAlpha(170), 2);
        canvas.DrawRoundRect(Inset(outer, theme.Rim / 2 + 1), p);
    }

    /// <summary>Fibres running round the rim, and a few nodes across it like a stem.</summary>
    public static void BambooStem(SKCanvas canvas, Theme theme, TileColors c, Rng rng, SKRoundRect outer, SKRoundRect face)
    {
        for (var i = 0; i < 7; i++)
        {
            using var p = Stroke(c.Accent.WithAlpha((byte)rng.Range(25, 60)), rng.Range(0.8, 1.8));
            // Spreads seven lines evenly from 4 px in to 2 px short of the face: with a rim of 22,
            // from 4 to 20.
            canvas.DrawRoundRect(Inset(outer, 4 + i * (theme.Rim - 6) / 6f), p);
        }
        var k = 0;
        foreach (var (pt, tan) in AlongRim(outer, theme.Rim, 12))
        {
            // Skips points 1, 4, 7 and 10, which leaves eight nodes of twelve, unevenly spaced.
            if (k++ % 3 == 1) continue;
            // The tangent turned by a right angle, so the node runs straight across the rim, on
            // the corners too.
            var n = new SKPoint(-tan.Y, tan.X);
            // Reaches 2 px beyond the rim on both sides; the clip cuts the outer end and the face
            // covers the inner one.
            float half = theme.Rim / 2 + 2;
            using var dark = Stroke(c.Accent.WithAlpha(150), 3);
            canvas.DrawLine(pt.X - n.X * half, pt.Y - n.Y * half, pt.X + n.X * half, pt.Y + n.Y * half, dark);
            using var light = Stroke(SKColors.White.WithAlpha(110), 1.5f);
            // The same line moved 3 px along the rim, which lights one side of the dark node.
            canvas.DrawLine(pt.X - n.X * half + tan.X * 3, pt.Y - n.Y * half + tan.Y * 3, pt.X + n.X * half + tan.X * 3, pt.Y + n.Y * half + tan.Y * 3, light);
        }
    }

    /// <summary>A neon line glowing round the middle of a dark rim, with ticks at the middle of each side.</summary>
    public static void NeonLine(SKCanvas canvas, Theme theme, TileColors c, Rng rng, SKRoundRect outer, SKRoundRect face)
    {
        var line = Inset(outer, theme.Rim / 2 + 1);
        // The wide blurred glow goes down first so that the thin pale core stays sharp on top.
        using (var glow = Stroke(c.Accent.WithAlpha(190), 7)) { glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4f); canvas.DrawRoundRect(line, glow); }
        using (var core = Stroke(Mix(c.Accent, SKColors.White, 0.55f), 2.2f)) canvas.DrawRoundRect(line, core);
        // Little ticks at the middle of each side.
        using var tick = Stroke(c.Accent.WithAlpha(230), 3);
        // Ticks lie 9 px from the picture's edge and span 112 to 144, outside the neon line, which
        // sits at 15 px for a rim of 20.
        float m = Size / 2f, e = Edge + 5;
        canvas.DrawLine(m - 16, e, m + 16, e, tick);
        canvas.DrawLine(m - 16, Size - e, m + 16, Size - e, tick);
        canvas.DrawLine(e, m - 16, e, m + 16, tick);
        canvas.DrawLine(Size - e, m - 16, Size - e, m + 16, tick);
    }

    /// <summary>Polka dots all the way round, with a shiny highlight.</summary>
    public static void PolkaDots(SKCanvas canvas, Theme theme, TileColors c, Rng rng, SKRoundRect outer, SKRoundRect face)
    {
        foreach (var (pt, _) in AlongRim(outer, theme.Rim, 22))
        {
            using var dot = Fill(c.Accent.WithAlpha(215));
            canvas.DrawCircle(pt, 5.5f, dot);
        }
        using var shine = Fill(SKColors.White.WithAlpha(90));
        // Fixed to the top left of the picture whatever the rim: its lower edge at y = 22 stays
        // clear of the face for rims of 18 and up.
        canvas.DrawOval(new SKRect(40, 8, 140, 22), shine);
    }

    /// <summary>Brushed silver, a soft coloured line inside it.</summary>
    public static void SilverLine(SKCanvas canvas, Theme theme, TileColors c, Rng rng, SKRoundRect outer, SKRoundRect face)
    {
        using var p = Stroke(c.Accent.WithAlpha(200), 2);
        // Two pixels short of the face, so in Night's 14 px rim the line sits 12 px in.
        canvas.DrawRoundRect(Inset(outer, theme.Rim - 2), p);
    }

    /// <summary>Circuit traces: two tracks round the rim, broken into runs that end in pads.</summary>
    public static void CircuitTraces(SKCanvas canvas, Theme theme, TileColors c, Rng rng, SKRoundRect outer, SKRoundRect face)
    {
        // Track depths are shares of the rim, 6.8 and 14 px for Techno's rim of 20.
        var tracks = new[] { theme.Rim * 0.34f, theme.Rim * 0.7f };
        foreach (var depth in tracks)
        {
            using var path = new SKPath();
            path.AddRoundRect(Inset(outer, depth));
            using var measure = new SKPathMeasure(path, true);
            var len = measure.Length;
            // A random start for each track keeps the breaks in the two from lining up by rule.
            var at = rng.Range(0, 40);
            // Stopping 20 px before the end, with the cut at len - 4 below, leaves a last run more
            // than 16 px long instead of a stub.
            while (at < len - 20)
            {
                var run = rng.Range(30, 90);
                // Ends at least 4 px before the seam, so the last pad isn't centred on the track's
                // start.
                var end = Math.Min(at + run, len - 4);
                using var seg = new SKPath();
                measure.GetSegment(at, end, seg, true);
                using (var glow = Stroke(c.Accent.WithAlpha(110), 4.5f)) { glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2.5f); canvas.DrawPath(seg, glow); }
                using (var trace = Stroke(c.Accent, 1.8f)) canvas.DrawPath(seg, trace);
                measure.GetPosition(end, out var pad);
                using (var padFill = Fill(Mix(c.Accent, SKColors.White, 0.35f))) canvas.DrawCircle(pad, 2.8f, padFill);
                using (var hole = Fill(c.RimBottom)) canvas.DrawCircle(pad, 1.1f, hole);
                // Continues from the run's real end, so each pass moves forward, the loop finishes
                // and a gap of 12 to 30 px follows the pad.
                at = end + rng.Range(12, 30);
            }
        }
    }

    /// <summary>Faint paper grain.</summary>
    public static void PaperGrain(SKCanvas canvas, Theme theme, TileColors c, Rng rng, SKRoundRect outer, SKRoundRect face)
    {
        var f = face.Rect;
        for (var i = 0; i < 500; i++)
        {
            // Colour, alpha, x, y and radius are drawn in this order; reordering the calls changes
            // the grain for the same seed.
            using var p = Fill((rng.Next() < 0.5 ? SKColors.White : new SKColor(150, 110, 60)).WithAlpha((byte)rng.Range(8, 20)));
            canvas.DrawCircle(rng.Range(f.Left, f.Right), rng.Range(f.Top, f.Bottom), rng.Range(0.6, 1.4), p);
        }
    }

    /// <summary>Soft star specks near the edges only; the middle stays dark and calm.</summary>
    public static void StarSpecks(SKCanvas canvas, Theme theme, TileColors c, Rng rng, SKRoundRect outer, SKRoundRect face)
    {
        var f = face.Rect;
        for (var i = 0; i < 40; i++)
        {
            float x = rng.Range(f.Left, f.Right), y = rng.Range(f.Top, f.Bottom);
            float dx = Math.Abs(x - Size / 2f) / (f.Width / 2), dy = Math.Abs(y - Size / 2f) / (f.Height / 2);
            // Distances are shares of the half face, and the larger one decides, so the empty
            // middle is a square. On Night's 220 px face it reaches 79 px from the centre, and
            // about 19 of the 40 specks are expected to remain.
            if (Math.Max(dx, dy) < 0.72f) continue;
            using var p = Fill(SKColors.White.WithAlpha((byte)rng.Range(60, 150)));
            p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 0.6f);
            canvas.DrawCircle(x, y, rng.Range(0.7, 1.6), p);
        }
        // The two sparkles sit at fixed places in opposite corners, independent of the random
        // numbers.
        using (var p = Fill(SKColors.White.WithAlpha(170))) canvas.DrawPath(Sparkle(f.Right - 20, f.Top + 20, 7), p);
        using (var p = Fill(SKColors.White.WithAlpha(120))) canvas.DrawPath(Sparkle(f.Left + 18, f.Bottom - 22, 5), p);
    }

    /// <summary>Brushed metal: fine horizontal streaks.</summary>
    public static void BrushedMetal(SKCanvas canvas, Theme theme, TileColors c, Rng rng, SKRoundRect outer, SKRoundRect face)
    {
        var f = face.Rect;
        // One-pixel streaks on every second pixel row: 104 of them on a 208 px face.
        for (var y = f.Top; y < f.Bottom; y += 2)
        {
            using var p = Stroke((rng.Next() < 0.5 ? SKColors.White : SKColors.Black).WithAlpha((byte)rng.Range(4, 16)), 1);
            p.StrokeCap = SKStrokeCap.Butt;
            canvas.DrawLine(f.Left, y, f.Right, y, p);
        }
    }

    /// <summary>A cool sheen across the top of the ice.</summary>
    public static void IceSheen(SKCanvas canvas, Theme theme, TileColors c, Rng rng, SKRoundRect outer, SKRoundRect face)
    {
        var f = face.Rect;
        using var p = Fill(SKColors.White.WithAlpha(90));
        using var sheen = new SKPath();
        // A triangle in the top left corner: 55 % of the width along the top and 40 % of the
        // height down the side, about 114 by 83 px on a 208 px face. The face clip rounds its
        // corner.
        sheen.MoveTo(f.Left, f.Top); sheen.LineTo(f.Left + f.Width * 0.55f, f.Top); sheen.LineTo(f.Left, f.Top + f.Height * 0.4f); sheen.Close();
        canvas.DrawPath(sheen, p);
    }

    /// <summary>A very faint wash of grain.</summary>
    public static void GrainWash(SKCanvas canvas, Theme theme, TileColors c, Rng rng, SKRoundRect outer, SKRoundRect face)
    {
        var f = face.Rect;
        for (var i = 0; i < 10; i++)
        {
            // With an alpha of 3 to 7 out of 255 a single line hardly shows; ten of them, each
            // tilted by up to 4 px, only tint the face.
            using var p = Stroke(c.Accent.WithAlpha((byte)rng.Range(3, 7)), rng.Range(1, 2.5));
            var y = rng.Range(f.Top, f.Bottom);
            canvas.DrawLine(f.Left, y, f.Right, y + rng.Range(-4, 4), p);
        }
    }
}
