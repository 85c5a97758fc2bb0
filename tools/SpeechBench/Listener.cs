using System.Diagnostics;
using QuibQuor.Content;
using SpeechGen;

namespace SpeechBench;

/// <summary>
/// pocketsphinx's US English model, restricted to a grammar of one choice out of a list: the game's
/// words, its onsets or its rimes, each kind in its own grammar. A word is spelled with every
/// pronunciation the model's dictionary gives it (flite's letter-to-sound rules for the few it lacks);
/// an onset or rime is its phones from the pronunciation table. A choice is right when it is the clip's
/// own or sounds the same (a homophone: "ail" and "ale", "bare" and "bear").
/// </summary>
internal sealed class Listener
{
    public const string Model = "/usr/share/pocketsphinx/model/en-us";
    public static string Acoustic => Path.Combine(Model, "en-us");
    public static string Dictionary => Path.Combine(Model, "cmudict-en-us.dict");
    /// <summary>The model hears 16 kHz; clips at another rate are resampled first.</summary>
    public const int ModelRate = 16000;
    public static readonly string[] Programs = ["pocketsphinx_batch", "t2p", "sox"];

    private readonly Dictionary<SpokenKind, Grammar> grammars = new();
    private readonly string work;

    private sealed record Grammar(string DictPath, string GramPath, Dictionary<string, string> TokenOf, Dictionary<string, HashSet<string>> Sounds);

    private Listener(string work) => this.work = work;

    /// <summary>The model's dictionary: each word's pronunciations, phones without stress.</summary>
    public static Dictionary<string, List<string>> ReadDictionary()
    {
        var dict = new Dictionary<string, List<string>>();
        foreach (var line in File.ReadLines(Dictionary))
        {
            int space = line.IndexOf(' ');
            if (space <= 0) continue;
            var word = line[..space];
            int paren = word.IndexOf('(');
            if (paren > 0) word = word[..paren];
            if (!dict.TryGetValue(word, out var prons)) dict[word] = prons = [];
            prons.Add(line[(space + 1)..].Trim());
        }
        return dict;
    }

    public static async Task<Listener> CreateAsync(PronunciationTable table, string work, CancellationToken ct)
    {
        var l = new Listener(work);
        var dict = ReadDictionary();
        foreach (var kind in BankBuilder.Kinds)
        {
            var entries = new Dictionary<string, List<string>>();
            var tokenOf = new Dictionary<string, string>();
            foreach (var text in SpokenParts.All(kind).Order(StringComparer.Ordinal))
            {
                var phones = table.InputFor(kind, text).Phones;
                string token = kind == SpokenKind.Word ? text : (kind == SpokenKind.Onset ? "o_" : "r_") + text;
                tokenOf[text] = token;
                if (kind != SpokenKind.Word) entries[token] = [SphinxPhones(phones!)];
                else if (dict.TryGetValue(text, out var prons)) entries[token] = prons;
                else entries[token] = [SphinxPhones(await LetterToSoundAsync(text, ct))];
            }
            // Clips that share a pronunciation sound the same.
            var byPron = entries.SelectMany(e => e.Value.Select(p => (Pron: p, Token: e.Key))).ToLookup(p => p.Pron, p => p.Token);
            var sounds = entries.ToDictionary(e => e.Key, e => e.Value.SelectMany(p => byPron[p]).ToHashSet());
            string name = SpokenParts.BankOf(kind).Split('/')[^1];
            string dictPath = Path.Combine(work, name + ".dict"), gramPath = Path.Combine(work, name + ".gram");
            await File.WriteAllLinesAsync(dictPath, entries.SelectMany(e => e.Value.Select((p, i) => (i == 0 ? e.Key : $"{e.Key}({i + 1})") + " " + p)), ct);
            await File.WriteAllTextAsync(gramPath, $"#JSGF V1.0;\ngrammar {name};\npublic <choice> = {string.Join(" | ", entries.Keys)} ;\n", ct);
            l.grammars[kind] = new Grammar(dictPath, gramPath, tokenOf, sounds);
        }
        return l;
    }

