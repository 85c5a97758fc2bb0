using QuibQuor.Engine;
using QuibQuor.Play;

namespace QuibQuor.Themes;

/// <summary>
/// The game screen's own part of each theme (its onset and rime tiles and the colours that go with
/// them), beside the common part every screen takes (<see cref="Theme"/>); the pictures and the beep
/// only the game uses; and <see cref="AssignTo"/>, which hands all of it to the game controller's
/// references, the way a scene file would.
/// </summary>
public static class GameThemeArt
{
    /// <summary>The game screen's art of one theme, built once and shared by every game screen.</summary>
    public sealed class GameTheme
    {
        internal GameTheme(Theme theme, int tileSliceBorder, GameLook look)
        {
            Theme = theme;
            Onset = Sprite.FromAsset(theme.Folder + "onset.png", tileSliceBorder);
            Rime = Sprite.FromAsset(theme.Folder + "rime.png", tileSliceBorder);
            Look = look;
        }

        /// <summary>The part every screen shares: bands, logo, pattern, sounds and palette.</summary>
        public Theme Theme { get; }
        public int Id => Theme.Id;
        public string Name => Theme.Name;
        public Sprite Onset { get; }
        public Sprite Rime { get; }
        public GameLook Look { get; }
    }

    /// <summary>
    /// The colours that read well on a theme's tiles: the tile letters (dark, but white on Night's dark
    /// tiles), the value badges, the tint of the background pattern, and the word-made effect's banner
    /// and sparkles.
    /// </summary>
    public sealed record GameLook(
        Color4 TileInk,
        Color4 OnsetBadge,
        Color4 RimeBadge,
        Color4 BackgroundTint,
        Color4 BannerInk,
        Color4 BannerOutline,
        Color4[] Sparkles);

    private static readonly Color4 Ink = Color4.FromHex("#141414");
    private static readonly Color4 White = Color4.White;

    public static readonly GameTheme Classic = new(ThemeCatalogue.Classic, 52, new GameLook(
        Ink, Color4.FromHex("#c8601a"), Color4.FromHex("#2a4178"), White,
        Color4.FromHex("#fff4dc"), Color4.FromHex("#8a4510"),
        new[] { Color4.FromHex("#ffb347"), Color4.FromHex("#fff1b0"), Color4.FromHex("#7fa8ff"), Color4.FromHex("#ffffff") }));

    public static readonly GameTheme Bamboo = new(ThemeCatalogue.Bamboo, 48, new GameLook(
        Ink, Color4.FromHex("#3f8f30"), Color4.FromHex("#a8793e"), White,
        Color4.FromHex("#fbfff2"), Color4.FromHex("#24561a"),
        new[] { Color4.FromHex("#9be36b"), Color4.FromHex("#fff6c2"), Color4.FromHex("#e3bf83"), Color4.FromHex("#ffffff") }));

    public static readonly GameTheme Future = new(ThemeCatalogue.Future, 46, new GameLook(
        Ink, Color4.FromHex("#1b6fa8"), Color4.FromHex("#6a3fc0"), White,
        Color4.FromHex("#e8fbff"), Color4.FromHex("#1a8fb0"),
        new[] { Color4.FromHex("#3fe6ff"), Color4.FromHex("#c08cff"), Color4.FromHex("#ffffff"), Color4.FromHex("#7fffd4") }));

    public static readonly GameTheme Kids = new(ThemeCatalogue.Kids, 84, new GameLook(
        Ink, Color4.FromHex("#e0458a"), Color4.FromHex("#2f8fd8"), White,
        Color4.FromHex("#ffffff"), Color4.FromHex("#e0458a"),
        new[] { Color4.FromHex("#ff6fae"), Color4.FromHex("#6ccbff"), Color4.FromHex("#ffe14d"), Color4.FromHex("#8be36b"), Color4.FromHex("#c08cff") }));

    public static readonly GameTheme Night = new(ThemeCatalogue.Night, 56, new GameLook(
        White, Color4.FromHex("#3a55b8"), Color4.FromHex("#7a3aa8"), White,
        Color4.FromHex("#eef4ff"), Color4.FromHex("#2a3a8a"),
        new[] { Color4.FromHex("#ffffff"), Color4.FromHex("#8fb4ff"), Color4.FromHex("#f0a8ff"), Color4.FromHex("#fff3c0") }));

    public static readonly GameTheme Techno = new(ThemeCatalogue.Techno, 38, new GameLook(
        Ink, Color4.FromHex("#c02a88"), Color4.FromHex("#5a3fc8"), White,
        Color4.FromHex("#ffe6f6"), Color4.FromHex("#ff3fb4"),
        new[] { Color4.FromHex("#ff3fb4"), Color4.FromHex("#9a6bff"), Color4.FromHex("#3fe6ff"), Color4.FromHex("#ffffff") }));

