using System.Globalization;
using System.Text;

namespace QuibQuor.Server.Accounts;

/// <summary>
/// What a user name looks like, for telling look-alikes apart, in the manner of Unicode TR39: its
/// case-folded form, its confusable skeleton, and the skeleton of the folded form. A new name sharing
/// any of these keys with a taken one is refused. The skeleton comes from a compact table of our own:
/// full-width ASCII, the Latin look-alikes among themselves ("0"/"O", "1"/"I"/"l", "rn"/"m"), and the
/// Cyrillic and Greek letters that look like Latin ones, small and capital. Other scripts compare by
/// case and composed form only.
/// </summary>
public static class NameKey
{
    private static readonly Dictionary<char, string> Prototypes = new()
    {
        ['I'] = "l", ['1'] = "l", ['|'] = "l", ['0'] = "O", ['m'] = "rn", ['ı'] = "i", ['ɡ'] = "g",
        // Cyrillic.
        ['А'] = "A", ['В'] = "B", ['Е'] = "E", ['К'] = "K", ['М'] = "M", ['Н'] = "H", ['О'] = "O", ['Р'] = "P", ['С'] = "C", ['Т'] = "T",
        ['Х'] = "X", ['І'] = "l", ['Ј'] = "J", ['Ѕ'] = "S", ['Ү'] = "Y", ['Ԛ'] = "Q", ['Ԝ'] = "W", ['Ӏ'] = "l",
        ['а'] = "a", ['е'] = "e", ['о'] = "o", ['р'] = "p", ['с'] = "c", ['у'] = "y", ['х'] = "x", ['і'] = "i", ['ј'] = "j",
        ['ѕ'] = "s", ['һ'] = "h", ['ԁ'] = "d", ['ԛ'] = "q", ['ԝ'] = "w", ['ӏ'] = "l", ['ү'] = "y",
        // Greek.
        ['Α'] = "A", ['Β'] = "B", ['Ε'] = "E", ['Ζ'] = "Z", ['Η'] = "H", ['Ι'] = "l", ['Κ'] = "K", ['Μ'] = "M", ['Ν'] = "N", ['Ο'] = "O",
        ['Ρ'] = "P", ['Τ'] = "T", ['Υ'] = "Y", ['Χ'] = "X",
        ['α'] = "a", ['ο'] = "o", ['ρ'] = "p", ['ι'] = "i", ['κ'] = "k", ['ν'] = "v", ['τ'] = "t", ['υ'] = "u", ['χ'] = "x", ['γ'] = "y",
    };

    /// <summary>The keys of a name already in composed form (NFC), each marked with its kind.</summary>
    public static string[] Of(string name)
    {
        string folded = name.ToLowerInvariant();
        return ["case:" + folded, "look:" + Skeleton(name), "look:" + Skeleton(folded)];
    }

    /// <summary>Each character replaced by the one it is taken for, in decomposed form, then composed again.</summary>
    public static string Skeleton(string name)
    {
        var key = new StringBuilder(name.Length + 4);
        foreach (char raw in name.Normalize(NormalizationForm.FormD))
        {
            // Full-width ASCII is ASCII to the eye.
            char c = raw is >= '\uFF01' and <= '\uFF5E' ? (char)(raw - 0xFEE0) : raw;
            if (Prototypes.TryGetValue(c, out var prototype)) key.Append(prototype);
            else key.Append(c);
        }
        return key.ToString().Normalize(NormalizationForm.FormC);
    }
}
