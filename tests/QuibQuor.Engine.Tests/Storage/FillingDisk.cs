/*
 * Passes file operations through to the real disk, but makes durable writes fail while Full is
 * set, so storage code can be run against a disk that fills up and is later freed.
 */
using QuibQuor.Engine.Storage;

namespace QuibQuor.Engine.Tests.Storage;

/// <summary>The real disk, but while <see cref="Full"/> a write stops half way with ENOSPC.</summary>
internal sealed class FillingDisk : IStoreFiles
{
    private readonly IStoreFiles disk = DiskStoreFiles.Instance;
    /// <summary>
    /// Changed and read with atomic calls, as a store may write from another thread than the one
    /// checking the count.
    /// </summary>
    private int attempts;

    public volatile bool Full;
    public int FailedWrites => Volatile.Read(ref attempts);

    public void WriteDurably(string path, byte[] contents)
    {
        if (!Full)
        {
            disk.WriteDurably(path, contents);
            return;
        }
        Interlocked.Increment(ref attempts);
        // Half of the bytes really reach the path before the error, so 101 bytes leave a torn file
        // of 50 for the caller to cope with.
        disk.WriteDurably(path, contents[..(contents.Length / 2)]);
        throw new IOException("No space left on device : '" + path + "'", 28);
    }

    public void CreateFolder(string path) => disk.CreateFolder(path);
    public bool Exists(string path) => disk.Exists(path);
    public byte[] ReadAll(string path) => disk.ReadAll(path);
    public void Replace(string source, string destination, string backup) => disk.Replace(source, destination, backup);
    public void Move(string source, string destination, bool overwrite) => disk.Move(source, destination, overwrite);
    public void Delete(string path) => disk.Delete(path);
    public void SyncFolder(string folder) => disk.SyncFolder(folder);
}
