namespace QuibQuor.Desktop;

/// <summary>
/// The command line: --scene NAME, --data-dir DIR, --size WxH, --screenshot FILE, --frames N,
/// --server URL (the game server's base address; without it the game runs its own); and two
/// developer aids for scripted runs and screenshots, --set key=value (a setting of the first profile written before the
/// first scene), --tap name@frame (a click on an element; name@frame+ waits from that frame until the
/// element can be tapped, and holds the rest of the script meanwhile), --press name@frame (the pointer
/// pressed there and kept down, to hold a button), --type text@frame (typed text) and
/// --print-text name (an element's text written at the end), each as often as needed;
/// --print-allocated FRAME (the bytes the main thread allocated from that frame to the end); and
/// --window-shot, which makes --screenshot save the window's picture as it stands (the frame before,
/// as the window built it up) rather than a fresh drawing of the frame; --hold, which keeps a screenshot
/// run's window open at its last frame (saving the screenshot again at each new window size) until it is
/// closed or signalled; --fast, which runs frames as fast as the window takes them (game time still
/// moves 1/60 s a frame, so a scripted run is the same frame for frame, only sooner); --date YYYY-MM-DD,
/// which stands the clock the daily date is read from still at noon (UTC) of that day; --sample-reports,
/// which gives the grown-ups' page made-up figures for every child.
/// </summary>
public sealed record LaunchOptions
{
    public string? Scene { get; init; }
    public string? DataDir { get; init; }
    public string? ServerAddress { get; init; }
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public string? Screenshot { get; init; }
    public int Frames { get; init; } = 60;
    /// <summary>The screenshot is the window's picture as shown after the frame before, not a drawing of this frame.</summary>
    public bool WindowShot { get; init; }
    /// <summary>A screenshot run stays open at its frame, saving the screenshot again whenever the window changes size.</summary>
    public bool Hold { get; init; }
    /// <summary>Frames run as fast as the window takes them instead of 60 a second; each is still 1/60 s of game time.</summary>
    public bool Fast { get; init; }
    /// <summary>Seeds the game's random source, so a scripted run shows the same board every time.</summary>
    public int? Seed { get; init; }
    /// <summary>The day the daily date is read from, the clock standing at its noon (UTC); the system's clock without it.</summary>
    public DateOnly? Date { get; init; }
    /// <summary>The grown-ups' page shows made-up figures, the same every run, instead of the children's own.</summary>
    public bool SampleReports { get; init; }
    public IReadOnlyList<PresetSetting> Presets { get; init; } = Array.Empty<PresetSetting>();
    public IReadOnlyList<ScriptedTap> Taps { get; init; } = Array.Empty<ScriptedTap>();
    public IReadOnlyList<ScriptedTyping> Typing { get; init; } = Array.Empty<ScriptedTyping>();
    /// <summary>Elements whose text is written to the log when a screenshot run ends.</summary>
    public IReadOnlyList<string> PrintTexts { get; init; } = Array.Empty<string>();
    /// <summary>The frame from which the main thread's allocations are counted, written when a screenshot run ends.</summary>
    public int? PrintAllocatedFrom { get; init; }

    public const string Usage =
        "usage: QuibQuor.Desktop [--scene NAME] [--data-dir DIR] [--server URL] [--size WxH] [--screenshot FILE.png [--frames N]]\n" +
        "       developer aids: [--seed N] [--set key=value]... [--set-text key=value]... [--tap element@frame[+]]... [--press element@frame]...\n" +
        "       [--type text@frame]... [--print-text element]... [--print-allocated FRAME] [--window-shot] [--hold] [--fast] [--date YYYY-MM-DD] [--sample-reports]";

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
                case "--server":
                    if (!Platform.GameServerChoice.IsServerAddress(Next(), out string? address)) return (null, "--server needs an http or https address, for example https://quibquor.example");
                    o = o with { ServerAddress = address };
                    break;
                case "--size":
                    if (SizeError(Next(), out int w, out int h) is { } sizeError) return (null, sizeError);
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
                case "--seed":
                    if (!int.TryParse(Next(), out int seed)) return (null, "--seed needs a whole number");
                    o = o with { Seed = seed };
                    break;
                case "--date":
                    if (!DateOnly.TryParseExact(Next(), "yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture,
                            System.Globalization.DateTimeStyles.None, out var date))
                        return (null, "--date needs YYYY-MM-DD, for example 2026-06-01");
                    o = o with { Date = date };
                    break;
                case "--set":
                    if (!PresetSetting.TryParse(Next(), out var preset, out var problem))
                        return (null, "--set needs key=value, for example cur_theme=4" + (problem != null ? ": " + problem : ""));
                    o = o with { Presets = [.. o.Presets, preset] };
                    break;
                case "--set-text":
                    if (!PresetSetting.TryParse(Next(), out var text, asText: true)) return (null, "--set-text needs key=value, for example daily_game=537");
                    o = o with { Presets = [.. o.Presets, text] };
                    break;
                case "--tap":
                    if (!ScriptedTap.TryParse(Next(), out var tap)) return (null, "--tap needs element@frame or element@frame+, for example onset_1@200");
                    o = o with { Taps = [.. o.Taps, tap] };
                    break;
                case "--press":
                    if (!ScriptedTap.TryParse(Next(), out var press) || press.WhenTappable) return (null, "--press needs element@frame, for example grownups_hold_button@10");
                    o = o with { Taps = [.. o.Taps, press with { PressOnly = true }] };
                    break;
                case "--sample-reports":
                    o = o with { SampleReports = true };
                    break;
                case "--type":
                    if (!ScriptedTyping.TryParse(Next(), out var typing)) return (null, "--type needs text@frame, for example Ann@300");
                    o = o with { Typing = [.. o.Typing, typing] };
                    break;
                case "--print-text":
                    if (Next() is not { Length: > 0 } printed) return (null, "--print-text needs an element name");
                    o = o with { PrintTexts = [.. o.PrintTexts, printed] };
                    break;
                case "--print-allocated":
                    if (!int.TryParse(Next(), out int from) || from < 1) return (null, "--print-allocated needs a frame number from 1");
                    o = o with { PrintAllocatedFrom = from };
                    break;
                case "--window-shot":
                    o = o with { WindowShot = true };
                    break;
                case "--hold":
                    o = o with { Hold = true };
                    break;
                case "--fast":
                    o = o with { Fast = true };
                    break;
                case "--help" or "-h":
                    return (null, "");
                default:
                    return (null, "unknown flag " + flag);
            }
        }
        if (o.Hold && o.Screenshot == null) return (null, "--hold needs --screenshot");
        return (o, null);
    }

    public const int MinSide = 200;
    public const int MaxSide = 8192;

    /// <summary>Null for a size in the limits, else what is wrong with it.</summary>
    private static string? SizeError(string? text, out int width, out int height)
    {
        width = height = 0;
        var parts = text?.ToLowerInvariant().Split('x');
        if (parts is not { Length: 2 } || !int.TryParse(parts[0], out width) || !int.TryParse(parts[1], out height))
            return "--size needs WIDTHxHEIGHT, for example 720x1280";
        if (width < MinSide || height < MinSide || width > MaxSide || height > MaxSide)
            return $"--size {width}x{height} is out of range: each side must be {MinSide} to {MaxSide} pixels";
        return null;
    }
}
