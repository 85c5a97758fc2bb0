namespace QuibQuor.Server.Protocol;

/// <summary>The game's requests, each a GET of one fixed path, and their query keys.</summary>
public static class GamePaths
{
    public const string EmailGetUser = "/email_get_user.php";
    public const string EmailLogin = "/email_login_user.php";
    public const string EmailRegister = "/email_register_user.php";
    public const string AccountLogin = "/tournament_acct_login.php";
    public const string AccountRegister = "/tournament_acct_register.php";
    public const string GetUsers = "/tournament_get_users.php";
    public const string GetFriends = "/tournament_get_user_friends.php";
    public const string UpdateFriends = "/tournament_friends_update.php";
    public const string GenderMale = "/gender_set_male.php";
    public const string GenderFemale = "/gender_set_female.php";
    public const string GenderNonBinary = "/gender_set_nonbinary.php";
    public const string DailyGame = "/daily_get_game.php";
    public const string DailyGameScore = "/daily_get_game_score.php";
    public const string Health = "/health";

    /// <summary>Sign-out: ends the session of the token given, so it can no longer change the player's data.</summary>
    public const string SignOut = "/account_sign_out.php";

    /// <summary>The session token's query key on the requests that change a player's data.</summary>
    public const string TokenKey = "token";
}
