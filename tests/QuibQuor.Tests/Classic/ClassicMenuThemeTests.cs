/*
 * Checks what a look changes in the classic menu and when. A look is an index from 0 to 5 into
 * ThemeCatalogue.All, stored as cur_theme; the menu reads it at the start and again 0.2 s later,
 * and the Set...Theme methods apply one directly. Applying a look swaps sprites, colours and the
 * jingle, and also stores the matching cur_sound. Tests prepare the settings in the lambda given
 * to ClassicHost.Start, then compare the menu's fields and the scene's elements with the
 * catalogue's art by reference.
 */
using QuibQuor.Engine;
using QuibQuor.Themes;
using Xunit;

namespace QuibQuor.Tests.Classic;

/// <summary>The classic menu's themes: applied at the start and again 0.2 s later, the theme and sound buttons.</summary>
public class ClassicMenuThemeTests
{
    [Fact]
    public void A_stored_night_theme_is_applied_at_the_start_and_stores_its_sound()
    {
        var host = ClassicHost.Start(s => s.SetInt("cur_theme", 4));
        var menu = host.Menu();
        Assert.Equal(4, menu.curTheme);
        // Only cur_theme was stored above, so this value comes from applying the look.
        Assert.Equal(4, host.Settings.GetInt("cur_sound"));
        Assert.Same(ThemeCatalogue.Night.Logo, host.Element("logo_image").RequireComponent<Image>().Sprite);
        Assert.Same(ThemeCatalogue.All[4].ClassicButton, menu.newGameBtnImg.Sprite);
        Assert.Same(ThemeCatalogue.Night.Background, host.Element("bg_tile").RequireComponent<TiledBackground>().Sprite);
        // Half opacity marks the thumbnail of a look that has been applied; the others stay at 1.
        Assert.Equal(0.5f, menu.themeImgs[4].Color.A);
        Assert.Equal(Color4.White, menu.newGameBtnText.Color);
        var art = ThemeCatalogue.All[4];
        Assert.Same(art.Badge, menu.themeSelected.Sprite);
        Assert.Same(art.Badge, menu.soundSelected.Sprite);
        Assert.Same(art.Footer, host.Element("bottom_image").RequireComponent<Image>().Sprite);
        Assert.Same(art.Container, host.Element("themes_panel").RequireComponent<Image>().Sprite);
        Assert.Equal(ThemeCatalogue.Night.Palette.Backdrop, menu.backdrop.Color);
        Assert.Contains(art.Jingle.AssetPath, host.Audio.PlayedAssets);
    }

    [Fact]
    public void With_the_sound_off_the_stored_theme_is_applied_without_its_jingle()
    {
        var host = ClassicHost.Start(s => { s.SetInt("cur_theme", 4); s.SetInt("volume_on", 0); });
        // 0.3 s goes past the second pass at 0.2 s, so the silence covers both passes.
        host.Advance(0.3);
        Assert.Equal(4, host.Menu().curTheme);
        Assert.Empty(host.Audio.PlayedAssets);
    }

    [Fact]
    public void Without_a_stored_theme_nothing_is_applied_until_one_is_stored_and_the_second_pass_runs()
    {
        var host = ClassicHost.Start();
        Assert.False(host.Settings.HasKey("cur_theme"));
        Assert.False(host.Settings.HasKey("cur_sound"));
        Assert.All(host.Menu().themeImgs, i => Assert.Equal(1f, i.Color.A));

        // The theme is stored after the start has already found none, so the second pass is what
        // applies it.
        var late = ClassicHost.Start();
        late.Settings.SetInt("cur_theme", 3);
        late.Advance(0.3);
        Assert.Equal(3, late.Menu().curTheme);
        Assert.Same(ThemeCatalogue.Kids.Logo, late.Element("logo_image").RequireComponent<Image>().Sprite);
    }

    [Fact]
    public void Future_after_bamboo_leaves_both_buttons_at_half_opacity_and_the_text_colour_follows_the_look()
    {
        var host = ClassicHost.Start();
        var menu = host.Menu();
        Assert.True(host.Tap("themes_btn"));
        host.Step(21);
        Assert.Equal(("Orla Venn", "4/5/2021"), (host.Label("theme_author"), host.Label("theme_date")));
        // Bamboo is index 1 and Future index 2. The second call does not restore the first
        // thumbnail, so both read 0.5 below.
        menu.SetBambooTheme();
        menu.SetFutureTheme();
        Assert.Equal(2, host.Settings.GetInt("cur_theme"));
        Assert.Equal(new[] { 1f, 0.5f, 0.5f, 1f, 1f, 1f }, menu.themeImgs.Select(i => i.Color.A));
        // Setting the alpha to 1 takes the opacity out of the comparison and leaves the tint,
        // which must stay white.
        Assert.All(menu.themeImgs, i => Assert.Equal(Color4.White, i.Color.WithAlpha(1)));
        // The labels are opaque whatever the fade left; the fade-in steps their opacity again.
        Assert.True(menu.curA <= 0);
        Assert.All(new[] { menu.newGameBtnText, menu.tournamentBtnText, menu.highScoresBtnText, menu.themesBtnText }, t => Assert.Equal(Color4.White, t.Color));
        menu.SetClassicTheme();
        Assert.All(new[] { menu.newGameBtnText, menu.tournamentBtnText, menu.highScoresBtnText, menu.themesBtnText }, t => Assert.Equal(Color4.Black, t.Color));
        // The page title stays white in Classic, where the button labels turn black.
        Assert.Equal(Color4.White, menu.subpageText.Color);
    }

