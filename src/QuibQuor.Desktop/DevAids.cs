using System.Globalization;
using QuibQuor.Content;
using QuibQuor.Engine;
using QuibQuor.Engine.Services;

namespace QuibQuor.Desktop;

/// <summary>
/// Developer aid, <c>--set key=value</c>: a settings value written before the first scene opens, as a
/// menu would have written it (a theme, a mode). A key the game knows is stored with its own type
/// ("jewels=20" as the text "20", "cur_theme=4" as an int; an int key refuses a value that is not a
/// whole number); another key as an int when the value reads as one, otherwise as a string.
/// <c>--set-text key=value</c> always stores a string (a daily code "537").
/// </summary>
public readonly record struct PresetSetting(string Key, string Value, bool AsText = false)
{
    public static bool TryParse(string? text, out PresetSetting setting, bool asText = false) => TryParse(text, out setting, out _, asText);

    /// <summary>Reads key=value; <paramref name="problem"/> says why a value does not fit its key.</summary>
    public static bool TryParse(string? text, out PresetSetting setting, out string? problem, bool asText = false)
    {
        setting = default;
        problem = null;
        int eq = text?.IndexOf('=') ?? -1;
        if (text == null || eq <= 0) return false;
        setting = new PresetSetting(text[..eq], text[(eq + 1)..], asText);
        if (!asText && SettingsKeys.HoldsText(setting.Key) == false && !IsWholeNumber(setting.Value))
        {
            problem = setting.Key + " holds a whole number, not \"" + setting.Value + "\"";
            return false;
        }
        return true;
    }

    /// <summary>Whether the value is stored as an int.</summary>
    public bool StoresInt => !AsText && SettingsKeys.HoldsText(Key) switch
    {
        true => false,
        false => true,
        null => IsWholeNumber(Value),
    };

    public void ApplyTo(ISettingsStore store)
    {
        if (StoresInt) store.SetInt(Key, int.Parse(Value, NumberStyles.Integer, CultureInfo.InvariantCulture));
        else store.SetString(Key, Value);
    }

    private static bool IsWholeNumber(string value) => int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out _);
}

/// <summary>
/// Developer aid, <c>--tap name@frame</c>: a press and release at the middle of the named element, as
/// drawn, queued before that frame runs, through the same input path as a mouse click. The waiting
/// form <c>--tap name@frame+</c> holds the script from that frame until a tap there reaches the
/// element's button or field (shown, interactable, nothing above it), as a player waits for a reply.
/// <c>--press name@frame</c> is a press alone, the pointer kept down to the end, to hold a button.
/// </summary>
public readonly record struct ScriptedTap(string Element, int Frame, bool WhenTappable = false, bool PressOnly = false)
{
    public static bool TryParse(string? text, out ScriptedTap tap)
    {
        tap = default;
        int at = text?.LastIndexOf('@') ?? -1;
        if (text == null || at <= 0) return false;
        bool waits = text.EndsWith('+');
        var frameText = text.AsSpan(at + 1, text.Length - at - 1 - (waits ? 1 : 0));
        if (!int.TryParse(frameText, NumberStyles.None, CultureInfo.InvariantCulture, out int frame) || frame < 1) return false;
        tap = new ScriptedTap(text[..at], frame, waits);
        return true;
    }
}

/// <summary>
/// Developer aid, <c>--type text@frame</c>: text typed on that frame, as the keyboard would type it
/// into the focused field (the text may hold any characters, "@" included; the last one splits).
/// </summary>
public readonly record struct ScriptedTyping(string Text, int Frame)
{
    public static bool TryParse(string? text, out ScriptedTyping typing)
    {
        typing = default;
        if (!ScriptedTap.TryParse(text, out var at)) return false;
        typing = new ScriptedTyping(at.Element, at.Frame);
        return true;
    }
}

/// <summary>
/// Plays the scripted taps and typing of the command line at their frames, in frame order (on one
/// frame the taps first). A waiting tap holds every later step as long as it waits, so the script's
/// frames count the frames it has not been held.
/// </summary>
public sealed class TapScript
{
    /// <summary>How long a waiting tap waits (20 s) before it is given up with an error line.</summary>
    public const int MaxWaitFrames = 1200;

    /// <summary>
    /// A tap or a typed text due on a frame; <see cref="Order"/> keeps taps before typing, each in the order given.
    /// The log line of a tap played on its own frame is made ahead, so that playing it allocates nothing.
    /// </summary>
    private sealed record Step(int Frame, int Order, ScriptedTap? Tap, string? Typing, string? TapLine);

    // Steps in a list of objects, sorted once: the framework's shared code for reference types serves it,
    // where queues and sorts of value tuples would be compiled at the script's start, in the first frame's time.
    private readonly List<Step> steps;
    private readonly ILog log;
    private int next;
    private int waitedForStep;

