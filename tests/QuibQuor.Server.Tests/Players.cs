namespace QuibQuor.Server.Tests;

/// <summary>Names no other test uses, and sign-ins made the way the game makes them.</summary>
public static class Players
{
    public static string NewName(string stem = "player") => stem + Guid.NewGuid().ToString("N")[..10];

    public static string NewEmail() => "p" + Guid.NewGuid().ToString("N")[..10] + "@example.test";

    /// <summary>Registers a user-name account; returns its session token.</summary>
    public static async Task<string> RegisterAsync(TestServer server, string name, string password)
    {
        var reply = await server.GetAsync("/tournament_acct_register.php", ("username", name), ("user_id", name), ("password", password));
        Xunit.Assert.Contains("greatsuccess", reply.Body);
        return reply.Token!;
    }
}
