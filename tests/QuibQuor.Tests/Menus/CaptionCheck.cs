using System.Reflection;
using QuibQuor.Content;
using QuibQuor.Engine;
using QuibQuor.Menus;

namespace QuibQuor.Tests.Menus;

/// <summary>What a page says, and the captions a text table holds for one language.</summary>
internal static class CaptionCheck
{
    /// <summary>Every text and placeholder under an element, shown or hidden, that is not empty.</summary>
    public static IEnumerable<string> Texts(Element root)
    {
        if (root.GetComponent<Text>() is { Value.Length: > 0 } text) yield return text.Value;
        if (root.GetComponent<InputField>() is { Placeholder.Length: > 0 } field) yield return field.Placeholder;
        foreach (var child in root.Children)
            foreach (var t in Texts(child)) yield return t;
    }

    /// <summary>The forms of a table's captions in one language.</summary>
    public static HashSet<string> Forms(Type table, int language) =>
        table.GetFields(BindingFlags.Public | BindingFlags.Static)
            .Select(f => f.GetValue(null)).OfType<Caption>()
            .Select(c => c.In(language)).ToHashSet();

    /// <summary>
    /// The texts under the pages that are neither one of the language's captions (the page's table's
    /// or the account messages both menus share) nor a text that reads alike in every language.
    /// </summary>
    public static string[] Foreign(HeadlessHost host, IEnumerable<string> pages, Type table, int language, params string[] alike)
    {
        var forms = Forms(table, language);
        forms.UnionWith(Forms(typeof(QuibQuor.Online.AccountTexts), language));
        return pages.SelectMany(p => Texts(host.Element(p))).Where(t => !forms.Contains(t) && !alike.Contains(t)).Distinct().ToArray();
    }
}
