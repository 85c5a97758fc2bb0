using QuibQuor.Content;

namespace QuibQuor.Online;

/// <summary>The daily page's titles by menu language ("en", "fr", "cn"); the code goes in as received.</summary>
public static class DailyTitles
{
    /// <summary>"{0}" is the daily code. In French and Chinese the main menu's title takes the first-to-100 wording.</summary>
    public static readonly Caption MainMenuTitle = new("Daily Challenge (#{0})", "Quotidien Premier à 100 (#{0})", "每日首到 (#{0})");
    /// <summary>"{0}" is the daily code.</summary>
    public static readonly Caption FirstTo100Title = new("Daily First to 100 (#{0})", "Quotidien Premier à 100 (#{0})", "每日首到 (#{0})");
    /// <summary>"{0}" is the daily date, "{1}" the code.</summary>
    public static readonly Caption BestScoreLine = new("{0} Game Number: (#{1})", "{0} Meilleur Score Quotidien (#{1})", "{0} 每日最高分 (#{1})");

    /// <summary>The main menu's title.</summary>
    public static string MainMenu(string code, string language) => Fill(MainMenuTitle, language, code);

    /// <summary>The classic menu's first-to-100 title.</summary>
    public static string FirstTo100(string code, string language) => Fill(FirstTo100Title, language, code);

    /// <summary>The classic menu's best-score line: the daily date, then the words and the code.</summary>
    public static string BestScore(string date, string code, string language) => Fill(BestScoreLine, language, date, code);

    // One pass over the caption, so a brace in the code or the date is shown as it came, never filled.
    private static string Fill(Caption caption, string language, params string[] values)
    {
        string template = caption.InCode(language);
        var text = new System.Text.StringBuilder(template.Length + 16);
        for (int i = 0; i < template.Length; i++)
        {
            if (template[i] == '{' && i + 2 < template.Length && template[i + 2] == '}' && template[i + 1] - '0' is int n && n >= 0 && n < values.Length)
            {
                text.Append(values[n]);
                i += 2;
            }
            else text.Append(template[i]);
        }
        return text.ToString();
    }
}
