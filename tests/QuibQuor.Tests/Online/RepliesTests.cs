/*
 * Pins down how Replies turns the server's plain-text answers into user entries, friend lists and
 * marker checks. The tests call its static helpers directly with literal text and need no host.
 * The user-list tests also pass a new CapturedLog, because the reading writes its steps there
 * besides returning the entries.
 */
using QuibQuor.Engine.Services;
using QuibQuor.Online;
using Xunit;

namespace QuibQuor.Tests.Online;

public class RepliesTests
{
    [Theory]
    // reply, entries used as name|level|experience, lines written after the reply step's own
    [InlineData("ann|3|120≠", new[] { "ann|3|120" })]
    [InlineData("ann|3|120≠bob|1|15≠", new[] { "ann|3|120", "bob|1|15" })]
    [InlineData("ann|3|120", new[] { "ann|3|12" })]                  // no trailing separator: its last character goes
    [InlineData("ann≠≠bob|2|5≠", new[] { "ann||", "||", "bob|2|5" })] // empty pieces stay; missing fields are empty
    [InlineData("≠", new[] { "||" })]
    [InlineData("", new string[0])]
    public void A_user_list_loses_one_character_splits_on_the_separator_and_fills_what_it_has(string reply, string[] used)
    {
        var log = new CapturedLog();
        var entries = Replies.UserList(reply, log);
        Assert.Equal(used, entries.Select(e => e.Name + "|" + e.Level + "|" + e.Experience));
        // The log holds the shortened reply first, then the splitArray count, then one line for
        // each entry, so index 1 is the count.
        if (reply.Length == 0) Assert.Empty(log.Lines);
        else Assert.StartsWith("splitArray: ", log.Lines[1]);
    }

    [Fact]
    public void Twelve_users_fill_ten_slots_and_all_twelve_are_logged()
    {
        var log = new CapturedLog();
        string reply = string.Concat(Enumerable.Range(1, 12).Select(i => $"user{i}|{i}|{i * 10}≠"));
        var entries = Replies.UserList(reply, log);

        Assert.Equal(10, entries.Count);
        Assert.Equal("user10", entries[^1].Name);
        // Skipping two lines passes the reply and the count. The limit of ten holds for the
        // returned list only, not for the log.
        Assert.Equal(Enumerable.Range(1, 12).Select(i => $"user{i}|{i}|{i * 10}"), log.Lines.Skip(2));
    }

    /// <summary>
    /// The emoji takes two chars, a surrogate pair. Cutting just one would leave half a character
    /// in the experience field, so both go and "1" remains.
    /// </summary>
    [Fact]
    public void A_last_character_outside_the_basic_plane_goes_whole()
    {
        var entries = Replies.UserList("ann|3|1😀", new CapturedLog());
        Assert.Equal("1", Assert.Single(entries).Experience);
    }

    /// <summary>
    /// "joanne" counts as a match for "ann" because the list is searched as one text, without being
    /// split at the commas first.
    /// </summary>
    [Theory]
    [InlineData("joanne", "ann", true)]
    [InlineData("bob,carl", "ann", false)]
    [InlineData("", "ann", false)]
    public void A_friend_is_found_by_substring(string list, string name, bool found) => Assert.Equal(found, Replies.IsFriend(list, name));

    [Fact]
    public void Adding_a_friend_appends_with_a_comma_or_starts_the_list()
    {
        Assert.Equal("ann", Replies.WithFriend("", "ann"));
        Assert.Equal("bob,ann", Replies.WithFriend("bob", "ann"));
        Assert.Equal(["bob", "ann"], Replies.Friends("bob,ann"));
        Assert.Empty(Replies.Friends(""));
    }

    [Theory]
    [InlineData("xx greatsuccess yy", "greatsuccess", true)]
    [InlineData("err 14445", "444", true)]
    [InlineData("Success", "success", false)]
    public void Markers_are_case_sensitive_substrings(string reply, string marker, bool found) => Assert.Equal(found, Replies.Has(reply, marker));
}
