/*
 * Checks what taps on the board lead to: picking, holding, making or failing a word, and the
 * points, levels, time, colours and sounds that follow. Most tests start a game past its intro,
 * write parts and values on tiles, then tap an onset and a rime, either through Try or one by one,
 * and compare GameGen with what the screen shows. Order matters, because the game remembers the
 * last tile picked on a side, and a made word replaces tiles that are not held. The last test
 * measures memory instead.
 */
using QuibQuor.Themes;
using QuibQuor.Content;
using QuibQuor.Engine;
using QuibQuor.Play;
using Xunit;

namespace QuibQuor.Tests.GamePlay;

public class PickingTests
{
    /// <summary>
    /// The tint of the tiles on a side that are not the picked one: a third of full brightness,
    /// still opaque.
    /// </summary>
    private static readonly Color4 Dimmed = new(0.33f, 0.33f, 0.33f, 1);

    [Fact]
    public void A_word_scores_the_sum_of_its_values_shows_it_in_the_footer_and_replaces_both_tiles()
    {
        var host = GameHost.Create().StartPastIntro();
        host.SetTile("onset_4", "b", "1");
        host.SetTile("rime_6", "ay", "2");
        // The draws are used in order: 7 chooses the new onset from onsetList1, then 3 the new
        // rime from rimeList1. Fixing them lets the replacements be checked by index.
        host.Random.Enqueue(7, 3);

        host.Try("onset_4", "rime_6");

        var game = host.GameGen();
        Assert.Equal("3", host.Text("score_text"));
        Assert.Equal("bay +3", host.Text("word_made_footer_text"));
        Assert.True(host.IsShown("word_made_footer"));
        // Each word made is followed by a comma and a space, the last one too.
        Assert.Equal("bay, ", game.wordsMade);
        Assert.Equal(game.wordList.onsetList1[7], host.Text("onset_4_text"));
        Assert.Equal(game.wordList.rimeList1[3], host.Text("rime_6_text"));
        // The tile held a 2 before, so this shows that the value is replaced along with the part.
        Assert.Equal("1", host.Text("rime_6_value"));
        Assert.Null(game.onsetPickedObj);
        Assert.Null(game.rimePickedObj);
        Assert.True(host.IsShown("green_onset") && host.IsShown("green_rime"));

        host.Step(60);
        Assert.False(host.IsShown("word_made_footer"));
        Assert.False(host.IsShown("onset_top") || host.IsShown("rime_top"));
        Assert.False(host.IsShown("green_onset") || host.IsShown("green_rime"));
    }

    [Fact]
    public void A_try_takes_the_parts_and_values_the_board_holds_never_what_a_tile_shows()
    {
        var host = GameHost.Create().StartPastIntro();
        host.SetTile("onset_4", "b", "1");
        host.SetTile("rime_6", "ay", "2");
        // Texts changed behind the board's back are not read back: the round holds the board.
        host.Element("onset_4_value").RequireComponent<Text>().Value = "9";
        host.Element("rime_6_text").RequireComponent<Text>().Value = "zzx";

        host.Try("onset_4", "rime_6");

        // The board's own values give 1 + 2 = 3. Had the changed texts been read, the try would
        // have been "bzzx", which is no word.
        Assert.Equal(3, host.GameGen().score);
        Assert.Equal(("b", "1"), (host.Text("onset_top_text"), host.Text("onset_top_value")));
        Assert.Equal("bay +3", host.Text("word_made_footer_text"));
    }

    [Theory]
    [InlineData(0, -2)]
    [InlineData(1, 0)]
    public void A_failed_try_costs_2_outside_practice_and_shows_minus_2_in_every_game(int practice, int score)
    {
        // Practice has to be stored before the start. It changes only the score: the footer shows
        // -2 in both cases.
        var host = GameHost.Create(settings: h => h.Settings.SetInt("practice", practice)).StartPastIntro();
        host.SetTile("rime_3", "zzx");

        host.Try("onset_1", "rime_3");

        Assert.Equal(score, host.GameGen().score);
        Assert.Equal("quzzx", host.GameGen().tempWord);
        Assert.Equal(score.ToString(), host.Text("score_text"));
        Assert.Equal("-2", host.Text("word_made_footer_text"));
        Assert.True(host.IsShown("word_made_footer"));
        Assert.True(host.IsShown("red_onset") && host.IsShown("red_rime"));
        // A failed try leaves both parts on their tiles, unlike a made word.
        Assert.Equal("qu", host.Text("onset_1_text"));
        Assert.Equal("zzx", host.Text("rime_3_text"));

        // The red marks go within 10 frames, while the footer and the two top tiles last longer
        // and are gone by frame 60.
        host.Step(10);
        Assert.False(host.IsShown("red_onset") || host.IsShown("red_rime"));
        host.Step(50);
        Assert.False(host.IsShown("word_made_footer"));
        Assert.False(host.IsShown("onset_top") || host.IsShown("rime_top"));
    }

