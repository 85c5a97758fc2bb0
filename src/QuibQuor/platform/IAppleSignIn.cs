
namespace QuibQuor.Platform;

/// <summary>What Sign in with Apple answered: an Apple ID credential carries the identity token as bytes; other credentials carry none.</summary>
public sealed record AppleCredential(bool IsAppleId, byte[] IdentityToken);

/// <summary>
/// One Sign in with Apple request. It delivers its answer only from <see cref="Update"/>, which the
/// main menu calls once a frame, so the answer runs on the main thread.
/// </summary>
public interface IAppleSignIn
{
    /// <summary>Asks for the full name and the e-mail address, without nonce or state.</summary>
    void LoginWithAppleId(Action<AppleCredential> onCredential, Action<string> onError);

    /// <summary>Delivers the answers that have arrived.</summary>
    void Update();
}

/// <summary>Makes a fresh Sign in with Apple service for each press.</summary>
public interface IAppleSignInFactory
{
    IAppleSignIn Create();
}

public static class AppleSignInAccess
{
    /// <summary>The context's Sign in with Apple; where none was given, one that answers with an error.</summary>
    public static IAppleSignInFactory AppleSignIn(this Engine.Services.GameContext context) =>
        context.Extras.Get<IAppleSignInFactory>() ?? NoAppleSignIn.Factory;
}
