/*
 * Checks when the game searches for a hint, which tiles it marks, and how a practice game left
 * idle counts down and ends. A typical test starts the game on a headless host, writes chosen
 * parts on the tiles, taps a tile twice to hold it, then steps frames and reads the state of
 * GameGen and the screen. Time is counted in frames and clock ticks, so the order of taps and
 * steps decides the result. AssertMarked compares the hint flags of the whole board with the tiles
 * expected.
 */
using QuibQuor.Content;
using QuibQuor.Scenes;
using QuibQuor.Engine;
using QuibQuor.Play;
using Xunit;

namespace QuibQuor.Tests.GamePlay;

public class HintAndPracticeTests
{
    /// <summary>Frames a search waits at most: five ticks, then a hint cycle of five.</summary>
    private const int SearchBound = 10 * GameHost.FramesPerTick;

    [Fact]
    public void A_held_onset_gets_hints_on_the_first_rime_after_the_cursor_that_makes_a_word()
    {
        // Settings that a game needs must be given to Create, before the start; the board is
        // changed only after the intro.
        var host = GameHost.Create().StartPastIntro();
        var game = host.GameGen();
        // Onset 1 shows "qu", so rime 4 gives "quib" and rime 9 "quor", while the other rimes can
        // match nothing. Two words are needed to show that the second search goes on rather than
        // starting again.
        host.SetRimesExcept((4, "ib"), (9, "or"));
        host.Tap("onset_1");
        host.Tap("onset_1");

        Assert.True(host.StepUntil(() => game.hintShown, SearchBound));
        // The first tick plus four more makes the fifth tick, so the first search comes after five
        // ticks without a try.
        Assert.Equal(GameHost.FirstTickFrame + 4 * GameHost.FramesPerTick, host.Frames);
        Assert.Equal(4, game.curRimeNum);
        AssertMarked(host, onsets: [1], rimes: [4]);
        // The display timer starts the fade on the frame after the search; 16 steps of 0.05 follow.
        host.Step(17);
        Assert.True(host.IsShown("rainbow_onset") && host.IsShown("rainbow_rime"));
        Assert.Equal(host.WorldPosition("rime_4"), host.WorldPosition("rainbow_rime"));
        Assert.Equal(host.WorldPosition("onset_1"), host.WorldPosition("rainbow_onset"));
        // Sixteen steps of 0.05 give 0.8; the third argument compares to three decimals, as the
        // sum of floats is not exact.
        Assert.Equal(0.8f, host.ColorOf("rainbow_rime").A, 3);

        // The cycle ends two ticks later; the next search goes on from rime 5.
        Assert.True(host.StepUntil(() => !game.hintShown, SearchBound));
        AssertMarked(host, onsets: [], rimes: []);
        Assert.True(host.StepUntil(() => game.hintShown, SearchBound));
        Assert.Equal(9, game.curRimeNum);
        AssertMarked(host, onsets: [1], rimes: [9]);
    }

    [Fact]
    public void A_held_rime_is_hinted_with_onsets_from_onset_2_on_and_a_search_with_no_word_marks_nothing()
    {
        var host = GameHost.Create().StartPastIntro();
        var game = host.GameGen();
        // Onset 1 would make a word too, but the cursor begins at 1 and the search tries the next
        // tile first. It therefore passes 2 to 6 and stops at 7.
        host.SetOnsetsExcept((1, "qu"), (7, "qu"));
        host.Tap("rime_2");
        host.Tap("rime_2");

        Assert.True(host.StepUntil(() => game.hintShown, SearchBound));
        Assert.Equal(7, game.curOnsetNum);
        AssertMarked(host, onsets: [7], rimes: [2]);

        // With the words gone, the next search starts at 8 and wraps: 8 to 12 are five tries and 1
        // to 6 are six, which gives the 11 tries and the cursor on 6. Onset 7, where the last
        // search stopped, is not tried again.
        host.SetOnsetsExcept();
        Assert.True(host.StepUntil(() => !game.hintShown, SearchBound));
        Assert.True(host.StepUntil(() => game.hintShown, SearchBound));
        Assert.Equal(11, game.rimeTries);
        Assert.Equal(6, game.curOnsetNum);
        AssertMarked(host, onsets: [], rimes: []);
    }

    [Fact]
    public void With_nothing_held_a_search_probes_nothing()
    {
        var host = GameHost.Create().StartPastIntro();
        var game = host.GameGen();

        // hintShown tells that a hint cycle is running, not that a word was found, so it turns
        // true here although no tile is tried and both cursors keep their starting values.
        Assert.True(host.StepUntil(() => game.hintShown, SearchBound));

        Assert.Equal((0, 0), (game.onsetTries, game.rimeTries));
        Assert.Equal((1, 0), (game.curOnsetNum, game.curRimeNum));
        AssertMarked(host, onsets: [], rimes: []);
    }

