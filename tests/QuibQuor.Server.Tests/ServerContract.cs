/*
 * Holds the requests and replies that the game depends on as one set of tests, run unchanged
 * against SQLite and PostgreSQL by the two sealed classes at the end. The store fixture is shared
 * by the tests of a class and gives them one running server, so tests register players under new
 * random names to keep apart. They talk to the server over HTTP and look into its store only for
 * what no request here returns, such as the gender. Tests that need an empty store or a restart
 * ask the fixture for a new store. Tests that set the shared server's clock must release it again.
 */
using Xunit;

namespace QuibQuor.Server.Tests;

/// <summary>
/// Every request the game sends, answered as the game reads it, on each kind of store. The game
/// tests replies by substring, so the tests check what must and must not be in a reply.
/// </summary>
public abstract class ServerContract<TStore> : IClassFixture<TStore> where TStore : StoreFixture
{
    private readonly TStore store;

    protected ServerContract(TStore store) => this.store = store;

    /// <summary>
    /// Reaching the server through this property skips the test when the fixture gives a reason,
    /// such as a store that can't be used here. The skip is an exception, so tests using it need
    /// SkippableFact or SkippableTheory; under a plain Fact it would count as a failure.
    /// </summary>
    private TestServer Server
    {
        get
        {
            Skip.If(store.SkipReason != null, store.SkipReason);
            return store.Server;
        }
    }

    [SkippableFact]
    public async Task Email_sign_up_then_sign_in_and_refusals_never_read_as_success()
    {
        var server = Server;
        string email = Players.NewEmail(), password = store.NewPassword();

        // Asked before the sign-up. The refusal must not repeat the address, since an "@" is what
        // tells a found account from a missing one here.
        var unknown = await server.GetAsync("/email_get_user.php", ("email", email));
        Assert.DoesNotContain("@", unknown.Body);

        var signUp = await server.GetAsync("/email_register_user.php", ("email", email), ("password", password));
        Assert.StartsWith("success token=", signUp.Body);

        Assert.Contains(email, (await server.GetAsync("/email_get_user.php", ("email", email))).Body);
        var signIn = await server.GetAsync("/email_login_user.php", ("email", email), ("password", password));
        Assert.StartsWith("success token=", signIn.Body);
        // A sign-in issues a token of its own and does not hand back the one from the sign-up.
        Assert.NotEqual(signUp.Token, signIn.Token);

        // In order: a wrong password, an unknown address, an address already taken, a malformed
        // address, and no password at all. The word "success" must be missing from their bodies,
        // because the game searches for it anywhere in the text.
        var refusals = new[]
        {
            await server.GetAsync("/email_login_user.php", ("email", email), ("password", password + "x")),
            await server.GetAsync("/email_login_user.php", ("email", Players.NewEmail()), ("password", password)),
            await server.GetAsync("/email_register_user.php", ("email", email), ("password", store.NewPassword())),
            await server.GetAsync("/email_register_user.php", ("email", "not-an-address"), ("password", store.NewPassword())),
            await server.GetAsync("/email_login_user.php", ("email", email)),
        };
        Assert.All(refusals, r => Assert.DoesNotContain("success", r.Body));
        Assert.All(refusals, r => Assert.InRange(r.Status, 400, 499));
    }

    [SkippableFact]
    public async Task User_name_register_then_sign_in_and_refusals_say_444_only()
    {
        var server = Server;
        string name = Players.NewName(), password = store.NewPassword();

        string token = await Players.RegisterAsync(server, name, password);
        // Tokens are 32 characters long.
        Assert.Equal(32, token.Length);
        var signIn = await server.GetAsync("/tournament_acct_login.php", ("username", name), ("password", password));
        Assert.StartsWith("greatsuccess token=", signIn.Body);
        // A success must not hold "444" by chance either, as the game would read it as a refusal.
        Assert.DoesNotContain("444", signIn.Body);

        // In order: a wrong password, an unknown name, a name already taken, a name of only three
        // letters, a user_id that differs from the username, and no password.
        var refusals = new[]
        {
            await server.GetAsync("/tournament_acct_login.php", ("username", name), ("password", password + "x")),
            await server.GetAsync("/tournament_acct_login.php", ("username", Players.NewName()), ("password", password)),
            await server.GetAsync("/tournament_acct_register.php", ("username", name), ("user_id", name), ("password", store.NewPassword())),
            await server.GetAsync("/tournament_acct_register.php", ("username", "abc"), ("user_id", "abc"), ("password", store.NewPassword())),
            await server.GetAsync("/tournament_acct_register.php", ("username", Players.NewName()), ("user_id", "someone"), ("password", store.NewPassword())),
            await server.GetAsync("/tournament_acct_login.php", ("username", name)),
        };
        Assert.All(refusals, r => Assert.Contains("444", r.Body));
        Assert.All(refusals, r => Assert.DoesNotContain("greatsuccess", r.Body));
    }

