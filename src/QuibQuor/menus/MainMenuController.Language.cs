using QuibQuor.Scores;

namespace QuibQuor.Menus;

public sealed partial class MainMenuController
{
    /// <summary>The online pages' captions, which follow the menu language.</summary>
    public readonly CaptionBoard captions = new();

    /// <summary>Restores the stored language; a value that names none applies nothing and opens no page.</summary>
    public void CheckLanguage()
    {
        int lang = Settings.Get(SettingsKeys.Lang);
        if (lang == MenuTexts.English) SetLanguageEnglish();
        if (lang == MenuTexts.French) SetLanguageFrench();
        if (lang == MenuTexts.Chinese) SetLanguageChinese();
    }

    public void SetLanguageEnglish() => SetLanguage("en");
    public void SetLanguageFrench() => SetLanguage("fr");
    public void SetLanguageChinese() => SetLanguage("cn");

    private void SetLanguage(string code)
    {
        UpdateLanguage(code);
        HomeButtonPressed();
    }

    /// <summary>Puts a language's texts and flag on the menu and stores its id; the language page closes.</summary>
    public void UpdateLanguage(string language)
    {
        curLang = language;
        int id = MenuTexts.IdOf(language);
        if (id >= 0)
        {
            var texts = MenuTexts.ByLanguage[id];
            Settings.Set(SettingsKeys.Lang, id);
            langImageTop.Sprite = langSprites[id];
            langPageText.Value = texts.Prompt;
            langPageTextShadow.Value = texts.Prompt;
            menuButtonOfflinePracticeText.Value = texts.Play;
            menuButtonDailySoloText.Value = proMode ? texts.DailyHard : texts.DailyEasy;
            menuButtonHighScoresText.Value = texts.HighScores;
            highScoresPageTitleText.Value = texts.HighScores;
            menuButtonThemesText.Value = texts.Themes;
            themesPageTitleText.Value = texts.ThemesTitle;
            highScoresGCText.Value = texts.GameCenter;
            captions.Show(id);
            if (loggedIn) ShowSignedInName(Settings.Get(SettingsKeys.Username));
        }
        langPageObject.SetActive(false);
    }
}
