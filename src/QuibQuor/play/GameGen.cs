using QuibQuor.Content;
using QuibQuor.Engine;

namespace QuibQuor.Play;

/// <summary>
/// The controller of the game screen, on the element tagged "GameGen" beside the word content.
/// For now it holds the screen's references and keeps the tile grids at 3 columns when the window
/// is at least as wide as it is high and 2 otherwise; the game itself (intro count, clock, picks,
/// word check, replacements) is still to come.
/// </summary>
public sealed class GameGen : Behaviour
{
    public const string ElementTag = "GameGen";
    public const int LandscapeColumns = 3;
    public const int PortraitColumns = 2;

    // Word content and board.
    public WordList wordList = null!;
    /// <summary>Shows the game number; written by the board set-up.</summary>
    public Text gameNumberText = null!;
    /// <summary>The twelve tiles of each kind, found by their tags when the screen starts.</summary>
    public List<Element> onsetsList = new();
    public List<Element> rimesList = new();
    public GridLayoutGroup onsetGrid = null!;
    public GridLayoutGroup rimeGrid = null!;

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
    public Element scoreTextObj = null!;
    public Text scoreText = null!;
    public Element timeTextObj = null!;
    public Text timeText = null!;
    public Text timeLabelText = null!;
    public Text countdown5Text = null!;
    public Text countUpText = null!;
    public Element wordMadeFooterObj = null!;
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
    public Element jewelStart = null!;

    // Sound.
    public AudioSource gameSound = null!;
    public AudioSource levelSound = null!;

    public override void Start()
    {
        if (Scene is { } scene)
        {
            onsetsList = scene.FindAllWithTag("onset");
            rimesList = scene.FindAllWithTag("rime");
        }
        SetGridColumns();
    }

    public override void Update() => SetGridColumns();

    /// <summary>3 columns (4 rows of 3) when the window is at least as wide as high, else 2 (6 rows of 2).</summary>
    public void SetGridColumns()
    {
        var screen = Context.Screen;
        int columns = screen.Width >= screen.Height ? LandscapeColumns : PortraitColumns;
        onsetGrid.ConstraintCount = columns;
        rimeGrid.ConstraintCount = columns;
    }
}
