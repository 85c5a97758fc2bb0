using System.Net.Sockets;
using System.Text;
using Microsoft.AspNetCore.Builder;
using Microsoft.Extensions.DependencyInjection;
using QuibQuor.Server.Hosting;
using Xunit;

namespace QuibQuor.Server.Tests;

/// <summary>
/// A flood of connections past the limit: the server keeps at most the limit open, turns the rest
/// away without a log line each, reports them once, and answers a normal request when the flood stops.
/// </summary>
public sealed class ConnectionFloodTests(SqliteStore store) : IClassFixture<SqliteStore>
{
    private const int Limit = 20;
    private const int Flood = 300;

    public static TheoryData<string> LimitSettings => new() { "MaxConnections=" + Limit, "Kestrel:Limits:MaxConcurrentConnections=" + Limit };

    [Theory]
    [MemberData(nameof(LimitSettings))]
    public async Task A_flood_past_the_limit_is_turned_away_counted_and_logged_once(string setting)
    {
        var server = await store.StartServerAsync(await store.NewStoreAsync(), setting);
        var address = new Uri(server.BaseAddress);
        var clients = new List<TcpClient>();
        try
        {
            for (int i = 0; i < Flood; i++)
            {
                var tcp = new TcpClient();
                await tcp.ConnectAsync(address.Host, address.Port);
                clients.Add(tcp);
            }
            var answers = await Task.WhenAll(clients.Select(AskHealthAsync));
            int answered = answers.Count(a => a.StartsWith("HTTP/1.1 200", StringComparison.Ordinal));
            int refused = answers.Count(a => a.Length == 0);
            Assert.InRange(answered, 1, Limit);
            Assert.Equal(Flood, answered + refused);

            var refusals = server.Services.GetRequiredService<RefusedConnections>();
            Assert.Equal(refused, refusals.Pending);
            refusals.Report();
            var lines = server.Log.Lines.ToList();
            Assert.Single(lines, l => l.Contains("Refused " + refused + " connections in the last minute", StringComparison.Ordinal));
            Assert.DoesNotContain(lines, l => l.Contains("rejected", StringComparison.OrdinalIgnoreCase));
        }
        finally
        {
            foreach (var tcp in clients) tcp.Dispose();
        }

        // The server notices the closed connections a moment later: a bounded number of tries.
        Reply? health = null;
        for (int i = 0; i < 100 && health?.Status != 200; i++)
        {
            try { health = await server.GetRawAsync("/health"); }
            catch (HttpRequestException) { await Task.Delay(50); }
        }
        Assert.Equal((200, "ok"), (health?.Status, health?.Body));
    }

    /// <summary>The status line of a health check on the connection, or "" when the server closed it.</summary>
    private static async Task<string> AskHealthAsync(TcpClient tcp)
    {
        using var bound = new CancellationTokenSource(TimeSpan.FromSeconds(20));
        try
        {
            var stream = tcp.GetStream();
            await stream.WriteAsync(Encoding.ASCII.GetBytes("GET /health HTTP/1.1\r\nHost: x\r\n\r\n"), bound.Token);
            var buffer = new byte[256];
            int read = await stream.ReadAsync(buffer, bound.Token);
            return Encoding.ASCII.GetString(buffer, 0, read);
        }
        catch (Exception e) when (e is IOException or SocketException)
        {
            return "";
        }
    }
}
