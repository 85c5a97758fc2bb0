namespace QuibQuor.Engine;

/// <summary>The steps a derived grid can replace, in slot order: shape, row, column, x, y.</summary>
public partial class MonsterGridLayout
{
    /// <summary>The grid's shape for the current cells; an unknown priority aborts the pass.</summary>
    public virtual (int rows, int columns) calculateRowsAndColumns()
    {
        if (Shape(gridPriority, Cells.Count, rows, columns) is { } shape) return shape;
        AbortPass(PriorityNotImplemented);
        return (rows, columns);
    }

    public virtual int calculateRowPosition(int cellIndex) =>
        FillsRowByRow() ? cellIndex / columns : cellIndex % rows;

    public virtual int calculateColumnPosition(int cellIndex) =>
        FillsRowByRow() ? cellIndex % columns : cellIndex / rows;

    /// <summary>The cell's left edge from the group's left edge.</summary>
    public virtual float xPosForCellsByChildAlignment(int columnPosition, int rowPosition)
    {
        float offset = AlignmentOffset(calculateTotalWidthInRow(rowPosition), realWidthAfterPadding, fitX, (int)childAlignment % 3);
        return StepsBefore(Line(cellsInRow, rowPosition), columnPosition, Across, offset) + padding.Left;
    }

    /// <summary>The cell's top edge from the group's top edge.</summary>
    public virtual float yPosForCellsByChildAlignment(int rowPosition, int columnPosition)
    {
        float offset = AlignmentOffset(calculateTotalHeightInColumn(columnPosition), realHeightAfterPadding, fitY, (int)childAlignment / 3);
        return StepsBefore(Line(cellsInColumn, columnPosition), rowPosition, Down, offset) + padding.Top;
    }

    /// <summary>
    /// Rows and columns for n cells, from the square root in single precision (halves rounded to
    /// even), or null for an unknown priority. A fixed count below 1 gives 0 for the other count.
    /// </summary>
    internal static (int rows, int columns)? Shape(GridPriority priority, int n, int fixedRows, int fixedColumns)
    {
        float s = MathF.Sqrt(n);
        int up = (int)MathF.Ceiling(s);
        int near = (int)MathF.Round(s, MidpointRounding.ToEven);
        if ((long)up * near < n)
        {
            // From 9,440,257 cells (3072² + 3073) the single-precision root can leave the shape a
            // cell short; the double-precision root never does.
            double d = Math.Sqrt(n);
            up = (int)Math.Ceiling(d);
            near = (int)Math.Round(d, MidpointRounding.ToEven);
        }
        return priority switch
        {
            GridPriority.Rows => (up, near),
            GridPriority.Columns => (near, up),
            GridPriority.FixedRows => (fixedRows, CeilingDivide(n, fixedRows)),
            GridPriority.FixedColumns => (CeilingDivide(n, fixedColumns), fixedColumns),
            _ => null,
        };
    }

    private static int CeilingDivide(int n, int count) => count < 1 ? 0 : n / count + (n % count == 0 ? 0 : 1);

    private bool FillsRowByRow()
    {
        switch (gridPriority)
        {
            case GridPriority.Rows or GridPriority.FixedColumns: return true;
            case GridPriority.Columns or GridPriority.FixedRows: return false;
            default:
                AbortPass(PriorityNotImplemented);
                return true;
        }
    }
}
