/*
 * Checks the pronunciation table, speaks every clip in parallel into memory, then writes one bank
 * with its index per kind and prints their sizes. The lists clips and sounds share one index,
 * which ties each text to its samples throughout. The exit code is 0 when done, 1 for table
 * problems or a failed clip or encoding, and 2 for bad arguments.
 */
using System.Diagnostics;
using QuibQuor.Content;
using QuibQuor.Engine;
using SpeechGen;

// Makes the sound banks of every onset, rime and accepted word under src/QuibQuor/Assets/Speech.
string? output = null;
int jobs = Environment.ProcessorCount;
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--out" when i + 1 < args.Length: output = args[++i]; break;
        // A failed TryParse overwrites jobs with 0, but the case then falls to the usage error, so
        // that value is not used.
        case "--jobs" when i + 1 < args.Length && int.TryParse(args[i + 1], out jobs) && jobs > 0: i++; break;
        default:
            Console.Error.WriteLine("usage: SpeechGen [--out ASSETS_DIR] [--jobs N]");
            return 2;
    }
}

string root = FindRepositoryRoot();
output ??= Path.Combine(root, "src", "QuibQuor", "Assets");
var table = PronunciationTable.Load(Path.Combine(root, "tools", "SpeechGen", "pronunciations.tsv"));
var problems = table.Problems().ToList();
if (problems.Count > 0)
{
    foreach (var p in problems) Console.Error.WriteLine("pronunciations.tsv: " + p);
    return 1;
}

var kinds = new[] { SpokenKind.Onset, SpokenKind.Rime, SpokenKind.Word };
// Ordinal order does not depend on the machine's culture, so the clips keep their places in the
// bank from run to run.
var clips = kinds.SelectMany(k => SpokenParts.All(k).Order(StringComparer.Ordinal).Select(t => (Kind: k, Text: t))).ToList();
var sounds = new byte[clips.Count][];
var work = Path.Combine(Path.GetTempPath(), "speechgen-" + Environment.ProcessId);
var clock = Stopwatch.StartNew();
try
{
    await Parallel.ForEachAsync(Enumerable.Range(0, clips.Count), new ParallelOptions { MaxDegreeOfParallelism = jobs }, async (i, ct) =>
    {
        // SpeakAsync uses fixed file names, so parallel clips need a folder each.
        var dir = Path.Combine(work, i.ToString());
        Directory.CreateDirectory(dir);
        sounds[i] = await ClipMaker.SpeakAsync(table.InputFor(clips[i].Kind, clips[i].Text), dir, ct);
        Directory.Delete(dir, true);
    });
    Directory.CreateDirectory(work);
    // Sounds are paired before filtering, while the position is still the index into clips;
    // filtering first would attach the wrong samples.
    await Task.WhenAll(kinds.Select(kind => BankWriter.WriteAsync(Path.Combine(output, SpokenParts.BankOf(kind)),
        clips.Select((c, i) => (c.Text, sounds[i])).Where((_, i) => clips[i].Kind == kind).ToList(), work, CancellationToken.None)));
}
catch (InvalidOperationException e)
{
    Console.Error.WriteLine(e.Message);
    return 1;
}
finally
{
    // Runs after the error return too, removing folders left by clips that failed.
    if (Directory.Exists(work)) Directory.Delete(work, true);
}

int longest = Enumerable.Range(0, clips.Count).MaxBy(i => sounds[i].Length);
long total = 0;
foreach (var kind in kinds)
{
    var bank = Path.Combine(output, SpokenParts.BankOf(kind));
    long bytes = new FileInfo(bank).Length + new FileInfo(SoundBankIndex.PathOf(bank)).Length;
    total += bytes;
    Console.WriteLine($"{SpokenParts.BankOf(kind)}: {SpokenParts.All(kind).Count} clips, {bytes / 1024.0 / 1024.0:0.00} MiB with its index");
}
// Samples take two bytes, so 32,000 bytes at 16,000 Hz print as 1.00 s.
Console.WriteLine($"{clips.Count} clips, {total / 1024.0 / 1024.0:0.00} MiB, longest {sounds[longest].Length / 2.0 / ClipMaker.SampleRate:0.00} s " +
    $"(\"{clips[longest].Text}\"), in {clock.Elapsed.TotalSeconds:0} s on {jobs} jobs");
return 0;

static string FindRepositoryRoot()
{
    // Starts at the program's own folder, so the working directory does not matter.
    for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "QuibQuor.slnx"))) return dir.FullName;
    throw new DirectoryNotFoundException("QuibQuor.slnx not found above " + AppContext.BaseDirectory);
}
