using StbImageSharp;
using Xunit;

namespace QuibQuor.Desktop.Tests;

/// <summary>
/// What the X screen shows in the game's window, read from the X server itself, is the game's own frame:
/// at the start with no input, after a resize, after the window is unmapped and mapped again, and after it
/// turns to portrait. For the changes the game holds its frame (--hold), so a still picture is all the
/// window has to show, and it saves a fresh drawing of that frame at every size, to compare with.
/// </summary>
public sealed class WindowRealScreenTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("quibquor-screen-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [SkippableTheory]
    [InlineData("MainMenu", "1280x720")]
    [InlineData("MainMenu", "720x1280")]
    [InlineData("Menu", "1280x720")]
    public void A_still_scene_fills_the_window_on_the_screen_from_the_start_with_no_input(string scene, string size)
    {
        XSession.SkipUnlessAvailable();
        string frame = Path.Combine(dir, "frame.png");
        string[] flags = ["--scene", scene, "--seed", "1", "--size", size, "--server", "http://127.0.0.1:9"];
        // The untouched start runs meanwhile, at the wall clock's pace as a player's does.
        using var x = XSession.Start("1400x1400x24");
        x.StartProgram([.. flags, "--data-dir", Path.Combine(dir, "data")]);
        // The game's own drawing of its 120th frame (--fast: the same frame, sooner).
        var (code, stdout, stderr) = WindowRun.Run(TimeSpan.FromSeconds(120),
            [.. flags, "--data-dir", Path.Combine(dir, "shot-data"), "--screenshot", frame, "--frames", "120", "--fast"]);
        Assert.True(code == 0, $"exit {code}\n{stdout}\n{stderr}");

        x.WaitFor("First frame drawn");
        AssertScreenShowsFrame(x, x.FindWindow(), frame, "at the start, untouched");
    }

    [SkippableTheory]
    [InlineData("MainMenu")]
    [InlineData("Menu")]
    [InlineData("game")]
    public void The_window_on_the_screen_is_the_whole_frame_after_a_resize_a_map_and_a_turn(string scene)
    {
        XSession.SkipUnlessAvailable();
        using var x = XSession.Start("1400x1400x24");
        string shot = Path.Combine(dir, "frame.png");
        x.StartProgram("--scene", scene, "--seed", "1", "--size", "1280x720", "--data-dir", Path.Combine(dir, "data"),
            "--server", "http://127.0.0.1:9", "--screenshot", shot, "--frames", "90", "--hold");
        x.WaitFor($"Screenshot saved: {shot} (1280x720)");
        string window = x.FindWindow();
        // With no window manager the window stays where it was put; at the corner it is on the screen at every size.
        x.XdoTool("windowmove", window, "0", "0");
        AssertScreenShowsFrame(x, window, shot, "held");

        x.XdoTool("windowsize", window, "1100", "640");
        x.WaitFor($"Screenshot saved: {shot} (1100x640)");
        AssertScreenShowsFrame(x, window, shot, "after a resize");

        x.XdoTool("windowunmap", window);
        Thread.Sleep(300);
        x.XdoTool("windowmap", window);
        AssertScreenShowsFrame(x, window, shot, "after an unmap and a map");

        x.XdoTool("windowsize", window, "640", "960");
        x.WaitFor($"Screenshot saved: {shot} (640x960)");
        AssertScreenShowsFrame(x, window, shot, "in portrait");
    }

    /// <summary>
    /// Compares the screen inside the window with the game's drawing of the frame, pixel for pixel, looking
    /// again every 100 ms while the window settles (a still frame is all there is to show).
    /// </summary>
    private static void AssertScreenShowsFrame(XSession x, string window, string shot, string when)
    {
        XScreen.Picture? screen = null;
        int differ = -1, black = -1;
        // Bounded (5 s): the window may still be taking its new size when the shot is saved.
        for (int attempt = 0; attempt < 50 && differ != 0; attempt++)
        {
            if (attempt > 0) Thread.Sleep(100);
            var frame = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlue);
            screen = XScreen.CaptureWindow(x.Display, window);
            if ((screen.Width, screen.Height) != (frame.Width, frame.Height)) continue;
            (differ, black) = (0, 0);
            for (int i = 0; i < frame.Data.Length; i += 3)
            {
                if (Math.Abs(frame.Data[i] - screen.Rgb[i]) > 2 || Math.Abs(frame.Data[i + 1] - screen.Rgb[i + 1]) > 2
                    || Math.Abs(frame.Data[i + 2] - screen.Rgb[i + 2]) > 2) differ++;
                if (screen.Rgb[i] + screen.Rgb[i + 1] + screen.Rgb[i + 2] == 0) black++;
            }
        }
        Assert.True(differ == 0,
            $"{when}: the screen shows {screen?.Width}x{screen?.Height} with {differ} pixels unlike the frame ({black} black)\n{x.Output}");
    }
}
