/*
 * Tests the pronunciation table that BankBuilder loads against the game's parts, then feeds small
 * tables to PronunciationTable.Load. Load takes a path, so those are written to disk first. xUnit
 * makes a new instance for each case, which gives it a temporary directory of its own until
 * Dispose removes it.
 */
using QuibQuor.Content;
using Xunit;

namespace SpeechGen.Tests;

/// <summary>The pronunciation table: the committed one covers the game, and a damaged line is refused with where it is.</summary>
public sealed class PronunciationTableTests : IDisposable
{
    private readonly string work = Directory.CreateTempSubdirectory("speechgen-table-").FullName;

    public void Dispose() => Directory.Delete(work, true);

    [Fact]
    public void The_committed_table_gives_every_onset_and_rime_as_espeak_phonemes_and_as_phones()
    {
        var table = BankBuilder.LoadTable();
        Assert.Empty(table.Problems());
        foreach (var kind in new[] { SpokenKind.Onset, SpokenKind.Rime })
            foreach (var part in SpokenParts.All(kind))
            {
                var input = table.InputFor(kind, part);
                // InputFor falls back to plain text with both fields null, so these checks prove
                // that the part has a line.
                Assert.NotNull(input.Espeak);
                Assert.NotNull(input.Phones);
            }
        // A word the table does not list is read as itself; one it lists ("dept") is given as its sound.
        Assert.Equal(new SpeechInput("stay"), table.InputFor(SpokenKind.Word, "stay"));
        Assert.Equal("d eh1 p t", table.InputFor(SpokenKind.Word, "dept").Phones);
    }

    /// <summary>
    /// The first case is sound and must load. "bat" in the fourth column passes the column count
    /// and fails as a phone; a lone space there splits into no phones.
    /// </summary>
    [Theory]
    [InlineData("onset\tb\t[[b@-]]\tb ax\tbat", null)]
    [InlineData("onset\tb\t[[b@-]]", "expected kind")]
    [InlineData("onset\tb\t[[b@-]]\tbat", "not a list of CMU phones")]
    [InlineData("onset\tb\tb@-\tb ax\tbat", "in [[ ]]")]
    [InlineData("onset\tb\t[[b@-]]\tb uh9\tbat", "not a list of CMU phones")]
    [InlineData("onset\tb\t[[b@-]]\tB AX\tbat", "not a list of CMU phones")]
    [InlineData("onset\tb\t[[b@-]]\t \tbat", "not a list of CMU phones")]
    [InlineData("tile\tb\t[[b@-]]\tb ax\tbat", "unknown kind")]
    [InlineData("onset\tb\t[[b@-]]\tb ax\tbat\nonset\tb\t[[b@-]]\tb ax\tbat", "twice")]
    public void A_damaged_line_is_refused_with_its_line_number(string lines, string? why)
    {
        var path = Path.Combine(work, "table.tsv");
        File.WriteAllText(path, "# a comment\n\n" + lines + "\n");
        var e = Record.Exception(() => PronunciationTable.Load(path));
        if (why == null)
        {
            Assert.Null(e);
            return;
        }
        var format = Assert.IsType<FormatException>(e);
        Assert.Contains(why, format.Message);
        // The comment and the blank line count too, so the first data line is 3, and a duplicate
        // is reported at the second copy, 4.
        Assert.Contains(":" + (lines.Contains('\n') ? 4 : 3) + ":", format.Message);
    }
}
