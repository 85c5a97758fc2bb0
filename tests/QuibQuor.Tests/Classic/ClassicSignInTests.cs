/*
 * Drives the classic sign-in and register form on a headless host, from the length checks through
 * the request to the stored sign-in state. The form tests open it with ClassicOnline.AtSignup,
 * fill both fields and tap a button; where a reply matters they script it and then step frames
 * until it has been handled. Results are read from the settings, the session tokens, the shown
 * pages and the error text. Tests that set DelayFrames act while the request is still pending,
 * then step past the delay.
 */
using QuibQuor.Classic;
using QuibQuor.Engine;
using QuibQuor.Online;
using Xunit;

namespace QuibQuor.Tests.Classic;

/// <summary>The classic user-name sign-in and register form against scripted replies.</summary>
public class ClassicSignInTests
{
    /// <summary>
    /// A name needs five characters, so "anne" fails and "annie" passes. Registering asks for a
    /// longer password than signing in: "pas" is refused here for register_btn, yet the next theory
    /// sends it for signin_btn.
    /// </summary>
    [Theory]
    [InlineData("signin_btn", "anne", "pass", "please type username", "usernameBGImage")]
    [InlineData("signin_btn", "annie", "pa", "please type password", "passwordBGImage")]
    [InlineData("register_btn", "anne", "passw", "please type username", "usernameBGImage")]
    [InlineData("register_btn", "annie", "pas", "please type password", "passwordBGImage")]
    public void Too_short_a_name_or_password_tints_its_field_says_why_and_sends_nothing(string button, string user, string password, string message, string tinted)
    {
        var host = ClassicOnline.AtSignup();
        host.Fill(user, password);
        host.Tap(button);

        Assert.Equal(message, host.Text("signup_fail_text"));
        Assert.Equal(MenuController.FieldErrorTint, host.ColorOf(tinted));
        // The form checks lengths before it builds a request, so a refused entry never reaches the
        // server.
        Assert.Empty(host.Http.Requests);
    }

    [Theory]
    [InlineData("signin_btn", "tournament_acct_login.php?username=annie&password=pas")]
    [InlineData("register_btn", "tournament_acct_register.php?username=annie&user_id=annie&password=passw")]
    public void A_name_of_five_and_the_shortest_password_allowed_are_sent_with_the_password_kept_out_of_the_log(string button, string sent)
    {
        var host = ClassicOnline.AtSignup();
        host.Fill("annie", button == "signin_btn" ? "pas" : "passw");
        host.Tap(button);

        // Only the end of the request is compared, which leaves the server's base address out of
        // the test. Registering sends the name twice, as username and as user_id.
        Assert.EndsWith(sent, Assert.Single(host.Http.Requests));
        Assert.Contains(host.Log.Lines, l => l.EndsWith("&password=", StringComparison.Ordinal));
        // One pattern covers both rows, because "password=passw" also contains "password=pas".
        Assert.DoesNotContain(host.Log.Lines, l => l.Contains("password=pas", StringComparison.Ordinal));
        Assert.Equal("", host.Text("signup_fail_text"));
    }

    [Fact]
    public void Greatsuccess_signs_in_keeps_the_token_confirms_and_shows_the_tournament_options()
    {
        var host = ClassicOnline.AtSignup();
        host.Http.Respond("tournament_acct_login.php", "greatsuccess token=TOKENabc123");
        host.Fill("annie", "secret");
        host.Tap("signin_btn");
        host.Step(2);

        Assert.Equal(1, host.Settings.GetInt("logged_in"));
        Assert.Equal("annie", host.Settings.GetString("username"));
        // The token is the part of the reply after "token=", and it is kept under the name that
        // signed in.
        Assert.Equal("TOKENabc123", host.Context.SessionTokens().For("annie"));
        Assert.Equal(("Login Success", "You logged in as annie successfully"), Assert.Single(host.OpenDialogs()));
        Assert.False(host.IsShown("signupPageObj"));
        Assert.True(host.IsShown("tournamentOptionsPageObj"));
        Assert.Equal("annie", host.InputText("username_input_profile"));
        Assert.DoesNotContain(host.Log.Lines, l => l.Contains("TOKENabc123", StringComparison.Ordinal) || l.Contains("secret", StringComparison.Ordinal));
    }

    [Fact]
    public void A_refusal_tints_both_fields_and_a_reply_with_both_markers_signs_in_and_still_shows_the_error()
    {
        var refused = ClassicOnline.AtSignup();
        // The 444 marker decides the outcome. The server's own wording after it is not shown; the
        // player gets the fixed message below.
        refused.Http.Respond("tournament_acct_login.php", "444 refused: wrong password");
        refused.Fill("annie", "wrong");
        refused.Tap("signin_btn");
        refused.Step(2);
        Assert.Equal("incorrect username or password", refused.Text("signup_fail_text"));
        Assert.Equal(MenuController.FieldErrorTint, refused.ColorOf("usernameBGImage"));
        Assert.Equal(MenuController.FieldErrorTint, refused.ColorOf("passwordBGImage"));
        Assert.Equal(0, refused.Settings.GetInt("logged_in"));
        Assert.True(refused.IsShown("signupPageObj"));

        var both = ClassicOnline.AtSignup();
        // The two markers are handled independently, not as alternatives: "greatsuccess" signs the
        // player in and opens the tournament page, and "444" still writes the error text.
        both.Http.Respond("tournament_acct_register.php", "greatsuccess 444");
        both.Fill("annie", "secret");
        both.Tap("register_btn");
        both.Step(2);
        Assert.Equal(1, both.Settings.GetInt("logged_in"));
        Assert.Equal("incorrect username or password", both.Text("signup_fail_text"));
        Assert.True(both.Menu().tournamentPage);
        Assert.Equal("tournament", both.Text("subpageTextObj"));
    }

