namespace QuibQuor.Engine.Services;

/// <summary>What a GET request came back with: a network-failure flag, an error text and the reply text.</summary>
public sealed record HttpReply(bool IsNetworkError, string Error, string Text)
{
    public static HttpReply Ok(string text) => new(false, "", text);
    public static HttpReply Failed(string error) => new(true, error, "");
}

/// <summary>
/// Issues GET requests. The reply is handed to the scene that asked, on the main thread between
/// frames; once that scene is gone the reply is dropped.
/// </summary>
public interface IHttpClient
{
    void Get(string url, MainThreadQueue replyTo, Action<HttpReply> onReply);
}
