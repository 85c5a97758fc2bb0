using System.Numerics;
using QuibQuor.Engine;

namespace QuibQuor.Scenes;

/// <summary>
/// The classic theme page inside its page frame. Landscape: the preview between its arrows with the
/// credit and the thumbnails under it on the left, the sounds and the apply button on the right.
/// Portrait: one column, the preview on top, then the thumbnails, the apply button and the sounds.
/// </summary>
public sealed class ClassicThemesLayout
{
    private const float Arrow = 72, TitleH = 44, Top = 24, Gap = 12, PreviewAspect = 1.6f, BadgeSize = 52;

    public Image panel = null!;
    public Element skinTitle = null!, themeBadge = null!, preview = null!, prev = null!, next = null!, author = null!, date = null!;
    public Element skins = null!, apply = null!, soundTitle = null!, soundBadge = null!, sounds = null!;

    /// <summary>Places the page's pieces for a page of <paramref name="page"/> units.</summary>
    public void Arrange(bool portrait, Vector2 page)
    {
        if (portrait) ArrangePortrait(page);
        else ArrangeLandscape(page);
    }

    /// <summary>The thumbnails stand in one row, one for each theme.</summary>
    private int Themes => Math.Max(1, skins.Children.Count);

    private void ArrangeLandscape(Vector2 page)
    {
        float leftW = page.X * 0.6f, rightX = leftW, rightW = page.X - leftW - 24, mid = leftW / 2 + 20;
        const float thumbH = 50, underPreview = 8 + 30 + 12 + thumbH;
        float top = Top + TitleH + Gap, room = page.Y - 24 - top;
        var size = PreviewSize(leftW - 2 * (Arrow + 40), room - underPreview);
        // The preview, its credit and the thumbnails as one block, centred in the room under the title.
        float previewTop = top + (room - size.Y - underPreview) / 2;
        Titled(skinTitle, themeBadge, leftW / 2 + 40, leftW - 200);
        Preview(mid, previewTop, size);
        Credit(mid, previewTop + size.Y + 8);
        Row(skins, mid, previewTop + size.Y + underPreview - thumbH, Themes, Math.Min(80, (leftW - 120) / Themes - 8), thumbH);
        Titled(soundTitle, soundBadge, rightX + rightW / 2, rightW - 60);
        Row(sounds, rightX + rightW / 2, top, 2, Math.Min(180, rightW / 2 - 8), 56);
        apply.Rect.Place(Vector2.Zero, new Vector2(Math.Min(280, rightW - 20), 68), new Vector2(rightX + rightW / 2, page.Y - 24), new Vector2(0.5f, 1));
    }

    private void ArrangePortrait(Vector2 page)
    {
        float mid = page.X / 2;
        // A short page (a 4:3 tablet held upright) keeps the preview large with tighter pieces round it.
        bool roomy = page.Y >= 800;
        float previewGap = roomy ? 40 : Gap, applyH = roomy ? 68 : 56, soundGap = roomy ? 30 : 16, soundH = roomy ? 60 : 52;
        float thumbW = Math.Min(roomy ? 96 : 72, (page.X - 60) / Themes - 8), thumbH = thumbW / PreviewAspect;
        // Title, preview, credit, thumbnails, apply, sound title and two rows of sounds, centred down the page.
        float besidePreview = TitleH + Gap + previewGap + 48 + thumbH + 20 + applyH + soundGap + TitleH + Gap + 2 * soundH + Gap;
        var size = PreviewSize(page.X - 2 * (Arrow + 36), Math.Min(page.Y * 0.36f, page.Y - 2 * Top - besidePreview));
        float top = Math.Max(Top, (page.Y - besidePreview - size.Y) / 2);
        Titled(skinTitle, themeBadge, mid + 30, page.X - 220, top);
        float previewTop = top + TitleH + Gap + previewGap;
        Preview(mid, previewTop, size);
        float creditTop = previewTop + size.Y + 8;
        Credit(mid, creditTop);
        float thumbsTop = creditTop + 40;
        Row(skins, mid, thumbsTop, Themes, thumbW, thumbH);
        float applyTop = thumbsTop + thumbH + 20;
        apply.Rect.Place(Vector2.Zero, new Vector2(300, applyH), new Vector2(mid, applyTop), new Vector2(0.5f, 0));
        float soundTop = applyTop + applyH + soundGap;
        Titled(soundTitle, soundBadge, mid, page.X - 200, soundTop);
        Row(sounds, mid, soundTop + TitleH + Gap, 3, Math.Min(190, (page.X - 60) / 3 - 8), soundH);
    }

    private static Vector2 PreviewSize(float maxW, float maxH)
    {
        float w = Math.Min(maxW, maxH * PreviewAspect);
        return new Vector2(w, w / PreviewAspect);
    }

    /// <summary>The preview centred on x, an arrow either side at its middle height.</summary>
    private void Preview(float x, float top, Vector2 size)
    {
        preview.Rect.Place(Vector2.Zero, size, new Vector2(x, top), new Vector2(0.5f, 0));
        float arrowY = top + size.Y / 2;
        prev.Rect.Place(Vector2.Zero, new Vector2(Arrow, Arrow), new Vector2(x - size.X / 2 - 16, arrowY), new Vector2(1, 0.5f));
        next.Rect.Place(Vector2.Zero, new Vector2(Arrow, Arrow), new Vector2(x + size.X / 2 + 16, arrowY), new Vector2(0, 0.5f));
    }

    private void Credit(float x, float top)
    {
        author.Rect.Place(Vector2.Zero, new Vector2(260, 30), new Vector2(x - 8, top), new Vector2(1, 0));
        date.Rect.Place(Vector2.Zero, new Vector2(200, 30), new Vector2(x + 8, top), new Vector2(0, 0));
    }

    /// <summary>A section title centred on x, its badge just right of the title's box.</summary>
    private static void Titled(Element title, Element badge, float x, float width, float top = Top)
    {
        float w = Math.Min(width - 2 * (BadgeSize + 8), 220);
        title.Rect.Place(Vector2.Zero, new Vector2(w, TitleH), new Vector2(x, top), new Vector2(0.5f, 0));
        badge.Rect.Place(Vector2.Zero, new Vector2(BadgeSize, BadgeSize), new Vector2(x + w / 2 + 8, top + TitleH / 2), new Vector2(0, 0.5f));
    }

    /// <summary>Tiles in rows of <paramref name="columns"/>, the rows centred on x, from top down.</summary>
    private static void Row(Element parent, float x, float top, int columns, float w, float h)
    {
        parent.Rect.Place(Vector2.Zero, Vector2.Zero);
        var tiles = parent.Children;
        float rowW = columns * w + (columns - 1) * Gap;
        for (int i = 0; i < tiles.Count; i++)
        {
            int col = i % columns, row = i / columns;
            tiles[i].Rect.Place(Vector2.Zero, new Vector2(w, h), new Vector2(x - rowW / 2 + col * (w + Gap), top + row * (h + Gap)), Vector2.Zero);
        }
    }
}
