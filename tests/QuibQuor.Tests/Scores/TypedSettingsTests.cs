/*
 * Checks that the typed setting keys, and the next-game and last-result records built on them,
 * keep the stored key names and value formats unchanged. One test opens a copy of a fixture file
 * on disk and carries it through the keys into a second store; most of the others use an in-memory
 * store, seeding raw strings or numbers and comparing what comes back. Tests of the records
 * flatten the store into one line of key=value pairs, so an extra, missing or changed key fails
 * them. The last test reads the game's source text instead of running it.
 */
using System.Text.RegularExpressions;
using QuibQuor.Content;
using QuibQuor.Engine.Services;
using QuibQuor.Engine.Storage;
using QuibQuor.Engine.Tests.Storage;
using QuibQuor.Scores;
using Xunit;

namespace QuibQuor.Tests.Scores;

/// <summary>The typed keys over the settings store: players' files, the next game's mode and the last result.</summary>
public class TypedSettingsTests
{
    /// <summary>
    /// Read from the test's output folder, so the fixture has to be copied there by the build.
    /// </summary>
    private static string Fixture => Path.Combine(AppContext.BaseDirectory, "Scores", "Fixtures", "settings.dat");

    /// <summary>
    /// The store works on a copy, so the fixture stays as it was for the final comparison. The
    /// folder must be fresh, because File.Copy throws if the target exists. The caller disposes the
    /// store.
    /// </summary>
    private static FileSettingsStore OpenFixture(TempFolder folder, LockedLog log)
    {
        File.Copy(Fixture, folder.Main);
        return new FileSettingsStore(folder.Path, log);
    }

    [Fact]
    public void A_players_file_loads_through_the_typed_keys_and_copied_through_them_is_the_same_file()
    {
        using var folder = new TempFolder();
        using var copyFolder = new TempFolder();
        var log = new LockedLog();
        // Both stores share one log and are closed before the checks below, so an error logged by
        // either, even while closing, fails the test, and the files are read after the stores have
        // let go of them.
        using (var store = OpenFixture(folder, log))
        using (var copy = new FileSettingsStore(copyFolder.Path, log))
        {
            Assert.True(store.Get(SettingsKeys.ProMode));
            Assert.False(store.Get(SettingsKeys.Speak));
            Assert.True(store.Get(SettingsKeys.VolumeOn));
            Assert.Equal(27, store.Get(SettingsKeys.Jewels));
            Assert.Equal(12, store.Get(SettingsKeys.Kept(SettingsKeys.Jewels, "Ann")));
            // The daily game's number is kept as text: read as a number, "097" would lose its
            // leading zero.
            Assert.Equal("097", store.Get(SettingsKeys.DailyGame));
            Assert.Equal("Élodie", store.Get(SettingsKeys.Username));
            Assert.Equal(480, store.Get(SettingsKeys.HighScoreScore(1)));
            Assert.Equal("Ann Lee", store.Get(SettingsKeys.HighScoreName(2)));
            Assert.Equal("true", store.Get(SettingsKeys.ThemeBought(4)));
            Assert.Equal(new NextGame(false, DailyVariant.BestScore), NextGame.Read(store));
            Assert.Equal(new LastGame(120, "bay, cat, quib, ", 2, Daily: true, FirstTo100: false), LastGame.Read(store));

            // Every key the file holds, read from it and written to an empty store through its typed key.
            var keys = SettingsKeys.All.Values.Concat(
            [
                SettingsKeys.HighScoreScore(1), SettingsKeys.HighScoreName(1), SettingsKeys.HighScoreScore(2), SettingsKeys.HighScoreName(2),
                SettingsKeys.ThemeBought(1), SettingsKeys.ThemeBought(4),
                SettingsKeys.Kept(SettingsKeys.Jewels, "Ann"), SettingsKeys.Kept(SettingsKeys.Trophies, "Ann"),
            ]);
            foreach (var key in keys)
            {
                // An absent key would read as its default and be copied as if it had been stored;
                // this stops at once and names the key.
                Assert.True(store.HasKey(key.Name), key.Name + " is missing from the fixture");
                Copy(store, copy, key);
            }
            copy.Save();
        }
        Assert.Empty(log.Errors);
        // Comparing whole files also catches a key that the fixture holds but the list above
        // leaves out, since it would be missing from the copy.
        Assert.Equal(File.ReadAllText(Fixture), File.ReadAllText(copyFolder.Main));
    }

    /// <summary>
    /// The key's runtime type picks the matching typed Get and Set, since ISetting alone doesn't
    /// say which value type it carries. A new kind of setting needs its own case here, or the copy
    /// throws.
    /// </summary>
    private static void Copy(ISettingsStore from, ISettingsStore to, ISetting key)
    {
        switch (key)
        {
            case IntSetting k: to.Set(k, from.Get(k)); break;
            case FlagSetting k: to.Set(k, from.Get(k)); break;
            case TextSetting k: to.Set(k, from.Get(k)); break;
            case NumberTextSetting k: to.Set(k, from.Get(k)); break;
            default: throw new InvalidOperationException("no write-back for " + key.GetType().Name);
        }
    }

