using QuibQuor.Engine;

namespace QuibQuor.Play;

/// <summary>
/// A held tile is told by its shape as well as its tint: a thick frame round it and a round mark in
/// its lower-left corner, so that a child who cannot tell pink or light blue from white still sees
/// which part stays. Each frame the marks stand over the held tiles and hide when nothing is held.
/// </summary>
public sealed class HeldMarks : Behaviour
{
    public GameGen gameGen = null!;
    public Element onsetMark = null!;
    public Element rimeMark = null!;

    public override void Update()
    {
        Follow(onsetMark, gameGen.onsetHeld ? gameGen.onsetHeldObj : null);
        Follow(rimeMark, gameGen.rimeHeld ? gameGen.rimeHeldObj : null);
    }

    /// <summary>The marks' colour: the theme's letters, so they read on its tiles.</summary>
    public void SetInk(Color4 ink)
    {
        foreach (var mark in new[] { onsetMark, rimeMark })
        {
            if (mark.GetComponent<Image>() is { } frame) frame.Color = ink;
            if (mark.FindInChildren(mark.Name + "_corner")?.GetComponent<Image>() is { } corner) corner.Color = ink;
        }
    }

    private static void Follow(Element mark, Element? tile)
    {
        mark.SetActive(tile != null);
        if (tile == null) return;
        var r = tile.Rect.WorldRect;
        mark.Rect.SetSize(r.Width, r.Height);
        mark.Rect.WorldPosition = tile.Rect.WorldPosition;
    }
}
