using QuibQuor.Content;

namespace QuibQuor.Learning;

/// <summary>
/// The word content as the "my words" board needs it: the onset and rime lists with their numbers
/// (a tile's value, as on the standard boards) and the word test. Read once from the word list.
/// </summary>
public sealed class WordParts
{
    private static readonly Lazy<WordParts> shared = new(() => new WordParts(new WordList()));

    /// <summary>The game's own word content.</summary>
    public static WordParts Game => shared.Value;

    private readonly Dictionary<string, int> onsetList = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> rimeList = new(StringComparer.Ordinal);

    private WordParts(WordList words)
    {
        StandardOnsets = words.onsetList1;
        StandardRimes = words.rimeList1;
        Number(onsetList, words.OnsetListNumber, words.onsetList1, words.onsetList2, words.onsetList3, words.onsetList4,
            words.onsetList5, words.onsetList6, words.onsetList7);
        Number(rimeList, words.RimeListNumber, words.rimeList1, words.rimeList2, words.rimeList3, words.rimeList4,
            words.rimeList5, words.rimeList6, words.rimeList7);
    }

    /// <summary>The onsets a standard board draws from (list 1).</summary>
    public IReadOnlyList<string> StandardOnsets { get; }

    /// <summary>The rimes a standard board draws from (list 1).</summary>
    public IReadOnlyList<string> StandardRimes { get; }

    /// <summary>Every onset of the lists, in list order; the first list it is in gives its number.</summary>
    public IEnumerable<string> Onsets => onsetList.Keys;

    /// <summary>The number of the first onset list holding <paramref name="onset"/>, 0 when none does.</summary>
    public int OnsetNumber(string onset) => onsetList.GetValueOrDefault(onset);

    /// <summary>The number of the first rime list holding <paramref name="rime"/>, 0 when none does.</summary>
    public int RimeNumber(string rime) => rimeList.GetValueOrDefault(rime);

    public static bool MakesWord(string onset, string rime) => WordList.TryJoin(onset, rime, out _);

    private static void Number(Dictionary<string, int> into, Func<string[], int> numberOf, params string[][] lists)
    {
        foreach (var list in lists)
        {
            int number = numberOf(list);
            foreach (var part in list) into.TryAdd(part, number);
        }
    }
}
