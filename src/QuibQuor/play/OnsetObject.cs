using QuibQuor.Engine;

namespace QuibQuor.Play;

/// <summary>
/// One on each onset tile: the tile's expiry countdown (its word part is
/// swapped when it runs out, unless it is the picked onset), its green flash after a word, its red
/// flash after a failed try, and the hint highlight over it while it is the hinted tile.
/// </summary>
public sealed class OnsetObject : Behaviour
{
    /// <summary>First expiry 30 to 59 s into the game; after an expiry, 60 to 119 s.</summary>
    public const int FirstExpiryMin = 30;
    public const int FirstExpiryMax = 60;
    public const int LaterExpiryMin = 60;
    public const int LaterExpiryMax = 120;
    public const float FlashStep = 0.1f;
    public const float TintStart = 1f;
    public const float ErrorStart = 1f;

    public Text? onsetText;
    public Text? onsetValueText;
    public GameGen gameGen = null!;
    public Element onsetObj = null!;
    public Image? onsetImage;
    public bool onsetPressed;
    public bool onsetHeld;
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
    public Element? greenOnset;
    public Element? redOnset;
    public Color4 tintColor;

    public override void Start()
    {
        onsetObj = Element;
        onsetImage = Element.GetComponent<Image>();
        gameGen = Scene!.FindWithTag(GameGen.ElementTag)!.RequireComponent<GameGen>();
        expiration = Random.Range(FirstExpiryMin, FirstExpiryMax);
        Invoke(nameof(ReplaceCountdown), 1f);
        tintColor = new Color4(0.2f, 1, 0.2f, 1);
        greenOnset = gameGen.greenOnset;
        redOnset = gameGen.redOnset;
    }

    /// <summary>Once a second for the whole game, during the intro and a frozen clock too.</summary>
    public void ReplaceCountdown()
    {
        expiration--;
        if (expiration == 0 && gameGen.onsetPickedObj != Element)
        {
            gameGen.onsetExpiredObj = Element;
            gameGen.ReplaceOnsetExpired();
            expiration = Random.Range(LaterExpiryMin, LaterExpiryMax);
        }
        Invoke(nameof(ReplaceCountdown), 1f);
    }

    public override void Update()
    {
        if (hasTint)
        {
            var box = gameGen.greenOnset;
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
            var box = gameGen.redOnset;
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
            var highlight = gameGen.rainbowOnset.Element;
            highlight.SetActive(true);
            highlight.Rect.WorldPosition = Element.Rect.WorldPosition;
        }
    }
}
