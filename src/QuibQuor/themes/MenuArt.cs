using QuibQuor.Engine;

namespace QuibQuor.Themes;

/// <summary>
/// The main menu's part of each theme (page containers, menu buttons, the shop's preview picture and
/// sound, the jingle) and the menu's pictures every theme shares: light and dark icons, flags, lock,
/// arrows and the settings gear. Art from tools/ThemeArt.
/// </summary>
public static class MenuArt
{
    public const string SharedFolder = "Menu/";
    /// <summary>Containers and menu buttons are drawn in nine slices with borders of this many pixels.</summary>
    public const int ContainerSliceBorder = 56;
    public const int ButtonSliceBorder = 44;

    /// <summary>The menu's art of one theme.</summary>
    public sealed class MenuTheme
    {
        internal MenuTheme(Theme theme)
        {
            Theme = theme;
            Container = Sprite.FromAsset(theme.Folder + "container.png", ContainerSliceBorder);
            MenuButton = Sprite.FromAsset(theme.Folder + "menuButton.png", ButtonSliceBorder);
            Preview = Sprite.FromAsset(theme.Folder + "preview.png");
            PreviewSound = new AudioClip(theme.Folder + "preview.wav");
        }

        public Theme Theme { get; }
        public Sprite Container { get; }
        public Sprite MenuButton { get; }
        /// <summary>A small picture of the theme's game screen, for the shop.</summary>
        public Sprite Preview { get; }
        public AudioClip PreviewSound { get; }
        /// <summary>The menus' start-up tune in the theme's sounds (the common part's).</summary>
        public AudioClip Jingle => Theme.Jingle;
        /// <summary>Bamboo, Future, Night and Techno take light icons and texts on their buttons; Classic and Kids dark ones.</summary>
        public bool LightDetails => Theme.Id is 1 or 2 or 4 or 5;
    }

    public static readonly MenuTheme[] Themes = Array.ConvertAll(ThemeCatalogue.All, t => new MenuTheme(t));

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
