/*
 * Opens a window that only clears itself, as the baseline for the game's figures. Update and Draw
 * are each bracketed by the meter's work timer, and EndDraw wraps the present; the meter switches
 * the frame rate between phases and closes the window.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using QuibQuor.Engine;

namespace QuibQuor.Bench.Window;

/// <summary>The plain MonoGame window the game is measured against: the same size, rate and swap settings, cleared each frame.</summary>
public sealed class BlankWindow : Game
{
    private readonly FrameMeter meter;

    public BlankWindow(int width, int height, FrameMeter meter)
    {
        this.meter = meter;
        _ = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = width,
            PreferredBackBufferHeight = height,
            SynchronizeWithVerticalRetrace = true,
            PreferMultiSampling = false,
        };
        // Takes effect only while IsFixedTimeStep is on; Attach turns that off until the meter
        // wants the fixed rate.
        TargetElapsedTime = TimeSpan.FromSeconds(GameLoop.FrameSeconds);
        meter.Attach(this);
    }

    protected override void Update(GameTime gameTime)
    {
        meter.BeginWork();
        base.Update(gameTime);
        meter.EndUpdate();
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
        // Must come before base.EndDraw, which presents the frame and may reset the device's draw
        // count.
        meter.BeforePresent(GraphicsDevice);
        base.EndDraw();
        meter.AfterPresent(GraphicsDevice);
    }
}
