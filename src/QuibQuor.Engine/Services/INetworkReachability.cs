namespace QuibQuor.Engine.Services;

/// <summary>
/// Whether the game can reach the network it plays online through. <see cref="IsReachable"/> is the
/// last known answer and returns at once; <see cref="Refresh"/> asks again off the main thread.
/// </summary>
public interface INetworkReachability
{
    bool IsReachable { get; }

    /// <summary>Starts a new probe unless one is still out; never waits for it.</summary>
    void Refresh();
}

/// <summary>Reachability set by hand, for hosts without a network; reachable unless told otherwise.</summary>
public sealed class ScriptedReachability : INetworkReachability
{
    public bool IsReachable { get; set; } = true;

    /// <summary>How often a probe was asked for.</summary>
    public int Refreshes { get; private set; }

    public void Refresh() => Refreshes++;
}
