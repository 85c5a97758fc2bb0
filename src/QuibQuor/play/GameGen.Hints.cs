namespace QuibQuor.Play;

// The hint marks and highlights for a held tile (easy mode); the search itself is the round's.
public sealed partial class GameGen
{
    /// <summary>Opacity of the hint highlights when fully in, and the step they fade by each frame.</summary>
    private const float HintAlphaMax = 0.8f;
    private const float HintAlphaMin = 0.1f;
    private const float HintAlphaStep = 0.05f;

    public bool rainbowFadeIn;
    public bool rainbowFadeOut;
    public float rainbowAlpha;

    /// <summary>
    /// Looks for a word the held tile makes with a tile of the other kind, from the tile after the one
    /// the last search stopped at, and marks the pair. With nothing held nothing is probed; a hint cycle
    /// starts either way.
    /// </summary>
    public void FindMatch() => ShowSearch(Round.FindMatch());

    /// <summary>A search's marks: the last cycle's go when it probed afresh, and the pair found is marked.</summary>
    private void ShowSearch(in HintSearch search)
    {
        if (search.ClearMarks) ClearHintMarks();
        if (!search.Found) return;
        var (held, other) = search.HeldIsOnset ? (onset, rime) : (rime, onset);
        if (held.ObjectOf(search.HeldTile) is { } heldTile) heldTile.isHint = true;
        if (other.ObjectOf(search.PartnerTile) is { } partner) partner.isHint = true;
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
            if (Round.EndShownHint()) ClearHintMarks();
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
}
