using StbImageSharp;
using Xunit;

namespace QuibQuor.Desktop.Tests;

/// <summary>The classic menu's share button in the real window: the screen saved as "shared img.png", then the share answered.</summary>
public sealed class WindowShareTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("quibquor-share-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [SkippableFact]
    public void Sharing_saves_the_drawn_screen_in_the_users_cache_folder_and_logs_the_result()
    {
        Skip.If(WindowRun.NoDisplayReason() != null, WindowRun.NoDisplayReason());
        var (code, stdout, stderr) = WindowRun.Run(TimeSpan.FromMinutes(2), new Dictionary<string, string> { ["XDG_CACHE_HOME"] = dir },
            "--scene", "Menu", "--seed", "7", "--data-dir", Path.Combine(dir, "data"), "--size", "720x1280",
            "--set", "logged_in=1", "--set-text", "username=Zoë", "--set-text", "maker_page=https://maker.example/",
            "--tap", "tournament_btn@5", "--tap", "profile_btn@10", "--tap", "share_btn@15",
            // The run ends only once the share has answered with its dialog, however long a cold start,
            // the picture's encoding or the clipboard tool take.
            "--tap", "dialog_button_1@20+",
            "--screenshot", Path.Combine(dir, "after.png"), "--frames", "60");

        Assert.True(code == 0, $"exit {code}\n{stdout}\n{stderr}");
        string saved = Path.Combine(dir, "quibquor", "shared img.png");
        Assert.Contains("Screen saved: " + saved + " (720x1280)", stdout);
        using (var file = File.OpenRead(saved))
        {
            var info = ImageInfo.FromStream(file);
            Assert.Equal((720, 1280), (info!.Value.Width, info.Value.Height));
        }
        // With xsel, with xclip or with neither, the share ends with its result in the log and the game goes on.
        bool tool = !OperatingSystem.IsLinux() || new[] { "xsel", "xclip" }.Any(t => Platform.LinuxClipboard.Find(t, Environment.GetEnvironmentVariable("PATH") ?? "") != null);
        Assert.Contains("Share result: " + (tool ? "Shared" : "NotShared") + ", selected app: clipboard", stdout);
    }
}
