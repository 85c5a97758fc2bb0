/*
 * Checks the theme catalogue and the shared art as data, without starting a scene. Themes supplies
 * the id and name pairs that drive the per-theme tests, which compare asset paths, files on disk
 * and ink colours. Another test creates a bare GameGen and matches its separately named art fields
 * with the catalogue entries.
 */
using QuibQuor.Engine;
using QuibQuor.Play;
using QuibQuor.Themes;
using Xunit;

namespace QuibQuor.Tests.Presentation;

public class GameThemeArtTests
{
    public static TheoryData<int, string> Themes() => new()
    {
        { 0, "Classic" }, { 1, "Bamboo" }, { 2, "Future" }, { 3, "Kids" }, { 4, "Night" }, { 5, "Techno" },
    };

    [Theory]
    [MemberData(nameof(Themes))]
    public void Every_theme_has_its_own_files_in_its_own_folder(int id, string name)
    {
        var set = ThemeCatalogue.Get(id)!;
        Assert.Equal(name, set.Name);
        string[] paths =
        {
            set.Header.AssetPath!, set.Footer.AssetPath!, set.Onset.AssetPath!, set.Rime.AssetPath!, set.Logo.AssetPath!,
            set.Background.AssetPath!, set.WordMade.AssetPath, set.WordNotMade.AssetPath, set.LevelUp.AssetPath, set.Jingle.AssetPath,
        };
        // Equal counts mean that no file serves two roles within a theme. The folder check that
        // follows rules out sharing between themes, since each path must start with its own
        // theme's folder.
        Assert.Equal(paths.Length, paths.Distinct().Count());
        Assert.All(paths, p => Assert.StartsWith("Themes/" + name + "/", p));
        // A path is only text until something loads it, so the file itself is looked up; the
        // message names the one that is missing.
        Assert.All(paths, p => Assert.True(File.Exists(AssetFiles.PathOf(p)), p + " is missing"));
        Assert.Equal(Theme.BandSliceBorder, set.Header.SliceBorder);
        Assert.Equal(Theme.BandSliceBorder, set.Footer.SliceBorder);
        // Tiles are stretched to every cell shape, so their rounded corners are kept whole.
        Assert.True(set.Onset.SliceBorder > 0 && set.Onset.SliceBorder < 128);
    }

    [Fact]
    public void Shared_pictures_and_the_beep_exist()
    {
        Sprite[] sprites =
        {
            SharedArt.VolumeOn, SharedArt.VolumeOff, SharedArt.Home, SharedArt.Jewel, SharedArt.BlueJewel,
            SharedArt.Trophy, SharedArt.SilverTrophy, SharedArt.HardBadge, SharedArt.EasyBadge,
            GameThemeArt.Particle, GameThemeArt.Star, GameThemeArt.Rainbow, GameThemeArt.Flash,
        };
        // Distinct paths catch a copied entry, such as both trophies pointing to one picture. The
        // beep is an audio clip, so its file is checked on its own.
        Assert.Equal(sprites.Length, sprites.Select(s => s.AssetPath).Distinct().Count());
        Assert.All(sprites, s => Assert.True(File.Exists(AssetFiles.PathOf(s.AssetPath!)), s.AssetPath + " is missing"));
        Assert.True(File.Exists(AssetFiles.PathOf(GameThemeArt.Beep.AssetPath)));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(6)]
    [InlineData(99)]
    public void An_id_outside_the_six_has_no_theme(int id) => Assert.Null(ThemeCatalogue.Get(id));

