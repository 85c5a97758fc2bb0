using System.Globalization;
using QuibQuor.Engine;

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

    private static readonly Color4 Dimmed = new(0.33f, 0.33f, 0.33f, 1);
    private static readonly Color4 HeldOnset = new(1f, 0.8f, 0.8f, 1);
    private static readonly Color4 HeldRime = new(0.8f, 0.8f, 1f, 1);
    private static readonly Color4 NightHeldOnsetText = new(1f, 0f, 0f, 1);
    private static readonly Color4 NightHeldRimeText = new(0.2f, 0.2f, 1f, 1);

    public bool onsetPressed;
    public bool rimePressed;
    public bool onsetHeld;
    public bool rimeHeld;
    public Element? onsetPickedObj;
    public Element? rimePickedObj;
    public Element? onsetHeldObj;
    public Element? rimeHeldObj;
    public Element? curOnsetValObj;
    public Element? curOnsetTextObj;
    public Element? curRimeValObj;
    public Element? curRimeTextObj;
    public int curOnsetVal;
    public string curOnsetText = "";
    public int curRimeVal;
    public string curRimeText = "";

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
    /// A tap on onset tile n: releases a held onset; otherwise selects the tile, and a second tap on
    /// the last onset picked holds it (which releases any rime hold).
    /// </summary>
    private void PickOnset(int n)
    {
        if (onsetHeld)
        {
            ResetOnsets();
            return;
        }
        var tile = onsetTiles[n - 1];
        if (onsetPickedObj == tile)
        {
            onsetHeld = true;
            onsetHeldObj = tile;
            rimeHeld = false;
            rimeHeldObj = null;
            ResetRimes();
        }
        else
        {
            onsetHeld = false;
        }

        onsetPickedObj = tile;
        var value = onsetValues[n - 1];
        curOnsetValObj = value.Element;
        if (!TryParseValue(value, out curOnsetVal)) return;
        topOnsetValText.Value = value.Value;
        curOnsetTextObj = onsetTexts[n - 1].Element;
        curOnsetText = onsetTexts[n - 1].Value;
        topOnsetText.Value = curOnsetText;
        onsetTopObj.SetActive(true);
        OnsetPicked();
    }

    /// <summary>A tap on rime tile n; the twin of <see cref="PickOnset"/>.</summary>
    private void PickRime(int n)
    {
        if (rimeHeld)
        {
            ResetRimes();
            return;
        }
        var tile = rimeTiles[n - 1];
        if (rimePickedObj == tile)
        {
            rimeHeld = true;
            rimeHeldObj = tile;
            onsetHeld = false;
            onsetHeldObj = null;
            ResetOnsets();
        }
        else
        {
            rimeHeld = false;
        }

        rimePickedObj = tile;
        var value = rimeValues[n - 1];
        curRimeValObj = value.Element;
        if (!TryParseValue(value, out curRimeVal)) return;
        topRimeValText.Value = value.Value;
        curRimeTextObj = rimeTexts[n - 1].Element;
        curRimeText = rimeTexts[n - 1].Value;
        topRimeText.Value = curRimeText;
        rimeTopObj.SetActive(true);
        RimePicked();
    }

    /// <summary>Colours the onset grid for the pick and starts a try when a rime is selected too.</summary>
    public void OnsetPicked()
    {
        RestartPracticeIdle();
        onsetPressed = true;
        var picked = onsetPickedObj!.RequireComponent<Image>();
        float a = picked.Color.A;
        for (int i = 0; i < TileCount; i++) SetImageColour(onsetTiles[i], Dimmed.WithAlpha(a));
        picked.Color = (onsetHeld ? HeldOnset : Color4.White).WithAlpha(a);
        if (Settings.GetInt("cur_theme") == NightTheme && OnsetObjectOf(onsetPickedObj) is { onsetText: { } text })
            text.Color = (onsetHeld ? NightHeldOnsetText : Color4.White).WithAlpha(a);
        if (rimePressed) WordMade();
    }

    /// <summary>Colours the rime grid for the pick and starts a try when an onset is selected too.</summary>
    public void RimePicked()
    {
        RestartPracticeIdle();
        rimePressed = true;
        var picked = rimePickedObj!.RequireComponent<Image>();
        float a = picked.Color.A;
        for (int i = 0; i < TileCount; i++) SetImageColour(rimeTiles[i], Dimmed.WithAlpha(a));
        picked.Color = (rimeHeld ? HeldRime : Color4.White).WithAlpha(a);
        if (Settings.GetInt("cur_theme") == NightTheme && RimeObjectOf(rimePickedObj) is { rimeText: { } text })
            text.Color = (rimeHeld ? NightHeldRimeText : Color4.White).WithAlpha(a);
        if (onsetPressed) WordMade();
    }

    /// <summary>Clears the onset selection and hold and undoes the grid's colours.</summary>
    public void ResetOnsets()
    {
        onsetTopObj.SetActive(false);
        onsetPressed = false;
        onsetHeld = false;
        float a = topOnsetImg.Color.A;
        bool night = Settings.GetInt("cur_theme") == NightTheme;
        for (int i = 0; i < TileCount; i++)
        {
            SetImageColour(onsetTiles[i], Color4.White.WithAlpha(a));
            if (night && onsetObjects[i]?.onsetText is { } text) text.Color = Color4.White.WithAlpha(a);
        }
        onsetHeldObj = null;
        onsetPickedObj = null;
    }

    /// <summary>Clears the rime selection and hold and undoes the grid's colours.</summary>
    public void ResetRimes()
    {
        rimeTopObj.SetActive(false);
        rimePressed = false;
        rimeHeld = false;
        float a = topRimeImg.Color.A;
        bool night = Settings.GetInt("cur_theme") == NightTheme;
        for (int i = 0; i < TileCount; i++)
        {
            SetImageColour(rimeTiles[i], Color4.White.WithAlpha(a));
            if (night && rimeObjects[i]?.rimeText is { } text) text.Color = Color4.White.WithAlpha(a);
        }
        rimeHeldObj = null;
        rimePickedObj = null;
    }

    public void OnsetsNotHeld()
    {
        onsetHeld = false;
        onsetHeldObj = null;
        ResetOnsets();
    }

    public void RimesNotHeld()
    {
        rimeHeld = false;
        rimeHeldObj = null;
        ResetRimes();
    }

    /// <summary>Checks the selected onset and rime against the word list; a word scores, anything else costs.</summary>
    public void WordMade()
    {
        tempWord = topOnsetText.Value + topRimeText.Value;
        if (IsListedWord(tempWord))
        {
            if (!TryParseValue(topOnsetValText, out int onsetValue) || !TryParseValue(topRimeValText, out int rimeValue)) return;
            tempScoreVal = onsetValue + rimeValue;
            score += tempScoreVal;

            if (IsFirstTo100() && Settings.GetInt("daily_game_time") == 1 && score >= FirstTo100Goal && shouldcountdown)
            {
                shouldcountdown = false;
                Context.Dialogs.Show("100 Points Reached",
                    "Your time: " + timeText.Value + " was saved to Game Center as " + Settings.GetString("username") + ".",
                    "Okay", GameOver);
            }

            PopJewel();
            scoreText.Value = NumberTexts.Plain(score);
            wordMadeFooterText.Value = tempWord + " +" + tempScoreVal.ToString(CultureInfo.InvariantCulture);
            wordMadeFooterObj.SetActive(true);
            Invoke(nameof(HideWordMadeFooter), 1f);
            CheckLevelUp();
            wordsMade = wordsMade + tempWord + ", ";

            if (tempWord == FirstTitleWord) quibMade = true;
            if (quibMade && wordsMade.Contains(SecondTitleWord, StringComparison.Ordinal) && !quibQuorMade)
            {
                showVFX();
                PlayLevelUpSound();
                score += TitleBonus;
                scoreText.Value = NumberTexts.Plain(score);
                quibQuorMade = true;
            }

            Invoke(nameof(HideTop), 1f);
            PlayWordSound(made: true);
            bool flipOnset = !onsetHeld, flipRime = !rimeHeld;
            if (flipOnset) RotateOnset();
            if (flipRime) RotateRime();
            // The used tiles turn over edge-on and back while they take their new word parts.
            gameAnimations.onsetObject = flipOnset ? gameAnimations.onsetObject : null;
            gameAnimations.rimeObject = flipRime ? gameAnimations.rimeObject : null;
            gameAnimations.beginRotate();
        }
        else
        {
            if (!IsPractice()) score -= FailedTryCost;
            scoreText.Value = NumberTexts.Plain(score);
            onsetHeld = false;
            rimeHeld = false;
            onsetHeldObj = null;
            rimeHeldObj = null;
            Invoke(nameof(HideTop), 1f);
            PlayWordSound(made: false);
            // The footer shows the cost in every game, a practice game included.
            wordMadeFooterText.Value = "-2";
            wordMadeFooterObj.SetActive(true);
            Invoke(nameof(HideWordMadeFooter), 1f);
            if (OnsetObjectOf(onsetPickedObj) is { } onsetTile) onsetTile.hasError = true;
            if (RimeObjectOf(rimePickedObj) is { } rimeTile) rimeTile.hasError = true;
        }

        bool night = Settings.GetInt("cur_theme") == NightTheme;
        if (!onsetHeld)
        {
            onsetPressed = false;
            float a = topOnsetImg.Color.A;
            for (int i = 0; i < TileCount; i++)
            {
                SetImageColour(onsetTiles[i], Color4.White.WithAlpha(a));
                if (onsetObjects[i] is { } tile)
                {
                    tile.isHint = false;
                    if (night && tile.onsetText is { } text) text.Color = Color4.White.WithAlpha(a);
                }
            }
            hintShown = false;
        }
        ClearHintMarks();
        if (!rimeHeld)
        {
            rimePressed = false;
            float a = topRimeImg.Color.A;
            for (int i = 0; i < TileCount; i++)
            {
                SetImageColour(rimeTiles[i], Color4.White.WithAlpha(a));
                if (rimeObjects[i] is { } tile)
                {
                    tile.isHint = false;
                    if (night && tile.rimeText is { } text) text.Color = Color4.White.WithAlpha(a);
                }
            }
            hintShown = false;
        }
        if (!hintShown) hintCountdown = 5;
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
        if (!IsPractice() && !IsFirstTo100()) timeText.Value = NumberTexts.Plain(timeLeft);
        PlayLevelUpSound();
        AddJewels();
        if (!IsPractice() && Settings.GetInt("proMode") == 1 && IsDaily())
        {
            trophies++;
            trophiesText.Value = NumberTexts.Plain(trophies);
        }
    }

    /// <summary>3 jewels a level in the hard mode; otherwise 1 in a practice game and 2 in any other.</summary>
    public void AddJewels()
    {
        if (Settings.GetInt("proMode") == 1) numJewels += 3;
        else if (IsPractice()) numJewels += 1;
        else numJewels += 2;
        jewelsText.Value = NumberTexts.Plain(numJewels);
    }

    public void HideTop()
    {
        if (!onsetPressed) onsetTopObj.SetActive(false);
        if (!rimePressed) rimeTopObj.SetActive(false);
    }

    public void HideWordMadeFooter() => wordMadeFooterObj.SetActive(false);

    /// <summary>A try is a word when the word list holds it exactly, case included.</summary>
    private bool IsListedWord(string word) =>
        wordList.fullWordList.Count > 0 ? Content.WordList.IsWord(word) : wordList.fullWordList.Contains(word);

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
        for (int i = 0; i < TileCount; i++)
        {
            if (onsetObjects[i] is { } onset) onset.isHint = false;
            if (rimeObjects[i] is { } rime) rime.isHint = false;
        }
    }

    private OnsetObject? OnsetObjectOf(Element? tile) => tile?.GetComponent<OnsetObject>();

    private RimeObject? RimeObjectOf(Element? tile) => tile?.GetComponent<RimeObject>();

    /// <summary>A copy of the jewel template where the jewels are counted; it floats up and goes.</summary>
    private void PopJewel()
    {
        if (Scene is not { } scene) return;
        var jewel = scene.Instantiate(jewelObject, jewelObject.Parent);
        var start = jewelStart.Rect.WorldPosition;
        jewel.Rect.WorldPosition = start;
        jewel.SetActive(true);
    }
}
