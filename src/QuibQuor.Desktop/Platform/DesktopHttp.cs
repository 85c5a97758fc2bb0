using QuibQuor.Engine;
using QuibQuor.Engine.Services;

namespace QuibQuor.Desktop.Platform;

/// <summary>GET requests on a worker; the reply is posted to the asking scene's main-thread queue.</summary>
public sealed class DesktopHttp : IHttpClient
{
    private static readonly HttpClient Client = new() { Timeout = TimeSpan.FromSeconds(20) };
    private readonly ILog log;

    public DesktopHttp(ILog log) => this.log = log;

    public void Get(string url, MainThreadQueue replyTo, Action<HttpReply> onReply)
    {
        _ = Fetch(url, replyTo, onReply);
    }

    private async Task Fetch(string url, MainThreadQueue replyTo, Action<HttpReply> onReply)
    {
        HttpReply reply;
        try
        {
            using var response = await Client.GetAsync(url).ConfigureAwait(false);
            string body = await response.Content.ReadAsStringAsync().ConfigureAwait(false);
            reply = response.IsSuccessStatusCode
                ? HttpReply.Ok(body)
                : new HttpReply(false, $"HTTP {(int)response.StatusCode} {response.ReasonPhrase}", body);
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or InvalidOperationException or UriFormatException)
        {
            reply = HttpReply.Failed(e.Message);
        }
        if (!replyTo.Post(() => onReply(reply)))
            log.Info("A reply arrived after its scene closed and was dropped: " + new Uri(url, UriKind.RelativeOrAbsolute).GetLeftPart(UriPartial.Path));
    }
}
