/*
 * Opens each screen of the game in each theme and measures its texts for contrast and size. Cases
 * names a screen, theme and language; the test stores the language, finds the screen's opener in
 * Screens and reads the resulting scene through ScreenTexts. The openers at the end prepare
 * settings, start the matching host, tap their way to a page and advance time before anything is
 * measured.
 */
using QuibQuor.Engine;
using QuibQuor.Tests.Classic;
using QuibQuor.Tests.Menus;
using QuibQuor.Themes;
using Xunit;
using Xunit.Abstractions;

namespace QuibQuor.Tests.Presentation;

/// <summary>
/// Every text of every screen in every theme reads on what is drawn behind it: 4.5 to 1, or 3 to 1 for
/// large text, and none smaller than a child can read.
/// </summary>
public class ScreenContrastTests(ITestOutputHelper output)
{
    /// <summary>
    /// The limit is inclusive: a text of exactly 16 passes.
    /// </summary>
    public const float LeastSize = 16;

    /// <summary>Each screen and page, opened as a player opens it.</summary>
    /// <summary>The language the screens are opened in; French and Chinese texts are longer or shorter and shrink otherwise.</summary>
    [ThreadStatic] private static int language;

    /// <summary>
    /// Each entry holds a function, so no screen is opened until a case asks for it. The name is
    /// the lookup key and First takes the first match, so a duplicated name would hide the later
    /// screen.
    /// </summary>
    public static readonly (string Screen, Func<int, HeadlessHost> Open)[] Screens =
    {
        ("main menu home", t => MainMenu(t)),
        ("main menu settings", t => MainMenu(t, "settings_button")),
        ("main menu language", t => MainMenu(t, "settings_button", "settings_language_button")),
        ("main menu themes", t => MainMenu(t, "menu_button_themes")),
        ("main menu high scores", t => MainMenu(t, "menu_button_high_scores")),
        ("main menu sign-in", t => MainMenu(t, "menu_button_profile")),
        ("main menu reset question", t => MainMenu(t, "settings_button", "settings_reset_button")),
        ("classic main page", t => Classic(t)),
        ("classic options", t => Classic(t, "options_btn")),
        ("classic themes", t => Classic(t, "themes_btn")),
        ("classic high scores", t => Classic(t, "high_scores_btn")),
        ("classic profile, a gender chosen", t => ClassicProfile(t)),
        ("main menu first-run question", t => FirstRun(t)),
        ("game", t => Game(t)),
        ("game over", t => Over(t)),
    };

    /// <summary>Every screen in every theme in English, and in Classic in French and Chinese.</summary>
    public static TheoryData<string, int, int> Cases()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var (screen, _) in Screens)
        {
            // With six themes this gives eight cases a screen: six in English, then theme 0 in
            // languages 1 and 2. Fifteen screens make 120 cases.
            for (int t = 0; t < ThemeCatalogue.Count; t++) data.Add(screen, t, 0);
            data.Add(screen, 0, 1);
            data.Add(screen, 0, 2);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_text_reads_on_its_backdrop_and_none_is_tiny(string screen, int theme, int lang)
    {
        // The openers take only a theme, so the language reaches them through this field and has
        // to be set before Open. The field is kept per thread, so a case on another thread cannot
        // change it meanwhile.
        language = lang;
        var host = Screens.First(s => s.Screen == screen).Open(theme);
        // Faults are gathered instead of stopping at the first, so one run lists every unreadable
        // text on the screen. A text can appear twice, once for contrast and once for size.
        var faults = new List<string>();
        foreach (var s in ScreenTexts.Of(host.Scene))
        {
            if (s.Contrast < ScreenTexts.Least(s)) faults.Add($"{s.Name} \"{s.Value}\": {s.Contrast:0.00} to 1 (ink {s.Ink}, behind {s.Behind})");
            if (s.Size < LeastSize) faults.Add($"{s.Name} \"{s.Value}\": size {s.Size}");
        }
        foreach (var f in faults) output.WriteLine(f);
        Assert.True(faults.Count == 0, $"{screen} in {ThemeCatalogue.Names[theme]}, language {lang}:\n" + string.Join("\n", faults));
    }

    [Fact]
    public void Both_buttons_of_a_question_read_as_buttons_not_as_switched_off()
    {
        var host = FirstRun(0);
        var labels = ScreenTexts.Of(host.Scene).Where(s => s.Name.StartsWith("dialog_button_", StringComparison.Ordinal)).ToList();
        Assert.Equal(new[] { "easy", "hard" }, labels.Select(s => s.Value));
        // The full 4.5 is asked of both labels whatever their size, without the lower limit for
        // large text.
        foreach (var s in labels) Assert.True(s.Contrast >= 4.5, $"{s.Value}: {s.Contrast:0.00} to 1");
    }

    private static HeadlessHost MainMenu(int theme, params string[] taps)
    {
        var host = MenuHost.Start(s =>
        {
            // The returning-player settings come first, and the theme, language and a high score
            // are then stored on top. The score gives the high-score page a filled row to measure.
            MenuHost.Returning(s);
            s.SetInt("lang", language);
            s.SetInt("theme", theme);
            if (theme > 0) s.SetString("theme_" + theme, "true");
            s.SetInt("HighScore1score", 142);
            s.SetString("HighScore1name", "Quinn");
        });
        // The taps run in order, each on the page the one before it opened: the language page
        // needs the settings page first.
        foreach (var tap in taps) host.Tap(tap);
        host.Advance(1);
        return host;
    }

    private static HeadlessHost Classic(int theme, params string[] taps)
    {
        // The classic menu reads its theme and language from "cur_theme" and "langint", not from
        // the "theme" and "lang" keys used for the main menu.
        var host = ClassicHost.Start(s => { s.SetInt("cur_theme", theme); s.SetInt("langint", language); });
        foreach (var tap in taps) host.Tap(tap);
        host.Advance(1);
        return host;
    }

    private static HeadlessHost ClassicProfile(int theme)
    {
        var host = ClassicHost.Start(s => { s.SetInt("cur_theme", theme); s.SetInt("langint", language); s.SetInt("logged_in", 1); s.SetString("username", "emma22"); });
        // The profile page is opened by calling the menu directly, with a signed-in user already
        // stored. Choosing a gender brings the page into the state that is to be measured.
        host.Menu().ShowProfile();
        host.Menu().FemalePressed();
        host.Advance(1);
        return host;
    }

    private static HeadlessHost FirstRun(int theme)
    {
        // The returning-player settings are left out on purpose here: without them the menu opens
        // with its first-run question.
        var host = MenuHost.Start(s => { s.SetInt("theme", theme); s.SetInt("lang", language); });
        host.Advance(1);
        return host;
    }

    private static HeadlessHost Game(int theme)
    {
        var host = GameHost.Create(settings: h => { h.Settings.SetInt("cur_theme", theme); h.Settings.SetInt("lang", language); });
        host.StartPastIntro();
        host.Advance(1);
        return host;
    }

    private static HeadlessHost Over(int theme)
    {
        // No round is played, so the results the screen shows are stored by hand. The score is
        // stored both as text and as a number, and the jewels as text.
        var host = new HeadlessHost(Scenes.GameScenes.Register);
        host.Settings.SetInt("cur_theme", theme);
        host.Settings.SetInt("lang", language);
        host.Settings.SetString("temp_score", "120");
        host.Settings.SetInt("temp_score_int", 120);
        host.Settings.SetString("words_made", "quib, stay, ");
        host.Settings.SetString("jewels", "4");
        host.Start("Game Over");
        host.Advance(1);
        return host;
    }
}
