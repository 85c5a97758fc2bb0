/*
 * Pins the accepted words: their count, their repeats, their order, and their agreement with
 * IsWord and fullWordList. The array is read as three stretches: a leading block, runs that follow
 * the rime lists, and two closing words. RimeBlocks cuts the middle stretch by walking the lists
 * of a new WordList, and the order tests look its runs up by label. It asserts that the runs use
 * up the whole stretch, so one misplaced word fails each test that calls it.
 */
using Xunit;

namespace QuibQuor.Content.Tests;

public class AcceptedWordsTests
{
    /// <summary>
    /// The parts spelled out in the leading block test add up to this: 4 + 13 + 8 + 9 + 5.
    /// RimeBlocks starts cutting here, so a longer or shorter block needs a new number.
    /// </summary>
    private const int LeadingLength = 39;

    private static readonly string[] Words = WordList.AcceptedWords;

    private static readonly string[] AyBlock =
    [
        "bay", "blay", "bray", "cay", "clay", "cray", "day", "dray", "fay", "flay", "fray", "gay",
        "gray", "hay", "jay", "kay", "lay", "may", "nay", "pay", "play", "pray", "quay", "ray",
        "say", "scray", "shay", "slay", "spay", "splay", "spray", "stay", "stray", "sway", "tray", "way",
    ];

    /// <summary>
    /// Taken by count, not by ending: "doll" does not end in "ool", so the general cut would take
    /// none of these.
    /// </summary>
    private static readonly string[] OllBlock =
        ["doll", "droll", "knoll", "loll", "moll", "poll", "quoll", "roll", "scroll", "stroll", "toll", "troll"];

    /// <summary>
    /// These seven stand in the leading block too and so occur twice; "aunt" and "chaunt" stand
    /// only there.
    /// </summary>
    private static readonly string[] AuntBlock = ["daunt", "flaunt", "gaunt", "haunt", "jaunt", "taunt", "vaunt"];

    private static readonly string[] AunchBlock = ["haunch", "launch", "paunch", "raunch", "staunch"];

    [Fact]
    public void List_has_3473_entries_of_3451_words_and_only_the_named_repeats()
    {
        string[] oughBlock = RimeBlocks().Single(b => b.Label == "ough").Words;
        // Names 3 + 13 + 7 = 23 words, but "tough" is also in the "ough" run, so the set holds 22.
        // That is the gap between 3473 entries and 3451 distinct words, which leaves room for one
        // extra copy of each.
        var expectedTwice = new HashSet<string>(["chias", "glias", "tough", .. oughBlock, .. AuntBlock]);

        var counts = Words.GroupBy(w => w).ToDictionary(g => g.Key, g => g.Count());

        Assert.Equal(3473, Words.Length);
        Assert.Equal(3451, counts.Count);
        Assert.Equal(22, expectedTwice.Count);
        // Both sides are sorted because neither a set nor a dictionary promises an order.
        Assert.Equal(expectedTwice.Order(), counts.Where(c => c.Value > 1).Select(c => c.Key).Order());
        Assert.All(expectedTwice, w => Assert.Equal(2, counts[w]));
    }

    [Fact]
    public void Every_word_has_two_to_eight_lower_case_letters() =>
        Assert.All(Words, w => Assert.Matches("^[a-z]{2,8}$", w));

    [Fact]
    public void Leading_block_comes_first_with_the_ough_words_and_lough_for_tough()
    {
        string[] oughBlock = RimeBlocks().Single(b => b.Label == "ough").Words;
        // The "ough" words keep their run's order, with "lough" in the place of "tough"; "tough"
        // itself comes near the end of the block.
        string[] expected =
        [
            "pias", "chias", "glias", "wack",
            .. oughBlock.Select(w => w == "tough" ? "lough" : w),
            "faugh", "haugh", "laugh", "saugh", "waugh", "klaugh", "shaug", "mench",
            "aunt", "chaunt", "daunt", "flaunt", "gaunt", "haunt", "jaunt", "taunt", "vaunt",
            "tough", "flag", "frack", "pow", "jew",
        ];

        Assert.Equal(13, oughBlock.Length);
        Assert.Contains("tough", oughBlock);
        Assert.Equal(expected, Words.Take(LeadingLength));
        Assert.Equal(AyBlock, Words.Skip(LeadingLength).Take(AyBlock.Length));
        Assert.Equal(["groat", "taze"], Words.TakeLast(2));
    }

    [Fact]
    public void Rime_blocks_follow_the_rime_lists_each_in_alphabetical_order()
    {
        List<(string Label, string[] Words)> blocks = RimeBlocks();

        // The runs must cover everything but the 39 leading and 2 closing words: 3473 - 41 = 3432.
        Assert.Equal(Words.Length - LeadingLength - 2, blocks.Sum(b => b.Words.Length));
        Assert.All(blocks, b => Assert.Equal(b.Words.Order(StringComparer.Ordinal), b.Words));
    }

