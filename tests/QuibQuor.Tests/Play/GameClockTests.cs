/*
 * Plays whole games on the headless host, frame by frame, to pin down the clock and what the end
 * of a game stores. Settings written before the start choose the kind of game: plain, practice, or
 * one of the two daily kinds. The tests set the score just below a goal, make one word worth 3
 * points and then look at the clock, the dialogs, the requested scenes and the stored totals.
 * Earned jewels and trophies stay in the game object until GameOver adds them to the stored
 * totals.
 */
using QuibQuor.Content;
using QuibQuor.Scenes;
using QuibQuor.Engine;
using QuibQuor.Play;
using Xunit;

namespace QuibQuor.Tests.GamePlay;

public class GameClockTests
{
    [Fact]
    public void A_solo_game_without_a_word_counts_down_and_ends_on_the_60th_tick_63_s_after_the_start()
    {
        var host = GameHost.Create();
        host.Start("Game");
        // Gives the game a clip to play, so that the beeps of the last seconds can be counted at
        // the end.
        host.GameGen().beepClip = new AudioClip("beep.wav");

        // Stops one frame short of the first tick, where the full 60 must still show.
        host.Step(GameHost.FirstTickFrame - 1);
        Assert.Equal("60", host.Text("time_text"));
        for (int tick = 1; tick < 60; tick++)
        {
            host.StepToTick(tick);
            int left = 60 - tick;
            Assert.Equal(left.ToString("00"), host.Text("time_text"));
            // The last-seconds display shows the time as it was before the tick.
            Assert.Equal(left + 1 <= 5 ? (left + 1).ToString() : "", host.Text("countdown5_text"));
        }
        // Stops one frame short of the 60th tick: 3779 frames, where 63 seconds at 60 frames a
        // second are 3780. The game must still be running here.
        host.Step(GameHost.FramesPerTick - 1);
        Assert.Equal(["Game"], host.RequestedScenes);
        Assert.Equal(63 * 60 - 1, host.Frames);

        // The last tick's display, as it was when the game-over screen replaced the board.
        var countdown5 = host.GameGen().countdown5Text;
        // This single frame brings the last tick, which asks for the game-over screen at once.
        host.Step();
        Assert.Equal(["Game", SceneNames.GameOver], host.RequestedScenes);
        Assert.Equal("1", countdown5.Value);
        // One beep for each of ticks 56 to 60, the ones that show 5, 4, 3, 2 and 1.
        Assert.Equal(["beep", "beep", "beep", "beep", "beep"], host.Audio.Played);
        Assert.Equal("0", host.Settings.GetString("temp_score"));
        Assert.Equal(0, host.Settings.GetInt("temp_score_int"));
        // The key must exist even when no word was made, so the end of the game writes an empty
        // list and doesn't skip it.
        Assert.True(host.Settings.HasKey("words_made"));
        Assert.Equal("", host.Settings.GetString("words_made"));
        Assert.Equal("0", host.Settings.GetString("jewels"));
        Assert.Equal(0, host.Settings.GetInt("numJewels"));
    }

    [Fact]
    public void The_intro_counts_3_2_1_over_the_board_and_keeps_its_taps_off_it_but_not_the_home_button()
    {
        var host = GameHost.Create();
        host.Start("Game");
        var game = host.GameGen();

        Assert.True(host.IsShown("intro_overlay"));
        Assert.Equal("3", host.Text("intro_count"));
        // Tap returns false when the tap doesn't reach the element, here because the overlay lies
        // over the board.
        Assert.False(host.Tap("onset_1"));
        Assert.False(host.Tap("rime_1"));
        Assert.False(game.onsetPressed || game.rimePressed);
        Assert.Equal("0", host.Text("score_text"));
        Assert.False(host.IsShown("onset_top"));

        // Steps to frame 60 counted from the start, whatever number of frames the host has already
        // run.
        host.Step(60 - host.Frames);
        Assert.Equal("2", host.Text("intro_count"));
        host.Step(60);
        Assert.Equal("1", host.Text("intro_count"));
        Assert.False(host.Tap("onset_5"));
        host.Step(GameHost.IntroFrames - host.Frames);
        Assert.False(host.IsShown("intro_overlay"));

        // The same tap that was refused above now gets through, so it was the overlay that held it
        // back.
        Assert.True(host.Tap("onset_1"));
        Assert.True(game.onsetPressed);
    }

    [Fact]
    public void Home_during_the_intro_or_the_game_loads_the_main_menu_and_writes_nothing()
    {
        var host = GameHost.Create();
        host.Start("Game");
        Assert.True(host.Tap("home_button"));
        Assert.Equal(["Game", SceneNames.MainMenu], host.RequestedScenes);

        // In this host the game keeps running after the first request for the main menu, so a
        // second tap on Home can be tried in the middle of play.
        host.Step(GameHost.IntroFrames);
        host.Try("onset_1", "rime_1");
        Assert.Equal("3", host.Text("score_text"));
        Assert.True(host.Tap("home_button"));

        Assert.Equal(["Game", SceneNames.MainMenu, SceneNames.MainMenu], host.RequestedScenes);
        // These are the result keys that the end of a game writes. Leaving through Home must not
        // store a score or touch the totals.
        foreach (var key in new[] { "temp_score", "temp_score_int", "words_made", "jewels", "trophies", "numJewels", "curTrophies" })
            Assert.False(host.Settings.HasKey(key), key + " is not written");
    }

