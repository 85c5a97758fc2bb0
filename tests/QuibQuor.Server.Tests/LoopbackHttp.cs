using QuibQuor.Engine;
using QuibQuor.Engine.Services;

namespace QuibQuor.Server.Tests;

/// <summary>GETs on the thread pool, replies posted to the asking scene, as the desktop does it.</summary>
internal sealed class LoopbackHttp : IHttpClient
{
    private static readonly HttpClient Client = new();

    public void Get(string url, MainThreadQueue replyTo, Action<HttpReply> onReply) => _ = Fetch(url, replyTo, onReply);

    private static async Task Fetch(string url, MainThreadQueue replyTo, Action<HttpReply> onReply)
    {
        HttpReply reply;
        try
        {
            // A refusal comes with an error status, kept beside its body, as the desktop keeps it.
            using var response = await Client.GetAsync(url).ConfigureAwait(false);
            string body = await response.Content.ReadAsStringAsync().ConfigureAwait(false);
            int status = (int)response.StatusCode;
            reply = response.IsSuccessStatusCode ? HttpReply.Ok(body) with { Status = status } : HttpReply.Refused(status, body);
        }
        catch (HttpRequestException e)
        {
            reply = HttpReply.Failed(e.Message);
        }
        replyTo.Post(() => onReply(reply));
    }
}

/// <summary>The game's engine loop with the loopback client, aimed at a test server.</summary>
internal static class LoopbackGame
{
    public static GameLoop Start(string baseAddress, ILog log, Action<SceneManager> register, string firstScene)
    {
        var loop = Loop(baseAddress, log);
        register(loop.Scenes);
        loop.StartScene(firstScene);
        return loop;
    }

    /// <summary>The loop alone, for a test that registers and starts its scenes itself.</summary>
    public static GameLoop Loop(string baseAddress, ILog log, ISettingsStore? settings = null)
    {
        var context = new GameContext
        {
            Settings = settings ?? new Engine.Storage.MemorySettingsStore(),
            Log = log,
            Random = new SeededRandom(1),
            Audio = new RecordingAudio(),
            Http = new LoopbackHttp(),
            GameServer = new FixedGameServer(baseAddress),
            Screen = new Screen(1280, 720),
        };
        var loop = new GameLoop(context, e => throw new InvalidOperationException("a handler failed", e));
        context.Dialogs = new OverlayDialogs(() => loop.Scenes.Current);
        return loop;
    }

    /// <summary>Runs frames until the condition holds; the bound only keeps a broken server from hanging the test.</summary>
    public static bool RunUntil(this GameLoop loop, Func<bool> condition)
    {
        for (int i = 0; i < 30_000 && !condition(); i++)
        {
            loop.Frame();
            if (!condition()) Thread.Sleep(1);
        }
        return condition();
    }
}
