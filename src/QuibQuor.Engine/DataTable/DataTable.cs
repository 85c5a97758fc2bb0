using System.Globalization;

namespace QuibQuor.Engine;

/// <summary>
/// A scrolling table: a header row with one cell per column, and body rows that are recycled while
/// the body scrolls (mouse wheel and drag). Rows are lists of cell values; a cell shows its value's
/// text form. Pressing a header sorts the rows by that column (when sorting is on); pressing a row
/// selects it (when selection is on). Events go to <see cref="MessageHandler"/> (<see cref="DataTableEvents"/>).
/// Input that cannot be shown is refused with an error line, and nothing is shown.
/// </summary>
public sealed partial class DataTable : Behaviour
{
    /// <summary>The kind of the body rows; must be set.</summary>
    public string RowKind { get; set; } = "";
    public string DefaultHeadCellKind { get; set; } = "";
    public string DefaultBodyCellKind { get; set; } = "";
    /// <summary>Whole units, all above 0; the row height at most the table height (the body's viewport, under the header).</summary>
    public int TableWidth { get; set; }
    public int TableHeight { get; set; }
    public int RowHeight { get; set; }
    public bool Sortable { get; set; }
    public bool Selectable { get; set; }
    /// <summary>Called with an event type and its arguments, in the order they were added.</summary>
    public List<Action<int, object[]>> MessageHandler { get; } = new();

    public DataTableStyle Style { get; set; } = new();

    private List<List<object>>? rows;
    private List<ColumnDef>? columns;
    private int[] widths = Array.Empty<int>();

    public bool IsInitialised => rows != null;
    /// <summary>The rows shown, in the order shown: a copy of the list last accepted, sorted when a header sorted it.</summary>
    public IReadOnlyList<List<object>> Rows => rows ?? new List<List<object>>();
    public IReadOnlyList<int> ColumnWidths => widths;
    /// <summary>The selected row, -1 for none.</summary>
    public int SelectedIndex { get; private set; } = -1;

    /// <summary>Checks the input and the settings, then shows the header and the rows. False (with an error line) when refused.</summary>
    public bool InitTable(List<List<object>>? data, List<ColumnDef>? columnDefs)
    {
        if (Refuse(Refusal(data, columnDefs))) return false;
        rows = new List<List<object>>(data!);
        columns = columnDefs!;
        SelectedIndex = -1;
        offset = 0;
        Build();
        return true;
    }

    /// <summary>Shows a new row list after the same checks; refused before <see cref="InitTable"/>.</summary>
    public bool UpdateData(List<List<object>>? data)
    {
        if (columns == null) return Fail("the rows cannot be replaced before the table is initialised");
        if (Refuse(Refusal(data, columns))) return false;
        rows = new List<List<object>>(data!);
        if (SelectedIndex >= rows.Count) SelectedIndex = -1;
        offset = Math.Min(offset, MaxOffset);
        Refresh();
        return true;
    }

    /// <summary>Recomputes the column widths, the header and the viewport from the size settings.</summary>
    public void Resize()
    {
        Element.Rect.SetSize(TableWidth, RowHeight + TableHeight);
        if (columns == null) return;
        if (TableWidth <= 0 || TableHeight <= 0 || RowHeight <= 0 || RowHeight > TableHeight)
        {
            Fail($"cannot resize to width {TableWidth}, height {TableHeight}, row height {RowHeight}");
            return;
        }
        Build();
    }

    /// <summary>The vertical scroll position: 0 shows the first rows, 1 the last.</summary>
    public float ScrollPosition
    {
        get => MaxOffset <= 0 ? 0 : offset / MaxOffset;
        set
        {
            offset = Math.Clamp(value, 0, 1) * MaxOffset;
            Refresh();
        }
    }

    /// <summary>What a press on header cell <paramref name="column"/> does: sort (when it may), then report the press.</summary>
    public void PressHeader(int column)
    {
        if (columns == null || rows == null || column < 0 || column >= columns.Count) return;
        if (Sortable && !columns[column].DisableSort)
        {
            // Stable: rows of equal values keep their order.
            rows = rows.OrderBy(r => r[column], Comparer<object>.Default).ToList();
            SelectedIndex = -1;
            Refresh();
            Send(DataTableEvents.Sorted, column);
        }
        Send(DataTableEvents.HeaderPressed, column);
    }

    /// <summary>What a press on body row <paramref name="row"/> does when selection is on: select it and report it.</summary>
    public void PressRow(int row)
    {
        if (!Selectable || rows == null || row < 0 || row >= rows.Count) return;
        SelectedIndex = row;
        Refresh();
        Send(DataTableEvents.RowSelected, row);
    }

    /// <summary>The text a value shows.</summary>
    public static string TextOf(object value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";

    private void Send(int type, params object[] args)
    {
        // A handler may add another; the event goes to those registered when it was sent.
        var handlers = MessageHandler.ToArray();
        foreach (var h in handlers) h(type, args);
    }

    /// <summary>True, after the error line, when there is a reason to refuse.</summary>
    private bool Refuse(string? why)
    {
        if (why == null) return false;
        Fail(why);
        return true;
    }

    private bool Fail(string why)
    {
        Context.Log.Error($"DataTable {Element.Name}: {why}");
        return false;
    }
}

/// <summary>The colours and text size a table draws with.</summary>
public sealed record DataTableStyle
{
    public Color4 Header { get; init; } = new(0.1f, 0.14f, 0.25f, 0.95f);
    public Color4 HeaderInk { get; init; } = Color4.White;
    public Color4 Row { get; init; } = new(0.16f, 0.22f, 0.36f, 0.9f);
    public Color4 AlternateRow { get; init; } = new(0.2f, 0.27f, 0.43f, 0.9f);
    public Color4 SelectedRow { get; init; } = new(0.85f, 0.45f, 0.15f, 0.95f);
    public Color4 BodyInk { get; init; } = Color4.White;
    public Color4 ButtonFace { get; init; } = new(1, 1, 1, 0.14f);
    public float FontSize { get; init; } = 26;
}