    [Fact]
    public void A_failed_transfer_changes_nothing_and_typing_again_clears_the_error()
    {
        var host = ClassicOnline.AtSignup();
        // A transfer that fails is not a refusal: there is no reply to read, so the form stays
        // open, nobody is signed in and no dialog appears.
        host.Http.Fail("tournament_acct_login.php", "connection refused");
        host.Fill("annie", "secret");
        host.Tap("signin_btn");
        host.Step(2);
        Assert.Equal(0, host.Settings.GetInt("logged_in"));
        Assert.True(host.IsShown("signupPageObj"));
        Assert.Empty(host.OpenDialogs());

        host.Type("usernameInput", "x");
        host.Tap("signin_btn");
        host.Http.Respond("tournament_acct_login.php", "444");
        host.Tap("signin_btn");
        host.Step(2);
        Assert.Equal(MenuController.FieldErrorTint, host.ColorOf("usernameBGImage"));
        // Typing in either field resets both. Here the password is edited, and the tint of the
        // username field goes too.
        host.Type("passwordInput", "y");
        Assert.Equal("", host.Text("signup_fail_text"));
        Assert.Equal(MenuController.FieldNormal, host.ColorOf("usernameBGImage"));
        Assert.Equal(MenuController.FieldNormal, host.ColorOf("passwordBGImage"));
    }

    [Fact]
    public void A_reply_signs_in_the_name_it_was_sent_for_even_when_the_field_changed_meanwhile()
    {
        var host = ClassicOnline.AtSignup();
        // The delay keeps both requests pending at once, so the field already reads "bobby" when
        // the reply for "annie" is read.
        host.Http.DelayFrames = 10;
        // Replies are matched on a piece of the request, which gives each name its own answer; the
        // closing "&" ends the name.
        host.Http.Respond("username=annie&", "greatsuccess token=TOKENannie");
        host.Http.Respond("username=bobby&", "444");
        host.Fill("annie", "secret");
        host.Tap("signin_btn");
        host.Element("usernameInput").RequireComponent<InputField>().Text = "bobby";
        host.Tap("signin_btn");
        host.Step(12);

        // The name must come from the request. If it were read from the field, the token would be
        // stored for "bobby".
        Assert.Equal("annie", host.Settings.GetString("username"));
        Assert.Equal("TOKENannie", host.Context.SessionTokens().For("annie"));
    }

    [Theory]
    [InlineData("signin_btn", "tournament_acct_login.php")]
    [InlineData("register_btn", "tournament_acct_register.php")]
    public void A_player_who_goes_home_before_the_reply_is_signed_in_and_stays_home(string button, string path)
    {
        var host = ClassicOnline.AtSignup();
        host.Http.DelayFrames = 10;
        host.Http.Respond(path, "greatsuccess token=TOKENabc123");
        host.Fill("annie", "secret");
        host.Tap(button);
        // Home is tapped while the reply is still ten frames away; the twelve steps below carry
        // the test past its arrival.
        host.Tap("signupPageObj_home");
        host.Step(12);

        Assert.Equal(1, host.Settings.GetInt("logged_in"));
        Assert.Equal("annie", host.Settings.GetString("username"));
        // The late reply changes the stored state only. It must not open the tournament page over
        // the home page.
        Assert.Equal(["menuButtonsPageObj"], host.ShownPages());
        Assert.True(host.IsShown("menu_footer"));

        // The test accepts a login dialog either shown or absent, and answers one that is open
        // before it goes on tapping.
        if (host.OpenDialogs().Count > 0) host.AnswerDialog("Okay");
        host.Tap("tournament_btn");
        Assert.True(host.IsShown("tournamentOptionsPageObj"));
    }

    [Fact]
    public void Signing_out_forgets_the_player_and_the_token_and_goes_home()
    {
        // SignedIn has already kept a token for this player, so the token check below tests a
        // removal.
        var host = ClassicOnline.SignedIn();
        host.Tap("tournament_btn");
        host.Tap("logout_btn");

        Assert.Equal(0, host.Settings.GetInt("logged_in"));
        Assert.Equal("", host.Settings.GetString("username"));
        Assert.Equal("", host.Context.SessionTokens().For(ClassicOnline.Player));
        Assert.Equal("", host.InputText("username_input_profile"));
        Assert.False(host.Menu().isLoggedIn);
        Assert.Equal(["menuButtonsPageObj"], host.ShownPages());
        Assert.False(host.IsShown("tournamentOptionsPageObj"));

        // The tournament button now leads to the sign-in choice again, which shows that the menu
        // itself noticed the sign-out.
        host.Tap("tournament_btn");
        Assert.True(host.IsShown("socialPageObj"));
    }

    [Fact]
    public void The_game_service_button_only_logs()
    {
        var host = ClassicHost.Start();
        host.Menu().GameCenterPressed();
        host.Menu().TryGC();
        Assert.Contains("gcpressed", host.Log.Lines);
        Assert.Empty(host.Http.Requests);
    }
}
