/*
 * Drives the classic menu's profile card, profile page and share button on a headless host, with
 * canned server answers. The tests reach a card or the profile page through shared helpers, press
 * buttons, step the host so that requests can finish, then read the shown elements, the stored
 * settings, the recorded requests and the log. The requests carry a token, and several tests check
 * that it stays out of the log.
 */
using QuibQuor.Classic;
using QuibQuor.Engine;
using QuibQuor.Platform;
using Xunit;

namespace QuibQuor.Tests.Classic;

/// <summary>The profile card and its friends requests, the gender choice, and sharing.</summary>
public class ClassicFriendsAndProfileTests
{
    /// <summary>
    /// Opens the card of the second player on the global page. A row is name, level and experience
    /// split by "|" and ended by "≠", so "ann|3|120≠" gives level 3 and experience 120. The friends
    /// answer is set before the tap, because opening the card asks for it, and the steps let it
    /// arrive.
    /// </summary>
    private static HeadlessHost AtCard(string friends, string challenger = "ann")
    {
        var host = ClassicOnline.SignedIn();
        host.Http.Respond("tournament_get_user_friends.php", friends);
        host.ShowGlobal("bob|2|40≠" + challenger + "|3|120≠");
        host.Tap("challenger_2_profile_btn");
        host.Step(2);
        return host;
    }

    [Fact]
    public void The_card_copies_the_slot_and_shows_add_friend_only_for_someone_not_yet_a_friend()
    {
        // No name in the list contains "annie", so the button to add her is shown.
        var stranger = AtCard("bob,joanne", challenger: "annie");
        Assert.True(stranger.IsShown("profile_overlay"));
        Assert.Equal("annie", stranger.Text("profileOverlayUsername"));
        Assert.Equal("3", stranger.Text("profileOverlay_level_value"));
        Assert.Equal("120", stranger.Text("profileOverlay_experience_value"));
        Assert.True(stranger.IsShown("popup_friend_btn"));

        // "joanne" holds "ann": the friends list counts her as a friend already.
        var friend = AtCard("bob,joanne");
        Assert.False(friend.IsShown("popup_friend_btn"));
        friend.Tap("profile_close_btn");
        Assert.False(friend.IsShown("profile_overlay"));
    }

    /// <summary>
    /// The last value is the list as it stands in the address, or null when nothing may be sent. An
    /// empty list gives "ann" with no leading comma; "bob" gives "bob%2Cann", where %2C is the
    /// escaped comma.
    /// </summary>
    [Theory]
    [InlineData("bob,joanne", null)]
    [InlineData("", "ann")]
    [InlineData("bob", "bob%2Cann")]
    public void Adding_a_friend_sends_the_list_with_the_name_once_and_nothing_when_it_is_already_there(string friends, string? sent)
    {
        var host = AtCard(friends);
        host.Http.Respond("tournament_friends_update.php", "ok");
        // The card hides this button for someone counted as a friend, so it is forced on to test
        // that the press itself also refuses to add the name again.
        host.Menu().popupFriendBtn.SetActive(true);
        host.Tap("popup_friend_btn");
        host.Step(3);

        var updates = host.Sent("tournament_friends_update.php").ToList();
        if (sent == null)
        {
            Assert.Empty(updates);
            // Nothing was sent, so the button stays; after a sent update it goes away.
            Assert.True(host.IsShown("popup_friend_btn"));
        }
        else
        {
            // The É of the player's name travels as its two UTF-8 bytes, %C3%89.
            Assert.Equal("http://game-server.invalid/tournament_friends_update.php?username=%C3%89lodie&friends=" + sent + "&token=TOKENsecret42", Assert.Single(updates));
            Assert.False(host.IsShown("popup_friend_btn"));
        }
        Assert.DoesNotContain(host.Log.Lines, l => l.Contains("TOKENsecret42", StringComparison.Ordinal));
    }

    [Fact]
    public void A_friends_list_lost_on_the_way_sends_no_update()
    {
        // The card opens with an empty list, so the button shows; only then is the answer turned
        // into a failure, which hits the request made by the press. An update sends the whole
        // list, so taking the failure for an empty list would replace the player's friends with
        // "ann" alone.
        var host = AtCard("");
        host.Http.Fail("tournament_get_user_friends.php", "connection reset");
        host.Tap("popup_friend_btn");
        host.Step(3);
        Assert.Empty(host.Sent("tournament_friends_update.php"));
        Assert.True(host.IsShown("popup_friend_btn"));
    }

    [Fact]
    public void The_friends_page_lists_the_friends_by_name()
    {
        var host = ClassicOnline.SignedIn();
        // The doubled comma leaves an empty piece: the log counts three pieces, but only two names
        // are shown.
        host.Http.Respond("tournament_get_user_friends.php", "bob,,joanne");
        host.ShowGlobal(ClassicOnline.Users(2));
        host.Tap("tournamentPageObj_home");
        host.Tap("tournament_btn");
        host.Tap("friends_btn");
        host.Step(3);

        Assert.True(host.IsShown("tournamentFriendsPageObj"));
        Assert.Equal("bob, joanne", host.Text("friends_list_text"));
        Assert.Contains("splitArray: 3 pieces", host.Log.Lines);
        Assert.Equal(["challenger_1", "challenger_2"], host.ShownSlots());
    }

