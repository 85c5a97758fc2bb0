/*
 * Brings the classic menu from stored settings to its opening state in two phases. Awake sets what
 * depends on the sign-in, the theme and the language; Start then looks up the scene's elements by
 * name, hides the subpages and restores volume and game mode. The lookups fill fields that the
 * rest of the class uses to show pages, fade buttons and write labels, so a step that needs such a
 * field has to come after FindNamedElements.
 */
using QuibQuor.Content;
using QuibQuor.Engine;
using QuibQuor.Scores;

namespace QuibQuor.Classic;

public sealed partial class MenuController
{
    /// <summary>The theme and sound buttons' names, "theme_" + name + "_btn", by catalogue id.</summary>
    private static string[] ThemeNames => Themes.ThemeCatalogue.All.Select(t => t.Name.ToLowerInvariant()).ToArray();
    /// <summary>
    /// The order matters: FindNamedElements hands these out to fields by index, so a name inserted
    /// or moved here shifts the assignments there.
    /// </summary>
    private static readonly string[] PageNames =
        { "helpPageObj", "highScoresPageObj", "tournamentPageObj", "profilePageObj", "optionsPageObj", "themesPageObj", "signupPageObj", "tournamentOptionsPageObj", "socialPageObj" };

    /// <summary>First phase: the signed-in buttons and the language.</summary>
    public override void Awake()
    {
        bool loggedIn = Settings.Get(SettingsKeys.LoggedIn);
        dailyButton.Interactable = loggedIn;
        leaderboardsButton.Interactable = loggedIn;
        themeManager = Element.RequireComponent<ThemeManager>();
        ApplyTheme();
        // Writes labels through fields such as subpageText and langPageObj, so those must already
        // be bound when Awake runs, although Start looks some of them up again.
        RestoreLanguage();
    }

    /// <summary>Second phase: the keys of the next game, the named elements, sound, game mode and the high scores.</summary>
    public override void Start()
    {
        NextGame.Undecided.Write(Settings);
        signupFailText.Value = "";
        highscore = HighScoreManager._instance(Scene!).GetHighScore();
        Log.Info("high scores: " + string.Join(", ", highscore.Select(h => h.name + " " + h.score)));
        CloseProfilePopup();
        leaderboardObj.SetActive(false);
        menuSound = Element.GetComponent<AudioSource>();
        // Has to precede CheckVolume, which draws on the volumeBtnImg found here.
        FindNamedElements();
        LoadThemes();
        // Replaces the value Awake took from the sign-in; the leaderboards button keeps its own.
        dailyButton.Interactable = true;
        CheckVolume();
        Log.Info("rookieMode: " + (Settings.Get(SettingsKeys.ProGameMode) ? 1 : 0));
        if (Settings.Get(SettingsKeys.ProGameMode))
        {
            proModePressed();
            Log.Info("pro");
        }
        else
        {
            rookieModePressed();
            Log.Info("rookie");
        }
        Log.Info("cur_theme: " + Settings.Get(SettingsKeys.CurTheme));
        foreach (var c in challengers) c.SetActive(false);
        // Applies the theme a second time after the delay, on top of the call in Awake.
        Invoke(nameof(ApplyTheme), ThemeAgainDelay);
        GetHighScores();
        menuFooter.SetActive(true);
        Online.SignOuts.SendPending(this);
    }

    /// <summary>
    /// Fails at once with the missing name, which ends Start there, instead of leaving a null field
    /// to fail at a later press.
    /// </summary>
    private Element Named(string name) => Find(name) ?? throw new InvalidOperationException("the classic menu has no element " + name);

    private void FindNamedElements()
    {
        // A theme named "Neon", for example, needs both "theme_neon_btn" and "sound_neon_btn" in
        // the scene.
        foreach (var t in ThemeNames)
        {
            themeButtons[t] = Named("theme_" + t + "_btn");
            soundButtons[t] = Named("sound_" + t + "_btn");
        }
        logoImgObj = Named("logo_image");
        logoImgObj.SetActive(true);
        menuButtonsPageObj = Named("menuButtonsPageObj");
        menuButtonsPageObj.SetActive(true);
        var pages = new Element[PageNames.Length];
        for (int i = 0; i < PageNames.Length; i++)
        {
            pages[i] = Named(PageNames[i]);
            pages[i].SetActive(false);
        }
        (helpPageObj, highScoresPageObj, tournamentPageObj, profilePageObj, optionsPageObj) = (pages[0], pages[1], pages[2], pages[3], pages[4]);
        (themesPageObj, signupPageObject, tournamentOptionsPageObj, socialPageObj) = (pages[5], pages[6], pages[7], pages[8]);
        // These four are not looked up by name, so their fields must be bound beforehand.
        foreach (var e in new[] { tournamentSearchPageObj, tournamentFriendsPageObj, tournamentMatchesPageObj, dailyChallengePageObj }) e.SetActive(false);
        subpageTextObj = Named("subpageTextObj");
        subpageText = subpageTextObj.RequireComponent<Text>();
        subpageTextObj.SetActive(false);
        newGameBtnObj = Named("one_player_btn");
        tournamentBtnObj = Named("tournament_btn");
        highScoresBtnObj = Named("high_scores_btn");
        themesBtnObj = Named("themes_btn");
        newGameBtnImg = newGameBtnObj.RequireComponent<Image>();
        highScoresBtnImg = highScoresBtnObj.RequireComponent<Image>();
        themesBtnImg = themesBtnObj.RequireComponent<Image>();
        newGameBtnText = Named("newGameBtnText").RequireComponent<Text>();
        highScoresBtnText = Named("highScoresBtnText").RequireComponent<Text>();
        themesBtnText = Named("themesBtnText").RequireComponent<Text>();
        volumeBtnObj = Named("volume_button");
        volumeBtnImg = volumeBtnObj.RequireComponent<Image>();
    }

    private void CheckVolume()
    {
        if (Settings.Has(SettingsKeys.VolumeOn))
        {
            Log.Info("volume_on found");
            volume_on = Settings.Get(SettingsKeys.VolumeOn);
            Log.Info(volume_on ? "volume_on true" : "volume_on false");
        }
        else
        {
            // With nothing stored, only the setting is written; volume_on keeps its present value,
            // and the sprite below follows that field.
            Settings.Set(SettingsKeys.VolumeOn, true);
            Log.Info("volume_on not found");
        }
        volumeBtnImg.Sprite = volume_on ? volOnImg : volOffImg;
    }
}
