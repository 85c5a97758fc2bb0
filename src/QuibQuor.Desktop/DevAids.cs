using System.Globalization;
using QuibQuor.Engine;
using QuibQuor.Engine.Services;

namespace QuibQuor.Desktop;

/// <summary>
/// Developer aid, <c>--set key=value</c>: a settings value written before the first scene opens, as a
/// menu would have written it (a theme, a mode). The value is stored as an int when it reads as one,
/// otherwise as a string; <c>--set-text key=value</c> always stores a string (a daily code "537").
/// </summary>
public readonly record struct PresetSetting(string Key, string Value, bool AsText = false)
{
    public static bool TryParse(string? text, out PresetSetting setting, bool asText = false)
    {
        setting = default;
        int eq = text?.IndexOf('=') ?? -1;
        if (text == null || eq <= 0) return false;
        setting = new PresetSetting(text[..eq], text[(eq + 1)..], asText);
        return true;
    }

    public void ApplyTo(ISettingsStore store)
    {
        if (!AsText && int.TryParse(Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n)) store.SetInt(Key, n);
        else store.SetString(Key, Value);
    }
}

/// <summary>
/// Developer aid, <c>--tap name@frame</c>: a press and release at the middle of the named element, as
/// drawn, queued before that frame runs, through the same input path as a mouse click.
/// </summary>
public readonly record struct ScriptedTap(string Element, int Frame)
{
    public static bool TryParse(string? text, out ScriptedTap tap)
    {
        tap = default;
        int at = text?.LastIndexOf('@') ?? -1;
        if (text == null || at <= 0) return false;
        if (!int.TryParse(text.AsSpan(at + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int frame) || frame < 1) return false;
        tap = new ScriptedTap(text[..at], frame);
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

/// <summary>Plays the scripted taps and typing of the command line at their frames.</summary>
public sealed class TapScript
{
    private readonly IReadOnlyList<ScriptedTap> taps;
    private readonly IReadOnlyList<ScriptedTyping> typing;
    private readonly ILog log;

    public TapScript(IReadOnlyList<ScriptedTap> taps, IReadOnlyList<ScriptedTyping> typing, ILog log)
    {
        this.taps = taps;
        this.typing = typing;
        this.log = log;
    }

    /// <summary>Queues the taps due on this frame (1 is the first frame run).</summary>
    public void BeforeFrame(int frame, GameLoop loop)
    {
        for (int i = 0; i < taps.Count; i++)
        {
            if (taps[i].Frame != frame) continue;
            var scene = loop.Scenes.Current;
            // A dialog or picker drawn over the scene is tapped like the scene itself.
            var target = scene?.Find(taps[i].Element) ?? scene?.Overlay.FindInChildren(taps[i].Element);
            if (scene == null || target == null)
            {
                log.Error("Scripted tap: no element '" + taps[i].Element + "' on frame " + frame);
                continue;
            }
            var centre = HitTest.ScreenRect(target).Center * scene.CanvasScale;
            loop.Input.PointerDown(centre.X, centre.Y);
            loop.Input.PointerUp(centre.X, centre.Y);
            log.Info("Scripted tap: " + taps[i].Element + " on frame " + frame);
        }
        for (int i = 0; i < typing.Count; i++)
        {
            if (typing[i].Frame != frame) continue;
            loop.Input.TextInput(typing[i].Text);
            log.Info("Scripted typing on frame " + frame);
        }
    }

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
