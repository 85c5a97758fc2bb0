/*
 * Checks the sign-in limits at two levels, each written as an abstract contract that a small
 * sealed class runs per store kind. The first contract sends HTTP requests to two servers on one
 * store and reads status codes, so it covers the endpoints and the sharing of counts. The second
 * calls SignInLimits directly on a clock moved by hand, which lets it cross a window boundary and
 * settle attempts one by one. The fixture lasts for a whole test class, but each test asks it for
 * a new store, so counts from one test cannot use up another's limit.
 */
using QuibQuor.Server.Accounts;
using QuibQuor.Server.Store;
using Xunit;

namespace QuibQuor.Server.Tests;

/// <summary>
/// The sign-in limits, with two server processes on one store as behind a balancer: what one
/// counts the other sees. Clients are told apart by X-Forwarded-For, as a balancer reports them.
/// </summary>
public abstract class SignInLimitContract<TStore> : IClassFixture<TStore> where TStore : StoreFixture
{
    // Far longer than a test, so no window ends inside one.
    private const string LongWindow = "SignInWindowSeconds=1000000000";
    private readonly TStore store;

    protected SignInLimitContract(TStore store) => this.store = store;

    /// <summary>
    /// Starts both servers with the same store and settings. The ceiling of 300 requests is well
    /// above what these tests send, so a 429 here comes from one of the two failure limits of 10.
    /// </summary>
    private async Task<(TestServer, TestServer)> TwoNodesAsync()
    {
        // Skips by throwing, so it has to come before NewStoreAsync, which for PostgreSQL already
        // needs a connection.
        Skip.If(store.SkipReason != null, store.SkipReason);
        string shared = await store.NewStoreAsync();
        string[] settings = ["FORWARDEDHEADERS_ENABLED=true", "SignInLimit=300", "SignInFailureLimit=10", "AccountFailureLimit=10", LongWindow];
        var first = await store.StartServerAsync(shared, settings);
        return (first, await store.StartServerAsync(shared, settings));
    }

    private static Task<Reply> SignInAsync(TestServer node, string client, string name, string password) =>
        node.GetFromAsync(client, "/tournament_acct_login.php", ("username", name), ("password", password));

