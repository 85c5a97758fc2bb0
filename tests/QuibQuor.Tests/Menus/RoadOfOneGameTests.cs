using QuibQuor.Scenes;
using Xunit;

namespace QuibQuor.Tests.Menus;

/// <summary>From the menu into a solo game and back, with the jewels it earned spent in the shop on the next game's theme.</summary>
public class RoadOfOneGameTests
{
    [Fact]
    public void Jewels_earned_in_a_game_show_in_the_menu_buy_a_theme_and_the_next_game_wears_it()
    {
        var host = MenuHost.Start(s => { MenuHost.Returning(s); s.SetString("jewels", "3"); });
        Assert.True(host.Tap("menu_button_offline_practice"));
        host.Step();
        Assert.Equal(SceneNames.Game, host.SceneName);
        Assert.Equal(1, host.Settings.GetInt("numGames"));

        host.Step(GameHost.IntroFrames);
        var game = host.GameGen();
        game.score = 48;
        host.Try("onset_1", "rime_1");
        game.GameOver();
        host.Step();
        Assert.Equal("5", host.Settings.GetString("jewels"));

        // The game-over screen's "menu" loads the menu as the game's home does.
        game.GoHome();
        host.Step();
        Assert.Equal(SceneNames.MainMenu, host.SceneName);
        Assert.Equal("5", host.Text("jewel_text"));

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