    /// <summary>
    /// The first rows test the edge at 50: 49 + 1 + 0 reaches it and 47 + 1 + 1 = 49 does not. In
    /// the fourth, 80 + 2 + 2 = 84 is short of 100, and the 24 points for the title words lift the
    /// score to 108 without a new level. In the last, 150 passes the marks at 100 and 150, yet
    /// level 1 rises only to 2.
    /// </summary>
    [Theory]
    // Score and level before, the title word already made, values of "qu" and the rime, which rime tile.
    [InlineData(48, 0, false, "4", "1", 1, 53, 1, 90)]
    [InlineData(49, 0, false, "1", "0", 1, 50, 1, 90)]
    [InlineData(47, 0, false, "1", "1", 1, 49, 0, 60)]
    [InlineData(80, 1, true, "2", "2", 2, 108, 1, 60)]
    [InlineData(148, 1, false, "1", "1", 1, 150, 2, 90)]
    public void Every_50_points_raise_the_level_by_one_per_word_and_add_30_seconds(
        int before, int level, bool quibMade, string onsetValue, string rimeValue, int rimeTile, int after, int levelAfter, int timeLeft)
    {
        var host = GameHost.Create().StartPastIntro();
        var game = host.GameGen();
        // Score and level are set directly and must agree, since the next level depends on both.
        game.score = before;
        game.curLevel = level;
        // With "quib" recorded as made, "quor" on the second rime tile completes the title words
        // and earns the bonus in this try.
        if (quibMade)
        {
            game.quibMade = true;
            game.wordsMade = "quib, ";
        }
        host.SetTile("onset_1", "qu", onsetValue);
        host.SetTile("rime_" + rimeTile, rimeTile == 1 ? "ib" : "or", rimeValue);

        host.Try("onset_1", "rime_" + rimeTile);

        Assert.Equal(after, game.score);
        Assert.Equal(after.ToString(), host.Text("score_text"));
        Assert.Equal(levelAfter, game.curLevel);
        Assert.Equal(timeLeft, game.timeLeft);
        Assert.Equal(timeLeft.ToString(), host.Text("time_text"));
        // A new level brings two jewels, and 30 seconds on top of the 60 the game starts with.
        Assert.Equal(levelAfter > level ? "2" : "0", host.Text("jewels_text"));
        // The effect shows for a new level and also for the completed title words, which is why
        // the fourth row expects it without a level.
        Assert.Equal(levelAfter > level || quibMade, host.IsShown("vfx_word_made"));
    }

    [Fact]
    public void Points_past_two_thresholds_bring_the_second_level_with_the_next_word()
    {
        var host = GameHost.Create().StartPastIntro();
        var game = host.GameGen();
        game.score = 80;
        game.curLevel = 1;
        game.quibMade = true;
        game.wordsMade = "quib, ";
        host.SetTile("rime_2", "or", "2");
        host.Try("onset_1", "rime_2");
        // The "qu" dealt to onset 1 is worth 2, so 80 + 2 + 2 + 24 = 108. The level stays at 1,
        // although 108 is past 100.
        Assert.Equal((108, 1), (game.score, game.curLevel));

        host.SetTile("onset_5", "b");
        host.SetTile("rime_7", "ay");
        host.Try("onset_5", "rime_7");
        // Any word will do to collect the level left over: "bay" adds 2, and 110 is past 100.
        Assert.Equal((110, 2), (game.score, game.curLevel));
        Assert.Equal(90, game.timeLeft);
        Assert.Equal("2", host.Text("jewels_text"));
    }

    /// <summary>
    /// Each word is worth 1 + 1. All four words of the third row give 8 + 24 = 32, so repeating the
    /// pair pays no second bonus; one title word alone, even made twice, pays none.
    /// </summary>
    [Theory]
    [InlineData(24, "quib", "quor")]
    [InlineData(24, "quor", "quib")]
    [InlineData(24, "quib", "quor", "quib", "quor")]
    [InlineData(0, "quib", "quib")]
    [InlineData(0, "quor", "bay", "quor")]
    public void The_title_words_in_either_order_earn_24_points_once_per_game(int bonus, params string[] words)
    {
        var host = GameHost.Create().StartPastIntro();
        foreach (var word in words)
        {
            // The last two letters are the rime and the rest the onset: "quib" splits into "qu"
            // and "ib", "bay" into "b" and "ay". Both tiles are written again for each word
            // because a made word replaces them.
            host.SetTile("onset_4", word[..^2] == "b" ? "b" : "qu");
            host.SetTile("rime_4", word[^2..]);
            host.Try("onset_4", "rime_4");
        }

        Assert.Equal(2 * words.Length + bonus, host.GameGen().score);
        Assert.Equal(bonus > 0, host.GameGen().quibQuorMade);
    }

