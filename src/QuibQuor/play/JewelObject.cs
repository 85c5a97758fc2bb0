using System.Numerics;
using QuibQuor.Engine;

namespace QuibQuor.Play;

/// <summary>
/// The jewel that pops up where the jewels are counted when a word is made: it rises and fades, and
/// is removed from the scene when its 2 s are up, so the copies do not pile up over a game.
/// </summary>
public sealed class JewelObject : Behaviour
{
    public const float LifeSeconds = 2f;
    public const float RisePerFrame = 1.5f;
    public const float FadePerFrame = 1f / 120f;

    private Image? image;

    public override void Start()
    {
        image = Element.GetComponent<Image>();
        Invoke(nameof(destroySelf), LifeSeconds);
    }

    public override void Update()
    {
        Element.Rect.AnchoredPosition += new Vector2(0, -RisePerFrame);
        if (image != null) image.Color = image.Color.WithAlpha(Math.Max(0, image.Color.A - FadePerFrame));
    }

    public void destroySelf() => Scene?.Destroy(Element);
}