    [Fact]
    public void Blocks_of_other_endings_stand_where_they_belong()
    {
        List<(string Label, string[] Words)> blocks = RimeBlocks();
        // Gives the run right after the first one with this label, which works because RimeBlocks
        // adds the "aunt" and "aunch" runs directly behind "ute" and "aff".
        string[] After(string label) => blocks[blocks.FindIndex(b => b.Label == label) + 1].Words;

        Assert.Equal(OllBlock, After("ench"));
        Assert.Equal(AuntBlock, After("ute"));
        Assert.Equal(AunchBlock, After("aff"));
        Assert.DoesNotContain(Words, w => w.EndsWith("ouge", StringComparison.Ordinal));
        Assert.Empty(blocks.Single(b => b.Label == "ouge").Words);
    }

    /// <summary>
    /// Runs sharing a label are pooled, since a repeated rime such as "is" yields two runs, the
    /// later one empty.
    /// </summary>
    [Theory]
    [InlineData("quib", "ib")]
    [InlineData("quor", "or")]
    [InlineData("chias", "ias")]
    [InlineData("glias", "ias")]
    [InlineData("cool", "ool")]
    [InlineData("ooze", "ooze")]
    public void Word_stands_in_its_rime_block(string word, string rime) =>
        Assert.Contains(word, RimeBlocks().Where(b => b.Label == rime).SelectMany(b => b.Words));

    [Theory]
    [InlineData("bay", true)]
    [InlineData("quib", true)]
    [InlineData("quor", true)]
    [InlineData("lough", true)]
    [InlineData("taze", true)]
    [InlineData("Bay", false)]
    [InlineData("BAY", false)]
    [InlineData(" bay", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    [InlineData("bing", false)]
    [InlineData("dat", false)]
    [InlineData("through", false)]
    public void Word_test_is_exact_membership(string? candidate, bool expected)
    {
        var wordList = new WordList();
        wordList.FillWordList();

        Assert.Equal(expected, WordList.IsWord(candidate));
        // The null check comes first so that null counts as not contained, matching the false
        // expected from IsWord.
        Assert.Equal(expected, candidate is not null && wordList.fullWordList.Contains(candidate));
    }

    [Fact]
    public void Filling_appends_the_accepted_words_in_order()
    {
        var wordList = new WordList();
        wordList.fullWordList.Clear();

        wordList.FillWordList();

        Assert.Equal(Words, wordList.fullWordList);
        Assert.All(wordList.fullWordList, w => Assert.True(WordList.IsWord(w)));
    }

    /// <summary>
    /// Cuts the words between the leading block and the closing words into one run per rime, in
    /// rime-list order: a run takes the following words made of one of the 64 onsets (or none) and
    /// that rime. The first "ool" of list 3 takes the "oll" words; the "aunt" and "aunch" runs
    /// follow "ute" and "aff". A rime seen before gets an empty run.
    /// </summary>
    private static List<(string Label, string[] Words)> RimeBlocks()
    {
        var wordList = new WordList();
        // The empty onset admits words that are a bare rime, such as "ooze".
        string[] onsets = ["", .. Enumerable.Range(1, 7).SelectMany(wordList.OnsetList)];
        var blocks = new List<(string, string[])>();
        int next = LeadingLength;
        int end = Words.Length - 2;
        bool firstOol = true;

        // Advances by the length of the expected block without comparing words; the tests compare
        // the contents. The count is capped so that a short list cannot run into the closing
        // words.
        void TakeFixed(string label, string[] expected)
        {
            int n = Math.Min(expected.Length, end - next);
            blocks.Add((label, Words[next..(next + n)]));
            next += n;
        }

        foreach (string rime in Enumerable.Range(1, 7).SelectMany(wordList.RimeList))
        {
            if (rime == "ay")
            {
                TakeFixed(rime, AyBlock);
            }
            else if (rime == "ool" && firstOol)
            {
                // Cleared at the first "ool", so the second one in list 3 goes through the general
                // cut and takes words such as "cool".
                firstOol = false;
                TakeFixed("first ool", OllBlock);
            }
            else
            {
                int start = next;
                // The ending is tested before the slice, which would throw for a word shorter than
                // the rime. For "ib", "quib" leaves "qu", a known onset, and is taken; the first
                // word that does not fit ends the run and is left for the next rime.
                while (next < end && Words[next].EndsWith(rime, StringComparison.Ordinal)
                    && onsets.Contains(Words[next][..^rime.Length]))
                {
                    next++;
                }

                blocks.Add((rime, Words[start..next]));
            }

            if (rime == "ute")
            {
                TakeFixed("aunt", AuntBlock);
            }
            else if (rime == "aff")
            {
                TakeFixed("aunch", AunchBlock);
            }
        }

        // The message is built even when the check passes; next then points at the first closing
        // word, so the index is valid.
        Assert.True(next == end, $"word {next} (\"{Words[next]}\") is outside every rime block");
        return blocks;
    }
}
