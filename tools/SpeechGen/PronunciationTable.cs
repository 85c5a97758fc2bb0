using QuibQuor.Content;

namespace SpeechGen;

/// <summary>What an engine is given for one clip: the text, and the table's pronunciation of it if it has one.</summary>
/// <param name="Espeak">espeak-ng phoneme input in [[ ]], or null to read the text.</param>
/// <param name="Phones">CMU phones for flite and festival ("b ax"), or null to read the text.</param>
internal sealed record SpeechInput(string Text, string? Espeak = null, string? Phones = null);

/// <summary>
/// The hand-checked table (pronunciations.tsv): for every onset and rime the game speaks, and for the
/// few words the engines misread from their spelling, espeak-ng phoneme input and the same sound as
/// CMU phones (flite, festival).
/// </summary>
internal sealed class PronunciationTable
{
    private readonly Dictionary<(SpokenKind, string), SpeechInput> lines = new();

    public static PronunciationTable Load(string path)
    {
        var table = new PronunciationTable();
        int n = 0;
        foreach (var raw in File.ReadLines(path))
        {
            n++;
            if (raw.Length == 0 || raw.StartsWith('#')) continue;
            var cols = raw.Split('\t');
            if (cols.Length < 4) throw new FormatException($"{path}:{n}: expected kind, part, espeak-ng phonemes, phones and an example, tab-separated");
            var kind = cols[0] switch
            {
                "onset" => SpokenKind.Onset,
                "rime" => SpokenKind.Rime,
                "word" => SpokenKind.Word,
                _ => throw new FormatException($"{path}:{n}: unknown kind \"{cols[0]}\""),
            };
            var espeak = cols[2];
            if (!espeak.StartsWith("[[", StringComparison.Ordinal) || !espeak.EndsWith("]]", StringComparison.Ordinal))
                throw new FormatException($"{path}:{n}: espeak-ng phonemes go in [[ ]], as espeak-ng reads them");
            var phones = cols[3].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (phones.Length == 0 || phones.Any(p => !CmuPhones.IsPhone(p)))
                throw new FormatException($"{path}:{n}: \"{cols[3]}\" is not a list of CMU phones (b ax, ey1)");
            if (!table.lines.TryAdd((kind, cols[1]), new SpeechInput(cols[1], espeak, string.Join(' ', phones))))
                throw new FormatException($"{path}:{n}: \"{cols[1]}\" is in the table twice");
        }
        return table;
    }

    /// <summary>The table's lines for parts or words the game does not speak, and the parts it lacks.</summary>
    public IEnumerable<string> Problems()
    {
        foreach (var kind in new[] { SpokenKind.Onset, SpokenKind.Rime })
            foreach (var part in SpokenParts.All(kind).Order(StringComparer.Ordinal))
                if (!lines.ContainsKey((kind, part))) yield return $"no pronunciation for the {kind.ToString().ToLowerInvariant()} \"{part}\"";
        foreach (var (kind, text) in lines.Keys)
            if (!SpokenParts.Has(kind, text)) yield return $"the table has \"{text}\", which is no {kind.ToString().ToLowerInvariant()} of the game";
    }

    /// <summary>What the engine is given: the table's pronunciation, or the word itself.</summary>
    public SpeechInput InputFor(SpokenKind kind, string text) =>
        lines.TryGetValue((kind, text), out var line) ? line : new SpeechInput(text);
}

/// <summary>The CMU phone set that flite and festival's US voices speak (vowels may carry a stress digit).</summary>
internal static class CmuPhones
{
    public static readonly IReadOnlySet<string> Vowels = new HashSet<string>(
        ["aa", "ae", "ah", "ao", "aw", "ax", "ay", "eh", "er", "ey", "ih", "iy", "ow", "oy", "uh", "uw"]);

    public static readonly IReadOnlySet<string> Consonants = new HashSet<string>(
        ["b", "ch", "d", "dh", "f", "g", "hh", "jh", "k", "l", "m", "n", "ng", "p", "r", "s", "sh", "t", "th", "v", "w", "y", "z", "zh"]);

    public static bool IsPhone(string p) =>
        Consonants.Contains(p) || Vowels.Contains(p) || (p.Length > 2 && p[^1] is '0' or '1' or '2' && Vowels.Contains(p[..^1]));
}
