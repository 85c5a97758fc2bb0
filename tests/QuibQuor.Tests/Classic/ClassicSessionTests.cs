/*
 * Follows changes that need a session token, adding a friend and choosing a gender, from the tap
 * to the request the server receives. On a 401 the menu drops the token, opens the sign-up page
 * and remembers the change, and after a successful sign-in sends it again with the new token. A
 * player without a token gets sign-in prompts in place of the buttons. AtCard brings a host to a
 * challenger's card, where most of these paths begin; replies must be registered before the tap
 * that triggers them.
 */
using QuibQuor.Classic;
using QuibQuor.Engine;
using QuibQuor.Online;
using Xunit;

namespace QuibQuor.Tests.Classic;

/// <summary>
/// Changes of the player's data need the server's session: a refused one (401) asks for a sign-in
/// and makes the change after it; a player the server does not know is told so before acting.
/// </summary>
public class ClassicSessionTests
{
    /// <summary>
    /// Opens the card of the second user in a two-user list, so challenger_2 is "ann" unless told
    /// otherwise. The friends reply is registered first, because the card uses it to decide on the
    /// add-friend button; the empty default makes nobody a friend.
    /// </summary>
    private static HeadlessHost AtCard(HeadlessHost host, string friends = "", string challenger = "ann")
    {
        host.Http.Respond("tournament_get_user_friends.php", friends);
        host.ShowGlobal("bob|2|40≠" + challenger + "|3|120≠");
        host.Tap("challenger_2_profile_btn");
        host.Step(2);
        return host;
    }

    /// <summary>
    /// The change tried, the language number (0 English, 1 French, 2 Chinese) and the message
    /// expected in that language.
    /// </summary>
    public static TheoryData<string, int, string> Refused => new()
    {
        { "friend", 0, "please sign in again" },
        { "friend", 1, "connecte-toi encore une fois" },
        { "gender", 2, "请再登录一次" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_refused_session_asks_to_sign_in_again_and_the_change_is_made_after(string change, int language, string message)
    {
        var host = AtCard(ClassicOnline.SignedIn());
        new Action[] { host.Menu().SetLangEn, host.Menu().SetLangFr, host.Menu().SetLangCn }[language]();
        string path = change == "friend" ? "tournament_friends_update.php" : "gender_set_female.php";
        // The refusal is bound to the path of this change alone, so the lists that lead to the
        // card still load.
        host.Http.Respond(path, "refused: sign in again (no valid token for this player)", 401);
        if (change == "friend") host.Tap("popup_friend_btn");
        else
        {
            // The gender buttons are on the player's own profile, so the challenger's card has to
            // be closed first.
            host.Tap("profile_close_btn");
            host.Menu().ShowProfile();
            host.Tap("female_btn");
        }
        host.Step(3);

        Assert.True(host.IsShown("signupPageObj"));
        Assert.Equal(message, host.Text("signup_fail_text"));
        Assert.Equal(ClassicOnline.Player, host.InputText("usernameInput"));
        // The refused token is forgotten; otherwise the next change would send it again.
        Assert.Equal("", host.Context.SessionTokens().For(ClassicOnline.Player));
        Assert.True(host.Menu().popupFriendBtn.ActiveSelf, "the friend is not added: the button stays for the next card");

        host.Http.Respond(path, "ok");
        host.Http.Respond("tournament_acct_login.php", "greatsuccess token=NEWtoken12");
        // The password is enough, since the page has already filled in the user name.
        host.Type("passwordInput", "secret");
        host.Tap("signin_btn");
        // Six steps leave time for two replies in a row: the sign-in, then the repeated change.
        host.Step(6);

        // One request was refused and one repeated. No button was tapped again, so the second must
        // come from the remembered change, and it must carry the new token.
        var sent = host.Sent(path).ToList();
        Assert.Equal(2, sent.Count);
        Assert.EndsWith("token=NEWtoken12", sent[1]);
        if (change == "friend") Assert.Contains("friends=ann&", sent[1]);
        if (change == "gender") Assert.Equal("female", host.Settings.GetString("gender"));
    }

    [Fact]
    public void A_player_the_server_does_not_know_is_told_before_acting_and_signs_in_to_do_it()
    {
        // Signed in by a typed name or a social button: no session of the server's.
        var host = ClassicHost.Start(s => { s.SetInt("logged_in", 1); s.SetString("username", "Zoé22"); });
        AtCard(host);
        Assert.False(host.IsShown("popup_friend_btn"));
        Assert.True(host.IsShown("popup_signin_btn"));
        Assert.Equal("sign in to add friends", host.Text("popup_signin_btn_text"));
        host.Menu().ShowProfile();
        Assert.Equal("sign in to keep your choice", host.Text("gender_caption"));
        // Opening the profile must not send a gender by itself.
        Assert.Empty(host.Sent("gender_set_male.php"));

        host.Menu().ShowTournament();
        AtCard(host);
        host.Tap("popup_signin_btn");
        Assert.True(host.IsShown("signupPageObj"));
        host.Http.Respond("tournament_acct_login.php", "greatsuccess token=FRESHtoken1");
        host.Http.Respond("tournament_friends_update.php", "ok");
        host.Type("passwordInput", "secret");
        host.Tap("signin_btn");
        host.Step(6);
        // Single shows that nothing was sent before the sign-in, and the ending that the friend
        // chosen on the card survived it.
        Assert.EndsWith("friends=ann&token=FRESHtoken1", Assert.Single(host.Sent("tournament_friends_update.php")));

        host.Menu().ShowProfile();
        Assert.Equal("gender", host.Text("gender_caption"));
    }

    [Fact]
    public void Until_the_friends_reply_arrives_the_add_friend_button_keeps_the_previous_cards_state()
    {
        var host = ClassicOnline.SignedIn();
        host.Http.Respond("tournament_get_user_friends.php", "ann");
        host.ShowGlobal("bob|2|40≠ann|3|120≠");
        host.Tap("challenger_2_profile_btn");
        host.Step(2);
        Assert.False(host.IsShown("popup_friend_btn"));   // ann is a friend
        host.Tap("profile_close_btn");

        // With replies held back 30 frames, bob's card opens before the friends list is known. The
        // button stays hidden for the 28 frames checked, as ann's card left it, and appears within
        // the next three.
        host.Http.DelayFrames = 30;
        host.Tap("challenger_1_profile_btn");
        Assert.Equal("bob", host.Text("profileOverlayUsername"));
        for (int frame = 0; frame < 28; frame++)
        {
            Assert.False(host.IsShown("popup_friend_btn"), "frame " + frame);
            host.Step();
        }
        host.Step(3);
        Assert.True(host.IsShown("popup_friend_btn"));    // bob is not
    }

    [Fact]
    public void A_refused_user_list_shows_no_one_and_a_refused_friends_list_no_friend()
    {
        var host = ClassicOnline.SignedIn();
        // The body of a refusal is plain text; read as a user list it would put its words into a
        // slot, which the two checks below rule out.
        host.Http.Respond("tournament_get_users.php", "refused: username longer than 254 characters", 400);
        host.Tap("tournament_btn");
        host.Tap("global_btn");
        host.Step(3);
        Assert.Empty(host.ShownSlots());
        Assert.DoesNotContain(host.Menu().challengerUsers, u => u.usernameText.Value.Contains("refused", StringComparison.Ordinal));

        host.Http.Respond("tournament_get_user_friends.php", "refused: username holds control characters", 400);
        host.Menu().FriendsTournament();
        host.Step(3);
        Assert.Equal(ClassicTexts.Online.NoFriends.En, host.Text("friends_list_text"));
    }
}
