/*
 * Tests MyWordsChooser, which picks a board's onsets and rimes from a child's progress figures and
 * family schedule at a given time. One test runs many made-up histories and seeds and checks the
 * rules every board must keep; the others set up a schedule by hand and check which families win
 * the places. Every random draw comes from a SeededRandom, so a failing seed can be run again.
 */
using QuibQuor.Content;
using QuibQuor.Engine.Services;
using QuibQuor.Learning;
using QuibQuor.Platform;
using Xunit;

namespace QuibQuor.Tests.Learning;

/// <summary>The "my words" board: the child's families, always makeable, in the standard board's frame.</summary>
public class MyWordsChooserTests
{
    private static readonly DateTime Now = new(2027, 1, 4, 17, 0, 0);
    private static readonly WordParts Parts = WordParts.Game;
    /// <summary>
    /// The standard list, fifty families, which the tests below use as the child's known or unknown
    /// families.
    /// </summary>
    private static readonly string[] ListOne = Parts.StandardRimes.ToArray();

    /// <summary>Histories a child may bring: none, all missed, all learnt and not due, damaged figures, later lists.</summary>
    public static TheoryData<string> Histories => new() { "empty", "all missed", "all learnt", "odd figures", "later lists", "random" };

    /// <summary>
    /// Builds the figures and schedule for one named history. "empty" has no case and so returns
    /// both empty, and the seed matters only to "random".
    /// </summary>
    private static (IReadOnlyList<FamilyProgress> Figures, FamilySchedule Schedule) History(string name, int seed)
    {
        var random = new SeededRandom(seed);
        var schedule = new FamilySchedule();
        IReadOnlyList<FamilyProgress> figures = [];
        switch (name)
        {
            case "all missed":
                // Box 1 is always due, so all fifty families compete for the places at once.
                foreach (var f in ListOne) schedule.Set(f, new FamilyBox(1, Now.AddHours(-1)));
                figures = ListOne.Select(f => new FamilyProgress(f, 0, 4)).ToList();
                break;
            case "all learnt":
                // Seen five minutes ago in the top box, so nothing is due and the board must still
                // be filled.
                foreach (var f in ListOne) schedule.Set(f, new FamilyBox(FamilySchedule.TopBox, Now.AddMinutes(-5)));
                break;
            case "odd figures":
                // Names that are no usable family, the largest possible count of tries, and more
                // found than tried: such figures must neither stop the choice nor bring a rime
                // that makes no word.
                figures = [new("zzx", 0, 9), new("ouge", 0, 9), new("", 0, 3), new("ay", 0, int.MaxValue), new("\u00e9t\u00e9", 2, 5), new("ill", 7, 0)];
                break;
            case "later lists":
                // "ouge" and "ism" make no word with the first lists' onsets; "oud" makes one.
                foreach (var f in new[] { "ouge", "ism", "oud", "ight", "ush", "ouse", "eer", "udge", "ough" }) schedule.Set(f, new FamilyBox(1, Now.AddDays(-2)));
                figures = [new("ouge", 0, 9), new("ism", 0, 8), new("ight", 1, 6), new("ough", 0, 4)];
                break;
            case "random":
                // About two families in three enter the schedule, in any box from 1 to the top and
                // last seen up to twenty days ago; the rest stay unknown.
                foreach (var f in ListOne.Where(_ => random.Range(0, 3) > 0))
                    schedule.Set(f, new FamilyBox(random.Range(1, FamilySchedule.TopBox + 1), Now.AddHours(-random.Range(0, 24 * 20))));
                // ToList fixes the draws. Left lazy, the query would draw again each time it was
                // read, and the figures would change under the chooser.
                figures = ListOne.Where(_ => random.Range(0, 2) == 0).Select(f => new FamilyProgress(f, random.Range(0, 5), 5)).ToList();
                break;
        }
        return (figures, schedule);
    }

    [Theory]
    [MemberData(nameof(Histories))]
    public void Every_board_keeps_the_title_tiles_and_every_rime_on_it_makes_a_word(string history)
    {
        for (int seed = 1; seed <= 40; seed++)
        {
            var (figures, schedule) = History(history, seed);
            var board = new MyWordsChooser().Choose(figures, schedule, Now, new SeededRandom(seed));

            Assert.Equal(WordList.TileCount, board.OnsetTexts.Count);
            Assert.Equal(WordList.TileCount, board.RimeTexts.Count);
            Assert.Equal((WordList.TitleOnset, WordList.TitleOnsetValue), (board.OnsetTexts[0], board.OnsetValues[0]));
            // The layout tile is numbered from 1, hence the index one lower. It has no text, so
            // the checks below filter out nulls before building words.
            Assert.Null(board.OnsetTexts[WordList.LayoutOnsetTile - 1]);   // as the screen lays it out
            Assert.Equal([WordList.FirstTitleRime, WordList.SecondTitleRime], board.RimeTexts.Take(2));
            Assert.Equal([WordList.TitleRimeValue, WordList.TitleRimeValue], board.RimeValues.Take(2));

            var onsets = board.OnsetTexts.Where(o => o is not null).Select(o => o!).ToArray();
            var rimes = board.RimeTexts.Skip(2).ToArray();
            Assert.Equal(WordList.TileCount - 1, onsets.Distinct().Count());
            Assert.Equal(MyWordsChooser.RimeSlots, rimes.Distinct().Count());
            Assert.DoesNotContain(WordList.FirstTitleRime, rimes);
            Assert.DoesNotContain(WordList.SecondTitleRime, rimes);
            // An onset and a rime are joined and looked up in the word list, so a rime without any
            // partner on this very board fails.
            Assert.All(rimes, r => Assert.True(onsets.Any(o => WordList.IsWord(o + r)), $"seed {seed}: -{r} makes no word with {string.Join(",", onsets)}"));
            // Where the onsets allow, two words a rime.
            Assert.True(rimes.Count(r => onsets.Count(o => WordList.IsWord(o + r)) >= MyWordsChooser.WordsPerRime) >= rimes.Length - 1, $"seed {seed}");
            // A tile's value is its list's number, as on the standard boards.
            for (int i = 1; i < WordList.TileCount; i++)
            {
                if (board.OnsetTexts[i] is { } onset) Assert.Equal(Parts.OnsetNumber(onset).ToString(), board.OnsetValues[i]);
            }
            // Starts at 2, as the two title rimes carry the title's value instead of a list
            // number.
            for (int c = 2; c < WordList.TileCount; c++) Assert.Equal(Parts.RimeNumber(board.RimeTexts[c]).ToString(), board.RimeValues[c]);
            // Families must name exactly the rimes after the title ones; both sides are sorted
            // because their order is not part of the rule.
            Assert.Equal(rimes.Order(StringComparer.Ordinal), board.Families.Order(StringComparer.Ordinal));
        }
    }

