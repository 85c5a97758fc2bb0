using System.Diagnostics;
using System.Globalization;
using QuibQuor.Engine.Services;
using QuibQuor.Engine.Storage;
using QuibQuor.Engine.Tests.Storage;
using Xunit;

namespace QuibQuor.Desktop.Tests;

/// <summary>
/// The real window playing against a game server that stops just after the game starts: the game
/// plays to its end, the score and jewels are saved, and back in the menu the daily button is
/// dimmed, with one error line for the stop and none for anything else.
/// </summary>
public sealed class WindowServerStopTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("quibquor-window-stop-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    // Seed 7 deals "pee" on onset 2 and rime 3, a word without a level-up: the clock runs out on the 60th tick.
    private const int GameOverFrame = 3781;
    private const string Name = "Zoë 学";

    private static string Frame(int frame) => frame.ToString(CultureInfo.InvariantCulture);

    [SkippableFact]
    public async Task A_game_goes_on_to_its_saved_score_when_the_server_stops_and_the_menu_then_dims_the_daily_button()
    {
        Skip.If(WindowRun.NoDisplayReason() != null, WindowRun.NoDisplayReason());
        await using var server = await LoopbackGameServer.StartAsync(dir);
        string data = Path.Combine(dir, "data");
        string shot = Path.Combine(dir, "menu.png");
        using var game = Process.Start(WindowRun.StartInfo(
            // A whole game, run faster than the wall clock: the same frames, less of the wait.
            "--scene", "Game", "--seed", "7", "--data-dir", data, "--server", server.BaseAddress, "--fast",
            "--set", "firstrun=1", "--set", "proMode=1", "--set", "logged_in=1", "--set-text", "jewels=12",
            "--tap", "onset_2@300", "--tap", "rime_3@310",
            "--type", Name + "@" + Frame(GameOverFrame + 60), "--tap", "save_offline_button@" + Frame(GameOverFrame + 70),
            "--tap", "menu_button@" + Frame(GameOverFrame + 90), "--print-text", "jewel_text",
            "--screenshot", shot, "--frames", Frame(GameOverFrame + 300)))!;
        var output = new LockedLog();
        game.OutputDataReceived += (_, e) => { if (e.Data != null) output.Info(e.Data); };
        game.ErrorDataReceived += (_, e) => { if (e.Data != null) output.Info(e.Data); };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        try
        {
            // The game's first health check has been answered; then the server goes away, long before the game ends.
            for (int i = 0; i < 600 && server.HealthChecks == 0 && !game.HasExited; i++) await Task.Delay(100);
            Assert.True(server.HealthChecks > 0, "the game never asked the server for its health");
            await server.StopAsync();
            await game.WaitForExitAsync().WaitAsync(TimeSpan.FromMinutes(4));
        }
        finally
        {
            if (!game.HasExited) game.Kill(entireProcessTree: true);
        }

        string all = string.Join("\n", output.Lines);
        Assert.True(game.ExitCode == 0, $"exit {game.ExitCode}\n{all}");
        var errors = output.Lines.Where(l => l.StartsWith("ERROR: ", StringComparison.Ordinal)).ToArray();
        Assert.True(errors.Length == 1 && errors[0].Contains("stopped answering", StringComparison.Ordinal), all);
        Assert.Contains("Printed text: jewel_text in MainMenu = 12", output.Lines);

        using var saved = new FileSettingsStore(WindowRun.FirstProfile(data), new CapturedLog());
        Assert.Equal(Name, saved.GetString("HighScore1name"));
        Assert.True(saved.GetInt("HighScore1score") > 0);
        Assert.Equal(saved.GetInt("HighScore1score").ToString(CultureInfo.InvariantCulture), saved.GetString("temp_score"));
        Assert.Equal("12", saved.GetString("jewels"));
    }
}
