/*
 * Builds the settings page and the language page as element trees, which Build adds to the menu's
 * root. The pieces that change later are handed out through Keep: images, texts and page objects
 * go to the controller, grids and pages to the layout. Those slots must be filled before
 * MainMenuLayout.Arrange runs, because it uses them without a null check. Arrange also replaces
 * the column count of both grids and the cell size of the settings grid, so the numbers given here
 * for those are only starting values. The private picture methods compose icons from plain shapes,
 * and SettingsButton then sets their final margins.
 */
using System.Numerics;
using QuibQuor.Content;
using QuibQuor.Engine;
using QuibQuor.Menus;
using QuibQuor.Profiles;
using QuibQuor.Themes;
using static QuibQuor.Scenes.MainMenuStyle;
using static QuibQuor.Scenes.Ui;

namespace QuibQuor.Scenes;

public static partial class MainMenuBuilder
{
    /// <summary>Settings: the difficulty switch, the language, the reset, the progress page, the speak switch, the classic menu, the players page and the grown-ups' page; all in pictures, so every language reads them.</summary>
    private static Element SettingsPage(MainMenuController c, MenuThemes s, MainMenuLayout layout) =>
        Page("settings_page", c, out s.settingsPageContainer, Label("", TitleFont, PanelInk),
            new Element("settings_buttons")
            {
                Stretch(Vector2.Zero, Vector2.One, 40, 110, 40, 40),
                new GridLayoutGroup { ConstraintCount = 3, CellSize = new Vector2(200, 200), Spacing = new Vector2(30, 30), ChildAlignment = TextAlignment.MiddleCenter, FitCells = true }
                    .Keep(out layout.settingsGrid),
                SettingsButton(c, "settings_pro_button", ButtonLabels.Difficulty, c.SettingsProPressed, out c.settingsProImage,
                    new Element("settings_hard_image") { Fill(34), Picture(SharedArt.EasyBadge, Color4.White).Keep(out c.settingsHardImage) }),
                SettingsButton(c, "settings_language_button", ButtonLabels.Language, c.ChangeLanguage, out _,
                    new Element("lang_image_top") { Fill(40), Picture(MenuArt.Flags[0], Color4.White, 8).Keep(out c.langImageTop) }),
                SettingsButton(c, "settings_reset_button", ButtonLabels.Reset, c.ResetPressed, out _,
                    new Element("settings_reset_image") { Fill(40), Picture(MenuArt.Reset, Color4.White) }),
                SettingsButton(c, "settings_progress_button", ButtonLabels.Progress, c.ProgressPressed, out _, ProgressPicture()),
                SettingsButton(c, "settings_speak_button", ButtonLabels.Speak, c.SpeakPressed, out _, SpeakPicture(c)),
                SettingsButton(c, "settings_classic_button", ButtonLabels.ClassicMenu, c.ClassicMenuPressed, out _, ClassicMenuPicture()),
                SettingsButton(c, "settings_players_button", ButtonLabels.Players, c.PlayersPressed, out _, PlayersPicture()),
                SettingsButton(c, "settings_grownups_button", ButtonLabels.GrownUps, c.GrownUpsPressed, out _, GrownUpsPicture()),
            })
        .Keep(out c.settingsPageObject).Keep(out layout.pages[2]);

    /// <summary>The speak button's picture: a speech bubble with a word part in it.</summary>
    private static Element SpeakPicture(MainMenuController c) => new("settings_speak_image")
    {
        Fill(36),
        Shape(Color4.White, 34, takesTaps: false).Keep(out c.speakBubble),
        new Element("settings_speak_text") { Fill(6), Label("ay", 64, ActionFace, bold: true).Keep(out c.speakText) },
    };

    /// <summary>The players button's picture: the first of the pictures a child can pick, on its disc.</summary>
    private static Element PlayersPicture()
    {
        // Disc and sprite come from the same look, so they match. The index is fixed at 0, so this
        // button does not follow the picture a player has chosen.
        var look = PlayerPictures.Of(0);
        return new Element("settings_players_image")
        {
            Fill(40),
            Shape(look.Disc, 999, takesTaps: false),
            new Element("settings_players_picture") { Fill(10), Picture(look.Sprite, Color4.White) },
        };
    }

    /// <summary>The grown-ups button's picture: a tall figure beside a small one, each a head over a body.</summary>
    private static Element GrownUpsPicture()
    {
        // The figures are placed in fractions of this element's box, so they scale with the
        // button. Only the gaps between them change if the box is not square.
        var figures = new Element("settings_grownups_image") { Fill(40) };
        (float Left, float Right, float Head)[] people = [(0.08f, 0.5f, 0.06f), (0.58f, 0.9f, 0.4f)];
        for (int i = 0; i < people.Length; i++)
        {
            // All three numbers are fractions of the box: the figure's left and right edges, and
            // the top of its head measured downwards. A larger head value therefore makes a
            // shorter figure.
            var (left, right, head) = people[i];
            // The head is 0.8 of the figure's width in both directions. The first figure is 0.42
            // wide, so its head ends at 0.06 + 0.336 = 0.396; the second is 0.32 wide and its head
            // ends at 0.4 + 0.256 = 0.656.
            float width = right - left, headBottom = head + width * 0.8f;
            // A tenth of the width is cut from each side, which leaves the 0.8 that headBottom was
            // worked out from. Change both together, or the head loses its proportions.
            figures.Add(new Element("settings_grownups_head_" + (i + 1))
            {
                Stretch(new Vector2(left + width * 0.1f, head), new Vector2(right - width * 0.1f, headBottom)),
                Shape(Color4.White, 999, takesTaps: false),
            });
            // The body starts 0.04 under the head and runs to 1, the bottom of the box, so both
            // figures stand on the same line whatever their height.
            figures.Add(new Element("settings_grownups_body_" + (i + 1))
            {
                Stretch(new Vector2(left, headBottom + 0.04f), new Vector2(right, 1)),
                Shape(Color4.White, 14, takesTaps: false),
            });
        }
        return figures;
    }

