using System.Collections.Concurrent;
using System.Data;
using System.Data.Common;
using Microsoft.Data.Sqlite;

namespace QuibQuor.Server.Store;

/// <summary>
/// One SQLite file in write-ahead-log mode with synchronous=FULL, so an answered write survives a
/// power cut. The store keeps its own pool of open connections: each gets its settings once, as it
/// is opened, and keeps its statements prepared, so a call runs just its own statement. The file has
/// one server process, so the friends lists it has read are answered from memory until written.
/// </summary>
public sealed class SqliteGameStore : SqlGameStore, IAsyncDisposable, IDisposable
{
    /// <summary>
    /// Run on each connection as it is opened; the settings hold for the connection's life. FULL is
    /// SQLite's usual default, but a build of it may set another.
    /// </summary>
    internal const string DurableSettings = "PRAGMA synchronous=FULL";

    /// <summary>Idle connections kept; more than this many given back at once are closed.</summary>
    internal const int MaxIdle = 64;

    /// <summary>Characters of names and friends lists kept in memory (about 16 MB); more drops them all.</summary>
    internal const long FriendsKept = 8_000_000;

    private readonly string connectionString;
    private readonly string connectionSettings;
    private readonly ConcurrentBag<PooledConnection> idle = new();
    private readonly FriendsCache friends = new(FriendsKept);
    private int idleCount;
    private volatile bool disposed;

    public SqliteGameStore(string path) : this(path, DurableSettings)
    {
    }

    /// <summary>A store whose connections are opened with <paramref name="connectionSettings"/>; tests choose telling ones.</summary>
    internal SqliteGameStore(string path, string connectionSettings)
    {
        this.connectionSettings = connectionSettings;
        // The file holds password hashes and the daily secret: its folder and it are the owner's alone.
        string folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        if (OperatingSystem.IsWindows()) Directory.CreateDirectory(folder);
        else if (!Directory.Exists(folder)) Directory.CreateDirectory(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        this.path = path;
        connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // This store pools its connections itself; a connection it closes is closed.
            Pooling = false,
            DefaultTimeout = 10,
        }.ToString();
    }

    protected override IReadOnlyList<string> Migrations { get; } = Schema.Migrations("BLOB");

    private readonly string path;

    public override async Task MigrateAsync(CancellationToken cancel)
    {
        OwnerOnly();
        await using (var connection = await OpenAsync(cancel))
            await connection.Command(null, "PRAGMA journal_mode=WAL").ExecuteNonQueryAsync(cancel);
        await base.MigrateAsync(cancel);
    }

    /// <summary>Makes the file (made empty when missing) and its journal files readable and writable by the owner only.</summary>
    private void OwnerOnly()
    {
        if (OperatingSystem.IsWindows()) return;
        const UnixFileMode mode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        if (!File.Exists(path)) new FileStream(path, new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, UnixCreateMode = mode }).Dispose();
        foreach (string file in new[] { path, path + "-wal", path + "-shm" })
            if (File.Exists(file)) File.SetUnixFileMode(file, mode);
    }

    /// <summary>A connection from the pool, or a new one; Microsoft.Data.Sqlite opens synchronously in any case.</summary>
    protected override ValueTask<StoreConnection> OpenAsync(CancellationToken cancel = default)
    {
        cancel.ThrowIfCancellationRequested();
        ObjectDisposedException.ThrowIf(disposed, this);
        if (idle.TryTake(out var pooled))
        {
            Interlocked.Decrement(ref idleCount);
            pooled.Lend();
            return new(pooled);
        }
        var connection = new SqliteConnection(connectionString);
        try
        {
            connection.Open();
            using var settings = connection.CreateCommand();
            settings.CommandText = connectionSettings;
            settings.ExecuteNonQuery();
        }
        catch
        {
            connection.Dispose();
            throw;
        }
        return new(new PooledConnection(this, connection));
    }

    public override async Task<string?> GetFriendsAsync(string name)
    {
        if (friends.TryGet(name, out string? kept)) return kept;
        long changes = friends.ChangesSoFar;
        string? read = await base.GetFriendsAsync(name);
        if (read != null) friends.Keep(name, read, changes);
        return read;
    }

    public override async Task SetFriendsAsync(string name, string list)
    {
        friends.BeginWrite(name);
        try
        {
            await base.SetFriendsAsync(name, list);
        }
        finally
        {
            friends.EndWrite(name);
        }
    }

    public override async Task<bool> CreateAccountAsync(string name, AccountKind kind, StoredPassword password, DateOnly today)
    {
        friends.BeginWrite(name);
        try
        {
            return await base.CreateAccountAsync(name, kind, password, today);
        }
        finally
        {
            friends.EndWrite(name);
        }
    }

    /// <summary>A connection lent as the store's own calls get one; for tests of the pool.</summary>
    internal ValueTask<StoreConnection> LendAsync() => OpenAsync();

    protected override Task LockForMigrationAsync(StoreConnection connection, DbTransaction transaction, CancellationToken cancel) =>
        Task.CompletedTask;

    private void GiveBack(PooledConnection pooled)
    {
        // A connection left inside a transaction (or broken) is not lent again.
        bool reusable = !disposed && pooled.IsReusable;
        if (reusable && Interlocked.Increment(ref idleCount) <= MaxIdle)
        {
            idle.Add(pooled);
            if (disposed) CloseIdle();
            return;
        }
        if (reusable) Interlocked.Decrement(ref idleCount);
        pooled.Close();
    }

    private void CloseIdle()
    {
        while (idle.TryTake(out var pooled)) pooled.Close();
    }

    public void Dispose()
    {
        disposed = true;
        CloseIdle();
    }

    public ValueTask DisposeAsync()
    {
        Dispose();
        return ValueTask.CompletedTask;
    }

    private sealed class PooledConnection(SqliteGameStore owner, SqliteConnection connection) : StoreConnection
    {
        private readonly Dictionary<string, SqliteCommand> commands = new(StringComparer.Ordinal);
        private int lent = 1;

        public override DbConnection Connection => connection;

        public bool IsReusable =>
            connection.State == ConnectionState.Open && SQLitePCL.raw.sqlite3_get_autocommit(connection.Handle) != 0;

        public void Lend() => Volatile.Write(ref lent, 1);

        public override DbCommand Command(DbTransaction? transaction, string sql, params (string Name, object Value)[] parameters)
        {
            if (!commands.TryGetValue(sql, out var command))
            {
                // Prepared at its first run and kept prepared while its text stays the same.
                command = connection.CreateCommand();
                command.CommandText = sql;
                commands.Add(sql, command);
            }
            command.Transaction = (SqliteTransaction?)transaction;
            SetParameters(command, parameters);
            return command;
        }

        public override ValueTask DisposeAsync()
        {
            if (Interlocked.Exchange(ref lent, 0) == 1) owner.GiveBack(this);
            return ValueTask.CompletedTask;
        }

        public void Close()
        {
            foreach (var command in commands.Values) command.Dispose();
            commands.Clear();
            connection.Dispose();
        }
    }
}
