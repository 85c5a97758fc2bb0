/*
 * These tests play the word game's rules through a Round with no scene or host. Each test builds a
 * Fixture, which fills the word list, covers both sides of the board with parts that make no word
 * and lets the test lay out just the tiles it needs. Taps go through Pick and, once both sides are
 * selected, TryWord, while time moves only when a test calls Tick. Results are read from the
 * returned reports and from the Round's own state, and scripted random numbers fix which
 * replacement parts are drawn.
 */
using QuibQuor.Content;
using QuibQuor.Engine.Services;
using QuibQuor.Play;
using Xunit;

namespace QuibQuor.Tests.GamePlay;

/// <summary>
/// The rules of a game without a screen: a round on a seeded (or scripted) random source, its mode
/// given by the test and its time passed one tick at a time.
/// </summary>
public sealed class RoundTests
{
    private sealed class Fixture
    {
        public readonly WordList Words = new();
        /// <summary>
        /// Numbers queued with Enqueue steer the draws a test cares about; the seeded source
        /// wrapped inside keeps a run repeatable where nothing is queued.
        /// </summary>
        public readonly ScriptedRandom Random = new(new SeededRandom(7));
        public RoundMode Mode = RoundMode.Solo();
        public readonly Round Round;

        public Fixture(RoundMode? mode = null)
        {
            // The word list has to be filled and the mode chosen before the Round is built on
            // them. The Round gets the mode as a function, so it reads the Mode field at the time
            // of the call rather than a value fixed here.
            Words.FillWordList();
            if (mode is { } m) Mode = m;
            Round = new Round(Words, Random, () => Mode);
            // Nothing on the board makes a word but what a test lays out.
            for (int n = 1; n <= 12; n++)
            {
                // "zzq" and "zzx" overwrite all twelve tiles on each side, so a stray pairing
                // cannot score and a hint search cannot find a partner the test did not place.
                Round.SetTile(Round.Onsets, n, "zzq", 1);
                Round.SetTile(Round.Rimes, n, "zzx", 1);
            }
        }

        public RoundSide O => Round.Onsets;
        public RoundSide R => Round.Rimes;

        /// <summary>Taps onset tile o then rime tile r, as the screen does: a pick, then a try when both sides are selected.</summary>
        public TryReport? Try(int o, int r)
        {
            // The first tap's report is dropped, so call this with no rime selected. With a rime
            // still held, the onset tap would itself make the try and its result would be lost.
            Tap(O, o);
            return Tap(R, r);
        }

        public TryReport? Tap(RoundSide side, int n)
        {
            // A tap that releases a hold selects nothing, so it must not lead to a try. Otherwise
            // the try is made only when Picked confirms it, and null means that no word was
            // attempted.
            if (Round.Pick(side, n) == PickOutcome.Released) return null;
            return Round.Picked(side) ? Round.TryWord() : null;
        }

        public void Ticks(int count)
        {
            for (int i = 0; i < count; i++) Round.Tick();
        }
    }

    private static RoundMode Daily(bool hard, bool firstTo100, bool goalDialog = false, bool practice = false) =>
        new(practice, hard, !hard, true, firstTo100, goalDialog);

    private static RoundMode Practice(bool hard = false) => new(true, hard, !hard, false, false, false);

    [Fact]
    public void Tapping_a_tile_twice_holds_it_and_any_tap_on_the_held_side_only_lets_go()
    {
        var f = new Fixture();
        Assert.Equal(PickOutcome.Selected, f.Round.Pick(f.O, 3));
        Assert.Equal(PickOutcome.Held, f.Round.Pick(f.O, 3));
        Assert.Equal((true, 3, 3), (f.O.Held, f.O.HeldTile, f.O.Picked));

        // Holding a rime lets go of the held onset.
        f.Round.Pick(f.R, 5);
        Assert.Equal(PickOutcome.Held, f.Round.Pick(f.R, 5));
        Assert.Equal((false, 0, 0), (f.O.Held, f.O.HeldTile, f.O.Picked));

        // Tile 9 is not the held tile 5, yet the tap only releases: Picked ends at 0, not 9, so a
        // further tap would be needed to select tile 9.
        Assert.Equal(PickOutcome.Released, f.Round.Pick(f.R, 9));
        Assert.Equal((false, false, 0, 0), (f.R.Pressed, f.R.Held, f.R.HeldTile, f.R.Picked));
    }

