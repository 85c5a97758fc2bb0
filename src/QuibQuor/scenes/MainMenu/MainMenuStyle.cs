using QuibQuor.Engine;

namespace QuibQuor.Scenes;

/// <summary>The main menu's own colours and sizes; the theme's pictures go over them at the start.</summary>
internal static class MainMenuStyle
{
    public static readonly Color4 Backdrop = Color4.FromHex("#2f3d66");
    public static readonly Color4 Panel = Color4.FromHex("#fbf6ea");
    /// <summary>Texts on the pages' light containers.</summary>
    public static readonly Color4 PanelInk = Color4.FromHex("#1d2436");
    public static readonly Color4 PanelSoftInk = Color4.FromHex("#5a6275");
    public static readonly Color4 ButtonFace = Color4.FromHex("#fbf6ea");
    public static readonly Color4 ButtonInk = Color4.FromHex("#141414");
    /// <summary>Behind the footer's white counters, so they read on light and dark footers alike.</summary>
    public static readonly Color4 CounterPill = new(0.05f, 0.07f, 0.12f, 0.62f);
    public static readonly Color4 RowStripe = new(0.1f, 0.15f, 0.3f, 0.07f);
    public static readonly Color4 Gold = Color4.FromHex("#f2c14e");
    public static readonly Color4 ActionFace = Color4.FromHex("#2a4178");
    public static readonly Color4 ActionInk = Color4.White;
    public static readonly Color4 FieldFace = Color4.White;

    public const float MenuButtonFont = 38;
    public const float TitleFont = 40;
    public const float BodyFont = 28;
    public const float IconSize = 64;
    public const float PanelRadius = 28;
    public const float ButtonRadius = 22;
}
