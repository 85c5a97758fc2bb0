using System.Globalization;
using QuibQuor.Engine;
using QuibQuor.Platform;
using QuibQuor.Scores;

namespace QuibQuor.Play;

// Tile picks, holds and the word check.
public sealed partial class GameGen
{
    /// <summary>Points needed per level: level n comes at 50 × n.</summary>
    public const int PointsPerLevel = 50;
    public const int TopLevel = 20;
    public const int SecondsPerLevel = 30;
    public const int FailedTryCost = 2;
    public const int TitleBonus = 24;
    public const int FirstTo100Goal = 100;
    public const string FirstTitleWord = "quib";
    public const string SecondTitleWord = "quor";

    /// <summary>The tint of the tiles beside a pick, and of a held tile's face.</summary>
    public static readonly Color4 Dimmed = new(0.33f, 0.33f, 0.33f, 1);
    public static readonly Color4 HeldOnset = new(1f, 0.8f, 0.8f, 1);
    public static readonly Color4 HeldRime = new(0.8f, 0.8f, 1f, 1);
    /// <summary>
    /// A held tile's letters on Night's dark tiles: a red and a blue light enough to read on the dark
    /// faces (pure red and blue are too dark there).
    /// </summary>
    public static readonly Color4 NightHeldOnsetText = new(1f, 0.45f, 0.45f, 1);
    public static readonly Color4 NightHeldRimeText = new(0.55f, 0.6f, 1f, 1);
    /// <summary>The letters of a dimmed tile: light, since the dimmed faces are dark.</summary>
    public static readonly Color4 DimmedInk = new(0.95f, 0.95f, 0.95f, 1);

    // The state of each side's pick and hold, kept on the side.
    public bool onsetPressed { get => onset.Pressed; set => onset.Pressed = value; }
    public bool rimePressed { get => rime.Pressed; set => rime.Pressed = value; }
    public bool onsetHeld { get => onset.Held; set => onset.Held = value; }
    public bool rimeHeld { get => rime.Held; set => rime.Held = value; }
    public Element? onsetPickedObj { get => onset.PickedObj; set => onset.PickedObj = value; }
    public Element? rimePickedObj { get => rime.PickedObj; set => rime.PickedObj = value; }
    public Element? onsetHeldObj { get => onset.HeldObj; set => onset.HeldObj = value; }
    public Element? rimeHeldObj { get => rime.HeldObj; set => rime.HeldObj = value; }
    public Element? curOnsetValObj { get => onset.ValObj; set => onset.ValObj = value; }
    public Element? curOnsetTextObj { get => onset.TextObj; set => onset.TextObj = value; }
    public Element? curRimeValObj { get => rime.ValObj; set => rime.ValObj = value; }
    public Element? curRimeTextObj { get => rime.TextObj; set => rime.TextObj = value; }
    public int curOnsetVal { get => onset.Val; set => onset.Val = value; }
    public string curOnsetText { get => onset.Text; set => onset.Text = value; }
    public int curRimeVal { get => rime.Val; set => rime.Val = value; }
    public string curRimeText { get => rime.Text; set => rime.Text = value; }

    /// <summary>Every try of this game by rime family, kept with the child's progress at the end of the game; room for a long game's tries.</summary>
    public readonly List<WordTry> triesMade = new(256);

    public void OnsetPicked1() => PickOnset(1);
    public void OnsetPicked2() => PickOnset(2);
    public void OnsetPicked3() => PickOnset(3);
    public void OnsetPicked4() => PickOnset(4);
    public void OnsetPicked5() => PickOnset(5);
    public void OnsetPicked6() => PickOnset(6);
    public void OnsetPicked7() => PickOnset(7);
    public void OnsetPicked8() => PickOnset(8);
    public void OnsetPicked9() => PickOnset(9);
    public void OnsetPicked10() => PickOnset(10);
    public void OnsetPicked11() => PickOnset(11);
    public void OnsetPicked12() => PickOnset(12);

    public void RimePicked1() => PickRime(1);
    public void RimePicked2() => PickRime(2);
    public void RimePicked3() => PickRime(3);
    public void RimePicked4() => PickRime(4);
    public void RimePicked5() => PickRime(5);
    public void RimePicked6() => PickRime(6);
    public void RimePicked7() => PickRime(7);
    public void RimePicked8() => PickRime(8);
    public void RimePicked9() => PickRime(9);
    public void RimePicked10() => PickRime(10);
    public void RimePicked11() => PickRime(11);
    public void RimePicked12() => PickRime(12);

