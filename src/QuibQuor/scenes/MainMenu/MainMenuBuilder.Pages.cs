/*
 * Supplies the frame shared by the menu's pages and builds the theme shop and the high scores with
 * it. Page takes a title and ready-made content, adds the container and home button, and returns
 * the result hidden; the caller then stores it in a controller field and in a numbered layout
 * slot. Parts whose number depends on the catalogue or the leaderboard are made in loops before
 * Page is called. Sizes and positions are partly fixed here and partly left to the layout, which
 * receives the grids and groups through Keep.
 */
using System.Numerics;
using QuibQuor.Engine;
using QuibQuor.Menus;
using QuibQuor.Scores;
using QuibQuor.Themes;
using static QuibQuor.Scenes.MainMenuStyle;
using static QuibQuor.Scenes.Ui;

namespace QuibQuor.Scenes;

public static partial class MainMenuBuilder
{
    /// <summary>A page: the theme's container with a title and a home button, hidden until a handler opens it.</summary>
    private static Element Page(string name, MainMenuController c, out Image container, Text title, params Element[] content)
    {
        // The container starts with the Classic sprite and goes out to the caller, which stores it
        // in MenuThemes for recolouring or a new picture. It takes taps itself, so a press on an
        // empty part of the panel has something to land on. The title keeps 96 free on both sides,
        // which clears the home button at the left and the play button that the themes page puts
        // at the right.
        var page = new Element(name)
        {
            new Image { Color = Color4.White, Sprite = ThemeCatalogue.Classic.Container, CornerRadius = PanelRadius, Shadow = 10, RaycastTarget = true }.Keep(out container),
            new Element(name + "_title") { Stretch(Vector2.Zero, new Vector2(1, 0), 96, 24, 96, -88), title },
            IconButton(name + "_home", SharedArt.Home, c.HomeButtonPressed, out _).Placed(At(0, 0, IconSize, IconSize, 24, 24)),
        };
        // Content follows the container, title and home button, in the order the caller listed it.
        // A page without content gets an empty array and passes through unchanged.
        foreach (var e in content) page.Add(e);
        // Hidden returns the element, so callers can go on chaining Keep on it.
        return page.Hidden();
    }

    /// <summary>
    /// Unlike titles made with Says, this text is not registered with the captions. Both callers
    /// keep it in a controller field, through which it can be changed later.
    /// </summary>
    private static Text Title(string text) => Label(text, TitleFont, PanelInk, bold: true);

