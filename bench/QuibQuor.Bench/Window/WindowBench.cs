using System.Diagnostics;
using System.Globalization;
using QuibQuor.Desktop;

namespace QuibQuor.Bench.Window;

/// <summary>
/// The window benchmark: the blank MonoGame window, the game screen playing and the game screen at rest,
/// each in a process of its own on the current display, interleaved round after round, and the medians
/// printed as "name: blank X game Y ratio Z".
/// </summary>
public static class WindowBench
{
    private enum Kind { Blank, Playing, Rest }

    private sealed record Options(int Rounds, int Capped, int Uncapped, int Width, int Height);

    /// <summary>Frames before the measured phases: past the intro when playing, past the game's end at rest.</summary>
    private const int PlayingWarmup = 240, RestWarmup = 4300;

    private static readonly (string Key, string Name)[] Figures =
    {
        ("first_frame_ms", "start to first frame shown, ms"),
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
        var o = new Options(Rounds: 3, Capped: 600, Uncapped: 1200, Width: 1280, Height: 720);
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
                default:
                    Console.Error.WriteLine("unknown option " + args[i]);
                    return 2;
            }
        }
#if DEBUG
        Console.Error.WriteLine("warning: a Debug build; figures are only comparable from -c Release");
#endif
        Console.WriteLine($"window benchmark: {o.Width}x{o.Height}, {o.Rounds} rounds, {o.Capped} frames at 60 Hz then {o.Uncapped} uncapped, "
            + $"display {Environment.GetEnvironmentVariable("DISPLAY") ?? "(none)"}");
        var results = new Dictionary<Kind, List<Dictionary<string, double>>> { [Kind.Blank] = new(), [Kind.Playing] = new(), [Kind.Rest] = new() };
        var kinds = new[] { Kind.Blank, Kind.Playing, Kind.Rest };
        for (int round = 0; round < o.Rounds; round++)
        {
            // Each round starts with the next kind, so that none always runs first on a cold machine.
            for (int k = 0; k < kinds.Length; k++)
            {
                var kind = kinds[(round + k) % kinds.Length];
                var (r, threads) = RunChild(kind, o);
                if (r == null) return 1;
                results[kind].Add(r);
                Console.WriteLine($"  round {round + 1} {kind}: " + string.Join(" ", r.Select(p => $"{p.Key}={p.Value.ToString(CultureInfo.InvariantCulture)}")));
                if (threads != null) Console.WriteLine($"    CPU by thread, % of a core: {threads}");
            }
        }
        foreach (var (key, name) in Figures)
        {
            double blank = Median(results[Kind.Blank], key);
            foreach (var (kind, label) in new[] { (Kind.Playing, "playing"), (Kind.Rest, "at rest") })
            {
                double game = Median(results[kind], key);
                string ratio = blank == 0 ? "-" : (game / blank).ToString("F2", CultureInfo.InvariantCulture);
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name}, {label}: blank {blank:0.###} game {game:0.###} ratio {ratio}"));
            }
        }
        return 0;
    }

    /// <summary>Runs one window in a process of its own and reads its RESULT line and its THREADS line.</summary>
    private static (Dictionary<string, double>? Result, string? Threads) RunChild(Kind kind, Options o)
    {
        var psi = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "window-child", kind.ToString(), Str(o.Capped), Str(o.Uncapped), Str(o.Width), Str(o.Height) })
            psi.ArgumentList.Add(a);
        // The game's own runtime settings (QuibQuor.Desktop.csproj), which a game window hosted in this program would not read.
        if (kind != Kind.Blank) psi.Environment["DOTNET_TieredPGO"] = "0";
        using var p = Process.Start(psi)!;
        var stderr = p.StandardError.ReadToEndAsync();
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        var lines = output.Split('\n');
        var line = lines.FirstOrDefault(l => l.StartsWith("RESULT ", StringComparison.Ordinal));
        var threads = lines.FirstOrDefault(l => l.StartsWith("THREADS ", StringComparison.Ordinal))?["THREADS ".Length..].Trim();
        if (line == null)
        {
            Console.Error.WriteLine($"{kind}: no result (exit {p.ExitCode})\n{output}\n{stderr.GetAwaiter().GetResult()}");
            return (null, null);
        }
        return (line["RESULT ".Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(kv => kv.Split('='))
            .ToDictionary(kv => kv[0], kv => double.Parse(kv[1], CultureInfo.InvariantCulture)), threads);
    }

    /// <summary>The child process: one window, measured, then closed.</summary>
    public static int Child(string[] args)
    {
        var kind = Enum.Parse<Kind>(args[0]);
        int capped = Int(args[1]), uncapped = Int(args[2]), width = Int(args[3]), height = Int(args[4]);
        int warmup = kind == Kind.Rest ? RestWarmup : PlayingWarmup;
        // The playing warm-up runs at 60 Hz, so that its four seconds leave the loading work done behind a
        // player's intro (pictures decoded, texts measured ahead) done before the measured frames; the long
        // wait past a game's end runs uncapped.
        var meter = new FrameMeter(warmup, capped, uncapped, warmUpAtFrameRate: kind != Kind.Rest);
        if (kind == Kind.Blank)
        {
            using var blank = new BlankWindow(width, height, meter);
            blank.Run();
            return 0;
        }
        var data = Directory.CreateTempSubdirectory("quibquor-window-bench-");
        try
        {
            var flags = new List<string> { "--scene", "game", "--data-dir", data.FullName, "--size", $"{width}x{height}", "--seed", "1" };
            if (kind == Kind.Playing) flags.AddRange(PlayingTaps(warmup + capped + uncapped));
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

    /// <summary>A player's taps from the end of the intro: an onset, then a rime, about one a second, around the board.</summary>
    private static IEnumerable<string> PlayingTaps(int lastFrame)
    {
        int n = 0;
        for (int frame = 200; frame < lastFrame; frame += 50, n++)
        {
            int tile = n / 2 % 12 + 1;
            yield return "--tap";
            yield return (n % 2 == 0 ? "onset_" : "rime_") + Str(tile) + "@" + Str(frame);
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
