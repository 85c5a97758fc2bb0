/*
 * Checks what FileSettingsStore rescues when neither settings file passes as a whole. Each case
 * writes a damaged main file, backup or both into a temporary folder, opens a store on it and
 * compares a one-line description of the entries. It then checks the log, the copies set aside and
 * a second opening, which must read the same without salvaging again. A separate test damages only
 * the checksum of a file the store wrote itself, to show that each entry line can be read alone.
 */
using System.Text;
using QuibQuor.Engine.Services;
using QuibQuor.Engine.Storage;
using Xunit;

namespace QuibQuor.Engine.Tests.Storage;

/// <summary>A damaged file with no good backup: the entries whose lines still read whole are kept.</summary>
public sealed class DamagedFileSalvageTests
{
    /// <summary>
    /// Used for both autosave delays. An hour is far longer than a test, so files change only on
    /// opening, Save or Dispose.
    /// </summary>
    private static readonly TimeSpan Never = TimeSpan.FromHours(1);
    private static readonly string[] Keys = { "jewels", "level", "name", "score" };

    /// <summary>
    /// A header with the format version, then one entry a line: a type letter, the key and the
    /// value. The header is 18 characters long, which the slices in Cases count on.
    /// </summary>
    private const string Body = "QuibQuorSettings 1\ni jewels 120\ni level 7\ns name Ann Lee\ni score 9000\n";
    private const string BadChecksum = "sha256 0000000000000000000000000000000000000000000000000000000000000000\n";

    private static byte[] Utf8(string s) => Encoding.UTF8.GetBytes(s);

    /// <summary>
    /// Prints a missing key as "-", otherwise its text, or its number when the text reads as empty.
    /// One line can thus show both kinds, such as "level=7 name=Ann Lee".
    /// </summary>
    private static string Describe(ISettingsStore s) =>
        string.Join(" ", Keys.Select(k => k + "=" + (!s.HasKey(k) ? "-" : s.GetString(k) != "" ? s.GetString(k) : s.GetInt(k).ToString())));

