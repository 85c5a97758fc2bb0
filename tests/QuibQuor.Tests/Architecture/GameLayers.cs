namespace QuibQuor.Tests.Architecture;

/// <summary>
/// The layers of the game assembly, lowest first, and the rule they keep: a namespace uses only the
/// engine, its own namespace's children and parents, and namespaces of layers below its own; nothing
/// uses the desktop; and no namespaces use each other, directly or round a ring.
/// </summary>
public static class GameLayers
{
    public const string Root = "QuibQuor";

    /// <summary>Lowest first; the namespaces of one layer do not use each other.</summary>
    public static readonly string[][] Order =
    [
        // The words, the captions, the keys and scene names every layer shares.
        ["QuibQuor.Content"],
        // Scene helpers, the caption board; the interfaces to the device's services.
        ["QuibQuor.Layout", "QuibQuor.Platform"],
        // The themes: each theme's look and sounds as data, which the screens below take by id.
        ["QuibQuor.Themes"],
        // The game's subsystems side by side, none using another: the server, the learner's word
        // schedule, the game screen's rules, the scores and the game-over screens.
        ["QuibQuor.Online", "QuibQuor.Learning", "QuibQuor.Play", "QuibQuor.Scores"],
        // The menus' controllers; the classic menu and the players page borrow the main menu's back key.
        ["QuibQuor.Menus"],
        ["QuibQuor.Classic", "QuibQuor.Profiles"],
        // The grown-ups' page, which shows every profile's progress.
        ["QuibQuor.GrownUps"],
        // The screens' builders, layouts and styles, and the registration of every scene.
        ["QuibQuor.Scenes"],
    ];

    /// <summary>What every layer may use: the engine.</summary>
    public static readonly string[] Beneath = ["QuibQuor.Engine"];

    /// <summary>What no layer may use: the window.</summary>
    public static readonly string[] Forbidden = ["QuibQuor.Desktop"];

    /// <summary>Every broken rule of a graph, one line each; none for a graph that keeps the layers.</summary>
    public static IReadOnlyList<string> Violations(NamespaceGraph graph, string[][]? order = null)
    {
        order ??= Order;
        var found = new List<string>();
        foreach (var from in graph.Namespaces)
        {
            if (Under(from, Beneath) || Under(from, Forbidden)) continue;
            int? fromLayer = LayerOf(from, order, out var fromTop);
            if (fromLayer is null)
            {
                found.Add($"{from} is in no layer");
                continue;
            }
            foreach (var to in graph.UsedBy(from))
            {
                if (Under(to, Beneath)) continue;
                if (Under(to, Forbidden)) { found.Add($"{from} uses the desktop ({to})"); continue; }
                int? toLayer = LayerOf(to, order, out var toTop);
                if (toLayer is null) found.Add($"{from} uses {to}, which is in no layer");
                else if (toTop == fromTop) continue;
                else if (toLayer > fromLayer) found.Add($"{from} uses {to}, a layer above it");
                else if (toLayer == fromLayer) found.Add($"{from} uses {to}, a namespace of its own layer");
            }
        }
        foreach (var (a, b) in graph.CyclePairs()) found.Add($"{a} and {b} use each other");
        return found;
    }

    private static bool Under(string ns, string[] roots) =>
        roots.Any(r => ns == r || ns.StartsWith(r + ".", StringComparison.Ordinal));

    /// <summary>The layer of a namespace or of the nearest parent listed, with that listed name.</summary>
    private static int? LayerOf(string ns, string[][] order, out string? listed)
    {
        for (string? n = ns; n is not null; n = n.LastIndexOf('.') is var dot and > 0 ? n[..dot] : null)
        {
            for (int i = 0; i < order.Length; i++)
            {
                if (order[i].Contains(n))
                {
                    listed = n;
                    return i;
                }
            }
        }
        listed = null;
        return null;
    }
}
