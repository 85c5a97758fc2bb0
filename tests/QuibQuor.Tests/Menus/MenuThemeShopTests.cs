/*
 * Exercises the theme shop through its arrows, theme buttons and buy button, and directly through
 * the shop object where a button is hidden. Selecting a theme stores it at once as theme, look and
 * sound, and an unbought one also flags the next game as a preview. Buying takes the price from
 * the jewels the shop holds, stores the rest and marks the theme as bought. The same stored theme
 * dresses the whole menu at a start, with Classic, theme 0, standing in for a number that names
 * none.
 */
using QuibQuor.Engine;
using QuibQuor.Themes;
using Xunit;

namespace QuibQuor.Tests.Menus;

/// <summary>The main menu's theme shop: selection, paging, purchases and the menu's look per theme.</summary>
public class MenuThemeShopTests
{
    /// <summary>
    /// The caller's settings are applied after the basic ones and before the scene starts, because
    /// the shop reads its jewels and bought themes at the start. The tap is asserted so that a test
    /// cannot go on from the wrong page.
    /// </summary>
    private static HeadlessHost OnThemesPage(Action<Engine.Services.ISettingsStore>? settings = null)
    {
        var host = MenuHost.Start(s => { MenuHost.Returning(s); settings?.Invoke(s); });
        Assert.True(host.Tap("menu_button_themes"));
        return host;
    }

    /// <summary>
    /// Only the opacity matters for the arrows: 1 is a usable arrow, 0.5 one at the end of the row.
    /// </summary>
    private static float Alpha(HeadlessHost host, string name) => host.ColorOf(name).A;

    /// <summary>
    /// Only firstrun is set, so the jewels and theme keys must be created by the start. Classic
    /// costs nothing, hence no lock, no buy button and no preview.
    /// </summary>
    [Fact]
    public void A_first_visit_selects_Classic_free_and_unlocked()
    {
        var host = MenuHost.Start(s => s.SetInt("firstrun", 1));
        Assert.Equal("0", host.Settings.GetString("jewels"));
        Assert.Equal(0, host.Settings.GetInt("theme"));
        Assert.True(host.Settings.HasKey("theme"));
        Assert.Equal(0, host.Settings.GetInt("cur_theme"));
        Assert.Equal(0, host.Settings.GetInt("cur_sound"));
        Assert.Equal("0", host.Text("theme_cost_text"));
        Assert.False(host.Element("lock_icon").ActiveSelf);
        Assert.False(host.Element("theme_jewels_button").ActiveSelf);
        Assert.False(host.Element("one_game_preview").ActiveSelf);
        Assert.Equal(0, host.Settings.GetInt("oneGamePreview"));
    }

    /// <summary>
    /// Bamboo is theme 1 and costs 5, so 12 jewels leave 7. The rest has to reach the store and
    /// both counters, and the lock, the price and the preview mark go away together.
    /// </summary>
    [Fact]
    public void Twelve_jewels_buy_Bamboo_and_leave_seven_and_a_second_press_changes_nothing()
    {
        var host = OnThemesPage(s => s.SetString("jewels", "12"));
        Assert.True(host.Tap("arrow_next"));
        Assert.Equal(1, host.Settings.GetInt("cur_theme"));
        Assert.True(host.IsShown("lock_icon"));
        Assert.Equal("5", host.Text("theme_cost_text"));

        Assert.True(host.Tap("theme_jewels_button"));
        Assert.Equal("7", host.Text("jewels_text_themes"));
        Assert.Equal("7", host.Text("jewel_text"));
        Assert.Equal("7", host.Settings.GetString("jewels"));
        Assert.Equal("true", host.Settings.GetString("theme_1"));
        Assert.False(host.Element("lock_icon").ActiveSelf);
        Assert.False(host.Element("theme_jewels_button").ActiveSelf);
        Assert.False(host.Element("one_game_preview").ActiveSelf);
        Assert.Equal("0", host.Text("theme_cost_text"));
        Assert.Equal(0, host.Settings.GetInt("oneGamePreview"));

        // The buy button is hidden by now, so the shop is called directly. A bought theme must not
        // be paid for again: 7 stays 7 and does not become 2.
        host.Shop().PurchaseThemeJewel();
        Assert.Equal("7", host.Settings.GetString("jewels"));
        Assert.Equal("7", host.Text("jewels_text_themes"));
    }

