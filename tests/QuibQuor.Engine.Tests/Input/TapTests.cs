/*
 * Checks which button a pointer press ends up clicking when elements overlap, are hidden,
 * disabled, rotated or left before the release. Each test builds a small scene whose buttons add
 * their name to the shared clicks list through Click. Input comes either from host.Tap, which aims
 * at a named element and reports whether that element took the tap, or from PointerDown and
 * PointerUp, which are queued and handled at the next Step. The list then tells which button was
 * really clicked, which can differ from the one aimed at.
 */
using System.Numerics;
using QuibQuor.Engine.Tests.Support;
using Xunit;

namespace QuibQuor.Engine.Tests.Input;

/// <summary>Taps go to the topmost element that takes them, through the same path as a mouse click.</summary>
public sealed class TapTests
{
    private readonly List<string> clicks = new();

    private Action Click(string name) => () => clicks.Add(name);

    [Fact]
    public void A_tap_reaches_the_topmost_of_overlapping_buttons()
    {
        var host = TestScenes.Start(s =>
        {
            var panel = s.AddRoot(new Element("panel"));
            panel.Add(TestScenes.Button("under", 100, 100, 200, 100, Click("under")));
            // Same rectangle as "under" but added later, so it is drawn on top and a tap aimed at
            // either one lands here.
            panel.Add(TestScenes.Button("over", 100, 100, 200, 100, Click("over")));
            s.AddRoot(TestScenes.Button("elsewhere", 600, 100, 200, 100, Click("elsewhere")));
        });

        Assert.False(host.Tap("under"));
        Assert.True(host.Tap("over"));
        Assert.True(host.Tap("elsewhere"));

        // The first "over" comes from the tap aimed at "under": it returned false, yet it clicked
        // the button in front.
        Assert.Equal(new[] { "over", "over", "elsewhere" }, clicks);
    }

    [Fact]
    public void A_tap_on_a_buttons_label_clicks_the_button()
    {
        var host = TestScenes.Start(s =>
        {
            var b = s.AddRoot(TestScenes.Button("play", 100, 100, 200, 100, Click("play")));
            var label = b.Add(new Element("play_text"));
            label.Rect.Fill();
            // The image makes the label the topmost thing hit. It has no Button of its own, so the
            // click has to pass up to its parent.
            label.AddComponent(new Image());
        });

        Assert.True(host.Tap("play_text"));
        Assert.Equal(new[] { "play" }, clicks);
    }

    [Theory]
    [InlineData(true, true, false)]
    [InlineData(false, true, true)]
    [InlineData(true, false, true)]
    public void An_image_drawn_above_a_button_blocks_it_only_when_it_is_a_shown_raycast_target(bool raycast, bool shown, bool clicks_through)
    {
        var host = TestScenes.Start(s =>
        {
            s.AddRoot(TestScenes.Button("button", 100, 100, 200, 100, Click("button")));
            var cover = s.AddRoot(new Element("cover"));
            // Spans (50, 50) to (450, 350), so the whole button from (100, 100) to (300, 200) lies
            // beneath it.
            cover.Rect.Place(Vector2.Zero, new Vector2(400, 300), new Vector2(50, 50));
            cover.AddComponent(new Image { RaycastTarget = raycast });
            cover.SetActive(shown);
        });

        Assert.Equal(clicks_through, host.Tap("button"));
        Assert.Equal(clicks_through ? new[] { "button" } : Array.Empty<string>(), clicks);
    }

    /// <summary>
    /// Each entry holds a reason, used as the failure message, and an action that makes the button
    /// unclickable in one way.
    /// </summary>
    public static TheoryData<string, Action<Element>> Unclickable => new()
    {
        { "not interactable", e => e.RequireComponent<Button>().Interactable = false },
        { "button disabled", e => e.RequireComponent<Button>().Enabled = false },
        { "element hidden", e => e.SetActive(false) },
        { "parent hidden", e => e.Parent!.SetActive(false) },
    };

    [Theory]
    [MemberData(nameof(Unclickable))]
    public void A_button_that_cannot_be_clicked_does_not_answer_a_tap(string why, Action<Element> spoil)
    {
        Element button = null!;
        var host = TestScenes.Start(s =>
        {
            // The extra level exists for the "parent hidden" case, where the button itself stays
            // active.
            var parent = s.AddRoot(new Element("parent"));
            button = parent.Add(TestScenes.Button("button", 100, 100, 200, 100, Click("button")));
        });
        // Applied once the scene is running, so the tap must go by the current state and not by
        // the state at start.
        spoil(button);

        Assert.False(host.Tap("button"), why);
        Assert.Empty(clicks);
    }