    [Fact]
    public void A_word_scores_the_tiles_values_and_gives_both_used_tiles_new_parts_from_list_one()
    {
        var f = new Fixture();
        f.Round.SetTile(f.O, 4, "b", 1);
        f.Round.SetTile(f.R, 6, "ay", 2);
        // The onset is replaced before the rime, so 7 becomes the onset's index and 3 the rime's.
        // At level 0 no coin is drawn first; swapping the two draws would swap the indices.
        f.Random.Enqueue(7, 3);

        var made = f.Try(4, 6)!.Value;

        Assert.True(made.Made);
        // "b" is worth 1 and "ay" 2, so the word gives 3 points, which is also the score because
        // the round started from 0.
        Assert.Equal(("bay", "bay", 3, 3), (made.Word, f.Round.LastTry, f.Round.WordPoints, f.Round.Score));
        Assert.Equal("bay, ", f.Round.WordsMade);
        Assert.False(f.O.Pressed || f.R.Pressed);

        Assert.Equal((4, 6), (made.ReplacedOnset, made.ReplacedRime));
        Assert.Equal((0, 0), (f.O.Picked, f.R.Picked));
        Assert.Equal((f.Words.onsetList1[7], 1), (f.O.PartOf(4), f.O.ValueOf(4)));
        Assert.Equal((f.Words.rimeList1[3], 1), (f.R.PartOf(6), f.R.ValueOf(6)));
    }

    [Theory]
    // level, coin -> onset list, rime list (the coin picks the higher of the level's two lists).
    [InlineData(0, -1, 1, 1)]
    [InlineData(1, 0, 1, 1)]
    [InlineData(1, 1, 2, 2)]
    [InlineData(2, 1, 3, 3)]
    [InlineData(3, 0, 3, 2)]
    [InlineData(7, 1, 4, 3)]
    public void A_replacement_is_drawn_from_the_lists_of_the_level_and_takes_the_lists_number(int level, int coin, int onsetList, int rimeList)
    {
        var f = new Fixture();
        f.Round.Level = level;
        // From level 1 up, each draw takes a coin and then an index, so two draws use four
        // numbers. Level 0 takes only the index, and -1 in the data marks that case. At level 3
        // with coin 0, the onset comes from list 3 but the rime from list 2.
        if (coin >= 0) f.Random.Enqueue(coin, 2, coin, 2);
        else f.Random.Enqueue(2, 2);

        f.Round.Draw(f.O, 1);
        f.Round.Draw(f.R, 1);

        var onsets = new[] { f.Words.onsetList1, f.Words.onsetList2, f.Words.onsetList3, f.Words.onsetList4 };
        var rimes = new[] { f.Words.rimeList1, f.Words.rimeList2, f.Words.rimeList3 };
        // List numbers start at 1 and array positions at 0, hence the minus one. The list number
        // doubles as the tile's value.
        Assert.Equal((onsets[onsetList - 1][2], onsetList), (f.O.PartOf(1), f.O.ValueOf(1)));
        Assert.Equal((rimes[rimeList - 1][2], rimeList), (f.R.PartOf(1), f.R.ValueOf(1)));
    }

    [Theory]
    [InlineData(false, 8, 6)]
    [InlineData(true, 8, 8)]
    public void A_failed_try_costs_two_points_but_not_in_practice_and_lets_go_of_the_holds(bool practice, int before, int after)
    {
        var f = new Fixture(practice ? Practice() : RoundMode.Solo());
        f.Round.Score = before;
        // Two taps hold onset 2, so the single rime tap that follows completes the pair and
        // triggers the failing try, "zzqzzx".
        f.Tap(f.O, 2);
        f.Tap(f.O, 2);

        var failed = f.Tap(f.R, 7)!.Value;

        Assert.False(failed.Made);
        Assert.Equal(after, f.Round.Score);
        Assert.Equal((false, false, false, false), (f.O.Held, f.R.Held, f.O.Pressed, f.R.Pressed));
        // The picks stay, so a tap on the same onset holds it again.
        Assert.Equal((2, 7), (f.O.Picked, f.R.Picked));
        // One tap is enough to hold here, although nothing is pressed any more, because Pick
        // compares the tile with the remembered pick. Clearing Picked after a failed try would
        // turn this into Selected.
        Assert.Equal(PickOutcome.Held, f.Round.Pick(f.O, 2));
    }

