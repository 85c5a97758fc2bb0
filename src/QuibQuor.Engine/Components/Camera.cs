namespace QuibQuor.Engine;

/// <summary>
/// Draws its element's children into a texture instead of the screen; an image showing
/// <see cref="Sprite.FromRenderTexture"/> of that texture puts the picture where it belongs.
/// </summary>
public sealed class Camera : Component
{
    public RenderTexture? TargetTexture { get; set; }
    public Color4 BackgroundColor { get; set; } = Color4.Clear;
}
