/*
 * Pins down when scheduled calls run, in which order, and how they are cancelled. Most tests build
 * a one-element scene with ProbeScene, schedule calls in the probe's Start, step the host and
 * compare the frame numbers the probe recorded. Frames are a sixtieth of a second, so a delay of 1
 * s at normal time scale is expected on frame 60. Two tests drive a bare Scheduler with Advance
 * instead, where exact time sums or the reuse of entries matter.
 */
using QuibQuor.Engine.Tests.Support;
using Xunit;

namespace QuibQuor.Engine.Tests.Timing;

/// <summary>Scheduled calls on a scene's clock, driven frame by frame by the headless host.</summary>
public sealed class SchedulerTests
{
    /// <summary>
    /// The build callback assigns the probe while the host starts, so it is set when this returns.
    /// Calls made in onStart count their delay from the start of the scene.
    /// </summary>
    private static (HeadlessHost Host, Probe Probe) ProbeScene(Action<Probe>? onStart = null)
    {
        Probe probe = null!;
        var host = TestScenes.Start(s => probe = TestScenes.AddBehaviour(s, "probe", new Probe { OnStart = onStart }));
        return (host, probe);
    }

    /// <summary>
    /// The expected frame is seconds / timeScale * 60, but at least 1: 1 s at scale 2 gives 30, at
    /// scale 0.5 it gives 120, and a delay of 0 gives frame 1.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 60)]
    [InlineData(0.5f, 1f, 30)]
    [InlineData(2.5f, 1f, 150)]
    [InlineData(0.1f, 1f, 6)]
    [InlineData(0.3f, 1f, 18)]
    [InlineData(1f / 60f, 1f, 1)]
    [InlineData(0f, 1f, 1)]
    [InlineData(1f, 2f, 30)]
    [InlineData(1f, 0.5f, 120)]
    public void A_call_runs_on_the_first_frame_its_scaled_delay_has_passed(float seconds, float timeScale, int expectedFrame)
    {
        var (host, probe) = ProbeScene(p =>
        {
            p.Time.TimeScale = timeScale;
            p.Invoke(p.Tick, seconds);
        });

        // Stops one frame short to show the call is not early. For an expected frame of 1 this
        // steps zero frames.
        host.Step(expectedFrame - 1);
        Assert.Empty(probe.Ticks);
        host.Step(1);
        Assert.Equal(new[] { expectedFrame }, probe.Ticks);
        // Goes on for more than the same delay again, to show that the call does not repeat.
        host.Step(expectedFrame + 60);
        Assert.Single(probe.Ticks);
    }

    [Fact]
    public void A_once_a_second_handler_ticks_on_every_sixtieth_frame_without_drift()
    {
        var (host, probe) = ProbeScene(p =>
        {
            p.RepeatEvery = 1f;
            p.Invoke(p.Tick, 1f);
        });

        // 63 seconds are 3780 frames. Each tick schedules the next, so a small rounding error per
        // call would add up and shift a later tick by a frame.
        host.Advance(63);

        Assert.Equal(Enumerable.Range(1, 63).Select(k => k * 60), probe.Ticks);
        // The 64th tick belongs to frame 3840, one frame after these 59.
        host.Step(59);
        Assert.Equal(63, probe.Ticks.Count);
    }

    [Fact]
    public void Time_scale_zero_holds_calls_until_time_runs_again()
    {
        var (host, probe) = ProbeScene(p =>
        {
            p.Invoke(p.Tick, 1f);
            // Set after the call was scheduled, so it must hold back a call that is already
            // waiting.
            p.Time.TimeScale = 0f;
        });

        host.Advance(30);
        Assert.Empty(probe.Ticks);

        probe.Time.TimeScale = 1f;
        // None of the delay was used up during the 30 s at scale zero: the full 60 frames are
        // still needed, and 59 are not enough.
        host.Step(59);
        Assert.Empty(probe.Ticks);
        host.Step(1);
        Assert.Single(probe.Ticks);
    }

    [Fact]
    public void Calls_due_in_one_frame_run_in_due_order_then_in_the_order_scheduled()
    {
        var order = new List<string>();
        ProbeScene(p =>
        {
            // All of these fall in frame 61 (1.0 s to 1.0167 s), except "first" in frame 60.
            p.Invoke(() => order.Add("latest"), 1.012f);
            p.Invoke(() => order.Add("tie-a"), 1.005f);
            p.Invoke(() => order.Add("tie-b"), 1.005f);
            p.Invoke(() => order.Add("first"), 1f);
            // Scheduled after "first", which is due earlier, yet it must still run behind the two
            // calls that share its due time.
            p.Invoke(() => order.Add("tie-c"), 1.005f);
        }).Host.Step(61);

        Assert.Equal(new[] { "first", "tie-a", "tie-b", "tie-c", "latest" }, order);
    }

