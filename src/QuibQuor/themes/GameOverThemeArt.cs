using QuibQuor.Engine;

namespace QuibQuor.Themes;

/// <summary>
/// The game-over screen's part of each theme: the container panel (made by tools/ThemeArt), the
/// bottom strip (the theme's footer band), the background pattern, and the inks that read on the
/// panel: dark on the light panels, white on Night's dark one.
/// </summary>
public static class GameOverThemeArt
{
    /// <summary>The panel is drawn in nine slices with borders of this many pixels.</summary>
    public const int PanelSliceBorder = 96;

    public static readonly Sprite[] Containers = Array.ConvertAll(ThemeCatalogue.All, t => Sprite.FromAsset(t.Folder + "panel.png", PanelSliceBorder));

    public static Sprite Bottom(Theme t) => t.Footer;

    public static Sprite Background(Theme t) => t.Background;

    /// <summary>The ink of the texts on the panel.</summary>
    public static Color4 PanelInk(Theme t) => t.Id == ThemeCatalogue.NightId ? t.Palette.InkOnDark : t.Palette.InkOnLight;

    /// <summary>The score's colour: the theme's button colour, or a light blue on Night's dark panel.</summary>
    public static Color4 PanelAccent(Theme t) => t.Id == ThemeCatalogue.NightId ? Color4.FromHex("#9fb6ff") : t.Palette.ButtonFace;

    /// <summary>Hands each theme's pictures to the manager's per-theme references.</summary>
    public static void AssignTo(GameOverThemeManager m)
    {
        var c = ThemeCatalogue.All;
        (m.containerClassic, m.containerBamboo, m.containerFuture, m.containerKids, m.containerNight, m.containerTechno) =
            (Containers[0], Containers[1], Containers[2], Containers[3], Containers[4], Containers[5]);
        (m.bottomClassic, m.bottomBamboo, m.bottomFuture, m.bottomKids, m.bottomNight, m.bottomTechno) =
            (Bottom(c[0]), Bottom(c[1]), Bottom(c[2]), Bottom(c[3]), Bottom(c[4]), Bottom(c[5]));
        (m.bgClassic, m.bgBamboo, m.bgFuture, m.bgKids, m.bgNight, m.bgTechno) =
            (Background(c[0]), Background(c[1]), Background(c[2]), Background(c[3]), Background(c[4]), Background(c[5]));
    }
}
