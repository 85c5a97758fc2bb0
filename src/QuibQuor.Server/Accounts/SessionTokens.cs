using System.Security.Cryptography;
using System.Text;
using QuibQuor.Server.Store;

namespace QuibQuor.Server.Accounts;

/// <summary>
/// Session tokens: 32 random characters, issued at sign-in and asked of every request that changes
/// a player's data. Only their SHA-256 is stored. The alphabet has no "4" and no "s", so a token
/// can never spell a reply's marker word ("444", "success").
/// </summary>
public sealed class SessionTokens
{
    public const int Length = 32;
    private const string Alphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrtuvwxyz012356789";
    private readonly IGameStore store;
    private readonly TimeSpan lifetime;
    private readonly TimeProvider clock;

    private readonly int livePerPlayer;

    /// <param name="livePerPlayer">Sessions a player keeps at once: a new sign-in past them ends the one that expires first.</param>
    public SessionTokens(IGameStore store, TimeSpan lifetime, TimeProvider clock, int livePerPlayer = DefaultLivePerPlayer)
    {
        this.store = store;
        this.lifetime = lifetime;
        this.clock = clock;
        this.livePerPlayer = livePerPlayer;
    }

    public const int DefaultLivePerPlayer = 5;

    public async Task<string> IssueAsync(string name)
    {
        string token = RandomNumberGenerator.GetString(Alphabet, Length);
        byte[] digest = Digest(token);
        await store.AddSessionAsync(digest, name, clock.GetUtcNow() + lifetime);
        await store.TrimSessionsAsync(name, digest, livePerPlayer);
        return token;
    }

    /// <summary>Ends the session of <paramref name="token"/> when it is <paramref name="name"/>'s; a token already ended or another's changes nothing.</summary>
    public async Task RevokeAsync(string token, string name)
    {
        if (await AllowsAsync(token, name)) await store.RemoveSessionAsync(Digest(token));
    }

    /// <summary>
    /// Whether <paramref name="token"/> is a live session of exactly this player. Each such use renews
    /// it for the whole lifetime, so a session in use does not run out; one left unused for that long does.
    /// </summary>
    public async Task<bool> AllowsAsync(string token, string name)
    {
        if (token.Length != Length) return false;
        var now = clock.GetUtcNow();
        return await store.RenewSessionAsync(Digest(token), name, now, now + lifetime);
    }

    private static byte[] Digest(string token) => SHA256.HashData(Encoding.UTF8.GetBytes(token));
}
