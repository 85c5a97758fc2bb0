using QuibQuor.Engine;
using QuibQuor.Engine.Services;

namespace QuibQuor.Layout;

/// <summary>
/// Finding a scene element by name, hidden ones included: depth first in pre-order, roots in scene
/// order and children in child order; names compared exactly; the first match wins.
/// </summary>
/// <remarks>
/// The engine keeps no global "active scene", so the whole-scene search is given the scene to look in,
/// or the game context, whose scene manager knows the active one (<see cref="SceneManager.Current"/>).
/// A behaviour passes its own <c>Scene</c> or <c>Context</c>.
/// </remarks>
public static class MyUtil
{
    /// <summary>The first element of this name in the active scene of the context, or null when no scene is loaded.</summary>
    public static Element? FindIncludingInactive(GameContext context, string name) =>
        FindIncludingInactive(context.Scenes?.Current, name);

    /// <summary>The first element of this name in the scene, or null when the scene is missing or no longer loaded.</summary>
    public static Element? FindIncludingInactive(Scene? scene, string name)
    {
        if (scene is null || scene.IsUnloaded) return null;
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            var root = roots[i];
            if (string.Equals(root.Name, name, StringComparison.Ordinal)) return root;
            var found = FindInChildrenIncludingInactive(root, name);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>The first element of this name below <paramref name="element"/> (itself not included), or null.</summary>
    public static Element? FindInChildrenIncludingInactive(Element element, string name)
    {
        var children = element.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (string.Equals(child.Name, name, StringComparison.Ordinal)) return child;
            var found = FindInChildrenIncludingInactive(child, name);
            if (found != null) return found;
        }
        return null;
    }
}
