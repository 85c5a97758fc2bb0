using System.Globalization;

namespace QuibQuor.Engine;

// The checks a table makes before it shows anything, and the column width rule.
public sealed partial class DataTable
{
    /// <summary>Why the rows, columns and settings cannot be shown, or null when they can.</summary>
    internal string? Refusal(List<List<object>>? rows, List<ColumnDef>? columns)
    {
        if (rows == null) return "no rows were given";
        if (columns == null) return "no columns were given";
        if (rows.Count == 0) return "the row list is empty";
        if (columns.Count == 0) return "the column list is empty";
        if (RowKind.Length == 0) return "the row kind is not set";
        if (TableWidth <= 0 || TableHeight <= 0 || RowHeight <= 0)
            return $"the sizes must be above 0 (width {TableWidth}, height {TableHeight}, row height {RowHeight})";
        if (RowHeight > TableHeight) return $"the row height {RowHeight} is more than the table height {TableHeight}";
        for (int c = 0; c < columns.Count; c++)
        {
            var col = columns[c];
            if (string.IsNullOrEmpty(col.Name)) return $"column {c} has no name";
            string head = HeadKindOf(col), body = BodyKindOf(col);
            if (head.Length == 0 || body.Length == 0) return $"column '{col.Name}' has no cell kind and the table no default";
            if (!CellKinds.IsKnown(head)) return $"column '{col.Name}' has the unknown header cell kind '{head}'";
            if (!CellKinds.IsKnown(body)) return $"column '{col.Name}' has the unknown body cell kind '{body}'";
            if (col.Width.Length > 0 && ParseWidth(col.Width) == null) return $"column '{col.Name}' has the width '{col.Width}', neither a number nor a percentage";
        }
        for (int r = 0; r < rows.Count; r++)
        {
            var row = rows[r];
            if (row == null) return $"row {r} is missing";
            if (row.Count != columns.Count) return $"row {r} has {row.Count} values for {columns.Count} columns";
            for (int c = 0; c < row.Count; c++)
            {
                if (row[c] == null) return $"row {r} has no value in column '{columns[c].Name}'";
                if (r > 0 && rows[r - 1][c].GetType() != row[c].GetType())
                    return $"rows {r - 1} and {r} hold a {rows[r - 1][c].GetType().Name} and a {row[c].GetType().Name} in column '{columns[c].Name}'";
            }
        }
        return null;
    }

    private string HeadKindOf(ColumnDef c) => c.HeadCellKind.Length > 0 ? c.HeadCellKind : DefaultHeadCellKind;

    private string BodyKindOf(ColumnDef c) => c.BodyCellKind.Length > 0 ? c.BodyCellKind : DefaultBodyCellKind;

    /// <summary>A width in whole units: "25%" of the table width (truncated) or a plain number; null when it is neither.</summary>
    private int? ParseWidth(string width)
    {
        var w = width.Trim();
        if (w.EndsWith('%'))
        {
            if (!double.TryParse(w[..^1], NumberStyles.Float, CultureInfo.InvariantCulture, out double percent)) return null;
            return (int)(TableWidth * percent / 100);
        }
        return double.TryParse(w, NumberStyles.Float, CultureInfo.InvariantCulture, out double units) ? (int)units : null;
    }

    /// <summary>
    /// Each column's width: a given width as it says, and the columns without one share what is left of
    /// the table width equally (integer division). A share that is not positive is reported.
    /// </summary>
    internal int[] ComputeWidths(IReadOnlyList<ColumnDef> columns)
    {
        var widths = new int[columns.Count];
        int fixedSum = 0, free = 0;
        for (int c = 0; c < columns.Count; c++)
        {
            if (columns[c].Width.Length > 0 && ParseWidth(columns[c].Width) is { } w)
            {
                widths[c] = w;
                fixedSum += w;
            }
            else
            {
                widths[c] = -1;
                free++;
            }
        }
        if (free == 0) return widths;
        int share = (TableWidth - fixedSum) / free;
        if (share <= 0)
            Context.Log.Error($"DataTable {Element.Name}: the columns without a width get {share} units each ({TableWidth} wide, {fixedSum} given to the others)");
        for (int c = 0; c < widths.Length; c++)
            if (widths[c] < 0) widths[c] = share;
        return widths;
    }

    /// <summary>
    /// The scroll position that keeps the same rows in view after the row count changes:
    /// (old count × row height − table height) × old position / (new count × row height − table
    /// height), in whole units. Where the new rows fit without scrolling the position is 0.
    /// </summary>
    public static float ScrollPositionFor(float oldPosition, int oldCount, int newCount, int rowHeight, int tableHeight)
    {
        int oldRange = oldCount * rowHeight - tableHeight;
        int newRange = newCount * rowHeight - tableHeight;
        if (newRange <= 0 || oldRange <= 0) return 0;
        return Math.Clamp(oldRange * oldPosition / newRange, 0f, 1f);
    }
}
