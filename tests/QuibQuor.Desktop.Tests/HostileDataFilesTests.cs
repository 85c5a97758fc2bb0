using System.Diagnostics;
using QuibQuor.Desktop.Platform;
using QuibQuor.Engine.Services;
using QuibQuor.Engine.Storage;
using Xunit;

namespace QuibQuor.Desktop.Tests;

/// <summary>
/// The game's own files in the data folder replaced by something hostile: a file of gigabytes (sparse,
/// so the test writes nothing) or a FIFO, which would hang a plain read. Each is refused at once with one
/// error line, and the game starts as it would without the file.
/// </summary>
public sealed class HostileDataFilesTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("quibquor-hostile-").FullName;
    private readonly CapturedLog log = new();

    public void Dispose() => Directory.Delete(dir, recursive: true);

    public static TheoryData<string, string> Files => new()
    {
        { FileSessionTokens.FileName, "huge" },
        { FileSessionTokens.FileName, "fifo" },
        { FileSettingsStore.MainFileName, "huge" },
        { FileSettingsStore.MainFileName, "fifo" },
        { SqliteWordProgressStore.FileName, "fifo" },
        { "quibquor.db", "fifo" },
    };

    [SkippableTheory]
    [MemberData(nameof(Files))]
    public void A_huge_file_or_a_fifo_in_place_of_the_games_own_is_refused_at_the_start(string file, string kind)
    {
        string path = Path.Combine(dir, file);
        if (kind == "huge")
        {
            using var huge = new FileStream(path, FileMode.CreateNew);
            huge.SetLength(1L << 30);
        }
        else
        {
            Skip.IfNot(OperatingSystem.IsLinux() && WindowRun.FindOnPath("mkfifo") != null, "FIFOs as on Linux");
            using var made = Process.Start("mkfifo", path);
            made.WaitForExit();
            Assert.Equal(0, made.ExitCode);
        }

        // A bound on a hang, never a measure: each start is instant when it works.
        var started = Task.Run(() => Start(file));
        Assert.True(started.Wait(TimeSpan.FromSeconds(30)), "the start hung on " + kind + " " + file);
        Assert.Contains(log.Errors, e => e.Contains(kind == "huge" ? "longer than" : "not a regular file", StringComparison.Ordinal));
        Assert.True(started.Result, "the start did not go on as without the file");
    }

    /// <summary>Starts the store that owns the file; whether it then works as with no file.</summary>
    private bool Start(string file)
    {
        switch (file)
        {
            case FileSessionTokens.FileName:
                var tokens = new FileSessionTokens(dir, log);
                return tokens.For("annie") == "";
            case FileSettingsStore.MainFileName:
                using (var settings = new FileSettingsStore(dir, log))
                {
                    settings.SetInt("jewels_test", 3);
                    return settings.GetInt("jewels_test") == 3 && !settings.HasKey("highscore");
                }
            case "quibquor.db":
                // The game's own server does not start, with its error line; nothing waits on it.
                using (var server = EmbeddedGameServer.OnFreePort(dir, log))
                    return server.Ready().Wait(TimeSpan.FromSeconds(30)) && log.Errors.Any(e => e.Contains("did not start", StringComparison.Ordinal));
            default:
                using (var progress = new SqliteWordProgressStore(dir, Path.Combine(dir, "documents"), log))
                    progress.SaveGame([new("ay", "day", true)]);
                return Directory.GetFileSystemEntries(dir, SqliteWordProgressStore.CorruptPrefix + "*").Length == 1;
        }
    }
}
