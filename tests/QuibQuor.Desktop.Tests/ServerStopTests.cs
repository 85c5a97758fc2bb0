using System.Net;
using System.Net.Sockets;
using QuibQuor.Content;
using QuibQuor.Desktop.Platform;
using QuibQuor.Engine;
using QuibQuor.Engine.Services;
using QuibQuor.Engine.Storage;
using QuibQuor.Online;
using QuibQuor.Scenes;
using QuibQuor.Engine.Tests.Storage;
using Xunit;

namespace QuibQuor.Desktop.Tests;

/// <summary>
/// The game server going away under the running game, with the desktop's own HTTP client and
/// reachability probe against the real server on loopback: the menu's daily button dims and comes
/// back, a request fails once with one error line, and the stop is written to the log once.
/// </summary>
public sealed class ServerStopTests : IAsyncLifetime
{
    private readonly string dir = Directory.CreateTempSubdirectory("quibquor-stop-").FullName;
    private readonly LockedLog log = new();
    private LoopbackGameServer server = null!;

    public async Task InitializeAsync() => server = await LoopbackGameServer.StartAsync(dir);

    public async Task DisposeAsync()
    {
        await server.DisposeAsync();
        Directory.Delete(dir, recursive: true);
    }

    /// <summary>The game's loop with the desktop's HTTP client and reachability; faults are kept, not thrown.</summary>
    private sealed class LiveLoop
    {
        public readonly GameLoop Loop;
        public readonly GameServerReachability Reachability;
        public readonly List<Exception> Faults = new();
        public int Frames;

        public LiveLoop(string baseAddress, ILog log, ISettingsStore settings, Action<SceneManager> register)
        {
            var gameServer = new FixedGameServer(baseAddress);
            Reachability = new GameServerReachability(gameServer, log);
            var context = new GameContext
            {
                Settings = settings,
                Log = log,
                Random = new SeededRandom(1),
                Audio = new RecordingAudio(),
                Http = new DesktopHttp(log, () => TimeSpan.FromSeconds(5)),
                GameServer = gameServer,
                Reachability = Reachability,
                Screen = new Screen(1280, 720),
            };
            Loop = new GameLoop(context, Faults.Add);
            context.Dialogs = new OverlayDialogs(() => Loop.Scenes.Current);
            register(Loop.Scenes);
        }

        /// <summary>Runs frames, each followed by the answer of any probe it asked for, so no probe is still out.</summary>
        public async Task Step(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                Loop.Frame();
                Frames++;
                await Reachability.Probing;
            }
        }

        /// <summary>Frames run until the condition held, or -1 after <paramref name="maxFrames"/>.</summary>
        public async Task<int> FramesUntil(Func<bool> condition, int maxFrames)
        {
            for (int n = 0; n <= maxFrames; n++)
            {
                if (condition()) return n;
                await Step(1);
            }
            return -1;
        }

