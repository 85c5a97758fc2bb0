using QuibQuor.Engine;
using QuibQuor.Online;
using QuibQuor.Scores;

namespace QuibQuor.Classic;

public sealed partial class MenuController
{
    public const int UsernameMin = AccountRules.UserNameMin, SignInPasswordMin = 3, RegisterPasswordMin = AccountRules.PasswordMin;
    private const int TooManyRequests = 429;
    public static readonly Color4 FieldErrorTint = new(1, 0, 0, 1);
    public static readonly Color4 FieldNormal = new(1, 1, 1, 1);

    public InputField usernameInput = null!, passwordInput = null!;
    public Image usernameBGImage = null!, passwordBGImage = null!;
    /// <summary>The player name shown on the tournament pages.</summary>
    public InputField usernameInputProfile = null!;
    public bool isLoggedIn;
    /// <summary>The values of the last sign-in or register press that passed the length rules; the password stays in memory only.</summary>
    public string usernameStr = "", passwordStr = "";

    /// <summary>Sends the requests of every online page of this menu.</summary>
    private ServerClient Server => server ??= new ServerClient(this);
    private ServerClient? server;

    /// <summary>The sign-up page from the page that asks the player to sign in.</summary>
    public void SignupPressed()
    {
        socialPageObj.SetActive(false);
        tournamentOptionsPageObj.SetActive(false);
        signupPageObject.SetActive(true);
        signupPage = true;
        ResetText();
    }

    /// <summary>Signs in with the typed name and password (name of 5 characters or more, password of 3 or more).</summary>
    public void LoginPressed()
    {
        if (!PassesLengthRules(SignInPasswordMin)) return;
        string name = usernameStr;
        Server.SendForReply(ServerRequests.AccountLogin, [usernameStr, passwordStr], answer =>
        {
            string reply = answer.Text;
            if (Replies.Has(reply, "greatsuccess"))
            {
                SignedIn(name, reply);
                Context.Dialogs.Show("Login Success", "You logged in as " + name + " successfully", "Okay");
            }
            if (Replies.Has(reply, "444")) ShowRefused(answer);
        });
    }

    /// <summary>Registers the typed name and password (both of 5 characters or more) and signs in.</summary>
    public void AttemptLogin()
    {
        if (!PassesLengthRules(RegisterPasswordMin)) return;
        if (AccountRules.UserNameProblem(usernameStr) is { } problem)
        {
            usernameBGImage.Color = FieldErrorTint;
            signupFailText.Value = problem.In(LanguageId);
            return;
        }
        string name = usernameStr;
        Server.SendForReply(ServerRequests.AccountRegister, [usernameStr, usernameStr, passwordStr], answer =>
        {
            string reply = answer.Text;
            if (Replies.Has(reply, "greatsuccess"))
            {
                subpageText.Value = "tournament";
                tournamentPage = true;
                signupPage = false;
                SignedIn(name, reply);
            }
            if (Replies.Has(reply, "444")) ShowRefused(answer);
        });
    }

    /// <summary>Both fields back to normal, the error line empty.</summary>
    public void ResetText()
    {
        usernameBGImage.Color = FieldNormal;
        passwordBGImage.Color = FieldNormal;
        signupFailText.Value = "";
    }

    public void Logout()
    {
        subpageText.Value = "";
        tournamentPage = signupPage = isLoggedIn = false;
        usernameInputProfile.Text = usernameInput.Text = passwordInput.Text = "";
        passwordStr = "";
        Settings.Set(SettingsKeys.LoggedIn, false);
        Settings.Set(SettingsKeys.Username, "");
        Context.SessionTokens().Forget();
        afterSignIn = null;
        SignOuts.SendPending(this);
        HomePressed();
    }

    public void GameCenterPressed() => Log.Info("gcpressed");

    /// <summary>The platform game service signs nobody in.</summary>
    public void TryGC() { }

    private bool PassesLengthRules(int passwordMin)
    {
        if (usernameInput.Text.Length < UsernameMin)
        {
            usernameBGImage.Color = FieldErrorTint;
            signupFailText.Value = "please type username";
            return false;
        }
        if (passwordInput.Text.Length < passwordMin)
        {
            signupFailText.Value = "please type password";
            passwordBGImage.Color = FieldErrorTint;
            return false;
        }
        usernameStr = usernameInput.Text;
        passwordStr = passwordInput.Text;
        return true;
    }

    /// <summary>
    /// The name the reply answers for is signed in, with the session token the reply carries. While the
    /// player still waits on the sign-up page the tournament options follow (it would otherwise leave an
    /// empty frame behind); a player who has gone to another page meanwhile stays there.
    /// </summary>
    private void SignedIn(string name, string reply)
    {
        bool waiting = signupPageObject.ActiveSelf;
        signupPageObject.SetActive(false);
        isLoggedIn = true;
        usernameInputProfile.Text = name;
        Settings.Set(SettingsKeys.LoggedIn, true);
        Settings.Set(SettingsKeys.Username, name);
        PlayerCounts.GiveBack(Settings, name);
        Context.SessionTokens().Keep(name, Replies.SessionToken(reply));
        if (waiting) ShowTournament();
        DoWhatWasTried();
    }

    /// <summary>A refused sign-in: too many tries when the server says so (429), else the name or password.</summary>
    private void ShowRefused(Engine.Services.HttpReply answer)
    {
        signupFailText.Value = answer.Status == TooManyRequests ? AccountTexts.TooManyAttempts.In(LanguageId) : "incorrect username or password";
        passwordBGImage.Color = FieldErrorTint;
        usernameBGImage.Color = FieldErrorTint;
    }
}
