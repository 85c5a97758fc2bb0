/*
 * Maps each target name to a method that takes the raw input bytes, hands them to a reader of
 * replies, daily codes, themes or settings, and tests the result with Check. A broken rule throws,
 * and so does a reader that fails on its own, so both end the run the same way. Targets hold no
 * state between inputs except the theme file on disk, which is overwritten each time.
 */
using System.Security.Cryptography;
using System.Text;
using QuibQuor.Content;
using QuibQuor.Engine.Services;
using QuibQuor.Engine.Storage;
using QuibQuor.Online;
using QuibQuor.Themes;
using QuibQuor.Fuzz.Shapes;
using QuibQuor.Themes.Xml;

namespace QuibQuor.Fuzz;

/// <summary>The fuzz targets: each reads one input and checks the reader's own rules on what it gave.</summary>
public static class Targets
{
    public static readonly IReadOnlyDictionary<string, Action<byte[]>> All = new Dictionary<string, Action<byte[]>>
    {
        ["userlist"] = UserList,
        ["token"] = Token,
        ["friends"] = Friends,
        ["dailycode"] = DailyCode,
        ["theme"] = Theme,
        ["settings"] = Settings,
    };

    /// <summary>A reply as the HTTP layer hands it over: UTF-8, bad bytes replaced.</summary>
    private static string Text(byte[] data) => Encoding.UTF8.GetString(data);

    /// <summary>The input split at its first line break into two texts, for readers taking two.</summary>
    private static (string First, string Second) Pair(byte[] data)
    {
        string text = Text(data);
        int cut = text.IndexOf('\n');
        // Only the first break cuts: "a\nb\nc" gives "a" and "b\nc". Without a break the second
        // text is empty, so the friends target then adds an empty name.
        return cut < 0 ? (text, "") : (text[..cut], text[(cut + 1)..]);
    }

    private static void Check(bool rule, string what)
    {
        if (!rule) throw new InvalidOperationException("rule broken: " + what);
    }

    private static void UserList(byte[] data)
    {
        string reply = Text(data);
        var log = new CapturedLog();
        var users = Replies.UserList(reply, log);
        Check(users.Count <= Replies.UsedUsers, "at most ten entries are used");
        if (reply.Length == 0) Check(users.Count == 0 && log.Lines.Count == 0, "an empty reply gives and writes nothing");
        // An empty reply must leave the log empty, so reading its first line below would throw.
        if (reply.Length == 0) return;
        // The entries start at the third log line; the first is compared below and the second is
        // not checked.
        var entries = log.Lines.Skip(2).ToList();
        Check(log.Lines[0] == "resultString: " + string.Join(Replies.UserSeparator, entries), "the text and every entry are written");
        Check(users.Count == Math.Min(entries.Count, Replies.UsedUsers), "the first ten entries are used");
    }

    private static void Token(byte[] data)
    {
        string reply = Text(data);
        string token = Replies.SessionToken(reply);
        Check(token.Length == 0 || reply.Contains("token=" + token, StringComparison.Ordinal), "the token comes from the reply");
        // Reading the cleaned reply again with the same reader shows that no token it can find is
        // left.
        Check(Replies.SessionToken(Replies.WithoutToken(reply)).Length == 0, "the logged reply holds no token");
    }

    private static void Friends(byte[] data)
    {
        var (list, name) = Pair(data);
        var names = Replies.Friends(list);
        // Empty names must survive the split: "a,,b" has to give three names, or the join would
        // lose a comma.
        Check(string.Join(",", names) == list, "the names join back into the list");
        string longer = Replies.WithFriend(list, name);
        Check(Replies.IsFriend(longer, name) && Replies.Has(longer, list), "an added name and the old list are found");
    }

    private static void DailyCode(byte[] data)
    {
        string code = Text(data);
        bool read = WordList.TryReadDailyCode(code, out int onsetRow, out int rimeRow);
        // The length test comes first so that the slice can't throw on a short code: "12" must be
        // refused, "123x" read.
        Check(read == (code.Length >= 3 && code[..3].All(char.IsAsciiDigit)), "a code is read exactly when it starts with three digits");
        // Tested after a refusal too, so both rows must be in range even then.
        Check(onsetRow is >= 0 and <= 9 && rimeRow is >= 0 and <= 99, "the rows name an onset mix row 0-9 and a rime mix row 0-99");
    }

    /// <summary>
    /// The process id keeps fuzzers running side by side from overwriting each other's input.
    /// </summary>
    private static readonly string ThemeFile = Path.Combine(Path.GetTempPath(), "quibquor-fuzz-" + Environment.ProcessId + ".xml");

    private static void Theme(byte[] data)
    {
        File.WriteAllBytes(ThemeFile, data);
        var log = new CapturedLog();
        var theme = XMLUtils.ImportXml<Themes.Xml.Theme>(ThemeFile, log);
        Check((theme == null) == (log.Errors.Count == 1), "a file is read, or refused with one error line");
        // The result is dropped: the call only has to get through any theme that was read without
        // throwing.
        if (theme != null) ThemeFiles.LoadedLine(theme);
        ThemeShape.Note(theme);
    }

    /// <summary>The input as a whole file, then as a body closed by its right checksum line, so the entries are read too.</summary>
    private static void Settings(byte[] data)
    {
        SettingsFile(data);
        // The hash covers the input alone, without this line. Mutated bytes would hardly ever
        // carry a matching hash. A 10-byte input grows to 82: 7 for the label, 64 hex digits and
        // the line feed.
        string trailer = "sha256 " + Convert.ToHexStringLower(SHA256.HashData(data)) + "\n";
        SettingsFile([.. data, .. Encoding.ASCII.GetBytes(trailer)]);
    }

    private static void SettingsFile(byte[] data)
    {
        // Salvage comes before the strict parse because its rules must hold for refused files too.
        var salvaged = SettingsFileFormat.Salvage(data, out int dropped);
        Check(dropped >= 0 && salvaged.Select(e => e.Key).Distinct(StringComparer.Ordinal).Count() == salvaged.Count, "a salvage keeps each key once");
        Check(WritesBack(salvaged), "what was salvaged is written and read back the same");
        if (!SettingsFileFormat.TryParse(data, out var entries, out var problem))
        {
            Check(problem.Length > 0, "a refusal says why");
            return;
        }
        Check(WritesBack(entries), "what was read is written and read back the same");
        // SequenceEqual also compares order, so salvage must keep the entries in the order the
        // parser gives.
        Check(dropped == 0 && salvaged.SequenceEqual(entries), "a whole file salvages to what it reads as");
    }

    private static bool WritesBack(List<KeyValuePair<string, SettingValue>> entries) =>
        SettingsFileFormat.TryParse(SettingsFileFormat.Serialize(entries), out var reread, out _) && reread.SequenceEqual(entries);
}
