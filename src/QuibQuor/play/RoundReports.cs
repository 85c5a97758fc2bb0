namespace QuibQuor.Play;

/// <summary>What a tap on a tile did to the round.</summary>
public enum PickOutcome
{
    /// <summary>The side was held: the tap only let go of it.</summary>
    Released,
    /// <summary>The tile is selected.</summary>
    Selected,
    /// <summary>A second tap on the last tile picked: it is held, and the other side was let go of.</summary>
    Held,
}

/// <summary>What a try of the selected onset and rime did.</summary>
public struct TryReport
{
    public bool Made;
    /// <summary>The word made (the list's own string), or "".</summary>
    public string Word;
    /// <summary>The level reached by this word, or 0.</summary>
    public int LevelReached;
    public bool TrophyWon;
    public bool TitleBonus;
    /// <summary>A first-to-100 game reached its goal with this word: the clock stopped.</summary>
    public bool GoalReached;
    /// <summary>The tiles of the word that got new parts (0 for a held side).</summary>
    public int ReplacedOnset;
    public int ReplacedRime;
}

/// <summary>A hint search: whether it probed, whether the marks of the last cycle go, and the pair it found.</summary>
public struct HintSearch
{
    public bool Probed;
    public bool ClearMarks;
    public bool Found;
    public bool HeldIsOnset;
    /// <summary>The held tile and the tile of the other side that make a word with it.</summary>
    public int HeldTile;
    public int PartnerTile;
}

/// <summary>What a clock tick did.</summary>
public struct TickReport
{
    /// <summary>The seconds left before the tick when they were 1 to 5 (shown, with a beep), else 0.</summary>
    public int LastSeconds;
    public HintSearch Search;
    /// <summary>A practice game counted an idle second (its count is cleared).</summary>
    public bool PracticeIdle;
    /// <summary>A practice game's ending count shows this number (5 to 1, with a beep), or 0.</summary>
    public int PracticeCount;
    /// <summary>The game is over: the clock ran out or a practice game's count ended.</summary>
    public bool Ended;
    /// <summary>A first-to-100 game's clock is stopped: no further tick.</summary>
    public bool Frozen;
    public bool CountedUp;
    public bool CountedDown;
}
