namespace QuibQuor.Engine;

/// <summary>A scene's own clock. Frames advance it by a fixed step; the time scale stretches scene time.</summary>
public sealed class SceneClock
{
    /// <summary>1 runs scene time at real speed, 0 stops it (and everything scheduled on it).</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Scaled seconds since the scene started.</summary>
    public double Time { get; internal set; }

    /// <summary>Scaled length of the current frame.</summary>
    public float DeltaTime { get; internal set; }

    /// <summary>Unscaled length of the current frame.</summary>
    public float UnscaledDeltaTime { get; internal set; }

    /// <summary>Unscaled seconds since the program started, shared by every scene.</summary>
    public double RealtimeSinceStartup { get; internal set; }

    public int FrameCount { get; internal set; }
}
