using Xunit;

namespace QuibQuor.Engine.Tests.Layout;

/// <summary>The grid's shape from its cell count and priority, and the row and column of its last cell.</summary>
public sealed class MonsterGridShapeTests
{
    // s = √n in single precision. Rows: ⌈s⌉ x round(s); Columns: round(s) x ⌈s⌉; FixedRows: r x ⌈n / r⌉;
    // FixedColumns: ⌈n / c⌉ x c. Rows and FixedColumns fill row by row (row = i div columns, column =
    // i mod columns), Columns and FixedRows column by column (row = i mod rows, column = i div rows).
    // The last cell is i = n − 1. For Rows and Columns the settings 9 x 9 must be overwritten.
    //   Rows:  √2 = 1.414 → 2 x 1, last 1 → (1, 0)    √3 = 1.732 → 2 x 2, last 2 → (1, 0)
    //          √5 = 2.236 → 3 x 2, last 4 → (2, 0)    √6 = 2.449 → 3 x 2, last 5 → (2, 1)
    //          √7 = 2.646 → 3 x 3, last 6 → (2, 0)    √10 = 3.162 → 4 x 3, last 9 → (3, 0)
    //          √12 = 3.464 → 4 x 3, last 11 → (3, 2)  √13 = 3.606 → 4 x 4, last 12 → (3, 0)
    //          √24 = 4.899 → 5 x 5, last 23 → (4, 3)  √1 = 1 → 1 x 1; √4 = 2 → 2 x 2, last 3 → (1, 1)
    //   Columns: the transposed shapes; 2 → 1 x 2, last 1 → (1 mod 1, 1 div 1) = (0, 1); 3 → 2 x 2,
    //          last 2 → (0, 1); 5 → 2 x 3, last 4 → (0, 2); 6 → 2 x 3, last 5 → (1, 2); 7 → 3 x 3,
    //          last 6 → (0, 2); 10 → 3 x 4, last 9 → (0, 3); 12 → 3 x 4, last 11 → (2, 3);
    //          13 → 4 x 4, last 12 → (0, 3); 24 → 5 x 5, last 23 → (3, 4)
    //   FixedRows:    r 2, n 5 → 2 x ⌈2.5⌉ = 2 x 3, last 4 → (0, 2); r 3, n 5 → 3 x 2, last 4 → (1, 1);
    //                 r 1, n 4 → 1 x 4, last 3 → (0, 3); r 5, n 3 → 5 x 1, last 2 → (2, 0)
    //   FixedColumns: c 2, n 5 → 3 x 2, last 4 → (2, 0); c 3, n 7 → 3 x 3, last 6 → (2, 0);
    //                 c 4, n 2 → 1 x 4, last 1 → (0, 1); c 1, n 3 → 3 x 1, last 2 → (2, 0)
    [Theory]
    [InlineData(GridPriority.Rows, 1, 9, 9, 1, 1, 0, 0)]
    [InlineData(GridPriority.Rows, 2, 9, 9, 2, 1, 1, 0)]
    [InlineData(GridPriority.Rows, 3, 9, 9, 2, 2, 1, 0)]
    [InlineData(GridPriority.Rows, 4, 9, 9, 2, 2, 1, 1)]
    [InlineData(GridPriority.Rows, 5, 9, 9, 3, 2, 2, 0)]
    [InlineData(GridPriority.Rows, 6, 9, 9, 3, 2, 2, 1)]
    [InlineData(GridPriority.Rows, 7, 9, 9, 3, 3, 2, 0)]
    [InlineData(GridPriority.Rows, 10, 9, 9, 4, 3, 3, 0)]
    [InlineData(GridPriority.Rows, 12, 9, 9, 4, 3, 3, 2)]
    [InlineData(GridPriority.Rows, 13, 9, 9, 4, 4, 3, 0)]
    [InlineData(GridPriority.Rows, 24, 9, 9, 5, 5, 4, 3)]
    [InlineData(GridPriority.Columns, 1, 9, 9, 1, 1, 0, 0)]
    [InlineData(GridPriority.Columns, 2, 9, 9, 1, 2, 0, 1)]
    [InlineData(GridPriority.Columns, 3, 9, 9, 2, 2, 0, 1)]
    [InlineData(GridPriority.Columns, 5, 9, 9, 2, 3, 0, 2)]
    [InlineData(GridPriority.Columns, 6, 9, 9, 2, 3, 1, 2)]
    [InlineData(GridPriority.Columns, 7, 9, 9, 3, 3, 0, 2)]
    [InlineData(GridPriority.Columns, 10, 9, 9, 3, 4, 0, 3)]
    [InlineData(GridPriority.Columns, 12, 9, 9, 3, 4, 2, 3)]
    [InlineData(GridPriority.Columns, 13, 9, 9, 4, 4, 0, 3)]
    [InlineData(GridPriority.Columns, 24, 9, 9, 5, 5, 3, 4)]
    [InlineData(GridPriority.FixedRows, 5, 2, 9, 2, 3, 0, 2)]
    [InlineData(GridPriority.FixedRows, 5, 3, 9, 3, 2, 1, 1)]
    [InlineData(GridPriority.FixedRows, 4, 1, 9, 1, 4, 0, 3)]
    [InlineData(GridPriority.FixedRows, 3, 5, 9, 5, 1, 2, 0)]
    [InlineData(GridPriority.FixedColumns, 5, 9, 2, 3, 2, 2, 0)]
    [InlineData(GridPriority.FixedColumns, 7, 9, 3, 3, 3, 2, 0)]
    [InlineData(GridPriority.FixedColumns, 2, 9, 4, 1, 4, 0, 1)]
    [InlineData(GridPriority.FixedColumns, 3, 9, 1, 3, 1, 2, 0)]
    public void The_shape_and_the_fill_follow_the_priority(
        GridPriority priority, int n, int rowsSetting, int columnsSetting, int rows, int columns, int lastRow, int lastColumn)
    {
        var grid = new MonsterGridLayout { gridPriority = priority, rows = rowsSetting, columns = columnsSetting };
        var (host, _) = MonsterGridScene.Start(grid, GridCell.Many(n));

        Assert.Equal((rows, columns), (grid.rows, grid.columns));
        Assert.Equal((lastRow, lastColumn), (grid.calculateRowPosition(n - 1), grid.calculateColumnPosition(n - 1)));
        Assert.Empty(host.Log.Errors);
    }

