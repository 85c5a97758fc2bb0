using QuibQuor.Engine;
using QuibQuor.Platform;

namespace QuibQuor.Tests.GrownUps;

/// <summary>Reports held in the test: a report per child id, the reads asked for, and the path an export answers ("" for a failure).</summary>
internal sealed class FakeChildReports : IChildReports
{
    public readonly Dictionary<string, ChildReport> ById = new();
    public readonly List<(string Id, int Days)> Reads = new();
    public string ExportAnswer = "/data/grown-ups.csv";
    public int Exports;
    /// <summary>When set, reads wait here until the test answers them.</summary>
    public List<Action>? Held;

    public void Read(string profileId, int days, MainThreadQueue replyTo, Action<ChildReport> onRead)
    {
        Reads.Add((profileId, days));
        var report = ById.TryGetValue(profileId, out var r) ? r : ChildReport.Empty(new PlayerCard(profileId, "", 0), Days(days, _ => (0, 0)));
        if (Held != null) Held.Add(() => replyTo.Post(() => onRead(report)));
        else replyTo.Post(() => onRead(report));
    }

    public void ExportAll(MainThreadQueue replyTo, Action<string> onDone)
    {
        Exports++;
        replyTo.Post(() => onDone(ExportAnswer));
    }

    public static readonly DateOnly Today = new(2026, 6, 1);

    /// <summary>Days ending on <see cref="Today"/>, the figures of each from its index (0 the oldest).</summary>
    public static List<DayPlay> Days(int count, Func<int, (int Games, int Seconds)> figures) =>
        Enumerable.Range(0, count).Select(i =>
        {
            var (games, seconds) = figures(i);
            return new DayPlay(Today.AddDays(i - count + 1), games, seconds);
        }).ToList();

    public static ChildReport Report(string id, string family, int words, Func<int, (int, int)>? days = null) => new(
        new PlayerCard(id, "", 0),
        [new FamilyStanding("at", 9, 10, [])],
        [new FamilyStanding(family, 1, 6, [family == "ake" ? "cake" : "w" + family, "l" + family])],
        Enumerable.Range(1, words).Select(i => "word" + i).ToList(),
        Days(28, days ?? (i => (i % 3, 60 * (i % 3)))));
}