    [Fact]
    public void Every_look_tried_stays_dimmed_in_the_visit_and_the_next_visit_dims_only_the_stored_one()
    {
        var host = ClassicHost.Start();
        Assert.True(host.Tap("themes_btn"));
        host.Step(21);
        Assert.True(host.Tap("theme_night_btn"));
        Assert.True(host.Tap("theme_kids_btn"));
        // Kids is index 3 and Night index 4; both were tapped in this visit, so both stay dimmed.
        Assert.Equal(new[] { 1f, 1f, 1f, 0.5f, 0.5f, 1f }, host.Menu().themeImgs.Select(i => i.Color.A));
        Assert.True(host.Tap("themesPageObj_home"));

        // Loading the scene again on the same host keeps the settings but rebuilds the thumbnails.
        // Kids was tapped last, so cur_theme is 3 and index 3 alone is dimmed.
        host.Start("Menu");
        host.Step();
        Assert.Equal(new[] { 1f, 1f, 1f, 0.5f, 1f, 1f }, host.Menu().themeImgs.Select(i => i.Color.A));
    }

    /// <summary>The tournament options page stands on the look's container in every theme, whichever way the look came.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void The_tournament_options_background_shows_the_looks_container(int theme)
    {
        var host = ClassicHost.Start(s => s.SetInt("cur_theme", theme));
        var menu = host.Menu();
        Assert.Same(menu.tournamentOptionsBGImg, host.Element("tournament_options_bg").RequireComponent<Image>());
        Assert.Same(ThemeCatalogue.All[theme].Container, menu.tournamentOptionsBGImg.Sprite);
        // The next look, wrapping at the end: theme 5 gives (5 + 1) % 6 = 0. It differs from the
        // stored one, so the second check cannot pass on the sprite left by the start.
        int other = (theme + 1) % ThemeCatalogue.Count;
        menu.ThemeAppliers[other]();
        Assert.Same(ThemeCatalogue.All[other].Container, menu.tournamentOptionsBGImg.Sprite);
        // The page's home button stays above the background, where a tap reaches it.
        Assert.Equal("tournamentOptionsPageObj_home", host.Element("tournamentOptionsPageObj").Last().Name);
    }

    /// <summary>The big buttons' labels, black in Classic and Bamboo and white in the others, read on the face of every look (4.5 to 1 or better).</summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(3, true)]
    [InlineData(4, true)]
    [InlineData(5, true)]
    public void The_big_button_labels_read_on_their_face_in_every_look(int theme, bool white)
    {
        var host = ClassicHost.Start(s => s.SetInt("cur_theme", theme));
        var menu = host.Menu();
        var ink = white ? Color4.White : Color4.Black;
        Assert.All(new[] { menu.newGameBtnText, menu.tournamentBtnText, menu.highScoresBtnText, menu.themesBtnText }, t => Assert.Equal(ink, t.Color));
        Assert.All(new[] { menu.newGameBtnImg, menu.tournamentBtnImg, menu.highScoresBtnImg, menu.themesBtnImg }, i => Assert.Same(ThemeCatalogue.All[theme].ClassicButton, i.Sprite));

        // The face is read from the picture file behind the sprite, so the check measures the real
        // artwork and not a palette value.
        var face = AssetFiles.LoadPicture(menu.newGameBtnImg.Sprite!.AssetPath!);
        // The label stands inside the slices' borders, across the whole middle band.
        foreach (int x in new[] { 60, 140, 256, 372, 452 })
            foreach (int y in new[] { 30, 48, 64, 80, 98 })
            {
                // Five columns by five rows give 25 points, and each must pass by itself: an
                // average could hide a bright or dark patch under a letter. The message names the
                // look, the point and the ratio.
                double ratio = Luminance.Contrast(ink, AssetFiles.Pixel(face, x, y));
                Assert.True(ratio >= 4.5, $"{ThemeCatalogue.Names[theme]} at ({x},{y}): {ratio:0.00} to 1");
            }
    }

    [Fact]
    public void A_sound_button_stores_its_sound_and_plays_its_preview_only_with_the_sound_on()
    {
        var host = ClassicHost.Start();
        host.Menu().PreviewSoundTechno();
        Assert.Equal(5, host.Settings.GetInt("cur_sound"));
        Assert.Same(ThemeCatalogue.All[5].PreviewSound, host.Menu().menuSound!.Clip);
        // The count is taken while the sound is on. VolumePressed then switches it off, so the
        // Bamboo preview must leave the count unchanged.
        int played = host.Audio.Played.Count;
        host.Menu().VolumePressed();
        host.Menu().PreviewSoundBamboo();
        Assert.Equal(played, host.Audio.Played.Count);
    }

    [Fact]
    public void The_pro_badge_keeps_its_own_colours_over_any_look()
    {
        var host = ClassicHost.Start(s => { s.SetInt("progamemode", 1); s.SetInt("cur_theme", 4); });
        host.Advance(0.3);
        Assert.Equal(Color4.White, host.Menu().proFreeImage.Color);
        // Going to rookie and back to pro sets the badge anew while Night is applied, a second
        // path on which the look's colour could reach it.
        host.Menu().rookieModePressed();
        host.Menu().proModePressed();
        Assert.Equal(Color4.White, host.Menu().proFreeImage.Color);
    }
}
