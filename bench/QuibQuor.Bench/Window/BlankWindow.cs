using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using QuibQuor.Desktop;
using QuibQuor.Engine;

namespace QuibQuor.Bench.Window;

/// <summary>How a blank window waits between frames and what it shows.</summary>
public enum BlankStyle
{
    /// <summary>As MonoGame ships it: its own wait (whole milliseconds slept, then a spin through the last one), cleared and presented every frame.</summary>
    Stock,
    /// <summary>The game's own wait (<see cref="FramePacer"/>), cleared and presented every frame.</summary>
    Sleeping,
    /// <summary>The game's own wait, and after the first frame nothing drawn or presented: a screen at rest that costs only its loop.</summary>
    Still,
}

/// <summary>The plain MonoGame window the game is measured against: the same size, rate and swap settings, cleared each frame it shows.</summary>
public sealed class BlankWindow : Game
{
    private readonly FrameMeter meter;
    private readonly BlankStyle style;
    private readonly FramePacer? pacer;
    private bool shown;

    public BlankWindow(int width, int height, FrameMeter meter, BlankStyle style)
    {
        this.meter = meter;
        this.style = style;
        _ = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = width,
            PreferredBackBufferHeight = height,
            SynchronizeWithVerticalRetrace = true,
            PreferMultiSampling = false,
        };
        TargetElapsedTime = TimeSpan.FromSeconds(GameLoop.FrameSeconds);
        // The game's pacer, used as the game's window uses it: the schedule moved on at each fixed-rate update,
        // the rest of the frame slept off once it is presented or skipped.
        if (style != BlankStyle.Stock) pacer = new FramePacer(TargetElapsedTime);
        meter.Attach(this);
    }

    protected override void Update(GameTime gameTime)
    {
        meter.BeginWork();
        if (pacer != null)
        {
            if (IsFixedTimeStep) pacer.Updated();
            else pacer.Reset();
        }
        base.Update(gameTime);
        meter.EndUpdate();
    }

    protected override bool BeginDraw()
    {
        if (style == BlankStyle.Still && shown)
        {
            WaitForNextFrame();
            return false;
        }
        return base.BeginDraw();
    }

    protected override void Draw(GameTime gameTime)
    {
        meter.BeginWork();
        GraphicsDevice.Clear(Color.CornflowerBlue);
        base.Draw(gameTime);
        meter.EndWork();
    }

    protected override void EndDraw()
    {
        meter.BeforePresent(GraphicsDevice);
        base.EndDraw();
        meter.AfterPresent(GraphicsDevice);
        shown = true;
        WaitForNextFrame();
    }

    private void WaitForNextFrame()
    {
        if (pacer != null && IsFixedTimeStep) pacer.WaitForNextFrame();
    }
}
