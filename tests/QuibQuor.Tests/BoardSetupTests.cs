/*
 * Checks the board the game scene lays out when it starts: twelve onset and twelve rime tiles, the
 * game number made from the two drawn rows, and what is logged and stored. Each test creates a
 * host, puts settings or scripted draws in place, and only then starts the scene, because the
 * board is set up during the start. Results are read back from the tile texts, the word list, the
 * log and the settings. Random, scripted and daily games all pass through here, as do the refusals
 * that fall back to a random board.
 */
using QuibQuor.Content;
using QuibQuor.Scenes;
using Xunit;

namespace QuibQuor.Tests;

public class BoardSetupTests
{
    [Fact]
    public void Scripted_draws_give_this_exact_board()
    {
        var host = GameHost.Create();
        host.ScriptBoard(onsetRow: 4, rimeRow: 38);
        host.StartGame();

        string[] onsets = Tiles(n => host.Text($"onset_{n}_text"));
        string[] rimes = Tiles(n => host.Text($"rime_{n}_text"));
        // Tiles 1 and 3 show the preset "qu" and "c"; the other ten are drawn.
        Assert.Equal(["qu", "p", "c", "m", "r", "l", "h", "d", "s", "t", "st", "b"], onsets);
        Assert.Equal(["ib", "or", "ow", "it", "ew", "at", "ap", "ip", "ash", "ag", "ick", "ack"], rimes);
        Assert.Equal("438", host.GameNumber());

        // The onset drawn for tile 1 and the rimes drawn for tiles 1 and 2 stay picked though never shown.
        var wordList = host.WordList();
        // Eleven picks for twelve tiles: the hidden "b" for tile 1, then tiles 2 and 4 to 12. Tile
        // 3 has no draw, and the closing "b" for tile 12 repeats the first pick.
        Assert.Equal(["b", "p", "m", "r", "l", "h", "d", "s", "t", "st", "b"], wordList.onsetPickedList);
        // The two title rimes come first, then the hidden draws "ay" and "ill" for tiles 1 and 2,
        // then the rimes shown from tile 3 on.
        Assert.Equal(["ib", "or", "ay", "ill", "ow", "it"], wordList.rimePickedList.Take(6));
        Assert.Same(wordList.onsetList1, wordList.selectedOnsets);
        Assert.Same(wordList.rimeList1, wordList.selectedRimes);
        Assert.Same(host.GameGen(), wordList.gameGen);
        Assert.Equal(WordList.AcceptedWords, wordList.fullWordList);
        // Compares the whole log, so any extra line written during the start fails here.
        Assert.Equal(["onsetMixL 4", "rimeMixL 38"], host.Log.Lines);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Title_tiles_are_preset_and_every_other_value_is_one(int seed)
    {
        // The seed changes the draws, but none of the values checked below may depend on it.
        var host = GameHost.Create(seed).StartGame();

        Assert.Equal(("qu", "2"), Tile(host, "onset_1"));
        Assert.Equal(("ib", "1"), Tile(host, "rime_1"));
        Assert.Equal(("or", "1"), Tile(host, "rime_2"));
        Assert.Equal((GameSceneBuilder.OnsetTile3Text, GameSceneBuilder.OnsetTile3Value), Tile(host, "onset_3"));
        // Tile 1 is left out because its value is 2. Tile 3 is included, so its preset value has
        // to be 1 as well.
        Assert.All(GameHost.Tiles(except: 1), n => Assert.Equal("1", host.Text($"onset_{n}_value")));
        Assert.All(GameHost.Tiles(), n => Assert.Equal("1", host.Text($"rime_{n}_value")));
    }

    [Fact]
    public void Drawn_tiles_come_from_list_one_without_repeats_where_the_draw_avoids_them()
    {
        var titleRimes = new[] { WordList.FirstTitleRime, WordList.SecondTitleRime };
        // Many seeds, because a repeat that the draw failed to avoid might not show on a single
        // board.
        for (int seed = 1; seed <= 60; seed++)
        {
            var host = GameHost.Create(seed).StartGame();
            var list = host.WordList();

            // Leaves out the presets 1 and 3, and tile 12, which may repeat; nine tiles remain and
            // must all differ.
            var onsets = GameHost.Tiles(except: [1, 3, 12]).Select(n => host.Text($"onset_{n}_text")).ToArray();
            Assert.Equal(9, onsets.Distinct().Count());
            Assert.All(onsets, o => Assert.Contains(o, list.onsetList1));
            // Tile 12 may repeat one of the others, but it is still an onset of list 1.
            Assert.Contains(host.Text("onset_12_text"), list.onsetList1);

            // Twelve tiles less the two title rimes leaves ten, all different.
            var rimes = GameHost.Tiles(except: [1, 2]).Select(n => host.Text($"rime_{n}_text")).ToArray();
            Assert.Equal(10, rimes.Distinct().Count());
            Assert.All(rimes, r => Assert.Contains(r, list.rimeList1));
            Assert.All(rimes, r => Assert.DoesNotContain(r, titleRimes));
            // Nor is any the rime drawn (and hidden) for tiles 1 and 2.
            Assert.Empty(rimes.Intersect(list.rimePickedList.Skip(2).Take(2)));
        }
    }

    [Fact]
    public void Random_game_numbers_are_an_onset_row_up_to_8_and_a_rime_row_up_to_98()
    {
        for (int seed = 1; seed <= 200; seed++)
        {
            var host = GameHost.Create(seed).StartGame();
            // Single also demands that each row is logged exactly once per start.
            int onsetRow = int.Parse(host.Log.Lines.Single(l => l.StartsWith("onsetMixL ", StringComparison.Ordinal))["onsetMixL ".Length..]);
            int rimeRow = int.Parse(host.Log.Lines.Single(l => l.StartsWith("rimeMixL ", StringComparison.Ordinal))["rimeMixL ".Length..]);

            Assert.InRange(onsetRow, 0, 8);
            Assert.InRange(rimeRow, 0, 98);
            // The rows are joined as plain numbers with no padding: 5 and 7 give "57", 5 and 37
            // give "537".
            Assert.Equal($"{onsetRow}{rimeRow}", host.GameNumber());
        }
    }

    /// <summary>
    /// A row of 0 is still written, so rows 0 and 5 give "05" and two zeros give "00"; what never
    /// appears is a rime row padded to two digits.
    /// </summary>
    [Theory]
    [InlineData(1000, 1000, "898")]
    [InlineData(0, 5, "05")]
    [InlineData(0, 0, "00")]
    [InlineData(3, 7, "37")]
    public void Game_number_is_the_two_rows_without_leading_zeros(int onsetDraw, int rimeDraw, string gameNumber)
    {
        // Draws beyond the range land on its last value: 8 and 98 are the largest rows a draw gives.
        var host = GameHost.Create();
        host.ScriptBoard(onsetDraw, rimeDraw);
        host.StartGame();

        Assert.Equal(gameNumber, host.GameNumber());
    }

    /// <summary>
    /// Null means the setting was never written, which must behave like 0.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(null, false)]
    public void Only_a_match_stores_the_game_number(int? matchMode, bool stored)
    {
        var host = GameHost.Create();
        if (matchMode is { } mode) host.Settings.SetInt("matchMode", mode);
        host.ScriptBoard(0, 5);
        host.StartGame();

        Assert.Equal("05", host.GameNumber());
        Assert.Equal(stored, host.Settings.HasKey("matchGameNum"));
        // Stored as an integer, so the game number "05" comes back as 5.
        if (stored) Assert.Equal(5, host.Settings.GetInt("matchGameNum"));
    }

    /// <summary>
    /// The first digit of the code is the onset row and the next two are the rime row; anything
    /// after them is ignored. "507" gives rows 5 and 7 and so the game number "57", while "5379"
    /// reads like "537". A code can name rows 9 and 99, which a random draw never gives.
    /// </summary>
    [Theory]
    [InlineData("537", 5, 37, "537", "37")]
    [InlineData("507", 5, 7, "57", "07")]
    [InlineData("5379", 5, 37, "537", "37")]
    [InlineData("999", 9, 99, "999", "99")]
    [InlineData("000", 0, 0, "00", "00")]
    public void Daily_code_gives_the_rows_and_the_game_number(string code, int onsetRow, int rimeRow, string gameNumber, string rimeText)
    {
        var host = GameHost.Create();
        host.Settings.SetInt("daily_game_mode", 1);
        host.Settings.SetInt("daily_game_score", 1);
        host.Settings.SetString("daily_game_score_num", code);
        host.Settings.SetString("daily_game", "123");
        host.Settings.SetInt("matchMode", 1);
        host.StartGame();

        // Both stored codes are logged first, then the chosen one again, here daily_game_score
        // because that setting is 1. The order of the lines is part of the check.
        Assert.Equal(
        [
            "daily_game: 123",
            "daily_game_score: " + code,
            "daily_game_score: " + code,
            "dailyGameString: " + code,
            "dailyOnsetStr: " + code[..1],
            "dailyRimeStr: " + rimeText,
            "dailyGameOnsets: " + onsetRow,
            "dailyGameRimes: " + rimeRow,
            "onsetMixL " + onsetRow,
            "rimeMixL " + rimeRow,
        ], host.Log.Lines);
        Assert.Equal(gameNumber, host.GameNumber());
        Assert.Equal(int.Parse(gameNumber), host.Settings.GetInt("matchGameNum"));
    }

    [Fact]
    public void First_to_100_daily_game_takes_its_code_from_daily_game()
    {
        var host = GameHost.Create();
        host.Settings.SetInt("daily_game_mode", 1);
        host.Settings.SetInt("daily_game_score", 0);
        host.Settings.SetString("daily_game", "412");
        host.Settings.SetString("daily_game_score_num", "537");
        host.StartGame();

        // With daily_game_score at 0 the third line repeats daily_game, which shows that this code
        // was chosen although the other one is readable too.
        Assert.Equal(["daily_game: 412", "daily_game_score: 537", "daily_game: 412", "dailyGameString: 412"], host.Log.Lines.Take(4));
        Assert.Equal("412", host.GameNumber());
    }

    /// <summary>
    /// Covers codes that are too short, hold a letter in any position, or begin with a space.
    /// </summary>
    [Theory]
    [InlineData(1, "")]
    [InlineData(1, "5")]
    [InlineData(1, "53")]
    [InlineData(1, "ab7")]
    [InlineData(1, "5x7")]
    [InlineData(1, "53x")]
    [InlineData(1, " 537")]
    [InlineData(1, "\u0665\u0663\u0667")] // digits, but not the digits 0 to 9
    [InlineData(2, "537")] // neither variant: the code is empty
    public void Unreadable_daily_code_is_refused_and_the_board_is_drawn_as_in_a_random_game(int variant, string code)
    {
        var host = GameHost.Create();
        host.Settings.SetInt("daily_game_mode", 1);
        host.Settings.SetInt("daily_game_score", variant);
        host.Settings.SetString("daily_game_score_num", code);
        host.Settings.SetInt("matchMode", 1);
        // These draws are used only if the code is refused, so the number 438 below proves the
        // fallback.
        host.ScriptBoard(onsetRow: 4, rimeRow: 38);
        host.StartGame();

        var error = Assert.Single(host.Log.Errors);
        Assert.Contains("daily code", error);
        // Even "5x7", whose first digit is fine, logs no onset row: the whole code is checked
        // before any part of it is used.
        Assert.DoesNotContain(host.Log.Lines, l => l.StartsWith("dailyOnsetStr", StringComparison.Ordinal));
        Assert.Equal("438", host.GameNumber());
        // A refused code does not stop a match from storing its number; it stores that of the
        // drawn board.
        Assert.Equal(438, host.Settings.GetInt("matchGameNum"));
        // The last tile of each kind is filled, with the same words as in the scripted board
        // above, so the fallback completes the whole board.
        Assert.Equal("ack", host.Text("rime_12_text"));
        Assert.Equal("b", host.Text("onset_12_text"));
    }

    [Theory]
    [InlineData(null)]
    [InlineData(0)]
    [InlineData(2)]
    public void Outside_daily_games_the_daily_codes_are_not_read_nor_logged(int? dailyMode)
    {
        // A store that records which keys are read, so the test can tell a code that was never
        // read from one that was read and ignored.
        var store = new ReadRecordingStore();
        var host = GameHost.Create(store: store);
        if (dailyMode is { } mode) store.SetInt("daily_game_mode", mode);
        // Both codes are valid and would give 537, so the number 211 at the end can only come from
        // the scripted rows 2 and 11.
        store.SetInt("daily_game_score", 1);
        store.SetString("daily_game", "537");
        store.SetString("daily_game_score_num", "537");
        host.ScriptBoard(onsetRow: 2, rimeRow: 11);
        host.StartGame();

        Assert.Equal(["onsetMixL 2", "rimeMixL 11"], host.Log.Lines);
        Assert.DoesNotContain("daily_game", store.Read);
        Assert.DoesNotContain("daily_game_score_num", store.Read);
        Assert.Equal("211", host.GameNumber());
    }

    [Fact]
    public void A_screen_missing_a_tile_text_gets_no_tile_written_and_an_error_line()
    {
        // Builds the normal scene and then renames one text, so looking up rime_12_text fails when
        // the scene starts.
        var host = new Engine.HeadlessHost(scenes => scenes.Register("broken", scene =>
        {
            GameSceneBuilder.Build(scene);
            scene.Require("rime_12_text").Name = "renamed";
        }));
        host.Start("broken");

        Assert.Contains("rime_12_text", Assert.Single(host.Log.Errors));
        // Even the onset tiles stay empty although only a rime is missing, so a failed lookup
        // stops the setup before it writes any tile. Onset 3 is left out because the scene
        // builder, not the setup, gives it its "c"; rime 12 because its name is gone.
        Assert.All(GameHost.Tiles(except: 3), n => Assert.Equal("", host.Text($"onset_{n}_text")));
        Assert.All(GameHost.Tiles(except: 12), n => Assert.Equal("", host.Text($"rime_{n}_text")));
        Assert.Equal("c", host.Text("onset_3_text"));
    }

    /// <summary>
    /// "0999" is readable as rows 0 and 99, with the fourth character ignored. "1-2" is refused,
    /// although "-2" alone would parse as a number. A refusal leaves both rows at 0, which are also
    /// valid rows, so callers must look at the returned flag.
    /// </summary>
    [Theory]
    [InlineData("537", true, 5, 37)]
    [InlineData("0999", true, 0, 99)]
    [InlineData("", false, 0, 0)]
    [InlineData("12", false, 0, 0)]
    [InlineData("1-2", false, 0, 0)]
    [InlineData(null, false, 0, 0)]
    public void Daily_code_reading(string? code, bool readable, int onsetRow, int rimeRow)
    {
        Assert.Equal(readable, WordList.TryReadDailyCode(code, out int o, out int r));
        Assert.Equal((onsetRow, rimeRow), (o, r));
    }

    private static (string Text, string Value) Tile(Engine.HeadlessHost host, string tile) =>
        (host.Text(tile + "_text"), host.Text(tile + "_value"));

    /// <summary>
    /// Reads the tiles in number order, so tile n ends up at index n - 1.
    /// </summary>
    private static string[] Tiles(Func<int, string> read) => GameHost.Tiles().Select(read).ToArray();
}
