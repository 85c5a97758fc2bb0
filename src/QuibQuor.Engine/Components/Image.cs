namespace QuibQuor.Engine;

/// <summary>Shows a sprite tinted by a colour, or a plain (optionally rounded) shape of that colour when there is no sprite.</summary>
public sealed class Image : Component
{
    public Sprite? Sprite { get; set; }
    public Color4 Color { get; set; } = Color4.White;
    /// <summary>Whether a tap on the image stops here (and reaches a button on it or above it in the tree).</summary>
    public bool RaycastTarget { get; set; } = true;
    /// <summary>Keeps the sprite's proportions inside the rectangle.</summary>
    public bool PreserveAspect { get; set; }
    /// <summary>Corner radius in canvas units for a plain shape; 0 draws a sharp rectangle.</summary>
    public float CornerRadius { get; set; }
    /// <summary>A soft drop shadow under a plain shape, in canvas units; 0 for none.</summary>
    public float Shadow { get; set; }
    /// <summary>Width of an outline drawn around a plain shape, 0 for none.</summary>
    public float OutlineWidth { get; set; }
    public Color4 OutlineColor { get; set; } = Color4.Black;
}
