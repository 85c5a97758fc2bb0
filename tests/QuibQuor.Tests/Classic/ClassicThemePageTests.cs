/*
 * Covers the theme page, where choosing a look has two stages. A thumbnail or arrow previews it:
 * the page's own art, curTheme and the stored cur_theme change, and themePreview is set. The apply
 * button, the home button or the dialog's "Go!" then applies it in full, with logo, buttons,
 * badges, sounds and jingle. Sounds have their own setting, cur_sound, and can differ from the
 * look. Tests begin with OnThemePage and often clear the audio record, so that sounds from the
 * start are not counted.
 */
using QuibQuor.Engine;
using QuibQuor.Scenes;
using QuibQuor.Themes;
using Xunit;

namespace QuibQuor.Tests.Classic;

/// <summary>The classic theme page: previews and paging, apply, home after a preview, the sound themes and the service-choice dialog.</summary>
public class ClassicThemePageTests
{
    /// <summary>
    /// Lower-case catalogue names, used to build element names such as "theme_night_btn" and the
    /// text on the apply button. The index is the theme number.
    /// </summary>
    private static readonly string[] Names = Array.ConvertAll(ThemeCatalogue.Names, n => n.ToLowerInvariant());

    /// <summary>The menu on its theme page, with the stored look applied.</summary>
    private static HeadlessHost OnThemePage(int? storedTheme = null, bool soundOn = true)
    {
        // A null storedTheme leaves cur_theme unset, which differs from storing 0 (Classic).
        // Waiting 0.3 s gets the second theme pass at 0.2 s over with, so it cannot undo a preview
        // later, and 22 steps cover the 21 frames of the fade.
        var host = ClassicHost.Start(s =>
        {
            if (storedTheme is { } t) s.SetInt("cur_theme", t);
            s.SetInt("volume_on", soundOn ? 1 : 0);
        });
        host.Advance(0.3);
        Assert.True(host.Tap("themes_btn"));
        host.Step(22);
        Assert.True(host.IsShown("themesPageObj"));
        return host;
    }

    private static Sprite? SpriteOf(HeadlessHost host, string name) => host.Element(name).RequireComponent<Image>().Sprite;
    /// <summary>
    /// The background pattern sits on a TiledBackground, not an Image, so SpriteOf cannot read it.
    /// </summary>
    private static Sprite? Pattern(HeadlessHost host) => host.Element("bg_tile").RequireComponent<TiledBackground>().Sprite;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void A_thumbnail_previews_its_look_on_the_page_and_makes_it_the_current_theme_without_applying_it(int t)
    {
        // The stored look must differ from the previewed one, or the checks on what stays
        // unchanged would prove nothing. Night is stored, and for Night itself (4) Future (2) is.
        var host = OnThemePage(storedTheme: t == 4 ? 2 : 4);
        var menu = host.Menu();
        var logoBefore = SpriteOf(host, "logo_image");
        host.Audio.Clear();
        Assert.True(host.Tap("theme_" + Names[t] + "_btn"));

        var art = ThemeCatalogue.All[t];
        Assert.Equal((t, t, true), (menu.curTheme, menu.curThemePreview, menu.themePreview));
        // A preview already stores the look; cur_sound, checked further down, still holds the
        // earlier one.
        Assert.Equal(t, host.Settings.GetInt("cur_theme"));
        Assert.Same(art.Title, SpriteOf(host, "theme_image"));
        Assert.Same(art.Footer, SpriteOf(host, "bottom_image"));
        Assert.Same(art.Container, SpriteOf(host, "themes_panel"));
        Assert.Same(art.BgTileMat.Pattern, Pattern(host));
        Assert.Equal(("Orla Venn", "4/5/2021"), (host.Label("theme_author"), host.Label("theme_date")));
        Assert.Equal(0.5f, menu.themeImgs[t].Color.A);
        Assert.Equal("✔ " + Names[t], host.Label("theme_apply_text"));
        // Only the page shows the look: the logo, the sounds and the jingle wait for the apply or home button.
        Assert.Same(logoBefore, SpriteOf(host, "logo_image"));
        Assert.NotEqual(t, host.Settings.GetInt("cur_sound"));
        Assert.Empty(host.Audio.PlayedAssets);
    }

