using QuibQuor.Content;
using QuibQuor.Platform;

namespace QuibQuor.Learning;

/// <summary>
/// Turns one child's games into what the grown-up's view shows (<see cref="ChildReport"/>). Only the
/// games of the window count: the last <c>days</c> days, today included (a game dated after today, from
/// a clock set back, counts nowhere). The rule for a family, from its tries in the window:
/// <list type="bullet">
/// <item><b>learnt</b>: tried at least <see cref="LearntTries"/> times, at least
/// <see cref="FamilySchedule.PassShare"/> of the tries found (the share that moves a family up a box in
/// "my words"), and found on at least <see cref="LearntDays"/> different days, so that one good game
/// alone does not make a family learnt; the best share first;</item>
/// <item><b>to work on</b>: every other family tried, the hardest first (the lowest share found, then the
/// most tries, then by name), each with up to <see cref="ExamplesPerFamily"/> words of the family the
/// game's onsets make, those the child has not found yet first, then the onsets of the first lists.</item>
/// </list>
/// A family never tried in the window is in neither list. The words found are the different words made
/// in the window, in alphabetical order; the days are one entry per day of the window, oldest first,
/// days without play included as zeros.
/// </summary>
public static class ChildReportModel
{
    public const int LearntTries = 6;
    public const int LearntDays = 2;
    public const int ExamplesPerFamily = 3;
    /// <summary>The longest window, ten years: a series longer than that is asked for by mistake, and would not fit a date.</summary>
    public const int MostDays = 3660;

    public static ChildReport Build(PlayerCard child, IReadOnlyList<PlayedGame> games, DateOnly today, int days, WordParts? parts = null)
    {
        parts ??= WordParts.Game;
        var series = Days(games, today, days);
        var from = series[0].Day;
        var window = games.Where(g => g.Day >= from && g.Day <= today).ToList();
        var found = window.SelectMany(g => g.Tries.Where(t => t.Made).Select(t => t.Word)).ToHashSet(StringComparer.Ordinal);

        var learnt = new List<FamilyStanding>();
        var toWorkOn = new List<FamilyStanding>();
        var families = window.SelectMany(g => g.Tries.Select(t => (g.Day, Try: t))).GroupBy(t => t.Try.Family, StringComparer.Ordinal);
        foreach (var family in families)
        {
            int made = family.Count(t => t.Try.Made), tried = family.Count();
            int daysFound = family.Where(t => t.Try.Made).Select(t => t.Day).Distinct().Count();
            var standing = new FamilyStanding(family.Key, made, tried, []);
            if (tried >= LearntTries && standing.Share >= FamilySchedule.PassShare && daysFound >= LearntDays) learnt.Add(standing);
            else toWorkOn.Add(standing with { Examples = Examples(family.Key, found, parts) });
        }

        return new ChildReport(child,
            learnt.OrderByDescending(f => f.Share).ThenByDescending(f => f.Tries).ThenBy(f => f.Family, StringComparer.Ordinal).ToList(),
            toWorkOn.OrderBy(f => f.Share).ThenByDescending(f => f.Tries).ThenBy(f => f.Family, StringComparer.Ordinal).ToList(),
            found.Order(StringComparer.InvariantCulture).ThenBy(w => w, StringComparer.Ordinal).ToList(),
            series);
    }

    /// <summary>One entry per day of the last <paramref name="days"/> days (1 to <see cref="MostDays"/>), oldest first: the games ended that day and their seconds.</summary>
    public static IReadOnlyList<DayPlay> Days(IReadOnlyList<PlayedGame> games, DateOnly today, int days)
    {
        int count = Math.Clamp(days, 1, Math.Min(MostDays, today.DayNumber + 1));
        var from = today.AddDays(1 - count);
        var series = new DayPlay[count];
        for (int i = 0; i < count; i++) series[i] = new DayPlay(from.AddDays(i), 0, 0);
        foreach (var game in games)
        {
            int i = game.Day.DayNumber - from.DayNumber;
            if (i < 0 || i >= count) continue;
            series[i] = series[i] with { Games = series[i].Games + 1, Seconds = series[i].Seconds + Math.Max(game.Seconds, 0) };
        }
        return series;
    }

    /// <summary>Words of the family the game's onsets make: not yet found first, then by onset list and in list order.</summary>
    private static IReadOnlyList<string> Examples(string family, HashSet<string> found, WordParts parts) =>
        parts.Onsets
            .Select(onset => WordList.TryJoin(onset, family, out var word) ? word : null)
            .OfType<string>()
            .Distinct(StringComparer.Ordinal)
            .Select((word, order) => (word, order))
            .OrderBy(w => found.Contains(w.word) ? 1 : 0).ThenBy(w => w.order)
            .Take(ExamplesPerFamily)
            .Select(w => w.word)
            .ToList();
}
