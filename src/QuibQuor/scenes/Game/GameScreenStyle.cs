using QuibQuor.Engine;

namespace QuibQuor.Scenes;

/// <summary>The game screen's own colours and sizes, its look where no theme applies.</summary>
internal static class GameScreenStyle
{
    public static readonly Color4 Backdrop = new(0.98f, 0.95f, 0.89f, 1);
    public static readonly Color4 Bar = new(0.11f, 0.38f, 0.47f, 1);
    public static readonly Color4 BarInk = new(1f, 1f, 1f, 1);
    public static readonly Color4 BarSoftInk = new(0.8f, 0.9f, 0.92f, 1);
    /// <summary>Under the game number: a darker patch that keeps white text readable on every theme's header.</summary>
    public static readonly Color4 BarButton = new(0f, 0f, 0f, 0.22f);
    public static readonly Color4 Logo = new(1f, 0.82f, 0.3f, 1);
    public static readonly Color4 LogoInk = new(0.08f, 0.27f, 0.34f, 1);

    public static readonly Color4 OnsetAccent = new(0.95f, 0.5f, 0.2f, 1);
    public static readonly Color4 OnsetInk = new(0.62f, 0.27f, 0.06f, 1);
    public static readonly Color4 RimeAccent = new(0.22f, 0.55f, 0.86f, 1);
    public static readonly Color4 RimeInk = new(0.1f, 0.3f, 0.58f, 1);

    /// <summary>Tile cards are white so that the game's tints (grey for the others, pink or blue for a held tile) read as intended.</summary>
    public static readonly Color4 Card = Color4.White;

    public static readonly Color4 Jewel = new(0.25f, 0.8f, 0.55f, 1);
    public static readonly Color4 Trophy = new(0.95f, 0.75f, 0.2f, 1);
    public static readonly Color4 Warning = new(0.95f, 0.3f, 0.25f, 1);
    /// <summary>Tints of the white flash frame over a used tile (green) or a failed try's tiles (red).</summary>
    public static readonly Color4 FlashGreen = new(0.25f, 1f, 0.3f, 0.95f);
    public static readonly Color4 FlashRed = new(1f, 0.25f, 0.25f, 0.95f);
    /// <summary>The frame and corner mark of a held tile, until a theme gives its ink.</summary>
    public static readonly Color4 HeldMarkInk = new(0.08f, 0.08f, 0.1f, 0.9f);
    public static readonly Color4 Veil = new(0.05f, 0.12f, 0.16f, 0.45f);

    public const float TileRadius = 18;
    public const float TileShadow = 8;
    public const float TileOutline = 4;
    public const float BadgeSize = 30;
    /// <summary>The round mark in a held tile's lower-left corner.</summary>
    public const float HeldCornerSize = 24;
    /// <summary>The star in a hinted tile's corner.</summary>
    public const float HintStarSize = 64;
    public static readonly Color4 HintStarInk = new(0.8f, 0.3f, 0f, 1);
    /// <summary>The round hard or easy mode badge in the header.</summary>
    public const float ModeBadgeSize = 50;
    /// <summary>Space between a tile's word part and its left and right edges.</summary>
    public const float TileTextInset = 22;
    /// <summary>Space above and below a tile's word part: a little lower than the middle, clear of the value badge.</summary>
    public const float TileTextTop = 18;
    public const float TileTextBottom = 8;

    /// <summary>Texture widths per second the background pattern drifts by.</summary>
    public const float PatternDrift = 0.02f;
    /// <summary>The word-made sparkles' view on the screen, in canvas units, and its texture's side in pixels.</summary>
    public const float ParticleViewSize = 960;
    public const int ParticleTexture = 640;
}
