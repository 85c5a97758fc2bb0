using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using QuibQuor.Engine;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace QuibQuor.Desktop.Rendering;

/// <summary>How each component is drawn: images and shapes, texts, input fields, tiled backgrounds.</summary>
public sealed partial class SceneRenderer
{
    private void DrawImage(Image image, Rectangle box, Mapping map, Button? button)
    {
        var colour = image.Color;
        if (button != null) colour = ButtonTint(colour, button);
        float px = map.Scale.Y;
        if (image.Sprite is { } sprite)
        {
            AtlasRegion region;
            if (sprite.RenderTexture != null)
            {
                if (Target(sprite.RenderTexture) is not { } rt) return;
                region = new AtlasRegion(rt, rt.Bounds);
            }
            else if (sprite.AssetPath != null && textures.Region(sprite.AssetPath) is { } r) region = r;
            else return;
            var dest = image.PreserveAspect ? Fit(box, region.Width, region.Height) : box;
            if (sprite.SliceBorder > 0) Nine(region, dest, sprite.SliceBorder, (int)MathF.Round(sprite.SliceBorder * px * 0.5f), TextRenderer.ToXna(colour));
            else batch.Draw(region.Texture, dest, region.Source, TextRenderer.ToXna(colour));
            return;
        }
        // A scaled shape (a tile pulsing or turning) takes the corners and shadow made for its resting size,
        // drawn at this size, rather than making new ones for every size it passes through.
        bool scaled = map.Scale != rest.Scale;
        float restPx = rest.Scale.Y;
        if (image.Shadow > 0)
        {
            if (scaled) DrawShadow(box, image.CornerRadius * restPx, image.Shadow * restPx, colour.A, MathF.Abs(px / restPx));
            else DrawShadow(box, image.CornerRadius * px, image.Shadow * px, colour.A, 1);
        }
        int radius = (int)MathF.Round(image.CornerRadius * px);
        int shape = scaled ? (int)MathF.Round(image.CornerRadius * restPx) : 0;
        if (image.OutlineWidth > 0)
        {
            int o = Math.Max(1, (int)MathF.Round(image.OutlineWidth * px));
            FillRounded(box, radius, TextRenderer.ToXna(image.OutlineColor), shape);
            box.Inflate(-o, -o);
            radius = Math.Max(0, radius - o);
            shape = Math.Max(0, shape - Math.Max(1, (int)MathF.Round(image.OutlineWidth * restPx)));
        }
        FillRounded(box, radius, TextRenderer.ToXna(colour), shape);
    }

    private static Color4 ButtonTint(Color4 c, Button b)
    {
        if (!b.CanClick) return new Color4(c.R * 0.6f + 0.25f, c.G * 0.6f + 0.25f, c.B * 0.6f + 0.25f, c.A * 0.6f);
        if (b.IsPressed) return new Color4(c.R * 0.8f, c.G * 0.8f, c.B * 0.8f, c.A);
        if (b.IsHovered) return new Color4(Math.Min(1, c.R * 1.08f + 0.03f), Math.Min(1, c.G * 1.08f + 0.03f), Math.Min(1, c.B * 1.08f + 0.03f), c.A);
        return c;
    }

    /// <summary>
    /// A text under a scale of its own or its parents' (a tile pulsing or turning) is laid out in its resting
    /// box and drawn scaled, so that it uses the glyphs rasterised once rather than a new size every frame.
    /// </summary>
    private void DrawText(Text label, Element e, Rectangle box, Mapping map, Button? button)
    {
        var laidBox = box;
        var k = Vector2.One;
        if (map.Scale != rest.Scale)
        {
            laidBox = rest.Map(e.Rect.WorldRect);
            k = new Vector2(MathF.Abs(map.Scale.X / rest.Scale.X), MathF.Abs(map.Scale.Y / rest.Scale.Y));
        }
        float px = rest.Scale.Y;
        var style = new TextRenderer.Style(label.Bold, label.RichText, label.Wrap, label.ShrinkToFit,
            label.FontSize * px, label.MinFontSize * px, label.Alignment, label.Color, label.OutlineWidth * px, label.OutlineColor);
        text.Draw(batch, label, label.Value, style, laidBox, button is { CanClick: false } ? 0.7f : 1f, new Vector2(box.X, box.Y), k);
    }

