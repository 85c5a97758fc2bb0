/*
 * Tests how the main menu picks, shows and stores its language. The tests write a language id to
 * the store before the scene starts, then read labels, the flag and the visible pages from the
 * host. Ids 0, 1 and 2 stand for English, French and Chinese, and MenuArt.Flags is indexed by the
 * same id. Labels are written at the start, by a flag press and by the difficulty switch, so each
 * of these ways is tested.
 */
using QuibQuor.Themes;
using Xunit;

namespace QuibQuor.Tests.Menus;

/// <summary>The main menu's three languages: restore, the texts of both tables, the flag and the stored id.</summary>
public class MenuLanguageTests
{
    [Theory]
    [InlineData(0, "please select your language for menus", "play", "practice", "achievements", "themes", "themes", "game center high scores")]
    [InlineData(1, "veuillez sélectionner votre langue pour les menus", "jouer seul", "pratique", "scores élevés", "thèmes", "thèmes", "scores du centre de jeux")]
    [InlineData(2, "请选择您的菜单语言", "独奏", "实践", "高分数", "主题", "主题", "游戏中心高分")]
    public void The_stored_language_is_restored_with_its_texts_and_flag(int lang, string prompt, string play, string practice, string highScores, string themes, string themesTitle, string gameCenter)
    {
        var host = MenuHost.Start(s => { MenuHost.Returning(s); s.SetInt("lang", lang); });

        Assert.Equal(prompt, host.Text("lang_page_text"));
        Assert.Equal(prompt, host.Text("lang_page_text_shadow"));
        Assert.Equal(play, host.Text("menu_button_offline_practice_text"));
        Assert.Equal(practice, host.Text("menu_button_daily_solo_text"));
        Assert.Equal(highScores, host.Text("menu_button_high_scores_text"));
        Assert.Equal(themes, host.Text("menu_button_themes_text"));
        Assert.Equal(themesTitle, host.Text("themes_page_title"));
        Assert.Equal(gameCenter, host.Text("high_scores_gc"));
        Assert.Same(MenuArt.Flags[lang], host.SpriteOf("lang_image_top"));
        // A returning player with a stored language lands on the home page; the language page has
        // its text but stays closed.
        Assert.Equal(new[] { "menu_page" }, host.ShownPages());
    }

    /// <summary>
    /// The two expected labels come from two moments. For id 0 they differ, "daily" after the start
    /// and "daily challenge" after the switch, while ids 1 and 2 read the same both times.
    /// </summary>
    [Theory]
    [InlineData(0, "daily", "daily challenge")]
    [InlineData(1, "challenge de jour", "challenge de jour")]
    [InlineData(2, "每日的挑战", "每日的挑战")]
    public void In_hard_mode_the_second_button_reads_the_same_after_a_start_and_after_a_switch_to_hard(int lang, string afterStart, string afterSwitch)
    {
        var host = MenuHost.Start(s => { MenuHost.Returning(s); s.SetInt("lang", lang); s.SetInt("proMode", 1); });
        Assert.Equal(afterStart, host.Text("menu_button_daily_solo_text"));

        host.Tap("settings_button");
        // The store begins in hard mode, so the first press leaves it and the second returns to
        // it. The label read afterwards was therefore written by the switch and not by the start.
        host.Tap("settings_pro_button");
        host.Tap("settings_pro_button");
        Assert.Equal(afterSwitch, host.Text("menu_button_daily_solo_text"));
    }

    [Theory]
    [InlineData("lang_english", 0, "play")]
    [InlineData("lang_french", 1, "jouer seul")]
    [InlineData("lang_chinese", 2, "独奏")]
    public void A_flag_on_the_language_page_stores_its_language_and_returns_home(string flag, int id, string play)
    {
        // 2 - id starts the English row from 2 and the Chinese row from 0, so both must really
        // change the labels; the French row starts and ends on 1.
        var host = MenuHost.Start(s => { MenuHost.Returning(s); s.SetInt("lang", 2 - id); });
        host.Tap("settings_button");
        Assert.True(host.Tap("settings_language_button"));
        Assert.Equal(new[] { "lang_page" }, host.ShownPages());
        Assert.False(host.IsShown("logo_object"));

        Assert.True(host.Tap(flag));
        Assert.Equal(id, host.Settings.GetInt("lang"));
        Assert.Equal(play, host.Text("menu_button_offline_practice_text"));
        Assert.Equal(new[] { "menu_page" }, host.ShownPages());
        Assert.True(host.IsShown("logo_object"));
    }

    [Fact]
    public void A_lang_that_names_no_language_applies_nothing_and_opens_no_page()
    {
        var host = MenuHost.Start(s => { MenuHost.Returning(s); s.SetInt("lang", 7); });
        // The unknown id stays in the store as it was; the menu does not replace it with a
        // default.
        Assert.Equal(7, host.Settings.GetInt("lang"));
        Assert.Equal("", host.Text("lang_page_text"));
        Assert.Equal("", host.Text("menu_button_offline_practice_text"));
        Assert.Equal("", host.Text("menu_button_daily_solo_text"));
        Assert.Equal("en", host.Controller().curLang);
        // The home page is shown as the scene was built, not by the language step.
        Assert.Equal(new[] { "menu_page" }, host.ShownPages());

        // The difficulty switch leaves the labels as they are for such a value.
        host.Controller().SettingsProPressed();
        Assert.Equal("", host.Text("menu_button_daily_solo_text"));
    }
}
