/*
 * Drives a DataTable inside a headless host and reads back its elements, widths, events and error
 * log. The Table helper builds the host and the table but does not fill it; a test calls InitTable
 * itself, with data from Rows and Columns, and then steps, taps, drags or turns the wheel. Events
 * from the table collect in one list, which tests clear when they only care about what follows.
 * The scroll position formula is tested on its own, without a host.
 */
using System.Numerics;
using QuibQuor.Engine.Tests.Support;
using Xunit;

namespace QuibQuor.Engine.Tests.DataTables;

/// <summary>The data table: the checks that refuse input, the width rule, events, sorting, recycling and scrolling.</summary>
public sealed class DataTableTests
{
    /// <summary>
    /// The setup callback runs after the defaults, so it can override any of them. The defaults
    /// give a view 200 high with rows of 40, which is five rows on view; many of the numbers below
    /// rest on that.
    /// </summary>
    private static (HeadlessHost Host, DataTable Table, List<(int Type, object[] Args)> Events) Table(Action<DataTable>? setup = null)
    {
        DataTable table = null!;
        var events = new List<(int, object[])>();
        var host = TestScenes.Start(scene =>
        {
            var e = scene.AddRoot(new Element("table"));
            e.Rect.Place(Vector2.Zero, new Vector2(600, 400), new Vector2(20, 20), Vector2.Zero);
            table = e.AddComponent(new DataTable
            {
                RowKind = "row", DefaultHeadCellKind = CellKinds.Button, DefaultBodyCellKind = CellKinds.Text,
                TableWidth = 600, TableHeight = 200, RowHeight = 40, Sortable = true, Selectable = true,
            });
            // Attached before InitTable can be called, so the events for the first cells are
            // caught too.
            table.MessageHandler.Add((type, args) => events.Add((type, args)));
            setup?.Invoke(table);
        });
        return (host, table, events);
    }

    /// <summary>
    /// Names columns by position, c0, c1 and so on, and the expected error about column 'c2' relies
    /// on this.
    /// </summary>
    private static List<ColumnDef> Columns(params string[] widths) =>
        widths.Select((w, i) => new ColumnDef { Name = "c" + i, Width = w }).ToList();

    /// <summary>
    /// The first column counts up from 1 and the third runs down: four rows give 40, 30, 20, 10.
    /// Sorting by the third column therefore reverses the rows, which makes a sort easy to see.
    /// </summary>
    private static List<List<object>> Rows(int count) =>
        Enumerable.Range(0, count).Select(i => new List<object> { i + 1, "name" + i, (count - i) * 10 }).ToList();

