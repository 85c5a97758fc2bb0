using QuibQuor.Engine;
using QuibQuor.Engine.Services;
using QuibQuor.Scores;

namespace QuibQuor.Themes;

/// <summary>
/// The six themes by id (0 Classic, 1 Bamboo, 2 Future, 3 Kids, 4 Night, 5 Techno). A screen takes
/// the current theme once, when it starts, with <see cref="CurrentId"/> or <see cref="Current"/>.
/// </summary>
public static class ThemeCatalogue
{
    public const int Count = 6;
    public const int ClassicId = 0;
    public const int NightId = 4;

    /// <summary>Theme names by id; also the folder of each theme's files under "Themes/".</summary>
    public static readonly string[] Names = { "Classic", "Bamboo", "Future", "Kids", "Night", "Techno" };

    private static readonly Color4 White = Color4.White;
    private static readonly Color4 Ink = Color4.FromHex("#141414");

    public static readonly Theme Classic = new(0, Names[0], new ThemePalette(
        Color4.FromHex("#2f3d66"), White, Color4.FromHex("#3b2a14"), Color4.FromHex("#7a5a34"),
        Ink, White, Color4.FromHex("#2a4178"), White));

    public static readonly Theme Bamboo = new(1, Names[1], new ThemePalette(
        Color4.FromHex("#a8cf8a"), White, Color4.FromHex("#3d2a10"), Color4.FromHex("#76592c"),
        Ink, White, Color4.FromHex("#2f6e24"), White));

    public static readonly Theme Future = new(2, Names[2], new ThemePalette(
        Color4.FromHex("#0a1230"), White, Color4.FromHex("#0f1a40"), Color4.FromHex("#3a4f80"),
        Ink, White, Color4.FromHex("#16598a"), White));

    public static readonly Theme Kids = new(3, Names[3], new ThemePalette(
        Color4.FromHex("#fff0a0"), White, Color4.FromHex("#6a2a48"), Color4.FromHex("#9a5274"),
        Ink, White, Color4.FromHex("#b8306e"), White));

    public static readonly Theme Night = new(4, Names[4], new ThemePalette(
        Color4.FromHex("#070a1e"), White, White, Color4.FromHex("#b8c6ee"),
        Ink, White, Color4.FromHex("#3a55b8"), White));

    public static readonly Theme Techno = new(5, Names[5], new ThemePalette(
        Color4.FromHex("#0c0c10"), White, Color4.FromHex("#1c1422"), Color4.FromHex("#5a4a66"),
        Ink, White, Color4.FromHex("#a8237a"), White));

    public static readonly Theme[] All = { Classic, Bamboo, Future, Kids, Night, Techno };

    /// <summary>Theme <paramref name="id"/>, or null for an id outside 0 … 5.</summary>
    public static Theme? Get(int id) => id >= 0 && id < Count ? All[id] : null;

    /// <summary>The stored visual theme's id, as stored (it may lie outside 0 … 5).</summary>
    public static int CurrentId(ISettingsStore settings) => settings.Get(SettingsKeys.CurTheme);

    /// <summary>The stored visual theme, or null when the stored id names none (the screen keeps its own look).</summary>
    public static Theme? Current(ISettingsStore settings) => Get(CurrentId(settings));
}