    /// <summary>The shop buys with the count it holds, not with whatever its counter's text says.</summary>
    [Fact]
    public void A_purchase_counts_the_jewels_the_shop_holds_whatever_its_label_says()
    {
        var host = OnThemesPage(s => s.SetString("jewels", "6"));
        Assert.True(host.Tap("arrow_next"));
        // The label is made to disagree with the 6 jewels really held. The purchase must give 6 -
        // 5 = 1 and write that over the 999.
        host.Element("jewels_text_themes").RequireComponent<Text>().Value = "999";
        Assert.True(host.Tap("theme_jewels_button"));
        Assert.Equal("1", host.Settings.GetString("jewels"));
        Assert.Equal("1", host.Text("jewels_text_themes"));
        Assert.True(host.Tap("arrow_next"));
        Assert.True(host.Tap("theme_jewels_button"));
        // With 1 jewel left the next theme is too dear. Had the 999 been counted, it would have
        // been bought.
        Assert.Equal("false", host.Settings.GetString("theme_2"));
    }

    /// <summary>The purchase's trace lines: "check1" and "check2" for every theme, and each step's own line for themes 2 and 3.</summary>
    [Theory]
    [InlineData(2, "12", "false", "check1,check1 2,check2 2,check3 2,check2")]
    [InlineData(3, "12", "false", "check1,check1 3,check2 3,check3 3,check2")]
    [InlineData(2, "4", "false", "check1,check1 2,check2 2")]
    [InlineData(3, "12", "true", "check1,check1 3")]
    [InlineData(1, "12", "false", "check1,check2")]
    [InlineData(4, "12", "true", "check1")]
    public void The_purchase_writes_its_trace_lines(int theme, string jewels, string bought, string trace)
    {
        // A purchase stops at the first condition that fails, and the trace shows where. A bought
        // theme ends after the first checks; with 4 jewels theme 2 reaches "check2 2" and goes no
        // further; only the rows with 12 jewels and an unbought theme end in the plain "check2".
        var host = OnThemesPage(s => { s.SetString("jewels", jewels); s.SetString("theme_" + theme, bought); });
        host.Shop().SetTheme(theme);
        // The start and the selection write to the log too, so only the lines after this count
        // belong to the purchase.
        int from = host.Log.Lines.Count;
        host.Shop().PurchaseThemeJewel();
        var written = host.Log.Lines.Skip(from).Where(l => l.StartsWith("check", StringComparison.Ordinal));
        Assert.Equal(trace.Split(','), written);
    }

    /// <summary>A stored theme that names none is refused, and the jingle at the start is Classic's, as the look is.</summary>
    [Theory]
    [InlineData(9)]
    [InlineData(-3)]
    public void A_stored_theme_outside_the_six_plays_the_classic_jingle(int stored)
    {
        // Themes run from 0 to 5, so 9 lies above the range and -3 below it. Sound, selection and
        // look must all fall back to theme 0, not just one of them.
        var host = MenuHost.Start(s => { MenuHost.Returning(s); s.SetInt("theme", stored); });
        Assert.Same(ThemeCatalogue.All[0].Jingle, host.Element("jingle_sound").RequireComponent<AudioSource>().Clip);
        Assert.Equal(0, host.Shop().curTheme);
        Assert.Same(ThemeCatalogue.All[0].Container, host.SpriteOf("login_page"));
    }

    /// <summary>
    /// The price is 5, so 4 is just too few, while the empty text and "lots" are no numbers at all.
    /// The stored text must come through unchanged, so an unreadable count is not replaced by "0".
    /// </summary>
    [Theory]
    [InlineData("4")]
    [InlineData("")]
    [InlineData("lots")]
    public void Too_few_jewels_or_an_unreadable_count_buy_nothing(string jewels)
    {
        var host = OnThemesPage(s => s.SetString("jewels", jewels));
        host.Tap("arrow_next");
        host.Shop().PurchaseThemeJewel();
        Assert.Equal("false", host.Settings.GetString("theme_1"));
        Assert.Equal(jewels, host.Settings.GetString("jewels"));
        Assert.True(host.IsShown("lock_icon"));
        // The theme stays selected though it was not bought, so the next game is still a preview.
        Assert.Equal(1, host.Settings.GetInt("oneGamePreview"));
    }

