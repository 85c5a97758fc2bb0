using System.Globalization;
using System.Text.RegularExpressions;
using QuibQuor.Engine.Services;

namespace QuibQuor.Online;

/// <summary>A challenger's entry of a user list: name, level and experience points, all as text.</summary>
public sealed record UserEntry(string Name, string Level, string Experience);

/// <summary>How the game reads the server's replies: marker words, codes, user lists and friends lists.</summary>
public static partial class Replies
{
    public const char UserSeparator = '≠';
    public const int UsedUsers = 10;

    /// <summary>A marker test: a plain, case-sensitive substring test on the whole reply.</summary>
    public static bool Has(string reply, string marker) => reply.Contains(marker, StringComparison.Ordinal);

    /// <summary>The session token a successful sign-in reply carries after its marker ("token=…"), or "".</summary>
    public static string SessionToken(string reply) => TokenPattern().Match(reply) is { Success: true } m ? m.Groups[1].Value : "";

    /// <summary>The reply with any session token's value left out, for the log.</summary>
    public static string WithoutToken(string reply) => TokenPattern().Replace(reply, "token=");

    /// <summary>
    /// A user list: the last character removed (one character, the usual trailing "≠"), split on "≠"
    /// with empty pieces kept, each entry split on "|". The first ten are used; an entry with fewer
    /// than three fields leaves the missing ones empty. Writes the shortened text, a line describing
    /// the split, and every entry. An empty reply gives nothing and writes nothing.
    /// </summary>
    public static IReadOnlyList<UserEntry> UserList(string reply, ILog log)
    {
        if (reply.Length == 0) return [];
        string shortened = WithoutLastCharacter(reply);
        log.Info("resultString: " + shortened);
        string[] entries = shortened.Split(UserSeparator);
        log.Info("splitArray: " + entries.Length.ToString(CultureInfo.InvariantCulture) + " entries");
        foreach (var entry in entries) log.Info(entry);
        var used = new List<UserEntry>(Math.Min(entries.Length, UsedUsers));
        for (int i = 0; i < entries.Length && i < UsedUsers; i++)
        {
            var fields = entries[i].Split('|');
            used.Add(new UserEntry(Field(fields, 0), Field(fields, 1), Field(fields, 2)));
        }
        return used;
    }

    /// <summary>Whether a friends list names the player: a substring test, so "joanne" holds "ann".</summary>
    public static bool IsFriend(string friendsList, string name) => Has(friendsList, name);

    /// <summary>The friends list with one more name: the list, ",", the name; the name alone for an empty list.</summary>
    public static string WithFriend(string friendsList, string name) => friendsList.Length == 0 ? name : friendsList + "," + name;

    /// <summary>The names of a friends list ("" is none).</summary>
    public static string[] Friends(string friendsList) => friendsList.Length == 0 ? [] : friendsList.Split(',');

    /// <summary>One character off the end: a pair of surrogates counts as one.</summary>
    private static string WithoutLastCharacter(string text) =>
        text.Length >= 2 && char.IsLowSurrogate(text[^1]) && char.IsHighSurrogate(text[^2]) ? text[..^2] : text[..^1];

    private static string Field(string[] fields, int i) => i < fields.Length ? fields[i] : "";

    [GeneratedRegex(@"token=([A-Za-z0-9_\-]+)")]
    private static partial Regex TokenPattern();
}
