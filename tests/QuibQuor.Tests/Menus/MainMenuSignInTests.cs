/*
 * Drives the main menu through a headless host: taps and typed text go in, scripted HTTP replies
 * come back over stepped frames, and the settings, texts, pages and log are checked. An e-mail
 * press sends one request to look the address up and, if the outcome suits the button, a second
 * one with the password; a success reply signs the player in and keeps a token. Saving a name
 * signs in without a request, and signing out zeroes the totals but keeps them for that name.
 * Replies must be scripted before the tap, and frames stepped after it, or the checks run before
 * the replies arrive.
 */
using QuibQuor.Engine;
using QuibQuor.Menus;
using QuibQuor.Online;
using Xunit;

namespace QuibQuor.Tests.Menus;

/// <summary>The main menu's e-mail sign-in and sign-up, the typed name and the sign-out, on scripted server replies.</summary>
public class MainMenuSignInTests
{
    /// <summary>
    /// The @ makes URL escaping visible: requests must carry ann%40example.com, while settings and
    /// labels hold the plain form.
    /// </summary>
    private const string Address = "ann@example.com";
    /// <summary>
    /// Made only of characters that URL escaping leaves alone, so a request can be compared with
    /// this text as it stands.
    /// </summary>
    private const string Password = "pa55-word";

    /// <summary>
    /// Opens the e-mail page the way a player does, from the profile button through the login page.
    /// Hard mode is set so that the daily button depends on being signed in, which the success test
    /// relies on. The caller's settings run last and so can override both earlier steps.
    /// </summary>
    private static HeadlessHost EmailPage(Action<Engine.Services.ISettingsStore>? settings = null)
    {
        var host = MenuHost.Start(s => { MenuHost.Returning(s); s.SetInt("proMode", 1); settings?.Invoke(s); });
        host.Tap("menu_button_profile");
        host.Tap("login_email_button");
        return host;
    }

    /// <summary>
    /// Typing adds to what a field already holds, so this is meant for the fresh fields of a new
    /// page. An empty password is skipped, which leaves that field untouched.
    /// </summary>
    private static void Fill(HeadlessHost host, string address, string password)
    {
        host.Type("email_field_input", address);
        if (password.Length > 0) host.Type("password_field_input", password);
    }

    /// <summary>
    /// The state that every refusal must leave behind: message shown, both fields tinted whichever
    /// of them was at fault, nobody signed in, and the e-mail page still the only one open.
    /// </summary>
    private static void AssertErrorShown(HeadlessHost host, string message)
    {
        Assert.Equal(message, host.Text("login_error_info"));
        Assert.Equal(MainMenuController.EmailErrorTint, host.ColorOf("email_field"));
        Assert.Equal(MainMenuController.EmailErrorTint, host.ColorOf("password_field"));
        Assert.Equal(0, host.Settings.GetInt("logged_in"));
        Assert.Equal(new[] { "email_page" }, host.ShownPages());
    }

    /// <summary>
    /// The two buttons want opposite answers from the address check: sign-in goes on only when the
    /// address is in the reply, sign-up only when it is not. In the third row the address stands
    /// second in a comma-separated reply and still counts as known, so the request for the password
    /// follows and its refusal gives the message.
    /// </summary>
    [Theory]
    // button, reply to the address check, reply to the password (null: no second request), message
    [InlineData("email_sign_in_button", "", null, "email not found")]
    [InlineData("email_sign_in_button", "someone@else.org", null, "email not found")]
    [InlineData("email_sign_in_button", "bob@x.org," + Address, "wrong password", "password incorrect")]
    [InlineData("email_sign_up_button", Address, null, "user already exists")]
    [InlineData("email_sign_up_button", "", "refused", "password incorrect")]
    public void A_refused_e_mail_press_tints_both_fields_and_says_why(string button, string known, string? passwordReply, string message)
    {
        var host = EmailPage();
        host.Http.Respond("email_get_user.php", known);
        // Both second addresses are scripted because the row decides which button is pressed. In
        // the rows with null the empty text is never fetched, as the count of requests below
        // proves.
        host.Http.Respond("email_login_user.php", passwordReply ?? "");
        host.Http.Respond("email_register_user.php", passwordReply ?? "");
        Fill(host, Address, Password);

        Assert.True(host.Tap(button));
        // Four frames are enough for two replies in a row when no delay is set.
        host.Step(4);

        AssertErrorShown(host, message);
        // One request means the press ended at the address check; two mean that the password was
        // sent as well.
        Assert.Equal(passwordReply == null ? 1 : 2, host.Http.Requests.Count);
        if (message == "user already exists") Assert.Contains("email exists", host.Log.Lines);

        // Typing again clears the message and the tint.
        host.Type("email_field_input", "x");
        Assert.Equal("", host.Text("login_error_info"));
        Assert.Equal(MainMenuController.NormalTint, host.ColorOf("email_field"));
    }

