namespace QuibQuor.Content;

/// <summary>
/// Every key of the settings store, the only channel between scenes. A mistyped key would read as 0
/// or "" without a word, so code names a key only through these constants. Ints and strings are as
/// noted; flags are ints 0 and 1, read afresh at each use.
/// </summary>
public static class SettingsKeys
{
    // The mode of the next game, written by a menu just before it opens the game.
    /// <summary>int: 1 for a practice game (no clock).</summary>
    public const string Practice = "practice";
    /// <summary>int: the main menu's difficulty, 1 hard, 0 easy.</summary>
    public const string ProMode = "proMode";
    /// <summary>int: the classic menu's mode, 1 pro, 0 rookie.</summary>
    public const string ProGameMode = "progamemode";
    /// <summary>int: 1 for a daily game.</summary>
    public const string DailyGameMode = "daily_game_mode";
    /// <summary>int: in a daily game, 0 first to 100 points, 1 best score.</summary>
    public const string DailyGameScore = "daily_game_score";
    /// <summary>string: the first-to-100 daily code.</summary>
    public const string DailyGame = "daily_game";
    /// <summary>string: the best-score daily code.</summary>
    public const string DailyGameScoreNum = "daily_game_score_num";
    /// <summary>int: 1 opens the first-to-100 goal dialog at 100 points.</summary>
    public const string DailyGameTime = "daily_game_time";
    /// <summary>int: 1 for a challenge (match) game.</summary>
    public const string MatchMode = "matchMode";
    /// <summary>string: the challenged player's user name.</summary>
    public const string MatchUser = "matchUser";
    /// <summary>int: the game number of the last match board.</summary>
    public const string MatchGameNum = "matchGameNum";

    // The result of the last game, written at its end for the game-over screen.
    /// <summary>string: the score in decimal.</summary>
    public const string TempScore = "temp_score";
    /// <summary>int: the score.</summary>
    public const string TempScoreInt = "temp_score_int";
    /// <summary>string: every word made, each followed by ", ".</summary>
    public const string WordsMade = "words_made";
    /// <summary>int: jewels earned in the last game that was not a daily game.</summary>
    public const string NumJewels = "numJewels";
    /// <summary>string: trophies earned in the last daily game, in decimal.</summary>
    public const string CurTrophies = "curTrophies";
    /// <summary>string: shown as the score after a first-to-100 daily game.</summary>
    public const string GameScore = "game_score";

    // Totals, as decimal strings.
    public const string Jewels = "jewels";
    public const string Trophies = "trophies";
    /// <summary>Prefix, then "jewels" or "trophies", ":" and a player name: the totals set aside at that player's sign-out.</summary>
    public const string KeptPrefix = "kept_";
    /// <summary>int: games started from the main menu's play button.</summary>
    public const string NumGames = "numGames";

    /// <summary>int: the score of entry <paramref name="rank"/> (1 … 10) of the local high-score table.</summary>
    public static string HighScoreScore(int rank) => "HighScore" + rank.ToString(System.Globalization.CultureInfo.InvariantCulture) + "score";
    /// <summary>string: the name of entry <paramref name="rank"/> of the local high-score table.</summary>
    public static string HighScoreName(int rank) => "HighScore" + rank.ToString(System.Globalization.CultureInfo.InvariantCulture) + "name";