    /// <summary>
    /// Four steps from Classic reach theme 4, which is locked, so the preview flag is set. Classic
    /// needs no purchase, and choosing it clears the flag again.
    /// </summary>
    [Fact]
    public void An_unbought_theme_flags_the_next_game_as_a_preview_and_Classic_clears_it()
    {
        var host = OnThemesPage();
        for (int i = 0; i < 4; i++) host.Tap("arrow_next");
        Assert.Equal(4, host.Settings.GetInt("theme"));
        Assert.Equal(1, host.Settings.GetInt("oneGamePreview"));
        Assert.True(host.IsShown("one_game_preview"));

        Assert.True(host.Tap("theme_button_0"));
        Assert.Equal(0, host.Settings.GetInt("oneGamePreview"));
        Assert.Equal(0, host.Settings.GetInt("cur_theme"));
    }

    /// <summary>
    /// The page stays within 0 to 5. The press at the start is refused, and of the seven presses
    /// forward five move and two are refused, which leaves theme 5 and five preview sounds.
    /// </summary>
    [Fact]
    public void Paging_stops_at_both_ends_with_the_arrow_there_see_through()
    {
        var host = OnThemesPage();
        host.Tap("arrow_previous");
        Assert.Equal(0, host.Settings.GetInt("theme"));
        Assert.Equal(0.5f, Alpha(host, "arrow_previous"));

        for (int i = 0; i < 7; i++) host.Tap("arrow_next");
        Assert.Equal(5, host.Settings.GetInt("theme"));
        Assert.Equal(5, host.Shop().themePage);
        Assert.Equal(0.5f, Alpha(host, "arrow_next"));
        Assert.Equal(1f, Alpha(host, "arrow_previous"));
        // Each step that moved sounded the theme it reached; the two refused steps at the end did not.
        Assert.Equal(5, host.Audio.Played.Count(c => c == "preview"));
    }

    /// <summary>
    /// A bought theme can be picked straight from its button without paging. One selection writes
    /// three keys, which have to agree, and the preview flag stays at 0.
    /// </summary>
    [Fact]
    public void A_bought_theme_is_selected_unlocked_and_every_selection_stores_theme_look_and_sound()
    {
        var host = OnThemesPage(s => s.SetString("theme_3", "true"));
        host.Tap("theme_button_3");
        Assert.Equal((3, 3, 3), (host.Settings.GetInt("theme"), host.Settings.GetInt("cur_theme"), host.Settings.GetInt("cur_sound")));
        Assert.False(host.Element("lock_icon").ActiveSelf);
        Assert.Equal(0, host.Settings.GetInt("oneGamePreview"));
    }

