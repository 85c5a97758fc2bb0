using System.Numerics;
using QuibQuor.Engine;

namespace QuibQuor.Scenes;

/// <summary>
/// Arranges the game-over screen for the window's shape. Landscape: the logo over a wide panel whose
/// left side holds the title, score and words and whose right side the counts over the name field
/// and save button. Portrait: the same stacked in one column in a tall panel. The bottom strip with
/// the new-game and menu buttons runs along the foot of the window in both.
/// </summary>
public sealed class GameOverScreenLayout : OrientationLayout
{
    public Element logo = null!;
    public Element panel = null!;
    public Element bottom = null!;
    internal GameOverSceneBuilder.Parts parts = null!;
    /// <summary>The match page: a challenger line instead of the title and counts.</summary>
    public bool match;

    private const float Inset = 36;

    protected override void Arrange(bool portrait, Vector2 canvas)
    {
        var p = parts;
        float bottomHeight = portrait ? 140 : 104;
        Band(bottom, bottomHeight);
        float buttonW = portrait ? 300 : 280, buttonH = portrait ? 76 : 66, gap = portrait ? 30 : 40;
        p.newGameButton.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(buttonW, buttonH), new Vector2(-(buttonW + gap) / 2, 4));
        p.menuButton.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(buttonW, buttonH), new Vector2((buttonW + gap) / 2, 4));

        float logoH = portrait ? 130 : 96;
        logo.Rect.Place(new Vector2(0.5f, 0), new Vector2(logoH * 512 / 192, logoH), new Vector2(0, portrait ? 24 : 10), new Vector2(0.5f, 0));

        float top = logo.Rect.AnchoredPosition.Y + logoH + (portrait ? 20 : 8);
        float width = Math.Min(canvas.X - (portrait ? 32 : 80), portrait ? 760 : 1100);
        float height = canvas.Y - top - bottomHeight - (portrait ? 24 : 14);
        panel.Rect.Place(new Vector2(0.5f, 0), new Vector2(width, height), new Vector2(0, top), new Vector2(0.5f, 0));

        if (portrait) Column(p, width, height);
        else Columns(p, width, height);
    }

    /// <summary>Portrait: everything in one column, the words taking what the rest leaves.</summary>
    private void Column(GameOverSceneBuilder.Parts p, float width, float height)
    {
        float inner = width - 2 * Inset;
        float y = Inset;
        y = Row(p.titleObj, y, inner, 50, !match);
        y = Row(p.scoreObj, y, inner, 120, true);
        y = Row(p.challengerObj, y, inner, 38, match);
        y = Row(p.subObj, y, inner, 38, true);

        float inputH = 80, countsH = match ? 0 : 150;
        float below = countsH + (countsH > 0 ? 20 : 0) + inputH + Inset;
        float wordsH = Math.Max(80, height - y - 16 - below);
        y = Row(p.wordsObj, y + 8, inner, wordsH, true) + 12;
        if (!match)
        {
            p.counts.Rect.Place(new Vector2(0.5f, 0), new Vector2(inner, countsH), new Vector2(0, y), new Vector2(0.5f, 0));
            Counts(p, inner, countsH);
            y += countsH + 20;
        }
        p.inputObject.Rect.Place(new Vector2(0.5f, 0), new Vector2(inner, inputH), new Vector2(0, y), new Vector2(0.5f, 0));
        Input(p, inner, inputH);
    }

    /// <summary>Landscape: title, score and words on the left; counts over the name field on the right.</summary>
    private void Columns(GameOverSceneBuilder.Parts p, float width, float height)
    {
        float inner = width - 2 * Inset;
        float left = (inner - 28) * 0.56f, right = inner - 28 - left;
        float lx = -inner / 2 + left / 2, rx = inner / 2 - right / 2;
        float y = Inset - 6;
        y = Row(p.titleObj, y, left, 44, !match, lx);
        y = Row(p.scoreObj, y, left, 104, true, lx);
        y = Row(p.challengerObj, y, left, 34, match, lx);
        y = Row(p.subObj, y, left, 34, true, lx);
        Row(p.wordsObj, y + 8, left, Math.Max(60, height - y - 8 - Inset), true, lx);

        float inputH = 150, countsH = match ? 0 : 150;
        float ry = match ? (height - inputH) / 2 : Inset;
        if (!match)
        {
            p.counts.Rect.Place(new Vector2(0.5f, 0), new Vector2(right, countsH), new Vector2(rx, ry), new Vector2(0.5f, 0));
            Counts(p, right, countsH);
            ry = Math.Max(ry + countsH + 24, height - Inset - inputH);
        }
        p.inputObject.Rect.Place(new Vector2(0.5f, 0), new Vector2(right, inputH), new Vector2(rx, ry), new Vector2(0.5f, 0));
        // The field over the button: the right column is narrow for both side by side.
        p.nameField.Rect.Place(new Vector2(0.5f, 0), new Vector2(right, 66), Vector2.Zero, new Vector2(0.5f, 0));
        p.saveButton.Rect.Place(new Vector2(0.5f, 1), new Vector2(Math.Min(right, 260), 66), Vector2.Zero, new Vector2(0.5f, 1));
        p.savedNote.Rect.Place(new Vector2(0.5f, 1), new Vector2(Math.Min(right, 260), 66), Vector2.Zero, new Vector2(0.5f, 1));
    }

    /// <summary>Places a shown element as a row from <paramref name="y"/> down; the next row starts under it.</summary>
    private static float Row(Element e, float y, float width, float height, bool shown, float x = 0)
    {
        if (!shown) return y;
        e.Rect.Place(new Vector2(0.5f, 0), new Vector2(width, height), new Vector2(x, y), new Vector2(0.5f, 0));
        return y + height;
    }

    private static void Counts(GameOverSceneBuilder.Parts p, float width, float height)
    {
        float box = (width - 20) / 2;
        p.gameCountBox.Rect.Place(new Vector2(0, 0), new Vector2(box, height), Vector2.Zero, Vector2.Zero);
        p.totalCountBox.Rect.Place(new Vector2(1, 0), new Vector2(box, height), Vector2.Zero, new Vector2(1, 0));
    }

    /// <summary>Portrait: the name field and the save button side by side.</summary>
    private static void Input(GameOverSceneBuilder.Parts p, float width, float height)
    {
        float button = 200;
        p.nameField.Rect.Place(new Vector2(0, 0.5f), new Vector2(width - button - 20, height - 8), Vector2.Zero, new Vector2(0, 0.5f));
        p.saveButton.Rect.Place(new Vector2(1, 0.5f), new Vector2(button, height - 8), Vector2.Zero, new Vector2(1, 0.5f));
        p.savedNote.Rect.Place(new Vector2(1, 0.5f), new Vector2(button, height - 8), Vector2.Zero, new Vector2(1, 0.5f));
    }

    private static void Band(Element e, float height)
    {
        var r = e.Rect;
        r.AnchorMin = new Vector2(0, 1);
        r.AnchorMax = Vector2.One;
        r.Pivot = new Vector2(0.5f, 1);
        r.SizeDelta = new Vector2(0, height);
        r.AnchoredPosition = Vector2.Zero;
    }
}
