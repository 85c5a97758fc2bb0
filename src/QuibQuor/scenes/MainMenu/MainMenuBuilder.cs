using System.Numerics;
using QuibQuor.Content;
using QuibQuor.Engine;
using QuibQuor.Menus;
using QuibQuor.Scores;
using QuibQuor.Themes;
using static QuibQuor.Scenes.MainMenuStyle;
using static QuibQuor.Scenes.Ui;

namespace QuibQuor.Scenes;

/// <summary>
/// Builds the main menu: background, logo, the home page with its five buttons and the settings and
/// sound buttons, the footer with the jewel and trophy counters, and the pages (themes, high scores,
/// daily, settings, language, profile, sign-in, e-mail). It opens with the easy look; the controller
/// (<see cref="MainMenuController"/>) and the theme shop (<see cref="MenuThemes"/>) sit on the element
/// "MainMenuController". <see cref="MainMenuLayout"/> places the pieces.
/// </summary>
public static partial class MainMenuBuilder
{
    public static void Register(SceneManager scenes) => scenes.Register(SceneNames.MainMenu, Build);

    public static void Build(Scene scene)
    {
        var c = new MainMenuController();
        // The jingle at wake-up is the stored theme's; a stored id that names no theme plays Classic's.
        var s = new MenuThemes { curTheme = ThemeCatalogue.Get(scene.Context.Settings.Get(SettingsKeys.Theme))?.Id ?? ThemeCatalogue.ClassicId };
        var layout = new MainMenuLayout();
        var root = new Element("main_menu")
        {
            Fill(),
            Shape(Backdrop, takesTaps: false).Keep(out s.bgBackdrop),
            new Element("bg_tile") { Fill(), new TiledBackground().Keep(out s.bgRenderer) },
            new Element("MainMenuController")
            {
                c,
                s,
                new Element("jingle_sound") { new AudioSource().Keep(out c.jingleSoundSource) },
            },
            // The local high-score table the high-scores page lists; it saves the store when the program quits.
            new Element(HighScoreManager.ElementName) { new HighScoreManager() },
            Logo(c, s).Keep(out layout.logo),
            new Element("menu_subtitle") { Picture(null, Color4.White).Keep(out s.menuSubtitleImage) }.Hidden().Keep(out c.menuSubtitleObject).Keep(out layout.subtitle),
            HomePage(c, s, layout),
            Footer(c, s).Keep(out layout.footer),
            ThemesPage(c, s, layout).WithSignedInLine(c),
            HighScoresPage(c, s, layout),
            SettingsPage(c, s, layout),
            LanguagePage(c, layout),
            DailyPage(c, s, layout),
            ProfilePage(c, s, layout),
            LoginPage(c, s, layout),
            EmailPage(c, s, layout),
            layout,
        };
        layout.background = s.bgRenderer;
        s.audioSource = c.jingleSoundSource;
        s.jewelText = c.jewelsText;
        s.numJewelsText = c.jewelsTextThemes;
        s.shop = c.shop;
        s.trophyText = c.trophyText;
        s.menuButtonOfflinePracticeText = c.menuButtonOfflinePracticeText;
        s.menuButtonDailySoloText = c.menuButtonDailySoloText;
        s.menuButtonHighScoresText = c.menuButtonHighScoresText;
        s.menuButtonThemesText = c.menuButtonThemesText;
        scene.AddRoot(root);
    }

    /// <summary>The logo opens the maker's page; the round badge at its left shows the difficulty, a gold ring round it marks hard.</summary>
    private static Element Logo(MainMenuController c, MenuThemes s) => new Element("logo_object")
    {
        new Element("logo_image")
        {
            Fill(),
            Picture(ThemeCatalogue.Classic.Logo, Color4.White, takesTaps: true).Keep(out s.logoImage),
            Press(c.LogoClicked),
        },
        new Element("logo_pro_object")
        {
            At(0, 0.5f, 86, 86, -2, 0, 1, 0.5f),
            new Image { Color = Gold.WithAlpha(0), CornerRadius = 43, OutlineWidth = 6, OutlineColor = Gold, RaycastTarget = false },
        }.Hidden().Keep(out c.logoProObject),
        new Element("logo_top_image")
        {
            At(0, 0.5f, 70, 70, -10, 0, 1, 0.5f),
            Picture(SharedArt.EasyBadge, Color4.White).Keep(out c.logoTopImage),
        },
    }.Keep(out c.logoObject);

