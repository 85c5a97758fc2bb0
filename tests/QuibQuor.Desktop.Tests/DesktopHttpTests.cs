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
    [Fact]
    public async Task A_request_made_while_the_server_is_still_starting_waits_for_it_instead_of_being_refused()
    {
        int port;
        using (var probe = new TcpListener(IPAddress.Loopback, 0))
        {
            probe.Start();
            port = ((IPEndPoint)probe.LocalEndpoint).Port;
        }
        var starting = new TaskCompletionSource();
        var http = new DesktopHttp(new CapturedLog(), () => TimeSpan.FromSeconds(20), starting.Task);
        var host = new HeadlessHost(m => m.Register("Wait", _ => { })).Start("Wait");
        HttpReply? reply = null;
        // Nothing listens on the port yet: sent at once, this request would be refused.
        http.Get($"http://127.0.0.1:{port}/daily_get_game.php?date=2026-12-24", host.Scene.MainThread, r => reply = r);
        // Room for a refusal to come back (it takes well under a millisecond on loopback): the request must still be waiting.
        for (int i = 0; i < 200 && reply == null; i++)
        {
            host.Step();
            Thread.Sleep(1);
        }
        Assert.Null(reply);

        using var server = new TcpListener(IPAddress.Loopback, port);
        server.Start();
        var answering = AnswerOnce(server, "336");
        starting.SetResult();
        for (int i = 0; i < 20_000 && reply == null; i++)
        {
            host.Step();
            if (reply == null) Thread.Sleep(1);
        }
        Assert.NotNull(reply);
        Assert.False(reply!.IsNetworkError, reply.Error);
        Assert.Equal("336", reply.Text);
        await answering;
    }

    private static async Task AnswerOnce(TcpListener server, string body)
    {
        using var client = await server.AcceptTcpClientAsync();
        var stream = client.GetStream();
        var buffer = new byte[4096];
        string request = "";
        while (!request.Contains("\r\n\r\n", StringComparison.Ordinal))
            request += System.Text.Encoding.ASCII.GetString(buffer, 0, await stream.ReadAsync(buffer));
        var reply = System.Text.Encoding.ASCII.GetBytes($"HTTP/1.1 200 OK\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n{body}");
        await stream.WriteAsync(reply);
    }
}
