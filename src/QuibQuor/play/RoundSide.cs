namespace QuibQuor.Play;

/// <summary>
/// One side of a round's board, the onsets or the rimes: the word part and value of each of its
/// twelve tiles, and the state of its pick, hold and hint search. Tiles are numbered 1 to 12; 0
/// names no tile.
/// </summary>
public sealed class RoundSide
{
    public const int TileCount = 12;

    public RoundSide(bool isOnset, int cursor)
    {
        IsOnset = isOnset;
        Cursor = cursor;
        Array.Fill(Parts, "");
    }

    public bool IsOnset { get; }

    /// <summary>The word part of tile n at index n − 1, and its value (the number of the list it came from).</summary>
    public readonly string[] Parts = new string[TileCount];
    public readonly int[] Values = new int[TileCount];

    /// <summary>A tile of this side is selected (shown in its top slot).</summary>
    public bool Pressed;
    /// <summary>The selected tile is held: it stays across words.</summary>
    public bool Held;
    /// <summary>The tile picked last; cleared when a word replaces it or the side is released.</summary>
    public int Picked;
    public int HeldTile;
    /// <summary>The tile whose part and value were taken at the last pick, and that part and value.</summary>
    public int TextTile;
    public int Val;
    public string Text = "";

    /// <summary>The hint search: probes made for this side's held tile, and the cursor over this side's tiles.</summary>
    public int Tries;
    public int Cursor;

    public string PartOf(int n) => Parts[n - 1];

    public int ValueOf(int n) => Values[n - 1];

    /// <summary>Lets go of the side's pick and hold.</summary>
    internal void Release()
    {
        Pressed = false;
        Held = false;
        HeldTile = 0;
        Picked = 0;
    }
}
