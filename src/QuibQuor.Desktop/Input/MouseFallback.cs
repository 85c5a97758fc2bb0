using Microsoft.Xna.Framework.Input;
using QuibQuor.Engine;

namespace QuibQuor.Desktop.Input;

/// <summary>Reads clicks from the polled mouse when SDL events cannot be watched; very short clicks may be missed.</summary>
public static class MouseFallback
{
    private static ButtonState last = ButtonState.Released;

    public static void Poll(InputRouter input)
    {
        var m = Mouse.GetState();
        input.PointerMove(m.X, m.Y);
        if (m.LeftButton != last)
        {
            if (m.LeftButton == ButtonState.Pressed) input.PointerDown(m.X, m.Y);
            else input.PointerUp(m.X, m.Y);
            last = m.LeftButton;
        }
    }
}
