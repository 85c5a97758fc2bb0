using System.Numerics;
using QuibQuor.Engine;

namespace QuibQuor.Play;

/// <summary>
/// The sparkles of the word-made effect: soft dots and stars that burst from the middle of its
/// element, slow down, fall a little, shrink or twinkle, and fade; and a banner that pops in and
/// fades before the effect is hidden. The particles are children of this element (under the particle
/// camera), made once; each showing of the effect starts a new burst. Steps are per frame, and a
/// frame allocates nothing.
/// </summary>
public sealed class ParticleBurst : Behaviour
{
    public const int DefaultCount = 72;
    /// <summary>Frames the effect is up: 2.4 s at 60 frames a second.</summary>
    public const int EffectFrames = 144;
    private const int BannerFadeFrames = 18;

    /// <summary>How many particles one burst throws; every fourth one is a star.</summary>
    public int count = DefaultCount;
    public Sprite? dotSprite;
    public Sprite? starSprite;
    /// <summary>The colours the particles take in turn.</summary>
    public Color4[] palette = { Color4.White };
    /// <summary>Popped in at each burst and faded at its end; its image and text fade with it.</summary>
    public Element? banner;

    private struct Particle
    {
        public Element Element;
        public Image Image;
        public bool Star;
        public Vector2 Position;
        public Vector2 Velocity;
        public Color4 Colour;
        public float Size;
        public float Phase;
        public int Delay;
        public int Age;
        public int Life;
    }

    private Particle[]? particles;
    private Image? bannerImage;
    private Text? bannerText;
    private Color4 bannerImageColour;
    private Color4 bannerTextColour;
    private int lastFrame = int.MinValue;
    private int frame;
    private uint seed = 0x9E3779B9;

    /// <summary>Frames since the burst started.</summary>
    public int BurstAge => frame;

    /// <summary>Particles still on their way (waiting, moving or fading).</summary>
    public int LiveParticles
    {
        get
        {
            if (particles == null) return 0;
            int live = 0;
            for (int i = 0; i < particles.Length; i++)
                if (particles[i].Age < particles[i].Life) live++;
            return live;
        }
    }

    public override void Awake()
    {
        CreateParticles();
        bannerImage = banner?.GetComponent<Image>();
        bannerText = banner?.GetComponent<Text>() ?? FirstTextUnder(banner);
        if (bannerImage != null) bannerImageColour = bannerImage.Color;
        if (bannerText != null) bannerTextColour = bannerText.Color;
    }

