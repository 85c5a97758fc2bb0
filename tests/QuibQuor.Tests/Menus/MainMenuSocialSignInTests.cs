/*
 * Runs the menu's Facebook and Apple sign-ins against fakes registered as services, or against the
 * defaults when none is given. A Facebook press opens a first dialog, logs in and then asks for
 * the id, the first name and the picture in turn, each answer arriving over stepped frames. An
 * Apple press starts a sign-in that is driven once a frame until its result comes. Either way the
 * outcome is read from the settings, dialogs, pages and log, and from the calls the fakes
 * recorded.
 */
using QuibQuor.Platform;
using QuibQuor.Tests.Online;
using Xunit;

namespace QuibQuor.Tests.Menus;

/// <summary>Facebook and Sign in with Apple on the main menu: the desktop's forms that sign nobody in, and fakes that do.</summary>
public class MainMenuSocialSignInTests
{
    /// <summary>
    /// Starts the menu in hard mode, so that the daily button shows whether somebody is signed in.
    /// A null fake is not registered, which leaves the menu with the platform's own form of that
    /// service. Fakes must be added here because the start-up already uses them.
    /// </summary>
    private static Engine.HeadlessHost Start(FakeSocialSignIn? social = null, FakeAppleSignIn? apple = null, bool signedIn = false) =>
        MenuHost.Start(s =>
        {
            MenuHost.Returning(s);
            s.SetInt("proMode", 1);
            if (signedIn) s.SetInt("logged_in", 1);
        }, services: c =>
        {
            if (social != null) c.Extras.Add<ISocialSignIn>(social);
            if (apple != null) c.Extras.Add<IAppleSignInFactory>(apple);
        });

    /// <summary>
    /// With no network registered the press is still taken; it ends as a cancelled login and leaves
    /// the player signed out. Both dialogs stay open, listed in the order they were opened.
    /// </summary>
    [Fact]
    public void Where_there_is_no_social_network_the_press_ends_in_the_error_dialog()
    {
        var host = Start();
        host.Tap("menu_button_profile");
        Assert.True(host.Tap("fb_button"));
        host.Step(2);

        Assert.Equal(new[] { ("Facebook login", "first test"), ("Facebook login", "error") }, host.OpenDialogs());
        Assert.Contains("User cancelled login", host.Log.Lines);
        Assert.Equal(0, host.Settings.GetInt("logged_in"));
    }

    /// <summary>
    /// The sign-in is a chain of requests, and the answers are keyed by the exact query text, so a
    /// changed query goes unanswered.
    /// </summary>
    [Fact]
    public void A_social_sign_in_stores_the_id_then_the_first_name_and_shows_the_player()
    {
        var social = new FakeSocialSignIn();
        // The id comes as a number and must be stored as the text "10001".
        social.Answers["/me?fields=id"] = FakeSocialSignIn.Entry("id", 10001L);
        social.Answers["/me?fields=first_name"] = FakeSocialSignIn.Entry("first_name", "Léa");
        // An answer without an error but with no data: the picture request may bring nothing and
        // the sign-in still stands.
        social.Answers["me/picture?type=square&height=128&width=128"] = new GraphAnswer(null, new Dictionary<string, object>());
        var host = Start(social);
        host.Tap("menu_button_profile");
        host.Tap("fb_button");
        host.Step(4);

        // The order matters: the id is asked for before the name, and the picture comes last.
        // "activate" belongs to the start of the scene, not to the press.
        Assert.Equal(new[] { "activate", "login public_profile,email", "/me?fields=id", "/me?fields=first_name", "me/picture?type=square&height=128&width=128" },
            social.Calls);
        Assert.Equal("10001", host.Settings.GetString("user_id"));
        Assert.Equal("Léa", host.Settings.GetString("username"));
        Assert.Equal(1, host.Settings.GetInt("logged_in"));
        // The log is cut down to these five texts, so the check covers their order and number
        // while other lines may come between them.
        Assert.Equal(new[] { "10001", "public_profile", "email", "Léa", "picture" }, host.Log.Lines.Where(l => l is "10001" or "public_profile" or "email" or "Léa" or "picture"));
        Assert.Equal(new[] { ("Facebook login", "first test"), ("Facebook login", "success"), ("Facebook login", "You logged in as: Léa") }, host.OpenDialogs());
        Assert.Equal("Logged in as:\nLéa", host.Text("login_text_label"));
        Assert.Equal("Léa(logout)", host.Text("themes_login_text"));
        Assert.Equal("Léa", host.Text("profile_username_input"));
        // The other way of signing in is hidden once this one has been used.
        Assert.False(host.Element("apple_obj").ActiveSelf);
        Assert.True(host.ButtonOf("menu_button_daily_solo").Interactable);
        Assert.Equal(new[] { "menu_page" }, host.ShownPages());

        // Pressed again while signed in: the first dialog, then the profile page.
        host.Tap("profile_page_home");
        // Three dialogs were opened above, and each needs its own answer before the menu takes the
        // next tap.
        foreach (var _ in host.OpenDialogs()) host.AnswerDialog("Okay");
        host.Tap("menu_button_profile");
        Assert.Equal(new[] { "profile_page" }, host.ShownPages());
    }

