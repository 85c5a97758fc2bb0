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
            reply = HttpReply.Ok(await Client.GetStringAsync(url).ConfigureAwait(false));
        }
        catch (HttpRequestException e)
        {
            // A refusal comes with an error status; the game reads its body like any other.
            reply = new HttpReply(false, e.Message, "");
        }
        replyTo.Post(() => onReply(reply));
    }
}

/// <summary>The game's engine loop on the loopback client, speaking to a real server.</summary>
internal static class LoopbackGame
{
    public static GameLoop Loop(string serverAddress, ILog log, ISettingsStore? settings = null)
    {
        var context = new GameContext
        {
            Settings = settings ?? new Engine.Storage.MemorySettingsStore(),
            Log = log,
            Random = new SeededRandom(1),
            Audio = new RecordingAudio(),
            Http = new LoopbackHttp(),
            GameServer = new FixedGameServer(serverAddress),
            Screen = new Screen(1280, 720),
        };
        var loop = new GameLoop(context, e => throw new InvalidOperationException("a handler failed", e));
        context.Dialogs = new OverlayDialogs(() => loop.Scenes.Current);
        return loop;
    }
}
