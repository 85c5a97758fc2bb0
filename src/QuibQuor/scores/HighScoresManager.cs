using QuibQuor.Engine;

namespace QuibQuor.Scores;

/// <summary>Holds whether a high-score page is enabled: set when its fade-in ends, cleared by its back button.</summary>
public sealed class HighScoresManager : Behaviour
{
    /// <summary>The page's fade.</summary>
    public HighScoreAnimations highScoreAnimator = null!;
    /// <summary>Set when the fade-in has finished, cleared by the back button.</summary>
    public bool pageEnabled;
    /// <summary>Kept for the pages that name it; nothing reads it.</summary>
    public string highScoresString = "";

    /// <summary>The handler the pages name for showing themselves; showing is the fade's work, so it does nothing.</summary>
    public void showPage() { }
}
