namespace QuibQuor.Content;

/// <summary>The names scenes are loaded by. Names are not case-sensitive: "game" opens "Game".</summary>
public static class SceneNames
{
    public const string MainMenu = "MainMenu";
    /// <summary>The classic menu.</summary>
    public const string Menu = "Menu";
    public const string Game = "Game";
    /// <summary>The classic menu and the daily and challenge starts load the game by this spelling.</summary>
    public const string GameLowerCase = "game";
    public const string GameOver = "Game Over";
    /// <summary>The child's progress by word family.</summary>
    public const string Progress = "Progress";
    /// <summary>"who is playing?": a card per child on this computer.</summary>
    public const string Players = "Players";
    /// <summary>For grown-ups, behind a hold-to-open check: each child's families, words and time played.</summary>
    public const string GrownUps = "Grown-ups";
    /// <summary>The high-score components' test page: the row list and the data table.</summary>
    public const string HighScoresTest = "High Scores Test";
}