    /// <summary>The themes by id.</summary>
    public static readonly GameTheme[] All = { Classic, Bamboo, Future, Kids, Night, Techno };

    /// <summary>Theme <paramref name="id"/>, or null for an id outside 0 … 5.</summary>
    public static GameTheme? Get(int id) => id >= 0 && id < ThemeCatalogue.Count ? All[id] : null;

    /// <summary>A soft white dot; the word-made effect tints it.</summary>
    public static readonly Sprite Particle = SharedArt.FromFolder("particle.png");
    public static readonly Sprite Star = SharedArt.FromFolder("star.png");
    /// <summary>The hint highlight: a rainbow frame with a clear middle.</summary>
    public static readonly Sprite Rainbow = SharedArt.FromFolder("rainbow.png", 64);
    /// <summary>A white frame with a clear middle, tinted green or red for the tiles' flashes.</summary>
    public static readonly Sprite Flash = SharedArt.FromFolder("flash.png", 64);
    /// <summary>The beep of the last seconds.</summary>
    public static readonly AudioClip Beep = new(SharedArt.Folder + "/beep.wav");

    /// <summary>Gives the game controller every theme's art and clips and the shared pictures and beep.</summary>
    public static void AssignTo(GameGen g)
    {
        g.topClassicImg = Classic.Theme.Header; g.topBambooImg = Bamboo.Theme.Header; g.topFutureImg = Future.Theme.Header;
        g.topKidsImg = Kids.Theme.Header; g.topNightImg = Night.Theme.Header; g.topTechnoImg = Techno.Theme.Header;

        g.onsetClassicImg = Classic.Onset; g.onsetBambooImg = Bamboo.Onset; g.onsetFutureImg = Future.Onset;
        g.onsetKidsImg = Kids.Onset; g.onsetNightImg = Night.Onset; g.onsetTechnoImg = Techno.Onset;

        g.rimeClassicImg = Classic.Rime; g.rimeBambooImg = Bamboo.Rime; g.rimeFutureImg = Future.Rime;
        g.rimeKidsImg = Kids.Rime; g.rimeNightImg = Night.Rime; g.rimeTechnoImg = Techno.Rime;

        g.footerClassicImg = Classic.Theme.Footer; g.footerBambooImg = Bamboo.Theme.Footer; g.footerFutureImg = Future.Theme.Footer;
        g.footerKidsImg = Kids.Theme.Footer; g.footerNightImg = Night.Theme.Footer; g.footerTechnoImg = Techno.Theme.Footer;

        g.logoClassicImg = Classic.Theme.Logo; g.logoBambooImg = Bamboo.Theme.Logo; g.logoFutureImg = Future.Theme.Logo;
        g.logoKidsImg = Kids.Theme.Logo; g.logoNightImg = Night.Theme.Logo; g.logoTechnoImg = Techno.Theme.Logo;

        g.wordMadeClassic = Classic.Theme.WordMade; g.wordMadeBamboo = Bamboo.Theme.WordMade; g.wordMadeFuture = Future.Theme.WordMade;
        g.wordMadeKids = Kids.Theme.WordMade; g.wordMadeNight = Night.Theme.WordMade; g.wordMadeTechno = Techno.Theme.WordMade;

        g.wordNotMadeClassic = Classic.Theme.WordNotMade; g.wordNotMadeBamboo = Bamboo.Theme.WordNotMade; g.wordNotMadeFuture = Future.Theme.WordNotMade;
        g.wordNotMadeKids = Kids.Theme.WordNotMade; g.wordNotMadeNight = Night.Theme.WordNotMade; g.wordNotMadeTechno = Techno.Theme.WordNotMade;

        g.levelUpClassic = Classic.Theme.LevelUp; g.levelUpBamboo = Bamboo.Theme.LevelUp; g.levelUpFuture = Future.Theme.LevelUp;
        g.levelUpKids = Kids.Theme.LevelUp; g.levelUpNight = Night.Theme.LevelUp; g.levelUpTechno = Techno.Theme.LevelUp;

        g.VolumeOnImg = SharedArt.VolumeOn;
        g.VolumeOffImg = SharedArt.VolumeOff;
        g.beepClip = Beep;
        g.jewelSprite = SharedArt.Jewel;
        g.blueJewelSprite = SharedArt.BlueJewel;
        g.trophySprite = SharedArt.Trophy;
        g.silverTrophySprite = SharedArt.SilverTrophy;
        g.proTag = SharedArt.HardBadge;
        g.freeTag = SharedArt.EasyBadge;
    }
}
