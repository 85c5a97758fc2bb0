using QuibQuor.Engine;

namespace QuibQuor.Scores;

/// <summary>One row of a high-score list: rank, name and score.</summary>
public sealed class ScoreItem : Component
{
    public Text rankText = null!;
    public Text nameText = null!;
    public Text scoreText = null!;
}
