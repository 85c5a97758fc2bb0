namespace QuibQuor.Engine.Services;

/// <summary>A plain stream of free-form lines; errors are marked as error lines.</summary>
public interface ILog
{
    void Info(string line);
    void Error(string line);

    /// <summary>An info line of two parts (a fixed start and a text made elsewhere), which a log may write without joining them.</summary>
    void Info(string start, string end) => Info(start + end);
}

/// <summary>
/// Writes info lines to standard output and error lines to standard error (or to the writers given).
/// Every line is one line: a control character in it (a line break in a theme's author, say) is
/// written escaped, so outside text can never start a line of its own such as a forged "ERROR: ".
/// </summary>
public sealed class ConsoleLog : ILog
{
    private readonly TextWriter? output, errors;

    public ConsoleLog(TextWriter? output = null, TextWriter? errors = null)
    {
        this.output = output;
        this.errors = errors;
    }

    private TextWriter Output => output ?? Console.Out;

    public void Info(string line) => Output.WriteLine(Escaped(line));

    public void Info(string start, string end)
    {
        // The writer takes this lock for each call too, so the two parts stay one line among other threads' lines.
        var writer = Output;
        lock (writer)
        {
            writer.Write(Escaped(start));
            writer.WriteLine(Escaped(end));
        }
    }

    public void Error(string line) => (errors ?? Console.Error).WriteLine("ERROR: " + Escaped(line));

    /// <summary>The text with each control character written as \n, \r, \t or \uXXXX; as it is when it has none.</summary>
    public static string Escaped(string text)
    {
        if (!text.AsSpan().ContainsAnyInRange('\0', '\x1F') && !text.AsSpan().ContainsAnyInRange('\x7F', '\x9F')) return text;
        var escaped = new System.Text.StringBuilder(text.Length + 8);
        foreach (char c in text)
            escaped.Append(c switch
            {
                '\n' => "\\n",
                '\r' => "\\r",
                '\t' => "\\t",
                _ when char.IsControl(c) => "\\u" + ((int)c).ToString("X4", System.Globalization.CultureInfo.InvariantCulture),
                _ => c.ToString(),
            });
        return escaped.ToString();
    }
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
