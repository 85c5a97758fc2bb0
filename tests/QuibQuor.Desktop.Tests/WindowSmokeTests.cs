/*
 * Runs the program through WindowRun.Run with command-line flags, then judges it by its exit code,
 * its two output streams and the files it leaves behind. The tests that need a window skip where
 * WindowRun gives a reason for having no display. The screenshot test decodes the PNG and passes
 * its raw bytes to two pixel helpers, which tell a drawn screen from a blank one.
 */
using StbImageSharp;
using Xunit;

namespace QuibQuor.Desktop.Tests;

/// <summary>The real program in a real window: it opens, draws and saves a real picture.</summary>
public sealed class WindowSmokeTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so settings and pictures from one case
    /// cannot reach another.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("quibquor-window-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [SkippableTheory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    public void Screenshot_is_a_real_picture_of_the_window(int width, int height)
    {
        Skip.If(WindowRun.NoDisplayReason() != null, WindowRun.NoDisplayReason());
        var png = Path.Combine(dir, $"shot-{width}x{height}.png");

        var (code, stdout, stderr) = WindowRun.Run(TimeSpan.FromSeconds(120),
            "--data-dir", Path.Combine(dir, "data"), "--size", $"{width}x{height}", "--screenshot", png, "--frames", "30");

        Assert.True(code == 0, $"exit {code}\n{stdout}\n{stderr}");
        Assert.Contains("First scene: MainMenu", stdout);
        // Asking for RedGreenBlue gives three bytes a pixel whatever the PNG holds; both helpers
        // step by three and rely on it.
        var image = ImageResult.FromMemory(File.ReadAllBytes(png), ColorComponents.RedGreenBlue);
        Assert.Equal((width, height), (image.Width, image.Height));
        Assert.True(DistinctColours(image.Data) > 200, "the picture has too few colours to be a drawn screen");
        // The share counts light pixels only, so an all-dark picture gives 0 and an all-light one
        // gives 1, and both fail.
        Assert.True(DarkAndLightShare(image.Data) is > 0.05 and < 0.95, "the picture is nearly one flat tone");
    }

    [SkippableFact]
    public void The_menus_play_button_counts_the_game_and_opens_it()
    {
        Skip.If(WindowRun.NoDisplayReason() != null, WindowRun.NoDisplayReason());
        var data = Path.Combine(dir, "data");

        // The tap at frame 10 has to open the game before the tap at frame 30 looks for a tile,
        // and the run lasts past both.
        var (code, stdout, stderr) = WindowRun.Run(TimeSpan.FromSeconds(120),
            "--data-dir", data, "--set", "firstrun=1", "--tap", "menu_button_offline_practice@10",
            "--tap", "onset_1@30", "--screenshot", Path.Combine(dir, "shot.png"), "--frames", "40");

        Assert.True(code == 0, $"exit {code}\n{stdout}\n{stderr}");
        // One child plays: the first profile's folder holds the settings.
        var settings = File.ReadAllText(Path.Combine(WindowRun.FirstProfile(data), "settings.dat"));
        // The newline in the match closes the number, so a count of 10 would not pass for 1.
        Assert.Contains("i numGames 1\n", settings);
        Assert.Contains("i practice 0\n", settings);
        // The tap on the game's first tile found it: the game screen was up.
        Assert.DoesNotContain("onset_1", stderr);
    }

    [SkippableFact]
    public void A_corrupt_settings_file_is_reported_and_the_program_still_starts()
    {
        Skip.If(WindowRun.NoDisplayReason() != null, WindowRun.NoDisplayReason());
        var data = Path.Combine(dir, "data");
        // The file must be in place before the program starts, and WriteAllText does not create a
        // missing folder.
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "settings.dat"), "this is not a settings file \u0000\u0001 garbage");

        var (code, stdout, stderr) = WindowRun.Run(TimeSpan.FromSeconds(120),
            "--data-dir", data, "--screenshot", Path.Combine(dir, "shot.png"), "--frames", "5");

        Assert.True(code == 0, $"exit {code}\n{stdout}\n{stderr}");
        Assert.Contains("ERROR", stderr);
        Assert.Contains("settings.dat", stderr);
        Assert.Contains("First frame drawn", stdout);
        // The bad file became the first profile's and is kept aside there for recovery by hand, not deleted.
        Assert.NotEmpty(Directory.GetFiles(WindowRun.FirstProfile(data), "settings.corrupt-*"));
    }

    [SkippableFact]
    public void A_bad_flag_is_refused_with_the_usage()
    {
        // This one has no display check, as it looks only at the exit code and the usage text.
        var (code, _, stderr) = WindowRun.Run(TimeSpan.FromSeconds(60), "--size", "huge");
        Assert.Equal(2, code);
        Assert.Contains("--size needs WIDTHxHEIGHT", stderr);
        Assert.Contains("usage:", stderr);
    }

    private static int DistinctColours(byte[] rgb)
    {
        var seen = new HashSet<int>();
        // Packs each pixel into one int so the set compares whole colours: 255, 128, 0 becomes
        // 0xFF8000. The bound i + 2 leaves out an incomplete last pixel.
        for (int i = 0; i + 2 < rgb.Length; i += 3) seen.Add(rgb[i] << 16 | rgb[i + 1] << 8 | rgb[i + 2]);
        return seen.Count;
    }

    private static double DarkAndLightShare(byte[] rgb)
    {
        long light = 0, n = 0;
        // A pixel is light when its channels sum to more than 384: grey 128 gives exactly 384 and
        // counts as dark, grey 129 gives 387 and counts as light. With no pixels the result is 0 /
        // 0.0, which is NaN and fails both bounds of the caller.
        for (int i = 0; i + 2 < rgb.Length; i += 3, n++)
            if (rgb[i] + rgb[i + 1] + rgb[i + 2] > 3 * 128) light++;
        return light / (double)n;
    }
}