    [Fact]
    public void A_second_tap_holds_onset_3_for_every_rime_tapped_and_a_tap_on_any_onset_releases_it()
    {
        var host = GameHost.Create().StartPastIntro();
        var game = host.GameGen();
        // Guards the premise of the test: if the word list lacked one of these, the second try
        // would fail for a reason unrelated to holding.
        Assert.True(WordList.IsWord("cat") && WordList.IsWord("cap"));
        host.SetTile("rime_5", "at");
        host.SetTile("rime_8", "ap");

        host.Tap("onset_3");
        Assert.False(game.onsetHeld);
        // The first tap only picks: the other onsets dim and the picked one stays white. The
        // second tap gives the held tile its light red tint.
        Assert.Equal(Dimmed, host.ImageColour("onset_7"));
        Assert.Equal(Color4.White, host.ImageColour("onset_3"));
        host.Tap("onset_3");
        Assert.True(game.onsetHeld);
        Assert.Same(host.Element("onset_3"), game.onsetHeldObj);
        Assert.Equal(new Color4(1, 0.8f, 0.8f, 1), host.ImageColour("onset_3"));

        host.Tap("rime_5");
        host.Tap("rime_8");
        Assert.Equal("cat, cap, ", game.wordsMade);
        Assert.True(game.onsetHeld);
        // A held tile keeps its part after a word, so the same "c" serves "cat" and then "cap".
        Assert.Equal("c", host.Text("onset_3_text"));
        // After 60 frames the top tile of a plain pick would be gone; that of a held one stays.
        host.Step(60);
        Assert.True(host.IsShown("onset_top"));
        Assert.Equal("c", host.Text("onset_top_text"));

        // A different onset is tapped on purpose: while one is held, the tap releases it and does
        // not pick the new one.
        host.Tap("onset_9");
        Assert.False(game.onsetHeld || game.onsetPressed);
        Assert.Null(game.onsetPickedObj);
        Assert.False(host.IsShown("onset_top"));
        Assert.All(GameHost.Tiles(), n => Assert.Equal(Color4.White, host.ImageColour("onset_" + n)));
    }

    [Fact]
    public void After_a_failed_try_the_same_tile_tapped_again_is_held()
    {
        var host = GameHost.Create().StartPastIntro();
        host.SetTile("rime_4", "zzx");
        // The failed try ends the pick but leaves onset_3 remembered as the last onset, so the
        // single tap below counts as the second one and holds it.
        host.Try("onset_3", "rime_4");
        Assert.False(host.GameGen().onsetHeld);

        host.Tap("onset_3");
        Assert.True(host.GameGen().onsetHeld);
    }

    [Fact]
    public void Holding_one_side_clears_the_other_and_a_failed_try_releases_the_hold()
    {
        var host = GameHost.Create().StartPastIntro();
        var game = host.GameGen();
        host.SetTile("rime_10", "zzx");
        host.Try("onset_2", "rime_10");
        // The rime is still remembered after the failure. Holding the onset must clear it, or the
        // next tap on rime_10 could count as its second.
        Assert.Same(host.Element("rime_10"), game.rimePickedObj);

        host.Tap("onset_2");
        Assert.True(game.onsetHeld);
        Assert.Null(game.rimePickedObj);

        // With the onset held the rime tap is a try, not a hold; failing it releases the onset.
        host.Tap("rime_10");
        // Two failed tries at -2 each.
        Assert.Equal(-4, game.score);
        Assert.False(game.onsetHeld || game.rimeHeld);

        // The try just made rime_10 the last rime picked again, so one tap is enough to hold it.
        host.Tap("rime_10");
        Assert.True(game.rimeHeld);
        Assert.False(game.onsetHeld || game.onsetPressed);
        Assert.Equal(new Color4(0.8f, 0.8f, 1, 1), host.ImageColour("rime_10"));
    }