    /// <summary>
    /// Only the id is scripted, so the name request fails. The player counts as signed in once the
    /// id has arrived, and the failure is merely logged, with the stored name left as it was.
    /// </summary>
    [Fact]
    public void A_failed_name_request_leaves_the_player_signed_in_under_the_earlier_name()
    {
        var social = new FakeSocialSignIn();
        social.Answers["/me?fields=id"] = FakeSocialSignIn.Entry("id", "77");
        var host = Start(social);
        // Written after the start, so the name comes from the store alone and no label has shown
        // it yet.
        host.Settings.SetString("username", "earlier");
        host.Controller().FBLoginTest();
        host.Step(4);

        Assert.Equal(1, host.Settings.GetInt("logged_in"));
        Assert.Equal("earlier", host.Settings.GetString("username"));
        Assert.Contains("no answer for /me?fields=first_name", host.Log.Lines);
    }

    /// <summary>
    /// The signed-in state is looked at before the network is called: the first dialog opens in
    /// either case, but no login call may follow it.
    /// </summary>
    [Fact]
    public void The_facebook_button_pressed_while_signed_in_shows_first_test_then_the_profile_page()
    {
        var social = new FakeSocialSignIn();
        var host = Start(social, signedIn: true);
        host.Controller().FBLoginTest();
        host.Step();

        Assert.Equal(new[] { ("Facebook login", "first test") }, host.OpenDialogs());
        Assert.Equal(new[] { "profile_page" }, host.ShownPages());
        Assert.DoesNotContain(social.Calls, c => c.StartsWith("login", StringComparison.Ordinal));
    }

    /// <summary>
    /// The request succeeds but its answer has no first_name entry, which differs from the failed
    /// request above: the name is overwritten with the empty text instead of being kept.
    /// </summary>
    [Fact]
    public void A_player_without_a_first_name_is_signed_in_with_the_empty_name()
    {
        var social = new FakeSocialSignIn();
        social.Answers["/me?fields=id"] = FakeSocialSignIn.Entry("id", "5");
        social.Answers["/me?fields=first_name"] = new GraphAnswer(null, new Dictionary<string, object>());
        var host = Start(social);
        host.Controller().FBLoginTest();
        host.Step(4);
        Assert.Equal("", host.Settings.GetString("username"));
        Assert.Equal("Logged in as:\n", host.Text("login_text_label"));
    }

    /// <summary>
    /// Unlike the profile page's logout button, which empties the username, this way out leaves it
    /// in the store. The daily button shuts because Start chose hard mode.
    /// </summary>
    [Fact]
    public void The_social_sign_out_keeps_the_name_and_shuts_the_daily_button_in_hard_mode()
    {
        var social = new FakeSocialSignIn();
        var host = Start(social, signedIn: true);
        host.Settings.SetString("username", "ann");
        host.Controller().FBLogout();

        Assert.Contains("logout", social.Calls);
        Assert.Equal(0, host.Settings.GetInt("logged_in"));
        Assert.Equal("ann", host.Settings.GetString("username"));
        Assert.Equal("login", host.Text("menu_button_profile_text"));
        Assert.False(host.ButtonOf("menu_button_daily_solo").Interactable);
        Assert.True(host.IsShown("menu_page"));
    }

