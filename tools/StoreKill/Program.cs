/*
 * Gives each worker a folder and a long-running task that loops: take a round number from the
 * shared Totals, call Round.Run, add the outcome, until the numbers run out. The highest step seen
 * in a folder is carried into that worker's next round, so rounds on one folder must run one after
 * another. The exit code is 0 with no faults counted, 1 with some and 2 for bad arguments.
 */
using System.Diagnostics;
using System.Globalization;
using QuibQuor.Engine.Services;
using QuibQuor.Engine.Storage;
using QuibQuor.Engine.Tests.Storage;

// The CI kill test at scale: each worker kills the writing child at random moments in a folder of
// its own, reopens the store after every kill and counts what went wrong. See README.md.
var options = Options.Parse(args);
if (options == null)
{
    Console.Error.WriteLine("usage: StoreKill [--kills N] [--workers N] [--max-wait-ms N] [--seed N] [--keep]");
    return 2;
}

var root = Directory.CreateTempSubdirectory("quibquor-storekill-");
Console.WriteLine($"{options.Kills} kills, {options.Workers} workers, wait 0-{options.MaxWaitMs} ms after ready, seed {options.Seed}, folders in {root.FullName}");
var totals = new Totals();
var clock = Stopwatch.StartNew();
var workers = Enumerable.Range(0, options.Workers).Select(w => Task.Factory.StartNew(() =>
{
    string folder = Path.Combine(root.FullName, "w" + w.ToString(CultureInfo.InvariantCulture));
    Directory.CreateDirectory(folder);
    // A generator for each worker makes its sequence of waits depend only on the seed and its own
    // number, not on how the threads interleave.
    var random = new Random(options.Seed + w);
    int lastN = 0;
    while (totals.TakeRound(options.Kills) is int round)
    {
        var outcome = Round.Run(folder, random.Next(0, options.MaxWaitMs + 1), lastN);
        // Keeps the highest step so far: after a round that fell from 50 to 40, the next is still
        // held to 50.
        lastN = Math.Max(lastN, outcome.StoredN);
        totals.Add(round, w, outcome, clock.Elapsed);
    }
}, TaskCreationOptions.LongRunning)).ToArray();
Task.WaitAll(workers);
clock.Stop();

Console.WriteLine($"done: {totals.Done} kills in {clock.Elapsed.TotalSeconds:F0} s; torn {totals.Torn}, unreadable {totals.Unreadable}, "
    + $"acknowledged saves lost {totals.Lost}, child failures {totals.ChildFailures}; highest step reached {totals.HighestN}");
if (!options.Keep)
    root.Delete(recursive: true);
return totals.Torn + totals.Unreadable + totals.Lost + totals.ChildFailures == 0 ? 0 : 1;

internal sealed record Options(int Kills, int Workers, int MaxWaitMs, int Seed, bool Keep)
{
    public static Options? Parse(string[] args)
    {
        var o = new Options(10_000, Math.Max(1, Environment.ProcessorCount / 2), 300, 20240611, false);
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--keep")
            {
                o = o with { Keep = true };
                continue;
            }
            // The remaining options need a value that parses as an int of zero or more; a missing
            // value, text or -1 gives null.
            if (i + 1 >= args.Length || !int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out int v) || v < 0)
                return null;
            // The increment moves i onto the value, and the loop's own then steps past the pair.
            switch (args[i++])
            {
                case "--kills": o = o with { Kills = v }; break;
                case "--workers": o = o with { Workers = Math.Max(1, v) }; break;
                case "--max-wait-ms": o = o with { MaxWaitMs = v }; break;
                case "--seed": o = o with { Seed = v }; break;
                default: return null;
            }
        }
        return o;
    }
}
