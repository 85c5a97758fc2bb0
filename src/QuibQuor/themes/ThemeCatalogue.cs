using QuibQuor.Content;
using QuibQuor.Engine;
using QuibQuor.Engine.Services;

namespace QuibQuor.Themes;

/// <summary>
/// The themes by id, in the one order every screen, shop and stored setting follows: 0 Classic,
/// 1 Bamboo, 2 Future, 3 Kids, 4 Night, 5 Techno. The ids are stored ("theme", "cur_theme",
/// "cur_sound", "theme_1" … "theme_5"), so a theme keeps its id for good and a new one takes the next.
/// A screen takes the current theme once, when it starts, with <see cref="CurrentId"/> or <see cref="Current"/>.
/// </summary>
public static class ThemeCatalogue
{
    public const int ClassicId = 0;
    public const int NightId = 4;

    private static readonly Color4 White = Color4.White;
    private static readonly Color4 Ink = Color4.FromHex("#141414");

    private static Color4 Hex(string hex) => Color4.FromHex(hex);

    public static readonly Theme Classic = new(0, "Classic", new ThemeLook(
        new ThemePalette(Hex("#2f3d66"), White, Hex("#3b2a14"), Hex("#7a5a34"), Ink, White, Hex("#2a4178"), White),
        new GameLook(Ink, Hex("#fcf5e8"), Hex("#f2f6fc"), Hex("#c8601a"), Hex("#2a4178"), White, Hex("#fff4dc"), Hex("#8a4510"),
            [Hex("#ffb347"), Hex("#fff1b0"), Hex("#7fa8ff"), Hex("#ffffff")]),
        52, new Caption("classic", "classique", "经典")));

    public static readonly Theme Bamboo = new(1, "Bamboo", new ThemeLook(
        new ThemePalette(Hex("#a8cf8a"), White, Hex("#3d2a10"), Hex("#76592c"), Ink, White, Hex("#2f6e24"), White),
        new GameLook(Ink, Hex("#f5fbe9"), Hex("#fbf5e7"), Hex("#3f8f30"), Hex("#a8793e"), White, Hex("#fbfff2"), Hex("#24561a"),
            [Hex("#9be36b"), Hex("#fff6c2"), Hex("#e3bf83"), Hex("#ffffff")]),
        48, new Caption("bamboo", "bambou", "竹子")) { LightDetails = true });

    public static readonly Theme Future = new(2, "Future", new ThemeLook(
        new ThemePalette(Hex("#0a1230"), White, Hex("#0f1a40"), Hex("#3a4f80"), Ink, White, Hex("#16598a"), White),
        new GameLook(Ink, Hex("#eef6fb"), Hex("#f3f0fb"), Hex("#1b6fa8"), Hex("#6a3fc0"), White, Hex("#e8fbff"), Hex("#1a8fb0"),
            [Hex("#3fe6ff"), Hex("#c08cff"), Hex("#ffffff"), Hex("#7fffd4")]),
        46, new Caption("future", "futur", "未来")) { LightDetails = true, WhiteText = true });

    public static readonly Theme Kids = new(3, "Kids", new ThemeLook(
        new ThemePalette(Hex("#fff0a0"), White, Hex("#6a2a48"), Hex("#9a5274"), Ink, White, Hex("#b8306e"), White),
        new GameLook(Ink, Hex("#fff4f9"), Hex("#f2faff"), Hex("#e0458a"), Hex("#2f8fd8"), White, Hex("#ffffff"), Hex("#e0458a"),
            [Hex("#ff6fae"), Hex("#6ccbff"), Hex("#ffe14d"), Hex("#8be36b"), Hex("#c08cff")]),
        84, new Caption("kids", "enfants", "儿童")) { WhiteText = true });

    public static readonly Theme Night = new(4, "Night", new ThemeLook(
        new ThemePalette(Hex("#070a1e"), White, White, Hex("#b8c6ee"), Ink, White, Hex("#3a55b8"), White),
        new GameLook(White, Hex("#19276b"), Hex("#3e1a5d"), Hex("#3a55b8"), Hex("#7a3aa8"), White, Hex("#eef4ff"), Hex("#2a3a8a"),
            [Hex("#ffffff"), Hex("#8fb4ff"), Hex("#f0a8ff"), Hex("#fff3c0")]),
        56, new Caption("night", "nuit", "夜晚")) { LightDetails = true, WhiteText = true, DarkFaces = true, PanelAccent = Hex("#9fb6ff") });

    public static readonly Theme Techno = new(5, "Techno", new ThemeLook(
        new ThemePalette(Hex("#0c0c10"), White, Hex("#1c1422"), Hex("#5a4a66"), Ink, White, Hex("#a8237a"), White),
        new GameLook(Ink, Hex("#ebe4e9"), Hex("#e4e4ef"), Hex("#c02a88"), Hex("#5a3fc8"), White, Hex("#ffe6f6"), Hex("#ff3fb4"),
            [Hex("#ff3fb4"), Hex("#9a6bff"), Hex("#3fe6ff"), Hex("#ffffff")]),
        38, new Caption("techno", "techno", "科技")) { LightDetails = true, WhiteText = true });

    private static readonly List<Theme> themes = [Classic, Bamboo, Future, Kids, Night, Techno];

    /// <summary>
    /// The order the theme settings files load in, by id: the six shipped themes' own order, then any
    /// later theme in id order.
    /// </summary>
    private static readonly int[] ShippedFileOrder = [1, 0, 2, 4, 3, 5];

    /// <summary>Every theme, by id.</summary>
    public static IReadOnlyList<Theme> All => themes;

    public static int Count => themes.Count;

    /// <summary>The themes' names by id; also the folder of each theme's files under "Themes/".</summary>
    public static string[] Names => themes.Select(t => t.Name).ToArray();

    /// <summary>The last id; the shops' paging stops there.</summary>
    public static int LastId => themes.Count - 1;

    /// <summary>Theme <paramref name="id"/>, or null for an id that names no theme.</summary>
    public static Theme? Get(int id) => id >= 0 && id < themes.Count ? themes[id] : null;

    /// <summary>The themes in the order their settings files load.</summary>
    public static IEnumerable<Theme> InFileOrder => ShippedFileOrder.Select(id => themes[id]).Concat(themes.Skip(ShippedFileOrder.Length));

    /// <summary>The stored visual theme's id, as stored (it may name no theme).</summary>
    public static int CurrentId(ISettingsStore settings) => settings.Get(SettingsKeys.CurTheme);

    /// <summary>The stored visual theme, or null when the stored id names none (the screen keeps its own look).</summary>
    public static Theme? Current(ISettingsStore settings) => Get(CurrentId(settings));

    /// <summary>
    /// A theme beside the shipped ones, taking the next id, until the handle is disposed; for tests that
    /// show a new theme is one entry here. Screens built meanwhile offer it.
    /// </summary>
    internal static IDisposable AddUnshipped(Func<int, Theme> make)
    {
        var theme = make(themes.Count);
        if (theme.Id != themes.Count) throw new ArgumentException("a new theme takes the next id, " + themes.Count);
        themes.Add(theme);
        return new Removal(theme);
    }

    private sealed class Removal(Theme theme) : IDisposable
    {
        public void Dispose() => themes.Remove(theme);
    }
}
