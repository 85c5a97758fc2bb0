using System.Diagnostics;

namespace QuibQuor.Desktop.Platform;

/// <summary>
/// The clipboard on Linux, through xsel or else xclip. Either tool reads the text, leaves a process of its
/// own behind to hold the selection and returns; that keeper still holds the tool's output pipes, so they
/// are never read to their end (waiting for it would wait as long as the clipboard holds the text), and it
/// never inherits the game's own output.
/// </summary>
public static class LinuxClipboard
{
    public static readonly (string Tool, string[] Arguments)[] Tools =
    [
        ("xsel", ["--clipboard", "--input"]),
        ("xclip", ["-selection", "clipboard"]),
    ];

    /// <summary>Puts the text on the clipboard with the first tool found on <paramref name="searchPath"/> (the PATH when null).</summary>
    public static async Task Copy(string text, string? searchPath = null)
    {
        foreach (var (tool, arguments) in Tools)
        {
            if (Find(tool, searchPath ?? Environment.GetEnvironmentVariable("PATH") ?? "") is { } file)
            {
                await Run(file, arguments, text).ConfigureAwait(false);
                return;
            }
        }
        throw new InvalidOperationException("no clipboard tool: install xsel or xclip");
    }

    public static string? Find(string tool, string searchPath)
    {
        foreach (var folder in searchPath.Split(':', StringSplitOptions.RemoveEmptyEntries))
        {
            string file = Path.Combine(folder, tool);
            if (File.Exists(file)) return file;
        }
        return null;
    }

    private static async Task Run(string file, string[] arguments, string text)
    {
        var start = new ProcessStartInfo(file)
        {
            UseShellExecute = false,
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var a in arguments) start.ArgumentList.Add(a);
        using var process = Process.Start(start) ?? throw new InvalidOperationException(Path.GetFileName(file) + " did not start");
        await process.StandardInput.WriteAsync(text).ConfigureAwait(false);
        process.StandardInput.Close();
        using (var limit = new CancellationTokenSource(TimeSpan.FromSeconds(10)))
        {
            try
            {
                await process.WaitForExitAsync(limit.Token).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
                process.Kill();
                throw new InvalidOperationException(Path.GetFileName(file) + " did not finish");
            }
        }
        if (process.ExitCode == 0) return;
        // A tool that failed left no keeper behind, so its error output ends; a short wait all the same.
        var said = process.StandardError.ReadToEndAsync();
        string message = await Task.WhenAny(said, Task.Delay(500)).ConfigureAwait(false) == said ? (await said.ConfigureAwait(false)).Trim() : "";
        throw new InvalidOperationException(Path.GetFileName(file) + " failed (exit " + process.ExitCode + ")" + (message.Length > 0 ? ": " + message : ""));
    }
}
