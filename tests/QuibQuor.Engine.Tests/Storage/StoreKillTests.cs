/*
 * Runs 40 rounds on one folder: start the child, let it write for up to 300 ms, kill it, then open
 * the store it left and check it. Each round builds on the file of the round before, and lastN
 * carries the stored step across, so progress is checked as well as consistency.
 */
using System.Diagnostics;
using QuibQuor.Engine.Services;
using QuibQuor.Engine.Storage;
using Xunit;
using Xunit.Abstractions;

namespace QuibQuor.Engine.Tests.Storage;

/// <summary>
/// Kills a process that is writing and saving settings at random moments, then checks that the
/// file it leaves holds one state the process had, and that nothing it saved explicitly was lost.
/// </summary>
public sealed class StoreKillTests
{
    private const int Rounds = 40;
    private readonly ITestOutputHelper output;

    public StoreKillTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void Killed_writer_leaves_a_consistent_saved_state()
    {
        using var folder = new TempFolder();
        // The seed repeats the sequence of delays, but not the exact write at which a kill lands.
        var random = new Random(20240611);
        var clock = Stopwatch.StartNew();
        int lastN = 0;
        int fallbacks = 0;

        for (int round = 1; round <= Rounds; round++)
        {
            var child = KillChild.Start(folder.Path);
            try
            {
                Assert.True(child.WaitReady(TimeSpan.FromSeconds(30)),
                    $"round {round}: child never got ready; stderr: {child.StandardError}");
                Thread.Sleep(random.Next(0, 301));
            }
            finally
            {
                // In a finally block, so a child that never got ready is stopped as well and does
                // not go on writing to the folder.
                child.Kill();
            }

            // Read after Kill, when the child's remaining output has arrived.
            int lastSaved = child.LastSaved;
            Assert.True(lastSaved > lastN, $"round {round}: child saved {lastSaved}, not past the stored {lastN}");
            Assert.True(string.IsNullOrEmpty(child.StandardError), $"round {round}: child stderr: {child.StandardError}");

            var log = new CapturedLog();
            using (var store = new FileSettingsStore(folder.Path, log, TimeSpan.FromHours(1), TimeSpan.FromHours(1)))
            {
                string? wrong = KillChildState.Inconsistency(store);
                Assert.True(wrong == null, $"round {round}: inconsistent state: {wrong}; log: {string.Join(" | ", log.Lines)}");
                int n = store.GetInt("n");
                // The stored step may be ahead of the last one reported: a child killed between
                // saving step 42 and printing it leaves n=42 with lastSaved=41.
                Assert.True(n >= lastSaved, $"round {round}: stored n={n} but the child had saved n={lastSaved}");
                Assert.True(n > lastN, $"round {round}: stored n={n} did not move past the previous round's {lastN}");
                lastN = n;
            }
            // A logged error does not fail the round, since the state has already passed the
            // checks; it is counted and printed.
            if (log.Errors.Count > 0)
            {
                fallbacks++;
                output.WriteLine($"round {round}: {string.Join(" | ", log.Errors)}");
            }
        }

        output.WriteLine($"{Rounds} rounds in {clock.Elapsed.TotalSeconds:F1} s, last n={lastN}, rounds with a fallback: {fallbacks}");
    }
}