    public TapScript(IReadOnlyList<ScriptedTap> taps, IReadOnlyList<ScriptedTyping> typing, ILog log)
    {
        steps = new List<Step>(taps.Count + typing.Count);
        for (int i = 0; i < taps.Count; i++)
        {
            var tap = taps[i];
            steps.Add(new Step(tap.Frame, i, tap, null, tap.WhenTappable ? null : TapLine(tap, tap.Frame, "")));
        }
        for (int i = 0; i < typing.Count; i++) steps.Add(new Step(typing[i].Frame, taps.Count + i, null, typing[i].Text, null));
        steps.Sort(static (a, b) => a.Frame != b.Frame ? a.Frame.CompareTo(b.Frame) : a.Order.CompareTo(b.Order));
        this.log = log;
    }

    /// <summary>Frames the script has been held by waiting taps; a scripted run ends as many frames later.</summary>
    public int FramesWaited { get; private set; }

    /// <summary>Queues the steps due on this frame (1 is the first frame run).</summary>
    public void BeforeFrame(int frame, GameLoop loop)
    {
        int due = frame - FramesWaited;
        while (next < steps.Count && steps[next] is { } step && step.Frame <= due)
        {
            if (step.Tap is { } tap)
            {
                if (tap.WhenTappable && !Tappable(loop.Scenes.Current, tap.Element))
                {
                    if (waitedForStep < MaxWaitFrames)
                    {
                        waitedForStep++;
                        FramesWaited++;
                        return;
                    }
                    log.Error($"Scripted tap: '{tap.Element}' could not be tapped within {MaxWaitFrames} frames after frame {frame - waitedForStep}; going on without it");
                }
                else Tap(tap, frame, loop, frame == step.Frame ? step.TapLine : null);
            }
            else
            {
                loop.Input.TextInput(step.Typing!);
                log.Info("Scripted typing on frame " + frame);
            }
            next++;
            waitedForStep = 0;
        }
    }

    private void Tap(ScriptedTap tap, int frame, GameLoop loop, string? line)
    {
        var scene = loop.Scenes.Current;
        var target = scene == null ? null : Find(scene, tap.Element);
        if (scene == null || target == null)
        {
            log.Error("Scripted tap: no element '" + tap.Element + "' on frame " + frame);
            return;
        }
        var centre = HitTest.ScreenRect(target).Center * scene.CanvasScale;
        loop.Input.PointerDown(centre.X, centre.Y);
        if (!tap.PressOnly) loop.Input.PointerUp(centre.X, centre.Y);
        log.Info(line ?? TapLine(tap, frame, tap.WhenTappable ? $" (waited {waitedForStep} frames)" : ""));
    }

    private static string TapLine(ScriptedTap tap, int frame, string waited) =>
        (tap.PressOnly ? "Scripted press: " : "Scripted tap: ") + tap.Element + " on frame " + frame + waited;

    // A dialog or picker drawn over the scene is tapped like the scene itself.
    private static Element? Find(Scene scene, string name) => scene.Find(name) ?? scene.Overlay.FindInChildren(name);

    private static bool Tappable(Scene? scene, string name) =>
        scene != null && Find(scene, name) is { } target && (HitTest.ReachesButton(scene, target) || HitTest.ReachesField(scene, target));

    /// <summary>Developer aid, <c>--print-text NAME</c>: the text of the first element of that name, written when the run ends.</summary>
    public static void PrintTexts(IReadOnlyList<string> names, Scene scene, ILog log)
    {
        foreach (var name in names)
        {
            var e = scene.Find(name);
            string? text = e?.GetComponent<Text>()?.Value ?? e?.GetComponent<InputField>()?.Text;
            if (text == null) log.Error($"Printed text: no element '{name}' with a text in scene '{scene.Name}'");
            else log.Info($"Printed text: {name} in {scene.Name} = {text}");
        }
    }
}

/// <summary>
/// Developer aid, <c>--print-allocated FRAME</c>: counts the bytes the main thread allocates from the start
/// of that frame (before its taps) and writes them when the screenshot run ends, before the shot is saved.
/// </summary>
public sealed class AllocationWatch(int fromFrame)
{
    private long start = -1;

    public void BeforeFrame(int frame)
    {
        if (frame == fromFrame) start = GC.GetAllocatedBytesForCurrentThread();
    }

    public void Print(ILog log)
    {
        long bytes = GC.GetAllocatedBytesForCurrentThread() - start;
        if (start < 0) log.Error($"Allocated: the run ended before frame {fromFrame}");
        else log.Info($"Main-thread bytes allocated from frame {fromFrame}: {bytes}");
    }
}