    [SkippableFact]
    public async Task Names_with_query_characters_and_non_ascii_letters_arrive_unchanged()
    {
        var server = Server;
        // The name holds the characters that have a meaning in a query, a space and a non-ASCII
        // letter. Six random digits make it new while keeping it short.
        string name = "a&b=c?d#e+f% g ü " + Guid.NewGuid().ToString("N")[..6];
        string password = store.NewPassword() + "&=ü";
        await Players.RegisterAsync(server, name, password);
        Assert.Contains("greatsuccess", (await server.GetAsync("/tournament_acct_login.php", ("username", name), ("password", password))).Body);

        var list = await server.GetAsync("/tournament_get_users.php", ("username", ""));
        // An entry is the name and two numbers parted by "|" and closed by "≠"; a new player is
        // listed with 1 and 10. Finding the exact name here shows that it was stored as sent, not
        // only matched at sign-in.
        Assert.Contains(name + "|1|10≠", list.Body);
    }

    [SkippableFact]
    public async Task Friends_list_is_kept_exactly_as_sent()
    {
        var server = Server;
        string name = Players.NewName();
        string token = await Players.RegisterAsync(server, name, store.NewPassword());
        Assert.Equal("", (await server.GetAsync("/tournament_get_user_friends.php", ("username", name))).Body);

        // Commas, an ampersand, spaces and a non-ASCII letter must all come back, so the server
        // may not split, trim or rewrite the list.
        string friends = "joanne,bob & co,zoë";
        var update = await server.GetAsync("/tournament_friends_update.php", ("username", name), ("friends", friends), ("token", token));
        Assert.Equal((200, "ok"), (update.Status, update.Body));
        Assert.Equal(friends, (await server.GetAsync("/tournament_get_user_friends.php", ("username", name))).Body);
        // A name with no account gets the same empty answer as a player without friends.
        Assert.Equal("", (await server.GetAsync("/tournament_get_user_friends.php", ("username", Players.NewName()))).Body);
    }

    public static TheoryData<string> ChangingPaths =>
        new() { "/tournament_friends_update.php", "/gender_set_male.php", "/gender_set_female.php", "/gender_set_nonbinary.php" };

    [SkippableTheory]
    [MemberData(nameof(ChangingPaths))]
    public async Task Data_changes_need_the_players_own_token(string path)
    {
        var server = Server;
        string name = Players.NewName(), other = Players.NewName();
        string token = await Players.RegisterAsync(server, name, store.NewPassword());
        string otherToken = await Players.RegisterAsync(server, other, store.NewPassword());
        // The friends list and the gender joined into one text, so a single comparison notices a
        // change made by any of the four paths.
        async Task<string> State() =>
            (await server.GetAsync("/tournament_get_user_friends.php", ("username", name))).Body + "/" + await server.Store.GetGenderAsync(name);
        // Adds the friends value only for the friends path; the gender paths carry their choice in
        // the path itself. The token, if any, comes in through extra.
        Task<Reply> Send(params (string, string)[] extra) =>
            server.GetAsync(path, [("username", name), .. path.Contains("friends") ? [("friends", "mallory")] : Array.Empty<(string, string)>(), .. extra]);

        string before = await State();
        // No token, another player's valid token, the right token with its last character changed,
        // and an empty one. The change turns a final "A" into "B" and anything else into "A", so
        // the result is sure to differ.
        var refused = new[]
        {
            await Send(),
            await Send(("token", otherToken)),
            await Send(("token", token[..^1] + (token[^1] == 'A' ? 'B' : 'A'))),
            await Send(("token", "")),
        };
        Assert.All(refused, r => Assert.Equal(401, r.Status));
        Assert.All(refused, r => Assert.StartsWith("refused", r.Body));
        Assert.Equal(before, await State());

        // The same request with the right token goes through, so the refusals above were due to
        // the token alone. The changed state shows that the comparison can see a change.
        Assert.Equal("ok", (await Send(("token", token))).Body);
        Assert.NotEqual(before, await State());
    }

