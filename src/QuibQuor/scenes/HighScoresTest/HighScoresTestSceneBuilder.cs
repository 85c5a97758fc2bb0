/*
 * Builds one page in which HighScoreTest and Example show scores through separate components that
 * share the scene. Build creates the components first, then the element tree, whose Keep calls
 * write the created images, texts and elements into the fields of those components and of the
 * layout. The score rows and the fade's targets follow, and the finished page goes to the scene
 * last. HighScoresTestLayout then positions the parts, using the size constants declared here.
 */
using System.Numerics;
using QuibQuor.Content;
using QuibQuor.Engine;
using QuibQuor.Scores;
using QuibQuor.Themes;
using static QuibQuor.Scenes.Ui;

namespace QuibQuor.Scenes;

/// <summary>
/// The high-score components' test page: the row list (<see cref="HighScoreTest"/>) beside the data
/// table (<see cref="Example"/>) with the sample-row editing buttons and the selected-row report,
/// faded in by <see cref="HighScoreAnimations"/>. The menus place the same components on their own
/// pages; this one lets them be seen and shot on their own.
/// </summary>
public static class HighScoresTestSceneBuilder
{
    /// <summary>
    /// Tied to the leaderboard's length, so the page has one row for each place and the list's
    /// height follows.
    /// </summary>
    public const int Rows = HighScoreManager.LeaderboardLength;
    /// <summary>
    /// HighScoresTestLayout reads these too: it allows TableHeight + RowHeight = 384 for the table
    /// and hangs the report and buttons below that, so a change here moves them.
    /// </summary>
    public const int TableWidth = 600, TableHeight = 336, RowHeight = 48;

    private static readonly Color4 Card = new(1, 1, 1, 0.94f);
    private static readonly Color4 Ink = Color4.FromHex("#141414");

    /// <summary>
    /// Hands over Build as a method without running it; the page is made when the scene manager
    /// calls it with a scene.
    /// </summary>
    public static void Register(SceneManager scenes) => scenes.Register(SceneNames.HighScoresTest, Build);

    public static void Build(Scene scene)
    {
        // With no current theme the lookup gives null, and the Classic theme supplies the palette
        // and background instead.
        var theme = ThemeCatalogue.Current(scene.Context.Settings) ?? ThemeCatalogue.Classic;
        var layout = new HighScoresTestLayout();
        var list = new HighScoreTest();
        var example = new Example();
        var manager = new HighScoresManager();
        // The manager and the animator refer to each other, so one link can go in the initialiser
        // and the other has to be set afterwards.
        var fade = new HighScoreAnimations { highScoresManager = manager, fadeIn = true };
        manager.highScoreAnimator = fade;
        var face = theme.Palette.ButtonFace;

        // The initialiser runs from top to bottom, and each Keep fills its field or variable on
        // the way. The button handlers use the example object made above, so it must exist before
        // this tree.
        var page = new Element("high_scores_test")
        {
            Fill(),
            Shape(theme.Palette.Backdrop, takesTaps: false),
            new Element("bg_tile") { Fill(), new TiledBackground { Sprite = theme.Background }.Keep(out layout.background) },
            new Element("row_list")
            {
                Shape(Card, 24, 8, takesTaps: false).Keep(out Image container),
                new Element("row_list_title") { At(0.5f, 0, 400, 56, 0, 12), Label("high scores", 36, Ink, bold: true).Keep(out Text title) },
                list,
            }.Keep(out layout.list),
            new Element("data_table")
            {
                new DataTable
                {
                    RowKind = "score_row", DefaultHeadCellKind = CellKinds.Button, DefaultBodyCellKind = CellKinds.Text,
                    TableWidth = TableWidth, TableHeight = TableHeight, RowHeight = RowHeight, Sortable = true, Selectable = true,
                }.Keep(out example.dataTable),
                example,
            }.Keep(out layout.table),
            // The report is white (the page's handler colours the table's texts so), on a dark pill that reads on every pattern.
            new Element("select_report")
            {
                Shape(new Color4(0.1f, 0.14f, 0.25f, 0.85f), 22, takesTaps: false),
                new Element("select_text") { Fill(4), Label("", 28, Color4.White, bold: true).Keep(out example.text) },
            }.Keep(out layout.report),
            new Element("buttons")
            {
                Button("add_row_button", "add", face, example.AddRow),
                Button("insert_row_button", "insert", face, () => example.InsertRow(0)),
                Button("remove_row_button", "remove", face, () => example.RemoveRow(0)),
                Button("remove_select_button", "remove selected", face, example.RemoveSelectRow),
                Button("scroll_bottom_button", "bottom", face, () => example.dataTable.ScrollPosition = 1),
            }.Keep(out layout.buttons),
            new Element("HighScoreManager") { new HighScoreManager() },
            new Element("high_scores_manager") { manager, fade },
            layout,
        };
        // The container and title come out of the tree above, so the fade can be given its targets
        // only now.
        fade.pageContainerImage = container;
        fade.titleText = title;
        // Each row goes to three places in the same order: its ScoreItem to the list component,
        // its element to the parent that shows it, and the element again to the layout that
        // positions it. Leaving one out gives a row without data, out of sight or unplaced.
        for (int i = 1; i <= Rows; i++)
        {
            var item = ScoreRow(i, out var row);
            list.scoreItems.Add(item);
            layout.list.Add(row);
            layout.rows.Add(row);
        }
        // Added last, so the scene receives the page with its rows and fade targets already set.
        scene.AddRoot(page);
    }

    /// <summary>
    /// Returns the item for the list component and passes the element out for the page and layout,
    /// since the caller needs both.
    /// </summary>
    private static ScoreItem ScoreRow(int i, out Element row)
    {
        // Made before the element because the Keep calls inside the tree write the three texts
        // into its fields.
        var item = new ScoreItem();
        // Even ranks get the fainter stripe. The insets keep the columns apart: in a 608 wide
        // portrait row the rank spans 8 to 60, the name 80 to 478 and the score 488 to 592.
        row = new Element("score_item_" + i)
        {
            Shape(new Color4(0, 0, 0, i % 2 == 0 ? 0.05f : 0.1f), 10, takesTaps: false),
            item,
            new Element("rank_text") { Stretch(Vector2.Zero, new Vector2(0, 1), 8, 0, -60, 0), Label("", 26, Ink, bold: true).Keep(out item.rankText) },
            new Element("name_text") { Stretch(Vector2.Zero, Vector2.One, 80, 0, 130, 0), Label("", 26, Ink, alignment: TextAlignment.MiddleLeft).Keep(out item.nameText) },
            new Element("score_text") { Stretch(new Vector2(1, 0), Vector2.One, -120, 0, 16, 0), Label("", 26, Ink, bold: true, alignment: TextAlignment.MiddleRight).Keep(out item.scoreText) },
        };
        return item;
    }

    /// <summary>
    /// Sets no position of its own; HighScoresTestLayout places the buttons by their order among
    /// the parent's children.
    /// </summary>
    private static Element Button(string name, string label, Color4 face, Action press) => new(name)
    {
        Shape(face, 24, 4),
        Press(press),
        new Element(name + "_text") { Fill(4), Label(label, 24, Color4.White, bold: true) },
    };
}