    // 9,440,257 = 3072² + 3073: √ in single precision is 3072.5 exactly, which rounds to the even 3072,
    // and 3073 x 3072 = 9,440,256 leaves one cell out; the true root 3072.50012 gives 3073 x 3073.
    // 16,777,217 = 2²⁴ + 1 is 2²⁴ in single precision, root 4096, and 4096 x 4096 is one short; the true
    // root 4096.00012 gives ⌈⌉ 4097 and round 4096. A fixed count below 1 gives 0 for the other count.
    [Theory]
    [InlineData(GridPriority.Rows, 9440257, 1, 1, 3073, 3073)]
    [InlineData(GridPriority.Rows, 16777217, 1, 1, 4097, 4096)]
    [InlineData(GridPriority.Columns, 16777217, 1, 1, 4096, 4097)]
    [InlineData(GridPriority.FixedRows, 5, 0, 1, 0, 0)]
    [InlineData(GridPriority.FixedColumns, 5, 1, -2, 0, -2)]
    public void Every_count_has_room_and_no_count_divides_by_zero(
        GridPriority priority, int n, int rowsSetting, int columnsSetting, int rows, int columns)
    {
        Assert.Equal((rows, columns), MonsterGridLayout.Shape(priority, n, rowsSetting, columnsSetting));
    }
}
