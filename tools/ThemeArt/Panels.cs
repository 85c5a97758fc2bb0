using SkiaSharp;
using static ThemeArt.Art;

namespace ThemeArt;

/// <summary>
/// The game-over screen's container: a panel with the theme's rim (its onset tile colours) around a
/// calm face the results are written on, light for black text and dark for Night's white text. It is
/// drawn in nine slices with <see cref="Border"/> px borders, so the rim keeps its width at any size.
/// </summary>
internal static class Panels
{
    public const int Size = 512, Border = 96;
    private const float Edge = 10;

    public static SKSurface Draw(Theme theme)
    {
        var surface = Surface(Size, Size);
        var canvas = surface.Canvas;
        var c = theme.Onset;
        float r = Math.Min(theme.Radius * 1.4f, Border - Edge - 4), rim = theme.Rim * 0.8f;
        var outer = RRect(Edge, Edge, Size - Edge, Size - Edge, r);
        var face = RRect(Edge + rim, Edge + rim, Size - Edge - rim, Size - Edge - rim, Math.Max(10, r - rim + 4));

        // A soft shadow lifts the panel off the pattern behind it.
        using (var p = Fill(SKColors.Black.WithAlpha(90)))
        {
            p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5);
            canvas.DrawRoundRect(RRect(Edge, Edge + 4, Size - Edge, Size - Edge + 2, r), p);
        }
        using (var p = Fill(SKColors.White)) { p.Shader = Vertical(Edge, Size - Edge, c.RimTop, c.RimBottom); canvas.DrawRoundRect(outer, p); }
        using (var p = Stroke(c.Outline, 3)) canvas.DrawRoundRect(outer, p);
        using (var p = Stroke(c.Accent.WithAlpha(150), 2)) canvas.DrawRoundRect(Inset(outer, rim / 2), p);

        var faceTop = theme.DarkFaces ? c.FaceTop : Mix(c.FaceTop, SKColors.White, 0.5f);
        using (var p = Fill(SKColors.White)) { p.Shader = Vertical(face.Rect.Top, face.Rect.Bottom, faceTop, c.FaceBottom); canvas.DrawRoundRect(face, p); }
        using (var p = Stroke(c.Outline.WithAlpha(120), 2)) canvas.DrawRoundRect(face, p);
        return surface;
    }
}
