using System.Runtime.CompilerServices;
using QuibQuor.Content;
using QuibQuor.Engine;
using QuibQuor.Engine.Services;

namespace QuibQuor.Scores;

/// <summary>
/// The device's table of the ten best scores, kept in the settings store: entry i (1 the best) under
/// "HighScore" + i + "score" and "HighScore" + i + "name". The table runs from entry 1 to the first
/// missing score key. One manager is current per running game (its settings store); a second one
/// made in a scene removes itself.
/// </summary>
public sealed class HighScoreManager : Behaviour
{
    public const int LeaderboardLength = 10;
    public const string ElementName = "HighScoreManager";

    // The current manager of each running game. Keyed by the game's context rather than held in one
    // static field, so that two games in one process (the tests' hosts) never share a table.
    private static readonly ConditionalWeakTable<GameContext, HighScoreManager> Current = new();

    /// <summary>The current manager of the scene's game; made on a new element of that scene when there is none, or its scene is gone.</summary>
    public static HighScoreManager _instance(Scene scene)
    {
        if (Current.TryGetValue(scene.Context, out var m) && m.IsAlive) return m;
        var made = new HighScoreManager();
        scene.AddRoot(new Element(ElementName) { made });
        Current.AddOrUpdate(scene.Context, made);
        return made;
    }

    private bool IsAlive => Scene is { IsUnloaded: false } && !Element.IsDestroyed;

    public override void Awake()
    {
        var context = Context;
        if (!Current.TryGetValue(context, out var m) || !m.IsAlive) Current.AddOrUpdate(context, this);
        else if (m != this) Scene!.Destroy(Element);
    }

    /// <summary>The table, best first, at most ten entries.</summary>
    public List<Scores> GetHighScore() => Read(Settings, Log);

    /// <summary>Puts the score into the table after every entry that is not lower; an entry pushed to place eleven drops out.</summary>
    public void SaveHighScore(string name, int score) => Insert(Settings, name, score, Log);

    /// <summary>Deletes both keys of every entry.</summary>
    public void ClearLeaderBoard()
    {
        var store = Settings;
        int count = Read(store, Log).Count;
        for (int i = 1; i <= count; i++)
        {
            store.Delete(SettingsKeys.HighScoreName(i));
            store.Delete(SettingsKeys.HighScoreScore(i));
        }
    }

    public override void OnApplicationQuit() => Settings.Save();

    internal static List<Scores> Read(ISettingsStore store, ILog log)
    {
        var list = new List<Scores>();
        for (int i = 1; i <= LeaderboardLength && store.Has(SettingsKeys.HighScoreScore(i)); i++)
            list.Add(new Scores(StoredScore(store, i, log), store.Get(SettingsKeys.HighScoreName(i))));
        return list;
    }

    /// <summary>
    /// Entry i's score. A score kept as text (a hand-edited or damaged file) is read as the number it
    /// spells, or as 0 with an error line; the entry and its name stay in the table.
    /// </summary>
    private static int StoredScore(ISettingsStore store, int i, ILog log)
    {
        var key = SettingsKeys.HighScoreScore(i);
        int score = store.Get(key);
        if (score != 0) return score;
        string text = store.GetString(key.Name);
        if (text.Length == 0) return 0;
        if (int.TryParse(text, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out score)) return score;
        log.Error($"High score entry {i} holds \"{text}\", not a number; it counts as 0");
        return 0;
    }

    internal static void Insert(ISettingsStore store, string name, int score, ILog log)
    {
        var list = Read(store, log);
        if (list.Count == 0)
        {
            list.Add(new Scores(score, name));
        }
        else
        {
            for (int i = 1; i <= LeaderboardLength && i <= list.Count; i++)
            {
                if (list[i - 1].score < score)
                {
                    list.Insert(i - 1, new Scores(score, name));
                    break;
                }
                if (i < LeaderboardLength && i == list.Count)
                {
                    list.Add(new Scores(score, name));
                    break;
                }
            }
        }
        for (int i = 1; i <= Math.Min(list.Count, LeaderboardLength); i++)
        {
            store.Set(SettingsKeys.HighScoreName(i), list[i - 1].name);
            store.Set(SettingsKeys.HighScoreScore(i), list[i - 1].score);
        }
    }
}
