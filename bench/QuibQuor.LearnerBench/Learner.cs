namespace QuibQuor.LearnerBench;

/// <summary>The learner model's parameters; bench/README.md explains each.</summary>
public sealed record LearnerParameters
{
    /// <summary>What the child knows of a family before any practice: uniform between these.</summary>
    public double PriorLow { get; init; } = 0.05;
    public double PriorHigh { get; init; } = 0.5;
    /// <summary>Each word made in a family takes its peak recall this share of the way to 1.</summary>
    public double LearnRate { get; init; } = 0.3;
    /// <summary>The half-life of a family's recall before it was ever made, in days.</summary>
    public double FirstHalfLifeDays { get; init; } = 0.5;
    /// <summary>Each game in which the child made a word in a family multiplies its half-life by this.</summary>
    public double HalfLifeGrowth { get; init; } = 2.0;
    /// <summary>A family counts as mastered while its recall is at least this.</summary>
    public double MasteredRecall { get; init; } = 0.8;
}

/// <summary>
/// A simulated child's reading of each rime family. Recall at time t is
/// prior + (peak - prior) * 2^(-(t - last)/halfLife): it falls back towards what the child knew before
/// practice as time passes since the last word made in the family, and each word made raises the peak
/// and, once per game, lengthens the half-life.
/// </summary>
public sealed class Learner
{
    private readonly LearnerParameters p;
    private readonly Dictionary<string, Memory> families = new(StringComparer.Ordinal);

    private sealed class Memory
    {
        public double Prior, Peak, HalfLife;
        public DateTime Last;
        public bool MadeThisGame;
    }

    public Learner(IEnumerable<string> familyNames, LearnerParameters parameters, Random random, DateTime start)
    {
        p = parameters;
        foreach (var name in familyNames)
        {
            double prior = p.PriorLow + (p.PriorHigh - p.PriorLow) * random.NextDouble();
            families[name] = new Memory { Prior = prior, Peak = prior, HalfLife = p.FirstHalfLifeDays, Last = start };
        }
    }

    public IEnumerable<string> Families => families.Keys;

    /// <summary>The chance that the child reads the family right at <paramref name="now"/>.</summary>
    public double Recall(string family, DateTime now)
    {
        if (!families.TryGetValue(family, out var m)) return 0;
        double days = Math.Max(0, (now - m.Last).TotalDays);
        return m.Prior + (m.Peak - m.Prior) * Math.Pow(2, -days / m.HalfLife);
    }

    /// <summary>A word made in the family: the peak rises and the memory is fresh again.</summary>
    public void Made(string family, DateTime now)
    {
        if (!families.TryGetValue(family, out var m)) return;
        // What is left of the old peak is where the new learning starts from.
        double current = Recall(family, now);
        m.Peak = current + p.LearnRate * (1 - current);
        m.Last = now;
        m.MadeThisGame = true;
    }

    /// <summary>The end of a game: each family in which a word was made keeps it longer.</summary>
    public void EndGame()
    {
        foreach (var m in families.Values)
        {
            if (m.MadeThisGame) m.HalfLife *= p.HalfLifeGrowth;
            m.MadeThisGame = false;
        }
    }

    public int Mastered(DateTime now) => families.Keys.Count(f => Recall(f, now) >= p.MasteredRecall);
}
