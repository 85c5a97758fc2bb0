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
    public static Element? FindIncludingInactive(Scene? scene, string name) =>
        scene is null || scene.IsUnloaded ? null : scene.Find(name);

    /// <summary>The first element of this name below <paramref name="element"/> (itself not included), or null.</summary>
    public static Element? FindInChildrenIncludingInactive(Element element, string name) => element.FindInChildren(name);
}