    private void CreateParticles()
    {
        if (particles != null) return;
        particles = new Particle[Math.Max(0, count)];
        for (int i = 0; i < particles.Length; i++)
        {
            bool star = i % 4 == 3;
            var e = Element.Add(new Element(Element.Name + "_particle_" + (i + 1)));
            e.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(32, 32));
            var image = e.AddComponent(new Image { Sprite = star ? starSprite : dotSprite, RaycastTarget = false, Color = Color4.Clear });
            e.SetActive(false);
            particles[i] = new Particle { Element = e, Image = image, Star = star };
        }
    }

    private static Text? FirstTextUnder(Element? e)
    {
        if (e == null) return null;
        for (int i = 0; i < e.Children.Count; i++)
            if (e.Children[i].GetComponent<Text>() is { } t) return t;
        return null;
    }

    /// <summary>The sprites and colours of the current theme; the next burst uses them.</summary>
    public void SetLook(Sprite? dot, Sprite? star, Color4[] colours)
    {
        dotSprite = dot;
        starSprite = star;
        if (colours.Length > 0) palette = colours;
        if (particles == null) return;
        for (int i = 0; i < particles.Length; i++)
            particles[i].Image.Sprite = particles[i].Star ? starSprite : dotSprite;
    }

    /// <summary>Throws a new burst from the middle; the effect calls it each time it is shown.</summary>
    public void Burst()
    {
        CreateParticles();
        frame = 0;
        var p = particles!;
        for (int i = 0; i < p.Length; i++)
        {
            ref var q = ref p[i];
            float angle = Next01() * MathF.Tau;
            // Most leave at once; a second, smaller wave follows from just off the middle.
            bool late = i % 3 == 2;
            float speed = q.Star ? 6f + 9f * Next01() : 9f + 14f * Next01();
            if (late) speed *= 0.55f;
            q.Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed + new Vector2(0, -3f);
            q.Position = late ? new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (60 + 80 * Next01()) : Vector2.Zero;
            q.Colour = palette[i % palette.Length];
            q.Size = q.Star ? 44 + 36 * Next01() : 56 + 44 * Next01();
            q.Phase = Next01() * MathF.Tau;
            q.Delay = late ? 10 + (int)(14 * Next01()) : 0;
            q.Age = 0;
            q.Life = q.Star ? 90 + (int)(40 * Next01()) : 60 + (int)(50 * Next01());
            q.Element.Rect.SizeDelta = new Vector2(q.Size, q.Size);
            q.Element.SetActive(false);
        }
    }

    public override void Update()
    {
        int now = Time.FrameCount;
        // Shown again after being hidden: a new burst.
        if (now != lastFrame + 1) Burst();
        lastFrame = now;
        frame++;

        var p = particles!;
        for (int i = 0; i < p.Length; i++) Step(ref p[i]);
        StepBanner();
    }

    private static void Step(ref Particle q)
    {
        if (q.Age >= q.Life) return;
        if (q.Delay > 0)
        {
            q.Delay--;
            return;
        }
        q.Age++;
        if (q.Age >= q.Life)
        {
            q.Element.SetActive(false);
            return;
        }
        q.Position += q.Velocity;
        q.Velocity *= q.Star ? 0.95f : 0.955f;
        q.Velocity.Y += q.Star ? 0.04f : 0.12f;

        float t = q.Age / (float)q.Life;
        float alpha = t < 0.1f ? t / 0.1f : 1 - (t - 0.1f) / 0.9f;
        // Full for most of the way, going quickly at the end.
        alpha = MathF.Sqrt(Math.Max(0, alpha));
        float scale = q.Star
            ? (0.75f + 0.35f * MathF.Sin(q.Age * 0.3f + q.Phase)) * (1 - 0.4f * t)
            : 1.1f - 0.8f * t;

        var rect = q.Element.Rect;
        rect.AnchoredPosition = q.Position;
        rect.LocalScale = new Vector3(scale, scale, 1);
        q.Image.Color = q.Colour.WithAlpha(Math.Clamp(alpha, 0, 1));
        q.Element.SetActive(true);
    }

    private void StepBanner()
    {
        if (banner == null) return;
        // Pops in over 10 frames past full size, settles by frame 18, fades over the last frames.
        float scale;
        if (frame <= 10) scale = 0.3f + 0.85f * EaseOut(frame / 10f);
        else if (frame <= 18) scale = 1.15f - 0.15f * ((frame - 10) / 8f);
        else scale = 1f;
        banner.Rect.LocalScale = new Vector3(scale, scale, 1);

        int fadeStart = EffectFrames - BannerFadeFrames;
        float alpha = frame <= fadeStart ? 1 : Math.Max(0, 1 - (frame - fadeStart) / (float)BannerFadeFrames);
        if (bannerImage != null) bannerImage.Color = bannerImageColour.WithAlpha(bannerImageColour.A * alpha);
        if (bannerText != null) bannerText.Color = bannerTextColour.WithAlpha(bannerTextColour.A * alpha);
    }

    /// <summary>The banner's colours when fully shown (the theme sets them).</summary>
    public void SetBannerColours(Color4 image, Color4 text)
    {
        bannerImageColour = image;
        bannerTextColour = text;
    }

    private static float EaseOut(float t) => 1 - (1 - t) * (1 - t);

    /// <summary>A number in [0, 1) from the burst's own generator, so the game's random source is left alone.</summary>
    private float Next01()
    {
        seed ^= seed << 13;
        seed ^= seed >> 17;
        seed ^= seed << 5;
        return (seed >> 8) / 16777216f;
    }

    protected override void OnCloned()
    {
        base.OnCloned();
        particles = null;
        lastFrame = int.MinValue;
    }
}
