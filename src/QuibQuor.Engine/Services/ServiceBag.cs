namespace QuibQuor.Engine.Services;

/// <summary>
/// Services of the game's own kinds that the engine knows nothing of (a store of the child's progress,
/// say), one per type, chosen at start-up like the others.
/// </summary>
public sealed class ServiceBag
{
    private readonly Dictionary<Type, object> services = new();

    public void Add<T>(T service) where T : class => services[typeof(T)] = service;

    /// <summary>The service of this type, or null where none was given.</summary>
    public T? Get<T>() where T : class => services.TryGetValue(typeof(T), out var s) ? (T)s : null;
}
