using System.Net;
using System.Net.Sockets;
using System.Text;
using QuibQuor.Desktop.Platform;
using QuibQuor.Engine;
using QuibQuor.Engine.Services;
using Xunit;

namespace QuibQuor.Desktop.Tests;

/// <summary>
/// A hostile game server on loopback: a reply far larger than any real one is refused after 1 MB,
/// a body that stops coming ends at the time-out, and the connectivity check reads no body at all.
/// The server writes at most <see cref="MostSent"/> bytes, so a client that read everything would
/// get a reply instead of a failure.
/// </summary>
public sealed class HostileServerTests
{
    private const long MostSent = 256L << 20;

    // The huge replies get a time-out long enough that only the size can end them, even on a loaded machine.
    public static TheoryData<string, string, string, int> Replies => new()
    {
        { "huge, with its length", "HTTP/1.1 200 OK\r\nContent-Length: 2000000000\r\n\r\n", "longer than 1 MB", 60 },
        { "huge, without a length", "HTTP/1.1 200 OK\r\nConnection: close\r\n\r\n", "longer than 1 MB", 60 },
        { "huge, chunked", "HTTP/1.1 200 OK\r\nTransfer-Encoding: chunked\r\n\r\n", "longer than 1 MB", 60 },
        { "a body that stops", "HTTP/1.1 200 OK\r\nContent-Length: 100\r\n\r\nabc", "no reply within 1 s", 1 },
    };

    [Theory]
    [MemberData(nameof(Replies))]
    public async Task A_hostile_reply_is_a_network_failure_read_within_bounds(string what, string head, string error, int timeoutSeconds)
    {
        bool endless = !head.EndsWith("abc", StringComparison.Ordinal);
        using var server = new Hostile(head, endless, chunked: head.Contains("chunked"));
        var log = new CapturedLog();
        var http = new DesktopHttp(log, () => TimeSpan.FromSeconds(timeoutSeconds));
        var host = new HeadlessHost(m => m.Register("Wait", _ => { })).Start("Wait");
        HttpReply? reply = null;
        http.Get(server.Address + "/tournament_get_users.php?username=ann", host.Scene.MainThread, r => reply = r);

        // The bound only keeps a broken client from hanging the test.
        for (int i = 0; i < 120_000 && reply == null; i++)
        {
            host.Step();
            if (reply == null) Thread.Sleep(1);
        }
        Assert.NotNull(reply);
        Assert.True(reply!.IsNetworkError, what);
        Assert.Contains(error, reply.Error);
        Assert.Equal("", reply.Text);
        Assert.InRange(await server.Sent, 0, MostSent - 1);
    }

    [Fact]
    public async Task The_connectivity_check_reads_only_the_status_of_a_huge_health_reply()
    {
        using var server = new Hostile("HTTP/1.1 200 OK\r\nConnection: close\r\n\r\n", endless: true, chunked: false);
        var reachability = new GameServerReachability(new FixedGameServer(server.Address), new CapturedLog());
        await reachability.Probing;
        Assert.True(reachability.IsReachable);
        Assert.InRange(await server.Sent, 0, MostSent - 1);
    }

    /// <summary>Answers one connection with the head, then (when endless) zeros until the client goes or <see cref="MostSent"/> is written.</summary>
    private sealed class Hostile : IDisposable
    {
        private readonly TcpListener listener = new(IPAddress.Loopback, 0);

        public Hostile(string head, bool endless, bool chunked)
        {
            listener.Start();
            Address = "http://127.0.0.1:" + ((IPEndPoint)listener.LocalEndpoint).Port;
            Sent = Serve(head, endless, chunked);
        }

        public string Address { get; }

        /// <summary>The bytes of body written before the client went away.</summary>
        public Task<long> Sent { get; }

        private async Task<long> Serve(string head, bool endless, bool chunked)
        {
            using var client = await listener.AcceptTcpClientAsync();
            var stream = client.GetStream();
            long sent = 0;
            try
            {
                var request = new byte[4096];
                _ = await stream.ReadAsync(request);
                await stream.WriteAsync(Encoding.ASCII.GetBytes(head));
                var zeros = new byte[64 * 1024];
                var chunk = chunked ? Encoding.ASCII.GetBytes($"{zeros.Length:X}\r\n").Concat(zeros).Concat("\r\n"u8.ToArray()).ToArray() : zeros;
                while (endless && sent < MostSent)
                {
                    await stream.WriteAsync(chunk);
                    sent += zeros.Length;
                }
                // The rest of the body never comes: wait for the client to give up and close.
                if (!endless) _ = await stream.ReadAsync(request);
            }
            catch (IOException)
            {
            }
            return sent;
        }

        public void Dispose() => listener.Stop();
    }
}
