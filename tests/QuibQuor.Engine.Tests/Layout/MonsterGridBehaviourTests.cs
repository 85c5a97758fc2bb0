/*
 * Checks MonsterGridLayout inside a running scene, where it is laid out again frame after frame.
 * The tests change a grid or its children, step the host, then read the children's rectangles, the
 * grid's working tables or the error log. Two derived grids replace single steps of the
 * calculation: PickyGrid makes a pass fail halfway, StairGrid changes shape and positions. The
 * remaining tests cover window resizing, copying and memory use. A change to a grid shows only
 * after a step, so assertions follow one.
 */
using System.Numerics;
using QuibQuor.Engine.Tests.Support;
using Xunit;

namespace QuibQuor.Engine.Tests.Layout;

/// <summary>The grid in the running layout pass: failures, re-layout, derived grids, copies and garbage.</summary>
public sealed class MonsterGridBehaviourTests
{
    /// <summary>Refuses, when told, to place any cell of one column.</summary>
    private sealed class PickyGrid : MonsterGridLayout
    {
        /// <summary>
        /// No column has the number -1, so nothing is refused until a test sets another value.
        /// </summary>
        public int refusedColumn = -1;

        public override float xPosForCellsByChildAlignment(int columnPosition, int rowPosition)
        {
            // Called while positions are being worked out, so the pass is given up after part of
            // its results already exist.
            if (columnPosition == refusedColumn) AbortPass("column refused");
            return base.xPosForCellsByChildAlignment(columnPosition, rowPosition);
        }
    }

    /// <summary>All cells in one row, each column 10 lower than the one before.</summary>
    private sealed class StairGrid : MonsterGridLayout
    {
        /// <summary>
        /// Shape, row and column have to agree: one row, as many columns as cells, and each cell's
        /// index as its column, which stays below the column count.
        /// </summary>
        public override (int rows, int columns) calculateRowsAndColumns() => (1, Cells.Count);
        public override int calculateRowPosition(int cellIndex) => 0;
        public override int calculateColumnPosition(int cellIndex) => cellIndex;

        /// <summary>
        /// The row comes first here, whereas xPosForCellsByChildAlignment takes the column first.
        /// Both are ints, so swapped arguments would still compile.
        /// </summary>
        public override float yPosForCellsByChildAlignment(int rowPosition, int columnPosition) =>
            base.yPosForCellsByChildAlignment(rowPosition, columnPosition) + 10 * columnPosition;
    }

    [Fact]
    public void A_failed_pass_moves_and_resizes_nothing_and_is_logged_once_while_it_lasts()
    {
        // 4 cells, 2 x 2, upper left, spacing 10: (0, 0), (110, 0), (0, 60), (110, 60), 100 x 50.
        var grid = new PickyGrid { cellSize = new Vector2(100, 50), spacing = new Vector2(10, 10) };
        var (host, group) = MonsterGridScene.Start(grid, GridCell.Many(4));
        var laidOut = new[] { new RectF(0, 0, 100, 50), new RectF(110, 0, 100, 50), new RectF(0, 60, 100, 50), new RectF(110, 60, 100, 50) };
        Assert.Equal(laidOut, Rects(group));

        // Column 1 is refused after column 0 was worked out and every cell was resized to 60 x 60.
        grid.cellSize = new Vector2(60, 60);
        grid.refusedColumn = 1;
        // Three failing frames in a row must give one log line, not three.
        host.Step(3);
        // The old rectangles are still whole, 100 x 50 and not 60 x 60: neither sizes nor
        // positions of a failed pass may reach the elements.
        Assert.Equal(laidOut, Rects(group));
        Assert.Equal(new[] { "column refused" }, host.Log.Errors);

        // Mended: 60 x 60 cells 70 apart. Broken again: a second line.
        grid.refusedColumn = -1;
        host.Step();
        // Cell 3 is in column 1 of row 1, so both coordinates are 60 + 10 = 70.
        Assert.Equal(new RectF(70, 70, 60, 60), MonsterGridScene.Local(group, 3));
        grid.refusedColumn = 1;
        host.Step(2);
        Assert.Equal(new RectF(70, 70, 60, 60), MonsterGridScene.Local(group, 3));
        // The good pass in between ended the first failure, so the same message is logged again.
        Assert.Equal(new[] { "column refused", "column refused" }, host.Log.Errors);
    }

    [Fact]
    public void A_derived_grid_replaces_the_shape_the_cell_order_and_a_position()
    {
        // One row of 3: x = 0, 110, 220; the base y is 0 (H = 50 ≤ 300, upper left), plus 10 per column.
        var grid = new StairGrid { cellSize = new Vector2(100, 50), spacing = new Vector2(10, 10) };
        var (_, group) = MonsterGridScene.Start(grid, GridCell.Many(3));

        Assert.Equal((1, 3), (grid.rows, grid.columns));
        Assert.Equal(new[] { new RectF(0, 0, 100, 50), new RectF(110, 10, 100, 50), new RectF(220, 20, 100, 50) }, Rects(group));
    }

