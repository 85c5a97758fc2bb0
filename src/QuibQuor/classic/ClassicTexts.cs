/*
 * Holds the fixed wording of the classic menu, each piece a Caption whose arguments are the
 * English, French and Chinese texts in that order. The captions are built once, when the class is
 * initialised, and the language is picked only at display, either by code through Title or by
 * language id through Caption.In, as the friends page does. Theme names come from ThemeCatalogue
 * instead: ThemeNames copies the entries' words at initialisation, and ThemeName turns to the
 * catalogue itself for ids past the end of that array. Captions containing "{0}" must have the
 * opponent's name put in before they are shown.
 */
using QuibQuor.Content;
using QuibQuor.Themes;

namespace QuibQuor.Classic;

/// <summary>The classic menu's texts in English, French and Chinese (language ids 0, 1, 2).</summary>
public static class ClassicTexts
{
    /// <summary>The credit every theme preview shows, and the mark before the theme the apply button names.</summary>
    public const string ThemeAuthor = "Orla Venn", ThemeDate = "4/5/2021";
    /// <summary>
    /// The trailing space is part of the mark, so a theme's name can follow it directly.
    /// </summary>
    public const string ApplyMark = "✔ ";

    /// <summary>
    /// Only the English differs from LanguageTitle: it says "settings", while the French and
    /// Chinese speak of the menu language. The two are therefore not interchangeable.
    /// </summary>
    public static readonly Caption SubpageText = new("settings", "langue des menus", "菜单语言");
    public static readonly Caption LangPageText = new("please select your language for menus", "veuillez sélectionner votre langue pour les menus", "请选择您的菜单语言");
    /// <summary>
    /// Differs from NewGameRookie in English alone, so switching mode changes this wording only for
    /// English players. "play solo" goes with the timed game that NewGamePressed starts in pro
    /// mode, "practice" with the rookie one.
    /// </summary>
    public static readonly Caption NewGamePro = new("play solo", "jouer seul", "独奏");
    public static readonly Caption NewGameRookie = new("practice", "jouer seul", "独奏");
    /// <summary>
    /// As with the new-game pair, only the English depends on the mode. ShowDailyChallenge opens
    /// the daily page in pro mode but starts an ordinary game in rookie mode, which fits "play
    /// daily" against plain "play".
    /// </summary>
    public static readonly Caption TournamentPro = new("play daily", "challenge de jour", "每日的挑战");
    public static readonly Caption TournamentRookie = new("play", "challenge de jour", "每日的挑战");
    public static readonly Caption HighScores = new("high scores", "scores élevés", "高分数");
    /// <summary>
    /// Inside this class the simple name Themes means this field, not the namespace QuibQuor.Themes
    /// imported above.
    /// </summary>
    public static readonly Caption Themes = new("themes", "thèmes", "主题");
    public static readonly Caption Leaderboards = new("leaderboards", "classements", "排行榜");
    public static readonly Caption Skin = new("skin", "peau", "皮肤");
    public static readonly Caption Sound = new("sound", "son", "声音");
    public static readonly Caption Preview = new("preview theme", "aperçu", "预览主题");
    public static readonly Caption HighScoresGC = new("game center high scores", "meilleurs scores du centre de jeux", "游戏中心高分");

    /// <summary>The help pictures' captions, picture by picture, each in the three languages.</summary>
    public static readonly Caption[] HelpCaptions =
    {
        new("tap a first part", "touche un début de mot", "先点一个词的开头"),
        new("then tap an end part", "puis touche une fin de mot", "再点一个词的结尾"),
        new("hold a tile to hear it", "garde le doigt sur une tuile pour l'entendre", "按住一个方块，听它的读音"),
        new("stuck? the rainbow tiles make a word", "bloqué\u00a0? les tuiles arc-en-ciel font un mot", "卡住了？彩虹方块能拼成一个词"),
        new("make words to go up a level", "fais des mots pour monter d'un niveau", "拼出词语，就能升一级"),
        new("each new level wins jewels", "chaque nouveau niveau te fait gagner des bijoux", "每升一级，就能赢宝石"),
        new("pick the theme you like", "choisis le thème que tu aimes", "选一个你喜欢的主题"),
        new("a new game every day", "une nouvelle partie chaque jour", "每天都有新的游戏"),
    };

    // Page titles.
    public static readonly Caption HighScoresTitle = new("high scores", "scores élevés", "高分数");
    public static readonly Caption HelpTitle = new("help", "aider", "帮助");
    /// <summary>
    /// GoBack hands this caption to ShowSwitched when the back key leaves help for the options
    /// page.
    /// </summary>
    public static readonly Caption OptionsTitle = new("options", "choix", "选项");
    public static readonly Caption ThemesTitle = new("themes", "thèmes", "主题");
    /// <summary>
    /// Shares its French and Chinese with SubpageText, so a change of wording there usually belongs
    /// here too.
    /// </summary>
    public static readonly Caption LanguageTitle = new("menu language", "langue des menus", "菜单语言");
    public static readonly Caption TournamentTitle = new("tournament", "tournoi", "比赛");

    /// <summary>A page title by language code; any code but "fr" and "cn" gives English.</summary>
    public static string Title(Caption title, string code) => title.InCode(code);

