namespace QuibQuor.Classic;

/// <summary>The classic menu's texts in English, French and Chinese (language ids 0, 1, 2).</summary>
public static class ClassicTexts
{
    public static readonly string[] Codes = { "en", "fr", "cn" };

    public static readonly string[] SubpageText = { "settings", "langue des menus", "菜单语言" };
    public static readonly string[] LangPageText = { "please select your language for menus", "veuillez sélectionner votre langue pour les menus", "请选择您的菜单语言" };
    public static readonly string[] NewGamePro = { "play solo", "jouer seul", "独奏" };
    public static readonly string[] NewGameRookie = { "practice", "jouer seul", "独奏" };
    public static readonly string[] TournamentPro = { "play daily", "challenge de jour", "每日的挑战" };
    public static readonly string[] TournamentRookie = { "play", "challenge de jour", "每日的挑战" };
    public static readonly string[] HighScores = { "high scores", "scores élevés", "高分数" };
    public static readonly string[] Themes = { "themes", "thèmes", "主题" };
    public static readonly string[] Leaderboards = { "leaderboards", "classements", "排行榜" };
    public static readonly string[] Skin = { "skin", "peau", "皮肤" };
    public static readonly string[] Sound = { "sound", "son", "声音" };
    public static readonly string[] Preview = { "preview theme", "aperçu", "预览主题" };
    public static readonly string[] HighScoresGC = { "game center high scores", "meilleurs scores du centre de jeux", "游戏中心高分" };

    /// <summary>The help pictures' captions, picture by picture, each in the three languages.</summary>
    public static readonly string[][] HelpCaptions =
    {
        new[] { "tap a first part", "touche un début de mot", "先点一个词的开头" },
        new[] { "then tap an end part", "puis touche une fin de mot", "再点一个词的结尾" },
        new[] { "hold a tile to hear it", "garde le doigt sur une tuile pour l'entendre", "按住一个方块，听它的读音" },
        new[] { "stuck? the rainbow tiles make a word", "bloqué\u00a0? les tuiles arc-en-ciel font un mot", "卡住了？彩虹方块能拼成一个词" },
        new[] { "make words to go up a level", "fais des mots pour monter d'un niveau", "拼出词语，就能升一级" },
        new[] { "words win jewels", "les mots te font gagner des bijoux", "拼出词语，就能赢宝石" },
        new[] { "pick the theme you like", "choisis le thème que tu aimes", "选一个你喜欢的主题" },
        new[] { "a new game every day", "une nouvelle partie chaque jour", "每天都有新的游戏" },
    };

    // Page titles.
    public static readonly string[] HighScoresTitle = { "high scores", "scores élevés", "高分数" };
    public static readonly string[] HelpTitle = { "help", "aider", "帮助" };
    public static readonly string[] OptionsTitle = { "options", "choix", "选项" };
    public static readonly string[] ThemesTitle = { "themes", "thèmes", "主题" };
    public static readonly string[] LanguageTitle = { "menu language", "langue des menus", "菜单语言" };
    public static readonly string[] TournamentTitle = { "tournament", "tournoi", "比赛" };

    /// <summary>A page title by language code; any code but "fr" and "cn" gives English.</summary>
    public static string Title(string[] title, string code) => code switch
    {
        "fr" => title[1],
        "cn" => title[2],
        _ => title[0],
    };
}
