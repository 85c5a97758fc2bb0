using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using QuibQuor.Engine;
using QuibQuor.Engine.Services;

namespace QuibQuor.Desktop.Rendering;

/// <summary>
/// Draws a scene's element tree: children above parents, later siblings above earlier ones, the
/// dialogs' overlay above everything. Canvas units are scaled to the window; each element's scale
/// and flip apply about its pivot to it and its children. Shapes, pictures and glyphs share atlas
/// pages, so the tree is drawn in one batch per page in exact tree order; the full-window layers at
/// the bottom (<see cref="PrepareBackdrop"/>) are composed once into a texture of their own.
/// </summary>
public sealed partial class SceneRenderer : IDisposable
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

        /// <summary>The element's own mapping: its scale and flip about its pivot; null when it is too thin to draw.</summary>
        public Mapping? For(RectTransform t, out bool scaled)
        {
            float sx = t.LocalScale.X * MathF.Cos(t.RotationY * MathF.PI / 180f), sy = t.LocalScale.Y;
            scaled = sx != 1 || sy != 1;
            if (MathF.Abs(sx) < 0.001f || MathF.Abs(sy) < 0.001f) return null;
            if (!scaled) return this;
            var pivot = t.WorldPosition;
            var k = new Vector2(sx, sy);
            return new Mapping(Scale * k, Offset + new Vector2(pivot.X, pivot.Y) * (Vector2.One - k) * Scale);
        }
    }

    private static readonly Color4 Background = new(0.09f, 0.1f, 0.13f, 1);

    private readonly GraphicsDevice device;
    private readonly SpriteBatch batch;
    private readonly Atlas atlas;
    private readonly ShapeTextures shapes;
    private readonly TextureCache textures;
    private readonly TextRenderer text;
    private readonly Dictionary<RenderTexture, RenderTarget2D> renderTargets = new();
    private readonly List<Camera> cameras = new();
    private double clock;
    /// <summary>Drawable components still to pass over in this walk: those already in the backdrop.</summary>
    private int skip;

    public SceneRenderer(GraphicsDevice device, FontLibrary fonts, PictureDecoder pictures)
    {
        this.device = device;
        batch = new SpriteBatch(device);
        atlas = new Atlas(device);
        fonts.ShareAtlas(atlas);
        shapes = new ShapeTextures(atlas);
        textures = new TextureCache(device, atlas, pictures);
        text = new TextRenderer(fonts);
    }

    /// <summary>Atlas pages in use; each one is a draw call of its own where the tree changes page.</summary>
    public int AtlasPages => atlas.PageCount;

    /// <summary>Draws the scene into the target, or into the window when the target is null.</summary>
    public void Draw(Scene scene, RenderTarget2D? target)
    {
        clock = scene.Clock.RealtimeSinceStartup;
        BeginWatch(scene);
        DrawCameras(scene);
        var size = target != null ? new Point(target.Width, target.Height)
            : new Point(device.PresentationParameters.BackBufferWidth, device.PresentationParameters.BackBufferHeight);
        float s = scene.CanvasScale;
        var map = new Mapping(new Vector2(s, s), Vector2.Zero);
        var backdrop = PrepareBackdrop(scene, map, size);

        device.SetRenderTarget(target);
        if (backdrop != null)
        {
            // Opaque: a plain copy of the composed bottom layers, no blending.
            batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
            batch.Draw(backdrop, Vector2.Zero, Color.White);
            batch.End();
        }
        else device.Clear(TextRenderer.ToXna(Background));

        skip = backdropItems.Count;
        Begin();
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++) DrawTree(roots[i], map);
        DrawTree(scene.Overlay, map);
        batch.End();
    }

    private void Begin(SamplerState? sampler = null) =>
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, sampler ?? SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);

    private void DrawCameras(Scene scene)
    {
        cameras.Clear();
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++) CollectCameras(roots[i]);
        for (int n = 0; n < cameras.Count; n++)
        {
            var cam = cameras[n];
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
            skip = 0;
            Begin();
            var children = cam.Element.Children;
            for (int i = 0; i < children.Count; i++) DrawTree(children[i], map);
            batch.End();
        }
    }

    private void CollectCameras(Element e)
    {
        if (!e.ActiveSelf) return;
        if (e.GetComponent<Camera>() is { Enabled: true, TargetTexture: not null } cam) cameras.Add(cam);
        var children = e.Children;
        for (int i = 0; i < children.Count; i++) CollectCameras(children[i]);
    }

    private void DrawTree(Element e, Mapping parent)
    {
        if (!e.ActiveSelf || e.IsDestroyed) return;
        var t = e.Rect;
        if (parent.For(t, out _) is not { } map) return;

        var box = map.Map(t.WorldRect);
        var button = e.GetComponent<Button>();
        var components = e.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.Enabled || c is not (TiledBackground or Image or Text or InputField)) continue;
            if (skip > 0)
            {
                skip--;
                continue;
            }
            switch (c)
            {
                case TiledBackground tiled: DrawTiled(tiled, box); break;
                case Image image: DrawImage(image, box, map, button); break;
                case Text label: DrawText(label, box, map, button); break;
                case InputField field: DrawField(field, box, map); break;
            }
        }
        if (button is { HasKeyboardFocus: true, CanClick: true }) DrawFocusRing(e, box, map);
        if (e.GetComponent<Camera>() is { TargetTexture: not null }) return;
        var children = e.Children;
        for (int i = 0; i < children.Count; i++) DrawTree(children[i], map);
    }

    private Texture2D? Target(RenderTexture rt) => renderTargets.TryGetValue(rt, out var t) ? t : null;

    public void Dispose()
    {
        batch.Dispose();
        textures.Dispose();
        atlas.Dispose();
        backdropTarget?.Dispose();
        foreach (var t in renderTargets.Values) t.Dispose();
    }
}
