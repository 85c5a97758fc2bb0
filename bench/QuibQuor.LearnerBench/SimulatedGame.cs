using QuibQuor.Learning;
using QuibQuor.Platform;

namespace QuibQuor.LearnerBench;

/// <summary>
/// One practice game of the simulated child on one board: a fixed number of tries, each a rime tile
/// taken at random and then, when the child reads the family (its recall), an onset that makes a word
/// with it if the board has one; otherwise an onset at random. A made word teaches the family.
/// </summary>
public static class SimulatedGame
{
    public static List<WordTry> Play(Learner child, string[] onsets, string[] rimes, int tries, DateTime when, Random random)
    {
        var played = new List<WordTry>(tries);
        for (int t = 0; t < tries; t++)
        {
            string rime = rimes[random.Next(rimes.Length)];
            string onset;
            var makers = onsets.Where(o => WordParts.MakesWord(o, rime)).ToArray();
            if (makers.Length > 0 && random.NextDouble() < child.Recall(rime, when)) onset = makers[random.Next(makers.Length)];
            else onset = onsets[random.Next(onsets.Length)];
            bool made = WordParts.MakesWord(onset, rime);
            if (made) child.Made(rime, when);
            played.Add(new WordTry(rime, onset, made));
        }
        child.EndGame();
        return played;
    }
}
