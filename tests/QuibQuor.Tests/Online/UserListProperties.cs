/*
 * Tests Replies.UserList on random input with CsCheck, through two properties. Any text at all
 * must be read without an exception and logged in full, and a list in the server's own format must
 * come back as the players it was made from. The first property works out what to expect from the
 * log lines, the second from the generated players.
 */
using CsCheck;
using QuibQuor.Engine.Services;
using QuibQuor.Online;
using Xunit;

namespace QuibQuor.Tests.Online;

/// <summary>The user-list reading on any text the server, or something pretending to be it, could send.</summary>
public class UserListProperties
{
    /// <summary>Text full of separators, surrogate halves and characters from every plane.</summary>
    private static readonly Gen<string> Reply = Gen.Frequency(
            (3, Gen.Char["≠|"]),
            (3, Gen.Char['a', 'z']),
            (1, Gen.Char),
            (1, Gen.Char['\uD800', '\uDFFF']))
        .Array[0, 80].Select(chars => new string(chars));

    [Fact]
    public void Any_text_reads_without_throwing_uses_at_most_ten_entries_and_logs_every_one()
    {
        Reply.Sample(reply =>
        {
            var log = new CapturedLog();
            var used = Replies.UserList(reply, log);
            if (reply.Length == 0)
            {
                Assert.Empty(used);
                Assert.Empty(log.Lines);
                return;
            }

            // The first line holds the reply after its end was cut, so the difference in length is
            // what was lost: one char, or two if they formed a surrogate pair.
            string shortened = log.Lines[0]["resultString: ".Length..];
            int cut = reply.Length - shortened.Length;
            Assert.True(reply.StartsWith(shortened, StringComparison.Ordinal) && (cut == 1 || cut == 2 && char.IsSurrogatePair(reply[^2], reply[^1])));
            var logged = log.Lines.Skip(2).ToList();
            // Joining the logged entries must give the shortened reply again, which shows that no
            // piece is lost, not even an empty one.
            Assert.Equal(shortened, string.Join(Replies.UserSeparator, logged));
            Assert.Equal($"splitArray: {logged.Count} entries", log.Lines[1]);
            Assert.Equal(Math.Min(logged.Count, Replies.UsedUsers), used.Count);
            // Missing fields read as empty, so "ann" joins to "ann||" and needs its trailing bars
            // trimmed. Comparing only the start leaves room for text after the third field.
            for (int i = 0; i < used.Count; i++)
                Assert.StartsWith(string.Join('|', used[i].Name, used[i].Level, used[i].Experience).TrimEnd('|'), logged[i], StringComparison.Ordinal);
        }, iter: 20_000);
    }

    [Fact]
    public void A_list_the_server_writes_reads_back_as_its_first_ten_players()
    {
        // A separator inside a field would split the reply in other places than the list. Lengths
        // from 1 to 14 cover both sides of the limit of ten.
        var field = Gen.String.Where(s => s.IndexOfAny(['|', Replies.UserSeparator]) < 0);
        var players = Gen.Select(field, field, field).Array[1, 14];
        players.Sample(list =>
        {
            string reply = string.Concat(list.Select(p => $"{p.Item1}|{p.Item2}|{p.Item3}{Replies.UserSeparator}"));
            var used = Replies.UserList(reply, new CapturedLog());
            Assert.Equal(list.Take(Replies.UsedUsers).Select(p => new UserEntry(p.Item1, p.Item2, p.Item3)), used);
        }, iter: 5_000);
    }
}
