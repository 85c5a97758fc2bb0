using QuibQuor.Engine;

namespace QuibQuor.Platform;

/// <summary>A word family as one child plays it: words found and tries over the weeks shown, and a few words of the family to practise.</summary>
public sealed record FamilyStanding(string Family, int Found, int Tries, IReadOnlyList<string> Examples)
{
    /// <summary>Found per try, 0 to 1.</summary>
    public double Share => Tries == 0 ? 0 : (double)Found / Tries;
}

/// <summary>One day's play: games finished and the time spent in them.</summary>
public readonly record struct DayPlay(DateOnly Day, int Games, int Seconds);

/// <summary>
/// What a grown-up sees for one child: the families learnt, the families to work on (the hardest
/// first), the different words found, and one entry per day for the days asked for, oldest first
/// (days without play included, with zeros).
/// </summary>
public sealed record ChildReport(
    PlayerCard Child,
    IReadOnlyList<FamilyStanding> Learnt,
    IReadOnlyList<FamilyStanding> ToWorkOn,
    IReadOnlyList<string> WordsFound,
    IReadOnlyList<DayPlay> Days)
{
    public static ChildReport Empty(PlayerCard child, IReadOnlyList<DayPlay> days) => new(child, [], [], [], days);
}

/// <summary>
/// Every child's progress, read for the grown-up's view. Like the progress store, every call returns at
/// once and its answer is posted to the asking scene on the main thread; a child whose store cannot be
/// read answers an empty report after a log line, and the other children are not affected.
/// </summary>
public interface IChildReports
{
    /// <summary>One child's report over the last <paramref name="days"/> days, today included.</summary>
    void Read(string profileId, int days, MainThreadQueue replyTo, Action<ChildReport> onRead);

    /// <summary>Writes one CSV file for all the children and answers with its path, or "" when it could not be written (a log line says why).</summary>
    void ExportAll(MainThreadQueue replyTo, Action<string> onDone);
}
