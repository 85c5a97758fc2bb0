using QuibQuor.Engine;

namespace QuibQuor.Play;

// New word parts for used and expired tiles, and the flip hand-off.
public sealed partial class GameGen
{
    /// <summary>The tile whose expiry ran out, while its replacement is drawn.</summary>
    public Element? onsetExpiredObj;
    public Element? rimeExpiredObj;

    /// <summary>After a word: the picked onset flashes green, gets a new word part, and is no longer the picked one.</summary>
    public void RotateOnset()
    {
        gameAnimations.onsetObject = onsetPickedObj;
        if (OnsetObjectOf(onsetPickedObj) is { } tile) tile.hasTint = true;
        ReplaceOnset();
        onsetPickedObj = null;
    }

    public void RotateRime()
    {
        gameAnimations.rimeObject = rimePickedObj;
        if (RimeObjectOf(rimePickedObj) is { } tile) tile.hasTint = true;
        ReplaceRime();
        rimePickedObj = null;
    }

    /// <summary>
    /// A new word part for the picked onset, whose expiry stops for good. With no picked onset (it was
    /// replaced and cleared already) nothing is drawn.
    /// </summary>
    public void ReplaceOnset()
    {
        if (onsetPickedObj is not { } tile) return;
        if (OnsetObjectOf(tile) is { } component) component.expiration = 0;
        DrawOnsetFor(tile);
    }

    public void ReplaceRime()
    {
        if (rimePickedObj is not { } tile) return;
        if (RimeObjectOf(tile) is { } component) component.expiration = 0;
        DrawRimeFor(tile);
    }

    /// <summary>A new word part for the onset tile whose expiry ran out.</summary>
    public void ReplaceOnsetExpired()
    {
        if (onsetExpiredObj is { } tile) DrawOnsetFor(tile);
    }

    public void ReplaceRimeExpired()
    {
        if (rimeExpiredObj is { } tile) DrawRimeFor(tile);
    }

    /// <summary>Called by the flip at its half-way point; the tiles were given their word parts already.</summary>
    public void FinishOnset() { }

    public void FinishRime() { }

    /// <summary>
    /// Draws from the onset list of the current level (list 1 at level 0; at level n one of lists n and
    /// n + 1 by a coin, lists 3 and 4 from level 3 up) and writes the onset and its list's number to the
    /// tile, if the tile is one of the twelve.
    /// </summary>
    private void DrawOnsetFor(Element tile)
    {
        // The list's number is the tile's value; it is kept with the choice rather than looked up.
        int number = curLevel switch
        {
            <= 0 => 1,
            1 => Random.Range(0, 2) == 1 ? 2 : 1,
            2 => Random.Range(0, 2) == 1 ? 3 : 2,
            _ => Random.Range(0, 2) == 1 ? 4 : 3,
        };
        string[] list = number switch
        {
            1 => wordList.onsetList1,
            2 => wordList.onsetList2,
            3 => wordList.onsetList3,
            _ => wordList.onsetList4,
        };
        string onset = list[Random.Range(0, list.Length)];
        int n = IndexOf(onsetTiles, tile);
        if (n < 0) return;
        onsetTexts[n].Value = onset;
        onsetValues[n].Value = NumberTexts.Plain(number);
    }

    /// <summary>Rimes: list 1 at level 0, lists 1 or 2 at level 1, lists 2 or 3 from level 2 up.</summary>
    private void DrawRimeFor(Element tile)
    {
        int number = curLevel switch
        {
            <= 0 => 1,
            1 => Random.Range(0, 2) == 1 ? 2 : 1,
            _ => Random.Range(0, 2) == 1 ? 3 : 2,
        };
        string[] list = number switch
        {
            1 => wordList.rimeList1,
            2 => wordList.rimeList2,
            _ => wordList.rimeList3,
        };
        string rime = list[Random.Range(0, list.Length)];
        int n = IndexOf(rimeTiles, tile);
        if (n < 0) return;
        rimeTexts[n].Value = rime;
        rimeValues[n].Value = NumberTexts.Plain(number);
    }

    private static int IndexOf(Element[] tiles, Element tile)
    {
        for (int i = 0; i < tiles.Length; i++)
            if (tiles[i] == tile) return i;
        return -1;
    }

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
