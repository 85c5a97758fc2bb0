using Microsoft.Xna.Framework;

namespace QuibQuor.Desktop.Rendering;

/// <summary>
/// When the window's picture must be made whole again: after the window is made, changes size, is shown,
/// exposed, restored, moved to another display or given the focus, the next frames are drawn whole and
/// swapped, however still the scene is. Several, because a GL driver learns a window's new size only at a
/// swap: the first frame after a change can be drawn into a buffer of the old size, and only the ones
/// after it fill the window. Partial frames resume once they are shown.
/// </summary>
public sealed class WholeFrames
{
    /// <summary>Whole frames shown after a change: one the driver may draw at the old size, one at the new, one to spare.</summary>
    public const int AfterAChange = 3;

    private int owed = AfterAChange;
    private Point size;

    /// <summary>Whether the next frame must be drawn and shown whole.</summary>
    public bool Owed => Volatile.Read(ref owed) > 0;

    /// <summary>The window's picture may be lost or stale: the next frames are drawn and shown whole.</summary>
    public void Owe() => Volatile.Write(ref owed, AfterAChange);

    /// <summary>Before a frame: a back buffer of another size than the last frame's owes whole frames too.</summary>
    public void Check(Point backBuffer)
    {
        if (backBuffer == size) return;
        size = backBuffer;
        Owe();
    }

    /// <summary>A whole frame was shown.</summary>
    public void Shown()
    {
        if (Volatile.Read(ref owed) > 0) Interlocked.Decrement(ref owed);
    }
}
