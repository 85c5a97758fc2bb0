using System.Diagnostics;
using System.Text;
using Xunit;

namespace QuibQuor.Desktop.Tests;

/// <summary>
/// A private X server (Xvfb, no window manager) with the real program on it: its output, xdotool for
/// the window and what the screen itself shows (<see cref="XScreen"/>). Disposing kills both.
/// </summary>
public sealed class XSession : IDisposable
{
    private readonly Process xserver;
    private readonly int number;
    private readonly StringBuilder output = new();

    public Process? Program { get; private set; }

    /// <summary>The display, ":N".</summary>
    public string Display => ":" + number;

    private XSession(Process xserver, int number)
    {
        this.xserver = xserver;
        this.number = number;
    }

    /// <summary>Skips the test where Xvfb or xdotool is missing, unless CI requires the window tests.</summary>
    public static void SkipUnlessAvailable()
    {
        bool missing = WindowRun.FindOnPath("Xvfb") == null || WindowRun.FindOnPath("xdotool") == null;
        if (missing && Environment.GetEnvironmentVariable("QUIBQUOR_REQUIRE_WINDOW") == "1")
            Assert.Fail("the window test must run here, but Xvfb or xdotool is missing");
        Skip.If(missing, "needs Xvfb and xdotool (apt-get install -y xvfb xdotool)");
    }

    /// <summary>
    /// A private X server on a display it picks itself (-displayfd), so lock files that killed servers
    /// left behind never stand in the way.
    /// </summary>
    public static XSession Start(string screen = "1600x1000x24")
    {
        var psi = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        // -noreset: by default the server starts afresh whenever its last client goes, forgetting the keys
        // XKeys gave characters (it leaves before the program comes), and a program connecting meanwhile can hang.
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", screen, "-nolisten", "tcp", "-noreset" }) psi.ArgumentList.Add(a);
        var xserver = Process.Start(psi)!;
        xserver.ErrorDataReceived += (_, _) => { };
        xserver.BeginErrorReadLine();
        var line = xserver.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(30)) || !int.TryParse(line.Result, out int n))
        {
            xserver.Kill();
            throw new InvalidOperationException("Xvfb did not say which display it took");
        }
        return new XSession(xserver, n);
    }

    /// <summary>Starts the program on this display with the flags.</summary>
    public void StartProgram(params string[] flags) => StartProgram(0, flags);

    /// <summary>Starts the program on this display with the flags, at that niceness (0 as usual, up to 19 yielding to every other process).</summary>
    public void StartProgram(int niceness, params string[] flags)
    {
        var psi = WindowRun.ProgramOn(Display, flags);
        if (niceness != 0 && WindowRun.FindOnPath("nice") is { } nice)
        {
            psi.ArgumentList.Insert(0, psi.FileName);
            psi.ArgumentList.Insert(0, niceness.ToString(System.Globalization.CultureInfo.InvariantCulture));
            psi.ArgumentList.Insert(0, "-n");
            psi.FileName = nice;
        }
        Program = Process.Start(psi)!;
        Program.OutputDataReceived += (_, e) => { if (e.Data != null) lock (output) output.AppendLine(e.Data); };
        Program.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (output) output.AppendLine(e.Data); };
        Program.BeginOutputReadLine();
        Program.BeginErrorReadLine();
    }

    /// <summary>What the program printed so far.</summary>
    public string Output
    {
        get { lock (output) return output.ToString(); }
    }

    /// <summary>
    /// Waits up to the given tenths of a second for the line, looking every <paramref name="pollMilliseconds"/>;
    /// the bound only keeps a broken run from hanging.
    /// </summary>
    public bool WaitFor(string line, int tenths = 600, bool failIfMissing = true, int pollMilliseconds = 100)
    {
        for (int looks = tenths * 100 / pollMilliseconds; looks > 0; looks--)
        {
            if (Output.Contains(line, StringComparison.Ordinal)) return true;
            if (Program!.HasExited) break;
            Thread.Sleep(pollMilliseconds);
        }
        if (failIfMissing) Assert.Fail($"the program never printed \"{line}\"; it printed:\n{Output}");
        return false;
    }

    /// <summary>The text after the prefix on the (count+1)-th line that starts with it.</summary>
    public string WaitForLineAfter(string prefix, int count)
    {
        for (int i = 0; i < 300; i++)
        {
            var hits = Output.Split('\n').Where(l => l.StartsWith(prefix, StringComparison.Ordinal)).ToList();
            if (hits.Count > count) return hits[count][prefix.Length..].TrimEnd('\r');
            if (Program!.HasExited) break;
            Thread.Sleep(100);
        }
        Assert.Fail($"the program never printed \"{prefix}...\"; it printed:\n{Output}");
        return "";
    }

    /// <summary>The program's window, once it is shown.</summary>
    public string FindWindow() => XdoTool("search", "--sync", "--onlyvisible", "--name", "Quib-Quor").Trim().Split('\n')[0];

    public string XdoTool(params string[] args)
    {
        var psi = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment["DISPLAY"] = Display;
        using var p = Process.Start(psi)!;
        string stdout = p.StandardOutput.ReadToEnd();
        string stderr = p.StandardError.ReadToEnd();
        if (!p.WaitForExit(30_000)) p.Kill();
        Assert.True(p.ExitCode == 0, $"xdotool {string.Join(' ', args)} failed: {stderr}");
        return stdout;
    }

    public void Dispose()
    {
        foreach (var p in new[] { Program, xserver })
        {
            if (p is { HasExited: false }) p.Kill(entireProcessTree: true);
            p?.WaitForExit();
            p?.Dispose();
        }
        // A killed Xvfb leaves its lock and socket, which would keep the display taken for good.
        foreach (string f in new[] { $"/tmp/.X{number}-lock", $"/tmp/.X11-unix/X{number}" })
        {
            try { File.Delete(f); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
    }
}
