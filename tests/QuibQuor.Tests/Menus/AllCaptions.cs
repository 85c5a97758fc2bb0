using System.Reflection;
using QuibQuor.Content;

namespace QuibQuor.Tests.Menus;

/// <summary>
/// Every shown text of the game in its three languages: each public static caption (or array of
/// captions) of every table in the game assembly, since captions are the one way the game localises.
/// </summary>
public static class AllCaptions
{
    public static IReadOnlyList<Caption> All { get; } = Gather();

    private static readonly HashSet<string> EnglishOnly =
        All.Where(c => c.Fr != c.En || c.Cn != c.En).Select(c => c.En.Trim()).ToHashSet(StringComparer.Ordinal);

    /// <summary>Whether a text shown in a language is the English of a shown text whose words in that language differ.</summary>
    public static bool IsUntranslated(string text, int language)
    {
        text = text.Trim();
        if (!EnglishOnly.Contains(text)) return false;
        foreach (var c in All)
            if (c.In(language).Trim() == text) return false;
        return true;
    }

    private static List<Caption> Gather()
    {
        var all = new List<Caption>();
        foreach (var type in typeof(Caption).Assembly.GetTypes())
        {
            foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Static))
            {
                if (field.FieldType == typeof(Caption) && field.GetValue(null) is Caption c) all.Add(c);
                else if (field.FieldType == typeof(Caption[]) && field.GetValue(null) is Caption[] cs) all.AddRange(cs);
            }
        }
        return all;
    }
}
