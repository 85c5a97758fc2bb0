using System.Globalization;
using System.Text;
using QuibQuor.Platform;

namespace QuibQuor.Learning;

/// <summary>
/// Every child's games as one CSV file a teacher opens in a spreadsheet:
/// <c>profile,child,date,family,found,tries,games,seconds</c>. For each child (by profile number) and day
/// played, oldest first, one row for the day (family, found and tries empty; the games ended that day
/// and their seconds on the game's clock), then one row per family tried that day (games and seconds
/// empty). So each column adds up without counting anything twice. An unnamed child is "player N".
/// Fields are quoted where they hold a comma, a quote or a line break; a field a spreadsheet would take
/// for a formula (one starting with =, +, -, @ or a tab) gets a leading apostrophe, so a child's name is
/// shown and never run. The text starts with a byte-order mark and ends lines with CRLF, which is what
/// spreadsheets read as UTF-8.
/// </summary>
public static class ChildrenCsv
{
    public const string Header = "profile,child,date,family,found,tries,games,seconds";

    public static string Write(IEnumerable<(PlayerCard Child, IReadOnlyList<PlayedGame> Games)> children)
    {
        var text = new StringBuilder("\uFEFF").Append(Header).Append("\r\n");
        foreach (var (child, games) in children.OrderBy(c => ProfileNumber(c.Child.Id)).ThenBy(c => c.Child.Id, StringComparer.Ordinal))
        {
            string who = Field(child.Id) + "," + Field(child.Name.Length > 0 ? child.Name : "player " + child.Id) + ",";
            foreach (var day in games.GroupBy(g => g.Day).OrderBy(d => d.Key))
            {
                string date = day.Key.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
                text.Append(who).Append(date).Append(",,,,").Append(Number(day.Count())).Append(',')
                    .Append(Number(day.Sum(g => Math.Max(g.Seconds, 0)))).Append("\r\n");
                foreach (var family in day.SelectMany(g => g.Tries).GroupBy(t => t.Family, StringComparer.Ordinal).OrderBy(f => f.Key, StringComparer.Ordinal))
                {
                    text.Append(who).Append(date).Append(',').Append(Field(family.Key)).Append(',')
                        .Append(Number(family.Count(t => t.Made))).Append(',').Append(Number(family.Count())).Append(",,\r\n");
                }
            }
        }
        return text.ToString();
    }

    /// <summary>A field as a spreadsheet shows it: a formula's first character made plain text, quoted where it must be.</summary>
    public static string Field(string value)
    {
        if (value.Length > 0 && value[0] is '=' or '+' or '-' or '@' or '\t' or '\r') value = "'" + value;
        return value.AsSpan().IndexOfAny(",\"\n\r") < 0 ? value : "\"" + value.Replace("\"", "\"\"", StringComparison.Ordinal) + "\"";
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    private static int ProfileNumber(string id) => int.TryParse(id, NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? n : int.MaxValue;
}
