/*
 * Checks how session tokens are kept on disk, using a temporary folder and a captured log for each
 * test. A restart is played by making a second FileSessionTokens on the same folder, so whatever
 * it knows must have been written by the first. Keep stores a player's token, For reads it back,
 * and Forget moves it to a second file of tokens to revoke, where it stays until Revoked is
 * called.
 */
using QuibQuor.Desktop.Platform;
using QuibQuor.Engine.Services;
using Xunit;

namespace QuibQuor.Desktop.Tests;

/// <summary>The session token's file: kept between runs for its own player only, owner-only, forgotten at sign-out, a bad file ignored.</summary>
public sealed class FileSessionTokensTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("quibquor-token-").FullName;
    private readonly CapturedLog log = new();

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private string FilePath => Path.Combine(dir, FileSessionTokens.FileName);

    [Fact]
    public void A_token_survives_a_restart_for_its_player_and_goes_at_sign_out()
    {
        // This instance is dropped without being closed, so Keep itself must have written the
        // file.
        new FileSessionTokens(dir, log).Keep("annie", "Tok-123_x");

        var reopened = new FileSessionTokens(dir, log);
        Assert.Equal("Tok-123_x", reopened.For("annie"));
        Assert.Equal("", reopened.For("bobby"));
        // .NET throws PlatformNotSupportedException for Unix file modes on Windows. The mode
        // expected elsewhere is 0600.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(FilePath));

        reopened.Forget();
        Assert.False(File.Exists(FilePath));
        Assert.Equal("", new FileSessionTokens(dir, log).For("annie"));
        // Both runs wrote to this one log, so the check covers keeping, reading and forgetting the
        // token.
        Assert.DoesNotContain(log.Lines, l => l.Contains("Tok-123_x"));
    }

    [Fact]
    public void A_forgotten_token_waits_across_restarts_to_be_ended_until_the_server_answers()
    {
        var tokens = new FileSessionTokens(dir, log);
        tokens.Keep("annie", "Tok-123_x");
        tokens.Forget();
        Assert.Equal([("annie", "Tok-123_x")], new FileSessionTokens(dir, log).ToRevoke);
        string waiting = Path.Combine(dir, FileSessionTokens.RevokeFileName);
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(waiting));

        var reopened = new FileSessionTokens(dir, log);
        // The token alone picks out the entry, without the player's name. It was the last one
        // waiting, so the file goes too.
        reopened.Revoked("Tok-123_x");
        Assert.Empty(reopened.ToRevoke);
        Assert.False(File.Exists(waiting));
        Assert.Empty(new FileSessionTokens(dir, log).ToRevoke);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void A_sign_in_without_a_token_leaves_no_file_and_no_error_at_the_next_start()
    {
        var tokens = new FileSessionTokens(dir, log);
        tokens.Keep("annie", "Tok-123_x");
        // An empty token still replaces what was kept before: annie's token must not outlive
        // bobby's sign-in.
        tokens.Keep("bobby", "");

        Assert.False(File.Exists(FilePath));
        var reopened = new FileSessionTokens(dir, log);
        Assert.Equal("", reopened.For("annie"));
        Assert.Equal("", reopened.For("bobby"));
        Assert.DoesNotContain(log.Lines, l => l.Contains(FileSessionTokens.FileName));
    }

    [Theory]
    [InlineData("")]
    [InlineData("annie\n")]
    [InlineData("annie\nnot a token; rm -rf\n")]
    public void A_damaged_file_counts_as_no_token(string text)
    {
        // The cases are an empty file, a player's line with no token after it, and a second line
        // whose spaces and semicolon a token may not hold.
        File.WriteAllText(FilePath, text);
        var tokens = new FileSessionTokens(dir, log);
        Assert.Equal("", tokens.For("annie"));
        // Unlike a missing file, a damaged one is mentioned in the log.
        Assert.Contains(log.Lines, l => l.Contains(FileSessionTokens.FileName));
    }
}
