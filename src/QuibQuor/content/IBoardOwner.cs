using QuibQuor.Engine;

namespace QuibQuor.Content;

/// <summary>
/// The game controller as the board set-up sees it: the component on the same element that owns the
/// tiles once they are dealt, and the text that shows the game number. The word content knows nothing
/// else of the game screen.
/// </summary>
public interface IBoardOwner
{
    Text? GameNumberText { get; }
}
