using System.Diagnostics;

namespace QuibQuor.Desktop;

/// <summary>
/// Sleeps off the rest of a fixed-rate frame once it is drawn (or skipped). The framework's own wait sleeps
/// whole milliseconds rounded down and then spins through the last fraction of one, every frame; this
/// sleeps to just past the next frame's time, so the framework finds it due at once. The times follow the
/// frames' fixed schedule (one period per update), so a wait rounded up never accumulates into a late frame.
/// </summary>
public sealed class FramePacer
{
    private readonly long period;
    private readonly long ticksPerSecond;
    private readonly Func<long> clock;
    private readonly Action<int> sleep;
    /// <summary>When the next update is due (clock ticks); null before the first update.</summary>
    private long? next;

    public FramePacer(TimeSpan period) : this(period, Stopwatch.GetTimestamp, Stopwatch.Frequency, SleepMilliseconds) { }

    /// <summary>A pacer on the given clock, with the given way to sleep a number of milliseconds.</summary>
    public FramePacer(TimeSpan period, Func<long> clock, long ticksPerSecond, Action<int> sleep)
    {
        this.period = (long)(period.TotalSeconds * ticksPerSecond);
        this.ticksPerSecond = ticksPerSecond;
        this.clock = clock;
        this.sleep = sleep;
    }

    /// <summary>
    /// Called at each fixed-rate update: moves the schedule on a period. An update is due when it runs, so the
    /// schedule never runs ahead of the clock (the framework's catching up after a slow frame, several updates
    /// at once), and it starts again after a stall.
    /// </summary>
    public void Updated()
    {
        long now = clock();
        if (next is not { } due || due > now || now - due > period) due = now;
        next = due + period;
    }

    /// <summary>Sleeps until just past the next update's time; returns at once when it is due already.</summary>
    public void WaitForNextFrame()
    {
        if (next is not { } due) return;
        long left = due - clock();
        if (left > 0) sleep((int)Math.Ceiling(left * 1000.0 / ticksPerSecond));
    }

    /// <summary>Forgets the schedule, for when updates stop being paced (an uncapped run).</summary>
    public void Reset() => next = null;

    // The loop's own idle time between two frames, the one place the main thread is meant to sleep.
#pragma warning disable RS0030
    private static void SleepMilliseconds(int ms) => Thread.Sleep(ms);
#pragma warning restore RS0030
}
