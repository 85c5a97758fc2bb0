using System.Collections.Concurrent;
using System.Data.Common;
using QuibQuor.Server.Store;
using Xunit;

namespace QuibQuor.Server.Tests;

/// <summary>
/// The SQLite store's own pool of connections: each connection keeps the settings it was opened
/// with however often it is lent again, and readers and writers at once lose nothing.
/// </summary>
public sealed class SqlitePoolTests(SqliteStore fixture) : IClassFixture<SqliteStore>
{
    private static readonly StoredPassword Password = new(new byte[16], new byte[32], 1);
    private static readonly DateOnly Today = new(2027, 1, 3);

    private static async Task<string> PragmaAsync(StoreConnection connection, string name) =>
        Convert.ToString(await connection.Command(null, "PRAGMA " + name).ExecuteScalarAsync())!;

    [Fact]
    public async Task A_connection_lent_again_after_writes_keeps_its_durability_settings()
    {
        // EXTRA rather than the store's FULL, which is also SQLite's default and so shows nothing.
        await using var store = new SqliteGameStore(await fixture.NewStoreAsync(), "PRAGMA synchronous=EXTRA");
        await store.MigrateAsync(CancellationToken.None);
        // Three lent at once are three connections, two of them opened after the migration.
        var first = new List<StoreConnection>();
        for (int i = 0; i < 3; i++) first.Add(await store.LendAsync());
        var opened = first.Select(c => c.Connection).ToList();
        Assert.Equal(3, opened.Distinct().Count());
        foreach (var connection in first) await connection.DisposeAsync();

        for (int i = 0; i < 10; i++)
        {
            await store.CreateAccountAsync("player_" + i, AccountKind.UserName, Password, Today);
            await store.SetFriendsAsync("player_" + i, "ann_smith,bob_jones");
        }

        var again = new List<StoreConnection>();
        for (int i = 0; i < 3; i++) again.Add(await store.LendAsync());
        try
        {
            Assert.All(again, c => Assert.Contains(c.Connection, opened));
            foreach (var connection in again)
            {
                Assert.Equal("3", await PragmaAsync(connection, "synchronous")); // EXTRA
                Assert.Equal("wal", await PragmaAsync(connection, "journal_mode"));
            }
        }
        finally
        {
            foreach (var connection in again) await connection.DisposeAsync();
        }
    }

    [Fact]
    public async Task A_connection_given_back_inside_a_transaction_is_not_lent_again()
    {
        string path = await fixture.NewStoreAsync();
        await using var store = new SqliteGameStore(path);
        await store.MigrateAsync(CancellationToken.None);
        await store.CreateAccountAsync("ann_smith", AccountKind.UserName, Password, Today);

        DbConnection left;
        await using (var connection = await store.LendAsync())
        {
            left = connection.Connection;
            // Begun and never ended: a pool that lent this again would hold every later write uncommitted.
            await left.BeginTransactionAsync();
        }
        await using (var next = await store.LendAsync())
            Assert.NotSame(left, next.Connection);

        await store.SetFriendsAsync("ann_smith", "bob_jones");
        await using var reopened = new SqliteGameStore(path);
        Assert.Equal("bob_jones", await reopened.GetFriendsAsync("ann_smith"));
    }

    [Fact]
    public async Task Readers_and_writers_at_once_lose_nothing_and_never_read_backwards()
    {
        const int players = 8, versions = 150;
        string path = await fixture.NewStoreAsync();
        var store = new SqliteGameStore(path);
        await store.MigrateAsync(CancellationToken.None);
        for (int p = 0; p < players; p++) await store.CreateAccountAsync("player_" + p, AccountKind.UserName, Password, Today);

        var faults = new ConcurrentBag<string>();
        int writersLeft = players;
        // Each writer sets its own player's list through versions 1..N; new accounts are made beside them.
        var writers = Enumerable.Range(0, players).Select(p => Task.Run(async () =>
        {
            for (int v = 1; v <= versions; v++)
            {
                await store.SetFriendsAsync("player_" + p, $"p{p}_v{v},x");
                if (v % 10 == 0) await store.CreateAccountAsync($"new_{p}_{v}", AccountKind.UserName, Password, Today);
            }
            Interlocked.Decrement(ref writersLeft);
        }));
        // Readers see each player's own list, and never an older version than they saw before.
        var readers = Enumerable.Range(0, 8).Select(r => Task.Run(async () =>
        {
            var random = new Random(r);
            var seen = new int[players];
            while (Volatile.Read(ref writersLeft) > 0)
            {
                int p = random.Next(players);
                string friends = (await store.GetFriendsAsync("player_" + p))!;
                int version = friends.Length == 0 ? 0
                    : friends.StartsWith($"p{p}_v", StringComparison.Ordinal) ? int.Parse(friends[$"p{p}_v".Length..friends.IndexOf(',')])
                    : -1;
                if (version < seen[p]) faults.Add($"player_{p}: read '{friends}' after version {seen[p]}");
                else seen[p] = version;
            }
        }));
        await Task.WhenAll(writers.Concat(readers));
        Assert.Empty(faults);
        for (int p = 0; p < players; p++)
            Assert.Equal($"p{p}_v{versions},x", await store.GetFriendsAsync("player_" + p));
        await store.DisposeAsync();
        // Closed for real: the last connection's close folds the log into the file and removes it.
        Assert.False(File.Exists(path + "-wal"), "a connection is still open after the store was disposed");

        await using var reopened = new SqliteGameStore(path);
        for (int p = 0; p < players; p++)
        {
            Assert.Equal($"p{p}_v{versions},x", await reopened.GetFriendsAsync("player_" + p));
            for (int v = 10; v <= versions; v += 10)
                Assert.True(await reopened.AccountExistsAsync($"new_{p}_{v}", AccountKind.UserName), $"new_{p}_{v} was lost");
        }
    }
}
