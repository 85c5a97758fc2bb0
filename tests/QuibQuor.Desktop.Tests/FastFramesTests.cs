using Xunit;

namespace QuibQuor.Desktop.Tests;

/// <summary>A --fast frame waits for the game's workers to finish, and never for ever.</summary>
public sealed class FastFramesTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(5)]
    public void A_frame_runs_once_the_workers_are_quiet(int busyLooks)
    {
        int looks = 0;
        var frames = new FastFrames(() => 0, () => looks++ < busyLooks);
        frames.BeforeFrame();
        // Each busy look is followed by another; the quiet one lets the frame run.
        Assert.Equal(busyLooks + 1, looks);
    }

    [Fact]
    public void Workers_that_never_finish_hold_a_frame_only_up_to_its_bound()
    {
        int looks = 0;
        var frames = new FastFrames(() => 0, () => ++looks > 0);
        frames.BeforeFrame();
        frames.BeforeFrame();
        Assert.InRange(looks, 2, int.MaxValue);
    }
}
