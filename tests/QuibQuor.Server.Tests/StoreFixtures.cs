using System.Collections.Concurrent;
using Npgsql;
using Xunit;

namespace QuibQuor.Server.Tests;

/// <summary>
/// One server per store kind for a test class, and fresh stores on demand. At the end every password
/// a test used is looked for in everything the servers logged.
/// </summary>
public abstract class StoreFixture : IAsyncLifetime
{
    private readonly ConcurrentBag<string> passwords = new();
    private readonly ConcurrentBag<TestServer> servers = new();

    /// <summary>Why these tests cannot run here, or null.</summary>
    public virtual string? SkipReason => null;

    public TestServer Server { get; private set; } = null!;

    /// <summary>A store setting for an empty store of this kind.</summary>
    public abstract Task<string> NewStoreAsync();

    /// <summary>A password nobody else uses, remembered for the log scan.</summary>
    public string NewPassword()
    {
        string password = "pw-" + Guid.NewGuid().ToString("N")[..12];
        passwords.Add(password);
        return password;
    }

    /// <summary>Another server, on a store of this kind; scanned and stopped with the fixture.</summary>
    public async Task<TestServer> StartServerAsync(string store, params string[] settings)
    {
        var server = await TestServer.StartAsync(store, settings);
        servers.Add(server);
        return server;
    }

    public async Task InitializeAsync()
    {
        if (SkipReason != null) return;
        Server = await StartServerAsync(await NewStoreAsync());
    }

    public async Task DisposeAsync()
    {
        // Each server also scans its own log for what it was sent (TestServer.Secrets).
        var failures = new List<Exception>();
        foreach (var server in servers)
        {
            try { await server.DisposeAsync(); }
            catch (InvalidOperationException e) { failures.Add(e); }
        }
        var leaked = servers.SelectMany(s => s.Log.Lines).Where(line => passwords.Any(line.Contains)).ToList();
        await CleanUpAsync();
        if (leaked.Count > 0) throw new InvalidOperationException("A password reached the log: " + leaked[0]);
        if (failures.Count > 0) throw new AggregateException(failures);
    }

    protected virtual Task CleanUpAsync() => Task.CompletedTask;
}

public sealed class SqliteStore : StoreFixture
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "quibquor-server-" + Guid.NewGuid().ToString("N"));

    public override Task<string> NewStoreAsync() =>
        Task.FromResult(Path.Combine(folder, Guid.NewGuid().ToString("N") + ".db"));

    protected override Task CleanUpAsync()
    {
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        return Task.CompletedTask;
    }
}

/// <summary>
/// PostgreSQL named by QUIBQUOR_TEST_POSTGRES (a connection string; .ci/run sets it). Each store is
/// a schema of its own, dropped at the end. Without the variable the tests skip, unless
/// QUIBQUOR_REQUIRE_POSTGRES=1 says they must run.
/// </summary>
public sealed class PostgresStore : StoreFixture
{
    private static readonly string? ConnectionString = Environment.GetEnvironmentVariable("QUIBQUOR_TEST_POSTGRES");
    private readonly ConcurrentBag<string> schemas = new();

    public override string? SkipReason =>
        !string.IsNullOrEmpty(ConnectionString) ? null
        : Environment.GetEnvironmentVariable("QUIBQUOR_REQUIRE_POSTGRES") == "1"
            ? throw new InvalidOperationException("QUIBQUOR_TEST_POSTGRES is not set but PostgreSQL tests are required")
            : "QUIBQUOR_TEST_POSTGRES is not set";

    public override async Task<string> NewStoreAsync()
    {
        string schema = "test_" + Guid.NewGuid().ToString("N");
        await ExecuteAsync($"CREATE SCHEMA {schema}");
        schemas.Add(schema);
        return new NpgsqlConnectionStringBuilder(ConnectionString) { SearchPath = schema }.ToString();
    }

    protected override async Task CleanUpAsync()
    {
        NpgsqlConnection.ClearAllPools();
        foreach (string schema in schemas) await ExecuteAsync($"DROP SCHEMA {schema} CASCADE");
    }

    private static async Task ExecuteAsync(string sql)
    {
        await using var connection = new NpgsqlConnection(ConnectionString);
        await connection.OpenAsync();
        await using var command = new NpgsqlCommand(sql, connection);
        await command.ExecuteNonQueryAsync();
    }
}
