/*
 * Drives the tournament pages of the classic menu on a headless host, with scripted web replies in
 * place of a server. The tests mostly begin with a signed-in player, feed in a user list through
 * ShowGlobal or Http.Respond, then read the outcome from slot texts, open dialogs, log lines and
 * settings. A list holds name, level and points split by '|', with '≠' closing an entry. A
 * challenge waits in a dialog: "Go!" writes matchMode and matchUser and requests the game scene,
 * while "Cancel" leaves them alone. Requests take frames to answer, so a test that opens a listing
 * itself must step the host before reading it.
 */
using QuibQuor.Engine;
using Xunit;

namespace QuibQuor.Tests.Classic;

/// <summary>The tournament entry, the listing pages' challenger slots and the challenge start.</summary>
public class ClassicTournamentTests
{
    [Fact]
    public void The_tournament_button_asks_a_signed_out_player_to_sign_in_and_shows_a_signed_in_one_the_options()
    {
        var signedOut = ClassicHost.Start();
        signedOut.Tap("tournament_btn");
        Assert.True(signedOut.IsShown("socialPageObj"));
        Assert.False(signedOut.IsShown("tournamentOptionsPageObj"));
        Assert.False(signedOut.IsShown("menuButtonsPageObj"));
        // Skips whatever was logged before the first "lol:" line, then wants these three lines
        // next to each other and in this order.
        Assert.Equal(["lol: 0", "lol: ", "missing dinosaur"], signedOut.Log.Lines.SkipWhile(l => !l.StartsWith("lol:", StringComparison.Ordinal)).Take(3));

        var signedIn = ClassicOnline.SignedIn();
        signedIn.Tap("tournament_btn");
        Assert.True(signedIn.IsShown("tournamentOptionsPageObj"));
        Assert.False(signedIn.IsShown("socialPageObj"));
        Assert.Equal("tournament", signedIn.Text("subpageTextObj"));
        Assert.Equal(ClassicOnline.Player, signedIn.InputText("username_input_profile"));
        Assert.Contains("logged in 1", signedIn.Log.Lines);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(9, 9)]
    [InlineData(10, 10)]
    [InlineData(12, 10)]
    public void A_user_list_shows_a_slot_per_entry_up_to_ten_and_logs_every_entry(int entries, int shown)
    {
        var host = ClassicOnline.SignedIn();
        host.ShowGlobal(ClassicOnline.Users(entries));

        // With 12 entries, shown is 10: challenger_1 to challenger_10 must be up, in order, and no
        // other slot.
        Assert.Equal(Enumerable.Range(1, shown).Select(k => "challenger_" + k), host.ShownSlots());
        // Entry k is userk with level k and k * 10 points, so the last visible slot shows whether
        // the rows line up: for 12 entries slot 10 reads user10, 10 and 100.
        Assert.Equal("user" + shown, host.Text("challenger_" + shown + "_name"));
        Assert.Equal(shown.ToString(), host.Text("challenger_" + shown + "_level"));
        Assert.Equal((shown * 10).ToString(), host.Text("challenger_" + shown + "_exp"));
        Assert.Equal("user" + shown, host.Text("challenger_" + shown + "_label"));
        Assert.False(host.IsShown("challengers_empty_text"));
        // Runs to entries, not shown, so user11|11|110 and user12|12|120 must be logged although
        // no slot holds them.
        for (int i = 1; i <= entries; i++) Assert.Contains($"user{i}|{i}|{i * 10}", host.Log.Lines);
        // The player's name goes into the query percent-encoded as UTF-8, which turns the É into
        // %C3%89.
        Assert.Contains("getUsersURL: http://game-server.invalid/tournament_get_users.php?username=%C3%89lodie", host.Log.Lines);
    }

