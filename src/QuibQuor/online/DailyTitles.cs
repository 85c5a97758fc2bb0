namespace QuibQuor.Online;

/// <summary>The daily page's titles by menu language ("en", "fr", "cn"); the code goes in as received.</summary>
public static class DailyTitles
{
    /// <summary>The main menu's title; in French and Chinese it takes the first-to-100 wording.</summary>
    public static string MainMenu(string code, string language) => ByLanguage(language, "Daily Challenge (#" + code + ")", code);

    /// <summary>The classic menu's first-to-100 title.</summary>
    public static string FirstTo100(string code, string language) => ByLanguage(language, "Daily First to 100 (#" + code + ")", code);

    /// <summary>The classic menu's best-score line: the daily date, then the words and the code.</summary>
    public static string BestScore(string date, string code, string language) => language switch
    {
        "fr" => date + " Meilleur Score Quotidien (#" + code + ")",
        "cn" => date + " 每日最高分 (#" + code + ")",
        _ => date + " Game Number: (#" + code + ")",
    };

    private static string ByLanguage(string language, string english, string code) => language switch
    {
        "fr" => "Quotidien Premier à 100 (#" + code + ")",
        "cn" => "每日首到 (#" + code + ")",
        _ => english,
    };
}
