using SkiaSharp;
using static ThemeArt.Art;

namespace ThemeArt;

/// <summary>Pictures every theme shares: header icons, prizes, particles and highlight frames.</summary>
internal static class Shared
{
    public static IEnumerable<(string File, SKImage Image)> All()
    {
        yield return ("volumeOn.png", Icon(c => Speaker(c, waves: true)));
        yield return ("volumeOff.png", Icon(c => Speaker(c, waves: false)));
        yield return ("home.png", Icon(House));
        yield return ("jewel.png", Snap(Jewel()));
        yield return ("trophy.png", Snap(Trophy()));
        yield return ("particle.png", Snap(Particle()));
        yield return ("star.png", Snap(StarSparkle()));
        yield return ("rainbow.png", Snap(Rainbow()));
        yield return ("flash.png", Snap(Flash()));
    }

    private static SKImage Snap(SKSurface s)
    {
        using (s) return s.Snapshot();
    }

    /// <summary>A white icon with a soft dark outline so it reads on any header.</summary>
    private static SKImage Icon(Action<SKCanvas> draw)
    {
        SKImage white;
        using (var s = Surface(128, 128)) { draw(s.Canvas); white = s.Snapshot(); }
        using var result = Surface(128, 128);
        WithSoftOutline(result.Canvas, white, 5, 170);
        white.Dispose();
        return result.Snapshot();
    }

    private static void Speaker(SKCanvas c, bool waves)
    {
        using var body = new SKPath();
        body.MoveTo(18, 50); body.LineTo(38, 50); body.LineTo(62, 28); body.LineTo(62, 100); body.LineTo(38, 78); body.LineTo(18, 78); body.Close();
        using var fill = Fill(SKColors.White);
        using var round = Stroke(SKColors.White, 6);
        c.DrawPath(body, fill);
        c.DrawPath(body, round);
        if (waves)
        {
            using var w = Stroke(SKColors.White, 8);
            c.DrawArc(new SKRect(54, 44, 86, 84), -50, 100, false, w);
            c.DrawArc(new SKRect(50, 26, 106, 102), -52, 104, false, w);
        }
        else
        {
            using var x = Stroke(SKColors.White, 9);
            c.DrawLine(78, 48, 108, 80, x);
            c.DrawLine(108, 48, 78, 80, x);
        }
    }

