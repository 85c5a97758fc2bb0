/*
 * Tests that the reset on the settings page destroys nothing until it is confirmed. A menu is
 * started with jewels, trophies, a bought theme and a high score; the tests then leave the
 * question by Enter, by Cancel or by confirming, and compare the stored settings with the seeded
 * ones.
 */
using Xunit;
using QuibQuor.Engine;
using QuibQuor.Menus;

namespace QuibQuor.Tests.Menus;

/// <summary>The settings page's reset asks first, in the menu's language, and Cancel is what Enter presses.</summary>
public class ResetQuestionTests
{
    /// <summary>
    /// The types matter when reading back: jewels, trophies and the theme's owned flag are stored
    /// as strings, the theme numbers and the score as integers. All the values differ from what a
    /// reset leaves, so a loss would show.
    /// </summary>
    private static HeadlessHost WithThingsToLose(int lang) => MenuHost.Start(s =>
    {
        MenuHost.Returning(s);
        s.SetInt("lang", lang);
        s.SetString("jewels", "27");
        s.SetString("trophies", "3");
        s.SetString("theme_2", "true");
        s.SetInt("theme", 2);
        s.SetInt("cur_theme", 2);
        s.SetInt("HighScore1score", 845);
        s.SetString("HighScore1name", "emma");
    });

    /// <summary>
    /// Reads the settings and also the jewel counter on screen, so stored and shown values are both
    /// covered.
    /// </summary>
    private static void AssertNothingLost(HeadlessHost host)
    {
        Assert.Equal("27", host.Settings.GetString("jewels"));
        Assert.Equal("3", host.Settings.GetString("trophies"));
        Assert.Equal("true", host.Settings.GetString("theme_2"));
        Assert.Equal(2, host.Settings.GetInt("cur_theme"));
        Assert.Equal(845, host.Settings.GetInt("HighScore1score"));
        Assert.Equal("27", host.Text("jewel_text"));
    }

    [Theory]
    [InlineData(0, "Reset everything?", "Your jewels, themes and scores will be lost.")]
    [InlineData(1, "Tout effacer ?", "Tes bijoux, tes thèmes et tes scores seront perdus.")]
    [InlineData(2, "全部清除吗？", "你的宝石、主题和分数都会没有了。")]
    public void One_tap_only_asks_and_Enter_or_Cancel_keeps_everything(int lang, string title, string message)
    {
        var host = WithThingsToLose(lang);
        host.Tap("settings_button");
        Assert.True(host.Tap("settings_reset_button"));
        // Comparing with a one-element array also proves that only one dialog is open.
        Assert.Equal(new[] { (title, message) }, host.OpenDialogs());
        AssertNothingLost(host);

        // Cancel is first and has the keyboard focus.
        Assert.Equal(MainMenuController.ResetCancel.In(lang), host.Text("dialog_button_1_text"));
        host.Press(Key.Enter);
        host.Step(2);
        Assert.Empty(host.OpenDialogs());
        AssertNothingLost(host);

        // The question is asked a second time, because Enter and the Cancel button are two
        // separate ways out.
        host.Tap("settings_reset_button");
        host.AnswerDialog(MainMenuController.ResetCancel.In(lang));
        AssertNothingLost(host);
    }

    [Fact]
    public void Confirming_loses_jewels_trophies_themes_and_scores_and_the_counters_show_0()
    {
        var host = WithThingsToLose(0);
        host.Tap("settings_button");
        host.Tap("settings_reset_button");
        host.AnswerDialog("Reset");

        // The reset is not a plain wipe: counters go to "0" and the owned flag to "false", while
        // the high score's key is removed.
        Assert.Equal("0", host.Settings.GetString("jewels"));
        Assert.Equal("0", host.Settings.GetString("trophies"));
        Assert.Equal("false", host.Settings.GetString("theme_2"));
        Assert.Equal(0, host.Settings.GetInt("cur_theme"));
        Assert.Equal(0, host.Settings.GetInt("theme"));
        Assert.False(host.Settings.HasKey("HighScore1score"));

        // The reset was made on the settings page, so the test goes home before checking that both
        // counters are visible and show "0".
        host.Controller().HomeButtonPressed();
        host.Step();
        foreach (var counter in new[] { "jewel_text", "trophy_text" })
        {
            Assert.True(host.IsShown(counter), counter);
            Assert.Equal("0", host.Text(counter));
        }
    }
}
