using System.Globalization;
using System.Text;
using QuibQuor.Desktop.Platform;
using QuibQuor.Engine;
using QuibQuor.Engine.Services;
using QuibQuor.Learning;
using QuibQuor.Platform;

namespace QuibQuor.Desktop.Profiles;

/// <summary>
/// The grown-up's view's reports over every profile's folder: each child's <c>progress.db</c> is read
/// for reading only on a worker thread (never the main one), and the answer is posted to the asking
/// scene's queue. A child whose file is missing or cannot be read answers an empty report after a log
/// line; the other children read as before. <see cref="ExportAll"/> writes one CSV file
/// (<see cref="ChildrenCsv"/>) of every child into the folder the progress page's files go to.
/// </summary>
public sealed class ProfileChildReports : IChildReports
{
    private readonly ProfileFolders folders;
    private readonly string exportFolder;
    private readonly ILog log;
    private readonly Func<DateTime> now;

    public ProfileChildReports(ProfileFolders folders, string exportFolder, ILog log, Func<DateTime>? now = null)
    {
        this.folders = folders;
        this.exportFolder = exportFolder;
        this.log = log;
        this.now = now ?? (() => DateTime.Now);
    }

    public void Read(string profileId, int days, MainThreadQueue replyTo, Action<ChildReport> onRead)
    {
        var today = DateOnly.FromDateTime(now());
        Run(() =>
        {
            var card = folders.List().FirstOrDefault(p => p.Id == profileId) ?? new PlayerCard(profileId, "", 0);
            var empty = ChildReportModel.Days([], today, days);
            var report = Games(card, empty[0].Day) is { } games
                ? ChildReportModel.Build(card, games, today, days)
                : ChildReport.Empty(card, empty);
            replyTo.Post(() => onRead(report));
        }, () => replyTo.Post(() => onRead(ChildReport.Empty(new PlayerCard(profileId, "", 0), ChildReportModel.Days([], today, days)))));
    }

    public void ExportAll(MainThreadQueue replyTo, Action<string> onDone)
    {
        string stamp = now().ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
        Run(() =>
        {
            var children = folders.List().Select(card => (card, (IReadOnlyList<PlayedGame>)(Games(card, null) ?? []))).ToList();
            string file = Path.Combine(exportFolder, "quibquor-children-" + stamp + ".csv");
            string answer;
            try
            {
                Directory.CreateDirectory(exportFolder);
                File.WriteAllText(file, ChildrenCsv.Write(children), new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
                log.Info("The children's progress written to " + file);
                answer = file;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Error("The children's progress file could not be written: " + e.Message);
                answer = "";
            }
            replyTo.Post(() => onDone(answer));
        }, () => replyTo.Post(() => onDone("")));
    }

    /// <summary>One child's games from <paramref name="from"/> on (all when null); null, after an error line, when the file cannot be read.</summary>
    private List<PlayedGame>? Games(PlayerCard child, DateOnly? from)
    {
        if (!ProfileFolders.IsId(child.Id, out _))
        {
            log.Error("reports: there is no profile \"" + child.Id + "\"; it shows empty");
            return null;
        }
        string path = Path.Combine(folders.FolderOf(child.Id), SqliteWordProgressStore.FileName);
        try
        {
            if (!File.Exists(path)) log.Info("reports: profile " + child.Id + " has no progress yet");
            return SqliteProgressReader.Read(path, from, log);
        }
        catch (Exception e) when (e is SqliteDatabaseException or IOException or UnauthorizedAccessException)
        {
            log.Error("reports: the progress of profile " + child.Id + " (" + path + ") cannot be read (" + e.Message + "); it shows empty");
            return null;
        }
    }

    /// <summary>Runs the work on the thread pool; an unexpected failure is logged and still answered, so the page never waits for nothing.</summary>
    private void Run(Action work, Action answerAnyway) =>
        Task.Run(() =>
        {
            try
            {
                work();
            }
            catch (Exception e)
            {
                log.Error("reports: failed: " + e);
                answerAnyway();
            }
        });
}
