/*
 * Builds the pictures of the classic menu's help as element trees, each a centred row of small
 * items above a caption. All lists the rows, and HelpPicture joins each to its caption and adds
 * the caption's text to the caller's list. The help page hands the elements to its pager in the
 * order they come, so the order of the rows is also the order of the pages and of the texts.
 */
using System.Numerics;
using QuibQuor.Classic;
using QuibQuor.Engine;
using QuibQuor.Themes;
using static QuibQuor.Scenes.MainMenuStyle;
using static QuibQuor.Scenes.Ui;

namespace QuibQuor.Scenes;

/// <summary>The classic menu's eight help pictures, drawn from tiles, icons and one short line each.</summary>
internal static class ClassicHelpPictures
{
    private static readonly Color4 TileFace = Color4.White;
    private static readonly Color4 Picked = Gold;

    /// <summary>The eight pictures, captioned in English; their caption texts are added to <paramref name="captions"/> for the language switch.</summary>
    public static Element[] All(List<Text> captions)
    {
        Element[] rows =
        [
            Row(Tile("c", true), Tile("b"), Tile("m")),
            Row(Tile("c", true), Sign("+"), Tile("at", true), Sign("="), Tile("cat", true)),
            Row(Tile("sh", true), Bubble("shhh!")),
            Row(Rainbow(Tile("d")), Tile("p"), Rainbow(Tile("og")), Tile("ip")),
            Row(Tile("level 1", false), Sign(">"), Tile("level 2", true)),
            // Jewels come with levels, not with each word.
            Row(Tile("level 2", true), Sign("="), Icon(SharedArt.Jewel), Icon(SharedArt.Jewel)),
            Row(Preview(0), Preview(3), Preview(4)),
            Row(Icon(MenuArt.Daily.Black), Icon(SharedArt.Trophy)),
        ];
        // Row i takes HelpCaptions[i], so rows and captions must stay in step: row 0 becomes
        // help_picture_1 with HelpCaptions[0][0]. ToArray builds everything at once; a lazy
        // sequence would add the texts again each time it was walked.
        return rows.Select((row, i) => HelpPicture(i + 1, ClassicTexts.HelpCaptions[i][0], row, captions)).ToArray();
    }

    private static Element HelpPicture(int n, string caption, Element row, List<Text> captions)
    {
        var picture = new Element("help_picture_" + n)
        {
            Fill(),
            row,
            new Element("help_caption_" + n) { Stretch(new Vector2(0, 1), Vector2.One, 20, -80, 20, 0), Label(caption, BodyFont + 4, PanelInk, bold: true).Keep(out Text text) },
        };
        captions.Add(text);
        return picture;
    }

    /// <summary>Items side by side in the middle of the picture.</summary>
    private static Element Row(params Element[] items)
    {
        // The column count equals the number of items, which keeps them on one line: three cells
        // take 3 x 120 + 2 x 14 = 388 units. The bottom 90 units stay free for the caption, which
        // is 80 high.
        var row = new Element("help_row")
        {
            Stretch(Vector2.Zero, Vector2.One, 0, 0, 0, 90),
            new GridLayoutGroup { ConstraintCount = items.Length, CellSize = new Vector2(120, 120), Spacing = new Vector2(14, 14), ChildAlignment = TextAlignment.MiddleCenter, FitCells = true },
        };
        foreach (var i in items) row.Add(i);
        return row;
    }

    /// <summary>
    /// Up to three characters are set at 44 and longer texts at 26, so "cat" is large and "level 1"
    /// small. The name comes from the text, so equal tiles in different rows share it.
    /// </summary>
    private static Element Tile(string text, bool picked = false) => new("help_tile_" + text)
    {
        Shape(picked ? Picked : TileFace, 18, 5, takesTaps: false),
        new Element("help_tile_text") { Fill(6), Label(text, text.Length > 3 ? 26 : 44, PanelInk, bold: true) },
    };

    /// <summary>
    /// The negative inset lets the rainbow reach 6 units past the tile on each side.
    /// </summary>
    private static Element Rainbow(Element tile) => tile.With(new Element("help_rainbow") { Fill(-6), Picture(GameThemeArt.Rainbow, Color4.White) });

    private static Element Sign(string text) => new("help_sign") { Label(text, 64, PanelSoftInk, bold: true) };

    private static Element Bubble(string text) => new("help_bubble")
    {
        Shape(ActionFace, 40, 4, takesTaps: false),
        new Element("help_bubble_text") { Fill(6), Label(text, 30, ActionInk, bold: true) },
    };

    private static Element Icon(Sprite sprite) => new("help_icon") { Picture(sprite, Color4.White) };

    /// <summary>
    /// The number is an index into the theme catalogue, so reordering the catalogue changes which
    /// themes the help shows.
    /// </summary>
    private static Element Preview(int theme) => new("help_preview") { Picture(ThemeCatalogue.All[theme].Preview, Color4.White, 10) };
}
