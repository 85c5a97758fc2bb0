using QuibQuor.Engine;
using QuibQuor.Platform;

namespace QuibQuor.Scores;

/// <summary>Progress kept in memory, for the headless host: answers are posted like a real store's.</summary>
public sealed class MemoryWordProgressStore : IWordProgressStore
{
    private readonly List<(DateOnly Day, IReadOnlyList<WordTry> Tries)> games = new();
    private readonly Func<DateOnly> today;

    public MemoryWordProgressStore(Func<DateOnly>? today = null) =>
        this.today = today ?? (() => new DateOnly(2026, 1, 1));

    /// <summary>The last CSV text written by <see cref="ExportCsv"/>.</summary>
    public string? LastCsv { get; private set; }

    public int GameCount => games.Count;

    public void SaveGame(IReadOnlyList<WordTry> tries) => games.Add((today(), tries.ToList()));

    public void ReadFamilies(int lastGames, MainThreadQueue replyTo, Action<IReadOnlyList<FamilyProgress>> onRead)
    {
        var figures = FamilyFigures.Rank(games.TakeLast(lastGames).SelectMany(g => g.Tries).Select(t => (t.Family, t.Made)));
        replyTo.Post(() => onRead(figures));
    }

    public void ExportCsv(MainThreadQueue replyTo, Action<string> onDone)
    {
        LastCsv = FamilyFigures.Csv(games.SelectMany(g => g.Tries.Select(t => (g.Day, t.Family, t.Made))));
        replyTo.Post(() => onDone("progress.csv"));
    }
}
