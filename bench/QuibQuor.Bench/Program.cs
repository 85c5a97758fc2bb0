using System.Globalization;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Running;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using QuibQuor.Bench;

return Run(args);

static int Run(string[] args)
{
    string command = args.Length > 0 ? args[0] : "help";
    switch (command)
    {
        case "frames": return Frames(args[1..]);
        case "micro": return Micro(args[1..]);
        case "window": return QuibQuor.Bench.Window.WindowBench.Run(args[1..]);
        case "window-child": return QuibQuor.Bench.Window.WindowBench.Child(args[1..]);
        case "list":
            foreach (var s in BenchScenes.All) Console.WriteLine(s.Name);
            foreach (var missing in BenchScenes.Uncovered()) Console.WriteLine($"(no entry starts the game's scene '{missing}')");
            return 0;
        default:
            Console.WriteLine("""
                usage:
                  frames [scene|all] [--frames N] [--warmup N] [--warmup-ms N] [--size WxH] [--seed N]
                      runs the scene headless and prints CPU time and bytes allocated per frame
                  micro [--quick] [BenchmarkDotNet options, e.g. --filter *Scheduler*]
                      runs the micro-benchmarks (all of them without a filter; --quick for a short run)
                  window [--rounds N] [--frames N] [--uncapped N] [--size WxH] [--kinds Playing,Rest,...]
                      runs the desktop window on the current display: three blank MonoGame windows and the game
                      on its screens, interleaved, and prints each figure against the blanks
                  list
                      names the scenes the frame harness knows
                """);
            return command == "help" ? 0 : 2;
    }
}

static int Frames(string[] args)
{
    string sceneName = SyntheticScene.Name;
    int frames = 3600, warmup = 600, warmupMs = 1000, seed = 1, width = 1280, height = 720;
    for (int i = 0; i < args.Length; i++)
    {
        string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException(args[i] + " needs a value");
        switch (args[i])
        {
            case "--frames": frames = int.Parse(Next(), CultureInfo.InvariantCulture); break;
            case "--warmup": warmup = int.Parse(Next(), CultureInfo.InvariantCulture); break;
            case "--warmup-ms": warmupMs = int.Parse(Next(), CultureInfo.InvariantCulture); break;
            case "--seed": seed = int.Parse(Next(), CultureInfo.InvariantCulture); break;
            case "--size":
                var parts = Next().Split('x');
                width = int.Parse(parts[0], CultureInfo.InvariantCulture);
                height = int.Parse(parts[1], CultureInfo.InvariantCulture);
                break;
            default:
                if (args[i].StartsWith("--", StringComparison.Ordinal))
                {
                    Console.Error.WriteLine("unknown option " + args[i]);
                    return 2;
                }
                sceneName = args[i];
                break;
        }
    }
    if (frames <= 0)
    {
        Console.Error.WriteLine("--frames must be positive");
        return 2;
    }

    List<BenchScene> scenes;
    if (string.Equals(sceneName, "all", StringComparison.OrdinalIgnoreCase)) scenes = BenchScenes.All;
    else if (BenchScenes.Find(sceneName) is { } one) scenes = new() { one };
    else
    {
        Console.Error.WriteLine($"no bench scene '{sceneName}'; known: {string.Join(", ", BenchScenes.All.Select(s => s.Name))}");
        return 2;
    }

#if DEBUG
    Console.Error.WriteLine("warning: a Debug build; figures are only comparable from -c Release");
#endif
    Console.WriteLine($"{frames} frames after at least {warmup} warm-up frames and {warmupMs} ms, {width}x{height}, seed {seed}");
    var results = new List<FrameCostResult>();
    int failed = 0;
    foreach (var s in scenes)
    {
        try { results.Add(FrameCost.Measure(s, frames, warmup, warmupMs, seed, width, height)); }
        catch (BenchPageException e)
        {
            Console.Error.WriteLine("not measured: " + e.Message);
            failed++;
        }
    }
    FrameCost.Print(results, Console.Out);
    return failed == 0 ? 0 : 1;
}

static int Micro(string[] args)
{
    // In process: no separate project is generated and built for each benchmark.
    bool quick = args.Contains("--quick");
    args = args.Where(a => a != "--quick").ToArray();
    var job = (quick ? Job.ShortRun : Job.Default).WithToolchain(InProcessEmitToolchain.Instance);
    var config = DefaultConfig.Instance.AddJob(job);
    if (!args.Any(a => a.StartsWith("--filter", StringComparison.Ordinal) || a == "-f"))
        args = args.Concat(new[] { "--filter", "*" }).ToArray();
    BenchmarkSwitcher.FromAssembly(typeof(SyntheticScene).Assembly).Run(args, config);
    return 0;
}
