/*
 * Runs one table of write sequences and expected reads against three kinds of settings store, so
 * that all of them must answer alike. KindsAndCases pairs each kind with each case name; the
 * theory looks the case up, applies its writes, reopens the store when the kind asks for it, and
 * compares HasKey, GetInt and GetString for each expected key. A separate test covers what the
 * memory store alone offers: its save count and its contents.
 */
using QuibQuor.Engine.Services;
using QuibQuor.Engine.Storage;
using Xunit;

namespace QuibQuor.Engine.Tests.Storage;

/// <summary>
/// The key rules, checked on the memory store, on a file store, and on a second file store opened on
/// what the first one saved (so every value goes through the file format).
/// </summary>
public sealed class SettingsSemanticsTests
{
    /// <summary>After the writes, each key should read as (HasKey, GetInt, GetString).</summary>
    private sealed record Case(Action<ISettingsStore> Write, (string Key, bool Has, int Int, string Text)[] Expect);

    // Declared before Cases, which reads it while the class initialises.
    private static readonly (string Key, string Text)[] AwkwardPairs =
    {
        ("a=b", "x=y=="),
        ("line\nbreak", "multi\nline\r\ntext\n"),
        ("sp ace", "  leading and trailing  "),
        ("", "the empty key"),
        ("back\\slash\\n", "\\n is not a newline, \\u0041 is not A, \\s is not a space\\"),
        ("日本語キー", "🎲 emoji ✓ e\u0301 ß Ω"),
        ("\uD800lone", "\uDFFF\uD800x\uD83D"),
        ("ctl\u0000\u0001\u007f", "\u0085\u2028\u2029\t\v\f"),
        ("inject", "1\ni n 5\nsha256 0000\nQuibQuorSettings 1"),
        ("i", "s"),
        ("long", new string('q', 100_000)),
    };

    /// <summary>
    /// A read of the wrong type or of a missing key gives the default, 0 or "", so HasKey is what
    /// tells a stored 0 or "" from a missing key.
    /// </summary>
    private static readonly Dictionary<string, Case> Cases = new()
    {
        ["missing key reads 0 and empty"] = new(_ => { }, new[] { ("absent", false, 0, "") }),
        ["0 is a stored value"] = new(s => s.SetInt("zero", 0), new[] { ("zero", true, 0, "") }),
        ["empty string is a stored value"] = new(s => s.SetString("blank", ""), new[] { ("blank", true, 0, "") }),
        ["deleted key is missing"] = new(s =>
        {
            s.SetInt("gone", 5);
            s.SetString("gone2", "x");
            s.DeleteKey("gone");
            s.DeleteKey("gone2");
            // Deleting a key that was never written must pass quietly and must not create it.
            s.DeleteKey("never-there");
        }, new[] { ("gone", false, 0, ""), ("gone2", false, 0, ""), ("never-there", false, 0, "") }),
        ["string replaces int"] = new(s =>
        {
            s.SetInt("k", 7);
            // A key holds one value of one type: after this write GetInt must give 0, not the
            // earlier 7.
            s.SetString("k", "seven");
        }, new[] { ("k", true, 0, "seven") }),
        ["int replaces string"] = new(s =>
        {
            s.SetString("k", "x");
            s.SetInt("k", -3);
        }, new[] { ("k", true, -3, "") }),
        ["keys are case-sensitive"] = new(s =>
        {
            s.SetInt("Volume", 1);
            s.SetInt("volume", 2);
        }, new[] { ("Volume", true, 1, ""), ("volume", true, 2, ""), ("VOLUME", false, 0, "") }),
        ["int extremes"] = new(s =>
        {
            s.SetInt("min", int.MinValue);
            s.SetInt("max", int.MaxValue);
            s.SetInt("neg", -1);
        }, new[] { ("min", true, int.MinValue, ""), ("max", true, int.MaxValue, ""), ("neg", true, -1, "") }),
        ["awkward keys and strings"] = new(s =>
        {
            // The pairs share one store, so a key or value that broke out of its place in the file
            // could also damage its neighbours.
            foreach (var (key, text) in AwkwardPairs)
                s.SetString(key, text);
        }, AwkwardPairs.Select(p => (p.Key, true, 0, p.Text)).ToArray()),
    };

    /// <summary>
    /// Passes names instead of Case objects, since strings are readable in the test list. Three
    /// kinds times nine cases make 27 runs.
    /// </summary>
    public static IEnumerable<object[]> KindsAndCases() =>
        from kind in new[] { "memory", "file", "file reopened" }
        from name in Cases.Keys
        select new object[] { kind, name };

    [Theory]
    [MemberData(nameof(KindsAndCases))]
    public void Reads_follow_the_key_rules(string kind, string caseName)
    {
        var c = Cases[caseName];
        using var folder = new TempFolder();
        var log = new CapturedLog();
        ISettingsStore store = kind == "memory" ? new MemorySettingsStore() : new FileSettingsStore(folder.Path, log);
        try
        {
            c.Write(store);
            if (kind == "file reopened")
            {
                ((FileSettingsStore)store).Dispose();
                // Save is not called anywhere in the cases, so Dispose has to write the pending
                // changes for this second store to find them.
                store = new FileSettingsStore(folder.Path, log);
            }

            foreach (var (key, has, number, text) in c.Expect)
            {
                // Uses a message with the escaped key, because several keys hold control
                // characters or lone surrogates.
                Assert.True(has == store.HasKey(key), $"HasKey({Show(key)}) should be {has}");
                Assert.Equal(number, store.GetInt(key));
                Assert.Equal(text, store.GetString(key));
            }
            // Both file stores write to this log, so an error while saving or while reopening
            // fails the case too.
            Assert.Empty(log.Errors);
        }
        finally
        {
            (store as IDisposable)?.Dispose();
        }
    }

    [Fact]
    public void Memory_store_counts_saves_and_shows_contents()
    {
        var store = new MemorySettingsStore();
        store.SetInt("b", 2);
        store.SetString("a", "x");
        Assert.True(store.IsDirty);
        store.Save();
        store.Save();
        // The second Save had nothing new to write and is counted all the same.
        Assert.Equal(2, store.SaveCount);
        Assert.False(store.IsDirty);
        // Contents is expected in key order: "a" comes first although "b" was written before it.
        Assert.Equal(new KeyValuePair<string, object>[] { new("a", "x"), new("b", 2) }, store.Contents);
    }

    private static string Show(string key) => "\"" + string.Concat(key.Select(ch => ch < ' ' || ch > '~' ? $"\\u{(int)ch:x4}" : ch.ToString())) + "\"";
}