    /// <summary>The theme shop: the preview between the arrows with its lock, price, buy button and preview notice, and the catalogue's themes' thumbnails in its order.</summary>
    private static Element ThemesPage(MainMenuController c, MenuThemes s, MainMenuLayout layout)
    {
        // Filled by the loop below before being passed to Page as content. The grid goes to the
        // layout, which can then arrange however many themes there are.
        var thumbs = new Element("theme_thumbnails") { new MonsterGridLayout { childAlignment = TextAlignment.MiddleCenter, spacing = new Vector2(14, 14) }.Keep(out layout.themeGrid) };
        for (int t = 0; t < ThemeCatalogue.Count; t++)
        {
            // A fresh copy for each pass. The lambda below captures the variable and not its
            // value, and a for loop has a single t, so without the copy each thumbnail would pass
            // the final value, ThemeCatalogue.Count, which is past the last theme.
            int theme = t;
            // The number is the theme's position in the catalogue, both in the element's name and
            // in the call: the third thumbnail is theme_button_2 and calls ThemePicked(2).
            thumbs.Add(new Element("theme_button_" + t)
            {
                Picture(ThemeCatalogue.All[t].Preview, Color4.White, 10, takesTaps: true),
                Press(() => s.ThemePicked(theme)),
            });
        }
        // The shop's parts go into numbered layout slots: 0 the jewels owned, 1 the cost, 2 the
        // buy button, 3 the preview notice. The layout knows them by number, so moving an element
        // in this tree leaves its slot alone, while changing an index must be matched in the
        // layout.
        return Page("themes_page", c, out s.themePageContainer, Title("achievements").Keep(out c.themesPageTitleText),
            new Element("theme_preview")
            {
                new Element("theme_preview_image")
                {
                    // The 70 at each side keeps the picture clear of the 60 wide arrows, with a
                    // gap of 10. The lock is a child of the picture, so it stays centred on it at
                    // any preview size.
                    Stretch(Vector2.Zero, Vector2.One, 70, 0, 70, 0),
                    Picture(ThemeCatalogue.Classic.Preview, Color4.White, 12).Keep(out s.themePreviewImage),
                    new Element("lock_icon") { At(0.5f, 0.5f, 120, 120), Picture(MenuArt.Lock, Color4.White) }.Keep(out s.lockIcon),
                },
                new Element("arrow_previous") { At(0, 0.5f, 60, 90), Picture(MenuArt.ArrowLeft, Color4.White, takesTaps: true).Keep(out s.arrowPreviousImage), Press(s.ThemePrevious) },
                new Element("arrow_next") { At(1, 0.5f, 60, 90), Picture(MenuArt.ArrowRight, Color4.White, takesTaps: true).Keep(out s.arrowNextImage), Press(s.ThemeNext) },
            }.Keep(out layout.themePreview),
            new Element("theme_shop_info")
            {
                new Element("jewels_owned")
                {
                    // A display only, so it takes no taps, unlike the buy button below. The jewel
                    // ends at 14 + 50 = 64 and the number starts at 76, leaving 12 between them.
                    Shape(CounterPill, 32, takesTaps: false),
                    new Element("jewel_themes_image_2") { At(0, 0.5f, 50, 50, 14), Picture(SharedArt.Jewel, Color4.White).Keep(out c.jewelThemesImage2) },
                    new Element("jewels_text_themes") { Stretch(Vector2.Zero, Vector2.One, 76, 4, 16, 4), Label("0", 34, Color4.White, bold: true, TextAlignment.MiddleLeft).Keep(out c.jewelsTextThemes) },
                }.Keep(out layout.shopParts[0]),
                new Element("theme_cost")
                {
                    new Element("theme_cost_label") { Stretch(Vector2.Zero, new Vector2(0.5f, 1), 0, 0, 8, 0), Picture(MenuArt.Lock, Color4.White) },
                    new Element("theme_cost_text") { Stretch(new Vector2(0.5f, 0), Vector2.One, 8, 0, 0, 0), Label("0", 40, PanelInk, bold: true, TextAlignment.MiddleLeft).Keep(out s.themeCostText) },
                }.Keep(out layout.shopParts[1]),
                new Element("theme_jewels_button")
                {
                    Shape(ActionFace, 38, 6),
                    Press(s.PurchaseThemeJewel).Keep(out s.themeJewelsButton),
                    new Element("jewel_themes_image") { At(0, 0.5f, 54, 54, 20), Picture(SharedArt.Jewel, Color4.White).Keep(out c.jewelThemesImage) },
                    new Element("theme_jewels_button_text") { Stretch(Vector2.Zero, Vector2.One, 80, 4, 20, 4), Label("5", 40, ActionInk, bold: true) },
                }.Keep(out layout.shopParts[2]),
                // The notice that the next game previews the theme: one game, in pictures, for every language.
                new Element("one_game_preview")
                {
                    Shape(Gold, 30, takesTaps: false),
                    new Element("one_game_preview_icon") { At(0, 0.5f, 44, 44, 18), Picture(MenuArt.Play.Black, Color4.White) },
                    new Element("one_game_preview_text") { Stretch(Vector2.Zero, Vector2.One, 70, 2, 14, 2), Label("× 1", 34, PanelInk, bold: true) },
                }.Keep(out s.oneGamePreview).Keep(out layout.shopParts[3]),
            }.Keep(out layout.themeInfo),
            thumbs.Keep(out layout.themeThumbnails),
            ActionButton("themes_play", MenuArt.Play.White, c.OneGamePreview).Placed(At(1, 0, 96, IconSize, -24, 24)))
            .Keep(out c.themesPageObject).Keep(out layout.pages[0]);
    }

