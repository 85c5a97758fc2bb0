using QuibQuor.Content;
using QuibQuor.Engine;
using QuibQuor.Online;
using QuibQuor.Scores;

namespace QuibQuor.Classic;

public sealed partial class MenuController
{
    private const int TooManyRequests = 429;
    public static readonly Color4 FieldErrorTint = new(1, 0, 0, 1);
    public static readonly Color4 FieldNormal = new(1, 1, 1, 1);

    public InputField usernameInput = null!, passwordInput = null!;
    public Image usernameBGImage = null!, passwordBGImage = null!;
    /// <summary>The player name shown on the tournament pages.</summary>
    public InputField usernameInputProfile = null!;
    public bool isLoggedIn;
    /// <summary>The sign-up page's form: its rules and the values of the last press that passed them.</summary>
    public SignInForm Form { get; } = new();
    public string usernameStr { get => Form.UserName; set => Form.UserName = value; }
    public string passwordStr { get => Form.Password; set => Form.Password = value; }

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
        Pages.Sheet = ClassicSheet.SignUp;
        ResetText();
    }

    /// <summary>Signs in with the typed name and password (name of 5 characters or more, password of 3 or more).</summary>
    public void LoginPressed()
    {
        if (!PassesLengthRules(registering: false)) return;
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
        if (!PassesLengthRules(registering: true)) return;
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
        Form.ForgetPassword();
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

    /// <summary>The typed name and password taken by the form, or the field it turned away tinted with its line.</summary>
    private bool PassesLengthRules(bool registering)
    {
        if (Form.Take(usernameInput.Text, passwordInput.Text, registering) is not { } problem) return true;
        (problem.Field == SignInField.Name ? usernameBGImage : passwordBGImage).Color = FieldErrorTint;
        signupFailText.Value = problem.Message;
        return false;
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
        signupFailText.Value = answer.Status == TooManyRequests ? AccountTexts.TooManyAttempts.In(LanguageId) : SignInForm.Refused;
        passwordBGImage.Color = FieldErrorTint;
        usernameBGImage.Color = FieldErrorTint;
    }
}
