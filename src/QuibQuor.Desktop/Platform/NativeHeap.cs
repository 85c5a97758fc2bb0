using System.Runtime.InteropServices;

namespace QuibQuor.Desktop.Platform;

/// <summary>
/// The C heap under the GL driver, the fonts' rasteriser and the picture decoder. glibc maps a block
/// of 128 KB or more on its own and unmaps it when it is freed, but after each such free it raises that
/// threshold to the block's size, so the next large buffers (a decoded picture, a texture's staging copy)
/// come from the heap and stay resident once freed. Fixing the threshold keeps every large block
/// returned to the system when it is let go. Elsewhere (another C library, Windows, macOS) nothing changes.
/// </summary>
public static class NativeHeap
{
    private const int MmapThresholdOption = -3; // M_MMAP_THRESHOLD
    private const int LargeBlockBytes = 128 * 1024;

    [DllImport("libc.so.6", EntryPoint = "mallopt")]
    private static extern int Mallopt(int option, int value);

    /// <summary>Call before the window and its GL device are made, so the driver's buffers follow it too.</summary>
    public static void ReturnLargeBlocks()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            Mallopt(MmapThresholdOption, LargeBlockBytes);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc: its own heap policy stands.
        }
    }
}