    [Fact]
    public void The_first_to_100_daily_game_counts_up_freezes_at_100_and_its_dialog_ends_the_game()
    {
        var host = GameHost.Create(settings: h =>
        {
            // Mode 1 with a score setting of 0 is the first-to-100 kind, and the time setting of 1
            // turns on the dialog at 100.
            h.Settings.SetInt("daily_game_mode", 1);
            h.Settings.SetInt("daily_game_score", 0);
            h.Settings.SetInt("daily_game_time", 1);
            h.Settings.SetString("daily_game", "537");
            h.Settings.SetString("username", "ann");
            h.Settings.SetString("trophies", "4");
            h.Settings.SetString("jewels", "9");
        });
        host.Start("Game");
        // The clock starts with two digits but then counts without padding: 00, 1, 2.
        Assert.Equal("00", host.Text("time_text"));
        for (int tick = 1; tick <= 12; tick++)
        {
            host.StepToTick(tick);
            Assert.Equal(tick.ToString(), host.Text("time_text"));
            Assert.Equal(tick.ToString(), host.Text("count_up_text"));
        }

        var game = host.GameGen();
        // The word is worth 3, so the score goes from 98 to 101. The goal has to be noticed when
        // the score passes 100, not only when it equals it.
        game.score = 98;
        host.Try("onset_1", "rime_1");
        Assert.Equal(101, game.score);
        var (title, message) = Assert.Single(host.OpenDialogs());
        Assert.Equal("100 Points Reached", title);
        Assert.Equal("Your time: 12 was saved to Game Center as ann.", message);
        // The level-up of the same word does not put the countdown's seconds on the counting clock.
        Assert.Equal("12", host.Text("time_text"));

        // Lets time go by with the dialog open. Both the shown time and the counter behind it must
        // stand still, and the game must wait for the answer.
        host.Advance(10);
        Assert.Equal("12", host.Text("time_text"));
        Assert.Equal(12, game.countUp);
        Assert.Equal(["Game"], host.RequestedScenes);

        host.AnswerDialog("Okay");
        Assert.Equal(["Game", SceneNames.GameOver], host.RequestedScenes);
        Assert.Equal("101", host.Settings.GetString("temp_score"));
        // No trophy was earned, so the total stays at 4. A daily game leaves the stored jewels
        // alone, so 9 stays 9 in spite of the level-up.
        Assert.Equal("4", host.Settings.GetString("trophies"));
        Assert.Equal("0", host.Settings.GetString("curTrophies"));
        Assert.Equal("9", host.Settings.GetString("jewels"));
    }

    [Fact]
    public void Without_daily_game_time_the_first_to_100_game_opens_no_dialog_and_counts_on()
    {
        var host = GameHost.Create(settings: h =>
        {
            // The time setting is left out on purpose, as it is the only thing that separates this
            // game from one that stops at 100.
            h.Settings.SetInt("daily_game_mode", 1);
            h.Settings.SetString("daily_game", "537");
        });
        host.StartPastIntro();
        host.GameGen().score = 98;
        host.Try("onset_1", "rime_1");

        Assert.Empty(host.OpenDialogs());
        // Tick 200 is far past the 60 at which a countdown game ends, so the game is still
        // counting up with no end of its own.
        host.StepToTick(200);
        Assert.Equal("200", host.Text("time_text"));
        Assert.Equal(["Game"], host.RequestedScenes);
    }

    [Fact]
    public void The_goal_dialog_follows_the_daily_keys_in_a_practice_game_too()
    {
        var host = GameHost.Create(settings: h =>
        {
            h.Settings.SetInt("practice", 1);
            h.Settings.SetInt("daily_game_mode", 1);
            h.Settings.SetInt("daily_game_time", 1);
            h.Settings.SetString("daily_game", "537");
        });
        host.StartPastIntro();
        host.GameGen().score = 98;
        host.Try("onset_1", "rime_1");
        Assert.Equal("100 Points Reached", Assert.Single(host.OpenDialogs()).Title);
        // The practice setting doesn't bring the countdown back: the daily keys decide the clock's
        // direction too.
        Assert.False(host.GameGen().shouldcountdown);
    }

