using System.Numerics;
using QuibQuor.Engine;

namespace QuibQuor.Scenes;

/// <summary>
/// Arranges the game screen for the window's shape: in landscape the onset grid on the left and the
/// rime grid on the right, 4 rows of 3 tiles each; in portrait the same side by side with 6 rows of 2,
/// taller tiles and larger letters. It places the bands, the row of top slots, the grids and their
/// cells, the intro overlay and the word-made pill. The top slots within their row and their frames
/// are kept over the tiles, and the grids' column counts set, by the controller's own frame update
/// (<see cref="Play.GameGen"/>).
/// </summary>
public sealed class GameScreenLayout : OrientationLayout
{
    /// <summary>Cell shape and largest size; the grids shrink cells to fit (keeping the shape).</summary>
    public static readonly Vector2 LandscapeCell = new(180, 110);
    public static readonly Vector2 PortraitCell = new(160, 140);
    public const float LandscapeTileFont = 52;
    public const float PortraitTileFont = 62;
    /// <summary>The background pattern's picture is this many canvas units wide and high on the screen.</summary>
    public const float PatternSize = 256;

    private readonly record struct Bands(float Header, float Slots, float Footer, float Margin, float Gap, float Middle, Vector2 Pill, Vector2 Banner);

    private static readonly Bands Landscape = new(Header: 84, Slots: 116, Footer: 76, Margin: 24, Gap: 12, Middle: 44,
        Pill: new Vector2(340, 72), Banner: new Vector2(320, 76));
    private static readonly Bands Portrait = new(Header: 100, Slots: 168, Footer: 96, Margin: 16, Gap: 12, Middle: 28,
        Pill: new Vector2(340, 84), Banner: new Vector2(230, 84));

    public Element header = null!;
    public Element footer = null!;
    public GridLayoutGroup onsetGrid = null!;
    public GridLayoutGroup rimeGrid = null!;
    /// <summary>The row between the header and the grids that holds the two top slots.</summary>
    public Element topSlots = null!;
    public Element introOverlay = null!;
    /// <summary>The theme's pattern behind the board, repeated at its own size.</summary>
    public TiledBackground? background;
    public Element wordMadeFooter = null!;
    /// <summary>The word-made effect's banner and the sparkles' camera and view.</summary>
    public Element vfxBanner = null!;
    public Element vfxParticlesView = null!;
    public Element vfxParticlesCamera = null!;
    /// <summary>The word parts the game draws from, for the size of the tiles' letters.</summary>
    public Content.WordList wordList = null!;
    /// <summary>The word-part texts of the 24 tiles (onsets first), sized with the tiles.</summary>
    public readonly Text[] tileTexts = new Text[24];
    /// <summary>The word-part texts of the two top slots.</summary>
    public readonly Text[] slotTexts = new Text[2];

    protected override void Arrange(bool portrait, Vector2 canvas)
    {
        var b = portrait ? Portrait : Landscape;
        TopBand(header.Rect, b.Header, 0);
        BottomBand(footer.Rect, b.Footer);

        float gridTop = b.Header + b.Slots;
        float gridBottom = b.Footer + b.Gap;
        onsetGrid.Element.Rect.Stretch(Vector2.Zero, new Vector2(0.5f, 1), b.Margin, gridTop, b.Middle / 2, gridBottom);
        rimeGrid.Element.Rect.Stretch(new Vector2(0.5f, 0), Vector2.One, b.Middle / 2, gridTop, b.Margin, gridBottom);
        var cell = CellFor(portrait, canvas, b);
        onsetGrid.CellSize = cell;
        rimeGrid.CellSize = cell;
        // Where the tiles do not fill their half, the two grids close up towards the middle.
        onsetGrid.ChildAlignment = portrait ? TextAlignment.MiddleCenter : TextAlignment.MiddleRight;
        rimeGrid.ChildAlignment = portrait ? TextAlignment.MiddleCenter : TextAlignment.MiddleLeft;

        // The slots sit in the band between the header and the grids; their x and size follow the tiles.
        TopBand(topSlots.Rect, b.Slots, b.Header);
        // The intro overlay covers the board and footer but leaves the header's buttons (home, sound) in reach.
        introOverlay.Rect.Stretch(Vector2.Zero, Vector2.One, 0, b.Header, 0, 0);

        if (background != null) background.Tiling = canvas / PatternSize;

        // Where no tile is, so that a child sees every tile while they show: the word-made pill over the
        // row of top slots (it names the word the slots made), the banner and its sparkles over the header.
        var middle = new Vector2(0.5f, 0.5f);
        wordMadeFooter.Rect.Place(new Vector2(0.5f, 0), b.Pill, new Vector2(0, b.Header + b.Slots / 2), middle);
        vfxBanner.Rect.Place(new Vector2(0.5f, 0), b.Banner, new Vector2(0, b.Header / 2), middle);
        var sparkles = new Vector2(GameScreenStyle.ParticleViewSize, GameScreenStyle.ParticleViewSize);
        vfxParticlesView.Rect.Place(new Vector2(0.5f, 0), sparkles, new Vector2(0, b.Header / 2), middle);
        vfxParticlesCamera.Rect.Place(new Vector2(0.5f, 0), sparkles, new Vector2(0, b.Header / 2), middle);

        // One size per grid, so that the letters do not jump from tile to tile: the largest at which
        // the longest part that grid can show fits its tiles. The top slots take their grid's size.
        float largest = portrait ? PortraitTileFont : LandscapeTileFont;
        var letters = new Vector2(cell.X - 2 * GameScreenStyle.TileTextInset, cell.Y - GameScreenStyle.TileTextTop - GameScreenStyle.TileTextBottom);
        float onsetFont = FittingSize(OnsetParts(), letters, largest);
        float rimeFont = FittingSize(RimeParts(), letters, largest);
        for (int i = 0; i < tileTexts.Length; i++) tileTexts[i].FontSize = i < Content.WordList.TileCount ? onsetFont : rimeFont;
        slotTexts[0].FontSize = onsetFont;
        slotTexts[1].FontSize = rimeFont;
    }

