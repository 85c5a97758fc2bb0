/*
 * Compares the finished list with the fixed tables and throws InvalidOperationException at the
 * first broken rule, which Program reports before it exits with 1. It only reads the list, so it
 * can run between building and writing.
 */
namespace WordListGen;

/// <summary>Refuses to write a list that breaks the rules the game relies on.</summary>
internal static class Checks
{
    public static void Verify(AcceptedList accepted)
    {
        List<string> words = accepted.Words.ToList();
        Require(words.Count == Tables.AcceptedWordCount, $"{words.Count} words instead of {Tables.AcceptedWordCount}");

        string? malformed = words.FirstOrDefault(w =>
            w.Length < Tables.MinWordLength || w.Length > Tables.MaxWordLength || !w.All(c => c is >= 'a' and <= 'z'));
        Require(malformed is null, $"malformed word \"{malformed}\"");

        var repeated = words.GroupBy(w => w, StringComparer.Ordinal).Where(g => g.Count() > 1).ToList();
        Require(repeated.All(g => g.Count() == 2), "a word stands more than twice");

        // The words that must stand twice, once in the leading block and once in a later one.
        // SetEquals works both ways: an unplanned repeat fails, and so does a planned one that is
        // missing.
        var expected = new HashSet<string>(StringComparer.Ordinal) { "chias", "glias", Tables.OughBlockWord };
        expected.UnionWith(Tables.AuntBlock);
        // Single throws unless exactly one label ends in the quoted rime.
        Block oughBlock = accepted.Blocks.Single(b => b.Label.EndsWith($"\"{Tables.OughRime}\"", StringComparison.Ordinal));
        expected.UnionWith(oughBlock.Words);
        Require(expected.SetEquals(repeated.Select(g => g.Key)),
            $"repeated words differ: {string.Join(" ", repeated.Select(g => g.Key).Order(StringComparer.Ordinal))}");

        foreach (string word in Tables.RefusedWords)
        {
            Require(!words.Contains(word), $"refused word \"{word}\" is in the list");
        }
    }

    private static void Require(bool condition, string message)
    {
        if (!condition)
        {
            throw new InvalidOperationException(message);
        }
    }
}
