/*
 * Checks the three daily-game titles in each menu language. A row gives a language, a game code
 * and the exact text that the menu, first-to-100 and best-score methods of DailyTitles must
 * return.
 */
using QuibQuor.Online;
using Xunit;

namespace QuibQuor.Tests.Online;

public class DailyTitlesTests
{
    /// <summary>
    /// The language xx has no titles of its own and gets the English ones. In French and Chinese
    /// the first two titles are the same text.
    /// </summary>
    [Theory]
    [InlineData("en", "537", "Daily Challenge (#537)", "Daily First to 100 (#537)", "2026-01-02 Game Number: (#537)")]
    [InlineData("fr", "537", "Quotidien Premier à 100 (#537)", "Quotidien Premier à 100 (#537)", "2026-01-02 Meilleur Score Quotidien (#537)")]
    [InlineData("cn", "537", "每日首到 (#537)", "每日首到 (#537)", "2026-01-02 每日最高分 (#537)")]
    [InlineData("xx", "537", "Daily Challenge (#537)", "Daily First to 100 (#537)", "2026-01-02 Game Number: (#537)")]
    // A code as the server sent it, braces and all, is shown as it came and fills nothing.
    [InlineData("en", "{1}{0}", "Daily Challenge (#{1}{0})", "Daily First to 100 (#{1}{0})", "2026-01-02 Game Number: (#{1}{0})")]
    public void Each_title_puts_the_code_in_the_menu_language(string language, string code, string main, string firstTo100, string bestScore)
    {
        Assert.Equal(main, DailyTitles.MainMenu(code, language));
        Assert.Equal(firstTo100, DailyTitles.FirstTo100(code, language));
        Assert.Equal(bestScore, DailyTitles.BestScore("2026-01-02", code, language));
    }
}
