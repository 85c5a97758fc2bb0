using QuibQuor.Engine;

namespace QuibQuor.Scenes;

/// <summary>Registers every scene of the game under its name.</summary>
public static class GameScenes
{
    /// <summary>The scene the program opens with, once it exists; until then the window shows its own demo.</summary>
    public const string FirstScene = "MainMenu";

    public static void Register(SceneManager scenes)
    {
        GameSceneBuilder.Register(scenes);
    }
}
