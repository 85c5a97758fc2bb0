using System.Numerics;
using QuibQuor.Engine;

namespace QuibQuor.Scenes;

/// <summary>
/// The classic menu in both orientations: the logo on top with the page title under it, the big
/// buttons two by two in landscape and in a column in portrait, the footer at the bottom, every page
/// in the same frame below the title.
/// </summary>
public sealed class ClassicMenuLayout : OrientationLayout
{
    public TiledBackground background = null!;
    public Element logo = null!, title = null!, mainPage = null!, footer = null!;
    public Element proBadge = null!, betaTag = null!, miniLogo = null!, bottomText = null!, langPick = null!;
    public GridLayoutGroup bigButtons = null!;
    public readonly List<Element> pages = new();
    /// <summary>The daily page shows over the bottom line, so it ends above it.</summary>
    public Element dailyPage = null!, dailyFirst = null!, dailyBest = null!;
    public Element scoreRows = null!;
    public readonly ClassicThemesLayout themes = new();
    /// <summary>The height of the theme's bottom strip along the foot of the screen.</summary>
    public const float BottomStripHeight = 72;

    protected override void Arrange(bool portrait, Vector2 canvas)
    {
        background.Tiling = canvas / GameScreenLayout.PatternSize;
        float logoH = portrait ? 200 : 130, top = 24;
        // Narrower in portrait, clear of the beta tag on its left.
        logo.Rect.Place(new Vector2(0.5f, 0), new Vector2(Math.Min(canvas.X - (portrait ? 280 : 200), 640), logoH), new Vector2(0, top), new Vector2(0.5f, 0));
        proBadge.Rect.Place(new Vector2(0, 0), new Vector2(80, 80), new Vector2(24, top), Vector2.Zero);
        betaTag.Rect.Place(new Vector2(0, 0), new Vector2(120, 30), new Vector2(4, top + 84), Vector2.Zero);
        langPick.Rect.Place(new Vector2(1, 0), new Vector2(80, 54), new Vector2(-24, top + 12), new Vector2(1, 0));
        float titleTop = top + logoH + 4;
        title.Rect.Place(new Vector2(0.5f, 0), new Vector2(Math.Min(canvas.X - 40, 520), 56), new Vector2(0, titleTop), new Vector2(0.5f, 0));
        float pageTop = titleTop + 64, footerH = 130, pageBottom = footerH + 44;
        float width = Math.Min(portrait ? 680 : 1000, canvas.X - 32);
        float left = (canvas.X - width) / 2;
        foreach (var page in pages) page.Rect.Stretch(Vector2.Zero, Vector2.One, left, pageTop, left, 30);
        dailyPage.Rect.Stretch(Vector2.Zero, Vector2.One, left, pageTop, left, 56);
        ArrangeDaily(portrait);
        mainPage.Rect.Stretch(Vector2.Zero, Vector2.One, left, pageTop, left, pageBottom);
        bigButtons.ConstraintCount = portrait ? 1 : 2;
        bigButtons.CellSize = portrait ? new Vector2(520, 150) : new Vector2(420, 150);
        footer.Rect.Place(new Vector2(0.5f, 1), new Vector2(width, 110), new Vector2(0, -56), new Vector2(0.5f, 1));
        miniLogo.Rect.Place(new Vector2(0, 1), new Vector2(40, 40), new Vector2(24, -10), new Vector2(0, 1));
        bottomText.Rect.Place(new Vector2(0.5f, 1), new Vector2(Math.Min(canvas.X - 160, 440), 36), new Vector2(0, -12), new Vector2(0.5f, 1));
        ArrangeRows(scoreRows.Children);
        themes.Arrange(portrait, new Vector2(width, canvas.Y - pageTop - 30));
    }

    /// <summary>The two daily games side by side in landscape, one above the other in portrait.</summary>
    private void ArrangeDaily(bool portrait)
    {
        var first = dailyFirst.Rect;
        var best = dailyBest.Rect;
        if (portrait)
        {
            first.Stretch(Vector2.Zero, new Vector2(1, 0.5f), 24, 100, 24, 24);
            best.Stretch(new Vector2(0, 0.5f), Vector2.One, 24, 24, 24, 60);
        }
        else
        {
            first.Stretch(Vector2.Zero, new Vector2(0.5f, 1), 24, 100, 12, 60);
            best.Stretch(new Vector2(0.5f, 0), Vector2.One, 12, 100, 24, 60);
        }
    }

    private static void ArrangeRows(IReadOnlyList<Element> rows)
    {
        const float rowH = 44, gap = 4;
        for (int i = 0; i < rows.Count; i++)
            rows[i].Rect.Stretch(Vector2.Zero, new Vector2(1, 0), 0, i * (rowH + gap), 0, -(i * (rowH + gap) + rowH));
    }
}
