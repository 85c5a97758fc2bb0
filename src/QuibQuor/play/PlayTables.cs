namespace QuibQuor.Play;

/// <summary>
/// The game screen's tables made once for the process: the spoken clips, the word-made footers and the
/// number texts. A window starts them on a worker while it opens; the screen makes sure of them when it
/// starts, waiting for the worker if it is still at them, so that no tick, tap or word makes them.
/// </summary>
public static class PlayTables
{
    public static void Make()
    {
        _ = SpokenClips.Count;
        _ = WordMadeFooters.Count;
        _ = NumberTexts.Plain(0);
    }
}