    private void DrawField(InputField field, Rectangle box, Mapping map)
    {
        float px = map.Scale.Y;
        int radius = (int)MathF.Round(field.CornerRadius * px);
        var ring = field.IsFocused ? new Color4(0.25f, 0.55f, 0.95f, 1) : new Color4(0.6f, 0.62f, 0.68f, 1);
        FillRounded(box, radius, TextRenderer.ToXna(ring));
        int border = Math.Max(1, (int)MathF.Round((field.IsFocused ? 3 : 2) * px));
        var inner = box;
        inner.Inflate(-border, -border);
        FillRounded(inner, Math.Max(0, radius - border), TextRenderer.ToXna(field.CanFocus ? field.BackgroundColor : field.BackgroundColor.WithAlpha(field.BackgroundColor.A * 0.6f)));

        var content = inner;
        content.Inflate(-(int)(12 * px), 0);
        bool empty = field.Text.Length == 0;
        string shown = empty ? field.Placeholder : field.DisplayText;
        var style = new TextRenderer.Style(false, false, false, true, field.FontSize * px, field.FontSize * px * 0.5f,
            TextAlignment.MiddleLeft, empty ? field.PlaceholderColor : field.TextColor, 0, Color4.Black);
        text.Draw(batch, field, shown, style, content, 1);

        if (field.IsFocused && CaretShown(clock))
        {
            var measure = empty ? 0 : text.MeasureWidth(field.DisplayText, field.FontSize * px);
            int caretX = content.X + (int)Math.Min(measure, content.Width) + 1;
            int h = (int)(field.FontSize * px);
            Fill(new Rectangle(caretX, content.Center.Y - h / 2, Math.Max(1, (int)(2 * px)), h), TextRenderer.ToXna(field.TextColor));
        }
    }

    private static bool CaretShown(double time) => time % 1.0 < 0.6;

    /// <summary>
    /// The keyboard focus: a thick bright frame between two dark rims, so it stands out on light and
    /// dark art alike.
    /// </summary>
    private void DrawFocusRing(Element e, Rectangle box, Mapping map)
    {
        float px = map.Scale.Y;
        int bright = Math.Max(3, (int)MathF.Round(FocusRingWidth * px));
        int dark = Math.Max(2, (int)MathF.Round(FocusRingRim * px));
        var ring = box;
        int grow = (int)MathF.Round(4 * px) + bright;
        ring.Inflate(grow, grow);
        Frame(ring, bright + 2 * dark, TextRenderer.ToXna(FocusRingDark));
        ring.Inflate(-dark, -dark);
        Frame(ring, bright, TextRenderer.ToXna(FocusRingBright));
    }

    private static readonly Color4 FocusRingBright = new(1f, 0.84f, 0.1f, 1f);
    private static readonly Color4 FocusRingDark = new(0.05f, 0.05f, 0.12f, 0.85f);
    private const float FocusRingWidth = 5;
    private const float FocusRingRim = 2;

    /// <summary>A frame of four bars of width <paramref name="w"/> just inside the rectangle.</summary>
    private void Frame(Rectangle r, int w, Microsoft.Xna.Framework.Color colour)
    {
        Fill(new Rectangle(r.X, r.Y, r.Width, w), colour);
        Fill(new Rectangle(r.X, r.Bottom - w, r.Width, w), colour);
        Fill(new Rectangle(r.X, r.Y + w, w, r.Height - 2 * w), colour);
        Fill(new Rectangle(r.Right - w, r.Y + w, w, r.Height - 2 * w), colour);
    }

    /// <summary>A repeating texture needs a wrapping sampler and a texture of its own, so it is drawn in a batch of its own.</summary>
    private void DrawTiled(TiledBackground tiled, Rectangle box, Rectangle source)
    {
        if (TiledTexture(tiled) is not { } tex) return;
        batch.End();
        // Drawn texel for pixel, filtering changes nothing; the nearest texel is cheaper to read.
        Begin(box.Width == source.Width && box.Height == source.Height ? SamplerState.PointWrap : SamplerState.LinearWrap);
        batch.Draw(tex, box, source, TextRenderer.ToXna(tiled.Color));
        batch.End();
        Begin();
    }