    [Fact]
    public void The_families_missed_last_time_come_first_then_the_most_overdue_before_a_lower_box_just_due()
    {
        var schedule = new FamilySchedule();
        var missed = new[] { "ick", "ank", "eak", "ump" };
        var overdue = new[] { "ay", "ill", "ow", "ot", "ine", "ail" };
        // Puts every family in the top box, not due, as a background. Set replaces an entry, so
        // this must come before the lines that single out some families.
        foreach (var f in ListOne) schedule.Set(f, new FamilyBox(FamilySchedule.TopBox, Now.AddHours(-2)));
        foreach (var f in missed) schedule.Set(f, new FamilyBox(1, Now.AddHours(-2)));
        // Box 4, last seen long ago: far overdue. Box 2, just due: a lower box, but it can wait.
        for (int i = 0; i < overdue.Length; i++) schedule.Set(overdue[i], new FamilyBox(4, Now.AddDays(-10 - i)));
        // Thirty minutes past the interval of box 2, so these four are due but only just, against
        // box 4 families ten to fifteen days old.
        foreach (var f in new[] { "at", "ap", "ip", "ash" }) schedule.Set(f, new FamilyBox(2, Now - FamilySchedule.Intervals[1] - TimeSpan.FromMinutes(30)));

        for (int seed = 1; seed <= 10; seed++)
        {
            var board = new MyWordsChooser().Choose([], schedule, Now, new SeededRandom(seed));
            // Four missed and six overdue fill all ten free places, so the set must be the same
            // for each seed, with no just-due family slipping in.
            Assert.Equal(missed.Concat(overdue).Order(StringComparer.Ordinal), board.Families.Order(StringComparer.Ordinal));
        }
    }

    [Fact]
    public void Within_the_due_ones_the_families_the_child_misses_most_win_and_new_families_keep_coming_in()
    {
        // Forty-five families were missed last time, all due; five were never tried.
        var schedule = new FamilySchedule();
        // These five are left out of both the schedule and the figures, which is what makes them
        // new to the chooser.
        var fresh = ListOne.Take(5).ToArray();
        foreach (var f in ListOne.Skip(5)) schedule.Set(f, new FamilyBox(1, Now.AddHours(-1)));
        var hardest = new[] { "ain", "ock", "ear", "ob", "uck", "ave", "eat" };
        // The seven hardest have 0 found of 4 and the others 3 of 4. All are in box 1 with the
        // same time, so only these figures can tell them apart.
        var figures = ListOne.Skip(5).Select(f => new FamilyProgress(f, hardest.Contains(f) ? 0 : 3, 4)).ToList();

        var board = new MyWordsChooser().Choose(figures, schedule, Now, new SeededRandom(3));

        int newOnes = board.Families.Count(fresh.Contains);
        // New families have a least and a greatest number, so they neither vanish behind the
        // missed ones nor crowd them out. The seven hardest must all still fit beside them.
        Assert.InRange(newOnes, MyWordsChooser.NewFamiliesAtLeast, MyWordsChooser.NewFamiliesPerBoard);
        Assert.Equal(hardest.Order(StringComparer.Ordinal), board.Families.Where(hardest.Contains).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_missed_family_of_a_later_list_comes_back_with_its_list_number_as_value()
    {
        var schedule = new FamilySchedule();
        // With the whole standard list resting, "ight" from a later list is the one scheduled
        // family that is due.
        foreach (var f in ListOne) schedule.Set(f, new FamilyBox(FamilySchedule.TopBox, Now.AddHours(-1)));
        schedule.Set("ight", new FamilyBox(1, Now.AddDays(-1)));

        var board = new MyWordsChooser().Choose([new("ight", 1, 5)], schedule, Now, new SeededRandom(1));

        int tile = board.RimeTexts.ToList().IndexOf("ight");
        // IndexOf gives -1 when the rime is absent, and 0 and 1 are the title tiles, so 2 or more
        // proves that it has a place of its own.
        Assert.True(tile >= 2, "ight is on the board");
        Assert.Equal("2", board.RimeValues[tile]);
    }
}
