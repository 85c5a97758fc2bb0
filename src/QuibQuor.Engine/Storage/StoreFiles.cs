using System.Runtime.InteropServices;

namespace QuibQuor.Engine.Storage;

/// <summary>
/// The file operations the settings store makes, so a test can put a fault (a full disk) between
/// the store and the disk. <see cref="DiskStoreFiles"/> is the real one.
/// </summary>
internal interface IStoreFiles
{
    void CreateFolder(string path);
    bool Exists(string path);
    byte[] ReadAll(string path);
    /// <summary>Creates or truncates the file, writes it and flushes it to the disk.</summary>
    void WriteDurably(string path, byte[] contents);
    /// <summary>Renames <paramref name="source"/> over <paramref name="destination"/>, which becomes <paramref name="backup"/>.</summary>
    void Replace(string source, string destination, string backup);
    void Move(string source, string destination, bool overwrite);
    void Delete(string path);
    /// <summary>Makes renames in the folder durable where the platform allows; never throws.</summary>
    void SyncFolder(string folder);
}

internal sealed class DiskStoreFiles : IStoreFiles
{
    public static readonly DiskStoreFiles Instance = new();

    private DiskStoreFiles()
    {
    }

    public void CreateFolder(string path) => Directory.CreateDirectory(path);
    public bool Exists(string path) => File.Exists(path);
    /// <summary>The settings file holds settings and a score table: kilobytes. A FIFO or a file of gigabytes in its place is refused.</summary>
    public const int MaxSettingsBytes = 16 << 20;

    public byte[] ReadAll(string path) => SmallFile.ReadAll(path, MaxSettingsBytes);

    public void WriteDurably(string path, byte[] contents)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(contents);
        stream.Flush(flushToDisk: true);
    }

    public void Replace(string source, string destination, string backup) =>
        File.Replace(source, destination, backup, ignoreMetadataErrors: true);

    public void Move(string source, string destination, bool overwrite) => File.Move(source, destination, overwrite);
    public void Delete(string path) => File.Delete(path);
    public void SyncFolder(string folder) => FolderSync.TrySync(folder);

    /// <summary>
    /// Syncs a folder itself. .NET cannot open a folder, so this goes to libc on Linux; elsewhere,
    /// or when that fails, it does nothing.
    /// </summary>
    private static class FolderSync
    {
        private static bool unavailable = !OperatingSystem.IsLinux();

        public static void TrySync(string folder)
        {
            if (unavailable)
                return;
            try
            {
                int fd = open(folder, 0 /* O_RDONLY */);
                if (fd < 0)
                    return;
                fsync(fd);
                close(fd);
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                unavailable = true;
            }
        }

        [DllImport("libc", SetLastError = true)]
        private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

        [DllImport("libc", SetLastError = true)]
        private static extern int fsync(int fd);

        [DllImport("libc", SetLastError = true)]
        private static extern int close(int fd);
    }
}
