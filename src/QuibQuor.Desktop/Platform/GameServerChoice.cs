using QuibQuor.Content;
using QuibQuor.Engine.Services;
using QuibQuor.Scores;

namespace QuibQuor.Desktop.Platform;

/// <summary>
/// Which game server the game talks to: the address of --server, else the setting
/// "server_address", else a server of its own, run in this process on 127.0.0.1 from the first request.
/// </summary>
public static class GameServerChoice
{
    public static IGameServer Choose(string? flag, ISettingsStore settings, string dataFolder, ILog log)
    {
        string? address = flag;
        // Checked only when there is one, so that a game on its own server does not load the address parser.
        if (address == null && settings.Get(SettingsKeys.ServerAddress) is { Length: > 0 } text && IsServerAddress(text, out string? stored)) address = stored;
        if (address != null)
        {
            log.Info("Game server: " + address);
            return new FixedGameServer(address);
        }
        return EmbeddedGameServer.OnFreePort(Path.Combine(dataFolder, "server"), log);
    }

    /// <summary>An absolute http or https address, without a trailing "/".</summary>
    public static bool IsServerAddress(string? text, out string? address)
    {
        address = null;
        if (string.IsNullOrWhiteSpace(text) || !Uri.TryCreate(text.Trim(), UriKind.Absolute, out var uri)) return false;
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) return false;
        address = uri.GetLeftPart(UriPartial.Path).TrimEnd('/');
        return true;
    }
}
