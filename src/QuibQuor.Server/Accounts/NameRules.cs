namespace QuibQuor.Server.Accounts;

/// <summary>What a new account's name may be. Looking a name up needs only the request limits.</summary>
public static class NameRules
{
    public const int UserNameMin = 5;
    public const int UserNameMax = 32;
    public const int EmailMax = 254;
    public const int PasswordMin = 5;
    public const int PasswordMax = 128;

    // The user list joins fields with "|" and entries with "≠"; friends lists join names with ",".
    private static readonly char[] Separators = ['|', '≠', ','];

    /// <summary>Null when the name may be registered, else why not.</summary>
    public static string? CheckUserName(string name)
    {
        if (name.Length < UserNameMin) return $"user name shorter than {UserNameMin} characters";
        if (name.Length > UserNameMax) return $"user name longer than {UserNameMax} characters";
        if (name.Trim().Length != name.Length) return "user name starts or ends with a space";
        if (name.Contains('@')) return "user name contains @";
        if (name.IndexOfAny(Separators) >= 0) return "user name contains | or , or ≠";
        return null;
    }

    /// <summary>Null when the address may be registered, else why not.</summary>
    public static string? CheckEmail(string email)
    {
        if (email.Length > EmailMax) return "address too long";
        int at = email.IndexOf('@');
        if (at < 1 || at != email.LastIndexOf('@') || at > 64) return "not an e-mail address";
        string domain = email[(at + 1)..];
        if (domain.Length < 3 || !domain.Contains('.') || domain.StartsWith('.') || domain.EndsWith('.')) return "not an e-mail address";
        if (email.Any(char.IsWhiteSpace) || email.IndexOfAny(Separators) >= 0) return "not an e-mail address";
        return null;
    }

    public static string? CheckPassword(string password) =>
        password.Length < PasswordMin ? $"password shorter than {PasswordMin} characters"
        : password.Length > PasswordMax ? $"password longer than {PasswordMax} characters"
        : null;
}
