using Microsoft.Xna.Framework;
using QuibQuor.Engine;

namespace QuibQuor.Desktop.Rendering;

/// <summary>
/// Whether a frame would look different from the last one drawn: the scene's look version, the window's
/// size, the drifting patterns' drawn texel and a focused field's caret blink. Nothing else that is drawn
/// changes by itself.
/// </summary>
public sealed partial class SceneRenderer
{
    private readonly List<(TiledBackground Tiled, Rectangle Source)> watchedTiles = new();
    private Scene? drawnScene;
    private long drawnVersion = -1;
    private Point drawnSize;
    private bool caretWatched;
    private bool drawnCaret;
    private bool invalid = true;

    /// <summary>Makes the next frame draw whatever changed, for when the window's picture may have been lost.</summary>
    public void Invalidate()
    {
        invalid = true;
        windowRetained = false;
    }

    /// <summary>Whether drawing this frame would change the window's picture.</summary>
    public bool NeedsDraw(Scene scene)
    {
        var size = new Point(device.PresentationParameters.BackBufferWidth, device.PresentationParameters.BackBufferHeight);
        if (invalid || scene != drawnScene || scene.LookVersion != drawnVersion || size != drawnSize) return true;
        if (caretWatched && CaretShown(scene.Clock.RealtimeSinceStartup) != drawnCaret) return true;
        for (int i = 0; i < watchedTiles.Count; i++)
        {
            var (tiled, source) = watchedTiles[i];
            if (TiledTexture(tiled) is { } tex && TiledSource(tiled, tex) != source) return true;
        }
        return false;
    }

    private void BeginWatch(Scene scene)
    {
        invalid = false;
        drawnScene = scene;
        drawnVersion = scene.LookVersion;
        drawnSize = new Point(device.PresentationParameters.BackBufferWidth, device.PresentationParameters.BackBufferHeight);
        watchedTiles.Clear();
        caretWatched = false;
        drawnCaret = CaretShown(clock);
    }

    private void WatchTiled(TiledBackground tiled, Rectangle source) => watchedTiles.Add((tiled, source));

    private void WatchCaret() => caretWatched = true;
}
