/*
 * Plays two arms for each seed, one on standard boards and one on boards chosen from the child's
 * own progress, and compares how soon the families are mastered. Main spreads the seeds over
 * worker threads, and Run simulates one arm from start to finish with its own child, store,
 * schedule and clock. Each RunResult lands in the slot of its seed, and only after the parallel
 * loop ends do Report and Spread turn the arrays into medians and quartiles.
 */
using System.Globalization;
using QuibQuor.Content;
using QuibQuor.Engine;
using QuibQuor.Engine.Services;
using QuibQuor.Learning;
using QuibQuor.Platform;
using QuibQuor.Scenes;
using QuibQuor.Scores;

namespace QuibQuor.LearnerBench;

/// <summary>
/// The simulated learner benchmark: the same simulated children play standard practice boards and
/// "my words" boards, and we count the games until every family is mastered. See bench/README.md.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var o = Options.Read(args);
        if (o is null)
        {
            Console.Error.WriteLine("usage: QuibQuor.LearnerBench [--runs 200] [--games 300] [--tries 24] [--per-day 2] [--seed 1] [--threads 4] [--last-games 20] [--at 25,50,100]");
            return 2;
        }

        // Distinct matters because mastery is reached when the learner's count equals this array's
        // length; the learner keeps one entry per name, so a duplicate would put that count out of
        // reach.
        var families = WordParts.Game.StandardRimes.Concat([WordList.FirstTitleRime, WordList.SecondTitleRime]).Distinct().ToArray();
        var standard = new RunResult[o.Runs];
        var myWords = new RunResult[o.Runs];
        Parallel.For(0, o.Runs, new ParallelOptions { MaxDegreeOfParallelism = o.Threads }, r =>
        {
            // Both arms get the same seed, so they start from a child with identical prior
            // knowledge. Iteration r writes only slot r of each array, which needs no lock.
            int seed = o.Seed + r;
            standard[r] = Run(o, families, seed, myWordsArm: false);
            myWords[r] = Run(o, families, seed, myWordsArm: true);
        });

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{o.Runs} seeded runs (seeds {o.Seed}..{o.Seed + o.Runs - 1}), {o.Games} games each, {o.Tries} tries a game, {o.PerDay} games a day, {families.Length} families"));
        Console.WriteLine();
        Console.WriteLine("games until every family is mastered (median [Q1, Q3]; runs that never got there count as more than the games played)");
        double standardMedian = Report("standard", standard.Select(s => s.AllMastered).ToArray(), o.Games);
        double myWordsMedian = Report("my words", myWords.Select(s => s.AllMastered).ToArray(), o.Games);
        // Medians of 80 and 60 games print 25%; a negative figure means my words took longer. A
        // median that falls on unfinished runs uses played + 1, not a real count.
        if (standardMedian > 0)
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  my words needs {100 * (1 - myWordsMedian / standardMedian):0.#}% fewer games at the median"));
        }
        Console.WriteLine();
        Console.WriteLine("share of families mastered after N games (median [Q1, Q3])");
        // Checkpoints past the last game were never recorded in SharesAt, and looking them up
        // would throw.
        foreach (int n in o.Checkpoints.Where(n => n <= o.Games))
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  N = {n,4}:  standard {Spread(standard.Select(s => s.SharesAt[n]).ToArray(), "P0")}   my words {Spread(myWords.Select(s => s.SharesAt[n]).ToArray(), "P0")}"));
        }
        return 0;
    }

    private sealed record RunResult(int? AllMastered, Dictionary<int, double> SharesAt);

    private static RunResult Run(Options o, string[] families, int seed, bool myWordsArm)
    {
        var start = new DateTime(2027, 1, 4, 17, 0, 0);
        var child = new Learner(families, new LearnerParameters(), new Random(seed), start);
        // The tries draw from a stream separate from the one that set the child's priors.
        var play = new Random(seed * 31 + 7);
        var standardDeal = myWordsArm ? null : new StandardDeal(seed);

        var now = start;
        // The lambda captures the variable, not its value, so the store's date follows each new
        // assignment to now in the loop.
        var store = new MemoryWordProgressStore(() => DateOnly.FromDateTime(now));
        var schedule = new FamilySchedule();
        var chooser = new MyWordsChooser();
        var random = new SeededRandom(seed);
        var queueHost = myWordsArm ? new HeadlessHost(s => s.Register("Q", _ => { })).Start("Q") : null;

        int? allMastered = null;
        var shares = new Dictionary<int, double>();
        for (int game = 1; game <= o.Games; game++)
        {
            // Integer division gives the day: at 2 games a day, games 1 and 2 fall on day 0 at
            // 17:00 and 17:15, and game 3 on day 1 at 17:00.
            now = start.AddDays((game - 1) / o.PerDay).AddMinutes(15 * ((game - 1) % o.PerDay));
            string[] onsets, rimes;
            if (standardDeal is not null)
            {
                (onsets, rimes) = standardDeal.Deal();
            }
            else
            {
                IReadOnlyList<FamilyProgress> figures = [];
                store.ReadFamilies(o.LastGames, queueHost!.Scene.MainThread, f => figures = f);
                // The callback that fills figures is handed to the scene's main thread, so the
                // host must step before Choose reads them.
                queueHost.Step();
                var board = chooser.Choose(figures, schedule, now, random);
                onsets = board.OnsetTexts.Select(t => t ?? GameSceneBuilder.OnsetTile3Text).ToArray();
                rimes = board.RimeTexts.ToArray();
            }

            // Saving and recording come after play, so a game's tries can shape only later boards.
            var tries = SimulatedGame.Play(child, onsets, rimes, o.Tries, now, play);
            store.SaveGame(tries);
            schedule.Record(tries, now);

            int mastered = child.Mastered(now);
            if (o.Checkpoints.Contains(game)) shares[game] = (double)mastered / families.Length;
            // Only the first game to reach full mastery is kept, even if recall later fades below
            // the threshold.
            if (mastered == families.Length && allMastered is null) allMastered = game;
        }
        return new RunResult(allMastered, shares);
    }

    /// <summary>Prints one arm's figures; a run that never got there counts as one game more than were played.</summary>
    private static double Report(string arm, int?[] games, int played)
    {
        var values = games.Select(g => (double)(g ?? played + 1)).ToArray();
        int missing = games.Count(g => g is null);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  {arm,-9} {Spread(values, "0")}{(missing > 0 ? $"   ({missing} runs not there after {played})" : "")}"));
        return Quantile(values, 0.5);
    }

    private static string Spread(double[] values, string format) =>
        string.Create(CultureInfo.InvariantCulture,
            $"{Quantile(values, 0.5).ToString(format, CultureInfo.InvariantCulture),5} [{Quantile(values, 0.25).ToString(format, CultureInfo.InvariantCulture)}, {Quantile(values, 0.75).ToString(format, CultureInfo.InvariantCulture)}]");

    /// <summary>A quantile by linear interpolation between the closest ranks.</summary>
    internal static double Quantile(double[] values, double q)
    {
        // For 10, 20, 30, 40 and q = 0.25 the rank is 0.75, giving 10 + 10 * 0.75 = 17.5. A whole
        // rank makes low and high equal and returns that value itself.
        if (values.Length == 0) return double.NaN;
        var sorted = values.OrderBy(v => v).ToArray();
        double rank = q * (sorted.Length - 1);
        int low = (int)Math.Floor(rank), high = (int)Math.Ceiling(rank);
        return sorted[low] + (sorted[high] - sorted[low]) * (rank - low);
    }
}
