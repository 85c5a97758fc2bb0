using System.Numerics;
using QuibQuor.Engine;

namespace QuibQuor.Scenes;

/// <summary>
/// Arranges the grown-ups' page: the header band at the top; the check's panel in the middle; the child
/// bar under the header; then the families and words at the left and the two charts stacked at the
/// right, or on a tall screen all three stacked; the save button and its message at the bottom.
/// </summary>
public sealed class GrownUpsLayout : OrientationLayout
{
    public Element header = null!, title = null!, pattern = null!, check = null!, child = null!, childDisc = null!, childName = null!, childCount = null!;
    public Element lists = null!, gamesChart = null!, minutesChart = null!, empty = null!, message = null!, saveButton = null!;

    private readonly record struct Bands(float Header, float Child, float Margin, float Gap, float Footer);

    private static readonly Bands Landscape = new(Header: 90, Child: 76, Margin: 28, Gap: 16, Footer: 92);
    private static readonly Bands Portrait = new(Header: 110, Child: 84, Margin: 16, Gap: 14, Footer: 158);

    /// <summary>How much taller than wide the screen is at least for the panels to stack.</summary>
    public const float StackedAspect = 1.4f;

    protected override void Arrange(bool portrait, Vector2 canvas)
    {
        var b = portrait ? Portrait : Landscape;
        header.Rect.Stretch(Vector2.Zero, new Vector2(1, 0), 0, 0, 0, -b.Header);
        // The title clears the back button at the left; in portrait it is right of it.
        if (portrait) title.Rect.Stretch(Vector2.Zero, Vector2.One, 210, 6, 20, 6);
        else title.Rect.Stretch(new Vector2(0.2f, 0), new Vector2(0.8f, 1), 0, 6, 0, 6);
        if (pattern.GetComponent<TiledBackground>() is { } tiled) tiled.Tiling = canvas / GrownUpsStyle.PatternSize;

        float checkWidth = Math.Min(canvas.X - 2 * b.Margin, 680);
        check.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(checkWidth, portrait ? 440 : 380), new Vector2(0, b.Header / 2), new Vector2(0.5f, 0.5f));

        float childWidth = Math.Min(canvas.X - 2 * b.Margin, 760);
        child.Rect.Place(new Vector2(0.5f, 0), new Vector2(childWidth, b.Child - 8), new Vector2(0, b.Header + 6), new Vector2(0.5f, 0));
        // The picture, then the name and the count, between the arrows.
        float inner = childWidth / 2 - 84 - 16;
        childDisc.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(60, 60), new Vector2(-inner, 0), new Vector2(0, 0.5f));
        childName.Rect.Stretch(new Vector2(0.5f, 0), new Vector2(0.5f, 0.64f), -inner + 76, 4, -inner, 0);
        childCount.Rect.Stretch(new Vector2(0.5f, 0.64f), new Vector2(0.5f, 1), -inner + 76, 0, -inner, 2);

        float top = b.Header + b.Child + 4, bottom = b.Footer;
        float height = canvas.Y - top - bottom;
        empty.Rect.Stretch(Vector2.Zero, Vector2.One, b.Margin + 20, top, b.Margin + 20, bottom);
        // Stacked only where the screen is tall enough for three panels; a squarer one keeps two columns.
        if (canvas.Y >= canvas.X * StackedAspect)
        {
            float listsHeight = height * 0.46f, chartHeight = (height - listsHeight - 2 * b.Gap) / 2;
            lists.Rect.Stretch(Vector2.Zero, new Vector2(1, 0), b.Margin, top, b.Margin, -(top + listsHeight));
            float y = top + listsHeight + b.Gap;
            gamesChart.Rect.Stretch(Vector2.Zero, new Vector2(1, 0), b.Margin, y, b.Margin, -(y + chartHeight));
            y += chartHeight + b.Gap;
            minutesChart.Rect.Stretch(Vector2.Zero, new Vector2(1, 0), b.Margin, y, b.Margin, -(y + chartHeight));
            message.Rect.Place(new Vector2(0.5f, 1), new Vector2(canvas.X - 2 * b.Margin, 62), new Vector2(0, -86), new Vector2(0.5f, 1));
            saveButton.Rect.Place(new Vector2(0.5f, 1), new Vector2(Math.Min(400, canvas.X - 2 * b.Margin), 64), new Vector2(0, -16), new Vector2(0.5f, 1));
        }
        else
        {
            float half = (canvas.X - 2 * b.Margin - b.Gap) / 2;
            float chartHeight = (height - b.Gap) / 2;
            lists.Rect.Stretch(Vector2.Zero, new Vector2(0, 1), b.Margin, top, -(b.Margin + half * 0.92f), bottom);
            float chartLeft = b.Margin + half * 0.92f + b.Gap;
            gamesChart.Rect.Stretch(Vector2.Zero, new Vector2(1, 0), chartLeft, top, b.Margin, -(top + chartHeight));
            minutesChart.Rect.Stretch(Vector2.Zero, new Vector2(1, 0), chartLeft, top + chartHeight + b.Gap, b.Margin, -(top + 2 * chartHeight + b.Gap));
            saveButton.Rect.Place(new Vector2(0, 1), new Vector2(340, 64), new Vector2(b.Margin, -14), new Vector2(0, 1));
            message.Rect.Stretch(new Vector2(0, 1), Vector2.One, b.Margin + 340 + 24, -(bottom - 8), b.Margin, 8);
        }
    }
}
