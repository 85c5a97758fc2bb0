using System.Diagnostics;
using System.Globalization;
using QuibQuor.Desktop;

namespace QuibQuor.Bench.Window;

/// <summary>
/// The window benchmark: three blank MonoGame windows (MonoGame's stock wait, the game's sleeping wait, and
/// the sleeping wait showing no frame) and the game on its screens, each in a process of its own on the
/// current display, interleaved round after round, and the medians printed with the blanks side by side.
/// </summary>
public static class WindowBench
{
    private sealed record Options(int Rounds, int Capped, int Uncapped, int Width, int Height, IReadOnlyList<WindowKind> Games);

    private static readonly (string Key, string Name)[] Figures =
    {
        ("first_frame_ms", "start to first frame shown, ms"),
        ("jit_methods_first", "methods compiled by the JIT up to the first frame"),
        ("jit_ms_first", "JIT time up to the first frame, ms (all threads)"),
        ("jit_ms_first_main", "JIT time up to the first frame on the main thread, ms"),
        ("ms_per_frame", "main-thread Update+Draw per frame uncapped, ms"),
        ("draw_calls", "draw calls per drawn frame"),
        ("drawn_percent", "frames drawn at 60 Hz, %"),
        ("rate_hz", "updates a second at 60 Hz"),
        ("bytes_per_frame", "bytes allocated per frame"),
        ("cpu_percent", "process CPU at 60 Hz, % of a core"),
        ("peak_mb", "peak working set, MB"),
    };

