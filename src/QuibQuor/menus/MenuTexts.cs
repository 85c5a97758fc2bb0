namespace QuibQuor.Menus;

/// <summary>
/// The main menu's texts in its three languages (0 English "en", 1 French "fr", 2 Chinese "cn"),
/// compiled in; there are no language files.
/// </summary>
public static class MenuTexts
{
    public const int English = 0;
    public const int French = 1;
    public const int Chinese = 2;

    public static readonly string[] Codes = { "en", "fr", "cn" };

    /// <summary>The language id of a code, or -1 for any other text.</summary>
    public static int IdOf(string code) => Array.IndexOf(Codes, code);

    /// <summary>What <c>UpdateLanguage</c> puts on the main menu for one language.</summary>
    public sealed record Language(
        string Prompt,
        string Play,
        string DailyHard,
        string DailyEasy,
        string HighScores,
        string Themes,
        string ThemesTitle,
        string GameCenter);

    public static readonly Language[] ByLanguage =
    {
        new("please select your language for menus", "play", "daily", "practice",
            "achievements", "themes", "themes", "game center high scores"),
        new("veuillez sélectionner votre langue pour les menus", "jouer seul", "challenge de jour", "pratique",
            "scores élevés", "thèmes", "thèmes", "scores du centre de jeux"),
        new("请选择您的菜单语言", "独奏", "每日的挑战", "实践",
            "高分数", "主题", "主题", "游戏中心高分"),
    };

    /// <summary>The two play buttons' labels that the difficulty switch sets.</summary>
    public sealed record DifficultyLabels(string Play, string DailyHard, string DailyEasy);

    public static readonly DifficultyLabels[] Difficulty =
    {
        new("play", "daily challenge", "practice"),
        new("jouer seul", "challenge de jour", "pratique"),
        new("独奏", "每日的挑战", "实践"),
    };

    /// <summary>The labels for a stored "lang", or null for a value that names no language.</summary>
    public static DifficultyLabels? DifficultyFor(int lang) => lang is >= 0 and < 3 ? Difficulty[lang] : null;

    /// <summary>The captions and placeholders of the sign-in, e-mail, profile and daily pages and the picture picker.</summary>
    public static class Online
    {
        // Before today's code arrives; the reply's title takes its place.
        public static readonly Caption DailyTitle = new("Daily Challenge", "Quotidien Premier à 100", "每日首到");
        public static readonly Caption Name = new("name", "nom", "名字");
        public static readonly Caption Save = new("save", "enregistrer", "保存");
        public static readonly Caption Logout = new("logout", "déconnexion", "退出登录");
        public static readonly Caption Email = new("e-mail", "e-mail", "邮箱");
        public static readonly Caption EmailAddress = new("e-mail", "adresse e-mail", "邮箱地址");
        public static readonly Caption Password = new("password", "mot de passe", "密码");
        public static readonly Caption GameService = new("game service", "service de jeux", "游戏服务");
        public static readonly Caption PlayOffline = new("play offline", "jouer hors ligne", "离线玩");
        public static readonly Caption SignIn = new("sign in", "connexion", "登录");
        public static readonly Caption SignUp = new("sign up", "inscription", "注册");
        public static readonly Caption Cancel = new("cancel", "annuler", "取消");
        public static readonly Caption NoPictures = new("no PNG files", "aucun fichier PNG", "没有 PNG 文件");
    }
}
