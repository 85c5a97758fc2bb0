using QuibQuor.Content;
using QuibQuor.Engine;
using QuibQuor.Online;
using QuibQuor.Platform;

namespace QuibQuor.Classic;

// The daily challenge in pro mode: both codes fetched, either variant started.
public sealed partial class MenuController
{
    public Text dailyGameText = null!, dailyGameNumText = null!, gameNumText = null!;
    /// <summary>The two start buttons take presses only while their code is usable.</summary>
    public Button dailyStartButton = null!, dailyScoreStartButton = null!;
    public Image dailyStartImage = null!, dailyScoreStartImage = null!;
    /// <summary>The daily page's codes.</summary>
    public DailyPage Daily { get; } = new();

    /// <summary>The daily button: an ordinary game in rookie mode; in pro mode both codes asked for and the daily page shown.</summary>
    public void ShowDailyChallenge()
    {
        if (!Settings.Get(SettingsKeys.ProGameMode))
        {
            Start1PGame();
            return;
        }
        string date = DailyDate.Of(Context.LocalClock());
        Log.Info("dateString: " + date);
        Server.Send(ServerRequests.DailyGame, [date], DailyGameRead);
        Server.Send(ServerRequests.DailyGameScore, [date], DailyGameScoreRead);
        foreach (var e in new[] { menuFooter, menuButtonsPageObj, subpageTextObj, highScoresPageObj, profilePageObj, signupPageObject, tournamentPageObj, optionsPageObj, themesPageObj, helpPageObj, highScoreCanvas, leaderboardObj, tournamentOptionsPageObj, tournamentSearchPageObj, tournamentFriendsPageObj, tournamentMatchesPageObj, socialPageObj, langPageObj, langPickObj })
            e.SetActive(false);
        foreach (var e in new[] { mainMenuCanvas, miniLogoObj, bottomTextObj, dailyChallengePageObj }) e.SetActive(true);
        Pages.Sheet = ClassicSheet.Daily;
        ShowDailyStarts();
    }

    private void DailyGameRead(string code)
    {
        dailyGameText.Value = DailyTitles.FirstTo100(code, language);
        Settings.Set(SettingsKeys.DailyGame, code);
        ShowDailyStarts();
    }

    private void DailyGameScoreRead(string code)
    {
        string date = DailyDate.Of(Context.LocalClock());
        Log.Info("dateString: " + date);
        dailyGameNumText.Value = DailyTitles.BestScore(date, code, language);
        Daily.BestScoreCode = gameNumText.Value = code;
        Settings.Set(SettingsKeys.DailyGameScoreNum, code);
        Log.Info("daily game score num: " + Settings.Get(SettingsKeys.DailyGameScoreNum));
        ShowDailyStarts();
    }

    /// <summary>The first-to-100 game on the stored code; refused without a usable one.</summary>
    public void StartDailyGame()
    {
        if (!DailyPage.CanStartFirstTo100(Settings.Get(SettingsKeys.DailyGame))) return;
        NextGame.DailyGame(firstTo100: true).Write(Settings);
        Context.Scenes.Load(SceneNames.GameLowerCase);
    }

    /// <summary>The best-score game on the code the page shows; refused while it shows no usable one.</summary>
    public void StartDailyGameScore()
    {
        if (!Daily.CanStartBestScore) return;
        NextGame.DailyGame(firstTo100: false).Write(Settings);
        Settings.Set(SettingsKeys.DailyGameScoreNum, Daily.BestScoreCode);
        Log.Info("daily game score: " + Settings.Get(SettingsKeys.DailyGameScoreNum));
        Context.Scenes.Load(SceneNames.GameLowerCase);
    }

    /// <summary>Each start button dimmed and shut until its code is usable.</summary>
    private void ShowDailyStarts()
    {
        DailyCode.ShowStart(dailyStartButton, dailyStartImage, Settings.Get(SettingsKeys.DailyGame));
        DailyCode.ShowStart(dailyScoreStartButton, dailyScoreStartImage, Daily.BestScoreCode);
    }
}
