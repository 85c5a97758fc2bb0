using System.Numerics;
using QuibQuor.Engine.Services;
using QuibQuor.Engine.Storage;

namespace QuibQuor.Engine;

/// <summary>
/// The real engine and scenes without a window: an in-memory settings store, a seeded random source,
/// a scripted HTTP fake, a captured log, recorded sounds and a clock of exactly 1/60 s per frame.
/// Taps go through the same path as a mouse click.
/// </summary>
public sealed class HeadlessHost
{
    public HeadlessHost(Action<SceneManager> registerScenes, int seed = 1, int width = 1280, int height = 720, ISettingsStore? settings = null)
    {
        Settings = settings ?? new MemorySettingsStore();
        Random = new ScriptedRandom(new SeededRandom(seed));
        Screen = new Screen(width, height);
        Context = new GameContext
        {
            Settings = Settings,
            Log = Log,
            Random = Random,
            Audio = Audio,
            Http = Http,
            Screen = Screen,
            Browser = Browser,
            Reachability = Reachability,
        };
        Loop = new GameLoop(Context, e => throw new HandlerFaultException(e));
        Dialogs = new OverlayDialogs(() => Loop.Scenes.Current);
        Context.Dialogs = Dialogs;
        registerScenes(Loop.Scenes);
    }

    public GameLoop Loop { get; }
    public GameContext Context { get; }
    public ISettingsStore Settings { get; }
    public CapturedLog Log { get; } = new();
    public ScriptedRandom Random { get; }
    public ScriptedHttp Http { get; } = new();
    public RecordingAudio Audio { get; } = new();
    public RecordingBrowser Browser { get; } = new();
    /// <summary>Reachable unless a test says otherwise.</summary>
    public ScriptedReachability Reachability { get; } = new();
    public OverlayDialogs Dialogs { get; }
    public Screen Screen { get; }

    public Scene Scene => Loop.Scenes.Current ?? throw new InvalidOperationException("no scene started");
    public string SceneName => Scene.Name;

    /// <summary>Every scene asked for, registered or not, in order.</summary>
    public IReadOnlyList<string> RequestedScenes => Loop.Scenes.Requested;

    /// <summary>Frames run since the host was made.</summary>
    public int Frames { get; private set; }

