using System.Globalization;
using System.Text;

namespace QuibQuor.Engine.Storage;

/// <summary>
/// The settings file: UTF-8 text, one entry a line, sorted by key, closed by a SHA-256 of every
/// byte before the checksum line.
/// <code>
/// QuibQuorSettings 1
/// i music_volume 7
/// s player_name Ann\nBob
/// sha256 3f5a...(64 hex digits)
/// </code>
/// An entry is <c>i KEY INT</c> or <c>s KEY TEXT</c>. KEY ends at the first space; TEXT is the rest
/// of the line. Both are escaped so that any .NET string survives exactly, lone surrogates included:
/// <c>\\</c> backslash, <c>\n</c>, <c>\r</c>, <c>\t</c>, <c>\s</c> a space (in keys only; a value
/// keeps its spaces), and <c>\uXXXX</c> for any other control character, line or paragraph
/// separator and unpaired surrogate. Everything else is written as itself. Every line, the checksum
/// line too, ends in a single '\n'; a file that does not is rejected.
/// </summary>
internal static class SettingsFileFormat
{
    public const string Magic = "QuibQuorSettings";
    public const int Version = 1;
    private const string ChecksumPrefix = "sha256 ";
    private const int HashHexLength = 64;

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static byte[] Serialize(IReadOnlyList<KeyValuePair<string, SettingValue>> entries)
    {
        var text = new StringBuilder();
        text.Append(Magic).Append(' ').Append(Version.ToString(CultureInfo.InvariantCulture)).Append('\n');
        foreach (var (key, value) in entries)
        {
            text.Append(value.IsString ? "s " : "i ");
            Escape(text, key, escapeSpace: true);
            text.Append(' ');
            if (value.IsString)
                Escape(text, value.Text!, escapeSpace: false);
            else
                text.Append(value.Int.ToString(CultureInfo.InvariantCulture));
            text.Append('\n');
        }

        byte[] body = StrictUtf8.GetBytes(text.ToString());
        string hash = Convert.ToHexStringLower(Sha256.HashData(body));
        byte[] trailer = Encoding.ASCII.GetBytes(ChecksumPrefix + hash + "\n");
        var file = new byte[body.Length + trailer.Length];
        body.CopyTo(file, 0);
        trailer.CopyTo(file, body.Length);
        return file;
    }

    /// <summary>Reads a whole file. On failure, <paramref name="problem"/> says what is wrong.</summary>
    public static bool TryParse(ReadOnlySpan<byte> file, out List<KeyValuePair<string, SettingValue>> entries, out string problem)
    {
        entries = new List<KeyValuePair<string, SettingValue>>();
        if (file.IsEmpty)
        {
            problem = "the file is empty";
            return false;
        }
        if (file[^1] != (byte)'\n')
        {
            problem = "the file does not end with a complete checksum line (truncated?)";
            return false;
        }

        int trailerStart = file[..^1].LastIndexOf((byte)'\n') + 1;
        ReadOnlySpan<byte> trailer = file[trailerStart..^1];
        ReadOnlySpan<byte> body = file[..trailerStart];
        if (trailer.Length != ChecksumPrefix.Length + HashHexLength
            || !trailer[..ChecksumPrefix.Length].SequenceEqual(Encoding.ASCII.GetBytes(ChecksumPrefix)))
        {
            problem = "the checksum line is missing or malformed (truncated?)";
            return false;
        }

        Span<byte> actual = stackalloc byte[Sha256.HashSizeInBytes];
        Sha256.HashData(body, actual);
        string expectedHex = Encoding.ASCII.GetString(trailer[ChecksumPrefix.Length..]);
        if (!string.Equals(Convert.ToHexStringLower(actual), expectedHex, StringComparison.Ordinal))
        {
            problem = "the checksum does not match the contents (damaged or truncated)";
            return false;
        }

        string text;
        try
        {
            text = StrictUtf8.GetString(body);
        }
        catch (DecoderFallbackException)
        {
            problem = "the file is not valid UTF-8";
            return false;
        }

        string[] lines = text.Split('\n');
        // The body ends in '\n', so the last piece is empty.
        if (lines.Length < 2)
        {
            problem = "the header line is missing";
            return false;
        }
        string header = lines[0];
        string magicPrefix = Magic + " ";
        if (!header.StartsWith(magicPrefix, StringComparison.Ordinal))
        {
            problem = "the header line is not '" + Magic + " <version>'";
            return false;
        }
        if (!string.Equals(header[magicPrefix.Length..], Version.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal))
        {
            problem = "unsupported format version '" + header[magicPrefix.Length..] + "'";
            return false;
        }

        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 1; i < lines.Length - 1; i++)
        {
            if (!TryParseEntry(lines[i], out var key, out var value, out var lineProblem))
            {
                problem = "line " + (i + 1).ToString(CultureInfo.InvariantCulture) + ": " + lineProblem;
                return false;
            }
            if (!seen.Add(key))
            {
                problem = "line " + (i + 1).ToString(CultureInfo.InvariantCulture) + ": the key appears twice";
                return false;
            }
            entries.Add(new KeyValuePair<string, SettingValue>(key, value));
        }

