using QuibQuor.Engine;

namespace QuibQuor.Themes;

/// <summary>
/// What every screen takes from a theme: its bands, logo and background pattern, its sounds and
/// jingle, and its palette. The game screen's own part of a theme (tiles, badges, sparkles) is in <see cref="GameThemeArt"/>.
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
        Jingle = new AudioClip(Folder + "jingle.wav");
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
    /// <summary>The menus' start-up tune in the theme's sounds.</summary>
    public AudioClip Jingle { get; }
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