    [Fact]
    public void Techno_keeps_the_background_material_and_swaps_only_its_texture()
    {
        // Kids gives the backdrop its colour. Techno must change the pattern and keep that colour,
        // while Night, tapped next, replaces the colour as well.
        var host = OnThemePage(storedTheme: 3);
        var backdrop = host.Menu().backdrop.Color;
        host.Tap("theme_techno_btn");
        Assert.Same(ThemeCatalogue.Techno.Background, Pattern(host));
        Assert.Equal(backdrop, host.Menu().backdrop.Color);

        host.Tap("theme_night_btn");
        Assert.Equal(ThemeCatalogue.Night.Palette.Backdrop, host.Menu().backdrop.Color);
    }

    [Fact]
    public void The_arrows_page_through_the_six_looks_and_stop_at_either_end()
    {
        // Techno applied, and the preview index still 0: the first step right previews Bamboo.
        var host = OnThemePage(storedTheme: 5);
        var menu = host.Menu();
        Assert.Equal((5, 0), (menu.curTheme, menu.curThemePreview));
        // Half opacity shows that an arrow has nowhere to go. It follows the preview index 0, not
        // the applied look 5.
        Assert.Equal(0.5f, menu.prevThemeImg.Color.A);
        host.Tap("next_theme_btn");
        Assert.Equal((1, 1), (menu.curThemePreview, host.Settings.GetInt("cur_theme")));
        Assert.Same(ThemeCatalogue.All[1].Title, SpriteOf(host, "theme_image"));
        Assert.Equal(1f, menu.prevThemeImg.Color.A);

        // The preview stands at 1, so four taps reach 5 and the other two must do nothing; there
        // is no wrap to 0.
        for (int i = 0; i < 6; i++) host.Tap("next_theme_btn");
        Assert.Equal((5, 5), (menu.curThemePreview, menu.curTheme));
        Assert.Equal(0.5f, menu.nextThemeImg.Color.A);

        // Five taps go from 5 to 0, and the two extra ones must not go below it.
        for (int i = 0; i < 7; i++) host.Tap("prev_theme_btn");
        Assert.Equal((0, 0), (menu.curThemePreview, host.Settings.GetInt("cur_theme")));
        Assert.Same(ThemeCatalogue.All[0].Title, SpriteOf(host, "theme_image"));
        Assert.Equal((0.5f, 1f), (menu.prevThemeImg.Color.A, menu.nextThemeImg.Color.A));
    }

    [Theory]
    [InlineData(0, 4)]
    [InlineData(2, 0)]
    [InlineData(5, 1)]
    public void Apply_logs_the_previewed_look_and_applies_it_in_full(int t, int stored)
    {
        var host = OnThemePage(storedTheme: stored);
        var menu = host.Menu();
        // The preview index starts at 0 whatever is stored, so t taps reach look t. With t = 0
        // there is no tap, and apply must still put Classic in place of the stored Night.
        for (int i = 0; i < t; i++) host.Tap("next_theme_btn");
        host.Audio.Clear();
        Assert.True(host.Tap("theme_apply_btn"));

        Assert.Contains("skin: " + t, host.Log.Lines);
        var art = ThemeCatalogue.All[t];
        Assert.Equal((t, t, t), (menu.curTheme, host.Settings.GetInt("cur_theme"), host.Settings.GetInt("cur_sound")));
        Assert.Same(art.Logo, SpriteOf(host, "logo_image"));
        Assert.Same(art.ClassicButton, SpriteOf(host, "one_player_btn"));
        Assert.Same(art.Badge, menu.themeSelected.Sprite);
        Assert.Same(art.Badge, menu.soundSelected.Sprite);
        Assert.Same(art.Container, SpriteOf(host, "themes_panel"));
        // The whole list is compared: the jingle plays once and nothing plays beside it.
        Assert.Equal([art.Jingle.AssetPath], host.Audio.PlayedAssets);
    }

