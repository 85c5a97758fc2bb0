using System.Text;
using QuibQuor.Content;
using QuibQuor.Engine.Services;
using QuibQuor.Platform;

namespace QuibQuor.Play;

/// <summary>
/// The rules of one game, without a screen: the board's word parts and values, the picks and holds of
/// both sides, the word check, score, levels, jewels, trophies and the title-word bonus, the intro
/// count and the clock, tile replacement, the hint search and the practice idle timer. Time passes
/// by <see cref="Tick"/> (once a second) and <see cref="IntroStep"/>; random draws come from the
/// source it is given, and the mode from the function it is given, asked afresh at each step. The
/// game screen (<see cref="GameGen"/>) shows it and calls it; the steps report what changed.
/// </summary>
public sealed partial class Round
{
    /// <summary>Points needed per level: level n comes at 50 × n.</summary>
    public const int PointsPerLevel = 50;
    public const int TopLevel = 20;
    public const int StartSeconds = 60;
    public const int SecondsPerLevel = 30;
    public const int FailedTryCost = 2;
    public const int TitleBonusPoints = 24;
    public const int FirstTo100Goal = 100;
    public const string FirstTitleWord = "quib";
    public const string SecondTitleWord = "quor";
    public const int TileCount = RoundSide.TileCount;
    /// <summary>The part and value of onset tile 3, which the board set-up leaves as the screen lays it out.</summary>
    public const string LaidOutOnset = WordList.LayoutOnsetText;
    public const int LaidOutOnsetValue = WordList.LayoutOnsetNumber;

    private readonly WordList words;
    private readonly IRandom random;
    private readonly Func<RoundMode> mode;

    public Round(WordList words, IRandom random, Func<RoundMode> mode)
    {
        this.words = words;
        this.random = random;
        this.mode = mode;
    }

    public RoundSide Onsets { get; } = new(isOnset: true, cursor: 1);
    public RoundSide Rimes { get; } = new(isOnset: false, cursor: 0);

    public RoundSide Other(RoundSide side) => side == Onsets ? Rimes : Onsets;

    /// <summary>The mode as it stands now.</summary>
    public RoundMode Mode => mode();

    public int Score;
    public int Level;
    public int TimeLeft = StartSeconds;
    public int CountUp;
    /// <summary>Clock ticks this game ran, in seconds: what the game took, practice (untimed) included, the intro not.</summary>
    public int PlayedSeconds;
    /// <summary>The clock runs; cleared when a first-to-100 game reaches its goal.</summary>
    public bool ClockRuns = true;
    public int IntroCount = 3;
    public int Jewels;
    public int Trophies;
    /// <summary>Points of the last word made.</summary>
    public int WordPoints;
    public bool QuibMade;
    public bool QuibQuorMade;
    /// <summary>The game is over: its result is written once and the clock stops.</summary>
    public bool Finished;

    /// <summary>Every try of this game by rime family; room for a long game's tries.</summary>
    public readonly List<WordTry> Tries = new(256);

    // Room for a long game's words, so that a word made copies none of those before it.
    private readonly StringBuilder wordsMade = new(1024);
    private bool secondTitleWordMade;
    private (string Onset, string Rime, string? Word) lastTry = ("", "", "");

    /// <summary>The words made this game, each with ", " after it ("bay, cat, ").</summary>
    public string WordsMade
    {
        get => wordsMade.ToString();
        set
        {
            wordsMade.Clear().Append(value);
            secondTitleWordMade = value.Contains(SecondTitleWord, StringComparison.Ordinal);
        }
    }

    /// <summary>The last word tried, onset then rime: a listed word is the list's own string; any other try is joined only when read.</summary>
    public string LastTry => lastTry.Word ?? lastTry.Onset + lastTry.Rime;

    /// <summary>The values a game starts with.</summary>
    public void Reset()
    {
        Level = 0;
        Score = 0;
        Onsets.Pressed = false;
        Rimes.Pressed = false;
        lastTry = ("", "", "");
        WordsMade = "";
        TimeLeft = StartSeconds;
    }