    [Fact]
    public void The_night_theme_has_white_tile_texts_red_for_a_held_onset_and_blue_for_a_held_rime()
    {
        // The theme is stored before the start, so the tiles are already coloured when the board
        // is first read.
        var host = GameHost.Create(settings: h => h.Settings.SetInt("cur_theme", 4)).StartPastIntro();
        Assert.All(GameHost.Tiles(), n =>
        {
            foreach (var part in new[] { "onset_{0}_text", "onset_{0}_value", "rime_{0}_text", "rime_{0}_value" })
                Assert.Equal(Color4.White, host.ColorOf(string.Format(part, n)));
        });
        Assert.Equal(Color4.White, host.ColorOf("onset_top_text"));
        Assert.Equal(Color4.White, host.ColorOf("rime_top_text"));

        host.Tap("onset_6");
        host.Tap("onset_6");
        // A light red and blue, so the held letters read on the dark tiles.
        Assert.Equal(new Color4(1, 0.45f, 0.45f, 1), host.ColorOf("onset_6_text"));
        Assert.Equal(GameGen.DimmedInk, host.ColorOf("onset_5_text"));
        // The third tap on the same tile releases it and gives its text the normal white back.
        host.Tap("onset_6");
        Assert.Equal(Color4.White, host.ColorOf("onset_6_text"));

        host.Tap("rime_6");
        host.Tap("rime_6");
        Assert.Equal(new Color4(0.55f, 0.6f, 1, 1), host.ColorOf("rime_6_text"));
    }

    [Fact]
    public void The_sound_button_switches_the_game_sounds_and_stores_the_choice()
    {
        var host = GameHost.Create().StartPastIntro();
        Assert.Equal(1, host.Settings.GetInt("volume_on"));
        string made = ThemeCatalogue.Classic.WordMade.AssetPath, notMadeTechno = ThemeCatalogue.Techno.WordNotMade.AssetPath;
        // Keeps only the clips under the Themes folder, so other sounds, such as spoken parts,
        // cannot disturb the comparison. The log covers the whole test, so an unchanged list means
        // that the try in between was silent.
        string[] ThemeSounds() => host.Audio.PlayedAssets.Where(a => a.StartsWith("Themes/", StringComparison.Ordinal)).ToArray();

        host.Try("onset_1", "rime_1");
        Assert.Equal([made], ThemeSounds());

        Assert.True(host.Tap("sound_button"));
        Assert.Equal(0, host.Settings.GetInt("volume_on"));
        host.Try("onset_1", "rime_2");
        Assert.Equal([made], ThemeSounds());

        host.Tap("sound_button");
        // The sound theme is changed during the game and the next failed try already uses it, so
        // no restart is needed.
        host.Settings.SetInt("cur_sound", 5);
        host.SetTile("rime_3", "zzx");
        host.Try("onset_2", "rime_3");
        Assert.Equal([made, notMadeTechno], ThemeSounds());
    }

    /// <summary>
    /// The names are built once, ahead of the test, because joining strings inside the measured
    /// steps would itself allocate.
    /// </summary>
    private static readonly string[] OnsetTiles = GameHost.Tiles().Select(n => "onset_" + n).ToArray();
    private static readonly string[] RimeTiles = GameHost.Tiles().Select(n => "rime_" + n).ToArray();

    /// <summary>
    /// Parts a board deals that make no word together, onset tile n with rime tile n; the game's first try
    /// comes before, as a warm-up. Then twelve tries, and onset 1 held while the hint looks for a word.
    /// </summary>
    [Fact]
    public void Tries_and_the_hint_search_allocate_nothing_once_the_game_is_under_way()
    {
        HeadlessHost host = null!;
        long allocated = SteadyAllocation.Least(() =>
        {
            host = GameHost.Create().StartPastIntro();
            var list = host.GameGen().wordList;
            // Pairs every onset with every rime of the lists and keeps those that join to no word.
            // Taking each seventh pair uses indexes 0 to 77, so at least 78 such pairs are needed.
            var misses = list.onsetList1.SelectMany(o => list.rimeList1.Select(r => (o, r)))
                .Where(p => !WordList.TryJoin(p.o, p.r, out _)).ToList();
            for (int n = 0; n < 12; n++)
            {
                host.SetTile(OnsetTiles[n], misses[n * 7].o);
                host.SetTile(RimeTiles[n], misses[n * 7].r);
            }
            host.Try("onset_12", "rime_12");
        }, () =>
        {
            for (int n = 0; n < 12; n++)
            {
                host.Tap(OnsetTiles[n]);
                host.Tap(RimeTiles[n]);
                host.Step(30);
            }
            // The last onset tapped was onset_12, so onset_1 needs two taps to be held. Six
            // seconds then leave room for the search that comes five ticks after the last try.
            host.Tap("onset_1");
            host.Tap("onset_1");
            host.Step(6 * 60);
        });

        var game = host.GameGen();
        // The warm-up try and the twelve measured ones each cost 2, which gives -26 and proves
        // that none of them made a word.
        Assert.Equal(-2 * 13, game.score);
        Assert.True(game.onsetHeld);
        Assert.Equal(0, allocated);
    }
}
