using QuibQuor.Engine;

namespace QuibQuor.Play;

/// <summary>A width and a height in pixels.</summary>
public readonly record struct PixelSize(int Width, int Height);

/// <summary>
/// The particle view: a camera draws the particles (its element's children) into a texture of its
/// own, and an image on the screen shows that texture. Set up once, when the element is created.
/// </summary>
public sealed class RenderParticlesEffect : Behaviour
{
    public const int DefaultResolution = 256;
    /// <summary>Bits of the depth buffer the texture is made with.</summary>
    public const int DepthBits = 32;

    /// <summary>The camera that draws the particles; the camera on this element when not set.</summary>
    public Camera? particlesCamera;
    /// <summary>Size of the texture in pixels.</summary>
    public PixelSize imageResolution = new(DefaultResolution, DefaultResolution);
    /// <summary>The image that shows the texture.</summary>
    public Image? targetImage;
    /// <summary>The texture the camera draws into, made by this component.</summary>
    public RenderTexture? renderTexture;

    public override void Awake() => CreateView();

    private void CreateView()
    {
        if (renderTexture != null) return;
        particlesCamera ??= Element.GetComponent<Camera>();
        renderTexture = new RenderTexture(imageResolution.Width, imageResolution.Height, DepthBits);
        if (particlesCamera != null) particlesCamera.TargetTexture = renderTexture;
        if (targetImage != null) targetImage.Sprite = Sprite.FromRenderTexture(renderTexture);
    }

    protected override void OnCloned()
    {
        base.OnCloned();
        // A copy makes a texture of its own rather than drawing into the original's.
        renderTexture = null;
    }
}
