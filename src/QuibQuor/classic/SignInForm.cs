using QuibQuor.Online;

namespace QuibQuor.Classic;

/// <summary>The sign-up page's field a problem is shown on.</summary>
public enum SignInField { Name, Password }

/// <summary>A typed name or password the length rules turn away, with the line the page shows.</summary>
public sealed record SignInProblem(SignInField Field, string Message);

/// <summary>
/// The classic menu's sign-in form: the length rules of a sign-in (name of 5 characters or more,
/// password of 3) and of a registration (both of 5), and the values of the last press that passed
/// them; the password stays in memory only.
/// </summary>
public sealed class SignInForm
{
    public const int UsernameMin = AccountRules.UserNameMin, SignInPasswordMin = 3, RegisterPasswordMin = AccountRules.PasswordMin;
    public const string NoName = "please type username", NoPassword = "please type password";
    public const string Refused = "incorrect username or password";

    public string UserName { get; set; } = "";
    public string Password { get; set; } = "";

    /// <summary>Takes the typed values when they pass the rules; otherwise tells what to mend and keeps the last values.</summary>
    public SignInProblem? Take(string name, string password, bool registering)
    {
        if (name.Length < UsernameMin) return new(SignInField.Name, NoName);
        if (password.Length < (registering ? RegisterPasswordMin : SignInPasswordMin)) return new(SignInField.Password, NoPassword);
        UserName = name;
        Password = password;
        return null;
    }

    /// <summary>Signing out forgets the password.</summary>
    public void ForgetPassword() => Password = "";
}
