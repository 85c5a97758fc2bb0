namespace QuibQuor.GrownUps;

/// <summary>
/// The grown-up check: a button held down for <see cref="HoldSeconds"/> without a break, on the game's
/// clock. Letting go early starts it again from nothing, so a child's tap, or taps, never pass it.
/// </summary>
public sealed class GrownUpCheck
{
    public const float HoldSeconds = 3;

    /// <summary>Seconds held since the button last went down.</summary>
    public float Held { get; private set; }

    public bool Passed { get; private set; }

    /// <summary>How far the bar is filled, 0 to 1.</summary>
    public float Progress => Passed ? 1 : Math.Clamp(Held / HoldSeconds, 0, 1);

    /// <summary>One frame: whether the button is held now and the frame's length. Returns true on the frame the check passes.</summary>
    public bool Step(bool held, float seconds)
    {
        if (Passed) return false;
        if (!held)
        {
            Held = 0;
            return false;
        }
        Held += Math.Max(0, seconds);
        if (Held < HoldSeconds) return false;
        Passed = true;
        return true;
    }
}
