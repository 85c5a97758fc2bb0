/*
 * Lays finished images out on one large sheet so that they can be checked by eye. Draw gives each
 * theme a row of fixed height over that theme's own background, then adds one strip with the
 * shared pictures below the last row. It only reads the images it receives and disposes none of
 * them; the returned surface goes to the caller. Header and footer appear twice, scaled whole and
 * through DrawNineSlice, so stretching faults show up side by side.
 */
using SkiaSharp;
using static ThemeArt.Art;

namespace ThemeArt;

/// <summary>A contact sheet: each theme's band, two lettered tiles, footer and logo over its background, then the shared pictures.</summary>
internal static class Preview
{
    private const int Width = 1900, RowHeight = 250, Pad = 16;

    public sealed record ThemeImages(Theme Theme, SKImage Header, SKImage Footer, SKImage Onset, SKImage Rime, SKImage Logo, SKImage Background);

    public static SKSurface Draw(IReadOnlyList<ThemeImages> themes, IReadOnlyList<(string File, SKImage Image)> shared, SKTypeface bold)
    {
        // The extra 190 px hold the shared strip, so six themes give 1690. The strip is there even
        // when there are no themes.
        var height = themes.Count * RowHeight + 190;
        var s = Surface(Width, height);
        var c = s.Canvas;
        c.Clear(Hex("#505460"));
        var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear);
        using var label = new SKFont(bold, 18);
        using var tileFont = new SKFont(bold, 80);
        using var valueFont = new SKFont(bold, 22);
        for (var i = 0; i < themes.Count; i++)
        {
            var t = themes[i];
            float top = i * RowHeight;
            // Rows stop 6 px short of their height, so the grey ground shows as a divider.
            var row = new SKRect(0, top, Width, top + RowHeight - 6);
            using (var bg = new SKPaint())
            {
                // The shift starts the pattern at this row's top; otherwise it would start at the
                // sheet's, and each row would cut it at a different place.
                bg.Shader = SKShader.CreateImage(t.Background, SKShaderTileMode.Repeat, SKShaderTileMode.Repeat, sampling, SKMatrix.CreateTranslation(0, top));
                c.DrawRect(row, bg);
            }
            // Header and footer at half size, and again nine-sliced narrower, as a portrait window draws them.
            c.DrawImage(t.Header, new SKRect(Pad, top + Pad, Pad + 640, top + Pad + 80), sampling);
            c.DrawImage(t.Logo, new SKRect(Pad + 8, top + Pad + 8, Pad + 8 + 171, top + Pad + 8 + 64), sampling);
            c.DrawImage(t.Footer, new SKRect(Pad, top + 150, Pad + 640, top + 220), sampling);
            DrawNineSlice(c, t.Header, new SKRect(680, top + Pad, 680 + 300, top + Pad + 80), sampling);
            DrawNineSlice(c, t.Footer, new SKRect(680, top + 150, 680 + 300, top + 220), sampling);

            // A running left edge: tiles start at 1000, 1164 and 1328, and the last ends at 1424,
            // before the large logo at 1500.
            var x = 1000f;
            foreach (var (img, text, size, value) in new[] { (t.Onset, "qu", 150f, "2"), (t.Rime, "ib", 150f, "3"), (t.Onset, "st", 96f, "1") })
            {
                var y = top + (RowHeight - 6 - size) / 2;
                var rect = new SKRect(x, y, x + size, y + size);
                c.DrawImage(img, rect, sampling);
                // The two fonts are shared by all tiles, so their sizes must be set before each
                // drawing: 72 and 22.5 for a 150 px tile.
                tileFont.Size = size * 0.48f;
                valueFont.Size = size * 0.15f;
                using var ink = Fill(t.Theme.Text);
                // Text is placed by its baseline, so it goes 0.3 of the font size below the middle
                // to look centred.
                c.DrawText(text, rect.MidX, rect.MidY + tileFont.Size * 0.3f, SKTextAlign.Center, tileFont, ink);
                c.DrawText(value, rect.Right - size * 0.2f, rect.Bottom - size * 0.16f, SKTextAlign.Center, valueFont, ink);
                x += size + 14;
            }
            c.DrawImage(t.Logo, new SKRect(1500, top + 38, 1500 + 384, top + 38 + 144), sampling);
            using var name = Fill(SKColors.White);
            using var shadow = Fill(SKColors.Black.WithAlpha(160));
            c.DrawText($"{t.Theme.Id} {t.Theme.Name}", Width - 12 + 1, top + RowHeight - 16 + 1, SKTextAlign.Right, label, shadow);
            c.DrawText($"{t.Theme.Id} {t.Theme.Name}", Width - 12, top + RowHeight - 16, SKTextAlign.Right, label, name);
        }

