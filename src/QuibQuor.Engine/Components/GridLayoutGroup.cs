using System.Numerics;

namespace QuibQuor.Engine;

/// <summary>
/// Lays its shown children out in equal cells, row by row from the top left. With a column count
/// the grid has that many columns; with 0 it fits as many as the width allows.
/// </summary>
public sealed class GridLayoutGroup : Component
{
    public Vector2 CellSize { get; set; } = new(100, 100);
    public Vector2 Spacing { get; set; }
    public float PaddingLeft { get; set; }
    public float PaddingTop { get; set; }
    public float PaddingRight { get; set; }
    public float PaddingBottom { get; set; }
    /// <summary>Fixed number of columns; 0 for as many as fit.</summary>
    public int ConstraintCount { get; set; }
    /// <summary>Where the block of cells sits when it is smaller than the grid.</summary>
    public TextAlignment ChildAlignment { get; set; } = TextAlignment.UpperLeft;
    /// <summary>
    /// Instead of the fixed cell size, makes the cells as large as the rectangle allows for the
    /// column count, keeping the cell's aspect (CellSize gives the aspect and the largest size).
    /// </summary>
    public bool FitCells { get; set; }

    internal void Arrange()
    {
        var owner = Element;
        var rect = owner.Rect.WorldRect;
        int count = 0;
        var kids = owner.Children;
        for (int i = 0; i < kids.Count; i++) if (Lays(kids[i])) count++;
        if (count == 0) return;

        float innerW = rect.Width - PaddingLeft - PaddingRight;
        float innerH = rect.Height - PaddingTop - PaddingBottom;
        int columns = ConstraintCount > 0 ? ConstraintCount
            : Math.Max(1, (int)((innerW + Spacing.X) / Math.Max(1, CellSize.X + Spacing.X)));
        int rows = (count + columns - 1) / columns;

        var cell = CellSize;
        if (FitCells)
        {
            float w = (innerW - Spacing.X * (columns - 1)) / columns;
            float h = (innerH - Spacing.Y * (rows - 1)) / rows;
            float k = Math.Min(w / CellSize.X, h / CellSize.Y);
            k = Math.Clamp(k, 0.05f, 1f);
            cell = CellSize * k;
        }

        float blockW = columns * cell.X + (columns - 1) * Spacing.X;
        float blockH = rows * cell.Y + (rows - 1) * Spacing.Y;
        int align = (int)ChildAlignment;
        float fx = (align % 3) * 0.5f, fy = (align / 3) * 0.5f;
        float startX = PaddingLeft + (innerW - blockW) * fx;
        float startY = PaddingTop + (innerH - blockH) * fy;

        int index = 0;
        for (int i = 0; i < kids.Count; i++)
        {
            var child = kids[i];
            if (!Lays(child)) continue;
            int col = index % columns, row = index / columns;
            index++;
            var r = child.Rect;
            r.AnchorMin = Vector2.Zero;
            r.AnchorMax = Vector2.Zero;
            r.SizeDelta = cell;
            r.AnchoredPosition = new Vector2(
                startX + col * (cell.X + Spacing.X) + cell.X * r.Pivot.X,
                startY + row * (cell.Y + Spacing.Y) + cell.Y * r.Pivot.Y);
        }
    }

    private static bool Lays(Element child) =>
        child.ActiveSelf && !child.IsDestroyed && child.GetComponent<LayoutElement>() is not { IgnoreLayout: true };
}
