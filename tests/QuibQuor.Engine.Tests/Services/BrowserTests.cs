/*
 * Checks that only absolute http and https addresses, in any letter case, are opened, while blank,
 * relative, space-led, line-broken and other-scheme ones are refused.
 */
using QuibQuor.Engine.Services;
using Xunit;

namespace QuibQuor.Engine.Tests.Services;

public class BrowserTests
{
    [Theory]
    [InlineData("https://quibquor.example/", true)]
    [InlineData("http://127.0.0.1:8080/page?x=1", true)]
    [InlineData("HTTPS://MAKERS.EXAMPLE", true)]
    [InlineData("", false)]
    [InlineData("   ", false)]
    [InlineData("quibquor.example", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("mailto:someone@example.org", false)]
    [InlineData(" https://quibquor.example/", false)]
    [InlineData("https://quibquor.example/\n--new-window", false)]
    public void Only_absolute_http_and_https_addresses_are_opened(string address, bool opened)
    {
        var browser = new RecordingBrowser();
        Assert.Equal(opened, browser.Open(address));
        Assert.Equal(opened ? new[] { address } : Array.Empty<string>(), browser.Opened);
    }
}