    /// <summary>The press handler of onset tile n, for the scene to bind to the tile's button.</summary>
    public Action OnsetPickedHandler(int n) => n switch
    {
        1 => OnsetPicked1, 2 => OnsetPicked2, 3 => OnsetPicked3, 4 => OnsetPicked4,
        5 => OnsetPicked5, 6 => OnsetPicked6, 7 => OnsetPicked7, 8 => OnsetPicked8,
        9 => OnsetPicked9, 10 => OnsetPicked10, 11 => OnsetPicked11, 12 => OnsetPicked12,
        _ => throw new ArgumentOutOfRangeException(nameof(n)),
    };

    /// <summary>The press handler of rime tile n.</summary>
    public Action RimePickedHandler(int n) => n switch
    {
        1 => RimePicked1, 2 => RimePicked2, 3 => RimePicked3, 4 => RimePicked4,
        5 => RimePicked5, 6 => RimePicked6, 7 => RimePicked7, 8 => RimePicked8,
        9 => RimePicked9, 10 => RimePicked10, 11 => RimePicked11, 12 => RimePicked12,
        _ => throw new ArgumentOutOfRangeException(nameof(n)),
    };

    /// <summary>
    /// A tap on tile n of a side: releases a held tile of that side; otherwise selects the tile, and a
    /// second tap on the last tile picked holds it (which releases any hold of the other side).
    /// </summary>
    private void Pick(BoardSide side, BoardSide other, int n)
    {
        if (side.Held)
        {
            Reset(side);
            return;
        }
        var tile = side.Tiles[n - 1];
        if (side.PickedObj == tile)
        {
            side.Held = true;
            side.HeldObj = tile;
            other.Held = false;
            other.HeldObj = null;
            Reset(other);
        }
        else
        {
            side.Held = false;
        }

        side.PickedObj = tile;
        var value = side.Values[n - 1];
        side.ValObj = value.Element;
        if (!TryParseValue(value, out side.Val)) return;
        side.TopValText.Value = value.Value;
        side.TextObj = side.Texts[n - 1].Element;
        side.Text = side.Texts[n - 1].Value;
        side.TopText.Value = side.Text;
        side.TopObj.SetActive(true);
        Picked(side, other);
    }

    private void PickOnset(int n) => Pick(onset, rime, n);

    private void PickRime(int n) => Pick(rime, onset, n);

    /// <summary>Colours the onset grid for the pick and starts a try when a rime is selected too.</summary>
    public void OnsetPicked() => Picked(onset, rime);

    /// <summary>Colours the rime grid for the pick and starts a try when an onset is selected too.</summary>
    public void RimePicked() => Picked(rime, onset);

    /// <summary>Dims the side's tiles but the picked one (tinted while held) and tries a word when the other side has a pick too.</summary>
    private void Picked(BoardSide side, BoardSide other)
    {
        RestartPracticeIdle();
        SpeakPick(side);
        side.Pressed = true;
        var picked = side.PickedObj!.RequireComponent<Image>();
        float a = picked.Color.A;
        for (int i = 0; i < TileCount; i++)
        {
            SetImageColour(side.Tiles[i], Dimmed.WithAlpha(a));
            side.Texts[i].Color = DimmedInk.WithAlpha(a);
        }
        picked.Color = (side.Held ? side.HeldTint : Color4.White).WithAlpha(a);
        if (side.ObjectOf(side.PickedObj)?.PartText is { } text)
            text.Color = (IsNight && side.Held ? side.NightHeldText : side.Ink).WithAlpha(a);
        if (other.Pressed) WordMade();
    }

    /// <summary>Clears the onset selection and hold and undoes the grid's colours.</summary>
    public void ResetOnsets() => Reset(onset);

    /// <summary>Clears the rime selection and hold and undoes the grid's colours.</summary>
    public void ResetRimes() => Reset(rime);

    private void Reset(BoardSide side)
    {
        side.TopObj.SetActive(false);
        side.Pressed = false;
        side.Held = false;
        Undim(side, clearHints: false);
        side.HeldObj = null;
        side.PickedObj = null;
    }

