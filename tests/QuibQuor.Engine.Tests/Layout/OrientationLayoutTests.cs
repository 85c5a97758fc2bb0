using System.Numerics;
using QuibQuor.Engine.Tests.Support;
using Xunit;

namespace QuibQuor.Engine.Tests.Layout;

/// <summary>A screen's orientation layout arranges at the start and again only when the window's shape changes.</summary>
public sealed class OrientationLayoutTests
{
    private sealed class CountingLayout : OrientationLayout
    {
        public readonly List<(bool Portrait, Vector2 Canvas)> Arranged = new();

        protected override void Arrange(bool portrait, Vector2 canvas) => Arranged.Add((portrait, canvas));
    }

    [Fact]
    public void It_arranges_once_at_the_start_and_then_only_when_the_window_turns_or_resizes()
    {
        CountingLayout layout = null!;
        var host = TestScenes.Start(scene => layout = TestScenes.AddBehaviour(scene, "screen", new CountingLayout()));
        host.Step(30);
        Assert.Equal([(false, new Vector2(1280, 720))], layout.Arranged);

        host.Resize(720, 1280);
        host.Step(5);
        host.Resize(1080, 1920);   // the same canvas, larger pixels: nothing to arrange
        host.Step(5);
        host.Resize(1000, 720);
        host.Step();

        Assert.Equal([(false, new Vector2(1280, 720)), (true, new Vector2(720, 1280)), (false, new Vector2(1000, 720))], layout.Arranged);
        Assert.False(layout.ArrangedPortrait);
    }
}
