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
            // A refusal comes with an error status; the game reads its body like any other.
            using var response = await Client.GetAsync(url).ConfigureAwait(false);
            reply = HttpReply.Ok(await response.Content.ReadAsStringAsync().ConfigureAwait(false));
        }
        catch (HttpRequestException e)
        {
            reply = HttpReply.Failed(e.Message);
        }
        replyTo.Post(() => onReply(reply));
    }
}
