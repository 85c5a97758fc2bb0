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
