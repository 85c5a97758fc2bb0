namespace QuibQuor.Scores;

/// <summary>An entry of the local high-score table: the score and the name typed for it.</summary>
public sealed record Scores(int score, string name);
