namespace QuibQuor.Engine;

/// <summary>
/// Draws its element's children into a texture instead of the screen; an image showing
/// <see cref="Sprite.FromRenderTexture"/> of that texture puts the picture where it belongs.
/// </summary>
public sealed class Camera : Component
{
    private RenderTexture? targetTexture;
    private Color4 backgroundColor = Color4.Clear;

    public RenderTexture? TargetTexture { get => targetTexture; set => SetLook(ref targetTexture, value); }
    public Color4 BackgroundColor { get => backgroundColor; set => SetLook(ref backgroundColor, value); }
}