    /// <summary>
    /// The empty reply makes the address free, so the sign-up gets past the check and stops only at
    /// the missing password. The address is therefore looked up before the password is missed, and
    /// one request has already gone out.
    /// </summary>
    [Fact]
    public void A_sign_up_without_a_password_asks_for_one_and_sends_nothing_more()
    {
        var host = EmailPage();
        host.Http.Respond("email_get_user.php", "");
        Fill(host, Address, "");
        host.Tap("email_sign_up_button");
        host.Step(4);

        AssertErrorShown(host, "enter password");
        // Assert.Single fails unless exactly one request was sent and then hands it over, so this
        // line checks both the count and the address.
        Assert.Equal("http://game-server.invalid/email_get_user.php?email=ann%40example.com", Assert.Single(host.Http.Requests));
        Assert.Contains("signupURL: http://game-server.invalid/email_get_user.php?email=ann%40example.com", host.Log.Lines);
    }

    /// <summary>
    /// Both buttons must end in the same signed-in state, and only the second request differs. The
    /// rows pair each button with the script it has to call.
    /// </summary>
    [Theory]
    [InlineData("email_sign_in_button", "email_login_user.php")]
    [InlineData("email_sign_up_button", "email_register_user.php")]
    public void A_successful_e_mail_press_signs_in_keeps_the_token_and_returns_home(string button, string second)
    {
        var host = EmailPage();
        // Sign-in needs a reply that holds the address, sign-up one that lacks it; swapping them
        // would end the press at the first request.
        host.Http.Respond("email_get_user.php", button == "email_sign_in_button" ? Address : "");
        // The part after "token=" is what must be kept for the address; the word before it marks
        // the password as accepted.
        host.Http.Respond(second, "success token=Tok3n_value");
        Fill(host, Address, Password);
        host.Tap(button);
        host.Step(4);

        Assert.Equal($"http://game-server.invalid/{second}?email=ann%40example.com&password={Password}", host.Http.Requests[1]);
        Assert.Contains("Login worked!", host.Log.Lines);
        // An e-mail player has no separate name, so the address serves as both username and
        // user_id.
        Assert.Equal(Address, host.Settings.GetString("username"));
        Assert.Equal(Address, host.Settings.GetString("user_id"));
        Assert.Equal(1, host.Settings.GetInt("logged_in"));
        Assert.True(host.Controller().loggedIn);
        Assert.Equal("Tok3n_value", host.Context.SessionTokens().For(Address));
        // Each place that names the player must be refreshed at once, without a new scene start.
        // These show the bare address, whereas a start puts "Logged in as:" before the name in
        // some of them.
        foreach (var name in new[] { "login_text_label", "daily_login_text", "themes_login_text", "menu_button_profile_text", "profile_username_input" })
            Assert.Equal(Address, host.Text(name));
        Assert.Equal("", host.Text("email_field_input"));
        Assert.Equal("", host.Text("password_field_input"));
        Assert.Equal(new[] { "menu_page" }, host.ShownPages());
        Assert.True(host.IsShown("logo_object"));
        // This proves the sign-in reached the button, because in hard mode it stays shut for a
        // player who is signed out.
        Assert.True(host.ButtonOf("menu_button_daily_solo").Interactable);

        // Neither the password nor the token reaches the log.
        Assert.DoesNotContain(host.Log.Lines, l => l.Contains(Password, StringComparison.Ordinal) || l.Contains("Tok3n_value", StringComparison.Ordinal));
        // The collection check compares whole lines, so the logged address must end right after
        // "password=" with nothing behind it.
        Assert.Contains($"loginURL2: http://game-server.invalid/{second}?email=ann%40example.com&password=", host.Log.Lines);
    }

