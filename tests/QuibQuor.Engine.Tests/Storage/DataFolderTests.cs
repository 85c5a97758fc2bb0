/*
 * Checks the order in which DataFolder.Resolve picks a folder: a non-empty override, then an
 * absolute XDG_DATA_HOME, then HOME.
 */
using QuibQuor.Engine.Storage;
using Xunit;

namespace QuibQuor.Engine.Tests.Storage;

public sealed class DataFolderTests
{
    [Theory]
    [InlineData("/games/mine", "/xdg", "/home/ann", "/games/mine")]
    [InlineData(null, "/xdg", "/home/ann", "/xdg/quibquor")]
    [InlineData("", "/xdg", "/home/ann", "/xdg/quibquor")]
    [InlineData(null, null, "/home/ann", "/home/ann/.local/share/quibquor")]
    [InlineData(null, "", "/home/ann", "/home/ann/.local/share/quibquor")]
    [InlineData(null, "relative/dir", "/home/ann", "/home/ann/.local/share/quibquor")]
    public void Picks_override_then_xdg_then_home(string? overrideDir, string? xdg, string? home, string expected)
    {
        // Stands in for the process environment, so the result does not depend on the machine and
        // parallel tests cannot disturb each other.
        string? Env(string name) => name switch { "XDG_DATA_HOME" => xdg, "HOME" => home, _ => null };
        Assert.Equal(expected, DataFolder.Resolve(overrideDir, Env));
    }

    [Fact]
    public void Relative_override_is_made_absolute()
    {
        // With no variables set, the override alone must be enough, taken relative to the current
        // directory.
        string resolved = DataFolder.Resolve("some/dir", _ => null);
        Assert.True(Path.IsPathRooted(resolved));
        Assert.Equal(Path.GetFullPath("some/dir"), resolved);
    }
}
