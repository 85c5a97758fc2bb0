using QuibQuor.Engine.Services;

namespace QuibQuor.Engine;

/// <summary>
/// Scenes registered by name, looked up without regard to case. A load takes effect at the end of the
/// frame: the old scene is dropped with everything scheduled, posted or open on it, then the new one
/// is built and started.
/// </summary>
public sealed class SceneManager
{
    // Keyed without regard to case; each entry keeps the name as registered, which the scene is given.
    private readonly Dictionary<string, (string Name, Action<Scene> Build)> builders = new(StringComparer.OrdinalIgnoreCase);
    private readonly List<string> requested = new();
    private readonly GameContext context;
    private string? pending;

    internal SceneManager(GameContext context) => this.context = context;

    public Scene? Current { get; private set; }

    /// <summary>Every scene name asked for by <see cref="Load"/>, registered or not, in order.</summary>
    public IReadOnlyList<string> Requested => requested;

    public bool IsLoadPending => pending != null;

    public void Register(string name, Action<Scene> build) => builders[name] = (name, build);

    public bool IsRegistered(string name) => builders.ContainsKey(name);

    /// <summary>Asks for a scene; it replaces the current one at the end of this frame. An unknown
    /// name writes an error line and keeps the current scene.</summary>
    public void Load(string name)
    {
        requested.Add(name);
        if (!builders.TryGetValue(name, out var registered))
        {
            context.Log.Error($"Scene '{name}' is not registered; staying on '{Current?.Name ?? "(none)"}'");
            return;
        }
        pending = registered.Name;
    }

    /// <summary>Replaces the current scene now if a load is pending.</summary>
    internal void ApplyPending(Faults run)
    {
        if (pending == null) return;
        var name = pending;
        pending = null;
        Current?.Unload(run);
        var scene = new Scene(name, context);
        Current = scene;
        builders[name].Build(scene);
        scene.StartPending(run);
    }
}
