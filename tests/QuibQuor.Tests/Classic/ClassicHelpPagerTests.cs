/*
 * Checks the help pager of the classic menu and the truth of its picture about jewels. The pager
 * tests open the help page and move by taps or by direct calls, then compare the page number with
 * the shown picture and arrows. The jewel test sets the caption beside a real game.
 */
using Xunit;

namespace QuibQuor.Tests.Classic;

/// <summary>The help pager's pictures and arrows.</summary>
public class ClassicHelpPagerTests
{
    /// <summary>
    /// The step after opening lets the page settle before the pager is looked up and read.
    /// </summary>
    private static (Engine.HeadlessHost host, QuibQuor.Classic.HelpPage pager) OpenHelp()
    {
        var host = ClassicHost.Start();
        host.Menu().HelpPagePressed();
        host.Step();
        return (host, host.Element("help_pager").RequireComponent<QuibQuor.Classic.HelpPage>());
    }

    [Fact]
    public void Picture_zero_shows_only_the_right_arrow_and_seven_presses_reach_picture_seven_with_only_the_left_one()
    {
        var (host, pager) = OpenHelp();
        Assert.Equal(0, pager.pageNum);
        Assert.False(host.IsShown("help_left_arrow"));
        Assert.True(host.IsShown("help_right_arrow"));
        Assert.True(host.IsShown("help_picture_1"));

        // The page number counts from 0 and the pictures from 1, so seven taps give number 7,
        // picture 8 and the label "8 / 8".
        for (int i = 0; i < 7; i++) Assert.True(host.Tap("help_right_arrow"));
        Assert.Equal(7, pager.pageNum);
        Assert.True(host.IsShown("help_left_arrow"));
        Assert.False(host.IsShown("help_right_arrow"));
        Assert.Equal(new[] { "help_picture_8" }, Enumerable.Range(1, 8).Select(n => "help_picture_" + n).Where(host.IsShown));
        Assert.Equal("8 / 8", host.Label("help_page_number"));
    }

    [Fact]
    public void The_number_stays_within_the_pictures_past_either_end()
    {
        var (host, pager) = OpenHelp();
        // Calls the pager directly, because at either end the arrow is hidden. Nine calls from 0
        // must stop at 7.
        pager.LeftArrow();
        Assert.Equal(0, pager.pageNum);
        Assert.False(host.IsShown("help_left_arrow"));
        for (int i = 0; i < 9; i++) pager.RightArrow();
        host.Step();
        Assert.Equal(7, pager.pageNum);
        Assert.True(host.IsShown("help_picture_8"));
        host.Tap("help_left_arrow");
        Assert.Equal(6, pager.pageNum);
        Assert.True(host.IsShown("help_right_arrow"));
    }
}

/// <summary>What the help says about jewels is what a game gives: jewels come with levels, not with words.</summary>
public class HelpJewelTruthTests
{
    [Theory]
    [InlineData(0, "level")]
    [InlineData(1, "niveau")]
    [InlineData(2, "级")]
    public void The_jewel_picture_names_levels_and_words_below_a_level_win_no_jewels(int langint, string level)
    {
        var host = ClassicHost.Start(s => s.SetInt("langint", langint));
        host.Menu().HelpPagePressed();
        host.Step();
        Assert.Contains(level, host.Label("help_caption_6"));
        Assert.NotNull(host.Element("help_picture_6").FindInChildren("help_tile_level 2"));

        // The fixed seed makes the deal repeatable, so these two tiles form a word each time. The
        // check that a word was made comes first; without it, zero jewels would prove nothing.
        var game = Tests.GameHost.Create(seed: 7);
        game.StartPastIntro();
        game.Try("onset_2", "rime_3");
        Assert.NotEmpty(game.GameGen().wordsMade);
        Assert.Equal(0, game.GameGen().numJewels);
    }
}
