/*
 * Checks that loading a scene is a request carried out at the end of a frame, and that nothing
 * belonging to the old scene runs afterwards. Tests register scene builders by name on a
 * HeadlessHost, ask for another scene through Context.Scenes.Load and call Step to let the swap
 * happen. They then look at what was tied to the old scene: updates, scheduled calls, posted work,
 * http replies, dialogs and destroy hooks. Anything needed from the old scene has to be fetched
 * before the swap, because host.Scene then gives the new one.
 */
using QuibQuor.Engine.Services;
using QuibQuor.Engine.Tests.Support;
using Xunit;

namespace QuibQuor.Engine.Tests.Scenes;

/// <summary>Replacing one scene by another: when it happens and what the old scene leaves behind.</summary>
public sealed class SceneSwapTests
{
    /// <summary>Scene "Menu" with a probe, and scene "Game" with one; both probes are kept for checking.</summary>
    private sealed class TwoScenes
    {
        /// <summary>
        /// Set by the scene builders, so Menu is ready once the constructor returns, while Game
        /// stays null until a swap to "Game" has been carried out.
        /// </summary>
        public Probe Menu = null!;
        public Probe Game = null!;
        /// <summary>
        /// Counts runs of the "Game" builder, which tells a single load from a repeated one.
        /// </summary>
        public int GameBuilds;
        public Action<Probe>? MenuStart;
        public Action<Probe>? MenuUpdate;

        public HeadlessHost Host { get; }

        public TwoScenes(Action<Probe>? menuStart = null, Action<Probe>? menuUpdate = null)
        {
            // Stored before Host.Start, because the "Menu" builder reads both actions when it
            // runs. Setting them later would not reach the probe already built.
            MenuStart = menuStart;
            MenuUpdate = menuUpdate;
            Host = new HeadlessHost(m =>
            {
                m.Register("Menu", s => Menu = TestScenes.AddBehaviour(s, "menu_probe", new Probe { OnStart = MenuStart, OnUpdate = MenuUpdate }));
                m.Register("Game", s =>
                {
                    GameBuilds++;
                    Game = TestScenes.AddBehaviour(s, "game_probe", new Probe());
                });
            });
            Host.Start("Menu");
        }
    }

    [Fact]
    public void A_load_takes_effect_at_the_end_of_the_frame_after_the_old_scenes_updates()
    {
        var updates = new List<(string Who, int Frame)>();
        Scene menu = null!;
        var host = new HeadlessHost(m =>
        {
            m.Register("Menu", s =>
            {
                // Kept so that the old scene can still be asked for IsUnloaded after host.Scene
                // has moved on.
                menu = s;
                TestScenes.AddBehaviour(s, "loader", new Probe
                {
                    OnUpdate = p =>
                    {
                        updates.Add(("loader", p.Frame));
                        if (p.Frame == 3) p.Context.Scenes.Load("Game");
                    },
                });
                TestScenes.AddBehaviour(s, "after", new Probe { OnUpdate = p => updates.Add(("after", p.Frame)) });
            });
            m.Register("Game", s => TestScenes.AddBehaviour(s, "game", new Probe { OnUpdate = p => updates.Add(("game", p.Frame)) }));
        }).Start("Menu");

        host.Step(3);
        // The "after" probe was added behind the loader, so its entry for frame 3 shows that the
        // Load call did not cut the rest of that frame short.
        Assert.Equal(("after", 3), updates[^1]);
        Assert.Equal("Game", host.SceneName);
        Assert.True(menu.IsUnloaded);

        host.Step(1);
        // The frame count starts again with the new scene: the fourth step overall is frame 1 for
        // the "game" probe.
        Assert.Equal(("game", 1), updates[^1]);
        Assert.DoesNotContain(updates, u => u.Who != "game" && u.Frame > 3);
    }

    [Theory]
    [InlineData("Game")]
    [InlineData("game")]
    [InlineData("GAME")]
    public void Scene_names_are_looked_up_without_regard_to_case(string asked)
    {
        var scenes = new TwoScenes();
        scenes.Host.Scene.Context.Scenes.Load(asked);
        scenes.Host.Step();

        Assert.Equal(1, scenes.GameBuilds);
        Assert.Equal("Game", scenes.Host.SceneName);
        Assert.Empty(scenes.Host.Log.Errors);
    }

    [Fact]
    public void Nothing_scheduled_on_the_old_scene_runs_after_the_swap()
    {
        // At 60 frames a second the first Tick falls on frame 30, a repeat would fall on frame 60
        // and Other on frame 120. The swap comes at the end of frame 41, so only the first may
        // run.
        var scenes = new TwoScenes(menuStart: p =>
        {
            p.RepeatEvery = 0.5f;
            p.Invoke(p.Tick, 0.5f);
            p.Invoke(nameof(Probe.Other), 2f);
        });
        var host = scenes.Host;
        var menu = scenes.Menu;
        // Taken now, since after the swap host.Scene.Scheduler would be the new scene's.
        var oldScheduler = host.Scene.Scheduler;

        host.Step(40);
        host.Scene.Context.Scenes.Load("Game");
        host.Step(1);
        // Scheduling on a scene that is gone does nothing either.
        var late = menu.Invoke(menu.Tick, 0f);
        host.Advance(5);

        Assert.Equal(new[] { 30 }, menu.Ticks);
        Assert.False(late.IsPending);
        Assert.Equal(0, oldScheduler.PendingCount);
    }

