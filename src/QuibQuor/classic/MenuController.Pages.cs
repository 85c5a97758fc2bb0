using QuibQuor.Content;
using QuibQuor.Engine;

namespace QuibQuor.Classic;

public sealed partial class MenuController
{
    /// <summary>The high-score page at once, without a fade; the page flags stay.</summary>
    public void HighScoresPressed() => ShowDirectPage(highScoresPageObj, ClassicTexts.Title(ClassicTexts.HighScoresTitle, language), ClassicSheet.HighScores);

    /// <summary>The help page at once, without a fade; the page flags stay.</summary>
    public void HelpPagePressed()
    {
        ShowDirectPage(helpPageObj, ClassicTexts.Title(ClassicTexts.HelpTitle, language), ClassicSheet.Help);
        helpPageObj.FindInChildren("help_pager")?.GetComponent<HelpPage>()?.Restart();
    }

    private void ShowDirectPage(Element page, string title, ClassicSheet sheet)
    {
        foreach (var e in new[] { menuFooter, menuButtonsPageObj, optionsPageObj, themesPageObj, highScoresPageObj, tournamentPageObj, miniLogoObj, helpPageObj, socialPageObj, bottomTextObj, langPickObj, langPageObj })
            e.SetActive(false);
        page.SetActive(true);
        foreach (var e in new[] { logoImgObj, subpageTextObj, proFreeObj, betaTagObj }) e.SetActive(true);
        subpageText.Value = title;
        Pages.Sheet = sheet;
    }

    public void OptionsPressed() => FadeTo(ClassicPage.Options, hideFooter: true);
    public void ThemesPressed() => FadeTo(ClassicPage.Themes, hideFooter: true);

    public void LangPressed()
    {
        if (FadeTo(ClassicPage.Language, hideFooter: false)) subpageTextObj.SetActive(true);
    }

    /// <summary>Starts the fade away from the main page towards the page; ignored during a fade-out or when already bound there.</summary>
    private bool FadeTo(ClassicPage page, bool hideFooter)
    {
        if (!Pages.FadeTo(page)) return false;
        if (hideFooter) menuFooter.SetActive(false);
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
        Pages.Sheet = ClassicSheet.Main;
        Pages.Home();
        if (themePreview)
        {
            themePreview = false;
            ApplyTheme();
        }
    }

    /// <summary>The page flags back to the main page; nothing shown changes.</summary>
    public void BackToMenu() => Pages.BackToMenu();

    public override void Update()
    {
        var frame = Pages.Step();
        if (frame.HasFlag(FadeFrame.SwitchPage))
        {
            menuFooter.SetActive(false);
            menuButtonsPageObj.SetActive(false);
            SwitchPage();
        }
        if (frame.HasFlag(FadeFrame.Faded)) SetBigButtonsAlpha(curA);
    }

    /// <summary>
    /// The new-game button's image and label lend their colour to the others, so a theme must
    /// colour them alike, as SetTextColours does for the labels.
    /// </summary>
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
        foreach (var page in Pages.PagesToSwitch())
        {
            // The language page stands on its own: the themes page is not shown under it.
            var (title, element, badges) = page switch
            {
                ClassicPage.Tournament => (ClassicTexts.TournamentTitle, tournamentPageObj, true),
                ClassicPage.Options => (ClassicTexts.OptionsTitle, optionsPageObj, false),
                ClassicPage.Themes => (ClassicTexts.ThemesTitle, themesPageObj, true),
                _ => (ClassicTexts.LanguageTitle, langPageObj, false),
            };
            ShowSwitched(title, element, badges);
            if (page == ClassicPage.Themes) logoImgObj.SetActive(true);
            Pages.Sheet = ClassicPages.SheetOf(page);
        }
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
