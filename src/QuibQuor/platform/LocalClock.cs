namespace QuibQuor.Platform;

public static class LocalClockAccess
{
    /// <summary>The clock and time zone the daily date is read from: the system's unless a test set another.</summary>
    public static TimeProvider LocalClock(this Engine.Services.GameContext context) =>
        context.Extras.Get<TimeProvider>() ?? TimeProvider.System;
}
