namespace QuibQuor.Engine;

/// <summary>A handle to a scheduled call; cancelling a call that already ran or was cancelled does nothing.</summary>
public readonly struct ScheduledCall
{
    private readonly Scheduler.Entry? entry;
    private readonly int generation;

    internal ScheduledCall(Scheduler.Entry entry)
    {
        this.entry = entry;
        generation = entry.Generation;
    }

    public bool IsPending => entry != null && entry.Generation == generation && entry.Pending;

    public void Cancel()
    {
        if (IsPending) entry!.Owner.Cancel(entry);
    }
}

/// <summary>
/// A scene's delayed calls, on the scene's scaled clock. Calls due in a frame run in due order
/// (ties in the order they were scheduled); a call scheduled while calls run waits for the next frame
/// even with no delay. Calls run whether or not their element is shown; a destroyed element's calls are dropped.
/// </summary>
public sealed class Scheduler
{
    internal sealed class Entry
    {
        public Scheduler Owner = null!;
        public int Generation;
        public bool Pending;
        public double Due;
        public long Sequence;
        public Behaviour? Behaviour;
        public Action Handler = null!;
        public string Name = "";
    }

    // Frame steps of 1/60 s do not add up exactly; a call due within this much of now is due.
    private const double DueTolerance = 1e-6;

    /// <summary>Entries made with the scheduler: more than a scene keeps pending at once, so that scheduling a call allocates nothing.</summary>
    private const int EntriesAhead = 64;

    private readonly List<Entry> pending = new(EntriesAhead);
    private readonly Stack<Entry> pool = MakePool();
    private long nextSequence;
    private bool closed;

    /// <summary>Scaled seconds since the scheduler started.</summary>
    public double Now { get; private set; }

    public int PendingCount => pending.Count;

    public ScheduledCall Schedule(Behaviour? owner, Action handler, string name, float seconds)
    {
        ArgumentNullException.ThrowIfNull(handler);
        if (closed) return default;
        var e = pool.Count > 0 ? pool.Pop() : new Entry();
        e.Owner = this;
        e.Generation++;
        e.Pending = true;
        e.Due = Now + Math.Max(0f, seconds);
        e.Sequence = nextSequence++;
        e.Behaviour = owner;
        e.Handler = handler;
        e.Name = name;
        Insert(e);
        return new ScheduledCall(e);
    }

    public ScheduledCall Schedule(Action handler, float seconds) => Schedule(null, handler, handler.Method.Name, seconds);

    /// <summary>Moves the clock on and runs what fell due.</summary>
    public void Advance(double scaledSeconds, Faults? faults = null)
    {
        if (closed) return;
        Now += scaledSeconds;
        long passStart = nextSequence;
        while (true)
        {
            // Calls scheduled during this pass wait for the next one. They can sort ahead of calls
            // due only within the tolerance, so they are stepped over rather than ending the pass;
            // the scan starts again after every call, since a handler may cancel or add entries.
            int i = 0;
            while (i < pending.Count && pending[i].Sequence >= passStart && pending[i].Due <= Now + DueTolerance) i++;
            if (i == pending.Count) break;
            var e = pending[i];
            if (e.Due > Now + DueTolerance) break;
            pending.RemoveAt(i);
            var handler = e.Handler;
            var behaviour = e.Behaviour;
            Recycle(e);
            if (behaviour != null && behaviour.Element.IsDestroyed) continue;
            if (faults == null) handler();
            else
            {
                try
                {
                    handler();
                }
                catch (Exception ex)
                {
                    faults.Report(ex);
                }
            }
            if (closed) return;
        }
    }

    public void Cancel(Behaviour owner, string name)
    {
        for (int i = pending.Count - 1; i >= 0; i--)
        {
            var e = pending[i];
            if (e.Behaviour == owner && string.Equals(e.Name, name, StringComparison.Ordinal))
            {
                pending.RemoveAt(i);
                Recycle(e);
            }
        }
    }

    public void CancelAll(Behaviour owner)
    {
        for (int i = pending.Count - 1; i >= 0; i--)
        {
            var e = pending[i];
            if (e.Behaviour == owner)
            {
                pending.RemoveAt(i);
                Recycle(e);
            }
        }
    }

    public bool IsPending(Behaviour owner, string name)
    {
        foreach (var e in pending)
            if (e.Behaviour == owner && string.Equals(e.Name, name, StringComparison.Ordinal)) return true;
        return false;
    }

    /// <summary>Drops every pending call; nothing can be scheduled afterwards.</summary>
    public void Close()
    {
        closed = true;
        foreach (var e in pending) Recycle(e);
        pending.Clear();
    }

    internal void Cancel(Entry e)
    {
        if (pending.Remove(e)) Recycle(e);
    }

    private void Insert(Entry e)
    {
        int i = pending.Count;
        while (i > 0 && Later(pending[i - 1], e)) i--;
        pending.Insert(i, e);
    }

    private static bool Later(Entry a, Entry b) => a.Due > b.Due || (a.Due == b.Due && a.Sequence > b.Sequence);

    private static Stack<Entry> MakePool()
    {
        var entries = new Stack<Entry>(EntriesAhead);
        for (int i = 0; i < EntriesAhead; i++) entries.Push(new Entry());
        return entries;
    }

    private void Recycle(Entry e)
    {
        e.Pending = false;
        e.Generation++;
        e.Behaviour = null;
        e.Handler = null!;
        pool.Push(e);
    }
}
