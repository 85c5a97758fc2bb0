using QuibQuor.Content;

namespace QuibQuor.Menus;

/// <summary>
/// The main menu's texts in its three languages (0 English "en", 1 French "fr", 2 Chinese "cn"),
/// compiled in; there are no language files.
/// </summary>
public static class MenuTexts
{
    // What UpdateLanguage puts on the main menu.
    public static readonly Caption Prompt = new("please select your language for menus", "veuillez sélectionner votre langue pour les menus", "请选择您的菜单语言");
    public static readonly Caption Play = new("play", "jouer seul", "独奏");
    public static readonly Caption DailyHard = new("daily", "challenge de jour", "每日的挑战");
    public static readonly Caption DailyEasy = new("practice", "pratique", "实践");
    /// <summary>The "my words" practice button on the practice button.</summary>
    public static readonly Caption MyWords = new("my words", "mes mots", "我的词语");
    public static readonly Caption HighScores = new("achievements", "scores élevés", "高分数");
    public static readonly Caption Themes = new("themes", "thèmes", "主题");
    public static readonly Caption ThemesTitle = new("themes", "thèmes", "主题");
    public static readonly Caption GameCenter = new("game center high scores", "scores du centre de jeux", "游戏中心高分");

    // The two play buttons' labels that the difficulty switch sets.
    public static readonly Caption DifficultyPlay = new("play", "jouer seul", "独奏");
    public static readonly Caption DifficultyDailyHard = new("daily challenge", "challenge de jour", "每日的挑战");
    public static readonly Caption DifficultyDailyEasy = new("practice", "pratique", "实践");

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
