using System.Buffers.Binary;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using QuibQuor.Server.Store;

namespace QuibQuor.Server.Daily;

/// <summary>
/// The daily codes: for each date and variant three digits, the onset row (0-9) and the rime row
/// (00-99), taken from an HMAC-SHA256 of the date under the server's secret. The same date gives
/// the same codes on every server with the same secret, and the two variants never share a code.
/// </summary>
public sealed class DailyCodes
{
    public const string SecretKey = "daily";
    private readonly IGameStore store;
    private readonly byte[]? configured;
    private Task<byte[]>? secret;

    public DailyCodes(IGameStore store, string configuredSecret)
    {
        this.store = store;
        configured = configuredSecret.Length > 0 ? Encoding.UTF8.GetBytes(configuredSecret) : null;
    }

    public enum Variant
    {
        FirstTo100,
        BestScore,
    }

    /// <summary>The date in "yyyy-MM-dd", or null when the text is not such a date.</summary>
    public static DateOnly? ParseDate(string text) =>
        DateOnly.TryParseExact(text, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var date) ? date : null;

    public async Task<string> CodeAsync(DateOnly date, Variant variant)
    {
        byte[] key = await SecretAsync();
        string first = Derive(key, date, 0);
        if (variant == Variant.FirstTo100) return first;
        for (int round = 1; ; round++)
        {
            string best = Derive(key, date, round);
            if (best != first) return best;
        }
    }

    private static string Derive(byte[] key, DateOnly date, int round)
    {
        string message = date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture) + "/" + round.ToString(CultureInfo.InvariantCulture);
        uint value = BinaryPrimitives.ReadUInt32BigEndian(HMACSHA256.HashData(key, Encoding.UTF8.GetBytes(message)));
        return (value % 1000).ToString("000", CultureInfo.InvariantCulture);
    }

    private async Task<byte[]> SecretAsync()
    {
        var loading = secret ??= LoadSecretAsync();
        try
        {
            return await loading;
        }
        catch
        {
            // A store that was down is asked again next time.
            secret = null;
            throw;
        }
    }

    private async Task<byte[]> LoadSecretAsync() =>
        configured ?? await store.GetOrAddSecretAsync(SecretKey, RandomNumberGenerator.GetBytes(32));
}
