using QuibQuor.Content;
using QuibQuor.Engine;

namespace QuibQuor.Scenes;

/// <summary>Registers every scene of the game under its name (<see cref="SceneNames"/>).</summary>
public static class GameScenes
{
    /// <summary>The scene the program opens with.</summary>
    public const string FirstScene = SceneNames.MainMenu;

    public static void Register(SceneManager scenes)
    {
        MainMenuBuilder.Register(scenes);
        GameSceneBuilder.Register(scenes);
        ProgressSceneBuilder.Register(scenes);
        PlayersSceneBuilder.Register(scenes);
        GrownUpsSceneBuilder.Register(scenes);
        GameOverSceneBuilder.Register(scenes);
        HighScoresTestSceneBuilder.Register(scenes);
        ClassicMenuBuilder.Register(scenes);
    }
}
