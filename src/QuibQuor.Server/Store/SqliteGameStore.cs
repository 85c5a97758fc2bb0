using System.Data.Common;
using Microsoft.Data.Sqlite;

namespace QuibQuor.Server.Store;

/// <summary>
/// One SQLite file in write-ahead-log mode with synchronous=FULL, so an answered write survives a
/// power cut.
/// </summary>
public sealed class SqliteGameStore : SqlGameStore
{
    private readonly string connectionString;

    public SqliteGameStore(string path)
    {
        // The file holds password hashes and the daily secret: its folder and it are the owner's alone.
        string folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        if (OperatingSystem.IsWindows()) Directory.CreateDirectory(folder);
        else if (!Directory.Exists(folder)) Directory.CreateDirectory(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        this.path = path;
        connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = true,
            DefaultTimeout = 10,
        }.ToString();
    }

    protected override IReadOnlyList<string> Migrations { get; } = Schema.Migrations("BLOB");

    private readonly string path;

    public override async Task MigrateAsync(CancellationToken cancel)
    {
        OwnerOnly();
        await using (var connection = await OpenAsync(cancel))
        await using (var wal = Command(connection, null, "PRAGMA journal_mode=WAL"))
            await wal.ExecuteNonQueryAsync(cancel);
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

    protected override async Task<DbConnection> OpenAsync(CancellationToken cancel = default)
    {
        var connection = new SqliteConnection(connectionString);
        await connection.OpenAsync(cancel);
        // Per connection: a pooled connection may be new to this process.
        await using var pragma = Command(connection, null, "PRAGMA synchronous=FULL");
        await pragma.ExecuteNonQueryAsync(cancel);
        return connection;
    }

    protected override Task LockForMigrationAsync(DbConnection connection, DbTransaction transaction, CancellationToken cancel) =>
        Task.CompletedTask;
}
