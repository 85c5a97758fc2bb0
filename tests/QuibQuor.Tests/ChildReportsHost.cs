using QuibQuor.Engine;
using QuibQuor.Platform;
using QuibQuor.Profiles;

namespace QuibQuor.Tests;

/// <summary>The grown-up's view's reports on the headless host, as the desktop registers its own.</summary>
internal static class ChildReportsHost
{
    /// <summary>
    /// Registers the children (one unnamed child when none are given) as the host's profiles, memory
    /// reports over them, and as the progress store the playing child's, so a game played in a test
    /// shows in that child's report. Fill a child's history through <see cref="MemoryChildReports.StoreOf"/>.
    /// </summary>
    public static MemoryChildReports AddChildReports(this HeadlessHost host, DateOnly? today = null, params PlayerCard[] children)
    {
        var profiles = new MemoryProfiles(children);
        var reports = new MemoryChildReports(profiles, today is { } day ? () => day : null, host.Log);
        host.Context.Extras.Add<IProfiles>(profiles);
        host.Context.Extras.Add<IChildReports>(reports);
        host.Context.Extras.Add<IWordProgressStore>(reports.Progress);
        return reports;
    }
}