    [Fact]
    public void A_held_onset_stays_selected_across_words()
    {
        var f = new Fixture();
        f.Round.SetTile(f.O, 1, "b", 1);
        f.Round.SetTile(f.R, 1, "ay", 1);
        f.Round.SetTile(f.R, 2, "at", 1);
        f.Tap(f.O, 1);
        f.Tap(f.O, 1);

        var first = f.Tap(f.R, 1)!.Value;
        Assert.True(first.Made);
        // A replaced tile number of 0 means that the side kept its tile. Only the rime is renewed
        // here, which is why the next word uses rime 2 instead of the changed rime 1.
        Assert.Equal((0, 1), (first.ReplacedOnset, first.ReplacedRime));
        Assert.True(f.O.Held && f.O.Pressed);
        Assert.Equal(("b", 1), (f.O.PartOf(1), f.O.Picked));
        Assert.True(f.Tap(f.R, 2)!.Value.Made);
        Assert.Equal("bay, bat, ", f.Round.WordsMade);
    }

    [Theory]
    // mode, score before, level before, word points -> level after, time left, jewels, trophies.
    [InlineData("solo", 48, 0, 5, 1, 90, 2, 0)]
    [InlineData("hard", 48, 0, 5, 1, 90, 3, 0)]
    [InlineData("practice", 48, 0, 5, 1, 90, 1, 0)]
    [InlineData("hard daily", 98, 1, 4, 2, 90, 3, 1)]
    [InlineData("easy daily", 98, 1, 4, 2, 90, 2, 0)]
    [InlineData("solo", 148, 0, 4, 1, 90, 2, 0)]
    [InlineData("solo", 47, 0, 2, 0, 60, 0, 0)]
    [InlineData("solo", 1000, 20, 4, 20, 60, 0, 0)]
    public void Every_50_points_raise_the_level_one_step_a_word_with_its_time_jewels_and_trophies(
        string mode, int before, int level, int points, int levelAfter, int timeLeft, int jewels, int trophies)
    {
        var f = new Fixture(mode switch
        {
            "hard" => RoundMode.Solo(hard: true),
            "practice" => Practice(),
            "hard daily" => Daily(hard: true, firstTo100: false),
            "easy daily" => Daily(hard: false, firstTo100: false),
            _ => RoundMode.Solo(),
        });
        // Score and level are set directly, so they need not agree. In the row with 148 points at
        // level 0, the word brings 152, past three multiples of 50, yet the level rises only to 1.
        f.Round.Score = before;
        f.Round.Level = level;
        // The two tile values add up to the word points wanted. For 5 points the onset is worth 4
        // and the rime 1, taking 48 to 53 and past 50; 47 plus 2 stops at 49 and earns nothing.
        f.Round.SetTile(f.O, 1, "b", points - 1);
        f.Round.SetTile(f.R, 1, "ay", 1);

        var made = f.Try(1, 1)!.Value;

        // LevelReached is 0 unless this word raised the level. A raise adds 30 seconds to the
        // starting 60, giving 90.
        Assert.Equal(levelAfter != level ? levelAfter : 0, made.LevelReached);
        Assert.Equal((levelAfter, timeLeft, jewels, trophies), (f.Round.Level, f.Round.TimeLeft, f.Round.Jewels, f.Round.Trophies));
    }

