using System.Diagnostics;
using System.Globalization;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace QuibQuor.Bench.Window;

/// <summary>
/// Measures a window from inside its own process: the time from the process's start to the first frame
/// presented, then after a warm-up (uncapped, to get there fast) a phase at the fixed 60 Hz (process CPU,
/// draw calls, frames drawn, updates a second, bytes allocated) and an uncapped phase (main-thread Update +
/// Draw time per frame). At the end it prints one RESULT line, a THREADS line (the capped phase's CPU by
/// thread, where Linux tells it) and closes the window. Nothing here allocates per frame.
/// </summary>
public sealed class FrameMeter
{
    private enum Phase { Warmup, Capped, Uncapped }

    private readonly int warmup, capped, uncapped;
    private readonly bool warmUpAtFrameRate;
    private readonly Stopwatch work = new();
    private readonly Stopwatch wall = new();
    private Game game = null!;
    private Phase phase = Phase.Warmup;
    private int frame;
    private double firstFrameMs = -1;
    // The JIT's work from the process's start to the first frame shown (all threads).
    private long jitMethodsFirst;
    private double jitMsFirst, jitMsFirstMain;
    // Counters of the current phase.
    private long workTicks, drawn, drawCalls, allocStart, phaseStart;
    /// <summary>The device's draw count after the last present: a swap sets it to 0, a window that shows frames without swapping keeps counting.</summary>
    private long drawCountShown;
    private TimeSpan cpuStart;
    private readonly ThreadCpu threads = new();
    private List<(string Name, double Ms)> threadCpu = new();
    private double cappedSeconds;
    // Results.
    private double cpuPercent, drawCallsPerDrawn, drawnPercent, uncappedMs, rateHz;
    private long allocated;

    /// <param name="warmUpAtFrameRate">Whether the warm-up runs at 60 Hz from the first frame shown, as a player's does, rather than uncapped.</param>
    public FrameMeter(int warmup, int capped, int uncapped, bool warmUpAtFrameRate)
    {
        this.warmUpAtFrameRate = warmUpAtFrameRate;
        this.warmup = warmup;
        this.capped = capped;
        this.uncapped = uncapped;
    }

    public void Attach(Game g)
    {
        game = g;
        // Up to the first frame shown every window runs uncapped, so that the start is measured alike.
        game.IsFixedTimeStep = false;
    }

    public void BeginWork() => work.Restart();

    public void EndWork() => workTicks += work.ElapsedTicks;

    /// <summary>After each Update: counts the frame and moves to the next phase at its boundary.</summary>
    public void EndUpdate()
    {
        EndWork();
        frame++;
        if (phase == Phase.Warmup && frame == warmup)
        {
            game.IsFixedTimeStep = true;
            phase = Phase.Capped;
            if (ThreadCpu.Available) threads.Start();
            StartPhase();
        }
        else if (phase == Phase.Capped && frame == warmup + capped)
        {
            allocated = GC.GetAllocatedBytesForCurrentThread() - allocStart;
            var cpu = Process.GetCurrentProcess().TotalProcessorTime - cpuStart;
            cpuPercent = 100 * cpu.TotalSeconds / wall.Elapsed.TotalSeconds;
            drawCallsPerDrawn = drawn == 0 ? 0 : drawCalls / (double)drawn;
            drawnPercent = 100.0 * drawn / capped;
            cappedSeconds = wall.Elapsed.TotalSeconds;
            rateHz = capped / cappedSeconds;
            if (ThreadCpu.Available) threadCpu = threads.Since();
            game.IsFixedTimeStep = false;
            phase = Phase.Uncapped;
            StartPhase();
        }
        else if (phase == Phase.Uncapped && frame == warmup + capped + uncapped)
        {
            // The work of this last frame is in; the uncapped figure is per frame of the phase.
            uncappedMs = workTicks * 1000.0 / Stopwatch.Frequency / uncapped;
            allocated += GC.GetAllocatedBytesForCurrentThread() - allocStart;
            Report();
            game.Exit();
        }
    }

    private void StartPhase()
    {
        // Work of the frame that crossed the boundary counts for the phase before.
        workTicks = 0;
        drawn = 0;
        drawCalls = 0;
        phaseStart = frame;
        cpuStart = Process.GetCurrentProcess().TotalProcessorTime;
        allocStart = GC.GetAllocatedBytesForCurrentThread();
        wall.Restart();
    }

    /// <summary>Before the frame is presented: what the device counted since the last present is this frame's.</summary>
    public void BeforePresent(GraphicsDevice device)
    {
        drawn++;
        drawCalls += device.Metrics.DrawCount - drawCountShown;
    }

    public void AfterPresent(GraphicsDevice device)
    {
        drawCountShown = device.Metrics.DrawCount;
        if (firstFrameMs >= 0) return;
        var started = Process.GetCurrentProcess().StartTime.ToUniversalTime();
        firstFrameMs = (DateTime.UtcNow - started).TotalMilliseconds;
        jitMethodsFirst = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: false);
        jitMsFirst = System.Runtime.JitInfo.GetCompilationTime(currentThread: false).TotalMilliseconds;
        jitMsFirstMain = System.Runtime.JitInfo.GetCompilationTime(currentThread: true).TotalMilliseconds;
        if (warmUpAtFrameRate) game.IsFixedTimeStep = true;
    }

    private void Report()
    {
        using var p = Process.GetCurrentProcess();
        var c = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(c,
            $"RESULT first_frame_ms={firstFrameMs:F1} ms_per_frame={uncappedMs:F4} draw_calls={drawCallsPerDrawn:F2} drawn_percent={drawnPercent:F1} rate_hz={rateHz:F2} " +
            $"bytes_per_frame={allocated / (double)(capped + uncapped):F2} cpu_percent={cpuPercent:F1} peak_mb={p.PeakWorkingSet64 / 1048576.0:F1} phase_frames={frame - phaseStart} " +
            $"jit_methods_first={jitMethodsFirst} jit_ms_first={jitMsFirst:F1} jit_ms_first_main={jitMsFirstMain:F1}"));
        // The capped phase's CPU by thread, % of a core.
        Console.WriteLine("THREADS " + string.Join(" ", threadCpu.Select(t => string.Create(c, $"{t.Name.Replace(' ', '_')}={t.Ms / 10 / cappedSeconds:F1}"))));
    }
}