    [Fact]
    public void A_call_cancelled_before_it_is_due_never_runs()
    {
        ScheduledCall call = default;
        var (host, probe) = ProbeScene(p => call = p.Invoke(p.Tick, 1f));

        host.Step(30);
        // At frame 30 half of the delay has passed, so the handle still stands for a waiting call.
        Assert.True(call.IsPending);
        call.Cancel();
        Assert.False(call.IsPending);

        host.Advance(5);
        Assert.Empty(probe.Ticks);
        call.Cancel(); // cancelling twice does nothing
    }

    [Fact]
    public void A_handler_that_cancels_another_call_due_in_the_same_frame_stops_it()
    {
        var ran = new List<string>();
        ScheduledCall victim = default;
        var (host, _) = ProbeScene(p =>
        {
            p.Invoke(() =>
            {
                ran.Add("canceller");
                victim.Cancel();
            }, 1f);
            // Assigned after the canceller is scheduled, which works because the lambda reads the
            // variable only when it runs on frame 60. Having the same delay, the canceller goes
            // first by order of scheduling.
            victim = p.Invoke(() => ran.Add("victim"), 1f);
        });

        host.Advance(3);

        Assert.Equal(new[] { "canceller" }, ran);
    }

    /// <summary>Ticks every half second until its third tick, then cancels the call it just made.</summary>
    private sealed class SelfCancelling(bool byName) : Behaviour
    {
        public List<int> Ticks { get; } = new();
        public ScheduledCall Next { get; private set; }

        public override void Start() => Next = Invoke(Repeat, 0.5f);

