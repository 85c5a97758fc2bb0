using System.Data.Common;

namespace QuibQuor.Server.Store;

/// <summary>
/// The store's SQL, shared by SQLite and PostgreSQL: parameterised statements only, one pooled
/// connection per call, lent by <see cref="OpenAsync"/> and given back when the call ends.
/// </summary>
public abstract partial class SqlGameStore : IGameStore
{
    /// <summary>Schema steps in order; step n brings the schema to version n + 1.</summary>
    protected abstract IReadOnlyList<string> Migrations { get; }

    /// <summary>An open connection, ready for statements, lent to one call.</summary>
    protected abstract ValueTask<StoreConnection> OpenAsync(CancellationToken cancel = default);

    /// <summary>Keeps other servers out of the migration until the transaction ends.</summary>
    protected abstract Task LockForMigrationAsync(StoreConnection connection, DbTransaction transaction, CancellationToken cancel);

    public virtual async Task MigrateAsync(CancellationToken cancel)
    {
        await using var connection = await OpenAsync(cancel);
        await using var transaction = await connection.Connection.BeginTransactionAsync(cancel);
        await LockForMigrationAsync(connection, transaction, cancel);
        await ExecuteAsync(connection, transaction, "CREATE TABLE IF NOT EXISTS schema_version (version INTEGER NOT NULL)", cancel);
        object? found = await connection.Command(transaction, "SELECT MAX(version) FROM schema_version").ExecuteScalarAsync(cancel);
        int version = found is null or DBNull ? 0 : Convert.ToInt32(found);
        for (int step = version; step < Migrations.Count; step++)
            await ExecuteAsync(connection, transaction, Migrations[step], cancel);
        if (version < Migrations.Count)
        {
            await ExecuteAsync(connection, transaction, "DELETE FROM schema_version", cancel);
            await connection.Command(transaction, "INSERT INTO schema_version (version) VALUES (@v)", ("v", Migrations.Count)).ExecuteNonQueryAsync(cancel);
        }
        await transaction.CommitAsync(cancel);
    }

    public async Task<bool> IsHealthyAsync(CancellationToken cancel)
    {
        try
        {
            await using var connection = await OpenAsync(cancel);
            return Convert.ToInt32(await connection.Command(null, "SELECT 1").ExecuteScalarAsync(cancel)) == 1;
        }
        catch (DbException)
        {
            return false;
        }
    }

    /// <summary>
    /// The scalar is null only when no row matches. A name held by the other kind of account counts
    /// as absent here, though CreateAccountAsync would still refuse it.
    /// </summary>
    public async Task<bool> AccountExistsAsync(string name, AccountKind kind) =>
        await ScalarAsync("SELECT 1 FROM accounts WHERE name = @name AND kind = @kind", ("name", name), ("kind", kind.ToColumn())) != null;

    public async Task<StoredPassword?> FindPasswordAsync(string name, AccountKind kind)
    {
        await using var connection = await OpenAsync();
        var command = connection.Command(null,
            "SELECT salt, hash, iterations FROM accounts WHERE name = @name AND kind = @kind", ("name", name), ("kind", kind.ToColumn()));
        await using var reader = await command.ExecuteReaderAsync();
        if (!await reader.ReadAsync()) return null;
        return new StoredPassword((byte[])reader.GetValue(0), (byte[])reader.GetValue(1), Convert.ToInt32(reader.GetValue(2)));
    }

    public virtual async Task<bool> CreateAccountAsync(string name, AccountKind kind, StoredPassword password, DateOnly today) =>
        await NonQueryAsync(
            "INSERT INTO accounts (name, kind, salt, hash, iterations, experience, last_sign_in) " +
            "VALUES (@name, @kind, @salt, @hash, @iterations, @experience, @today) ON CONFLICT (name) DO NOTHING",
            ("name", name), ("kind", kind.ToColumn()), ("salt", password.Salt), ("hash", password.Hash),
            ("iterations", password.Iterations), ("experience", Experience.PointsPerDay), ("today", Day(today))) == 1;

    /// <summary>
    /// Test and addition are one statement, so repeated sign-ins on a day count once: an account at
    /// 10 points goes to 20 at the next day's first sign-in and stays there until the day changes.
    /// An unknown name changes nothing.
    /// </summary>
    public Task RecordSignInAsync(string name, DateOnly today) =>
        NonQueryAsync("UPDATE accounts SET experience = experience + @points, last_sign_in = @today WHERE name = @name AND last_sign_in <> @today",
            ("points", Experience.PointsPerDay), ("today", Day(today)), ("name", name));

    public virtual async Task<string?> GetFriendsAsync(string name) =>
        await ScalarAsync("SELECT friends FROM accounts WHERE name = @name", ("name", name)) as string;

    public virtual Task SetFriendsAsync(string name, string friends) =>
        NonQueryAsync("UPDATE accounts SET friends = @friends WHERE name = @name", ("friends", friends), ("name", name));

    public Task SetGenderAsync(string name, string gender) =>
        NonQueryAsync("UPDATE accounts SET gender = @gender WHERE name = @name", ("gender", gender), ("name", name));

    public async Task<string?> GetGenderAsync(string name) =>
        await ScalarAsync("SELECT gender FROM accounts WHERE name = @name", ("name", name)) as string;

