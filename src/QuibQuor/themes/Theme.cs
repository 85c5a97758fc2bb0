using QuibQuor.Content;
using QuibQuor.Engine;

namespace QuibQuor.Themes;

/// <summary>
/// One theme, everything every screen dresses itself with, taken once by id from
/// <see cref="ThemeCatalogue"/>: the common bands, logo, pattern, sounds, jingle and palette; the game
/// screen's tiles and their colours; the game-over panel; the main menu's containers, buttons and
/// shop preview; the classic menu's title, badge and buttons; and the theme's name in the menus'
/// languages. The pictures and sounds are the files of the theme's folder, "Themes/" + name + "/",
/// made by tools/ThemeArt; the colours and switches are its <see cref="ThemeLook"/>.
/// </summary>
public sealed class Theme
{
    /// <summary>Header and footer bands are drawn in nine slices with borders of this many pixels.</summary>
    public const int BandSliceBorder = 48;
    /// <summary>The game-over panel is drawn in nine slices with borders of this many pixels.</summary>
    public const int PanelSliceBorder = 96;
    /// <summary>The main menu's containers and menu buttons are drawn in nine slices with borders of these.</summary>
    public const int ContainerSliceBorder = 56, ButtonSliceBorder = 44;

    public Theme(int id, string name, ThemeLook look)
    {
        Id = id;
        Name = name;
        Look = look;
        Folder = "Themes/" + name + "/";
        Header = Sprite.FromAsset(Folder + "header.png", BandSliceBorder);
        Footer = Sprite.FromAsset(Folder + "footer.png", BandSliceBorder);
        Logo = Sprite.FromAsset(Folder + "logo.png");
        Background = Sprite.FromAsset(Folder + "background.png");
        WordMade = new AudioClip(Folder + "wordMade.wav");
        WordNotMade = new AudioClip(Folder + "wordNotMade.wav");
        LevelUp = new AudioClip(Folder + "levelUp.wav");
        Jingle = new AudioClip(Folder + "jingle.wav");
        Onset = Sprite.FromAsset(Folder + "onset.png", look.TileSliceBorder);
        Rime = Sprite.FromAsset(Folder + "rime.png", look.TileSliceBorder);
        Panel = Sprite.FromAsset(Folder + "panel.png", PanelSliceBorder);
        Container = Sprite.FromAsset(Folder + "container.png", ContainerSliceBorder);
        MenuButton = Sprite.FromAsset(Folder + "menuButton.png", ButtonSliceBorder);
        Preview = Sprite.FromAsset(Folder + "preview.png");
        PreviewSound = new AudioClip(Folder + "preview.wav");
        Title = Sprite.FromAsset(Folder + "title.png");
        Badge = Sprite.FromAsset(Folder + "badge.png");
        ClassicButton = Sprite.FromAsset(Folder + "classicButton.png", ButtonSliceBorder);
        BgTileMat = new BackgroundMaterial(Background, look.Palette.Backdrop);
    }

    public int Id { get; }
    public string Name { get; }
    /// <summary>The theme's colours and switches.</summary>
    public ThemeLook Look { get; }
    /// <summary>The theme's files under the assets folder.</summary>
    public string Folder { get; }
    public ThemePalette Palette => Look.Palette;

    // Every screen's.
    public Sprite Header { get; }
    public Sprite Footer { get; }
    /// <summary>The game's name in the theme's lettering.</summary>
    public Sprite Logo { get; }
    /// <summary>A seamless 256 x 256 pattern for behind a screen's content.</summary>
    public Sprite Background { get; }
    public AudioClip WordMade { get; }
    public AudioClip WordNotMade { get; }
    public AudioClip LevelUp { get; }
    /// <summary>The menus' start-up tune in the theme's sounds.</summary>
    public AudioClip Jingle { get; }

    // The game screen's.
    public Sprite Onset { get; }
    public Sprite Rime { get; }
    /// <summary>The colours that read on the theme's tiles, its pattern's tint and the word-made effect's.</summary>
    public GameLook Game => Look.Game;
    /// <summary>Dark tiles and a dark game-over panel under white letters (Night).</summary>
    public bool DarkFaces => Look.DarkFaces;

