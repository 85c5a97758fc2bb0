using QuibQuor.Content;

namespace SpeechGen;

/// <summary>
/// The hand-checked table (pronunciations.tsv): espeak-ng phoneme input for every onset and rime the
/// game speaks, and for the few words espeak-ng misreads from their spelling.
/// </summary>
internal sealed class PronunciationTable
{
    private readonly Dictionary<(SpokenKind, string), string> phonemes = new();

    public static PronunciationTable Load(string path)
    {
        var table = new PronunciationTable();
        int n = 0;
        foreach (var raw in File.ReadLines(path))
        {
            n++;
            if (raw.Length == 0 || raw.StartsWith('#')) continue;
            var cols = raw.Split('\t');
            if (cols.Length < 3) throw new FormatException($"{path}:{n}: expected kind, part, phonemes and an example, tab-separated");
            var kind = cols[0] switch
            {
                "onset" => SpokenKind.Onset,
                "rime" => SpokenKind.Rime,
                "word" => SpokenKind.Word,
                _ => throw new FormatException($"{path}:{n}: unknown kind \"{cols[0]}\""),
            };
            var ph = cols[2];
            if (!ph.StartsWith("[[", StringComparison.Ordinal) || !ph.EndsWith("]]", StringComparison.Ordinal))
                throw new FormatException($"{path}:{n}: phonemes go in [[ ]], as espeak-ng reads them");
            if (!table.phonemes.TryAdd((kind, cols[1]), ph)) throw new FormatException($"{path}:{n}: \"{cols[1]}\" is in the table twice");
        }
        return table;
    }

    /// <summary>The table's lines for parts or words the game does not speak, and the parts it lacks.</summary>
    public IEnumerable<string> Problems()
    {
        foreach (var kind in new[] { SpokenKind.Onset, SpokenKind.Rime })
            foreach (var part in SpokenParts.All(kind).Order(StringComparer.Ordinal))
                if (!phonemes.ContainsKey((kind, part))) yield return $"no pronunciation for the {kind.ToString().ToLowerInvariant()} \"{part}\"";
        foreach (var (kind, text) in phonemes.Keys)
            if (!SpokenParts.Has(kind, text)) yield return $"the table has \"{text}\", which is no {kind.ToString().ToLowerInvariant()} of the game";
    }

    /// <summary>What espeak-ng is given: the table's phonemes, or the word itself.</summary>
    public string InputFor(SpokenKind kind, string text) =>
        phonemes.TryGetValue((kind, text), out var ph) ? ph : text;
}
