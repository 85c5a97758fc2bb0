using QuibQuor.Content;
using QuibQuor.Engine;
using QuibQuor.Online;
using QuibQuor.Scores;

namespace QuibQuor.Menus;

// Signing in with an e-mail address or a typed name, and signing out.
public sealed partial class MainMenuController
{
    public static readonly Color4 EmailErrorTint = new(1, 0.7f, 0.7f, 1);
    public static readonly Color4 NormalTint = new(1, 1, 1, 1);
    public const string LogoutSuffix = "(logout)";

    /// <summary>The e-mail form: the address of the last press and a new account's rules.</summary>
    public EmailForm Email { get; } = new();
    public string emailUser { get => Email.Address; set => Email.Address = value; }

    // The e-mail page.
    public InputField emailText = null!;
    public InputField emailPasswordText = null!;
    public Image emailTextImage = null!;
    public Image emailTextPasswordImage = null!;
    public Text loginErrorInfo = null!;

    // Where the signed-in player's name shows.
    public InputField profileUsernameText = null!;
    public Text loginText = null!;
    public Text dailyLoginText = null!;
    public Text loginBtnText = null!;
    public Text themesLoginText = null!;
    public Element loginTextObj = null!;

    /// <summary>The profile button: the profile of a signed-in player, else the sign-in page.</summary>
    public void ShowLogin()
    {
        Show(loggedIn ? MainMenuPage.Profile : MainMenuPage.SignIn);
    }

    /// <summary>Going on without signing in: the high scores.</summary>
    public void OfflinePressed()
    {
        Show(MainMenuPage.Offline);
    }

    public void showEmailLogin()
    {
        Show(MainMenuPage.Email);
    }

    /// <summary>Asks whether the address is known, then signs in with the password.</summary>
    public void emailLogin()
    {
        emailUser = emailText.Text;
        string asked = emailUser;
        Client.SendForReply(ServerRequests.EmailGetUser, [asked], answer =>
        {
            if (TooManyAttempts(answer)) return;
            if (!Replies.Has(answer.Text, asked))
            {
                ShowEmailError(EmailForm.NotFound);
                return;
            }
            Log.Info("email exists");
            SendPassword(ServerRequests.EmailLogin);
        });
    }

    /// <summary>Asks whether the address is known; a new one is registered with the password.</summary>
    public void emailSignUp()
    {
        emailUser = emailText.Text;
        string asked = emailUser;
        // The server's rules for a new account, said before anything is sent.
        if (EmailForm.AddressProblem(asked, LanguageId) is { } problem)
        {
            ShowEmailError(problem);
            return;
        }
        Client.SendForReply(ServerRequests.EmailGetUser, [asked], answer =>
        {
            if (TooManyAttempts(answer)) return;
            if (Replies.Has(answer.Text, asked))
            {
                ShowEmailError(EmailForm.Exists);
                Log.Info("email exists");
                return;
            }
            if (EmailForm.PasswordProblem(emailPasswordText.Text, LanguageId) is { } weak)
            {
                ShowEmailError(weak);
                return;
            }
            SendPassword(ServerRequests.EmailRegister);
        }, ServerRequests.SignUpLogLabel);
    }

    /// <summary>A sign-in the server turned away for too many tries (429) says so; true when it did.</summary>
    private bool TooManyAttempts(Engine.Services.HttpReply answer)
    {
        if (answer.Status != TooManyRequests) return false;
        ShowEmailError(AccountTexts.TooManyAttempts.In(LanguageId));
        return true;
    }

    private const int TooManyRequests = 429;

    /// <summary>The menu language's id; any other code counts as English.</summary>
    private int LanguageId => Math.Max(0, Languages.IdOf(curLang));

    /// <summary>The error tint and message go.</summary>
    public void ClearEmail()
    {
        emailTextImage.Color = NormalTint;
        emailTextPasswordImage.Color = NormalTint;
        loginErrorInfo.Value = "";
    }

    /// <summary>
    /// The address and password as the fields hold them now; an accepted password signs in the address
    /// it was sent with, whatever the field holds by the time the reply comes.
    /// </summary>
    private void SendPassword(ServerRequest request)
    {
        string address = emailText.Text;
        Client.SendForReply(request, [address, emailPasswordText.Text], answer =>
        {
            if (!TooManyAttempts(answer)) EmailSignInRead(address, answer.Text);
        });
    }

