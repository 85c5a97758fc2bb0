/*
 * Drives the main menu and the classic menu on a headless host and checks where each way back
 * leads: the Escape and Backspace keys, the home and back buttons and the classic tag. Each test
 * starts its own host, opens pages by tapping or by calling a handler, goes back, and compares the
 * pages shown or the scene name. A change of scene needs host.Step, and a fade in the classic menu
 * needs host.Advance, before the result can be read.
 */
using QuibQuor.Content;
using QuibQuor.Engine;
using QuibQuor.Scenes;
using QuibQuor.Tests.Classic;
using Xunit;

namespace QuibQuor.Tests.Menus;

/// <summary>Escape (or Backspace) goes back one page everywhere in the menus, and every page has a way back.</summary>
public class WaysBackTests
{
    [Theory]
    // the taps that open a page, then the page one step back
    [InlineData(new[] { "settings_button" }, "menu_page")]
    [InlineData(new[] { "menu_button_themes" }, "menu_page")]
    [InlineData(new[] { "menu_button_high_scores" }, "menu_page")]
    [InlineData(new[] { "settings_button", "settings_language_button" }, "settings_page")]
    [InlineData(new[] { "menu_button_profile" }, "menu_page")]
    public void Escape_and_Backspace_go_back_one_page_in_the_main_menu(string[] taps, string back)
    {
        // Each key gets a fresh host, because the first press already moves the menu back and the
        // second key would start from the wrong page.
        foreach (var key in new[] { Key.Escape, Key.Backspace })
        {
            var host = MenuHost.Start(MenuHost.Returning);
            foreach (var tap in taps) Assert.True(host.Tap(tap), tap);
            host.Press(key);
            Assert.Equal(new[] { back }, host.ShownPages());
            // The footer belongs to the home page alone, so it is checked only when the key led
            // there.
            if (back == "menu_page") Assert.True(host.IsShown("menu_footer"));
        }
    }

    [Fact]
    public void On_the_home_page_Escape_does_nothing_and_under_a_dialog_it_leaves_the_page_alone()
    {
        var host = MenuHost.Start(MenuHost.Returning);
        host.Press(Key.Escape);
        Assert.Equal(new[] { "menu_page" }, host.ShownPages());

        host.Tap("settings_button");
        host.Tap("settings_reset_button");
        // With the reset question open, Escape must not move the page; without a dialog the same
        // key would lead from settings_page to menu_page.
        host.Press(Key.Escape);
        Assert.Equal(new[] { "settings_page" }, host.ShownPages());
    }

    [Fact]
    public void The_language_page_has_a_home_button()
    {
        var host = MenuHost.Start(MenuHost.Returning);
        host.Tap("settings_button");
        host.Tap("settings_language_button");
        // This button jumps two levels, past the settings page, where Escape would stop.
        Assert.True(host.Tap("lang_page_home"));
        Assert.Equal(new[] { "menu_page" }, host.ShownPages());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_progress_page_goes_back_to_the_settings_page_it_came_from(bool byKey)
    {
        var host = MenuHost.Start(MenuHost.Returning);
        host.Tap("settings_button");
        Assert.True(host.Tap("settings_progress_button"));
        host.Step();
        Assert.Equal(SceneNames.Progress, host.SceneName);
        if (byKey) host.Press(Key.Escape);
        else Assert.True(host.Tap("progress_back_button"));
        host.Step(2);
        Assert.Equal(SceneNames.MainMenu, host.SceneName);
        Assert.Equal(new[] { "settings_page" }, host.ShownPages());

        // Only once: the next start of the menu opens on the home page.
        host.Tap("menu_button_offline_practice");
        host.Step();
        // The menu is loaded directly here, not by way of the progress page. A request for the
        // settings page left over from the first return would show settings_page instead of
        // menu_page.
        host.Context.Scenes.Load(SceneNames.MainMenu);
        host.Step(2);
        Assert.Equal(new[] { "menu_page" }, host.ShownPages());
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.Backspace)]
    public void From_the_classic_menus_main_page_Escape_and_Backspace_go_back_to_the_main_menu(Key key)
    {
        var host = ClassicHost.Start();
        host.Press(key);
        host.Step();
        Assert.Equal(SceneNames.MainMenu, host.SceneName);
    }