    [SkippableFact]
    public async Task Sign_out_ends_the_token_for_good_and_only_its_own_players()
    {
        var server = Server;
        string name = Players.NewName(), other = Players.NewName();
        string token = await Players.RegisterAsync(server, name, store.NewPassword());
        string otherToken = await Players.RegisterAsync(server, other, store.NewPassword());
        Task<Reply> Gender(string who, string t) => server.GetAsync("/gender_set_female.php", ("username", who), ("token", t));
        Task<Reply> SignOut(string who, string t) => server.GetAsync("/account_sign_out.php", ("username", who), ("token", t));

        // Someone else's token named under this player ends nothing.
        Assert.Equal((200, "ok"), ((await SignOut(name, otherToken)).Status, (await SignOut(name, otherToken)).Body));
        Assert.Equal(200, (await Gender(other, otherToken)).Status);

        // Signs out twice: the status is taken from the first call and the body from the second,
        // so ending a token that has already ended is answered "ok" as well.
        Assert.Equal((200, "ok"), ((await SignOut(name, token)).Status, (await SignOut(name, token)).Body));
        Assert.Equal(401, (await Gender(name, token)).Status);
        Assert.Equal(200, (await Gender(other, otherToken)).Status);

        // A missing token is a malformed request and gets 400, unlike the 401 for a token that no
        // longer holds.
        var refused = await server.GetAsync("/account_sign_out.php", ("username", name));
        Assert.Equal(400, refused.Status);
        Assert.StartsWith("refused: ", refused.Body);
    }

    [SkippableFact]
    public async Task A_player_keeps_at_most_five_live_tokens_the_newest_among_them()
    {
        var server = Server;
        string name = Players.NewName(), password = store.NewPassword();
        // One token from registering and six from signing in make seven, two more than may stay
        // live.
        var tokens = new List<string> { await Players.RegisterAsync(server, name, password) };
        for (int i = 0; i < 6; i++)
            tokens.Add((await server.GetAsync("/tournament_acct_login.php", ("username", name), ("password", password))).Token!);

        var live = new List<string>();
        // A gender request serves as the probe, since it succeeds only with a live token. It does
        // not end the token, so the count stays true while the list is walked.
        foreach (string token in tokens)
            if ((await server.GetAsync("/gender_set_male.php", ("username", name), ("token", token))).Status == 200) live.Add(token);
        Assert.Equal(5, live.Count);
        Assert.Contains(tokens[^1], live);
    }

    [SkippableFact]
    public async Task Gender_requests_set_the_choice_they_name()
    {
        var server = Server;
        string name = Players.NewName();
        string token = await Players.RegisterAsync(server, name, store.NewPassword());
        // Each choice differs from the one before it, so a request that did nothing would leave
        // the old value and fail the check.
        foreach (var (path, gender) in new[] { ("/gender_set_female.php", "female"), ("/gender_set_nonbinary.php", "nonbinary"), ("/gender_set_male.php", "male") })
        {
            await server.GetAsync(path, ("username", name), ("token", token));
            Assert.Equal(gender, await server.Store.GetGenderAsync(name));
        }
    }

    [SkippableFact]
    public async Task User_list_names_other_user_name_players_in_the_games_format()
    {
        var server = Server;
        string me = Players.NewName();
        await Players.RegisterAsync(server, me, store.NewPassword());
        // An e-mail account is added so that the list has one to leave out; the pattern below
        // allows no "@" in a name.
        await server.GetAsync("/email_register_user.php", ("email", Players.NewEmail()), ("password", store.NewPassword()));

        var reply = await server.GetAsync("/tournament_get_users.php", ("username", me));
        Assert.EndsWith("≠", reply.Body);
        // The list ends with a separator, so the last character is cut off first; otherwise Split
        // would give an empty last entry. "ann|1|10≠bob|1|10≠" gives two entries.
        string[] entries = reply.Body[..^1].Split('≠');
        Assert.InRange(entries.Length, 1, 10);
        Assert.All(entries, e => Assert.Matches(@"^[^|@]+\|\d+\|\d+$", e));
        // The "|" is part of the search, so another player whose name merely begins with this one
        // is not mistaken for it.
        Assert.DoesNotContain(entries, e => e.StartsWith(me + "|", StringComparison.Ordinal));
    }

