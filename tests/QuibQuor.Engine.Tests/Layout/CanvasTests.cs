/*
 * Checks the size and scale of the canvas for various windows, after a resize, and when pointer
 * positions are converted. The scale is the window's short side divided by 720, and both window
 * sides are divided by it to give the canvas. Elements that fill the canvas serve as probes for
 * the layout, a button in the corner as the probe for input.
 */
using System.Numerics;
using QuibQuor.Engine.Tests.Support;
using Xunit;

namespace QuibQuor.Engine.Tests.Layout;

/// <summary>The canvas is laid out against a short side of 720 units and scaled to the window.</summary>
public sealed class CanvasTests
{
    [Theory]
    [InlineData(1280, 720, 1280, 720, 1f, false)]
    [InlineData(720, 1280, 720, 1280, 1f, true)]
    [InlineData(1920, 1080, 1280, 720, 1.5f, false)]
    [InlineData(1080, 1920, 720, 1280, 1.5f, true)]
    [InlineData(1440, 720, 1440, 720, 1f, false)]
    [InlineData(640, 360, 1280, 720, 0.5f, false)]
    public void The_canvas_keeps_a_short_side_of_720(int width, int height, float canvasW, float canvasH, float scale, bool portrait)
    {
        Element full = null!;
        var host = TestScenes.Start(s =>
        {
            full = s.AddRoot(new Element("full"));
            full.Rect.Fill();
        }, width, height);

        Assert.Equal(new RectF(0, 0, canvasW, canvasH), host.Scene.CanvasRect);
        Assert.Equal(scale, host.Scene.CanvasScale);
        Assert.Equal(portrait, host.Scene.IsPortrait);
        Assert.Equal(host.Scene.CanvasRect, full.Rect.WorldRect);
    }

    [Fact]
    public void A_resize_is_followed_by_the_running_scene()
    {
        Element full = null!;
        var host = TestScenes.Start(s =>
        {
            full = s.AddRoot(new Element("full"));
            full.Rect.Fill(10);
        });

        host.Resize(1080, 1920);
        host.Step();

        Assert.True(host.Scene.IsPortrait);
        // The canvas is now 720 x 1280, and a margin of 10 on each side leaves 700 x 1260.
        Assert.Equal(new RectF(10, 10, 700, 1260), full.Rect.WorldRect);
    }

    [Fact]
    public void Window_pixels_are_converted_to_canvas_units_for_taps()
    {
        var clicks = 0;
        var host = TestScenes.Start(s =>
        {
            var b = s.AddRoot(new Element("corner"));
            // Anchored to the bottom right corner, so the negative offset moves it inwards by 20
            // units.
            b.Rect.Place(Vector2.One, new Vector2(100, 100), new Vector2(-20, -20));
            b.AddComponent(new Image());
            b.AddComponent(new Button()).OnClick(() => clicks++);
        }, 1920, 1080);

        // Canvas (1160..1260, 600..700) is window pixels (1740..1890, 900..1050) at 1.5 pixels a unit.
        host.Loop.Input.PointerDown(1200, 700);
        host.Loop.Input.PointerUp(1200, 700);
        host.Step();
        Assert.Equal(0, clicks);
        // This is (1200, 666.7) on the canvas, inside the button.
        host.Loop.Input.PointerDown(1800, 1000);
        host.Loop.Input.PointerUp(1800, 1000);
        host.Step();
        Assert.Equal(1, clicks);
        Assert.True(host.Tap("corner"));
        Assert.Equal(2, clicks);
    }
}
