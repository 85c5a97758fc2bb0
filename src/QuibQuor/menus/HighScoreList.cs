using QuibQuor.Engine;
using QuibQuor.Engine.Services;
using QuibQuor.Scores;

namespace QuibQuor.Menus;

/// <summary>One entry of the local table as stored: rank 1 … 10, score and name.</summary>
public readonly record struct StoredHighScore(int Rank, int Score, string Name);

/// <summary>Reads the ten entries of the local high-score table from the settings store.</summary>
public static class StoredHighScores
{
    public const int Count = 10;

    public static IEnumerable<StoredHighScore> Read(ISettingsStore settings)
    {
        for (int rank = 1; rank <= Count; rank++)
            yield return new StoredHighScore(rank, settings.GetInt(SettingsKeys.HighScoreScore(rank)), settings.GetString(SettingsKeys.HighScoreName(rank)));
    }
}

/// <summary>The high-scores page's ten rows: rank, name and score; an empty entry shows its rank only.</summary>
public sealed class HighScoreList : Component
{
    public readonly Text[] rankTexts = new Text[StoredHighScores.Count];
    public readonly Text[] nameTexts = new Text[StoredHighScores.Count];
    public readonly Text[] scoreTexts = new Text[StoredHighScores.Count];

    public void Refresh()
    {
        var settings = Scene!.Context.Settings;
        foreach (var entry in StoredHighScores.Read(settings))
        {
            int i = entry.Rank - 1;
            bool empty = entry.Name.Length == 0 && !settings.HasKey(SettingsKeys.HighScoreScore(entry.Rank));
            rankTexts[i].Value = entry.Rank.ToString(System.Globalization.CultureInfo.InvariantCulture);
            nameTexts[i].Value = empty ? "" : entry.Name;
            scoreTexts[i].Value = empty ? "" : entry.Score.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }
}
