using System.Globalization;
using QuibQuor.Engine;

namespace QuibQuor.Scores;

/// <summary>Fills a page's fixed list of row items from the high-score table when the page's scene starts.</summary>
public sealed class HighScoreTest : Behaviour
{
    /// <summary>The page's row items in display order; at least as many as the table holds.</summary>
    public List<ScoreItem> scoreItems = new();
    public List<Scores> highscore = new();
    public int numScores;
    public string name = "";
    public string score = "";

    public override void Start()
    {
        highscore = HighScoreManager._instance(Scene!).GetHighScore();
        if (highscore.Count > scoreItems.Count)
            Log.Error($"The high-score list has {scoreItems.Count} rows for {highscore.Count} entries; the rest are not shown");
        numScores = FillRows(scoreItems, highscore, numScores);
    }

    /// <summary>Hides every row item, then fills one per entry from rank <paramref name="filled"/> + 1 while items last; gives the rows filled.</summary>
    public static int FillRows(IReadOnlyList<ScoreItem> items, IReadOnlyList<Scores> entries, int filled)
    {
        foreach (var item in items) item.Element.SetActive(false);
        foreach (var entry in entries)
        {
            if (filled >= items.Count) break;
            var item = items[filled];
            item.Element.SetActive(true);
            item.rankText.Value = (filled + 1).ToString(CultureInfo.InvariantCulture);
            item.nameText.Value = entry.name;
            item.scoreText.Value = entry.score.ToString(CultureInfo.InvariantCulture);
            filled++;
        }
        return filled;
    }
}
