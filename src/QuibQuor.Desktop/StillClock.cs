namespace QuibQuor.Desktop;

/// <summary>
/// A clock that stands still at noon (UTC) of one day, in UTC: the --date developer aid, so that shots
/// of the daily pages show the same date every run.
/// </summary>
public sealed class StillClock(DateOnly day) : TimeProvider
{
    private readonly DateTimeOffset now = new(day.ToDateTime(new TimeOnly(12, 0)), TimeSpan.Zero);

    public override DateTimeOffset GetUtcNow() => now;

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
}
