using QuibQuor.Engine;

namespace QuibQuor.Platform;

/// <summary>One try of a game: the rime family it was made in (the rime tapped), the onset tapped with it, and whether they made a word.</summary>
public readonly record struct WordTry(string Family, string Onset, bool Made)
{
    /// <summary>The word tried; put together when it is read, so that a try allocates nothing.</summary>
    public string Word => Onset + Family;
}

/// <summary>A family's figures over the last games: words found and tries made.</summary>
public sealed record FamilyProgress(string Family, int Found, int Tries)
{
    /// <summary>Found per try, 0 to 1.</summary>
    public double Share => Tries == 0 ? 0 : (double)Found / Tries;
}

/// <summary>
/// Where the child's progress by word family is kept. Every call returns at once: the work is done
/// elsewhere and its answer is posted to the asking scene, on the main thread, between frames (a scene
/// left in the meantime never hears it). A damaged or missing store starts empty with a log line.
/// </summary>
public interface IWordProgressStore
{
    /// <summary>
    /// Keeps one finished game's tries and the seconds it ran on the game's own clock, all together or
    /// not at all, dated today.
    /// </summary>
    void SaveGame(IReadOnlyList<WordTry> tries, int seconds = 0);

    /// <summary>Every family seen in the last <paramref name="lastGames"/> games, the hardest first.</summary>
    void ReadFamilies(int lastGames, MainThreadQueue replyTo, Action<IReadOnlyList<FamilyProgress>> onRead);

    /// <summary>Writes a CSV file (a row per family and day) and answers with what to tell the player: where it is, or why it failed.</summary>
    void ExportCsv(MainThreadQueue replyTo, Action<string> onDone);
}