    public async Task<IReadOnlyList<PlayerStanding>> ListOtherPlayersAsync(string exceptName, int count)
    {
        await using var connection = await OpenAsync();
        var command = connection.Command(null,
            "SELECT name, experience FROM accounts WHERE kind = @kind AND name <> @name ORDER BY experience DESC, name LIMIT @count",
            ("kind", AccountKind.UserName.ToColumn()), ("name", exceptName), ("count", count));
        await using var reader = await command.ExecuteReaderAsync();
        var players = new List<PlayerStanding>();
        while (await reader.ReadAsync())
        {
            int experience = Convert.ToInt32(reader.GetValue(1));
            players.Add(new PlayerStanding(reader.GetString(0), Experience.LevelFor(experience), experience));
        }
        return players;
    }

    /// <summary>
    /// Clears the player's expired sessions before adding the new one; sessions still live stay, so
    /// a player may hold several at once.
    /// </summary>
    public async Task AddSessionAsync(byte[] tokenHash, string name, DateTimeOffset expires)
    {
        await NonQueryAsync("DELETE FROM sessions WHERE name = @name AND expires_unix < @now",
            ("name", name), ("now", DateTimeOffset.UtcNow.ToUnixTimeSeconds()));
        await NonQueryAsync("INSERT INTO sessions (token_hash, name, expires_unix) VALUES (@hash, @name, @expires)",
            ("hash", tokenHash), ("name", name), ("expires", expires.ToUnixTimeSeconds()));
    }

    public Task RemoveSessionAsync(byte[] tokenHash) =>
        NonQueryAsync("DELETE FROM sessions WHERE token_hash = @hash", ("hash", tokenHash));

    public Task TrimSessionsAsync(string name, byte[] keepHash, int keep) =>
        NonQueryAsync(
            "DELETE FROM sessions WHERE name = @name AND token_hash <> @keep AND token_hash NOT IN " +
            "(SELECT token_hash FROM sessions WHERE name = @name AND token_hash <> @keep ORDER BY expires_unix DESC, token_hash LIMIT @others)",
            ("name", name), ("keep", keepHash), ("others", keep - 1));

    /// <summary>
    /// Compares whole Unix seconds strictly: a session stored with expiry 1000 is found at 999 and
    /// no longer at 1000.
    /// </summary>
    public async Task<string?> FindSessionAsync(byte[] tokenHash, DateTimeOffset now) =>
        await ScalarAsync("SELECT name FROM sessions WHERE token_hash = @hash AND expires_unix > @now",
            ("hash", tokenHash), ("now", now.ToUnixTimeSeconds())) as string;

    public async Task<bool> RenewSessionAsync(byte[] tokenHash, string name, DateTimeOffset now, DateTimeOffset expires) =>
        await NonQueryAsync("UPDATE sessions SET expires_unix = @expires WHERE token_hash = @hash AND name = @name AND expires_unix > @now",
            ("expires", expires.ToUnixTimeSeconds()), ("hash", tokenHash), ("name", name), ("now", now.ToUnixTimeSeconds())) == 1;

    public async Task<bool> AddNameKeyAsync(string key, string name) =>
        await NonQueryAsync("INSERT INTO name_keys (name_key, name) VALUES (@key, @name) ON CONFLICT (name_key) DO NOTHING", ("key", key), ("name", name)) == 1;

    public async Task<string?> FindNameByKeyAsync(string key) =>
        await ScalarAsync("SELECT name FROM name_keys WHERE name_key = @key", ("key", key)) as string;

    public Task RemoveNameKeyAsync(string key, string name) =>
        NonQueryAsync("DELETE FROM name_keys WHERE name_key = @key AND name = @name", ("key", key), ("name", name));

    public async Task<IReadOnlyList<string>> UserNamesWithoutKeyAsync()
    {
        await using var connection = await OpenAsync();
        var command = connection.Command(null,
            "SELECT name FROM accounts WHERE kind = @kind AND name NOT IN (SELECT name FROM name_keys)", ("kind", AccountKind.UserName.ToColumn()));
        await using var reader = await command.ExecuteReaderAsync();
        var names = new List<string>();
        while (await reader.ReadAsync()) names.Add(reader.GetString(0));
        return names;
    }

    /// <summary>
    /// Inserts first and reads afterwards, so servers offering different candidates for one key all
    /// get the value that was kept. Callers must use the result, not their candidate.
    /// </summary>
    public async Task<byte[]> GetOrAddSecretAsync(string key, byte[] candidate)
    {
        await NonQueryAsync("INSERT INTO secrets (name, value) VALUES (@name, @value) ON CONFLICT (name) DO NOTHING",
            ("name", key), ("value", candidate));
        return (byte[])(await ScalarAsync("SELECT value FROM secrets WHERE name = @name", ("name", key)))!;
    }

    /// <summary>
    /// Dates are compared as text, so servers must write the same day identically whatever their
    /// culture or its calendar.
    /// </summary>
    private static string Day(DateOnly day) => day.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture);

    private async Task<object?> ScalarAsync(string sql, params (string Name, object Value)[] parameters)
    {
        await using var connection = await OpenAsync();
        object? value = await connection.Command(null, sql, parameters).ExecuteScalarAsync();
        return value is DBNull ? null : value;
    }

    private async Task<int> NonQueryAsync(string sql, params (string Name, object Value)[] parameters)
    {
        await using var connection = await OpenAsync();
        return await connection.Command(null, sql, parameters).ExecuteNonQueryAsync();
    }

    private static async Task ExecuteAsync(StoreConnection connection, DbTransaction? transaction, string sql, CancellationToken cancel) =>
        await connection.Command(transaction, sql).ExecuteNonQueryAsync(cancel);
}
