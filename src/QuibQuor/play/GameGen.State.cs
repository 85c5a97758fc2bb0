using QuibQuor.Content;
using QuibQuor.Engine;

namespace QuibQuor.Play;

// The state of one game under its long-standing names: each reads and writes the round (the rules'
// own model, Round.cs) or, for a tile, names the element of the tile number the round keeps.
public sealed partial class GameGen
{
    /// <summary>The rules of this game; the screen shows it and the handlers call it.</summary>
    public Round Round => round ??= new Round(wordList, Random, ModeNow);
    private Round? round;

    private Func<RoundMode> ModeNow => modeNow ??= () => RoundMode.Of(new GameMode(Settings));
    private Func<RoundMode>? modeNow;

    public int score { get => Round.Score; set => Round.Score = value; }
    public int curLevel { get => Round.Level; set => Round.Level = value; }
    public int timeLeft { get => Round.TimeLeft; set => Round.TimeLeft = value; }
    public int countUp { get => Round.CountUp; set => Round.CountUp = value; }
    public bool shouldcountdown { get => Round.ClockRuns; set => Round.ClockRuns = value; }
    public int introCount { get => Round.IntroCount; set => Round.IntroCount = value; }
    public int numJewels { get => Round.Jewels; set => Round.Jewels = value; }
    public int trophies { get => Round.Trophies; set => Round.Trophies = value; }
    /// <summary>The words made this game, each with ", " after it ("bay, cat, ").</summary>
    public string wordsMade { get => Round.WordsMade; set => Round.WordsMade = value; }
    /// <summary>The last word tried, the top onset text followed by the top rime text.</summary>
    public string tempWord => Round.LastTry;
    public int tempScoreVal { get => Round.WordPoints; set => Round.WordPoints = value; }
    public bool quibMade { get => Round.QuibMade; set => Round.QuibMade = value; }
    public bool quibQuorMade { get => Round.QuibQuorMade; set => Round.QuibQuorMade = value; }
    /// <summary>Set by <see cref="GameOver"/>: the result is written once and the clock stops.</summary>
    public bool gameFinished => Round.Finished;
    /// <summary>Every try of this game by rime family, kept with the child's progress at the end of the game.</summary>
    public List<Platform.WordTry> triesMade => Round.Tries;

    // Each side's pick and hold.
    public bool onsetPressed { get => Round.Onsets.Pressed; set => Round.Onsets.Pressed = value; }
    public bool rimePressed { get => Round.Rimes.Pressed; set => Round.Rimes.Pressed = value; }
    public bool onsetHeld { get => Round.Onsets.Held; set => Round.Onsets.Held = value; }
    public bool rimeHeld { get => Round.Rimes.Held; set => Round.Rimes.Held = value; }
    public Element? onsetPickedObj { get => onset.Tile(Round.Onsets.Picked); set => Round.Onsets.Picked = onset.NumberOf(value); }
    public Element? rimePickedObj { get => rime.Tile(Round.Rimes.Picked); set => Round.Rimes.Picked = rime.NumberOf(value); }
    public Element? onsetHeldObj { get => onset.Tile(Round.Onsets.HeldTile); set => Round.Onsets.HeldTile = onset.NumberOf(value); }
    public Element? rimeHeldObj { get => rime.Tile(Round.Rimes.HeldTile); set => Round.Rimes.HeldTile = rime.NumberOf(value); }
    /// <summary>The value and text elements of the tile picked last on each side, and its value and part.</summary>
    public Element? curOnsetValObj => onset.ValueElement(Round.Onsets.TextTile);
    public Element? curOnsetTextObj => onset.TextElement(Round.Onsets.TextTile);
    public Element? curRimeValObj => rime.ValueElement(Round.Rimes.TextTile);
    public Element? curRimeTextObj => rime.TextElement(Round.Rimes.TextTile);
    public int curOnsetVal => Round.Onsets.Val;
    public string curOnsetText => Round.Onsets.Text;
    public int curRimeVal => Round.Rimes.Val;
    public string curRimeText => Round.Rimes.Text;

    // The hint search and the practice idle timer.
    public bool hintShown { get => Round.HintShown; set => Round.HintShown = value; }
    public int hintCountdown { get => Round.HintCountdown; set => Round.HintCountdown = value; }
    public int hintShownTimer { get => Round.HintShownTimer; set => Round.HintShownTimer = value; }
    public int hasWordCheck { get => Round.HasWordCheck; set => Round.HasWordCheck = value; }
    public int curOnsetNum { get => Round.Onsets.Cursor; set => Round.Onsets.Cursor = value; }
    public int curRimeNum { get => Round.Rimes.Cursor; set => Round.Rimes.Cursor = value; }
    public int onsetTries { get => Round.Onsets.Tries; set => Round.Onsets.Tries = value; }
    public int rimeTries { get => Round.Rimes.Tries; set => Round.Rimes.Tries = value; }
    public string tmpOnsetStr => Round.ProbeOnset;
    public string tmpRimeStr => Round.ProbeRime;
    /// <summary>The hint search's last probe, its onset followed by its rime; joined only when read.</summary>
    public string curWord => tmpOnsetStr + tmpRimeStr;
    public int practiceCountdown { get => Round.PracticeCountdown; set => Round.PracticeCountdown = value; }
    public int practiceTiming { get => Round.PracticeTiming; set => Round.PracticeTiming = value; }
    public bool practiceEnding { get => Round.PracticeEnding; set => Round.PracticeEnding = value; }
}
