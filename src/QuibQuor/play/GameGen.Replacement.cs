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

    private void Rotate(BoardSide side)
    {
        if (side.ObjectOf(side.PickedObj) is { } tile) tile.hasTint = true;
        Replace(side);
        side.PickedObj = null;
    }

    /// <summary>
    /// A new word part for the picked onset, whose expiry stops for good. With no picked onset (it was
    /// replaced and cleared already) nothing is drawn.
    /// </summary>
    public void ReplaceOnset() => Replace(onset);

    public void ReplaceRime() => Replace(rime);

    private void Replace(BoardSide side)
    {
        if (side.PickedObj is not { } tile) return;
        if (side.ObjectOf(tile) is { } component) component.expiration = 0;
        DrawFor(side, tile);
    }

    /// <summary>A new word part for the onset tile whose expiry ran out.</summary>
    public void ReplaceOnsetExpired()
    {
        if (onset.ExpiredObj is { } tile) DrawFor(onset, tile);
    }

    public void ReplaceRimeExpired()
    {
        if (rime.ExpiredObj is { } tile) DrawFor(rime, tile);
    }

    /// <summary>Called by the flip at its half-way point; the tiles were given their word parts already.</summary>
    public void FinishOnset() { }

    public void FinishRime() { }

    /// <summary>
    /// Draws from the side's list for the current level and writes the part and its list's number to
    /// the tile, if the tile is one of the side's twelve. Level 0 draws from list 1; level n from list
    /// n or n + 1 by a coin, up to the side's last two lists (onsets have four lists, rimes three).
    /// </summary>
    private void DrawFor(BoardSide side, Element tile)
    {
        // The list's number is the tile's value; it is kept with the choice rather than looked up.
        int last = side.IsOnset ? 4 : 3;
        int number = 1;
        if (curLevel > 0)
        {
            int higher = Math.Min(curLevel + 1, last);
            number = Random.Range(0, 2) == 1 ? higher : higher - 1;
        }
        string[] list = ListOf(side, number);
        string part = list[Random.Range(0, list.Length)];
        int n = side.IndexOf(tile);
        if (n < 0) return;
        side.Texts[n].Value = part;
        side.Values[n].Value = NumberTexts.Plain(number);
    }

    private string[] ListOf(BoardSide side, int number) => (side.IsOnset, number) switch
    {
        (true, 1) => wordList.onsetList1,
        (true, 2) => wordList.onsetList2,
        (true, 3) => wordList.onsetList3,
        (true, _) => wordList.onsetList4,
        (false, 1) => wordList.rimeList1,
        (false, 2) => wordList.rimeList2,
        (false, _) => wordList.rimeList3,
    };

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
