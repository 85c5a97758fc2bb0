using StbImageSharp;
using Xunit;

namespace QuibQuor.Desktop.Tests;

/// <summary>
/// A whole game in the real window: a word, the clock run out, the game-over screen in the stored
/// theme, a name typed and saved; then the program started again shows the name in the table.
/// </summary>
public sealed class WindowGameOverTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("quibquor-gameover-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    // The board of seed 7 has "pee" on onset 2 and rime 3: a word that scores without a level-up, so
    // the clock runs out on the 60th tick, 3780 frames after the start.
    private const int GameOverFrame = 3781;
    private const string Name = "Zoë 学";

    [SkippableFact]
    public void A_game_played_to_its_end_lands_on_the_game_over_screen_and_a_saved_name_survives_a_restart()
    {
        Skip.If(WindowRun.NoDisplayReason() != null, WindowRun.NoDisplayReason());
        var data = Path.Combine(dir, "data");
        var shot = Path.Combine(dir, "over.png");

        var (code, stdout, stderr) = WindowRun.Run(TimeSpan.FromMinutes(4),
            // A whole game, run faster than the wall clock: the same frames, a fifth of the wait.
            "--scene", "Game", "--seed", "7", "--data-dir", data, "--set", "cur_theme=4", "--fast",
            "--tap", "onset_2@300", "--tap", "rime_3@310",
            "--type", Name + "@" + (GameOverFrame + 60), "--tap", "save_offline_button@" + (GameOverFrame + 70),
            "--print-text", "words_text_value", "--print-text", "name_input",
            "--screenshot", shot, "--frames", (GameOverFrame + 90).ToString(System.Globalization.CultureInfo.InvariantCulture));

        Assert.True(code == 0, $"exit {code}\n{stdout}\n{stderr}");
        Assert.Contains("Printed text: words_text_value in Game Over = pee", stdout);
        Assert.Contains("Printed text: name_input in Game Over = " + Name, stdout);
        Assert.Contains("successfully loaded: night", stdout);
        Assert.True(NightPanelShare(shot) > 0.15, "the game-over screen is not dressed in the Night theme");

        (code, stdout, stderr) = WindowRun.Run(TimeSpan.FromMinutes(2),
            "--scene", "High Scores Test", "--data-dir", data, "--print-text", "name_text",
            "--screenshot", Path.Combine(dir, "table.png"), "--frames", "20");

        Assert.True(code == 0, $"exit {code}\n{stdout}\n{stderr}");
        Assert.Contains("Printed text: name_text in High Scores Test = " + Name, stdout);
    }

    /// <summary>The share of the picture in the dark blue of Night's panel face.</summary>
    private static double NightPanelShare(string png)
    {
        var image = ImageResult.FromMemory(File.ReadAllBytes(png), ColorComponents.RedGreenBlue);
        long hits = 0, n = 0;
        var p = image.Data;
        for (int i = 0; i + 2 < p.Length; i += 3, n++)
            if (p[i + 2] > p[i] + 40 && p[i + 2] > p[i + 1] + 25 && p[i] + p[i + 1] + p[i + 2] < 3 * 110) hits++;
        return hits / (double)n;
    }
}