    /// <summary>Every tile of the side back to its own colours and letters (white on Night's), at the top slot's opacity.</summary>
    private void Undim(BoardSide side, bool clearHints)
    {
        float a = side.TopImg.Color.A;
        for (int i = 0; i < TileCount; i++)
        {
            SetImageColour(side.Tiles[i], Color4.White.WithAlpha(a));
            side.Texts[i].Color = side.Ink.WithAlpha(a);
            if (clearHints && side.Objects[i] is { } tile) tile.isHint = false;
        }
    }

    public void OnsetsNotHeld() => NotHeld(onset);

    public void RimesNotHeld() => NotHeld(rime);

    private void NotHeld(BoardSide side)
    {
        side.Held = false;
        side.HeldObj = null;
        Reset(side);
    }

    /// <summary>Checks the selected onset and rime against the word list; a word scores, anything else costs.</summary>
    public void WordMade()
    {
        string onsetPart = topOnsetText.Value, rimePart = topRimeText.Value;
        bool made = IsListedWord(onsetPart, rimePart, out string word);
        lastTry = (onsetPart, rimePart, made ? word : null);
        triesMade.Add(new WordTry(rimePart, onsetPart, made));
        if (made)
        {
            if (!TryParseValue(topOnsetValText, out int onsetValue) || !TryParseValue(topRimeValText, out int rimeValue)) return;
            tempScoreVal = onsetValue + rimeValue;
            score += tempScoreVal;

            // The goal dialog follows the daily keys alone; clearing shouldcountdown keeps it to once a game.
            var mode = Mode;
            if (mode.DailyFirstTo100Keys && mode.GoalDialog && score >= FirstTo100Goal && shouldcountdown)
            {
                shouldcountdown = false;
                Context.Dialogs.Show("100 Points Reached",
                    "Your time: " + timeText.Value + " was saved to Game Center as " + Settings.Get(SettingsKeys.Username) + ".",
                    "Okay", GameOver);
            }

            PopJewel();
            scoreText.Value = NumberTexts.Plain(score);
            wordMadeFooterText.Value = WordMadeFooters.Of(word, tempScoreVal);
            Log.Info("Word made: ", wordMadeFooterText.Value);
            wordMadeFooterObj.SetActive(true);
            Invoke(nameof(HideWordMadeFooter), 1f);
            CheckLevelUp();
            AddWordMade(word);

            if (word == FirstTitleWord) quibMade = true;
            if (quibMade && secondTitleWordMade && !quibQuorMade)
            {
                showVFX();
                PlayLevelUpSound();
                score += TitleBonus;
                scoreText.Value = NumberTexts.Plain(score);
                quibQuorMade = true;
            }

            Invoke(nameof(HideTop), 1f);
            PlayWordSound(made: true);
            SpeakWordMade();
            bool flipOnset = !onset.Held, flipRime = !rime.Held;
            if (flipOnset) RotateOnset();
            if (flipRime) RotateRime();
            // The used tiles turn over edge-on and back while they take their new word parts.
            gameAnimations.onsetObject = flipOnset ? gameAnimations.onsetObject : null;
            gameAnimations.rimeObject = flipRime ? gameAnimations.rimeObject : null;
            gameAnimations.beginRotate();
        }
        else
        {
            if (!Mode.Practice) score -= FailedTryCost;
            scoreText.Value = NumberTexts.Plain(score);
            foreach (var side in Sides)
            {
                side.Held = false;
                side.HeldObj = null;
            }
            Invoke(nameof(HideTop), 1f);
            PlayWordSound(made: false);
            // The footer shows the cost in every game, a practice game included.
            wordMadeFooterText.Value = "-2";
            wordMadeFooterObj.SetActive(true);
            Invoke(nameof(HideWordMadeFooter), 1f);
            foreach (var side in Sides)
                if (side.ObjectOf(side.PickedObj) is { } tile) tile.hasError = true;
        }

        ReleaseUnheld(onset);
        ClearHintMarks();
        ReleaseUnheld(rime);
        if (!hintShown) hintCountdown = 5;
    }

    private void AddWordMade(string word)
    {
        wordsMadeText.Append(word).Append(", ");
        if (word.Contains(SecondTitleWord, StringComparison.Ordinal)) secondTitleWordMade = true;
    }

