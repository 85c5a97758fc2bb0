using QuibQuor.Engine;

namespace QuibQuor.Themes;

/// <summary>The main menu's look per theme: containers, menu buttons, logo, bottom strip, background, light or dark details.</summary>
public sealed partial class MenuThemes
{
    // Per-theme pictures by theme id: thin views of the catalogue, in its order.
    public Sprite[] containerSprite => ByTheme(t => t.Container);
    public Sprite[] menuButtonSprite => ByTheme(t => t.MenuButton);
    public Sprite[] logoSprite => ByTheme(t => t.Logo);
    public Sprite[] bottomSprite => ByTheme(t => t.Footer);
    public Sprite[] bgMaterial => ByTheme(t => t.Background);
    /// <summary>The colour under each theme's pattern.</summary>
    public Color4[] backdropColor => ByTheme(t => t.Palette.Backdrop);

    public Sprite btnPlayWhite = MenuArt.Play.White, btnPlayBlack = MenuArt.Play.Black;
    public Sprite btnDailyWhite = MenuArt.Daily.White, btnDailyBlack = MenuArt.Daily.Black;
    public Sprite btnThemesWhite = MenuArt.ThemesIcon.White, btnThemesBlack = MenuArt.ThemesIcon.Black;
    public Sprite btnHighScoresWhite = MenuArt.HighScores.White, btnHighScoresBlack = MenuArt.HighScores.Black;
    public Sprite btnLoginWhite = MenuArt.Login.White, btnLoginBlack = MenuArt.Login.Black;
    public Sprite appleWhite = MenuArt.Apple.White, appleBlack = MenuArt.Apple.Black;
    public Color4 whiteColor = Color4.White;
    public Color4 blackColor = Color4.FromHex("#141414");

    // What the look dresses.
    public Image themePageContainer = null!, highScorePageContainer = null!, dailyPageContainer = null!;
    public Image settingsPageContainer = null!, profileContainerImage = null!, loginContainerImage = null!, emailContainerImage = null!;
    public Image menuButtonOfflinePracticeImage = null!, menuButtonDailySoloImage = null!, menuButtonHighScoresImage = null!;
    public Image menuButtonThemesImage = null!, menuButtonProfileImage = null!;
    public Image logoImage = null!, menuSubtitleImage = null!, bottomImage = null!;
    public TiledBackground bgRenderer = null!;
    public Image bgBackdrop = null!;
    public Image btnPlayIcon = null!, btnDailyIcon = null!, btnThemesIcon = null!, btnHighScoresIcon = null!, btnLoginIcon = null!;
    public Text menuButtonOfflinePracticeText = null!, menuButtonDailySoloText = null!, menuButtonHighScoresText = null!;
    public Text menuButtonThemesText = null!, menuButtonProfileText = null!;
    public Text trophyText = null!;
    public Image appleImage = null!;
    public Text loginText = null!;
    /// <summary>The sign-in button under <see cref="loginText"/>: white where the text is dark, the theme's button face where it is white.</summary>
    public Image loginButtonImage = null!;
    /// <summary>The sign-in button's icon, in the ink of <see cref="loginText"/>.</summary>
    public Image loginButtonIcon = null!;
    /// <summary>Under <see cref="appleImage"/>: the theme's dark button face under the white apple, white under the dark one.</summary>
    public Image appleButtonImage = null!;

    /// <summary>Containers, menu buttons, logo and subtitle, bottom strip and background of theme <paramref name="t"/>.</summary>
    private void ApplyLookPictures(int t)
    {
        var theme = ThemeCatalogue.All[t];
        foreach (var c in new[] { themePageContainer, highScorePageContainer, dailyPageContainer, settingsPageContainer, profileContainerImage, loginContainerImage, emailContainerImage })
            c.Sprite = theme.Container;
        foreach (var b in new[] { menuButtonOfflinePracticeImage, menuButtonDailySoloImage, menuButtonHighScoresImage, menuButtonThemesImage, menuButtonProfileImage })
            b.Sprite = theme.MenuButton;
        logoImage.Sprite = theme.Logo;
        menuSubtitleImage.Sprite = theme.Logo;
        bottomImage.Sprite = theme.Footer;
        bgRenderer.Sprite = theme.Background;
        bgBackdrop.Color = theme.Palette.Backdrop;
    }

    /// <summary>Light icons and texts on a theme of dark buttons (Bamboo, Future, Night, Techno); dark ones on the others (Classic, Kids). The counters stay white.</summary>
    private void ApplyLookDetails(int t)
    {
        bool light = ThemeCatalogue.All[t].LightDetails;
        btnPlayIcon.Sprite = light ? btnPlayWhite : btnPlayBlack;
        btnDailyIcon.Sprite = light ? btnDailyWhite : btnDailyBlack;
        btnThemesIcon.Sprite = light ? btnThemesWhite : btnThemesBlack;
        btnHighScoresIcon.Sprite = light ? btnHighScoresWhite : btnHighScoresBlack;
        btnLoginIcon.Sprite = light ? btnLoginWhite : btnLoginBlack;
        var ink = light ? whiteColor : blackColor;
        foreach (var text in new[] { menuButtonOfflinePracticeText, menuButtonDailySoloText, menuButtonHighScoresText, menuButtonThemesText, menuButtonProfileText })
            text.Color = ink;
        jewelText.Color = whiteColor;
        trophyText.Color = whiteColor;
        appleImage.Sprite = light ? appleWhite : appleBlack;
        loginText.Color = light ? blackColor : whiteColor;
        var face = ThemeCatalogue.All[t].Palette.ButtonFace;
        loginButtonImage.Color = light ? whiteColor : face;
        loginButtonIcon.Sprite = light ? btnLoginBlack : btnLoginWhite;
        appleButtonImage.Color = light ? face : whiteColor;
    }

    private static T[] ByTheme<T>(Func<Theme, T> pick) => ThemeCatalogue.All.Select(pick).ToArray();
}
