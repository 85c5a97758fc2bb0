using QuibQuor.Engine.Services;

namespace QuibQuor.Engine.Tests.Storage;

/// <summary>A fresh folder under the temp directory, removed afterwards.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Path = Directory.CreateTempSubdirectory("quibquor-store-").FullName;
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public string Main => File("settings.dat");
    public string Backup => File("settings.bak");

    public string[] CorruptFiles() =>
        Directory.GetFiles(Path, "settings.corrupt-*").Select(System.IO.Path.GetFileName).ToArray()!;

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}

/// <summary>A log the store's saving thread may write while the test reads it.</summary>
public sealed class LockedLog : ILog
{
    private readonly object gate = new();
    private readonly List<string> errors = new();
    private readonly List<string> lines = new();

    public void Info(string line)
    {
        lock (gate) lines.Add(line);
    }

    public void Error(string line)
    {
        lock (gate)
        {
            lines.Add("ERROR: " + line);
            errors.Add(line);
        }
    }

    public string[] Errors
    {
        get { lock (gate) return errors.ToArray(); }
    }

    /// <summary>Every line in order; error lines start with "ERROR: ".</summary>
    public string[] Lines
    {
        get { lock (gate) return lines.ToArray(); }
    }
}

public static class Wait
{
    /// <summary>Polls until the condition holds or the bound passes; returns whether it held.</summary>
    public static bool Until(Func<bool> condition, TimeSpan? bound = null)
    {
        var deadline = DateTime.UtcNow + (bound ?? TimeSpan.FromSeconds(15));
        while (DateTime.UtcNow < deadline)
        {
            if (condition())
                return true;
            Thread.Sleep(20);
        }
        return condition();
    }
}