    public HeadlessHost Start(string sceneName)
    {
        Loop.StartScene(sceneName);
        if (Loop.Scenes.Current == null)
            throw new InvalidOperationException($"scene '{sceneName}' did not start");
        return this;
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Http.Tick();
            Loop.Frame(GameLoop.FrameSeconds);
            Frames++;
        }
    }

    /// <summary>Runs as many frames as the seconds take at 60 frames a second.</summary>
    public void Advance(double seconds) => Step((int)Math.Round(seconds * 60));

    /// <summary>Steps until the condition holds; false if it did not within the frame budget.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    public void Resize(int width, int height) => Screen.Resize(width, height);

    public Element Element(string name) =>
        Scene.Find(name) ?? FindInOverlay(name) ?? throw new InvalidOperationException($"no element '{name}' in scene '{Scene.Name}'");

    public Element? TryElement(string name) => Scene.Find(name) ?? FindInOverlay(name);

    private Element? FindInOverlay(string name) =>
        Scene.Overlay.Name == name ? Scene.Overlay : Scene.Overlay.FindInChildren(name);

    /// <summary>
    /// Presses and releases the pointer at the middle of the element, as drawn, and runs one frame.
    /// Returns whether the tap reached that element's button (false when something above it took it,
    /// or it is hidden or not interactable).
    /// </summary>
    public bool Tap(string name)
    {
        var target = Element(name);
        bool reaches = HitTest.ReachesButton(Scene, target);
        var px = HitTest.ScreenRect(target).Center * Scene.CanvasScale;
        Loop.Input.PointerDown(px.X, px.Y);
        Loop.Input.PointerUp(px.X, px.Y);
        Step();
        return reaches;
    }

    /// <summary>Turns the mouse wheel over the middle of the element by this many notches (positive: up) and runs a frame.</summary>
    public void Wheel(string name, float notches)
    {
        var px = HitTest.ScreenRect(Element(name)).Center * Scene.CanvasScale;
        Loop.Input.PointerMove(px.X, px.Y);
        Loop.Input.Wheel(px.X, px.Y, notches);
        Step();
    }

    /// <summary>Presses at the middle of the element, moves the pointer by this many canvas units in a few steps, releases, and runs a frame.</summary>
    public void Drag(string name, Vector2 by)
    {
        var from = HitTest.ScreenRect(Element(name)).Center;
        var scale = Scene.CanvasScale;
        Loop.Input.PointerDown(from.X * scale, from.Y * scale);
        for (int i = 1; i <= 4; i++)
        {
            var p = (from + by * (i / 4f)) * scale;
            Loop.Input.PointerMove(p.X, p.Y);
        }
        var to = (from + by) * scale;
        Loop.Input.PointerUp(to.X, to.Y);
        Step();
    }

    /// <summary>Taps the input field to focus it, types the text and runs a frame.</summary>
    public void Type(string fieldName, string text)
    {
        Tap(fieldName);
        Loop.Input.TextInput(text);
        Step();
    }

    /// <summary>Presses the pointer at the middle of the element and keeps it down; runs no frame.</summary>
    public void PointerDownOn(string name)
    {
        var px = HitTest.ScreenRect(Element(name)).Center * Scene.CanvasScale;
        Loop.Input.PointerDown(px.X, px.Y);
    }

    /// <summary>Lets the pointer go at the middle of the element; runs no frame.</summary>
    public void PointerUpOn(string name)
    {
        var px = HitTest.ScreenRect(Element(name)).Center * Scene.CanvasScale;
        Loop.Input.PointerUp(px.X, px.Y);
    }

    /// <summary>A key pressed and kept down (until <see cref="KeyUp"/>); runs no frame.</summary>
    public void KeyDown(Key key) => Loop.Input.KeyPress(key);

    public void KeyUp(Key key) => Loop.Input.KeyRelease(key);

    public void Press(Key key)
    {
        Loop.Input.KeyPress(key);
        Step();
    }

    /// <summary>Clicks the button of the topmost open dialog whose label is this text; the answer runs on the next frame.</summary>
    public void AnswerDialog(string buttonLabel)
    {
        var dialogs = Scene.Overlay.Children;
        for (int i = dialogs.Count - 1; i >= 0; i--)
        {
            var d = dialogs[i];
            if (!d.ActiveSelf || d.IsDestroyed) continue;
            foreach (var name in new[] { "dialog_button_1", "dialog_button_2" })
            {
                var b = d.FindInChildren(name);
                if (b?.FindInChildren(name + "_text")?.GetComponent<Text>()?.Value == buttonLabel)
                {
                    var centre = HitTest.ScreenRect(b).Center * Scene.CanvasScale;
                    Loop.Input.PointerDown(centre.X, centre.Y);
                    Loop.Input.PointerUp(centre.X, centre.Y);
                    Step(2);
                    return;
                }
            }
            throw new InvalidOperationException($"the open dialog has no button '{buttonLabel}'");
        }
        throw new InvalidOperationException("no dialog is open");
    }

    /// <summary>The texts of the open dialogs, topmost last: title and message.</summary>
    public IReadOnlyList<(string Title, string Message)> OpenDialogs()
    {
        var list = new List<(string, string)>();
        foreach (var d in Scene.Overlay.Children)
        {
            if (!d.ActiveSelf || d.IsDestroyed) continue;
            list.Add((d.FindInChildren("dialog_title")?.GetComponent<Text>()?.Value ?? "",
                      d.FindInChildren("dialog_message")?.GetComponent<Text>()?.Value ?? ""));
        }
        return list;
    }

    public string Text(string name) =>
        Element(name).GetComponent<Text>()?.Value
        ?? Element(name).GetComponent<InputField>()?.Text
        ?? throw new InvalidOperationException($"'{name}' has no text");

    public bool IsShown(string name) => Element(name).ActiveInHierarchy;

    /// <summary>The text colour of a text element, otherwise the image colour.</summary>
    public Color4 ColorOf(string name)
    {
        var e = Element(name);
        if (e.GetComponent<Text>() is { } t) return t.Color;
        if (e.GetComponent<Image>() is { } i) return i.Color;
        throw new InvalidOperationException($"'{name}' has no text or image");
    }

    public Vector3 WorldPosition(string name) => Element(name).Rect.WorldPosition;
}

/// <summary>A handler threw while the headless host ran it.</summary>
public sealed class HandlerFaultException(Exception inner) : Exception("a handler threw: " + inner.Message, inner);
