namespace QuibQuor.Engine;

/// <summary>Something attached to an element: a picture, a text, a button, a controller.</summary>
public abstract class Component
{
    private Element? element;

    /// <summary>The element this component is on.</summary>
    public Element Element => element ?? throw new InvalidOperationException($"{GetType().Name} is not on an element");

    /// <summary>A disabled component is not drawn, not clicked and not updated.</summary>
    public bool Enabled { get; set; } = true;

    public Scene? Scene => element?.Scene;

    internal void Attach(Element owner) => element = owner;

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
