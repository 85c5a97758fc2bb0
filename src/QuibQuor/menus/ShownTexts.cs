using System.Reflection;
using QuibQuor.Classic;

namespace QuibQuor.Menus;

/// <summary>
/// The shown texts in the three languages (ids 0 English, 1 French, 2 Chinese): the ones below, and with them
/// every caption the menus keep in their own tables (<see cref="All"/> gathers them). Where a text is the
/// system's own English it stays as it is; its French and Chinese are written as one writes for a child.
/// </summary>
public static class ShownTexts
{
    // The game-over screen (the standard page in the main menu's language, the match page in the classic menu's).
    public static readonly Caption ScoreTitle = new("your score was:", "ton score :", "你的得分：");
    public static readonly Caption GameJewels = new("game jewels", "bijoux gagnés", "这局的宝石");
    public static readonly Caption TotalJewels = new("total jewels", "tous tes bijoux", "宝石总数");
    public static readonly Caption GameTrophies = new("game trophies", "trophées gagnés", "这局的奖杯");
    public static readonly Caption TotalTrophies = new("total trophies", "tous tes trophées", "奖杯总数");
    public static readonly Caption Save = new("save", "enregistrer", "保存");
    public static readonly Caption Name = new("name", "ton prénom", "名字");
    public static readonly Caption NewGame = new("new game", "rejouer", "再玩一局");
    public static readonly Caption Menu = new("menu", "menu", "菜单");
    public static readonly Caption PreviousHighScore = new("your previous high score was: ", "ton meilleur score avant : ", "你之前的最高分：");
    public static readonly Caption ChallengerWas = new("your challenger was: ", "tu as joué contre : ", "你的对手是：");
    public static readonly Caption Leaderboard = new("leaderboard", "classement", "排行榜");

    // The game screen's bars.
    public static readonly Caption ScoreLabel = new("Score", "Score", "得分");
    public static readonly Caption TimeLabel = new("Time", "Temps", "时间");
    public static readonly Caption GameLabel = new("Game", "Partie", "局号");

    // The high-score table's headers.
    public static readonly Caption Rank = new("rank", "place", "名次");
    public static readonly Caption Player = new("player", "joueur", "玩家");
    public static readonly Caption Score = new("score", "score", "分数");

    // The classic menu.
    public static readonly Caption ClassicTag = new("classic", "classique", "经典");
    public static readonly Caption Tagline = new("make words, one part at a time", "fais des mots, un bout à la fois", "一块一块地拼出词语");
    public static readonly Caption FriendMatch = new("friend match", "match entre amis", "和好友比赛");
    public static readonly Caption SearchUsers = new("search users", "chercher des joueurs", "找玩家");
    public static readonly Caption StartChallenge = new("Start Challenge?", "On commence le défi ?", "开始挑战吗？");
    /// <summary>"{0}" is the opponent's name.</summary>
    public static readonly Caption ReadyAgainst = new("Are you ready to begin a new game against {0}?", "Prêt pour une nouvelle partie contre {0} ?", "准备好和{0}玩一局新游戏了吗？");
    public static readonly Caption NewChallenge = new("Start Challenge", "Nouveau défi", "新的挑战");
    /// <summary>"{0}" is the opponent's name.</summary>
    public static readonly Caption NewChallengeWith = new("Start a new challenge with {0}?", "Lancer un nouveau défi contre {0} ?", "要和{0}开始新的挑战吗？");
    public static readonly Caption Cancel = new("Cancel", "Annuler", "取消");
    public static readonly Caption Go = new("Go!", "C'est parti !", "开始！");

    // The classic help pictures' own words.
    public static readonly Caption Level1 = new("level 1", "niveau 1", "第1级");
    public static readonly Caption Level2 = new("level 2", "niveau 2", "第2级");
    public static readonly Caption Shush = new("shhh!", "chut !", "嘘！");

