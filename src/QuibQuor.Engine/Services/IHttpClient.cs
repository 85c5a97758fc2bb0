namespace QuibQuor.Engine.Services;

/// <summary>
/// What a GET request came back with: a network-failure flag, an error text, the reply text and the
/// HTTP status (0 when no answer came).
/// </summary>
public sealed record HttpReply(bool IsNetworkError, string Error, string Text, int Status = 200)
{
    public static HttpReply Ok(string text) => new(false, "", text);
    public static HttpReply Failed(string error) => new(true, error, "", 0);

    /// <summary>An answer with a status outside 2xx: the body as sent, the status as the error text.</summary>
    public static HttpReply Refused(int status, string text) => new(false, "HTTP " + status, text, status);

    /// <summary>Whether the server answered with a 2xx status.</summary>
    public bool IsSuccess => Status is >= 200 and < 300;
}

/// <summary>
/// Issues GET requests. The reply is handed to the scene that asked, on the main thread between
/// frames; once that scene is gone the reply is dropped.
/// </summary>
public interface IHttpClient
{
    void Get(string url, MainThreadQueue replyTo, Action<HttpReply> onReply);
}
