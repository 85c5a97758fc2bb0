/*
 * Boots the main menu scene for the menu tests and offers short lookups on the running host. Start
 * returns after the scene has started and one step has run, so a test reads a menu whose stored
 * choices are already applied. The lookups find an element by name and then require a component on
 * it, while ShownPages reports the open pages in its own fixed order, not in the order they
 * opened.
 */
using QuibQuor.Engine;
using QuibQuor.Engine.Services;
using QuibQuor.Menus;
using QuibQuor.Scenes;
using QuibQuor.Themes;

namespace QuibQuor.Tests.Menus;

/// <summary>The main menu on the headless host, with settings written beforehand.</summary>
internal static class MenuHost
{
    public static HeadlessHost Start(Action<ISettingsStore>? settings = null, ISettingsStore? store = null, int width = 1280, int height = 720, bool reachable = true,
        Action<GameContext>? services = null)
    {
        var host = new HeadlessHost(GameScenes.Register, width: width, height: height, settings: store);
        // Reachability, settings and services must be in place before the scene starts, since the
        // menu restores its language and theme from the store at that point.
        host.Reachability.IsReachable = reachable;
        settings?.Invoke(host.Settings);
        services?.Invoke(host.Context);
        host.Start("MainMenu");
        host.Step();
        return host;
    }

    /// <summary>A store that has seen a first start already, so no first-run question opens.</summary>
    public static void Returning(ISettingsStore s) => s.SetInt("firstrun", 1);

    public static MainMenuController Controller(this HeadlessHost host) =>
        host.Element("MainMenuController").RequireComponent<MainMenuController>();

    public static MenuThemes Shop(this HeadlessHost host) =>
        host.Element("MainMenuController").RequireComponent<MenuThemes>();

    public static Sprite? SpriteOf(this HeadlessHost host, string name) => host.Element(name).RequireComponent<Image>().Sprite;

    public static Button ButtonOf(this HeadlessHost host, string name) => host.Element(name).RequireComponent<Button>();

    /// <summary>The pages shown, by element name.</summary>
    public static string[] ShownPages(this HeadlessHost host) =>
        new[] { "menu_page", "themes_page", "high_scores_page", "daily_page", "settings_page", "lang_page", "profile_page", "login_page", "email_page" }
            .Where(host.IsShown).ToArray();
}
