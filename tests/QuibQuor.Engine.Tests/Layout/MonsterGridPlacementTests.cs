using System.Numerics;
using Xunit;

namespace QuibQuor.Engine.Tests.Layout;

/// <summary>Where the grid puts each cell and how large it makes it, and how a pass fails.</summary>
public sealed class MonsterGridPlacementTests
{
    public sealed record Case(string Name, Action<MonsterGridLayout> Set, GridCell[] Cells, string Expected, string? Error = null);

    private static readonly Vector2 Cell = new(100, 50);
    private static readonly Vector2 Wide = new(150, 50);
    private static readonly Vector2 Tall = new(150, 120);

    // Every grid is 400 x 300 with cell size 100 x 50 and spacing (10, 10) unless the case says
    // otherwise; positions are each cell's left and top edge from the grid's top left, then its size.
    // A = width after padding, B = height after padding, W = a row's width, H = a column's height.
    // x = offset + Σ (w + spacing x) over the cells left of it + left padding; y likewise downwards.
    // Offsets: left/top 0, centre (A − W) · 0.5 or (B − H) · 0.5, right/bottom A − W or B − H.
    private static readonly Case[] Cases =
    {
        // Rows, 5 cells: √5 = 2.236 → 3 x 2. W = 100·2 + 10 = 210, offset (400 − 210)·0.5 = 95, so
        // x = 95 and 205. H = 50·3 + 10·2 = 170, offset (300 − 170)·0.5 = 65, so y = 65, 125, 185.
        new("middle centre, five cells", g => g.childAlignment = TextAlignment.MiddleCenter, GridCell.Many(5),
            "95,65,100,50; 205,65,100,50; 95,125,100,50; 205,125,100,50; 95,185,100,50"),
        // Magnetized: the last row holds cell 4 alone, W = 100, offset (400 − 100)·0.5 = 150. Rows
        // 0 and 1 are still 210 wide. Under Rows the column heights are the full grid's: y as above.
        new("magnetized rows of unequal length", g => { g.childAlignment = TextAlignment.MiddleCenter; g.magnetizeCells = true; },
            GridCell.Many(5), "95,65,100,50; 205,65,100,50; 95,125,100,50; 205,125,100,50; 150,185,100,50"),
        // Columns, 5 cells: 2 x 3, filled column by column: cells 0,1 | 2,3 | 4. Rows are not
        // magnetized under Columns: W = 100·3 + 10·2 = 320, offset 40, x = 40, 150, 260. Columns are:
        // columns 0 and 1 H = 50·2 + 10 = 110, offset 95, y = 95, 155; column 2 H = 50, offset 125.
        new("magnetized columns of unequal length", g =>
            {
                g.gridPriority = GridPriority.Columns;
                g.childAlignment = TextAlignment.MiddleCenter;
                g.magnetizeCells = true;
            },
            GridCell.Many(5), "40,95,100,50; 40,155,100,50; 150,95,100,50; 150,155,100,50; 260,125,100,50"),
        // FixedRows 2, 5 cells: 2 x ⌈2.5⌉ = 2 x 3, column by column: row 0 holds cells 0, 2, 4 and row
        // 1 cells 1, 3. Row 0: W = 10·2 + 300 = 320, offset 400 − 320 = 80: x = 80, 190, 300. Row 1:
        // W = 10 + 200 = 210, offset 190: x = 190, 300. Heights are the full grid's under FixedRows:
        // H = 50·2 + 10 = 110, offset 95: y = 95, 155.
        new("fixed rows, magnetized, middle right", g =>
            {
                g.gridPriority = GridPriority.FixedRows;
                g.rows = 2;
                g.childAlignment = TextAlignment.MiddleRight;
                g.magnetizeCells = true;
            },
            GridCell.Many(5), "80,95,100,50; 190,155,100,50; 190,95,100,50; 300,155,100,50; 300,95,100,50"),

        // The nine alignments, 4 cells in 2 x 2, spacing (20, 5): W = 100·2 + 20 = 220, H = 50·2 + 5 =
        // 105. x offsets: left 0, centre (400 − 220)·0.5 = 90, right 180; column 1 is 100 + 20 = 120
        // further. y offsets: top 0, middle (300 − 105)·0.5 = 97.5, bottom 195; row 1 is 50 + 5 = 55 lower.
        Aligned(TextAlignment.UpperLeft, "0,0,100,50; 120,0,100,50; 0,55,100,50; 120,55,100,50"),
        Aligned(TextAlignment.UpperCenter, "90,0,100,50; 210,0,100,50; 90,55,100,50; 210,55,100,50"),
        Aligned(TextAlignment.UpperRight, "180,0,100,50; 300,0,100,50; 180,55,100,50; 300,55,100,50"),
        Aligned(TextAlignment.MiddleLeft, "0,97.5,100,50; 120,97.5,100,50; 0,152.5,100,50; 120,152.5,100,50"),
        Aligned(TextAlignment.MiddleCenter, "90,97.5,100,50; 210,97.5,100,50; 90,152.5,100,50; 210,152.5,100,50"),
        Aligned(TextAlignment.MiddleRight, "180,97.5,100,50; 300,97.5,100,50; 180,152.5,100,50; 300,152.5,100,50"),
        Aligned(TextAlignment.LowerLeft, "0,195,100,50; 120,195,100,50; 0,250,100,50; 120,250,100,50"),
        Aligned(TextAlignment.LowerCenter, "90,195,100,50; 210,195,100,50; 90,250,100,50; 210,250,100,50"),
        Aligned(TextAlignment.LowerRight, "180,195,100,50; 300,195,100,50; 180,250,100,50; 300,250,100,50"),

        // Padding left 20, right 40, top 10, bottom 30: A = 400 − 60 = 340, B = 300 − 40 = 260.
        // Upper left: x = 0 + 20 = 20 and 140, y = 0 + 10 = 10 and 65.
        // Lower right: x offset 340 − 220 = 120, x = 140 and 260; y offset 260 − 105 = 155, y = 165 and 220.
        Padded(TextAlignment.UpperLeft, "20,10,100,50; 140,10,100,50; 20,65,100,50; 140,65,100,50"),
        Padded(TextAlignment.LowerRight, "140,165,100,50; 260,165,100,50; 140,220,100,50; 260,220,100,50"),

        // FixedRows 1, 3 cells of 150 x 50, spacing (20, 5): 1 x 3, W = 150·3 + 20·2 = 490 > 400.
        // In bounds: x offset 0, x = 0, 170, 340. Out of bounds allowed: (400 − 490)·0.5 = −45, x = −45,
        // 125, 295 (45 over on both sides). H = 50, y offset (300 − 50)·0.5 = 125 either way.
        OneRow(false, "0,125,150,50; 170,125,150,50; 340,125,150,50"),
        OneRow(true, "-45,125,150,50; 125,125,150,50; 295,125,150,50"),
        // FixedColumns 1, 3 cells of 150 x 120, lower right: 3 x 1, W = 150, x offset 400 − 150 = 250.
        // H = 120·3 + 5·2 = 370 > 300. In bounds: y offset 0, y = 0, 125, 250. Allowed: 300 − 370 = −70,
        // y = −70, 55, 180.
        OneColumn(false, "250,0,150,120; 250,125,150,120; 250,250,150,120"),
        OneColumn(true, "250,-70,150,120; 250,55,150,120; 250,180,150,120"),

        // fitX, FixedColumns 2, 4 cells, padding left 6 and right 4: A = 390, fitted width
        // (390 − 10)/2 = 190; a fitted axis starts at the padding: x = 6 and 6 + 190 + 10 = 206. H = 110,
        // y offset (300 − 110)·0.5 = 95: y = 95, 155.
        new("fitted width", g =>
            {
                g.gridPriority = GridPriority.FixedColumns;
                g.columns = 2;
                g.childAlignment = TextAlignment.MiddleCenter;
                g.fitX = true;
                g.padding = new Padding(6, 4, 0, 0);
            },
            GridCell.Many(4), "6,95,190,50; 206,95,190,50; 6,155,190,50; 206,155,190,50"),
        // fitY, FixedRows 2, 4 cells, spacing (20, 5), padding top 10 and bottom 20: B = 270, fitted
        // height (270 − 5)/2 = 132.5, y = 10 and 10 + 132.5 + 5 = 147.5. Column by column: cells 0, 1 in
        // column 0. W = 220, lower right: x offset 400 − 220 = 180, x = 180 and 300.
        new("fitted height", g =>
            {
                g.gridPriority = GridPriority.FixedRows;
                g.rows = 2;
                g.spacing = new Vector2(20, 5);
                g.childAlignment = TextAlignment.LowerRight;
                g.fitY = true;
                g.padding = new Padding(0, 0, 10, 20);
            },
            GridCell.Many(4), "180,10,100,132.5; 180,147.5,100,132.5; 300,10,100,132.5; 300,147.5,100,132.5"),
        // fitX, FixedColumns 5, spacing (120, 0): (400 − 120·4)/5 = −16, which is no width: 0. x = k·(0 + 120).
        new("a fitted size is never negative", g =>
            {
                g.gridPriority = GridPriority.FixedColumns;
                g.columns = 5;
                g.spacing = new Vector2(120, 0);
                g.fitX = true;
            },
            GridCell.Many(5), "0,0,0,50; 120,0,0,50; 240,0,0,50; 360,0,0,50; 480,0,0,50"),

        // Custom sizes, width preferred, height minimum, spacing (10, 5), Rows 5 cells: 3 x 2, rows
        // (0, 1), (2, 3), (4); columns (0, 2, 4), (1, 3). Sizes 80x40, 60x30, 120x20, 50x60 and 0x0 (cell 4
        // has no layout element). Custom sizes magnetize and clear fitX and fitY.
        // Rows: W0 = 10 + 80 + 60 = 150, offset 125: x = 125, 125 + 80 + 10 = 215. W1 = 10 + 120 + 50 =
        // 180, offset 110: x = 110, 240. W2 = 0, offset 200. Columns: H0 = 5·2 + 40 + 20 + 0 = 70, offset
        // 115: y = 115, 115 + 45 = 160, 160 + 25 = 185. H1 = 5 + 30 + 60 = 95, offset 102.5: y = 102.5, 137.5.
        new("custom sizes", g => Custom(g, rootSpacing: false), CustomCells(),
            "125,115,80,40; 215,102.5,60,30; 110,160,120,20; 240,137.5,50,60; 200,185,0,0"),
        // The same with root spacing: widest of column 0 = max(80, 120) = 120, of column 1 = 60; highest
        // of row 0 = 40, row 1 = 60, row 2 = 0. W0 = W1 = 10 + 120 + 60 = 190, offset 105: x = 105,
        // 105 + 120 + 10 = 235. W2 = 120, offset 140. H0 = 10 + 40 + 60 + 0 = 110, offset 95: y = 95,
        // 95 + 45 = 140, 140 + 65 = 205. H1 = 5 + 40 + 60 = 105, offset 97.5: y = 97.5, 97.5 + 45 = 142.5.
        new("custom sizes with root spacing", g => Custom(g, rootSpacing: true), CustomCells(),
            "105,95,80,40; 235,97.5,60,30; 105,140,120,20; 235,142.5,50,60; 140,205,0,0"),
        // Width unconstrained (0), height preferred; cell 1 leaves its preferred height unset (−1) → 0.
        // FixedColumns 2: 1 x 2. W = 10 + 0 + 0 = 10, offset 195: x = 195, 205. H0 = 45, offset 127.5;
        // H1 = 0, offset 150.
        new("custom sizes, unconstrained and unset", g =>
            {
                g.gridPriority = GridPriority.FixedColumns;
                g.columns = 2;
                g.spacing = new Vector2(10, 5);
                g.childAlignment = TextAlignment.MiddleCenter;
                g.customCellSize = true;
                g.horizontalSizePreference = FitMode.Unconstrained;
                g.verticalSizePreference = FitMode.PreferredSize;
            },
            new[] { GridCell.Sized(15, 5, 70, 45), GridCell.Sized(15, 5, 30, -1) }, "195,127.5,0,45; 205,150,0,0"),
        // Root spacing only counts with custom sizes: the upper-left result above.
        new("root spacing without custom sizes", g =>
            {
                g.spacing = new Vector2(20, 5);
                g.rootSpacingFromHighestCellInRow = true;
                g.rootSpacingFromWidestCellInColumn = true;
            },
            GridCell.Many(4), "0,0,100,50; 120,0,100,50; 0,55,100,50; 120,55,100,50"),

        // No cells: √0 = 0 → 0 x 0, and the pass ends without a word.
        new("zero cells", _ => { }, Array.Empty<GridCell>(), ""),
        new("zero cells and no fixed rows", g => g.gridPriority = GridPriority.FixedRows, Array.Empty<GridCell>(), ""),
        // One cell: 1 x 1, W = 100, offset 150; H = 50, offset 125.
        new("one cell", g => g.childAlignment = TextAlignment.MiddleCenter, GridCell.Many(1), "150,125,100,50"),
        // Cell 1 hidden, cell 3 ignored by layout: cells 0 and 2 form 2 x 1 (√2 = 1.414); spacing
        // (20, 5): y = 0 and 55. The two others keep their place, 30 x 30 at 40·i.
        new("a hidden child and an ignored one", g => g.spacing = new Vector2(20, 5),
            new[] { GridCell.Plain, new GridCell(Hidden: true), GridCell.Plain, new GridCell(new LayoutElement { IgnoreLayout = true }) },
            "0,0,100,50; 40,0,30,30; 0,55,100,50; 120,0,30,30"),

        // Failures leave every cell as it was: 30 x 30 with its left edge at 40·i.
        new("no rows", g => { g.gridPriority = GridPriority.FixedRows; g.rows = 0; }, GridCell.Many(3),
            Untouched(3), MonsterGridLayout.ShapeTooSmall),
        new("negative columns", g => { g.gridPriority = GridPriority.FixedColumns; g.columns = -2; }, GridCell.Many(3),
            Untouched(3), MonsterGridLayout.ShapeTooSmall),
        new("an unknown priority", g => g.gridPriority = (GridPriority)4, GridCell.Many(3),
            Untouched(3), MonsterGridLayout.PriorityNotImplemented),
        new("an alignment past lower right", g => g.childAlignment = (TextAlignment)9, GridCell.Many(3),
            Untouched(3), MonsterGridLayout.AlignmentNotImplemented),
        new("a negative alignment", g => g.childAlignment = (TextAlignment)(-1), GridCell.Many(3),
            Untouched(3), MonsterGridLayout.AlignmentNotImplemented),
        // With both axes fitted the alignment is never read. Rows, 3 cells: 2 x 2, fitted
        // ((400 − 10)/2, (300 − 10)/2) = (195, 145): x = 0, 205; y = 0, 155.
        new("an unknown alignment on fitted axes", g => { g.childAlignment = (TextAlignment)9; g.fitX = true; g.fitY = true; },
            GridCell.Many(3), "0,0,195,145; 205,0,195,145; 0,155,195,145"),
    };

