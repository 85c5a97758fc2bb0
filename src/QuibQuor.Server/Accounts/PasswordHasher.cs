using System.Security.Cryptography;
using System.Text;
using QuibQuor.Server.Store;

namespace QuibQuor.Server.Accounts;

/// <summary>
/// PBKDF2-HMAC-SHA256 with a 16-byte salt per account and a 32-byte hash, compared in constant
/// time. A sign-in for an unknown account is checked against a dummy hash of the same cost, so the
/// answer takes as long as for a real one. Hashing is CPU-bound: at most a fixed number run at once.
/// </summary>
public sealed class PasswordHasher
{
    private const int SaltBytes = 16;
    private const int HashBytes = 32;
    private static readonly TimeSpan SlotWait = TimeSpan.FromSeconds(5);
    private readonly int iterations;
    private readonly SemaphoreSlim slots;
    private readonly StoredPassword dummy;

    public PasswordHasher(int iterations, int concurrentHashes)
    {
        this.iterations = iterations;
        slots = new SemaphoreSlim(concurrentHashes, concurrentHashes);
        byte[] salt = RandomNumberGenerator.GetBytes(SaltBytes);
        dummy = new StoredPassword(salt, Derive(RandomNumberGenerator.GetHexString(16), salt, iterations), iterations);
    }

    /// <summary>A new hash, or null when the server is too busy hashing to take it now.</summary>
    public async Task<StoredPassword?> HashAsync(string password)
    {
        if (!await slots.WaitAsync(SlotWait)) return null;
        try
        {
            byte[] salt = RandomNumberGenerator.GetBytes(SaltBytes);
            return new StoredPassword(salt, await Task.Run(() => Derive(password, salt, iterations)), iterations);
        }
        finally
        {
            slots.Release();
        }
    }

    /// <summary>Whether the password matches (false for a null account); null when too busy.</summary>
    public async Task<bool?> VerifyAsync(string password, StoredPassword? stored)
    {
        if (!await slots.WaitAsync(SlotWait)) return null;
        try
        {
            var against = stored ?? dummy;
            byte[] hash = await Task.Run(() => Derive(password, against.Salt, against.Iterations));
            return CryptographicOperations.FixedTimeEquals(hash, against.Hash) && stored != null;
        }
        finally
        {
            slots.Release();
        }
    }

    private static byte[] Derive(string password, byte[] salt, int rounds) =>
        Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(password), salt, rounds, HashAlgorithmName.SHA256, HashBytes);
}
