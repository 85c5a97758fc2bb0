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
        foreach (var item in scoreItems) item.Element.SetActive(false);
        foreach (var entry in highscore)
        {
            if (numScores >= scoreItems.Count)
            {
                Log.Error($"The high-score list has {scoreItems.Count} rows for {highscore.Count} entries; the rest are not shown");
                break;
            }
            var item = scoreItems[numScores];
            item.Element.SetActive(true);
            item.rankText.Value = (numScores + 1).ToString(CultureInfo.InvariantCulture);
            item.nameText.Value = entry.name;
            item.scoreText.Value = entry.score.ToString(CultureInfo.InvariantCulture);
            numScores++;
        }
    }
}
