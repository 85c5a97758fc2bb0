using QuibQuor.Engine;
using QuibQuor.Play;

namespace QuibQuor.Themes;

/// <summary>
/// The game screen's pictures and sounds, per theme (0 Classic, 1 Bamboo, 2 Future, 3 Kids, 4 Night,
/// 5 Techno) and shared, as files under the Assets folder; and the colours that go with each theme's
/// art. <see cref="AssignTo"/> hands them to the game controller's references, the way a scene file
/// would.
/// </summary>
public static class GameThemeArt
{
    public const int Count = 6;
    public const string SharedFolder = "Game";

    /// <summary>Theme names by id; also the folder of each theme's files under "Themes/".</summary>
    public static readonly string[] Names = { "Classic", "Bamboo", "Future", "Kids", "Night", "Techno" };

    /// <summary>Header and footer bands are drawn in nine slices with borders of this many pixels.</summary>
    public const int BandSliceBorder = 48;

    /// <summary>The art of one theme, the sprites built once and shared by every game screen.</summary>
    public sealed class ThemeSet
    {
        internal ThemeSet(int id, int tileSliceBorder, ThemeLook look)
        {
            Id = id;
            Name = Names[id];
            string folder = "Themes/" + Name + "/";
            Header = Sprite.FromAsset(folder + "header.png", BandSliceBorder);
            Footer = Sprite.FromAsset(folder + "footer.png", BandSliceBorder);
            Onset = Sprite.FromAsset(folder + "onset.png", tileSliceBorder);
            Rime = Sprite.FromAsset(folder + "rime.png", tileSliceBorder);
            Logo = Sprite.FromAsset(folder + "logo.png");
            Background = Sprite.FromAsset(folder + "background.png");
            WordMade = new AudioClip(folder + "wordMade.wav");
            WordNotMade = new AudioClip(folder + "wordNotMade.wav");
            LevelUp = new AudioClip(folder + "levelUp.wav");
            Look = look;
        }

        public int Id { get; }
        public string Name { get; }
        public Sprite Header { get; }
        public Sprite Footer { get; }
        public Sprite Onset { get; }
        public Sprite Rime { get; }
        public Sprite Logo { get; }
        /// <summary>A seamless 256 x 256 pattern for behind the tiles.</summary>
        public Sprite Background { get; }
        public AudioClip WordMade { get; }
        public AudioClip WordNotMade { get; }
        public AudioClip LevelUp { get; }
        public ThemeLook Look { get; }
    }

    /// <summary>
    /// The colours that read well on a theme's art: the tile letters (black but on Night's dark
    /// tiles), the texts on the header and on the footer (dark on the light footers, white on Night's),
    /// the value badges, the colour under the background pattern, and the sparkles of the word-made effect.
    /// </summary>
    public sealed record ThemeLook(
        Color4 TileInk,
        Color4 HeaderInk,
        Color4 FooterInk,
        Color4 FooterSoftInk,
        Color4 OnsetBadge,
        Color4 RimeBadge,
        Color4 Backdrop,
        Color4 BackgroundTint,
        Color4 BannerInk,
        Color4 BannerOutline,
        Color4[] Sparkles);

    private static readonly Color4 Ink = Color4.FromHex("#141414");
    private static readonly Color4 White = Color4.White;

    public static readonly ThemeSet Classic = new(0, 52, new ThemeLook(
        Ink, White, Color4.FromHex("#3b2a14"), Color4.FromHex("#7a5a34"),
        Color4.FromHex("#c8601a"), Color4.FromHex("#2a4178"),
        Color4.FromHex("#2f3d66"), new Color4(1, 1, 1, 1),
        Color4.FromHex("#fff4dc"), Color4.FromHex("#8a4510"),
        new[] { Color4.FromHex("#ffb347"), Color4.FromHex("#fff1b0"), Color4.FromHex("#7fa8ff"), Color4.FromHex("#ffffff") }));

