using System.Numerics;
using QuibQuor.Engine.Services;

namespace QuibQuor.Engine;

/// <summary>
/// One screen of the game: its element tree, its clock and scheduler, its main-thread queue and its
/// open dialogs. Everything it owns goes with it when another scene replaces it.
/// </summary>
public sealed class Scene
{
    /// <summary>Screens are laid out for a short side of this many canvas units and scaled to the window.</summary>
    public const float ReferenceShortSide = 720f;

    private readonly List<Element> roots = new();
    private readonly List<Behaviour> behaviours = new();
    private readonly List<Element> toDestroy = new();
    private bool structureChanged = true;

    internal Scene(string name, GameContext context)
    {
        Name = name;
        Context = context;
        Overlay = new Element("overlay");
        Overlay.Rect.Fill();
        Overlay.AttachTo(this);
    }

    public string Name { get; }
    public GameContext Context { get; }
    public SceneClock Clock { get; } = new();
    public Scheduler Scheduler { get; } = new();
    public MainThreadQueue MainThread { get; } = new();
    public IReadOnlyList<Element> Roots => roots;
    /// <summary>Drawn above the scene and not found by name: the dialogs live here.</summary>
    public Element Overlay { get; }
    public bool IsUnloaded { get; private set; }
    /// <summary>A field that asked for the keyboard focus; the input router gives it at the next frame.</summary>
    internal InputField? PendingFocus { get; set; }

    /// <summary>Pixels per canvas unit.</summary>
    public float CanvasScale => Math.Min(Context.Screen.Width, Context.Screen.Height) / ReferenceShortSide;

    /// <summary>The whole window in canvas units.</summary>
    public RectF CanvasRect => new(0, 0, Context.Screen.Width / CanvasScale, Context.Screen.Height / CanvasScale);

    public bool IsPortrait => Context.Screen.IsPortrait;

    public Element AddRoot(Element root)
    {
        roots.Add(root);
        root.AttachTo(this);
        MarkStructureChanged();
        return root;
    }