    [Theory]
    // practice, daily (best-score variant), hard: the jewels and trophies one level-up earns.
    [InlineData(false, false, false, 2, 0)]
    [InlineData(false, false, true, 3, 0)]
    [InlineData(true, false, false, 1, 0)]
    [InlineData(true, false, true, 3, 0)]
    [InlineData(false, true, false, 2, 0)]
    [InlineData(false, true, true, 3, 1)]
    public void Daily_games_keep_trophies_only_and_other_games_jewels_only(bool practice, bool daily, bool hard, int jewels, int trophies)
    {
        var host = GameHost.Create(settings: h =>
        {
            h.Settings.SetInt("practice", practice ? 1 : 0);
            h.Settings.SetInt("daily_game_mode", daily ? 1 : 0);
            // Set in all rows, but it has an effect only where the daily mode is 1. The rows
            // without it must still behave as ordinary games.
            h.Settings.SetInt("daily_game_score", 1);
            h.Settings.SetString("daily_game_score_num", "212");
            h.Settings.SetInt("proMode", hard ? 1 : 0);
            h.Settings.SetString("jewels", "10");
            h.Settings.SetString("trophies", "20");
        });
        host.StartPastIntro();
        var game = host.GameGen();
        // One word takes the score from 48 to 51, which is enough for exactly one level-up.
        game.score = 48;
        host.Try("onset_1", "rime_1");
        Assert.Equal(1, game.curLevel);
        Assert.Equal(jewels, game.numJewels);
        Assert.Equal(trophies, game.trophies);

        game.GameOver();
        // GameOver stores the result, and the scene itself changes on the next frame.
        host.Step();

        Assert.Equal(SceneNames.GameOver, host.SceneName);
        Assert.Equal("51", host.Settings.GetString("temp_score"));
        // Each word is stored with a comma and a space after it, the last one included.
        Assert.Equal("quib, ", host.Settings.GetString("words_made"));
        if (daily)
        {
            // In the hard daily row 20 becomes 21. In the other daily row nothing was earned and
            // 20 is written back.
            Assert.Equal((20 + trophies).ToString(), host.Settings.GetString("trophies"));
            Assert.Equal(trophies.ToString(), host.Settings.GetString("curTrophies"));
            // The level-up earned 2 or 3 jewels in the game, but a daily game drops them and the
            // stored 10 stays.
            Assert.Equal("10", host.Settings.GetString("jewels"));
            Assert.False(host.Settings.HasKey("numJewels"));
        }
        else
        {
            // For example, 10 becomes 11 in an easy practice game and 13 in a hard one.
            Assert.Equal((10 + jewels).ToString(), host.Settings.GetString("jewels"));
            Assert.Equal(jewels, host.Settings.GetInt("numJewels"));
            Assert.Equal("20", host.Settings.GetString("trophies"));
            Assert.False(host.Settings.HasKey("curTrophies"));
        }
    }

    /// <summary>
    /// The last row is all digits but larger than a 32-bit integer can hold, so it counts as
    /// unreadable like the words, the fraction and the empty text.
    /// </summary>
    [Theory]
    [InlineData("jewels", false, "lots")]
    [InlineData("jewels", false, "12.5")]
    [InlineData("jewels", false, "")]
    [InlineData("trophies", true, "x7")]
    [InlineData("trophies", true, "99999999999")]
    public void A_stored_total_that_is_not_a_decimal_integer_counts_as_0_with_an_error_line(string key, bool daily, string stored)
    {
        var host = GameHost.Create(settings: h =>
        {
            h.Settings.SetInt("daily_game_mode", daily ? 1 : 0);
            h.Settings.SetInt("daily_game_score", 1);
            h.Settings.SetString("daily_game_score_num", "212");
            h.Settings.SetString(key, stored);
        });
        host.StartPastIntro();
        // Earnings are set directly, so the outcome doesn't hang on playing a word. A total read
        // as 0 then ends up as exactly 4 jewels or 3 trophies.
        host.GameGen().numJewels = 4;
        host.GameGen().trophies = 3;

        host.GameGen().GameOver();

        Assert.Equal(daily ? "3" : "4", host.Settings.GetString(key));
        // The error line names the broken key in quotes, so the log tells which total was lost.
        Assert.Contains(host.Log.Errors, line => line.Contains('"' + key + '"'));
    }

    [Fact]
    public void The_end_of_a_game_writes_its_result_once_and_opens_the_game_over_screen_with_it()
    {
        var host = GameHost.Create(settings: h => h.Settings.SetString("jewels", "5"));
        host.StartPastIntro();
        var game = host.GameGen();
        game.score = 48;
        host.Try("onset_1", "rime_1");
        game.GameOver();
        // The second call must do nothing. The level-up earned 2 jewels, so 5 becomes 7, and
        // adding them twice would give 9.
        game.GameOver();
        host.Step();

        Assert.Equal(SceneNames.GameOver, host.SceneName);
        // Two calls still ask for the game-over scene only once.
        Assert.Equal(new[] { SceneNames.Game, SceneNames.GameOver }, host.RequestedScenes);
        Assert.Equal("7", host.Settings.GetString("jewels"));
        Assert.Equal("51", host.Text("score_text"));
        // The screen shows the word without the comma and space that follow it in the stored text.
        Assert.Equal("quib", host.Text("words_text_value"));
        Assert.Equal("7", host.Text("total_jewels_text"));
    }
}