    /// <summary>After a try, a side that is not held lets go of its pick and takes its own colours again.</summary>
    private void ReleaseUnheld(BoardSide side)
    {
        if (side.Held) return;
        side.Pressed = false;
        Undim(side, clearHints: true);
        hintShown = false;
    }

    /// <summary>Level n comes when the score reaches 50 × n at level n − 1: at most one level per word.</summary>
    private void CheckLevelUp()
    {
        for (int n = 1; n <= TopLevel; n++)
        {
            if (score < PointsPerLevel * n) return;
            if (curLevel == n - 1)
            {
                LevelUp(n);
                return;
            }
        }
    }

    private void LevelUp(int level)
    {
        showVFX();
        curLevel = level;
        timeLeft += SecondsPerLevel;
        // The time text shows the seconds left only where the clock counts down; a first-to-100 game
        // shows its count there (frozen at the goal) and a practice game nothing.
        var mode = Mode;
        if (!mode.Practice && !mode.FirstTo100) timeText.Value = NumberTexts.Plain(timeLeft);
        PlayLevelUpSound();
        AddJewels();
        if (!mode.Practice && mode.Hard && mode.Daily)
        {
            trophies++;
            trophiesText.Value = NumberTexts.Plain(trophies);
        }
    }

    /// <summary>3 jewels a level in the hard mode; otherwise 1 in a practice game and 2 in any other.</summary>
    public void AddJewels()
    {
        var mode = Mode;
        if (mode.Hard) numJewels += 3;
        else if (mode.Practice) numJewels += 1;
        else numJewels += 2;
        jewelsText.Value = NumberTexts.Plain(numJewels);
    }

    public void HideTop()
    {
        foreach (var side in Sides)
            if (!side.Pressed) side.TopObj.SetActive(false);
    }

    public void HideWordMadeFooter() => wordMadeFooterObj.SetActive(false);

    /// <summary>A try is a word when the word list holds it exactly, case included; <paramref name="word"/> is then the list's own string, else "".</summary>
    private bool IsListedWord(string onsetPart, string rimePart, out string word)
    {
        word = "";
        return wordList.fullWordList.Count > 0 && Content.WordList.TryJoin(onsetPart, rimePart, out word);
    }

    private bool TryParseValue(Text value, out int parsed)
    {
        if (int.TryParse(value.Value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out parsed)) return true;
        Log.Error($"The tile value \"{value.Value}\" of {value.Element.Name} is not a decimal integer; the pick stops here");
        return false;
    }

    private static void SetImageColour(Element tile, Color4 colour)
    {
        if (tile.GetComponent<Image>() is { } image) image.Color = colour;
    }

    private void ClearHintMarks()
    {
        foreach (var side in Sides)
            for (int i = 0; i < TileCount; i++)
                if (side.Objects[i] is { } tile) tile.isHint = false;
    }

    /// <summary>The jewel copies made so far; a hidden one is sent up again rather than a new one made.</summary>
    private readonly List<Element> jewelPops = new();

    /// <summary>The copies made with the board: as many as words made a second or two apart have in the air.</summary>
    private const int JewelsAhead = 2;

    /// <summary>Makes the first copies, hidden, so that a word made sends one up rather than making one.</summary>
    private void MakeJewelsAhead()
    {
        if (Scene is not { } scene) return;
        while (jewelPops.Count < JewelsAhead)
        {
            var jewel = scene.Instantiate(jewelObject, jewelObject.Parent);
            jewel.SetActive(false);
            jewelPops.Add(jewel);
        }
    }

    /// <summary>A copy of the jewel template where the jewels are counted; it floats up and goes. The first hidden copy goes, so jewels in the air at once are drawn in the order they went up.</summary>
    private void PopJewel()
    {
        if (Scene is not { } scene) return;
        Element? jewel = null;
        for (int i = 0; i < jewelPops.Count && jewel == null; i++)
            if (!jewelPops[i].ActiveSelf && !jewelPops[i].IsDestroyed) jewel = jewelPops[i];
        bool reused = jewel != null;
        jewel ??= scene.Instantiate(jewelObject, jewelObject.Parent);
        if (!reused) jewelPops.Add(jewel);
        jewel.Rect.WorldPosition = jewelStart.Rect.WorldPosition;
        jewel.SetActive(true);
        if (reused) jewel.GetComponent<JewelObject>()?.Launch();
    }
}
