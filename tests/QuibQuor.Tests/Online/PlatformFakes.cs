using QuibQuor.Engine;
using QuibQuor.Platform;

namespace QuibQuor.Tests.Online;

/// <summary>A social network that signs the player in (or not) and answers graph requests from a table.</summary>
internal sealed class FakeSocialSignIn : ISocialSignIn
{
    public bool IsInitialized { get; set; } = true;
    /// <summary>Whether the start-up, when it runs, leaves the network initialised.</summary>
    public bool InitSucceeds { get; set; } = true;
    public SocialLogin Login { get; set; } = new(true, "10001", ["public_profile", "email"]);
    /// <summary>Answers by graph path; a path not listed answers with an error.</summary>
    public Dictionary<string, GraphAnswer> Answers { get; } = new();
    public List<string> Calls { get; } = new();
    public Action<bool>? HideGame { get; private set; }

    public void Init(MainThreadQueue replyTo, Action onInit, Action<bool> onHideGame)
    {
        Calls.Add("init");
        IsInitialized = InitSucceeds;
        HideGame = onHideGame;
        replyTo.Post(onInit);
    }

    public void ActivateApp() => Calls.Add("activate");

    public void LogInWithReadPermissions(IReadOnlyList<string> permissions, MainThreadQueue replyTo, Action<SocialLogin> onAnswer)
    {
        Calls.Add("login " + string.Join(",", permissions));
        replyTo.Post(() => onAnswer(Login));
    }

    public void Graph(string path, MainThreadQueue replyTo, Action<GraphAnswer> onAnswer)
    {
        Calls.Add(path);
        var answer = Answers.TryGetValue(path, out var a) ? a : GraphAnswer.Failed("no answer for " + path);
        replyTo.Post(() => onAnswer(answer));
    }

    public void LogOut() => Calls.Add("logout");

    public static GraphAnswer Entry(string key, object value) => new(null, new Dictionary<string, object> { [key] = value });
}

/// <summary>Sign in with Apple answering, on its first update after a request, with the scripted credential or error.</summary>
internal sealed class FakeAppleSignIn : IAppleSignInFactory
{
    public AppleCredential? Credential { get; set; } = new(true, "eyJ.apple-token"u8.ToArray());
    public string? ErrorText { get; set; }
    public int Updates { get; private set; }
    public int Created { get; private set; }

    public IAppleSignIn Create()
    {
        Created++;
        return new Request(this);
    }

    private sealed class Request(FakeAppleSignIn owner) : IAppleSignIn
    {
        private Action? pending;

        public void LoginWithAppleId(Action<AppleCredential> onCredential, Action<string> onError) =>
            pending = owner.ErrorText is { } error ? () => onError(error) : () => onCredential(owner.Credential!);

        public void Update()
        {
            owner.Updates++;
            var answer = pending;
            pending = null;
            answer?.Invoke();
        }
    }
}

/// <summary>A picker answering with a scripted path; the pictures it can load are listed.</summary>
internal sealed class FakeImagePicker : IImagePicker
{
    public string? Path { get; set; }
    public PickPermission Permission { get; set; } = PickPermission.Granted;
    public Dictionary<string, Sprite> Pictures { get; } = new();
    public List<(string Title, string MediaType)> Asked { get; } = new();

    public PickPermission Pick(Scene scene, string title, string mediaType, Action<string?> onPicked)
    {
        Asked.Add((title, mediaType));
        string? path = Path;
        scene.MainThread.Post(() => onPicked(path));
        return Permission;
    }

    public Sprite? Load(string path) => Pictures.TryGetValue(path, out var s) ? s : null;
}

/// <summary>A clock standing at one local moment in a time zone of its own.</summary>
internal sealed class StoppedClock(DateTimeOffset now, TimeZoneInfo zone) : TimeProvider
{
    public DateTimeOffset Now { get; set; } = now;
    public override DateTimeOffset GetUtcNow() => Now.ToUniversalTime();
    public override TimeZoneInfo LocalTimeZone => zone;

    /// <summary>A local wall-clock time in the zone.</summary>
    public static StoppedClock At(string local, TimeZoneInfo? zone = null)
    {
        zone ??= TimeZoneInfo.Utc;
        var wall = DateTime.Parse(local, global::System.Globalization.CultureInfo.InvariantCulture);
        return new StoppedClock(new DateTimeOffset(wall, zone.GetUtcOffset(wall)), zone);
    }
}
