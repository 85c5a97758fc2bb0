using QuibQuor.Engine;

namespace QuibQuor.Platform;

/// <summary>The answer to a social sign-in: whether a player is signed in, the access token's user id and the permissions granted.</summary>
public sealed record SocialLogin(bool LoggedIn, string UserId, IReadOnlyList<string> Permissions);

/// <summary>The answer to a graph request: an error text, or the entries of the result.</summary>
public sealed record GraphAnswer(string? Error, IReadOnlyDictionary<string, object> Result)
{
    public static GraphAnswer Failed(string error) => new(error, new Dictionary<string, object>());
}

/// <summary>
/// The social network's sign-in and graph requests. Nothing blocks: every answer is posted to the
/// asking scene's queue and runs on the main thread between frames, never once that scene is gone.
/// </summary>
public interface ISocialSignIn
{
    bool IsInitialized { get; }

    /// <summary>Starts the network's own start-up: <paramref name="onInit"/> when done, <paramref name="onHideGame"/> (true: hidden) when its screens cover or uncover the game.</summary>
    void Init(MainThreadQueue replyTo, Action onInit, Action<bool> onHideGame);

    void ActivateApp();

    void LogInWithReadPermissions(IReadOnlyList<string> permissions, MainThreadQueue replyTo, Action<SocialLogin> onAnswer);

    /// <summary>A GET on the graph, such as "/me?fields=id".</summary>
    void Graph(string path, MainThreadQueue replyTo, Action<GraphAnswer> onAnswer);

    void LogOut();
}

public static class SocialSignInAccess
{
    /// <summary>The context's social sign-in; where none was given, the one that signs nobody in.</summary>
    public static ISocialSignIn SocialSignIn(this Engine.Services.GameContext context) =>
        context.Extras.Get<ISocialSignIn>() ?? NoSocialSignIn.Instance;
}
