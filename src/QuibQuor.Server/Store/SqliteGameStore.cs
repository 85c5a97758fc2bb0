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
        // SQLite creates the file but not its folder. The full path comes first because a bare
        // file name has an empty directory part, which CreateDirectory rejects.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = true,
            DefaultTimeout = 10,
        }.ToString();
    }

    protected override IReadOnlyList<string> Migrations { get; } = Schema.Migrations("BLOB");

    public override async Task MigrateAsync(CancellationToken cancel)
    {
        // Set before the base method begins its transaction, since SQLite can't switch to WAL
        // inside one. The mode is stored in the file, so OpenAsync need not repeat it.
        await using (var connection = await OpenAsync(cancel))
        await using (var wal = Command(connection, null, "PRAGMA journal_mode=WAL"))
            await wal.ExecuteNonQueryAsync(cancel);
        await base.MigrateAsync(cancel);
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

    /// <summary>
    /// Nothing more to take: the provider's default transaction begins with SQLite's single write
    /// lock already held.
    /// </summary>
    protected override Task LockForMigrationAsync(DbConnection connection, DbTransaction transaction, CancellationToken cancel) =>
        Task.CompletedTask;
}
