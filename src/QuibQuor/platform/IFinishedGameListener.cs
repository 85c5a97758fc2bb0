namespace QuibQuor.Platform;

/// <summary>A component beside the game controller that hears a game's tries once, as the game ends.</summary>
public interface IFinishedGameListener
{
    void GameFinished(IReadOnlyList<WordTry> tries);
}
