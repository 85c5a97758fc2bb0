using QuibQuor.Engine;
using QuibQuor.Scores;
using QuibQuor.Themes;

namespace QuibQuor.Classic;

/// <summary>
/// The classic menu's controller: its pages and the fades between them, the rookie/pro switch, the
/// sound switch, the local high-score list, the menu languages and the buttons that start games.
/// The builder hands it the scene references; the named elements it looks up itself at the start.
/// </summary>
public sealed partial class MenuController : Behaviour
{
    /// <summary>The page state: the current page, the fades and the page flags, which the members below name.</summary>
    public ClassicPages Pages { get; } = new();

    // State, lost when the scene is left.
    public bool proGame = true;
    public string language = "en";
    public float curA { get => Pages.Alpha; set => Pages.Alpha = value; }
    public bool fadeIn { get => Pages.FadeIn; set => Pages.FadeIn = value; }
    public bool fadeOut { get => Pages.FadeOut; set => Pages.FadeOut = value; }
    public bool mainPage { get => Pages.Main; set => Pages.Main = value; }
    public bool optionsPage { get => Pages.Options; set => Pages.Options = value; }
    public bool langPage { get => Pages.Language; set => Pages.Language = value; }
    public bool themesPage { get => Pages.Themes; set => Pages.Themes = value; }
    public bool highScoresPage { get => Pages.HighScores; set => Pages.HighScores = value; }
    public bool signupPage { get => Pages.SignUp; set => Pages.SignUp = value; }
    public bool tournamentPage { get => Pages.Tournament; set => Pages.Tournament = value; }
    public bool volume_on = true;
    public int gamesPlayed;
    public List<Scores.Scores> highscore = new();
    public List<ScoreItem> scoreItems = new();
    public int numScores;
    public bool themePreview;

    // Looked up by name at the start.
    public Element logoImgObj = null!;
    public Element menuButtonsPageObj = null!;
    public Element helpPageObj = null!, highScoresPageObj = null!, tournamentPageObj = null!, profilePageObj = null!;
    public Element optionsPageObj = null!, themesPageObj = null!, signupPageObject = null!, tournamentOptionsPageObj = null!, socialPageObj = null!;
    public Element subpageTextObj = null!;
    public Text subpageText = null!;
    public Element newGameBtnObj = null!, tournamentBtnObj = null!, highScoresBtnObj = null!, themesBtnObj = null!;
    public Image newGameBtnImg = null!, highScoresBtnImg = null!, themesBtnImg = null!;
    public Text newGameBtnText = null!, highScoresBtnText = null!, themesBtnText = null!;
    public Element volumeBtnObj = null!;
    public Image volumeBtnImg = null!;
    private readonly Dictionary<string, Element> themeButtons = new(), soundButtons = new();

    // Scene references set by the builder.
    public Element menuFooter = null!;
    public Image tournamentBtnImg = null!;
    public Text tournamentBtnText = null!;
    public Element tournamentSearchPageObj = null!, tournamentFriendsPageObj = null!, tournamentMatchesPageObj = null!, dailyChallengePageObj = null!;
    public Element langPageObj = null!, langPickObj = null!, miniLogoObj = null!, bottomTextObj = null!;
    public Element mainMenuCanvas = null!, highScoreCanvas = null!, leaderboardObj = null!, profileOverlayObj = null!;
    public Element proFreeObj = null!, betaTagObj = null!;
    public Image proFreeImage = null!;
    public Image rookieImg = null!, proImg = null!;
    public Image rookieProMenuImage = null!;
    public Sprite rookieMenuImage = SharedArt.EasyBadge, proMenuImage = SharedArt.HardBadge, proLogoImage = SharedArt.HardBadge;
    public Element dailyGCicon = null!;
    public Button dailyButton = null!, leaderboardsButton = null!;
    public Sprite volOnImg = SharedArt.VolumeOn, volOffImg = SharedArt.VolumeOff;
    public Text signupFailText = null!;
    public readonly List<Element> challengers = new();
    public AudioSource? menuSound;

    // Language references.
    /// <summary>The current language's flag on the main page and on the options page's language button.</summary>
    public Image langPickImg = null!, langBtnFlagImg = null!;
    /// <summary>The help pictures' captions, in picture order.</summary>
    public readonly List<Text> helpCaptionTexts = new();
    private readonly Sprite[] flags = MenuArt.Flags;
    public Text langPageText = null!, langPageTextShadow = null!;
    public Text leaderboardsText = null!, themeSkinTitleText = null!, themeSoundTitleText = null!, themePreviewTitleText = null!, highScoresGCText = null!;

    /// <summary>The four big buttons' pictures, then their labels, in the order the fades set them.</summary>
    private IEnumerable<Image> BigButtonImages => new[] { newGameBtnImg, tournamentBtnImg, highScoresBtnImg, themesBtnImg };
    private IEnumerable<Text> BigButtonTexts => new[] { newGameBtnText, tournamentBtnText, highScoresBtnText, themesBtnText };
}
