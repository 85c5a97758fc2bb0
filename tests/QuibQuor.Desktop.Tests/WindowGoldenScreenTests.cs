using Xunit;

namespace QuibQuor.Desktop.Tests;

/// <summary>
/// Every screen looks as its golden screenshot does: what the X screen shows in the game's window (read
/// from the X server, as <see cref="WindowRealScreenTests"/> does), halved and compared with the picture
/// in Golden/. The shots are listed in Golden/shots.txt (name, flags; "@common" gives the flags of all):
/// the game screen (an onset picked, the word-made effect, the hint), the game-over screen (solo, daily,
/// match), the progress screen, the main menu's pages (home, settings, language, themes, high scores,
/// sign-in and daily offline) and the classic menu's (home, options, help, high scores, themes,
/// language, tournament and daily offline). Each screen is shot in the six themes in English, and the
/// screens with text in the Classic theme in English, French and Chinese; every shot in landscape
/// (1280x720) and portrait (720x1280). Each runs on a fresh data folder with seed 7, the daily clock
/// standing still on one day (--date) and an unreachable server, at a fixed frame of game time held on the screen (--hold), so it is the same picture every run.
/// A pixel differs when a channel is more than <see cref="ChannelTolerance"/> off; a shot fails when
/// more than <see cref="MaxDifferingShare"/> of its pixels differ (a moved label, a wrong colour), and
/// leaves the actual picture and a diff (differing pixels in red) in the folder the message names.
/// tools/golden-shots.sh makes the pictures again when a screen changes on purpose; this test only compares.
/// </summary>
public sealed class WindowGoldenScreenTests
{
    private const int ChannelTolerance = 4;
    private const double MaxDifferingShare = 0.0005;

    private static readonly string GoldenDir = Path.Combine(AppContext.BaseDirectory, "Golden");

    private static readonly Lazy<(string[] Common, List<(string Name, string[] Flags)> Shots)> List = new(ReadList);

