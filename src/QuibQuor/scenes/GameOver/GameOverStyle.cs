using QuibQuor.Engine;

namespace QuibQuor.Scenes;

/// <summary>The game-over screen's own look (the Classic theme's), and its text sizes.</summary>
internal static class GameOverStyle
{
    public static readonly Color4 Ink = Color4.FromHex("#141414");
    public static readonly Color4 Accent = Color4.FromHex("#2a4178");
    public static readonly Color4 ButtonFace = Color4.FromHex("#2a4178");
    public static readonly Color4 ButtonInk = Color4.White;
    /// <summary>Under the words and each count: a faint patch of the ink.</summary>
    public static readonly Color4 Patch = new(0, 0, 0, 0.07f);
    public static readonly Color4 Field = Color4.White;
    public static readonly Color4 FieldInk = Color4.FromHex("#141414");

    public const float TitleFont = 34;
    public const float ScoreFont = 96;
    public const float SubFont = 26;
    public const float WordsFont = 30;
    public const float CountFont = 44;
    public const float CaptionFont = 22;
    public const float ButtonFont = 30;
    public const float ButtonRadius = 30;
    public const float IconSize = 52;
}
