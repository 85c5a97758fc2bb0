/*
 * Runs the classic sign-up page and the main menu's e-mail page on a headless host with scripted
 * server answers. The tests type into the fields, tap a sign-in or sign-up button, step frames and
 * read the message line. Names and addresses that break a rule must be stopped before a register
 * request is sent, while throttling is known only from the server's answer.
 */
using QuibQuor.Engine;
using QuibQuor.Online;
using QuibQuor.Tests.Classic;
using QuibQuor.Tests.Menus;
using Xunit;

namespace QuibQuor.Tests.Online;

/// <summary>
/// The sign-in pages of both menus take the server's limits and say which rule a typed value breaks,
/// and a sign-in the server turns away for too many tries says so, in the menu language.
/// </summary>
public class SignInMessagesTests
{
    /// <summary>
    /// Opens the e-mail sign-in page of the main menu. The language is stored before the menu
    /// starts, as 0 for English, 1 for French or 2 for Chinese.
    /// </summary>
    private static HeadlessHost EmailPage(int language = 0)
    {
        var host = MenuHost.Start(s => { MenuHost.Returning(s); s.SetInt("lang", language); });
        host.Tap("menu_button_profile");
        host.Tap("login_email_button");
        return host;
    }

    [Theory]
    [InlineData("usernameInput", 40, AccountRules.UserNameMax)]
    [InlineData("passwordInput", 200, AccountRules.PasswordMax)]
    public void The_classic_fields_stop_at_the_servers_limits(string field, int typed, int kept)
    {
        var host = ClassicOnline.AtSignup();
        // Types more letters than the limit allows, so the kept length shows where the field
        // stops.
        host.Type(field, new string('k', typed));
        Assert.Equal(kept, host.InputText(field).Length);
    }

    [Theory]
    [InlineData("email_field_input", 300, AccountRules.EmailMax)]
    [InlineData("password_field_input", 200, AccountRules.PasswordMax)]
    [InlineData("profile_username_input", 300, AccountRules.EmailMax)]
    public void The_main_menu_fields_stop_at_the_servers_limits(string field, int typed, int kept)
    {
        var host = MenuHost.Start(MenuHost.Returning);
        // Set before the profile is opened, so that the page for a signed-in player comes up with
        // its user name field. The e-mail and password fields need the switch to the e-mail page
        // below.
        host.Controller().loggedIn = true;
        host.Tap("menu_button_profile");
        if (field != "profile_username_input") host.Controller().showEmailLogin();
        host.Type(field, new string('k', typed));
        // The profile name is held to the e-mail limit, not to the shorter user name limit of the
        // classic page.
        Assert.Equal(kept, host.Element(field).RequireComponent<InputField>().Text.Length);
    }

    [Theory]
    [InlineData("annie ", 0, "a user name can't start or end with a space")]
    [InlineData(" annie", 1, "un nom d'utilisateur ne commence pas et ne finit pas par un espace")]
    [InlineData("an@nie", 0, "a user name can't have @ | , or ≠ in it")]
    [InlineData("ann,ie", 2, "用户名里不能有 @ | , 或 ≠")]
    public void Registering_a_name_the_server_refuses_says_which_rule_and_sends_nothing(string name, int language, string message)
    {
        var host = ClassicOnline.AtSignup();
        // Picks the setter by the row's number: 0 English, 1 French, 2 Chinese. The order in this
        // array has to match the rows.
        new Action[] { host.Menu().SetLangEn, host.Menu().SetLangFr, host.Menu().SetLangCn }[language]();
        host.Fill(name, "secret-pw");
        host.Tap("register_btn");
        host.Step(2);
        Assert.Equal(message, host.Text("signup_fail_text"));
        // The password is acceptable, so the name alone stops the request, and it does so before
        // anything goes to the server.
        Assert.Empty(host.Sent("tournament_acct_register.php"));
    }

    [Theory]
    [InlineData("signin_btn", "tournament_acct_login.php", 0, "too many attempts, wait a minute")]
    [InlineData("register_btn", "tournament_acct_register.php", 1, "trop d'essais, attends une minute")]
    public void A_throttled_classic_sign_in_says_too_many_attempts(string button, string path, int language, string message)
    {
        var host = ClassicOnline.AtSignup();
        new Action[] { host.Menu().SetLangEn, host.Menu().SetLangFr }[language]();
        // This answer and the later one both begin with 444, so that number can't tell throttling
        // from a wrong password. They differ in status, 429 against 401, and in their text.
        host.Http.Respond(path, "444 refused: too many sign-in attempts, wait a minute", 429);
        host.Fill("annie", "secret-pw");
        host.Tap(button);
        host.Step(3);
        Assert.Equal(message, host.Text("signup_fail_text"));

        // A new script for the same path replaces the first, and the second tap must replace the
        // old message too.
        host.Http.Respond(path, "444 refused: wrong user name or password", 401);
        host.Tap(button);
        host.Step(3);
        // This message is expected in English in the French row as well, unlike the throttling
        // one.
        Assert.Equal("incorrect username or password", host.Text("signup_fail_text"));
    }

    [Theory]
    [InlineData("email_get_user.php", "email_sign_in_button", 0, "too many attempts, wait a minute")]
    [InlineData("email_login_user.php", "email_sign_in_button", 2, "试了太多次了，等一分钟再试")]
    [InlineData("email_register_user.php", "email_sign_up_button", 1, "trop d'essais, attends une minute")]
    public void A_throttled_e_mail_sign_in_says_too_many_attempts_not_that_the_address_is_unknown(string throttled, string button, int language, string message)
    {
        var host = EmailPage(language);
        const string address = "ann@example.com";
        // Signing up needs an address the lookup doesn't find, and signing in needs one it does.
        // Otherwise the login or register request of the later rows would not be reached.
        host.Http.Respond("email_get_user.php", button == "email_sign_up_button" ? "not found" : address);
        // Has to come after the line above: when the lookup itself is the throttled path, this
        // answer must replace the one just set.
        host.Http.Respond(throttled, "refused: too many sign-in attempts, wait a minute", 429);
        host.Type("email_field_input", address);
        host.Type("password_field_input", "secret-pw");
        host.Tap(button);
        host.Step(5);
        Assert.Equal(message, host.Text("login_error_info"));
        // A throttled answer must not leave the player marked as signed in.
        Assert.Equal(0, host.Settings.GetInt("logged_in"));
    }

    /// <summary>
    /// The second address has an @ but no dot after it, and is refused like one with no @ at all.
    /// The password abc has three letters where five are needed.
    /// </summary>
    [Theory]
    [InlineData("ann.example.com", "secret-pw", "that is not an e-mail address")]
    [InlineData("ann@example", "secret-pw", "that is not an e-mail address")]
    [InlineData("ann@example.com", "abc", "a password needs at least 5 letters")]
    public void An_e_mail_sign_up_the_server_would_refuse_says_which_rule(string address, string password, string message)
    {
        var host = EmailPage();
        // The lookup reports the address as unknown, so only the broken rule can keep the sign-up
        // from going on.
        host.Http.Respond("email_get_user.php", "not found", 404);
        host.Type("email_field_input", address);
        host.Type("password_field_input", password);
        host.Tap("email_sign_up_button");
        host.Step(4);
        Assert.Equal(message, host.Text("login_error_info"));
        Assert.Empty(host.Sent("email_register_user.php"));
    }
}
