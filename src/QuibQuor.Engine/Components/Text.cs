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
    private string textValue = "";
    private Color4 color = Color4.Black;
    private float fontSize = 28;
    private TextAlignment alignment = TextAlignment.MiddleCenter;
    private bool richText;
    private bool bold;
    private bool wrap;
    private bool shrinkToFit = true;
    private float minFontSize = 10;
    private float outlineWidth;
    private Color4 outlineColor = Color4.Black;

    public string Value { get => textValue; set => SetLook(ref textValue, value); }
    public Color4 Color { get => color; set => SetLook(ref color, value); }
    /// <summary>Height of a line in canvas units.</summary>
    public float FontSize { get => fontSize; set => SetLook(ref fontSize, value); }
    public TextAlignment Alignment { get => alignment; set => SetLook(ref alignment, value); }
    public bool RichText { get => richText; set => SetLook(ref richText, value); }
    public bool Bold { get => bold; set => SetLook(ref bold, value); }
    /// <summary>Breaks long lines at spaces to fit the width.</summary>
    public bool Wrap { get => wrap; set => SetLook(ref wrap, value); }
    /// <summary>Makes the text smaller, down to <see cref="MinFontSize"/>, until it fits its rectangle.</summary>
    public bool ShrinkToFit { get => shrinkToFit; set => SetLook(ref shrinkToFit, value); }
    public float MinFontSize { get => minFontSize; set => SetLook(ref minFontSize, value); }
    /// <summary>An outline for text over busy art; width in canvas units, 0 for none.</summary>
    public float OutlineWidth { get => outlineWidth; set => SetLook(ref outlineWidth, value); }
    public Color4 OutlineColor { get => outlineColor; set => SetLook(ref outlineColor, value); }
    public bool RaycastTarget { get; set; }
}
