using QuibQuor.Engine;

namespace QuibQuor.Play;

/// <summary>
/// One side of the game screen's board, the onsets or the rimes: its twelve tiles with their
/// components and text elements, its top slot, and the side of the round it shows. The game
/// controller runs both sides through the same routines.
/// </summary>
internal sealed class BoardSide
{
    public BoardSide(bool isOnset, string prefix, Color4 heldTint, Color4 nightHeldText)
    {
        IsOnset = isOnset;
        Prefix = prefix;
        HeldTint = heldTint;
        NightHeldText = nightHeldText;
    }

    public bool IsOnset { get; }
    /// <summary>The round's side this board side shows.</summary>
    public RoundSide Model = null!;
    /// <summary>"onset_" or "rime_": tile n is named prefix + n.</summary>
    public string Prefix { get; }
    /// <summary>The held tile's face tint, and its letters' colour in the Night theme.</summary>
    public Color4 HeldTint { get; }
    public Color4 NightHeldText { get; }
    /// <summary>The letters of the side's tiles when not dimmed: the theme's ink (white in Night), else the screen's own.</summary>
    public Color4 Ink;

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

    /// <summary>The tile whose expiry ran out, while its replacement is drawn.</summary>
    public Element? ExpiredObj;

    public bool Pressed => Model.Pressed;
    public bool Held => Model.Held;
    public Element? PickedObj => Tile(Model.Picked);

    /// <summary>Tile n, or null for 0 (no tile).</summary>
    public Element? Tile(int n) => n > 0 ? Tiles[n - 1] : null;

    public Element? TextElement(int n) => n > 0 ? Texts[n - 1].Element : null;

    public Element? ValueElement(int n) => n > 0 ? Values[n - 1].Element : null;

    public TileObject? ObjectOf(int n) => n > 0 ? Objects[n - 1] : null;

    /// <summary>The number (1 to 12) of a tile of this side, or 0 for any other element.</summary>
    public int NumberOf(Element? tile)
    {
        if (tile == null) return 0;
        for (int i = 0; i < Tiles.Length; i++)
            if (Tiles[i] == tile) return i + 1;
        return 0;
    }

    /// <summary>Tile n shows the round's part and value for it.</summary>
    public void Show(int n)
    {
        Texts[n - 1].Value = Model.PartOf(n);
        Values[n - 1].Value = NumberTexts.Plain(Model.ValueOf(n));
    }
}
