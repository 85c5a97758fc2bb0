using System.Globalization;

namespace QuibQuor.Play;

/// <summary>
/// Decimal texts of small numbers, made once, so that the clock and the counters can show a new
/// number every second without building a string each time; a score below 0 (failed tries cost
/// points) included.
/// </summary>
public static class NumberTexts
{
    private const int CachedPlain = 1000;
    private static readonly string[] plain = MakePlain();
    private static readonly string[] negative = MakeNegative();
    private static readonly string[] twoDigits = MakeTwoDigits();

    /// <summary>The number in plain decimal ("7", "42", "-2").</summary>
    public static string Plain(int n) => n switch
    {
        >= 0 and < CachedPlain => plain[n],
        < 0 and > -CachedPlain => negative[-n],
        _ => n.ToString(CultureInfo.InvariantCulture),
    };

    /// <summary>The number with at least two digits ("00", "07", "42", "123").</summary>
    public static string TwoDigits(int n) =>
        n >= 0 && n < 100 ? twoDigits[n] : Plain(n);

    private static string[] MakePlain()
    {
        var texts = new string[CachedPlain];
        for (int i = 0; i < texts.Length; i++) texts[i] = i.ToString(CultureInfo.InvariantCulture);
        return texts;
    }

    private static string[] MakeNegative()
    {
        var texts = new string[CachedPlain];
        for (int i = 1; i < texts.Length; i++) texts[i] = (-i).ToString(CultureInfo.InvariantCulture);
        return texts;
    }

    private static string[] MakeTwoDigits()
    {
        var texts = new string[100];
        for (int i = 0; i < texts.Length; i++) texts[i] = i.ToString("00", CultureInfo.InvariantCulture);
        return texts;
    }
}
