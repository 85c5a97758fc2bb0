/*
 * Drives a headless scene of three buttons with key and pointer events and checks which buttons
 * were clicked, focused or held. Start builds the scene, and each button adds its name to a shared
 * list, so the list shows both which buttons fired and in what order.
 */
using System.Numerics;
using QuibQuor.Engine.Tests.Support;
using Xunit;

namespace QuibQuor.Engine.Tests.Input;

/// <summary>Tab walks the buttons a tap could reach, Enter and Space press the focused one and hold it until let go.</summary>
public sealed class KeyboardFocusTests
{
    /// <summary>
    /// The buttons span x 40 to 200, 240 to 400 and 440 to 600. The veil spans 420 to 620 and
    /// starts in the gap after "b", so it hides all of "c" and leaves "b" clear.
    /// </summary>
    private static (HeadlessHost Host, List<string> Clicks, Element Veil) Start()
    {
        var clicks = new List<string>();
        Element veil = null!;
        var host = TestScenes.Start(scene =>
        {
            foreach (var (name, x) in new[] { ("a", 40f), ("b", 240f), ("c", 440f) })
                scene.AddRoot(TestScenes.Button(name, x, 40, 160, 80, () => clicks.Add(name)));
            // A veil over "c" only, as an intro count covers a board.
            veil = scene.AddRoot(new Element("veil"));
            veil.Rect.Place(Vector2.Zero, new Vector2(200, 120), new Vector2(420, 20));
            veil.AddComponent(new Image());
        });
        return (host, clicks, veil);
    }

    [Fact]
    public void Tab_skips_a_covered_button_and_Enter_and_Space_press_the_focused_one()
    {
        var (host, clicks, _) = Start();
        host.Press(Key.Tab);
        host.Press(Key.Enter);
        host.Press(Key.Tab);
        host.Press(Key.Space);
        host.Press(Key.Tab);     // back to "a": "c" is under the veil
        host.Press(Key.Enter);
        // Going back from "a" wraps round to the end of the row and passes over the covered "c",
        // so it lands on "b".
        host.Press(Key.ShiftTab);
        host.Press(Key.Enter);
        Assert.Equal(["a", "b", "a", "b"], clicks);
    }

    [Fact]
    public void A_button_given_the_focus_is_pressed_only_while_nothing_covers_it()
    {
        var (host, clicks, veil) = Start();
        var c = host.Element("c").RequireComponent<Button>();
        host.Scene.FocusButton(c);
        host.Press(Key.Enter);
        Assert.Empty(clicks);

        // The focus stayed on "c" while it was covered, so Enter works now without focusing it
        // again.
        veil.SetActive(false);
        host.Press(Key.Enter);
        Assert.Equal(["c"], clicks);
        Assert.False(host.Element("a").RequireComponent<Button>().HasKeyboardFocus);
    }

    [Fact]
    public void A_button_is_held_while_the_pointer_or_the_key_that_pressed_it_stays_down()
    {
        var (host, clicks, _) = Start();
        var a = host.Element("a").RequireComponent<Button>();
        var b = host.Element("b").RequireComponent<Button>();
        host.PointerDownOn("b");
        host.Step();
        Assert.True(b.IsHeld);
        host.PointerUpOn("b");
        host.Step();
        Assert.False(b.IsHeld);

        host.Scene.FocusButton(a);
        host.KeyDown(Key.Space);
        host.Step();
        Assert.True(a.IsHeld);
        // Enter was not the key that pressed "a", so letting it go must not end the hold that
        // Space began.
        host.KeyUp(Key.Enter);
        host.Step();
        Assert.True(a.IsHeld, "another key let go leaves it held");
        host.KeyUp(Key.Space);
        host.Step();
        Assert.False(a.IsHeld);
        Assert.Equal(["b", "a"], clicks);

        // A button hidden while a key holds it is held no more.
        host.KeyDown(Key.Enter);
        host.Step();
        Assert.True(a.IsHeld);
        host.Element("a").SetActive(false);
        // No Step comes between hiding the button and this check: the hold has to end at once, not
        // at the next frame.
        Assert.False(a.IsHeld, "a hidden button is not held");
    }
}
