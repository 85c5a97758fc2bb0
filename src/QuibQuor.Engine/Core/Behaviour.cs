using System.Reflection;
using QuibQuor.Engine.Services;

namespace QuibQuor.Engine;

/// <summary>
/// A component with code. When its scene starts (or, for elements added later, at the next frame)
/// every shown behaviour gets <see cref="Awake"/>, then every one gets <see cref="Start"/>; after that
/// <see cref="Update"/> runs once per frame while the behaviour is enabled and its element shown.
/// </summary>
public abstract class Behaviour : Component
{
    private Dictionary<string, Action>? namedHandlers;

    internal bool Awoken { get; set; }
    internal bool Started { get; set; }

    /// <summary>First start phase.</summary>
    public virtual void Awake() { }

    /// <summary>Second start phase, after every behaviour of the scene had its first.</summary>
    public virtual void Start() { }

    /// <summary>Once per frame.</summary>
    public virtual void Update() { }

    /// <summary>When the element is destroyed or the scene replaced.</summary>
    public virtual void OnDestroy() { }

    /// <summary>When the program is about to quit, before the settings are written a last time.</summary>
    public virtual void OnApplicationQuit() { }

    /// <summary>A key press that no focused input field took.</summary>
    public virtual void OnKey(Key key) { }

    public GameContext Context => (Scene ?? throw new InvalidOperationException("not in a scene")).Context;
    public ISettingsStore Settings => Context.Settings;
    public ILog Log => Context.Log;
    public IRandom Random => Context.Random;
    public SceneClock Time => Scene!.Clock;

    /// <summary>Runs the handler after a delay in scene seconds (scaled by the time scale).</summary>
    public ScheduledCall Invoke(Action handler, float seconds) =>
        Scene!.Scheduler.Schedule(this, handler, HandlerName(handler), seconds);

    /// <summary>Runs the public or private parameterless method of this name after a delay.</summary>
    public ScheduledCall Invoke(string methodName, float seconds) =>
        Scene!.Scheduler.Schedule(this, NamedHandler(methodName), methodName, seconds);

    /// <summary>Cancels every pending call of the method of this name on this behaviour.</summary>
    public void CancelInvoke(string methodName) => Scene?.Scheduler.Cancel(this, methodName);

    /// <summary>Cancels every pending call on this behaviour.</summary>
    public void CancelInvoke() => Scene?.Scheduler.CancelAll(this);

    public bool IsInvoking(string methodName) => Scene?.Scheduler.IsPending(this, methodName) ?? false;

    /// <summary>The first element of a name in the scene, hidden ones included.</summary>
    public Element? Find(string name) => Scene?.Find(name);

    private Action NamedHandler(string methodName)
    {
        namedHandlers ??= new Dictionary<string, Action>(StringComparer.Ordinal);
        if (namedHandlers.TryGetValue(methodName, out var handler)) return handler;
        var method = GetType().GetMethod(methodName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)
            ?? throw new MissingMethodException(GetType().Name, methodName);
        handler = (Action)method.CreateDelegate(typeof(Action), this);
        namedHandlers[methodName] = handler;
        return handler;
    }

    /// <summary>Makes the handler that <see cref="Invoke(string, float)"/> calls by this name now, so that its first call allocates nothing.</summary>
    protected void KeepHandler(string methodName) => NamedHandler(methodName);

    private static string HandlerName(Action handler) => handler.Method.Name;

    protected override void OnCloned()
    {
        namedHandlers = null;
        Awoken = false;
        Started = false;
    }
}