    public static readonly ThemeSet Bamboo = new(1, 48, new ThemeLook(
        Ink, White, Color4.FromHex("#3d2a10"), Color4.FromHex("#76592c"),
        Color4.FromHex("#3f8f30"), Color4.FromHex("#a8793e"),
        Color4.FromHex("#a8cf8a"), new Color4(1, 1, 1, 1),
        Color4.FromHex("#fbfff2"), Color4.FromHex("#24561a"),
        new[] { Color4.FromHex("#9be36b"), Color4.FromHex("#fff6c2"), Color4.FromHex("#e3bf83"), Color4.FromHex("#ffffff") }));

    public static readonly ThemeSet Future = new(2, 46, new ThemeLook(
        Ink, White, Color4.FromHex("#0f1a40"), Color4.FromHex("#3a4f80"),
        Color4.FromHex("#1b6fa8"), Color4.FromHex("#6a3fc0"),
        Color4.FromHex("#0a1230"), new Color4(1, 1, 1, 1),
        Color4.FromHex("#e8fbff"), Color4.FromHex("#1a8fb0"),
        new[] { Color4.FromHex("#3fe6ff"), Color4.FromHex("#c08cff"), Color4.FromHex("#ffffff"), Color4.FromHex("#7fffd4") }));

    public static readonly ThemeSet Kids = new(3, 84, new ThemeLook(
        Ink, White, Color4.FromHex("#6a2a48"), Color4.FromHex("#9a5274"),
        Color4.FromHex("#e0458a"), Color4.FromHex("#2f8fd8"),
        Color4.FromHex("#fff0a0"), new Color4(1, 1, 1, 1),
        Color4.FromHex("#ffffff"), Color4.FromHex("#e0458a"),
        new[] { Color4.FromHex("#ff6fae"), Color4.FromHex("#6ccbff"), Color4.FromHex("#ffe14d"), Color4.FromHex("#8be36b"), Color4.FromHex("#c08cff") }));

    public static readonly ThemeSet Night = new(4, 56, new ThemeLook(
        White, White, White, Color4.FromHex("#b8c6ee"),
        Color4.FromHex("#3a55b8"), Color4.FromHex("#7a3aa8"),
        Color4.FromHex("#070a1e"), new Color4(1, 1, 1, 1),
        Color4.FromHex("#eef4ff"), Color4.FromHex("#2a3a8a"),
        new[] { Color4.FromHex("#ffffff"), Color4.FromHex("#8fb4ff"), Color4.FromHex("#f0a8ff"), Color4.FromHex("#fff3c0") }));

    public static readonly ThemeSet Techno = new(5, 38, new ThemeLook(
        Ink, White, Color4.FromHex("#1c1422"), Color4.FromHex("#5a4a66"),
        Color4.FromHex("#c02a88"), Color4.FromHex("#5a3fc8"),
        Color4.FromHex("#0c0c10"), new Color4(1, 1, 1, 1),
        Color4.FromHex("#ffe6f6"), Color4.FromHex("#ff3fb4"),
        new[] { Color4.FromHex("#ff3fb4"), Color4.FromHex("#9a6bff"), Color4.FromHex("#3fe6ff"), Color4.FromHex("#ffffff") }));

    /// <summary>The themes by id.</summary>
    public static readonly ThemeSet[] All = { Classic, Bamboo, Future, Kids, Night, Techno };

    /// <summary>Theme <paramref name="id"/>, or null for an id outside 0 … 5.</summary>
    public static ThemeSet? Get(int id) => id >= 0 && id < Count ? All[id] : null;

