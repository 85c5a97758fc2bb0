using QuibQuor.Online;

namespace QuibQuor.Classic;

/// <summary>
/// The classic menu's daily page: the best-score code it shows (the first-to-100 code is the stored
/// one), and whether each start button takes a press.
/// </summary>
public sealed class DailyPage
{
    /// <summary>The best-score game's code as the page shows it; empty until the server's reply.</summary>
    public string BestScoreCode { get; set; } = "";

    public bool CanStartBestScore => DailyCode.IsUsable(BestScoreCode);

    public static bool CanStartFirstTo100(string storedCode) => DailyCode.IsUsable(storedCode);
}