    /// <summary>Writes 16-bit mono samples as the raw 16 kHz file the model hears, resampled by sox if they are at another rate.</summary>
    public static async Task WriteForModelAsync(byte[] pcm, int rate, string raw, CancellationToken ct)
    {
        if (rate == ModelRate)
        {
            await File.WriteAllBytesAsync(raw, pcm, ct);
            return;
        }
        await File.WriteAllBytesAsync(raw + ".in", pcm, ct);
        await Processes.RunAsync("sox", ct, "-D", "-r", rate.ToString(), "-e", "signed-integer", "-b", "16", "-c", "1", "-L", "-t", "raw", raw + ".in",
            "-r", ModelRate.ToString(), "-t", "raw", raw);
        File.Delete(raw + ".in");
    }

    /// <summary>CMU phones as the model spells them: upper case, no stress, the schwa as AH.</summary>
    public static string SphinxPhones(string phones) =>
        string.Join(' ', phones.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Where(p => p != "pau")
            .Select(p => p.TrimEnd('0', '1', '2').ToUpperInvariant())
            .Select(p => p == "AX" ? "AH" : p));

    private static async Task<string> LetterToSoundAsync(string word, CancellationToken ct)
    {
        var start = new ProcessStartInfo("t2p") { RedirectStandardOutput = true };
        start.ArgumentList.Add(word);
        using var p = Process.Start(start)!;
        var phones = await p.StandardOutput.ReadToEndAsync(ct);
        await p.WaitForExitAsync(ct);
        return phones.Trim();
    }

    /// <summary>
    /// How many of the clips (one kind's, 16 kHz mono 16-bit) the recogniser names right, on
    /// <paramref name="jobs"/> jobs; with <paramref name="mllr"/>, through that adaptation of the model.
    /// </summary>
    public async Task<(int Right, List<(string Clip, string Heard)> Wrong)> HearAsync(SpokenKind kind,
        IReadOnlyList<(string Text, byte[] Pcm)> clips, int rate, int jobs, string? mllr, CancellationToken ct)
    {
        var g = grammars[kind];
        var dir = Path.Combine(work, "hear-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            await Parallel.ForEachAsync(Enumerable.Range(0, clips.Count), new ParallelOptions { MaxDegreeOfParallelism = jobs, CancellationToken = ct }, async (i, token) =>
            {
                await WriteForModelAsync(clips[i].Pcm, rate, Path.Combine(dir, $"c{i:D5}.raw"), token);
            });
            int parts = Math.Max(1, Math.Min(jobs, clips.Count / 20));
            var runs = Enumerable.Range(0, parts).Select(async part =>
            {
                string ctl = Path.Combine(dir, $"part{part}.ctl"), hyp = Path.Combine(dir, $"part{part}.hyp");
                await File.WriteAllLinesAsync(ctl, Enumerable.Range(0, clips.Count).Where(i => i % parts == part).Select(i => $"c{i:D5}"), ct);
                var args = new List<string> { "-hmm", Acoustic, "-dict", g.DictPath, "-jsgf", g.GramPath, "-ctl", ctl, "-cepdir", dir,
                    "-cepext", ".raw", "-adcin", "yes", "-adchdr", "0", "-hyp", hyp, "-logfn", "/dev/null" };
                if (mllr != null) args.AddRange(["-mllr", mllr]);
                await Processes.RunAsync("pocketsphinx_batch", ct, [.. args]);
                return await File.ReadAllLinesAsync(hyp, ct);
            });
            var heard = new Dictionary<int, string>();
            foreach (var lines in await Task.WhenAll(runs))
                foreach (var line in lines)
                {
                    // "word (c00012 -1234)"
                    int open = line.LastIndexOf('(');
                    if (open < 0) continue;
                    var id = line[(open + 1)..].Split(' ')[0];
                    heard[int.Parse(id[1..])] = line[..open].Trim();
                }
            int right = 0;
            var wrong = new List<(string, string)>();
            for (int i = 0; i < clips.Count; i++)
            {
                var said = heard.GetValueOrDefault(i, "");
                var token = g.TokenOf[clips[i].Text];
                if (said == token || g.Sounds[token].Contains(said)) right++;
                else wrong.Add((clips[i].Text, said.Length == 0 ? "(nothing)" : said));
            }
            return (right, wrong);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
