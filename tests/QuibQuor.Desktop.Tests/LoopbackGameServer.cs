using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using QuibQuor.Server;

namespace QuibQuor.Desktop.Tests;

/// <summary>
/// The real game server on a loopback port of its own, which a test stops and starts again on the
/// same port, as a server that goes away and comes back. It counts the health checks it answered.
/// </summary>
public sealed class LoopbackGameServer : IAsyncDisposable
{
    private readonly string store;
    private WebApplication? app;
    private int healthChecks;

    private LoopbackGameServer(string folder)
    {
        store = Path.Combine(folder, "server.db");
        Port = FreePort();
        BaseAddress = "http://127.0.0.1:" + Port;
    }

    public int Port { get; }
    public string BaseAddress { get; }
    public int HealthChecks => Volatile.Read(ref healthChecks);

    public static async Task<LoopbackGameServer> StartAsync(string folder)
    {
        var server = new LoopbackGameServer(folder);
        await server.StartAgainAsync();
        return server;
    }

    public async Task StartAgainAsync()
    {
        app = GameServerApp.Build(["--urls=" + BaseAddress, "--store=" + store], builder =>
        {
            builder.Logging.ClearProviders();
            builder.Services.AddSingleton<IStartupFilter>(new HealthCounter(this));
        });
        await GameServerApp.StartAsync(app);
    }

    /// <summary>Stops listening; the port stays this server's for <see cref="StartAgainAsync"/>.</summary>
    public async Task StopAsync()
    {
        if (app is not { } running) return;
        app = null;
        await running.StopAsync();
        await running.DisposeAsync();
    }

    public ValueTask DisposeAsync() => new(StopAsync());

    public static int FreePort()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }

    private sealed class HealthCounter(LoopbackGameServer owner) : IStartupFilter
    {
        public Action<IApplicationBuilder> Configure(Action<IApplicationBuilder> next) => app =>
        {
            app.Use(async (context, rest) =>
            {
                await rest(context);
                if (context.Request.Path == "/health") Interlocked.Increment(ref owner.healthChecks);
            });
            next(app);
        };
    }
}
