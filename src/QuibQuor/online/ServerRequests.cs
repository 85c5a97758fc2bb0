namespace QuibQuor.Online;

/// <summary>
/// One request of the game server: its path, its query keys in order, its log label, whether a
/// password is among its values (left out of the logged address), and whether it changes a player's
/// data (it then carries the player's session token as one more key, "token", after the others), and
/// whether its reply is a list (a refusal then reads as no entries, never as a name).
/// </summary>
public sealed record ServerRequest(string Path, string[] Keys, string LogLabel, bool CarriesPassword = false, bool ChangesPlayer = false, bool ReadsList = false);

/// <summary>The thirteen requests the game sends.</summary>
public static class ServerRequests
{
    /// <summary>The query key of the session token that requests changing a player's data carry.</summary>
    public const string TokenKey = "token";

    /// <summary>Whether the e-mail address is known; signing in logs it as "loginURL: ", signing up as "signupURL: ".</summary>
    public static readonly ServerRequest EmailGetUser = new("email_get_user.php", ["email"], "loginURL: ");
    public const string SignUpLogLabel = "signupURL: ";
    public static readonly ServerRequest EmailLogin = new("email_login_user.php", ["email", "password"], "loginURL2: ", CarriesPassword: true);
    public static readonly ServerRequest EmailRegister = new("email_register_user.php", ["email", "password"], "loginURL2: ", CarriesPassword: true);
    public static readonly ServerRequest AccountLogin = new("tournament_acct_login.php", ["username", "password"], "loginURL: ", CarriesPassword: true);
    public static readonly ServerRequest AccountRegister = new("tournament_acct_register.php", ["username", "user_id", "password"], "registerURL: ", CarriesPassword: true);
    public static readonly ServerRequest GetUsers = new("tournament_get_users.php", ["username"], "getUsersURL: ", ReadsList: true);
    public static readonly ServerRequest GetFriends = new("tournament_get_user_friends.php", ["username"], "getFriendsURL: ", ReadsList: true);
    public static readonly ServerRequest UpdateFriends = new("tournament_friends_update.php", ["username", "friends"], "setFriendsURL: ", ChangesPlayer: true);
    public static readonly ServerRequest SetMale = new("gender_set_male.php", ["username"], "setMaleUrl: ", ChangesPlayer: true);
    public static readonly ServerRequest SetFemale = new("gender_set_female.php", ["username"], "setFemaleUrl: ", ChangesPlayer: true);
    public static readonly ServerRequest SetNonbinary = new("gender_set_nonbinary.php", ["username"], "setNBUrl: ", ChangesPlayer: true);
    public static readonly ServerRequest DailyGame = new("daily_get_game.php", ["date"], "getDailyUrl: ");
    public static readonly ServerRequest DailyGameScore = new("daily_get_game_score.php", ["date"], "getDailyScoreUrl: ");

    public static readonly ServerRequest[] All =
    [
        EmailGetUser, EmailLogin, EmailRegister, AccountLogin, AccountRegister, GetUsers, GetFriends,
        UpdateFriends, SetMale, SetFemale, SetNonbinary, DailyGame, DailyGameScore,
    ];
}