    /// <summary>
    /// The network begins uninitialised, so the start has to run "init" first and may activate only
    /// after it succeeds. The second flag of each row says whether "activate" is expected.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void The_start_up_activates_an_initialised_network_and_logs_one_that_failed(bool initialised, bool activated)
    {
        var social = new FakeSocialSignIn { IsInitialized = false, InitSucceeds = initialised };
        var host = MenuHost.Start(MenuHost.Returning, services: c => c.Extras.Add<ISocialSignIn>(social));
        Assert.Equal(activated ? new[] { "init", "activate" } : new[] { "init" }, social.Calls);
        Assert.Equal(!initialised, host.Log.Lines.Contains("Failed to Initialize the Facebook SDK"));

        // The network's screens stop the game clock while they cover the game.
        social.HideGame!(true);
        Assert.Equal(0, host.Scene.Clock.TimeScale);
        social.HideGame(false);
        Assert.Equal(1, host.Scene.Clock.TimeScale);
    }

    /// <summary>
    /// The token is reachable through the controller but must not be found in the settings or the
    /// log. No name comes with this sign-in, so the fixed name "apple" is used.
    /// </summary>
    [Fact]
    public void An_Apple_sign_in_holds_the_token_in_memory_only_and_names_the_player_apple()
    {
        var apple = new FakeAppleSignIn();
        var host = Start(apple: apple);
        host.Step(5);
        // Five frames have passed, so a count of zero shows that the updates wait for a press.
        Assert.Equal(0, apple.Updates);   // nothing is driven before the first press

        host.Tap("menu_button_profile");
        Assert.True(host.Tap("login_apple_button"));
        host.Step();

        Assert.Equal("eyJ.apple-token", host.Controller().Token);
        Assert.Contains("Sign-in with Apple successfully done.", host.Log.Lines);
        Assert.DoesNotContain(host.Log.Lines, l => l.Contains("apple-token", StringComparison.Ordinal));
        Assert.False(host.Settings.HasKey("token"));
        Assert.Equal("apple", host.Settings.GetString("username"));
        Assert.Equal(1, host.Settings.GetInt("logged_in"));
        // Apple's sign-in ends on the profile page, whereas Facebook's returns to the menu page.
        Assert.Equal(new[] { "profile_page" }, host.ShownPages());
        Assert.Equal("apple", host.Text("profile_username_input"));
        Assert.False(host.Element("fb_button").ActiveSelf);
        Assert.True(host.ButtonOf("menu_button_daily_solo").Interactable);
        // Taken as a baseline because the press and the frame after it have already caused some
        // updates.
        int updates = apple.Updates;
        host.Step(3);
        Assert.Equal(updates + 3, apple.Updates);   // once a frame from then on
    }

    /// <summary>
    /// Two ways to fail: without an error text the log blames the credential, and with one it
    /// repeats that text. Error and dialog are the same in both rows, so only the log tells the
    /// causes apart.
    /// </summary>
    [Theory]
    [InlineData(null, "Sign-in with Apple error. Message: appleIDCredential is null")]
    [InlineData("user canceled", "Sign-in with Apple error. Message: user canceled")]
    public void A_failed_Apple_sign_in_logs_why_and_opens_the_fail_dialog(string? error, string logLine)
    {
        var apple = new FakeAppleSignIn { ErrorText = error, Credential = new AppleCredential(false, []) };
        var host = Start(apple: apple);
        host.Controller().LoginToApple();
        host.Step();

        Assert.Contains(logLine, host.Log.Lines);
        Assert.Equal("Retrieving Apple Id Token failed.", host.Controller().Error);
        Assert.Equal(new[] { ("apple fail", "You failed to log in. IDToken:  Retrieving Apple Id Token failed.") }, host.OpenDialogs());
        Assert.Equal(0, host.Settings.GetInt("logged_in"));
    }

    /// <summary>
    /// No factory is registered, so the menu falls back on NoAppleSignIn. It must report its
    /// failure through the same path as a real one, after a frame, and open a single dialog.
    /// </summary>
    [Fact]
    public void Without_Sign_in_with_Apple_the_press_fails_on_the_next_frame()
    {
        var host = Start();
        host.Controller().LoginToApple();
        host.Step();
        Assert.Contains("Sign-in with Apple error. Message: " + NoAppleSignIn.Unavailable, host.Log.Lines);
        Assert.Single(host.OpenDialogs());
    }
}
