using QuibQuor.Server.Daily;
using QuibQuor.Server.Store;
using Xunit;

namespace QuibQuor.Server.Tests;

/// <summary>
/// The daily codes a server keeps for the last dates asked: an answer is always the asked date's own
/// code under the server's secret, whatever was asked before, at once or across the day change.
/// </summary>
public sealed class DailyCodeCacheTests(SqliteStore fixture) : IClassFixture<SqliteStore>
{
    private const string Secret = "daily-cache-test-secret";
    private static readonly DailyCodes.Variant[] Variants = [DailyCodes.Variant.FirstTo100, DailyCodes.Variant.BestScore];

    /// <summary>What a server that never asked before answers: a new instance keeps nothing yet.</summary>
    private async Task<string> FreshAsync(IGameStore store, DateOnly date, DailyCodes.Variant variant, string secret = Secret) =>
        await new DailyCodes(store, secret).CodeAsync(date, variant);

    [Fact]
    public async Task Each_answer_is_the_asked_dates_own_code_across_day_changes()
    {
        await using var store = new SqliteGameStore(await fixture.NewStoreAsync());
        var codes = new DailyCodes(store, Secret);
        var today = new DateOnly(2027, 3, 14);
        // Yesterday, today and tomorrow as players around the world ask them, a date four days on
        // (the same place among the kept days as today), the year's end and a leap day.
        DateOnly[] asked =
        [
            today, today.AddDays(1), today, today.AddDays(-1), today.AddDays(4), today, today.AddDays(-4), today.AddDays(1),
            new(2027, 12, 31), new(2028, 1, 1), new(2027, 12, 31), new(2028, 2, 28), new(2028, 2, 29), new(2028, 3, 1),
            new(2028, 2, 29), today.AddDays(8), today,
        ];
        Assert.NotEqual(await FreshAsync(store, today, Variants[0]), await FreshAsync(store, today.AddDays(4), Variants[0]));

        foreach (var date in asked.Concat(asked.Reverse()))
            foreach (var variant in Variants)
                Assert.Equal(await FreshAsync(store, date, variant), await codes.CodeAsync(date, variant));
    }

    [Fact]
    public async Task Requests_at_once_for_dates_that_share_a_place_get_their_own_codes()
    {
        await using var store = new SqliteGameStore(await fixture.NewStoreAsync());
        var codes = new DailyCodes(store, Secret);
        var start = new DateOnly(2027, 6, 1);
        DateOnly[] dates = [start, start.AddDays(4), start.AddDays(8), start.AddDays(1)];
        var expected = new Dictionary<(DateOnly, DailyCodes.Variant), string>();
        foreach (var date in dates)
            foreach (var variant in Variants)
                expected[(date, variant)] = await FreshAsync(store, date, variant);

        var wrong = new System.Collections.Concurrent.ConcurrentBag<string>();
        await Task.WhenAll(Enumerable.Range(0, 8).Select(worker => Task.Run(async () =>
        {
            var random = new Random(worker);
            for (int i = 0; i < 20_000; i++)
            {
                var date = dates[random.Next(dates.Length)];
                var variant = Variants[random.Next(2)];
                string code = await codes.CodeAsync(date, variant);
                if (code != expected[(date, variant)]) wrong.Add($"{date} {variant}: {code}");
            }
        })));
        Assert.Empty(wrong);
    }

    [Fact]
    public async Task Codes_follow_the_secret_and_a_secret_the_store_could_not_give_is_not_kept()
    {
        string path = await fixture.NewStoreAsync();
        var dates = Enumerable.Range(0, 30).Select(d => new DateOnly(2027, 1, 1).AddDays(d)).ToList();
        await using var store = new SqliteGameStore(path);

        // The store has no tables yet, so the stored secret cannot be read.
        var codes = new DailyCodes(store, "");
        await Assert.ThrowsAnyAsync<Microsoft.Data.Sqlite.SqliteException>(async () => await codes.CodeAsync(dates[0], Variants[0]));
        await store.MigrateAsync(CancellationToken.None);
        var fromStore = new List<string>();
        foreach (var date in dates) fromStore.Add(await codes.CodeAsync(date, Variants[0]));
        // As a restarted server on the same store answers, before and after the dates are kept.
        for (int pass = 0; pass < 2; pass++)
            for (int i = 0; i < dates.Count; i++)
                Assert.Equal(await FreshAsync(store, dates[i], Variants[0], ""), fromStore[i]);

        var withOtherSecret = new DailyCodes(store, "another secret");
        var other = new List<string>();
        foreach (var date in dates) other.Add(await withOtherSecret.CodeAsync(date, Variants[0]));
        Assert.NotEqual(fromStore, other);
        // And the codes kept under one secret are not answered under the other.
        Assert.Equal(await FreshAsync(store, dates[^1], Variants[0], "another secret"), other[^1]);
    }
}
