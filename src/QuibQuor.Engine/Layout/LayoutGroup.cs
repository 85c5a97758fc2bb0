using System.Numerics;

namespace QuibQuor.Engine;

/// <summary>
/// Base of layout groups that lay out in four passes. The layout pass calls
/// <see cref="CalculateLayoutInputHorizontal"/>, <see cref="CalculateLayoutInputVertical"/>,
/// <see cref="SetLayoutHorizontal"/> and <see cref="SetLayoutVertical"/> in that order, parents before
/// children, before every frame and again before drawing. The cells are the group's shown children
/// not marked to be ignored by layout, in child order.
/// </summary>
public abstract class LayoutGroup : Component
{
    public Padding padding;
    /// <summary>One of nine anchors, upper left (0) to lower right (8).</summary>
    public TextAlignment childAlignment = TextAlignment.UpperLeft;

    private List<Element> cells = new();

    /// <summary>The cells collected by the last <see cref="CalculateLayoutInputHorizontal"/>.</summary>
    protected IReadOnlyList<Element> Cells => cells;

    /// <summary>Collects the cells; derived groups call this first.</summary>
    public virtual void CalculateLayoutInputHorizontal()
    {
        cells.Clear();
        var kids = Element.Children;
        for (int i = 0; i < kids.Count; i++)
        {
            var child = kids[i];
            if (child.ActiveSelf && !child.IsDestroyed && child.GetComponent<LayoutElement>() is not { IgnoreLayout: true })
                cells.Add(child);
        }
    }

    public abstract void CalculateLayoutInputVertical();
    public abstract void SetLayoutHorizontal();
    public abstract void SetLayoutVertical();

    /// <summary>
    /// Places a child along one axis (0 across, 1 down): its edge <paramref name="pos"/> units from the
    /// group's left (top) edge, <paramref name="size"/> long, anchored to that edge.
    /// </summary>
    protected static void SetChildAlongAxis(Element child, int axis, float pos, float size)
    {
        var r = child.Rect;
        if (axis == 0)
        {
            r.AnchorMin = new Vector2(0, r.AnchorMin.Y);
            r.AnchorMax = new Vector2(0, r.AnchorMax.Y);
            r.SizeDelta = new Vector2(size, r.SizeDelta.Y);
            r.AnchoredPosition = new Vector2(pos + size * r.Pivot.X, r.AnchoredPosition.Y);
        }
        else
        {
            r.AnchorMin = new Vector2(r.AnchorMin.X, 0);
            r.AnchorMax = new Vector2(r.AnchorMax.X, 0);
            r.SizeDelta = new Vector2(r.SizeDelta.X, size);
            r.AnchoredPosition = new Vector2(r.AnchoredPosition.X, pos + size * r.Pivot.Y);
        }
    }

    internal void Rebuild()
    {
        CalculateLayoutInputHorizontal();
        CalculateLayoutInputVertical();
        SetLayoutHorizontal();
        SetLayoutVertical();
    }

    protected override void OnCloned() => cells = new List<Element>();
}
