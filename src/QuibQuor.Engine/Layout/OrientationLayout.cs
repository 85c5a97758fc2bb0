using System.Numerics;

namespace QuibQuor.Engine;

/// <summary>
/// A screen's arrangement for the window's shape. <see cref="Arrange"/> runs when the scene starts and
/// again only when the window turns between portrait and landscape or changes size; a screen gives one
/// of these and it alone places the rectangles it arranges.
/// </summary>
public abstract class OrientationLayout : Behaviour
{
    private Vector2 arrangedCanvas;

    /// <summary>Whether the screen is arranged for portrait; null before the first arrangement.</summary>
    public bool? ArrangedPortrait { get; private set; }

    /// <summary>Places the screen's rectangles for this shape of window; <paramref name="canvas"/> is its size in canvas units.</summary>
    protected abstract void Arrange(bool portrait, Vector2 canvas);

    public sealed override void Awake() => ArrangeIfChanged();

    public sealed override void Update() => ArrangeIfChanged();

    private void ArrangeIfChanged()
    {
        var scene = Scene!;
        bool portrait = scene.IsPortrait;
        var canvas = scene.CanvasRect.Size;
        if (ArrangedPortrait == portrait && arrangedCanvas == canvas) return;
        ArrangedPortrait = portrait;
        arrangedCanvas = canvas;
        Arrange(portrait, canvas);
    }
}