    /// <summary>
    /// Each case gives a piece of the expected error text, a change to the settings, and the rows
    /// and columns. Apart from the fault named, a case keeps its input valid, so that no other
    /// check answers first.
    /// </summary>
    public static TheoryData<string, Action<DataTable>, List<List<object>>?, List<ColumnDef>?> Refused => new()
    {
        { "no rows were given", _ => { }, null, Columns("", "", "") },
        { "no columns were given", _ => { }, Rows(2), null },
        { "the row list is empty", _ => { }, new List<List<object>>(), Columns("", "", "") },
        { "row 1 has 2 values for 3 columns", _ => { }, new() { new() { 1, "a", 2 }, new() { 2, "b" } }, Columns("", "", "") },
        { "column 1 has no name", _ => { }, Rows(2), new() { new() { Name = "a" }, new() { Name = "" }, new() { Name = "c" } } },
        { "no cell kind and the table no default", t => t.DefaultBodyCellKind = "", Rows(2), Columns("", "", "") },
        { "hold a Int32 and a String in column 'c2'", _ => { }, new() { new() { 1, "a", 2 }, new() { 2, "b", "3" } }, Columns("", "", "") },
        { "the row kind is not set", t => t.RowKind = "", Rows(2), Columns("", "", "") },
        { "the sizes must be above 0", t => t.TableHeight = 0, Rows(2), Columns("", "", "") },
        { "the row height 300 is more than the table height 200", t => t.RowHeight = 300, Rows(2), Columns("", "", "") },
        { "neither a number nor a percentage", _ => { }, Rows(2), Columns("wide", "", "") },
        { "unknown body cell kind 'Slider'", t => t.DefaultBodyCellKind = "Slider", Rows(2), Columns("", "", "") },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void Input_it_cannot_show_is_refused_with_an_error_line_and_nothing_shown(string why, Action<DataTable> settings, List<List<object>>? rows, List<ColumnDef>? columns)
    {
        var (host, table, events) = Table(settings);

        Assert.False(table.InitTable(rows, columns));

        // Looks for a fragment only, so the rest of the wording may change.
        Assert.Contains(host.Log.Errors, l => l.Contains(why, StringComparison.Ordinal));
        Assert.Empty(table.Element.Children);
        Assert.False(table.IsInitialised);
        // No cell was reported either, so the refusal comes before any cell is made.
        Assert.Empty(events);
    }

    /// <summary>
    /// For 601 units, 12.5% is 75.125, cut to 75, and the empty column gets 601 - 75 - 100 = 426.
    /// Three equal shares of 100 are 33 each, and the unit left over is not handed out. In the last
    /// case the fixed widths use up all 600 and no column shares, so no error is logged.
    /// </summary>
    [Theory]
    // A plain number as is, a percentage of the table width truncated, the rest shared equally.
    [InlineData(600, new[] { "40", "", "" }, new[] { 40, 280, 280 })]
    [InlineData(600, new[] { "25%", "", "" }, new[] { 150, 225, 225 })]
    [InlineData(601, new[] { "12.5%", "100", "" }, new[] { 75, 100, 426 })]
    [InlineData(600, new[] { "", "", "" }, new[] { 200, 200, 200 })]
    [InlineData(100, new[] { "", "", "" }, new[] { 33, 33, 33 })]
    [InlineData(600, new[] { "200", "50%", "100" }, new[] { 200, 300, 100 })]
    public void Column_widths_follow_the_rule(int tableWidth, string[] widths, int[] expected)
    {
        var (host, table, _) = Table(t => t.TableWidth = tableWidth);
        Assert.True(table.InitTable(Rows(3), Columns(widths)));
        Assert.Equal(expected, table.ColumnWidths);
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void A_share_that_is_not_positive_is_reported()
    {
        var (host, table, _) = Table();
        // 400 + 200 takes the whole 600, leaving 0 for the third column. Unlike the refused
        // inputs, this still returns true and only logs an error.
        Assert.True(table.InitTable(Rows(3), Columns("400", "200", "")));
        Assert.Equal(0, table.ColumnWidths[2]);
        Assert.Contains(host.Log.Errors, l => l.Contains("get 0 units each", StringComparison.Ordinal));
    }

    [Fact]
    public void The_header_shows_the_column_names_and_each_cell_its_value_and_every_cell_made_is_reported()
    {
        var (host, table, events) = Table();
        table.InitTable(Rows(3), Columns("40", "", ""));
        host.Step();

        var header = table.Element.Children.Single(c => c.Name == "header");
        Assert.Equal(new[] { "c0", "c1", "c2" }, header.Children.Select(c => c.RequireComponent<DataTableCell>().Text.Value));
        var body = table.Element.Children.Single(c => c.Name == "body");
        var first = body.Children.First(c => c.Name == "row_0");
        Assert.Equal(new[] { "1", "name0", "30" }, first.Children.Select(c => c.RequireComponent<DataTableCell>().Text.Value));

        var created = events.Where(e => e.Type == DataTableEvents.CellCreated).ToList();
        // Three header cells plus three rows of three make 12. The pool could hold seven rows, but
        // cells are made only for rows that have data.
        Assert.Equal(3 + 3 * 3, created.Count);
        Assert.All(created, e => Assert.IsType<DataTableCell>(e.Args[2]));
        // Header cells come first and report row -1, so a handler can tell them from body cells.
        Assert.Equal((-1, 0), ((int)created[0].Args[0], (int)created[0].Args[1]));
    }

    [Fact]
    public void A_header_press_sorts_the_shown_rows_ascending_then_reports_sorted_and_pressed()
    {
        var (host, table, events) = Table();
        var rows = Rows(4);
        var columns = Columns("", "", "");
        // Turns off sorting for this column only, while the table as a whole stays sortable.
        columns[1].DisableSort = true;
        table.InitTable(rows, columns);
        host.Step();
        // Drops the events for created cells, so that the exact lists below hold only what a tap
        // caused.
        events.Clear();

        Assert.True(host.Tap("header_2"));
        Assert.Equal(new[] { 10, 20, 30, 40 }, table.Rows.Select(r => (int)r[2]));
        // The caller's list still starts with 40: sorting changes the order the table shows, not
        // the list it was given.
        Assert.Equal(40, (int)rows[0][2]);
        // The pairs are event type and column. Type 2 (sorted) comes before type 1 (pressed), so a
        // handler for the press already sees the new order.
        Assert.Equal(new[] { (2, 2), (1, 2) }, events.Select(e => (e.Type, (int)e.Args[0])));

        events.Clear();
        Assert.True(host.Tap("header_1"));
        // A column that cannot be sorted still reports its press, and the order from the earlier
        // sort stays.
        Assert.Equal(new[] { (1, 1) }, events.Select(e => (e.Type, (int)e.Args[0])));
        Assert.Equal(new[] { 10, 20, 30, 40 }, table.Rows.Select(r => (int)r[2]));
    }

    [Fact]
    public void With_sorting_and_selection_off_a_press_only_reports_the_header()
    {
        var (host, table, events) = Table(t => { t.Sortable = false; t.Selectable = false; });
        var rows = Rows(4);
        table.InitTable(rows, Columns("", "", ""));
        host.Step();
        events.Clear();

        host.Tap("header_2");
        host.Tap("row_1");

        // The list holds one event for two taps: the tap on the row reports nothing when selection
        // is off.
        Assert.Equal(new[] { DataTableEvents.HeaderPressed }, events.Select(e => e.Type));
        Assert.Equal(40, (int)table.Rows[0][2]);
        Assert.Equal(-1, table.SelectedIndex);
    }

    [Fact]
    public void Body_rows_are_recycled_and_the_wheel_and_a_drag_scroll_them_without_selecting()
    {
        var (host, table, events) = Table();
        table.InitTable(Rows(50), Columns("", "", ""));
        host.Step();
        // Five rows fit the view and two more are kept, so 50 rows of data need only 7 row
        // elements.
        Assert.Equal(200 / 40 + 2, table.PooledRows);
        Assert.Equal("1", FirstShownRank(table));

        host.Wheel("table", -2);
        Assert.Equal("3", FirstShownRank(table));
        // Two notches move two rows, or 80 units, out of a scrollable height of 50 × 40 - 200 =
        // 1800.
        Assert.Equal(80f / (50 * 40 - 200), table.ScrollPosition, 4);

        events.Clear();
        host.Drag("row_2", new Vector2(0, -120));
        // Dragging up by 120 units is three rows, from rank 3 to rank 6.
        Assert.Equal("6", FirstShownRank(table));
        Assert.DoesNotContain(events, e => e.Type == DataTableEvents.RowSelected);

        table.ScrollPosition = 1;
        // Position 1 is an offset of 1800, or 45 rows, so rank 46 is on top. No step comes
        // between, so setting the position must update the rows at once.
        Assert.Equal("46", FirstShownRank(table));
        host.Wheel("table", -3);
        // Already at the end, so further wheel turns are held at 1.
        Assert.Equal(1, table.ScrollPosition);
    }

    [Fact]
    public void A_row_press_selects_the_row_it_shows_after_scrolling()
    {
        var (host, table, events) = Table();
        table.InitTable(Rows(20), Columns("", "", ""));
        host.Step();
        host.Wheel("table", -3);

        Assert.True(host.Tap("row_1"));

        // Three rows are scrolled away, so row_1 shows data row 3 + 1 = 4. The index reported is
        // that of the data, not of the row element.
        Assert.Equal(4, table.SelectedIndex);
        Assert.Equal((DataTableEvents.RowSelected, 4), (events[^1].Type, (int)events[^1].Args[0]));
    }

    [Fact]
    public void Replacing_rows_is_checked_and_refused_before_the_table_is_initialised()
    {
        var (host, table, _) = Table();
        Assert.False(table.UpdateData(Rows(3)));
        Assert.Contains(host.Log.Errors, l => l.Contains("before the table is initialised", StringComparison.Ordinal));

        var rows = Rows(3);
        table.InitTable(rows, Columns("", "", ""));
        // Puts a string into a column of integers, which makes the whole list invalid for
        // UpdateData.
        rows.Add(new List<object> { 4, "x", "text" });
        Assert.False(table.UpdateData(rows));
        // The refused update leaves the three earlier rows on view. Only active row elements are
        // counted.
        Assert.Equal(3, table.Element.Children.Single(c => c.Name == "body").Children.Count(c => c.ActiveSelf && c.Name.StartsWith("row_", StringComparison.Ordinal)));

        Assert.True(table.UpdateData(Rows(12)));
        host.Step();
        // The pool was made for three rows and has to grow to its full seven once there is enough
        // data.
        Assert.Equal(200 / 40 + 2, table.PooledRows);
    }

    [Fact]
    public void Resize_recomputes_widths_and_the_viewport()
    {
        var (host, table, _) = Table();
        table.InitTable(Rows(30), Columns("40", "", ""));
        table.TableWidth = 440;
        table.TableHeight = 120;
        table.RowHeight = 30;
        table.Resize();
        host.Step();

        // The fixed column keeps its 40 and the others share the rest: (440 - 40) / 2 = 200.
        Assert.Equal(new[] { 40, 200, 200 }, table.ColumnWidths);
        // The height is 150 because the header takes one row height of 30 on top of the 120 for
        // the body.
        Assert.Equal(new Vector2(440, 150), table.Element.Rect.SizeDelta);
        Assert.Equal(120 / 30 + 2, table.PooledRows);
    }

    /// <summary>
    /// Keeps the same offset in units. In the first case 0.5 × (800 - 200) = 300, and 300 / (760 -
    /// 200) is about 0.536. Going from 10 rows to 9 at the end gives 200 / 160 = 1.25, which is
    /// held at 1. Five rows of 40 exactly fill 200, so the divisor would be 0.
    /// </summary>
    [Theory]
    // (old count × row height − table height) × old position / (new count × row height − table height).
    [InlineData(0.5f, 20, 19, 40, 200, 300f / 280f * 0.5f)]
    [InlineData(1f, 10, 9, 40, 200, 1f)]
    [InlineData(0.3f, 12, 12, 40, 200, 0.3f)]
    // Rows that now fit without scrolling: the top, not a division by zero.
    [InlineData(1f, 6, 5, 40, 200, 0f)]
    [InlineData(1f, 6, 4, 40, 200, 0f)]
    public void The_scroll_position_for_a_new_row_count(float old, int oldCount, int newCount, int rowHeight, int tableHeight, float expected)
    {
        Assert.Equal(expected, DataTable.ScrollPositionFor(old, oldCount, newCount, rowHeight, tableHeight), 5);
    }

    /// <summary>
    /// Gives the rank in the top row on view. Row elements are reused, so their order among the
    /// children need not be the order on screen; the smallest Y is the top one.
    /// </summary>
    private static string FirstShownRank(DataTable table)
    {
        var body = table.Element.Children.Single(c => c.Name == "body");
        var shown = body.Children.Where(c => c.ActiveSelf && c.Name.StartsWith("row_", StringComparison.Ordinal))
            .OrderBy(c => c.Rect.AnchoredPosition.Y).First();
        return shown.Children.First().RequireComponent<DataTableCell>().Text.Value;
    }
}
