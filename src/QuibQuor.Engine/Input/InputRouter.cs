/*
 * Turns raw input into button clicks, text-field focus and edits, drags, wheel scrolling and key
 * messages. The public input methods only enqueue an event; Dispatch drains the queue, converts
 * window pixels to canvas units and passes each event to one private handler. Pointer handlers ask
 * HitTest for the topmost element, then climb its parents to the nearest component that reacts.
 * What a press begins is kept in fields shared by the handlers, so that a later move, release or
 * key-up can finish it, and those fields refer to one scene at a time.
 */
using System.Collections.Concurrent;
using System.Numerics;

namespace QuibQuor.Engine;

/// <summary>
/// Pointer and keyboard events, queued as they arrive and handed to the current scene at the start of
/// the next frame, in order. A press and a release that arrive between two frames still make a click.
/// </summary>
public sealed class InputRouter
{
    private enum Kind { Down, Up, Move, Text, Key, KeyUp, Wheel }

    /// <summary>
    /// Text holds the typed text of a Text event and, for Wheel, the notch count written as an
    /// invariant-culture number; parts a kind does not use stay at their defaults.
    /// </summary>
    private readonly record struct InputEvent(Kind Kind, Vector2 Pixels, string? Text, Key Key);

    /// <summary>
    /// The enqueuing methods touch no other field, so they need no lock against a Dispatch running
    /// on another thread.
    /// </summary>
    private readonly ConcurrentQueue<InputEvent> events = new();
    private Button? pressed;
    private IDragHandler? dragging;
    /// <summary>
    /// Canvas position of the press, then of the latest drag step.
    /// </summary>
    private Vector2 dragFrom;
    private Button? hovered;
    // The button Enter or Space went down on, held until that key comes up.
    private Button? keyHeld;
    /// <summary>
    /// Meaningful only while keyHeld is set.
    /// </summary>
    private Key keyHeldBy;
    private Scene? scene;

    /// <summary>Safe from any thread; positions are window pixels.</summary>
    public void PointerDown(float x, float y) => events.Enqueue(new InputEvent(Kind.Down, new Vector2(x, y), null, default));
    public void PointerUp(float x, float y) => events.Enqueue(new InputEvent(Kind.Up, new Vector2(x, y), null, default));
    public void PointerMove(float x, float y) => events.Enqueue(new InputEvent(Kind.Move, new Vector2(x, y), null, default));
    public void TextInput(string text) => events.Enqueue(new InputEvent(Kind.Text, default, text, default));
    public void KeyPress(Key key) => events.Enqueue(new InputEvent(Kind.Key, default, null, key));
    /// <summary>A key let go; a platform that reports none leaves no button held by the keyboard.</summary>
    public void KeyRelease(Key key) => events.Enqueue(new InputEvent(Kind.KeyUp, default, null, key));
    /// <summary>A mouse wheel turn at a window position; positive <paramref name="notches"/> scroll the content up (towards its top).</summary>
    public void Wheel(float x, float y, float notches) => events.Enqueue(new InputEvent(Kind.Wheel, new Vector2(x, y), notches.ToString(System.Globalization.CultureInfo.InvariantCulture), default));

    public InputField? Focused { get; private set; }

    internal void Dispatch(Scene current, Faults run)
    {
        // These references point into the previous scene; kept, a release could click a button
        // that is no longer shown. Events still queued are not dropped and go to the new scene.
        if (scene != current)
        {
            scene = current;
            pressed = null;
            hovered = null;
            dragging = null;
            Focused = null;
            keyHeld = null;
        }
        if (current.PendingFocus is { } asked)
        {
            // A request is used up once: if the field cannot take focus now, it is not tried
            // again.
            current.PendingFocus = null;
            if (asked.CanFocus) SetFocus(asked, run);
        }
        while (events.TryDequeue(out var e))
        {
            // An earlier event, such as a click, may have unloaded the scene. The event just taken
            // out is then dropped, and the rest wait for the next call.
            if (current.IsUnloaded) return;
            switch (e.Kind)
            {
                case Kind.Down: Down(current, current.PixelsToCanvas(e.Pixels), run); break;
                case Kind.Up: Up(current, current.PixelsToCanvas(e.Pixels), run); break;
                case Kind.Move: Move(current, current.PixelsToCanvas(e.Pixels), run); break;
                case Kind.Text: TypeText(e.Text!, run); break;
                case Kind.Key: OnKey(current, e.Key, run); break;
                case Kind.KeyUp: KeyUp(e.Key); break;
                case Kind.Wheel: OnWheel(current, current.PixelsToCanvas(e.Pixels), float.Parse(e.Text!, System.Globalization.CultureInfo.InvariantCulture), run); break;
            }
        }
    }

    // Kept out of Dispatch: a lambda there would capture the loop's event and cost an allocation
    // every frame, input or not.
    private void TypeText(string text, Faults run)
    {
        // Without a focused field that can still take focus, typed text is discarded.
        if (Focused is { CanFocus: true } f) run.Run(() => f.Type(text));
    }

