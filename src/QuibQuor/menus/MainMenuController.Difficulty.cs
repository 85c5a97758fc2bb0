using QuibQuor.Content;

namespace QuibQuor.Menus;

public sealed partial class MainMenuController
{
    /// <summary>Takes the difficulty from the store (missing is easy) and shows it.</summary>
    public void CheckProMode()
    {
        if (Settings.Get(SettingsKeys.ProMode))
        {
            proMode = true;
            EnableProUI();
        }
        else
        {
            proMode = false;
            DisableProUI();
        }
    }

    /// <summary>The hard look: the hard pictures and labels, the daily icon, blue jewels; the daily button waits for sign-in.</summary>
    public void EnableProUI()
    {
        Settings.Set(SettingsKeys.ProMode, true);
        logoProObject.SetActive(true);
        logoTopImage.Sprite = hardSprite;
        settingsHardImage.Sprite = hardSprite;
        settingsProImage.Color = settingsProImage.Color.WithAlpha(1);
        var look = Look(hard: true);
        ShowPlayLabels(look);
        dailyIcon.SetActive(true);
        myWordsButton.SetActive(false);
        footerProImage.Sprite = footerProSprite;
        jewelThemesImage.Sprite = blueJewelSprite;
        jewelThemesImage2.Sprite = blueJewelSprite;
        dailySoloButton.Interactable = look.SecondInteractable;
    }

    /// <summary>
    /// The easy look. It also takes back what the hard look put up (the logo's hard mark, the daily
    /// icon, the footer's hard picture, the second button dimmed offline), so that a switch to easy
    /// shows easy everywhere.
    /// </summary>
    public void DisableProUI()
    {
        logoTopImage.Sprite = easySprite;
        settingsHardImage.Sprite = easySprite;
        var look = Look(hard: false);
        ShowPlayLabels(look);
        settingsProImage.Color = settingsProImage.Color.WithAlpha(1);
        jewelThemesImage.Sprite = jewelSprite;
        jewelThemesImage2.Sprite = jewelSprite;
        dailySoloButton.Interactable = look.SecondInteractable;
        // The easy mode's second button starts a practice game, which needs no network: the hard
        // mode's offline dimming goes with the hard look.
        dailySoloButton.Enabled = true;
        dailySoloImg.Color = dailySoloImg.Color.WithAlpha(1);
        logoProObject.SetActive(false);
        dailyIcon.SetActive(false);
        myWordsButton.SetActive(true);
        footerProImage.Sprite = footerNotProSprite;
    }

    private DifficultyLook Look(bool hard) =>
        DifficultyLook.For(hard, Settings.Get(SettingsKeys.Lang), Settings.Get(SettingsKeys.LoggedIn));

    /// <summary>The two play buttons' labels; a stored language that names none leaves them.</summary>
    private void ShowPlayLabels(DifficultyLook look)
    {
        if (look.PlayLabel is not { } play || look.SecondLabel is not { } second) return;
        menuButtonOfflinePracticeText.Value = play;
        menuButtonDailySoloText.Value = second;
    }

    /// <summary>The difficulty switch of the settings page.</summary>
    public void SettingsProPressed()
    {
        if (proMode)
        {
            proMode = false;
            Settings.Set(SettingsKeys.ProMode, false);
            DisableProUI();
        }
        else
        {
            proMode = true;
            Settings.Set(SettingsKeys.ProMode, true);
            EnableProUI();
        }
        ApplyFooterRule();
    }

    /// <summary>Trophies instead of jewels in the footer only for a signed-in player in hard mode.</summary>
    private void ApplyFooterRule()
    {
        footerRuled = started;
        bool trophies = MainMenuPages.FooterShowsTrophies(Settings.Get(SettingsKeys.ProMode), Settings.Get(SettingsKeys.LoggedIn));
        // The trophy counter stays whole, its number with its picture ("0" after a reset, never blank); the
        // gold backing marks it as the one that counts. The jewel counter goes with its pill.
        trophyTextObj.SetActive(true);
        footerTrophy.SetActive(trophies);
        jewelImageObj.SetActive(!trophies);
        jewelTextObj.SetActive(!trophies);
        jewelImageObj.Parent?.FindInChildren("jewel_pill")?.SetActive(!trophies);
    }
}
