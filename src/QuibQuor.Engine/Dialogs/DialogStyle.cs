namespace QuibQuor.Engine;

/// <summary>How dialogs look; a scene may set its own colours to match its theme.</summary>
public sealed class DialogStyle
{
    public Color4 Dim { get; set; } = new(0, 0, 0, 0.55f);
    public Color4 Panel { get; set; } = new(0.98f, 0.97f, 0.94f, 1);
    public Color4 Title { get; set; } = new(0.13f, 0.15f, 0.22f, 1);
    public Color4 Message { get; set; } = new(0.25f, 0.27f, 0.33f, 1);
    public Color4 Button { get; set; } = new(0.16f, 0.40f, 0.78f, 1);
    // Dark enough that white reads on it (6:1): a second button that is the action must not look switched off.
    public Color4 SecondButton { get; set; } = new(0.29f, 0.33f, 0.42f, 1);
    public Color4 ButtonText { get; set; } = Color4.White;
}
