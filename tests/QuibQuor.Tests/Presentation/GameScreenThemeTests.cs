/*
 * Runs the whole Game scene without a display and checks what the stored theme and sound settings
 * do to it. Start writes the settings before it opens the scene, then the tests look up elements
 * by name, compare their sprites and colours with the theme catalogue, and tap tiles or buttons to
 * see which sounds play. Visual theme, sound theme and the volume switch are separate stored keys,
 * so they are tested apart and in combination.
 */
using QuibQuor.Engine;
using QuibQuor.Play;
using QuibQuor.Tests.GamePlay;
using QuibQuor.Themes;
using Xunit;

namespace QuibQuor.Tests.Presentation;

public class GameScreenThemeTests
{
    private static HeadlessHost Start(int? theme = null, int? sound = null, int width = 1280, int height = 720)
    {
        var host = GameHost.Create(settings: h =>
        {
            // A null argument leaves its key missing, which is a different case from storing 0 and
            // is needed to test the defaults.
            if (theme is { } t) h.Settings.SetInt("cur_theme", t);
            if (sound is { } s) h.Settings.SetInt("cur_sound", s);
        }, width: width, height: height);
        host.Start("Game");
        return host;
    }

    private static Sprite? SpriteOf(HeadlessHost host, string name) => host.Element(name).RequireComponent<Image>().Sprite;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void The_themes_art_is_on_every_tile_the_top_slots_the_header_the_footer_and_the_logo(int theme)
    {
        var host = Start(theme);
        var set = ThemeCatalogue.All[theme];

        for (int n = 1; n <= 12; n++)
        {
            // The comparison is by reference, so the screen must use the catalogue's own sprite
            // object, not an equal one loaded again.
            Assert.Same(set.Onset, SpriteOf(host, "onset_" + n));
            Assert.Same(set.Rime, SpriteOf(host, "rime_" + n));
        }
        Assert.Same(set.Onset, SpriteOf(host, "onset_top"));
        Assert.Same(set.Rime, SpriteOf(host, "rime_top"));
        var game = host.GameGen();
        Assert.Same(set.Header, game.headerImage.Sprite);
        Assert.Same(set.Footer, game.footerImage.Sprite);
        Assert.Same(set.Logo, game.topLogoImg.Sprite);
        // The logo picture carries the name, so the lettering of the screen's own logo goes.
        Assert.False(host.IsShown("top_logo_text"));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(6)]
    [InlineData(42)]
    public void A_theme_id_outside_the_six_leaves_the_screens_own_art(int theme)
    {
        var host = Start(theme);

        // An id without a theme must leave every picture unset instead of falling back to theme 0.
        // The lettered logo then stays visible, since no logo picture replaces it.
        Assert.All(GameHost.Tiles(), n =>
        {
            Assert.Null(SpriteOf(host, "onset_" + n));
            Assert.Null(SpriteOf(host, "rime_" + n));
        });
        Assert.Null(SpriteOf(host, "onset_top"));
        var game = host.GameGen();
        Assert.Null(game.headerImage.Sprite);
        Assert.Null(game.footerImage.Sprite);
        Assert.Null(game.topLogoImg.Sprite);
        Assert.True(host.IsShown("top_logo_text"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(5)]
    public void Outside_the_Night_theme_the_tile_letters_are_dark_on_the_light_faces(int theme)
    {
        var host = Start(theme);
        // One frame is run before the colours are read, so the check sees them as the first frame
        // leaves them.
        host.Step();

        var ink = ThemeCatalogue.All[theme].Game.TileInk;
        Assert.All(GameHost.Tiles(), n =>
        {
            Assert.Equal(ink, host.ColorOf("onset_" + n + "_text"));
            Assert.Equal(ink, host.ColorOf("rime_" + n + "_text"));
        });
        Assert.Equal(ink, host.ColorOf("onset_top_text"));
        Assert.NotEqual(Color4.White, host.ColorOf("score_text"));
    }

    [Fact]
    public void In_the_Night_theme_every_tile_text_and_value_and_the_footer_texts_are_white_from_the_first_frame()
    {
        var host = Start(4);
        host.Step();

        Assert.All(GameHost.Tiles(), n =>
        {
            // The values on the tiles are checked as well as the letters; {0} takes the tile
            // number, as in "rime_7_value".
            foreach (var part in new[] { "onset_{0}_text", "onset_{0}_value", "rime_{0}_text", "rime_{0}_value" })
                Assert.Equal(Color4.White, host.ColorOf(string.Format(part, n)));
        });
        Assert.Equal(Color4.White, host.ColorOf("onset_top_text"));
        Assert.Equal(Color4.White, host.ColorOf("rime_top_text"));
        Assert.Equal(Color4.White, host.ColorOf("score_text"));
        Assert.Equal(Color4.White, host.ColorOf("time_text"));
    }

    /// <summary>
    /// A missing sound key counts as 0 and gives Classic, whatever the visual theme. A stored id
    /// outside 0 to 5 falls back to the visual theme instead: 6 with visual theme 2 plays Future,
    /// and -1 with theme 4 plays Night.
    /// </summary>
    [Theory]
    // Visual theme, sound theme (null: no key), the theme whose sounds play.
    [InlineData(2, 5, "Techno")]
    [InlineData(2, null, "Classic")]
    [InlineData(2, 0, "Classic")]
    [InlineData(2, 6, "Future")]
    [InlineData(4, -1, "Night")]
    [InlineData(3, 3, "Kids")]
    [InlineData(0, 1, "Bamboo")]
    public void The_sound_theme_chooses_the_word_and_level_up_sounds_over_the_visual_theme(int theme, int? sound, string expected)
    {
        var host = Start(theme, sound);
        // The intro has to be over before the tiles are tapped.
        host.Step(GameHost.IntroFrames);
        var game = host.GameGen();
        string folder = "Themes/" + expected + "/";

        host.SetTile("onset_1", "qu", "2");
        host.SetTile("rime_3", "zzx");
        host.Try("onset_1", "rime_3");
        Assert.Equal(folder + "wordNotMade.wav", game.gameSound.Clip?.AssetPath);

        host.SetTile("rime_1", "ib");
        host.SetTile("rime_2", "or");
        // After the failed try "qu" is still the onset picked last, so one more tap holds it.
        host.Tap("onset_1");
        // The held "qu" stays selected, so each rime tap is a complete try: "quib" here and "quor"
        // next. Without the hold, the onset would be replaced after the first word.
        host.Tap("rime_1");
        Assert.Equal(folder + "wordMade.wav", game.gameSound.Clip?.AssetPath);
        host.Tap("rime_2");
        // "quor" after "quib": the title-word bonus plays the level-up sound.
        Assert.Equal(folder + "levelUp.wav", game.levelSound.Clip?.AssetPath);
        // The bonus word plays two sounds, level-up before word-made. They go through separate
        // sources, levelSound and gameSound.
        Assert.Equal(new[] { "wordNotMade", "wordMade", "levelUp", "wordMade" }, host.Sounds());
    }

    [Fact]
    public void The_last_seconds_beep_is_the_shared_beep_in_every_theme()
    {
        var host = Start(5, 2);
        var game = host.GameGen();
        // Three seconds left puts the very next tick inside the last five, where the beep plays.
        // The sound theme differs from the visual one, so neither may supply it.
        game.timeLeft = 3;
        host.StepToTick(1);

        Assert.Same(GameThemeArt.Beep, game.gameSound.Clip);
        Assert.Equal(new[] { "beep" }, host.Audio.Played);
    }

    [Theory]
    // The stored switch (null: no key yet), the picture shown, the value stored.
    [InlineData(null, "volumeOn", 1)]
    [InlineData(1, "volumeOn", 1)]
    [InlineData(0, "volumeOff", 0)]
    [InlineData(7, "volumeOn", 7)]
    public void The_sound_button_shows_the_stored_switch_and_a_first_start_turns_sound_on(int? stored, string picture, int after)
    {
        var host = GameHost.Create(settings: h => { if (stored is { } v) h.Settings.SetInt("volume_on", v); });
        host.Start("Game");

        Assert.Equal(picture, host.GameGen().volumeImage.Sprite?.Name);
        // Only a missing key is written, as 1. A stored 7 counts as on and is left as 7, so the
        // switch is tested for zero, not for one.
        Assert.Equal(after, host.Settings.GetInt("volume_on"));
    }

    [Fact]
    public void Pressing_the_sound_button_switches_its_picture_and_the_stored_value_both_ways()
    {
        var host = Start(1);
        host.Step(GameHost.IntroFrames);
        var image = host.GameGen().volumeImage;

        Assert.True(host.Tap("sound_button"));
        Assert.Same(SharedArt.VolumeOff, image.Sprite);
        Assert.Equal(0, host.Settings.GetInt("volume_on"));
        host.SetTile("rime_3", "zzx");
        // A try normally makes a sound whether it succeeds or fails, so an empty list shows that
        // switching off silences play at once, without reopening the scene.
        host.Try("onset_1", "rime_3");
        Assert.Empty(host.Audio.Played);

        Assert.True(host.Tap("sound_button"));
        Assert.Same(SharedArt.VolumeOn, image.Sprite);
        Assert.Equal(1, host.Settings.GetInt("volume_on"));
    }
}
