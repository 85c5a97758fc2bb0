namespace QuibQuor.Server.Protocol;

/// <summary>
/// Reply texts. The game reads them with substring tests, so: a refused e-mail sign-in never holds
/// "success"; a refused user-name sign-in holds "444" and never "greatsuccess"; an unknown e-mail
/// address is answered without any "@".
/// </summary>
public static class Replies
{
    public const string EmailSuccess = "success";
    public const string AccountSuccess = "greatsuccess";
    public const string AccountRefusedMarker = "444";
    public const string TokenLabel = " token=";

    public const string EmailNotFound = "not found";
    public const string Done = "ok";
    public const string UnknownRequest = "refused: unknown request";
    public const string NeedsSession = "refused: sign in again (no valid token for this player)";
    public const string TooManySignIns = "refused: too many sign-in attempts, wait a minute";
    public const string TooManyLookups = "refused: too many look-ups by e-mail address, wait a minute";
    public const string Busy = "refused: server busy, try again shortly";

    public static string SignedIn(string marker, string token) => marker + TokenLabel + token;

    /// <summary>A refusal's text as the account kind's page reads it: with "444" in front on the user-name paths.</summary>
    public static string Refusal(string text, Store.AccountKind kind) =>
        kind == Store.AccountKind.UserName ? AccountRefusedMarker + " " + text : text;

    public static IResult Text(string text, int status = StatusCodes.Status200OK) =>
        Results.Text(text, "text/plain; charset=utf-8", System.Text.Encoding.UTF8, status);

    /// <summary>A refusal for a request the game sent wrong (a key missing, too long, not text).</summary>
    public static IResult BadRequest(string why) => Text("refused: " + why, StatusCodes.Status400BadRequest);

    /// <summary>A refused user list or friends list: 400 with no entries, since the game reads any text there as names.</summary>
    public static IResult RefusedList() => Text("", StatusCodes.Status400BadRequest);

    /// <summary>A refused user-name sign-in or registration; the game shows its error for "444".</summary>
    public static IResult AccountRefused(string why, int status) => Text(AccountRefusedMarker + " refused: " + why, status);
}