    [Fact]
    public void The_classic_tag_goes_back_to_the_main_menu()
    {
        var host = ClassicHost.Start();
        Assert.True(host.Tap("beta_tag"));
        host.Step();
        Assert.Equal(SceneNames.MainMenu, host.SceneName);
    }

    [Fact]
    public void In_the_classic_menu_Escape_goes_from_help_to_options_to_the_main_page()
    {
        var host = ClassicHost.Start();
        host.Tap("options_btn");
        host.Advance(1);
        Assert.Equal(new[] { "optionsPageObj" }, ClassicHost.ShownPages(host));
        host.Menu().HelpPagePressed();
        host.Step();
        host.Press(Key.Escape);
        // Help closes with the key press, so the options page is read at once; the way to the main
        // page below fades and needs time to pass first.
        Assert.Equal(new[] { "optionsPageObj" }, ClassicHost.ShownPages(host));
        host.Press(Key.Escape);
        host.Advance(1);
        Assert.Equal(new[] { "menuButtonsPageObj" }, ClassicHost.ShownPages(host));
        // The scene is still the classic one: only a further Escape, from the main page, would
        // leave it.
        Assert.Equal("Menu", host.SceneName);
    }

    [Fact]
    public void Help_opens_again_at_its_first_picture()
    {
        var host = ClassicHost.Start();
        host.Menu().HelpPagePressed();
        host.Step();
        host.Tap("help_right_arrow");
        host.Tap("help_right_arrow");
        // Two taps leave the pager at picture 2. Leaving and opening again must bring it to 0,
        // where the left arrow is hidden since nothing lies before it.
        host.Menu().HomePressed();
        host.Menu().HelpPagePressed();
        host.Step();
        var pager = host.Element("help_pager").RequireComponent<QuibQuor.Classic.HelpPage>();
        Assert.Equal(0, pager.pageNum);
        Assert.False(host.IsShown("help_left_arrow"));
        Assert.True(host.IsShown("help_right_arrow"));
    }

    /// <summary>The tournament area's pages, each with the page Escape leads back to: the card closes first, then the listing goes back to the options.</summary>
    [Fact]
    public void In_the_classic_tournament_area_Escape_goes_back_through_the_card_the_listings_and_the_options()
    {
        var host = ClassicOnline.SignedIn();
        host.Http.Respond("tournament_get_user_friends.php", "");
        // Two entries, each of three fields parted by | and closed by ≠, give the listing a first
        // challenger whose card can be opened.
        host.ShowGlobal("ann|3|120≠bob|1|15≠");
        host.Tap("challenger_1_profile_btn");
        Assert.True(host.IsShown("profile_overlay"));

        host.Press(Key.Escape);
        Assert.False(host.IsShown("profile_overlay"));
        Assert.True(host.IsShown("tournamentPageObj"));
        host.Press(Key.Escape);
        Assert.Equal((false, true), (host.IsShown("tournamentPageObj"), host.IsShown("tournamentOptionsPageObj")));

        // Each round starts from the options page, and the Escape at its end must restore it, or
        // the next button could not be tapped.
        foreach (var (open, page) in new[] { ("profile_btn", "profilePageObj"), ("friends_btn", "tournamentFriendsPageObj") })
        {
            Assert.True(host.Tap(open), open);
            host.Step(2);
            Assert.True(host.IsShown(page), page);
            host.Press(Key.Escape);
            Assert.Equal((false, true), (host.IsShown(page), host.IsShown("tournamentOptionsPageObj")));
        }

        host.Press(Key.Escape);
        host.Advance(1);
        Assert.Equal(new[] { "menuButtonsPageObj" }, ClassicHost.ShownPages(host));
        host.Press(Key.Escape);
        host.Step();
        Assert.Equal(SceneNames.MainMenu, host.SceneName);
    }
}
