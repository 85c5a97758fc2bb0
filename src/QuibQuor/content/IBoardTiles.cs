namespace QuibQuor.Content;

/// <summary>
/// Where the board set-up writes the tiles it draws: the game screen's controller, which keeps each
/// tile's part and value and shows them. Tiles are numbered 1 to 12 on each side.
/// </summary>
public interface IBoardTiles
{
    void SetTile(bool isOnset, int n, string part, int value);
}
