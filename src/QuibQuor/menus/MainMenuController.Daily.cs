using QuibQuor.Content;
using QuibQuor.Engine;
using QuibQuor.Online;
using QuibQuor.Platform;

namespace QuibQuor.Menus;

// The daily challenge: fetched in hard mode, always played as the best-score variant.
public sealed partial class MainMenuController
{
    public Text dailyGameText = null!;
    /// <summary>The daily page's start button; it takes presses only while a usable code is stored.</summary>
    public Button dailyStartButton = null!;
    public Image dailyStartImage = null!;

    /// <summary>The second play button: a practice game in easy mode, the daily page in hard mode.</summary>
    public void DailySoloPressed()
    {
        if (!proMode)
        {
            StartPracticeGame();
            return;
        }
        Show(MainMenuPage.Daily);
        string date = DailyDate.Of(Context.LocalClock());
        Log.Info("dateString: " + date);
        Client.Send(ServerRequests.DailyGame, [date], DailyGameRead);
        NextGame.Undecided.Write(Settings);
        ShowDailyStart();
    }

    private void DailyGameRead(string code)
    {
        dailyGameText.Value = DailyTitles.MainMenu(code, curLang);
        Settings.Set(SettingsKeys.DailyGame, code);
        Settings.Set(SettingsKeys.DailyGameScoreNum, code);
        ShowDailyStart();
    }

    /// <summary>Plays the stored best-score code; without a usable one the button does not take the press.</summary>
    public void StartDailyGame()
    {
        if (!DailyCode.IsUsable(Settings.Get(SettingsKeys.DailyGameScoreNum))) return;
        NextGame.DailyGame(firstTo100: false).Write(Settings);
        Context.Scenes.Load(SceneNames.GameLowerCase);
    }

    /// <summary>The start button dimmed and shut until a usable code is stored.</summary>
    private void ShowDailyStart() => DailyCode.ShowStart(dailyStartButton, dailyStartImage, Settings.Get(SettingsKeys.DailyGameScoreNum));
}
