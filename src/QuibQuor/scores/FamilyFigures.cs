using System.Globalization;
using System.Text;
using QuibQuor.Platform;

namespace QuibQuor.Scores;

/// <summary>How progress by word family is counted, ranked and written out, the same for every store.</summary>
public static class FamilyFigures
{
    public const string CsvHeader = "date,family,found,tries";

    /// <summary>Words found and tries per family, the hardest first: the lowest share found, then the most tries, then by name.</summary>
    public static IReadOnlyList<FamilyProgress> Rank(IEnumerable<(string Family, bool Made)> tries) =>
        tries.GroupBy(t => t.Family, StringComparer.Ordinal)
            .Select(g => new FamilyProgress(g.Key, g.Count(t => t.Made), g.Count()))
            .OrderBy(f => f.Share).ThenByDescending(f => f.Tries).ThenBy(f => f.Family, StringComparer.Ordinal)
            .ToList();

    /// <summary>A CSV text: a header, then one row per day and family, in that order.</summary>
    public static string Csv(IEnumerable<(DateOnly Day, string Family, bool Made)> tries)
    {
        var text = new StringBuilder(CsvHeader).Append('\n');
        var rows = tries.GroupBy(t => (t.Day, t.Family))
            .OrderBy(g => g.Key.Day).ThenBy(g => g.Key.Family, StringComparer.Ordinal);
        foreach (var g in rows)
        {
            text.Append(g.Key.Day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture)).Append(',')
                .Append(Field(g.Key.Family)).Append(',')
                .Append(g.Count(t => t.Made).ToString(CultureInfo.InvariantCulture)).Append(',')
                .Append(g.Count().ToString(CultureInfo.InvariantCulture)).Append('\n');
        }
        return text.ToString();
    }

    /// <summary>A field quoted where it holds a comma, a quote or a line break (rimes never do, but the file must stay whole).</summary>
    private static string Field(string value) =>
        value.AsSpan().IndexOfAny(",\"\n\r") < 0 ? value : "\"" + value.Replace("\"", "\"\"", StringComparison.Ordinal) + "\"";
}
