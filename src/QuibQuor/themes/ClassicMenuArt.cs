using QuibQuor.Engine;

namespace QuibQuor.Themes;

/// <summary>
/// The classic menu's part of each theme, by theme id: the theme page's large title picture (the
/// menu itself in small), the round badge that marks the chosen look and sounds, the themes panel
/// (the main menu's container), the bottom strip (the theme's footer band), the background and the
/// two sounds. Art from tools/ThemeArt.
/// </summary>
public static class ClassicMenuArt
{
    public sealed class ClassicTheme
    {
        internal ClassicTheme(MenuArt.MenuTheme menu)
        {
            var theme = menu.Theme;
            Theme = theme;
            Title = Sprite.FromAsset(theme.Folder + "title.png");
            Badge = Sprite.FromAsset(theme.Folder + "badge.png");
            Container = menu.Container;
            MenuButton = Sprite.FromAsset(theme.Folder + "classicButton.png", MenuArt.ButtonSliceBorder);
            Bottom = theme.Footer;
            BgTileMat = new BackgroundMaterial(theme.Background, theme.Palette.Backdrop);
            MenuSnd = theme.Jingle;
            PrevSnd = menu.PreviewSound;
        }

        public Theme Theme { get; }
        public Sprite Title { get; }
        public Sprite Badge { get; }
        public Sprite Container { get; }
        /// <summary>The four big buttons' face: light under black texts in Classic and Bamboo, strong under white ones in the others.</summary>
        public Sprite MenuButton { get; }
        /// <summary>Future, Kids, Night and Techno take white button texts; Classic and Bamboo black ones.</summary>
        public bool WhiteText => Theme.Id is not (0 or 1);
        public Sprite Bottom { get; }
        /// <summary>The background's material: the pattern and the colour under it.</summary>
        public BackgroundMaterial BgTileMat { get; }
        /// <summary>The menu jingle.</summary>
        public AudioClip MenuSnd { get; }
        /// <summary>The sound-theme preview.</summary>
        public AudioClip PrevSnd { get; }
    }

    /// <summary>A tiled background's look: its pattern and the colour shown under it.</summary>
    public sealed record BackgroundMaterial(Sprite Pattern, Color4 Backdrop);

    public static readonly ClassicTheme[] Themes = Array.ConvertAll(MenuArt.Themes, m => new ClassicTheme(m));

    /// <summary>Techno's preview keeps the background's material and swaps only its texture for this one.</summary>
    public static Sprite BgTileTechno => Themes[ThemeCatalogue.Techno.Id].BgTileMat.Pattern;
}