    [Fact]
    public void Work_posted_to_the_old_scenes_queue_never_runs()
    {
        var ran = new List<string>();
        MainThreadQueue oldQueue = null!;
        var scenes = new TwoScenes(menuUpdate: p =>
        {
            // Load is called before Post in the same frame, so the queue still belongs to the
            // current scene when the work goes in, and the swap must drop that work.
            if (p.Frame != 5) return;
            oldQueue = p.Scene!.MainThread;
            p.Context.Scenes.Load("Game");
            oldQueue.Post(() => ran.Add("posted in the frame of the load"));
        });
        var host = scenes.Host;
        host.Http.DelayFrames = 8; // the reply comes back after the swap
        host.Http.Respond("example.test", "hello");
        // The reply is to be delivered on the old scene's queue. It is due after 8 frames, the
        // swap comes at the end of frame 5, and the 10 further steps go well past it.
        host.Scene.Context.Http.Get("https://example.test/a", host.Scene.MainThread, r => ran.Add("reply " + r.Text));

        host.Step(5);
        // Post returns false once the queue's scene is gone, so a caller can tell that the work
        // was not taken.
        Assert.False(oldQueue.Post(() => ran.Add("posted after")));
        host.Step(10);

        Assert.Empty(ran);
        // Nothing is pending, so the reply did come in and was dropped, rather than still being on
        // its way.
        Assert.Equal(0, host.Http.PendingCount);
        Assert.Equal("Game", host.SceneName);
    }

    [Fact]
    public void An_http_reply_reaches_a_scene_that_is_still_there()
    {
        var scenes = new TwoScenes();
        var host = scenes.Host;
        host.Http.DelayFrames = 3;
        // The first address below contains both "scores" and "scores?page=2". Expecting "second"
        // means that the fuller match answers, not the first one registered.
        host.Http.Respond("scores", "first");
        host.Http.Respond("scores?page=2", "second");
        host.Http.Fail("offline", "no network");
        var replies = new List<HttpReply>();
        foreach (var url in new[] { "https://x.test/scores?page=2", "https://x.test/offline", "https://x.test/unknown" })
            host.Context.Http.Get(url, host.Scene.MainThread, replies.Add);

        // With a delay of 3 frames, two steps must deliver nothing and the third brings all the
        // replies, in the order they were asked for.
        host.Step(2);
        Assert.Empty(replies);
        host.Step(1);

        Assert.Equal(new[] { "second", "", "" }, replies.Select(r => r.Text));
        // An address with no prepared answer counts as a network error, just like the one set up
        // with Fail.
        Assert.Equal(new[] { false, true, true }, replies.Select(r => r.IsNetworkError));
        Assert.Equal("no network", replies[1].Error);
    }

    [Fact]
    public void Open_dialogs_go_with_their_scene_and_their_answers_never_run()
    {
        var answered = new List<string>();
        var scenes = new TwoScenes();
        var host = scenes.Host;
        host.Context.Dialogs.Show("Quit?", "Leave the game?", "Yes", "No", () => answered.Add("yes"), () => answered.Add("no"));
        host.Step();
        Assert.Equal(new[] { ("Quit?", "Leave the game?") }, host.OpenDialogs());

        host.Scene.Context.Scenes.Load("Game");
        host.Step();

        Assert.Empty(host.OpenDialogs());
        Assert.Equal(0, host.Dialogs.OpenCount);
        // With no dialog open there is nothing to answer, so the helper throws instead of ignoring
        // the call.
        Assert.Throws<InvalidOperationException>(() => host.AnswerDialog("Yes"));
        host.Step(5);
        Assert.Empty(answered);
    }

    [Fact]
    public void An_unknown_scene_name_writes_an_error_and_keeps_the_current_scene()
    {
        var scenes = new TwoScenes(menuStart: p => p.Invoke(p.Tick, 1f));
        var host = scenes.Host;
        var menuScene = host.Scene;

        host.Scene.Context.Scenes.Load("Nowhere");
        // Sixty frames are one second, so the Tick set up in the menu's start runs on frame 60,
        // which shows that the scene's scheduler was left untouched by the failed load.
        host.Step(60);

        Assert.Same(menuScene, host.Scene);
        Assert.False(menuScene.IsUnloaded);
        Assert.Equal(new[] { 60 }, scenes.Menu.Ticks);
        Assert.Contains(host.Log.Errors, line => line.Contains("Nowhere", StringComparison.Ordinal));
        Assert.Contains(host.Log.Lines, line => line.StartsWith("ERROR: ", StringComparison.Ordinal));
        // The list holds names as they were asked for, the starting scene included, whether or not
        // they exist.
        Assert.Equal(new[] { "Menu", "Nowhere" }, host.RequestedScenes);
    }

    [Fact]
    public void An_unknown_name_after_a_good_one_in_the_same_frame_does_not_cancel_the_load()
    {
        var scenes = new TwoScenes();
        var host = scenes.Host;
        // The good name has to come first: the unknown one must then leave the waiting request
        // alone.
        host.Scene.Context.Scenes.Load("Game");
        host.Scene.Context.Scenes.Load("Nowhere");
        host.Step();

        Assert.Equal("Game", host.SceneName);
        Assert.Equal(new[] { "Menu", "Game", "Nowhere" }, host.RequestedScenes);
    }

    [Fact]
    public void The_old_scenes_behaviours_are_told_they_are_destroyed()
    {
        var destroyed = new List<string>();
        // The destroy hook is set from the probe's start, which has already run when the
        // constructor returns.
        var scenes = new TwoScenes(menuStart: p => p.OnDestroyed = d => destroyed.Add(d.Element.Name));
        scenes.Host.Scene.Context.Scenes.Load("Game");
        // Load alone destroys nothing; the old scene lives until the step ends.
        Assert.Empty(destroyed);
        scenes.Host.Step();
        Assert.Equal(new[] { "menu_probe" }, destroyed);
    }
}