    private static void House(SKCanvas c)
    {
        using var roof = new SKPath();
        roof.MoveTo(64, 18); roof.LineTo(112, 62); roof.LineTo(16, 62); roof.Close();
        using var fill = Fill(SKColors.White);
        using var round = Stroke(SKColors.White, 8);
        c.DrawPath(roof, fill);
        c.DrawPath(roof, round);
        c.DrawRoundRect(new SKRoundRect(new SKRect(30, 56, 98, 108), 5, 5), fill);
        c.DrawRect(84, 26, 12, 26, fill);
        // The door is cut out so the header shows through.
        using var door = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.Clear };
        c.DrawRoundRect(new SKRoundRect(new SKRect(54, 74, 74, 108), 4, 4), door);
    }

    private static SKSurface Jewel()
    {
        var s = Surface(128, 128);
        var c = s.Canvas;
        // A brilliant seen from the side: table, crown facets and a pavilion to a point.
        SKPoint a = new(14, 46), b = new(36, 22), cc = new(92, 22), d = new(114, 46), tip = new(64, 116);
        SKPoint t1 = new(50, 22), t2 = new(78, 22), g1 = new(42, 46), g2 = new(64, 46), g3 = new(86, 46);
        using var whole = Poly(a, b, cc, d, tip);
        using (var glow = Fill(Hex("#7fe8ff", 150))) { glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6); c.DrawPath(whole, glow); }
        (SKPoint[] Pts, string Col)[] facets =
        [
            ([a, b, g1], "#5fd0ff"), ([b, t1, g1], "#a6ecff"), ([t1, g2, g1], "#d8f8ff"), ([t1, t2, g2], "#ffffff"),
            ([t2, g3, g2], "#c2f2ff"), ([t2, cc, g3], "#7fdcff"), ([cc, d, g3], "#3fb4f2"),
            ([a, g1, tip], "#2f9ae8"), ([g1, g2, tip], "#63c8ff"), ([g2, g3, tip], "#3aa8f0"), ([g3, d, tip], "#1f74cc"),
        ];
        foreach (var (pts, col) in facets)
        {
            using var path = Poly(pts);
            using var p = Fill(Hex(col));
            c.DrawPath(path, p);
            using var edge = Stroke(Hex("#ffffff", 110), 1.2f);
            c.DrawPath(path, edge);
        }
        using (var o = Stroke(Hex("#0b3a7a", 220), 3)) c.DrawPath(whole, o);
        using (var sp = Fill(SKColors.White)) { c.DrawPath(Sparkle(40, 32, 13), sp); c.DrawPath(Sparkle(98, 62, 8), sp); }
        return s;
    }

    private static SKSurface Trophy()
    {
        var s = Surface(128, 128);
        var c = s.Canvas;
        var dark = Hex("#8a5a00");
        using var gold = Fill(SKColors.White);
        gold.Shader = SKShader.CreateLinearGradient(new SKPoint(28, 0), new SKPoint(100, 0),
            [Hex("#ffe27a"), Hex("#fff6c8"), Hex("#ffc928"), Hex("#e09a10")], [0, 0.3f, 0.6f, 1], SKShaderTileMode.Clamp);
        // Handles.
        using (var h = Stroke(dark, 13)) { c.DrawArc(new SKRect(12, 24, 50, 64), 90, 180, false, h); c.DrawArc(new SKRect(78, 24, 116, 64), -90, 180, false, h); }
        using (var h = Stroke(Hex("#ffd24a"), 7)) { c.DrawArc(new SKRect(12, 24, 50, 64), 90, 180, false, h); c.DrawArc(new SKRect(78, 24, 116, 64), -90, 180, false, h); }
        using var cup = new SKPath();
        cup.MoveTo(28, 14); cup.LineTo(100, 14); cup.CubicTo(100, 56, 86, 76, 64, 80); cup.CubicTo(42, 76, 28, 56, 28, 14); cup.Close();
        using var stem = new SKPath();
        stem.MoveTo(56, 78); stem.LineTo(72, 78); stem.LineTo(76, 96); stem.LineTo(52, 96); stem.Close();
        var baseRect = new SKRoundRect(new SKRect(36, 96, 92, 116), 4, 4);
        using (var o = Stroke(dark, 5)) { c.DrawPath(cup, o); c.DrawPath(stem, o); c.DrawRoundRect(baseRect, o); }
        c.DrawPath(stem, gold);
        c.DrawPath(cup, gold);
        using (var b = Fill(Hex("#6b3f1a"))) c.DrawRoundRect(baseRect, b);
        using (var plate = Fill(Hex("#ffd24a"))) c.DrawRect(50, 103, 28, 6, plate);
        using (var rimP = Fill(Hex("#fff3b0"))) c.DrawRoundRect(new SKRoundRect(new SKRect(26, 10, 102, 18), 4, 4), rimP);
        using (var st = Fill(Hex("#fff8dc"))) c.DrawPath(Star(64, 44, 16, 7), st);
        using (var st = Stroke(Hex("#d08a00"), 2)) c.DrawPath(Star(64, 44, 16, 7), st);
        using (var shine = Fill(Hex("#ffffff", 140))) c.DrawOval(new SKRect(36, 20, 46, 50), shine);
        return s;
    }

    private static SKSurface Particle()
    {
        var s = Surface(64, 64);
        using var p = Fill(SKColors.White);
        // A soft, nearly Gaussian falloff that reaches zero before the edge.
        var stops = new float[9];
        var cols = new SKColor[9];
        for (var i = 0; i < 9; i++)
        {
            var t = i / 8f;
            stops[i] = t;
            var a = Math.Exp(-t * t * 4.5) * (1 - t);
            cols[i] = SKColors.White.WithAlpha((byte)Math.Round(255 * a));
        }
        p.Shader = SKShader.CreateRadialGradient(new SKPoint(32, 32), 31, cols, stops, SKShaderTileMode.Clamp);
        s.Canvas.DrawCircle(32, 32, 32, p);
        return s;
    }

    private static SKSurface StarSparkle()
    {
        var s = Surface(64, 64);
        var c = s.Canvas;
        using (var glow = Fill(SKColors.White))
        {
            glow.Shader = SKShader.CreateRadialGradient(new SKPoint(32, 32), 20, [SKColors.White.WithAlpha(150), SKColors.White.WithAlpha(0)], null, SKShaderTileMode.Clamp);
            c.DrawCircle(32, 32, 20, glow);
        }
        using (var soft = Fill(SKColors.White.WithAlpha(120))) { soft.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2); c.DrawPath(Sparkle(32, 32, 29, 0.16f), soft); }
        using (var core = Fill(SKColors.White)) c.DrawPath(Sparkle(32, 32, 27, 0.16f), core);
        c.Save();
        c.RotateDegrees(45, 32, 32);
        using (var small = Fill(SKColors.White.WithAlpha(220))) c.DrawPath(Sparkle(32, 32, 14, 0.2f), small);
        c.Restore();
        return s;
    }

    private static readonly SKRoundRect FrameRect = new(new SKRect(12, 12, 244, 244), 40, 40);

    private static SKSurface Rainbow()
    {
        var s = Surface(256, 256);
        var c = s.Canvas;
        SKColor[] spectrum = [Hex("#ff4d4d"), Hex("#ff9f1a"), Hex("#ffe11a"), Hex("#4fd65a"), Hex("#2fa8ff"), Hex("#8a5cff"), Hex("#ff4dc4"), Hex("#ff4d4d")];
        using var shader = SKShader.CreateSweepGradient(new SKPoint(128, 128), spectrum, null);
        using (var glow = Stroke(SKColors.White, 20)) { glow.Shader = shader; glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6); c.DrawRoundRect(FrameRect, glow); }
        using (var ring = Stroke(SKColors.White, 14)) { ring.Shader = shader; c.DrawRoundRect(FrameRect, ring); }
        using (var shine = Stroke(SKColors.White.WithAlpha(150), 3)) c.DrawRoundRect(FrameRect, shine);
        return s;
    }

    private static SKSurface Flash()
    {
        var s = Surface(256, 256);
        var c = s.Canvas;
        using (var glow = Stroke(SKColors.White.WithAlpha(170), 22)) { glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 7); c.DrawRoundRect(FrameRect, glow); }
        using (var ring = Stroke(SKColors.White, 10)) c.DrawRoundRect(FrameRect, ring);
        return s;
    }

    private static SKPath Poly(params SKPoint[] pts)
    {
        var p = new SKPath();
        p.AddPoly(pts, true);
        return p;
    }
}