    /// <summary>
    /// Two different moments count here. The look-up compares the reply with the address held since
    /// the press, while the second request reads the field again when the reply arrives.
    /// </summary>
    [Fact]
    public void The_check_uses_the_address_of_the_press_and_the_second_request_the_field_at_reply_time()
    {
        var host = EmailPage();
        // Ten frames of delay leave time to edit the field while the first request is still out.
        host.Http.DelayFrames = 10;
        host.Http.Respond("email_get_user.php", Address);
        host.Http.Respond("email_login_user.php", "nope");
        Fill(host, Address, Password);
        host.Tap("email_sign_in_button");
        host.Type("email_field_input", "2");   // edited while the check is out
        host.Step(12);

        // The reply holds the address without the added 2. Had the edited field been compared, it
        // would not have been found and no second request would follow.
        Assert.Contains("email exists", host.Log.Lines);
        Assert.StartsWith("http://game-server.invalid/email_login_user.php?email=ann%40example.com2&", host.Http.Requests[1]);
        Assert.Equal(Address, host.Controller().emailUser);
    }

    /// <summary>
    /// Here the edit comes one request later than in the test above. The name and token must belong
    /// to the address whose password was accepted, not to whatever the field says when the reply
    /// comes.
    /// </summary>
    [Theory]
    [InlineData("email_sign_in_button", "email_login_user.php")]
    [InlineData("email_sign_up_button", "email_register_user.php")]
    public void A_password_accepted_signs_in_the_address_it_was_sent_with_even_when_the_field_changed_meanwhile(string button, string second)
    {
        var host = EmailPage();
        host.Http.DelayFrames = 10;
        host.Http.Respond("email_get_user.php", button == "email_sign_in_button" ? Address : "");
        host.Http.Respond(second, "success token=Tok3n_value");
        Fill(host, Address, Password);
        host.Tap(button);
        // The first reply takes 10 frames, so after 11 the second request is out but not yet
        // answered. The count below confirms this before the field is edited.
        host.Step(11);
        Assert.Equal(2, host.Http.Requests.Count);
        host.Type("email_field_input", "2");   // edited while the password is being checked
        // Twelve more frames cover the second delay of 10.
        host.Step(12);

        Assert.Equal(Address, host.Settings.GetString("username"));
        Assert.Equal(Address, host.Settings.GetString("user_id"));
        Assert.Equal(Address, host.Text("login_text_label"));
        Assert.Equal("Tok3n_value", host.Context.SessionTokens().For(Address));
    }

    /// <summary>
    /// Nothing is typed, so the address looked up is the empty text, which is found in any reply,
    /// as a substring search would do. Sign-in does not stop at an empty password either, unlike
    /// sign-up, so the refusal comes only from the second reply.
    /// </summary>
    [Fact]
    public void An_empty_address_is_always_known_so_the_password_request_goes_out()
    {
        var host = EmailPage();
        host.Http.Respond("email_get_user.php", "anything at all");
        host.Tap("email_sign_in_button");
        host.Step(4);
        Assert.Equal(2, host.Http.Requests.Count);
        Assert.Equal("password incorrect", host.Text("login_error_info"));
    }

    [Fact]
    public void A_saved_name_signs_in_locally_and_a_start_shows_it_everywhere()
    {
        var host = MenuHost.Start(MenuHost.Returning);
        // Set by hand so that the profile button opens the profile page, where a name can be
        // typed, instead of the login page. The stored logged_in value is written only by the
        // save.
        host.Controller().loggedIn = true;
        host.Tap("menu_button_profile");
        Assert.Equal(new[] { "profile_page" }, host.ShownPages());
        host.Type("profile_username_input", "Zoë 学");
        Assert.True(host.Tap("profile_save_button"));

        Assert.Equal(new[] { ("Username saved", "username saved.") }, host.OpenDialogs());
        Assert.Equal("Zoë 学", host.Settings.GetString("username"));
        Assert.Equal(1, host.Settings.GetInt("logged_in"));
        Assert.True(host.ButtonOf("menu_button_daily_solo").Interactable);
        Assert.Empty(host.Http.Requests);

        // A second host on the same store stands for a restart: whatever it shows must come from
        // the settings, as nothing else is carried over.
        var again = MenuHost.Start(store: host.Settings);
        Assert.True(again.Controller().loggedIn);
        Assert.True(again.IsShown("login_text_obj"));
        Assert.Equal("Logged in as:\nZoë 学", again.Text("login_text_label"));
        Assert.Equal("Logged in as:\nZoë 学", again.Text("daily_login_text"));
        // The button names the player; "Logged in as:" shows once, above it.
        Assert.Equal("Zoë 学", again.Text("menu_button_profile_text"));
        Assert.Equal("Zoë 学(logout)", again.Text("themes_login_text"));
        Assert.Equal("Zoë 学", again.Text("profile_username_input"));
    }

