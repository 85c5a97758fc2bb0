using System.Globalization;
using System.Runtime.InteropServices;

namespace QuibQuor.Desktop.Rendering;

/// <summary>
/// Mesa's software GL (llvmpipe: school machines, virtual machines, remote desktops) starts one rasteriser
/// thread a core and wakes every one of them for each frame drawn, however small. A 2D game's frames are a
/// few textured quads, which a couple of threads draw as fast, for a fraction of the CPU
/// (bench/README.md). The count is set in the environment before the GL device is made: only Mesa's
/// software renderers read it, so hardware drivers are left alone, and a count the user set is kept.
/// </summary>
public static class SoftwareGlThreads
{
    public const string Variable = "LP_NUM_THREADS";
    public const int ForA2DGame = 2;

    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetEnv(string name, string value, int overwrite);

    /// <summary>Sets the thread count where it is not set, on the systems whose GL can be Mesa's.</summary>
    public static void Choose()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable(Variable))) return;
        string count = ForA2DGame.ToString(CultureInfo.InvariantCulture);
        // The native environment, which Mesa reads; the managed one only for what .NET itself asks.
        SetEnv(Variable, count, 0);
        Environment.SetEnvironmentVariable(Variable, count);
    }
}
