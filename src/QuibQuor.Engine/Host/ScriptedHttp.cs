using QuibQuor.Engine.Services;

namespace QuibQuor.Engine;

/// <summary>
/// An HTTP fake for tests: replies are scripted by a fragment of the address and arrive a set number
/// of frames after the request. A request nothing matches fails as a network error.
/// </summary>
public sealed class ScriptedHttp : IHttpClient
{
    private sealed record Rule(string UrlContains, HttpReply Reply);
    private sealed class InFlight
    {
        public required MainThreadQueue Queue;
        public required Action<HttpReply> OnReply;
        public required HttpReply Reply;
        public int FramesLeft;
    }

    private readonly List<Rule> rules = new();
    private readonly List<InFlight> inFlight = new();
    private readonly List<string> requests = new();

    /// <summary>Frames between a request and its reply.</summary>
    public int DelayFrames { get; set; } = 1;

    public IReadOnlyList<string> Requests => requests;

    /// <summary>Requests whose reply has not arrived yet.</summary>
    public int PendingCount => inFlight.Count;

    /// <summary>The newest rule whose fragment the address contains wins.</summary>
    public void Respond(string urlContains, string replyText) => rules.Add(new Rule(urlContains, HttpReply.Ok(replyText)));

    /// <summary>A reply that comes with this HTTP status (a refusal: 400, 401, 429 ...).</summary>
    public void Respond(string urlContains, string replyText, int status) =>
        rules.Add(new Rule(urlContains, status is >= 200 and < 300 ? HttpReply.Ok(replyText) with { Status = status } : HttpReply.Refused(status, replyText)));

    public void Fail(string urlContains, string error) => rules.Add(new Rule(urlContains, HttpReply.Failed(error)));

    public void Get(string url, MainThreadQueue replyTo, Action<HttpReply> onReply)
    {
        requests.Add(url);
        HttpReply reply = HttpReply.Failed("no scripted reply for " + url);
        for (int i = rules.Count - 1; i >= 0; i--)
            if (url.Contains(rules[i].UrlContains, StringComparison.Ordinal))
            {
                reply = rules[i].Reply;
                break;
            }
        inFlight.Add(new InFlight { Queue = replyTo, OnReply = onReply, Reply = reply, FramesLeft = DelayFrames });
    }

    /// <summary>Called by the host before each frame: replies that are due are posted to their scene.</summary>
    internal void Tick()
    {
        for (int i = 0; i < inFlight.Count; i++)
        {
            var r = inFlight[i];
            if (--r.FramesLeft > 0) continue;
            inFlight.RemoveAt(i--);
            var reply = r.Reply;
            var onReply = r.OnReply;
            r.Queue.Post(() => onReply(reply));
        }
    }
}
