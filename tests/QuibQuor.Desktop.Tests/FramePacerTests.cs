using Xunit;

namespace QuibQuor.Desktop.Tests;

/// <summary>
/// The pacer on a hand-driven clock (ticks of 1 µs, a 16.667 ms frame): it sleeps to just past each frame's
/// time, keeps to the fixed schedule however late its rounded-up waits wake, and starts again after a stall.
/// </summary>
public sealed class FramePacerTests
{
    private const long Frame = 16_667;
    private long now;
    private readonly List<int> sleeps = new();
    private readonly FramePacer pacer;

    public FramePacerTests() => pacer = new FramePacer(TimeSpan.FromTicks(Frame * 10), () => now, 1_000_000, ms =>
    {
        sleeps.Add(ms);
        now += ms * 1000L;
    });

    [Fact]
    public void Waits_round_up_past_each_frame_time_and_never_drift_from_the_schedule()
    {
        long start = now = 1_000_000;
        for (int frame = 0; frame < 600; frame++)
        {
            // The update runs once its time has come (the framework's own check), then 3 ms of work.
            now = Math.Max(now, start + frame * Frame);
            pacer.Updated();
            now += 3_000;
            pacer.WaitForNextFrame();
            Assert.InRange(now - (start + (frame + 1) * Frame), 0, 1_000);
        }
        Assert.Equal(600, sleeps.Count);
    }

    [Fact]
    public void A_frame_that_ran_late_is_not_waited_for_and_a_stall_starts_the_schedule_again()
    {
        now = 5_000_000;
        pacer.Updated();
        now += Frame + 500;
        pacer.WaitForNextFrame();
        Assert.Empty(sleeps);

        // Half a second without updates: the next frame is a period after the update that ends the stall.
        now += 500_000;
        pacer.Updated();
        long after = now;
        pacer.WaitForNextFrame();
        Assert.InRange(now - (after + Frame), 0, 1_000);
    }

    [Fact]
    public void Updates_run_together_to_catch_up_do_not_push_the_next_frame_away()
    {
        // The framework's first frame (or one after a slow one) runs several updates at the same moment.
        now = 2_000_000;
        for (int i = 0; i < 30; i++) pacer.Updated();
        pacer.WaitForNextFrame();
        Assert.InRange(now - (2_000_000 + Frame), 0, 1_000);
    }

    [Fact]
    public void Nothing_is_waited_for_before_the_first_update_or_after_a_reset()
    {
        pacer.WaitForNextFrame();
        pacer.Updated();
        pacer.Reset();
        pacer.WaitForNextFrame();
        Assert.Empty(sleeps);
    }
}
