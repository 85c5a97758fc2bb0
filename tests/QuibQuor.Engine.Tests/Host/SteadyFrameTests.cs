/*
 * Measures managed memory allocated by whole frames and demands exactly zero. Both tests build a
 * scene, run it once to warm up, and then run the same work again between two readings of the
 * allocation counter. The counters for ticks, clicks and keys show that the work really took
 * place, since a scene that did nothing would also allocate nothing.
 */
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
            // Looked up once and kept, because Update needs the label in every frame.
            label = Find("label")!.RequireComponent<Text>();
            Invoke(nameof(Tick), 1f);
        }

        /// <summary>
        /// The colour follows the clock, so the label really changes from frame to frame during the
        /// measurement.
        /// </summary>
        public override void Update() => label.Color = new Color4(1, (float)(Time.Time % 1), 0);

        private void Tick()
        {
            Ticks++;
            // One Invoke gives one call, so Tick schedules itself again to run once a second.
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
        // The warm-up takes one-time costs, such as compiling methods and growing lists, out of
        // the measured part.
        host.Advance(10);

        // Counts this thread only, so test code running in parallel on other threads does not
        // disturb the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Advance(10);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Ten seconds of warm-up and ten measured, at one tick a second.
        Assert.Equal(20, busy.Ticks);
        Assert.Equal(0, allocated);
    }

    private sealed class KeyCounter : Behaviour
    {
        public int Keys { get; private set; }

        public override void OnKey(Key key) => Keys++;
    }

    [Fact]
    public void Taps_pointer_moves_and_keys_over_a_deep_tree_allocate_nothing_once_warm()
    {
        int clicks = 0;
        KeyCounter keys = null!;
        var host = TestScenes.Start(s =>
        {
            // Rows of tiles, each with a picture and a text under the button, as on a board.
            for (int r = 0; r < 6; r++)
            {
                var row = s.AddRoot(new Element("row_" + r));
                row.Rect.Fill();
                for (int c = 0; c < 8; c++)
                {
                    var tile = row.Add(TestScenes.Button($"tile_{r}_{c}", c * 60, r * 60, 50, 50, () => clicks++));
                    tile.Add(new Element("face")).AddComponent(new Image());
                    tile.Add(new Element("letters")).AddComponent(new Text { Value = "ab" });
                }
            }
            keys = TestScenes.AddBehaviour(s, "keys", new KeyCounter());
        });
        void Play(int times)
        {
            for (int i = 0; i < times; i++)
            {
                // Aims at the middle of a 50-unit tile on a 60-unit grid. For i = 9 the point is
                // (85, 205), inside tile_3_1, which starts at (60, 180).
                float x = 25 + i % 8 * 60, y = 25 + i % 6 * 60;
                host.Loop.Input.PointerMove(x, y);
                host.Loop.Input.PointerDown(x, y);
                host.Loop.Input.PointerUp(x, y);
                host.Loop.Input.KeyPress(Key.Right);
                host.Step();
            }
        }
        // The same calls as in the measured run, so that every path has been used before counting
        // begins.
        Play(50);

        long before = GC.GetAllocatedBytesForCurrentThread();
        Play(50);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // 50 warm-up and 50 measured passes, each with one click and one key. The picture and text
        // on a tile must not keep the click from its button.
        Assert.Equal(100, clicks);
        Assert.Equal(100, keys.Keys);
        Assert.Equal(0, allocated);
    }
}
