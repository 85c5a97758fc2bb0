using QuibQuor.Engine.Services;

namespace QuibQuor.Desktop.Platform;

/// <summary>
/// On the desktop the network is reachable when the game server's address answers the health check
/// with any HTTP status: a server that serves the game but not that path still counts. A probe
/// runs on a worker, one at a time; the answer is kept for every scene to read at once. The game's own
/// server is never probed: it runs in this process and starts at the first request that needs it, so it
/// counts as reachable unless its start failed, and a menu that only asks starts nothing and sends no
/// request. Once a server elsewhere has answered, a change is
/// written to the log once: one line when it stops answering, one when it answers again, never a line
/// per probe. While someone keeps asking (the menu asks every second), probes also run every half
/// second on their own, so an answer read at once is never more than about half a second old.
/// </summary>
public sealed class GameServerReachability : INetworkReachability
{
    private const string HealthPath = "/health";
    private const int ProbeSeconds = 5;
    private const int PollMilliseconds = 500;
    /// <summary>How long after the last ask the probes go on by themselves.</summary>
    private const int PollAfterAskMilliseconds = 2_500;
    private static readonly HttpClient Client = new() { Timeout = TimeSpan.FromSeconds(ProbeSeconds) };
    private readonly IGameServer server;
    private readonly ILog log;
    private volatile bool reachable;
    private bool answeredOnce;
    private int probing;
    private volatile Task probe = Task.CompletedTask;
    private long lastAsked;
    // Made at the first ask, so a game that never asks keeps no timer (nor its thread).
    private Timer? poll;

    public GameServerReachability(IGameServer server, ILog log)
    {
        this.server = server;
        this.log = log;
        if (server is not EmbeddedGameServer) Refresh();
    }

    public bool IsReachable => server is EmbeddedGameServer own ? !own.Failed : reachable;

    /// <summary>The probe last started; done once its answer is kept.</summary>
    public Task Probing => probe;

    /// <summary>Asks for a probe now and for more while asked; called on the main thread.</summary>
    public void Refresh()
    {
        if (server is EmbeddedGameServer) return;
        Interlocked.Exchange(ref lastAsked, Environment.TickCount64);
        poll ??= new Timer(_ => { if (Environment.TickCount64 - Interlocked.Read(ref lastAsked) < PollAfterAskMilliseconds) StartProbe(); },
            null, PollMilliseconds, PollMilliseconds);
        StartProbe();
    }

    private void StartProbe()
    {
        if (Interlocked.Exchange(ref probing, 1) == 1) return;
        probe = Probe();
    }

    private async Task Probe()
    {
        try
        {
            string url = server.BaseAddress + HealthPath;
            // Only the status line matters, and any answer counts: the body, whatever its size, is never read.
            using var response = await Client.GetAsync(url, HttpCompletionOption.ResponseHeadersRead).ConfigureAwait(false);
            Keep(true, "HTTP " + (int)response.StatusCode);
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or InvalidOperationException or UriFormatException)
        {
            Keep(false, e is TaskCanceledException ? "no answer within " + ProbeSeconds + " s" : e.Message);
        }
        finally
        {
            Volatile.Write(ref probing, 0);
        }
    }

    /// <summary>Keeps a probe's answer; probes run one at a time, so no two threads are here at once.</summary>
    private void Keep(bool answers, string why)
    {
        bool was = reachable;
        reachable = answers;
        if (!answeredOnce)
        {
            // The game's own server is still starting when the first probes go out: nothing to report yet.
            answeredOnce = answers;
            return;
        }
        if (was && !answers)
            log.Error("The game server " + server.BaseAddress + " stopped answering (" + why + "); online features are off until it answers again");
        else if (!was && answers)
            log.Info("The game server " + server.BaseAddress + " answers again");
    }
}
