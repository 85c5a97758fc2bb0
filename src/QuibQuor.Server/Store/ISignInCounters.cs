namespace QuibQuor.Server.Store;

/// <summary>
/// Counters of sign-in attempts per fixed time window, kept in the store so that every server
/// process on it counts against the same figures.
/// </summary>
public interface ISignInCounters
{
    /// <summary>Adds one to <paramref name="counter"/> in <paramref name="window"/> and returns its count there.</summary>
    Task<int> CountAsync(string counter, long window);

    /// <summary>The count of <paramref name="counter"/> in <paramref name="window"/>, 0 when none.</summary>
    Task<int> PeekCountAsync(string counter, long window);

    /// <summary>Takes back one that <see cref="CountAsync"/> added in the same window.</summary>
    Task UncountAsync(string counter, long window);

    /// <summary>Drops the counters of windows before <paramref name="window"/>.</summary>
    Task ForgetCountsBeforeAsync(long window);
}
