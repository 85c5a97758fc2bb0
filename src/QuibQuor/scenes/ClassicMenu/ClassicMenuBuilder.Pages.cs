/*
 * Builds the classic menu's options, help, high score and language pages, and gathers the online
 * ones under one element. The first four go through Page, which adds the panel and home button,
 * lists the page with the layout and returns it hidden. During the build, Keep and out parameters
 * fill fields of the controller, the layout, the pager and the score items, and the buttons call
 * methods of the controller or the pager. Texts that start empty are reached later through those
 * fields.
 */
using System.Numerics;
using QuibQuor.Classic;
using QuibQuor.Engine;
using QuibQuor.Scores;
using QuibQuor.Themes;
using static QuibQuor.Scenes.MainMenuStyle;
using static QuibQuor.Scenes.Ui;

namespace QuibQuor.Scenes;

public static partial class ClassicMenuBuilder
{
    /// <summary>A light page with a home button in its top-left corner.</summary>
    private static Element Page(string name, MenuController c, ClassicMenuLayout layout, params Element[] content)
    {
        // The home button starts 20 units from the top and left edges, so a page's content has to
        // leave that corner free. Its name is built from the page's, which keeps the home buttons
        // of different pages apart.
        var page = new Element(name)
        {
            Shape(Panel, PanelRadius, 10),
            new Element(name + "_home") { At(0, 0, IconSize, IconSize, 20, 20), Shape(ActionFace, ButtonRadius, 3), Press(c.HomePressed), new Element(name + "_home_icon") { Fill(12), Picture(SharedArt.Home, Color4.White) } },
        };
        foreach (var e in content) page.Add(e);
        // The layout knows the pages through this list, so a page built without this method has to
        // be added to it separately.
        layout.pages.Add(page);
        // Pages start hidden, and callers still chain Keep onto the result to store the page.
        return page.Hidden();
    }

    /// <summary>A grid over the page below its top row of the home button.</summary>
    private static Element Grid(string name, ClassicMenuLayout layout, float cell, params Element[] buttons)
    {
        // Three columns put the five options in rows of three and two, and the three flags in one
        // row. With cells of 180 a full row is 3 x 180 + 2 x 24 = 588 units wide.
        var grid = new Element(name)
        {
            Stretch(Vector2.Zero, Vector2.One, 30, 110, 30, 30),
            new GridLayoutGroup { ConstraintCount = 3, CellSize = new Vector2(cell, cell), Spacing = new Vector2(24, 24), ChildAlignment = TextAlignment.MiddleCenter, FitCells = true },
        };
        foreach (var b in buttons) grid.Add(b);
        return grid;
    }

    /// <summary>
    /// The press belongs to the outer element, with the picture as its child. The sound button is
    /// built by hand instead, because there the press and the changing image share the inner
    /// element.
    /// </summary>
    private static Element IconButton(string name, Action press, Element picture, out Image face) => new(name)
    {
        Shape(ActionFace, 36, 6).Keep(out face),
        Press(press),
        picture,
    };

    /// <summary>
    /// The inset of 30 on each side leaves a picture of 120 in a cell of 180. The image is handed
    /// back so that the controller can change it later.
    /// </summary>
    private static Element Icon(string name, Sprite sprite, out Image image) => new(name) { Fill(30), Picture(sprite, Color4.White).Keep(out image) };

    /// <summary>Options: rookie, pro, sound, language and help.</summary>
    private static Element OptionsPage(MenuController c, ClassicMenuLayout layout) =>
        Page("optionsPageObj", c, layout, Grid("options_buttons", layout, 180,
            // The mode pictures dim, not the faces: the pro badge takes the pro picture's colour, so it keeps its own.
            IconButton("rookie_btn", c.rookieModePressed, Icon("rookie_image", SharedArt.EasyBadge, out c.rookieImg), out _),
            IconButton("pro_btn", c.proModePressed, Icon("pro_image", SharedArt.HardBadge, out c.proImg), out _),
            new Element("volume_face") { Shape(ActionFace, 36, 6), new Element("volume_button") { Fill(30), Picture(SharedArt.VolumeOn, Color4.White, takesTaps: true).Keep(out c.volumeBtnImg), Press(c.VolumePressed) } },
            IconButton("lang_btn", c.LangPressed, Icon("lang_btn_flag", MenuArt.Flags[0], out c.langBtnFlagImg), out _),
            IconButton("help_btn", c.HelpPagePressed, new Element("help_btn_text") { Fill(8), Label("?", 96, ActionInk, bold: true) }, out _)))
        .Keep(out c.optionsPageObj);

    /// <summary>How to play in eight pictures, paged with two arrows.</summary>
    private static Element HelpPage(MenuController c, ClassicMenuLayout layout)
    {
        // Made before the tree, because the arrows need its methods as their presses and Keep
        // writes into its fields.
        var pager = new HelpPage();
        var pictures = new Element("help_pictures") { Stretch(Vector2.Zero, Vector2.One, 40, 100, 40, 110) };
        // All also appends the caption texts to the controller's list, so building this page twice
        // for one controller would list them twice.
        foreach (var p in ClassicHelpPictures.All(c.helpCaptionTexts))
        {
            // Each picture goes to two places: the pager's list, which sets the page order, and
            // the parent element, which gives it a place on the page.
            pager.pages.Add(p);
            pictures.Add(p);
        }
        return Page("helpPageObj", c, layout,
            new Element("help_pager")
            {
                Fill(),
                pager,
                pictures,
                Arrow("help_left_arrow", MenuArt.ArrowLeft, pager.LeftArrow, 0).Keep(out pager.leftArrow),
                Arrow("help_right_arrow", MenuArt.ArrowRight, pager.RightArrow, 1).Keep(out pager.rightArrow),
                new Element("help_page_number") { At(0.5f, 1, 200, 50, 0, -40), Label("", BodyFont, PanelSoftInk, bold: true).Keep(out pager.pageNumberText) },
            })
            .Keep(out c.helpPageObj);
    }

