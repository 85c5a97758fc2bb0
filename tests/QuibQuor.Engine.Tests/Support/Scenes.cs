using System.Numerics;

namespace QuibQuor.Engine.Tests.Support;

/// <summary>Small scenes built in the test itself, run on the headless host.</summary>
internal static class TestScenes
{
    /// <summary>A host with one scene, already started.</summary>
    public static HeadlessHost Start(Action<Scene> build, int width = 1280, int height = 720, string name = "Test") =>
        new HeadlessHost(m => m.Register(name, build), width: width, height: height).Start(name);

    /// <summary>A root element holding one behaviour.</summary>
    public static T AddBehaviour<T>(Scene scene, string name, T behaviour) where T : Behaviour
    {
        var e = scene.AddRoot(new Element(name));
        return e.AddComponent(behaviour);
    }

    /// <summary>A button with a plain image at a fixed place on the canvas (top-left anchored).</summary>
    public static Element Button(string name, float x, float y, float w, float h, Action onClick)
    {
        var e = new Element(name);
        e.Rect.Place(Vector2.Zero, new Vector2(w, h), new Vector2(x, y));
        e.AddComponent(new Image());
        e.AddComponent(new Button()).OnClick(onClick);
        return e;
    }

    public static Element Field(string name, float x, float y, Action<InputField>? setup = null)
    {
        var e = new Element(name);
        e.Rect.Place(Vector2.Zero, new Vector2(300, 60), new Vector2(x, y));
        var field = e.AddComponent(new InputField());
        setup?.Invoke(field);
        return e;
    }
}

/// <summary>A behaviour whose phases are given as callbacks, for lifecycle and scheduling checks.</summary>
internal sealed class Probe : Behaviour
{
    public Action<Probe>? OnAwake { get; set; }
    public Action<Probe>? OnStart { get; set; }
    public Action<Probe>? OnUpdate { get; set; }
    public Action<Probe>? OnDestroyed { get; set; }
    public Action<Probe>? OnQuit { get; set; }

    /// <summary>Frame numbers of the scene clock at each call of <see cref="Tick"/>.</summary>
    public List<int> Ticks { get; } = new();

    /// <summary>When set, <see cref="Tick"/> schedules itself again after this many seconds.</summary>
    public float? RepeatEvery { get; set; }

    public override void Awake() => OnAwake?.Invoke(this);
    public override void Start() => OnStart?.Invoke(this);
    public override void Update() => OnUpdate?.Invoke(this);
    public override void OnDestroy() => OnDestroyed?.Invoke(this);
    public override void OnApplicationQuit() => OnQuit?.Invoke(this);

    public int Frame => Time.FrameCount;

    public void Tick()
    {
        Ticks.Add(Frame);
        if (RepeatEvery is { } s) Invoke(Tick, s);
    }

    public void Other() => Ticks.Add(-Frame);
}
