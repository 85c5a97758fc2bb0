using System.Runtime.InteropServices;
using QuibQuor.Engine.Services;
using QuibQuor.Engine.Storage;
using Xunit;

namespace QuibQuor.Desktop.Tests;

/// <summary>
/// A logout, a shutdown or a supervisor sends SIGTERM (a terminal Ctrl+C, SIGINT; a closed terminal,
/// SIGHUP); a player presses the window's close button. Each ends the game at once, with exit code 0 and
/// the settings written, also once the game's own server has started in the main menu.
/// </summary>
public sealed class WindowExitTests : IDisposable
{
    private const int SIGHUP = 1, SIGINT = 2, SIGTERM = 15;
    private readonly string dir = Directory.CreateTempSubdirectory("quibquor-exit-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);

    [SkippableTheory]
    [InlineData("MainMenu", "TERM")]
    [InlineData("game", "TERM")]
    [InlineData("MainMenu", "INT")]
    [InlineData("MainMenu", "HUP")]
    [InlineData("MainMenu", "close")]
    [InlineData("game", "close")]
    public void The_game_ends_at_once_with_its_settings_written(string scene, string how)
    {
        XSession.SkipUnlessAvailable();
        using var x = XSession.Start();
        string data = Path.Combine(dir, "data");
        string[] daily = scene == "MainMenu" ? ["--set", "proMode=1", "--set", "logged_in=1", "--tap", "menu_button_daily_solo@30+"] : [];
        x.StartProgram(["--scene", scene, "--seed", "7", "--size", "1280x720", "--data-dir", data, .. daily,
            "--set", "firstrun=1", "--set-text", "jewels=27", "--set", "HighScore1score=845", "--set-text", "HighScore1name=Ann"]);
        x.WaitFor("First frame drawn");
        // The daily page's request starts the game's own server: its hosting must not hold the signal.
        if (scene == "MainMenu") x.WaitFor("(in the game)");
        var game = x.Program!;

        if (how == "close") XScreen.Close(x.Display, x.FindWindow());
        else Assert.Equal(0, kill(game.Id, how switch { "TERM" => SIGTERM, "INT" => SIGINT, _ => SIGHUP }));
        // Bounded, not timed: the exit takes about a tenth of a second (bench/README.md) and a hang
        // never ends, so the bound is wide enough for a machine under heavy load.
        bool ended = game.WaitForExit(TimeSpan.FromSeconds(30));

        Assert.True(ended, $"still running 30 s after {how}\n{x.Output}");
        Assert.True(game.ExitCode == 0, $"exit {game.ExitCode} after {how}\n{x.Output}");
        using var saved = new FileSettingsStore(WindowRun.FirstProfile(data), new CapturedLog());
        Assert.Equal("27", saved.GetString("jewels"));
        Assert.Equal(845, saved.GetInt("HighScore1score"));
        Assert.Equal("Ann", saved.GetString("HighScore1name"));
    }

    [SkippableFact]
    public void A_second_signal_during_the_exit_ends_the_process_at_once()
    {
        XSession.SkipUnlessAvailable();
        using var x = XSession.Start();
        x.StartProgram("--scene", "MainMenu", "--size", "1280x720", "--data-dir", Path.Combine(dir, "data"), "--set", "firstrun=1",
            "--set", "proMode=1", "--set", "logged_in=1", "--tap", "menu_button_daily_solo@30+");
        x.WaitFor("(in the game)");
        var game = x.Program!;
        Assert.Equal(0, kill(game.Id, SIGTERM));
        Assert.Equal(0, kill(game.Id, SIGTERM));
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(5)), x.Output);
        // Either the first signal's exit was already through, or the second cut it short with SIGTERM's code.
        Assert.Contains(game.ExitCode, new[] { 0, 128 + SIGTERM });
    }
}
