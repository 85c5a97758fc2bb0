using QuibQuor.Content;
using QuibQuor.Engine;
using QuibQuor.Scenes;
using Xunit;

namespace QuibQuor.Tests.Menus;

/// <summary>A started game played to its end and its score saved under a name, back on the main menu.</summary>
internal static class OneGameRoad
{
    public static void PlayAndSave(this HeadlessHost host, int score, string name)
    {
        host.Step(GameHost.IntroFrames);
        var game = host.GameGen();
        game.score = score;
        host.Try("onset_1", "rime_1");
        game.GameOver();
        host.Step();
        Assert.Equal(SceneNames.GameOver, host.SceneName);
        host.Type("name_input", name);
        Assert.True(host.Tap("save_offline_button"));
        Assert.True(host.Tap("menu_button"));
        host.Step();
    }
}
