using StbImageSharp;
using Xunit;

namespace QuibQuor.Desktop.Tests;

/// <summary>
/// Where the window shows only the changed part of each frame, the picture it builds up frame by frame is
/// the picture a whole drawing of the same moment gives: nothing is left behind where a jewel has risen
/// from, or where a tile has turned.
/// </summary>
public sealed class WindowPartialFrameTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("quibquor-partial-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [SkippableTheory]
    // A word is made on frame 250 ("qu" + "ib"): its jewel rises over the still board and the used tiles turn.
    // The jewel over the cached board:
    [InlineData("1280x720", 262)]
    // The jewel over the pattern and the board kept above it in the top cache, the pattern stepping between:
    [InlineData("1280x720", 330)]
    [InlineData("720x1280", 300)]
    // The jewel the frame after a new board comes in, with nothing cached: every item drawn inside the part.
    [InlineData("720x1280", 310)]
    // The clock ticking once the jewel is gone: the footer's texts, kept out of the top cache, drawn over it.
    [InlineData("1280x720", 420)]
    public void The_window_built_up_from_partial_frames_matches_a_whole_drawing(string size, int frame) =>
        AssertShownIsDrawn(size, frame, "--tap", "onset_1@200", "--tap", "rime_1@250");

    [SkippableTheory]
    // Nobody touches the game: each step of the pattern is redrawn only where it shows through the still board
    // and its top cache, first with the footer drawn over it, then (past frame 600) with the footer taken in.
    // The first steps after the top cache is read back, before any frame is drawn whole again:
    [InlineData("1280x720", 400, "0")]
    [InlineData("1280x720", 520, "0")]
    [InlineData("1280x720", 700, "0")]
    [InlineData("720x1280", 700, "4")]
    [InlineData("1280x720", 733, "2")]
    public void An_untouched_game_built_up_from_pattern_steps_matches_a_whole_drawing(string size, int frame, string theme) =>
        AssertShownIsDrawn(size, frame, "--set", "cur_theme=" + theme);

    private void AssertShownIsDrawn(string size, int frame, params string[] script)
    {
        Skip.If(WindowRun.NoDisplayReason() != null, WindowRun.NoDisplayReason());
        string shown = Path.Combine(dir, "shown.png"), drawn = Path.Combine(dir, "drawn.png");
        // The window's picture at frame N is the one drawn after frame N - 1.
        var (code, stdout, stderr) = Run(size, [.. script, "--screenshot", shown, "--frames", (frame + 1).ToString(), "--window-shot"]);
        Assert.True(code == 0, $"exit {code}\n{stdout}\n{stderr}");
        Skip.IfNot(stdout.Contains("Frames are shown by copying their changed part"), "this display swaps buffers; every frame is drawn whole");
        (code, stdout, stderr) = Run(size, [.. script, "--screenshot", drawn, "--frames", frame.ToString()]);
        Assert.True(code == 0, $"exit {code}\n{stdout}\n{stderr}");

        var a = ImageResult.FromMemory(File.ReadAllBytes(shown), ColorComponents.RedGreenBlue);
        var b = ImageResult.FromMemory(File.ReadAllBytes(drawn), ColorComponents.RedGreenBlue);
        Assert.Equal((b.Width, b.Height), (a.Width, a.Height));
        int differ = 0;
        for (int i = 0; i < a.Data.Length; i += 3)
            if (a.Data[i] != b.Data[i] || a.Data[i + 1] != b.Data[i + 1] || a.Data[i + 2] != b.Data[i + 2]) differ++;
        Assert.Equal(0, differ);
    }

    // --fast: one update to each draw. At the fixed rate a loaded machine runs two updates before a draw now
    // and then, and the window's picture is then two frames old at the shot, not one.
    private (int, string, string) Run(string size, string[] flags) =>
        WindowRun.Run(TimeSpan.FromSeconds(120), [
            "--fast", "--scene", "game", "--seed", "1", "--data-dir", Path.Combine(dir, "data-" + Guid.NewGuid().ToString("N")), "--size", size, .. flags]);
}
