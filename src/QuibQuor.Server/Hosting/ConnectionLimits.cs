using System.Globalization;
using Microsoft.AspNetCore.Server.Kestrel.Core;

namespace QuibQuor.Server.Hosting;

/// <summary>
/// How many connections the server keeps open at once. Past the limit Kestrel accepts a connection
/// and closes it at once, so a flood can never take the process to its open-file limit (where every
/// failed accept would cost memory until the process dies). The default stays well under that limit.
/// </summary>
public static class ConnectionLimits
{
    /// <summary>The default never goes above this, whatever the descriptor limit.</summary>
    public const int DefaultCeiling = 10_000;

    /// <summary>
    /// Applies the settings' limits, then any "Kestrel:Limits:..." value of the configuration over
    /// them (the lean host this server uses does not read that section by itself).
    /// </summary>
    public static void Apply(KestrelServerOptions kestrel, ServerSettings settings, IConfiguration configuration)
    {
        kestrel.Limits.MaxConcurrentConnections = settings.MaxConnections;
        kestrel.Limits.MaxConcurrentUpgradedConnections = settings.MaxUpgradedConnections;
        configuration.GetSection("Kestrel:Limits").Bind(kestrel.Limits);
    }

    /// <summary>The default limit: the descriptor limit less room for the store, the log and the rest, at most <see cref="DefaultCeiling"/>.</summary>
    public static int DefaultMaxConnections() => DefaultFor(OpenFileLimit());

    internal static int DefaultFor(long? openFileLimit)
    {
        if (openFileLimit is not { } limit) return DefaultCeiling;
        long room = limit - Math.Max(256, limit / 4);
        return (int)Math.Clamp(room, 16, DefaultCeiling);
    }

    /// <summary>The process's soft limit on open files (Linux), or null where it cannot be read.</summary>
    private static long? OpenFileLimit()
    {
        try
        {
            if (!OperatingSystem.IsLinux()) return null;
            foreach (string line in File.ReadLines("/proc/self/limits"))
            {
                if (!line.StartsWith("Max open files", StringComparison.Ordinal)) continue;
                string[] fields = line["Max open files".Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries);
                return fields.Length > 0 && long.TryParse(fields[0], NumberStyles.None, CultureInfo.InvariantCulture, out long soft) ? soft : null;
            }
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
        return null;
    }
}
