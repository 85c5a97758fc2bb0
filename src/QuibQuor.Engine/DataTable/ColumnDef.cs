namespace QuibQuor.Engine;

/// <summary>One column of a <see cref="DataTable"/>: its name (also the header's text), cell kinds, width and whether it sorts.</summary>
public sealed class ColumnDef
{
    public string Name { get; set; } = "";
    /// <summary>Empty for the table's default header cell kind.</summary>
    public string HeadCellKind { get; set; } = "";
    /// <summary>Empty for the table's default body cell kind.</summary>
    public string BodyCellKind { get; set; } = "";
    /// <summary>Whole units ("40"), a share of the table width ("25%"), or empty to share what is left.</summary>
    public string Width { get; set; } = "";
    /// <summary>Pressing this column's header does not sort the rows.</summary>
    public bool DisableSort { get; set; }
}

/// <summary>The kinds of cell a table draws: a plain text, or a text on a button face.</summary>
public static class CellKinds
{
    public const string Text = "TextElement";
    public const string Button = "ButtonElement";
    /// <summary>The rich-text variants: the same cells with rich text on.</summary>
    public const string RichText = "TMPTextElement";
    public const string RichButton = "TMPButtonElement";

    public static bool IsKnown(string kind) => kind is Text or Button or RichText or RichButton;

    public static bool HasFace(string kind) => kind is Button or RichButton;

    public static bool IsRich(string kind) => kind is RichText or RichButton;
}

/// <summary>A cell of a table, header or body, with the text that shows its value.</summary>
public sealed class DataTableCell : Component
{
    /// <summary>The body row the cell shows now (-1 for a header cell); it changes as rows are recycled.</summary>
    public int Row { get; internal set; }
    public int Column { get; internal set; }
    public Text Text { get; internal set; } = null!;
}

/// <summary>The type numbers of the events a table sends to its message handlers.</summary>
public static class DataTableEvents
{
    /// <summary>A body row was pressed; argument: the row index.</summary>
    public const int RowSelected = 0;
    /// <summary>A header cell was pressed; argument: the column index.</summary>
    public const int HeaderPressed = 1;
    /// <summary>The rows were sorted by a column; argument: the column index.</summary>
    public const int Sorted = 2;
    /// <summary>A cell element was made; arguments: row index (-1 for the header), column index, the cell.</summary>
    public const int CellCreated = 3;
}
