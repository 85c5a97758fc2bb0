using System.Globalization;
using QuibQuor.Engine;
using QuibQuor.Scores;

namespace QuibQuor.Menus;

/// <summary>The high-scores page's ten rows: rank, name and score from the local table, best first; the rest show their rank only.</summary>
public sealed class HighScoreList : Component
{
    public const int Rows = HighScoreManager.LeaderboardLength;

    public readonly Text[] rankTexts = new Text[Rows];
    public readonly Text[] nameTexts = new Text[Rows];
    public readonly Text[] scoreTexts = new Text[Rows];

    public void Refresh()
    {
        var table = HighScoreManager._instance(Scene!).GetHighScore();
        for (int i = 0; i < Rows; i++)
        {
            rankTexts[i].Value = (i + 1).ToString(CultureInfo.InvariantCulture);
            nameTexts[i].Value = i < table.Count ? table[i].name : "";
            scoreTexts[i].Value = i < table.Count ? table[i].score.ToString(CultureInfo.InvariantCulture) : "";
        }
    }
}
