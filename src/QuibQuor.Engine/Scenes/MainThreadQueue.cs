using System.Collections.Concurrent;

namespace QuibQuor.Engine;

/// <summary>
/// Work finished on another thread (an HTTP reply), waiting to run on the main thread between frames.
/// Each scene has its own; once the scene is gone, posted work is dropped and never runs.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> work = new();
    private volatile bool closed;

    public bool IsClosed => closed;

    /// <summary>Safe from any thread. Returns false when the scene is already gone.</summary>
    public bool Post(Action action)
    {
        if (closed) return false;
        work.Enqueue(action);
        return true;
    }

    /// <summary>Runs what was posted before this call; work posted while it runs waits for the next frame.</summary>
    internal void Drain(Faults run)
    {
        int count = work.Count;
        for (int i = 0; i < count && !closed; i++)
        {
            if (!work.TryDequeue(out var action)) break;
            run.Run(action);
        }
    }

    internal void Close()
    {
        closed = true;
        work.Clear();
    }
}
