using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using QuibQuor.Engine;

namespace QuibQuor.Desktop.Rendering;

/// <summary>
/// The backdrop: the images and tiled backgrounds that are drawn first and cover the whole window (a
/// screen's colour and its drifting pattern) are composed into one texture, which each frame copies
/// without blending. It is composed again only when one of those layers looks different.
/// </summary>
public sealed partial class SceneRenderer
{
    /// <summary>One layer of the backdrop and everything its picture depends on.</summary>
    private readonly record struct BackdropItem(Component Component, Rectangle Box, Color4 Colour, Sprite? Sprite,
        Rectangle TiledSource, float CornerRadius, float Shadow, float Outline, Color4 OutlineColour, bool PreserveAspect);

    private List<BackdropItem> backdropItems = new();
    private List<BackdropItem> backdropScratch = new();
    private RenderTarget2D? backdropTarget;
    private bool backdropStale = true;

    /// <summary>The composed backdrop for this frame, or null when no layer qualifies.</summary>
    private Texture2D? PrepareBackdrop(Scene scene, Mapping map, Point size)
    {
        backdropScratch.Clear();
        var full = new Rectangle(0, 0, size.X, size.Y);
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++)
            if (!CollectBackdrop(roots[i], map, full)) break;

        if (backdropTarget == null || backdropTarget.Width != size.X || backdropTarget.Height != size.Y)
        {
            backdropTarget?.Dispose();
            backdropTarget = new RenderTarget2D(device, size.X, size.Y, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
            backdropStale = true;
        }
        if (backdropStale || !SameItems(backdropScratch, backdropItems))
        {
            (backdropItems, backdropScratch) = (backdropScratch, backdropItems);
            ComposeBackdrop(map);
        }
        else
        {
            // Keep the tiled layers watched, as drawing them would.
            foreach (var item in backdropItems)
                if (item.Component is TiledBackground tiled) WatchTiled(tiled, item.TiledSource);
        }
        return backdropItems.Count > 0 ? backdropTarget : null;
    }

    /// <summary>Adds the element's full-window layers; false at the first thing drawn that is not one.</summary>
    private bool CollectBackdrop(Element e, Mapping parent, Rectangle full)
    {
        if (!e.ActiveSelf || e.IsDestroyed) return true;
        var t = e.Rect;
        var map = parent.For(t, out bool scaled);
        if (map == null) return true;
        if (scaled) return false;
        var box = map.Value.Map(t.WorldRect);
        bool button = e.GetComponent<Button>() != null;
        var components = e.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.Enabled) continue;
            switch (c)
            {
                case TiledBackground tiled when box == full && !button:
                    var tex = TiledTexture(tiled);
                    backdropScratch.Add(new BackdropItem(tiled, box, tiled.Color, tiled.Sprite, tex != null ? TiledSource(tiled, tex) : default,
                        0, 0, 0, default, false));
                    break;
                case Image image when box == full && !button && image.Sprite?.RenderTexture == null:
                    backdropScratch.Add(new BackdropItem(image, box, image.Color, image.Sprite, default,
                        image.CornerRadius, image.Shadow, image.OutlineWidth, image.OutlineColor, image.PreserveAspect));
                    break;
                case TiledBackground or Image or Text or InputField:
                    return false;
            }
        }
        if (e.GetComponent<Camera>() is { TargetTexture: not null }) return true;
        var children = e.Children;
        for (int i = 0; i < children.Count; i++)
            if (!CollectBackdrop(children[i], map.Value, full)) return false;
        return true;
    }

    private static bool SameItems(List<BackdropItem> a, List<BackdropItem> b)
    {
        if (a.Count != b.Count) return false;
        for (int i = 0; i < a.Count; i++)
            if (!a[i].Equals(b[i])) return false;
        return true;
    }

    private void ComposeBackdrop(Mapping map)
    {
        backdropStale = false;
        if (backdropItems.Count == 0) return;
        device.SetRenderTarget(backdropTarget);
        device.Clear(TextRenderer.ToXna(Background));
        Begin();
        foreach (var item in backdropItems)
        {
            if (item.Component is TiledBackground tiled) DrawTiled(tiled, item.Box);
            else DrawImage((Image)item.Component, item.Box, map, null);
        }
        batch.End();
    }
}
