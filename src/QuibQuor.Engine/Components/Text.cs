namespace QuibQuor.Engine;

public enum TextAlignment
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

/// <summary>
/// A text in a rectangle. With <see cref="RichText"/> on, the tags &lt;b&gt;, &lt;color=#rrggbb&gt; and
/// &lt;size=N&gt; (each with its closing tag) change the look of a span.
/// </summary>
public sealed class Text : Component
{
    public string Value { get; set; } = "";
    public Color4 Color { get; set; } = Color4.Black;
    /// <summary>Height of a line in canvas units.</summary>
    public float FontSize { get; set; } = 28;
    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;
    public bool RichText { get; set; }
    public bool Bold { get; set; }
    /// <summary>Breaks long lines at spaces to fit the width.</summary>
    public bool Wrap { get; set; }
    /// <summary>Makes the text smaller, down to <see cref="MinFontSize"/>, until it fits its rectangle.</summary>
    public bool ShrinkToFit { get; set; } = true;
    public float MinFontSize { get; set; } = 10;
    /// <summary>An outline for text over busy art; width in canvas units, 0 for none.</summary>
    public float OutlineWidth { get; set; }
    public Color4 OutlineColor { get; set; } = Color4.Black;
    public bool RaycastTarget { get; set; }
}
