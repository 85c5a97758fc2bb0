/*
 * Signs players in and out with Facebook and with Apple, and sets up the platform's sign-in
 * buttons. The Facebook path is a chain of callbacks: FBLoginTest asks for the login, AuthCallback
 * asks for the id, DisplayID for the name, and DisplayUsername updates the menu. The Apple path
 * starts in LoginToApple, advances through Update and ends in AppleCredentialRead or
 * AppleSignInFailed. Both paths set loggedIn for this scene and the LoggedIn and Username settings
 * for later ones; FBLogout clears both flags. Awake runs InitSocialSignIn, and Start runs
 * SetPlatformSignInButtons.
 */
using System.Text;
using QuibQuor.Content;
using QuibQuor.Engine;
using QuibQuor.Online;
using QuibQuor.Platform;

namespace QuibQuor.Menus;

// Signing in with the social network and with Apple, and the platform's sign-in buttons.
public sealed partial class MainMenuController
{
    public const string AppleFailed = "Retrieving Apple Id Token failed.";
    /// <summary>
    /// Stands in for a player name: the Apple path reads only the token from the credential, so
    /// every Apple player is stored and shown under this one word.
    /// </summary>
    public const string AppleUserName = "apple";

    /// <summary>The Apple identity token of this run, held in memory only.</summary>
    public string Token { get; private set; } = "";
    /// <summary>The last Sign in with Apple failure.</summary>
    public string Error { get; private set; } = "";

    /// <summary>
    /// Facebook sign-in shows fbBtnObj and hides appleBtnObj, Apple sign-in does the reverse, and
    /// logging out shows both.
    /// </summary>
    public Element fbBtnObj = null!;
    public Element appleBtnObj = null!;
    public Element appleObj = null!;
    public Button googleButton = null!;
    public Button appleButton = null!;

    /// <summary>The Sign in with Apple request of the last press, driven every frame once there is one.</summary>
    private IAppleSignIn? appleSignIn;

    private ISocialSignIn Social => Context.SocialSignIn();

    public override void Update() => appleSignIn?.Update();

    /// <summary>First phase: the social network's start-up.</summary>
    private void InitSocialSignIn()
    {
        // When the network is already running it only needs activating; otherwise InitCallback
        // activates it once the start-up has answered.
        if (Social.IsInitialized) Social.ActivateApp();
        else Social.Init(Scene!.MainThread, InitCallback, OnHideGame);
    }

    public void InitCallback()
    {
        // The callback is handed no result, so the state is read again to tell success from
        // failure.
        if (Social.IsInitialized) Social.ActivateApp();
        else Log.Info("Failed to Initialize the Facebook SDK");
    }

    /// <summary>The game clock stops while the social network's screens cover the game.</summary>
    public void OnHideGame(bool hidden) => Time.TimeScale = hidden ? 0 : 1;

    /// <summary>Second phase: the game-service button on Android only, the Apple button everywhere else.</summary>
    private void SetPlatformSignInButtons()
    {
        bool android = OperatingSystem.IsAndroid();
        googleButton.Interactable = android;
        googleButton.Element.SetActive(android);
        // Only the press is switched here; unlike the game-service button, the Apple button's
        // element is not hidden.
        appleButton.Interactable = !android;
    }

    public void FBLoginTest()
    {
        Context.Dialogs.Show("Facebook login", "first test", "Okay");
        // A player already signed in goes to the profile page and no new login is requested.
        if (loggedIn)
        {
            Show(MainMenuPage.Profile);
            return;
        }
        Social.LogInWithReadPermissions(["public_profile", "email"], Scene!.MainThread, AuthCallback);
    }

    public void AuthCallback(SocialLogin result)
    {
        if (!result.LoggedIn)
        {
            Log.Info("User cancelled login");
            Context.Dialogs.Show("Facebook login", "error", "Okay");
            return;
        }
        Log.Info(result.UserId);
        foreach (var permission in result.Permissions) Log.Info(permission);
        Social.Graph("/me?fields=id", Scene!.MainThread, DisplayID);
        if (Settings.Get(SettingsKeys.ProMode)) dailySoloButton.Interactable = true;
        Context.Dialogs.Show("Facebook login", "success", "Okay");
    }

    public void DisplayID(GraphAnswer answer)
    {
        // An error ends the chain: nothing is stored and the name is never requested.
        if (answer.Error != null)
        {
            Log.Info(answer.Error);
            return;
        }
        Settings.Set(SettingsKeys.UserId, Entry(answer, "id"));
        // The stored flag turns true with the id, while loggedIn waits for the name in
        // DisplayUsername.
        Settings.Set(SettingsKeys.LoggedIn, true);
        Social.Graph("/me?fields=first_name", Scene!.MainThread, DisplayUsername);
        appleObj.SetActive(false);
    }