    /// <summary>
    /// The totals are stored as text, so they become "0" and not a number. Hard mode is set to show
    /// that the daily button shuts again at once.
    /// </summary>
    [Fact]
    public void Signing_out_clears_the_player_and_the_token_and_sets_the_totals_to_zero_as_text()
    {
        var host = MenuHost.Start(s =>
        {
            MenuHost.Returning(s);
            s.SetInt("proMode", 1);
            s.SetInt("logged_in", 1);
            s.SetString("username", Address);
            s.SetString("jewels", "40");
            s.SetString("trophies", "7");
        });
        // A token is put in place first, so that the empty one read back below shows it was
        // dropped at sign-out.
        host.Context.SessionTokens().Keep(Address, "abc");
        host.Tap("menu_button_profile");
        Assert.True(host.Tap("profile_logout_button"));

        Assert.Equal(0, host.Settings.GetInt("logged_in"));
        Assert.Equal("", host.Settings.GetString("username"));
        Assert.Equal("0", host.Settings.GetString("jewels"));
        Assert.Equal("0", host.Settings.GetString("trophies"));
        Assert.Equal("0", host.Text("jewel_text"));
        Assert.Equal("0", host.Text("trophy_text"));
        Assert.Equal("login", host.Text("menu_button_profile_text"));
        Assert.Equal("", host.Text("login_text_label"));
        Assert.Equal("", host.Context.SessionTokens().For(Address));
        Assert.False(host.ButtonOf("menu_button_daily_solo").Interactable);
        Assert.Equal(new[] { "menu_page" }, host.ShownPages());
        Assert.Equal(new[] { ("Logout Success", "You have successfully logged out.") }, host.OpenDialogs());
    }

    /// <summary>
    /// Totals follow the player's name. Zoë's 40 and 7 are put aside at sign-out, 3 jewels are
    /// earned by nobody, bob signs in and keeps them, and when he leaves and Zoë returns she has 40
    /// and 7 again.
    /// </summary>
    [Fact]
    public void Totals_set_to_zero_at_sign_out_come_back_when_the_same_player_signs_in_again()
    {
        var host = MenuHost.Start(s =>
        {
            MenuHost.Returning(s);
            s.SetInt("logged_in", 1);
            s.SetString("username", "Zoë 学");
            s.SetString("jewels", "40");
            s.SetString("trophies", "7");
        });
        // Each action opens a dialog that has to be answered before the next press, so one press
        // is: open the profile, tap, answer, and let a frame pass.
        void Press(string button)
        {
            host.Tap("menu_button_profile");
            host.Tap(button);
            host.AnswerDialog("Okay");
            host.Step();
        }
        // The text is replaced directly because typing would add to the name already in the field.
        // The flag is raised first so that the profile page opens for a player who is signed out.
        void SaveName(string name)
        {
            host.Controller().loggedIn = true;
            host.Controller().profileUsernameText.Text = name;
            Press("profile_save_button");
        }
        (string, string) Totals() => (host.Settings.GetString("jewels"), host.Settings.GetString("trophies"));

        Press("profile_logout_button");
        Assert.Equal(("0", "0"), Totals());
        host.Settings.SetString("jewels", "3");   // earned while nobody was signed in

        // Another player gets none of Zoë's.
        SaveName("bob");
        // Nothing is kept under bob's name yet, so the current totals stay: the 3 jewels just
        // earned and the zero trophies left by the sign-out.
        Assert.Equal(("3", "0"), Totals());

        Press("profile_logout_button");
        SaveName("Zoë 学");
        Assert.Equal(("40", "7"), Totals());
        Assert.Equal(("40", "7"), (host.Text("jewel_text"), host.Text("trophy_text")));
        // The 3 earned meanwhile went to bob, who was signed in when they were current; they wait for him.
        Assert.Equal("3", host.Settings.GetString("kept_jewels:bob"));
    }

    [Fact]
    public void The_offline_button_shows_the_high_scores_and_the_game_service_button_only_logs()
    {
        var host = MenuHost.Start(MenuHost.Returning);
        host.Tap("menu_button_profile");
        Assert.True(host.Tap("offline_button"));
        Assert.Equal(new[] { "high_scores_page" }, host.ShownPages());
        Assert.True(host.IsShown("menu_subtitle"));

        // Not Android: the game-service button is off and Apple's is on.
        Assert.False(host.ButtonOf("google_button").Interactable);
        Assert.True(host.ButtonOf("login_apple_button").Interactable);
        // Called directly because the button is off and a tap could not reach the handler.
        host.Controller().LoginGoogle();
        Assert.Contains("loginGoogle", host.Log.Lines);
    }
}
