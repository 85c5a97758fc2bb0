using Xunit;

namespace QuibQuor.Desktop.Tests;

/// <summary>Reading the command line, without starting a window.</summary>
public sealed class LaunchOptionsTests
{
    [Theory]
    [InlineData("720x1280", null)]
    [InlineData("200X8192", null)]
    [InlineData("huge", "--size needs WIDTHxHEIGHT")]
    [InlineData("720x", "--size needs WIDTHxHEIGHT")]
    [InlineData("10x10", "--size 10x10 is out of range: each side must be 200 to 8192 pixels")]
    [InlineData("1280x9000", "--size 1280x9000 is out of range")]
    public void A_size_is_read_or_refused_saying_what_is_wrong(string size, string? error)
    {
        var (options, message) = LaunchOptions.Parse(new[] { "--size", size });
        if (error == null)
        {
            Assert.Null(message);
            Assert.NotNull(options);
        }
        else
        {
            Assert.Null(options);
            Assert.StartsWith(error, message);
        }
    }

    [Fact]
    public void A_seed_makes_the_random_source_repeatable()
    {
        Assert.Equal(7, LaunchOptions.Parse(new[] { "--seed", "7" }).Options!.Seed);
        Assert.Null(LaunchOptions.Parse(Array.Empty<string>()).Options!.Seed);
        Assert.Equal("--seed needs a whole number", LaunchOptions.Parse(new[] { "--seed", "x" }).Error);
    }
}
