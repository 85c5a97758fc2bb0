using System.Text;
using System.Text.RegularExpressions;
using QuibQuor.Content;
using SpeechGen;

namespace SpeechBench;

/// <summary>
/// Adapts the recogniser's model to one voice (MLLR): the voice speaks 150 sentences of words the game
/// does not have (from the GPL's text that every Debian system carries), sphinxtrain's bw counts how the
/// model's sounds fit them, and mllr_solve gives the transform pocketsphinx applies with -mllr.
/// </summary>
internal static class Adapter
{
    public const string Trainer = "/usr/lib/sphinxtrain";
    public const string SentenceSource = "/usr/share/common-licenses/GPL-3";
    public const int Sentences = 150, WordsPerSentence = 8;
    public static readonly string[] Programs = ["sphinx_fe", "pocketsphinx_mdef_convert", Path.Combine(Trainer, "bw"), Path.Combine(Trainer, "mllr_solve")];

    /// <summary>Writes the adaptation for <paramref name="voice"/> and gives its path.</summary>
    public static async Task<string> AdaptAsync(ISpeechEngine voice, string work, int jobs, CancellationToken ct)
    {
        var dir = Path.Combine(work, "adapt-" + voice.Name);
        Directory.CreateDirectory(dir);
        var sentences = SentencesOfOtherWords(Listener.ReadDictionary());
        await Parallel.ForEachAsync(Enumerable.Range(0, sentences.Count), new ParallelOptions { MaxDegreeOfParallelism = jobs, CancellationToken = ct }, async (i, token) =>
        {
            var own = Path.Combine(dir, "speak" + i);
            Directory.CreateDirectory(own);
            var pcm = await ClipMaker.SpeakAsync(voice, new SpeechInput(sentences[i]), own, token);
            await Listener.WriteForModelAsync(pcm, ClipMaker.SampleRate, Path.Combine(dir, $"s{i:D3}.raw"), token);
            Directory.Delete(own, true);
        });
        string ctl = Path.Combine(dir, "adapt.ctl"), lsn = Path.Combine(dir, "adapt.lsn");
        await File.WriteAllLinesAsync(ctl, sentences.Select((_, i) => $"s{i:D3}"), ct);
        await File.WriteAllLinesAsync(lsn, sentences.Select((s, i) => $"<s> {s} </s> (s{i:D3})"), ct);
        await Processes.RunAsync("sphinx_fe", ct, "-argfile", Path.Combine(Listener.Acoustic, "feat.params"), "-samprate", Listener.ModelRate.ToString(),
            "-c", ctl, "-di", dir, "-do", dir, "-ei", "raw", "-eo", "mfc", "-raw", "yes", "-input_endian", "little");

        // bw needs the model's mixture weights, which Debian ships only compressed (sendump), and its definition as text.
        var model = Path.Combine(dir, "model");
        Directory.CreateDirectory(model);
        foreach (var file in new[] { "means", "variances", "transition_matrices", "feat.params", "noisedict" })
            File.Copy(Path.Combine(Listener.Acoustic, file), Path.Combine(model, file));
        MixtureWeights.FromSendump(Path.Combine(Listener.Acoustic, "sendump"), Path.Combine(model, "mixture_weights"));
        await Processes.RunAsync("pocketsphinx_mdef_convert", ct, "-text", Path.Combine(Listener.Acoustic, "mdef"), Path.Combine(model, "mdef.txt"));

        await Processes.RunAsync(Path.Combine(Trainer, "bw"), ct, "-hmmdir", model, "-moddeffn", Path.Combine(model, "mdef.txt"), "-ts2cbfn", ".ptm.",
            "-feat", "1s_c_d_dd", "-svspec", "0-12/13-25/26-38", "-cmn", "current", "-agc", "none", "-dictfn", Listener.Dictionary,
            "-fdictfn", Path.Combine(model, "noisedict"), "-ctlfn", ctl, "-lsnfn", lsn, "-cepdir", dir, "-cepext", "mfc", "-accumdir", dir);
        var mllr = Path.Combine(dir, "mllr_matrix");
        await Processes.RunAsync(Path.Combine(Trainer, "mllr_solve"), ct, "-meanfn", Path.Combine(model, "means"), "-varfn", Path.Combine(model, "variances"),
            "-outmllrfn", mllr, "-accumdir", dir);
        return mllr;
    }

    /// <summary>The GPL's words in their order, less the game's words and those the dictionary lacks, cut into sentences.</summary>
    public static List<string> SentencesOfOtherWords(IReadOnlyDictionary<string, List<string>> dictionary)
    {
        var words = Regex.Matches(File.ReadAllText(SentenceSource).ToLowerInvariant(), "[a-z]+").Select(m => m.Value)
            .Where(w => !SpokenParts.Has(SpokenKind.Word, w) && dictionary.ContainsKey(w)).ToList();
        return Enumerable.Range(0, Math.Min(Sentences, words.Count / WordsPerSentence))
            .Select(i => string.Join(' ', words.Skip(i * WordsPerSentence).Take(WordsPerSentence))).ToList();
    }
}

/// <summary>
/// The model's mixture weights from pocketsphinx's compressed form (sendump: for each feature stream
/// and codeword, one byte per senone, the weight's negative log in base 1.0001 shifted down), written
/// as sphinxtrain's binary "s3" file of floats, senone by stream by codeword.
/// </summary>
internal static class MixtureWeights
{
    public static void FromSendump(string sendump, string output)
    {
        using var input = new BinaryReader(File.OpenRead(sendump));
        int shift = 10, streams = 0;
        input.ReadBytes(input.ReadInt32()); // the title
        for (int length; (length = input.ReadInt32()) != 0;)
        {
            var line = Encoding.ASCII.GetString(input.ReadBytes(length)).TrimEnd('\0');
            var parts = line.Split(' ');
            if (parts[0] == "mixw_shift") shift = int.Parse(parts[1]);
            else if (parts[0] == "feature_count") streams = int.Parse(parts[1]);
            else if (parts[0] == "cluster_count" && parts[1] != "0") throw new InvalidOperationException($"{sendump}: clustered weights are not read here");
        }
        int codewords = input.ReadInt32(), senones = input.ReadInt32();
        var weights = new float[senones, streams, codewords];
        for (int f = 0; f < streams; f++)
            for (int c = 0; c < codewords; c++)
            {
                var row = input.ReadBytes(senones);
                for (int s = 0; s < senones; s++) weights[s, f, c] = (float)Math.Pow(1.0001, -(row[s] << shift));
            }
        for (int s = 0; s < senones; s++)
            for (int f = 0; f < streams; f++)
            {
                double sum = 0;
                for (int c = 0; c < codewords; c++) sum += weights[s, f, c];
                for (int c = 0; c < codewords; c++) weights[s, f, c] = (float)(weights[s, f, c] / sum);
            }

        using var o = new BinaryWriter(File.Create(output));
        var header = "s3\nversion 1.0\n";
        int pad = (4 - (header.Length + "endhdr\n".Length) % 4) % 4;
        o.Write(Encoding.ASCII.GetBytes(header + new string(' ', pad) + "endhdr\n"));
        o.Write(0x11223344);
        o.Write(senones);
        o.Write(streams);
        o.Write(codewords);
        o.Write(senones * streams * codewords);
        foreach (float w in weights) o.Write(w);
    }
}
