/*
 * Pins the order in which a scene calls the awake, start, update and quit hooks of its behaviours.
 * Each test gives Probe behaviours callbacks that append to a shared list, builds a scene through
 * TestScenes.Start or a HeadlessHost, moves frames on with Step and compares the whole list, so
 * order and number of calls are checked together. Building and starting a scene happens in frame
 * 0, and the first Step runs frame 1.
 */
using QuibQuor.Engine.Tests.Support;
using Xunit;

namespace QuibQuor.Engine.Tests.Scenes;

/// <summary>The start phases and updates of behaviours, in scene order.</summary>
public sealed class LifecycleTests
{
    [Fact]
    public void Every_behaviour_wakes_before_any_starts_and_updates_come_after_start()
    {
        var calls = new List<string>();
        Probe Logging(string id) => new()
        {
            OnAwake = p => calls.Add($"awake {id} {p.Frame}"),
            OnStart = p => calls.Add($"start {id} {p.Frame}"),
            OnUpdate = p => calls.Add($"update {id} {p.Frame}"),
        };
        var host = TestScenes.Start(s =>
        {
            var a = s.AddRoot(new Element("a"));
            a.AddComponent(Logging("a1"));
            a.Add(new Element("a_child")).AddComponent(Logging("a2"));
            s.AddRoot(new Element("b")).AddComponent(Logging("b1"));
        });

        // All six calls carry frame 0 and come before any Step. Elements go parent, child, next
        // root, so a_child precedes b.
        Assert.Equal(new[] { "awake a1 0", "awake a2 0", "awake b1 0", "start a1 0", "start a2 0", "start b1 0" }, calls);
        host.Step(2);
        Assert.Equal(new[] { "update a1 1", "update a2 1", "update b1 1", "update a1 2", "update a2 2", "update b1 2" }, calls.Skip(6));
    }

    [Fact]
    public void A_behaviour_on_a_hidden_element_starts_when_the_element_is_shown()
    {
        var calls = new List<string>();
        Element late = null!;
        var host = TestScenes.Start(s =>
        {
            late = s.AddRoot(new Element("late"));
            // Hidden before the probe is added, so the probe is not on a shown element at any
            // point of the build.
            late.SetActive(false);
            late.AddComponent(new Probe
            {
                OnAwake = p => calls.Add($"awake {p.Frame}"),
                OnStart = p => calls.Add($"start {p.Frame}"),
                OnUpdate = p => calls.Add($"update {p.Frame}"),
            });
        });

        host.Step(3);
        Assert.Empty(calls);
        late.SetActive(true);
        host.Step(2);

        // Three frames pass while the element is hidden, so showing it makes frame 4 the one that
        // wakes, starts and updates the probe, in that order.
        Assert.Equal(new[] { "awake 4", "start 4", "update 4", "update 5" }, calls);
    }

    [Fact]
    public void A_disabled_behaviour_wakes_but_neither_starts_nor_updates_until_enabled()
    {
        var calls = new List<string>();
        Probe probe = null!;
        var host = TestScenes.Start(s => probe = TestScenes.AddBehaviour(s, "p", new Probe
        {
            Enabled = false,
            OnAwake = p => calls.Add("awake"),
            OnStart = p => calls.Add("start"),
            OnUpdate = p => calls.Add("update"),
        }));

        host.Step(2);
        Assert.Equal(new[] { "awake" }, calls);
        probe.Enabled = true;
        host.Step();
        // The list still holds the first awake, so this also proves that enabling does not wake
        // the probe a second time.
        Assert.Equal(new[] { "awake", "start", "update" }, calls);
    }

    [Fact]
    public void Quitting_tells_the_current_scenes_woken_behaviours_only()
    {
        var told = new List<string>();
        var host = new HeadlessHost(m =>
        {
            m.Register("First", s =>
            {
                TestScenes.AddBehaviour(s, "shown", new Probe { OnQuit = _ => told.Add("first shown") });
                // The element is hidden while the scene is still being built, before behaviours
                // wake, so this probe must not hear of the quit.
                TestScenes.AddBehaviour(s, "hidden", new Probe { OnQuit = _ => told.Add("first hidden") }).Element.SetActive(false);
            });
            m.Register("Second", s => TestScenes.AddBehaviour(s, "next", new Probe { OnQuit = _ => told.Add("second") }));
        }).Start("First");
        host.Step();

        host.Loop.Quit();
        Assert.Equal(["first shown"], told);

        host.Scene.Context.Scenes.Load("Second");
        host.Step();
        // Drops the entry from the first Quit, so the last check sees only what the second one
        // adds.
        told.Clear();
        host.Loop.Quit();
        Assert.Equal(["second"], told);
    }
}
