using System.Globalization;
using System.Text.RegularExpressions;
using Xunit;

namespace QuibQuor.Desktop.Tests;

/// <summary>
/// The game screen in the real window, played as the window benchmark plays it: an onset, then a rime,
/// every 50 frames from the end of the intro, some pairs making words (which score, send a jewel up,
/// show the footer and turn their tiles). Past the warm-up the main thread allocates nothing.
/// </summary>
public sealed class WindowSteadyAllocationTests : IDisposable
{
    private const int Warmup = 240, LastFrame = 1500;

    private readonly string dir = Directory.CreateTempSubdirectory("quibquor-steady-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [SkippableFact]
    public void Taps_and_words_made_allocate_nothing_on_the_main_thread_after_the_warm_up()
    {
        Skip.If(WindowRun.NoDisplayReason() != null, WindowRun.NoDisplayReason());
        // At its least over a few runs, as a collection another thread starts can show as this thread's block.
        // Two runs side by side (each plays 25 s at the window's pace on little CPU), a third after them only
        // when both counted bytes: under load one run in a few did, and a second run after it took 25 s more.
        long least = long.MaxValue;
        foreach (int[] runs in new[] { new[] { 0, 1 }, new[] { 2 } })
        {
            if (least == 0) break;
            var played = runs.Select(run => Task.Factory.StartNew(() => WindowRun.Run(TimeSpan.FromSeconds(120), Flags(run)),
                TaskCreationOptions.LongRunning)).ToArray();
            foreach (var (code, stdout, stderr) in played.Select(p => p.GetAwaiter().GetResult()))
            {
                Assert.True(code == 0, $"exit {code}\n{stdout}\n{stderr}");
                var counted = Regex.Match(stdout, $@"Main-thread bytes allocated from frame {Warmup}: (\d+)");
                Assert.True(counted.Success, stdout + stderr);
                Assert.True(Regex.Matches(stdout, "Word made: ").Count >= 5, "the run makes words\n" + stdout);
                least = Math.Min(least, long.Parse(counted.Groups[1].Value, CultureInfo.InvariantCulture));
            }
        }
        Assert.Equal(0, least);
    }

    private string[] Flags(int run)
    {
        var flags = new List<string>
        {
            "--scene", "game", "--seed", "1", "--size", "1280x720", "--data-dir", Path.Combine(dir, "data-" + run),
            "--screenshot", Path.Combine(dir, $"shot-{run}.png"), "--frames", LastFrame.ToString(CultureInfo.InvariantCulture),
            "--print-allocated", Warmup.ToString(CultureInfo.InvariantCulture),
        };
        // Around the board, one tile pair after another.
        for (int frame = 200, n = 0; frame < LastFrame; frame += 50, n++)
            flags.AddRange(["--tap", (n % 2 == 0 ? "onset_" : "rime_") + (n / 2 % 12 + 1) + "@" + frame]);
        return flags.ToArray();
    }
}
