/*
 * Tests how long a theme's look lasts. A theme that is picked but not bought is written to
 * cur_theme and holds for one game, after which the last owned theme returns, whether the player
 * goes back to the menu or straight into a new game. A bought theme stays.
 */
using QuibQuor.Content;
using QuibQuor.Scenes;
using QuibQuor.Themes;
using Xunit;

namespace QuibQuor.Tests.Menus;

/// <summary>A theme not bought is tried for one game; back in the menu the look is the last owned one.</summary>
public class ThemePreviewTests
{
    /// <summary>
    /// In the first row nothing is bought, so the look falls back to theme 0; in the second, theme
    /// 2 is owned and in use, so it falls back to 2.
    /// </summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 2)]
    public void A_previewed_theme_lasts_one_game_then_the_last_owned_look_returns(bool ownsBamboo, int owned)
    {
        var host = MenuHost.Start(s =>
        {
            MenuHost.Returning(s);
            if (ownsBamboo) { s.SetString("theme_2", "true"); s.SetInt("theme", 2); }
        });
        host.Tap("menu_button_themes");
        host.Shop().ThemePicked(4);
        Assert.Equal(4, host.Settings.GetInt("cur_theme"));
        host.Controller().HomeButtonPressed();
        Assert.True(host.Tap("menu_button_offline_practice"));
        host.Step();
        Assert.Equal(SceneNames.Game, host.SceneName);
        // Neither going home nor starting the game may end the preview early.
        Assert.Equal(4, host.Settings.GetInt("cur_theme"));

        host.PlayAndSave(10, "emma");
        Assert.Equal(SceneNames.MainMenu, host.SceneName);
        Assert.Equal(owned, host.Settings.GetInt("cur_theme"));
        Assert.Equal(owned, host.Settings.GetInt("theme"));
        Assert.Equal(owned, host.Settings.GetInt("cur_sound"));
        // Compares the button's sprite by reference with the owned theme's, so the menu is really
        // redrawn and not just the settings put back.
        Assert.Same(ThemeCatalogue.All[owned].MenuButton, host.SpriteOf("menu_button_offline_practice"));
    }

    [Fact]
    public void A_new_game_from_the_game_over_screen_after_a_preview_is_in_the_owned_look()
    {
        var host = MenuHost.Start(MenuHost.Returning);
        host.Tap("menu_button_themes");
        host.Shop().ThemePicked(5);
        Assert.True(host.Tap("themes_play"));
        // Theme 5 is not owned, so pressing play asks first, and the game starts only after the
        // preview button is chosen.
        host.AnswerDialog(QuibQuor.Menus.MainMenuController.PreviewButton);
        host.Step();
        Assert.Equal(5, host.Settings.GetInt("cur_theme"));
        host.Step(GameHost.IntroFrames);
        host.GameGen().GameOver();
        host.Step();
        Assert.Equal(SceneNames.GameOver, host.SceneName);
        // This way skips the main menu, so the owned look has to be restored without passing
        // through it.
        Assert.True(host.Tap("new_game_button"));
        host.Step();
        Assert.Equal(SceneNames.Game, host.SceneName);
        Assert.Equal(0, host.Settings.GetInt("cur_theme"));
        Assert.Equal(0, host.Settings.GetInt("cur_sound"));
    }

    [Fact]
    public void A_theme_bought_stays_after_its_game()
    {
        var host = MenuHost.Start(s => { MenuHost.Returning(s); s.SetString("jewels", "7"); });
        host.Tap("menu_button_themes");
        host.Shop().ThemePicked(3);
        // The seven jewels have to cover the price of theme 3, or the pick would remain a preview
        // and be gone after the game.
        host.Shop().PurchaseThemeJewel();
        host.Controller().HomeButtonPressed();
        host.Tap("menu_button_offline_practice");
        host.Step();
        host.PlayAndSave(10, "emma");
        Assert.Equal(3, host.Settings.GetInt("cur_theme"));
    }
}
