using QuibQuor.Content;
using QuibQuor.Engine;
using QuibQuor.Scenes;

namespace QuibQuor.LearnerBench;

/// <summary>
/// The standard board, dealt by the game's own board set-up (<see cref="WordList.SetUpBoard"/>) on the
/// headless host: a small scene holds the word list and the tiles' text elements, and every game
/// opens it afresh, as the game screen's opening does.
/// </summary>
public sealed class StandardDeal
{
    private const string SceneName = "StandardDeal";
    private readonly HeadlessHost host;

    public StandardDeal(int seed) => host = new HeadlessHost(scenes => scenes.Register(SceneName, Build), seed);

    /// <summary>The twelve onsets and twelve rimes of a new standard board.</summary>
    public (string[] Onsets, string[] Rimes) Deal()
    {
        host.Start(SceneName);
        var onsets = Enumerable.Range(1, WordList.TileCount).Select(n => host.Text($"onset_{n}_text")).ToArray();
        var rimes = Enumerable.Range(1, WordList.TileCount).Select(n => host.Text($"rime_{n}_text")).ToArray();
        return (onsets, rimes);
    }

    private static void Build(Scene scene)
    {
        var board = scene.AddRoot(new Element("board"));
        board.AddComponent(new WordList());
        for (int n = 1; n <= WordList.TileCount; n++)
        {
            foreach (var side in new[] { "onset", "rime" })
            {
                bool laidOut = side == "onset" && n == WordList.LayoutOnsetTile;
                board.Add(Label($"{side}_{n}_text", laidOut ? GameSceneBuilder.OnsetTile3Text : ""));
                board.Add(Label($"{side}_{n}_value", laidOut ? GameSceneBuilder.OnsetTile3Value : ""));
            }
        }
    }

    private static Element Label(string name, string value)
    {
        var element = new Element(name);
        element.AddComponent(new Text { Value = value });
        return element;
    }
}