    [Fact]
    public void The_working_tables_are_rebuilt_by_every_pass()
    {
        // Rows, 3 cells: 2 x 2, rows (0, 1), (2), columns (0, 2), (1). Preferred sizes 30 x 10 and
        // 50 x 20; cell 2 has no layout element and stays out of the maxima.
        var grid = new MonsterGridLayout
        {
            customCellSize = true,
            horizontalSizePreference = FitMode.PreferredSize,
            verticalSizePreference = FitMode.PreferredSize,
        };
        var (host, group) = MonsterGridScene.Start(grid, new[] { GridCell.Sized(1, 1, 30, 10), GridCell.Sized(1, 1, 50, 20), GridCell.Plain });
        var (c0, c1, c2) = (group.Children[0], group.Children[1], group.Children[2]);

        Assert.Equal(new[] { c0, c1 }, grid.cellsInRow[0]);
        Assert.Equal(new[] { c2 }, grid.cellsInRow[1]);
        Assert.Equal(new[] { c0, c2 }, grid.cellsInColumn[0]);
        Assert.Equal(new[] { c1 }, grid.cellsInColumn[1]);
        Assert.Equal(new Dictionary<int, float> { [0] = 30, [1] = 50 }, grid.widestCellInColumns);
        // Row 0 takes the larger of 10 and 20. Row 1 holds only the cell without a layout element,
        // yet it keeps an entry, with the value 0.
        Assert.Equal(new Dictionary<int, float> { [0] = 20, [1] = 0 }, grid.highestCellInRows);
        // Row 2 does not exist; asking for it gives 0 and no exception.
        Assert.Equal((2, 1, 0), (grid.numberOfCellsInRow(0), grid.numberOfCellsInRow(1), grid.numberOfCellsInRow(2)));

        // Cell 1 hidden: 2 x 1, both cells in column 0.
        c1.SetActive(false);
        host.Step();
        // Sorted first, because a dictionary promises no order for its keys.
        Assert.Equal(new[] { 0, 1 }, grid.cellsInRow.Keys.Order());
        Assert.Equal(new[] { c0, c2 }, grid.cellsInColumn[0]);
        // Column 1 has to vanish altogether. An entry left from the previous pass would still list
        // the hidden cell.
        Assert.Single(grid.cellsInColumn);
        Assert.Equal(new Dictionary<int, float> { [0] = 30 }, grid.widestCellInColumns);
        // Row 0 falls from 20 to 10 because the taller cell is the hidden one.
        Assert.Equal(new Dictionary<int, float> { [0] = 10, [1] = 0 }, grid.highestCellInRows);
    }

    [Fact]
    public void The_fitted_size_is_written_every_pass_and_the_cell_size_only_on_a_fitted_axis()
    {
        // Rows, 3 cells: 2 x 2 in 400 x 300 with spacing 10: ((400 − 10)/2, (300 − 10)/2) = (195, 145).
        var grid = new MonsterGridLayout { cellSize = new Vector2(100, 50), spacing = new Vector2(10, 10) };
        var (host, _) = MonsterGridScene.Start(grid, GridCell.Many(3));
        // The fitted size is worked out although no axis is fitted yet, and cellSize stays as it
        // was set.
        Assert.Equal(new Vector2(195, 145), grid.fitCell);
        Assert.Equal(new Vector2(100, 50), grid.cellSize);

        grid.fitY = true;
        host.Step();
        // Only y takes the fitted 145; x keeps its 100 because fitX is still off.
        Assert.Equal(new Vector2(100, 145), grid.cellSize);
    }

