using QuibQuor.Content;
using QuibQuor.Engine;

namespace SpeechGen;

/// <summary>One clip of a bank as made: its kind, its name and its samples before encoding.</summary>
internal sealed record MadeClip(SpokenKind Kind, string Text, byte[] Pcm);

/// <summary>Makes every onset, rime and accepted word with one engine and writes the three banks.</summary>
internal static class BankBuilder
{
    public static readonly SpokenKind[] Kinds = [SpokenKind.Onset, SpokenKind.Rime, SpokenKind.Word];

    /// <summary>Every clip the game speaks, each kind's in the order of their names.</summary>
    public static List<(SpokenKind Kind, string Text)> Catalogue() =>
        Kinds.SelectMany(k => SpokenParts.All(k).Order(StringComparer.Ordinal).Select(t => (k, t))).ToList();

    /// <summary>Speaks the clips on <paramref name="jobs"/> jobs; a clip that fails stops the run with an <see cref="InvalidOperationException"/>.</summary>
    public static async Task<List<MadeClip>> SpeakAllAsync(ISpeechEngine engine, PronunciationTable table,
        IReadOnlyList<(SpokenKind Kind, string Text)> clips, int jobs, string work, CancellationToken ct)
    {
        var sounds = new byte[clips.Count][];
        await Parallel.ForEachAsync(Enumerable.Range(0, clips.Count), new ParallelOptions { MaxDegreeOfParallelism = jobs, CancellationToken = ct }, async (i, token) =>
        {
            var dir = Path.Combine(work, i.ToString());
            Directory.CreateDirectory(dir);
            sounds[i] = await ClipMaker.SpeakAsync(engine, table.InputFor(clips[i].Kind, clips[i].Text), dir, token);
            Directory.Delete(dir, true);
        });
        return clips.Select((c, i) => new MadeClip(c.Kind, c.Text, sounds[i])).ToList();
    }

    /// <summary>
    /// Writes the three banks and their indexes under <paramref name="assets"/>, afresh: the words' at
    /// <paramref name="quality"/> (and, for the benchmark's trials, <paramref name="lowpassKhz"/> and
    /// <paramref name="wordsGap"/>), the onsets' and rimes' at <paramref name="partsQuality"/>.
    /// </summary>
    public static Task WriteAllAsync(string assets, IReadOnlyList<MadeClip> made, double quality, double partsQuality, string work, CancellationToken ct,
        double lowpassKhz = BankWriter.LowpassKhz, int wordsGap = BankWriter.GapSamples)
    {
        Directory.CreateDirectory(work);
        return Task.WhenAll(Kinds.Select(kind => BankWriter.WriteAsync(Path.Combine(assets, SpokenParts.BankOf(kind)),
            made.Where(c => c.Kind == kind).Select(c => (c.Text, c.Pcm)).ToList(), work, ct, kind == SpokenKind.Word ? quality : partsQuality,
            kind == SpokenKind.Word ? lowpassKhz : BankWriter.LowpassKhz, kind == SpokenKind.Word ? wordsGap : BankWriter.GapSamples)));
    }

    /// <summary>A bank's size on disk with its index.</summary>
    public static long BankBytes(string assets, SpokenKind kind)
    {
        var bank = Path.Combine(assets, SpokenParts.BankOf(kind));
        return new FileInfo(bank).Length + new FileInfo(SoundBankIndex.PathOf(bank)).Length;
    }

    /// <summary>The programs an engine and the banks need that are not on the path.</summary>
    public static string[] MissingPrograms(ISpeechEngine engine) =>
        engine.Programs.Concat(["sox", "oggenc"]).Where(p => !OnPath(p)).ToArray();

    public static bool OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(d => d.Length > 0 && File.Exists(Path.Combine(d, tool)));

    public static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "QuibQuor.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("QuibQuor.slnx not found above " + AppContext.BaseDirectory);
    }

    public static PronunciationTable LoadTable() =>
        PronunciationTable.Load(Path.Combine(RepositoryRoot(), "tools", "SpeechGen", "pronunciations.tsv"));
}