    [Fact]
    public void The_title_words_in_either_order_give_24_points_once()
    {
        var f = new Fixture();
        TryReport Word(string rime)
        {
            // The used tiles take new parts after each word: the title parts are laid out again.
            f.Round.SetTile(f.O, 1, "qu", 2);
            f.Round.SetTile(f.R, 1, rime, 1);
            return f.Try(1, 1)!.Value;
        }

        Assert.False(Word("or").TitleBonus);
        Assert.True(Word("ib").TitleBonus);
        // Each word is worth 2 + 1 = 3, and the pair adds 24 once, making 30. Repeated words still
        // score their tiles, so the last two bring 36, which stays below the first level step at
        // 50.
        Assert.Equal(3 + 3 + 24, f.Round.Score);
        Assert.False(Word("ib").TitleBonus);
        Assert.False(Word("or").TitleBonus);
        Assert.Equal(3 + 3 + 24 + 3 + 3, f.Round.Score);
    }

    [Fact]
    public void A_solo_clock_shows_its_last_five_seconds_and_runs_out_on_the_60th_tick()
    {
        var f = new Fixture();
        var lastSeconds = new List<int>();
        TickReport tick = default;
        for (int i = 1; i <= 60; i++)
        {
            tick = f.Round.Tick();
            if (tick.LastSeconds > 0) lastSeconds.Add(tick.LastSeconds);
            // Ticks 1 to 59 report a countdown, but the 60th reports the end instead. The warnings
            // come on ticks 55 to 59, which leave 5 to 1 seconds.
            Assert.Equal(i < 60, tick.CountedDown);
        }
        Assert.True(tick.Ended);
        Assert.Equal([5, 4, 3, 2, 1], lastSeconds);

        f.Round.Finish();
        // After Finish a tick must be inert: the default report has no flag set and no count.
        Assert.Equal(default, f.Round.Tick());
    }

    [Theory]
    // mode, start seconds -> ended by the 60th tick, seconds left, count up.
    [InlineData("solo", 60, true, 0, 0)]
    [InlineData("daily best score", 60, true, 0, 0)]
    [InlineData("daily first to 100", 0, false, 0, 60)]
    // Practice wins over the daily keys: no clock at all; the idle timer ends it.
    [InlineData("practice with the daily keys", 60, true, 60, 0)]
    public void The_clock_runs_by_the_mode(string mode, int start, bool ended, int timeLeft, int countUp)
    {
        var f = new Fixture(mode switch
        {
            "daily best score" => Daily(hard: false, firstTo100: false),
            "daily first to 100" => Daily(hard: false, firstTo100: true),
            "practice with the daily keys" => Daily(hard: false, firstTo100: true, practice: true),
            _ => RoundMode.Solo(),
        });
        f.Round.TimeLeft = start;
        bool over = false;
        // Ended is gathered over all the ticks because a mode may end before the last one.
        // Practice ends on its 36th tick, while the solo clock ends on the 60th.
        for (int i = 0; i < 60; i++) over |= f.Round.Tick().Ended;
        Assert.Equal((ended, timeLeft, countUp), (over, f.Round.TimeLeft, f.Round.CountUp));
    }

    [Fact]
    public void A_first_to_100_clock_counts_up_until_the_goal_freezes_it()
    {
        var f = new Fixture(Daily(hard: true, firstTo100: true, goalDialog: true));
        f.Round.TimeLeft = 0;
        f.Ticks(70);
        Assert.Equal(70, f.Round.CountUp);

        // 97 plus a word worth 3 lands exactly on 100, so the goal counts as reached at 100 and
        // not only above it.
        f.Round.Score = 97;
        f.Round.SetTile(f.O, 1, "b", 2);
        f.Round.SetTile(f.R, 1, "ay", 1);
        Assert.True(f.Try(1, 1)!.Value.GoalReached);
        Assert.False(f.Round.ClockRuns);
        // A frozen tick is still reported, but CountUp stays at 70, so the time that reached the
        // goal is preserved.
        Assert.True(f.Round.Tick().Frozen);
        Assert.Equal(70, f.Round.CountUp);

        // Once stopped, the goal is not reached a second time.
        f.Round.SetTile(f.O, 1, "b", 2);
        f.Round.SetTile(f.R, 1, "ay", 1);
        Assert.False(f.Try(1, 1)!.Value.GoalReached);
    }

