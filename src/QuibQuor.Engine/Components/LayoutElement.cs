namespace QuibQuor.Engine;

/// <summary>Sizes a layout group may ask of an element; negative means not set.</summary>
public sealed class LayoutElement : Component
{
    public bool IgnoreLayout { get; set; }
    public float MinWidth { get; set; } = -1;
    public float MinHeight { get; set; } = -1;
    public float PreferredWidth { get; set; } = -1;
    public float PreferredHeight { get; set; } = -1;
    public float FlexibleWidth { get; set; } = -1;
    public float FlexibleHeight { get; set; } = -1;
}