    [Fact]
    public void The_controller_gets_each_themes_art_under_the_themes_names()
    {
        // No host starts this controller, so the art must be in its fields as soon as it is
        // constructed.
        var g = new GameGen();

        // The position of a row is used as the theme id in the loop below, so the rows must keep
        // the catalogue's order: Classic is 0 and Techno is 5. Within a row, the order must follow
        // the tuple's names.
        var byTheme = new (Sprite? Header, Sprite? Onset, Sprite? Rime, Sprite? Footer, Sprite? Logo, AudioClip? Made, AudioClip? NotMade, AudioClip? Level)[]
        {
            (g.topClassicImg, g.onsetClassicImg, g.rimeClassicImg, g.footerClassicImg, g.logoClassicImg, g.wordMadeClassic, g.wordNotMadeClassic, g.levelUpClassic),
            (g.topBambooImg, g.onsetBambooImg, g.rimeBambooImg, g.footerBambooImg, g.logoBambooImg, g.wordMadeBamboo, g.wordNotMadeBamboo, g.levelUpBamboo),
            (g.topFutureImg, g.onsetFutureImg, g.rimeFutureImg, g.footerFutureImg, g.logoFutureImg, g.wordMadeFuture, g.wordNotMadeFuture, g.levelUpFuture),
            (g.topKidsImg, g.onsetKidsImg, g.rimeKidsImg, g.footerKidsImg, g.logoKidsImg, g.wordMadeKids, g.wordNotMadeKids, g.levelUpKids),
            (g.topNightImg, g.onsetNightImg, g.rimeNightImg, g.footerNightImg, g.logoNightImg, g.wordMadeNight, g.wordNotMadeNight, g.levelUpNight),
            (g.topTechnoImg, g.onsetTechnoImg, g.rimeTechnoImg, g.footerTechnoImg, g.logoTechnoImg, g.wordMadeTechno, g.wordNotMadeTechno, g.levelUpTechno),
        };
        for (int id = 0; id < byTheme.Length; id++)
        {
            var set = ThemeCatalogue.All[id];
            var got = byTheme[id];
            // Comparing by reference catches a field wired to the wrong theme even if the two
            // pictures look alike.
            Assert.Same(set.Header, got.Header);
            Assert.Same(set.Onset, got.Onset);
            Assert.Same(set.Rime, got.Rime);
            Assert.Same(set.Footer, got.Footer);
            Assert.Same(set.Logo, got.Logo);
            Assert.Same(set.WordMade, got.Made);
            Assert.Same(set.WordNotMade, got.NotMade);
            Assert.Same(set.LevelUp, got.Level);
        }
        Assert.Same(SharedArt.VolumeOn, g.VolumeOnImg);
        Assert.Same(SharedArt.VolumeOff, g.VolumeOffImg);
        Assert.Same(GameThemeArt.Beep, g.beepClip);
        Assert.Same(SharedArt.Jewel, g.jewelSprite);
        Assert.Same(SharedArt.BlueJewel, g.blueJewelSprite);
        Assert.Same(SharedArt.Trophy, g.trophySprite);
        Assert.Same(SharedArt.SilverTrophy, g.silverTrophySprite);
        Assert.Same(SharedArt.HardBadge, g.proTag);
        Assert.Same(SharedArt.EasyBadge, g.freeTag);
    }

    [Theory]
    [MemberData(nameof(Themes))]
    public void Tile_letters_are_white_on_the_Night_tiles_and_dark_on_the_others(int id, string name)
    {
        var look = ThemeCatalogue.All[id].Game;
        var palette = ThemeCatalogue.All[id].Palette;
        // Lightness is the plain mean of the three channels. An ink of 0.1, 0.1 and 0.2 gives
        // about 0.13 and passes the 0.15 limit for tile letters, while 0.2 in each channel would
        // fail it.
        float lightness = (look.TileInk.R + look.TileInk.G + look.TileInk.B) / 3;
        float footerInk = (palette.FooterInk.R + palette.FooterInk.G + palette.FooterInk.B) / 3;
        if (name == "Night")
        {
            Assert.Equal(Color4.White, look.TileInk);
            Assert.Equal(Color4.White, palette.FooterInk);
        }
        else
        {
            // Tile letters have the stricter limit; footer texts may be lighter, up to a mean of
            // 0.35.
            Assert.True(lightness < 0.15f, name + " tile letters are dark");
            Assert.True(footerInk < 0.35f, name + " footer texts are dark on its light footer");
        }
    }
}
