using QuibQuor.Engine;
using QuibQuor.Engine.Services;

namespace QuibQuor.Desktop.Platform;

/// <summary>
/// GET requests on a worker; the reply is posted to the asking scene's main-thread queue. A reply that
/// takes longer than the time-out (read at each request), its body included, or is longer than
/// <see cref="BoundedReply.MaxBytes"/> arrives as a network failure. A request to the
/// game's own server first waits for it to start (within the same time-out).
/// </summary>
public sealed class DesktopHttp : IHttpClient
{
    private static readonly HttpClient Client = new() { Timeout = Timeout.InfiniteTimeSpan };
    private readonly ILog log;
    private readonly Func<TimeSpan> timeout;
    private readonly IGameServer? server;

    public DesktopHttp(ILog log, Func<TimeSpan>? timeout = null, IGameServer? server = null)
    {
        this.log = log;
        this.timeout = timeout ?? (() => TimeSpan.FromSeconds(15));
        this.server = server;
    }

    private static int inFlight;

    /// <summary>Requests of this process still waiting for their reply (a --fast run goes at the wall clock's pace meanwhile).</summary>
    public static int InFlight => Volatile.Read(ref inFlight);

    public void Get(string url, MainThreadQueue replyTo, Action<HttpReply> onReply)
    {
        Interlocked.Increment(ref inFlight);
        _ = Counted(Fetch(url, replyTo, onReply));
    }

    private static async Task Counted(Task fetch)
    {
        try { await fetch.ConfigureAwait(false); }
        finally { Interlocked.Decrement(ref inFlight); }
    }

    private async Task Fetch(string url, MainThreadQueue replyTo, Action<HttpReply> onReply)
    {
        HttpReply reply;
        var limit = timeout();
        using var cancel = new CancellationTokenSource(limit);
        try
        {
            await EmbeddedGameServer.BeforeRequest(server, url).WaitAsync(cancel.Token).ConfigureAwait(false);
            using var response = await Client.GetAsync(url, HttpCompletionOption.ResponseHeadersRead, cancel.Token).ConfigureAwait(false);
            string body = await BoundedReply.ReadAsync(response, cancel.Token).ConfigureAwait(false);
            reply = response.IsSuccessStatusCode
                ? HttpReply.Ok(body) with { Status = (int)response.StatusCode }
                : new HttpReply(false, $"HTTP {(int)response.StatusCode} {response.ReasonPhrase}", body, (int)response.StatusCode);
        }
        catch (OperationCanceledException) when (cancel.IsCancellationRequested)
        {
            reply = HttpReply.Failed($"no reply within {limit.TotalSeconds:0} s");
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or InvalidOperationException or UriFormatException or IOException or ReplyTooLongException)
        {
            reply = HttpReply.Failed(e.Message);
        }
        if (!replyTo.Post(() => onReply(reply)))
            log.Info("A reply arrived after its scene closed and was dropped: " + new Uri(url, UriKind.RelativeOrAbsolute).GetLeftPart(UriPartial.Path));
    }
}
