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
        var server = await store.StartServerAsync(await store.NewStoreAsync(), "SignInFailureLimit=3", "SignInWindowSeconds=600");
        string password = store.NewPassword();
        for (int i = 0; i < 3; i++)
            Assert.Contains("444", (await server.GetAsync("/tournament_acct_login.php", ("username", "nobody1"), ("password", password))).Body);

        var limited = new[]
        {
            await server.GetAsync("/tournament_acct_login.php", ("username", "nobody1"), ("password", password)),
            await server.GetAsync("/email_login_user.php", ("email", "a@b.test"), ("password", password)),
            await server.GetAsync("/email_get_user.php", ("email", "a@b.test")),
        };
        Assert.All(limited, r => Assert.Equal(429, r.Status));
        Assert.All(limited, r => Assert.StartsWith("refused: too many", r.Body));
        Assert.All(limited, r => Assert.DoesNotContain("444", r.Body));

        Assert.Equal(200, (await server.GetAsync("/daily_get_game.php", ("date", "2027-03-01"))).Status);
        Assert.Equal(200, (await server.GetAsync("/tournament_get_users.php", ("username", ""))).Status);
    }

    [Fact]
    public async Task Passwords_are_kept_as_salted_PBKDF2_at_the_real_cost()
    {
        var server = await store.StartServerAsync(await store.NewStoreAsync(), "PasswordIterations=600000");
        string password = store.NewPassword();
        string ann = Players.NewName(), bob = Players.NewName();
        await Players.RegisterAsync(server, ann, password);
        await Players.RegisterAsync(server, bob, password);

        Assert.Contains("greatsuccess", (await server.GetAsync("/tournament_acct_login.php", ("username", ann), ("password", password))).Body);
        Assert.Contains("444", (await server.GetAsync("/tournament_acct_login.php", ("username", ann), ("password", password[..^1]))).Body);
        var a = await server.Store.FindPasswordAsync(ann, AccountKind.UserName);
        var b = await server.Store.FindPasswordAsync(bob, AccountKind.UserName);
        Assert.Equal(600_000, a!.Iterations);
        Assert.Equal((16, 32), (a.Salt.Length, a.Hash.Length));
        Assert.NotEqual(a.Salt, b!.Salt);
        Assert.NotEqual(a.Hash, b.Hash);
    }

    [Fact]
    public async Task No_password_hash_or_query_reaches_the_log_even_with_every_level_on()
    {
        var server = await store.StartServerAsync(await store.NewStoreAsync());
        string name = Players.NewName(), password = store.NewPassword(), email = Players.NewEmail();
        await Players.RegisterAsync(server, name, password);
        await server.GetAsync("/tournament_acct_login.php", ("username", name), ("password", password));
        await server.GetAsync("/tournament_acct_login.php", ("username", name), ("password", password + "x"));
        await server.GetAsync("/email_register_user.php", ("email", email), ("password", password));
        await server.GetAsync("/email_login_user.php", ("email", email), ("password", password));
        await server.GetAsync("/email_login_user.php", ("email", email), ("password", "%FF" + password));
        await SendBrokenRequestLineAsync(server, $"/tournament_acct_login.php?username={name}&password={password}");
        var stored = await server.Store.FindPasswordAsync(name, AccountKind.UserName);

        var lines = server.Log.Lines.ToList();
        Assert.Contains(lines, l => l.Contains("Game server on"));
        string[] secrets = [password, "password=", Convert.ToHexString(stored!.Hash), Convert.ToBase64String(stored.Hash)];
        Assert.DoesNotContain(lines, l => secrets.Any(s => l.Contains(s, StringComparison.OrdinalIgnoreCase)));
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
        int read = await stream.ReadAsync(buffer);
        Assert.StartsWith("HTTP/1.1 400", Encoding.ASCII.GetString(buffer, 0, read));
    }
}