    // Pictures and the beep that every theme shares.
    public static readonly Sprite VolumeOn = Shared("volumeOn.png");
    public static readonly Sprite VolumeOff = Shared("volumeOff.png");
    public static readonly Sprite Home = Shared("home.png");
    /// <summary>The easy mode's jewel, a ruby; the hard mode's is <see cref="BlueJewel"/>.</summary>
    public static readonly Sprite Jewel = Shared("jewel.png");
    public static readonly Sprite BlueJewel = Shared("jewelBlue.png");
    /// <summary>The hard mode's gold cup; the easy mode's is <see cref="SilverTrophy"/>.</summary>
    public static readonly Sprite Trophy = Shared("trophy.png");
    public static readonly Sprite SilverTrophy = Shared("trophySilver.png");
    /// <summary>Round mode badges without words: a lightning bolt for the hard mode, a leaf for the easy one.</summary>
    public static readonly Sprite HardBadge = Shared("badgeHard.png");
    public static readonly Sprite EasyBadge = Shared("badgeEasy.png");
    /// <summary>A soft white dot; the word-made effect tints it.</summary>
    public static readonly Sprite Particle = Shared("particle.png");
    public static readonly Sprite Star = Shared("star.png");
    /// <summary>The hint highlight: a rainbow frame with a clear middle.</summary>
    public static readonly Sprite Rainbow = Shared("rainbow.png", 64);
    /// <summary>A white frame with a clear middle, tinted green or red for the tiles' flashes.</summary>
    public static readonly Sprite Flash = Shared("flash.png", 64);
    public static readonly AudioClip Beep = new(SharedFolder + "/beep.wav");

    private static Sprite Shared(string file, int sliceBorder = 0) => Sprite.FromAsset(SharedFolder + "/" + file, sliceBorder);

    /// <summary>Gives the game controller every theme's art and clips and the shared pictures and beep.</summary>
    public static void AssignTo(GameGen g)
    {
        g.topClassicImg = Classic.Header; g.topBambooImg = Bamboo.Header; g.topFutureImg = Future.Header;
        g.topKidsImg = Kids.Header; g.topNightImg = Night.Header; g.topTechnoImg = Techno.Header;

        g.onsetClassicImg = Classic.Onset; g.onsetBambooImg = Bamboo.Onset; g.onsetFutureImg = Future.Onset;
        g.onsetKidsImg = Kids.Onset; g.onsetNightImg = Night.Onset; g.onsetTechnoImg = Techno.Onset;

        g.rimeClassicImg = Classic.Rime; g.rimeBambooImg = Bamboo.Rime; g.rimeFutureImg = Future.Rime;
        g.rimeKidsImg = Kids.Rime; g.rimeNightImg = Night.Rime; g.rimeTechnoImg = Techno.Rime;

        g.footerClassicImg = Classic.Footer; g.footerBambooImg = Bamboo.Footer; g.footerFutureImg = Future.Footer;
        g.footerKidsImg = Kids.Footer; g.footerNightImg = Night.Footer; g.footerTechnoImg = Techno.Footer;

        g.logoClassicImg = Classic.Logo; g.logoBambooImg = Bamboo.Logo; g.logoFutureImg = Future.Logo;
        g.logoKidsImg = Kids.Logo; g.logoNightImg = Night.Logo; g.logoTechnoImg = Techno.Logo;

        g.wordMadeClassic = Classic.WordMade; g.wordMadeBamboo = Bamboo.WordMade; g.wordMadeFuture = Future.WordMade;
        g.wordMadeKids = Kids.WordMade; g.wordMadeNight = Night.WordMade; g.wordMadeTechno = Techno.WordMade;

        g.wordNotMadeClassic = Classic.WordNotMade; g.wordNotMadeBamboo = Bamboo.WordNotMade; g.wordNotMadeFuture = Future.WordNotMade;
        g.wordNotMadeKids = Kids.WordNotMade; g.wordNotMadeNight = Night.WordNotMade; g.wordNotMadeTechno = Techno.WordNotMade;

        g.levelUpClassic = Classic.LevelUp; g.levelUpBamboo = Bamboo.LevelUp; g.levelUpFuture = Future.LevelUp;
        g.levelUpKids = Kids.LevelUp; g.levelUpNight = Night.LevelUp; g.levelUpTechno = Techno.LevelUp;

        g.VolumeOnImg = VolumeOn;
        g.VolumeOffImg = VolumeOff;
        g.beepClip = Beep;
        g.jewelSprite = Jewel;
        g.blueJewelSprite = BlueJewel;
        g.trophySprite = Trophy;
        g.silverTrophySprite = SilverTrophy;
        g.proTag = HardBadge;
        g.freeTag = EasyBadge;
    }
}
