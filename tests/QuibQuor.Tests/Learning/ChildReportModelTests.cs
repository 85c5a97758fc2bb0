using QuibQuor.Learning;
using QuibQuor.Platform;
using Xunit;

namespace QuibQuor.Tests.Learning;

/// <summary>What the grown-up's view shows for a child, from the child's games, on a fixed date.</summary>
public class ChildReportModelTests
{
    private static readonly DateOnly Today = new(2026, 12, 31);
    private static readonly PlayerCard Ann = new("1", "Ann", 2);

    /// <summary>A game of the family "at": so many found, then so many missed, on a day counted back from today.</summary>
    private static PlayedGame Game(int daysAgo, int found, int missed, string family = "at", int seconds = 60) =>
        new(Today.AddDays(-daysAgo), seconds,
            [.. Enumerable.Repeat(new WordTry(family, "b", true), found), .. Enumerable.Repeat(new WordTry(family, "z", false), missed)]);

    // Each case: the games of "at" as (days ago, found, missed) over a 14-day window, and whether it is learnt.
    [Theory]
    [InlineData("0:2:1 1:2:1", true)]          // 6 tries, two thirds found, on two days
    [InlineData("0:2:1 1:1:2", false)]         // half found
    [InlineData("0:3:0 1:2:0", false)]         // 5 tries: too few to tell
    [InlineData("0:8:0", false)]               // one good day alone
    [InlineData("0:6:0 1:2:4", true)]          // 8 of 12, though most of one day's were missed
    [InlineData("0:8:0 1:0:4", false)]         // 8 of 12, but all found on one day
    [InlineData("0:2:1 1:2:1 14:0:9", true)]   // the misses of 14 days ago are outside the window
    [InlineData("0:2:1 -1:0:9 1:2:1", true)]   // a game dated tomorrow (a clock set back) counts nowhere
    public void A_family_is_learnt_with_six_tries_two_thirds_found_on_two_days(string games, bool learnt)
    {
        var played = games.Split(' ').Select(g => g.Split(':').Select(int.Parse).ToArray()).Select(g => Game(g[0], g[1], g[2])).ToList();
        var report = ChildReportModel.Build(Ann, played, Today, 14);

        Assert.Equal(learnt ? ["at"] : [], report.Learnt.Select(f => f.Family));
        Assert.Equal(learnt ? [] : ["at"], report.ToWorkOn.Select(f => f.Family));
        Assert.Equal(14, report.Days.Count);
    }

    [Fact]
    public void Families_to_work_on_come_hardest_first_with_words_not_yet_found_as_examples()
    {
        var games = new List<PlayedGame>
        {
            new(Today, 90, [new("at", "b", true), new("at", "z", false), new("ight", "n", false), new("ight", "zz", false),
                new("ill", "h", true), new("ay", "d", true), new("ay", "s", false), new("zzx", "b", false)]),
            new(Today.AddDays(-1), 30, [new("ay", "d", true), new("ay", "d", false), new("ack", "b", true)]),
        };
        var report = ChildReportModel.Build(Ann, games, Today, 7);

        Assert.Empty(report.Learnt);
        // The lowest share first, then the most tries, then by name.
        Assert.Equal([("ight", 0, 2), ("zzx", 0, 1), ("ay", 2, 4), ("at", 1, 2), ("ack", 1, 1), ("ill", 1, 1)],
            report.ToWorkOn.Select(f => (f.Family, f.Found, f.Tries)));
        var examples = report.ToWorkOn.ToDictionary(f => f.Family, f => f.Examples);
        Assert.Equal(["pat", "mat", "rat"], examples["at"]);           // "bat" was found
        Assert.Equal(["bight", "might", "right"], examples["ight"]);
        Assert.Equal(["bay", "pay", "may"], examples["ay"]);
        Assert.Empty(examples["zzx"]);                                 // no word of the list
        Assert.Equal(["back", "bat", "day", "hill"], report.WordsFound);  // each once, in order
        Assert.Same(Ann, report.Child);
    }

    // Today, the days asked for, then the first day of the series and the games and seconds of each day, oldest first.
    [Theory]
    [InlineData("2027-01-01", 3, "2026-12-30", "1:60 0:0 2:150")]     // the year's end
    [InlineData("2024-03-01", 3, "2024-02-28", "1:60 0:0 2:150")]     // a leap year's February
    [InlineData("2026-03-01", 2, "2026-02-28", "0:0 2:150")]          // February of 28 days
    [InlineData("2026-05-01", 1, "2026-05-01", "2:150")]
    [InlineData("2026-05-01", 0, "2026-05-01", "2:150")]              // never fewer than today
    public void The_days_run_to_today_with_days_without_play_as_zeros(string today, int days, string first, string expected)
    {
        var day = DateOnly.Parse(today);
        var games = new List<PlayedGame>
        {
            new(day.AddDays(-3), 40, []),             // before the window
            new(day.AddDays(-2), 60, []),
            new(day, 150, [new("at", "c", true)]),
            new(day, 0, []),                          // kept before the seconds were: a game of unknown length
            new(day.AddDays(1), 70, []),              // dated after today
        };
        var series = ChildReportModel.Build(Ann, games, day, days).Days;

        var from = DateOnly.Parse(first);
        Assert.Equal(expected.Split(' ').Select((d, i) => new DayPlay(from.AddDays(i), int.Parse(d.Split(':')[0]), int.Parse(d.Split(':')[1]))), series);
    }

    [Fact]
    public void No_games_give_empty_lists_and_a_day_series_of_zeros()
    {
        var report = ChildReportModel.Build(Ann, [], Today, 28);
        Assert.Empty(report.Learnt);
        Assert.Empty(report.ToWorkOn);
        Assert.Empty(report.WordsFound);
        Assert.Equal(28, report.Days.Count);
        Assert.All(report.Days, d => Assert.Equal((0, 0), (d.Games, d.Seconds)));
        Assert.Equal(Today, report.Days[^1].Day);
        // A window asked for by mistake stops at ten years.
        Assert.Equal(new DateOnly(2016, 12, 24), ChildReportModel.Days([], Today, int.MaxValue)[0].Day);
    }
}
