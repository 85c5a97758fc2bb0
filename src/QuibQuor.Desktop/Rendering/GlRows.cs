using System.Runtime.InteropServices;

namespace QuibQuor.Desktop.Rendering;

/// <summary>
/// Reads rows of the bound framebuffer straight from GL into a small buffer, where the framework's own read
/// would copy the whole texture into a new array first. Read a band of a few rows at a time: software GL
/// reads a small band straight, but copies a large read through shaders of its own, which cost some 60 MB
/// of memory to compile. Only used where frames are shown by <see cref="SubBufferPresenter"/>, so that the
/// same GL library is loaded.
/// </summary>
internal static unsafe class GlRows
{
    private const int Rgba = 0x1908, UnsignedByte = 0x1401;

    [DllImport("libGL.so.1")] private static extern void glReadPixels(int x, int y, int width, int height, int format, int type, void* pixels);

    /// <summary>Reads <paramref name="rows"/> rows from row <paramref name="y"/> of a render target the framework has bound, as RGBA.</summary>
    public static void Read(int y, int width, int rows, uint[] into)
    {
        fixed (uint* p = into) glReadPixels(0, y, width, rows, Rgba, UnsignedByte, p);
    }
}
