namespace QuibQuor.Desktop;

/// <summary>
/// Before a window is opened: on Linux and the BSDs a window needs an X or Wayland display, and without one
/// the window library would open an invisible one and run on where nobody can see it.
/// </summary>
public static class DisplayCheck
{
    public const string Message = "no display: set DISPLAY or run under xvfb-run";

    /// <summary>The reason no window can be shown here, or null when one can (or a video driver is chosen by hand).</summary>
    public static string? Missing(Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        foreach (var name in new[] { "DISPLAY", "WAYLAND_DISPLAY", "SDL_VIDEODRIVER" })
            if (!string.IsNullOrEmpty(environment(name))) return null;
        return Message;
    }
}
