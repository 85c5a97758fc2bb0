namespace QuibQuor.Engine.Services;

/// <summary>A plain stream of free-form lines; errors are marked as error lines.</summary>
public interface ILog
{
    void Info(string line);
    void Error(string line);

    /// <summary>An info line of two parts (a fixed start and a text made elsewhere), which a log may write without joining them.</summary>
    void Info(string start, string end) => Info(start + end);
}

/// <summary>Writes info lines to standard output and error lines to standard error.</summary>
public sealed class ConsoleLog : ILog
{
    public void Info(string line) => Console.Out.WriteLine(line);

    public void Info(string start, string end)
    {
        // The writer takes this lock for each call too, so the two parts stay one line among other threads' lines.
        var output = Console.Out;
        lock (output)
        {
            output.Write(start);
            output.WriteLine(end);
        }
    }

    public void Error(string line) => Console.Error.WriteLine("ERROR: " + line);
}

/// <summary>Keeps every line in memory, for tests.</summary>
public sealed class CapturedLog : ILog
{
    private readonly List<string> lines = new();
    private readonly List<string> errors = new();

    /// <summary>Every line in order; error lines start with "ERROR: ".</summary>
    public IReadOnlyList<string> Lines => lines;
    public IReadOnlyList<string> Errors => errors;

    public void Info(string line) => lines.Add(line);

    public void Error(string line)
    {
        lines.Add("ERROR: " + line);
        errors.Add(line);
    }

    public bool Contains(string fragment) => lines.Exists(l => l.Contains(fragment, StringComparison.Ordinal));

    public void Clear()
    {
        lines.Clear();
        errors.Clear();
    }
}
