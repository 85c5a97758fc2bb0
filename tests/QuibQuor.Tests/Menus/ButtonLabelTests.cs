/*
 * Starts the main menu headless and compares the words on its buttons with the caption tables,
 * before and after a change of language. `Words` gathers what one button shows and `Texts` what a
 * whole element tree shows; both skip hidden branches, so a label that exists but is not visible
 * does not count.
 */
using QuibQuor.Content;
using QuibQuor.Engine;
using QuibQuor.Menus;
using Xunit;

namespace QuibQuor.Tests.Menus;

/// <summary>The main menu's person button and the settings page's buttons say in words what they do, in the menu's language.</summary>
public class ButtonLabelTests
{
    /// <summary>
    /// Pairs a button's element name with the caption it must show; a button added here is covered
    /// by the language test without further code.
    /// </summary>
    private static readonly (string Button, Caption Label)[] Labelled =
    {
        ("menu_button_profile", ButtonLabels.SignIn),
        ("settings_pro_button", ButtonLabels.Difficulty),
        ("settings_language_button", ButtonLabels.Language),
        ("settings_reset_button", ButtonLabels.Reset),
        ("settings_progress_button", ButtonLabels.Progress),
        ("settings_speak_button", ButtonLabels.Speak),
        ("settings_classic_button", ButtonLabels.ClassicMenu),
        ("settings_players_button", ButtonLabels.Players),
    };

    /// <summary>
    /// An inactive element ends the walk for its whole subtree. The result is a list because a
    /// button may hold several texts, and callers look for the label among them.
    /// </summary>
    private static string[] Words(HeadlessHost host, string button)
    {
        var found = new List<string>();
        void Walk(Element e)
        {
            if (!e.ActiveSelf) return;
            if (e.GetComponent<Text>() is { Value.Length: > 0 } t) found.Add(t.Value);
            foreach (var c in e.Children) Walk(c);
        }
        Walk(host.Element(button));
        return found.ToArray();
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Every_picture_button_has_its_label_in_the_menu_language_and_a_language_change_follows(int lang)
    {
        var host = MenuHost.Start(s => { MenuHost.Returning(s); s.SetInt("lang", lang); });
        foreach (var (button, label) in Labelled)
            Assert.Contains(label.In(lang), Words(host, button));

        // The next language, wrapping round: 0 gives 1, 2 gives 0, so it differs from the starting
        // one. The same number indexes `Languages.Codes` and picks the caption's form.
        int other = (lang + 1) % 3;
        host.Controller().UpdateLanguage(Languages.Codes[other]);
        foreach (var (button, label) in Labelled)
            Assert.Contains(label.In(other), Words(host, button));
    }

    [Fact]
    public void Signed_in_the_person_button_names_the_player_and_Logged_in_as_shows_once()
    {
        var host = MenuHost.Start(s => { MenuHost.Returning(s); s.SetInt("lang", 1); s.SetInt("logged_in", 1); s.SetString("username", "emma22"); });
        Assert.Equal("emma22", host.Text("menu_button_profile_text"));
        Assert.Equal("Connecté :\nemma22", host.Text("login_text_label"));
        var shown = host.Scene.Roots.SelectMany(Texts).Where(t => t.Contains("emma22")).ToList();
        // The name also stands alone on the person button, so only texts with a colon, plain or
        // full-width, are counted; exactly one may remain.
        Assert.Single(shown, t => t.Contains(':') || t.Contains('：'));
    }

    /// <summary>
    /// Unlike `Words`, this keeps empty texts, which the caller's name filter then drops.
    /// </summary>
    private static IEnumerable<string> Texts(Element e)
    {
        if (!e.ActiveSelf) yield break;
        if (e.GetComponent<Text>() is { } t) yield return t.Value;
        foreach (var c in e.Children)
            foreach (var s in Texts(c)) yield return s;
    }
}
