namespace QuibQuor.Online;

/// <summary>
/// Ends forgotten session tokens on the game server: sent at each sign-out, and again at each start of
/// a menu for those whose sign-out did not get an answer (made offline, or the menu was left first).
/// The server answers "ok" for a token already ended, so sending one twice does no harm.
/// </summary>
public static class SignOuts
{
    /// <summary>The sign-out request: the player name, then the token (left out of the log).</summary>
    public static readonly ServerRequest SignOut = new("account_sign_out.php", ["username"], "signOutURL: ", ChangesPlayer: true);

    /// <summary>Sends the sign-out of every token waiting for one; an answer of the server, any answer, ends its wait.</summary>
    public static void SendPending(Engine.Behaviour owner)
    {
        var tokens = owner.Context.SessionTokens();
        var pending = tokens.ToRevoke;
        if (pending.Count == 0) return;
        var client = new ServerClient(owner);
        foreach (var (name, token) in pending)
            client.Send(SignOut, [name], (failed, _) =>
            {
                if (!failed) tokens.Revoked(token);
            }, token: token);
    }
}
