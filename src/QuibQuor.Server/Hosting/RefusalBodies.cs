using System.Buffers;
using System.IO.Pipelines;
using System.Text;
using Microsoft.AspNetCore.Connections;

namespace QuibQuor.Server.Hosting;

/// <summary>
/// Kestrel answers a request it cannot read (a broken request line, headers too large) itself, with an
/// empty body. The game reads every reply's body, so these get one too: "refused: " and why, as the
/// server's own refusals do. A connection's output is watched for a response of Kestrel's own (an error
/// status with "Content-Length: 0" and no content type; every reply of the server's own has a content
/// type, its empty refused lists included) and its body filled in.
/// </summary>
public static class RefusalBodies
{
    /// <summary>Wraps each connection's output; applied to every endpoint.</summary>
    public static void Apply(Microsoft.AspNetCore.Server.Kestrel.Core.KestrelServerOptions kestrel) =>
        kestrel.ConfigureEndpointDefaults(listen => listen.Use(next => async connection =>
        {
            var transport = connection.Transport;
            connection.Transport = new Pipe(transport);
            try
            {
                await next(connection);
            }
            finally
            {
                connection.Transport = transport;
            }
        }));

    /// <summary>The body for an error status Kestrel answers itself.</summary>
    internal static string Body(int status) => "refused: " + status switch
    {
        400 => "the request could not be read",
        408 => "the request took too long to arrive",
        413 => "the request body is too large",
        414 => "the request line is too long",
        431 => "the request headers are too large",
        505 => "this version of http is not spoken here",
        _ => "the request could not be served",
    };

    /// <summary>The response with its body filled in, or null when it is not an empty error response of Kestrel's.</summary>
    internal static byte[]? Filled(ReadOnlySpan<byte> written)
    {
        if (written.Length < 16 || !written.StartsWith("HTTP/1.1 "u8) || written[9] is not ((byte)'4' or (byte)'5')) return null;
        int end = written.IndexOf("\r\n\r\n"u8);
        if (end < 0 || end + 4 != written.Length) return null;
        string head = Encoding.ASCII.GetString(written[..end]);
        const string Empty = "\r\nContent-Length: 0";
        int at = head.IndexOf(Empty, StringComparison.OrdinalIgnoreCase);
        if (at < 0 || !int.TryParse(head.AsSpan(9, 3), out int status)) return null;
        // The server's own replies name their type; an empty refused list stays empty.
        if (head.Contains("\r\nContent-Type:", StringComparison.OrdinalIgnoreCase)) return null;
        byte[] body = Encoding.UTF8.GetBytes(Body(status));
        string filled = head[..at] + "\r\nContent-Length: " + body.Length + "\r\nContent-Type: text/plain; charset=utf-8" + head[(at + Empty.Length)..] + "\r\n\r\n";
        return [.. Encoding.ASCII.GetBytes(filled), .. body];
    }

    private sealed class Pipe(IDuplexPipe inner) : IDuplexPipe
    {
        public PipeReader Input { get; } = inner.Input;

        public PipeWriter Output { get; } = new Writer(inner.Output);
    }

    /// <summary>Passes every write through; a write that is a whole empty error response goes out with its body.</summary>
    private sealed class Writer(PipeWriter inner) : PipeWriter
    {
        private Memory<byte> last;

        public override void Advance(int bytes)
        {
            if (bytes > 0 && bytes < 1024 && Filled(last.Span[..bytes]) is { } filled)
            {
                // The bytes written stay unadvanced: the filled response goes in their place.
                inner.Write(filled);
                return;
            }
            inner.Advance(bytes);
        }

        public override Memory<byte> GetMemory(int sizeHint = 0) => last = inner.GetMemory(sizeHint);

        public override Span<byte> GetSpan(int sizeHint = 0) => (last = inner.GetMemory(sizeHint)).Span;

        public override void CancelPendingFlush() => inner.CancelPendingFlush();

        public override void Complete(Exception? exception = null) => inner.Complete(exception);

        public override ValueTask CompleteAsync(Exception? exception = null) => inner.CompleteAsync(exception);

        public override ValueTask<FlushResult> FlushAsync(CancellationToken cancellationToken = default) => inner.FlushAsync(cancellationToken);

        public override bool CanGetUnflushedBytes => inner.CanGetUnflushedBytes;

        public override long UnflushedBytes => inner.UnflushedBytes;
    }
}
