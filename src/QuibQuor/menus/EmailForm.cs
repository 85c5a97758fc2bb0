using QuibQuor.Online;

namespace QuibQuor.Menus;

/// <summary>
/// The main menu's e-mail form: the address of the last sign-in or sign-up press and the rules a new
/// account's address and password must pass (the password only once the server has said the address is new).
/// </summary>
public sealed class EmailForm
{
    public const string NotFound = "email not found", Exists = "user already exists", NoPassword = "enter password", WrongPassword = "password incorrect";

    /// <summary>The address of the last press.</summary>
    public string Address { get; set; } = "";

    /// <summary>What is wrong with a new account's address, in the menu language; null when nothing is.</summary>
    public static string? AddressProblem(string address, int lang) => AccountRules.EmailProblem(address)?.In(lang);

    /// <summary>What is wrong with a new account's password, in the menu language; null when nothing is.</summary>
    public static string? PasswordProblem(string password, int lang) =>
        password.Length == 0 ? NoPassword
        : password.Length < AccountRules.PasswordMin ? AccountTexts.PasswordTooShort.In(lang)
        : null;
}
