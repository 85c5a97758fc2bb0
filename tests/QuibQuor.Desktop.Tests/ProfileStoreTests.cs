/*
 * Exercises profile storage against real files in a temporary folder made for each test. The
 * migration tests build a one-player folder, hash its files, run the move whole, interrupted or
 * blocked, and compare what a new ProfileSession then finds. The other tests start from an empty
 * folder, where the session already has a profile "1", and add, switch, damage or remove profiles.
 * Disposing one session and opening another on the same folder plays the part of a restart. The
 * captured log is shared by the sessions of a test, so assertions on it also see lines from
 * earlier ones.
 */
using System.Security.Cryptography;
using QuibQuor.Desktop.Platform;
using QuibQuor.Desktop.Profiles;
using QuibQuor.Engine.Services;
using QuibQuor.Engine.Storage;
using Xunit;

namespace QuibQuor.Desktop.Tests;

/// <summary>
/// Profiles on disk: today's single-player data folder becomes the first profile with nothing lost, even
/// when the move is cut short; each profile keeps its own settings and sign-in; a damaged profile leaves
/// the others working.
/// </summary>
public sealed class ProfileStoreTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("quibquor-profiles-").FullName;
    private readonly CapturedLog log = new();

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// A type of its own, since Assert.Throws wants exactly this type: the migration must let the
    /// exception out unwrapped, and a real I/O error cannot pass for the planned crash.
    /// </summary>
    private sealed class Crash : Exception;

    /// <summary>A data folder as the game with one player writes it: the settings file and its kept copy, the progress database, the session tokens, the server's folder.</summary>
    private Dictionary<string, string> TodaysFolder()
    {
        // Each store is closed before the hashes are taken below, so they describe finished files.
        using (var settings = new FileSettingsStore(dir, log))
        {
            settings.SetString("jewels", "12");
            settings.SetInt("HighScore1score", 142);
            // Two saves with a change between them, because the kept copy asserted below needs an
            // earlier version to keep.
            settings.Save();
            settings.SetInt("cur_theme", 4);
            settings.Save();
        }
        using (var progress = new SqliteWordProgressStore(dir, dir, log))
            progress.SaveGame([new("ay", "d", true), new("ight", "z", false)]);
        var tokens = new FileSessionTokens(dir, log);
        // Forgetting Zoë's token leaves it waiting to be revoked, so the folder holds both kinds
        // of sign-in data: one token to revoke and Quinn's current one.
        tokens.Keep("Zoë", "old-token");
        tokens.Forget();
        tokens.Keep("Quinn", "token-1");
        Directory.CreateDirectory(Path.Combine(dir, "server"));
        File.WriteAllText(Path.Combine(dir, "server", "quibquor.db"), "the computer's server");
        // Only the top level is listed, so the server's database is not among the files expected
        // to move.
        var files = Directory.EnumerateFiles(dir).ToDictionary(f => Path.GetFileName(f), f => Hash(f));
        Assert.Contains(FileSettingsStore.BackupFileName, files.Keys);
        Assert.Contains(SqliteWordProgressStore.FileName, files.Keys);
        Assert.Contains(FileSessionTokens.RevokeFileName, files.Keys);
        return files;
    }

    private static string Hash(string file) => Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(file)));

    private string First => Path.Combine(dir, ProfileFolders.FolderName, "1");

    private void AssertMovedWhole(Dictionary<string, string> before)
    {
        // Hashes are compared before the session below opens the stores, which could write to the
        // files.
        foreach (var (name, hash) in before) Assert.Equal(hash, Hash(Path.Combine(First, name)));
        Assert.Empty(Directory.EnumerateFiles(dir));
        Assert.True(File.Exists(Path.Combine(dir, "server", "quibquor.db")), "the server's folder stays the computer's");
        using var session = new ProfileSession(dir, log, f => f);
        Assert.Equal("12", session.Settings.GetString("jewels"));
        Assert.Equal(142, session.Settings.GetInt("HighScore1score"));
        Assert.Equal(4, session.Settings.GetInt("cur_theme"));
        Assert.Equal("token-1", session.Tokens.For("Quinn"));
        Assert.Equal([("Zoë", "old-token")], session.Tokens.ToRevoke);
        Assert.Single(session.Players);
        Assert.True(session.Chosen, "one child: the game starts as before");
    }

    [Fact]
    public void Todays_data_folder_becomes_the_first_profile_with_nothing_lost()
    {
        var before = TodaysFolder();
        new ProfileSession(dir, log, f => f).Dispose();
        AssertMovedWhole(before);
        Assert.Contains(log.Lines, l => l.Contains("profile 1 now", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(-1)] // every file moved, the folder not yet renamed
    public void A_move_cut_short_by_a_crash_finishes_at_the_next_start(int crashAfter)
    {
        var before = TodaysFolder();
        int moved = 0;
        var folders = new ProfileFolders(dir, log);
        Assert.Throws<Crash>(() => SinglePlayerMigration.Run(folders, log, _ =>
        {
            // With 0 the first call throws, with 3 the fourth. With -1 the left side holds at each
            // call, so the count decides and the throw comes at call number before.Count.
            if (++moved > crashAfter && (crashAfter >= 0 || moved == before.Count)) throw new Crash();
        }));
        Assert.Empty(folders.List()); // the half-moved profile is not one yet

        // Opening a session resumes the move; it is disposed at once so that the files are closed
        // when they are hashed.
        new ProfileSession(dir, log, f => f).Dispose();
        AssertMovedWhole(before);
    }

    [Fact]
    public void A_move_that_cannot_be_made_leaves_the_single_players_data_where_it_is_and_plays_it()
    {
        TodaysFolder();
        // A file where the profiles' folder would be: no folder can be made under it.
        File.WriteAllText(Path.Combine(dir, ProfileFolders.FolderName), "in the way");
        using (var session = new ProfileSession(dir, log, f => f))
        {
            // The failure is logged and not thrown, and the session falls back to the data folder
            // itself as its current folder.
            Assert.Contains(log.Errors, e => e.Contains("could not move the single player's data", StringComparison.Ordinal));
            Assert.Equal("12", session.Settings.GetString("jewels"));
            Assert.Equal("token-1", session.Tokens.For("Quinn"));
            Assert.Equal(Path.GetFullPath(dir), session.CurrentFolder);
        }
        // With the obstacle gone, the next start makes the move that failed, so the same jewels
        // are now read from the first profile's folder.
        File.Delete(Path.Combine(dir, ProfileFolders.FolderName));
        using var later = new ProfileSession(dir, log, f => f);
        Assert.Equal("12", later.Settings.GetString("jewels"));
        Assert.Equal(WindowRun.FirstProfile(dir), later.CurrentFolder);
    }

    [Fact]
    public void Each_profile_keeps_its_own_settings_and_sign_in_across_restarts()
    {
        using (var session = new ProfileSession(dir, log, f => f))
        {
            session.Settings.SetString("jewels", "12");
            session.Tokens.Keep("Ann", "ann-token");
            var second = session.Add("Ben", 3)!;
            // Play swaps the stores behind session.Settings and session.Tokens, so each check goes
            // through the session again and does not hold on to a store.
            session.Play(second.Id);
            Assert.False(session.Settings.HasKey("jewels"));
            Assert.Equal("", session.Tokens.For("Ann"));
            session.Settings.SetString("jewels", "5");
            session.Play("1");
            Assert.Equal("12", session.Settings.GetString("jewels"));
        }
        using (var again = new ProfileSession(dir, log, f => f))
        {
            // The first profile was never named, hence the empty name and picture 0.
            Assert.Equal([("1", "", 0), ("2", "Ben", 3)], again.Players.Select(p => (p.Id, p.Name, p.Picture)));
            Assert.False(again.Chosen, "two children: the page asks who is playing");
            again.Play("2");
            Assert.Equal("5", again.Settings.GetString("jewels"));
            again.Change("2", "Benoît\nx", 6);
        }
        // Read from disk by a new ProfileFolders, which shows that the change was saved and that
        // the line break was dropped from the name: "Benoît\nx" became "Benoîtx".
        Assert.Equal("Benoîtx", new ProfileFolders(dir, log).List()[1].Name);
    }

    [Fact]
    public void Each_child_reads_and_saves_only_their_own_progress()
    {
        // The function maps a profile's folder to its documents folder. Going up one level gives
        // both children the same one, so their exports could collide.
        using var session = new ProfileSession(dir, log, f => Path.Combine(f, ".."));
        session.Progress.SaveGame([new("ay", "d", true)]);
        session.Play(session.Add("Ben", 1)!.Id);
        session.Progress.SaveGame([new("ight", "n", false)]);
        // The lambda uses whichever profile is being played when Ask runs it, so Ben's figures and
        // export must be asked for before the switch back to "1".
        var ben = SqliteProgressStoreTests.Ask<IReadOnlyList<QuibQuor.Platform.FamilyProgress>>((q, a) => session.Progress.ReadFamilies(10, q, a));
        Assert.Equal(["ight"], ben.Select(f => f.Family));
        string benFile = SqliteProgressStoreTests.Ask<string>((q, a) => session.Progress.ExportCsv(q, a));
        session.Play("1");
        string annFile = SqliteProgressStoreTests.Ask<string>((q, a) => session.Progress.ExportCsv(q, a));
        // Both on one day, into one documents folder: two files, neither overwriting the other.
        Assert.Contains("quibquor-progress-player2-", benFile);
        Assert.NotEqual(annFile, benFile);
        Assert.Contains(",ight,", File.ReadAllText(benFile));
        Assert.DoesNotContain(",ight,", File.ReadAllText(annFile));
        Assert.Contains(",ay,", File.ReadAllText(annFile));
    }

    [Fact]
    public void A_damaged_profile_folder_leaves_the_others_working_with_a_log_line()
    {
        using (var session = new ProfileSession(dir, log, f => f))
        {
            session.Add("Ben", 1);
            session.Add("Cleo", 2);
            session.Play("3");
            session.Settings.SetString("jewels", "7");
        }
        // Four kinds of damage: an unreadable card and broken settings in profile 2, a plain file
        // with a number for its name, and a folder whose name is no profile id. The last two must
        // not show up as players.
        string second = Path.Combine(dir, ProfileFolders.FolderName, "2");
        File.WriteAllText(Path.Combine(second, ProfileFolders.CardFileName), "garbage without a picture line");
        File.WriteAllText(Path.Combine(second, FileSettingsStore.MainFileName), "not a settings file \u0000");
        File.WriteAllText(Path.Combine(dir, ProfileFolders.FolderName, "9"), "a stray file, not a folder");
        Directory.CreateDirectory(Path.Combine(dir, ProfileFolders.FolderName, "..hidden"));

        using var again = new ProfileSession(dir, log, f => f);
        Assert.Equal(["1", "2", "3"], again.Players.Select(p => p.Id));
        // A profile with a broken card stays in the list under an empty name, so the child can
        // still choose it.
        Assert.Equal("", again.Players[1].Name);
        Assert.Contains(log.Errors, e => e.Contains("card of profile 2", StringComparison.Ordinal));
        again.Play("2");
        Assert.Contains(log.Errors, e => e.Contains(FileSettingsStore.MainFileName, StringComparison.Ordinal));
        // Profile 2 takes new settings despite the damage, and writing 1 there must leave the 7 of
        // profile 3 alone.
        again.Settings.SetString("jewels", "1");
        again.Play("3");
        Assert.Equal("7", again.Settings.GetString("jewels"));
    }

    [Fact]
    public void Removing_a_profile_deletes_its_folder_but_never_the_last_one()
    {
        using var session = new ProfileSession(dir, log, f => f);
        session.Add("Ben", 1);
        session.Play("2");
        session.Settings.SetString("jewels", "3");
        // The removed profile is the one being played, so the session has to move to "1", whose
        // settings never had jewels.
        Assert.True(session.Remove("2"));
        Assert.Equal("1", session.Current);
        Assert.False(session.Settings.HasKey("jewels"));
        Assert.False(Directory.Exists(Path.Combine(dir, ProfileFolders.FolderName, "2")));
        // No folder with the removal prefix may stay behind once Remove has returned true.
        Assert.Empty(Directory.EnumerateDirectories(Path.Combine(dir, ProfileFolders.FolderName), ProfileFolders.RemovingPrefix + "*"));
        // Only "1" is left now, so Remove refuses and returns false.
        Assert.False(session.Remove("1"));
        // A new profile after a removal starts empty.
        var next = session.Add("Dee", 0)!;
        session.Play(next.Id);
        Assert.False(session.Settings.HasKey("jewels"));
    }
}
