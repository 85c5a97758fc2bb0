using QuibQuor.Engine;

namespace QuibQuor.Desktop.Rendering;

/// <summary>The picture files a scene's images and tiled backgrounds show, hidden elements included.</summary>
public static class ScenePictures
{
    public static IReadOnlyCollection<string> Of(Scene scene)
    {
        var paths = new HashSet<string>(StringComparer.Ordinal);
        scene.Visit(e =>
        {
            foreach (var c in e.Components)
            {
                var sprite = c switch { Image i => i.Sprite, TiledBackground t => t.Sprite, _ => null };
                if (sprite?.AssetPath is { } path) paths.Add(path);
            }
        });
        return paths;
    }
}
