using System.Globalization;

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

    /// <summary>The longest user name as sent, in UTF-16 units: 32 characters a reader sees, each of a few code points.</summary>
    public const int UserNameSentMax = UserNameMax * 4;

    /// <summary>
    /// A user name as it is kept and compared: in composed form (NFC); text that cannot be normalised
    /// stays as it is (and is refused). An e-mail address (it has "@") is kept exactly as sent.
    /// </summary>
    public static string Normalize(string name)
    {
        if (name.Contains('@')) return name;
        try
        {
            return name.IsNormalized(System.Text.NormalizationForm.FormC) ? name : name.Normalize(System.Text.NormalizationForm.FormC);
        }
        catch (ArgumentException)
        {
            return name;
        }
    }

    /// <summary>
    /// Null when the name (in composed form) may be registered, else why not. Its length counts the
    /// characters a reader sees (grapheme clusters); invisible, control, bidirectional-override,
    /// private-use and unassigned characters and spaces other than U+0020 are refused.
    /// </summary>
    public static string? CheckUserName(string name)
    {
        int length = new StringInfo(name).LengthInTextElements;
        if (length < UserNameMin) return $"user name shorter than {UserNameMin} characters";
        if (length > UserNameMax) return $"user name longer than {UserNameMax} characters";
        if (name.Trim().Length != name.Length) return "user name starts or ends with a space";
        if (name.Contains('@')) return "user name contains @";
        if (name.IndexOfAny(Separators) >= 0) return "user name contains | or , or ≠";
        return UnseenCharacter(name) is { } why ? "user name " + why : null;
    }

    /// <summary>What makes a character of the name unseen or misleading, or null.</summary>
    private static string? UnseenCharacter(string name)
    {
        for (int i = 0; i < name.Length; i += char.IsSurrogatePair(name, i) ? 2 : 1)
        {
            if (char.IsSurrogate(name[i]) && !char.IsSurrogatePair(name, i)) return "holds a lone surrogate";
            int code = char.ConvertToUtf32(name, i);
            var category = CharUnicodeInfo.GetUnicodeCategory(code);
            string hex = $"U+{code:X4}";
            if (code is 0x202A or 0x202B or 0x202C or 0x202D or 0x202E or (>= 0x2066 and <= 0x2069) or 0x200E or 0x200F or 0x061C)
                return $"holds the direction control {hex}";
            // A zero-width joiner or non-joiner may join two visible characters (an emoji sequence), never stand at an end.
            if (code is 0x200C or 0x200D && i > 0 && i < name.Length - 1 && !char.IsWhiteSpace(name[i - 1]) && !char.IsWhiteSpace(name[i + 1])
                && name[i + 1] is not ('‌' or '‍'))
                continue;
            if (category is UnicodeCategory.Format or UnicodeCategory.Control || IsInvisibleLetter(code))
                return $"holds the invisible character {hex}";
            if (category == UnicodeCategory.OtherNotAssigned) return $"holds the unassigned code point {hex}";
            if (category == UnicodeCategory.PrivateUse) return $"holds the private-use character {hex}";
            if (category is UnicodeCategory.SpaceSeparator or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator && code != ' ')
                return $"holds the space {hex} (only a plain space may be used)";
        }
        return null;
    }

    /// <summary>Characters that draw nothing though they are not format characters (fillers, the blank braille pattern, variation selectors).</summary>
    private static bool IsInvisibleLetter(int code) =>
        code is 0x034F or 0x115F or 0x1160 or 0x17B4 or 0x17B5 or (>= 0x180B and <= 0x180F) or 0x2800 or 0x3164 or 0xFFA0
            or (>= 0xFE00 and <= 0xFE0F) or (>= 0xE0100 and <= 0xE01EF);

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
