using QuibQuor.Engine;

namespace QuibQuor.Themes;

/// <summary>
/// What every screen takes from a theme: its bands, logo and background pattern, its sounds, and its
/// palette. The game screen's own part of a theme (tiles, badges, sparkles) is in <see cref="GameThemeArt"/>.
/// </summary>
public sealed class Theme
{
    /// <summary>Header and footer bands are drawn in nine slices with borders of this many pixels.</summary>
    public const int BandSliceBorder = 48;

    internal Theme(int id, string name, ThemePalette palette)
    {
        Id = id;
        Name = name;
        Folder = "Themes/" + name + "/";
        Header = Sprite.FromAsset(Folder + "header.png", BandSliceBorder);
        Footer = Sprite.FromAsset(Folder + "footer.png", BandSliceBorder);
        Logo = Sprite.FromAsset(Folder + "logo.png");
        Background = Sprite.FromAsset(Folder + "background.png");
        WordMade = new AudioClip(Folder + "wordMade.wav");
        WordNotMade = new AudioClip(Folder + "wordNotMade.wav");
        LevelUp = new AudioClip(Folder + "levelUp.wav");
        Palette = palette;
    }

    public int Id { get; }
    public string Name { get; }
    /// <summary>The theme's files under the assets folder.</summary>
    public string Folder { get; }
    public Sprite Header { get; }
    public Sprite Footer { get; }
    /// <summary>The game's name in the theme's lettering.</summary>
    public Sprite Logo { get; }
    /// <summary>A seamless 256 x 256 pattern for behind a screen's content.</summary>
    public Sprite Background { get; }
    public AudioClip WordMade { get; }
    public AudioClip WordNotMade { get; }
    public AudioClip LevelUp { get; }
    public ThemePalette Palette { get; }
}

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
    Color4 ButtonInk);
