/*
 * Checks what FamilyFigures makes of a list of tries: a ranking of rime families from hardest to
 * easiest, and a CSV text. Both take plain tuples and need no host, so whole results are compared
 * with literals.
 */
using QuibQuor.Platform;
using QuibQuor.Scores;
using Xunit;

namespace QuibQuor.Tests.Progress;

public class FamilyFiguresTests
{
    [Fact]
    public void Families_rank_by_the_share_found_then_by_tries_then_by_name()
    {
        var tries = new[]
        {
            ("ay", true), ("ay", true), ("ay", false),          // 2 of 3
            ("ill", false), ("ill", false),                      // 0 of 2
            ("ack", true), ("ack", false),                       // 1 of 2
            ("ot", true), ("ot", false), ("ot", true), ("ot", false), // 2 of 4: as hard as ack, more tries
            ("ump", false), ("ump", false),                      // 0 of 2, after ill by name
        };

        var ranked = FamilyFigures.Rank(tries);

        Assert.Equal(["ill", "ump", "ot", "ack", "ay"], ranked.Select(f => f.Family));
        Assert.Equal(new FamilyProgress("ay", 2, 3), ranked[^1]);
        Assert.Empty(FamilyFigures.Rank(Array.Empty<(string, bool)>()));
    }

    [Fact]
    public void The_csv_has_a_row_per_day_and_family_and_keeps_odd_names_whole()
    {
        var d1 = new DateOnly(2026, 12, 1);
        var d2 = new DateOnly(2026, 12, 2);
        var csv = FamilyFigures.Csv(new[]
        {
            (d2, "ay", true), (d1, "ay", false), (d1, "ay", true), (d1, "ill", false), (d2, "a,\"b", true),
        });

        // Rows go by day, then by family name. The two "ay" tries of the first day merge into 1
        // found of 2, and a name with a comma and a quote is put in quotes with its own quote
        // doubled.
        Assert.Equal(
            "date,family,found,tries\n" +
            "2026-12-01,ay,1,2\n" +
            "2026-12-01,ill,0,1\n" +
            "2026-12-02,\"a,\"\"b\",1,1\n" +
            "2026-12-02,ay,1,1\n", csv);
    }
}
