using QuibQuor.Engine;

namespace QuibQuor.Scores;

/// <summary>Holds whether a high-score page is enabled: set when its fade-in ends, cleared by its back button.</summary>
public sealed class HighScoresManager : Behaviour
{
    public HighScoreAnimations highScoreAnimator = null!;
    public bool pageEnabled;
    public string highScoresString = "";

    public void showPage() { }
}
