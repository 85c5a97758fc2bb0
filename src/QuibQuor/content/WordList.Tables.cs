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
    }
}