    private Texture2D? TiledTexture(TiledBackground tiled) => tiled.Sprite?.AssetPath is { } path ? textures.Texture(path) : null;

    /// <summary>The part of the repeated texture drawn, in whole texels: the drift shows only when it moves a texel.</summary>
    private static Rectangle TiledSource(TiledBackground tiled, Texture2D tex)
    {
        var o = tiled.TextureOffset;
        float fx = o.X - MathF.Floor(o.X), fy = o.Y - MathF.Floor(o.Y);
        return new Rectangle((int)(fx * tex.Width), (int)(fy * tex.Height),
            (int)(tex.Width * tiled.Tiling.X), (int)(tex.Height * tiled.Tiling.Y));
    }

    /// <summary>A soft shadow made for <paramref name="radius"/> and <paramref name="blur"/>, drawn <paramref name="scale"/> times as large.</summary>
    private void DrawShadow(Rectangle box, float radius, float blur, float alpha, float scale)
    {
        int r = (int)MathF.Round(radius), b = Math.Max(1, (int)MathF.Round(blur));
        var tex = shapes.Shadow(r, b);
        int drawnBlur = scale == 1 ? b : Math.Max(1, (int)MathF.Round(b * scale));
        var dest = box;
        dest.Inflate(drawnBlur, drawnBlur);
        dest.Offset(0, drawnBlur / 3);
        int corner = scale == 1 ? r + b : (int)MathF.Round((r + b) * scale);
        Nine(tex, dest, r + b, corner, TextRenderer.ToXna(new Color4(0, 0, 0, 0.28f * alpha)));
    }

    private void Fill(Rectangle box, XnaColor colour) => batch.Draw(shapes.Pixel.Texture, box, shapes.Pixel.Source, colour);

    /// <summary>A rounded rectangle; corners of radius <paramref name="shape"/> drawn <paramref name="radius"/> wide when it is given.</summary>
    private void FillRounded(Rectangle box, int radius, XnaColor colour, int shape = 0)
    {
        if (box.Width <= 0 || box.Height <= 0) return;
        radius = Math.Min(radius, Math.Min(box.Width, box.Height) / 2);
        if (radius <= 0)
        {
            Fill(box, colour);
            return;
        }
        if (shape <= 0) shape = radius;
        Nine(shapes.Rounded(shape), box, shape, radius, colour);
    }

    /// <summary>Draws a picture in nine slices: corners of <paramref name="source"/> pixels drawn <paramref name="dest"/> pixels wide.</summary>
    private void Nine(AtlasRegion region, Rectangle box, int source, int dest, XnaColor colour)
    {
        dest = Math.Min(dest, Math.Min(box.Width, box.Height) / 2);
        int sw = region.Width, sh = region.Height, ox = region.Source.X, oy = region.Source.Y;
        Span<int> sx = stackalloc int[] { 0, source, sw - source, sw };
        Span<int> sy = stackalloc int[] { 0, source, sh - source, sh };
        Span<int> dx = stackalloc int[] { box.X, box.X + dest, box.Right - dest, box.Right };
        Span<int> dy = stackalloc int[] { box.Y, box.Y + dest, box.Bottom - dest, box.Bottom };
        for (int j = 0; j < 3; j++)
            for (int i = 0; i < 3; i++)
            {
                var d = new Rectangle(dx[i], dy[j], dx[i + 1] - dx[i], dy[j + 1] - dy[j]);
                var s = new Rectangle(ox + sx[i], oy + sy[j], sx[i + 1] - sx[i], sy[j + 1] - sy[j]);
                if (d.Width > 0 && d.Height > 0 && s.Width > 0 && s.Height > 0) batch.Draw(region.Texture, d, s, colour);
            }
    }

    private static Rectangle Fit(Rectangle box, int w, int h)
    {
        float k = Math.Min(box.Width / (float)w, box.Height / (float)h);
        int fw = (int)(w * k), fh = (int)(h * k);
        return new Rectangle(box.X + (box.Width - fw) / 2, box.Y + (box.Height - fh) / 2, fw, fh);
    }
}
