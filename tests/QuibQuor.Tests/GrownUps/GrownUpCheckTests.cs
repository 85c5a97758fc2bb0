/*
 * Tests the three-second hold that guards the grown-ups' page, first through the page on a
 * headless host and then on GrownUpCheck alone. The host runs 60 frames to the second, so 180
 * frames make a full hold. GrownUpCheck.Step takes whether the button is held and the seconds
 * passed; letting go sets Progress back to zero.
 */
using QuibQuor.Engine;
using QuibQuor.GrownUps;
using Xunit;

namespace QuibQuor.Tests.GrownUps;

/// <summary>The grown-up check: three seconds held without a break, by the pointer or by Enter or Space, on the simulated clock.</summary>
public class GrownUpCheckTests
{
    [Fact]
    public void Holding_the_pointer_three_seconds_opens_the_page_and_the_bar_fills_on_the_way()
    {
        var (host, _, _) = GrownUpsHost.Start();
        Assert.True(host.IsShown("grownups_check"));
        Assert.False(host.IsShown("grownups_report"));

        host.PointerDownOn("grownups_hold_button");
        // 90 frames are 1.5 s, half of the hold, hence the range around 0.5 for both the progress
        // and the bar.
        host.Step(90);
        var page = host.Element("grownups_screen").RequireComponent<GrownUpsPage>();
        Assert.InRange(page.Check.Progress, 0.45f, 0.55f);
        Assert.Equal("keep holding...", host.Text("grownups_hold_text"));
        Assert.InRange(host.Element("grownups_hold_fill").Rect.AnchorMax.X, 0.45f, 0.55f);
        Assert.False(host.IsShown("grownups_report"), "half way is not through");

        // Brings the total to 182 frames, two more than the hold needs.
        host.Step(92);
        Assert.True(host.IsShown("grownups_report"));
        Assert.False(host.IsShown("grownups_check"));
    }

    [Fact]
    public void Letting_go_early_starts_again_so_taps_and_short_holds_never_pass()
    {
        var (host, _, _) = GrownUpsHost.Start();
        // A child's taps, many of them, over more than three seconds.
        for (int i = 0; i < 40; i++)
        {
            Assert.True(host.Tap("grownups_hold_button"));
            // 40 taps with 5 frames after each cover 200 frames, longer than a full hold, so
            // elapsed time alone must not pass.
            host.Step(5);
        }
        Assert.False(host.IsShown("grownups_report"));

        // Two holds of 2.5 s with a let-go between them.
        for (int i = 0; i < 2; i++)
        {
            host.PointerDownOn("grownups_hold_button");
            // Two holds of 150 frames make 300 together; they would pass if the time were added up
            // across the let-go.
            host.Step(150);
            host.PointerUpOn("grownups_hold_button");
            host.Step();
            Assert.Equal(0, host.Element("grownups_screen").RequireComponent<GrownUpsPage>().Check.Progress);
            Assert.Equal("hold", host.Text("grownups_hold_text"));
        }
        Assert.False(host.IsShown("grownups_report"));
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    public void Holding_enter_or_space_on_the_focused_button_passes_and_a_short_press_does_not(Key key)
    {
        var (host, _, _) = GrownUpsHost.Start();
        host.KeyDown(key);
        host.Step(60);
        host.KeyUp(key);
        host.Step(200);
        Assert.False(host.IsShown("grownups_report"), "a second's press, then nothing");

        host.KeyDown(key);
        // The keyboard repeats the key while it is held.
        for (int i = 0; i < 6; i++)
        {
            // Six rounds of 31 frames make 186. If a repeated key-down restarted the hold, it
            // would never get beyond 31 frames.
            host.Step(31);
            host.KeyDown(key);
        }
        host.Step(2);
        Assert.True(host.IsShown("grownups_report"));
        host.KeyUp(key);
    }

    [Fact]
    public void The_check_counts_only_unbroken_time_held()
    {
        var check = new GrownUpCheck();
        Assert.False(check.Step(true, 2.9f));
        Assert.False(check.Step(false, 0.01f));
        Assert.Equal(0, check.Progress);
        Assert.False(check.Step(true, -5), "a clock step back adds nothing");
        // 2.99 and 0.02 make 3.01 and pass; had the -5 been counted, the sum would still be below
        // zero.
        Assert.False(check.Step(true, 2.99f));
        Assert.True(check.Step(true, 0.02f));
        // Step answers true only on the call that completes the hold; afterwards Passed stays set
        // and Progress stays at 1, however much time is added.
        Assert.False(check.Step(true, 1), "it passes once");
        Assert.True(check.Passed);
        Assert.Equal(1, check.Progress);
    }
}