    /// <summary>
    /// The second value says whether the theme takes light icons and ink. It is given for each
    /// theme, as it does not follow from the number: 0 and 3 are dark, the rest light.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    [InlineData(4, true)]
    [InlineData(5, true)]
    public void The_stored_theme_dresses_the_menu(int theme, bool light)
    {
        // Themes above 0 are marked as bought, so their look is tested without the lock and the
        // preview. Classic gets no such key.
        var host = MenuHost.Start(s => { MenuHost.Returning(s); s.SetInt("theme", theme); if (theme > 0) s.SetString("theme_" + theme, "true"); });
        var art = ThemeCatalogue.All[theme];
        Assert.Same(art.MenuButton, host.SpriteOf("menu_button_offline_practice"));
        Assert.Same(art.MenuButton, host.SpriteOf("menu_button_profile"));
        Assert.Same(art.Container, host.SpriteOf("themes_page"));
        Assert.Same(art.Container, host.SpriteOf("login_page"));
        Assert.Same(art.Logo, host.SpriteOf("logo_image"));
        Assert.Same(art.Footer, host.SpriteOf("menu_footer"));
        Assert.Same(art.Background, host.Element("bg_tile").RequireComponent<TiledBackground>().Sprite);
        Assert.Same(art.Preview, host.SpriteOf("theme_preview_image"));
        // The picture is chosen by the same flag as the ink, so icon and text match on each
        // button.
        Assert.Same(MenuArt.Play.For(light), host.SpriteOf("menu_button_offline_practice_icon"));
        Assert.Same(MenuArt.Apple.For(light), host.SpriteOf("apple_image"));
        // Dark ink is the shop's own blackColor, so the check compares with that value. The footer
        // counters stay white in either case.
        var ink = light ? Color4.White : host.Shop().blackColor;
        Assert.Equal(ink, host.ColorOf("menu_button_themes_text"));
        Assert.Equal(Color4.White, host.ColorOf("jewel_text"));
        Assert.Equal(Color4.White, host.ColorOf("trophy_text"));
        // The login text takes the opposite of the menu's ink: dark where the menu is light, white
        // where it is dark.
        Assert.Equal(light ? host.Shop().blackColor : Color4.White, host.ColorOf("login_text"));
        // The sign-in page's white pictures stand on dark faces, its dark ones on white.
        Assert.Equal(light, host.ColorOf("login_email_button") == Color4.White);
        // The e-mail icon is the inverse of the menu icons because its button turns white in the
        // light themes. The Apple button goes the other way, so its picture follows the flag
        // directly.
        Assert.Same(MenuArt.Login.For(!light), host.SpriteOf("login_email_icon"));
        Assert.Equal(!light, host.ColorOf("login_apple_button") == Color4.White);
        // The jingle at the start is the stored theme's, once.
        Assert.Equal(new[] { "jingle" }, host.Audio.Played);
        Assert.Same(art.Jingle, host.Element("jingle_sound").RequireComponent<AudioSource>().Clip);
    }

    /// <summary>
    /// The shop holds its own count of jewels, so the reset must clear that as well as the store.
    /// If it still held 12, this purchase would succeed and leave 7.
    /// </summary>
    [Fact]
    public void After_a_reset_the_shop_has_no_jewels_to_spend()
    {
        var host = MenuHost.Start(s => { MenuHost.Returning(s); s.SetString("jewels", "12"); });
        host.Controller().ResetSettings();
        host.Tap("menu_button_themes");
        host.Tap("arrow_next");
        host.Shop().PurchaseThemeJewel();
        Assert.Equal("0", host.Text("jewels_text_themes"));
        Assert.Equal("0", host.Settings.GetString("jewels"));
        Assert.Equal("false", host.Settings.GetString("theme_1"));
    }

    /// <summary>
    /// The bad number is reported as an error and not just passed over, and cur_theme becomes 0.
    /// Paging must then count from there: one step gives theme 1, not a neighbour of the bad
    /// number.
    /// </summary>
    [Theory]
    [InlineData(9)]
    [InlineData(-1)]
    public void A_stored_theme_that_names_none_is_refused_and_the_menu_keeps_its_look(int stored)
    {
        var host = MenuHost.Start(s => { MenuHost.Returning(s); s.SetInt("theme", stored); });
        Assert.Contains(host.Log.Errors, l => l.Contains("No theme " + stored));
        Assert.Same(ThemeCatalogue.All[0].MenuButton, host.SpriteOf("menu_button_themes"));
        Assert.Equal(0, host.Settings.GetInt("cur_theme"));
        // The shop still pages from Classic.
        host.Tap("menu_button_themes");
        host.Tap("arrow_next");
        Assert.Equal(1, host.Settings.GetInt("cur_theme"));
    }

    /// <summary>
    /// The list of played sounds starts with the scene, so an empty one covers the jingle at the
    /// start, the arrow's preview and the theme button's.
    /// </summary>
    [Fact]
    public void With_the_sound_off_the_shop_plays_nothing()
    {
        var host = OnThemesPage(s => s.SetInt("volume", 0));
        host.Tap("arrow_next");
        host.Tap("theme_button_4");
        Assert.Empty(host.Audio.Played);
    }
}
