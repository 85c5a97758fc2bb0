/*
 * Checks the state objects behind the classic menu directly, with no scene or host. The fade tests
 * call ClassicPages.Step once per frame and read the returned flags, the opacity and the page
 * flags; FramesUntilSwitch runs a fade out up to its page switch for them. The other tests press
 * or fill small models, such as the help pager, the sign-in form and the challenger slots, and
 * compare both what a call returns and the state kept afterwards.
 */
using QuibQuor.Classic;
using QuibQuor.Online;
using Xunit;

namespace QuibQuor.Tests.Models;

/// <summary>The classic menu's rules without a scene: the fades and page flags, the back key, the pager, the forms and the slots.</summary>
public class ClassicMenuModelTests
{
    /// <summary>
    /// Steps the fade and returns the number of the frame that asks for the switch, counted from 1.
    /// It leaves the pages just after the switch, and callers go on from there. The limit of 99
    /// frames turns a fade that does not switch into a failure instead of an endless loop.
    /// </summary>
    private static int FramesUntilSwitch(ClassicPages pages)
    {
        for (int frame = 1; frame < 100; frame++)
            if (pages.Step().HasFlag(FadeFrame.SwitchPage)) return frame;
        throw new InvalidOperationException("no page switch");
    }

    [Fact]
    public void A_fade_out_from_full_opacity_switches_on_the_21st_frame_and_home_fades_back_to_exactly_one()
    {
        var pages = new ClassicPages();
        Assert.True(pages.FadeTo(ClassicPage.Options));
        Assert.Equal(21, FramesUntilSwitch(pages));
        Assert.False(pages.FadeOut);
        Assert.True(pages.Home());
        // Counts the frames that still move; the Still that ends the loop is not counted. Alpha is
        // then compared without tolerance, so the fade in must land on 1 itself, not a rounding
        // error beside it.
        int frames = 0;
        while (pages.Step() != FadeFrame.Still) frames++;
        Assert.Equal(20, frames);
        Assert.Equal(1f, pages.Alpha);
        Assert.True(pages.Main);
        Assert.False(pages.Options);
    }

    [Fact]
    public void A_second_press_during_a_fade_out_is_ignored_and_home_during_it_fades_back_without_a_switch()
    {
        var pages = new ClassicPages();
        Assert.True(pages.FadeTo(ClassicPage.Options));
        Assert.False(pages.FadeTo(ClassicPage.Options));
        Assert.False(pages.FadeTo(ClassicPage.Themes));
        // A refused press must leave no flag behind, or the switch that ends the running fade
        // would show Themes as well.
        Assert.False(pages.Themes);
        for (int i = 0; i < 5; i++) pages.Step();
        Assert.True(pages.Home());
        Assert.False(pages.Home());
        // Forty frames outlast a full fade in either direction (21 out, 20 back), so a switch that
        // came late would be seen.
        for (int i = 0; i < 40; i++) Assert.False(pages.Step().HasFlag(FadeFrame.SwitchPage));
        Assert.Equal(1f, pages.Alpha, 5);
    }

    [Fact]
    public void A_press_during_a_fade_in_starts_the_fade_out_from_the_opacity_reached()
    {
        var pages = new ClassicPages();
        pages.FadeTo(ClassicPage.Themes);
        FramesUntilSwitch(pages);
        pages.Home();
        for (int i = 0; i < 3; i++) pages.Step();
        // Three frames leave the fade in part way up. The new fade out has to go on from that
        // opacity, one FadeStep lower after one frame, and not jump to 1 first.
        float reached = pages.Alpha;
        Assert.True(pages.FadeTo(ClassicPage.Language));
        Assert.False(pages.FadeIn);
        pages.Step();
        Assert.Equal(reached - ClassicPages.FadeStep, pages.Alpha, 5);
    }

    [Fact]
    public void The_page_switch_shows_the_flagged_pages_in_order_so_a_later_one_wins()
    {
        var pages = new ClassicPages { Tournament = true };
        pages.FadeTo(ClassicPage.Themes);
        // Themes comes after Tournament, so it is the page left showing. BackToMenu then drops
        // Themes and keeps Tournament, which is why the second list still holds it.
        Assert.Equal(new[] { ClassicPage.Tournament, ClassicPage.Themes }, pages.PagesToSwitch());
        pages.BackToMenu();
        Assert.True(pages.Main);
        Assert.Equal(new[] { ClassicPage.Tournament }, pages.PagesToSwitch());
    }

    [Theory]
    [InlineData(ClassicSheet.Main, false, false, ClassicBack.MainMenu)]
    [InlineData(ClassicSheet.Main, true, false, ClassicBack.Home)]
    [InlineData(ClassicSheet.Help, false, false, ClassicBack.Options)]
    [InlineData(ClassicSheet.Profile, false, false, ClassicBack.LeaveProfile)]
    [InlineData(ClassicSheet.Profile, false, true, ClassicBack.CloseCard)]
    [InlineData(ClassicSheet.Listing, false, false, ClassicBack.Tournament)]
    [InlineData(ClassicSheet.Daily, false, false, ClassicBack.Tournament)]
    [InlineData(ClassicSheet.TournamentEntry, false, false, ClassicBack.Home)]
    [InlineData(ClassicSheet.SignUp, false, false, ClassicBack.Home)]
    [InlineData(ClassicSheet.Options, false, false, ClassicBack.Home)]
    public void The_back_key_follows_the_page_shown(ClassicSheet sheet, bool fadingOut, bool card, ClassicBack back)
    {
        // Two states outrank the sheet's usual target: a running fade out on the main sheet turns
        // MainMenu into Home, and an open card on the profile is closed before the profile is
        // left.
        var pages = new ClassicPages { Sheet = sheet, FadeOut = fadingOut, CardOpen = card };
        Assert.Equal(back, pages.BackTarget);
    }

