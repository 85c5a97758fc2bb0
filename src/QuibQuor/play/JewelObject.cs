using System.Numerics;
using QuibQuor.Engine;

namespace QuibQuor.Play;

/// <summary>
/// The jewel that pops up where the jewels are counted when a word is made: it swells past its size
/// and settles, rises and fades, and is removed from the scene when its 2 s are up, so the copies do
/// not pile up over a game. Steps are per frame.
/// </summary>
public sealed class JewelObject : Behaviour
{
    public const float LifeSeconds = 2f;
    public const float RisePerFrame = 1.5f;
    public const float FadePerFrame = 1f / 120f;
    /// <summary>Frames of the pop: from <see cref="StartScale"/> to <see cref="PeakScale"/>, then back to 1.</summary>
    public const int SwellFrames = 10;
    public const int SettleFrames = 14;
    public const float StartScale = 0.4f;
    public const float PeakScale = 1.5f;

    private Image? image;
    private int age;

    public override void Start()
    {
        image = Element.GetComponent<Image>();
        age = 0;
        Element.Rect.LocalScale = new Vector3(StartScale, StartScale, 1);
        Invoke(nameof(destroySelf), LifeSeconds);
    }

    public override void Update()
    {
        age++;
        float scale = age <= SwellFrames
            ? StartScale + (PeakScale - StartScale) * age / SwellFrames
            : age <= SwellFrames + SettleFrames
                ? PeakScale - (PeakScale - 1) * (age - SwellFrames) / SettleFrames
                : 1;
        Element.Rect.LocalScale = new Vector3(scale, scale, 1);
        Element.Rect.AnchoredPosition += new Vector2(0, -RisePerFrame);
        if (image != null) image.Color = image.Color.WithAlpha(Math.Max(0, image.Color.A - FadePerFrame));
    }

    /// <summary>Removes this copy from the scene (at the end of the frame).</summary>
    public void destroySelf() => Scene?.Destroy(Element);
}
