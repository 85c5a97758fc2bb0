using System.Globalization;
using System.Text;

namespace QuibQuor.Server.Hosting;

/// <summary>Outside text made safe for one log line: control characters (a line break too) written as \n, \t or \u001B.</summary>
public static class LogText
{
    public static string Escape(string text, bool keepLineBreaks = false)
    {
        if (!text.Any(char.IsControl)) return text;
        var escaped = new StringBuilder(text.Length + 8);
        foreach (char c in text)
        {
            if (!char.IsControl(c) || (keepLineBreaks && c == '\n')) escaped.Append(c);
            else if (c == '\n') escaped.Append("\\n");
            else if (c == '\r') escaped.Append("\\r");
            else if (c == '\t') escaped.Append("\\t");
            else escaped.Append("\\u").Append(((int)c).ToString("X4", CultureInfo.InvariantCulture));
        }
        return escaped.ToString();
    }
}
