using QuibQuor.Desktop.Profiles;
using QuibQuor.Engine.Services;
using Xunit;

namespace QuibQuor.Desktop.Tests;

/// <summary>
/// Two children on one computer in the real window: each picks a card on the "who is playing?" page,
/// one plays a whole game, the program starts again and again, and neither ever sees the other's jewels,
/// high scores, theme or progress.
/// </summary>
public sealed class WindowProfilesTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("quibquor-window-profiles-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private string Data => Path.Combine(dir, "data");

    /// <summary>Ann has played here for a while: jewels, a high score, the Night theme bought and worn, progress in a family no board has. Ben is new.</summary>
    private void AnnHasPlayed()
    {
        using var session = new ProfileSession(Data, new CapturedLog(), f => f);
        var s = session.Settings;
        s.SetInt("firstrun", 1);
        s.SetString("jewels", "12");
        s.SetInt("HighScore1score", 142);
        s.SetString("HighScore1name", "Quinn");
        foreach (var key in new[] { "theme", "owned_theme", "cur_theme" }) s.SetInt(key, 4);
        s.SetString("theme_4", "true");
        session.Change("1", "Ann", 1);
        session.Progress.SaveGame([new("zzq", "b", false)]);
        var ben = session.Add("Ben", 3)!;
        session.Play(ben.Id);
        session.Settings.SetInt("firstrun", 1);
    }

    /// <summary>Starts the program as a child would (no scene named), taps that child's card, then runs the rest.</summary>
    private string PlayAs(int card, string shot, params string[] then)
    {
        var (code, stdout, stderr) = WindowRun.Run(TimeSpan.FromMinutes(4),
            ["--data-dir", Data, "--seed", "7", "--fast", "--server", "http://127.0.0.1:9", "--tap", "player_card_" + card + "@10+",
             .. then, "--screenshot", Path.Combine(dir, shot)]);
        Assert.True(code == 0, $"exit {code}\n{stdout}\n{stderr}");
        Assert.Contains("First scene: Players", stdout);
        Assert.DoesNotContain("Printed text: no element", stderr);
        return stdout;
    }

    private static string[] HighScores => ["--tap", "menu_button_high_scores@40+", "--print-text", "high_score_name_1", "--print-text", "high_score_name_2", "--print-text", "jewel_text", "--frames", "80"];

    private static string[] ProgressPage => ["--tap", "settings_button@40+", "--tap", "settings_progress_button@50+", "--print-text", "progress_row_1_family", "--frames", "100"];

    [SkippableFact]
    public void Two_children_play_switch_and_restart_and_never_see_each_others_data()
    {
        Skip.If(WindowRun.NoDisplayReason() != null, WindowRun.NoDisplayReason());
        AnnHasPlayed();

        // The theme worn is read from the menu's log line of it.
        // Ben plays a whole game: a try, the clock run out, his name saved with his score.
        string ben = PlayAs(2, "ben-game.png", "--tap", "menu_button_offline_practice@40+", "--tap", "onset_1@60+", "--tap", "rime_1@70+",
            
            // The clock runs out a minute (3600 frames) after the game's intro; the waits hold until the game-over screen is up.
            "--tap", "name_input@3800+", "--type", "Ben@3810", "--tap", "save_offline_button@3820+", "--print-text", "name_input", "--frames", "3860");
        Assert.Contains("Playing as profile 2", ben);
        Assert.Contains("Printed text: name_input in Game Over = Ben", ben);

        string annScores = PlayAs(1, "ann-scores.png", HighScores);
        Assert.Contains("Printed text: high_score_name_1 in MainMenu = Quinn", annScores);
        Assert.Contains("Printed text: jewel_text in MainMenu = 12", annScores);
        Assert.DoesNotContain("= Ben", annScores);
        Assert.Contains("curTheme: 4", annScores);

        string benScores = PlayAs(2, "ben-scores.png", HighScores);
        Assert.Contains("Printed text: high_score_name_1 in MainMenu = Ben", benScores);
        Assert.DoesNotContain("Printed text: jewel_text in MainMenu = 12", benScores);
        Assert.Contains("curTheme: 0", benScores);

        Assert.Contains("Printed text: progress_row_1_family in Progress = -zzq", PlayAs(1, "ann-progress.png", ProgressPage));
        string benProgress = PlayAs(2, "ben-progress.png", ProgressPage);
        Assert.Contains("Printed text: progress_row_1_family in Progress = -", benProgress);
        Assert.DoesNotContain("-zzq", benProgress);
    }
}
