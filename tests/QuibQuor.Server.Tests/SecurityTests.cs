/*
 * Checks the server's limits, password storage, file modes, logging and low-level refusals, using
 * SQLite alone because these do not vary with the store. One SqliteStore fixture serves the whole
 * class. Most tests ask it for a new store and start a server on it with their own settings, so a
 * limit used up in one test does not reach another. The tests of requests that Kestrel refuses use
 * the fixture's shared server and write to a plain socket.
 */
using System.Net.Sockets;
using System.Text;
using QuibQuor.Server.Store;
using Xunit;

namespace QuibQuor.Server.Tests;

/// <summary>What does not depend on the kind of store: the sign-in limit, the real hash cost, the log.</summary>
public sealed class SecurityTests(SqliteStore store) : IClassFixture<SqliteStore>
{
    [Fact]
    public async Task Sign_ins_past_the_limit_are_answered_429_while_other_requests_go_on()
    {
        // A window of 600 seconds keeps the three failures counted until the test ends.
        var server = await store.StartServerAsync(await store.NewStoreAsync(), "SignInFailureLimit=3", "SignInWindowSeconds=600");
        string password = store.NewPassword();
        for (int i = 0; i < 3; i++)
            Assert.Contains("444", (await server.GetAsync("/tournament_acct_login.php", ("username", "nobody1"), ("password", password))).Body);

        // The e-mail requests name an address not tried before, and are refused all the same: the
        // count is not kept per account, and it covers both kinds of sign-in and the address
        // look-up.
        var limited = new[]
        {
            await server.GetAsync("/tournament_acct_login.php", ("username", "nobody1"), ("password", password)),
            await server.GetAsync("/email_login_user.php", ("email", "a@b.test"), ("password", password)),
            await server.GetAsync("/email_get_user.php", ("email", "a@b.test")),
        };
        Assert.All(limited, r => Assert.Equal(429, r.Status));
        // Every refusal on the user-name paths holds "444", so the classic page reads it as one; the e-mail paths' never does.
        Assert.StartsWith("444 refused: too many", limited[0].Body);
        Assert.All(limited[1..], r => Assert.StartsWith("refused: too many", r.Body));
        Assert.All(limited[1..], r => Assert.DoesNotContain("444", r.Body));

        // Today's date is needed because the server refuses days more than two away. The invariant
        // culture keeps the Gregorian calendar and plain digits on any machine.
        Assert.Equal(200, (await server.GetAsync("/daily_get_game.php", ("date", DateTime.UtcNow.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture)))).Status);
        Assert.Equal(200, (await server.GetAsync("/tournament_get_users.php", ("username", ""))).Status);
    }

    [Fact]
    public async Task A_friends_lookup_tells_no_account_from_none_and_lookups_by_address_are_limited()
    {
        // The limit of 3 is for look-ups by e-mail address and is separate from the sign-in limit.
        var server = await store.StartServerAsync(await store.NewStoreAsync(), "EmailLookupLimit=3", "SignInWindowSeconds=600");
        string email = Players.NewEmail();
        await server.GetAsync("/email_register_user.php", ("email", email), ("password", store.NewPassword()));
        string name = Players.NewName();
        await Players.RegisterAsync(server, name, store.NewPassword());

        var answers = new List<Reply>();
        // In order: a registered address, an unknown one, a registered name, an unknown one. The
        // registered players have no friends yet, so the four answers must be identical, status
        // and body.
        foreach (string asked in new[] { email, Players.NewEmail(), name, Players.NewName() })
            answers.Add(await server.GetAsync("/tournament_get_user_friends.php", ("username", asked)));
        Assert.All(answers, a => Assert.Equal((200, ""), (a.Status, a.Body)));

        // Two lookups by address so far: one more is let through, then they are refused; by name they go on.
        Assert.Equal(200, (await server.GetAsync("/tournament_get_user_friends.php", ("username", email))).Status);
        // The fourth look-up uses an address not asked before, so the limit counts look-ups and
        // not repeats of one address.
        var refused = await server.GetAsync("/tournament_get_user_friends.php", ("username", Players.NewEmail()));
        Assert.Equal((429, "refused: too many look-ups by e-mail address, wait a minute"), (refused.Status, refused.Body));
        // Five look-ups by name are more than the limit of 3, which shows that names are not
        // counted.
        for (int i = 0; i < 5; i++)
            Assert.Equal(200, (await server.GetAsync("/tournament_get_user_friends.php", ("username", name))).Status);
    }

    [SkippableFact]
    public async Task The_database_file_and_its_folder_are_the_owners_alone()
    {
        // File.GetUnixFileMode throws on Windows, so the test is reported as skipped there.
        if (OperatingSystem.IsWindows()) throw new SkipException("Unix file modes");
        // Nothing here creates the ".d" folder, so the modes checked are those given while the
        // server starts.
        string file = Path.Combine(await store.NewStoreAsync() + ".d", "game.db");
        await store.StartServerAsync(file);
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(Path.GetDirectoryName(file)!));
        // SQLite keeps the "-wal" and "-shm" files beside the database only in some states, so
        // those present are checked. They can hold the same data as the main file and need the
        // same mode, 600.
        foreach (string f in new[] { file, file + "-wal", file + "-shm" }.Where(File.Exists))
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(f));
    }

    [Fact]
    public async Task Passwords_are_kept_as_salted_PBKDF2_at_the_real_cost()
    {
        // Sets the cost explicitly; the same number is expected below in the stored record.
        var server = await store.StartServerAsync(await store.NewStoreAsync(), "PasswordIterations=600000");
        string password = store.NewPassword();
        // Two accounts with one password: only a salt of their own can make their hashes differ.
        string ann = Players.NewName(), bob = Players.NewName();
        await Players.RegisterAsync(server, ann, password);
        await Players.RegisterAsync(server, bob, password);

        Assert.Contains("greatsuccess", (await server.GetAsync("/tournament_acct_login.php", ("username", ann), ("password", password))).Body);
        // The password without its last character must fail, so the whole password takes part in
        // the check.
        Assert.Contains("444", (await server.GetAsync("/tournament_acct_login.php", ("username", ann), ("password", password[..^1]))).Body);
        var a = await server.Store.FindPasswordAsync(ann, AccountKind.UserName);
        var b = await server.Store.FindPasswordAsync(bob, AccountKind.UserName);
        // The iteration count is stored with the hash, so it can be read back here. The salt is 16
        // bytes and the hash 32.
        Assert.Equal(600_000, a!.Iterations);
        Assert.Equal((16, 32), (a.Salt.Length, a.Hash.Length));
        Assert.NotEqual(a.Salt, b!.Salt);
        Assert.NotEqual(a.Hash, b.Hash);
    }

    [Fact]
    public async Task No_password_hash_or_query_reaches_the_log_even_with_every_level_on()
    {
        // Every provider's own level to Trace, which wins over levels set for no provider in particular.
        const string Captured = "Logging:QuibQuor.Server.Tests.CapturedLog:LogLevel:";
        var server = await store.StartServerAsync(await store.NewStoreAsync(),
            "Logging:Console:LogLevel:Default=Trace", Captured + "Default=Trace", Captured + "Microsoft.AspNetCore=Trace",
            Captured + "Microsoft.AspNetCore.Hosting.Diagnostics=Trace", Captured + "Microsoft.AspNetCore.Server.Kestrel.BadRequests=Trace");
        // The requests below cover both account kinds, good and wrong passwords, and a request
        // line that Kestrel refuses. Each puts the password into the address, where request
        // logging could pick it up.
        string name = Players.NewName(), password = store.NewPassword(), email = Players.NewEmail();
        await Players.RegisterAsync(server, name, password);
        await server.GetAsync("/tournament_acct_login.php", ("username", name), ("password", password));
        await server.GetAsync("/tournament_acct_login.php", ("username", name), ("password", password + "x"));
        await server.GetAsync("/email_register_user.php", ("email", email), ("password", password));
        await server.GetAsync("/email_login_user.php", ("email", email), ("password", password));
        await server.GetAsync("/email_login_user.php", ("email", email), ("password", "%FF" + password));
        await SendBrokenRequestLineAsync(server, $"/tournament_acct_login.php?username={name}&password={password}");
        // The stored hash is fetched so that the log can be searched for it as well.
        var stored = await server.Store.FindPasswordAsync(name, AccountKind.UserName);

        var lines = server.Log.Lines.ToList();
        // These two checks prove that the log was captured and that framework lines at Debug level
        // are in it. Without them the search below would also pass on an empty log.
        Assert.Contains(lines, l => l.Contains("Game server on"));
        Assert.Contains(lines, l => l.StartsWith("Debug Microsoft.AspNetCore", StringComparison.Ordinal));
        // The query keys are searched for as well as the values, so a logged query string is found
        // even if its values were encoded differently. Ignoring case finds the hash in upper or
        // lower case hex.
        string[] secrets = [password, "password=", "email=", "username=", email, Convert.ToHexString(stored!.Hash), Convert.ToBase64String(stored.Hash)];
        Assert.DoesNotContain(lines, l => secrets.Any(s => l.Contains(s, StringComparison.OrdinalIgnoreCase)));
    }

    /// <summary>
    /// Raw requests with the status line expected for each: a NUL in the target, an unknown HTTP
    /// version, a header beyond Kestrel's default total of 32 KB, a request line beyond its default
    /// of 8 KB, and a line with no target.
    /// </summary>
    public static TheoryData<string, string> KestrelRefusals => new()
    {
        { "GET /daily_get_game.php?date=x\u0000 HTTP/1.1\r\nHost: x\r\n\r\n", "HTTP/1.1 400" },
        { "GET /health HTTP/9.9\r\nHost: x\r\n\r\n", "HTTP/1.1 505" },
        { "GET /health HTTP/1.1\r\nHost: x\r\nX-Big: " + new string('a', 40_000) + "\r\n\r\n", "HTTP/1.1 431" },
        { "GET /" + new string('a', 40_000) + " HTTP/1.1\r\nHost: x\r\n\r\n", "HTTP/1.1 414" },
        { "BREW\r\n\r\n", "HTTP/1.1 400" },
    };

    [Theory]
    [MemberData(nameof(KestrelRefusals))]
    public async Task A_request_Kestrel_refuses_itself_is_answered_with_a_refusal_the_game_can_read(string request, string statusLine)
    {
        // A plain socket is used because HttpClient would not send requests malformed in these
        // ways.
        var address = new Uri(store.Server.BaseAddress);
        using var tcp = new TcpClient();
        await tcp.ConnectAsync(address.Host, address.Port);
        var stream = tcp.GetStream();
        await stream.WriteAsync(Encoding.ASCII.GetBytes(request));
        // The server closes the connection after a refusal of its own: read to the end.
        string reply = Encoding.UTF8.GetString(await ReadToEndAsync(stream));
        Assert.StartsWith(statusLine, reply);
        // The body starts after the blank line and must be plain ASCII words after "refused: ",
        // with no line break inside it.
        Assert.Matches("\r\n\r\nrefused: [a-z ./0-9]+$", reply);
        // The length is what follows the blank line, whose four characters are taken off: with the
        // blank line at index 90 and 104 characters in all, the body has 10. Characters equal
        // bytes here because the reply is ASCII.
        Assert.Contains("\r\nContent-Length: " + (reply.Length - reply.IndexOf("\r\n\r\n", StringComparison.Ordinal) - 4) + "\r\n", reply);
    }

    private static async Task<byte[]> ReadToEndAsync(NetworkStream stream)
    {
        // Bounds the wait, so that a connection left open fails the test after 30 seconds and does
        // not hang it.
        using var bound = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        // Declared outside the try, so the bytes received before a reset or a timeout are still
        // there for the return or the error message.
        var all = new MemoryStream();
        try
        {
            await stream.CopyToAsync(all, bound.Token);
        }
        catch (IOException)
        {
            // A reset after the reply: what came before it is the reply.
        }
        catch (OperationCanceledException)
        {
            // Line breaks become "|" so that the partial reply fits on one line of the test
            // report.
            throw new InvalidOperationException("no end within 30 s after: " + Encoding.UTF8.GetString(all.ToArray()).Replace("\r\n", "|"));
        }
        return all.ToArray();
    }

    /// <summary>A request line Kestrel refuses itself (a control character in the target).</summary>
    private static async Task SendBrokenRequestLineAsync(TestServer server, string target)
    {
        var address = new Uri(server.BaseAddress);
        using var tcp = new TcpClient();
        await tcp.ConnectAsync(address.Host, address.Port);
        var stream = tcp.GetStream();
        await stream.WriteAsync(Encoding.ASCII.GetBytes($"GET {target}\u0001 HTTP/1.1\r\nHost: x\r\n\r\n"));
        var buffer = new byte[1024];
        // One read is enough, since only the start of the status line is checked. Waiting for it
        // also means the server has dealt with the request before the caller looks at the log.
        int read = await stream.ReadAsync(buffer);
        Assert.StartsWith("HTTP/1.1 400", Encoding.ASCII.GetString(buffer, 0, read));
    }
}
