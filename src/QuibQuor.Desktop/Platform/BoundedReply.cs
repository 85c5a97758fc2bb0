using System.Text;

namespace QuibQuor.Desktop.Platform;

/// <summary>
/// A reply body read with a size cap: the largest real reply (a list of ten players) is a few
/// hundred bytes, so a server that answers more than <see cref="MaxBytes"/> is refused before it
/// can fill the player's memory. The read runs under the request's own time-out.
/// </summary>
public static class BoundedReply
{
    public const int MaxBytes = 1 << 20;

    /// <summary>The body decoded as UTF-8; throws <see cref="ReplyTooLongException"/> past the cap.</summary>
    public static async Task<string> ReadAsync(HttpResponseMessage response, CancellationToken cancel)
    {
        if (response.Content.Headers.ContentLength > MaxBytes) throw new ReplyTooLongException();
        await using var body = await response.Content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        var bytes = new MemoryStream();
        var chunk = new byte[16 * 1024];
        for (int n; (n = await body.ReadAsync(chunk, cancel).ConfigureAwait(false)) > 0;)
        {
            if (bytes.Length + n > MaxBytes) throw new ReplyTooLongException();
            bytes.Write(chunk, 0, n);
        }
        return Encoding.UTF8.GetString(bytes.GetBuffer(), 0, (int)bytes.Length);
    }
}

public sealed class ReplyTooLongException() : Exception($"the reply is longer than {BoundedReply.MaxBytes / (1 << 20)} MB, far more than any answer of the game server");
