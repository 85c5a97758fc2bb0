using System.Numerics;

namespace QuibQuor.Engine;

public partial class MonsterGridLayout
{
    /// <summary>
    /// Sizes each cell from its layout element by the two size preferences and records the highest
    /// cell of each row and the widest of each column. A cell without a layout element is 0 x 0 and
    /// takes no part in the maxima; a size the layout element leaves unset (negative) counts as 0.
    /// </summary>
    public void calculateCustomRectTransformsAndAdditionalData()
    {
        highestCellInRows.Clear();
        widestCellInColumns.Clear();
        for (int i = 0; i < Cells.Count; i++)
        {
            int r = calculateRowPosition(i), c = calculateColumnPosition(i);
            highestCellInRows.TryAdd(r, 0);
            widestCellInColumns.TryAdd(c, 0);
            var size = Vector2.Zero;
            var cell = Cells[i];
            if (cell.GetComponent<LayoutElement>() is { } layout)
            {
                size = new Vector2(
                    Preferred(horizontalSizePreference, layout.MinWidth, layout.PreferredWidth),
                    Preferred(verticalSizePreference, layout.MinHeight, layout.PreferredHeight));
                if (size.X > widestCellInColumns[c]) widestCellInColumns[c] = size.X;
                if (size.Y > highestCellInRows[r]) highestCellInRows[r] = size.Y;
            }
            cell.Rect.SetSize(size);
        }
    }

    private static float Preferred(FitMode mode, float min, float preferred) => mode switch
    {
        FitMode.PreferredSize => MathF.Max(0, preferred),
        FitMode.MinSize => MathF.Max(0, min),
        _ => 0,
    };

    /// <summary>
    /// The cell size at which the columns fill the width and the rows the height after padding and
    /// spacing; never below 0, when the spacing alone is larger than the space.
    /// </summary>
    public Vector2 calculateSameFitCell() => new(
        MathF.Max(0, (realWidthAfterPadding - spacing.X * (columns - 1)) / columns),
        MathF.Max(0, (realHeightAfterPadding - spacing.Y * (rows - 1)) / rows));

    private void SizeUniformly()
    {
        fitCell = calculateSameFitCell();
        if (fitX) cellSize.X = fitCell.X;
        if (fitY) cellSize.Y = fitCell.Y;
        for (int i = 0; i < Cells.Count; i++) Cells[i].Rect.SetSize(cellSize);
    }

    /// <summary>Rebuilds the cells of each row and column, in cell order.</summary>
    public void populateCellsInRowAndColumn()
    {
        Recycle(cellsInRow);
        Recycle(cellsInColumn);
        for (int i = 0; i < Cells.Count; i++)
        {
            Entry(cellsInRow, calculateRowPosition(i)).Add(Cells[i]);
            Entry(cellsInColumn, calculateColumnPosition(i)).Add(Cells[i]);
        }
    }

    public int numberOfCellsInRow(int rowPosition) => cellsInRow.TryGetValue(rowPosition, out var row) ? row.Count : 0;

    public int numberOfCellsInColumn(int columnPosition) =>
        cellsInColumn.TryGetValue(columnPosition, out var column) ? column.Count : 0;

    // The lists go back to a stock and are handed out again, so a settled grid allocates nothing.
    private void Recycle(Dictionary<int, List<Element>> table)
    {
        foreach (var list in table.Values)
        {
            list.Clear();
            spareLists.Push(list);
        }
        table.Clear();
    }

    private List<Element> Entry(Dictionary<int, List<Element>> table, int key)
    {
        if (!table.TryGetValue(key, out var list))
        {
            list = spareLists.Count > 0 ? spareLists.Pop() : new List<Element>();
            table.Add(key, list);
        }
        return list;
    }
}