        private void Repeat()
        {
            Ticks.Add(Time.FrameCount);
            // Schedules before checking the count, so on the third tick, at frame 90, there is a
            // call for frame 120 to cancel.
            Next = Invoke(Repeat, 0.5f);
            if (Ticks.Count < 3) return;
            // The call was made with a delegate, and cancelling by the method's name must find it
            // too.
            if (byName) CancelInvoke(nameof(Repeat));
            else Next.Cancel();
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_repeating_handler_can_cancel_itself(bool byName)
    {
        SelfCancelling repeater = null!;
        var host = TestScenes.Start(s => repeater = TestScenes.AddBehaviour(s, "repeater", new SelfCancelling(byName)));

        host.Advance(10);

        Assert.Equal(new[] { 30, 60, 90 }, repeater.Ticks);
        Assert.False(repeater.Next.IsPending);
        // The cancelled call must also be gone from the scheduler's count, not merely be kept from
        // running.
        Assert.Equal(0, host.Scene.Scheduler.PendingCount);
    }

    [Fact]
    public void A_zero_delay_call_scheduled_while_calls_run_waits_for_the_next_frame()
    {
        var ran = new List<(string, int)>();
        Probe probe = null!;
        void Chain()
        {
            ran.Add(("chain", probe.Frame));
            // Schedules from inside a running call. If a zero delay were served in the same pass,
            // all three entries would carry frame 60.
            if (ran.Count < 3) probe.Invoke(Chain, 0f);
        }
        (var host, probe) = ProbeScene(p => p.Invoke(Chain, 1f));

        host.Step(60);
        Assert.Equal(new[] { ("chain", 60) }, ran);
        host.Step(2);
        Assert.Equal(new[] { ("chain", 60), ("chain", 61), ("chain", 62) }, ran);
    }

    [Fact]
    public void Calls_scheduled_or_cancelled_while_calls_run_do_not_hold_back_calls_already_due()
    {
        // Ten steps of 0.1 s end a hair short of 1 s: the 1 s calls are due only within the tolerance,
        // and the zero-delay calls made during the pass sort ahead of them.
        var scheduler = new Scheduler();
        var ran = new List<string>();
        ScheduledCall dropped = default;
        scheduler.Schedule(() =>
        {
            ran.Add("a");
            // Due at once, but created during the pass, so it has to wait; this leaves "b" time to
            // cancel it.
            dropped = scheduler.Schedule(() => ran.Add("dropped"), 0f);
            scheduler.Schedule(() => ran.Add("next"), 0f);
        }, 1f);
        scheduler.Schedule(() =>
        {
            ran.Add("b");
            // Cancels a call made earlier in this same pass, while "c" is still due and must not
            // be skipped.
            dropped.Cancel();
        }, 1f);
        scheduler.Schedule(() => ran.Add("c"), 1f);

        for (int i = 0; i < 10; i++) scheduler.Advance(0.1);
        Assert.Equal(new[] { "a", "b", "c" }, ran);

        // The eleventh step runs "next", which waited one pass, while "dropped" stays away.
        scheduler.Advance(0.1);
        Assert.Equal(new[] { "a", "b", "c", "next" }, ran);
    }

    [Fact]
    public void Calls_run_while_their_element_or_an_ancestor_is_hidden()
    {
        Probe child = null!;
        Element parent = null!;
        var host = TestScenes.Start(s =>
        {
            parent = s.AddRoot(new Element("parent"));
            var e = parent.Add(new Element("child"));
            child = e.AddComponent(new Probe { OnStart = p => p.Invoke(p.Tick, 1f) });
            // Hides the element in its own Start, after the first probe has scheduled its call.
            e.AddComponent(new Probe { OnStart = p => p.Element.SetActive(false) });
        });

        host.Step(10);
        Assert.False(host.IsShown("child"));
        // From frame 10 the parent is hidden as well, and the call must still come on frame 60.
        parent.SetActive(false);
        host.Step(50);

        Assert.Equal(new[] { 60 }, child.Ticks);
    }

    [Fact]
    public void A_destroyed_elements_calls_are_dropped()
    {
        var (host, probe) = ProbeScene(p =>
        {
            p.RepeatEvery = 0.25f;
            p.Invoke(p.Tick, 0.25f);
            p.Invoke(p.Other, 1f);
        });

        host.Step(20);
        // By frame 20 the probe has ticked once, at 15. Its next tick, due at 30, and Other, due
        // at 60, are the calls that must vanish.
        probe.Scene!.Destroy(probe.Element);
        host.Step(1);
        // Read one frame after Destroy, so the test does not demand that the calls go within
        // Destroy itself.
        int pendingAfterDestroy = host.Scene.Scheduler.PendingCount;
        host.Advance(5);

        Assert.Equal(new[] { 15 }, probe.Ticks);
        Assert.Equal(0, pendingAfterDestroy);
        Assert.Null(host.TryElement("probe"));
    }

    [Fact]
    public void Invoke_by_name_and_CancelInvoke_by_name_reach_calls_made_either_way()
    {
        var (host, probe) = ProbeScene(p =>
        {
            p.Invoke(nameof(Probe.Tick), 1f);
            p.Invoke(p.Tick, 2f);
            p.Invoke(nameof(Probe.Other), 2f);
        });

        host.Step(60);
        Assert.Equal(new[] { 60 }, probe.Ticks);
        // The call made by name has run; the one made with a delegate for 2 s is still waiting and
        // must be found by name.
        Assert.True(probe.IsInvoking(nameof(Probe.Tick)));

        probe.CancelInvoke(nameof(Probe.Tick));
        Assert.False(probe.IsInvoking(nameof(Probe.Tick)));
        Assert.True(probe.IsInvoking(nameof(Probe.Other)));
        host.Advance(3);

        // Other records the frame as a negative number, so -120 shows that it ran on frame 120 and
        // that the cancelled Tick did not.
        Assert.Equal(new[] { 60, -120 }, probe.Ticks);
    }

    [Fact]
    public void Invoke_of_a_missing_method_name_fails_at_once()
    {
        var (_, probe) = ProbeScene();
        // No frame is stepped: the name must be looked up when Invoke is called, not when the call
        // falls due.
        Assert.Throws<MissingMethodException>(() => probe.Invoke("NoSuchMethod", 1f));
    }

    [Fact]
    public void A_stale_handle_does_not_cancel_a_newer_call_on_a_reused_entry()
    {
        var scheduler = new Scheduler();
        var ran = new List<string>();

        // Keeps the handle of a call that will have run, the first of two kinds of stale handle;
        // the cancelled one below is the second.
        var ranOut = scheduler.Schedule(() => ran.Add("first"), 0.5f);
        scheduler.Advance(0.5);
        var cancelled = scheduler.Schedule(() => ran.Add("cancelled"), 0.5f);
        cancelled.Cancel();

        // One entry in the pool: every call above and the next one share it.
        var fresh = scheduler.Schedule(() => ran.Add("fresh"), 0.5f);
        // Both old handles now point at the entry that "fresh" occupies. Cancelling through them
        // must do nothing, or "fresh" would be lost.
        ranOut.Cancel();
        cancelled.Cancel();

        Assert.False(ranOut.IsPending);
        Assert.False(cancelled.IsPending);
        Assert.True(fresh.IsPending);
        scheduler.Advance(0.5);
        Assert.Equal(new[] { "first", "fresh" }, ran);
        // A default handle belongs to no call and must answer false instead of throwing.
        Assert.False(default(ScheduledCall).IsPending);
    }
}