    [Fact]
    public void A_non_interactable_button_on_top_still_blocks_the_one_below()
    {
        var host = TestScenes.Start(s =>
        {
            s.AddRoot(TestScenes.Button("below", 100, 100, 200, 100, Click("below")));
            // Only the button's own reaction is switched off. Its element still takes the hit, so
            // neither button logs a click.
            s.AddRoot(TestScenes.Button("above", 100, 100, 200, 100, Click("above"))).RequireComponent<Button>().Interactable = false;
        });

        Assert.False(host.Tap("below"));
        Assert.Empty(clicks);
    }

    [Fact]
    public void A_press_and_release_queued_between_two_frames_click_once_in_the_next_frame()
    {
        var host = TestScenes.Start(s => s.AddRoot(TestScenes.Button("b", 100, 100, 200, 100, Click("b"))));

        host.Loop.Input.PointerDown(150, 150);
        // The release is 10 units away from the press in both directions but still on the button,
        // so it counts as a click.
        host.Loop.Input.PointerUp(160, 140);
        // Queued input has no effect until a frame handles it.
        Assert.Empty(clicks);
        host.Step();
        Assert.Equal(new[] { "b" }, clicks);
        host.Step(3);
        Assert.Single(clicks);
    }

    [Fact]
    public void A_press_held_across_frames_clicks_on_release()
    {
        Button button = null!;
        var host = TestScenes.Start(s => button = s.AddRoot(TestScenes.Button("b", 100, 100, 200, 100, Click("b"))).RequireComponent<Button>());

        host.Loop.Input.PointerDown(150, 150);
        host.Step(5);
        // The pressed state has to last through frames that bring no new input, or the later
        // release would have no press to complete.
        Assert.True(button.IsPressed);
        Assert.Empty(clicks);
        host.Loop.Input.PointerUp(150, 150);
        host.Step();

        Assert.False(button.IsPressed);
        Assert.Equal(new[] { "b" }, clicks);
    }

    [Theory]
    [InlineData(450, 150)] // on the other button
    [InlineData(900, 600)] // on nothing
    public void A_press_on_one_button_released_elsewhere_clicks_nothing(float upX, float upY)
    {
        var host = TestScenes.Start(s =>
        {
            s.AddRoot(TestScenes.Button("left", 100, 100, 200, 100, Click("left")));
            s.AddRoot(TestScenes.Button("right", 400, 100, 200, 100, Click("right")));
        });

        // The press lands on "left" in both cases; only the place of the release differs.
        host.Loop.Input.PointerDown(150, 150);
        host.Loop.Input.PointerUp(upX, upY);
        host.Step(2);

        Assert.Empty(clicks);
        // A clean tap afterwards shows that the abandoned press left nothing behind that would
        // swallow or redirect the next click.
        Assert.True(host.Tap("right"));
        Assert.Equal(new[] { "right" }, clicks);
    }

    [Fact]
    public void Taps_on_a_scaled_or_flipped_element_use_its_drawn_rectangle()
    {
        Element b = null!;
        var host = TestScenes.Start(s => b = s.AddRoot(TestScenes.Button("b", 100, 100, 200, 100, Click("b"))));

        // Flipped to 60 degrees the button is half as wide about its centre (200..300 of 100..300).
        b.Rect.Pivot = new Vector2(0.5f, 0.5f);
        // With the pivot in the middle, (200, 150) keeps the centre where it was. As cos 60° =
        // 0.5, the drawn width drops from 200 to 100, which is x 150 to 250.
        b.Rect.AnchoredPosition = new Vector2(200, 150);
        b.Rect.RotationY = 60;
        // x = 120 is inside the unrotated button but outside the drawn one, so it must miss; 180
        // further down is inside both.
        host.Loop.Input.PointerDown(120, 150);
        host.Loop.Input.PointerUp(120, 150);
        host.Step();
        Assert.Empty(clicks);
        host.Loop.Input.PointerDown(180, 150);
        host.Loop.Input.PointerUp(180, 150);
        host.Step();

        Assert.Equal(new[] { "b" }, clicks);
    }
}
