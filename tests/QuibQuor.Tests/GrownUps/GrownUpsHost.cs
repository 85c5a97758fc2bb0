using QuibQuor.Content;
using QuibQuor.Engine;
using QuibQuor.Platform;
using QuibQuor.Scenes;

namespace QuibQuor.Tests.GrownUps;

/// <summary>The grown-ups' page on the headless host with three children, the second playing, and the fake reports.</summary>
internal static class GrownUpsHost
{
    /// <summary>Frames of the simulated clock in the 3 s hold.</summary>
    public const int HoldFrames = 180;

    public static (HeadlessHost Host, FakeChildReports Reports, MemoryProfiles Profiles) Start(
        int language = 0, int width = 1280, int height = 720, bool withReports = true)
    {
        var profiles = new MemoryProfiles(new("1", "Ann", 2), new("2", "Ben", 5), new("3", "Zoë", 1));
        profiles.Play("2");
        var reports = new FakeChildReports();
        reports.ById["1"] = FakeChildReports.Report("1", "ake", 3);
        reports.ById["2"] = FakeChildReports.Report("2", "ight", 12);
        reports.ById["3"] = FakeChildReports.Report("3", "ump", 0);
        var host = new HeadlessHost(GameScenes.Register, width: width, height: height);
        host.Context.Extras.Add<IProfiles>(profiles);
        if (withReports) host.Context.Extras.Add<IChildReports>(reports);
        host.Context.Extras.Add<TimeProvider>(new Fixed());
        host.Settings.SetInt("lang", language);
        host.Start(SceneNames.GrownUps);
        host.Step(2);
        return (host, reports, profiles);
    }

    /// <summary>Holds the pointer on the hold button through the check and lets go.</summary>
    public static void PassCheck(this HeadlessHost host)
    {
        host.PointerDownOn("grownups_hold_button");
        host.Step(HoldFrames + 2);
        host.PointerUpOn("grownups_hold_button");
        host.Step(2);
    }

    private sealed class Fixed : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => new(2026, 6, 1, 12, 0, 0, TimeSpan.Zero);
        public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
    }
}
