using Microsoft.Xna.Framework;
using QuibQuor.Engine;

namespace QuibQuor.Desktop.Rendering;

/// <summary>
/// Pictures put on the GPU ahead of their first showing: after a scene's first frame, one picture a frame
/// of those its hidden elements show (a jewel pop, a flash, the word-made effect), once its decoding on a
/// worker is done, so that the frame that first shows one does not stop to upload it; only where the atlas
/// pages made so far have room, since a page more (8 MB) for pictures of pages that may never open costs
/// more than loading them when one does. After the pictures,
/// the hidden elements' shapes and glyphs are made the same way, one element a frame, by drawing it
/// outside the window: the frame of the first word made then finds the footer's corners and shadow and
/// its letters and digits ready. Then the shown texts have the pairs of a changing text measured, once a
/// size, so that a score or a clock that changes later lays out without allocating.
/// </summary>
public sealed partial class SceneRenderer
{
    /// <summary>Where the elements made ahead are drawn: far outside any window.</summary>
    private const int OffScreen = -100_000;

    private readonly List<(string Path, bool Tiled)> ahead = new();
    private readonly List<Component> shapesAhead = new();
    private readonly List<Text> shownTextsAhead = new();
    private Scene? aheadScene;
    private int aheadNext, aheadAsked = -1, shapesNext, shownTextsNext;
    /// <summary>A picture made ahead found no room on the pages made: the hidden shapes and glyphs are not made ahead either.</summary>
    private bool atlasFullAhead;

    /// <summary>Puts one more of the scene's pictures on the GPU, if one is decoded and not there yet; call it once a frame.</summary>
    public void UploadAhead(Scene scene)
    {
        if (scene != aheadScene)
        {
            // The scene's first frame comes first; the list is made at the frame after it.
            if (drawnScene != scene) return;
            aheadScene = scene;
            aheadNext = 0;
            aheadAsked = -1;
            atlasFullAhead = false;
            ahead.Clear();
            shapesNext = 0;
            shapesAhead.Clear();
            shownTextsNext = 0;
            shownTextsAhead.Clear();
            scene.Visit(AddPictures);
            MakeCacheTargets();
            return;
        }
        for (int i = aheadNext; i < ahead.Count; i++)
        {
            var (path, tiled) = ahead[i];
            if (textures.Has(path, tiled)) continue;
            if (!textures.IsDecoded(path))
            {
                // A scene after the first is not decoded ahead by the window; this asks once for each picture.
                if (aheadAsked != i) textures.Decode(path);
                aheadAsked = i;
                aheadNext = i;
                return;
            }
            if (tiled) textures.Texture(path);
            else if (!textures.RegionAhead(path)) atlasFullAhead = true;
            aheadNext = i + 1;
            return;
        }
        aheadNext = ahead.Count;
        MakeShapesAhead();
    }

    /// <summary>
    /// Makes the caches' window-sized texture, and binds it once to make its framebuffer: at the frame after a
    /// first frame, which has no use for it, rather than in it or in the first frame that does.
    /// </summary>
    private void MakeCacheTargets()
    {
        if (layerTarget != null) return;
        layerTarget = WindowTarget(new Point(device.PresentationParameters.BackBufferWidth, device.PresentationParameters.BackBufferHeight));
        device.SetRenderTarget(layerTarget);
        device.SetRenderTarget(null);
    }

    /// <summary>Draws the next hidden shape or text outside the window, which makes its corner pictures, glyphs and layout entry.</summary>
    private void MakeShapesAhead()
    {
        if (atlasFullAhead) shapesNext = shapesAhead.Count;
        while (shapesNext < shapesAhead.Count)
        {
            var c = shapesAhead[shapesNext++];
            if (c.Element.IsDestroyed || c.Element.ActiveInHierarchy) continue;
            var box = rest.Map(c.Element.Rect.WorldRect);
            box.Offset(OffScreen - box.X, OffScreen - box.Y);
            Begin();
            if (c is Text label)
            {
                text.KeepLayout(label);
                text.MakeGlyphs(batch, label.Value, label.FontSize * rest.Scale.Y, label.Bold, new Vector2(box.X, box.Y));
            }
            else DrawImage((Image)c, box, rest, null);
            batch.End();
            return;
        }
        MakePairsAhead();
    }

    /// <summary>After the hidden elements: the pairs of a changing text measured at the next size a shown text uses.</summary>
    private void MakePairsAhead()
    {
        while (shownTextsNext < shownTextsAhead.Count)
        {
            var label = shownTextsAhead[shownTextsNext++];
            if (!label.Element.IsDestroyed && text.MakePairs(label.FontSize * rest.Scale.Y, label.Bold)) return;
        }
    }

    private void AddPictures(Element e)
    {
        var components = e.Components;
        bool hidden = !e.ActiveInHierarchy;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Image { Sprite.AssetPath: { } path }: ahead.Add((path, false)); break;
                case TiledBackground { Sprite.AssetPath: { } path }: ahead.Add((path, true)); break;
                case Image { Sprite: null } shape when hidden: shapesAhead.Add(shape); break;
                case Text label when hidden: shapesAhead.Add(label); break;
                case Text label: shownTextsAhead.Add(label); break;
            }
        }
    }
}
