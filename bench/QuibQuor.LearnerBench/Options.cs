/*
 * Read starts from the defaults and replaces one setting per name and value pair, so a repeated
 * option keeps its last value. A null result rejects the whole command line, and Main answers it
 * with the usage text and exit code 2. Numbers pass through Positive, so later code can divide by
 * PerDay without meeting zero.
 */
using System.Globalization;

namespace QuibQuor.LearnerBench;

/// <summary>The benchmark's command line.</summary>
public sealed record Options
{
    public int Runs { get; init; } = 200;
    public int Games { get; init; } = 300;
    public int Tries { get; init; } = 24;
    public int PerDay { get; init; } = 2;
    public int Seed { get; init; } = 1;
    public int Threads { get; init; } = 4;
    public int LastGames { get; init; } = 20;
    public int[] Checkpoints { get; init; } = [25, 50, 100, 200];

    /// <summary>The options, or null when an argument is unknown or not a positive whole number.</summary>
    public static Options? Read(string[] args)
    {
        var o = new Options();
        for (int i = 0; i < args.Length; i += 2)
        {
            if (i + 1 >= args.Length) return null;
            string value = args[i + 1];
            if (args[i] == "--at")
            {
                // An empty entry, as in "25,,50", becomes null here and rejects the whole list.
                var points = value.Split(',').Select(Positive).ToArray();
                if (points.Any(p => p is null)) return null;
                o = o with { Checkpoints = points.Select(p => p!.Value).ToArray() };
                continue;
            }
            if (Positive(value) is not { } n) return null;
            o = args[i] switch
            {
                "--runs" => o with { Runs = n },
                "--games" => o with { Games = n },
                "--tries" => o with { Tries = n },
                "--per-day" => o with { PerDay = n },
                "--seed" => o with { Seed = n },
                "--threads" => o with { Threads = n },
                "--last-games" => o with { LastGames = n },
                _ => null!,
            };
            if (o is null) return null;
        }
        return o;
    }

    /// <summary>
    /// NumberStyles.None admits digits only, so "-5", "+5" and " 5" give null, as do 0 and a number
    /// too large for int.
    /// </summary>
    private static int? Positive(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0 ? n : null;
}
