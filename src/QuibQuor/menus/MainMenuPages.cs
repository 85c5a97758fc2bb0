namespace QuibQuor.Menus;

/// <summary>The main menu's pages; exactly one is open after each way between them.</summary>
public enum MainMenuPage { Home, HighScores, Themes, Settings, Language, Daily, Profile, SignIn, Email, Offline }

/// <summary>The elements of the main menu's page area that a page shows; every other one is hidden.</summary>
[Flags]
public enum MainMenuPart
{
    None = 0,
    Menu = 1 << 0,
    Footer = 1 << 1,
    Themes = 1 << 2,
    HighScores = 1 << 3,
    Daily = 1 << 4,
    Settings = 1 << 5,
    Subtitle = 1 << 6,
    Language = 1 << 7,
    Logo = 1 << 8,
    Profile = 1 << 9,
    SignIn = 1 << 10,
    Email = 1 << 11,
}

/// <summary>Which main menu page is open, what it shows, and where the back key leads from it.</summary>
public sealed class MainMenuPages
{
    /// <summary>The page open now; the menu opens on the home page.</summary>
    public MainMenuPage Current { get; private set; } = MainMenuPage.Home;

    /// <summary>Opens a page and tells what it shows.</summary>
    public MainMenuPart Open(MainMenuPage page)
    {
        Current = page;
        return Shows(page);
    }

    /// <summary>What a page shows: the home page its footer and the logo; most pages the logo; the language page only itself.</summary>
    public static MainMenuPart Shows(MainMenuPage page) => page switch
    {
        MainMenuPage.Home => MainMenuPart.Menu | MainMenuPart.Footer | MainMenuPart.Logo,
        MainMenuPage.HighScores => MainMenuPart.HighScores | MainMenuPart.Logo,
        MainMenuPage.Themes => MainMenuPart.Themes | MainMenuPart.Logo,
        MainMenuPage.Settings => MainMenuPart.Settings | MainMenuPart.Logo,
        MainMenuPage.Language => MainMenuPart.Language,
        MainMenuPage.Daily => MainMenuPart.Daily,
        MainMenuPage.Profile => MainMenuPart.Profile,
        MainMenuPage.SignIn => MainMenuPart.SignIn,
        MainMenuPage.Email => MainMenuPart.Email,
        MainMenuPage.Offline => MainMenuPart.HighScores | MainMenuPart.Subtitle,
        _ => MainMenuPart.None,
    };

    /// <summary>One page back: the language page to the settings page, the e-mail page to the sign-in page, any other home; none from home.</summary>
    public MainMenuPage? BackTarget => Current switch
    {
        MainMenuPage.Home => null,
        MainMenuPage.Language => MainMenuPage.Settings,
        MainMenuPage.Email => MainMenuPage.SignIn,
        _ => MainMenuPage.Home,
    };

    /// <summary>The footer counts trophies instead of jewels only for a signed-in player in hard mode.</summary>
    public static bool FooterShowsTrophies(bool hard, bool signedIn) => hard && signedIn;
}
