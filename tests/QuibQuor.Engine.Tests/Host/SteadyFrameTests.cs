using QuibQuor.Engine.Tests.Support;
using Xunit;

namespace QuibQuor.Engine.Tests.Host;

/// <summary>A scene at rest costs no garbage: frames are 60 a second and a collection shows as a hitch.</summary>
public sealed class SteadyFrameTests
{
    private sealed class Busy : Behaviour
    {
        private Text label = null!;
        public int Ticks { get; private set; }

        public override void Start()
        {
            label = Find("label")!.RequireComponent<Text>();
            Invoke(nameof(Tick), 1f);
        }

        public override void Update() => label.Color = new Color4(1, (float)(Time.Time % 1), 0);

        private void Tick()
        {
            Ticks++;
            Invoke(nameof(Tick), 1f);
        }
    }

    [Fact]
    public void Idle_frames_with_updates_scheduled_calls_and_a_grid_allocate_nothing()
    {
        Busy busy = null!;
        var host = TestScenes.Start(s =>
        {
            var grid = s.AddRoot(new Element("grid"));
            grid.Rect.Fill();
            grid.AddComponent(new GridLayoutGroup { ConstraintCount = 4 });
            for (int i = 0; i < 12; i++)
            {
                var cell = grid.Add(TestScenes.Button("cell_" + i, 0, 0, 10, 10, () => { }));
                cell.Add(new Element("cell_" + i + "_text")).AddComponent(new Text { Value = "A" });
            }
            s.AddRoot(new Element("label")).AddComponent(new Text());
            busy = TestScenes.AddBehaviour(s, "busy", new Busy());
        });
        host.Advance(10);

        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Advance(10);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(20, busy.Ticks);
        Assert.Equal(0, allocated);
    }
}
