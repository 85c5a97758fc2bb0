using QuibQuor.Engine;

namespace QuibQuor.Desktop.Rendering;

/// <summary>
/// A new scene starts the atlas over, so that its pages hold what the scene in the window shows rather
/// than every screen visited: the game screen and its end screen each fit one page, where the end screen's
/// pictures used to open a second one. The new scene's pictures are decoded again on workers from the start
/// of its first frame; its glyphs and shapes are made again as it draws them. The old scene's camera
/// targets go with it (each game screen makes its own particle texture).
/// </summary>
public sealed partial class SceneRenderer
{
    /// <summary>Empties the atlas when the scene to draw is not the one it was filled for.</summary>
    private void StartOverFor(Scene scene)
    {
        if (drawnScene == null || scene == drawnScene) return;
        atlas.Clear();
        shapes.Forget();
        text.ForgetPairs();
        textures.ForgetRegions(ScenePictures.Shown(scene));
        foreach (var t in renderTargets.Values) t.Dispose();
        renderTargets.Clear();
    }

    /// <summary>Whether the scene's first frame has been drawn.</summary>
    public bool HasDrawn(Scene scene) => drawnScene == scene;

    /// <summary>Whether everything the scene's hidden elements show has been made ahead: the scene is loaded.</summary>
    public bool MadeAhead(Scene scene) =>
        aheadScene == scene && aheadNext == ahead.Count && shapesNext == shapesAhead.Count;
}
