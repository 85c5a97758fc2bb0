using QuibQuor.Engine;

namespace QuibQuor.Play;

/// <summary>One on each rime tile: its expiry, flashes and hint mark (see <see cref="TileObject"/>).</summary>
public sealed class RimeObject : TileObject
{
    /// <summary>First expiry 60 to 139 s into the game.</summary>
    public const int FirstExpiryMin = 60;
    public const int FirstExpiryMax = 140;
    /// <summary>A rime's green flash lasts twice as long as an onset's.</summary>
    public const float TintStart = 2f;

    public RimeObject() : base(FirstExpiryMin, FirstExpiryMax, TintStart) { }

    public Text? rimeText;
    public Text? rimeValueText;
    public Element rimeObj = null!;
    public Image? rimeImage;
    public bool rimePressed;
    public bool rimeHeld;
    public Color4 tintColor;
    // Held for symmetry with onset tiles; a rime tile flashes through the controller's boxes directly.
    public Element? greenRime;
    public Element? redRime;

    public override Text? PartText => rimeText;
    protected override Element GreenBox => gameGen.greenRime;
    protected override Element RedBox => gameGen.redRime;
    protected override Element Highlight => gameGen.rainbowRime.Element;
    protected override Element? PickedTile => gameGen.rimePickedObj;

    protected override void ReplaceExpired()
    {
        gameGen.rimeExpiredObj = Element;
        gameGen.ReplaceRimeExpired();
    }

    public override void Start()
    {
        rimeObj = Element;
        rimeImage = Element.GetComponent<Image>();
        base.Start();
    }
}
