using QuibQuor.Engine;

namespace QuibQuor.Play;

// New word parts for used and expired tiles, and the flip hand-off.
public sealed partial class GameGen
{
    /// <summary>The tile whose expiry ran out, while its replacement is drawn.</summary>
    public Element? onsetExpiredObj { get => onset.ExpiredObj; set => onset.ExpiredObj = value; }
    public Element? rimeExpiredObj { get => rime.ExpiredObj; set => rime.ExpiredObj = value; }

    /// <summary>After a word: the picked onset flashes green, gets a new word part, and is no longer the picked one.</summary>
    public void RotateOnset()
    {
        gameAnimations.onsetObject = onset.PickedObj;
        Rotate(onset);
    }

    public void RotateRime()
    {
        gameAnimations.rimeObject = rime.PickedObj;
        Rotate(rime);
    }

    private void Rotate(BoardSide side) => ShowReplaced(side, Round.ReplaceUsed(side.Model));

    /// <summary>Tile n took a new part after a word: it flashes green, never expires again and shows its part. The tile, or null for 0.</summary>
    private Element? ShowReplaced(BoardSide side, int n)
    {
        if (side.ObjectOf(n) is { } tile)
        {
            tile.hasTint = true;
            tile.expiration = 0;
        }
        if (n > 0) side.Show(n);
        return side.Tile(n);
    }

    /// <summary>
    /// A new word part for the picked onset, whose expiry stops for good. With no picked onset (it was
    /// replaced and cleared already) nothing is drawn.
    /// </summary>
    public void ReplaceOnset() => Replace(onset);

    public void ReplaceRime() => Replace(rime);

    private void Replace(BoardSide side)
    {
        if (side.ObjectOf(side.Model.Picked) is { } component) component.expiration = 0;
        int n = Round.ReplacePicked(side.Model);
        if (n > 0) side.Show(n);
    }

    /// <summary>A new word part for the onset tile whose expiry ran out.</summary>
    public void ReplaceOnsetExpired() => ReplaceExpired(onset);

    public void ReplaceRimeExpired() => ReplaceExpired(rime);

    /// <summary>A tile that is none of the side's twelve (the top slot, say) leaves the board as it is, though its part is drawn.</summary>
    private void ReplaceExpired(BoardSide side)
    {
        if (side.ExpiredObj is not { } tile) return;
        int n = side.NumberOf(tile);
        Round.Draw(side.Model, n);
        if (n > 0) side.Show(n);
    }

    /// <summary>Called by the flip at its half-way point; the tiles were given their word parts already.</summary>
    public void FinishOnset() { }

    public void FinishRime() { }

    /// <summary>
    /// Frame update: at the flip's half-way point the tiles turn back. The tiles of a word got their new
    /// word parts when the word was made, so nothing is drawn here a second time, and a tile picked
    /// while the flip was turning stays picked.
    /// </summary>
    private void FlipHandOff()
    {
        if (!gameAnimations.arrivedHalfway) return;
        gameAnimations.arrivedHalfway = false;
        gameAnimations.finishRotate();
    }
}
