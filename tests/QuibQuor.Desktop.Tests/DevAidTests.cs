/*
 * Starts the desktop game as a separate process through WindowRun and judges it by its exit code
 * and by the lines on its two output streams. One run combines presets and scripted taps in a
 * temporary data folder and needs a display. The other test passes one malformed option at a time
 * and expects the usage text.
 */
using Xunit;

namespace QuibQuor.Desktop.Tests;

/// <summary>The developer aids for scripted runs: settings written before the first scene, and taps at given frames.</summary>
public sealed class DevAidTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("quibquor-devaid-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [SkippableFact]
    public void Presets_are_stored_before_the_game_opens_and_taps_reach_the_named_elements_on_their_frames()
    {
        Skip.If(WindowRun.NoDisplayReason() != null, WindowRun.NoDisplayReason());

        // The run lasts 205 frames so that both taps, on frames 200 and 201, come before it ends.
        var (code, stdout, stderr) = WindowRun.Run(TimeSpan.FromSeconds(120),
            "--scene", "game", "--data-dir", Path.Combine(dir, "data"), "--set", "cur_theme=4", "--set", "username=Quinn",
            "--set", "daily_game_mode=1", "--set-text", "daily_game=537",
            "--tap", "onset_1@200", "--tap", "no_such_tile@201", "--screenshot", Path.Combine(dir, "shot.png"), "--frames", "205");

        Assert.True(code == 0, $"exit {code}\n{stdout}\n{stderr}");
        Assert.Contains("Setting preset: cur_theme = 4", stdout);
        Assert.Contains("Setting preset: username = Quinn", stdout);
        // Digits given as text stay a string, so the daily game reads its code.
        Assert.Contains("dailyGameString: 537", stdout);
        Assert.Contains("dailyGameOnsets: 5", stdout);
        Assert.Contains("Scripted tap: onset_1 on frame 200", stdout);
        // A tap on an unknown element is reported on the error stream only; the run carries on and
        // still exits with 0, as checked above.
        Assert.Contains("no element 'no_such_tile' on frame 201", stderr);
    }

    /// <summary>
    /// Each row breaks one rule: no equals sign, an empty key, no frame, frame 0, a frame that is
    /// not a number, text without a frame, an empty name. Frame 0 being refused means the first
    /// frame that can be named is 1.
    /// </summary>
    [SkippableTheory]
    [InlineData("--set", "cur_theme", "--set needs key=value")]
    [InlineData("--set", "=4", "--set needs key=value")]
    [InlineData("--tap", "onset_1", "--tap needs element@frame")]
    [InlineData("--tap", "onset_1@0", "--tap needs element@frame")]
    [InlineData("--tap", "onset_1@soon", "--tap needs element@frame")]
    [InlineData("--type", "Ann", "--type needs text@frame")]
    [InlineData("--print-text", "", "--print-text needs an element name")]
    public void A_malformed_aid_is_refused_with_the_usage(string flag, string value, string message)
    {
        var (code, _, stderr) = WindowRun.Run(TimeSpan.FromSeconds(60), flag, value);
        // Exit code 2 goes with a refused command line, unlike the 0 of a finished run.
        Assert.Equal(2, code);
        Assert.Contains(message, stderr);
        Assert.Contains("usage:", stderr);
    }
}
