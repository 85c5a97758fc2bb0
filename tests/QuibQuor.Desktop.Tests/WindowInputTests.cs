using System.Diagnostics;
using System.Text;
using Xunit;

namespace QuibQuor.Desktop.Tests;

/// <summary>
/// Clicks and typing sent to the real window by xdotool on a private X server. xdotool's click is a
/// press and a release a moment apart, both between two frames: the click must still count.
/// </summary>
public sealed class WindowInputTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("quibquor-input-").FullName;
    private Process? xserver;
    private int display = -1;
    private Process? program;
    private readonly StringBuilder output = new();

    public void Dispose()
    {
        foreach (var p in new[] { program, xserver })
        {
            if (p is { HasExited: false }) p.Kill(entireProcessTree: true);
            p?.WaitForExit();
            p?.Dispose();
        }
        // A killed Xvfb leaves its lock and socket, which would keep the display taken for good.
        if (display >= 0) RemoveDisplayFiles(display);
        Directory.Delete(dir, recursive: true);
    }

    [SkippableFact]
    public void An_instant_click_answers_the_dialog_and_typed_unicode_reaches_the_field()
    {
        bool missing = WindowRun.FindOnPath("Xvfb") == null || WindowRun.FindOnPath("xdotool") == null;
        if (missing && Environment.GetEnvironmentVariable("QUIBQUOR_REQUIRE_WINDOW") == "1")
            Assert.Fail("the window input test must run here, but Xvfb or xdotool is missing");
        Skip.If(missing, "needs Xvfb and xdotool (apt-get install -y xvfb xdotool)");
        string display = StartXServer();

        StartProgram(display, "--scene", "demo", "--size", "1280x720", "--data-dir", Path.Combine(dir, "data"));

        WaitFor("Demo: welcome dialog open");
        string window = XdoTool(display, "search", "--sync", "--onlyvisible", "--name", "Quib-Quor").Trim().Split('\n')[0];

        // The dialog's OK button sits in the middle of the 1280x720 window, a little below the centre.
        XdoTool(display, "mousemove", "--window", window, "640", "457", "click", "1");
        WaitFor("Demo: dialog answered OK");

        // The name field, then text with accents and Chinese, then Enter. xdotool maps each character
        // outside the keyboard layout onto a spare key just before it types it, and now and then the
        // X server hands the window the old mapping; a garbled attempt is cleared and typed again.
        const string typed = "élève 学";
        var entered = new List<string>();
        for (int attempt = 0; attempt < 3 && !entered.Contains(typed); attempt++)
        {
            XdoTool(display, "mousemove", "--window", window, "610", "432", "click", "1");
            for (int i = 0; i < 12; i++) XdoTool(display, "key", "BackSpace");
            foreach (var ch in typed)
            {
                XdoTool(display, "type", "--delay", "80", ch.ToString());
                Thread.Sleep(120);
            }
            XdoTool(display, "key", "Return");
            entered.Add(WaitForLineAfter("Demo: name entered: ", entered.Count));
        }
        Assert.Contains(typed, entered);
    }

    [SkippableFact]
    public void A_practice_game_is_played_to_its_end_by_the_keyboard_alone()
    {
        bool missing = WindowRun.FindOnPath("Xvfb") == null || WindowRun.FindOnPath("xdotool") == null;
        if (missing && Environment.GetEnvironmentVariable("QUIBQUOR_REQUIRE_WINDOW") == "1")
            Assert.Fail("the window input test must run here, but Xvfb or xdotool is missing");
        Skip.If(missing, "needs Xvfb and xdotool (apt-get install -y xvfb xdotool)");
        string display = StartXServer();
        StartProgram(display, "--scene", "game", "--seed", "7", "--set", "practice=1", "--size", "1280x720", "--data-dir", Path.Combine(dir, "data"));
        WaitFor("First frame drawn");
        string window = XdoTool(display, "search", "--sync", "--onlyvisible", "--name", "Quib-Quor").Trim().Split('\n')[0];

        // To the board's top-left corner ("qu"), pick it, three steps right to the first rime ("ib"),
        // pick it: "quib". Keys sent while the intro still counts do nothing, so the walk is sent again
        // until the word is made.
        string[] walk = ["Up", "Up", "Left", "Left", "Left", "Return", "Right", "Right", "Right", "Return"];
        bool made = false;
        for (int attempt = 0; attempt < 20 && !made; attempt++)
        {
            foreach (var key in walk) XdoTool(display, "key", "--window", window, key);
            made = WaitFor("Word made: quib +3", tenths: 20, failIfMissing: false);
        }
        Assert.True(made, "the keyboard made a word");

        // A practice game ends after 30 quiet seconds and a count from 5 to 1.
        WaitFor("Game over: score 3", tenths: 1200);
    }

    private void StartProgram(string display, params string[] flags)
    {
        var psi = WindowRun.StartInfo();
        psi.FileName = "dotnet";
        psi.ArgumentList.Clear();
        psi.ArgumentList.Add(WindowRun.ProgramPath);
        foreach (var a in flags) psi.ArgumentList.Add(a);
        psi.Environment["DISPLAY"] = display;
        program = Process.Start(psi)!;
        program.OutputDataReceived += (_, e) => { if (e.Data != null) lock (output) output.AppendLine(e.Data); };
        program.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (output) output.AppendLine(e.Data); };
        program.BeginOutputReadLine();
        program.BeginErrorReadLine();
    }

    /// <summary>The text after the prefix on the (count+1)-th line that starts with it.</summary>
    private string WaitForLineAfter(string prefix, int count)
    {
        for (int i = 0; i < 300; i++)
        {
            string[] lines;
            lock (output) lines = output.ToString().Split('\n');
            var hits = lines.Where(l => l.StartsWith(prefix, StringComparison.Ordinal)).ToList();
            if (hits.Count > count) return hits[count][prefix.Length..].TrimEnd('\r');
            if (program!.HasExited) break;
            Thread.Sleep(100);
        }
        lock (output) Assert.Fail($"the program never printed \"{prefix}...\"; it printed:\n{output}");
        return "";
    }

    /// <summary>
    /// A private X server on a display it picks itself (-displayfd), so lock files that killed servers
    /// left behind never stand in the way.
    /// </summary>
    private string StartXServer()
    {
        var psi = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1600x1000x24", "-nolisten", "tcp" }) psi.ArgumentList.Add(a);
        xserver = Process.Start(psi)!;
        xserver.ErrorDataReceived += (_, _) => { };
        xserver.BeginErrorReadLine();
        var line = xserver.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(30)) || !int.TryParse(line.Result, out display))
            throw new InvalidOperationException("Xvfb did not say which display it took");
        return ":" + display;
    }

    private static void RemoveDisplayFiles(int n)
    {
        foreach (string f in new[] { $"/tmp/.X{n}-lock", $"/tmp/.X11-unix/X{n}" })
        {
            try { File.Delete(f); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
    }

    /// <summary>Waits up to the given tenths of a second for the line; the bound only keeps a broken run from hanging.</summary>
    private bool WaitFor(string line, int tenths = 600, bool failIfMissing = true)
    {
        for (int i = 0; i < tenths; i++)
        {
            lock (output)
                if (output.ToString().Contains(line, StringComparison.Ordinal)) return true;
            if (program!.HasExited) break;
            Thread.Sleep(100);
        }
        if (failIfMissing) lock (output) Assert.Fail($"the program never printed \"{line}\"; it printed:\n{output}");
        return false;
    }

    private static string XdoTool(string display, params string[] args)
    {
        var psi = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment["DISPLAY"] = display;
        using var p = Process.Start(psi)!;
        string stdout = p.StandardOutput.ReadToEnd();
        string stderr = p.StandardError.ReadToEnd();
        if (!p.WaitForExit(30_000)) p.Kill();
        Assert.True(p.ExitCode == 0, $"xdotool {string.Join(' ', args)} failed: {stderr}");
        return stdout;
    }
}