    // Themes and sound.
    /// <summary>int: the visual theme, 0 … 5.</summary>
    public const string CurTheme = "cur_theme";
    /// <summary>int: the theme whose sounds the game plays, 0 … 5.</summary>
    public const string CurSound = "cur_sound";
    /// <summary>int: the theme last selected in the main menu's shop.</summary>
    public const string Theme = "theme";
    /// <summary>string: "true" once theme <paramref name="id"/> (1 … 5; "theme_6" is only ever read) is bought.</summary>
    public static string ThemeBought(int id) => "theme_" + id.ToString(System.Globalization.CultureInfo.InvariantCulture);
    /// <summary>int: the last theme selected in the shop that was Classic or bought; the look a one-game preview returns to.</summary>
    public const string OwnedTheme = "owned_theme";
    /// <summary>int: 1 while a theme not yet bought is selected: the next play starts with a preview notice.</summary>
    public const string OneGamePreview = "oneGamePreview";
    /// <summary>int: the main menu's sound switch.</summary>
    public const string Volume = "volume";
    /// <summary>int: the game's and the classic menu's sound switch.</summary>
    public const string VolumeOn = "volume_on";
    /// <summary>int: the spoken word parts and words, 0 off; a missing key is on. Silent while "volume_on" is 0 (<see cref="SpeakSwitch"/>).</summary>
    public const string Speak = "speak";

    // Menu languages.
    /// <summary>int: the main menu's language, 0 English, 1 French, 2 Chinese.</summary>
    public const string Lang = "lang";
    /// <summary>int: the classic menu's language, same values.</summary>
    public const string LangInt = "langint";
    /// <summary>string: the classic menu's language code, "en", "fr" or "cn".</summary>
    public const string Language = "language";

    // Account and profile.
    /// <summary>int: 1 while a player is signed in.</summary>
    public const string LoggedIn = "logged_in";
    /// <summary>string: the signed-in player's name.</summary>
    public const string Username = "username";
    /// <summary>string: the signed-in player's account id.</summary>
    public const string UserId = "user_id";
    /// <summary>string: "male", "female", "nonbinary", or "0" when cleared.</summary>
    public const string Gender = "gender";
    /// <summary>string: the name last saved with a score on a game-over screen, offered at the next one.</summary>
    public const string LastScoreName = "last_score_name";

    /// <summary>int: seconds a request to the game server waits for its reply (15 when missing).</summary>
    public const string RequestTimeout = "request_timeout";

    /// <summary>int: present once the first-run difficulty question has opened.</summary>
    public const string FirstRun = "firstrun";

    /// <summary>string: the maker's web page the menus' logo opens; missing means the built-in address.</summary>
    public const string MakerPage = "maker_page";
    /// <summary>string: the address the share invitation sends friends to; missing means the maker's page when one is set, otherwise no address.</summary>
    public const string ShareLink = "share_link";

    /// <summary>The keys above that hold strings.</summary>
    private static readonly HashSet<string> TextKeys = new(StringComparer.Ordinal)
    {
        DailyGame, DailyGameScoreNum, MatchUser, TempScore, WordsMade, CurTrophies, GameScore, Jewels, Trophies,
        Language, Username, UserId, Gender, MakerPage, ShareLink,
    };

    /// <summary>The keys above that hold ints.</summary>
    private static readonly HashSet<string> IntKeys = new(StringComparer.Ordinal)
    {
        Practice, ProMode, ProGameMode, DailyGameMode, DailyGameScore, DailyGameTime, MatchMode, MatchGameNum,
        TempScoreInt, NumJewels, NumGames, CurTheme, CurSound, Theme, OwnedTheme, OneGamePreview, Volume, VolumeOn, Speak,
        Lang, LangInt, LoggedIn, RequestTimeout, FirstRun,
    };

    /// <summary>Whether a key holds a string (true) or an int (false); null for a key the game does not know.</summary>
    public static bool? HoldsText(string key)
    {
        if (TextKeys.Contains(key) || key.StartsWith(KeptPrefix, StringComparison.Ordinal)) return true;
        if (IntKeys.Contains(key)) return false;
        if (key.StartsWith("theme_", StringComparison.Ordinal)) return true;
        if (key.StartsWith("HighScore", StringComparison.Ordinal))
        {
            if (key.EndsWith("name", StringComparison.Ordinal)) return true;
            if (key.EndsWith("score", StringComparison.Ordinal)) return false;
        }
        return null;
    }
}
