/*
 * Ties the countdown, flashes and hint that TileObject runs to the onset side, by overrides
 * through which the base reads the boxes, highlight and picked tile from the shared GameGen.
 */
using QuibQuor.Engine;

namespace QuibQuor.Play;

/// <summary>One on each onset tile: its expiry, flashes and hint mark (see <see cref="TileObject"/>).</summary>
public sealed class OnsetObject : TileObject
{
    /// <summary>First expiry 30 to 59 s into the game.</summary>
    public const int FirstExpiryMin = 30;
    public const int FirstExpiryMax = 60;
    /// <summary>
    /// Runs down by FlashStep, 0.1 a frame, so a green flash lasts about ten frames.
    /// </summary>
    public const float TintStart = 1f;

    public OnsetObject() : base(FirstExpiryMin, FirstExpiryMax, TintStart) { }

    public Text? onsetText;
    public Text? onsetValueText;
    public Element onsetObj = null!;
    public Image? onsetImage;
    public bool onsetPressed;
    public bool onsetHeld;
    public Element? greenOnset;
    public Element? redOnset;
    public Color4 tintColor;

    public override Text? PartText => onsetText;
    protected override Element GreenBox => gameGen.greenOnset;
    protected override Element RedBox => gameGen.redOnset;
    protected override Element Highlight => gameGen.rainbowOnset.Element;
    protected override Element? PickedTile => gameGen.onsetPickedObj;

    protected override void ReplaceExpired()
    {
        // Set first, because the call below takes no argument to say which tile ran out.
        gameGen.onsetExpiredObj = Element;
        gameGen.ReplaceOnsetExpired();
    }

    public override void Start()
    {
        onsetObj = Element;
        onsetImage = Element.GetComponent<Image>();
        // Finds gameGen, which the box reads below need, and starts the one-second countdown.
        base.Start();
        tintColor = new Color4(0.2f, 1, 0.2f, 1);
        greenOnset = gameGen.greenOnset;
        redOnset = gameGen.redOnset;
    }
}