    /// <summary>
    /// The side is both the horizontal anchor and the choice of inset: 0 gives the left edge moved
    /// 30 inwards, 1 the right edge moved 30 inwards. Other values would get the right-hand inset,
    /// so only 0 and 1 fit. The radius of 48 is half the size of 96, which makes the button round.
    /// </summary>
    private static Element Arrow(string name, Sprite sprite, Action press, float side) => new(name)
    {
        At(side, 1, 96, 96, side == 0 ? 30 : -30, -18),
        Shape(ActionFace, 48, 4),
        Press(press),
        new Element(name + "_icon") { Fill(20), Picture(sprite, Color4.White) },
    };

    /// <summary>The local table's ten rows and the online table's button.</summary>
    private static Element HighScoresPage(MenuController c, ClassicMenuLayout layout)
    {
        var rows = new Element("score_rows") { Stretch(Vector2.Zero, Vector2.One, 40, 100, 40, 90) };
        // Counting starts at 1 because the number goes into the row's name and picks its stripe;
        // the matching entry in the controller's list is one lower, so score_item_1 is
        // scoreItems[0].
        for (int i = 1; i <= HighScoreManager.LeaderboardLength; i++) rows.Add(ScoreRow(i, c));
        // The rows get no position of their own here; the layout receives their parent so that it
        // can arrange them.
        layout.scoreRows = rows;
        return Page("highScoresPageObj", c, layout,
            new Element("high_scores_panel") { Stretch(Vector2.Zero, Vector2.One, 30, 90, 30, 80), Shape(RowStripe.WithAlpha(0.03f), 16, takesTaps: false) },
            new Element("high_score_canvas") { Fill(), rows }.Keep(out c.highScoreCanvas),
            new Element("high_scores_gc") { At(0.5f, 1, 520, 56, 0, -20), Shape(ActionFace, ButtonRadius, 3), new Element("highScoresGCText") { Fill(4), Label("", 22, ActionInk, bold: true).Keep(out c.highScoresGCText) } })
            .Keep(out c.highScoresPageObj);
    }

    private static Element ScoreRow(int i, MenuController c)
    {
        // Made first because it is both a component of the row and the object whose three text
        // fields Keep fills. It joins the list in rank order, which has to match the order of the
        // rows on the page.
        var item = new ScoreItem();
        c.scoreItems.Add(item);
        // Odd rows get the stronger stripe, 0.1 against 0.04. The name keeps 80 units free on the
        // left and 130 on the right, which clears the rank, ending at 60, and the score, starting
        // 120 from the right edge.
        return new Element("score_item_" + i)
        {
            Shape(RowStripe.WithAlpha(i % 2 == 0 ? 0.04f : 0.1f), 10, takesTaps: false),
            item,
            new Element("rank_text") { Stretch(Vector2.Zero, new Vector2(0, 1), 8, 0, -60, 0), Label("", 26, PanelInk, bold: true).Keep(out item.rankText) },
            new Element("name_text") { Stretch(Vector2.Zero, Vector2.One, 80, 0, 130, 0), Label("", 26, PanelInk, alignment: TextAlignment.MiddleLeft).Keep(out item.nameText) },
            new Element("score_text") { Stretch(new Vector2(1, 0), Vector2.One, -120, 0, 16, 0), Label("", 26, PanelInk, bold: true, alignment: TextAlignment.MiddleRight).Keep(out item.scoreText) },
        };
    }

    /// <summary>The prompt over its shadow and a flag for each language.</summary>
    private static Element LanguagePage(MenuController c, ClassicMenuLayout layout) =>
        Page("langPageObj", c, layout,
            new Element("langPageTextShadow") { Stretch(Vector2.Zero, new Vector2(1, 0), 104, 32, 36, -100), Label("", BodyFont, PanelSoftInk.WithAlpha(0.45f), bold: true).Keep(out c.langPageTextShadow) },
            new Element("langPageText") { Stretch(Vector2.Zero, new Vector2(1, 0), 100, 28, 40, -96), Label("", BodyFont, PanelInk, bold: true).Keep(out c.langPageText) },
            Grid("lang_buttons", layout, 180,
                new Element("lang_en") { Picture(MenuArt.Flags[0], Color4.White, 12, takesTaps: true), Press(c.SetLangEn) },
                new Element("lang_fr") { Picture(MenuArt.Flags[1], Color4.White, 12, takesTaps: true), Press(c.SetLangFr) },
                new Element("lang_cn") { Picture(MenuArt.Flags[2], Color4.White, 12, takesTaps: true), Press(c.SetLangCn) }))
        .Keep(out c.langPageObj);

    /// <summary>The online pages and overlays.</summary>
    private static Element OnlinePages(MenuController c, ClassicMenuLayout layout) => new("online_pages")
    {
        Fill(),
        TournamentArea(c, layout),
        DailyPage(c, layout),
        new Element("leaderboard_obj").Hidden().Keep(out c.leaderboardObj),
    };
}