    /// <summary>
    /// The first reply loses its closing '≠' and keeps 120; the second has no closing mark, so its
    /// final 0 goes and 12 is left.
    /// </summary>
    [Theory]
    [InlineData("ann|3|120≠", "120")]
    [InlineData("ann|3|120", "12")]
    public void The_last_character_of_a_user_list_is_dropped_whatever_it_is(string reply, string points)
    {
        var host = ClassicOnline.SignedIn();
        host.ShowGlobal(reply);
        Assert.Equal(["challenger_1"], host.ShownSlots());
        Assert.Equal("ann", host.Text("challenger_1_name"));
        Assert.Equal(points, host.Text("challenger_1_exp"));
    }

    [Fact]
    public void A_list_with_nobody_else_says_so_instead_of_showing_a_blank_panel()
    {
        var host = ClassicOnline.SignedIn();
        // An empty reply has no last character to drop and no entry to split, and must still end
        // in the "empty" text with no slot up.
        host.ShowGlobal("");
        Assert.Empty(host.ShownSlots());
        Assert.True(host.IsShown("challengers_empty_text"));
    }

    [Fact]
    public void The_other_listings_fill_the_same_slots_and_an_empty_or_failed_reply_leaves_them()
    {
        var host = ClassicOnline.SignedIn();
        // Fills three slots first, so that the replies below have something to leave in place or
        // replace.
        host.ShowGlobal(ClassicOnline.Users(3));

        host.Http.Respond("tournament_get_users.php", "");
        host.Tap("tournamentPageObj_home");
        host.Tap("tournament_btn");
        host.Tap("search_btn");
        // Gives the request frames to finish; read at once, the slots would be unchanged whatever
        // the reply did.
        host.Step(3);
        Assert.Equal("search users", host.Text("subpageTextObj"));
        Assert.Equal(["challenger_1", "challenger_2", "challenger_3"], host.ShownSlots());
        Assert.False(host.IsShown("tournamentPageObj"));

        host.Http.Fail("tournament_get_users.php", "timed out");
        // The title changes to "friend match" even though the request fails, while the slots still
        // hold the three users from the first list.
        host.Menu().FriendsTournament();
        host.Step(3);
        Assert.Equal("friend match", host.Text("subpageTextObj"));
        Assert.Equal("user2", host.Text("challenger_2_name"));
        Assert.Equal(3, host.ShownSlots().Length);

        // One entry is enough to replace the listing: slot 1 stays up and slots 2 and 3 are
        // hidden.
        host.Http.Respond("tournament_get_users.php", "zed|1|1≠");
        host.Menu().GlobalTournament();
        host.Step(3);
        Assert.Equal(["challenger_1"], host.ShownSlots());
        Assert.Equal("user2", host.Text("challenger_2_name"));   // a hidden slot keeps its old texts
    }

    [Theory]
    [InlineData("Cancel", false)]
    [InlineData("Go!", true)]
    public void A_slot_challenge_waits_for_go_and_is_dropped_on_cancel(string answer, bool starts)
    {
        var host = ClassicOnline.SignedIn();
        host.ShowGlobal(ClassicOnline.Users(4));
        host.Tap("challenger_3_challenge_btn");

        Assert.Equal(("Start Challenge", "Start a new challenge with user3?"), Assert.Single(host.OpenDialogs()));
        // The tap alone must not write the match settings; they wait for the answer.
        Assert.Equal(0, host.Settings.GetInt("matchMode"));
        host.AnswerDialog(answer);

        Assert.Contains(starts ? "go Button pressed" : "Cancel Button pressed", host.Log.Lines);
        Assert.Equal(starts ? 1 : 0, host.Settings.GetInt("matchMode"));
        Assert.Equal(starts ? "user3" : "", host.Settings.GetString("matchUser"));
        Assert.Equal(starts, host.RequestedScenes.Contains("game"));
    }