        /// <summary>Frames until a reply has come: the HTTP client answers on a worker, so this waits a little between frames.</summary>
        public async Task UntilReplied(Func<bool> replied)
        {
            // The bound only keeps a broken client from hanging the test.
            for (int i = 0; i < 30_000 && !replied(); i++)
            {
                await Step(1);
                if (!replied()) await Task.Delay(1);
            }
            Assert.True(replied(), "no reply came");
        }
    }

    private static int StopLines(string[] lines) => lines.Count(l => l.Contains("stopped answering", StringComparison.Ordinal));

    [Fact]
    public async Task The_menus_daily_button_dims_when_the_server_stops_and_comes_back_with_it_logging_each_change_once()
    {
        var settings = new MemorySettingsStore();
        settings.SetInt("firstrun", 1);
        settings.SetInt("proMode", 1);
        settings.SetInt("logged_in", 1);
        var live = new LiveLoop(server.BaseAddress, log, settings, GameScenes.Register);
        live.Loop.StartScene(SceneNames.MainMenu);
        var daily = live.Loop.Scenes.Current!.Find("menu_button_daily_solo")!;
        var button = daily.RequireComponent<Button>();
        var image = daily.RequireComponent<Image>();
        await live.Step(120);
        Assert.True(button.Enabled);

        await server.StopAsync();
        // The check reads the last probe's answer, taken up to a second before: the second check after the stop sees it.
        int dimmedAfter = await live.FramesUntil(() => !button.Enabled, maxFrames: 600);
        Assert.InRange(dimmedAfter, 1, 120);
        Assert.Equal(0.5f, image.Color.A);
        await live.Step(600); // ten more checks while the server is away
        Assert.Equal(1, StopLines(log.Lines));

        await server.StartAgainAsync();
        int backAfter = await live.FramesUntil(() => button.Enabled, maxFrames: 600);
        Assert.InRange(backAfter, 1, 120);
        Assert.Equal(1f, image.Color.A);
        await live.Step(300);

        Assert.Equal(1, StopLines(log.Lines));
        Assert.Single(log.Lines, l => l == "The game server " + server.BaseAddress + " answers again");
        Assert.Empty(live.Faults);
    }

    [Fact]
    public async Task A_server_still_starting_is_not_reported_until_it_has_answered_once()
    {
        await server.StopAsync();
        var reachability = new GameServerReachability(new FixedGameServer(server.BaseAddress), log);
        for (int i = 0; i < 3; i++)
        {
            await reachability.Probing;
            reachability.Refresh();
        }
        await reachability.Probing;
        Assert.False(reachability.IsReachable);

        await server.StartAgainAsync();
        reachability.Refresh();
        await reachability.Probing;
        Assert.True(reachability.IsReachable);
        Assert.Empty(log.Lines); // the game's own server starts after the first probes: nothing to report

        await server.StopAsync();
        reachability.Refresh();
        await reachability.Probing;
        Assert.False(reachability.IsReachable);
        Assert.Equal(1, StopLines(log.Lines));
    }

    private sealed class Asker : Behaviour;

    /// <summary>A scene of one behaviour that sends requests; counts each reading and keeps its reply.</summary>
    private (LiveLoop Live, Action Send, List<string> Readings) Asking(string baseAddress, ServerRequest request, string[] values)
    {
        var live = new LiveLoop(baseAddress, log, new MemorySettingsStore(),
            scenes => scenes.Register("Asking", s => s.AddRoot(new Element("asker")).AddComponent(new Asker())));
        live.Loop.StartScene("Asking");
        var asker = live.Loop.Scenes.Current!.Find("asker")!.RequireComponent<Asker>();
        var readings = new List<string>();
        return (live, () => new ServerClient(asker).Send(request, values, readings.Add), readings);
    }

    public static TheoryData<string, string> Requests => new()
    {
        { ServerRequests.DailyGame.Path, "2026-12-24" },
        { ServerRequests.GetFriends.Path, "ann" },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public async Task A_request_sent_after_the_stop_is_read_once_on_an_empty_reply_with_one_error_line(string path, string value)
    {
        var request = ServerRequests.All.Single(r => r.Path == path);
        var (live, send, readings) = Asking(server.BaseAddress, request, [value]);
        send();
        await live.UntilReplied(() => readings.Count == 1);
        Assert.Empty(log.Errors); // the server answered while it ran

        await server.StopAsync();
        int before = log.Lines.Length;
        send();
        await live.UntilReplied(() => readings.Count == 2);
        await live.Step(300);

        Assert.Equal("", readings[1]);
        Assert.Equal(2, readings.Count);
        // The failed request may also tell the reachability, whose one "stopped answering" line is
        // tested above and may land in this time; the client's own lines are these three.
        var after = log.Lines[before..].Where(l => StopLines([l]) == 0).ToArray();
        string shown = string.Join("\n", after);
        int sent = Array.FindIndex(after, l => l.StartsWith(request.LogLabel + server.BaseAddress + "/" + path, StringComparison.Ordinal));
        Assert.True(sent >= 0 && sent + 2 < after.Length, shown);
        Assert.StartsWith("ERROR: ", after[sent + 1]);
        Assert.Equal("resultString: ", after[sent + 2]);
        Assert.Single(after, l => l.StartsWith("ERROR: ", StringComparison.Ordinal));
        Assert.Single(after, l => l.StartsWith("resultString: ", StringComparison.Ordinal));
        Assert.Empty(live.Faults);
    }

    [Fact]
    public async Task A_server_that_goes_away_while_answering_gives_one_empty_reading_and_one_error_line()
    {
        // Takes the request and closes the connection without an answer, as a server process that dies.
        using var dying = new TcpListener(IPAddress.Loopback, 0);
        dying.Start();
        var closing = Task.Run(async () =>
        {
            using var client = await dying.AcceptTcpClientAsync();
            var buffer = new byte[4096];
            _ = await client.GetStream().ReadAsync(buffer);
            client.Client.LingerState = new LingerOption(true, 0); // a reset, not a tidy close
        });
        var (live, send, readings) = Asking("http://127.0.0.1:" + ((IPEndPoint)dying.LocalEndpoint).Port, ServerRequests.DailyGame, ["2026-12-24"]);
        send();
        await live.UntilReplied(() => readings.Count == 1);
        await closing;
        await live.Step(300);

        Assert.Equal([""], readings);
        Assert.Single(log.Errors);
        Assert.Equal(["resultString: "], log.Lines.Where(l => l.StartsWith("resultString:", StringComparison.Ordinal)));
        Assert.Empty(live.Faults);
    }
}