    /// <summary>Tile n of a side shows this part and value, as the board set-up or a replacement gives it.</summary>
    public void SetTile(RoundSide side, int n, string part, int value)
    {
        side.Parts[n - 1] = part;
        side.Values[n - 1] = value;
    }

    public void Finish() => Finished = true;

    /// <summary>Shows 3, 2, 1 a second each: the count after this step, or −1 once the intro is over.</summary>
    public int IntroStep()
    {
        if (IntroCount is < 1 or > 3) return -1;
        return --IntroCount;
    }

    // ---- picks, holds and the word check ----

    /// <summary>
    /// A tap on tile n: a held side is let go of; otherwise the tile is selected, and a second tap on
    /// the last tile picked holds it, which lets go of the other side. Its part and value are taken.
    /// </summary>
    public PickOutcome Pick(RoundSide side, int n)
    {
        if (side.Held)
        {
            side.Release();
            return PickOutcome.Released;
        }
        bool hold = side.Picked == n;
        if (hold)
        {
            side.Held = true;
            side.HeldTile = n;
            Other(side).Release();
        }
        side.Picked = n;
        side.TextTile = n;
        side.Val = side.ValueOf(n);
        side.Text = side.PartOf(n);
        return hold ? PickOutcome.Held : PickOutcome.Selected;
    }

    /// <summary>The side is selected and the practice idle time starts again; true when the other side is selected too, so a try is due.</summary>
    public bool Picked(RoundSide side)
    {
        RestartPracticeIdle();
        side.Pressed = true;
        return Other(side).Pressed;
    }

    /// <summary>Lets go of a side's pick and hold.</summary>
    public void Release(RoundSide side) => side.Release();

    /// <summary>
    /// Tries the selected onset and rime. A listed word scores the two values, may reach a level and
    /// the title-word bonus, and the used tiles that are not held get new parts; anything else costs 2 points (not in practice) and lets go of both holds.
    /// Afterwards a side that is not held is no longer selected.
    /// </summary>
    public TryReport TryWord()
    {
        string onset = Onsets.Text, rime = Rimes.Text;
        bool made = IsWord(onset, rime, out string word);
        lastTry = (onset, rime, made ? word : null);
        Tries.Add(new WordTry(rime, onset, made));
        var report = new TryReport { Made = made, Word = word };
        var m = Mode;
        if (made)
        {
            WordPoints = Onsets.Val + Rimes.Val;
            Score += WordPoints;
            // The goal stops the clock once; the dialog follows the daily keys alone.
            if (m.DailyFirstTo100Keys && m.GoalDialog && Score >= FirstTo100Goal && ClockRuns)
            {
                ClockRuns = false;
                report.GoalReached = true;
            }
            report.LevelReached = CheckLevelUp(m, ref report.TrophyWon);
            wordsMade.Append(word).Append(", ");
            if (word.Contains(SecondTitleWord, StringComparison.Ordinal)) secondTitleWordMade = true;
            if (word == FirstTitleWord) QuibMade = true;
            if (QuibMade && secondTitleWordMade && !QuibQuorMade)
            {
                Score += TitleBonusPoints;
                QuibQuorMade = true;
                report.TitleBonus = true;
            }
            // The used tiles get new parts; a held tile stays as it is.
            if (!Onsets.Held) report.ReplacedOnset = ReplaceUsed(Onsets);
            if (!Rimes.Held) report.ReplacedRime = ReplaceUsed(Rimes);
        }
        else
        {
            if (!m.Practice) Score -= FailedTryCost;
            Onsets.Held = Rimes.Held = false;
            Onsets.HeldTile = Rimes.HeldTile = 0;
        }

        LetGoUnlessHeld(Onsets);
        LetGoUnlessHeld(Rimes);
        if (!HintShown) HintCountdown = 5;
        return report;
    }


    /// <summary>After a try a side that is not held is no longer selected, and a showing hint ends.</summary>
    private void LetGoUnlessHeld(RoundSide side)
    {
        if (side.Held) return;
        side.Pressed = false;
        HintShown = false;
    }

