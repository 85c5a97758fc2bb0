using System.Security.Cryptography;
using QuibQuor.Desktop.Platform;
using QuibQuor.Desktop.Profiles;
using QuibQuor.Engine.Services;
using QuibQuor.Platform;
using Xunit;

namespace QuibQuor.Desktop.Tests;

/// <summary>
/// The grown-up's view over every profile's folder: a progress file of the first form (kept by the game
/// before the seconds were) upgrades with nothing lost and reads as it is for the other children; a
/// damaged child's file leaves the others readable; the one CSV of all children; a date change.
/// </summary>
public sealed class ChildReportsTests : IDisposable
{
    /// <summary>progress.db as the game wrote it before the seconds: games of 2026-12-30 (at 1/2, ay 1/1) and 2026-12-31 (ay 1/1, ight 1/2).</summary>
    private static readonly string OldFile = Path.Combine(AppContext.BaseDirectory, "Fixtures", "progress-without-seconds.db");

    private readonly string dir = Directory.CreateTempSubdirectory("quibquor-reports-").FullName;
    private readonly CapturedLog log = new();
    private readonly ProfileFolders folders;
    private DateTime clock = new(2027, 1, 1, 9, 0, 0);

    public ChildReportsTests() => folders = new ProfileFolders(dir, log);

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private ProfileChildReports Reports() => new(folders, Path.Combine(dir, "documents"), log, () => clock);

    private string ProgressOf(string id) => Path.Combine(folders.FolderOf(id), SqliteWordProgressStore.FileName);

    private SqliteWordProgressStore StoreOf(string id) => new(folders.FolderOf(id), Path.Combine(dir, "documents"), log, () => clock);

    private static ChildReport Read(IChildReports reports, string id, int days) =>
        SqliteProgressStoreTests.Ask<ChildReport>((q, a) => reports.Read(id, days, q, a));

    /// <summary>Waits until the store has written what it was given: its answers come after its writes.</summary>
    private static void Settle(SqliteWordProgressStore store) =>
        SqliteProgressStoreTests.Ask<IReadOnlyList<FamilyProgress>>((q, a) => store.ReadFamilies(1, q, a));

