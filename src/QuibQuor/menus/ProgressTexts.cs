namespace QuibQuor.Menus;

/// <summary>The progress page's texts in the main menu's three languages (0 English, 1 French, 2 Chinese).</summary>
public sealed record ProgressTexts(string Title, string Subtitle, string Empty, string Export, string Saved, string Failed, string Back)
{
    public static readonly ProgressTexts[] ByLanguage =
    {
        new("Progress", "Words found and tries in the last 10 games, the hardest word families first",
            "Play a game to see your progress by word family.", "Save as CSV", "Saved in ", "The file could not be saved.", "Back"),
        new("Progrès", "Mots trouvés et essais des 10 dernières parties, les familles les plus difficiles d'abord",
            "Joue une partie pour voir tes progrès par famille de mots.", "Enregistrer en CSV", "Enregistré dans ",
            "Le fichier n'a pas pu être enregistré.", "Retour"),
        new("进度", "最近10局中找到的单词和尝试次数，最难的词族排在前面",
            "玩一局游戏，就能看到按词族的进度。", "保存为CSV", "已保存到 ", "无法保存文件。", "返回"),
    };

    /// <summary>The texts of a stored language id; an id outside the three gives English.</summary>
    public static ProgressTexts For(int language) => language is >= 0 and < 3 ? ByLanguage[language] : ByLanguage[0];
}
