/*
 * Plays the board through key presses alone and checks where the focus goes, what is picked and
 * what Escape undoes. Each test starts a game on a headless host, presses keys, and reads either
 * the focused tile through Focused or the pick and hold state of GameGen. The onset and rime grids
 * act as one grid, whose row length depends on the shape of the window. One test stays inside the
 * intro, where the keys must have no effect.
 */
using QuibQuor.Engine;
using Xunit;

namespace QuibQuor.Tests.GamePlay;

/// <summary>The board played by the keyboard alone: arrows move the focus, Enter or Space picks, Escape lets go.</summary>
public class KeyboardPlayTests
{
    /// <summary>
    /// Finds the focus by asking the button of each tile, onsets before rimes, and returns the name
    /// of the first that has it, or null when no tile does.
    /// </summary>
    private static string? Focused(HeadlessHost host)
    {
        foreach (var kind in new[] { "onset", "rime" })
            for (int n = 1; n <= 12; n++)
                if (host.Element($"{kind}_{n}").RequireComponent<Button>().HasKeyboardFocus) return $"{kind}_{n}";
        return null;
    }

    [Fact]
    public void Arrows_walk_both_grids_as_one_and_Enter_and_Space_make_a_word()
    {
        var host = GameHost.Create().StartPastIntro();
        host.SetTile("onset_3", "c");
        host.SetTile("rime_1", "at", "2");

        // With no focus yet, the first arrow only lands on onset_1; it does not move on to
        // onset_2.
        host.Press(Key.Right);
        Assert.Equal("onset_1", Focused(host));
        host.Press(Key.Right);
        host.Press(Key.Right);
        Assert.Equal("onset_3", Focused(host));
        host.Press(Key.Right);
        Assert.Equal("rime_1", Focused(host));

        // The rime is picked first here, so the word is completed by the onset: either side may
        // begin a try. The score of 3 is 1 for "c" and 2 for "at".
        host.Press(Key.Enter);
        Assert.True(host.GameGen().rimePressed);
        host.Press(Key.Left);
        host.Press(Key.Space);

        Assert.Equal(3, host.GameGen().score);
        Assert.StartsWith("cat", host.GameGen().wordsMade);
    }

    /// <summary>
    /// Landscape rows hold three onsets and three rimes. Five Downs visit onsets 1, 4, 7 and 10 and
    /// the fifth stops at the edge; seven Rights end on rime_3, and Down leads to rime_6. Portrait
    /// rows hold two and two: seven Downs stop at onset_11, then three Rights pass onset_12 and
    /// rime_11 to rime_12.
    /// </summary>
    [Theory]
    // window, moves from no focus, the tile reached
    [InlineData(1280, 720, new[] { Key.Down, Key.Down, Key.Down, Key.Down, Key.Down }, "onset_10")]
    [InlineData(1280, 720, new[] { Key.Right, Key.Right, Key.Right, Key.Right, Key.Right, Key.Right, Key.Right, Key.Down }, "rime_6")]
    [InlineData(1280, 720, new[] { Key.Up, Key.Left, Key.Left }, "onset_1")]
    [InlineData(720, 1280, new[] { Key.Right, Key.Right, Key.Right }, "rime_1")]
    [InlineData(720, 1280, new[] { Key.Down, Key.Down, Key.Down, Key.Down, Key.Down, Key.Down, Key.Down, Key.Right, Key.Right, Key.Right }, "rime_12")]
    public void The_edges_stop_the_focus_and_portrait_walks_rows_of_two_and_two(int width, int height, Key[] keys, string reached)
    {
        var host = GameHost.Create(width: width, height: height).StartPastIntro();
        foreach (var key in keys) host.Press(key);
        Assert.Equal(reached, Focused(host));
    }

    [Fact]
    public void Enter_twice_holds_a_tile_and_Escape_lets_it_go()
    {
        var host = GameHost.Create().StartPastIntro();
        host.Press(Key.Down);
        host.Press(Key.Enter);
        host.Press(Key.Enter);
        Assert.True(host.GameGen().onsetHeld);

        host.Press(Key.Escape);
        Assert.False(host.GameGen().onsetHeld);
        Assert.False(host.IsShown("onset_top"));
    }

    [Theory]
    [InlineData("onset_4", true)]
    [InlineData("rime_7", false)]
    public void Escape_lets_go_of_a_tile_picked_once_by_mouse_or_keyboard(string tile, bool byKeyboard)
    {
        var host = GameHost.Create().StartPastIntro();
        string side = tile.Split('_')[0];
        if (byKeyboard)
        {
            // The first arrow lands on onset_1 whatever tile the row names, so the keyboard case
            // takes only the side from its data and corrects the name.
            host.Press(Key.Down);
            host.Press(Key.Enter);
            tile = "onset_1";
        }
        else Assert.True(host.Tap(tile));
        Assert.True(host.IsShown(side + "_top"));

        host.Press(Key.Escape);
        host.Step();
        var game = host.GameGen();
        Assert.False(game.onsetPressed || game.rimePressed);
        Assert.Null(side == "onset" ? game.onsetPickedObj : game.rimePickedObj);
        Assert.False(host.IsShown(side + "_top"));
        // Nothing is left picked: a tap on the other side makes no try.
        int score = game.score;
        // The tap must itself be accepted, or an unchanged score would prove nothing.
        Assert.True(host.Tap(side == "onset" ? "rime_2" : "onset_2"));
        Assert.Equal(score, game.score);
        Assert.Empty(game.wordsMade);
    }

    [Fact]
    public void The_keys_do_nothing_while_the_intro_covers_the_board()
    {
        var host = GameHost.Create().StartGame();
        host.Step(30);
        host.Press(Key.Right);
        Assert.Null(Focused(host));
        // Nor can Tab and Enter pick a tile under the intro's veil.
        for (int i = 0; i < 5; i++) host.Press(Key.Tab);
        host.Press(Key.Enter);
        Assert.False(host.GameGen().onsetPressed || host.GameGen().rimePressed);
    }
}
