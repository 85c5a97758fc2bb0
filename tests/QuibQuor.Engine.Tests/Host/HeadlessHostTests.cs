/*
 * Checks the tools that other tests lean on: stepping and counting frames, the seeded random
 * source with its queue, the record of played sounds, and how faults and missing names are
 * reported. Frames run at 60 a second, so times in seconds turn into exact frame counts.
 */
using QuibQuor.Engine.Tests.Support;
using Xunit;

namespace QuibQuor.Engine.Tests.Host;

/// <summary>The headless host's own helpers: frame counting, the random source, sounds and faults.</summary>
public sealed class HeadlessHostTests
{
    [Fact]
    public void StepUntil_stops_when_the_condition_holds_and_gives_up_at_the_frame_budget()
    {
        Probe probe = null!;
        var host = TestScenes.Start(s => probe = TestScenes.AddBehaviour(s, "p", new Probe()));

        Assert.True(host.StepUntil(() => probe.Frame == 10, maxFrames: 100));
        Assert.Equal(10, host.Frames);
        Assert.False(host.StepUntil(() => false, maxFrames: 25));
        // Giving up still uses the whole budget: 10 + 25 = 35 frames.
        Assert.Equal(35, host.Frames);
        host.Advance(1.5);
        // 1.5 seconds are 90 frames, and 35 + 90 = 125.
        Assert.Equal(125, host.Frames);
    }

    [Fact]
    public void The_same_seed_gives_the_same_numbers_and_queued_numbers_come_first()
    {
        static int[] Draw(HeadlessHost h) => Enumerable.Range(0, 20).Select(_ => h.Context.Random.Range(0, 1000)).ToArray();
        var a = new HeadlessHost(_ => { }, seed: 7);
        var b = new HeadlessHost(_ => { }, seed: 7);
        var c = new HeadlessHost(_ => { }, seed: 8);

        Assert.Equal(Draw(a), Draw(b));
        Assert.NotEqual(Draw(a), Draw(c));

        // Queued numbers are pulled into the range asked for, whose upper end is excluded: 99
        // becomes 9 in 0 to 10, and -5 becomes 2 in 2 to 5. Once the queue is empty the seeded
        // source takes over again.
        a.Random.Enqueue(3, 99, -5);
        Assert.Equal(3, a.Context.Random.Range(0, 10));
        Assert.Equal(9, a.Context.Random.Range(0, 10));
        Assert.Equal(2, a.Context.Random.Range(2, 5));
        Assert.InRange(a.Context.Random.Range(0, 10), 0, 9);
        // An empty range gives its lower end and does not throw.
        Assert.Equal(4, a.Context.Random.Range(4, 4));
    }

    [Fact]
    public void Sounds_played_by_the_scene_are_recorded_in_order()
    {
        AudioSource source = null!;
        var host = TestScenes.Start(s => source = s.AddRoot(new Element("sfx")).AddComponent(new AudioSource { Clip = new AudioClip("Audio/pop.wav") }));

        source.Play();
        source.PlayOneShot(new AudioClip("Audio/whoosh.wav"));
        new AudioSource().Play(); // on no element in a scene: silent

        Assert.Equal(new[] { "pop", "whoosh" }, host.Audio.Played);
        // Counts Play and PlayOneShot alike.
        Assert.Equal(2, source.PlayCount);
    }

    [Fact]
    public void A_throwing_handler_fails_the_step_that_ran_it()
    {
        var host = TestScenes.Start(s => TestScenes.AddBehaviour(s, "p", new Probe
        {
            OnStart = p => p.Invoke(() => throw new InvalidOperationException("boom"), 0.5f),
        }));

        // The call is due after 0.5 seconds, which is frame 30, so 29 steps pass quietly and the
        // next one throws.
        host.Step(29);
        var fault = Assert.Throws<HandlerFaultException>(() => host.Step());
        Assert.Equal("boom", fault.InnerException!.Message);
    }

    [Fact]
    public void Looking_up_a_missing_element_fails_with_its_name()
    {
        var host = TestScenes.Start(_ => { });
        var e = Assert.Throws<InvalidOperationException>(() => host.Tap("play_button"));
        Assert.Contains("play_button", e.Message, StringComparison.Ordinal);
        // The lookup for when an element may be absent: it returns null where Tap throws.
        Assert.Null(host.TryElement("play_button"));
    }
}
