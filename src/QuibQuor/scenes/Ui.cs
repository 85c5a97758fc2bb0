using System.Numerics;
using QuibQuor.Engine;

namespace QuibQuor.Scenes;

/// <summary>
/// The kit every scene builder is written with. A builder writes its tree as nested collection
/// initializers, so the text has the tree's shape; a placement, a component and a child element are
/// all added the same way, in order:
/// <code>
/// new Element("top_logo")
/// {
///     At(0, 0.5f, 250, 76, 20),
///     Shape(Logo, 30, 3, takesTaps: false).Keep(out gameGen.topLogoImg),
///     new Element("top_logo_text") { Fill(4), Label("Quib-Quor", 36, LogoInk, bold: true) },
/// }
/// </code>
/// <c>Keep(out field)</c> hands what was just made to a controller's reference without breaking the nesting.
/// </summary>
public static class Ui
{
    /// <summary>Where an element sits in its parent: anchors, pivot, position from the anchors and size beyond them.</summary>
    public readonly record struct Placement(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Position, Vector2 Size)
    {
        public void ApplyTo(RectTransform r)
        {
            r.AnchorMin = AnchorMin;
            r.AnchorMax = AnchorMax;
            r.Pivot = Pivot;
            r.SizeDelta = Size;
            r.AnchoredPosition = Position;
        }
    }

    /// <summary>Lets a placement stand in an element's initializer.</summary>
    public static void Add(this Element element, Placement placement) => placement.ApplyTo(element.Rect);

    /// <summary>A fixed size at an anchor point of the parent, the pivot on that point (or the one given) plus an offset.</summary>
    public static Placement At(float ax, float ay, float width, float height, float dx = 0, float dy = 0, float? px = null, float? py = null) =>
        new(new Vector2(ax, ay), new Vector2(ax, ay), new Vector2(px ?? ax, py ?? ay), new Vector2(dx, dy), new Vector2(width, height));

    /// <summary>Stretched over the parent between two anchor points, inset by margins.</summary>
    public static Placement Stretch(Vector2 anchorMin, Vector2 anchorMax, float left = 0, float top = 0, float right = 0, float bottom = 0) =>
        new(anchorMin, anchorMax, new Vector2(0.5f, 0.5f), new Vector2((left - right) / 2, (top - bottom) / 2), new Vector2(-(left + right), -(top + bottom)));

    /// <summary>Across the parent at its vertical middle, inset left and right, of a fixed height.</summary>
    public static Placement Across(float left, float right, float height) =>
        new(new Vector2(0, 0.5f), new Vector2(1, 0.5f), new Vector2(0.5f, 0.5f), new Vector2((left - right) / 2, 0), new Vector2(-(left + right), height));

    /// <summary>Filling the parent, inset by a margin on every side.</summary>
    public static Placement Fill(float margin = 0) => Stretch(Vector2.Zero, Vector2.One, margin, margin, margin, margin);

    /// <summary>A plain shape: a colour, rounded corners and a soft shadow. It takes taps unless told not to.</summary>
    public static Image Shape(Color4 colour, float radius = 0, float shadow = 0, bool takesTaps = true) =>
        new() { Color = colour, CornerRadius = radius, Shadow = shadow, RaycastTarget = takesTaps };

    /// <summary>A picture, shown whole (its aspect kept) and letting taps through unless told otherwise.</summary>
    public static Image Picture(Sprite? sprite, Color4 colour, float radius = 0, bool takesTaps = false) =>
        new() { Sprite = sprite, Color = colour, CornerRadius = radius, PreserveAspect = true, RaycastTarget = takesTaps };

    public static Text Label(string value, float size, Color4 colour, bool bold = false, TextAlignment alignment = TextAlignment.MiddleCenter) =>
        new() { Value = value, FontSize = size, Color = colour, Bold = bold, Alignment = alignment };

    /// <summary>A button that calls the handler when pressed.</summary>
    public static Button Press(Action handler) => new Button().OnClick(handler);

    /// <summary>Hands the item to a reference as well, and gives it back for the initializer.</summary>
    public static T Keep<T, TReference>(this T item, out TReference reference) where T : TReference
    {
        reference = item;
        return item;
    }

    /// <summary>The element with one more child, for an element a helper made.</summary>
    public static Element With(this Element element, Element child)
    {
        element.Add(child);
        return element;
    }

    /// <summary>The element with a tag to be found by.</summary>
    public static Element Tagged(this Element element, string tag)
    {
        element.Tag = tag;
        return element;
    }

    /// <summary>The element placed in its parent.</summary>
    public static Element Placed(this Element element, Placement placement)
    {
        placement.ApplyTo(element.Rect);
        return element;
    }

    /// <summary>The element, hidden until the screen's code shows it.</summary>
    public static Element Hidden(this Element element)
    {
        element.SetActive(false);
        return element;
    }
}
