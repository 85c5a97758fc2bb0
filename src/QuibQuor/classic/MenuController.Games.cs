using QuibQuor.Content;
using QuibQuor.Engine.Services;
using QuibQuor.Menus;
using QuibQuor.Scores;

namespace QuibQuor.Classic;

public sealed partial class MenuController
{
    private const float GameStartDelay = 0.1f;

    public void rookieModePressed() => ShowGameMode(pro: false);

    public void proModePressed() => ShowGameMode(pro: true);

    /// <summary>The mode chosen, stored and shown; the English labels follow it.</summary>
    private void ShowGameMode(bool pro)
    {
        var look = GameModeLook.For(pro);
        rookieImg.Color = rookieImg.Color.WithAlpha(look.RookieAlpha);
        proImg.Color = proImg.Color.WithAlpha(look.ProAlpha);
        proGame = pro;
        Settings.Set(SettingsKeys.ProGameMode, pro);
        if (pro) proFreeImage.Sprite = proLogoImage;
        dailyGCicon.SetActive(look.DailyIcon);
        rookieProMenuImage.Sprite = pro ? proMenuImage : rookieMenuImage;
        proFreeImage.Color = proImg.Color.WithAlpha(look.BadgeAlpha);
        CheckLanguages();
    }

    public void VolumePressed()
    {
        volume_on = !Settings.Get(SettingsKeys.VolumeOn);
        Settings.Set(SettingsKeys.VolumeOn, volume_on);
        Log.Info(volume_on ? "volume_on true" : "volume_on false");
        volumeBtnImg.Sprite = volume_on ? volOnImg : volOffImg;
    }

    /// <summary>A timed solo game in pro mode, a practice game in rookie mode.</summary>
    public void NewGamePressed()
    {
        if (Settings.Get(SettingsKeys.ProGameMode)) Start1PGame();
        else StartPractice();
    }

    public void Start1PGame()
    {
        NextGame.Solo(practice: false).Write(Settings);
        Invoke(nameof(GameStart), GameStartDelay);
    }

    public void StartPractice()
    {
        NextGame.Solo(practice: true).Write(Settings);
        Invoke(nameof(GameStart), GameStartDelay);
    }

    /// <summary>
    /// Reached by name through Invoke; nameof in both callers keeps that name right if the method
    /// is renamed.
    /// </summary>
    public void GameStart()
    {
        gamesPlayed++;
        Log.Info("gamesPlayed: " + gamesPlayed);
        Context.Scenes.Load(SceneNames.GameLowerCase);
    }

    /// <summary>One row item per high-score entry, the rest hidden.</summary>
    public void GetHighScores()
    {
        highscore = HighScoreManager._instance(Scene!).GetHighScore();
        numScores = HighScoreTest.FillRows(scoreItems, highscore, numScores);
    }

    /// <summary>The maker's web page, the same setting as the main menu's logo.</summary>
    public void LogoClicked() => Context.Browser.Open(MakerPage());

    /// <summary>The stored maker's page, or the built-in one when the setting holds no web address.</summary>
    private string MakerPage()
    {
        string address = Settings.Get(SettingsKeys.MakerPage);
        return IBrowser.IsWebAddress(address) ? address : MainMenuController.DefaultMakerPage;
    }
}
