using System.Numerics;

namespace QuibQuor.Engine;

/// <summary>
/// An element's rectangle relative to its parent. Anchors and pivot are fractions of the parent's
/// and the element's own rectangle, (0, 0) being the top left. With both anchors at one point the
/// element has a fixed size (<see cref="SizeDelta"/>); with anchors apart it stretches with its parent
/// and <see cref="SizeDelta"/> is added to the stretched size.
/// </summary>
public sealed class RectTransform
{
    private readonly Element owner;

    internal RectTransform(Element owner) => this.owner = owner;

    private Vector2 anchorMin = new(0.5f, 0.5f), anchorMax = new(0.5f, 0.5f), pivot = new(0.5f, 0.5f);
    private Vector2 anchoredPosition, sizeDelta = new(100, 100);
    private Vector3 localScale = Vector3.One;
    private float rotationY;

    public Vector2 AnchorMin { get => anchorMin; set => Set(ref anchorMin, value); }
    public Vector2 AnchorMax { get => anchorMax; set => Set(ref anchorMax, value); }
    public Vector2 Pivot { get => pivot; set => Set(ref pivot, value); }
    /// <summary>The pivot's offset from the anchor point.</summary>
    public Vector2 AnchoredPosition { get => anchoredPosition; set => Set(ref anchoredPosition, value); }
    public Vector2 SizeDelta { get => sizeDelta; set => Set(ref sizeDelta, value); }
    public Vector3 LocalScale { get => localScale; set => Set(ref localScale, value); }
    /// <summary>Rotation about the vertical axis in degrees: 90 shows the element edge-on.</summary>
    public float RotationY { get => rotationY; set => Set(ref rotationY, value); }

    private void Set<T>(ref T field, T value) where T : IEquatable<T>
    {
        if (field.Equals(value)) return;
        field = value;
        owner.MarkLookChanged();
    }

    /// <summary>The rectangle in canvas units, before scale and rotation.</summary>
    public RectF WorldRect
    {
        get
        {
            var parent = owner.Parent is { } p ? p.Rect.WorldRect : owner.Scene?.CanvasRect ?? new RectF(0, 0, 0, 0);
            var anchorSpan = (AnchorMax - AnchorMin) * parent.Size;
            var size = anchorSpan + SizeDelta;
            var anchorPoint = new Vector2(parent.X, parent.Y) + parent.Size * Vector2.Lerp(AnchorMin, AnchorMax, Pivot);
            var pivotWorld = anchorPoint + AnchoredPosition;
            var topLeft = pivotWorld - size * Pivot;
            return new RectF(topLeft.X, topLeft.Y, size.X, size.Y);
        }
    }

    public float Width => WorldRect.Width;
    public float Height => WorldRect.Height;

    /// <summary>The pivot's position in canvas units; z is always 0.</summary>
    public Vector3 WorldPosition
    {
        get
        {
            var r = WorldRect;
            return new Vector3(r.X + r.Width * Pivot.X, r.Y + r.Height * Pivot.Y, 0);
        }
        set
        {
            var current = WorldPosition;
            AnchoredPosition += new Vector2(value.X - current.X, value.Y - current.Y);
        }
    }

    /// <summary>Gives the element this width and height, whatever its anchors.</summary>
    public void SetSize(float width, float height)
    {
        var parent = owner.Parent is { } p ? p.Rect.WorldRect : owner.Scene?.CanvasRect ?? new RectF(0, 0, 0, 0);
        var anchorSpan = (AnchorMax - AnchorMin) * parent.Size;
        SizeDelta = new Vector2(width, height) - anchorSpan;
    }

    public void SetSize(Vector2 size) => SetSize(size.X, size.Y);

    /// <summary>Fixed size at an anchor point of the parent, the pivot on that point plus an offset.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 size, Vector2 offset = default, Vector2? pivot = null)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = pivot ?? anchor;
        SizeDelta = size;
        AnchoredPosition = offset;
        return this;
    }

    /// <summary>Stretches over the parent's rectangle between two anchor points, inset by margins.</summary>
    public RectTransform Stretch(Vector2 anchorMin, Vector2 anchorMax, float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        AnchorMin = anchorMin;
        AnchorMax = anchorMax;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = new Vector2(-(left + right), -(top + bottom));
        AnchoredPosition = new Vector2((left - right) / 2, (top - bottom) / 2);
        return this;
    }

    /// <summary>Fills the parent, inset by a margin on every side.</summary>
    public RectTransform Fill(float margin = 0) => Stretch(Vector2.Zero, Vector2.One, margin, margin, margin, margin);

    internal void CopyFrom(RectTransform other)
    {
        AnchorMin = other.AnchorMin;
        AnchorMax = other.AnchorMax;
        Pivot = other.Pivot;
        AnchoredPosition = other.AnchoredPosition;
        SizeDelta = other.SizeDelta;
        LocalScale = other.LocalScale;
        RotationY = other.RotationY;
    }
}
