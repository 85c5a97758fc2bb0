using System.Globalization;

namespace QuibQuor.Bench.Window;

/// <summary>
/// One kind of window the benchmark runs in a child process: a blank window (<see cref="Blank"/> says how it
/// waits and what it shows) or the game on one screen, started with these launch flags.
/// </summary>
/// <param name="Name">The name on the command line (--kinds) and in each child's line.</param>
/// <param name="Label">How the summary names a game kind.</param>
/// <param name="Warmup">Frames before the measured phases.</param>
/// <param name="WarmUpAtFrameRate">Whether the warm-up runs at 60 Hz from the first frame shown, as a player's does; otherwise uncapped, to get there fast.</param>
/// <param name="Flags">The game's launch flags for a run of this many frames in all, without --data-dir and --size.</param>
public sealed record WindowKind(string Name, string Label, BlankStyle? Blank, int Warmup, bool WarmUpAtFrameRate, Func<int, IEnumerable<string>> Flags)
{
    public bool IsBlank => Blank != null;
}

/// <summary>The blank windows every run measures and the game's screens it can measure against them.</summary>
public static class WindowKinds
{
    /// <summary>Frames of warm-up past the game's intro: three seconds, then a second to the first clock tick.</summary>
    private const int IntroWarmup = 240;
    /// <summary>
    /// Frames of warm-up on a still screen: the window makes the hidden elements' pictures and texts ahead, a
    /// few a frame, and on the classic menu, with its many pages, that runs to about frame 400.
    /// </summary>
    private const int StillWarmup = 480;
    /// <summary>Frames of warm-up past a game's end, where the end panel stands over the board.</summary>
    private const int PastTheEnd = 4300;

    private static IEnumerable<string> NoFlags(int frames) => [];

    private static WindowKind BlankKind(string name, BlankStyle style) => new(name, name, style, IntroWarmup, true, NoFlags);

    /// <summary>As MonoGame ships it, the game's own sleeping wait, and the sleeping wait showing nothing after its first frame.</summary>
    public static readonly WindowKind BlankStock = BlankKind("BlankStock", BlankStyle.Stock);
    public static readonly WindowKind BlankSleeping = BlankKind("BlankSleeping", BlankStyle.Sleeping);
    public static readonly WindowKind BlankStill = BlankKind("BlankStill", BlankStyle.Still);

    public static IReadOnlyList<WindowKind> Blanks { get; } = [BlankStock, BlankSleeping, BlankStill];

    private static readonly string[] GameScreen = Scene("game");

    private static string[] Scene(string name) => ["--scene", name, "--seed", "1"];

    /// <summary>The game's screens, in the order the summary prints them; the first two are the ones earlier runs measured.</summary>
    public static IReadOnlyList<WindowKind> Games { get; } =
    [
        // The game screen with a player's taps from the end of the intro.
        new("Playing", "playing", null, IntroWarmup, true, frames => [.. GameScreen, .. PlayingTaps(frames)]),
        // Past the game's end: the end panel over the board, only the pattern drifting.
        new("Rest", "at rest", null, PastTheEnd, false, _ => GameScreen),
        // A game nobody touches: the intro done, no taps, the clock running.
        new("Untouched", "untouched", null, IntroWarmup, true, _ => GameScreen),
        // A returning player's main menu, nothing pressed: no first-run question.
        new("MainMenu", "main menu", null, StillWarmup, true, _ => [.. Scene("MainMenu"), .. BenchPlayer.Returning.AsFlags()]),
        // Its high-score page over a full table, opened as soon as the button takes a tap.
        new("MainMenuHighScores", "main menu high scores", null, StillWarmup, true,
            _ => [.. Scene("MainMenu"), .. BenchPlayer.Returning.AsFlags(), .. BenchPlayer.HighScores.AsFlags(), "--tap", "menu_button_high_scores@2+"]),
        new("ClassicMenu", "classic menu", null, StillWarmup, true, _ => [.. Scene("Menu"), .. BenchPlayer.HighScores.AsFlags()]),
        // The game-over screen on its own after a solo game, the name field's caret blinking.
        new("GameOver", "game over", null, StillWarmup, true,
            _ => [.. Scene("Game Over"), .. BenchPlayer.SoloGameResult.AsFlags(), .. BenchPlayer.HighScores.AsFlags()]),
    ];

    public static WindowKind? Find(string name) =>
        Blanks.Concat(Games).FirstOrDefault(k => string.Equals(k.Name, name, StringComparison.OrdinalIgnoreCase));

    /// <summary>A player's taps from the end of the intro: an onset, then a rime, about one a second, around the board.</summary>
    private static IEnumerable<string> PlayingTaps(int lastFrame)
    {
        int n = 0;
        for (int frame = 200; frame < lastFrame; frame += 50, n++)
        {
            int tile = n / 2 % 12 + 1;
            yield return "--tap";
            yield return (n % 2 == 0 ? "onset_" : "rime_") + tile.ToString(CultureInfo.InvariantCulture) + "@" + frame.ToString(CultureInfo.InvariantCulture);
        }
    }
}
