namespace QuibQuor.Engine;

/// <summary>Which of a layout element's sizes a layout takes for a cell along one axis.</summary>
public enum FitMode
{
    /// <summary>None: the cell gets 0.</summary>
    Unconstrained = 0,
    MinSize = 1,
    PreferredSize = 2,
}
