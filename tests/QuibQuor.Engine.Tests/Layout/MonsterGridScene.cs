using System.Globalization;
using System.Numerics;
using QuibQuor.Engine.Tests.Support;

namespace QuibQuor.Engine.Tests.Layout;

/// <summary>A child of the grid: plain, with a layout element, hidden, or ignored by layout.</summary>
public sealed record GridCell(LayoutElement? Layout = null, bool Hidden = false)
{
    public static GridCell Plain => new();
    public static GridCell Sized(float minW, float minH, float prefW, float prefH) =>
        new(new LayoutElement { MinWidth = minW, MinHeight = minH, PreferredWidth = prefW, PreferredHeight = prefH });

    public static GridCell[] Many(int n) => Enumerable.Range(0, n).Select(_ => Plain).ToArray();
}

/// <summary>
/// One grid element, 400 x 300 at (40, 20) on the canvas, and its children "cell_0", "cell_1", …
/// Before the first layout each child is 30 x 30 with its top left at (40·i, 0) in the grid.
/// </summary>
internal static class MonsterGridScene
{
    public static readonly Vector2 Size = new(400, 300);

    public static (HeadlessHost Host, Element Group) Start(MonsterGridLayout grid, IReadOnlyList<GridCell> cells)
    {
        Element group = null!;
        var host = TestScenes.Start(s =>
        {
            group = s.AddRoot(new Element("grid"));
            group.Rect.Place(Vector2.Zero, Size, new Vector2(40, 20));
            group.AddComponent(grid);
            for (int i = 0; i < cells.Count; i++)
            {
                var cell = group.Add(new Element("cell_" + i));
                cell.Rect.Place(Vector2.Zero, new Vector2(30, 30), new Vector2(40 * i, 0));
                if (cells[i].Layout is { } layout) cell.AddComponent(layout);
                if (cells[i].Hidden) cell.SetActive(false);
            }
        });
        return (host, group);
    }

    public static RectF Initial(int i) => new(40 * i, 0, 30, 30);

    /// <summary>The child's rectangle relative to the grid's top left.</summary>
    public static RectF Local(Element group, int i)
    {
        var g = group.Rect.WorldRect;
        var r = group.Children[i].Rect.WorldRect;
        return new RectF(r.X - g.X, r.Y - g.Y, r.Width, r.Height);
    }

    /// <summary>"x,y,w,h; x,y,w,h; …" into rectangles; "" is none.</summary>
    public static RectF[] Rects(string text) => text.Length == 0
        ? Array.Empty<RectF>()
        : text.Split(';').Select(part =>
        {
            var n = part.Split(',').Select(v => float.Parse(v, CultureInfo.InvariantCulture)).ToArray();
            return new RectF(n[0], n[1], n[2], n[3]);
        }).ToArray();
}
