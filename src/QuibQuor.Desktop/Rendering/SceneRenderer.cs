using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using QuibQuor.Engine;
using QuibQuor.Engine.Services;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace QuibQuor.Desktop.Rendering;

/// <summary>
/// Draws a scene's element tree: children above parents, later siblings above earlier ones, the
/// dialogs' overlay above everything. Canvas units are scaled to the window; each element's scale
/// and flip apply about its pivot to it and its children.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    /// <summary>Maps canvas units to pixels: pixel = canvas × Scale + Offset.</summary>
    private readonly record struct Mapping(Vector2 Scale, Vector2 Offset)
    {
        public Rectangle Map(RectF r)
        {
            float x0 = r.X * Scale.X + Offset.X, x1 = r.Right * Scale.X + Offset.X;
            float y0 = r.Y * Scale.Y + Offset.Y, y1 = r.Bottom * Scale.Y + Offset.Y;
            int left = (int)MathF.Round(Math.Min(x0, x1)), top = (int)MathF.Round(Math.Min(y0, y1));
            return new Rectangle(left, top, (int)MathF.Round(Math.Max(x0, x1)) - left, (int)MathF.Round(Math.Max(y0, y1)) - top);
        }
    }

    private static readonly Color4 Background = new(0.09f, 0.1f, 0.13f, 1);

    private readonly GraphicsDevice device;
    private readonly SpriteBatch batch;
    private readonly ShapeTextures shapes;
    private readonly TextureCache textures;
    private readonly TextRenderer text;
    private readonly Dictionary<RenderTexture, RenderTarget2D> renderTargets = new();
    private readonly List<Camera> cameras = new();
    private double clock;

    public SceneRenderer(GraphicsDevice device, FontLibrary fonts, string assetRoot, ILog log)
    {
        this.device = device;
        batch = new SpriteBatch(device);
        shapes = new ShapeTextures(device);
        textures = new TextureCache(device, assetRoot, log);
        text = new TextRenderer(fonts);
    }

    /// <summary>Draws the scene into the target, or into the window when the target is null.</summary>
    public void Draw(Scene scene, RenderTarget2D? target)
    {
        clock = scene.Clock.RealtimeSinceStartup;
        DrawCameras(scene);
        device.SetRenderTarget(target);
        device.Clear(TextRenderer.ToXna(Background));
        float s = scene.CanvasScale;
        var map = new Mapping(new Vector2(s, s), Vector2.Zero);
        Begin();
        foreach (var root in scene.Roots) DrawTree(root, map);
        DrawTree(scene.Overlay, map);
        batch.End();
    }

    private void Begin(SamplerState? sampler = null) =>
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, sampler ?? SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);

    private void DrawCameras(Scene scene)
    {
        cameras.Clear();
        foreach (var root in scene.Roots) CollectCameras(root);
        foreach (var cam in cameras)
        {
            var rt = cam.TargetTexture!;
            if (!renderTargets.TryGetValue(rt, out var target))
            {
                target = new RenderTarget2D(device, rt.Width, rt.Height, false, SurfaceFormat.Color,
                    rt.DepthBits >= 24 ? DepthFormat.Depth24Stencil8 : DepthFormat.None);
                renderTargets[rt] = target;
            }
            device.SetRenderTarget(target);
            device.Clear(TextRenderer.ToXna(cam.BackgroundColor));
            // The camera's rectangle fills the texture.
            var r = cam.Element.Rect.WorldRect;
            var scale = new Vector2(rt.Width / Math.Max(1, r.Width), rt.Height / Math.Max(1, r.Height));
            var map = new Mapping(scale, new Vector2(-r.X * scale.X, -r.Y * scale.Y));
            Begin();
            foreach (var child in cam.Element.Children) DrawTree(child, map);
            batch.End();
        }
    }

    private void CollectCameras(Element e)
    {
        if (!e.ActiveSelf) return;
        if (e.GetComponent<Camera>() is { Enabled: true, TargetTexture: not null } cam) cameras.Add(cam);
        foreach (var c in e.Children) CollectCameras(c);
    }

    private void DrawTree(Element e, Mapping parent)
    {
        if (!e.ActiveSelf || e.IsDestroyed) return;
        var t = e.Rect;
        var map = parent;
        float sx = t.LocalScale.X * MathF.Cos(t.RotationY * MathF.PI / 180f), sy = t.LocalScale.Y;
        if (sx != 1 || sy != 1)
        {
            var pivot = t.WorldPosition;
            var k = new Vector2(sx, sy);
            map = new Mapping(parent.Scale * k, parent.Offset + new Vector2(pivot.X, pivot.Y) * (Vector2.One - k) * parent.Scale);
        }
        if (MathF.Abs(sx) < 0.001f || MathF.Abs(sy) < 0.001f) return;

        var box = map.Map(t.WorldRect);
        var button = e.GetComponent<Button>();
        foreach (var c in e.Components)
        {
            if (!c.Enabled) continue;
            switch (c)
            {
                case TiledBackground tiled: DrawTiled(tiled, box); break;
                case Image image: DrawImage(image, box, map, button); break;
                case Text label: DrawText(label, box, map, button); break;
                case InputField field: DrawField(field, box, map); break;
            }
        }
        if (button is { HasKeyboardFocus: true, CanClick: true }) DrawFocusRing(box, map);
        if (e.GetComponent<Camera>() is { TargetTexture: not null }) return;
        foreach (var child in e.Children) DrawTree(child, map);
    }

    private void DrawImage(Image image, Rectangle box, Mapping map, Button? button)
    {
        var colour = image.Color;
        if (button != null) colour = ButtonTint(colour, button);
        float px = map.Scale.Y;
        if (image.Sprite is { } sprite)
        {
            var tex = sprite.RenderTexture != null ? Target(sprite.RenderTexture) : sprite.AssetPath != null ? textures.Get(sprite.AssetPath) : null;
            if (tex == null) return;
            var dest = image.PreserveAspect ? Fit(box, tex.Width, tex.Height) : box;
            if (sprite.SliceBorder > 0) Nine(tex, dest, sprite.SliceBorder, (int)MathF.Round(sprite.SliceBorder * px * 0.5f), TextRenderer.ToXna(colour));
            else batch.Draw(tex, dest, TextRenderer.ToXna(colour));
            return;
        }
        if (image.Shadow > 0) DrawShadow(box, image.CornerRadius * px, image.Shadow * px, colour.A);
        int radius = (int)MathF.Round(image.CornerRadius * px);
        if (image.OutlineWidth > 0)
        {
            int o = Math.Max(1, (int)MathF.Round(image.OutlineWidth * px));
            FillRounded(box, radius, TextRenderer.ToXna(image.OutlineColor));
            box.Inflate(-o, -o);
            radius = Math.Max(0, radius - o);
        }
        FillRounded(box, radius, TextRenderer.ToXna(colour));
    }

    private static Color4 ButtonTint(Color4 c, Button b)
    {
        if (!b.CanClick) return new Color4(c.R * 0.6f + 0.25f, c.G * 0.6f + 0.25f, c.B * 0.6f + 0.25f, c.A * 0.6f);
        if (b.IsPressed) return new Color4(c.R * 0.8f, c.G * 0.8f, c.B * 0.8f, c.A);
        if (b.IsHovered) return new Color4(Math.Min(1, c.R * 1.08f + 0.03f), Math.Min(1, c.G * 1.08f + 0.03f), Math.Min(1, c.B * 1.08f + 0.03f), c.A);
        return c;
    }

    private void DrawText(Text label, Rectangle box, Mapping map, Button? button)
    {
        float px = map.Scale.Y;
        var style = new TextRenderer.Style(label.Bold, label.RichText, label.Wrap, label.ShrinkToFit,
            label.FontSize * px, label.MinFontSize * px, label.Alignment, label.Color, label.OutlineWidth * px, label.OutlineColor);
        text.Draw(batch, label, label.Value, style, box, button is { CanClick: false } ? 0.7f : 1f);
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

        if (field.IsFocused && (clock % 1.0) < 0.6)
        {
            var measure = empty ? 0 : text.MeasureWidth(field.DisplayText, field.FontSize * px);
            int caretX = content.X + (int)Math.Min(measure, content.Width) + 1;
            int h = (int)(field.FontSize * px);
            batch.Draw(shapes.Pixel, new Rectangle(caretX, content.Center.Y - h / 2, Math.Max(1, (int)(2 * px)), h), TextRenderer.ToXna(field.TextColor));
        }
    }

    /// <summary>
    /// The keyboard focus: a thick bright frame between two dark rims, so it stands out on light and
    /// dark art alike.
    /// </summary>
    private void DrawFocusRing(Rectangle box, Mapping map)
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
        batch.Draw(shapes.Pixel, new Rectangle(r.X, r.Y, r.Width, w), colour);
        batch.Draw(shapes.Pixel, new Rectangle(r.X, r.Bottom - w, r.Width, w), colour);
        batch.Draw(shapes.Pixel, new Rectangle(r.X, r.Y + w, w, r.Height - 2 * w), colour);
        batch.Draw(shapes.Pixel, new Rectangle(r.Right - w, r.Y + w, w, r.Height - 2 * w), colour);
    }

    private void DrawTiled(TiledBackground tiled, Rectangle box)
    {
        if (tiled.Sprite?.AssetPath is not { } path || textures.Get(path) is not { } tex) return;
        batch.End();
        Begin(SamplerState.LinearWrap);
        var o = tiled.TextureOffset;
        float fx = o.X - MathF.Floor(o.X), fy = o.Y - MathF.Floor(o.Y);
        var source = new Rectangle((int)(fx * tex.Width), (int)(fy * tex.Height),
            (int)(tex.Width * tiled.Tiling.X), (int)(tex.Height * tiled.Tiling.Y));
        batch.Draw(tex, box, source, TextRenderer.ToXna(tiled.Color));
        batch.End();
        Begin();
    }

    private void DrawShadow(Rectangle box, float radius, float blur, float alpha)
    {
        int r = (int)MathF.Round(radius), b = Math.Max(1, (int)MathF.Round(blur));
        var tex = shapes.Shadow(r, b);
        var dest = box;
        dest.Inflate(b, b);
        dest.Offset(0, b / 3);
        Nine(tex, dest, r + b, r + b, TextRenderer.ToXna(new Color4(0, 0, 0, 0.28f * alpha)));
    }

    private void FillRounded(Rectangle box, int radius, XnaColor colour)
    {
        if (box.Width <= 0 || box.Height <= 0) return;
        radius = Math.Min(radius, Math.Min(box.Width, box.Height) / 2);
        if (radius <= 0)
        {
            batch.Draw(shapes.Pixel, box, colour);
            return;
        }
        Nine(shapes.Rounded(radius), box, radius, radius, colour);
    }

    /// <summary>Draws a texture in nine slices: corners of <paramref name="source"/> pixels drawn <paramref name="dest"/> pixels wide.</summary>
    private void Nine(Texture2D tex, Rectangle box, int source, int dest, XnaColor colour)
    {
        dest = Math.Min(dest, Math.Min(box.Width, box.Height) / 2);
        int sw = tex.Width, sh = tex.Height;
        Span<int> sx = stackalloc int[] { 0, source, sw - source, sw };
        Span<int> sy = stackalloc int[] { 0, source, sh - source, sh };
        Span<int> dx = stackalloc int[] { box.X, box.X + dest, box.Right - dest, box.Right };
        Span<int> dy = stackalloc int[] { box.Y, box.Y + dest, box.Bottom - dest, box.Bottom };
        for (int j = 0; j < 3; j++)
            for (int i = 0; i < 3; i++)
            {
                var d = new Rectangle(dx[i], dy[j], dx[i + 1] - dx[i], dy[j + 1] - dy[j]);
                var s = new Rectangle(sx[i], sy[j], sx[i + 1] - sx[i], sy[j + 1] - sy[j]);
                if (d.Width > 0 && d.Height > 0 && s.Width > 0 && s.Height > 0) batch.Draw(tex, d, s, colour);
            }
    }

    private static Rectangle Fit(Rectangle box, int w, int h)
    {
        float k = Math.Min(box.Width / (float)w, box.Height / (float)h);
        int fw = (int)(w * k), fh = (int)(h * k);
        return new Rectangle(box.X + (box.Width - fw) / 2, box.Y + (box.Height - fh) / 2, fw, fh);
    }

    private Texture2D? Target(RenderTexture rt) => renderTargets.TryGetValue(rt, out var t) ? t : null;

    public void Dispose()
    {
        batch.Dispose();
        shapes.Dispose();
        textures.Dispose();
        foreach (var t in renderTargets.Values) t.Dispose();
    }
}
