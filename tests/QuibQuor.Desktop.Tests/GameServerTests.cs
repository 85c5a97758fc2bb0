/*
 * Starts the real game as a child process and tells from its standard output and its data folder
 * which server it used. The first test keeps the game open, picks the server's address out of the
 * output and sends that server a request of its own. The others let the game run a set number of
 * frames and exit, then check that no server of its own left traces. They need a display and are
 * skipped without one.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;
using Xunit;

namespace QuibQuor.Desktop.Tests;

/// <summary>The window's game server: its own one on 127.0.0.1 when none is set, else the address given.</summary>
public sealed class GameServerTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("quibquor-server-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [SkippableFact]
    public async Task Without_an_address_the_game_serves_daily_codes_itself_from_the_players_data_folder()
    {
        Skip.If(WindowRun.NoDisplayReason() != null, WindowRun.NoDisplayReason());
        string data = Path.Combine(dir, "data");
        // The daily page's request for the day's code is the first request, which starts the server. The game's
        // frames run fast (--fast) and it stays open at its last one (--hold) until the test has asked its server.
        using var game = Process.Start(WindowRun.StartInfo("--scene", "MainMenu", "--set", "firstrun=1", "--set", "proMode=1",
            "--set", "logged_in=1", "--tap", "menu_button_daily_solo@30+", "--data-dir", data,
            "--screenshot", Path.Combine(dir, "shot.png"), "--frames", "900", "--fast", "--hold"))!;
        // Output lines arrive on another thread; this carries the address from there to the test.
        var address = new TaskCompletionSource<string>();
        game.OutputDataReceived += (_, e) =>
        {
            if (e.Data != null && Regex.Match(e.Data, @"^Game server: (http://127\.0\.0\.1:\d+) \(in the game\)$") is { Success: true } m)
                address.TrySetResult(m.Groups[1].Value);
        };
        // Reading begins after the handler is attached, so the address line cannot slip by unseen.
        game.BeginOutputReadLine();
        try
        {
            // If the game dies or never starts its server, no address comes and the wait ends in a
            // TimeoutException.
            string baseAddress = await address.Task.WaitAsync(TimeSpan.FromSeconds(60));
            using var http = new HttpClient();
            string code = await http.GetStringAsync(baseAddress + "/daily_get_game.php?date=" + DateTime.UtcNow.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture));
            Assert.Matches("^[0-9]{3}$", code);
            Assert.True(File.Exists(Path.Combine(data, "server", "quibquor.db")));
        }
        finally
        {
            // With --hold the game does not close by itself. Waiting for its exit after the kill
            // lets go of its files before Dispose deletes the folder.
            game.Kill(entireProcessTree: true);
            game.WaitForExit();
        }
    }

    [SkippableTheory]
    [InlineData("game")]
    // The main menu's connectivity check runs every second, in hard mode too, and needs no server to start.
    [InlineData("MainMenu")]
    public void A_screen_that_asks_nothing_of_the_server_never_starts_it(string scene)
    {
        Skip.If(WindowRun.NoDisplayReason() != null, WindowRun.NoDisplayReason());
        string data = Path.Combine(dir, "data");
        // There is no --fast here: the connectivity check goes by seconds, and hurried frames
        // could be over before it has run.
        var (code, stdout, stderr) = WindowRun.Run(TimeSpan.FromSeconds(120),
            "--scene", scene, "--set", "firstrun=1", "--set", "proMode=1", "--set", "logged_in=1", "--data-dir", data,
            "--screenshot", Path.Combine(dir, "shot.png"), "--frames", "300");
        // The child's whole output goes into the message, since an exit code alone would not say
        // what went wrong.
        Assert.True(code == 0, $"exit {code}\n{stdout}\n{stderr}");
        Assert.DoesNotContain("(in the game)", stdout);
        Assert.False(File.Exists(Path.Combine(data, "server", "quibquor.db")));
    }

    [SkippableTheory]
    [InlineData("--server", "https://quib.example/", "Game server: https://quib.example")]
    [InlineData("--set-text", "server_address=http://127.0.0.2:8080", "Game server: http://127.0.0.2:8080")]
    public void An_address_from_the_flag_or_the_setting_is_used_and_no_server_is_started(string flag, string value, string line)
    {
        Skip.If(WindowRun.NoDisplayReason() != null, WindowRun.NoDisplayReason());
        string data = Path.Combine(dir, "data");
        var (code, stdout, stderr) = WindowRun.Run(TimeSpan.FromSeconds(120),
            "--scene", "game", "--data-dir", data, flag, value, "--screenshot", Path.Combine(dir, "shot.png"), "--frames", "30");
        Assert.True(code == 0, $"exit {code}\n{stdout}\n{stderr}");
        // The added line break pins the end of the address, so the first case fails if the last
        // slash is still printed. Dropping "\r" lets the same text match on Windows.
        Assert.Contains(line + "\n", stdout.Replace("\r", ""));
        // Stricter than looking for the database: even the server's folder must not have been
        // made.
        Assert.False(Directory.Exists(Path.Combine(data, "server")));
    }
}
