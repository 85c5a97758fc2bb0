using QuibQuor.Engine;

namespace QuibQuor.Scenes;

/// <summary>Registers every scene of the game under its name (<see cref="SceneNames"/>).</summary>
public static class GameScenes
{
    /// <summary>The scene the program opens with, once it exists; until then it opens a game.</summary>
    public const string FirstScene = SceneNames.MainMenu;

    public static void Register(SceneManager scenes)
    {
        GameSceneBuilder.Register(scenes);
        ProgressSceneBuilder.Register(scenes);
        GameOverSceneBuilder.Register(scenes);
        HighScoresTestSceneBuilder.Register(scenes);
    }
}
