/*
 * Checks HighScoreManager, which keeps the ten best scores in the settings store under numbered
 * name and score keys. Most tests take a host and its table from ScoresHost.Table, seed the keys
 * directly, insert with SaveHighScore and compare Scores, which gives "name score" texts. Some
 * also read the keys themselves, since the store can hold entries beyond the point where the table
 * ends. The last tests cover the lookup of the current manager through _instance and the saving of
 * the settings on quitting.
 */
using QuibQuor.Engine;
using QuibQuor.Engine.Services;
using QuibQuor.Engine.Storage;
using QuibQuor.Scores;
using Xunit;

namespace QuibQuor.Tests.Scores;

/// <summary>The local table of the ten best scores in the settings store.</summary>
public sealed class HighScoreTableTests
{
    /// <summary>
    /// Builds a full table, best first, in steps of ten down to the given score: Ten(40) runs from
    /// p1 with 130 to p10 with 40.
    /// </summary>
    private static (string, int)[] Ten(int lowest) =>
        Enumerable.Range(0, 10).Select(i => ("p" + (i + 1), lowest + (9 - i) * 10)).ToArray();

    /// <summary>
    /// Each case holds the entries seeded, the inserts made in order, and the whole table expected
    /// afterwards. Ten(40)[..9] leaves out p10, so its lowest score is 50.
    /// </summary>
    public static TheoryData<(string, int)[], (string, int)[], string[]> Inserts => new()
    {
        // Into an empty table, in any order: best first.
        { [], [("a", 50), ("b", 70), ("c", 60)], ["b 70", "c 60", "a 50"] },
        // A tie goes after the entries it equals.
        { [("x", 70), ("y", 60), ("z", 50)], [("new", 60)], ["x 70", "y 60", "new 60", "z 50"] },
        // Nine entries: a score lower than all of them becomes the tenth.
        { Ten(40)[..9], [("low", 1)], [.. Ten(40)[..9].Select(e => e.Item1 + " " + e.Item2), "low 1"] },
        // A full table whose lowest is 40: 40 changes nothing, 41 drops the old tenth.
        { Ten(40), [("tie", 40)], [.. Ten(40).Select(e => e.Item1 + " " + e.Item2)] },
        { Ten(40), [("more", 41)], [.. Ten(40)[..9].Select(e => e.Item1 + " " + e.Item2), "more 41"] },
        // A new best pushes everything down one place.
        { Ten(40), [("top", 500)], ["top 500", .. Ten(40)[..9].Select(e => e.Item1 + " " + e.Item2)] },
        // Names are kept as typed, and scores may be negative.
        { [], [("Élodie 学", -4), ("  ", 0)], ["   0", "Élodie 学 -4"] },
    };

    [Theory]
    [MemberData(nameof(Inserts))]
    public void Inserting_keeps_the_best_ten_best_first_ties_after((string, int)[] before, (string, int)[] inserts, string[] expected)
    {
        var (host, table) = ScoresHost.Table();
        host.Settings.Seed(before);
        foreach (var (name, score) in inserts) table.SaveHighScore(name, score);

        Assert.Equal(expected, table.Scores());
        // The entry pushed out of a full table must be dropped, not moved on to an eleventh key.
        Assert.False(host.Settings.HasKey("HighScore11score"));
    }

    [Fact]
    public void Entries_live_under_one_based_keys_without_leading_zeros()
    {
        var (host, table) = ScoresHost.Table();
        // Scores fall from 99 to 90, so each insert goes to the end and entry i lands under number
        // i. The tenth shows the form of a two-digit key.
        for (int i = 1; i <= 10; i++) table.SaveHighScore("n" + i, 100 - i);

        Assert.Equal(99, host.Settings.GetInt("HighScore1score"));
        Assert.Equal("n1", host.Settings.GetString("HighScore1name"));
        Assert.Equal(90, host.Settings.GetInt("HighScore10score"));
        Assert.Equal("n10", host.Settings.GetString("HighScore10name"));
        Assert.False(host.Settings.HasKey("HighScore01score"));
        Assert.False(host.Settings.HasKey("HighScore0score"));
    }

    [Fact]
    public void A_gap_ends_the_table_and_the_next_insert_writes_over_what_lay_beyond()
    {
        var (host, table) = ScoresHost.Table();
        host.Settings.Seed(("a", 90), ("b", 80), ("c", 70), ("d", 60));
        // Only the score key is deleted and the name of entry 3 stays, so a missing score key
        // alone is enough to end the table.
        host.Settings.DeleteKey("HighScore3score");

        Assert.Equal(["a 90", "b 80"], table.Scores());
        table.SaveHighScore("e", 10);
        // The keys are read directly to see past the end of the table: "e" took the free place 3,
        // and "d" in place 4 was not touched.
        Assert.Equal(["a 90", "b 80", "e 10", "d 60"], Enumerable.Range(1, 4)
            .Select(i => host.Settings.GetString("HighScore" + i + "name") + " " + host.Settings.GetInt("HighScore" + i + "score")));
    }

