/*
 * Builds the progress page from a ProgressPage, which handles the presses and holds the texts and
 * images, and a ProgressLayout, which places the main bands. Build creates these two first, then
 * the rows, then the panel around them, and last the root, whose initializer fills the remaining
 * references. Each row carries its own ProgressRow with its family text, bar fill and count.
 */
using System.Numerics;
using QuibQuor.Content;
using QuibQuor.Engine;
using QuibQuor.Menus;
using static QuibQuor.Scenes.ProgressStyle;
using static QuibQuor.Scenes.Ui;

namespace QuibQuor.Scenes;

/// <summary>
/// Builds the progress page: a header band with the back button and the title, a line saying what the
/// figures are, a panel of ten family rows ("progress_row_N" with its family, bar and count) or a word
/// for when nothing was played yet, the export button and the line that says where the file went.
/// </summary>
public static class ProgressSceneBuilder
{
    public static void Register(SceneManager scenes) => scenes.Register(SceneNames.Progress, Build);

    public static void Build(Scene scene)
    {
        var page = new ProgressPage();
        var layout = new ProgressLayout();
        // The inset of 14 keeps the rows off the panel's edge; ProgressLayout divides the height
        // inside it evenly among them.
        var rows = new Element("progress_rows") { Fill(14) };
        // The number of rows is fixed and each starts hidden. ProgressLayout places them all
        // whether shown or not, so every slot of its array must be filled.
        for (int i = 0; i < ProgressPage.Rows; i++)
        {
            var row = Row("progress_row_" + (i + 1));
            // The same index is used for both arrays, so the row the page fills is the one the
            // layout puts in that position.
            page.rows[i] = row.RequireComponent<ProgressRow>();
            layout.rows[i] = row;
            rows.Add(row);
        }
        // The empty text and the rows take up the same space, so only one of them should be
        // visible at a time.
        var panel = new Element("progress_panel")
        {
            Shape(Panel, PanelRadius, 10, takesTaps: false),
            new Element("progress_empty") { Fill(24), new Text { FontSize = 30, Color = SoftInk, Wrap = true }.Keep(out page.emptyText) },
            rows,
        };
        // Header, subtitle, panel, message and export button have no placement here, as
        // ProgressLayout.Arrange sets it; the title and back button sit inside the header by their
        // own anchors.
        scene.AddRoot(new Element("progress_screen")
        {
            Fill(),
            Shape(Backdrop, takesTaps: false).Keep(out page.backdrop),
            new Element("progress_pattern") { Fill(), new TiledBackground().Keep(out page.pattern) }.Keep(out layout.pattern),
            new Element("progress_header")
            {
                Shape(Band, shadow: 6).Keep(out page.header),
                new Element("progress_title") { Stretch(new Vector2(0.25f, 0), new Vector2(0.75f, 1), 0, 6, 0, 6), Label("", 44, BandInk, bold: true).Keep(out page.title) },
                new Element("progress_back_button")
                {
                    At(0, 0.5f, 170, 60, 20),
                    Shape(ButtonFace, 30, 4).Keep(out page.backButton),
                    Press(page.BackPressed),
                    new Element("progress_back_text") { Fill(6), Label("", 28, Color4.White, bold: true).Keep(out page.backText) },
                },
            }.Keep(out layout.header),
            new Element("progress_subtitle") { new Text { FontSize = 24, Color = Ink, Wrap = true }.Keep(out page.subtitle) }.Keep(out layout.subtitle),
            panel.Keep(out layout.panel),
            new Element("progress_message") { Label("", 22, Ink).Keep(out page.message) }.Keep(out layout.message),
            new Element("progress_export_button")
            {
                Shape(ButtonFace, 32, 6).Keep(out page.exportButton),
                Press(page.ExportPressed),
                new Element("progress_export_text") { Fill(6), Label("", 30, Color4.White, bold: true).Keep(out page.exportText) },
            }.Keep(out layout.exportButton),
            page,
            layout,
        });
    }

    /// <summary>A family's row: its name at the left, the bar in the middle, "found / tries" at the right.</summary>
    private static Element Row(string name)
    {
        var row = new ProgressRow();
        // The fill has both anchors on the bar's left edge and no margins, so it starts with no
        // width and shows nothing until it is widened.
        return new Element(name)
        {
            new Element(name + "_family")
            {
                // Both anchors are on the left edge, so a right margin of -130 puts the text's end
                // 130 in: it runs from 16 to 130, 114 wide. The bar starts at 146, and the count
                // mirrors this at the right.
                Stretch(Vector2.Zero, new Vector2(0, 1), 16, 0, -FamilyWidth, 0),
                Label("", 30, Ink, bold: true, alignment: TextAlignment.MiddleLeft).Keep(out row.family),
            },
            new Element(name + "_bar")
            {
                Across(FamilyWidth + 16, CountWidth + 16, BarHeight),
                Shape(BarTrack, BarRadius, takesTaps: false),
                new Element(name + "_fill") { Stretch(Vector2.Zero, new Vector2(0, 1)), Shape(ButtonFace, BarRadius, takesTaps: false).Keep(out row.fill) },
            },
            new Element(name + "_count")
            {
                Stretch(new Vector2(1, 0), Vector2.One, -CountWidth, 0, 16, 0),
                Label("", 26, SoftInk, alignment: TextAlignment.MiddleRight).Keep(out row.count),
            },
            row,
        }.Hidden();
    }
}
