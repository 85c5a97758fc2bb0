using SkiaSharp;
using static ThemeArt.Art;

namespace ThemeArt;

/// <summary>
/// The classic menu's theme page: per theme a title picture (the menu itself in small, for the large
/// preview) and a round badge (the theme's tile on its pattern, marking the chosen look and sounds).
/// </summary>
internal static class ClassicMenu
{
    public const int TitleWidth = 640, TitleHeight = 400, BadgeSize = 128;

    /// <summary>The big buttons' face: the theme's own for the classic menu, else the main menu's.</summary>
    public static SKSurface Button(Theme t) => Menu.Button(t.ClassicButton ?? t.MenuButton);

    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear, SKMipmapMode.Linear);

    /// <summary>The classic menu in the theme: pattern, logo, the four big buttons two by two, the bottom strip.</summary>
    public static SKSurface Title(Theme t, SKImage logo, SKImage button, SKImage footer, SKImage background)
    {
        var s = Surface(TitleWidth, TitleHeight);
        var c = s.Canvas;
        using var clip = new SKPath();
        clip.AddRoundRect(RRect(0, 0, TitleWidth, TitleHeight, 26));
        c.ClipPath(clip, SKClipOperation.Intersect, true);
        Pattern(c, t, background, new SKRect(0, 0, TitleWidth, TitleHeight), 0.6f);
        using var paint = new SKPaint { IsAntialias = true };
        Draw(c, logo, new SKRect(170, 14, 470, 127), paint);
        const float w = 236, h = 78, gap = 22, top = 150;
        for (var row = 0; row < 2; row++)
            for (var col = 0; col < 2; col++)
            {
                float x = TitleWidth / 2f - w - gap / 2 + col * (w + gap), y = top + row * (h + gap);
                Draw(c, button, new SKRect(x, y, x + w, y + h), paint);
            }
        Draw(c, footer, new SKRect(0, TitleHeight - 58, TitleWidth, TitleHeight), paint);
        return s;
    }

    /// <summary>A round badge: the theme's rim colours around its pattern with an onset tile in the middle.</summary>
    public static SKSurface Badge(Theme t, SKImage onset, SKImage background)
    {
        var s = Surface(BadgeSize, BadgeSize);
        var c = s.Canvas;
        const float mid = BadgeSize / 2f, outer = 60, inner = 48;
        using (var shadow = Fill(Hex("#000000", 80))) { shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3); c.DrawCircle(mid, mid + 2, outer, shadow); }
        using (var rim = Fill(SKColors.White)) { rim.Shader = Vertical(mid - outer, mid + outer, t.Onset.RimTop, t.Rime.RimBottom); c.DrawCircle(mid, mid, outer, rim); }
        c.Save();
        using (var hole = new SKPath()) { hole.AddCircle(mid, mid, inner); c.ClipPath(hole, SKClipOperation.Intersect, true); }
        Pattern(c, t, background, new SKRect(0, 0, BadgeSize, BadgeSize), 0.4f);
        c.Restore();
        using var paint = new SKPaint { IsAntialias = true };
        Draw(c, onset, new SKRect(mid - 30, mid - 30, mid + 30, mid + 30), paint);
        using (var ring = Stroke(t.Onset.Outline.WithAlpha(180), 3)) c.DrawCircle(mid, mid, inner, ring);
        using (var shine = Stroke(SKColors.White.WithAlpha(130), 2)) c.DrawCircle(mid, mid, outer - 2, shine);
        return s;
    }

    private static void Pattern(SKCanvas c, Theme t, SKImage background, SKRect area, float scale)
    {
        c.Clear(t.Backdrop);
        using var tile = new SKPaint { Shader = background.ToShader(SKShaderTileMode.Repeat, SKShaderTileMode.Repeat, SKMatrix.CreateScale(scale, scale)) };
        c.DrawRect(area, tile);
    }

    private static void Draw(SKCanvas c, SKImage image, SKRect to, SKPaint paint) =>
        c.DrawImage(image, new SKRect(0, 0, image.Width, image.Height), to, Smooth, paint);
}
