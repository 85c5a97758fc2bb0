using QuibQuor.Engine;

namespace QuibQuor.Play;

/// <summary>
/// Play by keyboard: the arrow keys move the keyboard focus over the board, the onsets and rimes as
/// one grid (in landscape 4 rows of 3 + 3, in portrait 6 rows of 2 + 2; the top slots are not on it),
/// Enter or Space picks the focused tile as a tap would, and Escape lets go of a picked or held tile. Tab still
/// reaches the header's buttons. While the intro count covers the board the keys do nothing.
/// </summary>
public sealed class BoardKeys : Behaviour
{
    public GameGen gameGen = null!;

    public override void OnKey(Key key)
    {
        if (gameGen.overlayObj.ActiveSelf || gameGen.gameFinished) return;
        switch (key)
        {
            case Key.Left: Move(-1, 0); break;
            case Key.Right: Move(1, 0); break;
            case Key.Up: Move(0, -1); break;
            case Key.Down: Move(0, 1); break;
            case Key.Escape:
                // Lets go of a tile picked once as well as a held one.
                if (gameGen.onsetPressed || gameGen.onsetHeld) gameGen.ResetOnsets();
                if (gameGen.rimePressed || gameGen.rimeHeld) gameGen.ResetRimes();
                break;
        }
    }

    /// <summary>One step over the board; from no focused tile the first step lands on onset tile 1. The edges stop it.</summary>
    private void Move(int dx, int dy)
    {
        int side = Scene!.IsPortrait ? GameGen.PortraitColumns : GameGen.LandscapeColumns;
        int rows = GameGen.TileCount / side;
        var (row, column) = Focused(side);
        if (row < 0)
        {
            (row, column) = (0, 0);
        }
        else
        {
            row = Math.Clamp(row + dy, 0, rows - 1);
            column = Math.Clamp(column + dx, 0, 2 * side - 1);
        }
        int n = row * side + column % side + 1;
        var tile = column < side ? gameGen.OnsetTile(n) : gameGen.RimeTile(n);
        Scene.FocusButton(tile.GetComponent<Button>());
    }

    /// <summary>The focused tile's row and column on the whole board, or (-1, -1).</summary>
    private (int Row, int Column) Focused(int side)
    {
        for (int n = 1; n <= GameGen.TileCount; n++)
        {
            int row = (n - 1) / side, column = (n - 1) % side;
            if (HasFocus(gameGen.OnsetTile(n))) return (row, column);
            if (HasFocus(gameGen.RimeTile(n))) return (row, side + column);
        }
        return (-1, -1);
    }

    private static bool HasFocus(Element tile) => tile.GetComponent<Button>() is { HasKeyboardFocus: true };
}
