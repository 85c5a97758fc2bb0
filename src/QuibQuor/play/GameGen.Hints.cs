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
    public int curOnsetNum = 1;
    public int curRimeNum;
    public int onsetTries;
    public int rimeTries;
    public string tmpOnsetStr = "";
    public string tmpRimeStr = "";
    public string curWord = "";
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
        if (hasWordCheck == 0)
        {
            while (onsetHeld && onsetTries < MaxProbes)
            {
                if (!hintShown) ClearHintMarks();
                onsetTries++;
                curRimeNum = curRimeNum % TileCount + 1;
                tmpOnsetStr = curOnsetTextObj?.GetComponent<Engine.Text>()?.Value ?? "";
                tmpRimeStr = rimeTexts[curRimeNum - 1].Value;
                curWord = tmpOnsetStr + tmpRimeStr;
                if (IsListedWord(curWord))
                {
                    hasWordCheck = 1;
                    if (OnsetObjectOf(onsetHeldObj) is { } held) held.isHint = true;
                    if (rimeObjects[curRimeNum - 1] is { } partner) partner.isHint = true;
                    break;
                }
            }
            if (hasWordCheck == 0)
            {
                while (rimeHeld && rimeTries < MaxProbes)
                {
                    if (!hintShown) ClearHintMarks();
                    rimeTries++;
                    curOnsetNum = curOnsetNum % TileCount + 1;
                    tmpRimeStr = curRimeTextObj?.GetComponent<Engine.Text>()?.Value ?? "";
                    tmpOnsetStr = onsetTexts[curOnsetNum - 1].Value;
                    curWord = tmpOnsetStr + tmpRimeStr;
                    if (IsListedWord(curWord))
                    {
                        hasWordCheck = 1;
                        if (RimeObjectOf(rimeHeldObj) is { } held) held.isHint = true;
                        if (onsetObjects[curOnsetNum - 1] is { } partner) partner.isHint = true;
                        break;
                    }
                }
            }
        }
        hintShown = true;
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
