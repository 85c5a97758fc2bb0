using QuibQuor.Content;

namespace QuibQuor.Online;

/// <summary>
/// The game server's rules for names, addresses and passwords, checked before a request is sent, so
/// a page can say which rule a typed value breaks instead of a refusal it cannot read.
/// </summary>
public static class AccountRules
{
    public const int UserNameMin = 5;
    public const int UserNameMax = 32;
    public const int EmailMax = 254;
    public const int PasswordMin = 5;
    public const int PasswordMax = 128;

    // The user list joins fields with "|" and entries with "≠"; friends lists join names with ",".
    private static readonly char[] Separators = ['|', '≠', ','];

    /// <summary>What is wrong with a new user name past its length, or null when the server takes it.</summary>
    public static Caption? UserNameProblem(string name)
    {
        if (name.Length > UserNameMax) return AccountTexts.NameTooLong;
        if (name.Trim().Length != name.Length) return AccountTexts.NameSpaces;
        if (name.Contains('@') || name.IndexOfAny(Separators) >= 0) return AccountTexts.NameSigns;
        return null;
    }

    /// <summary>What is wrong with a new account's e-mail address, or null when the server takes it.</summary>
    public static Caption? EmailProblem(string email)
    {
        int at = email.IndexOf('@');
        string domain = at < 0 ? "" : email[(at + 1)..];
        bool address = email.Length <= EmailMax && at >= 1 && at <= 64 && at == email.LastIndexOf('@')
            && domain.Length >= 3 && domain.Contains('.') && !domain.StartsWith('.') && !domain.EndsWith('.')
            && !email.Any(char.IsWhiteSpace) && email.IndexOfAny(Separators) < 0;
        return address ? null : AccountTexts.NotAnEmail;
    }

    /// <summary>
    /// A name the profile page keeps as the player's: no longer than the server's lists take (they
    /// refuse a longer one), so they never answer it with a refusal. Typing drops control characters.
    /// </summary>
    public static Caption? PlayerNameProblem(string name) =>
        name.Length > EmailMax || name.Any(char.IsControl) ? AccountTexts.PlayerNameTooLong : null;
}
