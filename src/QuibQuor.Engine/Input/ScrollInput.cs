using System.Numerics;

namespace QuibQuor.Engine;

/// <summary>A component that the mouse wheel scrolls when it turns over the component's element or a child.</summary>
public interface IScrollHandler
{
    /// <summary>Positive notches scroll towards the top of the content.</summary>
    void Scroll(float notches);
}

/// <summary>A component whose content follows a pointer pressed on its element (or a child) and moved.</summary>
public interface IDragHandler
{
    /// <summary>The pointer was pressed on the element.</summary>
    void BeginDrag();

    /// <summary>The pointer moved by this many canvas units while pressed.</summary>
    void Drag(Vector2 delta);

    /// <summary>Whether this press has moved the content; a release then ends the drag instead of clicking.</summary>
    bool Dragged { get; }

    /// <summary>The pointer was released after a drag.</summary>
    void EndDrag();
}
