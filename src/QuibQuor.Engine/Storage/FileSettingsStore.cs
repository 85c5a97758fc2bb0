using System.Globalization;
using QuibQuor.Engine.Services;

namespace QuibQuor.Engine.Storage;

/// <summary>
/// The desktop settings store: one file, <c>settings.dat</c>, in the data folder (see
/// <see cref="DataFolder"/>), in the format described on <see cref="SettingsFileFormat"/>.
/// <para>
/// Reads and writes only touch memory and never wait for the disk. A write marks the store dirty and
/// a timer thread saves a snapshot 0.5 s after the last write, and at most 2 s after the first
/// unsaved one, so a steady stream of writes still reaches the disk. <see cref="Save"/> and
/// <see cref="Dispose"/> save at once on the calling thread, and the store also saves when the
/// process exits normally (ProcessExit, which .NET also raises on SIGTERM).
/// </para>
/// <para>
/// A save writes <c>settings.tmp</c>, flushes it to the disk, keeps the previous file as
/// <c>settings.bak</c> and renames the new file over <c>settings.dat</c>, then (on Linux) syncs the
/// folder. A process killed at any point leaves either the old or the new file readable. A failed save
/// (a full disk, say) is logged once, with another line when saving works again; the data stays in
/// memory and the timer retries with a growing delay, up to 30 s.
/// </para>
/// <para>
/// On opening, a file that is missing, unreadable or fails its checksum is logged as an error, moved
/// aside as <c>settings.corrupt-&lt;UTC time&gt;</c> (the backup as <c>...bak</c>) so it can be recovered
/// by hand, and the backup is tried. When neither reads, the store keeps the entries of the damaged
/// file's lines that still read whole (see <see cref="SettingsFileFormat.Salvage"/>), else starts
/// empty. After any of these, a good <c>settings.dat</c> is written at once, so the next start is
/// clean. Opening never throws for a bad file.
/// </para>
/// <para>
/// Key rules: ordinal keys; a read with the other type than the key holds answers like a missing key
/// (GetInt of a string key is 0, GetString of an integer key is ""). One store per folder: two
/// processes writing the same folder would overwrite each other's files.
/// </para>
/// <para>
/// Any thread may call the store. The log is called from the saving thread too, one line at a time.
/// </para>
/// </summary>
public sealed class FileSettingsStore : ISettingsStore, IDisposable
{
    public const string MainFileName = "settings.dat";
    public const string BackupFileName = "settings.bak";
    public const string TempFileName = "settings.tmp";
    public const string CorruptFilePrefix = "settings.corrupt-";

    public static readonly TimeSpan DefaultQuietDelay = TimeSpan.FromMilliseconds(500);
    public static readonly TimeSpan DefaultMaxDelay = TimeSpan.FromSeconds(2);
    private const long MaxRetryDelayMs = 30_000;

    private readonly object gate = new();     // the map and the save bookkeeping below
    private readonly object diskGate = new(); // one writer of the files at a time
    private readonly object logGate = new();
    private readonly ILog log;
    private readonly IStoreFiles files;
    private readonly SettingsMap map;
    private readonly Timer timer;
    private readonly long quietMs;
    private readonly long maxMs;
    private readonly EventHandler processExitHandler;

    private long version;          // bumped by every change
    private long savedVersion;     // the version the file holds
    private bool unsnapshotted;    // changes since the last snapshot was taken
    private long firstUnsavedAt;   // Environment.TickCount64 of the first of those changes
    private long lastWriteAt;
    private long retryAt;          // after a failed save, not before this; 0 = no failure
    private int failures;
    private bool timerArmed;
    private bool disposed;
    private bool mainFileTrusted;  // settings.dat holds data read or written here, so it may become the backup
    private bool rewriteOnOpen;    // loaded from the backup or a salvage: write settings.dat at once

    public FileSettingsStore(string folder, ILog log, TimeSpan? quietDelay = null, TimeSpan? maxDelay = null)
        : this(folder, log, DiskStoreFiles.Instance, quietDelay, maxDelay)
    {
    }

