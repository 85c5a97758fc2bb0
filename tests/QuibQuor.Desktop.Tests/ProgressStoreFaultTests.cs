using System.Diagnostics;
using System.Runtime.Versioning;
using QuibQuor.Content;
using QuibQuor.Desktop.Platform;
using QuibQuor.Engine;
using QuibQuor.Platform;
using QuibQuor.Scenes;
using QuibQuor.Engine.Tests.Storage;
using Xunit;

namespace QuibQuor.Desktop.Tests;

/// <summary>
/// The progress store when its database cannot be written: games still end normally, one error line
/// says so, and the file with the games kept before is left as it is, not taken for a damaged one.
/// </summary>
[SupportedOSPlatform("linux")]
public sealed class ProgressStoreFaultTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("quibquor-progress-fault-").FullName;
    private readonly LockedLog log = new();
    private bool locked;

    public void Dispose()
    {
        if (locked) Unlock();
        Directory.Delete(dir, recursive: true);
    }

    private string Db => Path.Combine(dir, SqliteWordProgressStore.FileName);

    private SqliteWordProgressStore Open() => new(dir, Path.Combine(dir, "documents"), log);

    /// <summary>
    /// Makes the folder and the file unwritable: read-only modes, or for root, whom modes do not stop,
    /// the immutable attribute. False where neither holds.
    /// </summary>
    private bool Lock()
    {
        if (Environment.UserName == "root")
        {
            locked = Run("chattr", "+i", dir, Db);
            return locked;
        }
        File.SetUnixFileMode(Db, UnixFileMode.UserRead);
        File.SetUnixFileMode(dir, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        return locked = true;
    }

    private void Unlock()
    {
        if (Environment.UserName == "root") Run("chattr", "-i", dir, Db);
        else
        {
            File.SetUnixFileMode(dir, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            File.SetUnixFileMode(Db, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        }
        locked = false;
    }

    private static bool Run(string tool, params string[] args)
    {
        if (WindowRun.FindOnPath(tool) == null) return false;
        using var p = Process.Start(new ProcessStartInfo(tool, args) { RedirectStandardError = true, UseShellExecute = false })!;
        p.WaitForExit();
        return p.ExitCode == 0;
    }

    /// <summary>A game on the headless host from its start until the clock runs out, with one try.</summary>
    private static HeadlessHost PlayOneGame(IWordProgressStore store)
    {
        var host = new HeadlessHost(GameScenes.Register);
        host.Context.Extras.Add(store);
        host.Start(SceneNames.Game);
        host.Step(181);
        Assert.True(host.Tap("onset_1"));
        Assert.True(host.Tap("rime_1"));
        Assert.True(host.StepUntil(() => host.SceneName == SceneNames.GameOver, maxFrames: 100 * 60), "the game did not end");
        host.Step();
        return host;
    }

    [SkippableFact]
    public void Games_end_normally_when_the_progress_file_cannot_be_written_and_the_games_kept_before_stay()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "file modes and attributes as on Linux");
        using (var store = Open()) store.SaveGame([new("ay", "day", true)]);
        Skip.IfNot(Lock(), "cannot make a folder unwritable here");

        using (var store = Open())
        {
            for (int game = 0; game < 2; game++)
            {
                var host = PlayOneGame(store);
                Assert.Equal(SceneNames.GameOver, host.SceneName);
                Assert.Empty(host.Log.Errors);
            }
            // The progress page still shows the games kept before.
            Assert.Equal([new FamilyProgress("ay", 1, 1)], Ask(store));
        }
        var error = Assert.Single(log.Errors);
        Assert.Contains(Db, error);

        Unlock();
        Assert.Empty(Directory.GetFiles(dir, SqliteWordProgressStore.CorruptPrefix + "*"));
        using var reopened = Open();
        var figures = Ask(reopened);
        Assert.Equal([new FamilyProgress("ay", 1, 1)], figures);
    }

    [SkippableFact]
    public void The_grown_ups_view_reads_a_file_of_the_first_form_in_a_folder_it_cannot_write()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "file modes and attributes as on Linux");
        // A file the game kept before the seconds, closed, so SQLite has no side files for it yet.
        File.Copy(Path.Combine(AppContext.BaseDirectory, "Fixtures", "progress-without-seconds.db"), Db);
        Skip.IfNot(Lock(), "cannot make a folder unwritable here");

        var games = SqliteProgressReader.Read(Db, null, log);
        Assert.Equal([(new DateOnly(2026, 12, 30), 0, 3), (new DateOnly(2026, 12, 31), 0, 3)], games.Select(g => (g.Day, g.Seconds, g.Tries.Count)));
        Assert.Empty(log.Errors);
    }

    private static IReadOnlyList<FamilyProgress> Ask(SqliteWordProgressStore store)
    {
        var host = new HeadlessHost(m => m.Register("Wait", _ => { })).Start("Wait");
        IReadOnlyList<FamilyProgress>? answer = null;
        store.ReadFamilies(10, host.Scene.MainThread, a => answer = a);
        // The worker thread answers soon; the bound only keeps a broken store from hanging the test.
        for (int i = 0; i < 30_000 && answer == null; i++)
        {
            host.Step();
            if (answer == null) Thread.Sleep(1);
        }
        Assert.NotNull(answer);
        return answer!;
    }
}
