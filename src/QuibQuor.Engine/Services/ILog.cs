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

    public void Info(string line) => WriteLine(Output, "", line);

    public void Info(string start, string end) => WriteLine(Output, start, end);

    public void Error(string line) => WriteLine(errors ?? Console.Error, "ERROR: ", line);

    private static void WriteLine(TextWriter writer, string start, string end)
    {
        // The writer takes this lock for each call too, so the parts stay one line among other threads' lines.
        lock (writer)
        {
            if (IndexOfControl(start) < 0 && IndexOfControl(end) < 0)
            {
                if (start.Length > 0) writer.Write(start);
                writer.WriteLine(end);
                return;
            }
            WriteEscaped(writer, start);
            WriteEscaped(writer, end);
            writer.WriteLine();
        }
    }

    /// <summary>The text with each control character written as \n, \r, \t or \uXXXX, piece by piece (nothing allocated).</summary>
    private static void WriteEscaped(TextWriter writer, string text)
    {
        var rest = text.AsSpan();
        while (rest.Length > 0)
        {
            int at = IndexOfControl(rest);
            if (at < 0)
            {
                writer.Write(rest);
                return;
            }
            writer.Write(rest[..at]);
            char c = rest[at];
            if (c == '\n') writer.Write("\\n");
            else if (c == '\r') writer.Write("\\r");
            else if (c == '\t') writer.Write("\\t");
            else
            {
                writer.Write("\\u");
                for (int shift = 12; shift >= 0; shift -= 4) writer.Write(Hex[(c >> shift) & 0xF]);
            }
            rest = rest[(at + 1)..];
        }
    }

    private const string Hex = "0123456789ABCDEF";

    /// <summary>A plain loop: the span searches allocated on their first uses in a frame, and log lines are short.</summary>
    private static int IndexOfControl(ReadOnlySpan<char> text)
    {
        for (int i = 0; i < text.Length; i++)
            if (text[i] < '\x20' || text[i] is >= '\x7F' and <= '\x9F') return i;
        return -1;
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
