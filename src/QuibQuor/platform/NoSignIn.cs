using QuibQuor.Engine;

namespace QuibQuor.Platform;

/// <summary>
/// The social sign-in of a computer without the social network: it starts up, signs nobody in, and
/// answers every graph request with an error.
/// </summary>
public sealed class NoSocialSignIn : ISocialSignIn
{
    public static readonly NoSocialSignIn Instance = new();

    public const string Unavailable = "the social network is not available on this computer";

    public bool IsInitialized { get; private set; }

    public void Init(MainThreadQueue replyTo, Action onInit, Action<bool> onHideGame)
    {
        IsInitialized = true;
        replyTo.Post(onInit);
    }

    public void ActivateApp() { }

    public void LogInWithReadPermissions(IReadOnlyList<string> permissions, MainThreadQueue replyTo, Action<SocialLogin> onAnswer) =>
        replyTo.Post(() => onAnswer(new SocialLogin(false, "", [])));

    public void Graph(string path, MainThreadQueue replyTo, Action<GraphAnswer> onAnswer) =>
        replyTo.Post(() => onAnswer(GraphAnswer.Failed(Unavailable)));

    public void LogOut() { }
}

/// <summary>Sign in with Apple where there is none: each request answers, on its first update, with an error.</summary>
public sealed class NoAppleSignIn : IAppleSignIn
{
    public const string Unavailable = "Sign in with Apple is not available on this computer";

    public static readonly IAppleSignInFactory Factory = new Maker();

    private Action<string>? pendingError;

    public void LoginWithAppleId(Action<AppleCredential> onCredential, Action<string> onError) => pendingError = onError;

    public void Update()
    {
        var error = pendingError;
        pendingError = null;
        error?.Invoke(Unavailable);
    }

    private sealed class Maker : IAppleSignInFactory
    {
        public IAppleSignIn Create() => new NoAppleSignIn();
    }
}
