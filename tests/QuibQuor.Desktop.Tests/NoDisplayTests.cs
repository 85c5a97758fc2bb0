/*
 * Runs the built game as a child process without display variables, expecting exit code 1 and a
 * remedy on standard error, then calls DisplayCheck.Missing directly on combinations of the same
 * three variables.
 */
using System.Diagnostics;
using Xunit;

namespace QuibQuor.Desktop.Tests;

/// <summary>Started where no display is, the game says so and ends with 1 instead of running unseen.</summary>
public class NoDisplayTests
{
    [SkippableFact]
    public void Without_a_display_the_game_says_how_to_get_one_and_exits_1()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "a display is an X or Wayland one on Linux");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(WindowRun.ProgramPath);
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(Path.Combine(Path.GetTempPath(), "quibquor-nodisplay-" + Guid.NewGuid().ToString("N")));
        // The child inherits this process's environment, so the variables of a desktop session or
        // xvfb-run must be taken out here, or the game could find a display.
        foreach (var name in new[] { "DISPLAY", "WAYLAND_DISPLAY", "SDL_VIDEODRIVER" }) start.Environment.Remove(name);
        using var game = Process.Start(start)!;
        // Reading starts before the wait, because a child that fills the error pipe would block
        // and not exit.
        var err = game.StandardError.ReadToEndAsync();
        // The bound only keeps a game that runs on unseen from hanging the test.
        bool ended = game.WaitForExit(TimeSpan.FromSeconds(60));
        if (!ended) game.Kill(entireProcessTree: true);
        Assert.True(ended, "the game ran on without a display");
        Assert.Equal(1, game.ExitCode);
        Assert.Contains("no display: set DISPLAY or run under xvfb-run", err.Result);
    }

    [SkippableTheory]
    [InlineData(null, null, null, true)]
    [InlineData(":99", null, null, false)]
    [InlineData(null, "wayland-0", null, false)]
    [InlineData(null, null, "offscreen", false)]
    [InlineData("", "", "", true)]
    public void A_display_is_an_X_or_Wayland_one_or_a_video_driver_chosen_by_hand(string? x, string? wayland, string? driver, bool missing)
    {
        Skip.IfNot(OperatingSystem.IsLinux());
        // Null is an unset variable and "" one set but empty: three empty ones count as no
        // display, while ":99" alone makes Missing return null.
        var env = new Dictionary<string, string?> { ["DISPLAY"] = x, ["WAYLAND_DISPLAY"] = wayland, ["SDL_VIDEODRIVER"] = driver };
        Assert.Equal(missing, DisplayCheck.Missing(n => env.GetValueOrDefault(n)) != null);
    }
}
