using QuibQuor.Desktop.Platform;
using Xunit;

namespace QuibQuor.Desktop.Tests;

/// <summary>
/// The Linux clipboard through xsel, xclip or neither, with stand-in tools that behave as the real ones do:
/// they read the text, leave a keeper of the selection behind holding their output, and return.
/// </summary>
public sealed class LinuxClipboardTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("quibquor-clip-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>A stand-in tool: its arguments and the text it read go to a file; a keeper holds its output for a while.</summary>
    private void Tool(string name, int exit = 0)
    {
        string file = Path.Combine(dir, name);
        File.WriteAllText(file, "#!/bin/sh\n" +
            $"echo \"$0 $*\" > '{dir}/{name}.args'\ncat > '{dir}/{name}.text'\n" +
            (exit == 0 ? "sleep 20 &\nexit 0\n" : $"echo 'cannot open display' >&2\nexit {exit}\n"));
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(file, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    [SkippableTheory]
    [InlineData(new[] { "xsel", "xclip" }, "xsel", "--clipboard --input")]
    [InlineData(new[] { "xclip" }, "xclip", "-selection clipboard")]
    public void The_text_goes_through_the_first_tool_there_without_waiting_for_its_keeper(string[] installed, string used, string arguments)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the clipboard tools are Linux's");
        foreach (var t in installed) Tool(t);
        const string text = "Your friend Zoë 😀 has invited you to a game of quib-quor!\nhttps://maker.example/";

        var copy = LinuxClipboard.Copy(text, dir);
        // The bound only keeps a fault from hanging the test: the keeper holds the output for 20 s.
        Assert.True(copy.Wait(TimeSpan.FromSeconds(15)), "the copy waited for the selection's keeper");

        Assert.Equal(text, File.ReadAllText(Path.Combine(dir, used + ".text")));
        Assert.EndsWith(arguments, File.ReadAllText(Path.Combine(dir, used + ".args")).Trim());
        if (used == "xsel") Assert.False(File.Exists(Path.Combine(dir, "xclip.text")));
    }

    [SkippableFact]
    public void Without_either_tool_or_with_a_failing_one_the_copy_says_why()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the clipboard tools are Linux's");
        var none = Assert.Throws<AggregateException>(() => LinuxClipboard.Copy("hi", dir).Wait());
        Assert.Contains("xsel or xclip", none.InnerException!.Message);

        Tool("xsel", exit: 1);
        var failed = Assert.Throws<AggregateException>(() => LinuxClipboard.Copy("hi", dir).Wait());
        Assert.Contains("xsel failed (exit 1): cannot open display", failed.InnerException!.Message);
    }
}