    /// <summary>A total as stored; what it reads as; whether the read writes an error line.</summary>
    [Theory]
    [InlineData(null, 0, false)]
    [InlineData("41", 41, false)]
    [InlineData("-3", -3, false)]
    [InlineData("", 0, true)]
    [InlineData("12 jewels", 0, true)]
    [InlineData("99999999999", 0, true)]
    public void A_total_reads_as_a_number_and_a_damaged_one_as_0_with_an_error_line(string? stored, int expected, bool error)
    {
        var store = new MemorySettingsStore();
        // Null stands for a key never stored, which reads as 0 without an error; an empty text is
        // stored, and counts as damaged.
        if (stored != null) store.SetString("jewels", stored);
        var log = new LockedLog();
        Assert.Equal(expected, SettingsKeys.Jewels.Read(store, log));
        // Checked before Add, which is given the same log.
        Assert.Equal(error, log.Errors.Length == 1);
        SettingsKeys.Jewels.Add(store, 5, log);
        // Adding starts from the value as read: "-3" becomes "2", while "12 jewels" reads as 0 and
        // is replaced by "5".
        Assert.Equal((expected + 5).ToString(System.Globalization.CultureInfo.InvariantCulture), store.GetString("jewels"));
    }

    [Fact]
    public void A_flag_is_set_only_by_1_and_a_sound_switch_by_anything_but_0()
    {
        var store = new MemorySettingsStore();
        // Nothing is stored yet, so these two are the defaults: speech on, match mode off.
        Assert.True(store.Get(SettingsKeys.Speak));
        Assert.False(store.Get(SettingsKeys.MatchMode));
        // The same stored 2 is off for a flag and on for a sound switch.
        store.SetInt("matchMode", 2);
        store.SetInt("speak", 2);
        Assert.False(store.Get(SettingsKeys.MatchMode));
        Assert.True(store.Get(SettingsKeys.Speak));
        store.Set(SettingsKeys.Speak, false);
        Assert.Equal(0, store.GetInt("speak"));
    }

    /// <summary>What a daily game left by the home button leaves behind.</summary>
    private static MemorySettingsStore LeftByADailyGame()
    {
        var s = new MemorySettingsStore();
        Menus.StoredKeysJourneyTests.LeftByADailyGame(s);
        return s;
    }

    /// <summary>
    /// The expected pairs are in key order. Jewels, trophies, proMode and firstrun are the same in
    /// each row because a start must leave them alone; Bob stays in matchUser unless a challenge
    /// names someone else. "solo" and "menu opens" expect the same keys, so those two values must
    /// be equal for both to read back as themselves.
    /// </summary>
    public static TheoryData<string, NextGame, string> Starts => new()
    {
        { "solo", NextGame.Solo(practice: false), "daily_game_mode=0 daily_game_score=0 daily_game_time=0 firstrun=1 jewels=27 matchMode=0 matchUser=Bob my_words=0 practice=0 proMode=1 trophies=3" },
        { "practice", NextGame.Solo(practice: true), "daily_game_mode=0 daily_game_score=0 daily_game_time=0 firstrun=1 jewels=27 matchMode=0 matchUser=Bob my_words=0 practice=1 proMode=1 trophies=3" },
        { "first to 100", NextGame.DailyGame(firstTo100: true), "daily_game_mode=1 daily_game_score=0 daily_game_time=1 firstrun=1 jewels=27 matchMode=0 matchUser=Bob my_words=0 practice=0 proMode=1 trophies=3" },
        { "best score", NextGame.DailyGame(firstTo100: false), "daily_game_mode=1 daily_game_score=1 daily_game_time=0 firstrun=1 jewels=27 matchMode=0 matchUser=Bob my_words=0 practice=0 proMode=1 trophies=3" },
        { "challenge", NextGame.Challenge("Zoë"), "daily_game_mode=0 daily_game_score=0 daily_game_time=0 firstrun=1 jewels=27 matchMode=1 matchUser=Zoë my_words=0 practice=0 proMode=1 trophies=3" },
        { "my words", NextGame.MyWordsPractice(), "daily_game_mode=0 daily_game_score=0 daily_game_time=0 firstrun=1 jewels=27 matchMode=0 matchUser=Bob my_words=1 practice=1 proMode=1 trophies=3" },
        { "menu opens", NextGame.Undecided, "daily_game_mode=0 daily_game_score=0 daily_game_time=0 firstrun=1 jewels=27 matchMode=0 matchUser=Bob my_words=0 practice=0 proMode=1 trophies=3" },
    };

    /// <summary>Each start writes every mode key, over whatever an earlier game left, and reads back as itself.</summary>
    [Theory]
    [MemberData(nameof(Starts))]
    public void Each_start_writes_every_mode_key_and_reads_back_as_itself(string start, NextGame next, string keys)
    {
        var store = LeftByADailyGame();
        next.Write(store);
        // Assert.True is used for its message, which names the start and shows the whole store.
        Assert.True(keys == Contents(store), start + ": " + Contents(store));
        Assert.Equal(next, NextGame.Read(store));
    }

