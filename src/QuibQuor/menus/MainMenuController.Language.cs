using QuibQuor.Content;
using QuibQuor.Layout;

namespace QuibQuor.Menus;

public sealed partial class MainMenuController
{
    /// <summary>The online pages' captions, which follow the menu language.</summary>
    public readonly CaptionBoard captions = new();

    /// <summary>Restores the stored language; a value that names none applies nothing and opens no page.</summary>
    public void CheckLanguage()
    {
        int lang = Settings.Get(SettingsKeys.Lang);
        if (lang == Languages.English) SetLanguageEnglish();
        if (lang == Languages.French) SetLanguageFrench();
        if (lang == Languages.Chinese) SetLanguageChinese();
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
        int id = Languages.IdOf(language);
        if (id >= 0)
        {
            Settings.Set(SettingsKeys.Lang, id);
            langImageTop.Sprite = langSprites[id];
            langPageText.Value = MenuTexts.Prompt.In(id);
            langPageTextShadow.Value = MenuTexts.Prompt.In(id);
            menuButtonOfflinePracticeText.Value = MenuTexts.Play.In(id);
            menuButtonDailySoloText.Value = (proMode ? MenuTexts.DailyHard : MenuTexts.DailyEasy).In(id);
            menuButtonHighScoresText.Value = MenuTexts.HighScores.In(id);
            highScoresPageTitleText.Value = MenuTexts.HighScores.In(id);
            menuButtonThemesText.Value = MenuTexts.Themes.In(id);
            themesPageTitleText.Value = MenuTexts.ThemesTitle.In(id);
            highScoresGCText.Value = MenuTexts.GameCenter.In(id);
            captions.Show(id);
            if (loggedIn) ShowSignedInName(Settings.Get(SettingsKeys.Username));
        }
        langPageObject.SetActive(false);
    }
}
