using QuibQuor.Content;
using QuibQuor.Engine;
using QuibQuor.Scenes;
using QuibQuor.Tests.Classic;
using Xunit;

namespace QuibQuor.Tests.Menus;

/// <summary>Every start of a game writes the mode keys it needs, so nothing an earlier game left decides the next.</summary>
public class GameStartKeysTests
{
    /// <summary>What a daily game left by the home button leaves in the store.</summary>
    private static void LeftByADailyGame(Engine.Services.ISettingsStore s)
    {
        MenuHost.Returning(s);
        s.SetInt("daily_game_mode", 1);
        s.SetInt("daily_game_score", 0);
        s.SetInt("daily_game_time", 1);
        s.SetInt("matchMode", 1);
        s.SetString("daily_game", "097");
    }

    [Theory]
    [InlineData("menu_button_offline_practice", 0, 0)]
    [InlineData("menu_button_daily_solo", 0, 1)]
    public void After_a_daily_game_left_by_home_the_main_menus_buttons_start_a_solo_or_practice_game(string button, int proMode, int practice)
    {
        var host = MenuHost.Start(s => { LeftByADailyGame(s); s.SetInt("proMode", proMode); });
        Assert.True(host.Tap(button));
        host.Step();
        Assert.Equal(SceneNames.Game, host.SceneName);
        Assert.Equal(practice, host.Settings.GetInt("practice"));
        Assert.Equal(0, host.Settings.GetInt("daily_game_mode"));
        Assert.Equal(0, host.Settings.GetInt("matchMode"));
        // A solo game counts down from 60; a daily first-to-100 game would count up from 0.
        host.Advance(6);
        if (practice == 0) Assert.True(int.Parse(host.Text("time_text")) > 50, host.Text("time_text"));
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(0, 1)]
    public void The_classic_menus_new_game_writes_every_mode_key(int proGame, int practice)
    {
        var host = ClassicHost.Start(s => s.SetInt("progamemode", proGame));
        // A daily game left mid-way, as if written after the menu started.
        LeftByADailyGame(host.Settings);
        ClassicHost.Menu(host).NewGamePressed();
        host.Advance(0.5);
        Assert.Equal("game", host.SceneName, ignoreCase: true);
        Assert.Equal(practice, host.Settings.GetInt("practice"));
        Assert.Equal(0, host.Settings.GetInt("daily_game_mode"));
        Assert.Equal(0, host.Settings.GetInt("daily_game_time"));
        Assert.Equal(0, host.Settings.GetInt("matchMode"));
    }

    [Fact]
    public void A_first_to_100_daily_game_ends_at_100_points_and_its_score_shows()
    {
        var host = ClassicHost.Start(s => { s.SetInt("progamemode", 1); s.SetString("username", "emma22"); });
        host.StartFirstTo100Daily();
        Assert.Equal(1, host.Settings.GetInt("daily_game_time"));

        host.Advance(8);
        host.GameGen().score = 98;
        host.Try("onset_1", "rime_1");
        var (title, _) = Assert.Single(host.OpenDialogs());
        Assert.Equal("100 Points Reached", title);
        host.AnswerDialog("Okay");
        host.Step();
        Assert.Equal(SceneNames.GameOver, host.SceneName);
        Assert.Equal(host.Settings.GetString("temp_score"), host.Text("score_text"));
        Assert.True(host.Settings.GetInt("temp_score_int") >= 100);
    }
}
