using QuibQuor.Engine;
using QuibQuor.Platform;

namespace QuibQuor.Scores;

/// <summary>Progress kept in memory, for the headless host: answers are posted like a real store's.</summary>
public sealed class MemoryWordProgressStore : IWordProgressStore
{
    private readonly List<PlayedGame> games = new();
    private readonly Func<DateOnly> today;

    public MemoryWordProgressStore(Func<DateOnly>? today = null) =>
        this.today = today ?? (() => new DateOnly(2026, 1, 1));

    /// <summary>The last CSV text written by <see cref="ExportCsv"/>.</summary>
    public string? LastCsv { get; private set; }

    public int GameCount => games.Count;

    /// <summary>Every game kept, oldest first, as the grown-up's view reads them.</summary>
    public IReadOnlyList<PlayedGame> Games => games;

    public void SaveGame(IReadOnlyList<WordTry> tries, int seconds = 0) => games.Add(new PlayedGame(today(), Math.Max(seconds, 0), tries.ToList()));

    /// <summary>Keeps a game as played on another day, as a test's history of weeks does.</summary>
    public void Keep(PlayedGame game) => games.Add(game);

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
