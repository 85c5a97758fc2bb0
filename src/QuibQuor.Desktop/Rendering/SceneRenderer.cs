using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using QuibQuor.Engine;
using QuibQuor.Engine.Services;

namespace QuibQuor.Desktop.Rendering;

/// <summary>
/// Draws a scene's element tree: children above parents, later siblings above earlier ones, the
/// dialogs' overlay above everything. Canvas units are scaled to the window; each element's scale
/// and flip apply about its pivot to it and its children. Shapes, pictures and glyphs share atlas
/// pages, so the tree is drawn in one batch per page in exact tree order; the unchanged layers at the
/// bottom are kept composed in a texture of their own (<see cref="PrepareCache"/>).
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
    /// <summary>The mapping of the tree being drawn with no element scaled: the window's, or a camera's.</summary>
    private Mapping rest;

    public SceneRenderer(GraphicsDevice device, FontLibrary fonts, PictureDecoder pictures)
    {
        this.device = device;
        batch = new SpriteBatch(device);
        atlas = new Atlas(device);
        fonts.ShareAtlas(atlas);
        shapes = new ShapeTextures(atlas);
        textures = new TextureCache(device, atlas, pictures);
        text = new TextRenderer(fonts);
        BindClipped();
    }

    /// <summary>Atlas pages in use; each one is a draw call of its own where the tree changes page.</summary>
    public int AtlasPages => atlas.PageCount;

    /// <summary>Draws the scene into the target, or into the window when the target is null.</summary>
    public void Draw(Scene scene, RenderTarget2D? target)
    {
        clock = scene.Clock.RealtimeSinceStartup;
        StartOverFor(scene);
        BeginWatch(scene);
        DrawCameras(scene);
        var size = target != null ? new Point(target.Width, target.Height)
            : new Point(device.PresentationParameters.BackBufferWidth, device.PresentationParameters.BackBufferHeight);
        float s = scene.CanvasScale;
        var map = new Mapping(new Vector2(s, s), Vector2.Zero);
        rest = map;
        drawSerial++;
        (items, lastItems) = (lastItems, items);
        // A drawing into a texture (a screenshot) takes the place of the window's last frame among the items
        // compared: the window's next frame is drawn whole.
        if (target != null) windowRetained = false;
        items.Clear();
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++) Collect(roots[i], map, items);
        Collect(scene.Overlay, map, items);

        int cached = PrepareCache(size, scene.Clock.FrameCount);
        var (top, topEnd) = PrepareTop(size, cached);
        device.SetRenderTarget(target);
        var all = new Rectangle(0, 0, size.X, size.Y);
        if (target == null)
        {
            bool retained = CanDrawPart(cached, top, topEnd);
            if (retained && cameras.Count == 0 && SameAsLast())
            {
                // Something changed that draws nothing (a hidden element's colour): the window keeps its picture.
                // Not with a camera drawing into a texture, whose picture may change under the same items.
                Changed = Rectangle.Empty;
                return;
            }
            var part = retained ? ChangedPart(size) : null;
            var holed = retained && part == null ? HoleFrame(size, cached, top, topEnd) : null;
            Changed = part ?? holed ?? all;
            windowRetained = KeepsWindow;
            windowLayers = (cached, top, topEnd);
            if (part is { } r)
            {
                DrawPart(r, cached, top, topEnd);
                return;
            }
            if (holed != null)
            {
                DrawHoles(size, top, topEnd);
                return;
            }
        }
        if (cached > 0) CopyCache(all);
        else cached = ClearToGround(size);
        DrawLayers(all, cached, top, topEnd);
    }

    /// <summary>
    /// Draws the items above the cache over what is in the target: those below the top cache, the top cache
    /// blended over them, then those above it.
    /// </summary>
    private void DrawLayers(Rectangle area, int from, int top, int topEnd)
    {
        Begin();
        DrawItems(items, from, top);
        batch.End();
        if (top == topEnd) return;
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.PointClamp, DepthStencilState.None, rasterizer);
        batch.Draw(layerTarget, area, area, Color.White);
        batch.End();
        if (topEnd == items.Count) return;
        Begin();
        DrawItems(items, topEnd, items.Count);
        batch.End();
    }

    /// <summary>Opaque: a plain copy of the composed lower layers, no blending.</summary>
    private void CopyCache(Rectangle area)
    {
        batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.PointClamp, DepthStencilState.None, rasterizer);
        batch.Draw(layerTarget, area, area, Color.White);
        batch.End();
    }

    private void Begin(SamplerState? sampler = null) =>
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, sampler ?? SamplerState.LinearClamp, DepthStencilState.None, rasterizer);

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
            // The camera's rectangle fills the texture.
            var r = cam.Element.Rect.WorldRect;
            var scale = new Vector2(rt.Width / Math.Max(1, r.Width), rt.Height / Math.Max(1, r.Height));
            var map = new Mapping(scale, new Vector2(-r.X * scale.X, -r.Y * scale.Y));
            cameraItems.Clear();
            var children = cam.Element.Children;
            for (int i = 0; i < children.Count; i++) Collect(children[i], map, cameraItems);
            device.SetRenderTarget(target);
            device.Clear(TextRenderer.ToXna(cam.BackgroundColor));
            rest = map;
            Begin();
            DrawItems(cameraItems, 0, cameraItems.Count);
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

    /// <summary>Adds what the element and its subtree draw, in drawing order: its components, its focus ring, its children.</summary>
    private void Collect(Element e, Mapping parent, List<DrawItem> into)
    {
        if (!e.ActiveSelf || e.IsDestroyed) return;
        var t = e.Rect;
        if (parent.For(t, out _) is not { } map) return;

        var box = map.Map(t.WorldRect);
        var button = e.GetComponent<Button>();
        long tint = button?.LookVersion ?? 0;
        var components = e.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.Enabled) continue;
            switch (c)
            {
                case TiledBackground tiled:
                    var source = TiledTexture(tiled) is { } tex ? TiledSource(tiled, tex) : default;
                    WatchTiled(tiled, source);
                    into.Add(new DrawItem(ItemKind.Tiled, c, e, box, map, button, c.LookVersion, tint, source, 0));
                    break;
                case Image image:
                    // A camera's picture changes whenever it is drawn, so it never matches the frame before.
                    into.Add(new DrawItem(ItemKind.Image, c, e, box, map, button, c.LookVersion, tint, default,
                        image.Sprite?.RenderTexture != null ? drawSerial : 0));
                    break;
                case Text:
                    into.Add(new DrawItem(ItemKind.Text, c, e, box, map, button, c.LookVersion, tint, default, 0));
                    break;
                case InputField field:
                    if (field.IsFocused) WatchCaret();
                    into.Add(new DrawItem(ItemKind.Field, c, e, box, map, button, c.LookVersion, tint, default,
                        field.IsFocused && CaretShown(clock) ? 1 : 0));
                    break;
            }
        }
        if (button is { HasKeyboardFocus: true, CanClick: true })
            into.Add(new DrawItem(ItemKind.FocusRing, button, e, box, map, button, tint, tint, default, 0));
        if (e.GetComponent<Camera>() is { TargetTexture: not null }) return;
        var children = e.Children;
        for (int i = 0; i < children.Count; i++) Collect(children[i], map, into);
    }

    private void DrawItems(List<DrawItem> list, int from, int to)
    {
        for (int i = from; i < to; i++)
        {
            var it = list[i];
            switch (it.Kind)
            {
                case ItemKind.Tiled: DrawTiled((TiledBackground)it.Component, it.Box, it.Source); break;
                case ItemKind.Image: DrawImage((Image)it.Component, it.Box, it.Map, it.Button); break;
                case ItemKind.Text: DrawText((Text)it.Component, it.Element, it.Box, it.Map, it.Button); break;
                case ItemKind.Field: DrawField((InputField)it.Component, it.Box, it.Map); break;
                case ItemKind.FocusRing: DrawFocusRing(it.Element, it.Box, it.Map); break;
            }
        }
    }

    private Texture2D? Target(RenderTexture rt) => renderTargets.TryGetValue(rt, out var t) ? t : null;

    public void Dispose()
    {
        batch.Dispose();
        textures.Dispose();
        atlas.Dispose();
        layerTarget?.Dispose();
        groundTile?.Dispose();
        foreach (var t in renderTargets.Values) t.Dispose();
    }
}
