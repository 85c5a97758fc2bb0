namespace QuibQuor.Content;

// The tables themselves are in WordList.Data.cs, written by tools/WordListGen.
public sealed partial class WordList
{
    /// <summary>
    /// True when <paramref name="word"/> is an accepted word: exact, case-sensitive equality with an
    /// entry of the accepted list. "bay" is a word, "Bay" and "" are not. The answer is the same as
    /// a search of <see cref="fullWordList"/> once the board set-up has filled it.
    /// </summary>
    public static bool IsWord(string? word) => word is not null && AcceptedWordSet.Words.Contains(word);

    /// <summary>
    /// The accepted word that <paramref name="onset"/> and <paramref name="rime"/> make, the list's own
    /// string, found without putting the two together in a new one; "" and false when they make none.
    /// </summary>
    public static bool TryJoin(string onset, string rime, out string word)
    {
        word = "";
        int length = onset.Length + rime.Length;
        if (length > AcceptedWordSet.LongestWord) return false;
        Span<char> joined = stackalloc char[length];
        onset.CopyTo(joined);
        rime.CopyTo(joined[onset.Length..]);
        if (!AcceptedWordSet.Joined.TryGetValue(joined, out var listed)) return false;
        word = listed;
        return true;
    }

    /// <summary>
    /// Appends the accepted words, in list order, to <see cref="fullWordList"/> in one step, and builds the
    /// word test's set now, at the board set-up, rather than in the frame of the game's first try.
    /// </summary>
    public void FillWordList()
    {
        fullWordList.AddRange(AcceptedWords);
        _ = AcceptedWordSet.Words;
    }

    /// <summary>Sets slot i of <see cref="onsetMixes"/> to onset mix row i.</summary>
    public void FillOnsetMixes() => FillSlots(onsetMixes, OnsetMixRows);

    /// <summary>Sets slot i of <see cref="rimeMixes"/> to rime mix row i.</summary>
    public void FillRimeMixes() => FillSlots(rimeMixes, RimeMixRows);

    private static void FillSlots(int[][] slots, int[][] rows)
    {
        for (int i = 0; i < slots.Length; i++)
        {
            slots[i] = rows[i];
        }
    }

    // A holder class so the set is built on first use, after AcceptedWords is initialised
    // whatever order the partial files' static fields are set up in.
    private static class AcceptedWordSet
    {
        public static readonly HashSet<string> Words = new(AcceptedWords, StringComparer.Ordinal);
        public static readonly HashSet<string>.AlternateLookup<ReadOnlySpan<char>> Joined = Words.GetAlternateLookup<ReadOnlySpan<char>>();
        public static readonly int LongestWord = AcceptedWords.Max(w => w.Length);
    }
}
