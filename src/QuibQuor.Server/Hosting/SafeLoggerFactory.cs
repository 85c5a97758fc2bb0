using System.Text.RegularExpressions;

namespace QuibQuor.Server.Hosting;

/// <summary>
/// The server's logger factory, around the usual one, so that whatever a configuration asks of any
/// provider (Trace for the console included) no request line, query string or Kestrel bad-request
/// detail is logged: ASP.NET Core's request log, Kestrel's bad-request and per-connection logs and
/// the HTTP log are silent, and every other framework line has its query strings cut and its
/// control characters escaped (an exception is written as text after it, cut the same way).
/// </summary>
public sealed partial class SafeLoggerFactory : ILoggerFactory
{
    /// <summary>Categories that print request lines, queries or a line per connection.</summary>
    internal static readonly string[] Silenced =
    [
        "Microsoft.AspNetCore.Hosting.Diagnostics",
        "Microsoft.AspNetCore.Server.Kestrel.BadRequests",
        "Microsoft.AspNetCore.Server.Kestrel.Connections",
        "Microsoft.AspNetCore.HttpLogging",
        "Microsoft.AspNetCore.W3CLogging",
    ];

    private readonly ILoggerFactory inner;

    public SafeLoggerFactory(ILoggerFactory inner) => this.inner = inner;

    public ILogger CreateLogger(string categoryName)
    {
        if (Silenced.Any(s => categoryName.StartsWith(s, StringComparison.Ordinal))) return Microsoft.Extensions.Logging.Abstractions.NullLogger.Instance;
        var logger = inner.CreateLogger(categoryName);
        return categoryName.StartsWith("Microsoft.", StringComparison.Ordinal) || categoryName.StartsWith("System.", StringComparison.Ordinal)
            ? new Scrubbing(logger)
            : logger;
    }

    public void AddProvider(ILoggerProvider provider) => inner.AddProvider(provider);

    public void Dispose() => inner.Dispose();

    /// <summary>The text with every query string ("?" up to the next space or quote) cut to "?…" and control characters escaped.</summary>
    public static string Scrub(string text) => LogText.Escape(Query().Replace(text, "?…"));

    [GeneratedRegex(@"\?[^\s'""<>]*")]
    private static partial Regex Query();

    private sealed class Scrubbing(ILogger inner) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => inner.BeginScope(state);

        public bool IsEnabled(LogLevel logLevel) => inner.IsEnabled(logLevel);

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            if (!inner.IsEnabled(logLevel)) return;
            string text = Scrub(formatter(state, exception));
            // The exception as text, so that its message is cut too; its stack keeps its lines.
            if (exception != null) text += "\n" + LogText.Escape(Query().Replace(exception.ToString(), "?…"), keepLineBreaks: true);
            inner.Log(logLevel, eventId, text, null, static (s, _) => s);
        }
    }
}
