/*
 * Tests FamilySchedule, which keeps a box and a last-seen time for each word family. A game moves
 * the box through Record, the box's interval decides when the family is due again, SeedFrom fills
 * in families from older progress figures, and ToText and Parse carry the schedule through text.
 * The schedule takes each moment as an argument, so the tests need no clock.
 */
using QuibQuor.Learning;
using QuibQuor.Platform;
using Xunit;

namespace QuibQuor.Tests.Learning;

/// <summary>The Leitner schedule per family, on dates passed in.</summary>
public class FamilyScheduleTests
{
    private static readonly DateTime Monday = new(2027, 1, 4, 17, 0, 0);

    private static WordTry[] Tries(string family, int made, int missed) =>
        Enumerable.Repeat(new WordTry(family, "b", true), made).Concat(Enumerable.Repeat(new WordTry(family, "zz", false), missed)).ToArray();

    /// <summary>
    /// The columns are the box before the game, with 0 for a family not in the schedule, the words
    /// made and missed, and the box expected after it.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0, 2)]   // a new family made at once starts in box 2
    [InlineData(0, 0, 1, 1)]   // a new family missed starts in box 1
    [InlineData(2, 2, 1, 3)]   // two of three is the pass share
    [InlineData(3, 1, 1, 1)]   // one of two is not: back to box 1
    [InlineData(4, 0, 3, 1)]
    [InlineData(FamilySchedule.TopBox, 3, 0, FamilySchedule.TopBox)]   // the top box is the last
    public void A_game_moves_a_family_up_a_box_when_it_passes_and_back_to_box_one_when_not(int box, int made, int missed, int expected)
    {
        var schedule = new FamilySchedule();
        // Last seen 30 days ago, so the comparison below also proves that the game's time replaces
        // the old one.
        if (box > 0) schedule.Set("ay", new FamilyBox(box, Monday.AddDays(-30)));

        // The passed "ill" in the same game must not help "ay": each family is judged by its own
        // tries.
        schedule.Record([.. Tries("ay", made, missed), .. Tries("ill", 1, 0)], Monday);

        Assert.True(schedule.TryGet("ay", out var after));
        Assert.Equal(new FamilyBox(expected, Monday), after);
        Assert.Equal(2, schedule.Count);
    }

    [Fact]
    public void A_family_is_due_when_its_box_interval_has_passed_and_one_never_seen_is_due_first()
    {
        var schedule = new FamilySchedule();
        schedule.Set("at", new FamilyBox(1, Monday));
        schedule.Set("ap", new FamilyBox(3, Monday));
        // Boxes count from 1 and the intervals from 0, so box 3 waits Intervals[2].
        var wait = FamilySchedule.Intervals[2];

        Assert.Equal(double.PositiveInfinity, schedule.Overdue("ink", Monday));
        Assert.Equal(double.PositiveInfinity, schedule.Overdue("at", Monday));   // box 1 is always due
        // Overdue stays below 1 until the interval has passed and is 1 at that moment, so 1 or
        // more means due.
        Assert.True(schedule.Overdue("ap", Monday + wait - TimeSpan.FromMinutes(1)) < 1);
        Assert.Equal(1, schedule.Overdue("ap", Monday + wait), 6);
        Assert.Equal(Monday + wait, FamilySchedule.DueAt(new FamilyBox(3, Monday)));
        Assert.True(FamilySchedule.Intervals.Zip(FamilySchedule.Intervals.Skip(1)).All(p => p.First < p.Second), "each box waits longer than the one below");
    }

    [Fact]
    public void The_progress_figures_seed_families_the_schedule_does_not_know_due_now()
    {
        var schedule = new FamilySchedule();
        schedule.Set("ay", new FamilyBox(4, Monday.AddDays(-1)));
        // Each figure is family, found, tries. "ill" with 1 of 4 lands in box 1 and "ow" with 3 of
        // 3 in box 2, the same split a first game gives.
        schedule.SeedFrom([new("ay", 0, 5), new("ill", 1, 4), new("ow", 3, 3), new("it", 0, 0)], Monday);

        Assert.Equal(new FamilyBox(4, Monday.AddDays(-1)), Get(schedule, "ay"));   // known: left alone
        Assert.Equal(1, Get(schedule, "ill").Box);
        Assert.Equal(2, Get(schedule, "ow").Box);
        Assert.True(schedule.Overdue("ow", Monday) >= 1);
        Assert.False(schedule.TryGet("it", out _));   // no tries, nothing known
    }

    [Fact]
    public void The_text_form_reads_back_and_a_damaged_line_is_skipped_and_counted()
    {
        var schedule = new FamilySchedule();
        schedule.Set("ay", new FamilyBox(3, Monday));
        schedule.Set("ight", new FamilyBox(5, Monday.AddHours(-3)));
        schedule.Set("a,b", new FamilyBox(2, Monday));   // not a rime: never written

        // Nothing is skipped on reading, which shows that "a,b" was left out when the text was
        // written.
        var back = FamilySchedule.Parse(schedule.ToText(), out int skipped);
        Assert.Equal(0, skipped);
        Assert.Equal([("ay", new FamilyBox(3, Monday)), ("ight", new FamilyBox(5, Monday.AddHours(-3)))],
            back.Families.OrderBy(f => f.Key, StringComparer.Ordinal).Select(f => (f.Key, f.Value)));

        // Of eight lines only "ay" and "ap" are whole. The others have a box out of range, a box
        // that is no number, a date that is no date, a letter outside a to z, a missing time, and
        // null characters.
        string damaged = "ay 3 2027-01-04T17:00:00\nill 9 2027-01-04T17:00:00\now x 2027-01-04T17:00:00\nit 2 yesterday\n\u00e9t 2 2027-01-04T17:00:00\nat 2\n\0\0\0\nap 1 2027-01-02T08:30:00";
        var kept = FamilySchedule.Parse(damaged, out skipped);
        Assert.Equal(6, skipped);
        Assert.Equal(["ap", "ay"], kept.Families.Select(f => f.Key).Order(StringComparer.Ordinal));
        Assert.Equal(0, FamilySchedule.Parse(null, out skipped).Count);
        Assert.Equal(0, skipped);
    }

    private static FamilyBox Get(FamilySchedule schedule, string family)
    {
        // Passing the family as the message makes a failure name the one that is missing.
        Assert.True(schedule.TryGet(family, out var box), family);
        return box;
    }
}
