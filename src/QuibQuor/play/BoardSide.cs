using QuibQuor.Engine;

namespace QuibQuor.Play;

/// <summary>
/// One side of the board, the onsets or the rimes: its twelve tiles with their word parts and values,
/// its top slot, and the state of its pick, hold and hint search. The game controller runs both sides
/// through the same routines; its public fields of each side (<c>onsetHeld</c>, <c>rimeHeld</c>, ...) read
/// and write these.
/// </summary>
internal sealed class BoardSide
{
    public BoardSide(bool isOnset, string prefix, Color4 heldTint, Color4 nightHeldText, int cursor)
    {
        IsOnset = isOnset;
        Prefix = prefix;
        HeldTint = heldTint;
        NightHeldText = nightHeldText;
        Cursor = cursor;
    }

    public bool IsOnset { get; }
    /// <summary>"onset_" or "rime_": tile n is named prefix + n.</summary>
    public string Prefix { get; }
    /// <summary>The held tile's face tint, and its letters' colour in the Night theme.</summary>
    public Color4 HeldTint { get; }
    public Color4 NightHeldText { get; }

    // The tiles by number (index 0 is tile 1), with their components and text elements.
    public readonly Element[] Tiles = new Element[GameGen.TileCount];
    public readonly TileObject?[] Objects = new TileObject?[GameGen.TileCount];
    public readonly Text[] Texts = new Text[GameGen.TileCount];
    public readonly Text[] Values = new Text[GameGen.TileCount];

    // The top slot that shows the picked part.
    public Element TopObj = null!;
    public Image TopImg = null!;
    public Text TopText = null!;
    public Text TopValText = null!;

    // The pick and the hold.
    public bool Pressed;
    public bool Held;
    public Element? PickedObj;
    public Element? HeldObj;
    public Element? ValObj;
    public Element? TextObj;
    public int Val;
    public string Text = "";
    /// <summary>The tile whose expiry ran out, while its replacement is drawn.</summary>
    public Element? ExpiredObj;

    // The hint search: probes made for this side's held tile, and the cursor over this side's tiles
    // when the other side's tile is held.
    public int Tries;
    public int Cursor;

    public TileObject? ObjectOf(Element? tile) => tile?.GetComponent<TileObject>();

    public int IndexOf(Element tile)
    {
        for (int i = 0; i < Tiles.Length; i++)
            if (Tiles[i] == tile) return i;
        return -1;
    }
}
