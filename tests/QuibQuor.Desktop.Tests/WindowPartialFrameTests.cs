using StbImageSharp;
using Xunit;

namespace QuibQuor.Desktop.Tests;

/// <summary>
/// Where the window shows only the changed part of each frame, the picture it builds up frame by frame is
/// the picture a whole drawing of the same moment gives: nothing is left behind where a jewel has risen
/// from, or where a tile has turned.
/// </summary>
public sealed class WindowPartialFrameTests
{
    private static readonly string[] Word = ["--tap", "onset_1@200", "--tap", "rime_1@250"];

    // A word is made on frame 250 ("qu" + "ib"): its jewel rises over the still board and the used tiles turn.
    public static TheoryData<string, int> WordCases => new()
    {
        // The jewel over the cached board:
        { "1280x720", 262 },
        // The jewel over the pattern and the board kept above it in the top cache, the pattern stepping between:
        { "1280x720", 330 },
        { "720x1280", 300 },
        // The jewel the frame after a new board comes in, with nothing cached: every item drawn inside the part.
        { "720x1280", 310 },
        // The clock ticking once the jewel is gone: the footer's texts, kept out of the top cache, drawn over it.
        { "1280x720", 420 },
    };

    // Nobody touches the game: each step of the pattern is redrawn only where it shows through the still board
    // and its top cache, first with the footer drawn over it, then (past frame 600) with the footer taken in.
    // The first steps after the top cache is read back, before any frame is drawn whole again.
    public static TheoryData<string, int, string> UntouchedCases => new()
    {
        { "1280x720", 400, "0" },
        { "1280x720", 520, "0" },
        { "1280x720", 700, "0" },
        { "720x1280", 700, "4" },
        { "1280x720", 733, "2" },
    };

    [SkippableTheory]
    [MemberData(nameof(WordCases))]
    public void The_window_built_up_from_partial_frames_matches_a_whole_drawing(string size, int frame) =>
        AssertShownIsDrawn(size, frame, Word);

    [SkippableTheory]
    [MemberData(nameof(UntouchedCases))]
    public void An_untouched_game_built_up_from_pattern_steps_matches_a_whole_drawing(string size, int frame, string theme) =>
        AssertShownIsDrawn(size, frame, "--set", "cur_theme=" + theme);

    private static void AssertShownIsDrawn(string size, int frame, params string[] script)
    {
        Skip.If(WindowRun.NoDisplayReason() != null, WindowRun.NoDisplayReason());
        var (shownRun, drawnRun) = Runs.Value[Key(size, frame, script)];
        var (code, stdout, stderr, shown) = shownRun.Result;
        Assert.True(code == 0, $"exit {code}\n{stdout}\n{stderr}");
        Skip.IfNot(stdout.Contains("Frames are shown by copying their changed part"), "this display swaps buffers; every frame is drawn whole");
        (code, stdout, stderr, var drawn) = drawnRun.Result;
        Assert.True(code == 0, $"exit {code}\n{stdout}\n{stderr}");

        var a = ImageResult.FromMemory(shown, ColorComponents.RedGreenBlue);
        var b = ImageResult.FromMemory(drawn, ColorComponents.RedGreenBlue);
        Assert.Equal((b.Width, b.Height), (a.Width, a.Height));
        int differ = 0;
        for (int i = 0; i < a.Data.Length; i += 3)
            if (a.Data[i] != b.Data[i] || a.Data[i + 1] != b.Data[i + 1] || a.Data[i + 2] != b.Data[i + 2]) differ++;
        Assert.Equal(0, differ);
    }

    private static string Key(string size, int frame, string[] script) => size + " " + frame + " " + string.Join(' ', script);

    /// <summary>
    /// The two runs of every case (the window's picture, and a whole drawing of the same frame), all started at
    /// the first case, each program in a window of its own, since each case alone would wait for its own two in turn.
    /// </summary>
    private static readonly Lazy<Dictionary<string, (Task<Run> Shown, Task<Run> Drawn)>> Runs = new(() =>
    {
        var cases = WordCases.Select(c => ((string)c[0], (int)c[1], Word))
            .Concat(UntouchedCases.Select(c => ((string)c[0], (int)c[1], new[] { "--set", "cur_theme=" + (string)c[2] })));
        var runs = new Dictionary<string, (Task<Run>, Task<Run>)>();
        foreach (var (size, frame, script) in cases)
            // The window's picture at frame N is the one drawn after frame N - 1.
            runs[Key(size, frame, script)] = (
                Start(size, [.. script, "--frames", (frame + 1).ToString(), "--window-shot"]),
                Start(size, [.. script, "--frames", frame.ToString()]));
        return runs;
    });

    private sealed record Run(int Code, string Out, string Err, byte[] Picture);

    private static readonly SemaphoreSlim Windows = new(Math.Max(2, Environment.ProcessorCount / 2));

    // --fast: one update to each draw. At the fixed rate a loaded machine runs two updates before a draw now
    // and then, and the window's picture is then two frames old at the shot, not one.
    private static Task<Run> Start(string size, string[] flags)
    {
        var done = new TaskCompletionSource<Run>(TaskCreationOptions.RunContinuationsAsynchronously);
        // A thread of its own: it only waits for the program, which would hold a pool thread the other tests need.
        new Thread(() =>
        {
            Windows.Wait();
            string dir = Directory.CreateTempSubdirectory("quibquor-partial-").FullName;
            try
            {
                string png = Path.Combine(dir, "shot.png");
                var (code, stdout, stderr) = WindowRun.Run(TimeSpan.FromSeconds(120), [
                    "--fast", "--scene", "game", "--seed", "1", "--data-dir", Path.Combine(dir, "data"), "--size", size, .. flags, "--screenshot", png]);
                done.SetResult(new Run(code, stdout, stderr, File.Exists(png) ? File.ReadAllBytes(png) : []));
            }
            catch (Exception e)
            {
                done.SetException(e);
            }
            finally
            {
                Windows.Release();
                Directory.Delete(dir, recursive: true);
            }
        }) { IsBackground = true }.Start();
        return done.Task;
    }
}