    /// <summary>The classic menu button's picture: that menu's four big buttons, two by two.</summary>
    private static Element ClassicMenuPicture()
    {
        var grid = new Element("settings_classic_image") { Fill(44) };
        for (int i = 0; i < 4; i++)
        {
            // The first division of i is a whole-number one and gives the row; only the second
            // makes a fraction. Tile 3 gets x = 1 / 2f = 0.5 and y = 1 / 2f = 0.5. Dividing by 2f
            // at once would put tile 1 at y = 0.5 instead of 0.
            float x = i % 2 / 2f, y = i / 2 / 2f;
            // Each tile spans half the box both ways, and the inset of 5 on every side leaves a
            // gap of 10 between neighbours.
            grid.Add(new Element("settings_classic_tile_" + (i + 1))
            {
                Stretch(new Vector2(x, y), new Vector2(x + 0.5f, y + 0.5f), 5, 5, 5, 5),
                Shape(Color4.White, 8, takesTaps: false),
            });
        }
        return grid;
    }

    /// <summary>The progress button's picture: three bars of a chart, drawn as rounded shapes.</summary>
    private static Element ProgressPicture()
    {
        var chart = new Element("settings_progress_image") { Fill(44) };
        // Fractions of the box's height, from left to right; 1 fills it. The divisor 3f below has
        // to match the number of entries, since a fourth bar would start at the right edge.
        float[] heights = [0.45f, 0.75f, 1f];
        for (int i = 0; i < heights.Length; i++)
        {
            // Vertical positions count from the top, so a bar begins at 1 minus its height and
            // ends at 1. The middle bar runs from 0.25 to 1 and from one third to two thirds
            // across, less 6 at each side.
            chart.Add(new Element("settings_progress_bar_" + (i + 1))
            {
                Stretch(new Vector2(i / 3f, 1 - heights[i]), new Vector2((i + 1) / 3f, 1), 6, 0, 6, 0),
                Shape(Color4.White, 8, takesTaps: false),
            });
        }
        return chart;
    }

    /// <summary>A square button: its picture over a word that says what it does.</summary>
    private static Element SettingsButton(MainMenuController c, string name, Caption caption, Action handler, out Image face, Element picture)
    {
        // The picture keeps its side margins and leaves the bottom strip to the label.
        var r = picture.Rect;
        // A stretched box has a negative size delta, the sum of its two side margins: Fill(40)
        // gives -80 and so a margin of 40. This expects a picture built with equal side margins,
        // and must be read before the next line overwrites them.
        float margin = -r.SizeDelta.X / 2;
        // Left, top, right, bottom: a margin of 40 becomes 46, 20, 46 and 52. The label below
        // starts 50 above the button's bottom edge, so 52 keeps the picture 2 clear of it.
        Stretch(Vector2.Zero, Vector2.One, margin + 6, margin * 0.5f, margin + 6, 52).ApplyTo(r);
        // The label starts empty and gets its words through c.captions, so the caption is not
        // fixed to one language here. Long words wrap and shrink from 24 down to 16 at the least.
        return new Element(name)
        {
            Shape(ActionFace, 36, 6).Keep(out face),
            Press(handler),
            picture,
            new Element(name + "_label")
            {
                Stretch(new Vector2(0, 1), Vector2.One, 8, -50, 8, 8),
                Label("", 24, ActionInk, bold: true).Says(c.captions, caption).ShrinkingToFit(16, wrap: true),
            },
        };
    }

    /// <summary>The language page: the prompt over its shadow and a flag button for each language.</summary>
    private static Element LanguagePage(MainMenuController c, MainMenuLayout layout) => new Element("lang_page")
    {
        Shape(Panel, PanelRadius, 10),
        IconButton("lang_page_home", SharedArt.Home, c.HomeButtonPressed, out _).Placed(At(0, 0, IconSize, IconSize, 24, 24)),
        new Element("lang_page_text_shadow") { Stretch(Vector2.Zero, new Vector2(1, 0), 40, 42, 36, -150), Label("", TitleFont, PanelSoftInk.WithAlpha(0.45f), bold: true).Keep(out c.langPageTextShadow) },
        new Element("lang_page_text") { Stretch(Vector2.Zero, new Vector2(1, 0), 36, 38, 40, -146), Label("", TitleFont, PanelInk, bold: true).Keep(out c.langPageText) },
        new Element("lang_buttons")
        {
            Stretch(Vector2.Zero, Vector2.One, 40, 180, 40, 40),
            new GridLayoutGroup { ConstraintCount = 3, CellSize = new Vector2(200, 140), Spacing = new Vector2(30, 30), ChildAlignment = TextAlignment.MiddleCenter, FitCells = true }
                .Keep(out layout.languageGrid),
            Flag("lang_english", 0, c.SetLanguageEnglish),
            Flag("lang_french", 1, c.SetLanguageFrench),
            Flag("lang_chinese", 2, c.SetLanguageChinese),
        },
    }.Hidden().Keep(out c.langPageObject).Keep(out layout.languagePage);

    /// <summary>
    /// The id picks the flag and the handler sets the language, and nothing checks that the two
    /// agree, so a new language needs both. The picture takes the taps itself, as this button has
    /// no face shape behind it.
    /// </summary>
    private static Element Flag(string name, int id, Action handler) => new(name)
    {
        Picture(MenuArt.Flags[id], Color4.White, 12, takesTaps: true),
        Press(handler),
    };
}
