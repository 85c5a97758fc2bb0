using Microsoft.Xna.Framework;
using QuibQuor.Desktop;

namespace QuibQuor.Bench.Window;

/// <summary>The real game window, its loop and renderer unchanged, with the meter around its Update, Draw and present.</summary>
public sealed class MeasuredGame : QuibGame
{
    private readonly FrameMeter meter;

    public MeasuredGame(LaunchOptions options, FrameMeter meter) : base(options)
    {
        this.meter = meter;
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
        base.Draw(gameTime);
        meter.EndWork();
    }

    protected override void EndDraw()
    {
        meter.BeforePresent(GraphicsDevice);
        base.EndDraw();
        meter.AfterPresent(GraphicsDevice);
    }
}
