/*
 * Places the test page's list, table, report and buttons from the canvas size, reading the table's
 * measurements from HighScoresTestSceneBuilder. The builder must fill the element fields and the
 * row collection first, because Arrange uses them unchecked and the row count sets the list's
 * height.
 */
using System.Numerics;
using QuibQuor.Engine;

namespace QuibQuor.Scenes;

/// <summary>The test page side by side in landscape, stacked in portrait.</summary>
public sealed class HighScoresTestLayout : OrientationLayout
{
    public Element list = null!;
    public Element table = null!;
    public Element report = null!;
    public Element buttons = null!;
    public readonly List<Element> rows = new();
    public TiledBackground background = null!;

    private const float RowHeight = 44;

    protected override void Arrange(bool portrait, Vector2 canvas)
    {
        background.Tiling = canvas / GameScreenLayout.PatternSize;
        // A row takes 48 with its gap, so ten rows would give 556: the last ends at 72 + 9 * 48 +
        // 44 = 548, leaving 8 below it.
        float listW = portrait ? 640 : 520, listH = 76 + rows.Count * (RowHeight + 4);
        float tableH = HighScoresTestSceneBuilder.TableHeight + HighScoresTestSceneBuilder.RowHeight;
        var listAt = portrait ? new Vector2((canvas.X - listW) / 2, 24) : new Vector2(canvas.X / 2 - listW - 24, (canvas.Y - listH) / 2);
        // The 160 covers the report and buttons, which end 56 + 104 below the table, so landscape
        // centres the whole column.
        var tableAt = portrait
            ? new Vector2((canvas.X - HighScoresTestSceneBuilder.TableWidth) / 2, listAt.Y + listH + 24)
            : new Vector2(canvas.X / 2 + 24, (canvas.Y - tableH - 160) / 2);
        list.Rect.Place(Vector2.Zero, new Vector2(listW, listH), listAt, Vector2.Zero);
        for (int i = 0; i < rows.Count; i++)
            rows[i].Rect.Place(new Vector2(0.5f, 0), new Vector2(listW - 32, RowHeight), new Vector2(0, 72 + i * (RowHeight + 4)), new Vector2(0.5f, 0));
        // The table sizes itself from its settings; it is only placed here.
        table.Rect.Place(Vector2.Zero, new Vector2(HighScoresTestSceneBuilder.TableWidth, tableH), tableAt, Vector2.Zero);
        report.Rect.Place(Vector2.Zero, new Vector2(HighScoresTestSceneBuilder.TableWidth, 44), tableAt + new Vector2(0, tableH + 8), Vector2.Zero);
        buttons.Rect.Place(Vector2.Zero, new Vector2(HighScoresTestSceneBuilder.TableWidth, 104), tableAt + new Vector2(0, tableH + 56), Vector2.Zero);
        var kids = buttons.Children;
        float w = (HighScoresTestSceneBuilder.TableWidth - 2 * 12) / 3f;
        // Three buttons to a line, each (600 - 24) / 3 = 192 wide: index 4 lands at x 204, y 56.
        for (int i = 0; i < kids.Count; i++)
            kids[i].Rect.Place(Vector2.Zero, new Vector2(w, 46), new Vector2((i % 3) * (w + 12), (i / 3) * 56), Vector2.Zero);
    }
}