    public static int Run(string[] args)
    {
        var o = new Options(Rounds: 3, Capped: 600, Uncapped: 1200, Width: 1280, Height: 720, Games: WindowKinds.Games);
        for (int i = 0; i < args.Length; i++)
        {
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException(args[i] + " needs a value");
            switch (args[i])
            {
                case "--rounds": o = o with { Rounds = Int(Next()) }; break;
                case "--frames": o = o with { Capped = Int(Next()) }; break;
                case "--uncapped": o = o with { Uncapped = Int(Next()) }; break;
                case "--size":
                    var parts = Next().Split('x');
                    o = o with { Width = Int(parts[0]), Height = Int(parts[1]) };
                    break;
                case "--kinds":
                    var games = new List<WindowKind>();
                    foreach (var name in Next().Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
                    {
                        if (WindowKinds.Find(name) is not { IsBlank: false } kind)
                        {
                            Console.Error.WriteLine($"no game kind '{name}'; known: {string.Join(", ", WindowKinds.Games.Select(k => k.Name))}");
                            return 2;
                        }
                        games.Add(kind);
                    }
                    o = o with { Games = games };
                    break;
                default:
                    Console.Error.WriteLine("unknown option " + args[i]);
                    return 2;
            }
        }
        if (o.Rounds < 1 || o.Games.Count == 0)
        {
            Console.Error.WriteLine("--rounds needs at least 1 and --kinds at least one game kind");
            return 2;
        }
#if DEBUG
        Console.Error.WriteLine("warning: a Debug build; figures are only comparable from -c Release");
#endif
        Console.WriteLine($"window benchmark: {o.Width}x{o.Height}, {o.Rounds} rounds, {o.Capped} frames at 60 Hz then {o.Uncapped} uncapped, "
            + $"display {Environment.GetEnvironmentVariable("DISPLAY") ?? "(none)"}");
        var kinds = WindowKinds.Blanks.Concat(o.Games).ToArray();
        var results = kinds.ToDictionary(k => k, _ => new List<Dictionary<string, double>>());
        for (int round = 0; round < o.Rounds; round++)
        {
            // Each round starts with the next kind, so that none always runs first on a cold machine.
            for (int k = 0; k < kinds.Length; k++)
            {
                var kind = kinds[(round + k) % kinds.Length];
                var (r, threads) = RunChild(kind, o);
                if (r == null) return 1;
                results[kind].Add(r);
                Console.WriteLine($"  round {round + 1} {kind.Name}: " + string.Join(" ", r.Select(p => $"{p.Key}={p.Value.ToString(CultureInfo.InvariantCulture)}")));
                if (threads != null) Console.WriteLine($"    CPU by thread, % of a core: {threads}");
            }
        }
        // Per figure, the blanks' medians and the game's side by side, then the game's ratios to each blank.
        foreach (var (key, name) in Figures)
        {
            double Of(WindowKind k) => Median(results[k], key);
            string Values(Func<WindowKind, string> show) => string.Join(", ", o.Games.Select(k => k.Label + " " + show(k)));
            double stock = Of(WindowKinds.BlankStock), sleeping = Of(WindowKinds.BlankSleeping), still = Of(WindowKinds.BlankStill);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{name}: blank stock {stock:0.###}, sleeping {sleeping:0.###}, still {still:0.###}; {Values(k => Of(k).ToString("0.###", CultureInfo.InvariantCulture))}"));
            Console.WriteLine($"  ratio to the sleeping blank: {Values(k => Ratio(Of(k), sleeping))}; to the stock blank: {Values(k => Ratio(Of(k), stock))}; "
                + $"to the still blank: {Values(k => Ratio(Of(k), still))}");
        }
        return 0;
    }

    private static string Ratio(double game, double blank) =>
        blank == 0 ? "-" : (game / blank).ToString("F2", CultureInfo.InvariantCulture);

    /// <summary>Runs one window in a process of its own and reads its RESULT line and its THREADS line.</summary>
    private static (Dictionary<string, double>? Result, string? Threads) RunChild(WindowKind kind, Options o)
    {
        var psi = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "window-child", kind.Name, Str(o.Capped), Str(o.Uncapped), Str(o.Width), Str(o.Height) })
            psi.ArgumentList.Add(a);
        // The game's flags are made here, not in the child: making the preset player's settings loads the game's
        // tables, about 10 ms that a player's start, and the blank window's, does not spend before the window.
        if (!kind.IsBlank)
            foreach (var f in kind.Flags(kind.Warmup + o.Capped + o.Uncapped)) psi.ArgumentList.Add(f);
        // The game's own runtime settings (QuibQuor.Desktop.csproj), which a game window hosted in this program would not read.
        if (!kind.IsBlank) psi.Environment["DOTNET_TieredPGO"] = "0";
        using var p = Process.Start(psi)!;
        var stderr = p.StandardError.ReadToEndAsync();
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        var lines = output.Split('\n');
        var line = lines.FirstOrDefault(l => l.StartsWith("RESULT ", StringComparison.Ordinal));
        var threads = lines.FirstOrDefault(l => l.StartsWith("THREADS ", StringComparison.Ordinal))?["THREADS ".Length..].Trim();
        if (line == null)
        {
            Console.Error.WriteLine($"{kind.Name}: no result (exit {p.ExitCode})\n{output}\n{stderr.GetAwaiter().GetResult()}");
            return (null, null);
        }
        return (line["RESULT ".Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(kv => kv.Split('='))
            .ToDictionary(kv => kv[0], kv => double.Parse(kv[1], CultureInfo.InvariantCulture)), threads);
    }

    /// <summary>The child process: one window, measured, then closed.</summary>
    public static int Child(string[] args)
    {
        var kind = WindowKinds.Find(args[0]) ?? throw new ArgumentException("no window kind " + args[0]);
        int capped = Int(args[1]), uncapped = Int(args[2]), width = Int(args[3]), height = Int(args[4]);
        // A warm-up at 60 Hz leaves the loading work done behind a player's intro (pictures decoded, texts
        // measured ahead) done before the measured frames; the long wait past a game's end runs uncapped.
        var meter = new FrameMeter(kind.Warmup, capped, uncapped, kind.WarmUpAtFrameRate);
        if (kind.Blank is { } style)
        {
            using var blank = new BlankWindow(width, height, meter, style);
            blank.Run();
            return 0;
        }
        var data = Directory.CreateTempSubdirectory("quibquor-window-bench-");
        try
        {
            var flags = new List<string> { "--data-dir", data.FullName, "--size", $"{width}x{height}" };
            // The driver passes the game's flags after the sizes; a child started by hand makes them itself.
            flags.AddRange(args.Length > 5 ? args[5..] : kind.Flags(kind.Warmup + capped + uncapped));
            var (options, error) = LaunchOptions.Parse(flags);
            if (options == null) throw new InvalidOperationException(error);
            using var game = new MeasuredGame(options, meter);
            game.Run();
            return 0;
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    private static double Median(List<Dictionary<string, double>> runs, string key)
    {
        var v = runs.Select(r => r[key]).OrderBy(x => x).ToArray();
        return v.Length % 2 == 1 ? v[v.Length / 2] : (v[v.Length / 2 - 1] + v[v.Length / 2]) / 2;
    }

    private static int Int(string s) => int.Parse(s, CultureInfo.InvariantCulture);

    private static string Str(int n) => n.ToString(CultureInfo.InvariantCulture);
}
