using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;
using QuibQuor.Engine.Services;

namespace QuibQuor.Desktop.Rendering;

/// <summary>
/// Shows a frame by copying only its changed rectangle from the back buffer to the window, where GLX
/// offers GLX_MESA_copy_sub_buffer (Mesa's drivers on X11, software GL included). The copy leaves the
/// back buffer as it is, so the next frame redraws only what changes on it. Elsewhere (no GLX, or a
/// driver without the extension) the window swaps buffers as usual and every frame is drawn whole.
/// Every so many frames it swaps anyway, which lets the framework free what it has queued at a swap; the
/// frame after a swap is drawn whole. A window that was made, resized or exposed is swapped whole first
/// (<see cref="WholeFrames"/>): the driver learns the window's size at a swap, never at a copy.
/// </summary>
public sealed unsafe class SubBufferPresenter
{
    private const string Glx = "libGL.so.1";
    private const int SwapEvery = 600;

    [DllImport(Glx)] private static extern IntPtr glXGetCurrentDisplay();
    [DllImport(Glx)] private static extern IntPtr glXGetCurrentDrawable();
    [DllImport(Glx)] private static extern IntPtr glXQueryExtensionsString(IntPtr display, int screen);
    [DllImport(Glx)] private static extern IntPtr glXGetProcAddress([MarshalAs(UnmanagedType.LPStr)] string name);

    private readonly delegate* unmanaged<IntPtr, IntPtr, int, int, int, int, void> copySubBuffer;
    private int presents;

    private SubBufferPresenter(IntPtr copy) => copySubBuffer = (delegate* unmanaged<IntPtr, IntPtr, int, int, int, int, void>)copy;

    /// <summary>The presenter for the current GL context, or null (with one log line) where windows must swap.</summary>
    public static SubBufferPresenter? TryCreate(ILog log)
    {
        try
        {
            var display = glXGetCurrentDisplay();
            if (display == IntPtr.Zero || glXGetCurrentDrawable() == IntPtr.Zero) return null;
            string extensions = Marshal.PtrToStringAnsi(glXQueryExtensionsString(display, 0)) ?? "";
            var copy = extensions.Contains("GLX_MESA_copy_sub_buffer", StringComparison.Ordinal)
                ? glXGetProcAddress("glXCopySubBufferMESA") : IntPtr.Zero;
            if (copy == IntPtr.Zero)
            {
                log.Info("Frames are shown by swapping buffers (no GLX_MESA_copy_sub_buffer)");
                return null;
            }
            log.Info("Frames are shown by copying their changed part (GLX_MESA_copy_sub_buffer)");
            return new SubBufferPresenter(copy);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>
    /// Shows the rectangle (window pixels, y down) of the back buffer; false when this frame should swap
    /// instead, after which the back buffer no longer holds the window's picture.
    /// </summary>
    public bool Present(Rectangle changed, Point windowSize)
    {
        if (presents++ % SwapEvery == 0 || changed.Width <= 0 || changed.Height <= 0) return false;
        var display = glXGetCurrentDisplay();
        var drawable = glXGetCurrentDrawable();
        if (display == IntPtr.Zero || drawable == IntPtr.Zero) return false;
        // GL counts rows from the bottom.
        copySubBuffer(display, drawable, changed.X, windowSize.Y - changed.Bottom, changed.Width, changed.Height);
        return true;
    }
}
