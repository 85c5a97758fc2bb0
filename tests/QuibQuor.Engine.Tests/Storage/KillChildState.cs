using QuibQuor.Engine.Services;

namespace QuibQuor.Engine.Tests.Storage;

/// <summary>
/// What the kill child writes for step n, shared by the child and the test that checks it. The
/// derived keys are written first and "n" last, so a snapshot taken between two writes of step n+1
/// holds n and a prefix of <see cref="DerivedKeys"/> already at n+1.
/// </summary>
public static class KillChildState
{
    public static readonly string[] DerivedKeys = { "s", "check", "u", "neg", "odd" };

    public static void WriteStep(ISettingsStore store, int n)
    {
        store.SetString("s", Text(n));
        store.SetInt("check", Check(n));
        store.SetString("u", Unicode(n));
        store.SetInt("neg", -n);
        if (n % 2 == 1)
            store.SetInt("odd", n);
        else
            store.DeleteKey("odd");
        store.SetInt("n", n);
    }

    /// <summary>Whether the key holds what step n wrote.</summary>
    public static bool Matches(ISettingsStore store, string key, int n) => key switch
    {
        "s" => store.HasKey("s") && store.GetString("s") == Text(n),
        "check" => store.HasKey("check") && store.GetInt("check") == Check(n),
        "u" => store.HasKey("u") && store.GetString("u") == Unicode(n),
        "neg" => store.HasKey("neg") && store.GetInt("neg") == -n,
        "odd" => n % 2 == 1 ? store.HasKey("odd") && store.GetInt("odd") == n : !store.HasKey("odd"),
        _ => throw new ArgumentOutOfRangeException(nameof(key)),
    };

    /// <summary>
    /// Null when the store holds a state the child could have had between two writes: "n" = k and
    /// each derived key at k+1 up to some point of the write order and at k after it. Else what is wrong.
    /// </summary>
    public static string? Inconsistency(ISettingsStore store)
    {
        if (!store.HasKey("n"))
            return "key n is missing";
        int n = store.GetInt("n");
        bool stillAhead = true;
        foreach (var key in DerivedKeys)
        {
            if (stillAhead && Matches(store, key, n + 1))
                continue;
            stillAhead = false;
            if (!Matches(store, key, n))
                return "key " + key + " matches neither step " + n + " nor " + (n + 1);
        }
        return null;
    }

    private static string Text(int n) => string.Concat(Enumerable.Repeat("value-" + n + " ", 1 + n % 37));
    private static int Check(int n) => unchecked(n * -1640531535 ^ 0x5bd1e995);
    private static string Unicode(int n) => "n=" + n + "\nπ≈3.14 ✓ 🎲 a=b\\c\r\t" + (char)(0xD800 + n % 1024);
}
