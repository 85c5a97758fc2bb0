/*
 * Starts a child program in its own dotnet process and collects what it prints, so a test can wait
 * for it, kill it and then ask how far it got. Start attaches handlers that fill two concurrent
 * queues from background threads, and the line "ready" also sets the event that WaitReady waits
 * on. The order to follow is Start, WaitReady, Kill, and only then LastSaved and StandardError,
 * because Kill returns after the redirected output has been read to its end.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Reflection;
using System.Runtime.InteropServices;

namespace QuibQuor.Engine.Tests.Storage;

/// <summary>Runs tests/QuibQuor.StoreKillChild as a separate process.</summary>
public sealed class KillChild
{
    private readonly ConcurrentQueue<string> lines = new();
    private readonly ConcurrentQueue<string> errorLines = new();
    /// <summary>
    /// Set from the output handler's thread and never reset, so a child that printed "ready" and
    /// then exited still counts as ready.
    /// </summary>
    private readonly ManualResetEventSlim ready = new();

    private KillChild(Process process) => Process = process;

    public Process Process { get; }
    public IEnumerable<string> Lines => lines;
    public string StandardError => string.Join("\n", errorLines);

    /// <summary>The highest step the child said it saved ("saved n" after Save returned), 0 if none.</summary>
    public int LastSaved => lines
        .Where(l => l.StartsWith("saved ", StringComparison.Ordinal))
        .Select(l => int.Parse(l["saved ".Length..], System.Globalization.CultureInfo.InvariantCulture))
        .DefaultIfEmpty(0)
        .Max();

    /// <summary>The child's dll, as the build recorded it in this assembly.</summary>
    public static string DllPath
    {
        get
        {
            // A missing metadata attribute gives null here and ends in the exception below, like a
            // path whose file does not exist.
            string? path = typeof(KillChild).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
                .FirstOrDefault(a => a.Key == "KillChildPath")?.Value;
            if (string.IsNullOrEmpty(path) || !File.Exists(path))
                throw new InvalidOperationException("the kill child is not built (expected at '" + path + "')");
            return path;
        }
    }

    public static KillChild Start(params string[] args)
    {
        var info = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // The dll has to come first: the dotnet host runs it and passes the arguments after it on
        // to the program.
        info.ArgumentList.Add(DllPath);
        foreach (var a in args)
            info.ArgumentList.Add(a);

        var process = new Process { StartInfo = info };
        var child = new KillChild(process);
        process.OutputDataReceived += (_, e) =>
        {
            // Null marks the end of the stream; an empty line arrives as "".
            if (e.Data == null)
                return;
            child.lines.Enqueue(e.Data);
            if (e.Data == "ready")
                child.ready.Set();
        };
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data != null)
                child.errorLines.Enqueue(e.Data);
        };
        process.Start();
        // Reading can begin only after Start. Draining both pipes also keeps the child from
        // blocking on a full one.
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return child;
    }

    /// <summary>Waits for "ready"; false if the child exited or the bound passed first.</summary>
    public bool WaitReady(TimeSpan bound)
    {
        var deadline = DateTime.UtcNow + bound;
        while (DateTime.UtcNow < deadline)
        {
            // Waiting in slices of 50 ms lets an early exit of the child end the wait long before
            // the bound.
            if (ready.Wait(50))
                return true;
            if (Process.HasExited)
                return ready.IsSet;
        }
        return ready.IsSet;
    }

    /// <summary>SIGKILL, then waits until the process and its output are done.</summary>
    public void Kill()
    {
        try
        {
            Process.Kill(entireProcessTree: true);
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }
        // Without a timeout this also waits for the end of both redirected streams, so a "saved n"
        // printed just before the kill is counted by LastSaved.
        Process.WaitForExit();
    }

    private static string DotnetHost()
    {
        string exe = RuntimeInformation.IsOSPlatform(OSPlatform.Windows) ? "dotnet.exe" : "dotnet";
        string? fromCli = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(fromCli) && File.Exists(fromCli))
            return fromCli;
        string? self = Environment.ProcessPath;
        if (self != null && Path.GetFileName(self) == exe)
            return self;
        // <root>/shared/Microsoft.NETCore.App/<version>/
        string runtimeDir = RuntimeEnvironment.GetRuntimeDirectory();
        string root = Path.GetFullPath(Path.Combine(runtimeDir, "..", "..", ".."));
        string candidate = Path.Combine(root, exe);
        return File.Exists(candidate) ? candidate : exe;
    }
}