    private static string Hash(string file) => Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(file)));

    [Fact]
    public void An_old_progress_file_upgrades_in_place_with_its_games_kept_at_0_seconds()
    {
        folders.Add("Ann", 1);
        folders.Add("Ben", 2);
        File.Copy(OldFile, ProgressOf("1"));
        File.Copy(OldFile, ProgressOf("2"));
        string benBefore = Hash(ProgressOf("2"));

        // Ann plays on: her file gains the seconds at its first opening, and her new game has them.
        using (var store = StoreOf("1"))
        {
            store.SaveGame([new("at", "h", true)], 95);
            Assert.Equal([new("ight", 1, 2), new("at", 2, 3), new("ay", 2, 2)],
                SqliteProgressStoreTests.Ask<IReadOnlyList<FamilyProgress>>((q, a) => store.ReadFamilies(10, q, a)));
        }
        using (var store = StoreOf("1"))
            Assert.Equal(3, SqliteProgressStoreTests.Ask<IReadOnlyList<FamilyProgress>>((q, a) => store.ReadFamilies(10, q, a)).Count);

        var reports = Reports();
        var ann = Read(reports, "1", 3);
        Assert.Equal([new DayPlay(new(2026, 12, 30), 1, 0), new DayPlay(new(2026, 12, 31), 1, 0), new DayPlay(new(2027, 1, 1), 1, 95)], ann.Days);
        Assert.Equal(["cat", "day", "hat", "night", "say"], ann.WordsFound);
        Assert.Equal(["ight", "at", "ay"], ann.ToWorkOn.Select(f => f.Family));

        // Ben's file, never opened since, reads as it is and is not changed by reading it.
        var ben = Read(reports, "2", 3);
        Assert.Equal([1, 1, 0], ben.Days.Select(d => d.Games));
        Assert.All(ben.Days, d => Assert.Equal(0, d.Seconds));
        Assert.Equal(["cat", "day", "night", "say"], ben.WordsFound);
        Assert.Equal(benBefore, Hash(ProgressOf("2")));
        Assert.Empty(log.Errors);
    }

    // What is in the place of the second child's progress file; the first child's is whole.
    [Theory]
    [InlineData("garbage")]
    [InlineData("cut short")]
    [InlineData("another program's")]
    [InlineData("missing")]
    public void A_damaged_childs_report_is_empty_after_a_log_line_and_the_others_read_whole(string damage)
    {
        folders.Add("Ann", 1);
        folders.Add("Ben", 2);
        File.Copy(OldFile, ProgressOf("1"));
        string ben = ProgressOf("2");
        switch (damage)
        {
            case "garbage": File.WriteAllBytes(ben, RandomNumberGenerator.GetBytes(20_000)); break;
            case "cut short": File.WriteAllBytes(ben, File.ReadAllBytes(OldFile)[..6000]); break;
            case "another program's":
                using (var db = SqliteDatabase.Open(ben)) db.Execute("CREATE TABLE games (name TEXT); INSERT INTO games VALUES ('chess');");
                break;
        }
        var reports = Reports();

        int asker = Environment.CurrentManagedThreadId, answeredOn = 0;
        var empty = SqliteProgressStoreTests.Ask<ChildReport>((q, a) => reports.Read("2", 7, q, r => { answeredOn = Environment.CurrentManagedThreadId; a(r); }));
        Assert.Equal(asker, answeredOn);   // the answer comes on the asking (main) thread
        Assert.Equal(("Ben", 0, 0, 0), (empty.Child.Name, empty.Learnt.Count + empty.ToWorkOn.Count, empty.WordsFound.Count, empty.Days.Sum(d => d.Games)));
        Assert.Equal(7, empty.Days.Count);
        var lines = damage == "missing" ? log.Lines : log.Errors;
        Assert.Contains(lines, l => l.Contains("profile 2", StringComparison.Ordinal));

        Assert.Equal(4, Read(reports, "1", 7).WordsFound.Count);
        Assert.Empty(Read(reports, "2/../1", 7).WordsFound);   // only a profile's own name reaches its folder
        string file = SqliteProgressStoreTests.Ask<string>((q, a) => reports.ExportAll(q, a));
        Assert.Equal(Path.Combine(dir, "documents", "quibquor-children-2027-01-01.csv"), file);
        var rows = File.ReadAllLines(file);
        Assert.Equal(1 + 2 * 3, rows.Length);   // the header, and Ann's two days of a day row and two families
        Assert.All(rows.Skip(1), r => Assert.StartsWith("1,Ann,", r));
        if (damage != "missing") Assert.True(File.Exists(ben), "a damaged file is left for a grown-up to look at");
    }

    [Fact]
    public void One_file_holds_every_child_whatever_their_names_and_a_child_shown_unnamed()
    {
        foreach (var name in new[] { "Zoë, \"Bo\"", "=cmd|' /C calc'!A0", "李雷" }) folders.Add(name, 0);
        foreach (var id in new[] { "1", "2", "3" }) File.Copy(OldFile, ProgressOf(id));
        File.WriteAllText(Path.Combine(folders.FolderOf("3"), ProfileFolders.CardFileName), "no picture line");

        string file = SqliteProgressStoreTests.Ask<string>((q, a) => Reports().ExportAll(q, a));

        var bytes = File.ReadAllBytes(file);
        Assert.Equal([0xEF, 0xBB, 0xBF], bytes[..3]);
        var rows = System.Text.Encoding.UTF8.GetString(bytes[3..]).Split("\r\n");
        // The header, each child's two days of a day row and two families, and the empty text after the last line break.
        Assert.Equal(1 + 3 * 2 * 3 + 1, rows.Length);
        Assert.Equal("1,\"Zoë, \"\"Bo\"\"\",2026-12-30,,,,1,0", rows[1]);
        Assert.Equal("2,'=cmd|' /C calc'!A0,2026-12-30,at,1,2,,", rows[8]);
        Assert.Equal("3,player 3,2026-12-31,ight,1,2,,", rows[^2]);
        Assert.Equal("", rows[^1]);
    }

    [Fact]
    public void A_file_that_cannot_be_written_answers_nothing_after_an_error_line()
    {
        folders.Add("Ann", 1);
        File.Copy(OldFile, ProgressOf("1"));
        string notAFolder = Path.Combine(dir, "documents");
        File.WriteAllText(notAFolder, "a file where the folder should be");

        Assert.Equal("", SqliteProgressStoreTests.Ask<string>((q, a) => Reports().ExportAll(q, a)));
        Assert.Contains(log.Errors, e => e.Contains("could not be written", StringComparison.Ordinal));
    }

    [Fact]
    public void A_date_change_moves_the_days_on_and_a_game_after_midnight_is_the_new_days()
    {
        folders.Add("Ann", 1);
        clock = new DateTime(2027, 2, 28, 23, 58, 0);
        using (var store = StoreOf("1"))
        {
            store.SaveGame([new("ay", "d", true)], 120);
            Settle(store);
            var reports = Reports();
            Assert.Equal([new DayPlay(new(2027, 2, 27), 0, 0), new DayPlay(new(2027, 2, 28), 1, 120)], Read(reports, "1", 2).Days);

            clock = new DateTime(2027, 3, 1, 0, 3, 0);
            store.SaveGame([new("ay", "s", true)], 200);
            Settle(store);
            Assert.Equal([new DayPlay(new(2027, 2, 28), 1, 120), new DayPlay(new(2027, 3, 1), 1, 200)], Read(reports, "1", 2).Days);
        }
    }
}
