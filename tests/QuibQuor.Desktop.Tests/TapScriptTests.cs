/*
 * Plays TapScript against a small headless scene and compares the clicks, each recorded with its
 * frame, with what the script should do. Run is the shared loop: on each frame a test may change
 * the scene, then the script acts, then the host steps. Other tests cover the text forms of taps
 * and presses, which ScriptedTap and LaunchOptions parse.
 */
using System.Numerics;
using QuibQuor.Engine;
using QuibQuor.Engine.Services;
using Xunit;

namespace QuibQuor.Desktop.Tests;

/// <summary>
/// The tap script on the headless host: a waiting tap holds the script until its element can be
/// tapped (shown, interactable, nothing above it), the later steps move back by as much, and a tap
/// that never becomes possible is given up with an error line.
/// </summary>
public sealed class TapScriptTests
{
    private readonly List<string> clicks = new();
    /// <summary>
    /// Run counts with this field rather than a local, so that the click handlers can record the
    /// frame they fire on.
    /// </summary>
    private int frame;

    private HeadlessHost Host() => new HeadlessHost(m => m.Register("Test", scene =>
    {
        AddButton(scene, "late", 40).SetActive(false);
        AddButton(scene, "early", 400);
        AddButton(scene, "covered", 760);
        // Added last, so it lies above the buttons; it reaches over "covered" and leaves "early"
        // clear. Its image alone is enough to stop taps.
        var veil = scene.AddRoot(new Element("veil"));
        veil.Rect.Place(Vector2.Zero, new Vector2(300, 200), new Vector2(700, 20));
        veil.AddComponent(new Image());
    })).Start("Test");

    private Element AddButton(Scene scene, string name, float x)
    {
        var b = scene.AddRoot(new Element(name));
        b.Rect.Place(Vector2.Zero, new Vector2(160, 80), new Vector2(x, 40));
        b.AddComponent(new Image());
        b.AddComponent(new Button()).OnClick(() => clicks.Add(name + "@" + frame));
        return b;
    }

    private void Run(HeadlessHost host, TapScript script, int frames, Action<int>? before = null)
    {
        for (frame = 1; frame <= frames; frame++)
        {
            // The change comes before the script looks, so an element made ready on frame 30 can
            // be tapped on frame 30.
            before?.Invoke(frame);
            script.BeforeFrame(frame, host.Loop);
            host.Step();
        }
    }

    [Theory]
    [InlineData("late", 30)]    // hidden until frame 30
    [InlineData("covered", 40)] // under a veil until frame 40
    public void A_waiting_tap_fires_once_its_element_takes_taps_and_holds_the_later_steps(string element, int readyFrame)
    {
        var host = Host();
        var log = new CapturedLog();
        var script = new TapScript([new ScriptedTap(element, 5, WhenTappable: true), new ScriptedTap("early", 8)], [], log);

        Run(host, script, readyFrame + 20, f =>
        {
            if (f != readyFrame) return;
            // Both obstacles go in both cases; only the one on the tapped element matters.
            host.Element("late").SetActive(true);
            host.Element("veil").SetActive(false);
        });

        // The tap due on frame 5 waited until the element could be tapped; the tap due 3 frames later still comes 3 frames later.
        Assert.Equal([element + "@" + readyFrame, "early@" + (readyFrame + 3)], clicks);
        // The tap due on frame 5 and ready on 30 waited 25 frames, which moves "early" from 8 to
        // 33.
        Assert.Equal(readyFrame - 5, script.FramesWaited);
        Assert.Contains(log.Lines, l => l == $"Scripted tap: {element} on frame {readyFrame} (waited {readyFrame - 5} frames)");
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void A_tap_that_never_becomes_possible_is_given_up_with_an_error_and_the_script_goes_on()
    {
        var host = Host();
        var log = new CapturedLog();
        // Both are due on frame 2, so "early" comes exactly the full wait later, on MaxWaitFrames
        // + 2.
        var script = new TapScript([new ScriptedTap("late", 2, WhenTappable: true), new ScriptedTap("early", 2)], [], log);

        Run(host, script, TapScript.MaxWaitFrames + 10);

        Assert.Equal(["early@" + (TapScript.MaxWaitFrames + 2)], clicks);
        Assert.Equal(TapScript.MaxWaitFrames, script.FramesWaited);
        Assert.Single(log.Errors, e => e.Contains("'late' could not be tapped", StringComparison.Ordinal));
    }

    /// <summary>
    /// The element ends at the last @, so a name may hold one itself: "a@b@7+" is "a@b" on frame 7.
    /// </summary>
    [Theory]
    [InlineData("onset_1@200", "onset_1", 200, false)]
    [InlineData("global_btn@90+", "global_btn", 90, true)]
    [InlineData("a@b@7+", "a@b", 7, true)]
    public void The_waiting_form_is_read_from_a_trailing_plus(string text, string element, int atFrame, bool waits)
    {
        Assert.True(ScriptedTap.TryParse(text, out var tap));
        Assert.Equal(new ScriptedTap(element, atFrame, waits), tap);
    }

    /// <summary>
    /// Refused are a missing frame, frame 0, a second plus and an empty element name.
    /// </summary>
    [Theory]
    [InlineData("onset_1@+")]
    [InlineData("onset_1@0+")]
    [InlineData("onset_1@5++")]
    [InlineData("@5+")]
    public void A_malformed_waiting_tap_is_refused(string text) => Assert.False(ScriptedTap.TryParse(text, out _));

    [Fact]
    public void A_press_keeps_the_pointer_down_so_the_button_stays_held_and_is_never_clicked()
    {
        var host = Host();
        var log = new CapturedLog();
        var (options, error) = LaunchOptions.Parse(["--press", "early@3", "--sample-reports"]);
        Assert.Null(error);
        Assert.True(options!.SampleReports);
        var script = new TapScript(options.Taps, [], log);

        // The press lands on frame 3, and the many frames after it would show a release, which
        // would click the button.
        Run(host, script, 60);

        Assert.True(host.Element("early").RequireComponent<Button>().IsHeld);
        Assert.Empty(clicks);
        Assert.Contains("Scripted press: early on frame 3", log.Lines);
        // The plus belongs to waiting taps only; a press does not take it.
        Assert.StartsWith("--press needs element@frame", LaunchOptions.Parse(["--press", "early@3+"]).Error);
    }
}
