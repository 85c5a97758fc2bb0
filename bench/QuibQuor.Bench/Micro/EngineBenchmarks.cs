/*
 * Times the scheduler and the synthetic scene's look-ups, hit tests and frame step without opening
 * a window. BenchmarkDotNet runs each Setup before the measured calls, which then repeat on the
 * same scheduler or host, so state carries over from one call to the next. The benchmarks that
 * return a value do so to keep the work from being optimised away.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using QuibQuor.Engine;

namespace QuibQuor.Bench.Micro;

/// <summary>Scheduling a burst of calls over a second and running them frame by frame.</summary>
[MemoryDiagnoser]
public class SchedulerBenchmarks
{
    private static readonly Action Nothing = static () => { };
    private Scheduler scheduler = null!;

    [Params(16, 256)]
    public int Calls { get; set; }

    [GlobalSetup]
    public void Setup() => scheduler = new Scheduler();

    [Benchmark]
    public int ScheduleAndAdvanceOneSecond()
    {
        // Delays run from 1/60 s to 1 s and then repeat: call 0 waits 1/60, call 59 waits 60/60
        // and call 60 waits 1/60 again.
        for (int i = 0; i < Calls; i++) scheduler.Schedule(Nothing, (i % 60 + 1) / 60f);
        for (int f = 0; f < 60; f++) scheduler.Advance(GameLoop.FrameSeconds);
        return scheduler.PendingCount;
    }

    [Benchmark]
    public int ScheduleAndCancel()
    {
        for (int i = 0; i < Calls; i++) scheduler.Schedule(Nothing, 1f).Cancel();
        return scheduler.PendingCount;
    }
}

/// <summary>Look-ups and hit tests on the synthetic scene, and one whole frame of it.</summary>
[MemoryDiagnoser]
public class SceneBenchmarks
{
    private HeadlessHost host = null!;
    private Scene scene = null!;
    private Vector2 tileCentre;
    private Vector2 emptySpot;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(SyntheticScene.Register).Start(SyntheticScene.Name);
        host.Step(60);
        scene = host.Scene;
        tileCentre = HitTest.ScreenRect(scene.Require("tile_17")).Center;
        // On a screen 1280 wide the centred board starts at x = 310 and the footer at x = 440, so
        // x = 20 misses both.
        emptySpot = new Vector2(20, 700);
    }

    [Benchmark]
    public Element? FindFirst() => scene.Find("header");

    [Benchmark]
    public Element? FindLast() => scene.Find("footer_text");

    [Benchmark]
    public Element? FindMissing() => scene.Find("no_such_element");

    [Benchmark]
    public Element? HitTestTile() => HitTest.Topmost(scene, tileCentre);

    [Benchmark]
    public Element? HitTestBackground() => HitTest.Topmost(scene, emptySpot);

    [Benchmark]
    public void Frame() => host.Step();
}
