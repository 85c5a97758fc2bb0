using System.Globalization;
using QuibQuor.Content;
using QuibQuor.Engine.Services;
using QuibQuor.Platform;

namespace QuibQuor.Learning;

/// <summary>
/// Deals a "my words" practice board: the rime families this child needs most, with onsets that make
/// words with each of them. The board keeps the standard board's frame (the title onset on onset tile 1,
/// the two title rimes on rime tiles 1 and 2, onset tile 3 as laid out, values by list number), so
/// "quib" and "quor" can always be made; each of the ten chosen rimes makes at least one word, and
/// where the onsets allow <see cref="WordsPerRime"/>, with the onsets shown.
///
/// Which families: those due in the child's Leitner schedule (<see cref="FamilySchedule"/>) come first,
/// the families of box 1 (missed last time) before all, then the most overdue for their box, then the
/// lowest box and the one the progress figures show missed most; then families never tried yet, of
/// which each board takes at least <see cref="NewFamiliesAtLeast"/> and at most
/// <see cref="NewFamiliesPerBoard"/> while there are any; then the ones nearest to being due. Ties are
/// broken by the random source, and the tiles are placed in a random order. The numbers were set with
/// the learner benchmark (bench/README.md).
/// </summary>
public sealed class MyWordsChooser
{
    public const int RimeSlots = WordList.TileCount - 2;
    public const int OnsetSlots = WordList.TileCount - 2;
    /// <summary>Words each chosen rime should make with the onsets shown, where the onsets allow.</summary>
    public const int WordsPerRime = 2;
    /// <summary>At most this many never-tried families join a board, so that the board leans on what the child is learning.</summary>
    public const int NewFamiliesPerBoard = 4;
    /// <summary>While some families were never tried, at least this many join each board, so that they are not left out behind the due ones.</summary>
    public const int NewFamiliesAtLeast = 3;
    /// <summary>Onsets come from the first lists, the ones a standard board and its first levels show.</summary>
    public const int OnsetLists = 2;

    private readonly WordParts parts;
    private readonly string[] onsetPool;

    public MyWordsChooser(WordParts? parts = null)
    {
        this.parts = parts ?? WordParts.Game;
        onsetPool = this.parts.Onsets
            .Where(o => this.parts.OnsetNumber(o) is >= 1 and <= OnsetLists && o != WordList.TitleOnset)
            .ToArray();
    }

    /// <summary>
    /// The board for the next "my words" game at <paramref name="now"/>, from the progress store's
    /// figures (<see cref="IWordProgressStore.ReadFamilies"/>) and the child's schedule.
    /// </summary>
    public PracticeBoard Choose(IReadOnlyList<FamilyProgress> figures, FamilySchedule schedule, DateTime now, IRandom random)
    {
        var ranked = Rank(figures, schedule, now, random);
        var onsets = new List<string>(OnsetSlots);
        var rimes = new List<string>(RimeSlots);

        // First the families in order, each with the onsets it needs while there is room for them.
        var lookahead = ranked.Take(2 * RimeSlots).ToList();
        int newFamilies = 0;
        int reserved = Math.Min(NewFamiliesAtLeast, ranked.Count(f => !schedule.TryGet(f, out _)));
        foreach (var family in ranked)
        {
            if (rimes.Count == RimeSlots) break;
            bool isNew = !schedule.TryGet(family, out _);
            if (isNew && newFamilies >= NewFamiliesPerBoard) continue;
            if (!isNew && rimes.Count - newFamilies >= RimeSlots - reserved) continue;
            var makers = onsetPool.Where(o => WordParts.MakesWord(o, family)).ToList();
            int need = Math.Min(WordsPerRime, makers.Count) - makers.Count(onsets.Contains);
            if (makers.Count == 0 || need > OnsetSlots - onsets.Count) continue;
            foreach (var onset in makers.Where(o => !onsets.Contains(o))
                         .OrderByDescending(o => lookahead.Count(r => WordParts.MakesWord(o, r)))
                         .ThenBy(parts.OnsetNumber).Take(Math.Max(need, 0)))
            {
                onsets.Add(onset);
            }
            rimes.Add(family);
            if (isNew) newFamilies++;
        }

        // The onsets left over make the most words with the chosen rimes.
        foreach (var onset in onsetPool.Where(o => !onsets.Contains(o))
                     .Select(o => (Onset: o, Tie: random.Range(0, 1 << 20)))
                     .OrderByDescending(o => rimes.Count(r => WordParts.MakesWord(o.Onset, r)))
                     .ThenBy(o => parts.OnsetNumber(o.Onset)).ThenBy(o => o.Tie)
                     .Take(OnsetSlots - onsets.Count).Select(o => o.Onset).ToList())
        {
            onsets.Add(onset);
        }

        // Should the ranking run out (a schedule full of families not yet due and new ones held back),
        // the rest are families that make a word with the onsets now shown.
        foreach (var family in ranked.Concat(parts.StandardRimes))
        {
            if (rimes.Count == RimeSlots) break;
            if (family is WordList.FirstTitleRime or WordList.SecondTitleRime) continue;
            if (!rimes.Contains(family) && onsets.Any(o => WordParts.MakesWord(o, family))) rimes.Add(family);
        }

        return Deal(onsets, rimes, random);
    }