    public void DisplayUsername(GraphAnswer answer)
    {
        if (answer.Error != null)
        {
            Log.Info(answer.Error);
            return;
        }
        string name = Entry(answer, "first_name");
        loginText.Value = name;
        dailyLoginText.Value = name;
        Context.Dialogs.Show("Facebook login", "You logged in as: " + name, "Okay");
        Log.Info(name);
        loggedIn = true;
        Settings.Set(SettingsKeys.Username, name);
        GiveBackCounts(name);
        fbBtnObj.SetActive(true);
        appleBtnObj.SetActive(false);
        ShowSignedInName(name);
        loginPage.SetActive(false);
        menuPageObject.SetActive(true);
        HomeButtonPressed();
        // Enabled in either difficulty, whereas AuthCallback does so only in hard mode.
        dailySoloButton.Interactable = true;
        profileUsernameText.Text = name;
        Social.Graph("me/picture?type=square&height=128&width=128", Scene!.MainThread, FbGetPicture);
    }

    /// <summary>The picture is only noted in the log.</summary>
    public void FbGetPicture(GraphAnswer answer) => Log.Info("picture");

    public void FBLogout()
    {
        HideAllPages();
        Social.LogOut();
        Context.SessionTokens().Forget();
        SignOuts.SendPending(this);
        fbBtnObj.SetActive(true);
        appleBtnObj.SetActive(true);
        loginBtnText.Value = ButtonLabels.SignIn.In(Settings.Get(SettingsKeys.Lang));
        Settings.Set(SettingsKeys.LoggedIn, false);
        // Open makes Home the current page and returns Menu, Footer and Logo, the parts Reveal is
        // given after HideAllPages.
        Reveal(Pages.Open(MainMenuPage.Home));
        loggedIn = false;
        appleObj.SetActive(true);
        // In hard mode this button needs a signed-in player, the same rule Start applies; in easy
        // mode it stays as it was.
        if (Settings.Get(SettingsKeys.ProMode)) dailySoloButton.Interactable = false;
    }

    /// <summary>A fresh Sign in with Apple request; the token it brings is kept in memory, never logged or stored.</summary>
    public void LoginToApple()
    {
        // A second press replaces the request, so Update drives only the newest one.
        appleSignIn = Context.AppleSignIn().Create();
        appleSignIn.LoginWithAppleId(AppleCredentialRead, message =>
        {
            Log.Info("Sign-in with Apple error. Message: " + message);
            AppleSignInFailed();
        });
    }

    private void AppleCredentialRead(AppleCredential credential)
    {
        // The answer may hold another kind of credential; it then counts as a failure, before any
        // token is read or setting changed.
        if (!credential.IsAppleId)
        {
            Log.Info("Sign-in with Apple error. Message: appleIDCredential is null");
            AppleSignInFailed();
            return;
        }
        Token = Encoding.UTF8.GetString(credential.IdentityToken);
        Log.Info("Sign-in with Apple successfully done.");
        loggedIn = true;
        Settings.Set(SettingsKeys.Username, AppleUserName);
        GiveBackCounts(AppleUserName);
        fbBtnObj.SetActive(false);
        appleBtnObj.SetActive(true);
        loginTextObj.SetActive(true);
        Show(MainMenuPage.Profile);
        loginText.Value = AppleUserName;
        dailyLoginText.Value = AppleUserName;
        profileUsernameText.Text = AppleUserName;
        Settings.Set(SettingsKeys.LoggedIn, true);
        themesLoginText.Value = AppleUserName;
        loginBtnText.Value = AppleUserName;
        appleObj.SetActive(true);
        dailySoloButton.Interactable = true;
    }

    private void AppleSignInFailed()
    {
        // Error takes the fixed text; the platform's own message goes only to the log.
        Error = AppleFailed;
        Context.Dialogs.Show("apple fail", "You failed to log in. IDToken:  " + Error, "Okay");
    }

    /// <summary>
    /// A missing key and a null value both give "", so callers need no null check: an answer
    /// holding only "id" gives "" for "first_name".
    /// </summary>
    private static string Entry(GraphAnswer answer, string key) =>
        answer.Result.TryGetValue(key, out var value) ? value?.ToString() ?? "" : "";
}
