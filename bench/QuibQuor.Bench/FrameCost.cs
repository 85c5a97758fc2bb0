using System.Diagnostics;
using System.Globalization;
using QuibQuor.Engine;

namespace QuibQuor.Bench;

/// <summary>What one scene cost per frame over the measured frames.</summary>
public sealed record FrameCostResult(
    string Scene, int Frames, double CpuMeanUs, double WallMeanUs, double WallP50Us, double WallP95Us, double WallMaxUs,
    double BytesPerFrame, int Gen0, int Gen1, int Gen2)
{
    /// <summary>HTTP requests the scene made from its start to the end of the run.</summary>
    public int Requests { get; init; }

    /// <summary>The distinct error lines the scene logged from its start to the end of the run.</summary>
    public IReadOnlyList<string> Errors { get; init; } = [];
}

/// <summary>A bench scene's page did not come out as its entry says it shows.</summary>
public sealed class BenchPageException(string message) : Exception(message);

/// <summary>
/// Runs a scene on the headless host, warms it up, then measures steady-state frames: process CPU
/// time over the run, a stopwatch around each frame, and bytes allocated on this thread.
/// </summary>
public static class FrameCost
{
    /// <summary>
    /// Warm-up runs at least <paramref name="warmupFrames"/> frames and at least <paramref name="warmupMs"/>
    /// of wall time: the JIT promotes hot methods to optimised code only after a short delay, and
    /// frames measured before that say little about the game.
    /// </summary>
    public static FrameCostResult Measure(BenchScene bench, int frames, int warmupFrames, int warmupMs = 1000, int seed = 1, int width = 1280, int height = 720)
    {
        var host = new HeadlessHost(bench.Register, seed, width, height);
        bench.Prepare?.Invoke(host);
        host.Start(bench.StartScene);
        bench.Open?.Invoke(host);
        host.Step(warmupFrames);
        var warm = Stopwatch.StartNew();
        while (warm.ElapsedMilliseconds < warmupMs) host.Step(60);
        CheckShown(bench, host);

        var ticks = new long[frames];
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        int gen0 = GC.CollectionCount(0), gen1 = GC.CollectionCount(1), gen2 = GC.CollectionCount(2);
        var process = Process.GetCurrentProcess();
        process.Refresh();
        var cpuBefore = process.TotalProcessorTime;
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        long wallBefore = Stopwatch.GetTimestamp();

        for (int i = 0; i < frames; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            host.Step();
            ticks[i] = Stopwatch.GetTimestamp() - t0;
        }

        long wallTotal = Stopwatch.GetTimestamp() - wallBefore;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        process.Refresh();
        var cpu = process.TotalProcessorTime - cpuBefore;

        Array.Sort(ticks);
        double us = 1e6 / Stopwatch.Frequency;
        return new FrameCostResult(
            bench.Name, frames,
            CpuMeanUs: cpu.TotalMilliseconds * 1000 / frames,
            WallMeanUs: wallTotal * us / frames,
            WallP50Us: Percentile(ticks, 0.50) * us,
            WallP95Us: Percentile(ticks, 0.95) * us,
            WallMaxUs: ticks[^1] * us,
            BytesPerFrame: (double)bytes / frames,
            Gen0: GC.CollectionCount(0) - gen0, Gen1: GC.CollectionCount(1) - gen1, Gen2: GC.CollectionCount(2) - gen2)
        {
            Requests = host.Http.Requests.Count,
            Errors = host.Log.Errors.Distinct(StringComparer.Ordinal).ToList(),
        };
    }

    /// <summary>Throws unless every element the entry names is in the scene (or its dialogs) and shown.</summary>
    private static void CheckShown(BenchScene bench, HeadlessHost host)
    {
        if (bench.Shows == null) return;
        if (!string.Equals(host.Scene.Name, bench.StartScene, StringComparison.OrdinalIgnoreCase))
            throw new BenchPageException($"{bench.Name}: the scene is '{host.Scene.Name}', not '{bench.StartScene}'");
        var missing = bench.Shows.Where(name => host.TryElement(name) is not { ActiveInHierarchy: true }).ToList();
        if (missing.Count > 0)
            throw new BenchPageException($"{bench.Name}: not shown after the warm-up: {string.Join(", ", missing)}");
    }

    private static long Percentile(long[] sorted, double q) => sorted[Math.Clamp((int)Math.Ceiling(q * sorted.Length) - 1, 0, sorted.Length - 1)];

    public static void Print(IReadOnlyList<FrameCostResult> results, TextWriter output)
    {
        var ci = CultureInfo.InvariantCulture;
        string[] head = { "scene", "frames", "cpu mean µs", "wall mean µs", "p50 µs", "p95 µs", "max µs", "bytes/frame", "gc 0/1/2" };
        var rows = new List<string[]> { head };
        foreach (var r in results)
            rows.Add(new[]
            {
                r.Scene, r.Frames.ToString(ci), r.CpuMeanUs.ToString("0.0", ci), r.WallMeanUs.ToString("0.0", ci),
                r.WallP50Us.ToString("0.0", ci), r.WallP95Us.ToString("0.0", ci), r.WallMaxUs.ToString("0.0", ci),
                r.BytesPerFrame.ToString("0.0", ci), $"{r.Gen0}/{r.Gen1}/{r.Gen2}",
            });
        var widths = new int[head.Length];
        foreach (var row in rows)
            for (int i = 0; i < row.Length; i++) widths[i] = Math.Max(widths[i], row[i].Length);
        for (int n = 0; n < rows.Count; n++)
        {
            var row = rows[n];
            output.WriteLine(string.Join("  ", row.Select((cell, i) => i == 0 ? cell.PadRight(widths[i]) : cell.PadLeft(widths[i]))));
            if (n == 0) output.WriteLine(string.Join("  ", widths.Select(w => new string('-', w))));
        }
        // What each scene asked of the network and the errors it logged: a page measured on failed replies is not a player's page.
        foreach (var r in results.Where(r => r.Requests > 0 || r.Errors.Count > 0))
        {
            output.WriteLine(string.Create(ci, $"{r.Scene}: {r.Requests} HTTP requests, {r.Errors.Count} distinct errors logged"));
            foreach (var e in r.Errors.Take(3)) output.WriteLine("  " + e);
        }
    }
}
