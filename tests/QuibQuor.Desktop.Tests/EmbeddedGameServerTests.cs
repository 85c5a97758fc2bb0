/*
 * Runs the embedded game server on a free loopback port, with a temporary folder for its data, and
 * checks when it starts, what waits for it and how it fails or stops. Requests go through
 * DesktopHttp, which is handed the server and so can hold a request until it is ready; their
 * replies come back on a headless host's main thread, so the tests step that host while they wait.
 * The tests without HTTP ask the server directly through Ready, ReadyFor and Started, or through
 * the reachability check.
 */
using QuibQuor.Desktop.Platform;
using QuibQuor.Engine;
using QuibQuor.Engine.Services;
using Xunit;

namespace QuibQuor.Desktop.Tests;

/// <summary>The game's own server starts at the first request for it, and that request waits for it rather than failing.</summary>
public sealed class EmbeddedGameServerTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no test sees another's folder or
    /// log.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("quibquor-embedded-").FullName;
    private readonly CapturedLog log = new();

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void Requests_sent_before_the_server_is_up_wait_for_it_and_get_their_answers()
    {
        // The using ends with the method, before the class's Dispose deletes the folder, so the
        // server has let go of its database by then.
        using var server = EmbeddedGameServer.OnFreePort(dir, log);
        Assert.False(server.Started);
        var http = new DesktopHttp(log, () => TimeSpan.FromSeconds(30), server);
        var host = new HeadlessHost(m => m.Register("Wait", _ => { })).Start("Wait");
        var replies = new List<HttpReply>();
        // Two at once: the second waits for the same start.
        http.Get(server.BaseAddress + "/health", host.Scene.MainThread, replies.Add);
        // The invariant culture keeps the Gregorian year; under a Thai culture, for example, the
        // same format would give a year 543 higher.
        http.Get(server.BaseAddress + "/daily_get_game.php?date=" + DateTime.UtcNow.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture), host.Scene.MainThread, replies.Add);
        // No frame has been stepped yet, so it is the call to Get that sets the start going.
        Assert.True(server.Started);

        for (int i = 0; i < 60_000 && replies.Count < 2; i++)
        {
            host.Step();
            if (replies.Count < 2) Thread.Sleep(1);
        }
        Assert.Equal(2, replies.Count);
        Assert.All(replies, r => Assert.True(!r.IsNetworkError && r.Error == "", r.Error));
        // The replies may come in either order, so the three-digit daily code is looked for in
        // both; the health check's "ok" cannot match.
        Assert.Contains(replies, r => System.Text.RegularExpressions.Regex.IsMatch(r.Text, "^[0-9]{3}$"));
        Assert.True(File.Exists(Path.Combine(dir, "quibquor.db")));
    }

    [Fact]
    public async Task A_flood_of_connections_at_its_port_is_turned_away_and_the_game_is_answered_after()
    {
        using var server = EmbeddedGameServer.OnFreePort(dir, log);
        // Waiting here keeps the connections below from being refused merely because nothing
        // listens yet.
        await server.Ready();
        var address = new Uri(server.BaseAddress);
        var flood = new List<System.Net.Sockets.TcpClient>();
        int closed = 0;
        try
        {
            for (int i = 0; i < 500; i++)
            {
                var tcp = new System.Net.Sockets.TcpClient();
                await tcp.ConnectAsync(address.Host, address.Port);
                // The connections stay open in the list until the finally block, so they all count
                // against the server's limit at the same time.
                flood.Add(tcp);
            }
            // Each asks for the health check: one kept open answers, one over the limit was closed at once.
            foreach (var tcp in flood)
            {
                try
                {
                    var stream = tcp.GetStream();
                    await stream.WriteAsync("GET /health HTTP/1.1\r\nHost: x\r\n\r\n"u8.ToArray());
                    // A read of 0 bytes is an orderly close by the server, while a reset surfaces
                    // as an IOException; both count as turned away.
                    if (await stream.ReadAsync(new byte[64]) == 0) closed++;
                }
                catch (IOException)
                {
                    closed++;
                }
            }
        }
        finally
        {
            foreach (var tcp in flood) tcp.Dispose();
        }
        // At most 64 of the 500 may have been answered, so at least 436 must have been closed.
        Assert.InRange(closed, 500 - 64, 500);

        var http = new DesktopHttp(log, () => TimeSpan.FromSeconds(30), server);
        var host = new HeadlessHost(m => m.Register("Wait", _ => { })).Start("Wait");
        HttpReply? reply = null;
        // The server may still be counting flood connections that were just dropped, so a failed
        // request is tried again. The pattern holds both for no reply and for a network error, and
        // ends the loop at the first real reply.
        for (int attempt = 0; attempt < 50 && reply is not { IsNetworkError: false }; attempt++)
        {
            reply = null;
            http.Get(server.BaseAddress + "/health", host.Scene.MainThread, r => reply = r);
            for (int i = 0; i < 60_000 && reply == null; i++)
            {
                host.Step();
                if (reply == null) Thread.Sleep(1);
            }
        }
        Assert.Equal("ok", reply?.Text);
    }

    [Fact]
    public async Task The_connectivity_check_of_the_games_own_server_starts_nothing_and_counts_it_there_until_its_start_fails()
    {
        using var server = EmbeddedGameServer.OnFreePort(dir, log);
        var reachability = new GameServerReachability(server, log);
        for (int i = 0; i < 5; i++) reachability.Refresh();
        Assert.True(reachability.IsReachable);
        Assert.False(server.Started);

        // A data folder that is a file: the store cannot be made, the start fails, and the check says so.
        string notAFolder = Path.Combine(dir, "file");
        File.WriteAllText(notAFolder, "");
        using var broken = EmbeddedGameServer.OnFreePort(notAFolder, log);
        var brokenReachability = new GameServerReachability(broken, log);
        // Until a start has been tried and has failed, even this server counts as reachable.
        Assert.True(brokenReachability.IsReachable);
        // Ready completes normally although the start fails; an exception here could come only
        // from the 60-second bound or from Ready breaking that rule.
        await broken.Ready().WaitAsync(TimeSpan.FromSeconds(60));
        Assert.False(brokenReachability.IsReachable);
    }

    [Fact]
    public void A_request_elsewhere_does_not_start_it_and_a_server_never_started_stops_at_once()
    {
        var server = EmbeddedGameServer.OnFreePort(dir, log);
        Assert.True(server.ReadyFor("http://127.0.0.1:1/health").IsCompleted);
        // The extra digit makes another port out of the same text: a base ending in :5000 becomes
        // :50009. Comparing the addresses as plain string prefixes would wrongly take this for the
        // game's own server.
        Assert.True(server.ReadyFor(server.BaseAddress + "9/health").IsCompleted);
        Assert.False(server.Started);
        server.Dispose();
        // After Dispose, Ready must neither start the server nor leave its caller waiting.
        Assert.True(server.Ready().IsCompleted);
        Assert.False(server.Started);
    }
}