    /// <summary>The home page: two play buttons, high scores, themes and profile; settings and sound at the top right.</summary>
    private static Element HomePage(MainMenuController c, MenuThemes s, MainMenuLayout layout) => new Element("menu_page")
    {
        Fill(),
        MenuButton("menu_button_offline_practice", MenuArt.Play, c.OfflinePracticePressed, out s.menuButtonOfflinePracticeImage, out s.btnPlayIcon, out c.menuButtonOfflinePracticeText)
            .Keep(out layout.menuButtons[0]),
        MenuButton("menu_button_daily_solo", MenuArt.Daily, c.DailySoloPressed, out s.menuButtonDailySoloImage, out s.btnDailyIcon, out c.menuButtonDailySoloText,
            new Element("daily_icon") { At(1, 0, 48, 48, 14, -14, 1, 0), Picture(SharedArt.Trophy, Color4.White) }.Hidden().Keep(out c.dailyIcon),
            MyWordsButton(c))
            .Keep(out layout.menuButtons[1]),
        MenuButton("menu_button_high_scores", MenuArt.HighScores, c.HighScoresPressed, out s.menuButtonHighScoresImage, out s.btnHighScoresIcon, out c.menuButtonHighScoresText)
            .Keep(out layout.menuButtons[2]),
        MenuButton("menu_button_themes", MenuArt.ThemesIcon, c.ThemesPressed, out s.menuButtonThemesImage, out s.btnThemesIcon, out c.menuButtonThemesText)
            .Keep(out layout.menuButtons[3]),
        MenuButton("menu_button_profile", MenuArt.Login, c.ShowLogin, out s.menuButtonProfileImage, out s.btnLoginIcon, out s.menuButtonProfileText, "")
            .WithIconInTheMiddle().WithSignedInName(c).Keep(out layout.menuButtons[4]),
        IconButton("settings_button", MenuArt.Settings, c.SettingsPressed, out _).Placed(At(1, 0, IconSize, IconSize, -24, 24)),
        IconButton("sound_button", SharedArt.VolumeOn, c.ChangeVolume, out c.volumeImage).Placed(At(1, 0, IconSize, IconSize, -24 - IconSize - 16, 24)),
    }.Keep(out c.menuPageObject).WithSecondPlayButton(c);

    private static Element WithSecondPlayButton(this Element page, MainMenuController c)
    {
        var daily = page.FindInChildren("menu_button_daily_solo")!;
        c.dailySoloButton = daily.RequireComponent<Button>();
        c.dailySoloImg = daily.RequireComponent<Image>();
        return page;
    }

    /// <summary>A big menu button: the theme's button picture, an icon at the left and a label.</summary>
    private static Element MenuButton(string name, MenuArt.Icon icon, Action handler, out Image face, out Image iconImage, out Text label, params Element[] extras) =>
        MenuButton(name, icon, handler, out face, out iconImage, out label, "", extras);

    private static Element MenuButton(string name, MenuArt.Icon icon, Action handler, out Image face, out Image iconImage, out Text label, string text, params Element[] extras)
    {
        var button = new Element(name)
        {
            new Image { Color = Color4.White, Sprite = ThemeCatalogue.Classic.MenuButton, CornerRadius = ButtonRadius, Shadow = 6 }.Keep(out face),
            Press(handler),
            new Element(name + "_icon") { At(0, 0.5f, 56, 56, 28), Picture(icon.Black, Color4.White).Keep(out iconImage) },
            new Element(name + "_text") { Stretch(Vector2.Zero, Vector2.One, 96, 8, 28, 8), Label(text, MenuButtonFont, ButtonInk, bold: true).Keep(out label) },
        };
        foreach (var e in extras) button.Add(e);
        return button;
    }

    /// <summary>The profile button has no words in any language: its icon stands in the middle.</summary>
    private static Element WithIconInTheMiddle(this Element button)
    {
        At(0.5f, 0.5f, 60, 60).ApplyTo(button.FindInChildren(button.Name + "_icon")!.Rect);
        return button;
    }

    /// <summary>A round picture button.</summary>
    private static Element IconButton(string name, Sprite sprite, Action handler, out Image image) => new(name)
    {
        Picture(sprite, Color4.White, IconSize / 2, takesTaps: true).Keep(out image),
        Press(handler),
    };

    /// <summary>The footer: the theme's bottom strip, the mode badge, and the jewel and trophy counters on dark pills.</summary>
    private static Element Footer(MainMenuController c, MenuThemes s) => new Element("menu_footer")
    {
        Picture(ThemeCatalogue.Classic.Footer, Color4.White).Keep(out s.bottomImage).WithoutAspect(),
        new Element("footer_pro_image") { At(0, 0.5f, 60, 60, 28), Picture(SharedArt.EasyBadge, Color4.White).Keep(out c.footerProImage) },
        PlayersSceneBuilder.Badge(),
        new Element("footer_counters")
        {
            At(1, 0.5f, 400, 64, -24),
            new Element("footer_trophy") { At(1, 0.5f, 180, 64), Shape(Gold.WithAlpha(0.35f), 32, takesTaps: false) }.Hidden().Keep(out c.footerTrophy),
            new Element("jewel_pill") { At(0, 0.5f, 190, 64), Shape(CounterPill, 32, takesTaps: false) },
            new Element("jewel_image") { At(0, 0.5f, 52, 52, 10), Picture(SharedArt.Jewel, Color4.White) }.Keep(out c.jewelImageObj),
            new Element("jewel_text") { At(0, 0.5f, 110, 56, 70), Label("0", 34, Color4.White, bold: true, TextAlignment.MiddleLeft).Keep(out c.jewelsText) }.Keep(out c.jewelTextObj),
            new Element("trophy_pill") { At(1, 0.5f, 190, 64), Shape(CounterPill, 32, takesTaps: false) },
            new Element("trophy_image") { At(1, 0.5f, 52, 52, -128), Picture(SharedArt.Trophy, Color4.White) }.Keep(out c.trophyImageObj),
            new Element("trophy_text") { At(1, 0.5f, 110, 56, -12), Label("0", 34, Color4.White, bold: true, TextAlignment.MiddleLeft).Keep(out c.trophyText) }.Keep(out c.trophyTextObj),
        },
    }.Keep(out c.menuFooterObject);

    private static Image WithoutAspect(this Image image)
    {
        image.PreserveAspect = false;
        return image;
    }
}
