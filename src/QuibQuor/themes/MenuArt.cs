using QuibQuor.Engine;

namespace QuibQuor.Themes;

/// <summary>
/// The menus' pictures every theme shares: light and dark icons, flags, lock, arrows and the settings
/// gear (each theme's own are on its <see cref="Theme"/>). Art from tools/ThemeArt.
/// </summary>
public static class MenuArt
{
    public const string SharedFolder = "Menu/";
    /// <summary>A shared icon in its light and its dark version.</summary>
    public sealed record Icon(Sprite White, Sprite Black)
    {
        public Sprite For(bool light) => light ? White : Black;
    }

    public static readonly Icon Play = IconPair("play");
    public static readonly Icon Daily = IconPair("daily");
    public static readonly Icon ThemesIcon = IconPair("themes");
    public static readonly Icon HighScores = IconPair("highScores");
    public static readonly Icon Login = IconPair("login");
    public static readonly Icon Apple = IconPair("apple");

    public static readonly Sprite Lock = Shared("lock.png");
    public static readonly Sprite ArrowLeft = Shared("arrowLeft.png");
    public static readonly Sprite ArrowRight = Shared("arrowRight.png");
    public static readonly Sprite Settings = Shared("settings.png");
    public static readonly Sprite Reset = Shared("reset.png");
    /// <summary>The flags by language id: English, French, Chinese.</summary>
    public static readonly Sprite[] Flags = { Shared("flagEn.png"), Shared("flagFr.png"), Shared("flagCn.png") };

    private static Icon IconPair(string name) => new(Shared(name + "White.png"), Shared(name + "Black.png"));

    private static Sprite Shared(string file) => Sprite.FromAsset(SharedFolder + file);
}
