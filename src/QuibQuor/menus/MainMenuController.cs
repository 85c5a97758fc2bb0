using QuibQuor.Engine;
using QuibQuor.Themes;

namespace QuibQuor.Menus;

/// <summary>
/// The main menu's controller: its pages and the way between them, the first-run difficulty
/// question, the difficulty switch and what shows it, the menu sound and jingle, the reset, the jewel
/// and trophy counters, the logo link, the buttons that start games, the menu languages and the
/// connectivity check. The builder hands it every element it changes.
/// </summary>
public sealed partial class MainMenuController : Behaviour
{
    /// <summary>The maker's web page when the setting names none.</summary>
    public const string DefaultMakerPage = "https://quibquor.example/";

    // State, lost when the scene is left.
    public bool proMode = true;
    public bool volume = true;
    public string curLang = "en";
    public int numGames = 1;
    public bool loggedIn;
    private bool started;
    /// <summary>A page change since the start has set the footer's counters by the rule.</summary>
    private bool footerRuled;

    // Pages.
    public Element menuPageObject = null!;
    public Element menuFooterObject = null!;
    public Element themesPageObject = null!;
    public Element highScoresPageObject = null!;
    public Element dailyPageObject = null!;
    public Element settingsPageObject = null!;
    public Element langPageObject = null!;
    public Element menuSubtitleObject = null!;
    public Element logoObject = null!;
    public Element profilePage = null!;
    public Element loginPage = null!;
    public Element emailPage = null!;

    /// <summary>The theme shop's jewels, shared with the shop on the same element.</summary>
    public ThemeShop shop = new();

    /// <summary>The shop's counter: the stored total as the shop buys with it.</summary>
    private void ShowShopJewels(string stored)
    {
        shop.TakeStored(stored);
        jewelsTextThemes.Value = shop.Shown;
    }

    // Counters.
    public Element jewelImageObj = null!;
    public Element jewelTextObj = null!;
    public Element trophyImageObj = null!;
    public Element trophyTextObj = null!;
    public Element footerTrophy = null!;
    public Text jewelsText = null!;
    public Text jewelsTextThemes = null!;
    public Text trophyText = null!;

    // What shows the difficulty.
    public Image logoTopImage = null!;
    public Image settingsHardImage = null!;
    public Sprite hardSprite = SharedArt.HardBadge;
    public Sprite easySprite = SharedArt.EasyBadge;
    public Image settingsProImage = null!;
    public Element logoProObject = null!;
    public Element dailyIcon = null!;
    public Image footerProImage = null!;
    public Sprite footerProSprite = SharedArt.HardBadge;
    public Sprite footerNotProSprite = SharedArt.EasyBadge;
    public Image jewelThemesImage = null!;
    public Image jewelThemesImage2 = null!;
    public Sprite jewelSprite = SharedArt.Jewel;
    public Sprite blueJewelSprite = SharedArt.BlueJewel;

    // The play buttons.
    public Text menuButtonOfflinePracticeText = null!;
    public Text menuButtonDailySoloText = null!;
    public Button dailySoloButton = null!;
    /// <summary>The second play button's picture, dimmed while a hard-mode player is offline.</summary>
    public Image dailySoloImg = null!;

    // Sound.
    public Image volumeImage = null!;
    public Sprite volumeOnImage = SharedArt.VolumeOn;
    public Sprite volumeOffImage = SharedArt.VolumeOff;
    public AudioSource jingleSoundSource = null!;

    // Languages.
    public Text langPageText = null!;
    public Text langPageTextShadow = null!;
    public Image langImageTop = null!;
    public Sprite[] langSprites = MenuArt.Flags;
    public Text menuButtonHighScoresText = null!;
    public Text menuButtonThemesText = null!;
    public Text themesPageTitleText = null!;
    public Text highScoresGCText = null!;
    /// <summary>The high-scores page's title, the same words as its button.</summary>
    public Text highScoresPageTitleText = null!;

}
