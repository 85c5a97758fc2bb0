/*
 * Checks how the classic menu picks its language at the start, what a switch changes and which
 * keys it stores. Most tests write the language settings, start the menu and read its labels. The
 * languages are numbered 0 English, 1 French and 2 Chinese, and the same number indexes the flags
 * and the caption texts. The main menu keeps its own choice under "lang", apart from the classic
 * menu's "language" and "langint".
 */
using QuibQuor.Classic;
using QuibQuor.Content;
using QuibQuor.Engine;
using QuibQuor.Engine.Storage;
using QuibQuor.Tests.Menus;
using QuibQuor.Themes;
using Xunit;

namespace QuibQuor.Tests.Classic;

/// <summary>The classic menu's languages: restore, the switches, the stored keys and the mode-dependent labels.</summary>
public class ClassicMenuLanguageTests
{
    [Theory]
    [InlineData(0, "en", "practice", "play", "play solo", "play daily", "high scores")]
    [InlineData(1, "fr", "jouer seul", "challenge de jour", "jouer seul", "challenge de jour", "scores élevés")]
    [InlineData(2, "cn", "独奏", "每日的挑战", "独奏", "每日的挑战", "高分数")]
    public void The_rookie_and_pro_labels_follow_the_mode_only_in_english(int id, string code, string rookieNew, string rookieTour, string proNew, string proTour, string highScores)
    {
        var host = ClassicHost.Start(s => s.SetInt("langint", id));
        Assert.Equal(code, host.Menu().language);
        Assert.Equal((rookieNew, rookieTour, highScores), (host.Label("newGameBtnText"), host.Label("tournamentBtnText"), host.Label("highScoresBtnText")));
        // Only the English labels change with the mode: "practice" becomes "play solo" and "play"
        // becomes "play daily", while the other two languages expect the same words twice.
        host.Menu().proModePressed();
        Assert.Equal((proNew, proTour), (host.Label("newGameBtnText"), host.Label("tournamentBtnText")));
    }

    [Theory]
    [InlineData(0, "tap a first part", "a new game every day")]
    [InlineData(1, "touche un début de mot", "une nouvelle partie chaque jour")]
    [InlineData(2, "先点一个词的开头", "每天都有新的游戏")]
    public void The_language_button_shows_the_flag_and_the_help_captions_speak_the_language(int id, string first, string last)
    {
        var host = ClassicHost.Start(s => s.SetInt("langint", id));
        var menu = host.Menu();
        Assert.Same(MenuArt.Flags[id], host.Element("lang_btn_flag").RequireComponent<Image>().Sprite);
        Assert.Equal((first, last), (host.Label("help_caption_1"), host.Label("help_caption_8")));
        // English is left out because the captions are compared with the English ones. Captions
        // count from 1 and the table from 0.
        if (id != 0)
            for (int n = 1; n <= 8; n++) Assert.NotEqual(ClassicTexts.HelpCaptions[n - 1][0], host.Label("help_caption_" + n));

        // Moves on to the next language and wraps round: 2 gives 0. The switches below stand in id
        // order, so the same number picks the right one.
        int other = (id + 1) % 3;
        new Action[] { menu.SetLangEn, menu.SetLangFr, menu.SetLangCn }[other]();
        Assert.Same(MenuArt.Flags[other], host.Element("lang_btn_flag").RequireComponent<Image>().Sprite);
        Assert.Same(MenuArt.Flags[other], host.Element("lang_pick").RequireComponent<Image>().Sprite);
        Assert.Equal(ClassicTexts.HelpCaptions[4][other], host.Label("help_caption_5"));
    }

    /// <summary>
    /// The start applies "language" first, which writes "langint", then reads "langint": a stored
    /// code wins, and "langint" decides only where "language" names no language.
    /// </summary>
    [Theory]
    [InlineData("fr", null, "fr", "thèmes")]
    [InlineData("cn", null, "cn", "主题")]
    [InlineData("fr", 2, "fr", "thèmes")]
    [InlineData("cn", 0, "cn", "主题")]
    [InlineData("de", 2, "cn", "主题")]
    [InlineData("", 1, "fr", "thèmes")]
    [InlineData("de", null, "en", "themes")]
    public void At_the_start_language_is_applied_then_langint_decides(string language, int? langint, string shown, string themes)
    {
        // A null "langint" is not written at all. For "de" with 2, the first key names no
        // language, so 2 decides; the menu shows Chinese and "language" is rewritten to "cn".
        var host = ClassicHost.Start(s =>
        {
            s.SetString("language", language);
            if (langint is int id) s.SetInt("langint", id);
        });
        Assert.Equal(shown, host.Menu().language);
        Assert.Equal(shown, host.Settings.GetString("language"));
        Assert.Equal(themes, host.Label("themesBtnText"));
    }

    [Theory]
    [InlineData(null, "en", "themes")]
    [InlineData(2, "cn", "主题")]
    public void French_chosen_in_the_main_menu_leaves_the_classic_menu_in_its_own_language(int? classicLanguage, string code, string themes)
    {
        var host = MenuHost.Start(s =>
        {
            MenuHost.Returning(s);
            if (classicLanguage is int id) s.SetInt("langint", id);
        });
        host.Controller().SetLanguageFrench();
        Assert.Equal(1, host.Settings.GetInt("lang"));

        // Loads the classic menu on the same host, so it meets the settings the main menu has just
        // written. It must ignore "lang" = 1 and leave it unchanged.
        host.Context.Scenes.Load(SceneNames.Menu);
        host.Step(2);
        Assert.Equal(SceneNames.Menu, host.SceneName);
        Assert.Equal(code, host.Menu().language);
        Assert.Equal(themes, host.Label("themesBtnText"));
        Assert.Equal(1, host.Settings.GetInt("lang"));
    }

    [Fact]
    public void A_switch_keeps_both_keys_flushes_the_store_and_titles_the_pages()
    {
        var host = ClassicHost.Start();
        var menu = host.Menu();
        var store = Assert.IsType<MemorySettingsStore>(host.Settings);
        // The count is taken after the start, so saves made while opening do not matter; the
        // switch must add exactly one.
        int saves = store.SaveCount;
        menu.SetLangFr();
        Assert.Equal(("fr", 1), (host.Settings.GetString("language"), host.Settings.GetInt("langint")));
        Assert.Equal(saves + 1, store.SaveCount);
        Assert.Equal("veuillez sélectionner votre langue pour les menus", host.Label("langPageText"));
        Assert.True(host.Log.Contains("ppfr"));
        // The title is read from a page opened after the switch, once 21 steps have passed.
        menu.OptionsPressed();
        host.Step(21);
        Assert.Equal("choix", host.Label("subpageTextObj"));
    }
}
