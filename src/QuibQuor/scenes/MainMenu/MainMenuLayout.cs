using System.Numerics;
using QuibQuor.Engine;
using QuibQuor.Scores;

namespace QuibQuor.Scenes;

/// <summary>
/// Arranges the main menu for the window's shape. Landscape: the logo at the top, the two play
/// buttons side by side over high scores and themes, the profile button below; the pages as one wide
/// panel under the logo, the shop's preview beside its price and buy button, its themes in a row.
/// Portrait: a taller logo, the five buttons in a column, narrow pages, the shop's parts stacked and
/// its themes in two rows of three.
/// </summary>
public sealed class MainMenuLayout : OrientationLayout
{
    public Element logo = null!;
    public Element subtitle = null!;
    public Element footer = null!;
    /// <summary>Play, second play, high scores, themes, profile.</summary>
    public readonly Element[] menuButtons = new Element[5];
    /// <summary>Themes, high scores, settings, daily, profile, sign-in, e-mail.</summary>
    public readonly Element[] pages = new Element[7];
    public Element languagePage = null!;
    public Element themePreview = null!;
    public Element themeInfo = null!;
    public Element themeThumbnails = null!;
    public MonsterGridLayout themeGrid = null!;
    /// <summary>The shop's jewels owned, price, buy button and preview notice.</summary>
    public readonly Element[] shopParts = new Element[4];
    public GridLayoutGroup highScoreRows = null!;
    public Element highScoreList = null!;
    public Element highScoreTableElement = null!;
    public DataTable highScoreTable = null!;
    public GridLayoutGroup settingsGrid = null!;
    public GridLayoutGroup languageGrid = null!;
    /// <summary>The theme's pattern, repeated at its own size.</summary>
    public TiledBackground background = null!;

    private readonly record struct Shape(Vector2 Logo, float LogoTop, float Footer, Vector2 Button, float ButtonGap, float ButtonsTop, float PageTop, float PageWidth, float PageBottom);

    private static readonly Shape Landscape = new(new Vector2(420, 158), 20, 92, new Vector2(420, 104), 24, 214, 180, 1040, 20);
    private static readonly Shape Portrait = new(new Vector2(500, 188), 90, 112, new Vector2(580, 112), 24, 340, 300, 680, 36);

    /// <summary>The portrait arrangement is drawn for this canvas height and pressed together on shorter ones.</summary>
    private const float PortraitHeight = 1280;

    private static Shape Shorter(Shape s, float f)
    {
        if (f >= 1) return s;
        return s with
        {
            Logo = s.Logo * f, LogoTop = s.LogoTop * f, Footer = s.Footer * f, Button = new Vector2(s.Button.X, s.Button.Y * f),
            ButtonGap = s.ButtonGap * f, ButtonsTop = s.ButtonsTop * f, PageTop = s.PageTop * f,
        };
    }

    protected override void Arrange(bool portrait, Vector2 canvas)
    {
        var s = portrait ? Shorter(Portrait, canvas.Y / PortraitHeight) : Landscape;
        var top = new Vector2(0.5f, 0);
        logo.Rect.Place(top, s.Logo, new Vector2(0, s.LogoTop));
        subtitle.Rect.Place(top, s.Logo * 0.5f, new Vector2(0, s.LogoTop + s.Logo.Y));
        footer.Rect.Stretch(new Vector2(0, 1), Vector2.One, 0, -s.Footer, 0, 0);

        for (int i = 0; i < menuButtons.Length; i++)
        {
            Vector2 offset;
            if (portrait) offset = new Vector2(0, s.ButtonsTop + i * (s.Button.Y + s.ButtonGap));
            else if (i < 4) offset = new Vector2((i % 2 == 0 ? -1 : 1) * (s.Button.X + s.ButtonGap) / 2, s.ButtonsTop + i / 2 * (s.Button.Y + s.ButtonGap));
            else offset = new Vector2(0, s.ButtonsTop + 2 * (s.Button.Y + s.ButtonGap));
            var size = !portrait && i == 4 ? new Vector2(s.Button.X, s.Button.Y * 0.85f) : s.Button;
            menuButtons[i].Rect.Place(top, size, offset);
        }

        float width = Math.Min(s.PageWidth, canvas.X - 32);
        float left = (canvas.X - width) / 2;
        foreach (var page in pages)
            page.Rect.Stretch(Vector2.Zero, Vector2.One, left, s.PageTop, left, s.PageBottom);
        float langHeight = portrait ? 620 : 460;
        languagePage.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(width, langHeight));

