namespace QuibQuor.Play;

// Hints for a held tile (easy mode) and the idle timer that ends a practice game.
public sealed partial class GameGen
{
    /// <summary>Opacity of the hint highlights when fully in, and the step they fade by each frame.</summary>
    public const float HintAlphaMax = 0.8f;
    public const float HintAlphaMin = 0.1f;
    public const float HintAlphaStep = 0.05f;
    /// <summary>Probes of one search: at most this many tiles of the other kind after the cursor.</summary>
    public const int MaxProbes = 11;
    public const int PracticeIdleTicks = 30;
    public const int PracticeEndingCount = 5;

    public bool hintShown;
    public int hintCountdown = 5;
    public int hintShownTimer = 3;
    public int hasWordCheck;
    /// <summary>The search cursors over each side's tiles, and the probes made for each side's held tile.</summary>
    public int curOnsetNum { get => onset.Cursor; set => onset.Cursor = value; }
    public int curRimeNum { get => rime.Cursor; set => rime.Cursor = value; }
    public int onsetTries { get => onset.Tries; set => onset.Tries = value; }
    public int rimeTries { get => rime.Tries; set => rime.Tries = value; }
    public string tmpOnsetStr = "";
    public string tmpRimeStr = "";
    /// <summary>The hint search's last probe, its onset followed by its rime; joined only when read.</summary>
    public string curWord => tmpOnsetStr + tmpRimeStr;
    public bool rainbowFadeIn;
    public bool rainbowFadeOut;
    public float rainbowAlpha;

    public int practiceCountdown = PracticeIdleTicks;
    public int practiceTiming = PracticeEndingCount;
    public bool practiceEnding;

    /// <summary>Clock tick (easy mode): counts down to the next search, then the time a hint stays up.</summary>
    private void HintTimer()
    {
        if (hintShown)
        {
            if (hintShownTimer > 0) hintShownTimer--;
            return;
        }
        hintShownTimer = 3;
        hintCountdown--;
        if (hintCountdown <= 0)
        {
            hasWordCheck = 0;
            hintCountdown = 5;
            onsetTries = 0;
            rimeTries = 0;
            FindMatch();
        }
        if (hintShown && hintShownTimer > 0) hintShownTimer--;
    }

    /// <summary>
    /// Looks for a word the held tile makes with a tile of the other kind, from the tile after the one
    /// the last search stopped at, and marks the pair. With nothing held nothing is probed; a hint cycle
    /// starts either way.
    /// </summary>
    public void FindMatch()
    {
        if (hasWordCheck == 0 && !Probe(onset, rime)) Probe(rime, onset);
        hintShown = true;
    }

    /// <summary>
    /// While the side's tile is held and it has probes left, moves the other side's cursor on by one
    /// tile and tries the pair; a word marks both tiles and ends the search.
    /// </summary>
    private bool Probe(BoardSide held, BoardSide other)
    {
        while (held.Held && held.Tries < MaxProbes)
        {
            if (!hintShown) ClearHintMarks();
            held.Tries++;
            other.Cursor = other.Cursor % TileCount + 1;
            string heldPart = held.TextObj?.GetComponent<Engine.Text>()?.Value ?? "";
            string otherPart = other.Texts[other.Cursor - 1].Value;
            tmpOnsetStr = held.IsOnset ? heldPart : otherPart;
            tmpRimeStr = held.IsOnset ? otherPart : heldPart;
            if (IsListedWord(tmpOnsetStr, tmpRimeStr, out _))
            {
                hasWordCheck = 1;
                if (held.ObjectOf(held.HeldObj) is { } heldTile) heldTile.isHint = true;
                if (other.Objects[other.Cursor - 1] is { } partner) partner.isHint = true;
                return true;
            }
        }
        return false;
    }

    /// <summary>Frame update: moves the highlights' opacity a fixed step towards in or out.</summary>
    private void HintFade()
    {
        if (rainbowFadeIn && !rainbowFadeOut)
        {
            if (rainbowAlpha < HintAlphaMax)
            {
                rainbowAlpha += HintAlphaStep;
                SetHighlightAlpha(rainbowAlpha);
            }
            else
            {
                rainbowFadeIn = false;
            }
        }
        if (rainbowFadeOut && !rainbowFadeIn)
        {
            if (rainbowAlpha > HintAlphaMin)
            {
                rainbowAlpha -= HintAlphaStep;
                SetHighlightAlpha(rainbowAlpha);
            }
            else
            {
                rainbowFadeOut = false;
                // Faded out: taken away rather than left faint over tiles that have changed since.
                rainbowOnset.Element.SetActive(false);
                rainbowRime.Element.SetActive(false);
            }
        }
    }

    private void SetHighlightAlpha(float alpha)
    {
        var colour = rainbowOnset.Color.WithAlpha(alpha);
        rainbowOnset.Color = colour;
        rainbowRime.Color = colour;
        PaintMarks(rainbowOnset.Element, null, alpha);
        PaintMarks(rainbowRime.Element, null, alpha);
    }

    /// <summary>The marks on a highlight (its corner star): a new colour, a new opacity, or both; what is not given stays.</summary>
    private static void PaintMarks(Engine.Element highlight, Engine.Color4? ink, float? alpha)
    {
        var marks = highlight.Children;
        for (int i = 0; i < marks.Count; i++)
            if (marks[i].GetComponent<Engine.Image>() is { } mark) mark.Color = (ink ?? mark.Color).WithAlpha(alpha ?? mark.Color.A);
    }

    /// <summary>Frame update: a showing hint fades in; when its time is up the marks go and it fades out.</summary>
    private void HintDisplayTimer()
    {
        if (hintShownTimer == 0)
        {
            if (hintShown)
            {
                ClearHintMarks();
                hintShown = false;
                hintCountdown = 3;
                hintShownTimer = 3;
            }
            rainbowFadeIn = false;
            rainbowFadeOut = true;
        }
        else if (hintShown)
        {
            rainbowFadeIn = true;
            rainbowFadeOut = false;
            // The highlights show only over a word the search found: with nothing found (or nothing
            // held) they would glow over tiles that make no word, or over no tile at all.
            bool found = hasWordCheck != 0;
            rainbowOnset.Element.SetActive(found);
            rainbowRime.Element.SetActive(found);
        }
        else
        {
            rainbowFadeIn = false;
            rainbowFadeOut = true;
        }
    }

    /// <summary>Clock tick (practice game): 30 idle ticks, then 5 to 1 with a beep each, then the end.</summary>
    private void PracticeTimer()
    {
        if (practiceEnding)
        {
            practiceTiming--;
            int t = practiceTiming;
            if (t >= 0 && t <= 4)
            {
                countdown5Text.Value = NumberTexts.Plain(t + 1);
                gameSound.Clip = beepClip;
                if (volume_on) gameSound.Play();
            }
            else if (t < 0)
            {
                GameOver();
            }
            return;
        }
        countdown5Text.Value = "";
        practiceCountdown--;
        if (practiceCountdown <= 0) practiceEnding = true;
    }

    /// <summary>Every pick restarts the practice idle time and clears the ending count.</summary>
    private void RestartPracticeIdle()
    {
        practiceEnding = false;
        practiceCountdown = PracticeIdleTicks;
        practiceTiming = PracticeEndingCount;
        countdown5Text.Value = "";
    }
}
