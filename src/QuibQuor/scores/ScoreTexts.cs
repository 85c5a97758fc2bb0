using QuibQuor.Content;

namespace QuibQuor.Scores;

/// <summary>The game-over and high-score screens' texts in the three languages.</summary>
public static class ScoreTexts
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

    // The high-score table's headers.
    public static readonly Caption Rank = new("rank", "place", "名次");
    public static readonly Caption Player = new("player", "joueur", "玩家");
    public static readonly Caption Score = new("score", "score", "分数");
}