    [SkippableFact]
    public async Task A_class_behind_one_address_signs_in_together_but_only_ten_failures_pass_across_nodes()
    {
        var (a, b) = await TwoNodesAsync();
        const string school = "198.51.100.7";
        string password = store.NewPassword();
        var names = Enumerable.Range(0, 30).Select(_ => Players.NewName()).ToList();
        var registered = await Task.WhenAll(names.Select((n, i) =>
            (i % 2 == 0 ? a : b).GetFromAsync(school, "/tournament_acct_register.php", ("username", n), ("user_id", n), ("password", password))));
        Assert.All(registered, r => Assert.StartsWith("greatsuccess", r.Body));
        // The nodes are swapped: an account registered at a signs in at b and the other way round.
        var signedIn = await Task.WhenAll(names.Select((n, i) => SignInAsync(i % 2 == 0 ? b : a, school, n, password)));
        Assert.All(signedIn, r => Assert.StartsWith("greatsuccess", r.Body));

        // Wrong passwords on different accounts, alternating nodes: ten answered, then the address is refused.
        var wrong = new List<Reply>();
        // Each wrong password goes to a different account, so no account gets near its own limit.
        // Each node handles only 7 of the 14 requests, so a refusal from the eleventh on needs a
        // count shared by both.
        for (int i = 0; i < 14; i++) wrong.Add(await SignInAsync(i % 2 == 0 ? a : b, school, names[i], password + "x"));
        Assert.Equal(Enumerable.Repeat(401, 10).Concat(Enumerable.Repeat(429, 4)), wrong.Select(r => r.Status));
        foreach (var node in new[] { a, b })
        {
            // Only names[0] to names[13] had a wrong password, so names[20] is refused for its
            // address alone, even with the right one.
            var right = await SignInAsync(node, school, names[20], password);
            Assert.Equal((429, Replies429), (right.Status, right.Body));
            // An unknown email normally answers 404; 429 shows that lookups stand behind the same
            // address limit.
            Assert.Equal(429, (await node.GetFromAsync(school, "/email_get_user.php", ("email", Players.NewEmail()))).Status);
        }

        // Other addresses are not held back, nor the other requests of the refused one.
        Assert.StartsWith("greatsuccess", (await SignInAsync(b, "203.0.113.9", names[20], password)).Body);
        Assert.Equal(200, (await a.GetFromAsync(school, "/daily_get_game.php", ("date", DateTime.UtcNow.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture)))).Status);
    }

    [SkippableFact]
    public async Task One_account_takes_ten_failed_sign_ins_from_any_addresses_then_refuses_even_the_right_password()
    {
        var (a, b) = await TwoNodesAsync();
        string password = store.NewPassword(), target = Players.NewName(), other = Players.NewName();
        await Players.RegisterAsync(a, target, password);
        await Players.RegisterAsync(a, other, password);

        var guesses = new List<Reply>();
        for (int i = 0; i < 12; i++) guesses.Add(await SignInAsync(i % 2 == 0 ? a : b, $"192.0.2.{i + 1}", target, password + i));
        Assert.Equal(Enumerable.Repeat(401, 10).Concat(Enumerable.Repeat(429, 2)), guesses.Select(r => r.Status));
        Assert.Equal(429, (await SignInAsync(b, "192.0.2.200", target, password)).Status);

        // The account's refusals are not failures of the addresses, and other accounts sign in.
        Assert.StartsWith("greatsuccess", (await SignInAsync(a, "192.0.2.11", other, password)).Body);
        Assert.Equal(404, (await b.GetFromAsync("192.0.2.11", "/email_get_user.php", ("email", Players.NewEmail()))).Status);
    }

    [SkippableFact]
    public async Task Unknown_addresses_and_taken_names_count_as_failures_of_the_asking_address()
    {
        var (a, b) = await TwoNodesAsync();
        const string client = "198.51.100.50";
        string password = store.NewPassword(), taken = Players.NewName();
        await Players.RegisterAsync(a, taken, password);
        // Five unknown emails at a and five taken names at b make ten failures together; neither
        // kind nor node reaches the limit alone.
        for (int i = 0; i < 5; i++)
            Assert.Equal(404, (await a.GetFromAsync(client, "/email_get_user.php", ("email", Players.NewEmail()))).Status);
        for (int i = 0; i < 5; i++)
            Assert.Equal(409, (await b.GetFromAsync(client, "/tournament_acct_register.php", ("username", taken), ("user_id", taken), ("password", password))).Status);
        // The address has used up its ten failures by now, so a 400 instead of a 429 shows which
        // check comes first.
        var refused = await a.GetFromAsync(client, "/tournament_acct_register.php", ("username", Players.NewName()), ("user_id", "x"), ("password", password));
        Assert.Equal(400, refused.Status); // a malformed request is refused before it is counted
        Assert.Equal(429, (await b.GetFromAsync(client, "/email_get_user.php", ("email", Players.NewEmail()))).Status);
    }

    // A user-name sign-in's refusal, with the "444" every refusal on those paths starts with.
    private const string Replies429 = "444 refused: too many sign-in attempts, wait a minute";
}

/// <summary>
/// xUnit runs the inherited tests only through a concrete class, so a contract without one per
/// store would silently not run.
/// </summary>
public sealed class SqliteSignInLimits(SqliteStore store) : SignInLimitContract<SqliteStore>(store);

public sealed class PostgresSignInLimits(PostgresStore store) : SignInLimitContract<PostgresStore>(store);

/// <summary>The limiter over a real store on a stepped clock: windows, attempts sent at once, successes.</summary>
public abstract class SignInWindowContract<TStore> : IClassFixture<TStore> where TStore : StoreFixture
{
    private static readonly System.Net.IPAddress Client = System.Net.IPAddress.Parse("192.0.2.1");
    private readonly TStore fixture;

    protected SignInWindowContract(TStore fixture) => this.fixture = fixture;

    /// <summary>
    /// Builds a limiter on a fresh, migrated store with a 60-second window. The store is returned
    /// too, so that a test can read the counts behind the limiter. Tests raise the limits they are
    /// not about.
    /// </summary>
    private async Task<(SignInLimits, StepClock, IGameStore)> LimitsAsync(int all = 300, int failures = 10, int account = 10)
    {
        Skip.If(fixture.SkipReason != null, fixture.SkipReason);
        var store = StoreFactory.Create(new ServerSettings { Store = await fixture.NewStoreAsync() });
        await store.MigrateAsync(CancellationToken.None);
        // A whole minute, so the clock starts exactly on a window boundary: 59 seconds later is
        // the same window, 60 seconds later the next.
        var clock = new StepClock(new DateTimeOffset(2027, 1, 4, 9, 0, 0, TimeSpan.Zero));
        var settings = new ServerSettings { SignInLimit = all, SignInFailureLimit = failures, AccountFailureLimit = account, SignInWindowSeconds = 60 };
        return (new SignInLimits(store, settings, clock), clock, store);
    }

