namespace QuibQuor.Engine;

/// <summary>Row widths, column heights, and the steps along a row or column to a cell.</summary>
public partial class MonsterGridLayout
{
    private static readonly List<Element> NoCells = new();

    /// <summary>The width of a row: its own cells when magnetized, otherwise the full grid's.</summary>
    public float calculateTotalWidthInRow(int rowPosition) =>
        magnetizeCells && (customCellSize || gridPriority is GridPriority.Rows or GridPriority.FixedRows)
            ? LineLength(Line(cellsInRow, rowPosition), Across)
            : cellSize.X * columns + spacing.X * (columns - 1);

    /// <summary>The height of a column: its own cells when magnetized, otherwise the full grid's.</summary>
    public float calculateTotalHeightInColumn(int columnPosition) =>
        magnetizeCells && (customCellSize || gridPriority is GridPriority.Columns or GridPriority.FixedColumns)
            ? LineLength(Line(cellsInColumn, columnPosition), Down)
            : cellSize.Y * rows + spacing.Y * (rows - 1);

    private const int Across = 0, Down = 1;

    /// <summary>
    /// Where a row (column) starts within the space after padding, by one part of the alignment
    /// (0 start, 1 middle, 2 end). A line too large for the space, unless allowed out of bounds, and
    /// a fitted axis start at 0.
    /// </summary>
    private float AlignmentOffset(float length, float available, bool fitted, int part)
    {
        if (fitted || !(allowOutOfBounds || length <= available)) return 0;
        if ((int)childAlignment is < 0 or > 8)
        {
            AbortPass(AlignmentNotImplemented);
            return 0;
        }
        return part switch
        {
            1 => (available - length) * 0.5f,
            2 => available - length,
            _ => 0,
        };
    }

    private float LineLength(List<Element> line, int axis)
    {
        float length = Gap(axis) * (line.Count - 1);
        for (int k = 0; k < line.Count; k++) length += Extent(line, k, axis);
        return length;
    }

    private float StepsBefore(List<Element> line, int index, int axis, float start)
    {
        for (int k = 0; k < index; k++) start += Extent(line, k, axis) + Gap(axis);
        return start;
    }

    private float Gap(int axis) => axis == Across ? spacing.X : spacing.Y;

    // The k-th cell of a row stands in column k, the k-th cell of a column in row k.
    private float Extent(List<Element> line, int k, int axis) => axis == Across
        ? rootSpacingFromWidestCellInColumn ? widestCellInColumns[k] : line[k].Rect.Width
        : rootSpacingFromHighestCellInRow ? highestCellInRows[k] : line[k].Rect.Height;

    private static List<Element> Line(Dictionary<int, List<Element>> table, int key) =>
        table.TryGetValue(key, out var list) ? list : NoCells;
}
