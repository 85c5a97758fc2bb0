namespace QuibQuor.Classic;

/// <summary>
/// What the classic menu shows for its game mode: the chosen mode button at full opacity and the other
/// at half, the daily icon and the pro badge only in pro mode.
/// </summary>
public sealed record GameModeLook(float RookieAlpha, float ProAlpha, bool DailyIcon, float BadgeAlpha)
{
    public static GameModeLook For(bool pro) => pro ? new(0.5f, 1, true, 1) : new(1, 0.5f, false, 0);
}
