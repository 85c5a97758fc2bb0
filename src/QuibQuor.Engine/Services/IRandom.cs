namespace QuibQuor.Engine.Services;

/// <summary>The shared random source: uniform integers from a half-open range.</summary>
public interface IRandom
{
    /// <summary>An integer from <paramref name="minInclusive"/> up to but not including <paramref name="maxExclusive"/>;
    /// <paramref name="minInclusive"/> itself when the range is empty.</summary>
    int Range(int minInclusive, int maxExclusive);
}

/// <summary>The game's own random source, never seeded by the game.</summary>
public sealed class SystemRandom : IRandom
{
    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : System.Random.Shared.Next(minInclusive, maxExclusive);
}

/// <summary>A repeatable source for tests (xorshift, so results never change with the runtime).</summary>
public sealed class SeededRandom : IRandom
{
    private ulong state;

    public SeededRandom(int seed) => state = (ulong)seed * 0x9E3779B97F4A7C15UL + 0x2545F4914F6CDD1DUL;

    public int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive) return minInclusive;
        state ^= state << 13;
        state ^= state >> 7;
        state ^= state << 17;
        ulong span = (ulong)((long)maxExclusive - minInclusive);
        return (int)((long)minInclusive + (long)(state % span));
    }
}

/// <summary>Gives queued numbers first (each taken as an offset into the range), then falls back to another source.</summary>
public sealed class ScriptedRandom : IRandom
{
    private readonly Queue<int> queued = new();
    private readonly IRandom fallback;

    public ScriptedRandom(IRandom fallback) => this.fallback = fallback;

    /// <summary>The next calls return these values, clamped into their range.</summary>
    public void Enqueue(params int[] values)
    {
        foreach (var v in values) queued.Enqueue(v);
    }

    public int Range(int minInclusive, int maxExclusive)
    {
        if (queued.Count == 0) return fallback.Range(minInclusive, maxExclusive);
        int v = queued.Dequeue();
        return maxExclusive <= minInclusive ? minInclusive : Math.Clamp(v, minInclusive, maxExclusive - 1);
    }
}
