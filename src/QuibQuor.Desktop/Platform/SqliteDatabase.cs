using SQLitePCL;

namespace QuibQuor.Desktop.Platform;

/// <summary>
/// One SQLite file through SQLite's own C interface, without an ADO.NET layer: plain statements run,
/// prepared ones bound, stepped and read, work wrapped in a transaction. Every failure is a
/// <see cref="SqliteDatabaseException"/> with SQLite's result code. Used by one thread at a time.
/// </summary>
public sealed class SqliteDatabase : IDisposable
{
    /// <summary>How long a statement waits for another connection's lock before failing as busy.</summary>
    private const int BusyTimeoutMs = 30_000;

    private readonly sqlite3 handle;

    static SqliteDatabase() => Batteries_V2.Init();

    private SqliteDatabase(sqlite3 handle) => this.handle = handle;

    /// <summary>Opens the file for reading and writing, made empty when missing.</summary>
    public static SqliteDatabase Open(string path)
    {
        int rc = raw.sqlite3_open_v2(path, out var handle, raw.SQLITE_OPEN_READWRITE | raw.SQLITE_OPEN_CREATE, null);
        if (rc != raw.SQLITE_OK)
        {
            var error = Failure(rc, handle);
            handle?.Dispose();
            throw error;
        }
        raw.sqlite3_busy_timeout(handle, BusyTimeoutMs);
        return new SqliteDatabase(handle);
    }

    /// <summary>
    /// Opens the file for reading only, as one that nothing changes while it is open (SQLite's
    /// "immutable"), so it reads even in a folder where SQLite could not make its side files. With
    /// <paramref name="immutable"/> false it is read as another connection may be writing it, its
    /// write-ahead log included.
    /// </summary>
    public static SqliteDatabase OpenReadOnly(string path, bool immutable = true)
    {
        string uri = new Uri(Path.GetFullPath(path)).AbsoluteUri + (immutable ? "?immutable=1" : "?mode=ro");
        int rc = raw.sqlite3_open_v2(uri, out var handle, raw.SQLITE_OPEN_READONLY | raw.SQLITE_OPEN_URI, null);
        if (rc != raw.SQLITE_OK)
        {
            var error = Failure(rc, handle);
            handle?.Dispose();
            throw error;
        }
        raw.sqlite3_busy_timeout(handle, BusyTimeoutMs);
        return new SqliteDatabase(handle);
    }

    /// <summary>Runs one or more statements with no parameters, their rows unread.</summary>
    public void Execute(string sql) => Check(raw.sqlite3_exec(handle, sql));

    public SqliteStatement Prepare(string sql)
    {
        Check(raw.sqlite3_prepare_v2(handle, sql, out var statement));
        return new SqliteStatement(this, statement);
    }

    /// <summary>The row id the last insert made on this connection.</summary>
    public long LastInsertRowId => raw.sqlite3_last_insert_rowid(handle);

    /// <summary>Runs the work in one write transaction: committed whole, or rolled back when anything in it fails.</summary>
    public void InTransaction(Action work)
    {
        Execute("BEGIN IMMEDIATE;");
        try
        {
            work();
            Execute("COMMIT;");
        }
        catch
        {
            // SQLite may already have rolled back on its own (a full disk): then there is nothing to undo.
            if (raw.sqlite3_get_autocommit(handle) == 0) raw.sqlite3_exec(handle, "ROLLBACK;");
            throw;
        }
    }

    public void Dispose() => handle.Dispose();

    /// <summary>Throws for a result code that is not a success.</summary>
    internal void Check(int rc)
    {
        if (rc is not (raw.SQLITE_OK or raw.SQLITE_ROW or raw.SQLITE_DONE)) throw Failure(rc, handle);
    }

    private static SqliteDatabaseException Failure(int rc, sqlite3? handle) =>
        new(rc, handle is null || handle.IsInvalid ? raw.sqlite3_errstr(rc).utf8_to_string() : raw.sqlite3_errmsg(handle).utf8_to_string());
}
