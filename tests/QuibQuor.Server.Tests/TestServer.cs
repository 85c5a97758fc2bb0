using System.Text;
using Microsoft.AspNetCore.Builder;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using QuibQuor.Server.Store;

namespace QuibQuor.Server.Tests;

/// <summary>A real game server on 127.0.0.1 with a free port, and a client that speaks to it as the game does.</summary>
public sealed class TestServer : IAsyncDisposable
{
    /// <summary>Cheap hashes for most tests; one test keeps the real count.</summary>
    public const int FastIterations = 1000;

    private readonly WebApplication app;
    private readonly HttpClient client;

    private TestServer(WebApplication app, CapturedLog log)
    {
        this.app = app;
        Log = log;
        client = new HttpClient { BaseAddress = new Uri(app.Urls.First()) };
    }

    public CapturedLog Log { get; }

    /// <summary>What this server was sent or gave out that must never reach its log; checked at dispose.</summary>
    public LogSecrets Secrets { get; } = new();

    public string BaseAddress => client.BaseAddress!.ToString();

    public IGameStore Store => app.Services.GetRequiredService<IGameStore>();

    public IServiceProvider Services => app.Services;

    /// <summary>Starts a server on <paramref name="store"/> with settings given as "Name=value".</summary>
    public static async Task<TestServer> StartAsync(string store, params string[] settings)
    {
        var log = new CapturedLog();
        string[] args =
        [
            "--urls=http://127.0.0.1:0", "--store=" + store, "--PasswordIterations=" + FastIterations, "--SignInLimit=1000000",
            "--SignInFailureLimit=1000000", "--AccountFailureLimit=1000000",
            // Asks for everything, to show the server's own limits on what is logged still hold.
            "--Logging:LogLevel:Default=Trace", "--Logging:LogLevel:Microsoft.AspNetCore=Trace", "--Logging:LogLevel:Microsoft.AspNetCore.Server.Kestrel=Trace",
            // A provider's own level wins over those: the captured log's, too.
            "--Logging:QuibQuor.Server.Tests.CapturedLog:LogLevel:Default=Trace",
            .. settings.Select(s => "--" + s),
        ];
        var clock = new TestClock();
        var app = GameServerApp.Build(args, builder =>
        {
            builder.Logging.ClearProviders();
            builder.Logging.AddProvider(log);
            builder.Services.AddSingleton<TimeProvider>(clock);
        });
        await GameServerApp.StartAsync(app);
        return new TestServer(app, log) { Clock = clock };
    }

    /// <summary>The server's clock: the real one until a test sets the day.</summary>
    public TestClock Clock { get; private init; } = null!;

    /// <summary>A GET of path with the query keys in order, every value percent-encoded as UTF-8.</summary>
    public Task<Reply> GetAsync(string path, params (string Key, string Value)[] query) =>
        GetRawAsync(path + "?" + string.Join("&", query.Select(q => q.Key + "=" + Uri.EscapeDataString(q.Value))));

    /// <summary>As <see cref="GetAsync"/>, from the client address a balancer names in X-Forwarded-For.</summary>
    public Task<Reply> GetFromAsync(string clientAddress, string path, params (string Key, string Value)[] query) =>
        GetRawAsync(path + "?" + string.Join("&", query.Select(q => q.Key + "=" + Uri.EscapeDataString(q.Value))), clientAddress);

    /// <summary>A GET of a path and query written out exactly.</summary>
    public async Task<Reply> GetRawAsync(string pathAndQuery, string? forwardedFor = null)
    {
        Secrets.NoteRequest(pathAndQuery);
        using var request = new HttpRequestMessage(HttpMethod.Get, pathAndQuery);
        if (forwardedFor != null) request.Headers.Add("X-Forwarded-For", forwardedFor);
        using var response = await client.SendAsync(request);
        string body = Encoding.UTF8.GetString(await response.Content.ReadAsByteArrayAsync());
        var reply = new Reply((int)response.StatusCode, body);
        Secrets.NoteToken(reply.Token);
        return reply;
    }

    /// <summary>Stops the server, then fails if any line it logged, shutting down included, holds a secret.</summary>
    public async ValueTask DisposeAsync()
    {
        await Secrets.NoteStoredHashesAsync(Store);
        client.Dispose();
        await app.StopAsync();
        await app.DisposeAsync();
        if (Secrets.FirstLeak(Log.Lines) is string leak)
            throw new InvalidOperationException("a secret reached the server's log: " + leak);
    }
}

public sealed record Reply(int Status, string Body)
{
    /// <summary>The session token after the marker word, or null.</summary>
    public string? Token => Body.IndexOf(" token=", StringComparison.Ordinal) is int at and >= 0 ? Body[(at + " token=".Length)..] : null;
}

/// <summary>The real clock, or a fixed moment once <see cref="Fixed"/> is set; timers run on the real one.</summary>
public sealed class TestClock : TimeProvider
{
    public DateTimeOffset? Fixed { get; set; }

    public override DateTimeOffset GetUtcNow() => Fixed ?? base.GetUtcNow();

    /// <summary>Noon (UTC) of the day.</summary>
    public void SetDay(DateOnly day) => Fixed = new DateTimeOffset(day.ToDateTime(new TimeOnly(12, 0)), TimeSpan.Zero);
}
