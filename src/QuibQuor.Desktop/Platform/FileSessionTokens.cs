using QuibQuor.Engine.Services;
using QuibQuor.Engine.Storage;
using QuibQuor.Online;

namespace QuibQuor.Desktop.Platform;

/// <summary>
/// Keeps the session token between runs in "session.token" in the data folder, readable by its owner
/// only (on Unix; elsewhere the user's profile folder already is). The file holds two lines, the player
/// name and the token, and is written to a side file first so a crash leaves the old one or the new one.
/// A file that cannot be read counts as no token: the player signs in again. It is read only when it is
/// a regular file of at most <see cref="MaxBytes"/>, so a FIFO or a file of gigabytes in its place cannot
/// stop the game from starting.
/// </summary>
public sealed class FileSessionTokens : ISessionTokens
{
    public const string FileName = "session.token";
    /// <summary>A name and a token are a few hundred bytes: anything much longer (or not a regular file) is not ours.</summary>
    public const int MaxBytes = 4096;
    /// <summary>The tokens forgotten at a sign-out that the server has not yet confirmed ended: name and token lines.</summary>
    public const string RevokeFileName = "session.revoke";
    private readonly string path, revokePath;
    private readonly ILog log;
    private string name = "", token = "";
    private readonly RevocationList toRevoke = new();

    public FileSessionTokens(string folder, ILog log)
    {
        path = Path.Combine(folder, FileName);
        revokePath = Path.Combine(folder, RevokeFileName);
        this.log = log;
        Read();
        ReadToRevoke();
    }

    public string For(string playerName) => token.Length > 0 && name == playerName ? token : "";

    /// <summary>A sign-in whose reply carried no token leaves no file: the next start would take it for a damaged one.</summary>
    public void Keep(string playerName, string token)
    {
        if (token.Length == 0)
        {
            Forget();
            return;
        }
        name = playerName;
        this.token = token;
        Write(path, playerName + "\n" + token + "\n");
    }

    public void Forget()
    {
        if (toRevoke.Add(name, token)) WriteToRevoke();
        name = token = "";
        Delete(path);
    }

    public IReadOnlyList<(string Name, string Token)> ToRevoke => toRevoke.Items;

    public void Revoked(string token)
    {
        if (toRevoke.Remove(token)) WriteToRevoke();
    }

    private void WriteToRevoke()
    {
        var items = toRevoke.Items;
        if (items.Count == 0) Delete(revokePath);
        else Write(revokePath, string.Concat(items.Select(i => i.Name + "\n" + i.Token + "\n")));
    }

    /// <summary>Pairs of lines, name then token; a pair that is not one is skipped.</summary>
    private void ReadToRevoke()
    {
        try
        {
            if (!File.Exists(revokePath)) return;
            var lines = System.Text.Encoding.UTF8.GetString(SmallFile.ReadAll(revokePath, MaxBytes * RevocationList.Most)).ReplaceLineEndings("\n").Split('\n');
            for (int i = 0; i + 1 < lines.Length; i += 2)
                if (lines[i + 1].Length > 0 && lines[i + 1].All(IsTokenCharacter)) toRevoke.Add(lines[i], lines[i + 1]);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { log.Error("Could not read " + RevokeFileName + ": " + e.Message); }
    }

    private void Delete(string file)
    {
        try { File.Delete(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { log.Error("Could not remove " + Path.GetFileName(file) + ": " + e.Message); }
    }

    private void Read()
    {
        try
        {
            if (!File.Exists(path)) return;
            var lines = System.Text.Encoding.UTF8.GetString(SmallFile.ReadAll(path, MaxBytes)).ReplaceLineEndings("\n").Split('\n');
            if (lines.Length >= 2 && lines[1].Length > 0 && lines[1].All(IsTokenCharacter))
                (name, token) = (lines[0], lines[1]);
            else
                log.Error(FileName + " is not a name and a token; signing in again will replace it");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { log.Error("Could not read " + FileName + ": " + e.Message); }
    }

    private void Write(string target, string text)
    {
        string temp = target + ".tmp";
        try
        {
            var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
            if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            using (var stream = new FileStream(temp, options))
            using (var writer = new StreamWriter(stream))
            {
                writer.Write(text);
                writer.Flush();
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, target, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The token stays in memory for this run; only the next start will ask for a sign-in.
            log.Error("Could not keep the session token: " + e.Message);
        }
    }

    private static bool IsTokenCharacter(char c) => char.IsAsciiLetterOrDigit(c) || c is '-' or '_';
}
