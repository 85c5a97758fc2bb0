using System.Numerics;
using QuibQuor.Engine;

namespace QuibQuor.Scenes;

/// <summary>
/// Arranges the progress page: the header band at the top, the line under it, the panel of rows
/// filling the middle (its ten rows share its height), and the message and export button at the
/// bottom; narrower margins and a taller header in portrait.
/// </summary>
public sealed class ProgressLayout : OrientationLayout
{
    public Element header = null!;
    public Element subtitle = null!;
    public Element panel = null!;
    public Element message = null!;
    public Element exportButton = null!;
    public Element pattern = null!;
    public readonly Element[] rows = new Element[Menus.ProgressPage.Rows];

    private readonly record struct Bands(float Header, float Subtitle, float Margin, float Bottom);

    private static readonly Bands Landscape = new(Header: 90, Subtitle: 56, Margin: 40, Bottom: 140);
    private static readonly Bands Portrait = new(Header: 110, Subtitle: 96, Margin: 16, Bottom: 150);

    protected override void Arrange(bool portrait, Vector2 canvas)
    {
        var b = portrait ? Portrait : Landscape;
        header.Rect.Stretch(Vector2.Zero, new Vector2(1, 0), 0, 0, 0, -b.Header);
        subtitle.Rect.Stretch(Vector2.Zero, new Vector2(1, 0), b.Margin + 8, b.Header, b.Margin + 8, -(b.Header + b.Subtitle));
        panel.Rect.Stretch(Vector2.Zero, Vector2.One, b.Margin, b.Header + b.Subtitle, b.Margin, b.Bottom);
        message.Rect.Place(new Vector2(0.5f, 1), new Vector2(canvas.X - 2 * b.Margin, 36), new Vector2(0, -(b.Bottom - 20)), new Vector2(0.5f, 0.5f));
        exportButton.Rect.Place(new Vector2(0.5f, 1), new Vector2(360, 66), new Vector2(0, -18), new Vector2(0.5f, 1));
        if (pattern.GetComponent<TiledBackground>() is { } tiled) tiled.Tiling = canvas / ProgressStyle.PatternSize;

        // The rows share the panel's height evenly.
        for (int i = 0; i < rows.Length; i++)
        {
            float top = (float)i / rows.Length, bottom = (float)(i + 1) / rows.Length;
            rows[i].Rect.Stretch(new Vector2(0, top), new Vector2(1, bottom), 0, 2, 0, 2);
        }
    }
}
