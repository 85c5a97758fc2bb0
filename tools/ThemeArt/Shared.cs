/*
 * Draws the pictures that do not vary by theme, in code and at fixed pixel coordinates. All is the
 * entry point: it pairs each file name with an image, made either by Icon, which adds an outline
 * to a white shape, or by a drawing method whose surface goes through Snap. Jewel, Trophy and
 * Badge each draw one shape in the colours of the record they are given, so the hard and easy
 * versions differ in palette, and for Badge in emblem too. Layers are painted back to front, so
 * the order of the draw calls matters.
 */
using SkiaSharp;
using static ThemeArt.Art;

namespace ThemeArt;

/// <summary>Pictures every theme shares: header icons, prizes, particles and highlight frames.</summary>
internal static class Shared
{
    /// <summary>
    /// A lazy iterator: each enumeration draws new images, which the caller must dispose. The order
    /// matters to Preview.Draw, which puts the pictures before particle.png on a light swatch and
    /// the rest on a dark one.
    /// </summary>
    public static IEnumerable<(string File, SKImage Image)> All()
    {
        yield return ("volumeOn.png", Icon(c => Speaker(c, waves: true)));
        yield return ("volumeOff.png", Icon(c => Speaker(c, waves: false)));
        yield return ("home.png", Icon(House));
        yield return ("jewel.png", Snap(Jewel(Ruby)));
        yield return ("jewelBlue.png", Snap(Jewel(Sapphire)));
        yield return ("trophy.png", Snap(Trophy(Gold)));
        yield return ("trophySilver.png", Snap(Trophy(Silver)));
        yield return ("badgeHard.png", Snap(Badge(HardDisc, Bolt)));
        yield return ("badgeEasy.png", Snap(Badge(EasyDisc, Leaf)));
        yield return ("particle.png", Snap(Particle()));
        yield return ("star.png", Snap(StarSparkle()));
        yield return ("rainbow.png", Snap(Rainbow()));
        yield return ("flash.png", Snap(Flash()));
    }

    /// <summary>
    /// Takes over the surface and disposes it once the snapshot is made; the image remains usable.
    /// </summary>
    private static SKImage Snap(SKSurface s)
    {
        using (s) return s.Snapshot();
    }

    /// <summary>A white icon with a soft dark outline so it reads on any header.</summary>
    internal static SKImage Icon(Action<SKCanvas> draw)
    {
        // The shape gets a surface of its own so that a clear blend, such as the door in House,
        // cuts just the white shape, and the outline step is handed the finished picture with its
        // holes.
        SKImage white;
        using (var s = Surface(128, 128)) { draw(s.Canvas); white = s.Snapshot(); }
        using var result = Surface(128, 128);
        WithSoftOutline(result.Canvas, white, 5, 170);
        white.Dispose();
        return result.Snapshot();
    }

    private static void Speaker(SKCanvas c, bool waves)
    {
        // The body is filled and then stroked with the same path, so the 6 px line adds 3 px all
        // round: it spans x 15 to 65 rather than 18 to 62.
        using var body = new SKPath();
        body.MoveTo(18, 50); body.LineTo(38, 50); body.LineTo(62, 28); body.LineTo(62, 100); body.LineTo(38, 78); body.LineTo(18, 78); body.Close();
        using var fill = Fill(SKColors.White);
        using var round = Stroke(SKColors.White, 6);
        c.DrawPath(body, fill);
        c.DrawPath(body, round);
        if (waves)
        {
            using var w = Stroke(SKColors.White, 8);
            // Angles run clockwise from three o'clock, so −50 with a sweep of 100 is an arc
            // opening evenly about the horizontal. Both arcs are centred on y 64, the middle of
            // the body.
            c.DrawArc(new SKRect(54, 44, 86, 84), -50, 100, false, w);
            c.DrawArc(new SKRect(50, 26, 106, 102), -52, 104, false, w);
        }
        else
        {
            using var x = Stroke(SKColors.White, 9);
            // The cross fills the space the waves would take, centred on (93, 64).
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
        // The walls start at y 56, above the roof's lower edge at 62, so the overlap leaves no
        // seam.
        c.DrawRoundRect(new SKRoundRect(new SKRect(30, 56, 98, 108), 5, 5), fill);
        // The chimney's foot at y 52 is hidden in the roof, whose slope is at about y 36 where x
        // is 84 and y 47 where x is 96.
        c.DrawRect(84, 26, 12, 26, fill);
        // The door is cut out so the header shows through.
        using var door = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.Clear };
        // Must come after the walls, since Clear erases what is already there. The door ends at y
        // 108 like the walls, so it is open at the bottom.
        c.DrawRoundRect(new SKRoundRect(new SKRect(54, 74, 74, 108), 4, 4), door);
    }

