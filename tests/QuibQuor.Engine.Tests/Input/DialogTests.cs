/*
 * Checks on which frame a dialog's answer runs and what an open dialog does to the input below it.
 * Scene builds a host with a button across the middle of the canvas and a Probe whose frame number
 * is stamped on each logged event. The tests show dialogs, click or answer them, and compare the
 * shared events list, so order and timing are asserted together. Scene has to run before anything
 * is logged, since it sets the probe that Answer reads.
 */
using QuibQuor.Engine.Tests.Support;
using Xunit;

namespace QuibQuor.Engine.Tests.Input;

/// <summary>Dialogs on the overlay: answered by their buttons, the answer running later on the main thread.</summary>
public sealed class DialogTests
{
    private readonly List<string> events = new();
    private Probe probe = null!;

    private HeadlessHost Scene() => TestScenes.Start(s =>
    {
        probe = TestScenes.AddBehaviour(s, "probe", new Probe());
        s.AddRoot(TestScenes.Button("below", 500, 300, 300, 200, () => events.Add($"below clicked {probe.Frame}")));
    });

    private void Answer(string what) => events.Add($"{what} {probe.Frame}");

    [Fact]
    public void The_answer_runs_on_the_frame_after_the_click_never_inside_it()
    {
        var host = Scene();
        host.Context.Dialogs.Show("Title", "Message", "Yes", "No", () => Answer("yes"), () => Answer("no"));
        host.Step();
        var yes = host.Element("dialog_button_1").RequireComponent<Button>();
        // A second handler on the dialog's own button stamps the click itself, so the log shows
        // click and answer one frame apart.
        yes.OnClick(() => events.Add($"click {probe.Frame}"));

        var centre = HitTest.ScreenRect(yes.Element).Center;
        // The pointer events are queued by hand because AnswerDialog also runs the frame of the
        // answer, which would hide the gap.
        host.Loop.Input.PointerDown(centre.X, centre.Y);
        host.Loop.Input.PointerUp(centre.X, centre.Y);
        host.Step();
        Assert.Equal(new[] { "click 2" }, events);
        Assert.Empty(host.OpenDialogs());
        host.Step();

        Assert.Equal(new[] { "click 2", "yes 3" }, events);
        host.Step(5);
        Assert.Equal(2, events.Count);
    }

    [Theory]
    [InlineData("Yes", "yes")]
    [InlineData("No", "no")]
    public void Each_button_of_a_two_button_dialog_runs_only_its_own_answer(string label, string expected)
    {
        var host = Scene();
        host.Context.Dialogs.Show("Reset?", "All scores will be lost.", "Yes", "No", () => Answer("yes"), () => Answer("no"));
        host.Step();

        host.AnswerDialog(label);

        Assert.Equal(new[] { $"{expected} 3" }, events);
        Assert.Equal(0, host.Dialogs.OpenCount);
    }

    [Fact]
    public void An_open_dialog_takes_taps_meant_for_the_scene_below()
    {
        var host = Scene();
        host.Context.Dialogs.Show("Offline", "No connection.", "OK", () => Answer("ok"));
        host.Step();

        // The blocked tap uses up a frame as well, which is why the answer below comes on frame 4
        // and not on 3.
        Assert.False(host.Tap("below"));
        Assert.Empty(events);
        Assert.Single(host.OpenDialogs());

        host.AnswerDialog("OK");
        Assert.True(host.Tap("below"));
        Assert.Equal(new[] { "ok 4", "below clicked 5" }, events);
    }

    [Fact]
    public void Stacked_dialogs_are_answered_topmost_first()
    {
        var host = Scene();
        host.Context.Dialogs.Show("First", "1", "OK", () => Answer("first"));
        host.Context.Dialogs.Show("Second", "2", "OK", () => Answer("second"));
        host.Step();
        // Open dialogs are listed oldest first, so the topmost is the last entry.
        Assert.Equal(new[] { ("First", "1"), ("Second", "2") }, host.OpenDialogs());

        host.AnswerDialog("OK");
        Assert.Equal(new[] { ("First", "1") }, host.OpenDialogs());
        host.AnswerDialog("OK");

        // AnswerDialog spends two frames, one for the click and one for the answer: 2 and 3 for
        // the second dialog, then 4 and 5 for the first.
        Assert.Equal(new[] { "second 3", "first 5" }, events);
        Assert.Throws<InvalidOperationException>(() => host.AnswerDialog("OK"));
    }

    [Fact]
    public void Answering_with_a_label_the_dialog_lacks_fails_loudly()
    {
        var host = Scene();
        host.Context.Dialogs.Show("Title", "Message", "OK");
        host.Step();
        Assert.Throws<InvalidOperationException>(() => host.AnswerDialog("Cancel"));
    }
}
