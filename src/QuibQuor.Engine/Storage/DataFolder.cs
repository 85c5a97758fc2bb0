namespace QuibQuor.Engine.Storage;

/// <summary>Where the game keeps its data on a desktop.</summary>
public static class DataFolder
{
    public const string AppFolderName = "quibquor";

    /// <summary>
    /// The folder for the settings file: <paramref name="overrideDir"/> (from <c>--data-dir</c>) when
    /// given, else <c>$XDG_DATA_HOME/quibquor</c> when that variable holds an absolute path, else
    /// <c>~/.local/share/quibquor</c>. The folder is not created here.
    /// </summary>
    public static string Resolve(string? overrideDir) => Resolve(overrideDir, Environment.GetEnvironmentVariable);

    internal static string Resolve(string? overrideDir, Func<string, string?> getEnvironment)
    {
        if (!string.IsNullOrWhiteSpace(overrideDir))
            return Path.GetFullPath(overrideDir);

        // The XDG base directory rules say a relative value is invalid and must be ignored.
        string? xdg = getEnvironment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
            return Path.Combine(xdg, AppFolderName);

        string? home = getEnvironment("HOME");
        if (string.IsNullOrEmpty(home))
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrEmpty(home))
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), AppFolderName);
        return Path.Combine(home, ".local", "share", AppFolderName);
    }
}
