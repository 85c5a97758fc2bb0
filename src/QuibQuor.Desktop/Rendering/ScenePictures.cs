using QuibQuor.Engine;

namespace QuibQuor.Desktop.Rendering;

/// <summary>
/// The picture files a scene's shown images and tiled backgrounds show: what its first frame needs. Those of
/// hidden elements are decoded later, one at a time, as they go on the GPU ahead of their showing, so that
/// their decoded pixels are not all held at once.
/// </summary>
public static class ScenePictures
{
    public static IReadOnlyCollection<string> Shown(Scene scene)
    {
        var paths = new HashSet<string>(StringComparer.Ordinal);
        scene.Visit(e =>
        {
            if (!e.ActiveInHierarchy) return;
            foreach (var c in e.Components)
            {
                var sprite = c switch { Image i => i.Sprite, TiledBackground t => t.Sprite, _ => null };
                if (sprite?.AssetPath is { } path) paths.Add(path);
            }
        });
        return paths;
    }
}
