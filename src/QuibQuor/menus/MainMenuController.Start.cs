using QuibQuor.Scores;

namespace QuibQuor.Menus;

public sealed partial class MainMenuController
{
    /// <summary>First phase: the missing totals and theme keys, the difficulty, the counters and the social network's start-up.</summary>
    public override void Awake()
    {
        if (!Settings.HasKey(SettingsKeys.Trophies)) Settings.SetString(SettingsKeys.Trophies, "0");
        if (Settings.HasKey(SettingsKeys.Jewels)) jewelsText.Value = Settings.GetString(SettingsKeys.Jewels);
        else Settings.SetString(SettingsKeys.Jewels, "0");
        Log.Info("jewels 1: " + Settings.GetString(SettingsKeys.Jewels));
        for (int t = 1; t <= 5; t++)
            if (!Settings.HasKey(SettingsKeys.ThemeBought(t))) Settings.SetString(SettingsKeys.ThemeBought(t), "false");
        Log.Info("jewels: " + Settings.GetString(SettingsKeys.Jewels));
        CheckProMode();
        ShowCounts();
        InitSocialSignIn();
    }

    /// <summary>Second phase: the sign-in buttons, language, jingle, connectivity check, first-run question, no pending challenge, play count.</summary>
    public override void Start()
    {
        SetPlatformSignInButtons();
        CheckProMode();
        CheckLanguage();
        PlayJingle();
        CheckNetwork();
        CheckFirstTime();
        Settings.SetInt(SettingsKeys.OneGamePreview, 0);
        // A challenge left unfinished (the game quit, or left for this menu) is over: the next game here is none.
        Settings.SetInt(SettingsKeys.MatchMode, 0);
        trophyTextObj.SetActive(true);
        trophyImageObj.SetActive(true);
        jewelImageObj.SetActive(true);
        jewelTextObj.SetActive(true);
        if (Settings.GetInt(SettingsKeys.LoggedIn) == 1) ShowSignedInPlayer();
        ShowDailyStart();
        if (Settings.GetInt(SettingsKeys.ProMode) == 1) dailySoloButton.Interactable = loggedIn;
        numGames = Settings.GetInt(SettingsKeys.NumGames);
        Online.SignOuts.SendPending(this);
        started = true;
        // Back from the progress page, which the settings page opened.
        if (MainMenuReturn.TakeSettings(Context)) SettingsPressed();
    }

    /// <summary>Asks for the difficulty once per installation; the key is written as the question opens.</summary>
    public void CheckFirstTime()
    {
        if (Settings.HasKey(SettingsKeys.FirstRun)) return;
        Context.Dialogs.Show("first run", "choose difficulty level", "easy", "hard",
            () =>
            {
                Log.Info("Cancel Button pressed");
                proMode = false;
                Settings.SetInt(SettingsKeys.ProMode, 0);
                DisableProUI();
            },
            () =>
            {
                Log.Info("go Button pressed");
                proMode = true;
                Settings.SetInt(SettingsKeys.ProMode, 1);
                EnableProUI();
            });
        Settings.SetInt(SettingsKeys.FirstRun, 1);
    }

    /// <summary>The stored totals on the counters, "0" for an empty one; the shop shows the stored jewels as they are.</summary>
    private void ShowCounts()
    {
        string jewels = Settings.GetString(SettingsKeys.Jewels);
        jewelsText.Value = ShownCount(jewels);
        ShowShopJewels(jewels);
        trophyText.Value = ShownCount(Settings.GetString(SettingsKeys.Trophies));
    }

    private static string ShownCount(string stored) => stored.Length == 0 ? "0" : stored;
}
