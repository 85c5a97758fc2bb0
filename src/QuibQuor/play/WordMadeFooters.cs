using System.Globalization;
using QuibQuor.Content;

namespace QuibQuor.Play;

/// <summary>
/// The footer texts of the words a board can make ("bay +3"), one for each score its tiles' values give
/// it: every list's onsets with every list's rimes, and the title and laid-out tiles. They are made once
/// for the process at the first board set-up, so that a word made finds its footer rather than putting
/// it together; a word or score outside them (a tile set by hand) has its footer made when it comes.
/// </summary>
public static class WordMadeFooters
{
    private static readonly Dictionary<(string Word, int Score), string> footers = Make();

    public static int Count => footers.Count;

    public static string Of(string word, int score) =>
        footers.TryGetValue((word, score), out var footer) ? footer : Text(word, score);

    private static string Text(string word, int score) => word + " +" + score.ToString(CultureInfo.InvariantCulture);

    private static Dictionary<(string, int), string> Make()
    {
        var w = new WordList();
        var onsets = Numbered(w.onsetList1, w.onsetList2, w.onsetList3, w.onsetList4, w.onsetList5, w.onsetList6, w.onsetList7);
        onsets.Add((WordList.TitleOnset, WordList.TitleOnsetNumber));
        onsets.Add((Round.LaidOutOnset, Round.LaidOutOnsetValue));
        var rimes = Numbered(w.rimeList1, w.rimeList2, w.rimeList3, w.rimeList4, w.rimeList5, w.rimeList6, w.rimeList7);
        int titleRime = WordList.TitleRimeNumber;
        rimes.Add((WordList.FirstTitleRime, titleRime));
        rimes.Add((WordList.SecondTitleRime, titleRime));

        var made = new Dictionary<(string, int), string>();
        foreach (var (onset, onsetValue) in onsets)
            foreach (var (rime, rimeValue) in rimes)
                if (WordList.TryJoin(onset, rime, out var word)) made.TryAdd((word, onsetValue + rimeValue), Text(word, onsetValue + rimeValue));
        return made;
    }

    /// <summary>Every part of the lists with its list's number, which is the value of a tile showing it.</summary>
    private static List<(string Part, int Value)> Numbered(params string[][] lists)
    {
        var parts = new List<(string, int)>();
        for (int n = 0; n < lists.Length; n++)
            foreach (var part in lists[n]) parts.Add((part, n + 1));
        return parts;
    }
}
