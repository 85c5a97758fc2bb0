/*
 * Turns the game's catalogue of spoken parts and words into sound bank files and reports their
 * sizes. Options come first, then the pronunciation table and the engine's programs are checked,
 * so bad input stops the run before any clip is spoken. SpeakAllAsync fills a work directory and
 * returns the clips, WriteAllAsync packs them into banks, and the summary reads the sizes back
 * from the output. The exit code is 2 for bad arguments, 1 for a failed check or an
 * InvalidOperationException, and 0 on success.
 */
using System.Diagnostics;
using System.Globalization;
using QuibQuor.Content;
using SpeechGen;

// Makes the sound banks of every onset, rime and accepted word under src/QuibQuor/Assets/Speech.
string? output = null;
int jobs = Environment.ProcessorCount;
var engine = Engines.Default;
double quality = BankWriter.Quality, partsQuality = BankWriter.PartsQuality;
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--out" when i + 1 < args.Length: output = args[++i]; break;
        // A failed TryParse sets jobs to 0, but the guard then fails too and the default case ends
        // the run, so the overwritten value is not used. The quality options rely on the same.
        case "--jobs" when i + 1 < args.Length && int.TryParse(args[i + 1], out jobs) && jobs > 0: i++; break;
        case "--engine" when i + 1 < args.Length && Engines.Named(args[i + 1]) is { } named: engine = named; i++; break;
        case "--quality" when i + 1 < args.Length && double.TryParse(args[i + 1], NumberStyles.Float, CultureInfo.InvariantCulture, out quality)
            && quality is >= -1 and <= 10: i++; break;
        case "--parts-quality" when i + 1 < args.Length && double.TryParse(args[i + 1], NumberStyles.Float, CultureInfo.InvariantCulture, out partsQuality)
            && partsQuality is >= -1 and <= 10: i++; break;
        default:
            Console.Error.WriteLine($"usage: SpeechGen [--out ASSETS_DIR] [--jobs N] [--engine {string.Join('|', Engines.All.Select(e => e.Name))}] [--quality -1..10] [--parts-quality -1..10]");
            return 2;
    }
}

output ??= Path.Combine(BankBuilder.RepositoryRoot(), "src", "QuibQuor", "Assets");
var table = BankBuilder.LoadTable();
var problems = table.Problems().ToList();
if (problems.Count > 0)
{
    foreach (var p in problems) Console.Error.WriteLine("pronunciations.tsv: " + p);
    return 1;
}
var missing = BankBuilder.MissingPrograms(engine);
if (missing.Length > 0)
{
    Console.Error.WriteLine($"{engine.Name} needs {string.Join(", ", missing)} on the path (see tools/SpeechGen/README.md)");
    return 1;
}

var work = Path.Combine(Path.GetTempPath(), "speechgen-" + Environment.ProcessId);
var clock = Stopwatch.StartNew();
// Declared outside the try because the summary needs it; the catch returns, so it is assigned by
// then.
List<MadeClip> made;
try
{
    made = await BankBuilder.SpeakAllAsync(engine, table, BankBuilder.Catalogue(), jobs, work, CancellationToken.None);
    await BankBuilder.WriteAllAsync(output, made, quality, partsQuality, work, CancellationToken.None);
}
catch (InvalidOperationException e)
{
    Console.Error.WriteLine(e.Message);
    return 1;
}
finally
{
    // Runs on the early return as well; the directory may not exist if speaking failed early.
    if (Directory.Exists(work)) Directory.Delete(work, true);
}

var longest = made.MaxBy(c => c.Pcm.Length)!;
long total = 0;
foreach (var kind in BankBuilder.Kinds)
{
    long bytes = BankBuilder.BankBytes(output, kind);
    total += bytes;
    Console.WriteLine($"{SpokenParts.BankOf(kind)}: {SpokenParts.All(kind).Count} clips, {bytes / 1024.0 / 1024.0:0.00} MiB with its index");
}
// Pcm holds 16-bit samples, so its length is halved before dividing by the rate to get seconds.
Console.WriteLine($"{made.Count} clips by {engine.Name} at quality {Engines.Number(quality)} (onsets and rimes {Engines.Number(partsQuality)}), {total / 1024.0 / 1024.0:0.00} MiB ({total:N0} bytes), " +
    $"longest {longest.Pcm.Length / 2.0 / ClipMaker.SampleRate:0.00} s (\"{longest.Text}\"), in {clock.Elapsed.TotalSeconds:0} s on {jobs} jobs");
return 0;