    [Fact]
    public void The_help_pager_stays_within_its_eight_pictures_and_hides_the_arrow_at_each_end()
    {
        var pager = new HelpPager();
        pager.Opened();
        Assert.Equal((0, false, true), (pager.Page, pager.LeftShown, pager.RightShown));
        // Seven presses reach the last picture, 7 counted from 0; the other two must change
        // nothing.
        for (int i = 0; i < 9; i++) pager.Right();
        Assert.Equal((7, true, false), (pager.Page, pager.LeftShown, pager.RightShown));
        pager.Left();
        Assert.Equal((6, true, true), (pager.Page, pager.LeftShown, pager.RightShown));
        pager.Restart();
        Assert.Equal((0, false, true), (pager.Page, pager.LeftShown, pager.RightShown));
        pager.Left();
        Assert.Equal((0, false, true), (pager.Page, pager.LeftShown, pager.RightShown));
    }

    /// <summary>
    /// The password limit depends on the form: signing in takes three characters and refuses two,
    /// registering takes five and refuses four. A name of three is refused, one of five taken.
    /// </summary>
    [Theory]
    [InlineData("bob", "secret", false, SignInField.Name)]
    [InlineData("bobby", "ab", false, SignInField.Password)]
    [InlineData("bobby", "abc", false, null)]
    [InlineData("bobby", "abcd", true, SignInField.Password)]
    [InlineData("bobby", "abcde", true, null)]
    public void The_sign_in_form_takes_only_values_that_pass_the_length_rules(string name, string password, bool registering, SignInField? problem)
    {
        var form = new SignInForm { UserName = "before", Password = "kept" };
        var found = form.Take(name, password, registering);
        Assert.Equal(problem, found?.Field);
        // Values are taken together or not at all: with bobby and ab the name alone would pass,
        // yet UserName keeps its old value.
        if (problem == null) Assert.Equal((name, password), (form.UserName, form.Password));
        else Assert.Equal(("before", "kept"), (form.UserName, form.Password));
        form.ForgetPassword();
        Assert.Equal("", form.Password);
    }

    [Fact]
    public void A_gender_press_chooses_it_alone_and_a_second_press_clears_it()
    {
        var choice = new GenderChoice();
        Assert.Equal(Gender.Female, choice.Press(Gender.Female));
        Assert.Equal(Gender.Male, choice.Press(Gender.Male));
        Assert.False(choice.Is(Gender.Female));
        // Pressing the chosen gender again gives null, and Stored turns that into the text 0.
        Assert.Null(choice.Press(Gender.Male));
        Assert.Equal("0", GenderChoice.Stored(choice.Chosen));
        Assert.Equal("nonbinary", GenderChoice.Stored(choice.Press(Gender.NonBinary)));
    }

    [Fact]
    public void The_slots_keep_their_challengers_until_a_non_empty_list_and_the_card_names_its_own()
    {
        var listed = new Challengers();
        Assert.True(listed.Fill([new UserEntry("ann", "3", "120"), new UserEntry("bob", "1", "5")]));
        Assert.Equal(2, listed.Filled);
        // Slots count from 1, so slot 2 is bob.
        Assert.Equal("bob", listed.ToCard(2).Name);
        // An empty list is refused with false, and the two entries already in the slots stay.
        Assert.False(listed.Fill([]));
        Assert.Equal((2, "ann"), (listed.Filled, listed.At(1).Name));
        Assert.True(listed.Fill([new UserEntry("cy", "2", "40")]));
        // The card keeps the challenger it was opened on, whatever the slots list now.
        Assert.Equal(("cy", "bob"), (listed.At(1).Name, listed.Card.Name));
        Assert.Equal((true, "matches"), listed.ToggleMatches());
        Assert.Equal((false, "requests"), listed.ToggleMatches());
    }

    [Theory]
    [InlineData("", false)]
    [InlineData("not a code", false)]
    [InlineData("674", true)]
    public void The_best_score_start_waits_for_a_usable_code(string code, bool usable) =>
        Assert.Equal(usable, new DailyPage { BestScoreCode = code }.CanStartBestScore);

    [Fact]
    public void Only_pro_mode_shows_the_daily_icon_and_the_badge_and_each_mode_lights_its_own_button()
    {
        // The button of the active mode has opacity 1 and the other 0.5, while the badge goes down
        // to 0 in rookie mode.
        var (rookie, pro) = (GameModeLook.For(false), GameModeLook.For(true));
        Assert.Equal((1f, 0.5f, false, 0f), (rookie.RookieAlpha, rookie.ProAlpha, rookie.DailyIcon, rookie.BadgeAlpha));
        Assert.Equal((0.5f, 1f, true, 1f), (pro.RookieAlpha, pro.ProAlpha, pro.DailyIcon, pro.BadgeAlpha));
    }
}
