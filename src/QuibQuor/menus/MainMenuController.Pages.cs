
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
        ApplyFooterRule();
    }

    public void HomeButtonPressed()
    {
        HideAllPages();
        menuPageObject.SetActive(true);
        menuFooterObject.SetActive(true);
        logoObject.SetActive(true);
    }

    public void HighScoresPressed()
    {
        HideAllPages();
        highScoresPageObject.SetActive(true);
        logoObject.SetActive(true);
    }

    public void ThemesPressed()
    {
        HideAllPages();
        themesPageObject.SetActive(true);
        logoObject.SetActive(true);
    }

    public void SettingsPressed()
    {
        HideAllPages();
        settingsPageObject.SetActive(true);
        logoObject.SetActive(true);
        ShowSpeak();
    }

    /// <summary>The child's progress by word family, on a scene of its own.</summary>

    /// <summary>The language page; the logo stays hidden.</summary>
    public void ChangeLanguage()
    {
        HideAllPages();
        langPageObject.SetActive(true);
    }
}
