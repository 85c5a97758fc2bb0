using QuibQuor.Server.Store;
using Xunit;

namespace QuibQuor.Server.Tests;

/// <summary>
/// The SQLite store's friends lists in memory: an answer is always the list the file holds, in
/// whatever order a read of the file and a write cross (the crossings at once are in SqlitePoolTests).
/// </summary>
public sealed class FriendsCacheTests(SqliteStore fixture) : IClassFixture<SqliteStore>
{
    [Fact]
    public void A_read_that_a_write_crossed_keeps_nothing()
    {
        var cache = new FriendsCache(capacity: 1000);
        // The read found the old list; the write of the new one began and ended before it came back.
        long before = cache.ChangesSoFar;
        cache.BeginWrite("ann_smith");
        cache.EndWrite("ann_smith");
        cache.Keep("ann_smith", "old_list", before);
        Assert.False(cache.TryGet("ann_smith", out _));

        // The write has begun (the file may hold the new list already, unanswered) and not ended.
        cache.BeginWrite("ann_smith");
        cache.Keep("ann_smith", "old_or_new", cache.ChangesSoFar);
        Assert.False(cache.TryGet("ann_smith", out _));
        cache.EndWrite("ann_smith");

        cache.Keep("ann_smith", "new_list", cache.ChangesSoFar);
        Assert.True(cache.TryGet("ann_smith", out string? kept));
        Assert.Equal("new_list", kept);
        cache.BeginWrite("ann_smith");
        Assert.False(cache.TryGet("ann_smith", out _));
        cache.EndWrite("ann_smith");
    }

    [Fact]
    public void Reaching_the_capacity_drops_everything_and_reads_begun_before_keep_nothing()
    {
        // Room for three names and lists of 8 and 6 characters, a list kept twice counted once.
        var cache = new FriendsCache(capacity: 3 * 14);
        for (int i = 0; i < 3; i++) cache.Keep("player_" + i, "list_" + i, cache.ChangesSoFar);
        cache.Keep("player_2", "list_2", cache.ChangesSoFar);
        Assert.All(Enumerable.Range(0, 3), i => Assert.True(cache.TryGet("player_" + i, out _)));
        long before = cache.ChangesSoFar;
        cache.Keep("player_3", "list_3", cache.ChangesSoFar);
        Assert.All(Enumerable.Range(0, 4), i => Assert.False(cache.TryGet("player_" + i, out _)));
        cache.Keep("player_0", "stale", before);
        Assert.False(cache.TryGet("player_0", out _));
    }

    [Fact]
    public async Task The_store_answers_the_last_write_and_keeps_no_list_for_a_player_it_lacks()
    {
        await using var store = new SqliteGameStore(await fixture.NewStoreAsync());
        await store.MigrateAsync(CancellationToken.None);
        var password = new StoredPassword(new byte[16], new byte[32], 1);

        Assert.Null(await store.GetFriendsAsync("ann_smith"));
        // A write for a player who does not exist changes nothing and is not remembered as a list.
        await store.SetFriendsAsync("ann_smith", "bob_jones");
        Assert.Null(await store.GetFriendsAsync("ann_smith"));

        await store.CreateAccountAsync("ann_smith", AccountKind.UserName, password, new DateOnly(2027, 1, 3));
        Assert.Equal("", await store.GetFriendsAsync("ann_smith"));
        Assert.Null(await store.GetFriendsAsync("Ann_smith"));
        foreach (string list in new[] { "bob_jones", "bob_jones,carla_diaz", "" })
        {
            await store.SetFriendsAsync("ann_smith", list);
            Assert.Equal(list, await store.GetFriendsAsync("ann_smith"));
            Assert.Equal(list, await store.GetFriendsAsync("ann_smith"));
        }
    }
}
