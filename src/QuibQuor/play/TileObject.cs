using QuibQuor.Engine;

namespace QuibQuor.Play;

/// <summary>
/// What onset and rime tiles share: the tile's expiry countdown (its word part is swapped when it
/// runs out, unless it is the picked tile of its side), its green flash after a word, its red flash
/// after a failed try, and the hint highlight over it while it is the hinted tile.
/// </summary>
public abstract class TileObject : Behaviour
{
    /// <summary>After an expiry the next one comes 60 to 119 s later.</summary>
    public const int LaterExpiryMin = 60;
    public const int LaterExpiryMax = 120;
    public const float FlashStep = 0.1f;
    /// <summary>In its last seconds before a new word part comes, a tile pulses (a size change, not a colour).</summary>
    public const int WarningSeconds = 5;
    public const float PulseDepth = 0.06f;
    public const int PulseFrames = 40;
    public const float ErrorStart = 1f;

    private readonly int firstExpiryMin;
    private readonly int firstExpiryMax;
    private readonly float tintStart;

    protected TileObject(int firstExpiryMin, int firstExpiryMax, float tintStart)
    {
        this.firstExpiryMin = firstExpiryMin;
        this.firstExpiryMax = firstExpiryMax;
        this.tintStart = tintStart;
        tintTime = tintStart;
    }

    public GameGen gameGen = null!;
    public float curOpacity;
    public float curY;
    public float screenY;
    public float moveAmt;
    public bool shouldMove;
    public bool fallingDown;
    public float curRot;
    public bool rotUp;
    public bool isHint;
    public int expiration;
    public float tintTime;
    public bool hasTint;
    public float errorTime = ErrorStart;
    public bool hasError;

    /// <summary>The tile's word-part text.</summary>
    public abstract Text? PartText { get; }

    /// <summary>The controller's green and red flash boxes and hint highlight for this side.</summary>
    protected abstract Element GreenBox { get; }
    protected abstract Element RedBox { get; }
    protected abstract Element Highlight { get; }
    /// <summary>The controller's picked tile of this side, which never expires.</summary>
    protected abstract Element? PickedTile { get; }
    /// <summary>Makes this tile the controller's expired tile of its side and gives it a new word part.</summary>
    protected abstract void ReplaceExpired();

    public override void Start()
    {
        gameGen = Scene!.FindWithTag(GameGen.ElementTag)!.RequireComponent<GameGen>();
        expiration = Random.Range(firstExpiryMin, firstExpiryMax);
        Invoke(nameof(ReplaceCountdown), 1f);
    }

    /// <summary>Once a second for the whole game, during the intro and a frozen clock too.</summary>
    public void ReplaceCountdown()
    {
        expiration--;
        if (expiration == 0 && PickedTile != Element)
        {
            ReplaceExpired();
            expiration = Random.Range(LaterExpiryMin, LaterExpiryMax);
        }
        Invoke(nameof(ReplaceCountdown), 1f);
    }

    public override void Update()
    {
        Flash(ref hasTint, ref tintTime, tintStart, GreenBox);
        Flash(ref hasError, ref errorTime, ErrorStart, RedBox);
        Pulse();
        if (isHint)
        {
            var highlight = Highlight;
            highlight.SetActive(true);
            highlight.Rect.WorldPosition = Element.Rect.WorldPosition;
        }
    }

    /// <summary>Swells and shrinks a little while the tile's expiry is about to run out; otherwise its size is its own.</summary>
    private void Pulse()
    {
        bool warning = expiration > 0 && expiration <= WarningSeconds && PickedTile != Element;
        float scale = warning ? 1 + PulseDepth * MathF.Sin(Time.FrameCount * MathF.Tau / PulseFrames) : 1;
        if (Element.Rect.LocalScale.X != scale) Element.Rect.LocalScale = new System.Numerics.Vector3(scale, scale, 1);
    }

    /// <summary>While a flash is on, its box stands over the tile and its time runs down a step a frame; at the end it goes.</summary>
    private void Flash(ref bool on, ref float time, float start, Element box)
    {
        if (!on) return;
        box.Rect.WorldPosition = Element.Rect.WorldPosition;
        box.SetActive(true);
        time -= FlashStep;
        if (time >= 0) return;
        on = false;
        time = start;
        box.SetActive(false);
    }
}
