/*
 * Starts the classic menu on the headless host, presses its buttons through the menu's methods and
 * counts frames with host.Step. A press raises fadeOut, curA drops by 0.05 a frame, and one frame
 * after it runs out the page is swapped; HomePressed counts back up the same way. The tests read
 * the flags and curA beside the pages shown because the two can part: the direct pages leave the
 * flags alone, and BackToMenu leaves the page alone.
 */
using Xunit;

namespace QuibQuor.Tests.Classic;

/// <summary>The fades between the main page and the others, the page switch, home and the direct pages.</summary>
public class ClassicMenuPagesTests
{
    [Fact]
    public void A_fade_out_takes_twenty_frames_switches_on_the_next_and_home_fades_back_to_exactly_one()
    {
        var host = ClassicHost.Start();
        var menu = host.Menu();
        menu.OptionsPressed();
        // Twenty steps of 0.05 use up the opacity from 1 to 0, but fadeOut is still set then; the
        // 21st frame clears it and swaps the page. Tests that need a finished fade therefore step
        // 21.
        host.Step(20);
        Assert.True(menu.fadeOut);
        Assert.Equal(new[] { "menuButtonsPageObj" }, host.ShownPages());
        host.Step();
        Assert.False(menu.fadeOut);
        Assert.Equal(new[] { "optionsPageObj" }, host.ShownPages());
        Assert.Equal("options", host.Label("subpageTextObj"));

        menu.HomePressed();
        // Home swaps the page at the press, before a frame has passed, so the fade-in plays on the
        // main page.
        Assert.Equal(new[] { "menuButtonsPageObj" }, host.ShownPages());
        host.Step(20);
        // Compared without a tolerance, so rounding left over from twenty float steps would fail
        // here.
        Assert.Equal(1f, menu.curA);
        Assert.Equal(1f, menu.newGameBtnImg.Color.A);
        Assert.Equal(1f, menu.themesBtnText.Color.A);
        Assert.True(menu.fadeIn);
        host.Step();
        Assert.False(menu.fadeIn);
    }

    [Fact]
    public void Options_twice_starts_one_fade_and_themes_during_it_is_ignored()
    {
        var host = ClassicHost.Start();
        var menu = host.Menu();
        menu.OptionsPressed();
        host.Step(5);
        float a = menu.curA;
        menu.OptionsPressed();
        menu.ThemesPressed();
        Assert.True(menu.optionsPage);
        Assert.False(menu.themesPage);
        Assert.Equal(a, menu.curA);
        // 5 + 16 = 21 frames since the first press. If the second press had restarted the fade,
        // the main page would still be showing.
        host.Step(16);
        Assert.Equal(new[] { "optionsPageObj" }, host.ShownPages());
    }

    [Fact]
    public void A_transition_pressed_during_a_fade_in_ends_it_and_fades_out_from_the_current_opacity()
    {
        var host = ClassicHost.Start();
        var menu = host.Menu();
        menu.ThemesPressed();
        host.Step(21);
        menu.HomePressed();
        // Six steps of 0.05 from about 0 give about 0.3, the middle of the range checked below.
        host.Step(6);
        Assert.True(menu.fadeIn);
        float reached = menu.curA;
        Assert.InRange(reached, 0.2f, 0.4f);

        menu.OptionsPressed();
        Assert.False(menu.fadeIn);
        Assert.True(menu.fadeOut);
        host.Step();
        Assert.Equal(reached - 0.05f, menu.curA, 5);
        Assert.Equal(menu.curA, menu.newGameBtnText.Color.A, 5);
        // The fade goes on from about 0.25, so five frames empty it and a sixth swaps the page; a
        // fade restarted from 1 would need 21.
        host.Step(10);
        Assert.Equal(new[] { "optionsPageObj" }, host.ShownPages());
    }

    [Fact]
    public void Home_during_a_fade_out_fades_back_with_no_page_switch()
    {
        var host = ClassicHost.Start();
        var menu = host.Menu();
        menu.ThemesPressed();
        host.Step(8);
        menu.HomePressed();
        Assert.True(menu.fadeIn);
        Assert.False(menu.fadeOut);
        // Eight frames are enough to regain the 0.4 lost; forty outlast a whole fade, so a page
        // switch still pending would show up.
        host.Step(40);
        Assert.Equal(new[] { "menuButtonsPageObj" }, host.ShownPages());
        Assert.Equal(1f, menu.curA, 5);
        Assert.True(menu.mainPage);
    }

    [Theory]
    [InlineData("themes", "themesPageObj", "themes", true)]
    [InlineData("lang", "langPageObj", "menu language", false)]
    public void Each_fade_ends_on_its_own_page_with_its_title_and_badges(string press, string page, string title, bool badges)
    {
        var host = ClassicHost.Start();
        var menu = host.Menu();
        if (press == "themes") menu.ThemesPressed(); else menu.LangPressed();
        host.Step(21);
        Assert.Equal(new[] { page }, host.ShownPages());
        Assert.Equal(title, host.Label("subpageTextObj"));
        Assert.Equal(badges, host.IsShown("pro_free"));
        Assert.False(host.IsShown("menu_footer"));
    }

    [Fact]
    public void The_direct_pages_open_at_once_and_leave_the_flags()
    {
        var host = ClassicHost.Start();
        var menu = host.Menu();
        menu.HelpPagePressed();
        Assert.Equal(new[] { "helpPageObj" }, host.ShownPages());
        Assert.Equal("help", host.Label("subpageTextObj"));
        Assert.True(menu.mainPage);
        menu.HighScoresPressed();
        Assert.Equal(new[] { "highScoresPageObj" }, host.ShownPages());
        Assert.True(menu.mainPage);
        Assert.False(menu.fadeOut);
    }

    [Fact]
    public void Back_to_menu_sets_the_flags_and_changes_nothing_shown()
    {
        var host = ClassicHost.Start();
        var menu = host.Menu();
        menu.OptionsPressed();
        host.Step(21);
        menu.BackToMenu();
        Assert.True(menu.mainPage);
        Assert.False(menu.optionsPage);
        Assert.Equal(new[] { "optionsPageObj" }, host.ShownPages());
    }
}