    [Fact]
    public void Clearing_deletes_both_keys_of_every_entry_and_leaves_the_rest()
    {
        var (host, table) = ScoresHost.Table();
        host.Settings.Seed(("a", 90), ("b", 80));
        // An unrelated key, to show that clearing removes the score entries and not the whole
        // store.
        host.Settings.SetString("jewels", "12");

        table.ClearLeaderBoard();

        Assert.Empty(table.GetHighScore());
        Assert.False(host.Settings.HasKey("HighScore1name"));
        Assert.False(host.Settings.HasKey("HighScore2score"));
        Assert.Equal("12", host.Settings.GetString("jewels"));
    }

    [Theory]
    [InlineData("85", 85, false)]
    [InlineData("lots", 0, true)]
    public void A_score_stored_as_text_reads_as_its_number_or_as_0_with_an_error_line_and_its_entry_stays(string stored, int read, bool error)
    {
        var (host, table) = ScoresHost.Table();
        host.Settings.Seed(("a", 90), ("b", 80), ("c", 70));
        host.Settings.SetString("HighScore2score", stored);

        Assert.Equal(["a 90", "b " + read, "c 70"], table.Scores());
        // The message is searched for the text "lots", so the "85" case passes only when no such
        // line was logged.
        Assert.Equal(error, host.Log.Errors.Any(l => l.Contains("High score entry 2 holds \"lots\"", StringComparison.Ordinal)));

        table.SaveHighScore("d", 75);
        // Only presence is checked, not place: with "b" read as 0 between 90 and 70, the table is
        // no longer in falling order.
        Assert.Contains("d 75", table.Scores());
        Assert.Contains("b " + read, table.Scores());
    }

    [Fact]
    public void One_manager_is_current_per_game_a_second_removes_itself_and_one_is_made_when_none_is_left()
    {
        // Scene "Two" starts with two managers competing to be the current one, and scene "None"
        // has no manager at all.
        var host = new HeadlessHost(m =>
        {
            m.Register("Two", s =>
            {
                s.AddRoot(new Element("first") { new HighScoreManager() });
                s.AddRoot(new Element("second") { new HighScoreManager() });
            });
            m.Register("None", s => s.AddRoot(new Element("empty")));
        });
        host.Start("Two");
        host.Step();
        var first = host.Element("first").RequireComponent<HighScoreManager>();
        Assert.Same(first, HighScoreManager._instance(host.Scene));
        // The whole element of the second manager is gone after one step, not just its component.
        Assert.Null(host.TryElement("second"));

        // Changing the scene takes the first manager away, so the next call to _instance has to
        // make one.
        host.Scene.Context.Scenes.Load("None");
        host.Step();
        var made = HighScoreManager._instance(host.Scene);
        Assert.NotSame(first, made);
        Assert.Equal(HighScoreManager.ElementName, made.Element.Name);
        // A second call must return the manager just made and not create another.
        Assert.Same(made, HighScoreManager._instance(host.Scene));

        // Another game in the same process has its own table.
        var (other, otherTable) = ScoresHost.Table();
        other.Settings.Seed(("elsewhere", 5));
        Assert.Same(otherTable, HighScoreManager._instance(other.Scene));
        // The entry was stored in the other game's settings, so the table of this game must still
        // be empty.
        Assert.Empty(made.GetHighScore());
    }

    [Fact]
    public void Quitting_writes_the_settings_out()
    {
        var store = new SaveCountingStore();
        var (host, table) = ScoresHost.Table(store);
        table.SaveHighScore("a", 10);
        // Counted after the insert, so any saves made by SaveHighScore itself do not affect the
        // check that quitting adds exactly one.
        int before = store.Saves;

        host.Loop.Quit();

        Assert.Equal(before + 1, store.Saves);
    }

    /// <summary>
    /// Passes reads and writes on to a memory store so the table works as usual, but Save only
    /// counts the call and does not reach the inner store.
    /// </summary>
    private sealed class SaveCountingStore : ISettingsStore
    {
        private readonly MemorySettingsStore inner = new();
        public int Saves { get; private set; }
        public int GetInt(string key) => inner.GetInt(key);
        public void SetInt(string key, int value) => inner.SetInt(key, value);
        public string GetString(string key) => inner.GetString(key);
        public void SetString(string key, string value) => inner.SetString(key, value);
        public bool HasKey(string key) => inner.HasKey(key);
        public void DeleteKey(string key) => inner.DeleteKey(key);
        public void Save() => Saves++;
    }
}