    /// <summary>
    /// Each row holds a label, the main file, the backup and the expected description; null means
    /// that the file does not exist. In the UTF-8 row the last 14 characters are the line break
    /// after "Ann Lee" and the whole score line, so the bad byte lands at the end of the name line
    /// and costs only that entry. A key found twice is dropped altogether, as neither value can be
    /// preferred.
    /// </summary>
    public static TheoryData<string, byte[]?, byte[]?, string> Cases() => new()
    {
        { "checksum fails", Utf8(Body + BadChecksum), null, "jewels=120 level=7 name=Ann Lee score=9000" },
        // The last line is cut inside the value: "Ann" would be a wrong name, so it goes.
        { "cut inside a line", Utf8(Body[..(Body.IndexOf("Ann Lee", StringComparison.Ordinal) + 3)]), null, "jewels=120 level=7 name=- score=-" },
        { "one line garbled", Utf8(Body.Replace("i level 7", "i level 7x") + BadChecksum), null, "jewels=120 level=- name=Ann Lee score=9000" },
        { "a byte that is not UTF-8", [.. Utf8(Body[..^14]), 0xFF, .. Utf8(Body[^14..] + BadChecksum)], null, "jewels=120 level=7 name=- score=9000" },
        { "a key twice", Utf8(Body + "i jewels 5\n" + BadChecksum), null, "jewels=- level=7 name=Ann Lee score=9000" },
        { "header damaged", Utf8("QuibQuorSettinks 1" + Body[18..] + BadChecksum), null, "jewels=120 level=7 name=Ann Lee score=9000" },
        { "main missing, backup damaged", null, Utf8(Body + BadChecksum), "jewels=120 level=7 name=Ann Lee score=9000" },
        { "main beyond use, backup damaged", Utf8("\0\0\0\0"), Utf8(Body.Replace("9000", "800") + BadChecksum), "jewels=120 level=7 name=Ann Lee score=800" },
        { "main preferred over the backup", Utf8(Body + BadChecksum), Utf8(Body.Replace("120", "3") + BadChecksum), "jewels=120 level=7 name=Ann Lee score=9000" },
        // A newer format may mean something else by the same lines.
        { "another format version", Utf8(Body.Replace("Settings 1", "Settings 2") + BadChecksum), null, "jewels=- level=- name=- score=-" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Keeps_whole_lines_says_so_and_writes_a_good_file_at_once(string what, byte[]? main, byte[]? backup, string expected)
    {
        using var folder = new TempFolder();
        if (main != null)
            File.WriteAllBytes(folder.Main, main);
        if (backup != null)
            File.WriteAllBytes(folder.Backup, backup);

        var log = new CapturedLog();
        // The store is disposed here, before the files it leaves behind are examined.
        using (var store = new FileSettingsStore(folder.Path, log, Never, Never))
            Assert.True(expected == Describe(store), $"{what}: read {Describe(store)}");

        // True when at least one entry is expected to survive; only the row with another format
        // version has all four keys missing.
        bool kept = !expected.EndsWith("=- level=- name=- score=-", StringComparison.Ordinal);
        // Two damaged files can give several error lines, and the last one states the outcome.
        string last = log.Errors[^1];
        Assert.True(kept ? last.Contains("kept the") && last.Contains("still read whole") : last.Contains("empty settings"), $"{what}: {last}");

        // Every damaged file is set aside byte for byte.
        var asideBytes = folder.CorruptFiles().Select(f => File.ReadAllBytes(folder.File(f))).ToList();
        foreach (var damaged in new[] { main, backup }.Where(b => b != null))
            Assert.Contains(asideBytes, b => b.AsSpan().SequenceEqual(damaged));

        // A fresh log, so that errors from the first opening cannot hide whether the second one
        // was quiet.
        log = new CapturedLog();
        using (var reopened = new FileSettingsStore(folder.Path, log, Never, Never))
            Assert.Equal(expected, Describe(reopened));
        if (kept)
            Assert.True(log.Errors.Count == 0, $"{what}: the next start still logged {string.Join(" | ", log.Errors)}");
    }

    [Fact]
    public void A_file_written_today_salvages_to_exactly_what_it_holds()
    {
        // Every entry the writer can produce reads back line by line, escapes and all.
        using var folder = new TempFolder();
        // Characters that could break a line-based format: line breaks, tabs, backslashes, Unicode
        // separators, a lone surrogate and control characters.
        var values = new[] { "", " ", "a b", "line\nbreak\r\n", "tab\t\\s\\n", "\u2028\u2029", "\ud800 lone", "🎲 π", "\0\u0001" };
        using (var store = new FileSettingsStore(folder.Path, new CapturedLog(), Never, Never))
        {
            for (int i = 0; i < values.Length; i++)
            {
                // The same awkward text goes into the keys as well. The number keeps string keys
                // apart, and the "n " in front keeps the integer keys apart from them.
                store.SetString(values[i] + "#" + i, values[i]);
                store.SetInt("n " + values[i], -i);
            }
        }
        byte[] good = File.ReadAllBytes(folder.Main);
        File.Delete(folder.Backup);
        // Only the tail of the checksum line is replaced, so every entry line stays whole while
        // the file fails its check. The backup is gone, so salvage is the only way left.
        File.WriteAllBytes(folder.Main, [.. good[..^10], .. "0000000000\n"u8]);

        var log = new CapturedLog();
        using var salvaged = new FileSettingsStore(folder.Path, log, Never, Never);
        // Each value was stored once as text and once beside an integer, so nine values make 18
        // settings.
        Assert.Contains(log.Errors, e => e.Contains($"kept the {2 * values.Length} settings"));
        for (int i = 0; i < values.Length; i++)
        {
            Assert.Equal(values[i], salvaged.GetString(values[i] + "#" + i));
            Assert.Equal(-i, salvaged.GetInt("n " + values[i]));
        }
    }
}
