/*
 * Runs the program twice on one data folder: the first run types a name on the Game Over scene and
 * saves it, the second opens the high score table and prints the name found there. Only the folder
 * links the two runs, so the second check proves the name survived being saved and read back.
 */
using Xunit;

namespace QuibQuor.Desktop.Tests;

/// <summary>Emoji, marks, characters no font has and right-to-left text typed into the real window's fields.</summary>
public sealed class WindowUnicodeTextTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("quibquor-unicode-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [SkippableTheory]
    [InlineData("😀")]
    [InlineData("🦄e\u0301שלום👪\U0001D11E字")]
    public void A_name_of_any_characters_is_typed_drawn_and_saved_with_its_score(string name)
    {
        Skip.If(WindowRun.NoDisplayReason() != null, WindowRun.NoDisplayReason());
        var data = Path.Combine(dir, "data");

        // The name is typed at frame 20 and the save button tapped at frame 30; the other way
        // round, the score would be saved without it.
        var (code, stdout, stderr) = WindowRun.Run(TimeSpan.FromMinutes(2),
            "--scene", "Game Over", "--data-dir", data, "--set-text", "temp_score=845", "--set", "temp_score_int=845",
            "--type", name + "@20", "--tap", "save_offline_button@30",
            "--print-text", "name_input", "--screenshot", Path.Combine(dir, "over.png"), "--frames", "45");

        Assert.True(code == 0, $"exit {code}\n{stdout}\n{stderr}");
        Assert.Contains("Printed text: name_input in Game Over = " + name, stdout);

        (code, stdout, stderr) = WindowRun.Run(TimeSpan.FromMinutes(2),
            "--scene", "High Scores Test", "--data-dir", data, "--print-text", "name_text",
            "--screenshot", Path.Combine(dir, "table.png"), "--frames", "20");
        Assert.True(code == 0, $"exit {code}\n{stdout}\n{stderr}");
        Assert.Contains("Printed text: name_text in High Scores Test = " + name, stdout);
    }
}