    /// <summary>Level n comes when the score reaches 50 × n at level n − 1: at most one level per word.</summary>
    private int CheckLevelUp(RoundMode m, ref bool trophy)
    {
        for (int n = 1; n <= TopLevel; n++)
        {
            if (Score < PointsPerLevel * n) return 0;
            if (Level != n - 1) continue;
            Level = n;
            TimeLeft += SecondsPerLevel;
            AddJewels(m);
            if (!m.Practice && m.Hard && m.Daily)
            {
                Trophies++;
                trophy = true;
            }
            return n;
        }
        return 0;
    }

    /// <summary>3 jewels a level in the hard mode; otherwise 1 in a practice game and 2 in any other.</summary>
    public void AddJewels() => AddJewels(Mode);

    private void AddJewels(RoundMode m) => Jewels += m.Hard ? 3 : m.Practice ? 1 : 2;

    /// <summary>A try is a word when the word list holds it exactly, case included; <paramref name="word"/> is then the list's own string, else "".</summary>
    public bool IsWord(string onset, string rime, out string word)
    {
        word = "";
        return words.fullWordList.Count > 0 && WordList.TryJoin(onset, rime, out word);
    }

    // ---- replacement ----

    /// <summary>A new part for the side's tile used in a word, which is then no longer the picked one; its number.</summary>
    public int ReplaceUsed(RoundSide side)
    {
        int n = ReplacePicked(side);
        side.Picked = 0;
        return n;
    }

    /// <summary>A new part for the side's picked tile; its number, or 0 with no picked tile.</summary>
    public int ReplacePicked(RoundSide side)
    {
        int n = side.Picked;
        if (n == 0) return 0;
        Draw(side, n);
        return n;
    }

    /// <summary>
    /// Draws a new part for tile n from the side's list for the current level, and its list's number
    /// as its value. Level 0 draws from list 1; level n from list n or n + 1 by a coin, up to the
    /// side's last two lists (onsets have four lists, rimes three). For n = 0 (a tile that is not on
    /// the board) the part is drawn and nothing changes.
    /// </summary>
    public void Draw(RoundSide side, int n)
    {
        int last = side.IsOnset ? 4 : 3;
        int number = 1;
        if (Level > 0)
        {
            int higher = Math.Min(Level + 1, last);
            number = random.Range(0, 2) == 1 ? higher : higher - 1;
        }
        string[] list = ListOf(side.IsOnset, number);
        string part = list[random.Range(0, list.Length)];
        if (n > 0) SetTile(side, n, part, number);
    }

    private string[] ListOf(bool onset, int number) => (onset, number) switch
    {
        (true, 1) => words.onsetList1,
        (true, 2) => words.onsetList2,
        (true, 3) => words.onsetList3,
        (true, _) => words.onsetList4,
        (false, 1) => words.rimeList1,
        (false, 2) => words.rimeList2,
        (false, _) => words.rimeList3,
    };

    // ---- the clock ----

    /// <summary>
    /// The clock tick, once a second: the last-seconds count, the hint timer (easy mode), the practice
    /// idle timer (practice), then the game clock, which counts up in a first-to-100 game and down in
    /// any other but practice, where it ends the game at 0.
    /// </summary>
    public TickReport Tick()
    {
        var report = new TickReport();
        if (Finished) return report;
        PlayedSeconds++;
        if (TimeLeft is >= 1 and <= 5) report.LastSeconds = TimeLeft;

        var m = Mode;
        if (m.Easy) report.Search = HintTick();
        if (m.Practice)
        {
            PracticeTick(ref report);
            return report;
        }
        if (!ClockRuns)
        {
            report.Frozen = true;
            return report;
        }
        if (m.FirstTo100)
        {
            CountUp++;
            report.CountedUp = true;
            return report;
        }
        TimeLeft--;
        if (TimeLeft <= 0) report.Ended = true;
        else report.CountedDown = true;
        return report;
    }
}
