using System.Globalization;
using System.Text;
using QuibQuor.Platform;

namespace QuibQuor.Learning;

/// <summary>Where one rime family stands: its box (1 to <see cref="FamilySchedule.TopBox"/>) and when it was last tried.</summary>
public readonly record struct FamilyBox(int Box, DateTime LastSeen);

/// <summary>
/// A spaced schedule per rime family, as Leitner boxes. A family the child gets right in a game moves
/// up a box and waits longer before it is due again; a family the child mostly misses goes back to
/// box 1, due at the next game. Boxes rather than a half-life model: a box needs no weights fitted
/// from many children's data (a half-life model does, and one child's few tries cannot fit them), it
/// is a small integer that survives any store, and "box 4 of 5" can be shown to a grown-up as it is.
/// Times are passed in, so the schedule is the same on a simulated clock as on the real one.
/// </summary>
public sealed class FamilySchedule
{
    public const int TopBox = 5;

    /// <summary>
    /// How long a family waits in each box before it is due again (box 1 is due at once). Short,
    /// because a young reader's hold on a new family fades within days; the learner benchmark
    /// (bench/README.md) finished soonest with these among the ones tried.
    /// </summary>
    public static readonly TimeSpan[] Intervals =
        [TimeSpan.Zero, TimeSpan.FromHours(12), TimeSpan.FromDays(1), TimeSpan.FromDays(2), TimeSpan.FromDays(3)];

    /// <summary>A game in which the child made at least this share of a family's tries moves it up a box.</summary>
    public const double PassShare = 2.0 / 3.0;

    private readonly Dictionary<string, FamilyBox> boxes = new(StringComparer.Ordinal);

    public int Count => boxes.Count;

    public IEnumerable<KeyValuePair<string, FamilyBox>> Families => boxes;

    public bool TryGet(string family, out FamilyBox box) => boxes.TryGetValue(family, out box);

    /// <summary>Places a family directly (a schedule read back, or one seeded from the progress figures).</summary>
    public void Set(string family, FamilyBox box) =>
        boxes[family] = box with { Box = Math.Clamp(box.Box, 1, TopBox) };

    /// <summary>When a family in this box was last seen at <paramref name="lastSeen"/> is due again.</summary>
    public static DateTime DueAt(FamilyBox box) => box.LastSeen + Intervals[Math.Clamp(box.Box, 1, TopBox) - 1];

    /// <summary>
    /// How overdue a family is at <paramref name="now"/>: the time since it was seen over its box's
    /// interval (1 or more is due). A family never seen is the most overdue of all.
    /// </summary>
    public double Overdue(string family, DateTime now)
    {
        if (!boxes.TryGetValue(family, out var box)) return double.PositiveInfinity;
        var interval = Intervals[box.Box - 1];
        if (interval <= TimeSpan.Zero) return double.PositiveInfinity;
        return (now - box.LastSeen) / interval;
    }

    /// <summary>Moves every family tried in one finished game, played at <paramref name="when"/>.</summary>
    public void Record(IReadOnlyList<WordTry> tries, DateTime when)
    {
        foreach (var family in tries.GroupBy(t => t.Family, StringComparer.Ordinal))
        {
            int made = family.Count(t => t.Made), tried = family.Count();
            int box = boxes.TryGetValue(family.Key, out var was) ? was.Box : 1;
            bool passed = made > 0 && made >= PassShare * tried;
            boxes[family.Key] = new FamilyBox(passed ? Math.Min(box + 1, TopBox) : 1, when);
        }
    }

    /// <summary>
    /// Families the progress store knows and this schedule does not yet: box 1 when the child misses
    /// more than the pass share allows, box 2 otherwise; both due now, as nothing says when they were seen.
    /// </summary>
    public void SeedFrom(IEnumerable<FamilyProgress> figures, DateTime now)
    {
        foreach (var f in figures)
        {
            if (f.Tries <= 0 || boxes.ContainsKey(f.Family)) continue;
            int box = f.Share >= PassShare ? 2 : 1;
            boxes[f.Family] = new FamilyBox(box, now - Intervals[box - 1]);
        }
    }

    /// <summary>The schedule as text for a settings store or file: one "family box time" line per family.</summary>
    public string ToText()
    {
        var text = new StringBuilder();
        foreach (var (family, box) in boxes.OrderBy(b => b.Key, StringComparer.Ordinal))
        {
            if (!IsStorable(family)) continue;
            text.Append(family).Append(' ').Append(box.Box.ToString(CultureInfo.InvariantCulture)).Append(' ')
                .Append(box.LastSeen.ToString("yyyy-MM-ddTHH:mm:ss", CultureInfo.InvariantCulture)).Append('\n');
        }
        return text.ToString();
    }

    /// <summary>
    /// Reads <see cref="ToText"/>'s form back. A line that does not read whole (a damaged store) is
    /// skipped and counted in <paramref name="skipped"/>, so the caller can log it; the rest is kept.
    /// </summary>
    public static FamilySchedule Parse(string? text, out int skipped)
    {
        var schedule = new FamilySchedule();
        skipped = 0;
        if (string.IsNullOrEmpty(text)) return schedule;
        foreach (var line in text.Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = line.Split(' ');
            if (parts.Length == 3 && IsStorable(parts[0])
                && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int box) && box is >= 1 and <= TopBox
                && DateTime.TryParseExact(parts[2], "yyyy-MM-ddTHH:mm:ss", CultureInfo.InvariantCulture, DateTimeStyles.None, out var seen))
            {
                schedule.boxes[parts[0]] = new FamilyBox(box, seen);
            }
            else
            {
                skipped++;
            }
        }
        return schedule;
    }

    /// <summary>Rimes are short lower-case letters; anything else would not read back and is not written.</summary>
    private static bool IsStorable(string family) =>
        family.Length is > 0 and <= 16 && family.All(c => c is >= 'a' and <= 'z');
}
