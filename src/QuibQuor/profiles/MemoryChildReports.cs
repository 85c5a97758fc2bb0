using QuibQuor.Engine;
using QuibQuor.Engine.Services;
using QuibQuor.Learning;
using QuibQuor.Platform;
using QuibQuor.Scores;

namespace QuibQuor.Profiles;

/// <summary>
/// The grown-up's view's reports for the headless host: every child of the <see cref="IProfiles"/> has a
/// memory progress store (<see cref="StoreOf"/>), and <see cref="Progress"/> keeps a game played in the
/// store of the child who plays now. Answers are posted like the desktop's. A child marked
/// <see cref="Unreadable"/> answers an empty report after an error line, as a damaged file does.
/// </summary>
public sealed class MemoryChildReports : IChildReports
{
    private readonly IProfiles profiles;
    private readonly Func<DateOnly> today;
    private readonly ILog? log;
    private readonly Dictionary<string, MemoryWordProgressStore> stores = new(StringComparer.Ordinal);
    private readonly HashSet<string> unreadable = new(StringComparer.Ordinal);

    /// <param name="today">The date the reports end on; 1 January 2026 unless given, as the memory store's.</param>
    public MemoryChildReports(IProfiles profiles, Func<DateOnly>? today = null, ILog? log = null)
    {
        this.profiles = profiles;
        this.today = today ?? (() => new DateOnly(2026, 1, 1));
        this.log = log;
        Progress = new CurrentChildProgress(this);
    }

    /// <summary>The progress store of the child playing now, whichever that is when a game ends.</summary>
    public IWordProgressStore Progress { get; }

    /// <summary>The last text <see cref="ExportAll"/> wrote.</summary>
    public string? LastCsv { get; private set; }

    /// <summary>When set, <see cref="ExportAll"/> fails as a full disk would: an error line and "".</summary>
    public bool ExportFails { get; set; }

    public MemoryWordProgressStore StoreOf(string profileId)
    {
        if (!stores.TryGetValue(profileId, out var store)) stores[profileId] = store = new MemoryWordProgressStore(today);
        return store;
    }

    /// <summary>From now on this child's progress reads as damaged.</summary>
    public void Unreadable(string profileId) => unreadable.Add(profileId);

    public void Read(string profileId, int days, MainThreadQueue replyTo, Action<ChildReport> onRead)
    {
        var report = Report(profileId, days);
        replyTo.Post(() => onRead(report));
    }

    public void ExportAll(MainThreadQueue replyTo, Action<string> onDone)
    {
        string path = "";
        if (ExportFails) log?.Error("The children's progress could not be written: the disk is full");
        else
        {
            LastCsv = ChildrenCsv.Write(profiles.Players.Where(p => !unreadable.Contains(p.Id)).Select(p => (p, StoreOf(p.Id).Games)));
            path = "children.csv";
        }
        replyTo.Post(() => onDone(path));
    }

    private ChildReport Report(string profileId, int days)
    {
        var card = profiles.Players.FirstOrDefault(p => p.Id == profileId) ?? new PlayerCard(profileId, "", 0);
        if (!unreadable.Contains(profileId)) return ChildReportModel.Build(card, StoreOf(profileId).Games, today(), days);
        log?.Error("The progress of profile " + profileId + " could not be read; it shows empty");
        return ChildReport.Empty(card, ChildReportModel.Days([], today(), days));
    }

    private sealed class CurrentChildProgress(MemoryChildReports reports) : IWordProgressStore
    {
        private MemoryWordProgressStore Current => reports.StoreOf(reports.profiles.Current);
        public void SaveGame(IReadOnlyList<WordTry> tries, int seconds = 0) => Current.SaveGame(tries, seconds);
        public void ReadFamilies(int lastGames, MainThreadQueue replyTo, Action<IReadOnlyList<FamilyProgress>> onRead) => Current.ReadFamilies(lastGames, replyTo, onRead);
        public void ExportCsv(MainThreadQueue replyTo, Action<string> onDone) => Current.ExportCsv(replyTo, onDone);
    }
}