    public static TheoryData<string> Names => new(Cases.Select(c => c.Name));

    [Theory]
    [MemberData(nameof(Names))]
    public void Cells_are_placed_by_hand_worked_positions(string name)
    {
        var c = Cases.Single(x => x.Name == name);
        var grid = new MonsterGridLayout { cellSize = Cell, spacing = new Vector2(10, 10) };
        c.Set(grid);
        var (host, group) = MonsterGridScene.Start(grid, c.Cells);
        host.Step(2);

        var expected = MonsterGridScene.Rects(c.Expected);
        Assert.Equal(expected, Enumerable.Range(0, group.Children.Count).Select(i => MonsterGridScene.Local(group, i)));
        Assert.Equal(c.Error is null ? Array.Empty<string>() : new[] { c.Error }, host.Log.Errors);
    }

    private static Case Aligned(TextAlignment alignment, string expected) =>
        new("aligned " + alignment, g => { g.spacing = new Vector2(20, 5); g.childAlignment = alignment; }, GridCell.Many(4), expected);

    private static Case Padded(TextAlignment alignment, string expected) =>
        new("padded " + alignment, g =>
        {
            g.spacing = new Vector2(20, 5);
            g.childAlignment = alignment;
            g.padding = new Padding(20, 40, 10, 30);
        }, GridCell.Many(4), expected);