    [SkippableFact]
    public async Task Daily_codes_are_three_digits_differ_by_variant_and_survive_a_restart()
    {
        var server = Server;
        string storeSetting = await store.NewStoreAsync();
        // Forty days in a row, from 2027-01-01 to 2027-02-09.
        var dates = Enumerable.Range(0, 40).Select(d => new DateOnly(2027, 1, 1).AddDays(d).ToString("yyyy-MM-dd")).ToList();

        // Each date asked on its own day: the server gives no codes of days far from today.
        async Task<List<(string, string)>> Codes(TestServer s)
        {
            var codes = new List<(string, string)>();
            try
            {
                foreach (string date in dates)
                {
                    s.Clock.SetDay(DateOnly.ParseExact(date, "yyyy-MM-dd"));
                    codes.Add(((await s.GetAsync("/daily_get_game.php", ("date", date))).Body, (await s.GetAsync("/daily_get_game_score.php", ("date", date))).Body));
                }
            }
            finally
            {
                // Lets the clock run again even when a request fails. This matters for the last
                // call below, which uses the server shared with other tests.
                s.Clock.Fixed = null;
            }
            return codes;
        }

        List<(string First, string Best)> first;
        // The first server is stopped at the end of this statement, before the second starts on
        // the same store, so equal codes must have come through the store or be derived again from
        // what it holds.
        await using (var one = await TestServer.StartAsync(storeSetting)) first = await Codes(one);
        await using var again = await TestServer.StartAsync(storeSetting);
        Assert.Equal(first, await Codes(again));

        Assert.All(first, c => Assert.Matches("^[0-9]{3}$", c.First));
        Assert.All(first, c => Assert.Matches("^[0-9]{3}$", c.Best));
        Assert.All(first, c => Assert.NotEqual(c.First, c.Best));
        // With a thousand possible codes a few repeats among forty days are normal, so the test
        // asks for more than 20 distinct codes and not for 40.
        Assert.True(first.Select(c => c.First).Distinct().Count() > 20, "codes barely change from day to day");
        // The shared server has another store and gives other codes for the same dates, so the
        // codes do not follow from the date alone.
        Assert.NotEqual(first, await Codes(server));
    }

    /// <summary>
    /// Addresses already encoded, covering missing, misspelt and repeated keys, overlong values,
    /// control characters, bytes that are not UTF-8, impossible or misformatted dates, the "≠"
    /// separator inside a list, and unknown paths. OWNER and TOKEN are replaced by a registered
    /// player and a live token, so that these requests are refused for the bad value and not for
    /// the sign-in.
    /// </summary>
    public static TheoryData<string> BadRequests => new()
    {
        "/tournament_get_users.php",
        "/tournament_get_user_friends.php?user=ann",
        "/tournament_get_users.php?username=" + new string('e', 255),
        "/tournament_get_user_friends.php?username=a%01b",
        "/daily_get_game.php?date=2027-02-30",
        "/daily_get_game_score.php?date=27-1-1",
        "/email_get_user.php?email=" + new string('a', 3000) + "%40example.test",
        "/tournament_friends_update.php?username=OWNER&friends=" + new string('b', 5000) + "&token=TOKEN",
        "/tournament_friends_update.php?username=OWNER&friends=%FF%FE&token=TOKEN",
        "/tournament_friends_update.php?username=OWNER&friends=a%01b&token=TOKEN",
        "/tournament_friends_update.php?username=OWNER&friends=ann%E2%89%A0bob&token=TOKEN",
        "/tournament_friends_update.php?username=OWNER&username=OWNER&friends=x&token=TOKEN",
        "/gender_set_male.php?username=%C3%28&token=TOKEN",
        "/tournament_acct_register.php?username=%FFabcdef&user_id=%FFabcdef&password=abcdefgh",
        "/tournament_acct_register.php?username=" + new string('c', 20000) + "&password=abcdefgh",
        "/email_register_user.php?email=x%40example.test&password=" + new string('d', 3000),
        "/gender_set_other.php?username=OWNER&token=TOKEN",
        "/",
    };

