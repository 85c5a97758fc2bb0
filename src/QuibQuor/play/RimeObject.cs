using QuibQuor.Engine;

namespace QuibQuor.Play;

/// <summary>
/// One on each rime tile: the tile's expiry countdown (its word part is
/// swapped when it runs out, unless it is the picked rime), its green flash after a word, its red
/// flash after a failed try (the green one twice as long as an onset's), and the hint highlight over it while it is the hinted tile.
/// </summary>
public sealed class RimeObject : Behaviour
{
    /// <summary>First expiry 60 to 139 s into the game; after an expiry, 60 to 119 s.</summary>
    public const int FirstExpiryMin = 60;
    public const int FirstExpiryMax = 140;
    public const int LaterExpiryMin = 60;
    public const int LaterExpiryMax = 120;
    public const float FlashStep = 0.1f;
    /// <summary>A rime's green flash lasts twice as long as an onset's.</summary>
    public const float TintStart = 2f;
    public const float ErrorStart = 1f;

    public Text? rimeText;
    public Text? rimeValueText;
    public GameGen gameGen = null!;
    public Element rimeObj = null!;
    public Image? rimeImage;
    public bool rimePressed;
    public bool rimeHeld;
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
    public float tintTime = TintStart;
    public bool hasTint;
    public float errorTime = ErrorStart;
    public bool hasError;
    public Element? greenRime;
    public Element? redRime;
    public Color4 tintColor;

    public override void Start()
    {
        rimeObj = Element;
        rimeImage = Element.GetComponent<Image>();
        gameGen = Scene!.FindWithTag(GameGen.ElementTag)!.RequireComponent<GameGen>();
        expiration = Random.Range(FirstExpiryMin, FirstExpiryMax);
        Invoke(nameof(ReplaceCountdown), 1f);
    }

    /// <summary>Once a second for the whole game, during the intro and a frozen clock too.</summary>
    public void ReplaceCountdown()
    {
        expiration--;
        if (expiration == 0 && gameGen.rimePickedObj != Element)
        {
            gameGen.rimeExpiredObj = Element;
            gameGen.ReplaceRimeExpired();
            expiration = Random.Range(LaterExpiryMin, LaterExpiryMax);
        }
        Invoke(nameof(ReplaceCountdown), 1f);
    }

    public override void Update()
    {
        if (hasTint)
        {
            var box = gameGen.greenRime;
            box.Rect.WorldPosition = Element.Rect.WorldPosition;
            box.SetActive(true);
            tintTime -= FlashStep;
            if (tintTime < 0)
            {
                hasTint = false;
                tintTime = TintStart;
                box.SetActive(false);
            }
        }
        if (hasError)
        {
            var box = gameGen.redRime;
            box.Rect.WorldPosition = Element.Rect.WorldPosition;
            box.SetActive(true);
            errorTime -= FlashStep;
            if (errorTime < 0)
            {
                hasError = false;
                errorTime = ErrorStart;
                box.SetActive(false);
            }
        }
        if (isHint)
        {
            var highlight = gameGen.rainbowRime.Element;
            highlight.SetActive(true);
            highlight.Rect.WorldPosition = Element.Rect.WorldPosition;
        }
    }
}