    /// <summary>The shipped themes' names, by theme id, in the words their catalogue entries give.</summary>
    public static readonly Caption[] ThemeNames = Themes.ThemeCatalogue.All.Select(ThemeCaption).ToArray();

    /// <summary>Theme <paramref name="id"/>'s name in the menus' languages, for any theme of the catalogue.</summary>
    public static Caption ThemeName(int id) => id < ThemeNames.Length ? ThemeNames[id] : ThemeCaption(Themes.ThemeCatalogue.All[id]);

    private static Caption ThemeCaption(Themes.Theme t) => new(t.Words.En, t.Words.Fr, t.Words.Cn);

    /// <summary>Every shown text of the game in its three languages: this table and the menus' own.</summary>
    public static IReadOnlyList<Caption> All { get; } = Gather();

    private static readonly HashSet<string> EnglishOnly = All.Where(c => c.Fr != c.En || c.Cn != c.En).Select(c => c.En.Trim()).ToHashSet(StringComparer.Ordinal);

    /// <summary>Whether a text shown in a language is the English of a shown text whose words in that language differ.</summary>
    public static bool IsUntranslated(string text, int language)
    {
        text = text.Trim();
        if (!EnglishOnly.Contains(text)) return false;
        foreach (var c in All)
            if (c.In(language).Trim() == text) return false;
        return true;
    }

    private static List<Caption> Gather()
    {
        var all = new List<Caption>();
        foreach (var type in new[] { typeof(ShownTexts), typeof(ButtonLabels), typeof(MenuTexts.Online), typeof(ClassicTexts), typeof(ClassicTexts.Online), typeof(MainMenuController), typeof(Online.AccountTexts), typeof(Profiles.PlayersTexts) })
        {
            foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Static))
            {
                // The language codes are no text.
                if (field.Name == nameof(ClassicTexts.Codes)) continue;
                switch (field.GetValue(null))
                {
                    case Caption c: all.Add(c); break;
                    case Caption[] cs: all.AddRange(cs); break;
                    case string[] { Length: 3 } three: all.Add(new Caption(three[0], three[1], three[2])); break;
                    case string[][] rows: all.AddRange(rows.Where(r => r.Length == 3).Select(r => new Caption(r[0], r[1], r[2]))); break;
                }
            }
        }
        {
            var (en, fr, cn) = (MenuTexts.ByLanguage[0], MenuTexts.ByLanguage[1], MenuTexts.ByLanguage[2]);
            foreach (var (a, b, c) in new[] { (en.Prompt, fr.Prompt, cn.Prompt), (en.Play, fr.Play, cn.Play), (en.DailyHard, fr.DailyHard, cn.DailyHard),
                         (en.DailyEasy, fr.DailyEasy, cn.DailyEasy), (en.HighScores, fr.HighScores, cn.HighScores), (en.Themes, fr.Themes, cn.Themes),
                         (en.ThemesTitle, fr.ThemesTitle, cn.ThemesTitle), (en.GameCenter, fr.GameCenter, cn.GameCenter) })
                all.Add(new Caption(a, b, c));
        }
        all.AddRange(ProgressCaptions());
        return all;
    }

    private static IEnumerable<Caption> ProgressCaptions()
    {
        var (en, fr, cn) = (ProgressTexts.ByLanguage[0], ProgressTexts.ByLanguage[1], ProgressTexts.ByLanguage[2]);
        yield return new Caption(en.Title, fr.Title, cn.Title);
        yield return new Caption(en.Subtitle, fr.Subtitle, cn.Subtitle);
        yield return new Caption(en.Empty, fr.Empty, cn.Empty);
        yield return new Caption(en.Export, fr.Export, cn.Export);
        yield return new Caption(en.Back, fr.Back, cn.Back);
        yield return new Caption(en.Saved, fr.Saved, cn.Saved);
        yield return new Caption(en.Failed, fr.Failed, cn.Failed);
    }
}
