/*
 * Pins the tile lists and the shuffle tables of WordList. The list tests check lengths, spelling,
 * repeats and a few fixed positions through the numbered access methods. The mix slots start out
 * null, so each test that reads them first calls FillOnsetMixes or FillRimeMixes.
 */
using Xunit;

namespace QuibQuor.Content.Tests;

public class WordListTablesTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so a fill in one test cannot
    /// reach the test that expects empty slots.
    /// </summary>
    private readonly WordList wordList = new();

    /// <summary>
    /// The lengths add up to 6 × 10 + 4 = 64, the same as the number of distinct onsets checked
    /// below, so no onset occurs twice.
    /// </summary>
    public static TheoryData<int, int> OnsetListLengths => new()
    {
        { 1, 10 }, { 2, 10 }, { 3, 10 }, { 4, 10 }, { 5, 10 }, { 6, 10 }, { 7, 4 },
    };

    public static TheoryData<int, int> RimeListLengths => new()
    {
        { 1, 50 }, { 2, 50 }, { 3, 50 }, { 4, 49 }, { 5, 51 }, { 6, 48 }, { 7, 5 },
    };

    [Theory]
    [MemberData(nameof(OnsetListLengths))]
    public void Onset_list_has_its_length(int list, int length) =>
        Assert.Equal(length, wordList.OnsetList(list).Length);

    [Theory]
    [MemberData(nameof(RimeListLengths))]
    public void Rime_list_has_its_length(int list, int length) =>
        Assert.Equal(length, wordList.RimeList(list).Length);

    [Fact]
    public void Lists_hold_lower_case_entries_with_the_known_repeats()
    {
        string[] onsets = Enumerable.Range(1, 7).SelectMany(wordList.OnsetList).ToArray();
        string[] rimes = Enumerable.Range(1, 7).SelectMany(wordList.RimeList).ToArray();

        Assert.All(onsets.Concat(rimes), e => Assert.Matches("^[a-z]+$", e));
        Assert.Equal(64, onsets.Distinct().Count());
        // Groups come out in order of first appearance: "ool" repeats within list 3, ahead of "is"
        // in lists 6 and 7.
        Assert.Equal(["ool", "is"], rimes.GroupBy(r => r).Where(g => g.Count() > 1).Select(g => g.Key));

        string[] list3 = wordList.rimeList3;
        // Both positions matter to RimeBlocks in the accepted words tests, which gives the first
        // "ool" the "oll" words and the second its own.
        Assert.Equal([16, 38], Enumerable.Range(0, list3.Length).Where(i => list3[i] == "ool"));
        Assert.Contains("is", wordList.rimeList6);
        Assert.Contains("is", wordList.rimeList7);
        Assert.Equal(["qu", "ib", "or"], [wordList.onsetList4[4], wordList.rimeList3[48], wordList.rimeList6[30]]);
    }

    [Fact]
    public void A_new_component_has_empty_working_state_and_empty_mix_slots()
    {
        Assert.Empty(wordList.onsetPickedList);
        Assert.Empty(wordList.rimePickedList);
        Assert.Empty(wordList.fullWordList);
        Assert.Equal(10, wordList.onsetMixes.Length);
        Assert.Equal(100, wordList.rimeMixes.Length);
        Assert.All(wordList.onsetMixes, Assert.Null);
        Assert.All(wordList.rimeMixes, Assert.Null);
    }

    /// <summary>
    /// Each row is a permutation of 0 to 9; row 0 keeps the order and row 1 reverses it.
    /// </summary>
    [Theory]
    [InlineData(0, "0 1 2 3 4 5 6 7 8 9")]
    [InlineData(1, "9 8 7 6 5 4 3 2 1 0")]
    [InlineData(2, "7 4 3 6 8 0 5 1 9 2")]
    [InlineData(3, "5 9 0 8 7 2 1 6 4 3")]
    [InlineData(4, "6 4 7 2 3 1 9 0 5 8")]
    [InlineData(5, "3 9 7 6 0 1 2 4 8 5")]
    [InlineData(6, "3 5 1 2 4 8 9 0 6 7")]
    [InlineData(7, "4 8 5 7 9 3 0 1 6 2")]
    [InlineData(8, "5 0 8 4 2 3 9 1 7 6")]
    [InlineData(9, "4 8 1 5 6 0 9 3 7 2")]
    public void Onset_mix_slot_holds_its_row_after_filling(int row, string entries)
    {
        wordList.FillOnsetMixes();

        Assert.Equal(Numbers(entries), wordList.onsetMixes[row]);
    }

    [Theory]
    [InlineData(0, "0 1 2 3 4 5 6 7 8 9 10 11 12 13 14 15 16 17 18 19 20 21 22 23 24 25 26 27 28 29 30 31 32 33 34 35 36 37 38 39 40 41 42 43 44 45 46 47 48 49")]
    [InlineData(1, "6 36 27 16 11 31 10 5 25 0 37 45 20 23 9 39 8 19 33 21 13 14 17 30 35 24 1 18 48 49 26 7 42 3 34 46 32 2 22 4 28 44 29 38 40 43 41 47 12 15")]
    public void Given_rime_mix_rows_are_kept(int row, string entries)
    {
        wordList.FillRimeMixes();

        Assert.Equal(Numbers(entries), wordList.rimeMixes[row]);
    }

    [Fact]
    public void Rime_mix_rows_are_permutations_distinct_except_rows_58_and_59()
    {
        wordList.FillRimeMixes();
        int[][] rows = wordList.rimeMixes;

        // Sorting a row must give exactly 0 to 49, which checks its length, its range and the
        // absence of duplicates at once.
        Assert.All(rows, row => Assert.Equal(Enumerable.Range(0, 50), row.Order()));
        Assert.Equal(rows[58], rows[59]);

        var seen = new HashSet<string>();
        for (int i = 0; i < rows.Length; i++)
        {
            // Row 59 equals row 58, so adding it would fail; the other 99 rows must all differ.
            if (i != 59)
            {
                // Rows are joined into text because a set compares arrays by reference and would
                // take two equal rows as different.
                Assert.True(seen.Add(string.Join(",", rows[i])), $"rime mix row {i} repeats an earlier row");
            }
        }
    }

    /// <summary>
    /// Checks identity, not equal contents: a slot holds the very array of the named field, so a
    /// change made through one shows in the other.
    /// </summary>
    [Fact]
    public void Mix_slots_point_at_the_named_rows()
    {
        wordList.FillOnsetMixes();
        wordList.FillRimeMixes();

        Assert.Same(wordList.onsetMix7, wordList.onsetMixes[7]);
        Assert.Same(wordList.rimeMix05, wordList.rimeMixes[5]);
        Assert.Same(wordList.rimeMix59, wordList.rimeMixes[59]);
        Assert.Same(wordList.rimeMix99, wordList.rimeMixes[99]);
    }

    /// <summary>
    /// Turns "9 8 7" into 9, 8, 7. Entries need exactly one space between them, since a double
    /// space yields an empty piece that int.Parse rejects.
    /// </summary>
    private static int[] Numbers(string entries) => entries.Split(' ').Select(int.Parse).ToArray();
}