    [SkippableTheory]
    [MemberData(nameof(BadRequests))]
    public async Task A_bad_request_is_refused_clearly_and_changes_nothing(string request)
    {
        var server = Server;
        string owner = Players.NewName();
        string token = await Players.RegisterAsync(server, owner, store.NewPassword());
        // Gives the player a list that is not empty, so that a request wiping it would show up in
        // the comparison.
        await server.GetAsync("/tournament_friends_update.php", ("username", owner), ("friends", "kept"), ("token", token));
        // Covers the user list as well as the player's own data, so an account created by a
        // refused registration is noticed if it is listed.
        async Task<string> State() =>
            (await server.GetAsync("/tournament_get_users.php", ("username", ""))).Body + "/" +
            (await server.GetAsync("/tournament_get_user_friends.php", ("username", owner))).Body + "/" + await server.Store.GetGenderAsync(owner);
        string before = await State();

        // Sent raw because the encoding is part of the case: encoding the text again would turn
        // "%FF" into "%25FF", which is valid text.
        var reply = await server.GetRawAsync(request.Replace("OWNER", Uri.EscapeDataString(owner)).Replace("TOKEN", token));

        Assert.InRange(reply.Status, 400, 499);
        // The game reads any text of a user or friends list as names: a refused list has none.
        if (request.StartsWith("/tournament_get_user", StringComparison.Ordinal)) Assert.Equal("", reply.Body);
        else Assert.Matches("^(444 )?refused: .+", reply.Body);
        Assert.DoesNotContain("success", reply.Body);
        Assert.Equal(before, await State());
    }

    /// <summary>
    /// Pairs a distance from today with the expected status: two days either way are allowed, three
    /// are not. The last row stands for the latest date there is.
    /// </summary>
    [SkippableTheory]
    [InlineData(-3, 400)]
    [InlineData(-2, 200)]
    [InlineData(0, 200)]
    [InlineData(2, 200)]
    [InlineData(3, 400)]
    [InlineData(2_900_000, 400)]
    public async Task Daily_codes_are_given_only_for_days_around_today(int daysFromToday, int status)
    {
        var server = Server;
        var today = new DateOnly(2027, 6, 15);
        // Fixes the day, so that the distances hold even if the test runs over midnight.
        server.Clock.SetDay(today);
        try
        {
            // The largest distance is not added but replaced by 9999-12-31, the last day a
            // DateOnly can hold. Adding even one day to it would overflow, so the server's range
            // check must cope with that too.
            string date = (daysFromToday > 1_000_000 ? new DateOnly(9999, 12, 31) : today.AddDays(daysFromToday)).ToString("yyyy-MM-dd");
            foreach (string path in new[] { "/daily_get_game.php", "/daily_get_game_score.php" })
            {
                var reply = await server.GetAsync(path, ("date", date));
                Assert.Equal(status, reply.Status);
                Assert.Matches(status == 200 ? "^[0-9]{3}$" : "^refused: date is more than 2 days from today$", reply.Body);
            }
        }
        finally
        {
            // The clock belongs to the shared server, so it is released even after a failed
            // assertion; otherwise later tests would run on the fixed day.
            server.Clock.Fixed = null;
        }
    }

    [SkippableFact]
    public async Task Health_answers_ok_for_the_balancer()
    {
        var reply = await Server.GetRawAsync("/health");
        Assert.Equal((200, "ok"), (reply.Status, reply.Body));
    }

    [SkippableFact]
    public async Task Two_servers_starting_at_once_on_a_new_store_both_serve()
    {
        // The skip is checked here directly, because this test does not go through the Server
        // property.
        Skip.If(store.SkipReason != null, store.SkipReason);
        string storeSetting = await store.NewStoreAsync();
        // Both servers are started together on a store that has nothing in it yet, so they may try
        // to set it up at the same time. Neither start may fail.
        var servers = await Task.WhenAll(store.StartServerAsync(storeSetting), store.StartServerAsync(storeSetting));
        string name = Players.NewName(), password = store.NewPassword();
        await Players.RegisterAsync(servers[0], name, password);
        // The account was registered on the first server, so a sign-in on the second shows that
        // both work on the same data.
        Assert.Contains("greatsuccess", (await servers[1].GetAsync("/tournament_acct_login.php", ("username", name), ("password", password))).Body);
    }
}

/// <summary>
/// xUnit does not run an abstract class; this one and the next give it a concrete store, and the
/// inherited tests run once for each.
/// </summary>
public sealed class SqliteServerTests(SqliteStore store) : ServerContract<SqliteStore>(store);

/// <summary>
/// Where the fixture has a SkipReason, the tests here are reported as skipped and not as failed.
/// </summary>
public sealed class PostgresServerTests(PostgresStore store) : ServerContract<PostgresStore>(store);
