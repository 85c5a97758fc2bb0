using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace QuibQuor.Engine.Storage;

/// <summary>
/// Reads one of the game's own small files whole, refusing what is not a regular file (a FIFO, which
/// would hang the start, a device, a folder) and what is longer than a cap (a file of gigabytes would
/// take the memory). On Linux the file is opened without blocking, so a FIFO is refused rather than waited on.
/// </summary>
public static class SmallFile
{
    private const int ReadOnly = 0, NonBlocking = 0x800, CloseOnExec = 0x80000;
    private const int NoSuchFile = 2, NoSuchFolder = 20, Denied = 13;
    private static bool noLibc;

    /// <summary>The file's bytes; a <see cref="FileNotFoundException"/> when it is missing, an <see cref="IOException"/> when it is not a regular file or longer than <paramref name="maxBytes"/>.</summary>
    public static byte[] ReadAll(string path, int maxBytes)
    {
        if (Directory.Exists(path)) throw new IOException(path + " is a folder, not a file");
        using var stream = Open(path);
        // A FIFO, a socket or a terminal cannot seek; a regular file always can.
        if (!stream.CanSeek) throw new IOException(path + " is not a regular file");
        var bytes = new MemoryStream();
        var chunk = new byte[Math.Min(maxBytes + 1, 64 * 1024)];
        for (int n; (n = stream.Read(chunk)) > 0;)
        {
            if (bytes.Length + n > maxBytes) throw new IOException($"{path} is longer than {maxBytes} bytes, far more than the game ever writes there");
            bytes.Write(chunk, 0, n);
        }
        return bytes.ToArray();
    }

    /// <summary>Whether nothing is at the path or a regular file is (a database may be opened there).</summary>
    public static bool IsRegularOrAbsent(string path)
    {
        if (Directory.Exists(path)) return false;
        try
        {
            using var stream = Open(path);
            return stream.CanSeek;
        }
        catch (FileNotFoundException)
        {
            return true;
        }
        catch (DirectoryNotFoundException)
        {
            return true;
        }
    }

    private static FileStream Open(string path)
    {
        if (!OperatingSystem.IsLinux() || noLibc) return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        int fd;
        try
        {
            fd = open(path, ReadOnly | NonBlocking | CloseOnExec);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            noLibc = true;
            return Open(path);
        }
        if (fd < 0)
        {
            int error = Marshal.GetLastPInvokeError();
            throw error switch
            {
                NoSuchFile => new FileNotFoundException("no file " + path, path),
                NoSuchFolder => new DirectoryNotFoundException("no folder for " + path),
                Denied => new UnauthorizedAccessException("no permission to read " + path),
                _ => new IOException($"cannot open {path} (error {error})"),
            };
        }
        return new FileStream(new SafeFileHandle(fd, ownsHandle: true), FileAccess.Read, bufferSize: 0);
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);
}
