namespace QuibQuor.Online;

/// <summary>
/// The session token the game server gave at the last sign-in, kept with the name it was issued for.
/// Requests that change a player's data carry it. It is a secret: never logged, never in the settings
/// file. Signing out forgets it.
/// </summary>
public interface ISessionTokens
{
    /// <summary>The token kept for this player name, or "" when none is (or it was issued to another name).</summary>
    string For(string playerName);

    void Keep(string playerName, string token);

    void Forget();
}

/// <summary>Tokens held in memory only: the headless host's store, and the fallback where no file store was given.</summary>
public sealed class MemorySessionTokens : ISessionTokens
{
    private string name = "", token = "";

    public string For(string playerName) => token.Length > 0 && name == playerName ? token : "";

    public void Keep(string playerName, string token)
    {
        name = playerName;
        this.token = token;
    }

    public void Forget() => name = token = "";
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
