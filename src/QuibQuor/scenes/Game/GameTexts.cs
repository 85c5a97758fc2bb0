using QuibQuor.Content;

namespace QuibQuor.Scenes;

/// <summary>The game screen's texts in the three languages: the labels of its bars.</summary>
public static class GameTexts
{
    public static readonly Caption ScoreLabel = new("Score", "Score", "得分");
    public static readonly Caption TimeLabel = new("Time", "Temps", "时间");
    public static readonly Caption GameLabel = new("Game", "Partie", "局号");
}
