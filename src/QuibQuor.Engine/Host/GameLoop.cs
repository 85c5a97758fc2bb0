using QuibQuor.Engine.Services;

namespace QuibQuor.Engine;

/// <summary>
/// Runs frames of the current scene. One frame: layout, posted work, input, starts of new behaviours,
/// updates, due scheduled calls, removals, then a pending scene swap, then layout again for drawing.
/// </summary>
public sealed class GameLoop
{
    /// <summary>Frames run at a fixed rate; fades and flashes step per frame.</summary>
    public const float FrameSeconds = 1f / 60f;

    private readonly Faults faults;
    private double realtime;

    public GameLoop(GameContext context, Action<Exception> onFault)
    {
        Context = context;
        Scenes = new SceneManager(context);
        context.Scenes = Scenes;
        faults = new Faults(onFault);
    }

    public GameContext Context { get; }
    public SceneManager Scenes { get; }
    public InputRouter Input { get; } = new();

    /// <summary>Unscaled seconds of all frames run so far.</summary>
    public double Realtime => realtime;

    /// <summary>Builds and starts a scene now (the first one, or a jump from a test or the command line).</summary>
    public void StartScene(string name)
    {
        Scenes.Load(name);
        Scenes.ApplyPending(faults);
        if (Scenes.Current is { } s) LayoutPass.Run(s);
    }

    /// <summary>Tells the current scene's behaviours that the program quits.</summary>
    public void Quit()
    {
        if (Scenes.Current is { IsUnloaded: false } s) s.SendQuit(faults);
    }

    public void Frame(float dt = FrameSeconds)
    {
        realtime += dt;
        var s = Scenes.Current;
        if (s == null) return;
        var clock = s.Clock;
        clock.UnscaledDeltaTime = dt;
        clock.DeltaTime = dt * clock.TimeScale;
        clock.Time += clock.DeltaTime;
        clock.RealtimeSinceStartup = realtime;
        clock.FrameCount++;

        LayoutPass.Run(s);
        // Posted work first: what a click posts (a dialog's answer) runs on the next frame, never
        // in the frame of the click that posted it.
        s.MainThread.Drain(faults);
        Input.Dispatch(s, faults);
        s.StartPending(faults);
        s.UpdateAll(faults);
        s.Scheduler.Advance(clock.DeltaTime, faults);
        s.EndOfFrame(faults);
        Scenes.ApplyPending(faults);
        if (Scenes.Current is { } now) LayoutPass.Run(now);
    }
}
