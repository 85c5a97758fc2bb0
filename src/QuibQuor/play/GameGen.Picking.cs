using QuibQuor.Content;
using QuibQuor.Engine;

namespace QuibQuor.Play;

// Tile picks, holds and the word check.
public sealed partial class GameGen
{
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
        var outcome = Round.Pick(side.Model, n);
        if (outcome == PickOutcome.Released)
        {
            ShowReleased(side);
            return;
        }
        if (outcome == PickOutcome.Held) ShowReleased(other);
        side.TopValText.Value = NumberTexts.Plain(side.Model.Val);
        side.TopText.Value = side.Model.Text;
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
        bool tryDue = Round.Picked(side.Model);
        countdown5Text.Value = "";
        SpeakPick(side);
        var picked = side.PickedObj!.RequireComponent<Image>();
        float a = picked.Color.A;
        for (int i = 0; i < TileCount; i++)
        {
            SetImageColour(side.Tiles[i], Dimmed.WithAlpha(a));
            side.Texts[i].Color = DimmedInk.WithAlpha(a);
        }
        picked.Color = (side.Held ? side.HeldTint : Color4.White).WithAlpha(a);
        if (side.ObjectOf(side.Model.Picked)?.PartText is { } text)
            text.Color = (IsNight && side.Held ? side.NightHeldText : side.Ink).WithAlpha(a);
        if (tryDue) WordMade();
    }

    /// <summary>Clears the onset selection and hold and undoes the grid's colours.</summary>
    public void ResetOnsets() => Reset(onset);

    /// <summary>Clears the rime selection and hold and undoes the grid's colours.</summary>
    public void ResetRimes() => Reset(rime);

    private void Reset(BoardSide side)
    {
        Round.Release(side.Model);
        ShowReleased(side);
    }

    /// <summary>A side let go of: its top slot goes and its tiles take their own colours again.</summary>
    private void ShowReleased(BoardSide side)
    {
        side.TopObj.SetActive(false);
        Undim(side, clearHints: false);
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

    private void NotHeld(BoardSide side) => Reset(side);

    /// <summary>Checks the selected onset and rime against the word list; a word scores, anything else costs.</summary>
    public void WordMade()
    {
        var report = Round.TryWord();
        if (report.Made)
        {
            if (report.GoalReached)
            {
                Context.Dialogs.Show("100 Points Reached",
                    "Your time: " + timeText.Value + " was saved to Game Center as " + Settings.Get(SettingsKeys.Username) + ".",
                    "Okay", GameOver);
            }

            PopJewel();
            scoreText.Value = NumberTexts.Plain(score);
            string footer = WordMadeFooters.Of(report.Word, tempScoreVal);
            wordMadeFooterText.Value = footer;
            Log.Info("Word made: ", footer);
            wordMadeFooterObj.SetActive(true);
            Invoke(nameof(HideWordMadeFooter), 1f);
            if (report.LevelReached > 0) ShowLevelUp(report.TrophyWon);
            if (report.TitleBonus)
            {
                showVFX();
                PlayLevelUpSound();
            }

            Invoke(nameof(HideTop), 1f);
            PlayWordSound(made: true);
            SpeakWordMade();
            // The used tiles flash, stop expiring and turn over edge-on and back while they show their new parts.
            gameAnimations.onsetObject = ShowReplaced(onset, report.ReplacedOnset);
            gameAnimations.rimeObject = ShowReplaced(rime, report.ReplacedRime);
            gameAnimations.beginRotate();
        }
        else
        {
            scoreText.Value = NumberTexts.Plain(score);
            Invoke(nameof(HideTop), 1f);
            PlayWordSound(made: false);
            // The footer shows the cost in every game, a practice game included.
            wordMadeFooterText.Value = "-2";
            wordMadeFooterObj.SetActive(true);
            Invoke(nameof(HideWordMadeFooter), 1f);
            foreach (var side in Sides)
                if (side.ObjectOf(side.Model.Picked) is { } tile) tile.hasError = true;
        }

        ShowAfterTry(onset);
        ClearHintMarks();
        ShowAfterTry(rime);
    }

    /// <summary>After a try, a side that is not held takes its own colours again.</summary>
    private void ShowAfterTry(BoardSide side)
    {
        if (!side.Held) Undim(side, clearHints: true);
    }

    /// <summary>A level reached: the effect, the time added, the sound, the jewels and, in a hard daily game, a trophy.</summary>
    private void ShowLevelUp(bool trophy)
    {
        showVFX();
        // The time text shows the seconds left only where the clock counts down; a first-to-100 game
        // shows its count there (frozen at the goal) and a practice game nothing.
        var mode = Round.Mode;
        if (!mode.Practice && !mode.FirstTo100) timeText.Value = NumberTexts.Plain(timeLeft);
        PlayLevelUpSound();
        jewelsText.Value = NumberTexts.Plain(numJewels);
        if (trophy) trophiesText.Value = NumberTexts.Plain(trophies);
    }

    /// <summary>3 jewels a level in the hard mode; otherwise 1 in a practice game and 2 in any other.</summary>
    public void AddJewels()
    {
        Round.AddJewels();
        jewelsText.Value = NumberTexts.Plain(numJewels);
    }

    public void HideTop()
    {
        foreach (var side in Sides)
            if (!side.Pressed) side.TopObj.SetActive(false);
    }

    public void HideWordMadeFooter() => wordMadeFooterObj.SetActive(false);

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
