using System.Net;
using QuibQuor.Desktop.Platform;
using QuibQuor.Engine.Services;
using QuibQuor.Engine.Tests.Storage;
using Xunit;

namespace QuibQuor.Desktop.Tests;

/// <summary>
/// The network counts as reachable when the server's address gives any HTTP answer to the health
/// check: a server that serves the game's requests but not that path (404), or answers it with an
/// error, is still there. Only no answer at all is unreachable.
/// </summary>
public sealed class ReachabilityAnswerTests
{
    [Theory]
    [InlineData(200)]
    [InlineData(404)]
    [InlineData(503)]
    public async Task Any_http_answer_from_the_address_is_reachable(int status)
    {
        using var listener = new HttpListener();
        int port = LoopbackGameServer.FreePort();
        listener.Prefixes.Add($"http://127.0.0.1:{port}/");
        listener.Start();
        var answering = Task.Run(async () =>
        {
            while (listener.IsListening)
            {
                HttpListenerContext context;
                try { context = await listener.GetContextAsync(); }
                catch (Exception e) when (e is HttpListenerException or ObjectDisposedException) { return; }
                context.Response.StatusCode = status;
                context.Response.Close();
            }
        });

        var reachability = new GameServerReachability(new FixedGameServer($"http://127.0.0.1:{port}"), new LockedLog());
        await reachability.Probing;
        Assert.True(reachability.IsReachable);

        // Closed once: a Stop followed by the Dispose binds the port again for a moment, which another
        // program may have taken meanwhile ("Address already in use").
        listener.Close();
        await answering;
    }

    [Fact]
    public async Task An_address_where_nothing_listens_is_not_reachable()
    {
        var reachability = new GameServerReachability(new FixedGameServer($"http://127.0.0.1:{LoopbackGameServer.FreePort()}"), new LockedLog());
        await reachability.Probing;
        Assert.False(reachability.IsReachable);
    }
}
