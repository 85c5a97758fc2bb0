using System.Runtime.InteropServices;

namespace QuibQuor.Desktop.Tests;

/// <summary>
/// Gives characters outside the X server's keyboard layout keys of their own before a program starts.
/// xdotool otherwise maps each such character onto a spare key just before typing it and takes the
/// mapping back after, and a busy program may read the key under the wrong mapping.
/// </summary>
public static unsafe class XKeys
{
    private const string X11 = "libX11.so.6";

    [DllImport(X11)] private static extern IntPtr XOpenDisplay(string name);
    [DllImport(X11)] private static extern int XCloseDisplay(IntPtr display);
    [DllImport(X11)] private static extern int XDisplayKeycodes(IntPtr display, out int min, out int max);
    [DllImport(X11)] private static extern ulong* XGetKeyboardMapping(IntPtr display, byte first, int count, out int perKeycode);
    [DllImport(X11)] private static extern int XChangeKeyboardMapping(IntPtr display, int first, int perKeycode, ulong* keysyms, int count);
    [DllImport(X11)] private static extern int XSync(IntPtr display, int discard);
    [DllImport(X11)] private static extern int XFree(void* data);
    [DllImport(X11)] private static extern byte XKeysymToKeycode(IntPtr display, ulong keysym);
    [DllImport("libXtst.so.6")] private static extern int XTestFakeKeyEvent(IntPtr display, uint keycode, int isPress, ulong delay);

    /// <summary>Maps every non-ASCII character of <paramref name="text"/> onto a key with no symbol yet.</summary>
    public static void MapCharacters(string display, string text)
    {
        var wanted = text.EnumerateRunes().Where(r => r.Value > 0x7e).Select(r => KeysymOf(r.Value)).Distinct().ToList();
        var d = XOpenDisplay(display);
        if (d == IntPtr.Zero) throw new InvalidOperationException("cannot open display " + display);
        try
        {
            XDisplayKeycodes(d, out int min, out int max);
            int count = max - min + 1;
            var map = XGetKeyboardMapping(d, (byte)min, count, out int per);
            var spare = new List<int>();
            try
            {
                for (int k = 0; k < count; k++)
                {
                    bool empty = true;
                    for (int s = 0; s < per; s++) empty &= map[k * per + s] == 0;
                    if (empty) spare.Add(min + k);
                }
            }
            finally { XFree(map); }
            if (spare.Count < wanted.Count) throw new InvalidOperationException($"{spare.Count} spare keys for {wanted.Count} characters");
            ulong* pair = stackalloc ulong[2];
            for (int i = 0; i < wanted.Count; i++)
            {
                pair[0] = pair[1] = wanted[i];
                XChangeKeyboardMapping(d, spare[i], 2, pair, 1);
            }
            XSync(d, 0);
        }
        finally { XCloseDisplay(d); }
    }

    // Latin-1 characters are their own keysyms; the rest of Unicode is 0x1000000 plus the code point.
    /// <summary>
    /// Presses and releases the key a character was given (<see cref="MapCharacters"/>), through XTEST as
    /// xdotool does, but without its own look-up: under load, xdotool still mapped such characters onto a
    /// key of its own now and then, and the program lost them.
    /// </summary>
    public static void Press(string display, char character)
    {
        var d = XOpenDisplay(display);
        if (d == IntPtr.Zero) throw new InvalidOperationException("cannot open display " + display);
        try
        {
            byte keycode = XKeysymToKeycode(d, KeysymOf(character));
            if (keycode == 0) throw new InvalidOperationException($"no key gives '{character}'; map it first");
            XTestFakeKeyEvent(d, keycode, 1, 0);
            XTestFakeKeyEvent(d, keycode, 0, 0);
            XSync(d, 0);
        }
        finally { XCloseDisplay(d); }
    }

    private static ulong KeysymOf(int codePoint) => codePoint <= 0xff ? (ulong)codePoint : 0x1000000UL | (uint)codePoint;
}
