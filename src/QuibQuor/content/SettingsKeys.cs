namespace QuibQuor.Content;

/// <summary>
/// Every key of the settings store, the only channel between scenes, each with its name, type and
/// default (<see cref="Setting{T}"/>). A mistyped key would read as 0 or "" without a word, so code
/// names a key only through these. Flags are stored as the ints 0 and 1, totals as decimal strings,
/// as the settings files have always held them; every read goes to the store afresh.
/// A new setting is one field here; the next game's mode is written only by <see cref="NextGame"/>
/// and the last game's result only by <see cref="LastGame"/>.
/// </summary>
public static class SettingsKeys
{
    // The mode of the next game, written by a menu just before it opens the game.
    /// <summary>1 for a practice game (no clock).</summary>
    public static readonly FlagSetting Practice = new("practice");
    /// <summary>The main menu's difficulty, 1 hard, 0 easy.</summary>
    public static readonly FlagSetting ProMode = new("proMode");
    /// <summary>The classic menu's mode, 1 pro, 0 rookie.</summary>
    public static readonly FlagSetting ProGameMode = new("progamemode", onUnlessZero: true);
    /// <summary>1 for a daily game.</summary>
    public static readonly FlagSetting DailyGameMode = new("daily_game_mode");
    /// <summary>In a daily game, 0 first to 100 points, 1 best score.</summary>
    public static readonly IntSetting DailyGameScore = new("daily_game_score");
    /// <summary>The first-to-100 daily code.</summary>
    public static readonly TextSetting DailyGame = new("daily_game");
    /// <summary>The best-score daily code.</summary>
    public static readonly TextSetting DailyGameScoreNum = new("daily_game_score_num");
    /// <summary>1 opens the first-to-100 goal dialog at 100 points.</summary>
    public static readonly FlagSetting DailyGameTime = new("daily_game_time");
    /// <summary>1 for a challenge (match) game.</summary>
    public static readonly FlagSetting MatchMode = new("matchMode");
    /// <summary>The challenged player's user name.</summary>
    public static readonly TextSetting MatchUser = new("matchUser");
    /// <summary>The game number of the last match board.</summary>
    public static readonly IntSetting MatchGameNum = new("matchGameNum");
    /// <summary>1 for a "my words" practice game: a practice game whose board leans toward the families this child needs.</summary>
    public static readonly FlagSetting MyWords = new("my_words");

    /// <summary>The child's spaced schedule per word family, in its text form (one "family box time" line each).</summary>
    public static readonly TextSetting WordSchedule = new("word_schedule");

    // The result of the last game, written at its end for the game-over screen.
    /// <summary>The score in decimal.</summary>
    public static readonly NumberTextSetting TempScore = new("temp_score");
    /// <summary>The score.</summary>
    public static readonly IntSetting TempScoreInt = new("temp_score_int");
    /// <summary>Every word made, each followed by ", ".</summary>
    public static readonly TextSetting WordsMade = new("words_made");
    /// <summary>Jewels earned in the last game that was not a daily game.</summary>
    public static readonly IntSetting NumJewels = new("numJewels");
    /// <summary>Trophies earned in the last daily game, in decimal.</summary>
    public static readonly NumberTextSetting CurTrophies = new("curTrophies");
    /// <summary>Shown as the score after a first-to-100 daily game.</summary>
    public static readonly TextSetting GameScore = new("game_score");

    // Totals, numbers kept as decimal strings.
    public static readonly NumberTextSetting Jewels = new("jewels");
    public static readonly NumberTextSetting Trophies = new("trophies");
    /// <summary>Prefix, then "jewels" or "trophies", ":" and a player name: the totals set aside at that player's sign-out.</summary>
    public const string KeptPrefix = "kept_";
    /// <summary>The total <paramref name="total"/> set aside for <paramref name="player"/> at sign-out.</summary>
    public static NumberTextSetting Kept(NumberTextSetting total, string player) => new(KeptPrefix + total.Name + ":" + player);
    /// <summary>Games started from the main menu's play button.</summary>
    public static readonly IntSetting NumGames = new("numGames");

    /// <summary>The score of entry <paramref name="rank"/> (1 … 10) of the local high-score table.</summary>
    public static IntSetting HighScoreScore(int rank) => new("HighScore" + rank.ToString(System.Globalization.CultureInfo.InvariantCulture) + "score");
    /// <summary>The name of entry <paramref name="rank"/> of the local high-score table.</summary>
    public static TextSetting HighScoreName(int rank) => new("HighScore" + rank.ToString(System.Globalization.CultureInfo.InvariantCulture) + "name");

