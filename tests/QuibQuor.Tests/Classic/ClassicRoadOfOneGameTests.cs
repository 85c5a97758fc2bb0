/*
 * Plays one solo game from the classic menu's button to its high-score page, across two scene
 * changes on one host. The settings carry the result: the game saves its score there, and the
 * menu, loaded again, fills its rows from them.
 */
using QuibQuor.Content;
using QuibQuor.Scenes;
using QuibQuor.Tests.Menus;
using Xunit;

namespace QuibQuor.Tests.Classic;

/// <summary>A solo game started from the classic menu, its score saved, and the classic menu's high-score rows showing it.</summary>
public class ClassicRoadOfOneGameTests
{
    [Fact]
    public void A_game_played_from_the_classic_menu_fills_its_high_score_rows()
    {
        var host = ClassicHost.Start(s => { MenuHost.Returning(s); s.SetInt("progamemode", 1); });
        Assert.True(host.Tap("one_player_btn"));
        // The tap does not change the scene at once; the time and the extra step let the game
        // scene load.
        host.Advance(0.2);
        host.Step();
        Assert.Equal(SceneNames.Game, host.SceneName);
        Assert.Equal(0, host.Settings.GetInt("practice"));

        host.PlayAndSave(48, "Léa");

        host.Tap("settings_button");
        Assert.True(host.Tap("settings_classic_button"));
        host.Step();
        Assert.Equal(SceneNames.Menu, host.SceneName);
        Assert.True(host.Tap("high_scores_btn"));
        var first = host.Menu().scoreItems[0];
        Assert.True(first.Element.ActiveInHierarchy);
        Assert.Equal(("1", "Léa"), (first.rankText.Value, first.nameText.Value));
        // The score is compared with the stored value because it depends on how the game went. The
        // second row must stay hidden, as one game was saved.
        Assert.Equal(host.Settings.GetInt("HighScore1score").ToString(), first.scoreText.Value);
        Assert.False(host.Menu().scoreItems[1].Element.ActiveSelf);
    }
}
