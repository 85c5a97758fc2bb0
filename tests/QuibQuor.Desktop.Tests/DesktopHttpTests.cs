using System.Net;
using System.Net.Sockets;
using QuibQuor.Desktop.Platform;
using QuibQuor.Engine;
using QuibQuor.Engine.Services;
using Xunit;

namespace QuibQuor.Desktop.Tests;

/// <summary>The desktop's HTTP client: a reply that never comes ends as a network failure; a request made while the game's own server starts waits for it.</summary>
public sealed class DesktopHttpTests
{
    [Fact]
    public async Task A_server_that_never_answers_gives_a_network_failure_after_the_time_out()
    {
        // Accepts the connection and then says nothing.
        using var silent = new TcpListener(IPAddress.Loopback, 0);
        silent.Start();
        int port = ((IPEndPoint)silent.LocalEndpoint).Port;
        var accepted = silent.AcceptTcpClientAsync();

        var log = new CapturedLog();
        var http = new DesktopHttp(log, () => TimeSpan.FromSeconds(1));
        var host = new HeadlessHost(m => m.Register("Wait", _ => { })).Start("Wait");
        HttpReply? reply = null;
        http.Get($"http://127.0.0.1:{port}/daily_get_game.php?date=2026-12-24", host.Scene.MainThread, r => reply = r);

        // The bound only keeps a broken client from hanging the test; the time-out itself is 1 s.
        for (int i = 0; i < 30_000 && reply == null; i++)
        {
            host.Step();
            if (reply == null) Thread.Sleep(1);
        }
        Assert.NotNull(reply);
        Assert.True(reply!.IsNetworkError);
        Assert.Equal("no reply within 1 s", reply.Error);
        Assert.Equal("", reply.Text);
        (await accepted).Dispose();
    }
}