    // Themes and sound.
    /// <summary>The visual theme, 0 … 5.</summary>
    public static readonly IntSetting CurTheme = new("cur_theme");
    /// <summary>The theme whose sounds the game plays, 0 … 5.</summary>
    public static readonly IntSetting CurSound = new("cur_sound");
    /// <summary>The theme last selected in the main menu's shop.</summary>
    public static readonly IntSetting Theme = new("theme");
    /// <summary>"true" once theme <paramref name="id"/> (1 … 5; "theme_6" is only ever read) is bought.</summary>
    public static TextSetting ThemeBought(int id) => new(ThemeBoughtPrefix + id.ToString(System.Globalization.CultureInfo.InvariantCulture));
    private const string ThemeBoughtPrefix = "theme_";
    /// <summary>The last theme selected in the shop that was Classic or bought; the look a one-game preview returns to.</summary>
    public static readonly IntSetting OwnedTheme = new("owned_theme");
    /// <summary>1 while a theme not yet bought is selected: the next play starts with a preview notice.</summary>
    public static readonly FlagSetting OneGamePreview = new("oneGamePreview");
    /// <summary>The main menu's sound switch.</summary>
    public static readonly FlagSetting Volume = new("volume", onUnlessZero: true);
    /// <summary>The game's and the classic menu's sound switch.</summary>
    public static readonly FlagSetting VolumeOn = new("volume_on", onUnlessZero: true);
    /// <summary>The spoken word parts and words, 0 off; a missing key is on. Silent while "volume_on" is 0 (<see cref="SpeakSwitch"/>).</summary>
    public static readonly FlagSetting Speak = new("speak", fallback: true, onUnlessZero: true);

    // Menu languages.
    /// <summary>The main menu's language, 0 English, 1 French, 2 Chinese.</summary>
    public static readonly IntSetting Lang = new("lang");
    /// <summary>The classic menu's language, same values.</summary>
    public static readonly IntSetting LangInt = new("langint");
    /// <summary>The classic menu's language code, "en", "fr" or "cn".</summary>
    public static readonly TextSetting Language = new("language");

    // Account and profile.
    /// <summary>1 while a player is signed in.</summary>
    public static readonly FlagSetting LoggedIn = new("logged_in");
    /// <summary>The signed-in player's name.</summary>
    public static readonly TextSetting Username = new("username");
    /// <summary>The signed-in player's account id.</summary>
    public static readonly TextSetting UserId = new("user_id");
    /// <summary>"male", "female", "nonbinary", or "0" when cleared.</summary>
    public static readonly TextSetting Gender = new("gender");
    /// <summary>The name last saved with a score on a game-over screen, offered at the next one.</summary>
    public static readonly TextSetting LastScoreName = new("last_score_name");

    /// <summary>Seconds a request to the game server waits for its reply (15 when missing).</summary>
    public static readonly IntSetting RequestTimeout = new("request_timeout");

    /// <summary>Present once the first-run difficulty question has opened.</summary>
    public static readonly FlagSetting FirstRun = new("firstrun");

    /// <summary>The maker's web page the menus' logo opens; missing means the built-in address.</summary>
    public static readonly TextSetting MakerPage = new("maker_page");
    /// <summary>The address the share invitation sends friends to; missing means the maker's page when one is set, otherwise no address.</summary>
    public static readonly TextSetting ShareLink = new("share_link");

    /// <summary>The game server's address (the desktop's choice of server); missing means a server of the game's own.</summary>
    public static readonly TextSetting ServerAddress = new("server_address");

    /// <summary>Every fixed key above by name.</summary>
    public static readonly IReadOnlyDictionary<string, ISetting> All = typeof(SettingsKeys)
        .GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static)
        .Select(f => f.GetValue(null)).OfType<ISetting>()
        .ToDictionary(k => k.Name, StringComparer.Ordinal);

    /// <summary>Whether a key holds a string (true) or an int (false); null for a key the game does not know.</summary>
    public static bool? HoldsText(string key)
    {
        if (All.TryGetValue(key, out var known)) return known.StoredAsText;
        if (key.StartsWith(KeptPrefix, StringComparison.Ordinal) || key.StartsWith(ThemeBoughtPrefix, StringComparison.Ordinal)) return true;
        if (key.StartsWith("HighScore", StringComparison.Ordinal))
        {
            if (key.EndsWith("name", StringComparison.Ordinal)) return true;
            if (key.EndsWith("score", StringComparison.Ordinal)) return false;
        }
        return null;
    }
}
