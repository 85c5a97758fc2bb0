using System.Diagnostics.Metrics;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using Microsoft.Extensions.Options;

namespace QuibQuor.Server.Hosting;

/// <summary>
/// Counts the connections Kestrel turned away over its limit (its "kestrel.rejected_connections"
/// measurements of this server only) and writes one line a minute while there were any, instead of
/// a line per connection.
/// </summary>
public sealed class RefusedConnections : IHostedService, IDisposable
{
    public static readonly TimeSpan Every = TimeSpan.FromMinutes(1);
    private const string KestrelMeter = "Microsoft.AspNetCore.Server.Kestrel";
    private const string Rejected = "kestrel.rejected_connections";
    private readonly MeterListener listener = new();
    private readonly ILogger log;
    private readonly TimeProvider clock;
    private readonly IOptions<KestrelServerOptions> kestrel;
    private ITimer? timer;
    private long refused;

    public RefusedConnections(IMeterFactory meters, ILogger<RefusedConnections> log, TimeProvider clock, IOptions<KestrelServerOptions> kestrel)
    {
        this.log = log;
        this.clock = clock;
        this.kestrel = kestrel;
        listener.InstrumentPublished = (instrument, l) =>
        {
            // Another server in the same process (tests, the game's own) has meters of its own factory.
            if (instrument.Meter.Name == KestrelMeter && instrument.Name == Rejected && ReferenceEquals(instrument.Meter.Scope, meters))
                l.EnableMeasurementEvents(instrument);
        };
        listener.SetMeasurementEventCallback<long>((_, value, _, _) => Interlocked.Add(ref refused, value));
        listener.SetMeasurementEventCallback<int>((_, value, _, _) => Interlocked.Add(ref refused, value));
        listener.Start();
    }

    /// <summary>Refused since the last report.</summary>
    public long Pending => Interlocked.Read(ref refused);

    /// <summary>Writes the count since the last report, when there is one, and starts counting anew.</summary>
    public void Report()
    {
        long count = Interlocked.Exchange(ref refused, 0);
        if (count > 0)
            log.LogWarning("Refused {Count} connections in the last minute: more than {Limit} were open at once (MaxConnections)", count, kestrel.Value.Limits.MaxConcurrentConnections);
    }

    public Task StartAsync(CancellationToken cancellationToken)
    {
        timer = clock.CreateTimer(_ => Report(), null, Every, Every);
        return Task.CompletedTask;
    }

    public Task StopAsync(CancellationToken cancellationToken)
    {
        timer?.Dispose();
        Report();
        return Task.CompletedTask;
    }

    public void Dispose()
    {
        timer?.Dispose();
        listener.Dispose();
    }
}