    /// <summary>
    /// The local high scores twice over: the row list (rank, name, score, best first) and the data
    /// table, whose columns sort and whose rows can be selected. Both fill themselves from the local
    /// table when the page first shows.
    /// </summary>
    private static Element HighScoresPage(MainMenuController c, MenuThemes s, MainMenuLayout layout)
    {
        var list = new HighScoreTest();
        var example = new Example();
        // One column of fixed 400 by 40 cells with a gap of 4, so rows start 44 apart. The grid
        // places the rows by their order as children, which is why they carry no position of their
        // own.
        var rows = new Element("high_score_rows")
        {
            new GridLayoutGroup { ConstraintCount = 1, CellSize = new Vector2(400, 40), FitCells = false, Spacing = new Vector2(0, 4) }.Keep(out layout.highScoreRows),
            list,
        };
        // Counts from 1 so that the element names match the ranks, and includes the leaderboard's
        // length so that the last place gets a row.
        for (int i = 1; i <= HighScoreManager.LeaderboardLength; i++)
        {
            // Created before its row because the Keep calls in the row's tree write the rank, name
            // and score texts into it.
            var item = new ScoreItem();
            // Odd rows show the stripe; even rows have the same shape at zero alpha, so the
            // structure stays alike. In a 400 wide row the rank spans 8 to 56, the name 72 to 290
            // and the score 300 to 388, so the columns do not overlap.
            rows.Add(new Element("high_score_row_" + i)
            {
                Shape(i % 2 == 1 ? RowStripe : RowStripe.WithAlpha(0), 10, takesTaps: false),
                item,
                new Element("high_score_rank_" + i) { Stretch(Vector2.Zero, new Vector2(0, 1), 8, 0, -56, 0), Label("", BodyFont, PanelSoftInk, bold: true).Keep(out item.rankText) },
                new Element("high_score_name_" + i) { Stretch(Vector2.Zero, Vector2.One, 72, 0, 110, 0), Label("", BodyFont, PanelInk, alignment: TextAlignment.MiddleLeft).Keep(out item.nameText) },
                new Element("high_score_score_" + i) { Stretch(new Vector2(1, 0), Vector2.One, -100, 0, 12, 0), Label("", BodyFont, PanelInk, bold: true, TextAlignment.MiddleRight).Keep(out item.scoreText) },
            });
            // Added in the same order as the row elements, so scoreItems[0] belongs to
            // high_score_row_1. Keep the two in step, or scores would appear on the wrong lines.
            list.scoreItems.Add(item);
        }
        return Page("high_scores_page", c, out s.highScorePageContainer, Title("achievements").Keep(out c.highScoresPageTitleText),
            rows.Keep(out layout.highScoreList),
            new Element("high_score_table")
            {
                new DataTable
                {
                    // The table is kept twice: Example needs it to work on its rows, and the
                    // layout needs it to adjust the size given here.
                    RowKind = "score_row", DefaultHeadCellKind = CellKinds.Button, DefaultBodyCellKind = CellKinds.Text,
                    TableWidth = 480, TableHeight = 320, RowHeight = 44, Sortable = true, Selectable = true,
                }.Keep(out example.dataTable).Keep(out layout.highScoreTable),
                example,
            }.Keep(out layout.highScoreTableElement),
            // The platform's game service: the desktop has none, so its button stays hidden.
            new Element("high_scores_gc") { At(0.5f, 1, 420, 60, 0, -20), Label("", BodyFont, PanelInk).Keep(out c.highScoresGCText) }.Hidden())
            .Keep(out c.highScoresPageObject).Keep(out layout.pages[1]);
    }
}
