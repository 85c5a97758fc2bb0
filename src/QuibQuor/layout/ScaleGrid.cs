using System.Numerics;
using QuibQuor.Engine;

namespace QuibQuor.Layout;

/// <summary>
/// Gives its element's grid square cells sized to a fraction of the view width, once, when the scene
/// starts. The view is the window, measured in canvas units.
/// </summary>
public sealed class ScaleGrid : Behaviour
{
    /// <summary>Cell side as a fraction of the view width.</summary>
    public float widthPercentage;
    /// <summary>Kept with the grid's settings; not used.</summary>
    public float lWidthPercentage;
    /// <summary>Kept with the grid's settings; not used.</summary>
    public Vector2 viewSize;

    public override void Start() => Fix();

    /// <summary>Cell side = view width × <see cref="widthPercentage"/>, rounded to the nearest whole number (halves to even).</summary>
    public void Fix()
    {
        var grid = Element.GetComponent<GridLayoutGroup>();
        if (grid == null) return;
        var view = GetMainGameViewSize();
        float side = MathF.Round(view.X * widthPercentage, MidpointRounding.ToEven);
        grid.CellSize = new Vector2(side, side);
        // Off and on again so the grid lays its cells out anew.
        grid.Enabled = false;
        grid.Enabled = true;
    }

    /// <summary>The window's width and height in canvas units.</summary>
    public Vector2 GetMainGameViewSize()
    {
        var canvas = (Scene ?? throw new InvalidOperationException("ScaleGrid is not in a scene")).CanvasRect;
        return new Vector2(canvas.Width, canvas.Height);
    }
}
