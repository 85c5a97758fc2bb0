/*
 * Checks LaunchOptions.Parse on plain argument arrays. Parse hands back a pair, the options and an
 * error message: a refused value gives null options and a message naming the flag, and a good one
 * gives options to read. The date test goes on to feed the parsed date to the still clock and the
 * daily date.
 */
using Xunit;

namespace QuibQuor.Desktop.Tests;

/// <summary>Reading the command line, without starting a window.</summary>
public sealed class LaunchOptionsTests
{
    /// <summary>
    /// Both limits are inclusive, as 200X8192 shows, and the capital X is accepted too. The
    /// expected errors are compared as beginnings, so the last row can leave out the range.
    /// </summary>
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
        // No flag gives null rather than 0, which keeps "not set" apart from a seed of 0.
        Assert.Null(LaunchOptions.Parse(Array.Empty<string>()).Options!.Seed);
        Assert.Equal("--seed needs a whole number", LaunchOptions.Parse(new[] { "--seed", "x" }).Error);
    }

    [Theory]
    [InlineData("2026-06-01", "2026-06-01")]
    [InlineData("2024-12-31", "2024-12-31")]
    [InlineData("2026-13-01", null)]
    [InlineData("1 June", null)]
    public void A_date_stands_the_daily_clock_still_on_that_day_or_is_refused(string date, string? daily)
    {
        var (options, error) = LaunchOptions.Parse(new[] { "--date", date });
        if (daily == null)
        {
            // 2026-13-01 has the right shape but no such month, so the value must be a real date
            // and not just match the pattern.
            Assert.Equal("--date needs YYYY-MM-DD, for example 2026-06-01", error);
            return;
        }
        var clock = new StillClock(options!.Date!.Value);
        Assert.Equal(daily, QuibQuor.Online.DailyDate.Of(clock));
        // Two readings in a row agree because the clock does not move; the day cannot change while
        // the game runs.
        Assert.Equal(clock.GetUtcNow(), clock.GetUtcNow());
    }

    [Theory]
    [InlineData("https://quib.example/", "https://quib.example")]
    [InlineData("http://127.0.0.1:5000/game/", "http://127.0.0.1:5000/game")]
    [InlineData("ftp://quib.example", null)]
    [InlineData("quib.example", null)]
    [InlineData("", null)]
    public void A_server_address_is_an_http_or_https_address_without_its_last_slash(string flag, string? address)
    {
        var (options, error) = LaunchOptions.Parse(new[] { "--server", flag });
        // Refused options are null, so the address is null as well and one comparison serves both
        // outcomes. A path is kept: /game/ loses just its last slash.
        Assert.Equal(address, options?.ServerAddress);
        if (address == null) Assert.StartsWith("--server needs an http or https address", error);
    }
}
