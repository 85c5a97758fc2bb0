using System.Numerics;
using QuibQuor.Engine;

namespace QuibQuor.Play;

/// <summary>
/// The jewel that pops up where the jewels are counted when a word is made: it swells past its size
/// and settles, rises and fades, and hides when its 2 s are up. The game keeps its hidden copies and
/// sends them up again, so a game makes only as many copies as are ever in the air at once and a word
/// made allocates nothing. Steps are per frame.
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
    private float fullAlpha = 1;
    private int age;
    private bool started;

    public override void Start()
    {
        image = Element.GetComponent<Image>();
        if (image != null) fullAlpha = image.Color.A;
        started = true;
        Launch();
    }

    /// <summary>Sends the jewel up from where it stands: small, opaque, for its 2 s. A copy not yet started launches at its start.</summary>
    public void Launch()
    {
        if (!started) return;
        age = 0;
        Element.Rect.LocalScale = new Vector3(StartScale, StartScale, 1);
        if (image != null) image.Color = image.Color.WithAlpha(fullAlpha);
        CancelInvoke(nameof(destroySelf));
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

    /// <summary>A copy is made ahead of its first word, and so is the handler that hides it.</summary>
    protected override void OnCloned()
    {
        base.OnCloned();
        KeepHandler(nameof(destroySelf));
    }

    /// <summary>Its 2 s are up: the copy hides until the next word sends it up again.</summary>
    public void destroySelf() => Element.SetActive(false);
}
