/*
 * Drives the players page through a headless host and checks both what it shows and what it does
 * to the stored profiles. Page builds the usual start: three children, the third without a name,
 * with the profiles registered before the scene starts. The tests then tap, type or press keys by
 * element name and read the result back from MemoryProfiles, the element texts or the requested
 * scenes. Element names count from one, while picture numbers in the profiles count from zero.
 */
using QuibQuor.Content;
using QuibQuor.Engine;
using QuibQuor.Platform;
using QuibQuor.Scenes;
using Xunit;

namespace QuibQuor.Tests.Profiles;

/// <summary>The "who is playing?" page: a card per child plays at one tap or by keys; add, rename, pick a picture, remove after a warning.</summary>
public class PlayersPageTests
{
    /// <summary>
    /// The pictures 2, 5 and 0 are taken here, which the test for a new player relies on. The two
    /// steps let the scene run before a test looks at it.
    /// </summary>
    private static (HeadlessHost Host, MemoryProfiles Profiles) Page(int language = 0, int width = 1280, int height = 720)
    {
        var profiles = new MemoryProfiles(new("1", "Ann", 2), new("2", "Ben", 5), new("3", "", 0));
        var host = new HeadlessHost(GameScenes.Register, width: width, height: height);
        host.Context.Extras.Add<IProfiles>(profiles);
        host.Settings.SetInt("lang", language);
        host.Start(SceneNames.Players);
        host.Step(2);
        return (host, profiles);
    }

    [Theory]
    [InlineData(0, "who is playing?", "player 3")]
    [InlineData(1, "qui joue ?", "joueur 3")]
    [InlineData(2, "谁在玩？", "玩家3")]
    public void Each_child_has_a_card_and_one_tap_plays_as_that_child(int language, string title, string unnamed)
    {
        var (host, profiles) = Page(language);
        Assert.Equal(title, host.Text("players_title"));
        // The third child's stored name is empty, so its card shows a name made from its position
        // in the chosen language.
        Assert.Equal(["Ann", "Ben", unnamed], new[] { 1, 2, 3 }.Select(i => host.Text("player_card_" + i + "_name")));
        Assert.False(host.IsShown("player_card_4"));
        Assert.False(host.IsShown("players_back_button"), "nobody plays yet: there is nothing to go back to");

        Assert.True(host.Tap("player_card_2"));
        host.Step();
        Assert.Equal("2", profiles.Current);
        Assert.Equal(SceneNames.MainMenu, host.RequestedScenes[^1]);
    }

    [Theory]
    [InlineData(1280, 720, Key.Down, "2")]   // one row of three: down stays
    [InlineData(720, 1280, Key.Down, "3")]   // two a row in portrait: down goes to the third
    public void The_arrows_walk_the_cards_and_enter_plays(int width, int height, Key key, string played)
    {
        var (host, profiles) = Page(width: width, height: height);
        // Right moves from the first card to the second. Down then finds no row below in
        // landscape, while in portrait the third card is alone in the second row.
        host.Press(Key.Right);
        host.Press(key);
        host.Press(Key.Enter);
        host.Step();
        Assert.Equal(played, profiles.Current);
    }

    [Fact]
    public void A_new_player_gets_a_name_and_a_picture()
    {
        var (host, profiles) = Page();
        Assert.True(host.Tap("players_add_button"));
        Assert.True(host.IsShown("players_editor"));
        Assert.False(host.IsShown("players_remove_button"), "a new player has nothing to remove");
        // Pictures 0, 2 and 5 are in use, so the first free one is 1, whose control is number 2.
        Assert.True(host.IsShown("players_picture_2_ring"), "the first picture nobody has is offered");
        host.Type("players_name_field", "  Cléo\t  ");
        Assert.True(host.Tap("players_picture_8_disc"));
        Assert.True(host.Tap("players_ok_button"));
        // The spaces and the tab around the typed name are gone, and the control numbered 8 is
        // stored as picture 7.
        Assert.Equal(new PlayerCard("4", "Cléo", 7), profiles.Players[^1]);
        Assert.Equal("Cléo", host.Text("player_card_4_name"));
        Assert.False(host.IsShown("players_editor"));
    }

    [Fact]
    public void Changing_a_player_renames_it_and_removing_says_what_is_lost_first()
    {
        var (host, profiles) = Page();
        Assert.True(host.Tap("players_change_button"));
        Assert.True(host.IsShown("player_card_1_edit"));
        Assert.True(host.Tap("player_card_2"));
        Assert.Equal("1", profiles.Current); // a tap in this state opens the editor, it does not play
        Assert.Equal("Ben", host.Text("players_name_field"));
        host.Element("players_name_field").RequireComponent<InputField>().Text = "Benji";
        Assert.True(host.Tap("players_ok_button"));
        Assert.Equal("Benji", profiles.Players[1].Name);

        // The page is still in its changing state after OK, so this tap opens the editor again
        // without another press of the change button.
        Assert.True(host.Tap("player_card_2"));
        Assert.True(host.Tap("players_remove_button"));
        var (title, message) = Assert.Single(host.OpenDialogs());
        Assert.Equal("Remove Benji?", title);
        foreach (var lost in new[] { "Benji", "jewels", "trophies", "high scores", "themes", "word progress", "sign-in" })
            Assert.Contains(lost, message);
        host.Press(Key.Enter); // the focus is on "keep"
        Assert.Empty(host.OpenDialogs());
        // Keeping the player closes the dialog but leaves the editor open, so the remove button
        // can be tapped again straight away.
        Assert.Equal(3, profiles.Players.Count);

        Assert.True(host.Tap("players_remove_button"));
        host.AnswerDialog("remove");
        // The ids of the others stay as they were, while the cards are numbered by position: two
        // players fill cards 1 and 2, and card 3 goes.
        Assert.Equal(["1", "3"], profiles.Players.Select(p => p.Id));
        Assert.False(host.IsShown("player_card_3"));
    }

    [Fact]
    public void The_last_player_cannot_be_removed()
    {
        // Without arguments the store holds one player, with id 1.
        var profiles = new MemoryProfiles();
        var host = new HeadlessHost(GameScenes.Register);
        host.Context.Extras.Add<IProfiles>(profiles);
        host.Start(SceneNames.Players);
        host.Step(2);
        Assert.False(host.IsShown("players_change_button"), "one child: nothing to choose between");
        Assert.True(host.IsShown("players_back_button"));
        // The store refuses as well, so the rule does not rest on the hidden button alone.
        Assert.False(profiles.Remove("1"));
    }
}
