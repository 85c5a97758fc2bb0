using QuibQuor.Engine;

namespace QuibQuor.Scenes;

/// <summary>Registers every scene of the game under its name.</summary>
public static class GameScenes
{
    /// <summary>The scene the program opens with, once it exists; until then it opens a game.</summary>
    public const string FirstScene = "MainMenu";

    /// <summary>The game screen.</summary>
    public const string GameScene = GameSceneBuilder.SceneName;

    public static void Register(SceneManager scenes)
    {
        GameSceneBuilder.Register(scenes);
    }
}
