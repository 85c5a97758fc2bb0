using QuibQuor.Engine.Services;

namespace QuibQuor.Desktop.Platform;

/// <summary>
/// On the desktop the network is reachable when the game server answers its health check. A probe
/// runs on a worker, one at a time; the answer is kept for every scene to read at once. The game's own
/// server is first probed when a scene asks (<see cref="Refresh"/>), which starts it; until that probe
/// has its answer the network counts as not reachable.
/// </summary>
public sealed class GameServerReachability : INetworkReachability
{
    private const string HealthPath = "/health";
    private static readonly HttpClient Client = new() { Timeout = TimeSpan.FromSeconds(5) };
    private readonly IGameServer server;
    private volatile bool reachable;
    private int probing;

    public GameServerReachability(IGameServer server)
    {
        this.server = server;
        if (server is not EmbeddedGameServer) Refresh();
    }

    public bool IsReachable => reachable;

    public void Refresh()
    {
        if (Interlocked.Exchange(ref probing, 1) == 1) return;
        _ = Probe();
    }

    private async Task Probe()
    {
        try
        {
            string url = server.BaseAddress + HealthPath;
            await EmbeddedGameServer.BeforeRequest(server, url).ConfigureAwait(false);
            using var response = await Client.GetAsync(url).ConfigureAwait(false);
            reachable = response.IsSuccessStatusCode;
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or InvalidOperationException or UriFormatException)
        {
            reachable = false;
        }
        finally
        {
            Volatile.Write(ref probing, 0);
        }
    }
}
