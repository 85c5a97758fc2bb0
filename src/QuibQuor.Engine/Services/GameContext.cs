namespace QuibQuor.Engine.Services;

/// <summary>
/// Every service a controller reaches, chosen once at start-up: the window gives the real ones,
/// the headless host fakes. No service is a static singleton.
/// </summary>
public sealed class GameContext
{
    public required ISettingsStore Settings { get; init; }
    public required ILog Log { get; init; }
    public required IRandom Random { get; init; }
    public required IAudioOutput Audio { get; init; }
    public required IHttpClient Http { get; init; }
    public IGameServer GameServer { get; init; } = new FixedGameServer(FixedGameServer.Unreachable);
    public ITextMeasurer TextMeasurer { get; init; } = new ApproximateTextMeasurer();
    public IBrowser Browser { get; init; } = new RecordingBrowser();
    public INetworkReachability Reachability { get; init; } = new ScriptedReachability();
    public required Screen Screen { get; init; }
    /// <summary>The game's own services, by type.</summary>
    public ServiceBag Extras { get; } = new();

    /// <summary>The folder that data files shipped with the program are read from; the program's own folder unless told otherwise.</summary>
    public string ContentRoot { get; set; } = AppContext.BaseDirectory;

    /// <summary>Message boxes drawn in the window; set by whoever builds the loop.</summary>
    public IDialogs Dialogs { get; set; } = null!;

    /// <summary>Scenes by name; set by the engine loop that owns this context.</summary>
    public SceneManager Scenes { get; internal set; } = null!;
}

/// <summary>The window's size in pixels.</summary>
public sealed class Screen
{
    public Screen(int width, int height) => Resize(width, height);

    public int Width { get; private set; }
    public int Height { get; private set; }
    public bool IsPortrait => Width < Height;

    public void Resize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }
}
