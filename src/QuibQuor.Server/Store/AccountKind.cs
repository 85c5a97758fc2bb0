namespace QuibQuor.Server.Store;

/// <summary>E-mail accounts (the main menu's sign-in) and user-name accounts (the classic menu's).</summary>
public enum AccountKind
{
    Email,
    UserName,
}

public static class AccountKinds
{
    public static string ToColumn(this AccountKind kind) => kind == AccountKind.Email ? "email" : "user";
}
