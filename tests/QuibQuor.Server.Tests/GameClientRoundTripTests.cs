using QuibQuor.Engine;
using QuibQuor.Engine.Services;
using QuibQuor.Online;
using Xunit;

namespace QuibQuor.Server.Tests;

/// <summary>
/// The game's own request layer against the real server on loopback: what the game encodes is what
/// the server decodes, whatever the text holds.
/// </summary>
public sealed class GameClientRoundTripTests : IAsyncLifetime
{
    private readonly string folder = Directory.CreateTempSubdirectory("quibquor-roundtrip-").FullName;
    private TestServer server = null!;
    private readonly Engine.Services.CapturedLog log = new();

    public async Task InitializeAsync() => server = await TestServer.StartAsync(Path.Combine(folder, "game.db"));

    public async Task DisposeAsync()
    {
        await server.DisposeAsync();
        Directory.Delete(folder, recursive: true);
    }

    private sealed class Asker : Behaviour;

    private string Ask(ServerRequest request, params string[] values)
    {
        Asker asker = null!;
        var loop = LoopbackGame.Start(server.BaseAddress, log, m => m.Register("Asking", s => asker = s.AddRoot(new Element("asker")).AddComponent(new Asker())), "Asking");
        string? answer = null;
        new ServerClient(asker).Send(request, values, r => answer = r);
        loop.RunUntil(() => answer != null);
        Assert.NotNull(answer);
        return answer!;
    }

    [Theory]
    [InlineData("a&b=c?d#e")]
    [InlineData("plus+pct% sp")]
    [InlineData("élève 学生")]
    public void A_name_and_a_password_with_any_characters_arrive_unchanged(string name)
    {
        string password = name + "!pw";
        Assert.Contains("greatsuccess", Ask(ServerRequests.AccountRegister, name, name, password));
        Assert.Contains("greatsuccess", Ask(ServerRequests.AccountLogin, name, password));

        // Another player's list names the new one exactly as it was typed.
        string other = "other" + Guid.NewGuid().ToString("N")[..8];
        Ask(ServerRequests.AccountRegister, other, other, "another-pw");
        var users = Replies.UserList(Ask(ServerRequests.GetUsers, other), log);
        Assert.Contains(users, u => u.Name == name);
        // The game's log has the addresses and replies, never the password.
        Assert.DoesNotContain(log.Lines, l => l.Contains(password, StringComparison.Ordinal) || l.Contains(QueryText.Encode(password), StringComparison.Ordinal));
    }
}