    [Fact]
    public void Home_after_a_preview_applies_it_in_full_and_home_without_one_applies_nothing()
    {
        var host = OnThemePage(storedTheme: 4);
        var menu = host.Menu();
        host.Tap("theme_kids_btn");
        // The tap on Kids left the logo and cur_sound as they were, so the values below show that
        // home did the applying.
        host.Tap("themesPageObj_home");

        Assert.False(menu.themePreview);
        Assert.Equal((3, 3), (host.Settings.GetInt("cur_theme"), host.Settings.GetInt("cur_sound")));
        Assert.Same(ThemeCatalogue.Kids.Logo, SpriteOf(host, "logo_image"));
        Assert.Same(ThemeCatalogue.All[3].ClassicButton, SpriteOf(host, "themes_btn"));
        Assert.Same(ThemeCatalogue.All[3].Badge, menu.themeSelected.Sprite);
        Assert.True(host.IsShown("menuButtonsPageObj"));

        // On the second visit nothing is previewed, and silence shows that home did not apply the
        // look again.
        host.Audio.Clear();
        host.Tap("themes_btn");
        host.Step(22);
        host.Tap("themesPageObj_home");
        Assert.Empty(host.Audio.PlayedAssets);
    }

    [Fact]
    public void A_sound_theme_is_chosen_apart_from_the_look_and_previewed_only_with_the_sound_on()
    {
        // The Techno sounds while the Future look is current.
        var host = OnThemePage(storedTheme: 2);
        var menu = host.Menu();
        host.Audio.Clear();
        Assert.True(host.Tap("sound_techno_btn"));
        // The look stays Future (2) while the sounds become Techno (5).
        Assert.Equal((2, 5), (host.Settings.GetInt("cur_theme"), host.Settings.GetInt("cur_sound")));
        Assert.Same(ThemeCatalogue.All[5].Badge, menu.soundSelected.Sprite);
        Assert.Same(ThemeCatalogue.All[5].Jingle, menu.jingleSound.Clip);
        Assert.Equal([ThemeCatalogue.All[5].PreviewSound.AssetPath], host.Audio.PlayedAssets);

        // Classic's sounds are chosen without a sound.
        host.Tap("sound_classic_btn");
        Assert.Equal(0, host.Settings.GetInt("cur_sound"));
        Assert.Same(ThemeCatalogue.All[0].Badge, menu.soundSelected.Sprite);
        // Still the one Techno preview from above, so the tap on Classic added nothing.
        Assert.Single(host.Audio.PlayedAssets);

        // The current look's sounds, without a sound.
        menu.SetSound();
        Assert.Equal(2, host.Settings.GetInt("cur_sound"));
        Assert.Same(ThemeCatalogue.All[2].PreviewSound, menu.menuSound!.Clip);
        Assert.Single(host.Audio.PlayedAssets);

        // A second host with the sound off: the choice is stored all the same, but no preview
        // plays.
        var quiet = OnThemePage(storedTheme: 2, soundOn: false);
        quiet.Tap("sound_night_btn");
        Assert.Equal(4, quiet.Settings.GetInt("cur_sound"));
        Assert.Empty(quiet.Audio.PlayedAssets);
    }

    /// <summary>
    /// Look 1 with sound 0 passes by the look, look 3 with sound 1 by the sounds; with 3 and 4
    /// neither is Bamboo and the press changes nothing.
    /// </summary>
    [Theory]
    [InlineData(1, 0, true)]
    [InlineData(3, 1, true)]
    [InlineData(3, 4, false)]
    public void The_preview_button_previews_bamboo_only_when_bamboo_is_the_look_or_the_sounds(int look, int sound, bool previews)
    {
        var host = OnThemePage(storedTheme: look);
        // Applying the stored look has already set cur_sound to the same number, so it is
        // overwritten here to let the two differ.
        host.Settings.SetInt("cur_sound", sound);
        host.Menu().PreviewThemePressed();
        Assert.Equal(previews, host.Menu().themePreview);
        Assert.Equal(previews ? 1 : look, host.Settings.GetInt("cur_theme"));
    }

