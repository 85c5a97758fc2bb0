namespace QuibQuor.Server.Store;

/// <summary>A password as kept: PBKDF2-HMAC-SHA256 with its own salt and round count.</summary>
public sealed record StoredPassword(byte[] Salt, byte[] Hash, int Iterations);

/// <summary>One entry of a user list: a player's name, level and experience points.</summary>
public sealed record PlayerStanding(string Name, int Level, int Experience);