    private void Down(Scene s, Vector2 p, Faults run)
    {
        var hit = HitTest.Topmost(s, p);
        var field = hit == null ? null : Nearest<InputField>(hit);
        if (field is { CanFocus: true }) SetFocus(field, run);
        else if (Focused != null) SetFocus(null, run);

        pressed = hit == null ? null : Nearest<Button>(hit);
        if (pressed is { CanClick: true }) pressed.IsPressed = true;
        else pressed = null;

        // One press can arm both a button and a drag, as with a button inside scrolling content;
        // Up decides which of them it was.
        dragging = hit == null ? null : NearestHandler<IDragHandler>(hit);
        dragFrom = p;
        if (dragging != null) run.Run(dragging.BeginDrag);
    }

    private void Up(Scene s, Vector2 p, Faults run)
    {
        var drag = dragging;
        dragging = null;
        if (drag != null && drag.Dragged)
        {
            // A drag that moved the content is not a click on what it started on.
            run.Run(drag.EndDrag);
            if (pressed != null) pressed.IsPressed = false;
            pressed = null;
            return;
        }
        var down = pressed;
        pressed = null;
        if (down == null) return;
        down.IsPressed = false;
        var hit = HitTest.Topmost(s, p);
        var up = hit == null ? null : Nearest<Button>(hit);
        // Pressing one button and letting go over another, or over nothing, clicks neither.
        if (up == down) run.Run(static b => b.Click(), down);
    }

    private void Move(Scene s, Vector2 p, Faults run)
    {
        if (dragging != null)
        {
            var drag = dragging;
            // Movement since the last step, not since the press: a press at y 50 with moves to 60
            // and 75 gives 10, then 15.
            var delta = p - dragFrom;
            dragFrom = p;
            run.Run(() => drag.Drag(delta));
        }
        var hit = HitTest.Topmost(s, p);
        var over = hit == null ? null : Nearest<Button>(hit);
        if (over == hovered) return;
        if (hovered != null) hovered.IsHovered = false;
        // A button that cannot be clicked is stored as null, so the comparison above keeps failing
        // over it and it gains the hover on the first move after it becomes clickable.
        hovered = over is { CanClick: true } ? over : null;
        if (hovered != null) hovered.IsHovered = true;
    }

    private void OnKey(Scene s, Key key, Faults run)
    {
        if (Focused is { CanFocus: true } f)
        {
            switch (key)
            {
                case Key.Backspace: run.Run(f.Backspace); return;
                case Key.Enter:
                    // Dropping the focus first puts RaiseEndEdit ahead of RaiseSubmit.
                    SetFocus(null, run);
                    run.Run(f.RaiseSubmit);
                    return;
                case Key.Escape: SetFocus(null, run); return;
            }
        }
        if (key is Key.Tab or Key.ShiftTab)
        {
            KeyboardFocus.Move(s, key == Key.Tab ? 1 : -1, this, run);
            return;
        }
        // Both keys need a button with keyboard focus; without one they go on to the scene.
        if (key is Key.Enter or Key.Space && KeyboardFocus.Current(s) is { } b)
        {
            if (keyHeld != null && keyHeld != b) keyHeld.IsKeyHeld = false;
            keyHeld = b;
            // The latest key owns the hold: after Enter then Space on one button, only releasing
            // Space ends it.
            keyHeldBy = key;
            b.IsKeyHeld = true;
            run.Run(static b => b.Click(), b);
            return;
        }
        s.SendKey(key, run);
    }

    private void KeyUp(Key key)
    {
        if (keyHeld == null || key != keyHeldBy) return;
        keyHeld.IsKeyHeld = false;
        keyHeld = null;
    }

    internal void SetFocus(InputField? field, Faults run)
    {
        // Focusing the same field again must not raise another end of edit.
        if (Focused == field) return;
        var old = Focused;
        if (old != null)
        {
            old.IsFocused = false;
            run.Run(old.RaiseEndEdit);
        }
        Focused = field;
        if (field != null) field.IsFocused = true;
    }

    private static void OnWheel(Scene s, Vector2 p, float notches, Faults run)
    {
        var hit = HitTest.Topmost(s, p);
        if (hit != null && NearestHandler<IScrollHandler>(hit) is { } target) run.Run(() => target.Scroll(notches));
    }

    private static T? NearestHandler<T>(Element hit) where T : class
    {
        // The nearest element wins, then component order within it; disabled handlers are passed
        // over.
        for (var e = hit; e != null; e = e.Parent)
        {
            var components = e.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is T handler && components[i].Enabled) return handler;
        }
        return null;
    }

    /// <summary>
    /// Makes no check of its own that the component can act, so callers test CanClick or CanFocus
    /// on the result.
    /// </summary>
    internal static T? Nearest<T>(Element hit) where T : Component
    {
        for (var e = hit; e != null; e = e.Parent)
            if (e.GetComponent<T>() is { } c) return c;
        return null;
    }
}
