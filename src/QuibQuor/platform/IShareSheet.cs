using QuibQuor.Engine;

namespace QuibQuor.Platform;

/// <summary>How a share ended, as the device's share sheet tells it.</summary>
public enum ShareResult
{
    Shared,
    NotShared,
    Undetermined,
}

/// <summary>
/// The device's share sheet: offers a subject, a text and a link to the player's apps. It returns at
/// once; the answer (the result and the name of the app chosen) is posted to the asking scene.
/// </summary>
public interface IShareSheet
{
    void Share(string subject, string text, string link, MainThreadQueue replyTo, Action<ShareResult, string> onDone);
}

/// <summary>The headless host's share sheet: it keeps what it was given and answers as told.</summary>
public sealed class RecordingShareSheet : IShareSheet
{
    private readonly List<(string Subject, string Text, string Link)> shared = new();

    public IReadOnlyList<(string Subject, string Text, string Link)> Shared => shared;

    public ShareResult Answer { get; set; } = ShareResult.Shared;
    public string AnswerApp { get; set; } = "recorder";

    public void Share(string subject, string text, string link, MainThreadQueue replyTo, Action<ShareResult, string> onDone)
    {
        shared.Add((subject, text, link));
        var (result, app) = (Answer, AnswerApp);
        replyTo.Post(() => onDone(result, app));
    }
}
