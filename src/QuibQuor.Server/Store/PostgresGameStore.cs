/*
 * Supplies the base store with what differs on PostgreSQL: BYTEA as the byte-string type,
 * connections from one Npgsql data source held as long as the store, and a lock around the
 * migration. The inherited methods open and dispose a connection per call; disposing the store
 * disposes the data source, so it comes last.
 */
using System.Data.Common;
using Npgsql;

namespace QuibQuor.Server.Store;

/// <summary>A PostgreSQL database that several server processes may share.</summary>
public sealed class PostgresGameStore : SqlGameStore, IAsyncDisposable
{
    // Any fixed number; every server takes this lock while it migrates.
    private const long MigrationLockKey = 0x5175_6962_5175_6f72;
    private readonly NpgsqlDataSource dataSource;

    public PostgresGameStore(string connectionString) => dataSource = NpgsqlDataSource.Create(connectionString);

    protected override IReadOnlyList<string> Migrations { get; } = Schema.Migrations("BYTEA");

    protected override async Task<DbConnection> OpenAsync(CancellationToken cancel = default) =>
        await dataSource.OpenConnectionAsync(cancel);

    protected override async Task LockForMigrationAsync(DbConnection connection, DbTransaction transaction, CancellationToken cancel)
    {
        // PostgreSQL releases this lock at commit or rollback, so a failed migration can't leave
        // it held. A second server waits here, then reads the version the first one committed.
        await using var command = Command(connection, transaction, "SELECT pg_advisory_xact_lock(@key)", ("key", MigrationLockKey));
        await command.ExecuteNonQueryAsync(cancel);
    }

    public ValueTask DisposeAsync() => dataSource.DisposeAsync();
}
