/*
 * Opens the menu, classic and game screens in French and in Chinese on a headless host and fails
 * on a text still in English. Cases pairs each entry of Screens with a language number; the theory
 * opens the entry and collects its texts through Shown. IsEnglish then judges each text, by Latin
 * letters for Chinese and by the caption table for French. A second test checks the caption table
 * itself, so a missing translation is caught even where no screen here shows it.
 */
using System.Text.RegularExpressions;
using QuibQuor.Engine;
using QuibQuor.Tests.Classic;
using Xunit;
using Xunit.Abstractions;

namespace QuibQuor.Tests.Menus;

/// <summary>In French and in Chinese no screen shows a text left in English.</summary>
public partial class UntranslatedTextTests(ITestOutputHelper output)
{
    /// <summary>Each screen and page in a language (1 French, 2 Chinese), opened as a player opens it.</summary>
    public static readonly (string Screen, Func<int, HeadlessHost> Open)[] Screens =
    {
        ("main menu home", l => MainMenu(l)),
        ("main menu settings", l => MainMenu(l, "settings_button")),
        ("main menu language", l => MainMenu(l, "settings_button", "settings_language_button")),
        ("main menu themes", l => MainMenu(l, "menu_button_themes")),
        ("main menu high scores", l => MainMenu(l, "menu_button_high_scores")),
        ("main menu sign-in", l => MainMenu(l, "menu_button_profile")),
        ("main menu reset question", l => MainMenu(l, "settings_button", "settings_reset_button")),
        ("classic main page", l => Classic(l)),
        ("classic options", l => Classic(l, "options_btn")),
        ("classic themes", l => Classic(l, "themes_btn")),
        ("classic high scores", l => Classic(l, "high_scores_btn")),
        ("classic tournament", l => Classic(l, "tournament_btn")),
        ("classic help, every picture", l => ClassicHelp(l)),
        ("classic profile", l => ClassicSignedIn(l, h => h.Menu().ShowProfile())),
        ("classic search users", l => ClassicSignedIn(l, h => h.Menu().SearchTournament())),
        ("classic friend match", l => ClassicSignedIn(l, h => h.Menu().FriendsTournament())),
        ("game", l => Game(l)),
        ("game over", l => Over(l)),
        ("progress", l => Progress(l)),
    };

    /// <summary>
    /// Pairs each screen name with 1 and with 2. Only the name and the number travel in the data,
    /// so the test finds the opener again with First; a name used twice would open the earlier
    /// entry both times.
    /// </summary>
    public static TheoryData<string, int> Cases()
    {
        var data = new TheoryData<string, int>();
        foreach (var (screen, _) in Screens)
            foreach (int lang in new[] { 1, 2 }) data.Add(screen, lang);
        return data;
    }

