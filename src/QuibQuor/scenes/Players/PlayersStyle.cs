using QuibQuor.Engine;

namespace QuibQuor.Scenes;

/// <summary>The "who is playing?" page's own colours and sizes, its look where no theme applies.</summary>
internal static class PlayersStyle
{
    public static readonly Color4 Backdrop = new(0.98f, 0.95f, 0.89f, 1);
    public static readonly Color4 Band = new(0.11f, 0.38f, 0.47f, 1);
    public static readonly Color4 Card = new(1, 1, 1, 0.97f);
    // Opaque, so the cards under the editor do not show through it.
    public static readonly Color4 EditorPanel = new(1, 1, 1, 1);
    public static readonly Color4 Ink = new(0.08f, 0.1f, 0.14f, 1);
    public static readonly Color4 ButtonFace = new(0.16f, 0.25f, 0.47f, 1);
    public static readonly Color4 Veil = new(0, 0, 0, 0.55f);
    public static readonly Color4 FieldFace = new(0.94f, 0.95f, 0.97f, 1);

    public const float CardRadius = 28;
    public const float CardGap = 28;
    public const float MostCardWidth = 250;
    public const float MostCardHeight = 290;
    public const float NameHeight = 64;
    public const float PictureSize = 92;
    public const float PatternSize = 256;
}
