/*
 * Puts the menu into language 0, 1 or 2 (English, French, Chinese) through its SetLang methods and
 * reads the online pages back. Captions, placeholders and page titles must follow the switch, also
 * while a page is open. Sign-in messages, the match toggle and a title built from a server reply
 * must keep their text. Server replies are registered on host.Http before the tap that asks for
 * them, and a few steps then let them arrive.
 */
using QuibQuor.Classic;
using QuibQuor.Tests.Menus;
using Xunit;

namespace QuibQuor.Tests.Classic;

/// <summary>The classic online pages speak the menu language; the titles and messages the sign-in and tournament give stay as they are.</summary>
public class ClassicOnlineCaptionsTests
{
    /// <summary>
    /// The pages CaptionCheck.Foreign goes through; a page left out of this list has its captions
    /// unchecked.
    /// </summary>
    private static readonly string[] Pages =
    {
        "socialPageObj", "signupPageObj", "tournamentOptionsPageObj", "tournamentPageObj", "tournamentFriendsPageObj",
        "tournamentMatchesPageObj", "profilePageObj", "profile_overlay", "dailyChallengePageObj",
    };

    [Theory]
    [InlineData(0, "register", "user name", "add friend", "no friends yet")]
    [InlineData(1, "s'inscrire", "nom d'utilisateur", "ajouter un ami", "pas encore d'amis")]
    [InlineData(2, "注册", "用户名", "加好友", "还没有好友")]
    public void Every_caption_and_placeholder_of_the_online_pages_is_in_the_menu_language(int lang, string register, string userName, string addFriend, string noFriends)
    {
        var host = ClassicOnline.SignedIn();
        Switch(host, lang);

        // The toggle's "requests", the card's close mark and the badge's count read alike in every language.
        Assert.Empty(CaptionCheck.Foreign(host, Pages, typeof(ClassicTexts.Online), lang, "requests", "x", "0"));
        Assert.Equal((register, userName, addFriend), (host.Label("register_btn_text"), host.Element("usernameInput").RequireComponent<Engine.InputField>().Placeholder, host.Label("popup_friend_btn_text")));

        // An empty reply is a list without friends, which brings up the "no friends yet" text.
        host.Http.Respond("tournament_get_user_friends.php", "");
        host.Tap("tournament_btn");
        host.Tap("friends_btn");
        host.Step(3);
        Assert.Equal(noFriends, host.Text("friends_list_text"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void The_sign_in_messages_stay_as_they_are_and_the_tournament_titles_follow_the_language(int lang)
    {
        var host = ClassicOnline.AtSignup();
        Switch(host, lang);
        host.Fill("ann", "secret");
        // The message is read without a Step, so it does not wait for a server reply. The name
        // "ann" is turned away here, while "joanne" below gets as far as the server.
        host.Tap("signin_btn");
        Assert.Equal("please type username", host.Label("signup_fail_text"));

        // The reply 444 is the server's code for a failed sign-in; the page turns it into the
        // message checked below, in English whatever the language.
        host.Http.Respond("tournament_acct_login.php", "444");
        host.Fill("joanne", "secret");
        host.Tap("signin_btn");
        host.Step(3);
        Assert.Equal("incorrect username or password", host.Label("signup_fail_text"));

        host = ClassicOnline.SignedIn();
        Switch(host, lang);
        host.Tap("tournament_btn");
        Assert.Equal(QuibQuor.Classic.ClassicTexts.TournamentTitle[lang], host.Label("subpageTextObj"));
        host.Tap("friends_btn");
        Assert.Equal(QuibQuor.Classic.ClassicTexts.FriendMatch.In(lang), host.Label("subpageTextObj"));
        // The toggle's label reads "matches" in both languages tested, unlike the titles above.
        host.Menu().BTNRequestsMatch();
        Assert.Equal("matches", host.Label("match_request_text"));
    }

    [Fact]
    public void A_switch_while_a_page_is_open_re_labels_it_and_keeps_a_title_the_server_s_code_wrote()
    {
        var host = ClassicOnline.AtSignup();
        host.Menu().SetLangFr();
        Assert.Equal(("connexion", "mot de passe"), (host.Label("signin_btn_text"), host.Element("passwordInput").RequireComponent<Engine.InputField>().Placeholder));
        host.Menu().SetLangEn();
        Assert.Equal("register", host.Label("register_btn_text"));

        host = ClassicHost.Start(s => s.SetInt("progamemode", 1));
        host.Http.Respond("daily_get_game.php", "537");
        // The daily title is written when the reply arrives, from the language of that moment and
        // the number 537. The later switch to English must not rewrite it, so the Chinese text is
        // expected.
        host.Menu().SetLangCn();
        host.Menu().ShowDailyChallenge();
        host.Step(3);
        host.Menu().SetLangEn();
        Assert.Equal("每日首到 (#537)", host.Label("dailyGameText"));
    }

    private static void Switch(Engine.HeadlessHost host, int lang)
    {
        // The position in the array is the language number, so the order must stay English,
        // French, Chinese.
        var menu = host.Menu();
        Action[] switches = [menu.SetLangEn, menu.SetLangFr, menu.SetLangCn];
        switches[lang]();
    }
}
