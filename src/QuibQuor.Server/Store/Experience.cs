namespace QuibQuor.Server.Store;

/// <summary>
/// The game reports no play to the server, so a player's standing is the server's own: 10
/// experience points for each day (UTC) on which the player signed in or registered, and one level
/// per 50 points, starting at level 1.
/// </summary>
public static class Experience
{
    public const int PointsPerDay = 10;
    public const int PointsPerLevel = 50;

    public static int LevelFor(int experience) => 1 + Math.Max(0, experience) / PointsPerLevel;
}
