/*
 * Draws the table as a fixed header above a scrolling body whose row elements are reused for the
 * data rows in view. Build makes both from scratch and needs rows and columns set first; it ends
 * in Refresh, which grows the pool, then moves and rewrites the pooled rows. Wheel and drag shift
 * the shared offset and call Refresh, so scrolling makes no elements once the pool is large
 * enough. The three pool lists run in step, one entry per pooled row.
 */
using System.Numerics;

namespace QuibQuor.Engine;

// The table's elements: header cells, and a pool of body rows placed over the rows in view.
public sealed partial class DataTable : IScrollHandler, IDragHandler
{
    /// <summary>Canvas units a pointer must move before a press becomes a drag.</summary>
    private const float DragThreshold = 6;

    private Element? header;
    private Element? body;
    private readonly List<Element> pool = new();
    private readonly List<DataTableCell[]> poolCells = new();
    /// <summary>The body row each pooled row shows now.</summary>
    private readonly List<int> poolRows = new();
    private float offset;
    private float dragTravel;

    /// <summary>
    /// Ten rows of 40 in a viewport of 200 give 200; rows that all fit give 0, which pins the body
    /// at the top.
    /// </summary>
    private float MaxOffset => rows == null ? 0 : Math.Max(0, rows.Count * RowHeight - TableHeight);

    /// <summary>Body rows the table keeps: enough to cover the viewport at any offset.</summary>
    public int PooledRows => pool.Count;

    public bool Dragged => dragTravel >= DragThreshold;

    public void Scroll(float notches)
    {
        if (rows == null) return;
        offset = Math.Clamp(offset - notches * RowHeight, 0, MaxOffset);
        Refresh();
    }

    public void Drag(Vector2 delta)
    {
        if (rows == null) return;
        // Absolute movement adds up, so going back and forth counts too. Movement below the
        // threshold is dropped, not caught up: deltas of 4 then 3 scroll by 3.
        dragTravel += Math.Abs(delta.Y);
        if (!Dragged) return;
        offset = Math.Clamp(offset - delta.Y, 0, MaxOffset);
        Refresh();
    }

    public void BeginDrag() => dragTravel = 0;

    public void EndDrag() => dragTravel = 0;

    private void Build()
    {
        widths = ComputeWidths(columns!);
        Element.Rect.SetSize(TableWidth, RowHeight + TableHeight);
        if (header != null) Scene!.Destroy(header);
        if (body != null) Scene!.Destroy(body);
        // Refresh makes rows only while the pool is short, so entries left from the destroyed body
        // would keep the new one empty.
        pool.Clear();
        poolCells.Clear();
        poolRows.Clear();

        header = new Element("header");
        header.Rect.Place(Vector2.Zero, new Vector2(TableWidth, RowHeight), Vector2.Zero, Vector2.Zero);
        header.Add(new Image { Color = Style.Header, RaycastTarget = false });
        Element.Add(header);
        float x = 0;
        for (int c = 0; c < columns!.Count; c++)
        {
            // The loop variable is shared by the closures; without this copy each header would
            // pass the column count, which PressHeader ignores.
            int column = c;
            var cell = MakeCell(header, "header_" + c, HeadKindOf(columns[c]), x, widths[c], Style.HeaderInk, -1, c);
            cell.Text.Value = columns[c].Name;
            cell.Text.Bold = true;
            cell.Element.Add(new Button().OnClick(() => PressHeader(column)));
            x += widths[c];
        }

        body = new Element("body");
        body.Rect.Place(Vector2.Zero, new Vector2(TableWidth, TableHeight), new Vector2(0, RowHeight), Vector2.Zero);
        // Under the rows, so that the wheel and a drag reach the table where no row is.
        body.Add(new Image { Color = Style.Row.WithAlpha(Style.Row.A * 0.35f) });
        Element.Add(body);
        Refresh();
    }

    private void MakeRow(int k)
    {
        var row = new Element(RowKind + "_" + k);
        row.Rect.Place(Vector2.Zero, new Vector2(TableWidth, RowHeight), Vector2.Zero, Vector2.Zero);
        row.Add(new Image { Color = Style.Row });
        int slot = k;
        // Looks the index up at press time, since the slot shows other data rows after scrolling.
        row.Add(new Button().OnClick(() => PressRow(poolRows[slot])));
        body!.Add(row);
        var cells = new DataTableCell[columns!.Count];
        float x = 0;
        for (int c = 0; c < cells.Length; c++)
        {
            cells[c] = MakeCell(row, "cell_" + c, BodyKindOf(columns[c]), x, widths[c], Style.BodyInk, k, c);
            x += widths[c];
        }
        pool.Add(row);
        poolCells.Add(cells);
        poolRows.Add(k);
    }

    private DataTableCell MakeCell(Element parent, string name, string kind, float x, int width, Color4 ink, int row, int column)
    {
        var e = new Element(name);
        e.Rect.Place(Vector2.Zero, new Vector2(Math.Max(0, width), RowHeight), new Vector2(x, 0), Vector2.Zero);
        if (CellKinds.HasFace(kind)) e.Add(new Image { Color = Style.ButtonFace, CornerRadius = 6, RaycastTarget = false });
        var text = new Text { FontSize = Style.FontSize, Color = ink, RichText = CellKinds.IsRich(kind), MinFontSize = 12 };
        var label = new Element("text") { text };
        label.Rect.Fill(4);
        e.Add(label);
        var cell = new DataTableCell { Row = row, Column = column, Text = text };
        e.Add(cell);
        parent.Add(e);
        // Handlers get the cell attached to its parent but before its value is written; for a body
        // cell, row is still the pool slot.
        Send(DataTableEvents.CellCreated, row, column, cell);
        return cell;
    }

    /// <summary>Puts the pooled rows over the rows in view and writes their values.</summary>
    private void Refresh()
    {
        if (rows == null || body == null) return;
        // Two extra cover partial rows at both ends: 210 / 40 + 2 = 7, and at offset 35 rows 0 to
        // 6 touch the viewport.
        int needed = Math.Min(rows.Count, TableHeight / RowHeight + 2);
        while (pool.Count < needed) MakeRow(pool.Count);
        // At offset 100 with rows of 40, first is 2 at y = -20, so it is hidden and row 3 shows at
        // 20.
        int first = (int)(offset / RowHeight);
        for (int k = 0; k < pool.Count; k++)
        {
            int index = first + k;
            var e = pool[k];
            float y = index * RowHeight - offset;
            // Nothing clips a drawing here, so a row shows only while it lies wholly in the viewport.
            bool inView = index < rows.Count && y >= -0.5f && y + RowHeight <= TableHeight + 0.5f;
            e.SetActive(inView);
            if (!inView) continue;
            e.Rect.AnchoredPosition = new Vector2(0, y);
            poolRows[k] = index;
            // Striping follows the data index, so a row keeps its shade while scrolling.
            e.GetComponent<Image>()!.Color = index == SelectedIndex ? Style.SelectedRow : index % 2 == 0 ? Style.Row : Style.AlternateRow;
            var cells = poolCells[k];
            for (int c = 0; c < cells.Length; c++)
            {
                cells[c].Row = index;
                cells[c].Text.Value = TextOf(rows[index][c]);
            }
        }
    }
}
