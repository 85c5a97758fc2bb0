using System.Diagnostics;
using System.Reflection;
using System.Text;

namespace QuibQuor.Desktop.Tests;

/// <summary>
/// Starts the real program in a window: on the display the tests run under, or where there is none on a
/// private Xvfb (<see cref="Run"/>) or inside xvfb-run (<see cref="StartInfo"/>). Where neither can be had,
/// the window tests are skipped.
/// </summary>
public static class WindowRun
{
    /// <summary>Where a run with one child keeps that child's settings, progress and session: the first profile's folder.</summary>
    public static string FirstProfile(string dataFolder) => Path.Combine(dataFolder, QuibQuor.Desktop.Profiles.ProfileFolders.FolderName, "1");

    public static string ProgramPath =>
        typeof(WindowRun).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .First(a => a.Key == "DesktopProgramPath").Value!;

    /// <summary>Why no window can be opened here, or null when one can.</summary>
    public static string? NoDisplayReason()
    {
        if (!OperatingSystem.IsLinux()) return null;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        if (FindOnPath("xvfb-run") != null) return null;
        const string reason = "no DISPLAY and no xvfb-run (apt-get install -y xvfb)";
        // CI sets this so that a machine without a display fails the window tests instead of skipping them.
        if (Environment.GetEnvironmentVariable("QUIBQUOR_REQUIRE_WINDOW") == "1")
            throw new InvalidOperationException("the window tests must run here, but there is " + reason);
        return reason;
    }

    public static bool HasOwnDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    public static string? FindOnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':')
            .Select(d => Path.Combine(d, tool)).FirstOrDefault(File.Exists);

    /// <summary>The start info for the program with these flags, wrapped in xvfb-run when there is no display.</summary>
    public static ProcessStartInfo StartInfo(params string[] flags)
    {
        var psi = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (!HasOwnDisplay && OperatingSystem.IsLinux() && FindOnPath("xvfb-run") != null)
        {
            psi.FileName = FindOnPath("xvfb-run")!;
            foreach (var a in new[] { "-a", "-s", "-screen 0 1920x1400x24", "dotnet", ProgramPath }) psi.ArgumentList.Add(a);
        }
        else
        {
            psi.FileName = "dotnet";
            psi.ArgumentList.Add(ProgramPath);
        }
        foreach (var f in flags) psi.ArgumentList.Add(f);
        return psi;
    }

    /// <summary>The start info for the program with these flags on that X display.</summary>
    public static ProcessStartInfo ProgramOn(string display, params string[] flags)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(ProgramPath);
        foreach (var f in flags) psi.ArgumentList.Add(f);
        psi.Environment["DISPLAY"] = display;
        return psi;
    }

    /// <summary>Runs the program to its end (bounded), returning its exit code and what it printed.</summary>
    public static (int ExitCode, string Out, string Err) Run(TimeSpan limit, params string[] flags) => Run(limit, new Dictionary<string, string>(), flags);

    /// <summary>As the other form, with these environment variables set for the program.</summary>
    public static (int ExitCode, string Out, string Err) Run(TimeSpan limit, IReadOnlyDictionary<string, string> environment, params string[] flags)
    {
        // Without a display of its own, each run gets a private X server that picks a free display itself
        // (XSession), so that many runs at once never race for one as xvfb-run -a's guesses can.
        using var x = !HasOwnDisplay && OperatingSystem.IsLinux() && FindOnPath("Xvfb") != null ? XSession.Start("1920x1400x24") : null;
        var start = x == null ? StartInfo(flags) : ProgramOn(x.Display, flags);
        foreach (var (key, value) in environment) start.Environment[key] = value;
        using var p = Process.Start(start)!;
        var stdout = new StringBuilder();
        var stderr = new StringBuilder();
        p.OutputDataReceived += (_, e) => { if (e.Data != null) lock (stdout) stdout.AppendLine(e.Data); };
        p.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (stderr) stderr.AppendLine(e.Data); };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        if (!p.WaitForExit(limit))
        {
            p.Kill(entireProcessTree: true);
            p.WaitForExit();
            throw new TimeoutException($"the program did not finish within {limit}; output:\n{stdout}\n{stderr}");
        }
        p.WaitForExit();
        return (p.ExitCode, stdout.ToString(), stderr.ToString());
    }
}