    [Fact]
    public void The_highlights_glow_only_over_a_word_found_and_are_taken_away_once_faded()
    {
        var host = GameHost.Create().StartPastIntro();
        var game = host.GameGen();

        // Nothing held: hint cycles come and go, and no highlight ever shows.
        for (int i = 0; i < 2 * SearchBound; i++)
        {
            host.Step();
            Assert.False(host.IsShown("rainbow_onset") || host.IsShown("rainbow_rime"));
        }

        // A held onset with a word on the board: the highlights show over the pair.
        host.SetRimesExcept((4, "ib"));
        host.Tap("onset_1");
        host.Tap("onset_1");
        // An empty cycle may already be running when the onset is held, so hintShown alone would
        // end the wait too early; hasWordCheck must also be 1, which marks a search that found a
        // word.
        Assert.True(host.StepUntil(() => game.hintShown && game.hasWordCheck == 1, 2 * SearchBound));
        host.Step(17);
        Assert.True(host.IsShown("rainbow_onset") && host.IsShown("rainbow_rime"));

        // The cycle ends and fades out; then the highlights are gone, and a search that finds no
        // word (the board has none for "qu" now) brings none back.
        host.SetRimesExcept();
        Assert.True(host.StepUntil(() => !game.hintShown, SearchBound));
        host.Step(20);
        Assert.False(host.IsShown("rainbow_onset") || host.IsShown("rainbow_rime"));
        Assert.True(host.StepUntil(() => game.hintShown, SearchBound));
        Assert.Equal(0, game.hasWordCheck);
        host.Step(17);
        Assert.False(host.IsShown("rainbow_onset") || host.IsShown("rainbow_rime"));
    }

    [Fact]
    public void A_try_restarts_the_wait_for_the_next_search()
    {
        var host = GameHost.Create().StartPastIntro();
        var game = host.GameGen();
        // Rime 4 keeps a word to be found later, while "zzy" on rime 6 makes the try at tick 3
        // fail.
        host.SetRimesExcept((4, "ib"), (6, "zzy"));
        host.Tap("onset_1");
        host.Tap("onset_1");
        host.StepToTick(3);
        host.Tap("rime_6");
        // After the failed try onset 1 is still the last onset picked: one tap holds it again.
        host.Tap("onset_1");
        Assert.True(game.onsetHeld);

        // The try at tick 3 moves the search to tick 3 + 5 = 8. Without the restart it would have
        // come at tick 5, so the check at tick 7 would fail.
        host.StepToTick(7);
        Assert.False(game.hintShown);
        host.StepToTick(8);
        Assert.True(game.hintShown);
        AssertMarked(host, onsets: [1], rimes: [4]);
    }

    [Fact]
    public void The_hard_mode_shows_no_hint()
    {
        // proMode is stored before the game starts. Rime 4 still makes a word with the held onset,
        // so the missing hint comes from the mode and not from the board.
        var host = GameHost.Create(settings: h => h.Settings.SetInt("proMode", 1)).StartPastIntro();
        var game = host.GameGen();
        host.SetRimesExcept((4, "ib"));
        host.Tap("onset_1");
        host.Tap("onset_1");

        for (int i = 0; i < 30; i++)
        {
            host.Advance(1);
            Assert.False(game.hintShown);
            Assert.False(host.IsShown("rainbow_onset") || host.IsShown("rainbow_rime"));
        }
        AssertMarked(host, onsets: [], rimes: []);
    }

    [Fact]
    public void A_practice_game_never_tapped_ends_on_the_36th_tick_after_counting_5_to_1()
    {
        var host = GameHost.Create(settings: h => h.Settings.SetInt("practice", 1));
        host.Start("Game");
        // The clip gets a known name so its plays can be counted below; the audio log lists it as
        // "beep", without the extension.
        host.GameGen().beepClip = new AudioClip("beep.wav");
        var shown = new List<string>();
        for (int tick = 1; tick <= 35; tick++)
        {
            host.StepToTick(tick);
            shown.Add(host.Text("countdown5_text"));
            Assert.Equal("", host.Text("time_text"));
        }
        // Ticks 1 to 30 show nothing, and ticks 31 to 35 show 5 down to 1. GameOver must not be
        // requested before tick 36.
        Assert.Equal(Enumerable.Repeat("", 30).Concat(["5", "4", "3", "2", "1"]), shown);
        Assert.Equal(["Game"], host.RequestedScenes);

        host.StepToTick(36);
        // The first tick falls on frame 240 and 35 more ticks of 60 frames follow: 240 + 2100 =
        // 2340, or 39 seconds.
        Assert.Equal(39 * 60, host.Frames);
        Assert.Equal(["Game", SceneNames.GameOver], host.RequestedScenes);
        Assert.Equal(5, host.Audio.Played.Count(c => c == "beep"));
    }

    [Fact]
    public void A_pick_during_the_practice_count_empties_it_and_restarts_the_30_ticks()
    {
        var host = GameHost.Create(settings: h => h.Settings.SetInt("practice", 1));
        host.Start("Game");
        // Tick 31 shows 5, so tick 32 shows 4 and the pick lands in the middle of the count.
        host.StepToTick(32);
        Assert.Equal("4", host.Text("countdown5_text"));

        host.Tap("onset_4");
        Assert.Equal("", host.Text("countdown5_text"));
        host.StepToTick(32 + 30);
        Assert.Equal("", host.Text("countdown5_text"));
        host.StepToTick(32 + 31);
        Assert.Equal("5", host.Text("countdown5_text"));
        Assert.Equal(["Game"], host.RequestedScenes);
    }

    /// <summary>
    /// Compares every tile both ways: an expected mark that is missing fails, and so does a mark on
    /// a tile not listed. Empty arrays therefore assert a board without marks.
    /// </summary>
    private static void AssertMarked(HeadlessHost host, int[] onsets, int[] rimes)
    {
        for (int n = 1; n <= 12; n++)
        {
            Assert.Equal(onsets.Contains(n), host.OnsetTile(n).isHint);
            Assert.Equal(rimes.Contains(n), host.RimeTile(n).isHint);
        }
    }
}
