using QuibQuor.Content;
using QuibQuor.Engine;

namespace QuibQuor.Classic;

public sealed partial class MenuController
{
    /// <summary>The high-score page at once, without a fade; the page flags stay.</summary>
    public void HighScoresPressed() => ShowDirectPage(highScoresPageObj, ClassicTexts.Title(ClassicTexts.HighScoresTitle, language));

    /// <summary>The help page at once, without a fade; the page flags stay.</summary>
    public void HelpPagePressed()
    {
        ShowDirectPage(helpPageObj, ClassicTexts.Title(ClassicTexts.HelpTitle, language));
        helpPageObj.FindInChildren("help_pager")?.GetComponent<HelpPage>()?.Restart();
    }

    private void ShowDirectPage(Element page, string title)
    {
        foreach (var e in new[] { menuFooter, menuButtonsPageObj, optionsPageObj, themesPageObj, highScoresPageObj, tournamentPageObj, miniLogoObj, helpPageObj, socialPageObj, bottomTextObj, langPickObj, langPageObj })
            e.SetActive(false);
        page.SetActive(true);
        foreach (var e in new[] { logoImgObj, subpageTextObj, proFreeObj, betaTagObj }) e.SetActive(true);
        subpageText.Value = title;
    }

    public void OptionsPressed() => FadeTo(ref optionsPage, hideFooter: true);
    public void ThemesPressed() => FadeTo(ref themesPage, hideFooter: true);

    public void LangPressed()
    {
        if (FadeTo(ref langPage, hideFooter: false)) subpageTextObj.SetActive(true);
    }

    /// <summary>Starts the fade away from the main page towards the flagged page; ignored during a fade-out or when already bound there.</summary>
    private bool FadeTo(ref bool pageFlag, bool hideFooter)
    {
        if (fadeOut || pageFlag) return false;
        if (hideFooter) menuFooter.SetActive(false);
        fadeOut = true;
        fadeIn = false;
        mainPage = highScoresPage = optionsPage = langPage = themesPage = false;
        pageFlag = true;
        proFreeObj.SetActive(true);
        betaTagObj.SetActive(true);
        return true;
    }

    /// <summary>The main page at once, faded back in when it was not current.</summary>
    public void HomePressed()
    {
        menuButtonsPageObj.SetActive(true);
        foreach (var e in new[] { subpageTextObj, highScoresPageObj, profilePageObj, signupPageObject, tournamentPageObj, optionsPageObj, themesPageObj }) e.SetActive(false);
        mainMenuCanvas.SetActive(true);
        foreach (var e in new[] { helpPageObj, highScoreCanvas, leaderboardObj }) e.SetActive(false);
        miniLogoObj.SetActive(true);
        bottomTextObj.SetActive(true);
        foreach (var e in new[] { tournamentOptionsPageObj, tournamentSearchPageObj, tournamentFriendsPageObj, tournamentMatchesPageObj, dailyChallengePageObj, socialPageObj }) e.SetActive(false);
        logoImgObj.SetActive(true);
        langPickObj.SetActive(true);
        langPageObj.SetActive(false);
        foreach (var e in new[] { proFreeObj, betaTagObj, menuFooter }) e.SetActive(true);
        if (!mainPage && !fadeIn)
        {
            fadeIn = true;
            fadeOut = false;
            mainPage = true;
            highScoresPage = optionsPage = langPage = themesPage = false;
        }
        if (themePreview)
        {
            themePreview = false;
            ApplyTheme();
        }
    }

    /// <summary>The page flags back to the main page; nothing shown changes.</summary>
    public void BackToMenu()
    {
        mainPage = true;
        highScoresPage = optionsPage = themesPage = signupPage = false;
    }

    public override void Update()
    {
        if (fadeOut)
        {
            if (curA > 0)
            {
                curA -= FadeStep;
                SetBigButtonsAlpha(curA);
            }
            else
            {
                fadeOut = false;
                menuFooter.SetActive(false);
                menuButtonsPageObj.SetActive(false);
                SwitchPage();
            }
        }
        if (fadeIn)
        {
            if (curA < 1)
            {
                curA += FadeStep;
                SetBigButtonsAlpha(curA);
            }
            else fadeIn = false;
        }
    }

    private void SetBigButtonsAlpha(float a)
    {
        var ink = newGameBtnImg.Color;
        foreach (var image in BigButtonImages) image.Color = ink.WithAlpha(a);
        var text = newGameBtnText.Color;
        foreach (var label in BigButtonTexts) label.Color = text.WithAlpha(a);
    }

    /// <summary>The page at the end of a fade-out; a later block wins over an earlier one.</summary>
    private void SwitchPage()
    {
        if (tournamentPage) ShowSwitched(ClassicTexts.TournamentTitle, tournamentPageObj, badges: true);
        if (optionsPage) ShowSwitched(ClassicTexts.OptionsTitle, optionsPageObj, badges: false);
        if (themesPage)
        {
            ShowSwitched(ClassicTexts.ThemesTitle, themesPageObj, badges: true);
            logoImgObj.SetActive(true);
        }
        // The language page stands on its own: the themes page is not shown under it.
        if (langPage) ShowSwitched(ClassicTexts.LanguageTitle, langPageObj, badges: false);
    }

    private void ShowSwitched(Caption title, Element page, bool badges)
    {
        subpageText.Value = ClassicTexts.Title(title, language);
        subpageTextObj.SetActive(true);
        foreach (var e in new[] { tournamentPageObj, optionsPageObj, themesPageObj, langPageObj }) e.SetActive(e == page);
        proFreeObj.SetActive(badges);
        betaTagObj.SetActive(badges);
        foreach (var e in new[] { highScoresPageObj, profilePageObj, signupPageObject, miniLogoObj, bottomTextObj, tournamentOptionsPageObj, tournamentSearchPageObj, tournamentFriendsPageObj, dailyChallengePageObj, tournamentMatchesPageObj, socialPageObj, langPickObj })
            e.SetActive(false);
    }
}
