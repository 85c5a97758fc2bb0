using QuibQuor.Engine;

namespace QuibQuor.Desktop.Rendering;

/// <summary>
/// Pictures put on the GPU ahead of their first showing: after a scene's first frame, one picture a frame
/// of those its hidden elements show (a jewel pop, a flash, the word-made effect), once its decoding on a
/// worker is done, so that the frame that first shows one does not stop to upload it.
/// </summary>
public sealed partial class SceneRenderer
{
    private readonly List<(string Path, bool Tiled)> ahead = new();
    private Scene? aheadScene;
    private int aheadNext, aheadAsked = -1;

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
            ahead.Clear();
            scene.Visit(AddPictures);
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
            else textures.Region(path);
            aheadNext = i + 1;
            return;
        }
        aheadNext = ahead.Count;
    }

    private void AddPictures(Element e)
    {
        var components = e.Components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Image { Sprite.AssetPath: { } path }: ahead.Add((path, false)); break;
                case TiledBackground { Sprite.AssetPath: { } path }: ahead.Add((path, true)); break;
            }
        }
    }
}
