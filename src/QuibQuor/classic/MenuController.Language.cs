using QuibQuor.Content;
using QuibQuor.Engine;
using QuibQuor.Layout;

namespace QuibQuor.Classic;

public sealed partial class MenuController
{
    /// <summary>The online pages' captions, which follow the menu language.</summary>
    public readonly CaptionBoard captions = new();

    /// <summary>The id of the language in <c>language</c>; any other code counts as English.</summary>
    private int LanguageId => Math.Max(0, Languages.IdOf(language));

    /// <summary>
    /// At the start: by "language", then by "langint", which decides. The switch by "language"
    /// writes "langint", so a stored "language" alone is kept.
    /// </summary>
    private void RestoreLanguage()
    {
        Log.Info("pp" + Settings.Get(SettingsKeys.Language));
        string code = Settings.Get(SettingsKeys.Language);
        if (code == "en") SetLangEn();
        if (code == "fr") SetLangFr();
        if (code == "cn") SetLangCn();
        langPageObj.SetActive(false);
        ApplyLanguageId(Settings.Get(SettingsKeys.LangInt));
    }

    /// <summary>Applies the language stored in "langint"; the English labels follow the game mode.</summary>
    public void CheckLanguages() => ApplyLanguageId(Settings.Get(SettingsKeys.LangInt));

    private void ApplyLanguageId(int id)
    {
        switch (id)
        {
            case 0: SetLangEn(); break;
            case 1: SetLangFr(); break;
            case 2: SetLangCn(); break;
        }
    }

    public void SetLangEn() => SetLanguage(0);
    public void SetLangFr() => SetLanguage(1);
    public void SetLangCn() => SetLanguage(2);

    private void SetLanguage(int id)
    {
        subpageText.Value = ClassicTexts.SubpageText[id];
        langPageText.Value = langPageTextShadow.Value = ClassicTexts.LangPageText[id];
        newGameBtnText.Value = (proGame ? ClassicTexts.NewGamePro : ClassicTexts.NewGameRookie)[id];
        tournamentBtnText.Value = (proGame ? ClassicTexts.TournamentPro : ClassicTexts.TournamentRookie)[id];
        highScoresBtnText.Value = ClassicTexts.HighScores[id];
        themesBtnText.Value = ClassicTexts.Themes[id];
        leaderboardsText.Value = ClassicTexts.Leaderboards[id];
        themeSkinTitleText.Value = ClassicTexts.Skin[id];
        themeSoundTitleText.Value = ClassicTexts.Sound[id];
        themePreviewTitleText.Value = ClassicTexts.Preview[id];
        highScoresGCText.Value = ClassicTexts.HighScoresGC[id];
        captions.Show(id);
        string code = Languages.Codes[id];
        language = code;
        applyText.Value = ClassicTexts.ApplyMark + ClassicTexts.ThemeName(Math.Clamp(curThemePreview, 0, Themes.ThemeCatalogue.LastId)).In(id);
        langPickImg.Sprite = langBtnFlagImg.Sprite = flags[id];
        for (int i = 0; i < helpCaptionTexts.Count; i++) helpCaptionTexts[i].Value = ClassicTexts.HelpCaptions[i][id];
        ShowHelpWords(helpPageObj, id);
        Settings.Set(SettingsKeys.Language, code);
        Settings.Set(SettingsKeys.LangInt, id);
        Log.Info("pp" + code);
        Log.Info(Settings.Get(SettingsKeys.Language));
        Settings.Save();
    }

    /// <summary>The words inside the help pictures (the level tiles, the bubble) in the menu's language.</summary>
    private static void ShowHelpWords(Element e, int id)
    {
        var caption = e.Name switch
        {
            "help_tile_level 1" => ClassicTexts.Level1,
            "help_tile_level 2" => ClassicTexts.Level2,
            "help_bubble" => ClassicTexts.Shush,
            _ => null,
        };
        if (caption != null && e.Children.Count > 0 && e.Children[0].GetComponent<Text>() is { } t) t.Value = caption.In(id);
        foreach (var c in e.Children) ShowHelpWords(c, id);
    }
}
