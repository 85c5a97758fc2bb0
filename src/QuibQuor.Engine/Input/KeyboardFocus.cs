namespace QuibQuor.Engine;

/// <summary>Tab moves a keyboard focus over the clickable buttons and input fields in scene order; Enter clicks.</summary>
internal static class KeyboardFocus
{
    public static Button? Current(Scene s)
    {
        Button? found = null;
        Walk(s, e =>
        {
            if (found == null && e.GetComponent<Button>() is { HasKeyboardFocus: true, CanClick: true } b && Reachable(s, b)) found = b;
        });
        return found;
    }

    public static void Move(Scene s, int step, InputRouter router, Faults run)
    {
        var targets = new List<Component>();
        Walk(s, e =>
        {
            if (e.GetComponent<InputField>() is { CanFocus: true } f) targets.Add(f);
            else if (e.GetComponent<Button>() is { CanClick: true } b && Reachable(s, b)) targets.Add(b);
        });
        if (targets.Count == 0) return;
        int at = targets.FindIndex(c => c is Button { HasKeyboardFocus: true } || c is InputField { IsFocused: true });
        foreach (var c in targets)
            if (c is Button b) b.HasKeyboardFocus = false;
        int next = at < 0 ? (step > 0 ? 0 : targets.Count - 1) : ((at + step) % targets.Count + targets.Count) % targets.Count;
        switch (targets[next])
        {
            case InputField f: router.SetFocus(f, run); break;
            case Button b: router.SetFocus(null, run); b.HasKeyboardFocus = true; break;
        }
    }

    /// <summary>Puts the keyboard focus on this button (none when null), off every other one.</summary>
    public static void Give(Scene s, Button? button)
    {
        Walk(s, e =>
        {
            if (e.GetComponent<Button>() is { HasKeyboardFocus: true } b && b != button) b.HasKeyboardFocus = false;
        });
        if (button is { CanClick: true }) button.HasKeyboardFocus = true;
    }

    /// <summary>
    /// Whether a tap at the button's middle would reach it: a button under a veil (an intro count, a
    /// panel) is no more pressed by the keyboard than by the mouse.
    /// </summary>
    private static bool Reachable(Scene s, Button button)
    {
        var hit = HitTest.Topmost(s, HitTest.ScreenRect(button.Element).Center);
        return hit != null && InputRouter.Nearest<Button>(hit) == button;
    }

    /// <summary>The open dialog's elements when one is open, otherwise the scene's shown elements.</summary>
    private static void Walk(Scene s, Action<Element> visit)
    {
        bool dialogOpen = false;
        foreach (var c in s.Overlay.Children)
            if (c.ActiveSelf && !c.IsDestroyed) dialogOpen = true;
        if (dialogOpen) Visit(s.Overlay.Children[^1], visit);
        else foreach (var r in s.Roots) Visit(r, visit);
    }

    private static void Visit(Element e, Action<Element> visit)
    {
        if (!e.ActiveSelf || e.IsDestroyed) return;
        visit(e);
        foreach (var c in e.Children) Visit(c, visit);
    }
}
