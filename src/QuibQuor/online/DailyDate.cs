using System.Globalization;

namespace QuibQuor.Online;

/// <summary>The daily challenge's date: the local date 180 seconds from now, so from 23:57:00 on it is already tomorrow's.</summary>
public static class DailyDate
{
    public const int SecondsAhead = 180;

    /// <summary>The moment is turned into local time after the seconds are added, so a clock change in between counts.</summary>
    public static string Of(TimeProvider clock) =>
        TimeZoneInfo.ConvertTime(clock.GetUtcNow().AddSeconds(SecondsAhead), clock.LocalTimeZone)
            .ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
}