    /// <summary>A gem's colours: its glow, its eleven facets (crown left to right, then pavilion) and its outline.</summary>
    private sealed record Gem(string Glow, string[] Facets, string Outline);

    /// <summary>The hard mode's gem.</summary>
    private static readonly Gem Sapphire = new("#7fe8ff",
        ["#5fd0ff", "#a6ecff", "#d8f8ff", "#ffffff", "#c2f2ff", "#7fdcff", "#3fb4f2", "#2f9ae8", "#63c8ff", "#3aa8f0", "#1f74cc"], "#0b3a7a");

    /// <summary>The easy mode's gem, the same cut in warm reds.</summary>
    private static readonly Gem Ruby = new("#ff8fa3",
        ["#ff6f86", "#ffa8b6", "#ffd6dd", "#ffffff", "#ffbcc8", "#ff8a9e", "#f04a68", "#e0304f", "#ff6a82", "#e83c5c", "#b01a3a"], "#6a0a22");

    private static SKSurface Jewel(Gem gem)
    {
        var s = Surface(128, 128);
        var c = s.Canvas;
        // A brilliant seen from the side: table, crown facets and a pavilion to a point.
        SKPoint a = new(14, 46), b = new(36, 22), cc = new(92, 22), d = new(114, 46), tip = new(64, 116);
        SKPoint t1 = new(50, 22), t2 = new(78, 22), g1 = new(42, 46), g2 = new(64, 46), g3 = new(86, 46);
        using var whole = Poly(a, b, cc, d, tip);
        using (var glow = Fill(Hex(gem.Glow, 150))) { glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6); c.DrawPath(whole, glow); }
        // Seven crown triangles, then four that meet at the tip. Neighbours share their corner
        // points, so the facets cover the outline without gaps.
        SKPoint[][] facets =
        [
            [a, b, g1], [b, t1, g1], [t1, g2, g1], [t1, t2, g2], [t2, g3, g2], [t2, cc, g3], [cc, d, g3],
            [a, g1, tip], [g1, g2, tip], [g2, g3, tip], [g3, d, tip],
        ];
        // Facet i takes colour i, so a Gem needs at least eleven colours in this same order; a
        // shorter array would throw here.
        for (var i = 0; i < facets.Length; i++)
        {
            using var path = Poly(facets[i]);
            using var p = Fill(Hex(gem.Facets[i]));
            c.DrawPath(path, p);
            using var edge = Stroke(Hex("#ffffff", 110), 1.2f);
            c.DrawPath(path, edge);
        }
        // Drawn after the facets so that it covers the outer part of their thin white edges.
        using (var o = Stroke(Hex(gem.Outline, 220), 3)) c.DrawPath(whole, o);
        using (var sp = Fill(SKColors.White)) { c.DrawPath(Sparkle(40, 32, 13), sp); c.DrawPath(Sparkle(98, 62, 8), sp); }
        return s;
    }

    /// <summary>A cup's metal: outline, the body's gradient left to right, handles, base, plate, rim and the star's fill and edge.</summary>
    private sealed record Metal(string Dark, string[] Body, string Handle, string Base, string Plate, string Rim, string StarFill, string StarEdge);

    /// <summary>The hard mode's gold cup.</summary>
    private static readonly Metal Gold = new("#8a5a00", ["#ffe27a", "#fff6c8", "#ffc928", "#e09a10"],
        "#ffd24a", "#6b3f1a", "#ffd24a", "#fff3b0", "#fff8dc", "#d08a00");

    /// <summary>The easy mode's silver cup on a slate base.</summary>
    private static readonly Metal Silver = new("#46505e", ["#dfe5ec", "#ffffff", "#b9c3ce", "#8693a2"],
        "#c9d1db", "#3a4250", "#c9d1db", "#f4f7fa", "#ffffff", "#6f7c8c");

    /// <summary>
    /// Paints a cup from back to front: handles, outlines, stem, bowl, base, then the details. The
    /// outlines all go down before the fills, so no dark line crosses the places where the parts
    /// join.
    /// </summary>
    private static SKSurface Trophy(Metal m)
    {
        var s = Surface(128, 128);
        var c = s.Canvas;
        var dark = Hex(m.Dark);
        using var body = Fill(SKColors.White);
        // The gradient spans the bowl's width, x 28 to 100, and the stem reuses the paint, so it
        // picks up the tones from the middle of the bowl. Metal.Body must hold four colours to
        // match the four stops.
        body.Shader = SKShader.CreateLinearGradient(new SKPoint(28, 0), new SKPoint(100, 0),
            [.. m.Body.Select(h => Hex(h))], [0, 0.3f, 0.6f, 1], SKShaderTileMode.Clamp);
        // Handles.
        using (var h = Stroke(dark, 13)) { c.DrawArc(new SKRect(12, 24, 50, 64), 90, 180, false, h); c.DrawArc(new SKRect(78, 24, 116, 64), -90, 180, false, h); }
        // The same arcs as the dark ones, but 7 px wide over 13, which leaves a dark edge of 3 px
        // on each side.
        using (var h = Stroke(Hex(m.Handle), 7)) { c.DrawArc(new SKRect(12, 24, 50, 64), 90, 180, false, h); c.DrawArc(new SKRect(78, 24, 116, 64), -90, 180, false, h); }
        using var cup = new SKPath();
        cup.MoveTo(28, 14); cup.LineTo(100, 14); cup.CubicTo(100, 56, 86, 76, 64, 80); cup.CubicTo(42, 76, 28, 56, 28, 14); cup.Close();
        using var stem = new SKPath();
        stem.MoveTo(56, 78); stem.LineTo(72, 78); stem.LineTo(76, 96); stem.LineTo(52, 96); stem.Close();
        var baseRect = new SKRoundRect(new SKRect(36, 96, 92, 116), 4, 4);
        using (var o = Stroke(dark, 5)) { c.DrawPath(cup, o); c.DrawPath(stem, o); c.DrawRoundRect(baseRect, o); }
        c.DrawPath(stem, body);
        // Painted after the stem, whose top at y 78 overlaps the bowl's lowest point at 80, so the
        // joint is hidden.
        c.DrawPath(cup, body);
        using (var b = Fill(Hex(m.Base))) c.DrawRoundRect(baseRect, b);
        using (var plate = Fill(Hex(m.Plate))) c.DrawRect(50, 103, 28, 6, plate);
        // Covers the bowl's top edge at y 14 and sticks out 2 px beyond it on both sides.
        using (var rimP = Fill(Hex(m.Rim))) c.DrawRoundRect(new SKRoundRect(new SKRect(26, 10, 102, 18), 4, 4), rimP);
        using (var st = Fill(Hex(m.StarFill))) c.DrawPath(Star(64, 44, 16, 7), st);
        using (var st = Stroke(Hex(m.StarEdge), 2)) c.DrawPath(Star(64, 44, 16, 7), st);
        using (var shine = Fill(Hex("#ffffff", 140))) c.DrawOval(new SKRect(36, 20, 46, 50), shine);
        return s;
    }

    /// <summary>A mode badge's colours: the disc's middle and edge, the rim's light and shade, and the outline.</summary>
    private sealed record Disc(string Middle, string Edge, string RimLight, string RimShade, string Outline);

    /// <summary>Hard: a red-orange disc in a gold rim.</summary>
    private static readonly Disc HardDisc = new("#ff8a3a", "#d4321a", "#fff0a0", "#d89a10", "#5a1606");

    /// <summary>Easy: a fresh green disc in a pale cream rim.</summary>
    private static readonly Disc EasyDisc = new("#8ee86e", "#2f9a3e", "#ffffff", "#c8e6b0", "#124a1e");

    /// <summary>A round badge with no words, so it reads in every language: a rimmed, glossy disc with an emblem.</summary>
    private static SKSurface Badge(Disc disc, Action<SKCanvas> emblem)
    {
        // The badge is built from discs of falling radius, each covering the middle of the one
        // before. Radii of 60, 57, 48 and 46 leave a 3 px outline, a 9 px rim and a 2 px dark
        // groove around the face.
        var s = Surface(128, 128);
        var c = s.Canvas;
        using (var shadow = Fill(Hex(disc.Outline, 120))) { shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3); c.DrawCircle(64, 66, 60, shadow); }
        using (var outline = Fill(Hex(disc.Outline))) c.DrawCircle(64, 64, 60, outline);
        using (var rim = Fill(SKColors.White))
        {
            // Light and shade alternate twice along the diagonal, which makes the flat ring look
            // like polished metal.
            rim.Shader = SKShader.CreateLinearGradient(new SKPoint(30, 10), new SKPoint(98, 118),
                [Hex(disc.RimLight), Hex(disc.RimShade), Hex(disc.RimLight), Hex(disc.RimShade)], [0, 0.45f, 0.7f, 1], SKShaderTileMode.Clamp);
            c.DrawCircle(64, 64, 57, rim);
        }
        using (var inner = Fill(Hex(disc.Outline, 200))) c.DrawCircle(64, 64, 48, inner);
        using (var face = Fill(SKColors.White))
        {
            // The centre lies up and to the left of the disc's own, as if lit from there. The far
            // side of the face is about 62 px away, past the 60 px radius, where Clamp holds the
            // edge colour.
            face.Shader = SKShader.CreateRadialGradient(new SKPoint(56, 50), 60, [Hex(disc.Middle), Hex(disc.Edge)], null, SKShaderTileMode.Clamp);
            c.DrawCircle(64, 64, 46, face);
        }
        // The emblem goes on between the face and the gloss, so the shine falls over it as well.
        emblem(c);
        // A soft gloss over the top of the disc.
        using (var gloss = Fill(SKColors.White))
        {
            // The alpha drops from 110 at y 20 to about 5 at y 62, where the oval ends, so its
            // lower edge does not show.
            gloss.Shader = Vertical(20, 64, SKColors.White.WithAlpha(110), SKColors.White.WithAlpha(0));
            c.DrawOval(new SKRect(30, 20, 98, 62), gloss);
        }
        return s;
    }

    /// <summary>A yellow lightning bolt with a dark edge.</summary>
    private static void Bolt(SKCanvas c)
    {
        // The bolt is slightly larger than the 46 px face: its tip at (50, 112) is 50 px from the
        // centre and so lies on the rim.
        using var bolt = Poly(new(72, 16), new(38, 72), new(60, 72), new(50, 112), new(92, 52), new(69, 52), new(86, 16));
        using (var glow = Fill(Hex("#fff2a0", 150))) { glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5); c.DrawPath(bolt, glow); }
        // The fill below covers the inner half of this 6 px line, so 3 px remain outside the
        // shape.
        using (var edge = Stroke(Hex("#5a1606"), 6)) c.DrawPath(bolt, edge);
        using var fill = Fill(SKColors.White);
        fill.Shader = Vertical(16, 112, Hex("#fffbe0"), Hex("#ffe14a"), Hex("#ffb81a"));
        c.DrawPath(bolt, fill);
    }

    /// <summary>A pale leaf with its vein and stem, tilted up to the right.</summary>
    private static void Leaf(SKCanvas c)
    {
        using var leaf = new SKPath();
        // Two curves join the base at (36, 94) to the tip at (96, 28), one for each side of the
        // leaf.
        leaf.MoveTo(36, 94); leaf.CubicTo(30, 56, 56, 28, 96, 28); leaf.CubicTo(98, 68, 74, 98, 36, 94); leaf.Close();
        using (var edge = Stroke(Hex("#124a1e"), 6)) { c.DrawPath(leaf, edge); c.DrawLine(36, 94, 26, 106, edge); }
        using (var fill = Fill(SKColors.White))
        {
            fill.Shader = SKShader.CreateLinearGradient(new SKPoint(40, 40), new SKPoint(90, 96), [Hex("#ffffff"), Hex("#d8f8b8")], null, SKShaderTileMode.Clamp);
            c.DrawPath(leaf, fill);
        }
        using (var vein = Stroke(Hex("#5ab04a"), 4)) c.DrawLine(40, 90, 88, 36, vein);
        using (var small = Stroke(Hex("#5ab04a"), 3))
        {
            // The side veins branch from points on the main one: it falls 1.125 px for each px to
            // the left, which puts it at y 72 where x is 56 and about y 59 where x is 68.
            c.DrawLine(56, 72, 54, 56, small); c.DrawLine(68, 59, 68, 44, small);
            c.DrawLine(56, 72, 72, 74, small); c.DrawLine(68, 59, 84, 60, small);
        }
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
            // The factor (1 − t) brings the curve to exactly zero at t = 1, where the bell curve
            // alone would leave an alpha of about 3 and a faint rim. Halfway out the alpha is 41.
            var a = Math.Exp(-t * t * 4.5) * (1 - t);
            cols[i] = SKColors.White.WithAlpha((byte)Math.Round(255 * a));
        }
        // The gradient ends at 31 px inside a circle of 32, so the last pixel is transparent and
        // the circle's own edge cannot be seen.
        p.Shader = SKShader.CreateRadialGradient(new SKPoint(32, 32), 31, cols, stops, SKShaderTileMode.Clamp);
        s.Canvas.DrawCircle(32, 32, 32, p);
        return s;
    }

    private static SKSurface StarSparkle()
    {
        var s = Surface(64, 64);
        var c = s.Canvas;
        // Four layers build the star: a round glow, a blurred sparkle, a sharp and slightly
        // smaller one, and a small one turned by 45 degrees.
        using (var glow = Fill(SKColors.White))
        {
            glow.Shader = SKShader.CreateRadialGradient(new SKPoint(32, 32), 20, [SKColors.White.WithAlpha(150), SKColors.White.WithAlpha(0)], null, SKShaderTileMode.Clamp);
            c.DrawCircle(32, 32, 20, glow);
        }
        using (var soft = Fill(SKColors.White.WithAlpha(120))) { soft.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2); c.DrawPath(Sparkle(32, 32, 29, 0.16f), soft); }
        using (var core = Fill(SKColors.White)) c.DrawPath(Sparkle(32, 32, 27, 0.16f), core);
        // Save and Restore confine the rotation to the small sparkle.
        c.Save();
        c.RotateDegrees(45, 32, 32);
        using (var small = Fill(SKColors.White.WithAlpha(220))) c.DrawPath(Sparkle(32, 32, 14, 0.2f), small);
        c.Restore();
        return s;
    }

    /// <summary>
    /// Shared by Rainbow and Flash, so both frames have the same outline; neither may dispose it.
    /// The 12 px margin leaves room for half of the widest stroke, 22 px, before blur.
    /// </summary>
    private static readonly SKRoundRect FrameRect = new(new SKRect(12, 12, 244, 244), 40, 40);

    private static SKSurface Rainbow()
    {
        var s = Surface(256, 256);
        var c = s.Canvas;
        // The first and last colours are equal, so the sweep closes without a visible seam where
        // it begins and ends.
        SKColor[] spectrum = [Hex("#ff4d4d"), Hex("#ff9f1a"), Hex("#ffe11a"), Hex("#4fd65a"), Hex("#2fa8ff"), Hex("#8a5cff"), Hex("#ff4dc4"), Hex("#ff4d4d")];
        // One shader serves both the glow and the ring, so their colours line up; it has to
        // outlive both paints.
        using var shader = SKShader.CreateSweepGradient(new SKPoint(128, 128), spectrum, null);
        using (var glow = Stroke(SKColors.White, 20)) { glow.Shader = shader; glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6); c.DrawRoundRect(FrameRect, glow); }
        using (var ring = Stroke(SKColors.White, 14)) { ring.Shader = shader; c.DrawRoundRect(FrameRect, ring); }
        using (var shine = Stroke(SKColors.White.WithAlpha(150), 3)) c.DrawRoundRect(FrameRect, shine);
        return s;
    }

    /// <summary>
    /// Drawn in white alone so that a user of the picture can tint it by multiplying, as
    /// Preview.Draw does.
    /// </summary>
    private static SKSurface Flash()
    {
        var s = Surface(256, 256);
        var c = s.Canvas;
        using (var glow = Stroke(SKColors.White.WithAlpha(170), 22)) { glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 7); c.DrawRoundRect(FrameRect, glow); }
        using (var ring = Stroke(SKColors.White, 10)) c.DrawRoundRect(FrameRect, ring);
        return s;
    }

    /// <summary>
    /// Builds a closed polygon from the points in order; the caller disposes the path.
    /// </summary>
    private static SKPath Poly(params SKPoint[] pts)
    {
        var p = new SKPath();
        p.AddPoly(pts, true);
        return p;
    }
}
