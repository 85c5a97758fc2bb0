namespace QuibQuor.Engine;

/// <summary>Something attached to an element: a picture, a text, a button, a controller.</summary>
public abstract class Component
{
    private Element? element;

    /// <summary>The element this component is on.</summary>
    public Element Element => element ?? throw new InvalidOperationException($"{GetType().Name} is not on an element");

    /// <summary>A disabled component is not drawn, not clicked and not updated.</summary>
    public bool Enabled
    {
        get => enabled;
        set => SetLook(ref enabled, value);
    }

    private bool enabled = true;

    public Scene? Scene => element?.Scene;

    internal void Attach(Element owner) => element = owner;

    /// <summary>Sets a field that changes how the element is drawn, counting a real change in the scene's look version.</summary>
    private protected void SetLook<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        LookChanged();
    }

    private protected void LookChanged()
    {
        LookVersion++;
        element?.MarkLookChanged();
    }

    /// <summary>Goes up with every change to how this component is drawn, so a window can tell which parts of a frame changed.</summary>
    public long LookVersion { get; private set; }

    /// <summary>A copy for a cloned element; references to other elements are kept as they are.</summary>
    internal Component CloneComponent()
    {
        var copy = (Component)MemberwiseClone();
        copy.element = null;
        copy.OnCloned();
        return copy;
    }

    /// <summary>Called on a fresh copy to give it its own lists and state.</summary>
    protected virtual void OnCloned() { }
}