    private IEnumerable<string> OnsetParts() =>
        wordList.onsetList1.Concat(wordList.onsetList2).Concat(wordList.onsetList3).Concat(wordList.onsetList4)
            .Append(Content.WordList.TitleOnset).Append(GameSceneBuilder.OnsetTile3Text);

    private IEnumerable<string> RimeParts() =>
        wordList.rimeList1.Concat(wordList.rimeList2).Concat(wordList.rimeList3)
            .Append(Content.WordList.FirstTitleRime).Append(Content.WordList.SecondTitleRime);

    /// <summary>The largest size up to <paramref name="largest"/> at which every part fits in one line of the area (bold letters).</summary>
    private float FittingSize(IEnumerable<string> parts, Vector2 area, float largest)
    {
        float size = largest;
        foreach (var part in parts)
        {
            var measured = Context.TextMeasurer.Measure(part, largest, bold: true);
            if (measured.X > 0) size = Math.Min(size, largest * area.X / measured.X);
            if (measured.Y > 0) size = Math.Min(size, largest * area.Y / measured.Y);
        }
        return MathF.Floor(size);
    }

    /// <summary>
    /// The orientation's cell, made narrower or lower where the window leaves less room, so that a
    /// nearly square window gets squarer tiles rather than small flat ones.
    /// </summary>
    private Vector2 CellFor(bool portrait, Vector2 canvas, Bands b)
    {
        var largest = portrait ? PortraitCell : LandscapeCell;
        int columns = portrait ? Play.GameGen.PortraitColumns : Play.GameGen.LandscapeColumns;
        int rows = (Content.WordList.TileCount + columns - 1) / columns;
        float gridWidth = canvas.X / 2 - b.Margin - b.Middle / 2;
        float gridHeight = canvas.Y - (b.Header + b.Slots) - (b.Footer + b.Gap);
        float width = (gridWidth - onsetGrid.Spacing.X * (columns - 1)) / columns;
        float height = (gridHeight - onsetGrid.Spacing.Y * (rows - 1)) / rows;
        return new Vector2(Math.Clamp(width, 1, largest.X), Math.Clamp(height, 1, largest.Y));
    }

    private static void TopBand(RectTransform r, float height, float top)
    {
        r.AnchorMin = Vector2.Zero;
        r.AnchorMax = new Vector2(1, 0);
        r.Pivot = new Vector2(0.5f, 0);
        r.SizeDelta = new Vector2(0, height);
        r.AnchoredPosition = new Vector2(0, top);
    }

    private static void BottomBand(RectTransform r, float height)
    {
        r.AnchorMin = new Vector2(0, 1);
        r.AnchorMax = Vector2.One;
        r.Pivot = new Vector2(0.5f, 1);
        r.SizeDelta = new Vector2(0, height);
        r.AnchoredPosition = Vector2.Zero;
    }
}