        background.Tiling = canvas / GameScreenLayout.PatternSize;
        ArrangeShop(portrait, canvas.Y - s.PageTop - s.PageBottom);
        // Seven buttons: rows of four in landscape, rows of two in portrait.
        settingsGrid.ConstraintCount = portrait ? 2 : 4;
        settingsGrid.CellSize = new Vector2(180, 180);
        languageGrid.ConstraintCount = portrait ? 1 : 3;
        ArrangeHighScores(portrait, width, canvas.Y - s.PageTop - s.PageBottom);
    }

    /// <summary>The row list and the data table: side by side in landscape, the list over the table in portrait.</summary>
    private void ArrangeHighScores(bool portrait, float pageWidth, float pageHeight)
    {
        const float top = 96, margin = 28, gap = 24, rowGap = 4;
        int headAndBody(float height) => (int)(height - highScoreTable.RowHeight);
        if (portrait)
        {
            float listWidth = pageWidth - 2 * margin;
            float rowHeight = Math.Clamp((pageHeight - top - margin) * 0.5f / HighScoreManager.LeaderboardLength - rowGap, 24, 40);
            float listHeight = HighScoreManager.LeaderboardLength * (rowHeight + rowGap);
            highScoreList.Rect.Place(new Vector2(0.5f, 0), new Vector2(listWidth, listHeight), new Vector2(0, top));
            highScoreRows.CellSize = new Vector2(listWidth, rowHeight);
            float tableTop = top + listHeight + gap;
            highScoreTable.TableWidth = (int)listWidth;
            highScoreTable.TableHeight = Math.Max(highScoreTable.RowHeight, headAndBody(pageHeight - tableTop - margin));
            highScoreTableElement.Rect.Place(new Vector2(0.5f, 0), new Vector2(listWidth, highScoreTable.TableHeight + highScoreTable.RowHeight), new Vector2(0, tableTop));
        }
        else
        {
            float tableWidth = Math.Min(480, (pageWidth - 2 * margin - gap) * 0.55f);
            float listWidth = pageWidth - 2 * margin - gap - tableWidth;
            float rowHeight = Math.Clamp((pageHeight - top - margin) / HighScoreManager.LeaderboardLength - rowGap, 20, 40);
            highScoreList.Rect.Place(Vector2.Zero, new Vector2(listWidth, HighScoreManager.LeaderboardLength * (rowHeight + rowGap)), new Vector2(margin, top), Vector2.Zero);
            highScoreRows.CellSize = new Vector2(listWidth, rowHeight);
            highScoreTable.TableWidth = (int)tableWidth;
            highScoreTable.TableHeight = Math.Max(highScoreTable.RowHeight, headAndBody(pageHeight - top - margin));
            highScoreTableElement.Rect.Place(new Vector2(1, 0), new Vector2(tableWidth, highScoreTable.TableHeight + highScoreTable.RowHeight), new Vector2(-margin, top), new Vector2(1, 0));
        }
        if (highScoreTable.IsInitialised) highScoreTable.Resize();
    }

    private static Vector2 ShopPartSize(int part) => part switch { 2 => new Vector2(240, 72), 3 => new Vector2(200, 60), _ => new Vector2(240, 64) };

    /// <summary>The shop: landscape preview left and price right over a row of the themes; portrait all stacked over two rows of them.</summary>
    private void ArrangeShop(bool portrait, float pageHeight)
    {
        if (portrait)
        {
            // From the bottom up: two rows of themes, two rows of shop parts, and the preview in what is left.
            const float thumbs = 300, info = 176;
            float previewBottom = pageHeight - thumbs - info - 16;
            themePreview.Rect.Stretch(Vector2.Zero, new Vector2(1, 0), 20, 100, 20, -previewBottom);
            themeInfo.Rect.Stretch(Vector2.Zero, new Vector2(1, 0), 20, previewBottom + 16, 20, -(previewBottom + 16 + info));
            // Two rows: what the player has and what the theme costs, then the buy button and the notice.
            for (int i = 0; i < shopParts.Length; i++)
                shopParts[i].Rect.Place(new Vector2(0.5f, 0), ShopPartSize(i), new Vector2(i % 2 == 0 ? -140 : 140, i / 2 * 92));
            themeThumbnails.Rect.Stretch(new Vector2(0, 1), Vector2.One, 30, -300, 30, 30);
            themeGrid.gridPriority = GridPriority.FixedColumns;
            // Two rows, however many themes the catalogue has.
            themeGrid.columns = (themeThumbnails.Children.Count + 1) / 2;
            themeGrid.cellSize = new Vector2(190, 118);
        }
        else
        {
            themePreview.Rect.Stretch(Vector2.Zero, new Vector2(0.62f, 0), 20, 92, 0, -392);
            themeInfo.Rect.Stretch(new Vector2(0.62f, 0), new Vector2(1, 0), 0, 96, 20, -392);
            for (int i = 0; i < shopParts.Length; i++)
                shopParts[i].Rect.Place(new Vector2(0.5f, 0), ShopPartSize(i), new Vector2(0, i * 76));
            themeThumbnails.Rect.Stretch(new Vector2(0, 1), Vector2.One, 24, -106, 24, 14);
            themeGrid.gridPriority = GridPriority.FixedRows;
            themeGrid.rows = 1;
            themeGrid.cellSize = new Vector2(136, 84);
        }
    }
}