        // Shared pictures: the coloured ones on a light swatch, the white ones (particle onwards) on a dark one.
        static float Slot(SKImage img) => img.Width > 128 ? 150f : img.Width;
        float sy = themes.Count * RowHeight + 10, sx = Pad;
        // Sums the slots before particle.png, so the list's order decides what lies on the light
        // swatch. Subtracting 9 puts the split in the middle of the 18 px gap: after two 128 px
        // pictures it is 16 + 292 - 9 = 299, between 290 and 308. Without that file every picture
        // counts as light.
        var split = Pad + shared.TakeWhile(p => p.File != "particle.png").Sum(p => Slot(p.Image) + 18) - 9;
        using (var light = Fill(Hex("#8fb3d9"))) c.DrawRect(0, sy - 4, split, 180, light);
        using (var dark = Fill(Hex("#1a1c26"))) c.DrawRect(split, sy - 4, Width - split, 180, dark);
        foreach (var (file, img) in shared)
        {
            var w = Slot(img);
            // The height follows the image's proportions: a 192 x 128 flag gets a 150 px slot and
            // is 100 high.
            var rect = new SKRect(sx, sy + 10, sx + w, sy + 10 + w * img.Height / img.Width);
            if (file == "flash.png")
            {
                // Modulate multiplies the colours, so white parts take on the green and
                // transparent ones stay transparent.
                using var tint = new SKPaint { ColorFilter = SKColorFilter.CreateBlendMode(Hex("#3fdc5a"), SKBlendMode.Modulate) };
                c.DrawImage(img, rect, sampling, tint);
            }
            else
            {
                c.DrawImage(img, rect, sampling);
            }
            sx += w + 18;
        }
        return s;
    }

    /// <summary>Draws an image in nine slices, as the game does, to check that a band survives stretching.</summary>
    private static void DrawNineSlice(SKCanvas c, SKImage img, SKRect dest, SKSamplingOptions sampling)
    {
        // Half scale, like the rest of the sheet: the 48 px border becomes 24 px.
        float b = Bands.Border, w = img.Width, h = img.Height, d = b / 2;
        // Four cut positions per axis bound three slices, here in the source and below in the
        // target. A target from 680 to 980 is cut at 680, 704, 956 and 980. It must be wider and
        // higher than 48 px, or the middle slice has no room.
        float[] sx = [0, b, w - b, w], sy = [0, b, h - b, h];
        float[] dx = [dest.Left, dest.Left + d, dest.Right - d, dest.Right];
        float[] dy = [dest.Top, dest.Top + d, dest.Bottom - d, dest.Bottom];
        // Corners keep their proportions, edge slices stretch along one axis, and only the centre
        // stretches freely along both.
        for (var j = 0; j < 3; j++)
            for (var i = 0; i < 3; i++)
                c.DrawImage(img, new SKRect(sx[i], sy[j], sx[i + 1], sy[j + 1]), new SKRect(dx[i], dy[j], dx[i + 1], dy[j + 1]), sampling);
    }
}
