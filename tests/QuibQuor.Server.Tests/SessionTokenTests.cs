using QuibQuor.Server.Accounts;
using QuibQuor.Server.Store;
using Xunit;

namespace QuibQuor.Server.Tests;

/// <summary>A session token opens only its own player's data, and only until it has gone unused for its lifetime.</summary>
public sealed class SessionTokenTests(SqliteStore fixture) : IClassFixture<SqliteStore>
{
    [Fact]
    public async Task A_token_serves_its_player_until_it_expires()
    {
        var store = new SqliteGameStore(await fixture.NewStoreAsync());
        await store.MigrateAsync(CancellationToken.None);
        var clock = new StepClock(new DateTimeOffset(2027, 1, 1, 12, 0, 0, TimeSpan.Zero));
        var sessions = new SessionTokens(store, TimeSpan.FromDays(30), clock);

        string token = await sessions.IssueAsync("annie");
        Assert.True(await sessions.AllowsAsync(token, "annie"));
        Assert.False(await sessions.AllowsAsync(token, "Annie"));
        Assert.False(await sessions.AllowsAsync(token.ToLowerInvariant() == token ? token.ToUpperInvariant() : token.ToLowerInvariant(), "annie"));

        // Each use renews it: a token used every 29 days lives on past its first 30.
        for (int month = 1; month <= 3; month++)
        {
            clock.Now += TimeSpan.FromDays(29);
            Assert.True(await sessions.AllowsAsync(token, "annie"), "use " + month);
        }
        // A use for another player renews nothing.
        clock.Now += TimeSpan.FromDays(29);
        Assert.False(await sessions.AllowsAsync(token, "Annie"));
        clock.Now += TimeSpan.FromDays(1);
        Assert.False(await sessions.AllowsAsync(token, "annie"));

        // Unused for exactly its lifetime, a token is gone.
        string other = await sessions.IssueAsync("bobby");
        clock.Now += TimeSpan.FromDays(30) - TimeSpan.FromSeconds(1);
        Assert.True(await sessions.AllowsAsync(other, "bobby"));
        clock.Now += TimeSpan.FromDays(30);
        Assert.False(await sessions.AllowsAsync(other, "bobby"));
    }

    private sealed class StepClock(DateTimeOffset start) : TimeProvider
    {
        public DateTimeOffset Now { get; set; } = start;

        public override DateTimeOffset GetUtcNow() => Now;
    }
}
