namespace QuibQuor.Play;

// The hint search for a held tile (easy mode) and the idle timer that ends a practice game.
public sealed partial class Round
{
    /// <summary>Probes of one search: at most this many tiles of the other kind after the cursor.</summary>
    public const int MaxProbes = 11;
    public const int PracticeIdleTicks = 30;
    public const int PracticeEndingCount = 5;

    public bool HintShown;
    public int HintCountdown = 5;
    public int HintShownTimer = 3;
    /// <summary>1 once a search found a word.</summary>
    public int HasWordCheck;
    /// <summary>The last probe's onset and rime.</summary>
    public string ProbeOnset = "";
    public string ProbeRime = "";

    public int PracticeCountdown = PracticeIdleTicks;
    public int PracticeTiming = PracticeEndingCount;
    public bool PracticeEnding;

    /// <summary>Clock tick (easy mode): counts down to the next search, then the time a hint stays up.</summary>
    private HintSearch HintTick()
    {
        var search = new HintSearch();
        if (HintShown)
        {
            if (HintShownTimer > 0) HintShownTimer--;
            return search;
        }
        HintShownTimer = 3;
        HintCountdown--;
        if (HintCountdown <= 0)
        {
            HasWordCheck = 0;
            HintCountdown = 5;
            Onsets.Tries = 0;
            Rimes.Tries = 0;
            search = FindMatch();
        }
        if (HintShown && HintShownTimer > 0) HintShownTimer--;
        return search;
    }

    /// <summary>
    /// Looks for a word the held tile makes with a tile of the other kind, from the tile after the one
    /// the last search stopped at. With nothing held nothing is probed; a hint cycle starts either way.
    /// </summary>
    public HintSearch FindMatch()
    {
        var search = new HintSearch();
        if (HasWordCheck == 0 && !Probe(Onsets, Rimes, ref search)) Probe(Rimes, Onsets, ref search);
        HintShown = true;
        return search;
    }

    /// <summary>While the side's tile is held and it has probes left, moves the other side's cursor on by one tile and tries the pair.</summary>
    private bool Probe(RoundSide held, RoundSide other, ref HintSearch search)
    {
        while (held.Held && held.Tries < MaxProbes)
        {
            search.Probed = true;
            // A new search takes the last cycle's marks away.
            if (!HintShown) search.ClearMarks = true;
            held.Tries++;
            other.Cursor = other.Cursor % TileCount + 1;
            string heldPart = held.TextTile > 0 ? held.PartOf(held.TextTile) : "";
            string otherPart = other.PartOf(other.Cursor);
            ProbeOnset = held.IsOnset ? heldPart : otherPart;
            ProbeRime = held.IsOnset ? otherPart : heldPart;
            if (IsWord(ProbeOnset, ProbeRime, out _))
            {
                HasWordCheck = 1;
                search.Found = true;
                search.HeldIsOnset = held.IsOnset;
                search.HeldTile = held.HeldTile;
                search.PartnerTile = other.Cursor;
                return true;
            }
        }
        return false;
    }

    /// <summary>Frame step: a showing hint whose time is up ends, and the next search comes 3 ticks later. True when it ended.</summary>
    public bool EndShownHint()
    {
        if (HintShownTimer != 0 || !HintShown) return false;
        HintShown = false;
        HintCountdown = 3;
        HintShownTimer = 3;
        return true;
    }

    /// <summary>Clock tick (practice game): 30 idle ticks, then 5 to 1, then the end.</summary>
    private void PracticeTick(ref TickReport report)
    {
        if (PracticeEnding)
        {
            PracticeTiming--;
            int t = PracticeTiming;
            if (t is >= 0 and <= 4) report.PracticeCount = t + 1;
            else if (t < 0) report.Ended = true;
            return;
        }
        report.PracticeIdle = true;
        PracticeCountdown--;
        if (PracticeCountdown <= 0) PracticeEnding = true;
    }

    /// <summary>Every pick restarts the practice idle time and stops an ending count.</summary>
    public void RestartPracticeIdle()
    {
        PracticeEnding = false;
        PracticeCountdown = PracticeIdleTicks;
        PracticeTiming = PracticeEndingCount;
    }
}