    /// <summary>What shows in every language alike: names, numbers, the logo, word parts and words of the game.</summary>
    private static readonly HashSet<string> SameEverywhere = new(StringComparer.Ordinal)
    {
        "Quib-Quor", "Quinn", "emma22", "Orla Venn", "PNG", "CSV", "Facebook",
        // The speak button's word part, read aloud in every language.
        "ay",
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void No_shown_text_is_left_in_English(string screen, int lang)
    {
        var host = Screens.First(s => s.Screen == screen).Open(lang);
        // Misses are gathered instead of asserted one by one, so a single run names all the texts
        // to translate on the screen.
        var english = new List<string>();
        foreach (var (name, value) in Shown(host.Scene))
        {
            // The board's word parts and the words they make are the same in every language.
            if (WordPart().IsMatch(name) || (name == "help_tile_text" && value.Length <= 3)) continue;
            if (IsEnglish(value, lang)) english.Add($"{name}: \"{value}\"");
        }
        foreach (var e in english) output.WriteLine(e);
        Assert.True(english.Count == 0, $"{screen} in {(lang == 1 ? "French" : "Chinese")}:\n" + string.Join("\n", english));
    }

    [Fact]
    public void The_table_has_every_text_in_French_and_Chinese_and_the_Chinese_holds_no_English_word()
    {
        Assert.NotEmpty(AllCaptions.All);
        foreach (var c in AllCaptions.All)
        {
            if (c.En.Trim().Length == 0) continue;
            Assert.False(string.IsNullOrWhiteSpace(c.Fr), "no French for \"" + c.En + "\"");
            Assert.False(string.IsNullOrWhiteSpace(c.Cn), "no Chinese for \"" + c.En + "\"");
            // The letters xp are allowed in Chinese; left in, they would match LatinWord, which
            // takes two Latin letters in a row as English.
            Assert.False(IsEnglish(c.Cn.Replace("{0}", "").Replace("xp", ""), 2), "English in the Chinese \"" + c.Cn + "\"");
        }
    }

    private static bool IsEnglish(string value, int lang)
    {
        // Markup goes first, because the letters inside a tag would otherwise count as a Latin
        // word in a Chinese text.
        string text = Regex.Replace(value, "<[^>]*>", "");
        foreach (var same in SameEverywhere) text = text.Replace(same, "");
        // In Chinese a Latin word that is left gives the text away. French shares the alphabet, so
        // there the value as shown goes to AllCaptions.IsUntranslated instead.
        if (lang == 2) return LatinWord().IsMatch(text);
        return AllCaptions.IsUntranslated(value, lang);
    }

    /// <summary>
    /// Matches whole element names: onset_3_text and top_rime_text do, onset_text does not, for
    /// want of a number.
    /// </summary>
    [GeneratedRegex(@"^((onset|rime)_\d+_text|top_(onset|rime)_text|word_made_footer_text)$")]
    private static partial Regex WordPart();

    /// <summary>
    /// Two letters are the least that count, so the lone letter in x2 does not make a text English.
    /// </summary>
    [GeneratedRegex("[A-Za-z]{2,}")]
    private static partial Regex LatinWord();

    private static IEnumerable<(string Name, string Value)> Shown(Scene scene)
    {
        var found = new List<(string, string)>();
        void Walk(Element e)
        {
            // Returning here skips the children too: what sits under an inactive element is not on
            // screen, even if it is active itself.
            if (!e.ActiveSelf || e.IsDestroyed) return;
            // A text counts only when enabled, not blank and more than barely opaque: alpha 0.05
            // is left out, 0.06 is read. A text left out here does not stop the walk, so its
            // children are still looked at.
            if (e.GetComponent<Text>() is { Enabled: true } t && !string.IsNullOrWhiteSpace(t.Value) && t.Color.A > 0.05f) found.Add((e.Name, t.Value));
            if (e.GetComponent<InputField>() is { } f && f.Text.Length == 0 && f.Placeholder.Length > 0) found.Add((e.Name + " (placeholder)", f.Placeholder));
            foreach (var c in e.Children) Walk(c);
        }
        foreach (var r in scene.Roots) Walk(r);
        // The overlay is walked from its own reference, beside the roots, so that texts laid over
        // the scene are read too.
        Walk(scene.Overlay);
        return found;
    }

    private static HeadlessHost MainMenu(int lang, params string[] taps)
    {
        var host = MenuHost.Start(s =>
        {
            MenuHost.Returning(s);
            // Set after Returning, so this language stands whatever Returning may store.
            s.SetInt("lang", lang);
            s.SetInt("HighScore1score", 142);
            s.SetString("HighScore1name", "Quinn");
        });
        // The order matters, since a later button can sit on the page an earlier tap opened, as
        // the language button does on the settings page.
        foreach (var tap in taps) host.Tap(tap);
        host.Advance(1);
        return host;
    }

    private static HeadlessHost Classic(int lang, params string[] taps)
    {
        var host = ClassicHost.Start(s => s.SetInt("langint", lang));
        foreach (var tap in taps) host.Tap(tap);
        host.Advance(1);
        return host;
    }

    private static HeadlessHost ClassicHelp(int lang)
    {
        var host = Classic(lang);
        host.Menu().HelpPagePressed();
        host.Step();
        // Every picture at once, as paging through them shows them.
        foreach (var picture in host.Element("help_pager").RequireComponent<QuibQuor.Classic.HelpPage>().pages) picture.SetActive(true);
        return host;
    }

    private static HeadlessHost ClassicSignedIn(int lang, Action<HeadlessHost> open)
    {
        // The user name is one of the SameEverywhere entries, so a page may show it without being
        // taken for English.
        var host = ClassicHost.Start(s => { s.SetInt("langint", lang); s.SetInt("logged_in", 1); s.SetString("username", "emma22"); });
        open(host);
        host.Advance(1);
        return host;
    }

    private static HeadlessHost Game(int lang)
    {
        var host = GameHost.Create(settings: h => h.Settings.SetInt("lang", lang));
        host.StartPastIntro();
        host.Advance(1);
        return host;
    }

    private static HeadlessHost Over(int lang)
    {
        var host = new HeadlessHost(Scenes.GameScenes.Register);
        host.Settings.SetInt("lang", lang);
        host.Settings.SetString("temp_score", "120");
        host.Settings.SetInt("temp_score_int", 120);
        host.Settings.SetString("jewels", "4");
        host.Start("Game Over");
        host.Advance(1);
        return host;
    }

    private static HeadlessHost Progress(int lang)
    {
        var host = new HeadlessHost(Scenes.GameScenes.Register);
        host.Settings.SetInt("lang", lang);
        host.Start("Progress");
        host.Advance(1);
        return host;
    }
}
