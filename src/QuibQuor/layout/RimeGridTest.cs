using System.Globalization;
using QuibQuor.Engine;

namespace QuibQuor.Layout;

/// <summary>Writes its grid's sizes to the log just after the scene starts, to check a grid's layout by eye.</summary>
public sealed class RimeGridTest : Behaviour
{
    public GridLayoutGroup? gridGroup;
    public RectTransform? rectTransform;

    public override void Start() => Invoke(SetGrid, 0.01f);

    /// <summary>Logs, one number a line: cell width, cell height, the rectangle's width, its height and a quarter of its width.</summary>
    public void SetGrid()
    {
        gridGroup = Element.GetComponent<GridLayoutGroup>();
        rectTransform = Element.Rect;
        if (gridGroup == null) return;
        Log.Info(Number(gridGroup.CellSize.X));
        Log.Info(Number(gridGroup.CellSize.Y));
        Log.Info(Number(rectTransform.Width));
        Log.Info(Number(rectTransform.Height));
        Log.Info(Number(rectTransform.Width / 4));
    }

    private static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);
}
