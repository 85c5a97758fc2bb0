using QuibQuor.Engine;

namespace QuibQuor.Content;

/// <summary>
/// The game controller as the board set-up sees it: the component on the same element that owns the
/// tiles once they are dealt (it keeps each tile's part and value and shows them; tiles are numbered
/// 1 to 12 on each side), and the text that shows the game number. The word content knows nothing
/// else of the game screen.
/// </summary>
public interface IBoardOwner
{
    Text? GameNumberText { get; }

    void SetTile(bool isOnset, int n, string part, int value);
}