    [Fact]
    public void Six_buttons_fill_the_page_in_landscape_and_in_portrait_and_close_up_when_one_is_hidden()
    {
        var clicked = new List<int>();
        Element page = null!;
        var host = TestScenes.Start(s =>
        {
            page = s.AddRoot(new Element("theme_grid"));
            // A margin of 40 on each side turns the 1280 x 720 canvas into a page of 1200 x 640.
            page.Rect.Fill(40);
            // The cell width can be 0 because fitX replaces it with the fitted width, while the
            // height of 150 is used as given.
            page.AddComponent(new MonsterGridLayout
            {
                cellSize = new Vector2(0, 150),
                spacing = new Vector2(20, 30),
                padding = new Padding(20, 20, 20, 20),
                childAlignment = TextAlignment.MiddleCenter,
                fitX = true,
            });
            for (int i = 0; i < 6; i++)
            {
                // A for loop has a single variable that all its lambdas would share. Without this
                // copy, every click would log 6.
                int theme = i;
                // The position and the 10 x 10 size are overwritten by the grid.
                page.Add(TestScenes.Button("theme_" + i, 0, 0, 10, 10, () => clicked.Add(theme)));
            }
        });

        // Rows, 6 cells: √6 = 2.449 → 3 x 2. H = 150·3 + 30·2 = 510.
        // Landscape, page 1200 x 640: A = 1160, width (1160 − 20)/2 = 570, x = 20 and 20 + 570 + 20 = 610;
        // B = 600, offset (600 − 510)·0.5 = 45, y = 65, 245, 425.
        Assert.Equal(Grid3x2(570, 20, 610, 65, 245, 425), Rects(page));
        // Taps every button in the new layout, so the areas that take input are shown to have
        // moved along with the rectangles.
        TapsReachEveryButton(host, clicked);

        // Portrait, page 640 x 1200: A = 600, width (600 − 20)/2 = 290, x = 20 and 330;
        // B = 1160, offset (1160 − 510)·0.5 = 325, y = 345, 525, 705.
        host.Resize(720, 1280);
        host.Step();
        Assert.Equal(Grid3x2(290, 20, 330, 345, 525, 705), Rects(page));
        TapsReachEveryButton(host, clicked);

        // theme_2 hidden: five cells, still 3 x 2; theme_3 moves to cell 2 and theme_5 to cell 4.
        page.Children[2].SetActive(false);
        host.Step();
        // Local takes the child's index, not its cell: child 3 now fills cell 2, the left one of
        // row 1.
        Assert.Equal(new RectF(20, 525, 290, 150), MonsterGridScene.Local(page, 3));
        Assert.Equal(new RectF(20, 705, 290, 150), MonsterGridScene.Local(page, 5));
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void A_copied_grid_lays_out_its_own_cells()
    {
        var grid = new MonsterGridLayout { cellSize = new Vector2(100, 50) };
        var (host, original) = MonsterGridScene.Start(grid, GridCell.Many(2));
        var copy = host.Scene.Instantiate(original, null);
        // A third cell gives the copy a shape of its own, 2 x 2 against 2 x 1, so tables or
        // results shared by both grids would show.
        copy.Add(new Element("extra"));
        host.Step();

        var copied = copy.RequireComponent<MonsterGridLayout>();
        Assert.NotSame(grid, copied);
        Assert.Equal((2, 1), (grid.rows, grid.columns));
        Assert.Equal((2, 2), (copied.rows, copied.columns));
        // Each table may list only children of its own group; a cell of the other group would mean
        // the copy still used the original's lists.
        Assert.All(grid.cellsInRow.Values.SelectMany(c => c), c => Assert.Same(original, c.Parent));
        Assert.All(copied.cellsInRow.Values.SelectMany(c => c), c => Assert.Same(copy, c.Parent));
    }

    [Fact]
    public void A_settled_grid_allocates_nothing()
    {
        // Two grids with different settings, so that cells sized one by one and uniform fitted
        // cells are both measured.
        var host = TestScenes.Start(s =>
        {
            var custom = s.AddRoot(new Element("custom"));
            custom.Rect.Fill();
            custom.AddComponent(new MonsterGridLayout
            {
                customCellSize = true,
                horizontalSizePreference = FitMode.PreferredSize,
                verticalSizePreference = FitMode.MinSize,
                rootSpacingFromWidestCellInColumn = true,
                childAlignment = TextAlignment.MiddleCenter,
            });
            for (int i = 0; i < 7; i++)
                custom.Add(new Element("c" + i)).AddComponent(new LayoutElement { PreferredWidth = 10 + i, MinHeight = 20 });
            var uniform = s.AddRoot(new Element("uniform"));
            uniform.Rect.Fill();
            uniform.AddComponent(new MonsterGridLayout { gridPriority = GridPriority.Columns, fitX = true, magnetizeCells = true });
            for (int i = 0; i < 5; i++) uniform.Add(new Element("u" + i));
        });
        // Lets first-time work, such as creating tables and growing lists, happen before the
        // measurement.
        host.Advance(1);

        // The counter covers this thread only, so tests running on other threads do not add to it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Advance(1);
        // The counter is read while the arguments are evaluated, before Assert.Equal runs, so the
        // assertion's own allocations are not counted.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// One rectangle for each child in child order, hidden ones included, so an index here is a
    /// child index and not a cell number.
    /// </summary>
    private static RectF[] Rects(Element group) =>
        Enumerable.Range(0, group.Children.Count).Select(i => MonsterGridScene.Local(group, i)).ToArray();

    // Filled row by row: buttons 0 and 1 in row 0, 2 and 3 in row 1, 4 and 5 in row 2.
    private static RectF[] Grid3x2(float width, float x0, float x1, float y0, float y1, float y2) => new[]
    {
        new RectF(x0, y0, width, 150), new RectF(x1, y0, width, 150),
        new RectF(x0, y1, width, 150), new RectF(x1, y1, width, 150),
        new RectF(x0, y2, width, 150), new RectF(x1, y2, width, 150),
    };

    private static void TapsReachEveryButton(HeadlessHost host, List<int> clicked)
    {
        // Called once per orientation with the same list, so the earlier clicks have to go first.
        clicked.Clear();
        // Needs all six buttons shown, so it can't be used after one of them has been hidden.
        for (int i = 0; i < 6; i++) Assert.True(host.Tap("theme_" + i));
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5 }, clicked);
    }
}