    private static Case OneRow(bool outOfBounds, string expected) =>
        new("one row too wide, out of bounds " + outOfBounds, g =>
        {
            g.gridPriority = GridPriority.FixedRows;
            g.rows = 1;
            g.cellSize = Wide;
            g.spacing = new Vector2(20, 5);
            g.childAlignment = TextAlignment.MiddleCenter;
            g.allowOutOfBounds = outOfBounds;
        }, GridCell.Many(3), expected);

    private static Case OneColumn(bool outOfBounds, string expected) =>
        new("one column too high, out of bounds " + outOfBounds, g =>
        {
            g.gridPriority = GridPriority.FixedColumns;
            g.columns = 1;
            g.cellSize = Tall;
            g.spacing = new Vector2(20, 5);
            g.childAlignment = TextAlignment.LowerRight;
            g.allowOutOfBounds = outOfBounds;
        }, GridCell.Many(3), expected);

    private static void Custom(MonsterGridLayout g, bool rootSpacing)
    {
        g.spacing = new Vector2(10, 5);
        g.childAlignment = TextAlignment.MiddleCenter;
        g.customCellSize = true;
        g.horizontalSizePreference = FitMode.PreferredSize;
        g.verticalSizePreference = FitMode.MinSize;
        g.fitX = true;
        g.fitY = true;
        g.rootSpacingFromHighestCellInRow = rootSpacing;
        g.rootSpacingFromWidestCellInColumn = rootSpacing;
    }

    // Minimum and preferred sizes differ, so taking the wrong one shows.
    private static GridCell[] CustomCells() => new[]
    {
        GridCell.Sized(11, 40, 80, 99), GridCell.Sized(12, 30, 60, 98), GridCell.Sized(13, 20, 120, 97),
        GridCell.Sized(14, 60, 50, 96), GridCell.Plain,
    };

    private static string Untouched(int n) =>
        string.Join("; ", Enumerable.Range(0, n).Select(i => $"{40 * i},0,30,30"));
}
