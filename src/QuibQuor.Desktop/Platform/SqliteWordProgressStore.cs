using System.Globalization;
using QuibQuor.Engine;
using QuibQuor.Engine.Services;
using QuibQuor.Platform;
using QuibQuor.Scores;

namespace QuibQuor.Desktop.Platform;

/// <summary>
/// The child's progress by word family in a SQLite file, <c>progress.db</c>, in the player's data
/// folder: a row per finished game (its day and the seconds it ran on the game's clock) and a row per
/// try. A file of the first form, without the seconds, gains them at its first opening, its games kept
/// with 0 seconds. The database work runs on the thread pool one job at a time, in order, so no frame ever waits
/// for the disk and no thread is kept for it; a finished game is written in one transaction. The file
/// is opened at the first work for it (a game's end, the progress page), so a session that never gets
/// there never loads SQLite. A file that cannot
/// be opened as this database is set aside as <c>progress.corrupt-&lt;UTC time&gt;</c> with an error
/// line and the store starts empty, and so is one holding tables of other columns (another program's);
/// one that cannot be written (a read-only folder, a full disk) is left as it is, with one error line,
/// read as it is so the games kept before still show, and the session's games are not kept. No failure reaches the game, which never waits for the store.
/// </summary>
public sealed class SqliteWordProgressStore : IWordProgressStore, IDisposable
{
    public const string FileName = "progress.db";
    public const string CorruptPrefix = "progress.corrupt-";
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;
    private const int SqliteError = 1;

    private readonly string path;
    private readonly string exportFolder;
    private readonly string exportPlayer;
    private readonly ILog log;
    private readonly Func<DateTime> now;
    private readonly object gate = new();
    // The last job queued; each new one runs after it.
    private Task last = Task.CompletedTask;
    private bool opened;
    private bool disposed;
    private SqliteDatabase? database;
    // Opened for reading only: the file could not be written, and no game is written to it.
    private bool readOnly;

    /// <param name="folder">The player's data folder.</param>
    /// <param name="exportFolder">Where CSV files go: the user's documents folder.</param>
    /// <param name="exportPlayer">What tells this player's CSV files from another child's, put before the date ("player2-"); none for the first.</param>
    public SqliteWordProgressStore(string folder, string exportFolder, ILog log, Func<DateTime>? now = null, string exportPlayer = "")
    {
        path = Path.Combine(folder, FileName);
        this.exportFolder = exportFolder;
        this.exportPlayer = exportPlayer;
        this.log = log;
        this.now = now ?? (() => DateTime.Now);
    }

    public void SaveGame(IReadOnlyList<WordTry> tries, int seconds = 0)
    {
        var copy = tries.ToArray();
        var day = DateOnly.FromDateTime(now());
        Queue(() => Write(day, Math.Max(seconds, 0), copy));
    }

    public void ReadFamilies(int lastGames, MainThreadQueue replyTo, Action<IReadOnlyList<FamilyProgress>> onRead) =>
        Queue(() =>
        {
            // The page waits for an answer: a read that fails answers with no figures, after its line.
            IReadOnlyList<FamilyProgress> figures = [];
            try
            {
                var tries = Query("SELECT family, made FROM tries WHERE game IN (SELECT id FROM games ORDER BY id DESC LIMIT $n)",
                    query => query.Bind("$n", lastGames),
                    row => (row.Text(0), row.Integer(1) != 0));
                figures = FamilyFigures.Rank(tries);
            }
            catch (Exception e) when (e is SqliteDatabaseException or IOException or UnauthorizedAccessException or InvalidOperationException)
            {
                log.Error("The progress could not be read: " + e.Message);
            }
            replyTo.Post(() => onRead(figures));
        });

