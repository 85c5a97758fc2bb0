/*
 * Holds the captions ProgressPage puts on its labels and messages, each picked by the stored menu
 * language id. The arguments run English, French, Chinese, matching ids 0, 1 and 2.
 */
using QuibQuor.Content;

namespace QuibQuor.Menus;

/// <summary>The progress page's texts in the main menu's three languages.</summary>
public static class ProgressTexts
{
    public static readonly Caption Title = new("Progress", "Progrès", "进度");
    /// <summary>
    /// The 10 is written into all three texts, so it must change together with
    /// ProgressPage.LastGames.
    /// </summary>
    public static readonly Caption Subtitle = new("Words found and tries in the last 10 games, the hardest word families first",
        "Mots trouvés et essais des 10 dernières parties, les familles les plus difficiles d'abord", "最近10局中找到的单词和尝试次数，最难的词族排在前面");
    public static readonly Caption Empty = new("Play a game to see your progress by word family.",
        "Joue une partie pour voir tes progrès par famille de mots.", "玩一局游戏，就能看到按词族的进度。");
    public static readonly Caption Export = new("Save as CSV", "Enregistrer en CSV", "保存为CSV");
    /// <summary>
    /// Ends in a space because ExportPressed appends the file's path directly.
    /// </summary>
    public static readonly Caption Saved = new("Saved in ", "Enregistré dans ", "已保存到 ");
    /// <summary>
    /// Shown when there is no progress store, and when the export returns an empty path.
    /// </summary>
    public static readonly Caption Failed = new("The file could not be saved.", "Le fichier n'a pas pu être enregistré.", "无法保存文件。");
    public static readonly Caption Back = new("Back", "Retour", "返回");
}
