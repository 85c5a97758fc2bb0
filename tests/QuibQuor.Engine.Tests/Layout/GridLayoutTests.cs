/*
 * Checks where a fixed-column grid puts its children. Grid builds the scene, lets a test alter the
 * children, and runs a frame before handing the grid over; CellCentre works out the expected
 * centre of a cell from the same sizes. The two must be changed together, since CellCentre repeats
 * the numbers as constants. After a later change a test has to step the host again before it reads
 * positions.
 */
using System.Numerics;
using QuibQuor.Engine.Tests.Support;
using Xunit;

namespace QuibQuor.Engine.Tests.Layout;

/// <summary>A uniform grid placing its shown children row by row from the top left.</summary>
public sealed class GridLayoutTests
{
    // The grid's own rectangle starts at (40, 20); cells of 100 x 50, 10 x 5 apart, padded 7 left and 3 top.
    private static (HeadlessHost Host, Element Grid) Grid(int columns, int children, Action<Element>? tweak = null)
    {
        Element grid = null!;
        var host = TestScenes.Start(s =>
        {
            grid = s.AddRoot(new Element("grid"));
            grid.Rect.Place(Vector2.Zero, new Vector2(600, 800), new Vector2(40, 20));
            grid.AddComponent(new GridLayoutGroup
            {
                ConstraintCount = columns,
                CellSize = new Vector2(100, 50),
                Spacing = new Vector2(10, 5),
                PaddingLeft = 7,
                PaddingTop = 3,
            });
            for (int i = 0; i < children; i++) grid.Add(new Element("cell_" + i));
            // Runs once the children exist, so a tweak can reach them by index before the grid is
            // returned.
            tweak?.Invoke(grid);
        });
        host.Step();
        return (host, grid);
    }

    /// <summary>
    /// A column step is 100 + 10 and a row step 50 + 5. Cell (1, 2) is centred at x = 47 + 110 + 50
    /// = 207 and y = 23 + 110 + 25 = 158.
    /// </summary>
    private static Vector3 CellCentre(int column, int row) =>
        new(40 + 7 + column * 110 + 50, 20 + 3 + row * 55 + 25, 0);

    [Theory]
    [InlineData(3, 4)]
    [InlineData(2, 6)]
    [InlineData(4, 3)]
    [InlineData(5, 3)]
    public void Twelve_children_fill_rows_of_the_column_count(int columns, int rows)
    {
        var (host, grid) = Grid(columns, 12);

        for (int i = 0; i < 12; i++)
        {
            // The remainder gives the column and the quotient the row: with 5 columns, cell 7 is
            // in column 2 of row 1.
            Assert.Equal(CellCentre(i % columns, i / columns), host.WorldPosition("cell_" + i));
            Assert.Equal(new Vector2(100, 50), grid.Children[i].Rect.WorldRect.Size);
        }
        // Counting distinct coordinates confirms the shape: 12 children in 5 columns need 3 rows,
        // the last holding two.
        Assert.Equal(rows, grid.Children.Select(c => c.Rect.WorldPosition.Y).Distinct().Count());
        Assert.Equal(columns, grid.Children.Select(c => c.Rect.WorldPosition.X).Distinct().Count());
    }

    [Fact]
    public void Hidden_children_and_ignored_ones_take_no_cell()
    {
        var (host, grid) = Grid(3, 5, g =>
        {
            g.Children[1].SetActive(false);
            g.Children[3].AddComponent(new LayoutElement { IgnoreLayout = true });
        });

        // Cells 0, 2 and 4 close up into the first row, as if the other two were not there.
        Assert.Equal(CellCentre(0, 0), host.WorldPosition("cell_0"));
        Assert.Equal(CellCentre(1, 0), host.WorldPosition("cell_2"));
        Assert.Equal(CellCentre(2, 0), host.WorldPosition("cell_4"));

        grid.Children[1].SetActive(true);
        host.Step();
        Assert.Equal(CellCentre(1, 0), host.WorldPosition("cell_1"));
        // With cell 1 back, cell 4 is the fourth one counted and wraps to the second row. Cell 3
        // is still ignored.
        Assert.Equal(CellCentre(0, 1), host.WorldPosition("cell_4"));
    }

    [Fact]
    public void The_grid_follows_its_rectangle_when_it_moves()
    {
        var (host, grid) = Grid(3, 4);
        grid.Rect.AnchoredPosition += new Vector2(100, 200);
        host.Step();

        // Cell 3 starts the second row of three columns, and its expected place shifts by the same
        // amount as the grid.
        Assert.Equal(CellCentre(0, 1) + new Vector3(100, 200, 0), host.WorldPosition("cell_3"));
    }
}
