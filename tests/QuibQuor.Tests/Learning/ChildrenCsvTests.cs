/*
 * Checks the text ChildrenCsv.Write makes by reading it back with Parse, a small strict CSV
 * reader, and comparing cells rather than raw text. The first test covers awkward names and the
 * two kinds of row; the second covers totals, order and line endings. Parse also fails on an open
 * quote or an unfinished last row, so each call checks the form as well.
 */
using System.Text;
using QuibQuor.Learning;
using QuibQuor.Platform;
using Xunit;

namespace QuibQuor.Tests.Learning;

/// <summary>The CSV of every child: one file a spreadsheet opens whole, whatever the children are called.</summary>
public class ChildrenCsvTests
{
    private static readonly DateOnly Day = new(2026, 12, 31);

    // The name a child was given, and what the spreadsheet's cell must show.
    [Theory]
    [InlineData("Ben", "Ben")]
    [InlineData("Zoë, \"the\" best", "Zoë, \"the\" best")]
    [InlineData("Ann\r\nLee\n", "Ann\r\nLee\n")]
    [InlineData("李雷 🦊", "李雷 🦊")]
    [InlineData("=HYPERLINK(\"http://x\",\"a\")", "'=HYPERLINK(\"http://x\",\"a\")")]
    [InlineData("+1", "'+1")]
    [InlineData("-1+2", "'-1+2")]
    [InlineData("@SUM(A1)", "'@SUM(A1)")]
    [InlineData("", "player 7")]
    public void Every_name_comes_back_as_one_cell_and_never_as_a_formula(string name, string shown)
    {
        var games = new List<PlayedGame> { new(Day, 61, [new("at", "c", true), new("at", "z", false)]) };
        // Profile 7 is passed before profile 2, so the order of the rows must come from the
        // writer.
        var rows = Parse(ChildrenCsv.Write([(new PlayerCard("7", name, 0), games), (new PlayerCard("2", "Amy", 0), games)]));

        Assert.Equal(ChildrenCsv.Header.Split(','), rows[0]);
        Assert.All(rows, r => Assert.Equal(8, r.Length));
        // By profile number: Amy (2) before the child of profile 7.
        Assert.Equal(["2", "2", "7", "7"], rows.Skip(1).Select(r => r[0]));
        Assert.Equal([shown, shown], rows.Skip(3).Select(r => r[1]));
        // A day's own row carries games and seconds and leaves the family columns blank; a
        // family's row does the reverse. Summing a column therefore counts nothing twice.
        Assert.Equal(["7", shown, "2026-12-31", "", "", "", "1", "61"], rows[3]);
        Assert.Equal(["7", shown, "2026-12-31", "at", "1", "2", "", ""], rows[4]);
    }

    [Fact]
    public void Each_column_adds_up_once_over_days_and_families_and_the_text_is_what_spreadsheets_read()
    {
        var games = new List<PlayedGame>
        {
            new(Day.AddDays(-1), 0, [new("ay", "d", true)]),    // a game kept before the seconds were
            new(Day, 100, [new("ay", "s", true), new("ill", "h", true), new("ill", "z", false)]),
            new(Day, 50, [new("ay", "z", false)]),
        };
        string text = ChildrenCsv.Write([(new PlayerCard("1", "Ann", 0), games), (new PlayerCard("3", "Cy", 0), [])]);
        var rows = Parse(text).Skip(1).ToList();

        Assert.StartsWith("\uFEFF" + ChildrenCsv.Header + "\r\n", text);
        // With the CR LF pairs taken out, a line feed left over would be a bare one.
        Assert.DoesNotContain("\n", text.Replace("\r\n", "", StringComparison.Ordinal));
        Assert.Equal(["2026-12-30", "2026-12-30", "2026-12-31", "2026-12-31", "2026-12-31"], rows.Select(r => r[2]));
        // Each day starts with its own row, then its families by name. The two games of the last
        // day share one "ay" row: one found in two tries.
        Assert.Equal(["", "ay", "", "ay", "ill"], rows.Select(r => r[3]));
        int Sum(int column) => rows.Sum(r => r[column] == "" ? 0 : int.Parse(r[column]));
        // Found are d-ay, s-ay and h-ill; tries are 1 + 3 + 1; seconds are 0 + 100 + 50.
        Assert.Equal((3, 5, 3, 150), (Sum(4), Sum(5), Sum(6), Sum(7)));   // found, tries, games, seconds
        Assert.DoesNotContain(rows, r => r[1] == "Cy");       // a child who never played has no row
    }

    /// <summary>Reads CSV as a spreadsheet does: quoted fields may hold commas, doubled quotes and line breaks.</summary>
    private static List<string[]> Parse(string text)
    {
        var rows = new List<string[]>();
        var row = new List<string>();
        var field = new StringBuilder();
        bool quoted = false;
        for (int i = text.StartsWith('\uFEFF') ? 1 : 0; i < text.Length; i++)
        {
            char c = text[i];
            if (quoted)
            {
                // Inside quotes, commas and line breaks are plain text. A doubled quote adds one
                // quote and skips its twin; a single one closes the field.
                if (c != '"') field.Append(c);
                else if (i + 1 < text.Length && text[i + 1] == '"') field.Append(text[++i]);
                else quoted = false;
            }
            else if (c == '"') quoted = true;
            else if (c == ',') { row.Add(field.ToString()); field.Clear(); }
            else if (c == '\r' && i + 1 < text.Length && text[i + 1] == '\n')
            {
                // Only CR LF ends a row, so the last field is stored here, as no comma follows it.
                row.Add(field.ToString());
                field.Clear();
                rows.Add([.. row]);
                row.Clear();
                i++;
            }
            else field.Append(c);
        }
        Assert.False(quoted, "a quote left open");
        // Cells left over here mean that the last row did not end in CR LF.
        Assert.Empty(row);
        return rows;
    }
}
