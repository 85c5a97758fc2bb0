using QuibQuor.Content;
using QuibQuor.Engine;
using QuibQuor.Platform;
using Xunit;

namespace QuibQuor.Tests.Learning;

/// <summary>The headless host's child reports: a finished game keeps the seconds it ran on the game's clock and shows in the report of the child who played it.</summary>
public class ChildReportsHostTests
{
    private static readonly DateOnly Today = new(2026, 3, 1);

    private static ChildReport Read(HeadlessHost host, IChildReports reports, string id, int days)
    {
        ChildReport? report = null;
        reports.Read(id, days, host.Scene.MainThread, r => report = r);
        Assert.Null(report);    // answered between frames, never inside the call
        host.Step();
        return Assert.IsType<ChildReport>(report);
    }

    // A solo game ends when its 60 s run out, a practice game (untimed) after 30 idle ticks and a count of 5;
    // the 3 s of the intro are not play.
    [Theory]
    [InlineData(0, 60)]
    [InlineData(1, 36)]
    public void A_finished_game_keeps_the_seconds_of_its_clock_in_the_playing_childs_report(int practice, int seconds)
    {
        var host = GameHost.Create(settings: h => h.Settings.SetInt("practice", practice));
        var reports = host.AddChildReports(Today, new("1", "Ann", 1), new("2", "Ben", 2));
        host.Context.Extras.Get<IProfiles>()!.Play("2");
        host.StartPastIntro();
        host.SetTile("onset_3", "c");
        host.SetTile("rime_1", "at");
        host.Try("onset_3", "rime_1");
        host.StepToTick(seconds);

        Assert.Equal(SceneNames.GameOver, host.RequestedScenes[^1]);
        var ben = Read(host, reports, "2", 2);
        Assert.Equal([new DayPlay(Today.AddDays(-1), 0, 0), new DayPlay(Today, 1, seconds)], ben.Days);
        Assert.Equal(["cat"], ben.WordsFound);
        Assert.Equal(["at"], ben.ToWorkOn.Select(f => f.Family));
        Assert.All(Read(host, reports, "1", 2).Days, d => Assert.Equal(0, d.Games));   // Ann did not play
    }

    [Fact]
    public void An_unreadable_child_reads_empty_after_an_error_line_and_is_left_out_of_the_file()
    {
        var host = GameHost.Create();
        host.Start("Game");
        var reports = host.AddChildReports(Today, new("1", "Ann", 1), new("2", "Ben", 2));
        reports.StoreOf("1").Keep(new PlayedGame(Today, 50, [new("ay", "d", true)]));
        reports.StoreOf("2").Keep(new PlayedGame(Today, 50, [new("ill", "h", true)]));
        reports.Unreadable("2");

        var ben = Read(host, reports, "2", 7);
        Assert.Equal(("2", 0, 7), (ben.Child.Id, ben.WordsFound.Count + ben.ToWorkOn.Count, ben.Days.Count));
        Assert.Contains(host.Log.Errors, e => e.Contains("profile 2", StringComparison.Ordinal));
        Assert.Equal(["day"], Read(host, reports, "1", 7).WordsFound);

        string? path = null;
        reports.ExportAll(host.Scene.MainThread, p => path = p);
        host.Step();
        Assert.Equal("children.csv", path);
        Assert.Contains("1,Ann,2026-03-01,ay,1,1,,", reports.LastCsv);
        Assert.DoesNotContain("Ben", reports.LastCsv);
    }
}
