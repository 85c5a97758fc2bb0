namespace QuibQuor.Engine;

/// <summary>Shows a sprite tinted by a colour, or a plain (optionally rounded) shape of that colour when there is no sprite.</summary>
public sealed class Image : Component
{
    private Sprite? sprite;
    private Color4 color = Color4.White;
    private bool preserveAspect;
    private float cornerRadius;
    private float shadow;
    private float outlineWidth;
    private Color4 outlineColor = Color4.Black;

    public Sprite? Sprite { get => sprite; set => SetLook(ref sprite, value); }
    public Color4 Color { get => color; set => SetLook(ref color, value); }
    /// <summary>Whether a tap on the image stops here (and reaches a button on it or above it in the tree).</summary>
    public bool RaycastTarget { get; set; } = true;
    /// <summary>Keeps the sprite's proportions inside the rectangle.</summary>
    public bool PreserveAspect { get => preserveAspect; set => SetLook(ref preserveAspect, value); }
    /// <summary>Corner radius in canvas units for a plain shape; 0 draws a sharp rectangle.</summary>
    public float CornerRadius { get => cornerRadius; set => SetLook(ref cornerRadius, value); }
    /// <summary>A soft drop shadow under a plain shape, in canvas units; 0 for none.</summary>
    public float Shadow { get => shadow; set => SetLook(ref shadow, value); }
    /// <summary>Width of an outline drawn around a plain shape, 0 for none.</summary>
    public float OutlineWidth { get => outlineWidth; set => SetLook(ref outlineWidth, value); }
    public Color4 OutlineColor { get => outlineColor; set => SetLook(ref outlineColor, value); }
}
