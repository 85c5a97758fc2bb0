using QuibQuor.Engine;

namespace QuibQuor.Scenes;

/// <summary>The grown-ups' page's own colours and sizes, its look where no theme applies.</summary>
internal static class GrownUpsStyle
{
    public static readonly Color4 Backdrop = new(0.98f, 0.95f, 0.89f, 1);
    public static readonly Color4 Band = new(0.11f, 0.38f, 0.47f, 1);
    public static readonly Color4 Panel = new(1, 1, 1, 1);
    public static readonly Color4 Ink = new(0.08f, 0.1f, 0.14f, 1);
    public static readonly Color4 ButtonFace = new(0.16f, 0.25f, 0.47f, 1);

    public const float PanelRadius = 24;
    public const float PatternSize = 256;
    public const float HeadingHeight = 38;
    /// <summary>The plot's room at its left for the values, at its top for the title and at its bottom for the dates.</summary>
    public const float AxisWidth = 64, ChartTitleHeight = 54, DaysHeight = 34;
}