    public void ExportCsv(MainThreadQueue replyTo, Action<string> onDone) =>
        Queue(() =>
        {
            string message;
            try
            {
                var tries = Query("SELECT g.day, t.family, t.made FROM tries t JOIN games g ON g.id = t.game", null,
                    row => (DateOnly.ParseExact(row.Text(0), "yyyy-MM-dd", CultureInfo.InvariantCulture), row.Text(1), row.Integer(2) != 0));
                Directory.CreateDirectory(exportFolder);
                string file = Path.Combine(exportFolder, "quibquor-progress-" + exportPlayer + now().ToString("yyyy-MM-dd", CultureInfo.InvariantCulture) + ".csv");
                File.WriteAllText(file, FamilyFigures.Csv(tries));
                log.Info("Progress written to " + file);
                message = file;
            }
            // A day in the file that is not a date (a file changed by hand) fails the export like a disk would.
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or SqliteDatabaseException or FormatException)
            {
                log.Error("The progress file could not be written: " + e.Message);
                message = "";
            }
            replyTo.Post(() => onDone(message));
        });

    /// <summary>Waits (at most a moment) for the jobs queued, then closes the file; later work is not done.</summary>
    public void Dispose()
    {
        Task pending;
        lock (gate)
        {
            disposed = true;
            pending = last;
        }
        // Unlike Wait, WaitAny does not throw for a job that failed.
        Task.WaitAny([pending], TimeSpan.FromSeconds(5));
        database?.Dispose();
    }

    /// <summary>Runs the job after those queued before it, opening the file first for the first one.</summary>
    private void Queue(Action job)
    {
        lock (gate)
        {
            if (disposed) return;
            last = last.ContinueWith(_ =>
            {
                if (!opened)
                {
                    opened = true;
                    Logged(Open);
                }
                Logged(job);
            }, CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
        }
    }

    private void Logged(Action job)
    {
        try
        {
            job();
        }
        catch (Exception e) when (e is SqliteDatabaseException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            log.Error("The progress store failed: " + e.Message);
        }
        catch (Exception e)
        {
            // A job runs as a task, where an unexpected failure would otherwise pass without a word.
            log.Error("The progress store failed: " + e);
        }
    }

    private void Open()
    {
        try
        {
            // A FIFO or a device in its place would hang SQLite's first read: it is set aside like a damaged file.
            if (!Engine.Storage.SmallFile.IsRegularOrAbsent(path)) throw new SqliteDatabaseException(SqliteNotADatabase, "not a regular file");
            database = Connect();
        }
        catch (SqliteDatabaseException e) when (e.Code == SqliteError)
        {
            // Tables of the same names but other columns (another program's file): every game would fail to be written.
            SetAsideAndStartAnew($"holds tables the game does not know ({e.Message})");
        }
        catch (SqliteDatabaseException e) when (e.Code is not (SqliteCorrupt or SqliteNotADatabase))
        {
            // A file that cannot be written (a read-only folder, a full disk) is not a damaged one: it stays as it is,
            // and the games kept in it still show.
            log.Error($"The progress file {path} cannot be opened for writing ({e.Message}); the games of this session are not kept");
            readOnly = true;
            database = OpenForReading();
        }
        catch (SqliteDatabaseException e)
        {
            SetAsideAndStartAnew($"cannot be read ({e.Message})");
        }
    }

    private void SetAsideAndStartAnew(string why)
    {
        string aside = Path.Combine(Path.GetDirectoryName(path)!, CorruptPrefix + DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture));
        log.Error($"The progress file {path} {why}; it is kept as {aside} and progress starts anew");
        File.Move(path, aside, overwrite: true);
        database = Connect();
    }

    /// <summary>The file as it is, read only; null (nothing to show) when it is missing or does not read as the game's.</summary>
    private SqliteDatabase? OpenForReading()
    {
        if (!File.Exists(path)) return null;
        SqliteDatabase? db = null;
        try
        {
            db = SqliteDatabase.OpenReadOnly(path);
            db.Execute("SELECT id, day FROM games LIMIT 0; SELECT game, family, word, made FROM tries LIMIT 0;");
            return db;
        }
        catch (SqliteDatabaseException)
        {
            db?.Dispose();
            return null;
        }
    }

    private SqliteDatabase Connect()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var db = SqliteDatabase.Open(path);
        try
        {
            Prepare(db);
            return db;
        }
        catch (SqliteDatabaseException)
        {
            db.Dispose(); // so that a damaged file set aside is not held open
            throw;
        }
    }

    private static void Prepare(SqliteDatabase db)
    {
        db.Execute("""
            PRAGMA journal_mode = WAL;
            PRAGMA synchronous = FULL;
            CREATE TABLE IF NOT EXISTS games (id INTEGER PRIMARY KEY, day TEXT NOT NULL, seconds INTEGER NOT NULL DEFAULT 0);
            CREATE TABLE IF NOT EXISTS tries (game INTEGER NOT NULL REFERENCES games(id), family TEXT NOT NULL, word TEXT NOT NULL, made INTEGER NOT NULL);
            CREATE INDEX IF NOT EXISTS tries_by_game ON tries(game);
            """);
        // A damaged file may open and fail only when read, and a foreign one holds other columns: check both now, so it is set aside at once.
        db.Execute("SELECT COUNT(*) FROM games; SELECT COUNT(*) FROM tries;");
        db.Execute("SELECT id, day FROM games LIMIT 0; SELECT game, family, word, made FROM tries LIMIT 0;");
        // A file of the first form has no seconds: its games are kept, with 0 seconds (not known).
        if (!HasSeconds(db)) db.Execute("ALTER TABLE games ADD COLUMN seconds INTEGER NOT NULL DEFAULT 0;");
    }

    /// <summary>Whether the games table has its seconds column (files kept before it was added do not).</summary>
    public static bool HasSeconds(SqliteDatabase db)
    {
        using var query = db.Prepare("SELECT COUNT(*) FROM pragma_table_info('games') WHERE name = 'seconds'");
        return query.Step() && query.Integer(0) > 0;
    }

    private void Write(DateOnly day, int seconds, WordTry[] tries)
    {
        // Not open: the line that said why was written when opening failed, not one more per game.
        if (database is not { } db || readOnly) return;
        db.InTransaction(() =>
        {
            using (var game = db.Prepare("INSERT INTO games (day, seconds) VALUES ($day, $seconds)"))
                game.Bind("$day", day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture)).Bind("$seconds", seconds).Run();
            long id = db.LastInsertRowId;
            using var insert = db.Prepare("INSERT INTO tries (game, family, word, made) VALUES ($game, $family, $word, $made)");
            foreach (var t in tries)
                insert.Bind("$game", id).Bind("$family", t.Family).Bind("$word", t.Word).Bind("$made", t.Made ? 1 : 0).Run();
        });
    }

    private List<T> Query<T>(string sql, Action<SqliteStatement>? bind, Func<SqliteStatement, T> read)
    {
        var list = new List<T>();
        if (database is not { } db) return list;
        using var query = db.Prepare(sql);
        bind?.Invoke(query);
        while (query.Step()) list.Add(read(query));
        return list;
    }
}