    /// <summary>The first element of this name, depth first in pre-order over the roots in order, hidden elements included.</summary>
    public Element? Find(string name)
    {
        for (int i = 0; i < roots.Count; i++)
        {
            var r = roots[i];
            if (string.Equals(r.Name, name, StringComparison.Ordinal)) return r;
            var found = r.FindInChildren(name);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>
    /// Moves the keyboard focus to a button, as Tab would (Enter and Space then click it), or takes
    /// it off every button when null.
    /// </summary>
    public void FocusButton(Button? button) => KeyboardFocus.Give(this, button);

    public Element Require(string name) => Find(name) ?? throw new InvalidOperationException($"scene '{Name}' has no element '{name}'");

    /// <summary>The first element with this tag, in the same order as <see cref="Find"/>.</summary>
    public Element? FindWithTag(string tag)
    {
        Element? hit = null;
        Visit(e =>
        {
            if (hit == null && string.Equals(e.Tag, tag, StringComparison.Ordinal)) hit = e;
        });
        return hit;
    }

    public List<Element> FindAllWithTag(string tag)
    {
        var list = new List<Element>();
        Visit(e =>
        {
            if (string.Equals(e.Tag, tag, StringComparison.Ordinal)) list.Add(e);
        });
        return list;
    }

    /// <summary>Visits every element of the scene (not the overlay) in pre-order.</summary>
    public void Visit(Action<Element> visit)
    {
        foreach (var r in roots) VisitTree(r, visit);
    }

    private static void VisitTree(Element e, Action<Element> visit)
    {
        visit(e);
        var children = e.Children;
        for (int i = 0; i < children.Count; i++) VisitTree(children[i], visit);
    }

    /// <summary>A copy of a template element under a parent (or as a new root); its behaviours start at the next frame.</summary>
    public Element Instantiate(Element template, Element? parent)
    {
        var copy = template.CloneTree();
        if (parent != null) parent.Add(copy);
        else AddRoot(copy);
        return copy;
    }

    /// <summary>Removes an element and its subtree at the end of the frame.</summary>
    public void Destroy(Element element)
    {
        if (!toDestroy.Contains(element)) toDestroy.Add(element);
    }

    internal void MarkStructureChanged()
    {
        structureChanged = true;
        LookVersion++;
    }

    /// <summary>
    /// Goes up whenever something drawn may look different: the tree, a shown flag, a rectangle, a
    /// component's look. A window compares it with the value it last drew to skip unchanged frames.
    /// A tiled background's drift is not counted; the window checks that drawn step itself.
    /// </summary>
    public long LookVersion { get; private set; }

    internal void MarkLookChanged() => LookVersion++;

    // ---- lifecycle, driven by the game loop ----

    internal void StartPending(Faults run)
    {
        RebuildIfChanged();
        var list = behaviours;
        for (int i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (!b.Awoken && b.Scene == this && b.Element.ActiveInHierarchy)
            {
                b.Awoken = true;
                run.Run(static b => b.Awake(), b);
            }
        }
        for (int i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (b.Awoken && !b.Started && b.Enabled && b.Scene == this && b.Element.ActiveInHierarchy)
            {
                b.Started = true;
                run.Run(static b => b.Start(), b);
            }
        }
    }

    internal void UpdateAll(Faults run)
    {
        var list = behaviours;
        for (int i = 0; i < list.Count && !IsUnloaded; i++)
        {
            var b = list[i];
            if (!b.Started || !b.Enabled || b.Scene != this || !b.Element.ActiveInHierarchy) continue;
            // Called directly, not through a delegate, so a frame allocates nothing.
            try
            {
                b.Update();
            }
            catch (Exception e)
            {
                run.Report(e);
            }
        }
    }

    internal void SendKey(Key key, Faults run)
    {
        var list = behaviours;
        for (int i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (!b.Started || !b.Enabled || b.Scene != this || !b.Element.ActiveInHierarchy) continue;
            // Called directly, as updates are: a delegate per behaviour would allocate at every key.
            try
            {
                b.OnKey(key);
            }
            catch (Exception e)
            {
                run.Report(e);
            }
        }
    }

    internal void SendQuit(Faults run)
    {
        RebuildIfChanged();
        foreach (var b in behaviours)
            if (b.Awoken && b.Scene == this) run.Run(b.OnApplicationQuit);
    }

    internal void EndOfFrame(Faults run)
    {
        if (toDestroy.Count > 0)
        {
            for (int i = 0; i < toDestroy.Count; i++) DestroyNow(toDestroy[i], run);
            toDestroy.Clear();
        }
        RebuildIfChanged();
    }

    private void DestroyNow(Element e, Faults run)
    {
        if (e.IsDestroyed) return;
        MarkDestroyed(e, run);
        if (e.Parent != null) e.Parent.Remove(e);
        else if (roots.Remove(e)) e.AttachTo(null);
        MarkStructureChanged();
    }

    private void MarkDestroyed(Element e, Faults run)
    {
        e.IsDestroyed = true;
        var components = e.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Behaviour b)
            {
                Scheduler.CancelAll(b);
                if (b.Awoken) run.Run(static b => b.OnDestroy(), b);
            }
        var children = e.Children;
        for (int i = 0; i < children.Count; i++) MarkDestroyed(children[i], run);
    }

    internal void Unload(Faults run)
    {
        if (IsUnloaded) return;
        IsUnloaded = true;
        Scheduler.Close();
        MainThread.Close();
        foreach (var b in behaviours)
            if (b.Awoken) run.Run(b.OnDestroy);
        behaviours.Clear();
    }

    private void RebuildIfChanged()
    {
        if (!structureChanged) return;
        structureChanged = false;
        behaviours.Clear();
        foreach (var r in roots) Collect(r);
        Collect(Overlay);
    }

    private void Collect(Element e)
    {
        if (e.IsDestroyed) return;
        // By index: a foreach over the read-only lists would box an enumerator at every element.
        var components = e.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Behaviour b) behaviours.Add(b);
        var children = e.Children;
        for (int i = 0; i < children.Count; i++) Collect(children[i]);
    }

    /// <summary>Converts a window position in pixels to canvas units.</summary>
    public Vector2 PixelsToCanvas(Vector2 pixels) => pixels / CanvasScale;
}