    [SkippableFact]
    public async Task A_new_window_lets_a_refused_address_in_again_and_the_old_counts_are_dropped()
    {
        var (limits, clock, store) = await LimitsAsync();
        // BeginAsync returns null for a refusal, otherwise an attempt to be settled. Ten account
        // names with one failure each leave only the address at its limit.
        for (int i = 0; i < 10; i++) await (await limits.BeginAsync(Client, "ann" + i))!.FailedAsync();
        Assert.Null(await limits.BeginAsync(Client, "ann"));
        clock.Now += TimeSpan.FromSeconds(59);
        Assert.Null(await limits.BeginAsync(Client, "ann"));

        clock.Now += TimeSpan.FromSeconds(1);
        // Windows are numbered by whole minutes since the Unix epoch, so window - 1 is the one
        // that held the ten failures.
        long window = clock.Now.ToUnixTimeSeconds() / 60;
        Assert.NotNull(await limits.BeginAsync(Client, "ann"));
        Assert.Equal(0, await store.PeekCountAsync("failed 192.0.2.1", window - 1));
        Assert.Equal(0, await store.PeekCountAsync("account ann0", window - 1));
    }

    [SkippableFact]
    public async Task Guesses_sent_at_once_at_one_account_get_no_more_than_the_limit()
    {
        var (limits, _, _) = await LimitsAsync(failures: 1000);
        // No attempt is settled here, so the limit must already count attempts when they begin.
        // Counting only at failure would let all 40 through.
        var attempts = await Task.WhenAll(Enumerable.Range(0, 40).Select(i =>
            limits.BeginAsync(System.Net.IPAddress.Parse($"192.0.2.{i + 1}"), "target")));
        Assert.Equal(10, attempts.Count(a => a != null));
    }

    [SkippableFact]
    public async Task Successes_and_untried_attempts_do_not_count_against_the_account()
    {
        // With a limit of 3, two failures leave one place, which each success must give back for
        // the next to begin. It may give back only its own: clearing the count would let the last
        // attempt in after the third failure.
        var (limits, _, _) = await LimitsAsync(failures: 1000, account: 3);
        for (int i = 0; i < 2; i++) await (await limits.BeginAsync(Client, "bea"))!.FailedAsync();
        for (int i = 0; i < 20; i++) await (await limits.BeginAsync(Client, "bea"))!.SucceededAsync();
        await (await limits.BeginAsync(Client, "bea"))!.NotTriedAsync();
        await (await limits.BeginAsync(Client, "bea"))!.FailedAsync();
        Assert.Null(await limits.BeginAsync(Client, "bea"));
    }

    [SkippableFact]
    public async Task Every_request_counts_towards_the_ceiling_per_address()
    {
        var (limits, _, _) = await LimitsAsync(all: 25);
        for (int i = 0; i < 25; i++) await (await limits.BeginAsync(Client, "cal" + i))!.SucceededAsync();
        Assert.Null(await limits.BeginAsync(Client, "cal"));
        // The IPv4-mapped IPv6 form of the same address must share its count, or a client would
        // get a second allowance.
        Assert.Null(await limits.BeginAsync(System.Net.IPAddress.Parse("::ffff:192.0.2.1"), "cal"));
        Assert.NotNull(await limits.BeginAsync(System.Net.IPAddress.Parse("192.0.2.2"), "cal"));
    }

    /// <summary>
    /// Time stands still until a test sets Now, so no window ends by chance during a slow run.
    /// </summary>
    private sealed class StepClock(DateTimeOffset start) : TimeProvider
    {
        public DateTimeOffset Now { get; set; } = start;

        public override DateTimeOffset GetUtcNow() => Now;
    }
}

public sealed class SqliteSignInWindows(SqliteStore store) : SignInWindowContract<SqliteStore>(store);

public sealed class PostgresSignInWindows(PostgresStore store) : SignInWindowContract<PostgresStore>(store);
