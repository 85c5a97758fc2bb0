namespace QuibQuor.Server.Store;

/// <summary>A password as kept: PBKDF2-HMAC-SHA256 with its own salt and round count.</summary>
public sealed record StoredPassword(byte[] Salt, byte[] Hash, int Iterations);
