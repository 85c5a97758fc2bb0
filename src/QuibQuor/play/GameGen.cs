using QuibQuor.Content;
using QuibQuor.Engine;
using QuibQuor.Themes;

namespace QuibQuor.Play;

/// <summary>
/// The controller of the game screen, on the element tagged "GameGen" beside the word content. It
/// binds one game's rules (<see cref="Round"/>, the model) to the screen, from the intro count to the
/// hand-over to the game-over screen (or back to the main menu): its state under the long-standing
/// names (GameGen.State.cs), the clock (GameGen.Clock.cs), tile picks and the word check
/// (GameGen.Picking.cs), tile replacement (GameGen.Replacement.cs), hint marks (GameGen.Hints.cs),
/// and the screen's theme, sound and tracking (GameGen.Presentation.cs). Texts are written from the
/// round and never read back.
/// </summary>
public sealed partial class GameGen : Behaviour
{
    public const string ElementTag = "GameGen";
    public const int LandscapeColumns = 3;
    public const int PortraitColumns = 2;
    public const int TileCount = WordList.TileCount;

    // ---- scene references ----

    // Word content and board.
    public WordList wordList = null!;
    /// <summary>Shows the game number; written by the board set-up.</summary>
    public Text gameNumberText = null!;
    /// <summary>The twelve tiles of each kind, found by their tags when the screen starts.</summary>
    public List<Element> onsetsList = new();
    public List<Element> rimesList = new();
    public GridLayoutGroup onsetGrid = null!;
    public GridLayoutGroup rimeGrid = null!;
    public GameAnimations gameAnimations = null!;

    // Top slots: the picked onset and rime, with the frames behind them.
    public Element onsetTopObj = null!;
    public Element rimeTopObj = null!;
    public Image topOnsetImg = null!;
    public Image topRimeImg = null!;
    public Text topOnsetText = null!;
    public Text topOnsetValText = null!;
    public Text topRimeText = null!;
    public Text topRimeValText = null!;
    public Element box1 = null!;
    public Element box2 = null!;

    // Header and footer.
    public Image headerImage = null!;
    public Image footerImage = null!;
    public Image topLogoImg = null!;
    public Image volumeImage = null!;
    /// <summary>The sound button's symbol, dimmed while the game's sounds are off.</summary>
    public Text? volumeIconText;
    public Element scoreTextObj = null!;
    public Text scoreText = null!;
    public Element timeTextObj = null!;
    public Text timeText = null!;
    public Text timeLabelText = null!;
    public Text countdown5Text = null!;
    public Text countUpText = null!;
    public Element wordMadeFooterObj = null!;
    public Text wordMadeFooterText = null!;
    public Element jewelsIcon = null!;
    public Image jewelImage = null!;
    public Element jewelsTextObj = null!;
    public Text jewelsText = null!;
    public Element trophyIcon = null!;
    public Image trophyImage = null!;
    public Element trophyText = null!;
    public Text trophiesText = null!;
    public Image proFreeImage = null!;

    // Intro count.
    public Element overlayObj = null!;
    public Text introCountTMP = null!;

    // Highlights, flashes and effects over the tiles.
    public Image rainbowOnset = null!;
    public Image rainbowRime = null!;
    public Element greenOnset = null!;
    public Element greenRime = null!;
    public Element redOnset = null!;
    public Element redRime = null!;
    public Element vfxWordMade = null!;
    public Element jewelObject = null!;
    /// <summary>The jewel template's picture; it takes the mode's jewel, like the footer's icon.</summary>
    public Image? jewelObjectImage;
    public Element jewelStart = null!;

    // Sound.
    public AudioSource gameSound = null!;
    public AudioSource levelSound = null!;
    public AudioClip? beepClip = GameThemeArt.Beep;

    // ---- state of one game that is the screen's own (the rules' state: GameGen.State.cs) ----

    public bool proMode;
    public int curTheme;
    public bool volume_on;

    // The two sides of the board, run by the same routines.
    private readonly BoardSide onset = new(isOnset: true, "onset_", HeldOnset, NightHeldOnsetText);
    private readonly BoardSide rime = new(isOnset: false, "rime_", HeldRime, NightHeldRimeText);

    /// <summary>Onset tile n (1 to 12).</summary>
    public Element OnsetTile(int n) => onset.Tiles[n - 1];

    /// <summary>Rime tile n (1 to 12).</summary>
    public Element RimeTile(int n) => rime.Tiles[n - 1];

    public OnsetObject? OnsetObjectOf(int n) => (OnsetObject?)onset.Objects[n - 1];

    public RimeObject? RimeObjectOf(int n) => (RimeObject?)rime.Objects[n - 1];

