namespace QuibQuor.Desktop;

/// <summary>
/// The command line: --scene NAME, --data-dir DIR, --size WxH, --screenshot FILE, --frames N; and two
/// developer aids for scripted runs and screenshots, --set key=value (a setting written before the
/// first scene) and --tap name@frame (a click on an element), each as often as needed; --seed N makes
/// the random draws repeat from run to run.
/// </summary>
public sealed record LaunchOptions
{
    public string? Scene { get; init; }
    public string? DataDir { get; init; }
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public string? Screenshot { get; init; }
    public int Frames { get; init; } = 60;
    public IReadOnlyList<PresetSetting> Presets { get; init; } = Array.Empty<PresetSetting>();
    public IReadOnlyList<ScriptedTap> Taps { get; init; } = Array.Empty<ScriptedTap>();
    /// <summary>A seed for the random source, so that a scripted run deals the same boards every time; null for a fresh game.</summary>
    public int? Seed { get; init; }

    public const string Usage =
        "usage: QuibQuor.Desktop [--scene NAME] [--data-dir DIR] [--size WxH] [--screenshot FILE.png [--frames N]]\n" +
        "       developer aids: [--set key=value]... [--set-text key=value]... [--tap element@frame]... [--seed N]";

    /// <summary>Reads the flags; a bad flag gives an error text instead.</summary>
    public static (LaunchOptions? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        var o = new LaunchOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string flag = args[i];
            string? Next() => i + 1 < args.Count ? args[++i] : null;
            switch (flag)
            {
                case "--scene":
                    if (Next() is not { Length: > 0 } scene) return (null, "--scene needs a scene name");
                    o = o with { Scene = scene };
                    break;
                case "--data-dir":
                    if (Next() is not { Length: > 0 } dir) return (null, "--data-dir needs a folder");
                    o = o with { DataDir = dir };
                    break;
                case "--size":
                    if (!TryParseSize(Next(), out int w, out int h)) return (null, "--size needs WIDTHxHEIGHT, for example 720x1280");
                    o = o with { Width = w, Height = h };
                    break;
                case "--screenshot":
                    if (Next() is not { Length: > 0 } file) return (null, "--screenshot needs a PNG file name");
                    o = o with { Screenshot = file };
                    break;
                case "--frames":
                    if (!int.TryParse(Next(), out int n) || n < 1) return (null, "--frames needs a positive number");
                    o = o with { Frames = n };
                    break;
                case "--set":
                    if (!PresetSetting.TryParse(Next(), out var preset)) return (null, "--set needs key=value, for example cur_theme=4");
                    o = o with { Presets = [.. o.Presets, preset] };
                    break;
                case "--set-text":
                    if (!PresetSetting.TryParse(Next(), out var text, asText: true)) return (null, "--set-text needs key=value, for example daily_game=537");
                    o = o with { Presets = [.. o.Presets, text] };
                    break;
                case "--tap":
                    if (!ScriptedTap.TryParse(Next(), out var tap)) return (null, "--tap needs element@frame, for example onset_1@200");
                    o = o with { Taps = [.. o.Taps, tap] };
                    break;
                case "--seed":
                    if (!int.TryParse(Next(), out int seed)) return (null, "--seed needs a whole number");
                    o = o with { Seed = seed };
                    break;
                case "--help" or "-h":
                    return (null, "");
                default:
                    return (null, "unknown flag " + flag);
            }
        }
        return (o, null);
    }

    private static bool TryParseSize(string? text, out int width, out int height)
    {
        width = height = 0;
        if (text == null) return false;
        var parts = text.ToLowerInvariant().Split('x');
        return parts.Length == 2
            && int.TryParse(parts[0], out width) && int.TryParse(parts[1], out height)
            && width >= 200 && height >= 200 && width <= 8192 && height <= 8192;
    }
}
