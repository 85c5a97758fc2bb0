/*
 * Holds the colours and sizes that ProgressSceneBuilder builds with, and the pattern size by which
 * ProgressLayout tiles the background.
 */
using QuibQuor.Engine;

namespace QuibQuor.Scenes;

/// <summary>The progress page's own colours and sizes, its look where no theme applies.</summary>
internal static class ProgressStyle
{
    public static readonly Color4 Backdrop = new(0.98f, 0.95f, 0.89f, 1);
    public static readonly Color4 Band = new(0.11f, 0.38f, 0.47f, 1);
    public static readonly Color4 BandInk = Color4.White;
    public static readonly Color4 Panel = new(1, 1, 1, 0.96f);
    public static readonly Color4 Ink = new(0.08f, 0.1f, 0.14f, 1);
    public static readonly Color4 SoftInk = new(0.3f, 0.33f, 0.4f, 1);
    public static readonly Color4 BarTrack = new(0.88f, 0.89f, 0.92f, 1);
    public static readonly Color4 ButtonFace = new(0.16f, 0.25f, 0.47f, 1);

    public const float PanelRadius = 24;
    public const float BarRadius = 12;
    public const float BarHeight = 26;
    /// <summary>
    /// Measured from the row's edge, so it includes the 16 margin; the bar's inset is derived from
    /// it.
    /// </summary>
    public const float FamilyWidth = 130;
    public const float CountWidth = 130;
    /// <summary>
    /// The canvas is divided by this to get the tiling: 1280 across gives 5 tiles.
    /// </summary>
    public const float PatternSize = 256;
}
