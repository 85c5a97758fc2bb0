/*
 * Carries out single kill rounds and tallies their outcomes. Run starts a child on the folder,
 * kills it, opens a store on what is left and returns an Outcome, where a null string means that
 * kind of fault did not occur. Totals is shared by the workers: it numbers rounds with an atomic
 * increment and adds outcomes under a lock, which also keeps one outcome's printed lines together.
 */
using QuibQuor.Engine.Services;
using QuibQuor.Engine.Storage;
using QuibQuor.Engine.Tests.Storage;

/// <summary>What one kill left behind.</summary>
internal sealed record Outcome(int StoredN, string? Torn, string? Unreadable, string? Lost, string? ChildFailure);

internal static class Round
{
    private static readonly TimeSpan Never = TimeSpan.FromHours(1);

    /// <summary>Starts the child, kills it <paramref name="waitMs"/> after it is ready, reopens the store.</summary>
    public static Outcome Run(string folder, int waitMs, int previousN)
    {
        var child = KillChild.Start(folder);
        bool ready;
        try
        {
            ready = child.WaitReady(TimeSpan.FromSeconds(60));
            if (ready)
                Thread.Sleep(waitMs);
        }
        finally
        {
            // In the finally block, so a child that never got ready is killed too, and before the
            // folder is reopened below.
            child.Kill();
        }

        int lastSaved = child.LastSaved;
        string? childFailure = !ready ? "never got ready" : null;
        // The child's store logs errors to stderr; a fallback it had to take shows there.
        if (!string.IsNullOrEmpty(child.StandardError))
            childFailure = (childFailure == null ? "" : childFailure + "; ") + "stderr: " + child.StandardError;

        var log = new CapturedLog();
        using var store = new FileSettingsStore(folder, log, Never, Never);
        string? torn = KillChildState.Inconsistency(store);
        int n = store.GetInt("n");
        string? unreadable = log.Errors.Count > 0 ? string.Join(" | ", log.Errors) : null;
        string? lost = null;
        // Only a lower n is a loss: 41 stored after 42 was reported as saved. A higher n passes,
        // since a kill can land between a save and its report.
        if (n < lastSaved)
            lost = $"stored n={n} but the child had saved n={lastSaved}";
        else if (n < previousN)
            lost = $"stored n={n} went back from the previous round's {previousN}";
        return new Outcome(n, torn, unreadable, lost, childFailure);
    }
}

/// <summary>The counts over all workers; prints each fault and a progress line every 500 kills.</summary>
internal sealed class Totals
{
    private readonly object gate = new();
    private int started;

    public int Done { get; private set; }
    /// <summary>
    /// These four are fields, not properties, because Add passes them by ref to Report.
    /// </summary>
    public int Torn;
    public int Unreadable;
    public int Lost;
    public int ChildFailures;
    public int HighestN { get; private set; }

    /// <summary>The next round's number, or null when all are taken.</summary>
    public int? TakeRound(int total)
    {
        // The counter runs past the total: with 100 kills and 4 workers, each worker's last call
        // gets a number from 101 to 104 and returns null.
        int round = Interlocked.Increment(ref started);
        return round <= total ? round : null;
    }

    public void Add(int round, int worker, Outcome o, TimeSpan elapsed)
    {
        lock (gate)
        {
            Done++;
            HighestN = Math.Max(HighestN, o.StoredN);
            Report(ref Torn, "torn", o.Torn);
            Report(ref Unreadable, "unreadable", o.Unreadable);
            Report(ref Lost, "lost", o.Lost);
            Report(ref ChildFailures, "child", o.ChildFailure);
            if (Done % 500 == 0)
                Console.WriteLine($"{Done} kills, {elapsed.TotalSeconds:F0} s: torn {Torn}, unreadable {Unreadable}, lost {Lost}, child failures {ChildFailures}");
        }

        // Must be called with the lock held, as it changes the counters. One outcome can raise
        // several of them.
        void Report(ref int count, string what, string? detail)
        {
            if (detail == null)
                return;
            count++;
            Console.WriteLine($"round {round} (worker {worker}) {what}: {detail}");
        }
    }
}
