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

    // Npgsql pools the connections and prepares nothing unasked; each call gets fresh commands.
    protected override async ValueTask<StoreConnection> OpenAsync(CancellationToken cancel = default) =>
        new Lease(await dataSource.OpenConnectionAsync(cancel));

    protected override async Task LockForMigrationAsync(StoreConnection connection, DbTransaction transaction, CancellationToken cancel) =>
        await connection.Command(transaction, "SELECT pg_advisory_xact_lock(@key)", ("key", MigrationLockKey)).ExecuteNonQueryAsync(cancel);

    public ValueTask DisposeAsync() => dataSource.DisposeAsync();

    private sealed class Lease(NpgsqlConnection connection) : StoreConnection
    {
        private readonly List<DbCommand> commands = [];

        public override DbConnection Connection => connection;

        public override DbCommand Command(DbTransaction? transaction, string sql, params (string Name, object Value)[] parameters)
        {
            var command = connection.CreateCommand();
            command.CommandText = sql;
            command.Transaction = (NpgsqlTransaction?)transaction;
            SetParameters(command, parameters);
            commands.Add(command);
            return command;
        }

        public override async ValueTask DisposeAsync()
        {
            foreach (var command in commands) await command.DisposeAsync();
            await connection.DisposeAsync();
        }
    }
}