    /// <summary>The families a board may show, the most needed first.</summary>
    private List<string> Rank(IReadOnlyList<FamilyProgress> figures, FamilySchedule schedule, DateTime now, IRandom random)
    {
        var missed = new Dictionary<string, double>(StringComparer.Ordinal);
        foreach (var f in figures)
        {
            if (f.Tries > 0) missed[f.Family] = 1 - f.Share;
        }
        var pool = new HashSet<string>(parts.StandardRimes, StringComparer.Ordinal);
        // A family from a later list comes back when the child has met it (a level's new tiles) and it is in the lists.
        foreach (var family in missed.Keys.Concat(schedule.Families.Select(f => f.Key)))
        {
            if (parts.RimeNumber(family) > 0) pool.Add(family);
        }
        pool.Remove(WordList.FirstTitleRime);
        pool.Remove(WordList.SecondTitleRime);

        return pool
            .Select(family =>
            {
                bool seen = schedule.TryGet(family, out var box);
                double overdue = schedule.Overdue(family, now);
                int group = !seen ? 1 : overdue >= 1 ? 0 : 2;
                return (Family: family, Group: group, Box: seen ? box.Box : 0, Missed: missed.GetValueOrDefault(family, -1),
                    Overdue: overdue, Tie: random.Range(0, 1 << 20));
            })
            .OrderBy(f => f.Group).ThenByDescending(f => f.Overdue).ThenBy(f => f.Box).ThenByDescending(f => f.Missed)
            .ThenBy(f => f.Tie).ThenBy(f => f.Family, StringComparer.Ordinal)
            .Select(f => f.Family)
            .ToList();
    }

    /// <summary>Places the parts on the tiles in a random order, around the standard board's title tiles.</summary>
    private PracticeBoard Deal(List<string> onsets, List<string> rimes, IRandom random)
    {
        var onsetTexts = new string?[WordList.TileCount];
        var onsetValues = new string?[WordList.TileCount];
        onsetTexts[0] = WordList.TitleOnset;
        onsetValues[0] = WordList.TitleOnsetValue;
        var shuffled = Shuffle(onsets, random);
        int next = 0;
        for (int i = 1; i < WordList.TileCount; i++)
        {
            if (i == WordList.LayoutOnsetTile - 1 || next >= shuffled.Count) continue;
            onsetTexts[i] = shuffled[next];
            onsetValues[i] = Value(parts.OnsetNumber(shuffled[next++]));
        }

        var rimeTexts = new string[WordList.TileCount];
        var rimeValues = new string[WordList.TileCount];
        rimeTexts[0] = WordList.FirstTitleRime;
        rimeTexts[1] = WordList.SecondTitleRime;
        rimeValues[0] = rimeValues[1] = WordList.TitleRimeValue;
        var placed = Shuffle(rimes, random);
        for (int c = 2; c < WordList.TileCount; c++)
        {
            rimeTexts[c] = placed[c - 2];
            rimeValues[c] = Value(parts.RimeNumber(placed[c - 2]));
        }
        return new PracticeBoard(onsetTexts, onsetValues, rimeTexts, rimeValues, rimes);
    }

    private static List<string> Shuffle(List<string> items, IRandom random)
    {
        var copy = new List<string>(items);
        for (int i = copy.Count - 1; i > 0; i--)
        {
            int j = random.Range(0, i + 1);
            (copy[i], copy[j]) = (copy[j], copy[i]);
        }
        return copy;
    }

    private static string Value(int number) => number.ToString(CultureInfo.InvariantCulture);
}
