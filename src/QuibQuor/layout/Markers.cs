using QuibQuor.Engine;

namespace QuibQuor.Layout;

/// <summary>Marks a grid whose cell size follows its view; carries no behaviour of its own.</summary>
public sealed class AdjustGridLayoutViewCellSize : Component
{
}

/// <summary>Holds the screen's log view.</summary>
public sealed class UIState : Component
{
    /// <summary>The element that shows the log lines.</summary>
    public Element? logScroller;
}

/// <summary>Marks a screen that warns about the input system; carries no behaviour of its own.</summary>
public sealed class InputSystemWarning : Component
{
}
