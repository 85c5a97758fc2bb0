/*
 * Drives the desktop share sheet from a headless host: with a copy that works, with one that
 * throws, and with null, which leaves the sheet its real clipboard. Share builds the host and the
 * sheet, steps the host until the answer callback runs, and returns the result, the app name and
 * the host, so that each test can then read the dialogs and errors left behind.
 */
using QuibQuor.Desktop.Platform;
using QuibQuor.Engine;
using QuibQuor.Platform;
using Xunit;

namespace QuibQuor.Desktop.Tests;

/// <summary>The desktop's share sheet: the invitation on the clipboard and a dialog that says so, or a soft failure.</summary>
public sealed class DesktopShareSheetTests
{
    private sealed class Asker : Behaviour;

    private static (ShareResult Result, string App, HeadlessHost Host) Share(Func<string, Task>? copy)
    {
        var host = new HeadlessHost(m => m.Register("Sharing", s => s.AddRoot(new Element("asker")).AddComponent(new Asker()))).Start("Sharing");
        var sheet = new DesktopShareSheet(host.Log, () => host.Dialogs, copy);
        (ShareResult, string)? answer = null;
        // The callback goes through the scene's main thread, so the loop below has to step the
        // host; sleeping alone would not bring the answer.
        sheet.Share("Quib-Quor", "Your friend ann has invited you to a game of quib-quor!", "https://maker.example/", host.Scene.MainThread, (r, app) => answer = (r, app));
        // The copy runs on a worker; the bound only keeps a stuck clipboard tool from hanging the test.
        for (int i = 0; i < 20_000 && answer == null; i++)
        {
            host.Step();
            // The answer is looked at again after the step, so a quick copy costs no sleep; 20,000
            // rounds of a millisecond or more give a stuck one some 20 seconds.
            if (answer == null) Thread.Sleep(1);
        }
        Assert.NotNull(answer);
        return (answer.Value.Item1, answer.Value.Item2, host);
    }

    [Fact]
    public void The_invitation_and_its_link_go_on_the_clipboard_and_a_dialog_says_so()
    {
        string? copied = null;
        var (result, app, host) = Share(text =>
        {
            copied = text;
            return Task.CompletedTask;
        });

        Assert.Equal("Your friend ann has invited you to a game of quib-quor!\nhttps://maker.example/", copied);
        Assert.Equal((ShareResult.Shared, DesktopShareSheet.App), (result, app));
        var (title, message) = Assert.Single(host.OpenDialogs());
        Assert.Equal("Quib-Quor", title);
        Assert.StartsWith("The invitation is on the clipboard", message);
    }

    [Fact]
    public void A_clipboard_that_cannot_be_written_is_logged_and_the_dialog_shows_the_text_instead()
    {
        // The failure comes out of the call itself, not out of a faulted task.
        var (result, _, host) = Share(_ => throw new InvalidOperationException("xsel: not found"));

        Assert.Equal(ShareResult.NotShared, result);
        Assert.Contains(host.Log.Errors, e => e.Contains("xsel: not found", StringComparison.Ordinal));
        Assert.Contains("https://maker.example/", Assert.Single(host.OpenDialogs()).Message);
    }

    [SkippableFact]
    public void Without_a_clipboard_tool_the_real_clipboard_fails_softly()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the clipboard tool is looked for on Linux only");
        // An unset PATH is searched as an empty one. With either tool present the copy could
        // succeed, and the failure expected below would not come.
        Skip.If(new[] { "xsel", "xclip" }.Any(t => LinuxClipboard.Find(t, Environment.GetEnvironmentVariable("PATH") ?? "") != null), "a clipboard tool is installed here");
        var (result, _, host) = Share(null);
        Assert.Equal(ShareResult.NotShared, result);
        Assert.Single(host.Log.Errors);
    }
}
