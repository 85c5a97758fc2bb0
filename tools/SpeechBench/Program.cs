/*
 * Turns the arguments into engines, ready-made banks and quality settings, checks that the needed
 * programs are on the path, then works in a temporary folder that is deleted at the end. An
 * engine's clips are made once, heard as PCM, then written and decoded again for each quality
 * setting; ready-made banks are only decoded. Both routes end in Hear, which adds one row to the
 * shared list, printed as a Markdown table once all are done. The exit code is 2 for bad
 * arguments, 1 for a missing program or a failed step, 0 otherwise.
 */
using System.Diagnostics;
using System.Globalization;
using QuibQuor.Content;
using QuibQuor.Desktop.Platform;
using SpeechBench;
using SpeechGen;

// The listening benchmark: every clip of a set of banks, decoded as the game decodes it, is heard by
// pocketsphinx restricted to the game's words (or onsets, or rimes), with the plain model and with one
// adapted to the voice; it also reports each bank's edges, size and build time.
var engines = new List<ISpeechEngine>();
var banks = new List<(ISpeechEngine Voice, string Assets)>();
// The gap is in whole milliseconds; the default comes from the writer's sample count: 480 * 1000 /
// 16000 = 30.
var qualities = new List<(double Quality, double Lowpass, int GapMs)>();
double partsQuality = BankWriter.PartsQuality;
int jobs = Environment.ProcessorCount;
bool adapt = true, showWrong = false;
for (int i = 0; i < args.Length; i++)
{
    // An option whose value is missing or fails its guard matches no case and falls to the usage
    // text, so a variable that a failed TryParse overwrote is never used.
    switch (args[i])
    {
        case "--engine" when i + 1 < args.Length && Engines.Named(args[i + 1]) is { } e: engines.Add(e); i++; break;
        // Only the first "=" splits, so the folder's own path may contain more of them.
        case "--bank" when i + 1 < args.Length && args[i + 1].Split('=', 2) is [var voice, var dir] && Engines.Named(voice) is { } v:
            banks.Add((v, dir)); i++; break;
        // "3:8:50" gives quality 3, lowpass 8 kHz and 50 ms gaps; "3" alone keeps the default
        // lowpass and gap.
        case "--quality" when i + 1 < args.Length && args[i + 1].Split(':', 3) is var qa
            && double.TryParse(qa[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var q):
            qualities.Add((q, qa.Length > 1 && double.TryParse(qa[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var lp) ? lp : BankWriter.LowpassKhz,
                qa.Length > 2 && int.TryParse(qa[2], out var gapMs) ? gapMs : BankWriter.GapSamples * 1000 / ClipMaker.SampleRate)); i++; break;
        case "--parts-quality" when i + 1 < args.Length && double.TryParse(args[i + 1], NumberStyles.Float, CultureInfo.InvariantCulture, out partsQuality): i++; break;
        case "--jobs" when i + 1 < args.Length && int.TryParse(args[i + 1], out jobs) && jobs > 0: i++; break;
        case "--plain": adapt = false; break;
        case "--wrong": showWrong = true; break;
        default:
            Console.Error.WriteLine("usage: SpeechBench [--engine " + string.Join("|", Engines.All.Select(e => e.Name)) + "]... [--bank ENGINE=ASSETS_DIR]... [--quality Q[:LOWPASS_KHZ[:GAP_MS]]]... [--parts-quality Q] [--plain] [--wrong] [--jobs N]");
            Console.Error.WriteLine("  --engine makes every clip with that engine and hears it before encoding (PCM) and as the banks at each --quality");
            Console.Error.WriteLine("  (the words' bank, with its lowpass in kHz and the silence between its clips in ms if given;");
            Console.Error.WriteLine("  the onsets' and rimes' at --parts-quality);");
            Console.Error.WriteLine("  --bank hears banks already made (ASSETS_DIR holds Speech/), adapting to ENGINE's voice.");
            return 2;
    }
}
// The repository's own banks are heard only when neither an engine nor a bank was named.
if (engines.Count == 0 && banks.Count == 0) banks.Add((Engines.Default, Path.Combine(BankBuilder.RepositoryRoot(), "src", "QuibQuor", "Assets")));
if (qualities.Count == 0) qualities.Add((BankWriter.Quality, BankWriter.LowpassKhz, BankWriter.GapSamples * 1000 / ClipMaker.SampleRate));

// The banks' voices count too, since adapting is handed that engine; Distinct is needed because
// each engine's list adds the same sox and oggenc.
var missing = Listener.Programs.Concat(adapt ? Adapter.Programs : []).Where(p => !BankBuilder.OnPath(p))
    .Concat(engines.Concat(banks.Select(b => b.Voice)).SelectMany(BankBuilder.MissingPrograms)).Distinct().ToList();
if (missing.Count > 0)
{
    Console.Error.WriteLine("missing: " + string.Join(", ", missing) + " (see tools/SpeechBench/README.md for the Debian packages)");
    return 1;
}

var table = BankBuilder.LoadTable();
var work = Directory.CreateTempSubdirectory("speechbench-").FullName;
var ct = CancellationToken.None;
try
{
    var listener = await Listener.CreateAsync(table, work, ct);
    var adapted = new Dictionary<string, string?>();
    // Adapts once per voice name and keeps the path for later rows with that voice. Null means
    // that only the plain model is used.
    async Task<string?> MllrFor(ISpeechEngine voice)
    {
        if (!adapt) return null;
        if (!adapted.TryGetValue(voice.Name, out var path))
        {
            var clock = Stopwatch.StartNew();
            adapted[voice.Name] = path = await Adapter.AdaptAsync(voice, work, jobs, ct);
            Console.Error.WriteLine($"adapted to {voice.Name} in {clock.Elapsed.TotalSeconds:0} s");
        }
        return path;
    }

    var rows = new List<string>();
    // Adds one table row. The clips must include an onset, as the Min below throws on an empty
    // sequence. Calls are awaited one after another, so the rows keep their order and the shared
    // list and dictionary need no lock.
    async Task Hear(string label, ISpeechEngine voice, IReadOnlyList<MadeClip> clips, int rate, string? built)
    {
        var mllr = await MllrFor(voice);
        var cells = new List<string> { label };
        var right = new Dictionary<SpokenKind, (double Plain, double? Adapted)>();
        foreach (var kind in BankBuilder.Kinds)
        {
            var some = clips.Where(c => c.Kind == kind).Select(c => (c.Text, c.Pcm)).ToList();
            var plain = await listener.HearAsync(kind, some, rate, jobs, null, ct);
            // Without an adapted model the default is never read: each later use tests mllr again.
            var withMllr = mllr != null ? await listener.HearAsync(kind, some, rate, jobs, mllr, ct) : default;
            right[kind] = (100.0 * plain.Right / some.Count, mllr != null ? 100.0 * withMllr.Right / some.Count : null);
            // Lists the adapted model's mistakes when there is one, otherwise the plain model's,
            // cut at 40 for words and 200 for the other kinds.
            if (showWrong)
                foreach (var (clip, heard) in (mllr != null ? withMllr.Wrong : plain.Wrong).Take(kind == SpokenKind.Word ? 40 : 200))
                    Console.Error.WriteLine($"{label} {kind}: \"{clip}\" heard as \"{heard}\"");
        }
        string Pair((double Plain, double? Adapted) r) => r.Adapted is { } a ? $"{r.Plain:0.0} / {a:0.0}" : $"{r.Plain:0.0}";
        cells.Add(Pair(right[SpokenKind.Word]));
        cells.Add(Pair(right[SpokenKind.Onset]));
        cells.Add(Pair(right[SpokenKind.Rime]));
        var edges = clips.Select(c => Edges.Measure(Samples(c.Pcm), rate)).ToList();
        cells.Add($"{edges.Count(e => e.AbruptStart)} / {edges.Count(e => e.AbruptEnd)}");
        cells.Add($"{Median(edges.Select(e => e.LeadIn)) * 1000:0} / {Median(edges.Select(e => e.Tail)) * 1000:0} ms");
        // Two bytes make a sample: 4800 bytes at 16000 Hz are 2400 samples, or 150 ms.
        cells.Add($"{clips.Where(c => c.Kind == SpokenKind.Onset).Min(c => c.Pcm.Length / 2.0 / rate) * 1000:0} ms");
        cells.Add(built ?? "");
        rows.Add("| " + string.Join(" | ", cells) + " |");
        Console.Error.WriteLine(rows[^1]);
    }

    foreach (var engine in engines)
    {
        var clock = Stopwatch.StartNew();
        // The same clips serve each quality below, so those rows differ by encoding and not by a
        // new synthesis.
        var made = await BankBuilder.SpeakAllAsync(engine, table, BankBuilder.Catalogue(), jobs, Path.Combine(work, "speak"), ct);
        var spoken = clock.Elapsed;
        await Hear($"{engine.Name}, PCM", engine, made, ClipMaker.SampleRate, $"spoken in {spoken.TotalSeconds:0.0} s");
        foreach (var (q, lowpass, gapMs) in qualities)
        {
            // The folder's name carries every setting that varies between rows, as in
            // "flite-rms-q2-7-30", so one trial does not overwrite another.
            var assets = Path.Combine(work, $"{engine.Name}-q{Engines.Number(q)}-{Engines.Number(lowpass)}-{gapMs}");
            clock.Restart();
            // Quality, lowpass and gap reach the words' bank only; the gap goes back to samples,
            // 30 * 16000 / 1000 = 480.
            await BankBuilder.WriteAllAsync(assets, made, q, partsQuality, Path.Combine(work, "write"), ct, lowpass, gapMs * ClipMaker.SampleRate / 1000);
            var written = clock.Elapsed;
            var (clips, rate) = Decode(assets);
            await Hear($"{engine.Name}, Ogg -q {Engines.Number(q)} lowpass {Engines.Number(lowpass)} kHz, gaps {gapMs} ms (parts {Engines.Number(partsQuality)})", engine, clips, rate, $"{Sizes(assets)}, encoded in {written.TotalSeconds:0.0} s");
        }
    }
    foreach (var (voice, assets) in banks)
    {
        var (clips, rate) = Decode(assets);
        await Hear($"{assets} ({voice.Name})", voice, clips, rate, Sizes(assets));
    }

    // The table goes to standard output and progress to standard error, so redirecting the output
    // captures the table alone.
    Console.WriteLine();
    Console.WriteLine($"pocketsphinx en-us, one choice out of the game's own; right %, plain model{(adapt ? " / adapted to the voice (MLLR)" : "")}");
    Console.WriteLine();
    Console.WriteLine("| clips | words right | onsets right | rimes right | abrupt starts / ends | lead-in / tail (median) | shortest onset | banks |");
    Console.WriteLine("|---|---|---|---|---|---|---|---|");
    foreach (var row in rows) Console.WriteLine(row);
    return 0;
}
catch (InvalidOperationException e)
{
    // Failed programs, clips with almost no sound and banks of mixed rates all arrive here as this
    // exception type, with a message fit to show as it is.
    Console.Error.WriteLine(e.Message);
    return 1;
}
finally
{
    Directory.Delete(work, true);
}

// Every clip of the three banks under an assets folder, decoded by the game's own bank reader, and their rate.
static (List<MadeClip>, int) Decode(string assets)
{
    var clips = new List<MadeClip>();
    int rate = 0;
    foreach (var kind in BankBuilder.Kinds)
    {
        var path = Path.Combine(assets, SpokenParts.BankOf(kind));
        using var bank = SoundBank.Open(File.OpenRead(path), File.OpenText(Path.ChangeExtension(path, ".tsv")));
        // Sorted by position, so the clips come in the order they lie in the bank, whatever order
        // the index gives.
        foreach (var (name, _) in bank.Entries.OrderBy(e => e.Value.FirstSample))
        {
            var pcm = bank.Decode(name);
            // The first clip sets the rate and all later ones, across the three banks, must match
            // it, because Hear takes a single rate for the whole set.
            if (rate == 0) rate = pcm.SampleRate;
            if (pcm.SampleRate != rate || pcm.Channels != 1) throw new InvalidOperationException($"{path}: the banks are not all mono at {rate} Hz");
            clips.Add(new MadeClip(kind, name, pcm.Data));
        }
    }
    return (clips, rate);
}

// Sizes include each bank's index and follow the order of Kinds: onsets, rimes, words, then the
// total.
static string Sizes(string assets) =>
    string.Join(" + ", BankBuilder.Kinds.Select(k => $"{BankBuilder.BankBytes(assets, k) / 1024.0:0} KiB")) +
    $" = {BankBuilder.Kinds.Sum(k => BankBuilder.BankBytes(assets, k)) / 1024.0 / 1024.0:0.00} MiB";

// BlockCopy counts in bytes, hence the doubled length; an odd last byte would be dropped.
static short[] Samples(byte[] pcm)
{
    var s = new short[pcm.Length / 2];
    Buffer.BlockCopy(pcm, 0, s, 0, s.Length * 2);
    return s;
}

// For an even count this takes the upper of the two middle values, not their mean: 1, 2, 3, 4
// gives 3. An empty list gives 0.
static double Median(IEnumerable<double> values)
{
    var v = values.Order().ToList();
    return v.Count == 0 ? 0 : v[v.Count / 2];
}