    internal FileSettingsStore(string folder, ILog log, IStoreFiles files, TimeSpan? quietDelay = null, TimeSpan? maxDelay = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        ArgumentNullException.ThrowIfNull(log);
        ArgumentNullException.ThrowIfNull(files);
        this.log = log;
        this.files = files;
        Folder = Path.GetFullPath(folder);
        MainPath = Path.Combine(Folder, MainFileName);
        BackupPath = Path.Combine(Folder, BackupFileName);
        TempPath = Path.Combine(Folder, TempFileName);
        quietMs = (long)(quietDelay ?? DefaultQuietDelay).TotalMilliseconds;
        maxMs = Math.Max(quietMs, (long)(maxDelay ?? DefaultMaxDelay).TotalMilliseconds);

        map = Load();
        timer = new Timer(OnTimer, null, Timeout.Infinite, Timeout.Infinite);
        processExitHandler = (_, _) => SaveOnExit();
        AppDomain.CurrentDomain.ProcessExit += processExitHandler;
        if (rewriteOnOpen)
            RewriteMainFile();
    }

    public string Folder { get; }
    public string MainPath { get; }
    public string BackupPath { get; }
    public string TempPath { get; }

    /// <summary>Whether memory holds changes the file does not have yet.</summary>
    public bool IsDirty
    {
        get { lock (gate) return version != savedVersion; }
    }

    public int GetInt(string key)
    {
        lock (gate) return map.GetInt(key);
    }

    public string GetString(string key)
    {
        lock (gate) return map.GetString(key);
    }

    public bool HasKey(string key)
    {
        lock (gate) return map.HasKey(key);
    }

    public void SetInt(string key, int value) => Write(key, SettingValue.FromInt(value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Write(key, SettingValue.FromString(value));
    }

    public void DeleteKey(string key)
    {
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            if (map.Delete(key))
                ChangedLocked();
        }
    }

    /// <summary>
    /// Writes the file now, on this thread. A failure is logged, not thrown; the data stays dirty and
    /// is retried later.
    /// </summary>
    public void Save()
    {
        lock (gate) ObjectDisposedException.ThrowIf(disposed, this);
        SaveNow();
    }

