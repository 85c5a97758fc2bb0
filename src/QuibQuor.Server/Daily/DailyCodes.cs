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
/// The codes of the last few dates asked are kept, each with its own date, so a request for a kept
/// date costs no HMAC and another date is never answered from them.
/// </summary>
public sealed class DailyCodes
{
    public const string SecretKey = "daily";
    private readonly IGameStore store;
    private readonly byte[]? configured;
    // Players ask for their own local date: at any moment the world spans at most three dates, and
    // any four days in a row fall in different slots.
    private const int KeptDays = 4;
    private readonly DayCodes?[] kept = new DayCodes?[KeptDays];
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

    public ValueTask<string> CodeAsync(DateOnly date, Variant variant)
    {
        // One read of the slot: its date and codes were made together and never change.
        var day = Volatile.Read(ref kept[Slot(date)]);
        return day != null && day.Date == date ? new(day.Pick(variant)) : DeriveAndKeepAsync(date, variant);
    }

    private async ValueTask<string> DeriveAndKeepAsync(DateOnly date, Variant variant)
    {
        byte[] key = await SecretAsync();
        string first = Derive(key, date, 0);
        string best = first;
        for (int round = 1; best == first; round++) best = Derive(key, date, round);
        var day = new DayCodes(date, first, best);
        Volatile.Write(ref kept[Slot(date)], day);
        return day.Pick(variant);
    }

    private static int Slot(DateOnly date) => date.DayNumber % KeptDays;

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

    private sealed record DayCodes(DateOnly Date, string First, string Best)
    {
        public string Pick(Variant variant) => variant == Variant.FirstTo100 ? First : Best;
    }
}
