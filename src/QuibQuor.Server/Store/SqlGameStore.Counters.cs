namespace QuibQuor.Server.Store;

/// <summary>The sign-in counters: one row per counter, reset when a new window starts.</summary>
public abstract partial class SqlGameStore
{
    public async Task<int> CountAsync(string counter, long window) =>
        Convert.ToInt32(await ScalarAsync(
            "INSERT INTO sign_in_counts (counter, window_start, hits) VALUES (@counter, @window, 1) " +
            "ON CONFLICT (counter) DO UPDATE SET " +
            "hits = CASE WHEN sign_in_counts.window_start = excluded.window_start THEN sign_in_counts.hits + 1 ELSE 1 END, " +
            "window_start = excluded.window_start " +
            "RETURNING hits",
            ("counter", counter), ("window", window)));

    public async Task<int> PeekCountAsync(string counter, long window) =>
        Convert.ToInt32(await ScalarAsync("SELECT hits FROM sign_in_counts WHERE counter = @counter AND window_start = @window",
            ("counter", counter), ("window", window)) ?? 0);

    public Task UncountAsync(string counter, long window) =>
        NonQueryAsync("UPDATE sign_in_counts SET hits = hits - 1 WHERE counter = @counter AND window_start = @window AND hits > 0",
            ("counter", counter), ("window", window));

    public Task ForgetCountsBeforeAsync(long window) =>
        NonQueryAsync("DELETE FROM sign_in_counts WHERE window_start < @window", ("window", window));
}
