using QuibQuor.Engine;

namespace QuibQuor.Platform;

/// <summary>
/// Saves what the screen shows: once the current frame has been drawn completely, its pixels are
/// written as a PNG file, replacing an earlier one. The answer (whether the file was written) is
/// posted to the asking scene.
/// </summary>
public interface IScreenCapture
{
    void SavePng(string path, MainThreadQueue replyTo, Action<bool> onDone);

    /// <summary>
    /// The temporary cache folder the game writes its captures to: the user's own cache folder
    /// ($XDG_CACHE_HOME or ~/.cache on Linux, the local application data folder elsewhere), never the
    /// shared temporary folder, where another user could have put a link under the name first.
    /// </summary>
    public static string CacheFolder => Path.Combine(UserCacheRoot(), "quibquor");

    private static string UserCacheRoot()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
            return Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
        string? xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathFullyQualified(xdg)) return xdg;
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache");
    }
}

/// <summary>The headless host's capture: nothing is drawn, so it only keeps the paths asked for and answers yes.</summary>
public sealed class RecordingScreenCapture : IScreenCapture
{
    private readonly List<string> paths = new();

    public IReadOnlyList<string> Paths => paths;

    public void SavePng(string path, MainThreadQueue replyTo, Action<bool> onDone)
    {
        paths.Add(path);
        replyTo.Post(() => onDone(true));
    }
}

public static class SharingAccess
{
    /// <summary>The context's share sheet; a recording one is added the first time none was given.</summary>
    public static IShareSheet ShareSheet(this Engine.Services.GameContext context) => context.Extras.Get<IShareSheet>() ?? Added<IShareSheet>(context, new RecordingShareSheet());

    /// <summary>The context's screen capture; a recording one is added the first time none was given.</summary>
    public static IScreenCapture ScreenCapture(this Engine.Services.GameContext context) => context.Extras.Get<IScreenCapture>() ?? Added<IScreenCapture>(context, new RecordingScreenCapture());

    private static T Added<T>(Engine.Services.GameContext context, T service) where T : class
    {
        context.Extras.Add(service);
        return service;
    }
}