    // The game-over screen's.
    public Sprite Panel { get; }
    /// <summary>The ink of the texts on the game-over panel: light on a dark panel, dark on a light one.</summary>
    public Color4 PanelInk => DarkFaces ? Palette.InkOnDark : Palette.InkOnLight;
    /// <summary>The score's colour on the panel: the theme's own, else its button colour.</summary>
    public Color4 PanelAccent => Look.PanelAccent ?? Palette.ButtonFace;

    // The main menu's.
    public Sprite Container { get; }
    public Sprite MenuButton { get; }
    /// <summary>A small picture of the theme's game screen, for the shops.</summary>
    public Sprite Preview { get; }
    public AudioClip PreviewSound { get; }
    /// <summary>Light icons and texts on the main menu's buttons (dark buttons), else dark ones.</summary>
    public bool LightDetails => Look.LightDetails;

    // The classic menu's.
    /// <summary>The classic theme page's large picture: the menu itself in small.</summary>
    public Sprite Title { get; }
    /// <summary>The round badge that marks the chosen look and sounds.</summary>
    public Sprite Badge { get; }
    /// <summary>The classic menu's four big buttons' face.</summary>
    public Sprite ClassicButton { get; }
    /// <summary>White texts on the classic menu's big buttons, else black ones.</summary>
    public bool WhiteText => Look.WhiteText;
    /// <summary>The background's material: the pattern and the colour under it.</summary>
    public BackgroundMaterial BgTileMat { get; }

    /// <summary>The theme's name in the menus' languages.</summary>
    public Caption Words => Look.Words;

    public override string ToString() => Name;
}

/// <summary>A tiled background's look: its pattern and the colour shown under it.</summary>
public sealed record BackgroundMaterial(Sprite Pattern, Color4 Backdrop);

/// <summary>
/// A theme's colours and switches, the part of a catalogue entry that is not a file: its palette, the
/// game screen's tile colours and the slice border of its tile pictures, its name in the menus, and
/// the switches the menus and the game-over panel follow.
/// </summary>
public sealed record ThemeLook(ThemePalette Palette, GameLook Game, int TileSliceBorder, Caption Words)
{
    /// <summary>Light icons and texts on the main menu's (dark) buttons.</summary>
    public bool LightDetails { get; init; }
    /// <summary>White texts on the classic menu's big buttons.</summary>
    public bool WhiteText { get; init; }
    /// <summary>Dark tiles and game-over panel, under white letters.</summary>
    public bool DarkFaces { get; init; }
    /// <summary>The score's colour on the game-over panel, when not the button colour.</summary>
    public Color4? PanelAccent { get; init; }
}

/// <summary>
/// The colours that read well on a theme's tiles: the tile letters (dark, but white on Night's dark
/// tiles) and the faces of its onset and rime tiles that they stand on (the middle of the tile
/// pictures), the value badges, the tint of the background pattern, and the word-made effect's
/// banner and sparkles.
/// </summary>
public sealed record GameLook(
    Color4 TileInk,
    Color4 OnsetFace,
    Color4 RimeFace,
    Color4 OnsetBadge,
    Color4 RimeBadge,
    Color4 BackgroundTint,
    Color4 BannerInk,
    Color4 BannerOutline,
    Color4[] Sparkles);

/// <summary>
/// The colours that go with a theme's art: the colour under its pattern, the texts on its header and
/// footer bands, inks for light and dark panels, and its buttons' face and lettering.
/// </summary>
public sealed record ThemePalette(
    Color4 Backdrop,
    Color4 HeaderInk,
    Color4 FooterInk,
    Color4 FooterSoftInk,
    Color4 InkOnLight,
    Color4 InkOnDark,
    Color4 ButtonFace,
    Color4 ButtonInk)
{
    /// <summary>The ink of the two for light and dark panels that reads better on this background.</summary>
    public Color4 InkOn(Color4 background) =>
        Luminance.Contrast(InkOnLight, background) >= Luminance.Contrast(InkOnDark, background) ? InkOnLight : InkOnDark;
}

/// <summary>Relative luminance of sRGB colours and the contrast ratio of two, the usual measure for text.</summary>
public static class Luminance
{
    public static double Of(Color4 c) => 0.2126 * Linear(c.R) + 0.7152 * Linear(c.G) + 0.0722 * Linear(c.B);

    public static double Contrast(Color4 a, Color4 b)
    {
        double la = Of(a), lb = Of(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    private static double Linear(float channel) =>
        channel <= 0.03928 ? channel / 12.92 : Math.Pow((channel + 0.055) / 1.055, 2.4);
}
