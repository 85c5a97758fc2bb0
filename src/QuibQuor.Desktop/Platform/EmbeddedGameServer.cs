using System.Net;
using System.Net.Sockets;
using QuibQuor.Engine.Services;
using Microsoft.Extensions.Logging;
using QuibQuor.Server;

namespace QuibQuor.Desktop.Platform;

/// <summary>
/// The game server run inside the game, on 127.0.0.1 and a free port, with its SQLite file in the
/// player's data folder, so daily games and accounts work offline. The port is chosen at once so
/// the address is known from the first frame; the server itself starts on a worker.
/// </summary>
public sealed class EmbeddedGameServer : IGameServer, IDisposable
{
    private static readonly TimeSpan StopWait = TimeSpan.FromSeconds(2);
    // Typed without ASP.NET Core, so that nothing of it is loaded on the main thread.
    private readonly Task<Func<CancellationToken, Task>?> running;

    private EmbeddedGameServer(int port, string folder, ILog log)
    {
        BaseAddress = "http://127.0.0.1:" + port;
        running = Task.Run(() => RunAsync(folder, log));
    }

    public string BaseAddress { get; }

    /// <summary>Done when the server answers, or has failed to start (written to the log).</summary>
    public Task Ready => running;

    public static EmbeddedGameServer Start(string folder, ILog log) => new(FreePort(), folder, log);

    private async Task<Func<CancellationToken, Task>?> RunAsync(string folder, ILog log)
    {
        try
        {
            var app = GameServerApp.Build(["--urls=" + BaseAddress, "--store=" + Path.Combine(folder, "quibquor.db")],
                builder => builder.Logging.ClearProviders());
            await GameServerApp.StartAsync(app);
            log.Info("Game server: " + BaseAddress + " (in the game)");
            return async cancel =>
            {
                await app.StopAsync(cancel);
                await app.DisposeAsync();
            };
        }
        catch (Exception e)
        {
            log.Error("The game's own server did not start, online features will not answer: " + e.Message);
            return null;
        }
    }

    private static int FreePort()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }

    /// <summary>Stops the server at exit, waiting at most a moment; the store's writes are already on disk.</summary>
    public void Dispose()
    {
        using var cancel = new CancellationTokenSource(StopWait);
        try
        {
            StopAsync(cancel.Token).GetAwaiter().GetResult();
        }
        catch (OperationCanceledException)
        {
        }
    }

    private async Task StopAsync(CancellationToken cancel)
    {
        if (await running.WaitAsync(cancel) is { } stop) await stop(cancel);
    }
}
