using System.Diagnostics;
using QuibQuor.Desktop.Platform;

namespace QuibQuor.Desktop;

/// <summary>
/// The pace of a --fast run: frames as fast as the window takes them, yet each one only once the work the game
/// handed to workers is done (pictures decoded ahead, the progress store's reads, a reply being read), and at
/// the wall clock's 60 a second while a request is waiting for its reply. So a scripted run reaches the same
/// state on the same frame however loaded the machine is, as it would at 60 frames a second on one with time to
/// spare, and a reply that takes seconds still takes as many frames as it would for a player.
/// </summary>
public sealed class FastFrames
{
    /// <summary>The longest a frame waits for workers: work that never ends must not hold the game.</summary>
    public static readonly TimeSpan MostWait = TimeSpan.FromMilliseconds(250);

    private readonly Func<int> requestsInFlight;
    private readonly Func<bool> workersBusy;
    private long lastFrame;

    public FastFrames() : this(() => DesktopHttp.InFlight, WorkersBusy) { }

    public FastFrames(Func<int> requestsInFlight, Func<bool> workersBusy)
    {
        this.requestsInFlight = requestsInFlight;
        this.workersBusy = workersBusy;
    }

    /// <summary>Waits, bounded, until the next frame may run.</summary>
    public void BeforeFrame()
    {
        long start = Stopwatch.GetTimestamp();
        while (workersBusy() && Stopwatch.GetElapsedTime(start) < MostWait) Pause();
        if (requestsInFlight() > 0)
            while (Stopwatch.GetElapsedTime(lastFrame).TotalSeconds < Engine.GameLoop.FrameSeconds) Pause();
        lastFrame = Stopwatch.GetTimestamp();
    }

    /// <summary>A frame held still (a --hold run at its frame): it waits a frame's time, as at 60 frames a second.</summary>
    public void WhileHeld()
    {
        while (Stopwatch.GetElapsedTime(lastFrame).TotalSeconds < Engine.GameLoop.FrameSeconds) Pause();
        lastFrame = Stopwatch.GetTimestamp();
    }

    /// <summary>Whether the thread pool has work queued or running.</summary>
    public static bool WorkersBusy()
    {
        ThreadPool.GetMaxThreads(out int most, out _);
        ThreadPool.GetAvailableThreads(out int free, out _);
        return ThreadPool.PendingWorkItemCount > 0 || most - free > 0;
    }

    // The fast run's one wait between frames, as the pacer's is at the fixed rate.
#pragma warning disable RS0030
    private static void Pause() => Thread.Sleep(1);
#pragma warning restore RS0030
}