    // The main page and the challenge questions.
    public static readonly Caption ClassicTag = new("classic", "classique", "经典");
    public static readonly Caption Tagline = new("make words, one part at a time", "fais des mots, un bout à la fois", "一块一块地拼出词语");
    public static readonly Caption FriendMatch = new("friend match", "match entre amis", "和好友比赛");
    public static readonly Caption SearchUsers = new("search users", "chercher des joueurs", "找玩家");
    public static readonly Caption StartChallenge = new("Start Challenge?", "On commence le défi ?", "开始挑战吗？");
    /// <summary>"{0}" is the opponent's name.</summary>
    public static readonly Caption ReadyAgainst = new("Are you ready to begin a new game against {0}?", "Prêt pour une nouvelle partie contre {0} ?", "准备好和{0}玩一局新游戏了吗？");
    /// <summary>
    /// Not a copy of StartChallenge: this one is no question, and its French and Chinese are worded
    /// differently.
    /// </summary>
    public static readonly Caption NewChallenge = new("Start Challenge", "Nouveau défi", "新的挑战");
    /// <summary>"{0}" is the opponent's name.</summary>
    public static readonly Caption NewChallengeWith = new("Start a new challenge with {0}?", "Lancer un nouveau défi contre {0} ?", "要和{0}开始新的挑战吗？");
    public static readonly Caption Cancel = new("Cancel", "Annuler", "取消");
    public static readonly Caption Go = new("Go!", "C'est parti !", "开始！");

    // The classic help pictures' own words.
    public static readonly Caption Level1 = new("level 1", "niveau 1", "第1级");
    /// <summary>
    /// The number sits inside each text because Chinese puts it between two characters, as in
    /// "第2级"; adding a number after a translated word would not give that.
    /// </summary>
    public static readonly Caption Level2 = new("level 2", "niveau 2", "第2级");
    public static readonly Caption Shush = new("shhh!", "chut !", "嘘！");

    /// <summary>The shipped themes' names, by theme id, on the theme pages: the words their catalogue entries give.</summary>
    public static readonly Caption[] ThemeNames = ThemeCatalogue.All.Select(t => t.Words).ToArray();

    /// <summary>Theme <paramref name="id"/>'s name in the menus' languages, for any theme of the catalogue.</summary>
    public static Caption ThemeName(int id) => id < ThemeNames.Length ? ThemeNames[id] : ThemeCatalogue.All[id].Words;

    /// <summary>The captions and placeholders of the sign-in, tournament, profile and daily pages.</summary>
    public static class Online
    {
        /// <summary>
        /// Online is a class of its own with its own static initialisation, so reading one of its
        /// captions does not in itself require the theme names above to be built.
        /// </summary>
        public static readonly Caption SignInToPlay = new("sign in to play tournaments with friends", "connecte-toi pour jouer aux tournois avec tes amis", "登录后和朋友一起参加比赛");
        public static readonly Caption SignInPage = new("sign in", "se connecter", "登录");
        public static readonly Caption UserName = new("user name", "nom d'utilisateur", "用户名");
        public static readonly Caption Password = new("password", "mot de passe", "密码");
        /// <summary>
        /// Same English and Chinese as SignInPage, but the French is the noun "connexion" where
        /// that one has the verb "se connecter"; merging the two would lose this.
        /// </summary>
        public static readonly Caption SignIn = new("sign in", "connexion", "登录");
        public static readonly Caption Register = new("register", "s'inscrire", "注册");
        public static readonly Caption OtherService = new("other service", "autre service", "其他服务");
        public static readonly Caption Global = new("global", "monde", "全球");
        public static readonly Caption Friends = new("friends", "amis", "好友");
        public static readonly Caption Search = new("search", "chercher", "搜索");
        /// <summary>
        /// Challengers.ToggleMatches returns its own English literals, "matches" or "requests", so
        /// editing this caption does not alter that label.
        /// </summary>
        public static readonly Caption Matches = new("matches", "matchs", "对战");
        public static readonly Caption Profile = new("profile", "profil", "资料");
        public static readonly Caption SignOut = new("sign out", "déconnexion", "退出登录");
        public static readonly Caption Level = new("level", "niveau", "等级");
        /// <summary>
        /// Xp and Experience are separate captions: the short form is the same in English and
        /// French, and Chinese has 经验 here against 经验值 there.
        /// </summary>
        public static readonly Caption Xp = new("xp", "xp", "经验");
        public static readonly Caption Experience = new("experience", "expérience", "经验值");
        /// <summary>
        /// ShowFriends shows this when no non-empty name is left in the friends list; otherwise it
        /// joins the names with commas. With language id 1 an empty list reads "pas encore d'amis".
        /// </summary>
        public static readonly Caption NoFriends = new("no friends yet", "pas encore d'amis", "还没有好友");
        public static readonly Caption NoPlayers = new("no other players yet", "pas encore d'autres joueurs", "还没有其他玩家");
        public static readonly Caption NoRequests = new("no challenge requests", "aucune demande de défi", "没有挑战请求");
        public static readonly Caption NoMatches = new("no matches yet", "pas encore de match", "还没有对战");
        public static readonly Caption Gender = new("gender", "genre", "性别");
        public static readonly Caption Male = new("male", "masculin", "男");
        public static readonly Caption Female = new("female", "féminin", "女");
        /// <summary>
        /// Display wording only. GenderChoice.Stored writes "nonbinary" without the hyphen, and its
        /// values stay the same in every language, so a caption must not be used as the stored
        /// value.
        /// </summary>
        public static readonly Caption NonBinary = new("non-binary", "non binaire", "非二元");
        public static readonly Caption Share = new("share", "partager", "分享");
        public static readonly Caption Back = new("back", "retour", "返回");
        public static readonly Caption AddFriend = new("add friend", "ajouter un ami", "加好友");
        public static readonly Caption Challenge = new("challenge", "défier", "挑战");
        // Before today's code arrives; the reply's title takes its place.
        public static readonly Caption DailyTitle = new("Daily First to 100", "Quotidien Premier à 100", "每日首到");
    }
}