        problem = "";
        return true;
    }

    /// <summary>
    /// What a damaged file still holds: the entries of the lines that end in '\n' and read whole,
    /// whatever the checksum says. A key on two lines is dropped, and nothing is taken from a file
    /// whose header names another format version. <paramref name="dropped"/> counts the other lines
    /// that could not be read, header and checksum lines aside.
    /// </summary>
    public static List<KeyValuePair<string, SettingValue>> Salvage(ReadOnlySpan<byte> file, out int dropped)
    {
        var found = new Dictionary<string, SettingValue?>(StringComparer.Ordinal); // null: seen twice
        var order = new List<string>();
        dropped = 0;
        string header = Magic + " " + Version.ToString(CultureInfo.InvariantCulture);
        for (int lineNo = 0; ; lineNo++)
        {
            int end = file.IndexOf((byte)'\n');
            if (end < 0)
            {
                if (!file.IsEmpty)
                    dropped++; // cut off
                break;
            }
            ReadOnlySpan<byte> raw = file[..end];
            file = file[(end + 1)..];
            string line;
            try
            {
                line = StrictUtf8.GetString(raw);
            }
            catch (DecoderFallbackException)
            {
                dropped++;
                continue;
            }
            if (lineNo == 0 && line.StartsWith(Magic + " ", StringComparison.Ordinal))
            {
                if (line != header)
                {
                    dropped = 0;
                    return new List<KeyValuePair<string, SettingValue>>();
                }
                continue;
            }
            if (line.StartsWith(ChecksumPrefix, StringComparison.Ordinal))
                continue;
            if (!TryParseEntry(line, out var key, out var value, out _))
            {
                dropped++;
                continue;
            }
            if (found.TryAdd(key, value))
            {
                order.Add(key);
                continue;
            }
            if (found[key] != null)
                dropped++; // the first line of the pair, counted once it is known to be ambiguous
            found[key] = null;
            dropped++;
        }
        return order.Where(k => found[k] != null).Select(k => new KeyValuePair<string, SettingValue>(k, found[k]!.Value)).ToList();
    }

    private static bool TryParseEntry(string line, out string key, out SettingValue value, out string problem)
    {
        key = "";
        value = default;
        if (line.Length < 3 || (line[0] != 'i' && line[0] != 's') || line[1] != ' ')
        {
            problem = "an entry must start with 'i ' or 's '";
            return false;
        }
        int keyEnd = line.IndexOf(' ', 2);
        if (keyEnd < 0)
        {
            problem = "the key is not followed by a value";
            return false;
        }
        if (!TryUnescape(line.AsSpan(2, keyEnd - 2), allowSpaceEscape: true, out key))
        {
            problem = "bad escape in the key";
            return false;
        }
        ReadOnlySpan<char> raw = line.AsSpan(keyEnd + 1);
        if (line[0] == 'i')
        {
            if (!int.TryParse(raw, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int number)
                || !raw.SequenceEqual(number.ToString(CultureInfo.InvariantCulture)))
            {
                problem = "the integer value is malformed";
                return false;
            }
            value = SettingValue.FromInt(number);
        }
        else
        {
            if (!TryUnescape(raw, allowSpaceEscape: false, out var text))
            {
                problem = "bad escape in the string value";
                return false;
            }
            value = SettingValue.FromString(text);
        }
        problem = "";
        return true;
    }

    private static void Escape(StringBuilder to, string s, bool escapeSpace)
    {
        for (int i = 0; i < s.Length; i++)
        {
            char c = s[i];
            switch (c)
            {
                case '\\': to.Append(@"\\"); continue;
                case '\n': to.Append(@"\n"); continue;
                case '\r': to.Append(@"\r"); continue;
                case '\t': to.Append(@"\t"); continue;
                case ' ' when escapeSpace: to.Append(@"\s"); continue;
            }

            if (char.IsHighSurrogate(c) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]))
            {
                to.Append(c).Append(s[i + 1]);
                i++;
            }
            else if (char.IsSurrogate(c) || char.IsControl(c) || c == '\u2028' || c == '\u2029')
            {
                to.Append(@"\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
            }
            else
            {
                to.Append(c);
            }
        }
    }

    private static bool TryUnescape(ReadOnlySpan<char> s, bool allowSpaceEscape, out string result)
    {
        result = "";
        if (s.IndexOf('\\') < 0)
        {
            result = s.ToString();
            return true;
        }
        var to = new StringBuilder(s.Length);
        for (int i = 0; i < s.Length; i++)
        {
            char c = s[i];
            if (c != '\\')
            {
                to.Append(c);
                continue;
            }
            if (++i >= s.Length)
                return false;
            switch (s[i])
            {
                case '\\': to.Append('\\'); break;
                case 'n': to.Append('\n'); break;
                case 'r': to.Append('\r'); break;
                case 't': to.Append('\t'); break;
                case 's' when allowSpaceEscape: to.Append(' '); break;
                case 'u':
                    if (i + 4 >= s.Length)
                        return false;
                    if (!ushort.TryParse(s.Slice(i + 1, 4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out ushort code))
                        return false;
                    to.Append((char)code);
                    i += 4;
                    break;
                default:
                    return false;
            }
        }
        result = to.ToString();
        return true;
    }
}
