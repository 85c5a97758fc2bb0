using System.Runtime.InteropServices;

namespace QuibQuor.Desktop.Tests;

/// <summary>
/// What the X server itself shows, read with Xlib: the screen's pixels inside a window's rectangle (not the
/// program's back buffer), and the close button's message a window manager would send.
/// </summary>
public static unsafe class XScreen
{
    private const string X11 = "libX11.so.6";
    private const int ZPixmap = 2, ClientMessage = 33, NoEventMask = 0;

    [DllImport(X11)] private static extern IntPtr XOpenDisplay(string name);
    [DllImport(X11)] private static extern int XCloseDisplay(IntPtr display);
    [DllImport(X11)] private static extern ulong XDefaultRootWindow(IntPtr display);
    [DllImport(X11)] private static extern int XGetWindowAttributes(IntPtr display, ulong window, byte* attributes);
    [DllImport(X11)] private static extern int XTranslateCoordinates(IntPtr display, ulong from, ulong to, int x, int y, out int toX, out int toY, out ulong child);
    [DllImport(X11)] private static extern byte* XGetImage(IntPtr display, ulong drawable, int x, int y, uint width, uint height, ulong planes, int format);
    [DllImport(X11)] private static extern ulong XInternAtom(IntPtr display, string name, int onlyIfExists);
    [DllImport(X11)] private static extern int XSendEvent(IntPtr display, ulong window, int propagate, long mask, byte* xevent);
    [DllImport(X11)] private static extern int XFlush(IntPtr display);
    [DllImport(X11)] private static extern int XFree(void* data);
    [DllImport(X11)] private static extern IntPtr XSetErrorHandler(delegate* unmanaged<IntPtr, IntPtr, int> handler);

    // Xlib's own handler ends the process on an X error, the test host with it; this one only counts.
    private static int errors;

    [UnmanagedCallersOnly]
    private static int OnError(IntPtr display, IntPtr error)
    {
        Interlocked.Increment(ref errors);
        return 0;
    }

    /// <summary>An RGB picture, rows from the top.</summary>
    public sealed record Picture(int Width, int Height, byte[] Rgb);

    /// <summary>The screen's pixels where the window stands now (the window must be on the screen whole).</summary>
    public static Picture CaptureWindow(string display, string window) => WithDisplay(display, d =>
    {
        ulong w = ulong.Parse(window), root = XDefaultRootWindow(d);
        // XWindowAttributes starts with x, y, width, height (ints).
        byte* attributes = stackalloc byte[256];
        if (XGetWindowAttributes(d, w, attributes) == 0) throw new InvalidOperationException("no such window " + window);
        int width = ((int*)attributes)[2], height = ((int*)attributes)[3];
        XTranslateCoordinates(d, w, root, 0, 0, out int x, out int y, out _);
        byte* image = XGetImage(d, root, x, y, (uint)width, (uint)height, ulong.MaxValue, ZPixmap);
        if (image == null) throw new InvalidOperationException($"cannot read the screen at {x},{y} {width}x{height}: is the window on the screen whole?");
        try { return Read(image, width, height); }
        finally
        {
            XFree(*(void**)(image + 16));
            XFree(image);
        }
    });

    /// <summary>XImage: width, height, xoffset, format, data, byte order, unit, bit order, pad, depth, bytes per line, bits per pixel, masks.</summary>
    private static Picture Read(byte* image, int width, int height)
    {
        byte* data = *(byte**)(image + 16);
        int stride = *(int*)(image + 44), bits = *(int*)(image + 48);
        ulong red = *(ulong*)(image + 56), green = *(ulong*)(image + 64), blue = *(ulong*)(image + 72);
        if (bits != 32) throw new NotSupportedException($"a {bits}-bit screen; the tests use a 24-bit one");
        var rgb = new byte[width * height * 3];
        for (int row = 0; row < height; row++)
        {
            uint* line = (uint*)(data + row * stride);
            for (int col = 0; col < width; col++)
            {
                uint p = line[col];
                int o = (row * width + col) * 3;
                rgb[o] = Channel(p, red);
                rgb[o + 1] = Channel(p, green);
                rgb[o + 2] = Channel(p, blue);
            }
        }
        return new Picture(width, height, rgb);
    }

    private static byte Channel(uint pixel, ulong mask)
    {
        int shift = System.Numerics.BitOperations.TrailingZeroCount(mask);
        return (byte)((pixel & mask) >> shift);
    }

    /// <summary>Sends the window the close request a window manager sends when its close button is pressed.</summary>
    public static void Close(string display, string window) => WithDisplay(display, d =>
    {
        ulong w = ulong.Parse(window);
        // XClientMessageEvent in a 192-byte XEvent: type, serial, send_event, display, window, message_type, format, data.
        byte* e = stackalloc byte[192];
        new Span<byte>(e, 192).Clear();
        *(int*)e = ClientMessage;
        *(int*)(e + 16) = 1;
        *(IntPtr*)(e + 24) = d;
        *(ulong*)(e + 32) = w;
        *(ulong*)(e + 40) = XInternAtom(d, "WM_PROTOCOLS", 0);
        *(int*)(e + 48) = 32;
        *(long*)(e + 56) = (long)XInternAtom(d, "WM_DELETE_WINDOW", 0);
        XSendEvent(d, w, 0, NoEventMask, e);
        XFlush(d);
        return 0;
    });

    private static T WithDisplay<T>(string name, Func<IntPtr, T> use)
    {
        XSetErrorHandler(&OnError);
        var d = XOpenDisplay(name);
        if (d == IntPtr.Zero) throw new InvalidOperationException("cannot open display " + name);
        try { return use(d); }
        finally { XCloseDisplay(d); }
    }
}