    /// <summary>The scene start of the game, in its fixed order.</summary>
    public override void Start()
    {
        onset.Model = Round.Onsets;
        rime.Model = Round.Rimes;

        // The flash boxes.
        greenOnset.SetActive(false);
        greenRime.SetActive(false);
        redOnset.SetActive(false);
        redRime.SetActive(false);

        var mode = Mode;
        bool hard = mode.Hard;
        bool daily = mode.Daily;
        bool practice = mode.Practice;
        jewelImage.Sprite = hard ? blueJewelSprite : jewelSprite;
        trophyImage.Sprite = hard ? trophySprite : silverTrophySprite;
        if (jewelObjectImage != null) jewelObjectImage.Sprite = jewelImage.Sprite;

        trophyIcon.SetActive(daily);
        trophyText.SetActive(daily);
        jewelsIcon.SetActive(!daily);
        jewelsTextObj.SetActive(!daily);

        if (practice)
        {
            trophyIcon.SetActive(false);
            trophiesText.Value = "";
        }
        if (hard && !daily)
        {
            trophyIcon.SetActive(false);
            trophiesText.Value = "";
        }

        shouldcountdown = true;
        ResetValues();
        InitObjects();
        SetCurrentTheme();
        CheckVolume();

        rainbowOnset.Element.SetActive(false);
        rainbowRime.Element.SetActive(false);
        vfxWordMade.SetActive(false);
        Invoke(nameof(IntroCountDown), 1f);
        // What the clock and the tries use later is made now, rather than in the frame of the first tick or word.
        KeepHandler(nameof(CountDown));
        KeepHandler(nameof(HideTop));
        KeepHandler(nameof(HideWordMadeFooter));
        KeepHandler(nameof(finishVFX));
        MakeJewelsAhead();
        PlayTables.Make();
        wordMadeFooterObj.SetActive(false);
        var highlight = rainbowOnset.Color.WithAlpha(0);
        rainbowOnset.Color = highlight;
        rainbowRime.Color = highlight;
        rainbowAlpha = 0;
        SizeLike(rainbowOnset.Element, onset.Tiles[0]);
        SizeLike(rainbowRime.Element, rime.Tiles[0]);

        if (practice)
        {
            timeText.Value = "";
            timeLabelText.Value = "";
        }
        if (!hintShown) hintCountdown = 5;
        if (mode.FirstTo100)
        {
            timeLeft = 0;
            timeText.Value = "00";
        }

        proFreeImage.Sprite = hard ? proTag : freeTag;
        proMode = hard;

        if (practice)
        {
            timeText.Value = "";
            trophyIcon.SetActive(false);
            trophyText.SetActive(false);
        }

        // The intro overlay keeps taps off the board while it counts.
        overlayObj.SetActive(true);
    }

    public void ResetValues() => Round.Reset();

    /// <summary>Collects the tiles, takes the theme, hides the top slots and takes the score and time texts.</summary>
    public void InitObjects()
    {
        if (Scene is { } scene)
        {
            onsetsList = scene.FindAllWithTag("onset");
            rimesList = scene.FindAllWithTag("rime");
        }
        // The theme is read once, here: the whole game plays in the theme it started in.
        curTheme = ThemeCatalogue.CurrentId(Settings);
        CollectTiles();
        ApplyThemeArt(curTheme);

        onsetTopObj = Find("onset_top") ?? onsetTopObj;
        rimeTopObj = Find("rime_top") ?? rimeTopObj;
        onsetTopObj.SetActive(false);
        rimeTopObj.SetActive(false);
        BindTopSlot(onset, onsetTopObj, topOnsetImg, topOnsetText, topOnsetValText);
        BindTopSlot(rime, rimeTopObj, topRimeImg, topRimeText, topRimeValText);
        scoreTextObj = Find("score_text") ?? scoreTextObj;
        timeTextObj = Find("time_text") ?? timeTextObj;
        scoreText = scoreTextObj.RequireComponent<Text>();
        timeText = timeTextObj.RequireComponent<Text>();

        if (IsNight)
        {
            topOnsetText.Color = Color4.White;
            topRimeText.Color = Color4.White;
        }
    }

    private void CollectTiles()
    {
        foreach (var side in Sides)
        {
            for (int n = 1; n <= TileCount; n++)
            {
                string name = side.Prefix + n;
                var tile = Require(name);
                side.Tiles[n - 1] = tile;
                side.Objects[n - 1] = tile.GetComponent<TileObject>();
                side.Texts[n - 1] = TileText(name + "_text");
                side.Values[n - 1] = TileText(name + "_value");
            }
            // The screen's own ink, until a theme gives its own.
            side.Ink = side.Texts[0].Color;
        }
        // Onset tile 3 is not drawn by the board set-up: it keeps the part the screen lays out.
        SetTile(true, WordList.LayoutOnsetTile, Round.LaidOutOnset, Round.LaidOutOnsetValue);
    }

    /// <summary>Tile n of a side takes this part and value, as the board set-up gives it, and shows them.</summary>
    public void SetTile(bool isOnset, int n, string part, int value)
    {
        var side = isOnset ? onset : rime;
        Round.SetTile(side.Model, n, part, value);
        side.Show(n);
    }

    private static void BindTopSlot(BoardSide side, Element slot, Image image, Text text, Text value)
    {
        side.TopObj = slot;
        side.TopImg = image;
        side.TopText = text;
        side.TopValText = value;
    }

    /// <summary>Both sides, onsets first.</summary>
    private BoardSide[] Sides => sides ??= new[] { onset, rime };
    private BoardSide[]? sides;

    /// <summary>
    /// A tile's text or value. The board set-up reports a missing one with an error line; the game then
    /// plays on with a blank stand-in for it rather than stopping.
    /// </summary>
    private Text TileText(string name) =>
        Find(name)?.GetComponent<Text>() ?? new Element(name).AddComponent(new Text());

    private Element Require(string name) => Find(name) ?? throw new InvalidOperationException("the game screen has no element '" + name + "'");

    /// <summary>The frame update, in its fixed order.</summary>
    public override void Update()
    {
        if (Mode.Practice) timeText.Value = "";
        TrackLayout();
        HintFade();
        HintDisplayTimer();
        SetGridColumns();
        FlipHandOff();
    }

    /// <summary>The mode of this game; each of its tests reads the store afresh.</summary>
    private GameMode Mode => new(Settings);

    private static void SizeLike(Element e, Element model)
    {
        var r = model.Rect.WorldRect;
        e.Rect.SetSize(r.Width, r.Height);
    }
}
