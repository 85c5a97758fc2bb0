namespace QuibQuor.Online;

/// <summary>
/// The session token the game server gave at the last sign-in, kept with the name it was issued for.
/// Requests that change a player's data carry it. It is a secret: never logged, never in the settings
/// file. Signing out forgets it and keeps it to be ended on the server (<see cref="SignOuts"/>) until the
/// server has answered, so a sign-out made offline is sent again later.
/// </summary>
public interface ISessionTokens
{
    /// <summary>The token kept for this player name, or "" when none is (or it was issued to another name).</summary>
    string For(string playerName);

    void Keep(string playerName, string token);

    /// <summary>Forgets the token; it stays among <see cref="ToRevoke"/> until <see cref="Revoked"/>.</summary>
    void Forget();

    /// <summary>Tokens forgotten at a sign-out whose end the server has not yet confirmed, oldest first.</summary>
    IReadOnlyList<(string Name, string Token)> ToRevoke => [];

    /// <summary>The server has answered the sign-out of <paramref name="token"/>: it need not be sent again.</summary>
    void Revoked(string token)
    {
    }
}

/// <summary>Tokens held in memory only: the headless host's store, and the fallback where no file store was given.</summary>
public sealed class MemorySessionTokens : ISessionTokens
{
    private string name = "", token = "";
    private readonly RevocationList toRevoke = new();

    public string For(string playerName) => token.Length > 0 && name == playerName ? token : "";

    public void Keep(string playerName, string token)
    {
        name = playerName;
        this.token = token;
    }

    public void Forget()
    {
        toRevoke.Add(name, token);
        name = token = "";
    }

    public IReadOnlyList<(string Name, string Token)> ToRevoke => toRevoke.Items;

    public void Revoked(string token) => toRevoke.Remove(token);
}

/// <summary>The tokens waiting for their sign-out to reach the server: a few at most, the oldest let go first.</summary>
public sealed class RevocationList
{
    public const int Most = 8;
    private readonly List<(string Name, string Token)> items = new();

    public IReadOnlyList<(string Name, string Token)> Items => items.ToArray();

    /// <summary>False when there was nothing to add (no token, or one already waiting).</summary>
    public bool Add(string name, string token)
    {
        if (token.Length == 0 || items.Exists(i => i.Token == token)) return false;
        items.Add((name, token));
        if (items.Count > Most) items.RemoveAt(0);
        return true;
    }

    public bool Remove(string token) => items.RemoveAll(i => i.Token == token) > 0;
}

public static class SessionTokenAccess
{
    /// <summary>The context's token store; one kept in memory is added the first time none was given.</summary>
    public static ISessionTokens SessionTokens(this Engine.Services.GameContext context)
    {
        if (context.Extras.Get<ISessionTokens>() is { } tokens) return tokens;
        var memory = new MemorySessionTokens();
        context.Extras.Add<ISessionTokens>(memory);
        return memory;
    }
}
