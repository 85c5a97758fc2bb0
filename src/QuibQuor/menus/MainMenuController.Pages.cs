
namespace QuibQuor.Menus;

public sealed partial class MainMenuController
{
    /// <summary>Hides every page, then sets the footer's counters by the footer rule.</summary>
    public void HideAllPages()
    {
        menuPageObject.SetActive(false);
        menuFooterObject.SetActive(false);
        themesPageObject.SetActive(false);
        highScoresPageObject.SetActive(false);
        dailyPageObject.SetActive(false);
        settingsPageObject.SetActive(false);
        menuSubtitleObject.SetActive(false);
        langPageObject.SetActive(false);
        logoObject.SetActive(false);
        profilePage.SetActive(false);
        loginPage.SetActive(false);
        emailPage.SetActive(false);
        // Also copies started into footerRuled; while that is true, the one-second network check
        // reapplies the rule instead of showing trophy text and jewels together.
        ApplyFooterRule();
    }

    /// <summary>Which page is open and where the back key leads from it.</summary>
    public MainMenuPages Pages { get; } = new();

    /// <summary>Every page hidden, then the page's own elements shown.</summary>
    private void Show(MainMenuPage page)
    {
        HideAllPages();
        Reveal(Pages.Open(page));
    }

    private void Reveal(MainMenuPart parts)
    {
        foreach (var (part, element) in new[]
        {
            (MainMenuPart.Menu, menuPageObject), (MainMenuPart.Footer, menuFooterObject), (MainMenuPart.Themes, themesPageObject),
            (MainMenuPart.HighScores, highScoresPageObject), (MainMenuPart.Daily, dailyPageObject), (MainMenuPart.Settings, settingsPageObject),
            (MainMenuPart.Subtitle, menuSubtitleObject), (MainMenuPart.Language, langPageObject), (MainMenuPart.Logo, logoObject),
            (MainMenuPart.Profile, profilePage), (MainMenuPart.SignIn, loginPage), (MainMenuPart.Email, emailPage),
        })
            if (parts.HasFlag(part)) element.SetActive(true);
    }

    public void HomeButtonPressed() => Show(MainMenuPage.Home);

    public void HighScoresPressed() => Show(MainMenuPage.HighScores);

    public void ThemesPressed() => Show(MainMenuPage.Themes);

    public void SettingsPressed()
    {
        Show(MainMenuPage.Settings);
        ShowSpeak();
    }

    /// <summary>The language page; the logo stays hidden.</summary>
    public void ChangeLanguage() => Show(MainMenuPage.Language);
}
