using QuibQuor.Content;
using QuibQuor.Online;

namespace QuibQuor.Classic;

// Requests that change the player's data need the server's session: without one, or when the server
// refuses it (401), the player signs in again and what they tried is done after.
public sealed partial class MenuController
{
    private const int Unauthorized = 401;

    /// <summary>What the player tried when the server asked for a sign-in; done once they have signed in.</summary>
    private Action? afterSignIn;

    /// <summary>Whether the signed-in player holds a session of the server's (a typed or social name has none).</summary>
    private bool HasSession => Context.SessionTokens().For(Settings.Get(SettingsKeys.Username)).Length > 0;

    /// <summary>
    /// Sends a change of the player's data with their session. <paramref name="done"/> runs once the
    /// server took it; a refused or missing session leads to the sign-in with <paramref name="again"/> kept.
    /// </summary>
    private void SendChange(ServerRequest request, IReadOnlyList<string> values, Action done, Action again)
    {
        if (!HasSession)
        {
            SignInAgain(again);
            return;
        }
        string player = Settings.Get(SettingsKeys.Username);
        Server.SendForReply(request, values, answer =>
        {
            if (answer.IsSuccess) done();
            else if (answer.Status == Unauthorized) SignInAgain(again);
        }, token: Context.SessionTokens().For(player));
    }

    /// <summary>"please sign in again" on the sign-in page, the name filled in; the session held is dropped.</summary>
    private void SignInAgain(Action again)
    {
        afterSignIn = again;
        Context.SessionTokens().Forget();
        CloseProfilePopup();
        ShowTournamentFrame(signedIn: false);
        SignupPressed();
        usernameInput.Text = Settings.Get(SettingsKeys.Username);
        signupFailText.Value = AccountTexts.SignInAgain.In(LanguageId);
    }

    /// <summary>After a sign-in: what the player tried before it, once.</summary>
    private void DoWhatWasTried()
    {
        if (afterSignIn is not { } again) return;
        afterSignIn = null;
        again();
    }
}
