/*
 * Generates random runs of operations and applies each one to a FileSettingsStore and to a
 * dictionary, comparing the two after every step. Runs picks the keys first and then operations
 * that refer to them by index, so Ops must be given the same count as the key array. Difference
 * does the comparison and returns null when both agree; anything else becomes an exception, which
 * CsCheck takes as a failing sample.
 */
using CsCheck;
using QuibQuor.Engine.Services;
using QuibQuor.Engine.Storage;
using Xunit;

namespace QuibQuor.Engine.Tests.Storage;

/// <summary>
/// The file store against a plain dictionary: the same random writes, saves and reopenings (dispose,
/// then a new store on the same folder), with keys and values the file format has to escape.
/// </summary>
public sealed class StoreModelTests
{
    /// <summary>
    /// One hour, far longer than a sample takes, so writes reach the disk through Save and Dispose
    /// and not through the timer.
    /// </summary>
    private static readonly TimeSpan Never = TimeSpan.FromHours(1);

    /// <summary>
    /// Operations carry an index into the run's Keys instead of the key text. As records they also
    /// print their values in a failure message.
    /// </summary>
    private abstract record Op;
    private sealed record SetInt(int Key, int Value) : Op;
    private sealed record SetString(int Key, string Value) : Op;
    private sealed record Delete(int Key) : Op;
    private sealed record Save : Op;
    private sealed record Reopen : Op;

    // What a line-based format trips over, mixed with any UTF-16 code unit, lone surrogates too.
    private static readonly Gen<char> Tricky = Gen.OneOf(
        '\n', '\r', '\t', ' ', '\\', 's', 'u', 'i', '\0', '\u0085', '\u2028', '\u2029', '\uD83C', '\uDFB2', '\uFEFF', '=', '#');
    /// <summary>
    /// Up to 12 UTF-16 units, the empty string included; of 7 units, on average 3 are tricky, 2
    /// arbitrary and 2 plain letters.
    /// </summary>
    private static readonly Gen<string> Text = Gen.Frequency((3, Tricky), (2, Gen.Char['\0', '\uFFFF']), (2, Gen.Char['a', 'z']))
        .List[0, 12].Select(cs => new string(cs.ToArray()));
    /// <summary>
    /// The extremes, 0 and -1 get a quarter of the draws, as a plain random int would hardly hit
    /// them.
    /// </summary>
    private static readonly Gen<int> Number = Gen.Frequency(
        (1, Gen.OneOf(0, -1, int.MinValue, int.MaxValue)), (3, Gen.Int));

    /// <summary>
    /// The weights add up to 13, so about 2 operations in 13 reopen the store, and a run of 40 does
    /// so around six times.
    /// </summary>
    private static Gen<Op> Ops(int keys)
    {
        var key = Gen.Int[0, keys - 1];
        return Gen.Frequency(
            (4, Gen.Select(key, Number, (k, v) => (Op)new SetInt(k, v))),
            (4, Gen.Select(key, Text, (k, v) => (Op)new SetString(k, v))),
            (2, key.Select(k => (Op)new Delete(k))),
            (1, Gen.Const((Op)new Save())),
            (2, Gen.Const((Op)new Reopen())));
    }

    // A few keys, so that writes overwrite and deletes hit; "" and near-duplicates among them.
    private static readonly Gen<(string[] Keys, List<Op> Ops)> Runs =
        Gen.Int[1, 6].SelectMany(n => Gen.Select(
            Gen.Frequency((1, Gen.OneOf("", " ", "a", "a ", "\\s")), (3, Text)).Array[n, n],
            Ops(n).List[1, 40]));

    [Fact]
    public void File_store_answers_like_a_dictionary_across_saves_and_reopenings()
    {
        Runs.Sample(run =>
        {
            var (keys, ops) = run;
            using var folder = new TempFolder();
            var model = new Dictionary<string, object>(StringComparer.Ordinal);
            var log = new CapturedLog();
            var store = new FileSettingsStore(folder.Path, log, Never, Never);
            try
            {
                foreach (var op in ops)
                {
                    switch (op)
                    {
                        // Two indexes may hold the same key text; both then address one entry in
                        // the store and one in the dictionary, so the two still agree.
                        case SetInt(var k, var v): store.SetInt(keys[k], v); model[keys[k]] = v; break;
                        case SetString(var k, var v): store.SetString(keys[k], v); model[keys[k]] = v; break;
                        case Delete(var k): store.DeleteKey(keys[k]); model.Remove(keys[k]); break;
                        case Save: store.Save(); break;
                        case Reopen:
                            // Comes without a Save before it, so changes still in memory must
                            // survive the dispose. The old store has to be closed before the new
                            // one opens the folder.
                            store.Dispose();
                            store = new FileSettingsStore(folder.Path, log, Never, Never);
                            break;
                    }
                    // Comparing after each operation names the first one that went wrong, not just
                    // a bad end state.
                    string? wrong = Difference(store, model, keys);
                    if (wrong != null)
                        throw new Exception($"after {op}: {wrong}");
                }
                if (log.Errors.Count > 0)
                    throw new Exception("the store logged an error: " + log.Errors[0]);
            }
            finally
            {
                // Disposes whichever store is current after the reopenings, and does so before the
                // using declaration deletes the folder.
                store.Dispose();
            }
        }, iter: 1000, print: run => $"keys [{string.Join(", ", run.Keys.Select(Show))}], ops [{string.Join(", ", run.Ops)}]");
    }

    private static string? Difference(ISettingsStore store, Dictionary<string, object> model, string[] keys)
    {
        // Keys are drawn independently and may repeat.
        foreach (var key in keys.Distinct())
        {
            bool has = model.TryGetValue(key, out var value);
            // The dictionary keeps the value's type: an int entry must read as "" through
            // GetString, and a string entry as 0 through GetInt.
            int expectedInt = value is int i ? i : 0;
            string expectedText = value as string ?? "";
            if (store.HasKey(key) != has || store.GetInt(key) != expectedInt || store.GetString(key) != expectedText)
                return $"key {Show(key)}: store has {store.HasKey(key)}/{store.GetInt(key)}/{Show(store.GetString(key))}, "
                    + $"dictionary {has}/{expectedInt}/{Show(expectedText)}";
        }
        return null;
    }

    private static string Show(string s) => "\"" + string.Concat(s.Select(c => c is >= ' ' and <= '~' ? c.ToString() : $"\\u{(int)c:x4}")) + "\"";
}
