using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using QuibQuor.Content;
using QuibQuor.Scenes.Demo;
using QuibQuor.Desktop.Input;
using QuibQuor.Desktop.Platform;
using QuibQuor.Desktop.Profiles;
using QuibQuor.Platform;
using QuibQuor.Desktop.Rendering;
using QuibQuor.Engine;
using QuibQuor.Engine.Services;
using QuibQuor.Engine.Storage;
using QuibQuor.Play;
using QuibQuor.Scenes;

namespace QuibQuor.Desktop;

/// <summary>
/// The window: runs the game loop at 60 frames a second and draws the current scene whenever its look
/// changed. An unchanged frame is not drawn and not presented, so the window keeps its last picture.
/// </summary>
public class QuibGame : Game
{
    private readonly LaunchOptions options;
    private readonly GraphicsDeviceManager graphics;
    private readonly ConsoleLog log = new();
    private ProfileSession? profiles;
    private IGameServer? gameServer;
    private DesktopScreenCapture? screenCapture;
    private GameLoop? loop;
    private PictureDecoder? pictures;
    private SceneRenderer? renderer;
    private SubBufferPresenter? presenter;
    private readonly WholeFrames wholeFrames = new();
    private SdlEventWatch? events;
    private TapScript? taps;
    private AllocationWatch? allocations;
    private int framesRun;
    private int framesDrawn;
    // The scene whose loading garbage was last collected, and after what: 1 its first frame, 2 its loading.
    private Scene? collectedScene;
    private int collectedStage;
    // The fonts, the settings file (with the presets of a scripted run, then the choice of game server), the
    // sound device and the loop with its first scene load on workers while the window and its GL device are made.
    private readonly Lazy<FontLibrary> fontsLoading;
    private readonly Lazy<ProfileSession> settingsLoading;
    private readonly Lazy<IGameServer> serverChoosing;
    private readonly Lazy<GameLoop> loopLoading;
    private readonly IAudioOutput audio;
    private readonly FramePacer pacer;
    private readonly FastFrames? fastFrames;
    private readonly ExitSignals exitSignals;

    // Before the base constructor, which loads GL: the software renderer reads its thread count once.
    static QuibGame() => SoftwareGlThreads.Choose();

