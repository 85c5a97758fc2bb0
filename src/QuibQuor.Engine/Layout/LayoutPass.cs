/*
 * Walks the scene's roots, then its overlay, so a nested group measures itself after its parent
 * has sized it.
 */
namespace QuibQuor.Engine;

/// <summary>Places the children of layout groups, parents before children.</summary>
internal static class LayoutPass
{
    public static void Run(Scene scene)
    {
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++) Arrange(roots[i]);
        Arrange(scene.Overlay);
    }

    private static void Arrange(Element e)
    {
        // Skips the whole subtree, not just this element.
        if (!e.ActiveSelf || e.IsDestroyed) return;
        var grid = e.GetComponent<GridLayoutGroup>();
        if (grid is { Enabled: true }) grid.Arrange();
        var group = e.GetComponent<LayoutGroup>();
        if (group is { Enabled: true }) group.Rebuild();
        var kids = e.Children;
        // Runs even without an enabled group here, so deeper groups are still laid out.
        for (int i = 0; i < kids.Count; i++) Arrange(kids[i]);
    }
}
