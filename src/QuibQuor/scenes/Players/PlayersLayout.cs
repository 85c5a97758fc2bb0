using System.Numerics;
using QuibQuor.Engine;
using QuibQuor.Profiles;
using static QuibQuor.Scenes.PlayersStyle;

namespace QuibQuor.Scenes;

/// <summary>
/// Arranges the "who is playing?" page: the header band at the top, the hint under it, the cards
/// centred in the middle (four a row in landscape, two in portrait, as big as the room allows), the add
/// and change buttons at the bottom; the editor's panel in the middle, its pictures in one row in
/// landscape and two in portrait.
/// </summary>
public sealed class PlayersLayout : OrientationLayout, ICardArrangement
{
    public Element header = null!, title = null!, hint = null!, cardArea = null!, addButton = null!, changeButton = null!, pattern = null!;

    Element ICardArrangement.CardArea => cardArea;
    public Element editorPanel = null!, pictureRow = null!;
    public readonly Element[] cards = new Element[PlayersPage.MostPlayers];
    public readonly Element[] pictures = new Element[PlayerPictures.All.Length];

    private int shownCards = 1;
    private bool portrait;
    private Vector2 canvas;

    private readonly record struct Bands(float Header, float Hint, float Margin, float Bottom);

    private static readonly Bands Landscape = new(Header: 96, Hint: 60, Margin: 40, Bottom: 120);
    private static readonly Bands Portrait = new(Header: 116, Hint: 80, Margin: 20, Bottom: 130);

    protected override void Arrange(bool portrait, Vector2 canvas)
    {
        this.portrait = portrait;
        this.canvas = canvas;
        var b = portrait ? Portrait : Landscape;
        header.Rect.Stretch(Vector2.Zero, new Vector2(1, 0), 0, 0, 0, -b.Header);
        // The title clears the back button at the left and the grown-ups button at the right; in portrait it is smaller, between them.
        if (portrait) title.Rect.Stretch(Vector2.Zero, Vector2.One, 200, 6, 200, 6);
        else title.Rect.Stretch(new Vector2(0.2f, 0), new Vector2(0.8f, 1), 0, 6, 0, 6);
        if (title.GetComponent<Text>() is { } titleText) titleText.FontSize = portrait ? 40 : 48;
                hint.Rect.Stretch(Vector2.Zero, new Vector2(1, 0), b.Margin, b.Header, b.Margin, -(b.Header + b.Hint));
        cardArea.Rect.Stretch(Vector2.Zero, Vector2.One, b.Margin, b.Header + b.Hint, b.Margin, b.Bottom);
        if (pattern.GetComponent<TiledBackground>() is { } tiled) tiled.Tiling = canvas / PatternSize;
        ArrangeEditor();
        ArrangeCards(shownCards);
    }

    /// <summary>The add and change buttons side by side at the bottom, or the one shown in the middle.</summary>
    private void ArrangeFooter()
    {
        var b = portrait ? Portrait : Landscape;
        float width = Math.Min(340, (canvas.X - 3 * b.Margin) / 2);
        bool both = addButton.ActiveSelf && changeButton.ActiveSelf;
        addButton.Rect.Place(new Vector2(0.5f, 1), new Vector2(width, 72), new Vector2(both ? -b.Margin / 2 : 0, -24), new Vector2(both ? 1 : 0.5f, 1));
        changeButton.Rect.Place(new Vector2(0.5f, 1), new Vector2(width, 72), new Vector2(both ? b.Margin / 2 : 0, -24), new Vector2(both ? 0 : 0.5f, 1));
    }

    /// <summary>Places the shown cards as a centred grid, and the footer's buttons; the page calls it whenever what it shows changes.</summary>
    public void ArrangeCards(int count)
    {
        shownCards = Math.Clamp(count, 1, cards.Length);
        if (canvas == default) return;
        ArrangeFooter();
        var b = portrait ? Portrait : Landscape;
        var area = new Vector2(canvas.X - 2 * b.Margin, canvas.Y - b.Header - b.Hint - b.Bottom);
        int columns = Math.Min(shownCards, portrait ? 2 : 4);
        int rows = (shownCards + columns - 1) / columns;
        if (cardArea.GetComponent<PlayersColumns>() is { } c) c.Columns = columns;
        float width = Math.Min(MostCardWidth, (area.X - (columns - 1) * CardGap) / columns);
        float height = Math.Min(MostCardHeight, (area.Y - (rows - 1) * CardGap) / rows);
        float gridWidth = columns * width + (columns - 1) * CardGap, gridHeight = rows * height + (rows - 1) * CardGap;
        var origin = new Vector2((area.X - gridWidth) / 2, (area.Y - gridHeight) / 2);
        float disc = Math.Max(40, Math.Min(width - 40, height - NameHeight - 36));
        for (int i = 0; i < cards.Length; i++)
        {
            int row = i / columns, column = i % columns;
            // The last row's cards sit in its middle.
            int inRow = row == rows - 1 ? shownCards - row * columns : columns;
            float rowShift = (columns - Math.Max(inRow, 1)) * (width + CardGap) / 2;
            var at = origin + new Vector2(rowShift + column * (width + CardGap), row * (height + CardGap));
            cards[i].Rect.Place(Vector2.Zero, new Vector2(width, height), at, Vector2.Zero);
            cards[i].FindInChildren(cards[i].Name + "_disc")!.Rect.Place(new Vector2(0.5f, 0), new Vector2(disc, disc), new Vector2(0, 18), new Vector2(0.5f, 0));
        }
    }

    private void ArrangeEditor()
    {
        int perRow = portrait ? 4 : pictures.Length;
        int rows = (pictures.Length + perRow - 1) / perRow;
        float width = Math.Min(canvas.X - 40, perRow * (PictureSize + 22) + 60);
        float height = 336 + rows * (PictureSize + 22);
        editorPanel.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(Math.Max(width, Math.Min(canvas.X - 40, 640)), height));
        pictureRow.Rect.Stretch(Vector2.Zero, new Vector2(1, 0), 30, 200, 30, -(200 + rows * (PictureSize + 22)));
        float rowWidth = perRow * (PictureSize + 22) - 22;
        for (int i = 0; i < pictures.Length; i++)
        {
            int row = i / perRow, column = i % perRow;
            pictures[i].Rect.Place(new Vector2(0.5f, 0), new Vector2(PictureSize, PictureSize),
                new Vector2(-rowWidth / 2 + column * (PictureSize + 22), row * (PictureSize + 22) + 6), new Vector2(0, 0));
        }
    }
}