    public QuibGame(LaunchOptions options)
    {
        this.options = options;
        exitSignals = ExitSignals.Listen(log);
        NativeHeap.ReturnLargeBlocks();
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = options.Width,
            PreferredBackBufferHeight = options.Height,
            SynchronizeWithVerticalRetrace = true,
            PreferMultiSampling = false,
        };
        // The window's back buffer keeps its picture when the renderer comes back to it from a texture of its own
        // (the framework would clear it), so that a frame showing only its changed part may compose or read back
        // a cache first.
        graphics.PreparingDeviceSettings += (_, e) =>
            e.GraphicsDeviceInformation.PresentationParameters.RenderTargetUsage = RenderTargetUsage.PreserveContents;
        // Game time moves 1/60 s a frame either way; a fast run only stops waiting for the wall clock.
        IsFixedTimeStep = !options.Fast;
        if (options.Fast) graphics.SynchronizeWithVerticalRetrace = false;
        TargetElapsedTime = TimeSpan.FromSeconds(GameLoop.FrameSeconds);
        pacer = new FramePacer(TargetElapsedTime);
        // Unpaced, a frame waits for the workers as a player's frame has time to.
        if (options.Fast) fastFrames = new FastFrames();
        IsMouseVisible = true;
        Window.AllowUserResizing = true;
        Window.Title = "Quib-Quor";
        fontsLoading = Ahead(() => FontLibrary.Load(Path.Combine(AppContext.BaseDirectory, "Assets", "Fonts")));
        settingsLoading = Ahead(() =>
        {
            var folder = DataFolder.Resolve(options.DataDir);
            log.Info("Data folder: " + folder);
            // Each child's settings, progress and sign-in live in a profile's folder under it.
            var session = new ProfileSession(folder, log, ExportFolder);
            foreach (var preset in options.Presets)
            {
                preset.ApplyTo(session.CurrentSettings);
                log.Info("Setting preset: " + preset.Key + " = " + preset.Value);
            }
            return session;
        });
        // The game server is the computer's: its folder stays at the top of the data folder.
        serverChoosing = Ahead(() => GameServerChoice.Choose(options.ServerAddress, settingsLoading.Value.Settings, DataFolder.Resolve(options.DataDir), log));
        audio = DesktopAudio.CreateAhead(log);
        loopLoading = Ahead(BuildLoop);
        // So do the game screen's tables; the screen waits for them if it starts first, and meets a failure there.
        ThreadPool.QueueUserWorkItem(static _ =>
        {
            try { PlayTables.Make(); }
            catch (Exception) { }
        });
    }

    /// <summary>Starts making a value on a worker; reading it waits for that one piece of work if it is still running.</summary>
    private static Lazy<T> Ahead<T>(Func<T> make)
    {
        var lazy = new Lazy<T>(make, LazyThreadSafetyMode.ExecutionAndPublication);
        ThreadPool.QueueUserWorkItem(static l =>
        {
            // A failure is kept by the lazy value and thrown where the value is read, on the main thread.
            try { _ = l.Value; }
            catch (Exception) { }
        }, lazy, preferLocal: false);
        return lazy;
    }

    /// <summary>The frame a screenshot run ends on: --frames, plus the frames its tap script was held waiting.</summary>
    private int EndFrame => options.Frames + (taps?.FramesWaited ?? 0);

    /// <summary>
    /// Whether the screenshot is due at this frame: once the run reaches its end frame; a held run saves it
    /// again whenever the window has changed size since.
    /// </summary>
    private bool ShotDue
    {
        get
        {
            if (options.Screenshot == null || framesRun < EndFrame) return false;
            var pp = GraphicsDevice.PresentationParameters;
            return !options.Hold || heldShotSize != new Point(pp.BackBufferWidth, pp.BackBufferHeight);
        }
    }

    /// <summary>The window size at which a held run last saved its screenshot.</summary>
    private Point? heldShotSize;

    /// <summary>0 after a normal run or a saved screenshot; 1 when the screenshot could not be written.</summary>
    public int ExitCode { get; private set; }


    protected override void Initialize()
    {
        base.Initialize();
        if (options.Taps.Count > 0 || options.Typing.Count > 0) taps = new TapScript(options.Taps, options.Typing, log);
        if (options.PrintAllocatedFrom is { } from) allocations = new AllocationWatch(from);
        var loop = loopLoading.Value;
        this.loop = loop;
        var pp = GraphicsDevice.PresentationParameters;
        var screen = loop.Context.Screen;
        if (screen.Width != pp.BackBufferWidth || screen.Height != pp.BackBufferHeight) screen.Resize(pp.BackBufferWidth, pp.BackBufferHeight);

        renderer = new SceneRenderer(GraphicsDevice, fontsLoading.Value, pictures!);
        presenter = SubBufferPresenter.TryCreate(log);
        renderer.KeepsWindow = presenter != null;
        events = SdlEventWatch.TryStart(loop.Input, log);
        Window.ClientSizeChanged += (_, _) => OnResize();
        Activated += (_, _) => wholeFrames.Owe();
    }

    /// <summary>
    /// Made on a worker while the window and its GL device are made: the game's services, the loop and its
    /// first scene, whose shown pictures then start decoding. Nothing here touches the GL device or the window.
    /// </summary>
    private GameLoop BuildLoop()
    {
        var session = settingsLoading.Value;
        profiles = session;
        var store = session.Settings;
        gameServer = serverChoosing.Value;
        var context = new GameContext
        {
            Settings = store,
            Log = log,
            Random = options.Seed is { } seed ? new SeededRandom(seed) : new SystemRandom(),
            Audio = audio,
            Http = new DesktopHttp(log, () => TimeSpan.FromSeconds(Online.ServerClient.TimeoutSeconds(store)), gameServer),
            GameServer = gameServer,
            Browser = new DesktopBrowser(log),
            Reachability = new GameServerReachability(gameServer, log),
            // The window's size as asked for; Initialize corrects it if the window came out otherwise.
            Screen = new Screen(options.Width, options.Height),
            TextMeasurer = fontsLoading.Value,
        };
        context.Extras.Add<IWordProgressStore>(session.Progress);
        context.Extras.Add<IChildReports>(session.Reports);
        context.Extras.Add<Online.ISessionTokens>(session.Tokens);
        context.Extras.Add<IProfiles>(session);
        context.Extras.Add<IImagePicker>(new DesktopImagePicker(log));
        if (options.Date is { } day) context.Extras.Add<TimeProvider>(new StillClock(day));
        if (options.SampleReports) context.Extras.Add<IChildReports>(new GrownUps.SampleChildReports(context.LocalClock(), Path.GetTempPath()));
        var loop = new GameLoop(context, e => log.Error("A handler failed: " + e));
        context.Dialogs = new OverlayDialogs(() => loop.Scenes.Current);
        screenCapture = new DesktopScreenCapture(log);
        context.Extras.Add<IScreenCapture>(screenCapture);
        context.Extras.Add<IShareSheet>(new DesktopShareSheet(log, () => context.Dialogs));
        GameScenes.Register(loop.Scenes);
        DemoScene.Register(loop.Scenes);

        pictures = new PictureDecoder(Path.Combine(AppContext.BaseDirectory, "Assets"), log);
        string firstScene = ChooseFirstScene(loop.Scenes, session);
        log.Info("First scene: " + firstScene);
        loop.StartScene(firstScene);
        // The first scene's pictures decode on worker threads while the device is made and its first frame runs.
        if (loop.Scenes.Current is { } first) pictures.Prefetch(ScenePictures.Shown(first));
        return loop;
    }

    /// <summary>Where progress files are written: the user's documents folder, or the data folder a scripted run names.</summary>
    private string ExportFolder(string dataFolder)
    {
        if (options.DataDir != null) return dataFolder;
        string documents = Environment.GetFolderPath(Environment.SpecialFolder.MyDocuments);
        return string.IsNullOrEmpty(documents) ? dataFolder : documents;
    }

    private string ChooseFirstScene(SceneManager scenes, ProfileSession session)
    {
        if (options.Scene != null)
        {
            if (scenes.IsRegistered(options.Scene)) return options.Scene;
            log.Error($"There is no scene '{options.Scene}'; opening the first scene instead");
        }
        // More than one child plays here: each picks their own card first.
        if (session.Players.Count > 1 && scenes.IsRegistered(SceneNames.Players)) return SceneNames.Players;
        if (scenes.IsRegistered(GameScenes.FirstScene)) return GameScenes.FirstScene;
        return scenes.IsRegistered(SceneNames.Game) ? SceneNames.Game : DemoScene.Name;
    }

    private void OnResize()
    {
        var b = Window.ClientBounds;
        if (b.Width <= 0 || b.Height <= 0 || loop == null) return;
        graphics.PreferredBackBufferWidth = b.Width;
        graphics.PreferredBackBufferHeight = b.Height;
        graphics.ApplyChanges();
        loop.Context.Screen.Resize(b.Width, b.Height);
        wholeFrames.Owe();
    }

    protected override void Update(GameTime gameTime)
    {
        if (IsFixedTimeStep) pacer.Updated();
        else pacer.Reset();
        // A signal ends the game as its close button does.
        if (exitSignals.Asked)
        {
            Exit();
            return;
        }
        // A screenshot run stops the game at its frame and waits for the draw that saves it.
        if (options.Screenshot != null && framesRun >= EndFrame)
        {
            // A --fast run held at its frame would otherwise spin a core until it ends.
            fastFrames?.WhileHeld();
            base.Update(gameTime);
            return;
        }
        if (events == null) MouseFallback.Poll(loop!.Input);
        framesRun++;
        allocations?.BeforeFrame(framesRun);
        fastFrames?.BeforeFrame();
        taps?.BeforeFrame(framesRun, loop!);
        loop!.Frame(GameLoop.FrameSeconds);
        base.Update(gameTime);
    }

    /// <summary>
    /// Skips drawing (and presenting) a frame that would look the same as the one the window shows, unless the
    /// window's picture may be lost or stale: then the frame is drawn whole however still the scene is.
    /// </summary>
    protected override bool BeginDraw()
    {
        if (events?.TakeWindowShown() == true) wholeFrames.Owe();
        var pp = GraphicsDevice.PresentationParameters;
        wholeFrames.Check(new Point(pp.BackBufferWidth, pp.BackBufferHeight));
        if (wholeFrames.Owed) renderer!.Invalidate();
        var scene = loop!.Scenes.Current;
        if (scene != null)
        {
            renderer!.UploadAhead(scene);
            CollectAfterLoading(scene);
        }
        bool capture = ShotDue || screenCapture!.HasPending;
        if (scene != null && !capture && !renderer!.NeedsDraw(scene))
        {
            WaitForNextFrame();
            return false;
        }
        return base.BeginDraw();
    }

    /// <summary>
    /// Collects the garbage of a scene's loading (read files, decoded pictures, the old scene) after its first
    /// frame and again once what its hidden elements show is made ahead, and gives the freed memory back. A
    /// game that allocates nothing per frame would otherwise keep those megabytes resident for minutes.
    /// </summary>
    private void CollectAfterLoading(Scene scene)
    {
        if (scene != collectedScene) (collectedScene, collectedStage) = (scene, 0);
        int stage = renderer!.MadeAhead(scene) ? 2 : renderer.HasDrawn(scene) ? 1 : 0;
        if (stage <= collectedStage) return;
        collectedStage = stage;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }

    protected override void Draw(GameTime gameTime)
    {
        var scene = loop!.Scenes.Current;
        framesDrawn++;
        if (framesDrawn == 1) log.Info("First frame drawn");
        // Counted in frames run rather than drawn, so that a scripted run is shot at the same game moment however
        // often a slow machine skips a draw.
        bool capture = ShotDue;
        if (scene != null)
        {
            if (capture)
            {
                var pp = GraphicsDevice.PresentationParameters;
                heldShotSize = new Point(pp.BackBufferWidth, pp.BackBufferHeight);
                allocations?.Print(log);
                TapScript.PrintTexts(options.PrintTexts, scene, log);
                if (options.WindowShot) SaveWindowShot();
                else SaveScreenshot(scene);
            }
            if (screenCapture!.HasPending) CaptureScreen(scene);
            renderer!.Draw(scene, null);
        }
        base.Draw(gameTime);
        if (capture && !options.Hold) Exit();
    }

    /// <summary>
    /// Saves the screen for a capture the game asked for. A method of its own, so that a frame with no capture
    /// waiting does not allocate the lambda's closure.
    /// </summary>
    private void CaptureScreen(Scene scene) => screenCapture!.AfterDraw(GraphicsDevice, target => renderer!.Draw(scene, target));

    /// <summary>
    /// Shows only the part of the frame that changed where the window allows it; otherwise swaps. A frame owed
    /// whole is always swapped, so that the driver follows the window's size.
    /// </summary>
    protected override void EndDraw()
    {
        var pp = GraphicsDevice.PresentationParameters;
        if (!wholeFrames.Owed && presenter != null && renderer!.Changed.IsEmpty)
        {
            WaitForNextFrame();
            return;
        }
        if (!wholeFrames.Owed && presenter != null && presenter.Present(renderer!.Changed, new Point(pp.BackBufferWidth, pp.BackBufferHeight)))
        {
            WaitForNextFrame();
            return;
        }
        wholeFrames.Shown();
        renderer?.WindowSwapped();
        base.EndDraw();
        WaitForNextFrame();
    }

    /// <summary>At a fixed rate, the frame is done: sleep until the next one is due rather than let the framework spin.</summary>
    private void WaitForNextFrame()
    {
        if (IsFixedTimeStep) pacer.WaitForNextFrame();
    }

    private void SaveScreenshot(Scene scene)
    {
        var pp = GraphicsDevice.PresentationParameters;
        using var target = new RenderTarget2D(GraphicsDevice, pp.BackBufferWidth, pp.BackBufferHeight, false, SurfaceFormat.Color, DepthFormat.None);
        renderer!.Draw(scene, target);
        Save(target);
    }

    /// <summary>The back buffer as the frames before built it up: the window's picture when it shows frames without swapping.</summary>
    private void SaveWindowShot()
    {
        var pp = GraphicsDevice.PresentationParameters;
        var pixels = new Color[pp.BackBufferWidth * pp.BackBufferHeight];
        GraphicsDevice.GetBackBufferData(pixels);
        using var picture = new Texture2D(GraphicsDevice, pp.BackBufferWidth, pp.BackBufferHeight);
        picture.SetData(pixels);
        Save(picture);
    }

    private void Save(Texture2D picture)
    {
        var pp = GraphicsDevice.PresentationParameters;
        try
        {
            Screenshot.SavePng(picture, options.Screenshot!);
            log.Info($"Screenshot saved: {options.Screenshot} ({pp.BackBufferWidth}x{pp.BackBufferHeight})");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Could not save the screenshot {options.Screenshot}: {e.Message}");
            ExitCode = 1;
        }
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        loop?.Quit();
        profiles?.Settings.Save();
        base.OnExiting(sender, args);
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            exitSignals.Dispose();
            events?.Dispose();
            renderer?.Dispose();
            profiles?.Dispose();
            (gameServer as IDisposable)?.Dispose();
        }
        base.Dispose(disposing);
    }
}