    /// <summary>
    /// Signs in and goes through the tournament options, the page that the back button returns to.
    /// </summary>
    private static HeadlessHost AtProfile()
    {
        var host = ClassicOnline.SignedIn();
        host.Tap("tournament_btn");
        host.Tap("profile_btn");
        return host;
    }

    /// <summary>
    /// The order is male, female, non-binary, the same as in the tuples of flags that the gender
    /// test compares.
    /// </summary>
    private static float[] GenderAlphas(HeadlessHost host) =>
        new[] { "male_btn", "female_btn", "nonbinary_btn" }.Select(n => host.ColorOf(n).A).ToArray();

    [Fact]
    public void A_gender_is_chosen_one_at_a_time_sent_with_the_token_and_cleared_by_a_second_press()
    {
        var host = AtProfile();
        Assert.True(host.IsShown("profilePageObj"));
        Assert.Equal(ClassicOnline.Player, host.Text("profile_name"));
        var menu = host.Menu();

        // The second choice must clear the first. The chosen button is drawn at half alpha and the
        // other two at full.
        host.Tap("male_btn");
        host.Tap("female_btn");
        Assert.Equal((false, true, false), (menu.isMale, menu.isFemale, menu.isNonBinary));
        Assert.Equal([1f, 0.5f, 1f], GenderAlphas(host));
        Assert.Equal("female", host.Settings.GetString("gender"));
        Assert.Equal(["gender_set_male.php", "gender_set_female.php"], host.Http.Requests.Select(r => r.Split('/')[3].Split('?')[0]));
        Assert.All(host.Http.Requests, r => Assert.EndsWith("?username=%C3%89lodie&token=TOKENsecret42", r));
        // The logged address ends at "token=", while the one really sent carries the value.
        Assert.Contains("setFemaleUrl: http://game-server.invalid/gender_set_female.php?username=%C3%89lodie&token=", host.Log.Lines);

        host.Tap("female_btn");
        Assert.Equal((false, false, false), (menu.isMale, menu.isFemale, menu.isNonBinary));
        Assert.Equal([1f, 1f, 1f], GenderAlphas(host));
        // No choice is stored as "0". Clearing is only local: the count of requests is still two.
        Assert.Equal("0", host.Settings.GetString("gender"));
        Assert.Equal(2, host.Http.Requests.Count);

        host.Tap("nonbinary_btn");
        Assert.True(menu.isNonBinary);
        Assert.Equal("nonbinary", host.Settings.GetString("gender"));
        Assert.DoesNotContain(host.Log.Lines, l => l.Contains("TOKENsecret42", StringComparison.Ordinal));
    }

    [Fact]
    public void Back_leaves_the_profile_page_for_the_tournament_options()
    {
        var host = AtProfile();
        host.Tap("back_to_tournament_btn");
        Assert.False(host.IsShown("profilePageObj"));
        Assert.True(host.IsShown("tournamentOptionsPageObj"));
    }

    [Fact]
    public void Sharing_saves_the_screen_then_offers_the_invitation_with_the_makers_page_and_logs_the_result()
    {
        var host = AtProfile();
        host.Settings.SetString("maker_page", "https://maker.example/quib");
        // The sheet answers "not shared", to show that this outcome is only logged, with the app's
        // name.
        var sheet = new RecordingShareSheet { Answer = ShareResult.NotShared, AnswerApp = "mail" };
        host.Context.Extras.Add<IShareSheet>(sheet);
        host.Tap("share_btn");
        host.Step(3);

        var capture = Assert.IsType<RecordingScreenCapture>(host.Context.ScreenCapture());
        Assert.Equal(Path.Combine(IScreenCapture.CacheFolder, "shared img.png"), Assert.Single(capture.Paths));
        Assert.False(capture.Paths[0].StartsWith(Path.GetTempPath(), StringComparison.Ordinal), "not in the shared temporary folder");
        Assert.Equal(("Quib-Quor", "Your friend Élodie has invited you to a game of quib-quor!", "https://maker.example/quib"), Assert.Single(sheet.Shared));
        Assert.Contains("Share result: NotShared, selected app: mail", host.Log.Lines);
    }

    [Theory]
    // share_link, maker_page, the invitation's address
    [InlineData(null, "javascript:alert(1)", "")]
    [InlineData(null, null, "")]
    [InlineData("https://friends.example/join", "https://maker.example/", "https://friends.example/join")]
    [InlineData("file:///etc/passwd", "https://maker.example/", "https://maker.example/")]
    public void The_invitation_takes_the_share_link_else_the_makers_page_and_never_a_placeholder(string? shareLink, string? makerPage, string link)
    {
        var host = ClassicHost.Start(s =>
        {
            if (shareLink != null) s.SetString("share_link", shareLink);
            if (makerPage != null) s.SetString("maker_page", makerPage);
        });
        // Pressed without signing in, so the player's name is empty and the expected text has two
        // spaces after "friend".
        host.Menu().BtnSharePressed();
        host.Step(3);
        var sheet = Assert.IsType<RecordingShareSheet>(host.Context.ShareSheet());
        Assert.Equal(("Quib-Quor", "Your friend  has invited you to a game of quib-quor!", link), Assert.Single(sheet.Shared));
        Assert.DoesNotContain(QuibQuor.Menus.MainMenuController.DefaultMakerPage, sheet.Shared[0].Link);
        Assert.Contains("Share result: Shared, selected app: recorder", host.Log.Lines);
    }
}
