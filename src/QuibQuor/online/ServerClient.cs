using QuibQuor.Content;
using QuibQuor.Engine;
using QuibQuor.Engine.Services;

namespace QuibQuor.Online;

/// <summary>
/// Sends the game server's requests for a scene's controller and runs the shared reply step. Sending
/// returns at once; the reading runs later on the main thread between frames, and never once the
/// scene that asked is gone. A reply that does not come within the time-out (the "request_timeout"
/// setting, 15 s by default) arrives as a network failure.
/// </summary>
public sealed class ServerClient
{
    private readonly Behaviour owner;

    public ServerClient(Behaviour owner) => this.owner = owner;

    /// <summary>
    /// Builds the address from the values (in the request's key order), writes the log line (a password
    /// or a session token left out), starts the GET and returns. <paramref name="token"/> is sent with
    /// requests that change a player's data.
    /// </summary>
    public void Send(ServerRequest request, IReadOnlyList<string> values, Action<string> reading, string? logLabel = null, string token = "") =>
        Send(request, values, (_, text) => reading(text), logLabel, token);

    /// <summary>
    /// As the other form, for a reading that also needs to know whether the request failed: at the
    /// network level, or, for a list, by a refusal (an unknown player's 404 is an empty list, not a
    /// failure). A refused list reads as the empty text, so a refusal never shows as a player.
    /// </summary>
    public void Send(ServerRequest request, IReadOnlyList<string> values, Action<bool, string> reading, string? logLabel = null, string token = "") =>
        SendForReply(request, values, reply =>
        {
            bool refusedList = request.ReadsList && !reply.IsNetworkError && !reply.IsSuccess && reply.Status != NotFound;
            reading(reply.IsNetworkError || refusedList, refusedList ? "" : reply.Text);
        }, logLabel, token);

    private const int NotFound = 404;

    /// <summary>As the other forms, for a reading that needs the whole answer: its HTTP status too (a 401, a 429).</summary>
    public void SendForReply(ServerRequest request, IReadOnlyList<string> values, Action<HttpReply> reading, string? logLabel = null, string token = "")
    {
        if (values.Count != request.Keys.Length)
            throw new ArgumentException($"{request.Path} takes {request.Keys.Length} values, not {values.Count}", nameof(values));
        var query = new List<(string, string)>(request.Keys.Length + 1);
        for (int i = 0; i < values.Count; i++) query.Add((request.Keys[i], values[i]));
        if (request.ChangesPlayer) query.Add((ServerRequests.TokenKey, token));

        var context = owner.Context;
        string address = QueryText.Address(context.GameServer.BaseAddress, request.Path, query);
        owner.Log.Info((logLabel ?? request.LogLabel) + LoggedAddress(context.GameServer.BaseAddress, request, query));
        context.Http.Get(address, owner.Scene!.MainThread, reply =>
        {
            if (reply.IsNetworkError) owner.Log.Error(WithoutSecrets(reply.Error, request, query));
            owner.Log.Info("resultString: " + Replies.WithoutToken(reply.Text));
            reading(reply);
        });
    }

    /// <summary>Seconds a request waits for its reply: the stored setting, or 15 when it is missing or not positive.</summary>
    public static int TimeoutSeconds(Engine.Services.ISettingsStore settings)
    {
        int stored = settings.Get(SettingsKeys.RequestTimeout);
        return stored > 0 ? stored : DefaultTimeoutSeconds;
    }

    public const int DefaultTimeoutSeconds = 15;

    /// <summary>An error text with any password or session token it quotes (plain or as sent) left out.</summary>
    private static string WithoutSecrets(string error, ServerRequest request, List<(string Key, string Value)> query)
    {
        foreach (var (key, value) in query)
        {
            if (value.Length == 0 || !IsSecret(request, key)) continue;
            error = error.Replace(QueryText.Encode(value), "", StringComparison.Ordinal).Replace(value, "", StringComparison.Ordinal);
        }
        return error;
    }

    private static bool IsSecret(ServerRequest request, string key) => (request.CarriesPassword && key == "password") || key == ServerRequests.TokenKey;

    /// <summary>The address as logged: a password value and a session token are left out, their keys kept.</summary>
    private static string LoggedAddress(string baseAddress, ServerRequest request, List<(string Key, string Value)> query)
    {
        var shown = new List<(string, string)>(query.Count);
        foreach (var (key, value) in query)
            shown.Add((key, IsSecret(request, key) ? "" : value));
        return QueryText.Address(baseAddress, request.Path, shown);
    }
}
