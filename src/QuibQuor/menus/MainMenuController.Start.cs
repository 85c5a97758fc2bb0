using QuibQuor.Content;

namespace QuibQuor.Menus;

public sealed partial class MainMenuController
{
    /// <summary>First phase: the missing totals and theme keys, the difficulty, the counters and the social network's start-up.</summary>
    public override void Awake()
    {
        if (!Settings.Has(SettingsKeys.Trophies)) Settings.Set(SettingsKeys.Trophies, 0);
        if (Settings.Has(SettingsKeys.Jewels)) jewelsText.Value = SettingsKeys.Jewels.Shown(Settings);
        else Settings.Set(SettingsKeys.Jewels, 0);
        Log.Info("jewels 1: " + Settings.Get(SettingsKeys.Jewels));
        for (int t = 1; t <= 5; t++)
            if (!Settings.Has(SettingsKeys.ThemeBought(t))) Settings.Set(SettingsKeys.ThemeBought(t), "false");
        Log.Info("jewels: " + Settings.Get(SettingsKeys.Jewels));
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
        Settings.Set(SettingsKeys.OneGamePreview, false);
        // A challenge left unfinished (the game quit, or left for this menu) is over: the next game here is none.
        NextGame.Undecided.Write(Settings);
        trophyTextObj.SetActive(true);
        trophyImageObj.SetActive(true);
        jewelImageObj.SetActive(true);
        jewelTextObj.SetActive(true);
        if (Settings.Get(SettingsKeys.LoggedIn)) ShowSignedInPlayer();
        ShowDailyStart();
        if (Settings.Get(SettingsKeys.ProMode)) dailySoloButton.Interactable = loggedIn;
        numGames = Settings.Get(SettingsKeys.NumGames);
        Online.SignOuts.SendPending(this);
        started = true;
        // Back from the progress page, which the settings page opened.
        if (MainMenuReturn.TakeSettings(Context)) SettingsPressed();
    }

    /// <summary>Asks for the difficulty once per installation; the key is written as the question opens.</summary>
    public void CheckFirstTime()
    {
        if (Settings.Has(SettingsKeys.FirstRun)) return;
        Context.Dialogs.Show("first run", "choose difficulty level", "easy", "hard",
            () =>
            {
                Log.Info("Cancel Button pressed");
                proMode = false;
                Settings.Set(SettingsKeys.ProMode, false);
                DisableProUI();
            },
            () =>
            {
                Log.Info("go Button pressed");
                proMode = true;
                Settings.Set(SettingsKeys.ProMode, true);
                EnableProUI();
            });
        Settings.Set(SettingsKeys.FirstRun, true);
    }

    /// <summary>The stored totals on the counters, "0" for an empty one; the shop shows the stored jewels as they are.</summary>
    private void ShowCounts()
    {
        string jewels = SettingsKeys.Jewels.Shown(Settings);
        jewelsText.Value = ShownCount(jewels);
        ShowShopJewels(jewels);
        trophyText.Value = ShownCount(SettingsKeys.Trophies.Shown(Settings));
    }

    private static string ShownCount(string stored) => stored.Length == 0 ? "0" : stored;
}
