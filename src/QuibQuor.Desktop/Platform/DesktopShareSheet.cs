using QuibQuor.Engine;
using QuibQuor.Engine.Services;
using QuibQuor.Platform;

namespace QuibQuor.Desktop.Platform;

/// <summary>
/// A desktop has no share sheet: the invitation text and its link go on the clipboard (on Linux
/// through xsel or xclip, <see cref="LinuxClipboard"/>), and a one-button dialog says so. A clipboard that cannot
/// be written leaves a log line and a dialog that shows the text to copy by hand; the game goes on.
/// </summary>
public sealed class DesktopShareSheet : IShareSheet
{
    public const string App = "clipboard";
    private readonly ILog log;
    private readonly Func<IDialogs> dialogs;
    private readonly Func<string, Task> copy;

    public DesktopShareSheet(ILog log, Func<IDialogs> dialogs, Func<string, Task>? copy = null)
    {
        this.log = log;
        this.dialogs = dialogs;
        this.copy = copy ?? (text => OperatingSystem.IsLinux() ? LinuxClipboard.Copy(text) : TextCopy.ClipboardService.SetTextAsync(text));
    }

    /// <summary>What goes on the clipboard: the text, then the link on a line of its own.</summary>
    public static string Invitation(string text, string link) => link.Length == 0 ? text : text + "\n" + link;

    public void Share(string subject, string text, string link, MainThreadQueue replyTo, Action<ShareResult, string> onDone)
    {
        string invitation = Invitation(text, link);
        _ = Copy(subject, invitation, replyTo, onDone);
    }

    private async Task Copy(string subject, string invitation, MainThreadQueue replyTo, Action<ShareResult, string> onDone)
    {
        string? failure = null;
        try
        {
            // The clipboard tool runs as a child process; it is waited for here, never on the main thread.
            await Task.Run(() => copy(invitation)).ConfigureAwait(false);
        }
        catch (Exception e)
        {
            // The tool's own output spans lines; the log keeps it on one.
            failure = string.Join(" ", e.Message.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        }
        replyTo.Post(() =>
        {
            if (failure == null)
            {
                log.Info("Invitation copied to the clipboard");
                dialogs().Show(subject, "The invitation is on the clipboard: paste it into a message to a friend.\n\n" + invitation, "Okay");
                onDone(ShareResult.Shared, App);
            }
            else
            {
                log.Error("The clipboard could not be written (on Linux xsel or xclip is needed): " + failure);
                dialogs().Show(subject, "The invitation could not be copied. Send a friend this:\n\n" + invitation, "Okay");
                onDone(ShareResult.NotShared, App);
            }
        });
    }
}