    [Fact]
    public void The_service_choice_cancels_with_a_log_line_and_goes_on_to_a_solo_game_in_the_previewed_look()
    {
        var host = OnThemePage(storedTheme: 2);
        var menu = host.Menu();
        menu.LoginChoice();
        // The dialog is open for an answer after this step.
        host.Step();
        Assert.Equal([("Login Service", "Please select a service to log ")], host.OpenDialogs());
        host.AnswerDialog("Cancel");
        Assert.Contains("Cancel Button pressed", host.Log.Lines);
        Assert.DoesNotContain("game", host.RequestedScenes);

        // With Night previewed but not applied, "Go!" has to apply it before the game starts; the
        // logo and cur_sound below show that it did.
        host.Tap("theme_night_btn");
        menu.LoginChoice();
        host.Step();
        host.AnswerDialog("Go!");
        Assert.Contains("go Button pressed", host.Log.Lines);
        Assert.Same(ThemeCatalogue.Night.Logo, SpriteOf(host, "logo_image"));
        Assert.Equal((4, 0), (host.Settings.GetInt("cur_sound"), host.Settings.GetInt("practice")));
        // The scene is requested with a delay, so the time has to pass before the request is
        // looked up.
        host.Advance(0.2);
        Assert.Equal("game", host.RequestedScenes[^1]);
    }

    [Fact]
    public void Go_after_a_classic_preview_applies_nothing_and_still_starts_the_game()
    {
        var host = OnThemePage(storedTheme: 4);
        var menu = host.Menu();
        host.Tap("theme_classic_btn");
        menu.LoginChoice();
        host.Step();
        host.AnswerDialog("Go!");
        // Classic is index 0, and "Go!" does not apply a preview with that index: the logo and
        // sounds of Night remain, and the game starts all the same.
        Assert.Same(ThemeCatalogue.Night.Logo, SpriteOf(host, "logo_image"));
        Assert.Equal(4, host.Settings.GetInt("cur_sound"));
        host.Advance(0.2);
        Assert.Equal("game", host.RequestedScenes[^1]);
    }

    [Fact]
    public void The_menu_loads_the_six_theme_files_in_order_and_goes_on_without_them()
    {
        var host = ClassicHost.Start();
        var loaded = host.Log.Lines.Where(l => l.StartsWith("successfully loaded: ", StringComparison.Ordinal)).ToList();
        // The load order is not the catalogue's, where Classic is 0, Bamboo 1, Kids 3 and Night 4.
        // The slice below takes the word between the prefix and the next space, so "successfully
        // loaded: bamboo ..." gives "bamboo".
        Assert.Equal(["bamboo", "classic", "future", "night", "kids", "techno"],
            loaded.Select(l => l["successfully loaded: ".Length..l.IndexOf(' ', "successfully loaded: ".Length)]));
        Assert.Equal(6, host.Menu().themeList.Count);

        var empty = Directory.CreateTempSubdirectory("quibquor-no-themes");
        try
        {
            // This host is built by hand because the content root must point to the empty folder
            // before the menu scene starts and looks for its files.
            var bare = new HeadlessHost(GameScenes.Register);
            bare.Context.ContentRoot = empty.FullName;
            bare.Start("Menu");
            bare.Step();
            // One logged error for each of the six files. The menu goes on, with null in its theme
            // list, and the theme page still opens.
            Assert.Equal(6, bare.Log.Errors.Count(l => l.StartsWith("Exception importing xml file: ", StringComparison.Ordinal)));
            Assert.All(bare.Menu().themeList, Assert.Null);
            Assert.True(bare.Tap("themes_btn"));
            bare.Step(22);
            Assert.True(bare.IsShown("themesPageObj"));
        }
        finally { empty.Delete(recursive: true); }
    }
}