    /// <summary>A challenge goes to the challenger the server listed, not to whatever a label has come to say.</summary>
    [Fact]
    public void A_challenge_names_the_listed_challenger_whatever_the_labels_say()
    {
        var host = ClassicOnline.SignedIn();
        host.Http.Respond("tournament_get_user_friends.php", "");
        host.ShowGlobal(ClassicOnline.Users(4));
        // Changes the label after the list has filled the slot. The dialog must still say user3,
        // which shows that the name comes from the list entry and not from the text on screen.
        host.Element("challenger_3_label").RequireComponent<Text>().Value = "mallory";
        host.Tap("challenger_3_challenge_btn");
        Assert.Equal("Start a new challenge with user3?", Assert.Single(host.OpenDialogs()).Item2);
        // Cancelling leaves matchUser unwritten, so the user2 read at the end can only come from
        // the challenge made on the card.
        host.AnswerDialog("Cancel");

        host.Tap("challenger_2_profile_btn");
        // The same check for the card: its name is overwritten while it is open, before the
        // challenge button reads who is meant.
        host.Element("profileOverlayUsername").RequireComponent<Text>().Value = "mallory";
        host.Tap("popup_challenge_btn");
        host.AnswerDialog("Go!");
        Assert.Equal("user2", host.Settings.GetString("matchUser"));
    }

    [Fact]
    public void The_card_challenge_names_the_challenger_on_the_card_and_starts_on_go()
    {
        var host = ClassicOnline.SignedIn();
        host.Http.Respond("tournament_get_user_friends.php", "");
        host.ShowGlobal("ann|3|120≠bob|1|15≠");
        host.Tap("challenger_2_profile_btn");
        host.Tap("popup_challenge_btn");

        // The card's dialog has its own title and wording, different from those a slot's challenge
        // button gives.
        Assert.Equal(("Start Challenge?", "Are you ready to begin a new game against bob?"), Assert.Single(host.OpenDialogs()));
        Assert.DoesNotContain("game", host.RequestedScenes);
        host.AnswerDialog("Go!");
        Assert.Equal("bob", host.Settings.GetString("matchUser"));
        Assert.Equal(1, host.Settings.GetInt("matchMode"));
        Assert.Contains("game", host.RequestedScenes);
    }

    [Fact]
    public void The_matches_toggle_shows_the_requests_and_the_label_matches_after_its_first_press()
    {
        var host = ClassicOnline.SignedIn();
        host.Tap("tournament_btn");
        // Tap returning true shows that the button took the press, so the unchanged pages below
        // are not due to a missed tap.
        Assert.True(host.Tap("matches_btn"));
        Assert.True(host.IsShown("tournamentOptionsPageObj"));   // the matches button does nothing
        Assert.False(host.IsShown("tournamentMatchesPageObj"));

        // The button does not lead to the matches page, so the test swaps the pages by hand to
        // reach the toggle.
        host.Menu().tournamentOptionsPageObj.SetActive(false);
        host.Menu().tournamentMatchesPageObj.SetActive(true);
        host.Tap("match_toggle");
        // The label names the list that is not on view: "matches" while the requests are shown,
        // then "requests" once the second press brings the matches and their badge back.
        Assert.Equal("matches", host.Text("match_request_text"));
        Assert.True(host.IsShown("match_req_list"));
        Assert.False(host.IsShown("match_list"));
        Assert.False(host.IsShown("match_badge"));

        host.Tap("match_toggle");
        Assert.Equal("requests", host.Text("match_request_text"));
        Assert.False(host.IsShown("match_req_list"));
        Assert.True(host.IsShown("match_list") && host.IsShown("match_badge"));
    }

    [Fact]
    public void A_user_list_that_arrives_after_the_menu_was_left_is_not_read()
    {
        var host = ClassicOnline.SignedIn();
        // Set before the taps, so the reply is still under way when StartPractice leaves the menu.
        host.Http.DelayFrames = 20;
        host.Http.Respond("tournament_get_users.php", ClassicOnline.Users(2));
        host.Tap("tournament_btn");
        host.Tap("global_btn");
        host.Menu().StartPractice();
        // Runs well past the 20 frames of delay, so the reply falls due during the game; with
        // fewer steps the checks below would pass merely because nothing had arrived.
        host.Step(40);

        Assert.Equal("Game", host.SceneName);
        Assert.DoesNotContain(host.Log.Lines, l => l.StartsWith("resultString:", StringComparison.Ordinal));
        Assert.DoesNotContain("user1|1|10", host.Log.Lines);
    }
}
