using System.Runtime.InteropServices;
using QuibQuor.Engine.Services;

namespace QuibQuor.Desktop.Platform;

/// <summary>
/// SIGTERM, SIGINT and SIGHUP (a logout, a shutdown, a supervisor's stop, Ctrl+C) ask the game to end: the
/// main loop sees <see cref="Asked"/> at its next frame and exits as the close button does, so the settings
/// are written and the game's server stops. A second signal while that runs ends the process at once.
/// </summary>
public sealed class ExitSignals : IDisposable
{
    private readonly ILog log;
    private readonly List<PosixSignalRegistration> registrations = new();
    private int received;

    private ExitSignals(ILog log) => this.log = log;

    /// <summary>Whether a signal asked the game to end.</summary>
    public bool Asked => Volatile.Read(ref received) > 0;

    /// <summary>Listens for the signals that end a program; where one cannot be had, the platform's default stays.</summary>
    public static ExitSignals Listen(ILog log)
    {
        var signals = new ExitSignals(log);
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            try
            {
                signals.registrations.Add(PosixSignalRegistration.Create(signal, signals.OnSignal));
            }
            catch (Exception e) when (e is PlatformNotSupportedException or IOException)
            {
                log.Error($"Cannot listen for {signal}: {e.Message}");
            }
        }
        return signals;
    }

    private void OnSignal(PosixSignalContext context)
    {
        if (Interlocked.Increment(ref received) > 1)
        {
            // Already ending, and asked again: no more waiting on anything.
            EndNow(128 + SignalNumber(context.Signal));
            return;
        }
        context.Cancel = true;
        log.Info($"{context.Signal} received: the game ends");
    }

    private static int SignalNumber(PosixSignal signal) => signal switch
    {
        PosixSignal.SIGHUP => 1,
        PosixSignal.SIGINT => 2,
        _ => 15,
    };

    [DllImport("libc", EntryPoint = "_exit")]
    private static extern void UnixExit(int status);

    /// <summary>Ends the process without running exit handlers or waiting for threads.</summary>
    private static void EndNow(int status)
    {
        if (OperatingSystem.IsWindows()) Environment.FailFast("asked to end twice");
        UnixExit(status);
    }

    public void Dispose()
    {
        foreach (var r in registrations) r.Dispose();
        registrations.Clear();
    }
}
