/*
 * Sizes the card from the canvas, then gives each named part a fixed place measured from the
 * card's top edge or top-left corner. Arrange picks one set of places by orientation and passes
 * each part to Column or TopLeft, which look it up by name, so the names must match the elements
 * DemoScene builds.
 */
using System.Numerics;
using QuibQuor.Engine;

namespace QuibQuor.Scenes.Demo;

/// <summary>Places the demo's card and its parts: a column in portrait, two columns in landscape.</summary>
public sealed class DemoLayout : OrientationLayout
{
    protected override void Arrange(bool portrait, Vector2 canvas)
    {
        var card = Find("card")!.Rect;
        if (portrait)
        {
            // The card is canvas.X - 60 wide, so parts of this width keep 30 units free on each
            // side.
            float w = canvas.X - 120;
            // The lowest part, the status line, ends at 1062 + 50 = 1112, just inside the 1120
            // height cap.
            card.Place(new Vector2(0.5f, 0.5f), new Vector2(canvas.X - 60, Math.Min(canvas.Y - 80, 1120)));
            Column("badge", 150, 150, 24);
            Column("title", w, 70, 176);
            Column("languages", w, 150, 250);
            Column("text_rich", w, 50, 740);
            Column("name_field", w, 70, 800);
            Column("password_field", w, 70, 885);
            Column("dialog_button", 320, 80, 975);
            Column("status", w, 50, 1062);
        }
        else
        {
            // At the 1180 width cap the right-hand texts end at 330 + 800 = 1130, level with the
            // button's 850 + 280, which leaves 50 units free.
            card.Place(new Vector2(0.5f, 0.5f), new Vector2(Math.Min(canvas.X - 80, 1180), canvas.Y - 80));
            TopLeft("badge", 200, 200, 60, 40);
            TopLeft("title", 280, 70, 20, 250);
            TopLeft("languages", 800, 150, 330, 16);
            TopLeft("text_rich", 800, 50, 330, 175);
            TopLeft("name_field", 480, 64, 330, 360);
            TopLeft("password_field", 480, 64, 330, 440);
            TopLeft("dialog_button", 280, 74, 850, 395);
            TopLeft("status", 800, 50, 330, 540);
        }
    }

    /// <summary>Centred across the card, <paramref name="top"/> units below its top edge.</summary>
    private void Column(string name, float width, float height, float top) =>
        Find(name)!.Rect.Place(new Vector2(0.5f, 0), new Vector2(width, height), new Vector2(0, top), new Vector2(0.5f, 0));

    /// <summary>
    /// Anchor and pivot are both zero, so left and top run from the card's top-left corner to the
    /// part's own.
    /// </summary>
    private void TopLeft(string name, float width, float height, float left, float top) =>
        Find(name)!.Rect.Place(Vector2.Zero, new Vector2(width, height), new Vector2(left, top), Vector2.Zero);
}
