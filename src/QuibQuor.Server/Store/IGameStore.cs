namespace QuibQuor.Server.Store;

/// <summary>
/// Everything the server keeps. Accounts of both kinds share one name space: e-mail account names
/// contain "@", user names never do. The PostgreSQL store keeps no state between calls, so several
/// server processes may share one database; the SQLite store, whose file has one server process,
/// keeps the friends lists it has read until they are written.
/// </summary>
public interface IGameStore : ISignInCounters
{
    /// <summary>Creates or updates the schema; safe when several servers start at once.</summary>
    Task MigrateAsync(CancellationToken cancel);

    Task<bool> IsHealthyAsync(CancellationToken cancel);

    Task<bool> AccountExistsAsync(string name, AccountKind kind);

    Task<StoredPassword?> FindPasswordAsync(string name, AccountKind kind);

    /// <summary>False when the name is taken.</summary>
    Task<bool> CreateAccountAsync(string name, AccountKind kind, StoredPassword password, DateOnly today);

    /// <summary>Counts the first sign-in of a day towards the player's experience.</summary>
    Task RecordSignInAsync(string name, DateOnly today);

    /// <summary>The player's friends list as last set; null when there is no such player.</summary>
    Task<string?> GetFriendsAsync(string name);

    Task SetFriendsAsync(string name, string friends);

    Task SetGenderAsync(string name, string gender);

    /// <summary>"male", "female", "nonbinary", "" when never set; null when there is no such player.</summary>
    Task<string?> GetGenderAsync(string name);

    /// <summary>User-name players other than <paramref name="exceptName"/>, most experienced first.</summary>
    Task<IReadOnlyList<PlayerStanding>> ListOtherPlayersAsync(string exceptName, int count);

    Task AddSessionAsync(byte[] tokenHash, string name, DateTimeOffset expires);

    /// <summary>Ends a session; nothing happens for a token that is not kept.</summary>
    Task RemoveSessionAsync(byte[] tokenHash);

    /// <summary>Ends the player's sessions but <paramref name="keepHash"/>'s and the <paramref name="keep"/> - 1 others that expire last.</summary>
    Task TrimSessionsAsync(string name, byte[] keepHash, int keep);

    /// <summary>The player a live session token belongs to, or null.</summary>
    Task<string?> FindSessionAsync(byte[] tokenHash, DateTimeOffset now);

    /// <summary>
    /// When the token is a live session of exactly this player, moves its expiry to
    /// <paramref name="expires"/> and answers true; otherwise changes nothing and answers false.
    /// </summary>
    Task<bool> RenewSessionAsync(byte[] tokenHash, string name, DateTimeOffset now, DateTimeOffset expires);

    /// <summary>Keeps the look of a user name; false when a name with this look is kept already.</summary>
    Task<bool> AddNameKeyAsync(string key, string name);

    /// <summary>The name with this look, or null.</summary>
    Task<string?> FindNameByKeyAsync(string key);

    Task RemoveNameKeyAsync(string key, string name);

    /// <summary>User names registered before their looks were kept.</summary>
    Task<IReadOnlyList<string>> UserNamesWithoutKeyAsync();

    /// <summary>The secret kept under <paramref name="key"/>; <paramref name="candidate"/> is kept when there is none yet.</summary>
    Task<byte[]> GetOrAddSecretAsync(string key, byte[] candidate);
}