    [Fact]
    public void A_practice_game_has_no_clock_and_ends_after_30_idle_ticks_and_a_count_from_5_to_1()
    {
        var f = new Fixture(Practice());
        var counts = new List<int>();
        int ticks = 0;
        TickReport tick;
        do
        {
            // Ticks 1 to 30 pass silently, 31 to 35 show 5 to 1, and the 36th ends the game. The
            // limit of 100 keeps the loop from running forever if the end never comes.
            tick = f.Round.Tick();
            ticks++;
            if (tick.PracticeCount > 0) counts.Add(tick.PracticeCount);
            Assert.False(tick.CountedDown || tick.CountedUp);
        } while (!tick.Ended && ticks < 100);
        Assert.Equal(36, ticks);
        Assert.Equal([5, 4, 3, 2, 1], counts);
        Assert.Equal(60, f.Round.TimeLeft);
    }

    [Fact]
    public void A_pick_during_the_practice_count_starts_the_30_idle_ticks_again()
    {
        var f = new Fixture(Practice());
        // After 32 ticks the count has already shown 5 and 4. The pick cancels it and gives the
        // full 30 idle ticks back, so the 31st tick after it shows 5 again.
        f.Ticks(32);
        Assert.True(f.Round.PracticeEnding);

        f.Tap(f.O, 1);

        Assert.False(f.Round.PracticeEnding);
        f.Ticks(30);
        Assert.Equal(5, f.Round.Tick().PracticeCount);
    }

    [Fact]
    public void The_hint_search_marks_the_first_rime_after_the_cursor_that_makes_a_word_with_the_held_onset()
    {
        var f = new Fixture();
        f.Round.SetTile(f.O, 3, "b", 1);
        f.Round.SetTile(f.R, 4, "ay", 1);
        f.Round.SetTile(f.R, 9, "at", 1);
        // The hint search works from a held tile, and holding takes two picks of the same one.
        f.Round.Pick(f.O, 3);
        f.Round.Pick(f.O, 3);

        // The fifth tick after the start searches from rime 1.
        HintSearch search = default;
        for (int i = 0; i < 5; i++) search = f.Round.Tick().Search;
        Assert.True(search.Found && search.HeldIsOnset);
        // Rimes 1 to 3 carry "zzx" and are passed over, so rime 4 is the first to make a word with
        // the "b" on onset 3.
        Assert.Equal((3, 4), (search.HeldTile, search.PartnerTile));
        Assert.True(f.Round.HintShown);
        Assert.Equal(("b", "ay"), (f.Round.ProbeOnset, f.Round.ProbeRime));

        // The cursor carries over: the next search goes on after rime 4.
        f.Round.HintShownTimer = 0;
        Assert.True(f.Round.EndShownHint());
        f.Round.HasWordCheck = 0;
        Assert.Equal(9, f.Round.FindMatch().PartnerTile);
    }

    [Fact]
    public void With_nothing_held_a_search_probes_nothing_and_the_hard_mode_never_searches()
    {
        var easy = new Fixture();
        var search = easy.Round.FindMatch();
        // With no held tile there is nothing to probe, but the hint is still marked as shown.
        Assert.False(search.Probed || search.Found);
        Assert.True(easy.Round.HintShown);

        var hard = new Fixture(RoundMode.Solo(hard: true));
        hard.Round.Pick(hard.O, 1);
        hard.Round.Pick(hard.O, 1);
        // Twenty ticks go well past the fifth, on which an easy round with a held onset searches,
        // so the untouched Tries counter shows that no search took place.
        hard.Ticks(20);
        Assert.False(hard.Round.HintShown);
        Assert.Equal(0, hard.O.Tries);
    }

    [Fact]
    public void The_intro_counts_3_2_1_then_stops()
    {
        var f = new Fixture();
        // The starting 3 is not returned, because each step gives the number after counting down.
        // The fourth call gives -1, the end of the intro.
        Assert.Equal([2, 1, 0, -1], Enumerable.Range(0, 4).Select(_ => f.Round.IntroStep()));
    }
}
