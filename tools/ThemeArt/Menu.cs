/*
 * Paints menu art with plain canvas calls and fixed coordinates. Container, Button and Preview
 * each build one theme's picture and return a surface the caller must dispose. Shared yields the
 * theme-independent pictures as pairs of file name and image: it hands a private drawing method to
 * Plain, Flag or the Shared class's Icon, which turn the drawing into an image. The icon methods
 * draw in a 128 x 128 square and the flag methods in 192 x 128, so their numbers are valid only on
 * canvases of that size.
 */
using SkiaSharp;
using static ThemeArt.Art;

namespace ThemeArt;

/// <summary>
/// The main menu's art: per theme a page container and a menu button (both nine-sliced) and the
/// shop's preview of the game screen; shared light and dark icons, flags, lock, arrows and gear.
/// </summary>
internal static class Menu
{
    /// <summary>
    /// The border must hold a whole rounded corner, or stretching would distort the curve:
    /// Container's 8 px margin plus its radius of 44 makes 52, inside the 56.
    /// </summary>
    public const int ContainerSize = 384, ContainerBorder = 56;
    public const int ButtonWidth = 512, ButtonHeight = 128, ButtonBorder = 44;
    public const int PreviewWidth = 480, PreviewHeight = 300;

    /// <summary>A light panel in the theme's rim colours, so dark page texts read on it in every theme.</summary>
    public static SKSurface Container(Theme t)
    {
        var s = Surface(ContainerSize, ContainerSize);
        var c = s.Canvas;
        // The margin leaves room for the blurred shadow, which would otherwise be cut off at the
        // surface's edge.
        const float m = 8, r = 44;
        var outer = RRect(m, m, ContainerSize - m, ContainerSize - m, r);
        using (var shadow = Fill(Hex("#000000", 70))) { shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4); c.DrawRoundRect(RRect(m, m + 4, ContainerSize - m, ContainerSize - m + 2, r), shadow); }
        // The gradient joins two tiles, the top colour from Onset and the bottom one from Rime, so
        // the panel takes on both.
        using (var rim = Fill(SKColors.White)) { rim.Shader = Vertical(m, ContainerSize - m, t.Onset.RimTop, t.Rime.RimBottom); c.DrawRoundRect(outer, rim); }
        // A theme without its own ContainerFace falls back to the Onset tile's top face colour and
        // the Rime tile's bottom one.
        var face = t.ContainerFace ?? (t.Onset.FaceTop, t.Rime.FaceBottom);
        // The face is inset 14 px, which is the visible width of the rim; its radius shrinks with
        // it, from 44 to 32, so the two curves stay nearly parallel.
        var inner = RRect(m + 14, m + 14, ContainerSize - m - 14, ContainerSize - m - 14, r - 12);
        using (var f = Fill(SKColors.White)) { f.Shader = Vertical(m + 14, ContainerSize - m - 14, face.Item1, face.Item2); c.DrawRoundRect(inner, f); }
        using (var edge = Stroke(t.Onset.Outline.WithAlpha(150), 3)) c.DrawRoundRect(inner, edge);
        using (var line = Stroke(SKColors.White.WithAlpha(120), 2)) c.DrawRoundRect(RRect(m + 3, m + 3, ContainerSize - m - 3, ContainerSize - m - 3, r - 3), line);
        return s;
    }

    /// <summary>The main menu's button in the theme's face: light under dark texts, dark under white ones.</summary>
    public static SKSurface Button(Theme t) => Button(t.MenuButton);

    /// <summary>A rounded button in the face's colours, with a soft shine over its upper half.</summary>
    public static SKSurface Button(ButtonFace face)
    {
        var s = Surface(ButtonWidth, ButtonHeight);
        var c = s.Canvas;
        const float m = 6, r = 40;
        var (top, bottom, edge) = (face.Top, face.Bottom, face.Edge);
        var body = RRect(m, m, ButtonWidth - m, ButtonHeight - m, r);
        using (var f = Fill(SKColors.White)) { f.Shader = Vertical(m, ButtonHeight - m, top, bottom); c.DrawRoundRect(body, f); }
        // The shine ends at half the button's height, where its alpha has also reached zero, so it
        // leaves no line across the face.
        using (var shine = Fill(SKColors.White)) { shine.Shader = Vertical(m, ButtonHeight / 2f, [SKColors.White.WithAlpha(70), SKColors.White.WithAlpha(0)], [0, 1]); c.DrawRoundRect(RRect(m + 6, m + 4, ButtonWidth - m - 6, ButtonHeight / 2f, r - 8), shine); }
        // The 5 px stroke is inset by half its width, so its outer side falls on the body's edge
        // instead of spilling past it.
        using (var o = Stroke(edge, 5)) c.DrawRoundRect(RRect(m + 2.5f, m + 2.5f, ButtonWidth - m - 2.5f, ButtonHeight - m - 2.5f, r - 2), o);
        return s;
    }

    /// <summary>The shop's picture of a theme: its game screen in small, with its header, tiles, footer and logo.</summary>
    public static SKSurface Preview(Theme t, SKImage header, SKImage footer, SKImage onset, SKImage rime, SKImage logo, SKImage background)
    {
        var s = Surface(PreviewWidth, PreviewHeight);
        var c = s.Canvas;
        using var clip = new SKPath();
        clip.AddRoundRect(RRect(0, 0, PreviewWidth, PreviewHeight, 22));
        // The clip comes before Clear, which obeys it, so the rounded corners stay transparent.
        c.ClipPath(clip, SKClipOperation.Intersect, true);
        c.Clear(t.Backdrop);
        using (var tile = new SKPaint { Shader = background.ToShader(SKShaderTileMode.Repeat, SKShaderTileMode.Repeat, SKMatrix.CreateScale(0.5f, 0.5f)) })
            c.DrawRect(0, 0, PreviewWidth, PreviewHeight, tile);
        using var paint = new SKPaint { IsAntialias = true };
        var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear);
        c.DrawImage(header, new SKRect(0, 0, header.Width, header.Height), new SKRect(0, 0, PreviewWidth, 56), sampling, paint);
        c.DrawImage(footer, new SKRect(0, 0, footer.Width, footer.Height), new SKRect(0, PreviewHeight - 44, PreviewWidth, PreviewHeight), sampling, paint);
        // 117 x 44 keeps the proportions of the 512 x 192 logo; change both numbers together.
        c.DrawImage(logo, new SKRect(0, 0, logo.Width, logo.Height), new SKRect(14, 6, 14 + 117, 50), sampling, paint);
        const float w = 62, h = 46, gap = 8, top = 78;
        for (var row = 0; row < 4; row++)
            for (var col = 0; col < 3; col++)
            {
                // The 0.78 squashes the tiles and their spacing alike. Rows start 42.12 px apart,
                // from 78 to 204.36, so the last one ends near 240, clear of the footer at 256.
                float y = top + row * (h + gap) * 0.78f;
                // The left block counts from the left margin and the right block back from the
                // right one. Columns start at 30, 100 and 170, then at 248, 318 and 388; the last
                // ends at 450, which leaves 30 px at both sides and 16 px between the blocks.
                float xl = 30 + col * (w + gap), xr = PreviewWidth - 30 - (3 - col) * (w + gap) + gap;
                c.DrawImage(onset, new SKRect(0, 0, onset.Width, onset.Height), new SKRect(xl, y, xl + w, y + h * 0.78f), sampling, paint);
                c.DrawImage(rime, new SKRect(0, 0, rime.Width, rime.Height), new SKRect(xr, y, xr + w, y + h * 0.78f), sampling, paint);
            }
        return s;
    }

    /// <summary>
    /// This is an iterator: a picture is drawn only when the caller reaches it, and enumerating
    /// again draws everything anew. Each image handed out is the caller's to dispose.
    /// </summary>
    public static IEnumerable<(string File, SKImage Image)> Shared()
    {
        // Each entry gives two files from one drawing method, for example playWhite.png and
        // playBlack.png, so these methods must paint only with the ink they are given.
        foreach (var (name, draw) in new (string, Action<SKCanvas, SKColor>)[]
                 { ("play", PlayIcon), ("daily", Calendar), ("themes", Palette), ("highScores", Cup), ("login", Person), ("apple", AppleIcon) })
        {
            yield return (name + "White.png", Plain(c => draw(c, SKColors.White)));
            yield return (name + "Black.png", Plain(c => draw(c, Hex("#141414"))));
        }
        // Within this class the bare name Shared means the method, so the class of that name has
        // to be reached by its full path.
        yield return ("settings.png", global::ThemeArt.Shared.Icon(c => Gear(c, SKColors.White)));
        yield return ("reset.png", global::ThemeArt.Shared.Icon(c => ResetArrow(c, SKColors.White)));
        yield return ("arrowLeft.png", global::ThemeArt.Shared.Icon(c => Chevron(c, left: true)));
        yield return ("arrowRight.png", global::ThemeArt.Shared.Icon(c => Chevron(c, left: false)));
        yield return ("lock.png", Plain(Padlock));
        yield return ("flagEn.png", Flag(FlagEnglish));
        yield return ("flagFr.png", Flag(FlagFrench));
        yield return ("flagCn.png", Flag(FlagChinese));
    }

    /// <summary>
    /// The snapshot stays valid after its surface is disposed, so only the image needs an owner.
    /// </summary>
    private static SKImage Plain(Action<SKCanvas> draw)
    {
        using var s = Surface(128, 128);
        draw(s.Canvas);
        return s.Snapshot();
    }

    private static void PlayIcon(SKCanvas c, SKColor ink)
    {
        using var p = new SKPath();
        p.MoveTo(40, 24); p.LineTo(104, 64); p.LineTo(40, 104); p.Close();
        using var f = Fill(ink);
        using var r = Stroke(ink, 12);
        c.DrawPath(p, f);
        // Stroking the same path in the same ink grows the triangle by 6 px on every side, so its
        // leftmost edge lies near x = 34.
        c.DrawPath(p, r);
    }

    private static void Calendar(SKCanvas c, SKColor ink)
    {
        using var s = Stroke(ink, 9);
        using var f = Fill(ink);
        c.DrawRoundRect(RRect(18, 26, 110, 110, 12), s);
        c.DrawRect(18, 26, 92, 22, f);
        c.DrawLine(42, 14, 42, 34, s);
        c.DrawLine(86, 14, 86, 34, s);
        // Six day marks of 16 x 14 px with 8 px between them: columns at x = 32, 56 and 80, rows
        // at y = 60 and 82, all below the solid header that ends at 48.
        for (var row = 0; row < 2; row++)
            for (var col = 0; col < 3; col++)
                c.DrawRoundRect(RRect(32 + col * 24, 60 + row * 22, 48 + col * 24, 74 + row * 22, 3), f);
    }

    private static void Palette(SKCanvas c, SKColor ink)
    {
        using var p = new SKPath();
        p.AddCircle(64, 64, 48);
        using var hole = new SKPath();
        hole.AddCircle(84, 84, 12);
        using var shape = p.Op(hole, SKPathOp.Difference);
        using var f = Fill(ink);
        c.DrawPath(shape, f);
        // Clear erases to transparency instead of painting, so the wells work with any ink. They
        // must come after the fill, and whatever is already on the canvas beneath them is erased
        // too.
        using var clear = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.Clear };
        foreach (var (x, y) in new[] { (44f, 44f), (70f, 34f), (38f, 72f), (92f, 54f) }) c.DrawCircle(x, y, 9, clear);
    }

    private static void Cup(SKCanvas c, SKColor ink)
    {
        using var f = Fill(ink);
        using var s = Stroke(ink, 9);
        using var body = new SKPath();
        body.MoveTo(34, 20); body.LineTo(94, 20); body.CubicTo(94, 64, 80, 78, 64, 80); body.CubicTo(48, 78, 34, 64, 34, 20); body.Close();
        c.DrawPath(body, f);
        // Arc angles run clockwise from the right. This handle goes from the bottom through the
        // left to the top, and the next from the top through the right to the bottom, so both open
        // towards the bowl.
        c.DrawArc(new SKRect(14, 26, 44, 60), 90, 180, false, s);
        c.DrawArc(new SKRect(84, 26, 114, 60), -90, 180, false, s);
        // The stem starts at 78, 2 px above the bowl's lowest point, so the two shapes merge
        // without a seam.
        c.DrawRect(58, 78, 12, 18, f);
        c.DrawRoundRect(RRect(38, 96, 90, 110, 4), f);
    }

    private static void Person(SKCanvas c, SKColor ink)
    {
        using var f = Fill(ink);
        c.DrawCircle(64, 42, 22, f);
        using var body = new SKPath();
        body.AddRoundRect(RRect(22, 72, 106, 120, 30));
        c.DrawPath(body, f);
    }

    private static void AppleIcon(SKCanvas c, SKColor ink)
    {
        using var f = Fill(ink);
        using var body = new SKPath();
        // The outline is symmetric about x = 64 (20 with 108, 14 with 114, 46 with 82), so a
        // change to one side needs its mirror on the other.
        body.MoveTo(64, 44);
        body.CubicTo(40, 28, 14, 44, 20, 78);
        body.CubicTo(26, 108, 46, 120, 64, 110);
        body.CubicTo(82, 120, 102, 108, 108, 78);
        body.CubicTo(114, 44, 88, 28, 64, 44);
        body.Close();
        c.DrawPath(body, f);
        using var leaf = new SKPath();
        leaf.MoveTo(66, 36); leaf.CubicTo(64, 20, 76, 10, 90, 10); leaf.CubicTo(90, 26, 80, 36, 66, 36); leaf.Close();
        c.DrawPath(leaf, f);
    }

    private static void Gear(SKCanvas c, SKColor ink)
    {
        using var f = Fill(ink);
        for (var i = 0; i < 8; i++)
        {
            // Save and Restore make each turn start from the upright position; without them the
            // angles would add up and the teeth would be misplaced.
            c.Save();
            c.RotateDegrees(i * 45, 64, 64);
            c.DrawRoundRect(RRect(54, 10, 74, 34, 4), f);
            c.Restore();
        }
        // The disc's top is at y = 26 while the tooth reaches down to 34, so they overlap by 8 px
        // and join.
        c.DrawCircle(64, 64, 38, f);
        using var clear = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.Clear };
        c.DrawCircle(64, 64, 15, clear);
    }

    private static void ResetArrow(SKCanvas c, SKColor ink)
    {
        using var s = Stroke(ink, 12);
        // Starts at the upper right and sweeps 290 degrees clockwise to the upper left, leaving a
        // 70 degree gap at the top. The head sits on the starting end, near (84, 29), so the arrow
        // points anticlockwise.
        c.DrawArc(new SKRect(24, 24, 104, 104), -60, 290, false, s);
        using var head = new SKPath();
        head.MoveTo(84, 8); head.LineTo(110, 36); head.LineTo(74, 44); head.Close();
        using var f = Fill(ink);
        c.DrawPath(head, f);
    }

    private static void Chevron(SKCanvas c, bool left)
    {
        using var s = Stroke(SKColors.White, 18);
        // The two cases mirror each other about x = 64: 84 becomes 44 and 40 becomes 88.
        if (left) { c.DrawLine(84, 20, 40, 64, s); c.DrawLine(40, 64, 84, 108, s); }
        else { c.DrawLine(44, 20, 88, 64, s); c.DrawLine(88, 64, 44, 108, s); }
    }

    private static void Padlock(SKCanvas c)
    {
        using var shackle = Stroke(Hex("#5a6070"), 13);
        c.DrawArc(new SKRect(36, 14, 92, 74), 180, 180, false, shackle);
        // The legs run to y = 60, below the body's top edge at 56, so the body drawn afterwards
        // hides their ends.
        c.DrawLine(36, 44, 36, 60, shackle);
        c.DrawLine(92, 44, 92, 60, shackle);
        using (var body = Fill(SKColors.White)) { body.Shader = Vertical(56, 118, Hex("#ffd65a"), Hex("#d99a10")); c.DrawRoundRect(RRect(20, 56, 108, 118, 14), body); }
        using (var o = Stroke(Hex("#6a4600"), 4)) c.DrawRoundRect(RRect(20, 56, 108, 118, 14), o);
        using var key = Fill(Hex("#4a3000"));
        c.DrawCircle(64, 80, 9, key);
        c.DrawRect(60, 82, 8, 20, key);
    }

    /// <summary>A 192 x 128 flag with rounded corners and a thin dark edge.</summary>
    private static SKImage Flag(Action<SKCanvas> draw)
    {
        using var s = Surface(192, 128);
        var c = s.Canvas;
        var shape = RRect(4, 4, 188, 124, 12);
        // Flag drawings may run past the edges, since the clip trims them to the rounded shape. It
        // is lifted before the edge line, whose outer half lies outside that shape.
        c.Save();
        using (var clip = new SKPath()) { clip.AddRoundRect(shape); c.ClipPath(clip, SKClipOperation.Intersect, true); }
        draw(c);
        c.Restore();
        using (var o = Stroke(Hex("#1a1a2a", 160), 3)) c.DrawRoundRect(shape, o);
        return s.Snapshot();
    }

    private static void FlagEnglish(SKCanvas c)
    {
        c.Clear(Hex("#1f3c88"));
        // The layers depend on their order: white diagonals, red ones, then the white upright
        // cross and the red one over it. The red is narrower each time, leaving white borders of 7
        // px on the diagonals and 6 px on the cross.
        using var white = Stroke(SKColors.White, 22) ;
        white.StrokeCap = SKStrokeCap.Butt;
        c.DrawLine(0, 0, 192, 128, white);
        c.DrawLine(192, 0, 0, 128, white);
        using var red = Stroke(Hex("#d62633"), 8);
        red.StrokeCap = SKStrokeCap.Butt;
        c.DrawLine(0, 0, 192, 128, red);
        c.DrawLine(192, 0, 0, 128, red);
        using var w = Fill(SKColors.White);
        c.DrawRect(80, 0, 32, 128, w);
        c.DrawRect(0, 48, 192, 32, w);
        using var r = Fill(Hex("#d62633"));
        c.DrawRect(86, 0, 20, 128, r);
        c.DrawRect(0, 54, 192, 20, r);
    }

    private static void FlagFrench(SKCanvas c)
    {
        using var blue = Fill(Hex("#1f4fa8"));
        using var white = Fill(SKColors.White);
        using var red = Fill(Hex("#e2313f"));
        c.DrawRect(0, 0, 64, 128, blue);
        c.DrawRect(64, 0, 64, 128, white);
        c.DrawRect(128, 0, 64, 128, red);
    }

    private static void FlagChinese(SKCanvas c)
    {
        c.Clear(Hex("#de2910"));
        using var gold = Fill(Hex("#ffde00"));
        c.DrawPath(Star(36, 36, 20, 8), gold);
        foreach (var (x, y) in new[] { (70f, 14f), (82f, 28f), (82f, 46f), (70f, 60f) }) c.DrawPath(Star(x, y, 7, 2.8f), gold);
    }
}
