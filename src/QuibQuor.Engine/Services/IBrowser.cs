namespace QuibQuor.Engine.Services;

/// <summary>Opens a web address in the system browser. Opening never blocks the caller.</summary>
public interface IBrowser
{
    /// <summary>Opens an absolute http or https address; anything else is refused with false.</summary>
    bool Open(string address);

    /// <summary>Whether the browser would take this address: absolute, http or https, with no spaces or control characters.</summary>
    static bool IsWebAddress(string? address) =>
        !string.IsNullOrEmpty(address)
        && !address.Any(ch => char.IsWhiteSpace(ch) || char.IsControl(ch))
        && Uri.TryCreate(address, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);
}

/// <summary>Opens nothing and remembers the addresses it was given.</summary>
public sealed class RecordingBrowser : IBrowser
{
    private readonly List<string> opened = new();
    public IReadOnlyList<string> Opened => opened;

    public bool Open(string address)
    {
        if (!IBrowser.IsWebAddress(address)) return false;
        opened.Add(address);
        return true;
    }
}
