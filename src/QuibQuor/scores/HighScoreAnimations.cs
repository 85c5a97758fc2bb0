using QuibQuor.Engine;

namespace QuibQuor.Scores;

/// <summary>
/// Fades a high-score page's pictures and texts in and out by a quarter of full opacity a frame, so a
/// full fade takes four frames. Graphics the page does not have stay null and are skipped.
/// </summary>
public sealed class HighScoreAnimations : Behaviour
{
    /// <summary>
    /// A quarter is exact in binary, so four steps from 0 land on exactly 1 and four back on
    /// exactly 0, the limits Update compares with.
    /// </summary>
    public const float Step = 0.25f;

    public HighScoresManager highScoresManager = null!;
    public float curAlpha;
    public bool fadeIn, fadeOut, goBack;

    /// <summary>
    /// The graphics a results page can fade, by the names the page gives them, faded in this order. A
    /// page sets the ones it has (the high-score test page: its panel and its title) and leaves
    /// the others null, which the fade skips.
    /// </summary>
    public Component? logoImage, pageContainerImage, titleText, titleShadowText, onlineBtnImage, offlineBtnImage,
        mainMenuBtnImage, newGameBtnImage, onlineBtnText, offlineBtnText, footerBtnImage, footerBtnText, loginTitleText,
        loginTitleShadowText, stayLoggedInToggleBG, stayLoggedInText, stayLoggedInTextShadow, stayLoggedInToggleCheck,
        registerButtonImage, registerButtonText, loginButtonImage, loginButtonText, usernameInputImage, usernameInputText,
        usernameInputPlaceholder, passwordInputImage, passwordInputText, passwordInputPlaceholder, facebookLoginImage,
        registerTitleText, registerTitleTextShadow, backButtonText, backButtonImage, registerPageButtonText,
        registerPageButtonImage, registerUsernameBG, registerUsernameText, registerUsernamePlaceholder, registerEmailBG,
        registerEmailText, registerEmailPlaceholder, registerPasswordBG, registerPasswordText, registerPasswordPlaceholder;

    /// <summary>Held but not faded.</summary>
    public Component? twitterLoginImage, instagramLoginImage, scoreBGImage;

    /// <summary>The faded graphics, in the order they are faded; gathered once, at the first fade step.</summary>
    public IReadOnlyList<Component?> Faded => faded ??= new[]
    {
        logoImage, pageContainerImage, titleText, titleShadowText, onlineBtnImage, offlineBtnImage,
        mainMenuBtnImage, newGameBtnImage, onlineBtnText, offlineBtnText, footerBtnImage, footerBtnText, loginTitleText,
        loginTitleShadowText, stayLoggedInToggleBG, stayLoggedInText, stayLoggedInTextShadow, stayLoggedInToggleCheck,
        registerButtonImage, registerButtonText, loginButtonImage, loginButtonText, usernameInputImage, usernameInputText,
        usernameInputPlaceholder, passwordInputImage, passwordInputText, passwordInputPlaceholder, facebookLoginImage,
        registerTitleText, registerTitleTextShadow, backButtonText, backButtonImage, registerPageButtonText,
        registerPageButtonImage, registerUsernameBG, registerUsernameText, registerUsernamePlaceholder, registerEmailBG,
        registerEmailText, registerEmailPlaceholder, registerPasswordBG, registerPasswordText, registerPasswordPlaceholder,
    };

    /// <summary>
    /// Filled at the first read of Faded, which Start triggers through updateColor; a graphic
    /// assigned to its field after that is not faded.
    /// </summary>
    private Component?[]? faded;

    /// <summary>
    /// Applies the starting opacity before any step; with curAlpha at its default of 0 the graphics
    /// begin invisible.
    /// </summary>
    public override void Start() => updateColor();

    /// <summary>Each faded graphic keeps its colour and takes the current opacity.</summary>
    public void updateColor()
    {
        var graphics = Faded;
        for (int n = 0; n < graphics.Count; n++)
        {
            // A null entry matches no case and is passed over. An input field fades only its
            // background here; its text and placeholder have entries of their own.
            switch (graphics[n])
            {
                case Image i: i.Color = i.Color.WithAlpha(curAlpha); break;
                case Text t: t.Color = t.Color.WithAlpha(curAlpha); break;
                case InputField f: f.BackgroundColor = f.BackgroundColor.WithAlpha(curAlpha); break;
            }
        }
    }

    public override void Update()
    {
        // From 0 the opacity goes 0.25, 0.5, 0.75, 1 over four updates; the fifth falls through to
        // the next test.
        if (fadeIn && curAlpha < 1)
        {
            curAlpha += Step;
            updateColor();
            return;
        }
        if (fadeIn && !fadeOut)
        {
            fadeIn = false;
            // The page is enabled only one update after full opacity is reached, never during the
            // fade.
            highScoresManager.pageEnabled = true;
            return;
        }
        // Past this point a fade-out is under way, or there is nothing to do.
        if (!fadeIn && !fadeOut) return;
        if (curAlpha > 0)
        {
            curAlpha -= Step;
            updateColor();
            return;
        }
        // Reached on the update after the opacity has come down to 0, so the last step has already
        // been applied to the graphics.
        fadeOut = false;
        if (goBack)
        {
            goBack = false;
            fadeIn = false;
            curAlpha = 0;
        }
    }

    public void backToMenu()
    {
        highScoresManager.pageEnabled = false;
        // Has to be cleared, because Update looks at fadeIn first and would raise the opacity
        // again. Called halfway through a fade-in, at 0.5, the fade-out starts from there and
        // needs two steps.
        fadeIn = false;
        fadeOut = true;
        goBack = true;
    }
}
