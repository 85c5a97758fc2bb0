using System.Net;
using System.Net.Sockets;
using QuibQuor.Engine.Services;
using Microsoft.Extensions.Logging;
using Microsoft.AspNetCore.Hosting;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using QuibQuor.Server;

namespace QuibQuor.Desktop.Platform;

/// <summary>
/// The game server run inside the game, on 127.0.0.1 and a free port, with its SQLite file in the
/// player's data folder, so daily games and accounts work offline. Nothing of it runs until the game
/// needs it: the port is chosen at the first read of the address or the first start, on a worker (so
/// the socket and network libraries load only then), and the server starts on a worker at the first
/// request for it (<see cref="ReadyFor"/>), so a game that never goes online never pays for either,
/// and that request waits for the start rather than failing.
/// </summary>
public sealed class EmbeddedGameServer : IGameServer, IDisposable
{
    private static readonly TimeSpan StopWait = TimeSpan.FromSeconds(2);
    private const int MaxConnections = 64;
    private readonly string folder;
    private readonly ILog log;
    private readonly object gate = new();
    // Typed without ASP.NET Core, so that nothing of it is loaded on the main thread.
    private Task<Func<CancellationToken, Task>?>? running;
    private bool disposed;
    private volatile bool failed;

    private Task<string>? address;
    // Where it can, the port stays held from the moment it is chosen until the server takes the
    // socket over, so no other program can take it in between; elsewhere only its number is kept.
    private Socket? held;

    private EmbeddedGameServer(string folder, ILog log)
    {
        this.folder = folder;
        this.log = log;
    }

    /// <summary>The address on the port chosen; the first read chooses it and waits for that (a moment).</summary>
    public string BaseAddress => ChoosingAddress().GetAwaiter().GetResult();

    /// <summary>The choice of port, begun on a worker on the first call.</summary>
    private Task<string> ChoosingAddress()
    {
        lock (gate) return address ??= Task.Run(() => "http://127.0.0.1:" + ChoosePort());
    }

    /// <summary>Whether the first request has started the server.</summary>
    public bool Started
    {
        get { lock (gate) return running != null; }
    }

    /// <summary>Whether a start was tried and failed (written to the log); until then the server counts as there.</summary>
    public bool Failed => failed;

    /// <summary>A server on a free port, chosen when its address is first read; it starts at the first request.</summary>
    public static EmbeddedGameServer OnFreePort(string folder, ILog log) => new(folder, log);

    /// <summary>
    /// Done when the server that answers <paramref name="url"/> can take it: at once for an address
    /// elsewhere; for this server once it answers, or has failed to start (written to the log), starting
    /// it on the first call.
    /// </summary>
    public Task ReadyFor(string url) =>
        url.StartsWith(BaseAddress + "/", StringComparison.OrdinalIgnoreCase) || string.Equals(url, BaseAddress, StringComparison.OrdinalIgnoreCase)
            ? Ready()
            : Task.CompletedTask;

    /// <summary>The start, begun on the first call; every later call waits for the same one.</summary>
    public Task Ready()
    {
        lock (gate)
        {
            if (disposed) return Task.CompletedTask;
            return running ??= Task.Run(RunAsync);
        }
    }

    /// <summary>What a request to <paramref name="url"/> waits for first: the start of the game's own server when it is one.</summary>
    public static Task BeforeRequest(IGameServer? server, string url) =>
        server is EmbeddedGameServer embedded ? embedded.ReadyFor(url) : Task.CompletedTask;

    private async Task<Func<CancellationToken, Task>?> RunAsync()
    {
        try
        {
            string url = await ChoosingAddress();
            // A FIFO or a device in the database's place would hang the start on its first read.
            string db = Path.Combine(folder, "quibquor.db");
            if (!Engine.Storage.SmallFile.IsRegularOrAbsent(db)) throw new IOException(db + " is not a regular file");
            ulong? handle = TakeOverHeldSocket();
            // The game is its one client: a flood at its port is turned away long before the game's descriptors run out.
            string[] args = ["--store=" + Path.Combine(folder, "quibquor.db"), "--MaxConnections=" + MaxConnections, .. handle == null ? ["--urls=" + url] : Array.Empty<string>()];
            var app = GameServerApp.Build(args, builder =>
            {
                builder.Logging.ClearProviders();
                builder.Services.AddSingleton<IHostLifetime, GameOwnedLifetime>();
                if (handle is { } h) builder.WebHost.ConfigureKestrel(k => k.ListenHandle(h));
            });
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
            failed = true;
            return null;
        }
    }

    /// <summary>A free port on 127.0.0.1, held open where the server can take the socket over.</summary>
    private int ChoosePort()
    {
        if (OperatingSystem.IsWindows())
        {
            // Handing a socket over is a Unix feature of the server; here the number is freed and reused.
            using var probe = new TcpListener(IPAddress.Loopback, 0);
            probe.Start();
            return ((IPEndPoint)probe.LocalEndpoint).Port;
        }
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        socket.Listen(512);
        held = socket;
        return ((IPEndPoint)socket.LocalEndPoint!).Port;
    }

    /// <summary>The held socket's descriptor, now the server's to close; null where none is held.</summary>
    private ulong? TakeOverHeldSocket()
    {
        if (held is not { } socket) return null;
        ulong handle = (ulong)socket.SafeHandle.DangerousGetHandle();
        // The server owns the descriptor from here; this object must never close it.
        socket.SafeHandle.SetHandleAsInvalid();
        held = null;
        return handle;
    }

    /// <summary>Stops the server at exit, if it started, waiting at most a moment; the store's writes are already on disk.</summary>
    public void Dispose()
    {
        Task<Func<CancellationToken, Task>?>? started;
        Task<string>? chosen;
        lock (gate)
        {
            disposed = true;
            (started, chosen) = (running, address);
        }
        if (started == null)
        {
            // Never started: the port held for it, if one was chosen, is let go.
            if (chosen is { IsCompletedSuccessfully: true }) held?.Dispose();
            return;
        }
        using var cancel = new CancellationTokenSource(StopWait);
        try
        {
            StopAsync(started, cancel.Token).GetAwaiter().GetResult();
        }
        catch (OperationCanceledException)
        {
        }
    }

    private static async Task StopAsync(Task<Func<CancellationToken, Task>?> started, CancellationToken cancel)
    {
        if (await started.WaitAsync(cancel) is { } stop) await stop(cancel);
    }
}