    /// <summary>
    /// Totals begin at 27 jewels and 3 trophies. A solo game earning 4 gives jewels=31 and
    /// numJewels=4; a daily game earning 2 gives trophies=5 and curTrophies=2, with jewels
    /// untouched. Only the first-to-100 row also expects game_score.
    /// </summary>
    public static TheoryData<LastGame, string> Results => new()
    {
        { new LastGame(120, "bay, cat, ", 4, Daily: false, FirstTo100: false), "jewels=31 numJewels=4 temp_score=120 temp_score_int=120 trophies=3 words_made=bay, cat, " },
        { new LastGame(85, "", 2, Daily: true, FirstTo100: false), "curTrophies=2 jewels=27 temp_score=85 temp_score_int=85 trophies=5 words_made=" },
        { new LastGame(104, "sing, ", 1, Daily: true, FirstTo100: true), "curTrophies=1 game_score=104 jewels=27 temp_score=104 temp_score_int=104 trophies=4 words_made=sing, " },
    };

    /// <summary>A game's end writes its result and adds what it earned to the right total; the game-over screen reads the same.</summary>
    [Theory]
    [MemberData(nameof(Results))]
    public void A_games_end_writes_its_result_and_its_total(LastGame result, string keys)
    {
        var store = new MemorySettingsStore();
        store.SetString("jewels", "27");
        store.SetString("trophies", "3");
        result.Write(store, new LockedLog());
        Assert.Equal(keys, Contents(store));
        // The result's own keys don't say which kind of daily game it was; reading takes that from
        // the mode keys, so they're written here, after the contents check they would otherwise
        // upset.
        if (result.Daily) new NextGame(false, result.FirstTo100 ? DailyVariant.FirstTo100 : DailyVariant.BestScore).Write(store);
        var read = LastGame.Read(store);
        Assert.Equal(result, read);
        Assert.Equal(result.Score.ToString(System.Globalization.CultureInfo.InvariantCulture), read.ScoreText);
    }

    [Theory]
    [InlineData(false, "0")]
    [InlineData(true, "")]
    public void Before_any_game_ended_the_game_over_lines_are_empty_as_they_always_were(bool daily, string earned)
    {
        var store = new MemorySettingsStore();
        if (daily) NextGame.DailyGame(firstTo100: true).Write(store);
        var last = LastGame.Read(store);
        Assert.Equal(("", "", earned, ""), (last.ScoreText, last.WordsMade, last.EarnedText, daily ? last.FirstTo100Text : ""));
        // An absent total is shown as empty text, although reading it as a number gives 0.
        Assert.Equal("", SettingsKeys.Jewels.Shown(store));
    }

    /// <summary>
    /// Pairs keep the order the store lists them in; nothing is sorted here.
    /// </summary>
    private static string Contents(MemorySettingsStore store) =>
        string.Join(" ", store.Contents.Select(p => p.Key + "=" + p.Value));

    /// <summary>The game names a key only through the typed keys: no store call takes a bare key.</summary>
    [Fact]
    public void No_game_code_calls_the_store_with_a_bare_key()
    {
        // Climbs from the output folder to the one holding the solution file, so the test has to
        // run inside the source tree.
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(root.FullName, "QuibQuor.slnx"))) root = root.Parent!;
        // Matches a store call whose first argument has no .Name in it: GetInt("speak") is caught,
        // HasKey(key.Name) is not. Lines are tested one at a time, so a call whose arguments start
        // on the next line is caught too.
        var rawCall = new Regex(@"\.(GetInt|SetInt|GetString|SetString|HasKey|DeleteKey)\((?![^,)]*\.Name\b)");
        // Compared with the end of each path, so Setting.cs is let through only in a content
        // folder, DevAids.cs in any.
        var allowed = new[] { Path.Combine("content", "Setting.cs"), "DevAids.cs" };
        // Generated sources under obj are skipped, as are lines mentioning Encoding, whose
        // GetString has the same name as the store's. Each hit is reported as file, line number
        // from 1, and text.
        var stray = new[] { "QuibQuor", "QuibQuor.Desktop" }
            .SelectMany(p => Directory.EnumerateFiles(Path.Combine(root.FullName, "src", p), "*.cs", SearchOption.AllDirectories))
            .Where(f => !f.Contains(Path.DirectorySeparatorChar + "obj" + Path.DirectorySeparatorChar) && !allowed.Any(f.EndsWith))
            .SelectMany(f => File.ReadLines(f).Select((line, i) => (f, i, line)))
            .Where(x => rawCall.IsMatch(x.line) && !x.line.Contains("Encoding", StringComparison.Ordinal))
            .Select(x => Path.GetFileName(x.f) + ":" + (x.i + 1) + ": " + x.line.Trim())
            .ToList();
        Assert.Empty(stray);
    }
}