    /// <summary>
    /// Every shot compared once, all screens in one pool of windows, so the pool stays full to the end
    /// (a screen's own few shots would leave most of it idle); each screen's case reads its shots' results.
    /// </summary>
    private static readonly Lazy<IReadOnlyDictionary<string, string?>> Results = new(CompareAll, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>Windows at once, each a private Xvfb and a game process: about one for every core, but at least 4.</summary>
    public static int WindowsAtOnce => Math.Max(4, Environment.ProcessorCount - 2);

    public static TheoryData<string> Screens()
    {
        var data = new TheoryData<string>();
        foreach (string screen in List.Value.Shots.Select(s => ScreenOf(s.Name)).Distinct()) data.Add(screen);
        return data;
    }

    [SkippableTheory]
    [MemberData(nameof(Screens))]
    public void The_screen_looks_as_its_golden_screenshots_in_every_theme_language_and_orientation(string screen)
    {
        XSession.SkipUnlessAvailable();
        var failures = List.Value.Shots.Where(s => ScreenOf(s.Name) == screen).Select(s => Results.Value[s.Name]).OfType<string>();
        Assert.True(!failures.Any(), string.Join("\n", failures.OrderBy(f => f, StringComparer.Ordinal)));
    }

    private static IReadOnlyDictionary<string, string?> CompareAll()
    {
        var results = new System.Collections.Concurrent.ConcurrentDictionary<string, string?>(StringComparer.Ordinal);
        // The longest runs first, so that none of them is left running alone at the end.
        var shots = new System.Collections.Concurrent.ConcurrentQueue<(string Name, string[] Flags)>(
            List.Value.Shots.OrderByDescending(s => FramesOf(s.Flags)));
        // Threads of their own: each spends its time waiting on a process, which would starve the thread pool
        // the other tests' replies and timers run on.
        var workers = Enumerable.Range(0, WindowsAtOnce).Select(_ => new Thread(() =>
        {
            while (shots.TryDequeue(out var shot)) results[shot.Name] = Compare(shot.Name, [.. List.Value.Common, .. shot.Flags]);
        })).ToList();
        workers.ForEach(t => t.Start());
        workers.ForEach(t => t.Join());
        return results;
    }

    private static int FramesOf(string[] flags)
    {
        int i = Array.LastIndexOf(flags, "--frames");
        return i >= 0 && i + 1 < flags.Length && int.TryParse(flags[i + 1], out int n) ? n : 60;
    }

    /// <summary>Null when the screen matches the golden picture, else why not.</summary>
    private static string? Compare(string name, string[] flags)
    {
        var golden = GoldenPicture.Load(Path.Combine(GoldenDir, name + ".png"));
        string dir = Directory.CreateTempSubdirectory("quibquor-golden-").FullName;
        try
        {
            using var x = XSession.Start("1920x1400x24");
            string frame = Path.Combine(dir, "frame.png");
            // --fast: the same frames of game time, run as fast as the window takes them.
            // Niced: the pool takes what CPU is left, so the tests running meanwhile that play at the wall
            // clock's pace or type into a window get theirs first.
            x.StartProgram(10, [.. flags, "--data-dir", Path.Combine(dir, "data"), "--screenshot", frame, "--hold", "--fast"]);
            if (!x.WaitFor("Screenshot saved: ", failIfMissing: false, pollMilliseconds: 20)) return $"{name}: no screenshot; the program{(x.Program!.HasExited ? " (ended with " + x.Program.ExitCode + ")" : "")} printed:\n{x.Output}";
            string window = x.FindWindow();
            GoldenPicture? actual = null;
            int differ = -1;
            // Bounded (3 s): the window shows the held frame a moment after the game saved its own drawing.
            for (int attempt = 0; attempt < 30; attempt++)
            {
                if (attempt > 0) Thread.Sleep(100);
                actual = GoldenPicture.Half(XScreen.CaptureWindow(x.Display, window));
                differ = actual.CountDiffering(golden, ChannelTolerance);
                if (differ <= MaxDifferingShare * golden.Width * golden.Height) return null;
            }
            string outDir = Path.Combine(Path.GetTempPath(), "quibquor-golden-out");
            Directory.CreateDirectory(outDir);
            string actualPng = Path.Combine(outDir, name + ".actual.png"), diffPng = Path.Combine(outDir, name + ".diff.png");
            actual!.Save(actualPng);
            actual.DiffWith(golden, ChannelTolerance).Save(diffPng);
            return $"{name}: {differ} of {golden.Width * golden.Height} pixels differ ({actual.Width}x{actual.Height} against "
                + $"{golden.Width}x{golden.Height}); see {actualPng} and {diffPng}";
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>The screen of a shot's name, &lt;screen&gt;-&lt;Theme&gt;-&lt;lang&gt;-&lt;orient&gt;.</summary>
    private static string ScreenOf(string name) => string.Join('-', name.Split('-')[..^3]);

    private static (string[], List<(string, string[])>) ReadList()
    {
        string[] common = [];
        var shots = new List<(string, string[])>();
        foreach (string line in File.ReadAllLines(Path.Combine(GoldenDir, "shots.txt")))
        {
            var words = Split(line);
            if (words.Count == 0) continue;
            if (words[0] == "@common") common = [.. words.Skip(1)];
            else shots.Add((words[0], [.. words.Skip(1)]));
        }
        return (common, shots);
    }

    /// <summary>The words of a line, split at spaces; a double-quoted stretch is one word.</summary>
    private static List<string> Split(string line)
    {
        var words = new List<string>();
        var word = new System.Text.StringBuilder();
        bool quoted = false, any = false;
        foreach (char c in line)
        {
            if (c == '"') (quoted, any) = (!quoted, true);
            else if (c == ' ' && !quoted)
            {
                if (any) words.Add(word.ToString());
                word.Clear();
                any = false;
            }
            else (_, any) = (word.Append(c), true);
        }
        if (any) words.Add(word.ToString());
        return words;
    }
}
