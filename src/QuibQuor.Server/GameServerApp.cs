using System.Threading.RateLimiting;
using Microsoft.Extensions.DependencyInjection.Extensions;
using Microsoft.Extensions.Options;
using QuibQuor.Server.Hosting;
using QuibQuor.Server.Accounts;
using QuibQuor.Server.Endpoints;
using QuibQuor.Server.Protocol;
using QuibQuor.Server.Store;

namespace QuibQuor.Server;

/// <summary>Builds the game server: settings, store, logging, sign-in limits and the request paths.</summary>
public static class GameServerApp
{
    /// <summary>
    /// A server ready to start. <paramref name="args"/> are ASP.NET Core's (<c>--urls</c>) and the
    /// settings of <see cref="ServerSettings"/> (<c>--store</c>, <c>--PasswordIterations</c>, ...);
    /// <paramref name="configure"/> may add to the builder before it is built (tests add a log).
    /// </summary>
    public static WebApplication Build(string[] args, Action<WebApplicationBuilder>? configure = null)
    {
        var builder = WebApplication.CreateSlimBuilder(args);
        builder.Logging.AddSimpleConsole(o => o.SingleLine = true);
        KeepQueriesOutOfTheLog(builder.Logging);
        configure?.Invoke(builder);
        KeepQueriesOutOfEveryLog(builder.Services);

        var settings = ServerSettings.From(builder.Configuration);
        builder.WebHost.ConfigureKestrel((context, k) =>
        {
            // Room for a value thousands of characters long to reach the checks and get a refusal that says why.
            k.Limits.MaxRequestLineSize = 32 * 1024;
            ConnectionLimits.Apply(k, settings, context.Configuration);
            RefusalBodies.Apply(k);
        });
        builder.Services.AddSingleton<RefusedConnections>();
        builder.Services.AddHostedService(s => s.GetRequiredService<RefusedConnections>());
        var store = StoreFactory.Create(settings);
        builder.Services.AddSingleton(settings);
        // Made by a factory, so the server disposes it (and closes its connections) when it stops.
        builder.Services.AddSingleton<IGameStore>(_ => store);
        // A clock given before (a test's) is kept.
        builder.Services.TryAddSingleton(TimeProvider.System);
        builder.Services.AddSingleton<GameServices>();
        builder.Services.AddSingleton<SignInLimits>();
        builder.Services.AddRateLimiter(o => LimitLookups(o, settings));

        var app = builder.Build();
        app.UseRateLimiter();
        SignInEndpoints.Map(app);
        PlayerEndpoints.Map(app);
        DailyEndpoints.Map(app);
        app.MapGet(GamePaths.Health, async (IGameStore s, CancellationToken cancel) =>
            await s.IsHealthyAsync(cancel) ? Replies.Text("ok") : Replies.Text("store unavailable", StatusCodes.Status503ServiceUnavailable));
        // Every other path, the ones that look like file names included.
        app.MapFallback("{*path}", () => Replies.Text(Replies.UnknownRequest, StatusCodes.Status404NotFound));

        app.Lifetime.ApplicationStarted.Register(() =>
            app.Logger.LogInformation("Game server on {Urls}, data in {Store}", string.Join(" ", app.Urls), StoreFactory.Describe(settings)));
        return app;
    }

    /// <summary>Creates or updates the schema, then serves until stopped.</summary>
    public static async Task RunAsync(WebApplication app, CancellationToken cancel = default)
    {
        await PrepareAsync(app, cancel);
        await app.RunAsync();
    }

    /// <summary>Creates or updates the schema and starts serving; returns once the server listens.</summary>
    public static async Task StartAsync(WebApplication app, CancellationToken cancel = default)
    {
        await PrepareAsync(app, cancel);
        await app.StartAsync(cancel);
    }

    /// <summary>The schema, and the shared services made now so the first sign-in does not pay for the dummy hash.</summary>
    private static async Task PrepareAsync(WebApplication app, CancellationToken cancel)
    {
        var store = app.Services.GetRequiredService<IGameStore>();
        await store.MigrateAsync(cancel);
        // Names registered before their looks were kept; of two look-alikes kept then, the first keeps the look.
        foreach (string name in await store.UserNamesWithoutKeyAsync())
            foreach (string key in Accounts.NameKey.Of(Accounts.NameRules.Normalize(name)).Distinct())
                await store.AddNameKeyAsync(key, name);
        app.Services.GetRequiredService<GameServices>();
    }

    /// <summary>
    /// ASP.NET Core's own request log and Kestrel's bad-request log print the request line, query
    /// and all, so a password would land in the log. These rules come after the configuration's and
    /// so win over a "Microsoft.AspNetCore" level set there.
    /// </summary>
    private static void KeepQueriesOutOfTheLog(ILoggingBuilder logging)
    {
        logging.AddFilter("Microsoft.AspNetCore", LogLevel.Warning);
        logging.AddFilter("Microsoft.AspNetCore.Hosting.Diagnostics", LogLevel.None);
        logging.AddFilter("Microsoft.AspNetCore.Server.Kestrel", LogLevel.Warning);
        logging.AddFilter("Microsoft.AspNetCore.HttpLogging", LogLevel.None);
    }

    /// <summary>
    /// The filters above are only the defaults: a provider's own level in the configuration
    /// ("Logging:Console:LogLevel:Default=Trace") wins over them. The factory around the usual one
    /// holds whatever the configuration says.
    /// </summary>
    private static void KeepQueriesOutOfEveryLog(IServiceCollection services) =>
        services.Replace(ServiceDescriptor.Singleton<ILoggerFactory>(s => new SafeLoggerFactory(new LoggerFactory(
            s.GetServices<ILoggerProvider>(), s.GetRequiredService<IOptionsMonitor<LoggerFilterOptions>>(),
            s.GetService<IOptions<LoggerFactoryOptions>>(), s.GetService<IExternalScopeProvider>()))));

    /// <summary>
    /// Friends-list look-ups of a name with "@" in it, per client address and window, in this process; more
    /// are answered 429 at once. Sign-ins are limited in the store instead (<see cref="SignInLimits"/>), so
    /// that every server process sees the same counts.
    /// </summary>
    private static void LimitLookups(Microsoft.AspNetCore.RateLimiting.RateLimiterOptions options, ServerSettings settings)
    {
        options.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
        options.OnRejected = async (context, cancel) =>
        {
            context.HttpContext.Response.ContentType = "text/plain; charset=utf-8";
            await context.HttpContext.Response.WriteAsync(Replies.TooManyLookups, cancel);
        };
        options.AddPolicy(PlayerEndpoints.EmailLookupPolicy, context =>
            context.Request.Query["username"].ToString().Contains('@')
                ? RateLimitPartition.GetFixedWindowLimiter("@" + (context.Connection.RemoteIpAddress?.ToString() ?? ""), _ => new FixedWindowRateLimiterOptions
                {
                    PermitLimit = settings.EmailLookupLimit,
                    Window = TimeSpan.FromSeconds(settings.SignInWindowSeconds),
                    QueueLimit = 0,
                })
                : RateLimitPartition.GetNoLimiter(""));
    }
}
