using QuibQuor.Content;
using QuibQuor.Scenes;
using Xunit;

namespace QuibQuor.Tests.Menus;

/// <summary>
/// From the menu into a solo game, its score saved under a name on the game-over screen and back to
/// the menu, where the score is on the high-scores page and the jewels it earned buy the next game's theme.
/// </summary>
public class RoadOfOneGameTests
{
    [Fact]
    public void A_saved_score_shows_in_the_menu_and_the_jewels_earned_buy_the_theme_the_next_game_wears()
    {
        var host = MenuHost.Start(s => { MenuHost.Returning(s); s.SetString("jewels", "3"); });
        Assert.True(host.Tap("menu_button_offline_practice"));
        host.Step();
        Assert.Equal(SceneNames.Game, host.SceneName);
        Assert.Equal(1, host.Settings.GetInt("numGames"));

        host.PlayAndSave(48, "Léa");
        Assert.Equal(SceneNames.MainMenu, host.SceneName);
        Assert.Equal("5", host.Settings.GetString("jewels"));
        Assert.Equal("5", host.Text("jewel_text"));
        host.Tap("menu_button_high_scores");
        Assert.Equal(("Léa", "51"), (host.Text("high_score_name_1"), host.Text("high_score_score_1")));
        host.Tap("high_scores_page_home");

        host.Tap("menu_button_themes");
        host.Tap("arrow_next");
        Assert.True(host.Tap("theme_jewels_button"));
        Assert.Equal("0", host.Settings.GetString("jewels"));
        Assert.Equal("true", host.Settings.GetString("theme_1"));

        host.Tap("themes_play");
        host.Step();
        Assert.Equal(SceneNames.Game, host.SceneName);
        Assert.Equal(1, host.GameGen().curTheme);
        Assert.Equal(1, host.Settings.GetInt("numGames"));
    }
}
