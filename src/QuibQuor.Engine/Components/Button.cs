namespace QuibQuor.Engine;

/// <summary>
/// A tap target. A press and a release on the same button click it, provided it is interactable,
/// enabled and shown. Handlers run in the order they were added.
/// </summary>
public sealed class Button : Component
{
    private bool interactable = true;
    private bool isPressed;
    private bool isHovered;
    private bool hasKeyboardFocus;
    private bool isKeyHeld;

    private List<Action> handlers = new();

    public bool Interactable { get => interactable; set => SetLook(ref interactable, value); }
    /// <summary>Set while a pointer is down on the button, for the pressed look.</summary>
    public bool IsPressed { get => isPressed; internal set => SetLook(ref isPressed, value); }
    /// <summary>Set while the mouse is over the button.</summary>
    public bool IsHovered { get => isHovered; internal set => SetLook(ref isHovered, value); }
    /// <summary>Set from the moment Enter or Space clicks the focused button until that key is let go.</summary>
    public bool IsKeyHeld { get => isKeyHeld; internal set => isKeyHeld = value; }
    /// <summary>Whether a pointer or a key holds the button down now, for a press-and-hold.</summary>
    public bool IsHeld => (isPressed || isKeyHeld) && CanClick;
    /// <summary>Keyboard focus for Tab and Enter.</summary>
    public bool HasKeyboardFocus { get => hasKeyboardFocus; internal set => SetLook(ref hasKeyboardFocus, value); }

    public bool CanClick => Enabled && Interactable && Element.ActiveInHierarchy;

    public Button OnClick(Action handler)
    {
        handlers.Add(handler);
        return this;
    }

    public void RemoveAllListeners() => handlers.Clear();

    public int ListenerCount => handlers.Count;

    /// <summary>Runs the handlers as a click does, if the button can be clicked.</summary>
    public bool Click()
    {
        if (!CanClick) return false;
        // A handler may add or remove handlers; the click runs those present when it began.
        int count = handlers.Count;
        for (int i = 0; i < count && i < handlers.Count; i++) handlers[i]();
        return true;
    }

    protected override void OnCloned() => handlers = new List<Action>(handlers);
}
