/*
 * Runs SqliteWordProgressStore against real files in a temporary folder, made anew for each test
 * and deleted after it. A test saves games, then asks for figures or an export through Ask, which
 * steps a headless scene until the store's answer arrives on the main-thread queue. Other opens
 * the same file on a second connection, to prepare or spoil it beforehand or to look at the rows
 * afterwards. The captured log shows whether a failure was reported, and how often. Stores are
 * disposed before the folder goes, and reopening one stands for a restart of the game.
 */
using QuibQuor.Desktop.Platform;
using QuibQuor.Engine;
using QuibQuor.Engine.Services;
using QuibQuor.Platform;
using Xunit;

namespace QuibQuor.Desktop.Tests;

/// <summary>The progress store's SQLite file: games written whole, figures over the last games, the CSV, a damaged file.</summary>
public sealed class SqliteProgressStoreTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("quibquor-progress-").FullName;
    private readonly CapturedLog log = new();
    /// <summary>
    /// The store gets this through a lambda, so moving the field on changes the day of the games
    /// saved after it without reopening the store.
    /// </summary>
    private DateTime clock = new(2026, 12, 1, 10, 0, 0);

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private SqliteWordProgressStore Open() => new(dir, Path.Combine(dir, "documents"), log, () => clock);

    /// <summary>A store whose file is open and holds one game.</summary>
    private SqliteWordProgressStore OpenWithOneGame()
    {
        var store = Open();
        // The figures are waited for and then dropped: once they have come, the game is in the
        // file, and a test can change the tables behind the open store.
        store.SaveGame([new("ay", "day", true)]);
        Ask<IReadOnlyList<FamilyProgress>>((q, a) => store.ReadFamilies(10, q, a));
        return store;
    }

    /// <summary>A scene whose main-thread queue takes the store's answers; frames run until one came.</summary>
    internal static T Ask<T>(Action<MainThreadQueue, Action<T>> ask)
    {
        // The scene is empty; it is there only for its main-thread queue, which Step runs.
        var host = new HeadlessHost(m => m.Register("Wait", _ => { })).Start("Wait");
        T? answer = default;
        // A flag of its own, because the answer itself may be null or a default value and could
        // not show that it came.
        bool answered = false;
        ask(host.Scene.MainThread, a => { answer = a; answered = true; });
        // The worker thread answers soon; the bound only keeps a broken store from hanging the test.
        for (int i = 0; i < 30_000 && !answered; i++)
        {
            host.Step();
            // Gives the worker time between frames; with a millisecond or more each round, the
            // loop lasts at least 30 seconds before it gives up.
            if (!answered) Thread.Sleep(1);
        }
        Assert.True(answered, "the store answered");
        return answer!;
    }

    [Fact]
    public void Games_are_kept_across_a_restart_and_only_the_last_ones_count()
    {
        using (var store = Open())
        {
            store.SaveGame([new("ay", "day", true), new("ay", "zay", false)]);
            // Both later games fall on 2 December, the one saved after the restart too, since the
            // clock outlives the store.
            clock = clock.AddDays(1);
            store.SaveGame([new("ill", "hill", true)]);
        }
        using (var store = Open())
        {
            store.SaveGame([new("ill", "zill", false), new("ack", "back", true)]);
            var all = Ask<IReadOnlyList<FamilyProgress>>((q, a) => store.ReadFamilies(10, q, a));
            // Ten covers all three games: "ill" has one found in the second and one missed in the
            // third, so 1 of 2 across the restart.
            Assert.Equal([new("ay", 1, 2), new("ill", 1, 2), new("ack", 1, 1)], all);

            // The limit counts games, not tries or families: the last two hold "ill" and "ack",
            // and "ay" was only in the first.
            var lastTwo = Ask<IReadOnlyList<FamilyProgress>>((q, a) => store.ReadFamilies(2, q, a));
            Assert.Equal(["ill", "ack"], lastTwo.Select(f => f.Family));

            // The export has no such limit, so "ay" is back. Games of one day are added up into
            // one row per family, and the file is named after the clock's day.
            string file = Ask<string>((q, a) => store.ExportCsv(q, a));
            Assert.Equal(Path.Combine(dir, "documents", "quibquor-progress-2026-12-02.csv"), file);
            Assert.Equal(
                "date,family,found,tries\n2026-12-01,ay,1,2\n2026-12-02,ack,1,1\n2026-12-02,ill,1,2\n",
                File.ReadAllText(file));
        }
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void The_file_is_made_only_when_there_is_work_for_it_and_a_first_game_is_kept()
    {
        using (Open()) { }
        Assert.False(File.Exists(Path.Combine(dir, SqliteWordProgressStore.FileName)), "a session with no game made the file");
        // Nothing is asked before the store is disposed, so disposal itself must see the queued
        // game into the file.
        using (var store = Open()) store.SaveGame([new("ay", "day", true)]);
        using (var store = Open())
            Assert.Equal([new FamilyProgress("ay", 1, 1)], Ask<IReadOnlyList<FamilyProgress>>((q, a) => store.ReadFamilies(10, q, a)));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void A_read_that_fails_still_answers_the_page_with_no_figures()
    {
        using var store = OpenWithOneGame();
        // The table goes while the store has the file open, so the failure comes from the query
        // and not from opening.
        Other("DROP TABLE tries");

        // Ask returning at all is half the check: a store that logged the error but never called
        // back would leave the page waiting.
        Assert.Empty(Ask<IReadOnlyList<FamilyProgress>>((q, a) => store.ReadFamilies(10, q, a)));
        Assert.Contains(log.Errors, e => e.StartsWith("The progress could not be read", StringComparison.Ordinal));
    }

    [Fact]
    public void A_damaged_file_is_set_aside_with_an_error_line_and_progress_starts_anew()
    {
        File.WriteAllBytes(Path.Combine(dir, SqliteWordProgressStore.FileName), "this is not a database, but jewels stay safe"u8.ToArray());
        using var store = Open();
        store.SaveGame([new("ay", "day", true)]);

        var figures = Ask<IReadOnlyList<FamilyProgress>>((q, a) => store.ReadFamilies(10, q, a));
        Assert.Equal([new FamilyProgress("ay", 1, 1)], figures);
        Assert.Contains(log.Errors, e => e.Contains("cannot be read", StringComparison.Ordinal));
        Assert.Single(Directory.GetFiles(dir, SqliteWordProgressStore.CorruptPrefix + "*"));
    }

    /// <summary>
    /// Each is a sound SQLite database with a table that shares a name with one of the store's but
    /// has other columns, so checking table names alone would not tell them apart.
    /// </summary>
    public static TheoryData<string> ForeignTables => new()
    {
        "CREATE TABLE games (id INTEGER PRIMARY KEY, name TEXT); INSERT INTO games (name) VALUES ('chess');",
        "CREATE TABLE tries (player TEXT, score INTEGER); INSERT INTO tries VALUES ('ann', 3);",
    };

    [Theory]
    [MemberData(nameof(ForeignTables))]
    public void A_file_with_foreign_tables_is_set_aside_once_and_every_game_is_kept_after(string sql)
    {
        Other(sql);
        using (var store = Open())
        {
            store.SaveGame([new("ay", "day", true)]);
            store.SaveGame([new("ay", "say", false)]);
            var figures = Ask<IReadOnlyList<FamilyProgress>>((q, a) => store.ReadFamilies(10, q, a));
            Assert.Equal([new FamilyProgress("ay", 1, 2)], figures);
        }
        // One error for two saves and a read: the file is set aside once, and the later work goes
        // to the new one.
        Assert.Contains("does not know", Assert.Single(log.Errors));
        Assert.Single(Directory.GetFiles(dir, SqliteWordProgressStore.CorruptPrefix + "*"));

        // The store must recognise the file it made itself; setting that one aside too would lose
        // both games and log a second error.
        using var reopened = Open();
        Assert.Equal([new FamilyProgress("ay", 1, 2)], Ask<IReadOnlyList<FamilyProgress>>((q, a) => reopened.ReadFamilies(10, q, a)));
        Assert.Single(log.Errors);
    }

    /// <summary>Runs statements on the store's file through Microsoft.Data.Sqlite (as other tools and earlier builds open it); the first column of each row.</summary>
    private List<object> Other(string sql)
    {
        // With pooling on, the connection would keep the file open after disposal, and the file
        // could then not be moved or deleted on Windows.
        using var other = new Microsoft.Data.Sqlite.SqliteConnection("Data Source=" + Path.Combine(dir, SqliteWordProgressStore.FileName) + ";Pooling=False");
        other.Open();
        using var cmd = other.CreateCommand();
        cmd.CommandText = sql;
        using var r = cmd.ExecuteReader();
        var rows = new List<object>();
        do
            while (r.Read()) rows.Add(r.GetValue(0));
        while (r.NextResult());
        return rows;
    }

    [Fact]
    public void A_file_written_through_Microsoft_Data_Sqlite_reads_the_same_and_the_store_s_games_read_back_there()
    {
        Other("""
            PRAGMA journal_mode = WAL;
            CREATE TABLE games (id INTEGER PRIMARY KEY, day TEXT NOT NULL);
            CREATE TABLE tries (game INTEGER NOT NULL REFERENCES games(id), family TEXT NOT NULL, word TEXT NOT NULL, made INTEGER NOT NULL);
            CREATE INDEX tries_by_game ON tries(game);
            INSERT INTO games (day) VALUES ('2026-11-30');
            INSERT INTO tries VALUES (1, 'âne', 'crâne', 1), (1, 'âne', 'zâne', 0), (1, 'ill', 'hill', 1);
            """);
        using (var store = Open())
        {
            Assert.Equal([new("âne", 1, 2), new("ill", 1, 1)], Ask<IReadOnlyList<FamilyProgress>>((q, a) => store.ReadFamilies(10, q, a)));
            // The second value is put before the family to make the stored word: "p" with "été" is
            // read back below as "pété".
            store.SaveGame([new("été", "p", true), new("ill", "z", false)]);
            string file = Ask<string>((q, a) => store.ExportCsv(q, a));
            // Families sort by character code, not by a language's alphabet, so "ill" comes before
            // "âne" and "été".
            Assert.Equal("date,family,found,tries\n2026-11-30,ill,1,1\n2026-11-30,âne,1,2\n2026-12-01,ill,0,1\n2026-12-01,été,1,1\n", File.ReadAllText(file));
        }
        Assert.Equal(["2026-11-30", "2026-12-01"], Other("SELECT day FROM games ORDER BY id"));
        // The new game follows the existing one as id 2, and the last value shows that the store
        // left the file in WAL mode.
        Assert.Equal(["pété", "zill", "wal"], Other("SELECT word FROM tries WHERE game = 2 ORDER BY rowid; PRAGMA journal_mode;"));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void An_export_over_a_day_that_is_not_a_date_answers_the_page_with_no_file_and_an_error_line()
    {
        using var store = OpenWithOneGame();
        Other("UPDATE games SET day = 'yesterday'");

        Assert.Equal("", Ask<string>((q, a) => store.ExportCsv(q, a)));
        Assert.Contains(log.Errors, e => e.StartsWith("The progress file could not be written", StringComparison.Ordinal));
        // The day is found bad before anything is written, so not even the export's folder is
        // made.
        Assert.False(Directory.Exists(Path.Combine(dir, "documents")));
    }

    [Fact]
    public void A_game_that_fails_halfway_is_not_kept_at_all_and_the_next_games_are()
    {
        using var store = OpenWithOneGame();
        // Only the word "zay" is refused, and it is the second try of its game, so the game's own
        // row and "bay" are already inserted when the error comes.
        Other("CREATE TRIGGER refuse BEFORE INSERT ON tries WHEN NEW.word = 'zay' BEGIN SELECT RAISE(ABORT, 'word refused'); END;");

        store.SaveGame([new("ay", "b", true), new("ay", "z", false)]);
        store.SaveGame([new("ill", "hill", true)]);

        // "ay" still has the single try of the opening game; had "bay" stayed, it would be 2 of 2.
        Assert.Equal([new("ay", 1, 1), new("ill", 1, 1)], Ask<IReadOnlyList<FamilyProgress>>((q, a) => store.ReadFamilies(10, q, a)));
        Assert.Equal("The progress store failed: SQLite Error 19: 'word refused'.", Assert.Single(log.Errors));
        // The failed game's row was rolled back as well, so its id was free again and the next
        // game took 2.
        Assert.Equal([1L, 2L], Other("SELECT id FROM games ORDER BY id"));
    }
}
