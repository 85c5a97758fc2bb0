namespace QuibQuor.Engine;

/// <summary>
/// A named node of a scene: shown or hidden, with children in order, a rectangle and components.
/// A builder can write a subtree as a collection initializer, children and components in order:
/// <c>new Element("tile") { new Image(), new Element("tile_text") { new Text() } }</c>.
/// </summary>
public sealed class Element : IEnumerable<Element>
{
    private readonly List<Element> children = new();
    private readonly List<Component> components = new();
    private Scene? scene;

    public Element(string name)
    {
        Name = name;
        Rect = new RectTransform(this);
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "";
    public Element? Parent { get; private set; }
    public IReadOnlyList<Element> Children => children;
    public IReadOnlyList<Component> Components => components;
    public RectTransform Rect { get; }

    /// <summary>The element's own shown flag.</summary>
    public bool ActiveSelf { get; private set; } = true;

    /// <summary>Shown itself and all its ancestors shown.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var e = this; e != null; e = e.Parent)
                if (!e.ActiveSelf) return false;
            return !IsDestroyed;
        }
    }

    public bool IsDestroyed { get; internal set; }

    /// <summary>The scene the element belongs to, or null while it is not in one.</summary>
    public Scene? Scene
    {
        get => scene;
        private set => scene = value;
    }

    public void SetActive(bool active)
    {
        if (ActiveSelf == active) return;
        ActiveSelf = active;
        MarkLookChanged();
    }

    internal void MarkLookChanged() => scene?.MarkLookChanged();

    public Element Add(Element child)
    {
        child.Parent?.children.Remove(child);
        child.Parent = this;
        children.Add(child);
        child.AttachTo(scene);
        return child;
    }

    public void Remove(Element child)
    {
        if (child.Parent != this) return;
        children.Remove(child);
        child.Parent = null;
        child.AttachTo(null);
    }

    public int SiblingIndex => Parent?.children.IndexOf(this) ?? -1;

    /// <summary>Moves the element to the end of its parent's children, drawn above its siblings.</summary>
    public void SetAsLastSibling()
    {
        if (Parent is not { } p) return;
        p.children.Remove(this);
        p.children.Add(this);
        scene?.MarkStructureChanged();
    }

    public T AddComponent<T>(T component) where T : Component
    {
        component.Attach(this);
        components.Add(component);
        scene?.MarkStructureChanged();
        return component;
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Adds a component; lets a collection initializer list components beside children.</summary>
    public void Add(Component component) => AddComponent(component);

    /// <summary>The children, in order.</summary>
    public IEnumerator<Element> GetEnumerator() => children.GetEnumerator();

    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t) return t;
        return null;
    }

    public T RequireComponent<T>() where T : class =>
        GetComponent<T>() ?? throw new InvalidOperationException($"element '{Name}' has no {typeof(T).Name}");

    /// <summary>The first element of this name in this element's subtree (itself excluded), depth first in pre-order, hidden ones included.</summary>
    public Element? FindInChildren(string name)
    {
        for (int i = 0; i < children.Count; i++)
        {
            var c = children[i];
            if (string.Equals(c.Name, name, StringComparison.Ordinal)) return c;
            var found = c.FindInChildren(name);
            if (found != null) return found;
        }
        return null;
    }

    internal void AttachTo(Scene? newScene)
    {
        if (scene == newScene) return;
        scene = newScene;
        newScene?.MarkStructureChanged();
        for (int i = 0; i < children.Count; i++) children[i].AttachTo(newScene);
    }

    /// <summary>A deep copy: the same names, tags, rectangles, flags and component settings.</summary>
    internal Element CloneTree()
    {
        var copy = new Element(Name) { Tag = Tag, ActiveSelf = ActiveSelf };
        copy.Rect.CopyFrom(Rect);
        foreach (var c in components)
        {
            var cc = c.CloneComponent();
            cc.Attach(copy);
            copy.components.Add(cc);
        }
        foreach (var child in children) copy.Add(child.CloneTree());
        return copy;
    }

    public override string ToString() => Name;
}