    /// <summary>The reply to the password: signed in, or "password incorrect".</summary>
    private void EmailSignInRead(string address, string reply)
    {
        if (!Replies.Has(reply, "success"))
        {
            ShowEmailError(EmailForm.WrongPassword);
            return;
        }
        Log.Info("Login worked!");
        loginText.Value = address;
        dailyLoginText.Value = address;
        profileUsernameText.Text = address;
        Settings.Set(SettingsKeys.UserId, address);
        Settings.Set(SettingsKeys.Username, address);
        GiveBackCounts(address);
        Settings.Set(SettingsKeys.LoggedIn, true);
        Context.SessionTokens().Keep(address, Replies.SessionToken(reply));
        loggedIn = true;
        themesLoginText.Value = address;
        loginBtnText.Value = address;
        // Signed in, the daily challenge opens at once, as after the other ways in.
        dailySoloButton.Interactable = true;
        emailText.Text = "";
        emailPasswordText.Text = "";
        HomeButtonPressed();
    }

    private void ShowEmailError(string message)
    {
        emailTextImage.Color = EmailErrorTint;
        emailTextPasswordImage.Color = EmailErrorTint;
        loginErrorInfo.Value = message;
    }

    /// <summary>The platform's game service signs nobody in.</summary>
    public void LoginGoogle() => Log.Info("loginGoogle");

    /// <summary>The typed name becomes the player's; it stays on this device.</summary>
    public void saveUsername()
    {
        string name = profileUsernameText.Text;
        // The name goes to the game server's lists: it follows the server's rules, or stays unsaved with the rule it breaks.
        if (AccountRules.PlayerNameProblem(name) is { } problem)
        {
            Context.Dialogs.Show(AccountTexts.NameNotSaved.In(LanguageId), problem.In(LanguageId), "Okay");
            return;
        }
        loginText.Value = name;
        dailyLoginText.Value = name;
        Settings.Set(SettingsKeys.Username, name);
        GiveBackCounts(name);
        Settings.Set(SettingsKeys.LoggedIn, true);
        themesLoginText.Value = name;
        loginBtnText.Value = name;
        dailySoloButton.Interactable = true;
        Context.Dialogs.Show("Username saved", "username saved.", "Okay");
    }

    /// <summary>Signs out everywhere; the jewels and trophies go back to "0".</summary>
    public void Logout()
    {
        FBLogout();
        loggedIn = false;
        loginText.Value = "";
        dailyLoginText.Value = "";
        themesLoginText.Value = "";
        Settings.Set(SettingsKeys.LoggedIn, false);
        // The counts read "0" for the next player; the leaving one gets them back at the next sign-in.
        PlayerCounts.SetAside(Settings, Settings.Get(SettingsKeys.Username));
        Settings.Set(SettingsKeys.Jewels, 0);
        Settings.Set(SettingsKeys.Trophies, 0);
        jewelsText.Value = "0";
        trophyText.Value = "0";
        Settings.Set(SettingsKeys.Username, "");
        HomeButtonPressed();
        loginBtnText.Value = ButtonLabels.SignIn.In(Settings.Get(SettingsKeys.Lang));
        Context.Dialogs.Show("Logout Success", "You have successfully logged out.", "Okay");
    }

    /// <summary>At the start, for a player who is signed in: the name wherever it shows.</summary>
    private void ShowSignedInPlayer()
    {
        loggedIn = true;
        string name = Settings.Get(SettingsKeys.Username);
        ShowSignedInName(name);
        profileUsernameText.Text = name;
    }

    /// <summary>"Logged in as:" and the name on the menu and the daily page, the name on the profile button and the themes page.</summary>
    private void ShowSignedInName(string name)
    {
        loginTextObj.SetActive(true);
        // The button names the player; the line above it says "Logged in as:" once.
        loginBtnText.Value = name;
        string signedInAs = ButtonLabels.SignedInAs.In(Settings.Get(SettingsKeys.Lang));
        loginText.Value = signedInAs + name;
        dailyLoginText.Value = signedInAs + name;
        themesLoginText.Value = name + LogoutSuffix;
    }

    /// <summary>Counts set aside when this player signed out come back, and the counters show them.</summary>
    private void GiveBackCounts(string player)
    {
        if (!PlayerCounts.GiveBack(Settings, player)) return;
        jewelsText.Value = SettingsKeys.Jewels.Shown(Settings);
        trophyText.Value = SettingsKeys.Trophies.Shown(Settings);
    }

    private ServerClient? client;
    private ServerClient Client => client ??= new ServerClient(this);
}