    /// <summary>Stops the timer and saves what is unsaved. Later writes throw; reads still answer.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            if (disposed)
                return;
            disposed = true;
        }
        AppDomain.CurrentDomain.ProcessExit -= processExitHandler;
        using (var callbacksDone = new ManualResetEvent(false))
        {
            if (timer.Dispose(callbacksDone))
                callbacksDone.WaitOne();
        }
        SaveNow();
    }

    /// <summary>Writes what was recovered as settings.dat; a failure is retried like any save.</summary>
    private void RewriteMainFile()
    {
        lock (gate) ChangedLocked();
        if (SaveNow())
            LogInfo("settings: wrote " + MainPath + " again from what was recovered");
    }

    private void Write(string key, SettingValue value)
    {
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            if (map.Set(key, value))
                ChangedLocked();
        }
    }

    private void ChangedLocked()
    {
        long now = Environment.TickCount64;
        version++;
        lastWriteAt = now;
        if (!unsnapshotted)
        {
            unsnapshotted = true;
            firstUnsavedAt = now;
        }
        ArmTimerLocked(now);
    }

    private long DueLocked()
    {
        long due = Math.Min(lastWriteAt + quietMs, firstUnsavedAt + maxMs);
        return Math.Max(due, retryAt);
    }

    private void ArmTimerLocked(long now)
    {
        if (disposed || timerArmed)
            return;
        timerArmed = true;
        timer.Change(Math.Max(0, DueLocked() - now), Timeout.Infinite);
    }

    private void OnTimer(object? state)
    {
        lock (gate)
        {
            timerArmed = false;
            // Not dirty, or a save on another thread has the latest snapshot and re-arms if it fails.
            if (disposed || version == savedVersion || !unsnapshotted)
                return;
            long now = Environment.TickCount64;
            if (now < DueLocked())
            {
                ArmTimerLocked(now);
                return;
            }
        }
        try
        {
            SaveNow();
        }
        catch (Exception e)
        {
            // An exception escaping a timer thread would end the process.
            LogError("settings: unexpected failure while saving " + MainPath + ": " + e);
        }
    }

    private void SaveOnExit()
    {
        try
        {
            SaveNow();
        }
        catch (Exception e)
        {
            LogError("settings: unexpected failure while saving " + MainPath + " at exit: " + e);
        }
    }

    private bool SaveNow()
    {
        lock (diskGate)
        {
            KeyValuePair<string, SettingValue>[] snapshot;
            long snapshotVersion;
            lock (gate)
            {
                if (version == savedVersion)
                    return true;
                snapshot = map.Snapshot();
                snapshotVersion = version;
                unsnapshotted = false;
            }

            string? error = null;
            try
            {
                WriteFiles(SettingsFileFormat.Serialize(snapshot));
            }
            catch (Exception e) when (IsIoFailure(e))
            {
                error = (IsDiskFull(e) ? "the disk is full: " : "") + e.Message;
                RemoveTempAfterFailure();
            }

            bool willRetry;
            int failuresBefore;
            lock (gate)
            {
                long now = Environment.TickCount64;
                failuresBefore = failures;
                if (error == null)
                {
                    savedVersion = snapshotVersion;
                    failures = 0;
                    retryAt = 0;
                }
                else
                {
                    failures++;
                    long backoff = Math.Min(MaxRetryDelayMs, maxMs << Math.Min(failures - 1, 16));
                    retryAt = now + backoff;
                    if (!unsnapshotted)
                    {
                        unsnapshotted = true;
                        firstUnsavedAt = now;
                    }
                }
                willRetry = !disposed;
                if (version != savedVersion)
                    ArmTimerLocked(now);
            }

            // One line when saving stops working, one when it works again, not one per retry.
            if (error != null && !willRetry)
                LogError("settings: could not save " + MainPath + " (" + error + "); the unsaved changes are lost");
            else if (error != null && failuresBefore == 0)
                LogError("settings: could not save " + MainPath + " (" + error + "); the settings stay in memory and "
                    + "the save is retried every " + (MaxRetryDelayMs / 1000).ToString(CultureInfo.InvariantCulture) + " s at most until it works");
            else if (error == null && failuresBefore > 0)
                LogInfo("settings: saved " + MainPath + " after " + failuresBefore.ToString(CultureInfo.InvariantCulture) + " failed attempts");
            return error == null;
        }
    }

    private void WriteFiles(byte[] contents)
    {
        files.CreateFolder(Folder);
        files.WriteDurably(TempPath, contents);
        if (mainFileTrusted && files.Exists(MainPath))
            files.Replace(TempPath, MainPath, BackupPath);
        else
            files.Move(TempPath, MainPath, overwrite: true); // never turn an unchecked file into the backup
        mainFileTrusted = true;
        files.SyncFolder(Folder);
    }

    /// <summary>A part-written temporary file only takes space a full disk does not have.</summary>
    private void RemoveTempAfterFailure()
    {
        try
        {
            if (files.Exists(TempPath))
                files.Delete(TempPath);
        }
        catch (Exception e) when (IsIoFailure(e))
        {
            // Removed at the next start.
        }
    }

    private SettingsMap Load()
    {
        try
        {
            files.CreateFolder(Folder);
        }
        catch (Exception e) when (IsIoFailure(e))
        {
            LogError("settings: cannot create the folder " + Folder + " (" + e.Message + "); starting with empty settings");
            return new SettingsMap();
        }

        RemoveLeftoverTemp();

        var main = ReadFile(MainPath);
        if (main.Entries != null)
        {
            mainFileTrusted = true;
            return new SettingsMap(main.Entries);
        }

        bool backupExists = files.Exists(BackupPath);
        bool allSetAside = true;
        if (main.Missing)
        {
            if (!backupExists)
            {
                LogInfo("settings: no saved settings in " + Folder + " yet; starting empty");
                return new SettingsMap();
            }
            LogError("settings: " + MainPath + " is missing; falling back to the backup " + BackupPath);
        }
        else
        {
            string aside = SetAside(MainPath, "", ref allSetAside);
            LogError("settings: " + MainPath + " is unreadable (" + main.Problem + "); " + aside
                + "; falling back to the backup " + BackupPath);
        }

        var backup = ReadFile(BackupPath);
        if (backup.Entries != null)
        {
            LogInfo("settings: loaded " + backup.Entries.Count.ToString(CultureInfo.InvariantCulture)
                + " keys from the backup " + BackupPath);
            rewriteOnOpen = allSetAside; // else the rewrite would overwrite a damaged file left in place
            return new SettingsMap(backup.Entries);
        }

        string why;
        if (backup.Missing)
        {
            why = "the backup " + BackupPath + " is missing too";
        }
        else
        {
            string aside = SetAside(BackupPath, ".bak", ref allSetAside);
            why = "the backup " + BackupPath + " is unreadable too (" + backup.Problem + "); " + aside;
        }

        // The newer file first; a whole line of a damaged file still holds what the player had.
        foreach (var (damaged, path) in new[] { (main, MainPath), (backup, BackupPath) })
        {
            if (damaged.Bytes == null)
                continue;
            var kept = SettingsFileFormat.Salvage(damaged.Bytes, out int dropped);
            if (kept.Count == 0)
                continue;
            LogError("settings: " + why + "; kept the " + kept.Count.ToString(CultureInfo.InvariantCulture)
                + " settings whose lines in the damaged " + path + " still read whole ("
                + dropped.ToString(CultureInfo.InvariantCulture) + " lines could not be read)");
            rewriteOnOpen = allSetAside;
            return new SettingsMap(kept);
        }
        LogError("settings: " + why + "; starting with empty settings");
        return new SettingsMap();
    }

    private void RemoveLeftoverTemp()
    {
        try
        {
            if (files.Exists(TempPath))
            {
                files.Delete(TempPath);
                LogInfo("settings: removed " + TempPath + " left by an interrupted save");
            }
        }
        catch (Exception e) when (IsIoFailure(e))
        {
            LogInfo("settings: could not remove " + TempPath + " left by an interrupted save (" + e.Message + ")");
        }
    }

    /// <summary>Entries when the file reads; else whether it is missing, what is wrong and, when read, its bytes.</summary>
    private readonly record struct ReadResult(List<KeyValuePair<string, SettingValue>>? Entries, bool Missing, string Problem, byte[]? Bytes);

    private ReadResult ReadFile(string path)
    {
        byte[] bytes;
        try
        {
            bytes = files.ReadAll(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return new ReadResult(null, true, "", null);
        }
        catch (Exception e) when (IsIoFailure(e))
        {
            return new ReadResult(null, false, "cannot read it: " + e.Message, null);
        }
        return SettingsFileFormat.TryParse(bytes, out var entries, out var problem)
            ? new ReadResult(entries, false, "", null)
            : new ReadResult(null, false, problem, bytes);
    }

    /// <summary>Renames a bad file so nothing overwrites it; says what happened, for the log line.</summary>
    private string SetAside(string path, string suffix, ref bool setAside)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        string target = Path.Combine(Folder, CorruptFilePrefix + stamp + suffix);
        for (int n = 2; files.Exists(target); n++)
            target = Path.Combine(Folder, CorruptFilePrefix + stamp + "-" + n.ToString(CultureInfo.InvariantCulture) + suffix);
        try
        {
            files.Move(path, target, overwrite: false);
            return "kept it as " + target;
        }
        catch (Exception e) when (IsIoFailure(e))
        {
            setAside = false;
            return "could not rename it (" + e.Message + "), so it is left in place";
        }
    }

    private static bool IsIoFailure(Exception e) => e is IOException or UnauthorizedAccessException;

    /// <summary>ENOSPC on Linux and macOS (.NET keeps the errno); ERROR_DISK_FULL, ERROR_HANDLE_DISK_FULL on Windows.</summary>
    private static bool IsDiskFull(Exception e) =>
        e is IOException && (OperatingSystem.IsWindows() ? (e.HResult & 0xFFFF) is 0x70 or 0x27 : e.HResult == 28);

    private void LogInfo(string line)
    {
        lock (logGate) log.Info(line);
    }

    private void LogError(string line)
    {
        lock (logGate) log.Error(line);
    }
}
