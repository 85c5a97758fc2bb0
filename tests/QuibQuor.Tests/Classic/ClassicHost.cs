/*
 * Starts the classic menu on a headless host and gives the tests short ways to reach its
 * controller, labels and pages. Start comes first, and the other helpers work on the host it
 * returns.
 */
using QuibQuor.Classic;
using QuibQuor.Engine;
using QuibQuor.Engine.Services;
using QuibQuor.Scenes;

namespace QuibQuor.Tests.Classic;

/// <summary>The classic menu on the headless host, with settings written beforehand.</summary>
internal static class ClassicHost
{
    /// <summary>
    /// Settings are written before the scene starts because the menu reads them as it opens; the
    /// step after it runs the first frame.
    /// </summary>
    public static HeadlessHost Start(Action<ISettingsStore>? settings = null, int width = 1280, int height = 720)
    {
        var host = new HeadlessHost(GameScenes.Register, width: width, height: height);
        settings?.Invoke(host.Settings);
        host.Start("Menu");
        host.Step();
        return host;
    }

    /// <summary>The daily page's first-to-100 game: both codes from the server, then its start button.</summary>
    public static void StartFirstTo100Daily(this HeadlessHost host)
    {
        // The answers are set before the tap that asks for them. A start button that refuses the
        // tap throws here, so the test does not go on without a game.
        host.Http.Respond("daily_get_game.php", "097");
        host.Http.Respond("daily_get_game_score.php", "674");
        host.Tap("daily_gc_icon");
        host.Step(2);
        if (!host.Tap("daily_start_btn")) throw new InvalidOperationException("the daily start button did not take the tap");
        host.Step();
    }

    public static MenuController Menu(this HeadlessHost host) =>
        host.Element("MenuController").RequireComponent<MenuController>();

    public static string Label(this HeadlessHost host, string name) => host.Element(name).RequireComponent<Text>().Value;

    /// <summary>
    /// Shown pages are returned in this order, whatever order they were opened in.
    /// </summary>
    public static readonly string[] Pages = { "menuButtonsPageObj", "optionsPageObj", "themesPageObj", "langPageObj", "highScoresPageObj", "helpPageObj" };

    public static string[] ShownPages(this HeadlessHost host) => Pages.Where(host.IsShown).ToArray();
}
