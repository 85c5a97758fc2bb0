using QuibQuor.Engine;

namespace QuibQuor.Content;

/// <summary>What a spoken clip says: a word part of one side of the board, or a whole word.</summary>
public enum SpokenKind
{
    Onset,
    Rime,
    Word,
}

/// <summary>
/// Every onset, rime and word the game can speak, and where each one's clip lives under the Assets
/// folder: an entry of its kind's sound bank ("Speech/onsets.ogg#st", "Speech/words.ogg#stay"). The parts are
/// those a board can show: onset lists 1 to 4 and rime lists 1 to 3 (the lists new parts are drawn
/// from), the title parts and onset tile 3's; the words are the whole accepted list.
/// tools/SpeechGen makes the three banks, a clip for each entry.
/// </summary>
public static class SpokenParts
{
    public const string Folder = "Speech";

    private static readonly HashSet<string> onsets;
    private static readonly HashSet<string> rimes;
    private static readonly HashSet<string> words = new(WordList.AcceptedWords, StringComparer.Ordinal);

    static SpokenParts()
    {
        var w = new WordList();
        onsets = new HashSet<string>(StringComparer.Ordinal) { WordList.TitleOnset, WordList.LayoutOnsetText };
        onsets.UnionWith(w.onsetList1.Concat(w.onsetList2).Concat(w.onsetList3).Concat(w.onsetList4));
        rimes = new HashSet<string>(StringComparer.Ordinal) { WordList.FirstTitleRime, WordList.SecondTitleRime };
        rimes.UnionWith(w.rimeList1.Concat(w.rimeList2).Concat(w.rimeList3));
    }

    /// <summary>The entries of one kind, in no set order.</summary>
    public static IReadOnlySet<string> All(SpokenKind kind) => kind switch
    {
        SpokenKind.Onset => onsets,
        SpokenKind.Rime => rimes,
        _ => words,
    };

    /// <summary>True when the game has a clip for this text of this kind (exact, case-sensitive).</summary>
    public static bool Has(SpokenKind kind, string text) => All(kind).Contains(text);

    /// <summary>The kind's sound bank under the Assets folder: "Speech/onsets.ogg", "Speech/rimes.ogg" or "Speech/words.ogg".</summary>
    public static string BankOf(SpokenKind kind) => Folder + "/" + kind switch
    {
        SpokenKind.Onset => "onsets",
        SpokenKind.Rime => "rimes",
        _ => "words",
    } + ".ogg";

    /// <summary>The clip's asset path: its bank entry ("Speech/rimes.ogg#ay").</summary>
    public static string AssetPath(SpokenKind kind, string text) => BankOf(kind) + SoundBankIndex.EntrySeparator + text;
}
