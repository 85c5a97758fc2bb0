using QuibQuor.Engine;

namespace QuibQuor.Desktop.Platform;

/// <summary>The sound banks a player uses, each opened once and kept open, by path.</summary>
public sealed class SoundBanks
{
    // Touched on the main thread only; a worker opens a bank into its task.
    private readonly Dictionary<string, Task<SoundBank>> banks = new(StringComparer.Ordinal);

    /// <summary>
    /// A bank opened on its first entry's use and kept open; one that fails to open is tried again. The
    /// first use of a bank also starts the banks beside it opening on a worker, so the word spoken after
    /// the first tapped part does not hold up a frame while its bank is read.
    /// </summary>
    public SoundBank At(string path)
    {
        if (!banks.TryGetValue(path, out var opening))
        {
            opening = OpenNow(path);
            banks[path] = opening;
            OpenNeighboursAhead(path);
        }
        try
        {
            return opening.GetAwaiter().GetResult();
        }
        catch
        {
            banks.Remove(path);
            throw;
        }
    }

    private static Task<SoundBank> OpenNow(string path)
    {
        try
        {
            return Task.FromResult(Open(path));
        }
        catch (Exception e)
        {
            return Task.FromException<SoundBank>(e);
        }
    }

    private void OpenNeighboursAhead(string path)
    {
        string[] others;
        try
        {
            others = Directory.GetFiles(Path.GetDirectoryName(path) ?? ".", "*.ogg");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }
        foreach (var other in others)
        {
            if (banks.ContainsKey(other) || !File.Exists(SoundBankIndex.PathOf(other))) continue;
            banks[other] = Task.Run(() => Open(other));
        }
    }

    private static SoundBank Open(string path)
    {
        // Read whole (a few MB at most), so no file stays open.
        var bytes = File.ReadAllBytes(path);
        using var index = File.OpenText(SoundBankIndex.PathOf(path));
        return SoundBank.Open(new MemoryStream(bytes, writable: false), index);
    }
}
