namespace WordListGen;

/// <summary>How common a word is: found in the large list, only in the huge list, or in neither.</summary>
internal enum DictionaryTier
{
    Large = 0,
    HugeOnly = 1,
    None = 2,
}

/// <summary>
/// The two Debian American English lists. Only plain lower-case entries count: capitalised
/// entries (proper nouns), possessives and anything with an apostrophe or accent are dropped.
/// </summary>
internal sealed class Dictionaries
{
    private readonly HashSet<string> large;
    private readonly HashSet<string> huge;

    private Dictionaries(HashSet<string> large, HashSet<string> huge)
    {
        this.large = large;
        this.huge = huge;
    }

    public static Dictionaries Load(string largePath, string hugePath) =>
        new(ReadPlainWords(largePath), ReadPlainWords(hugePath));

    public DictionaryTier TierOf(string word) =>
        large.Contains(word) ? DictionaryTier.Large
        : huge.Contains(word) ? DictionaryTier.HugeOnly
        : DictionaryTier.None;

    private static HashSet<string> ReadPlainWords(string path)
    {
        if (!File.Exists(path))
        {
            throw new FileNotFoundException(
                $"word list not found: {path} (install it with: apt-get install -y wamerican-large wamerican-huge)", path);
        }

        var words = new HashSet<string>(StringComparer.Ordinal);
        foreach (string line in File.ReadLines(path, System.Text.Encoding.UTF8))
        {
            string entry = line.Trim();
            if (entry.Length > 0 && entry.All(c => c is >= 'a' and <= 'z'))
            {
                words.Add(entry);
            }
        }

        return words;
    }
}
