/*
 * Assembles the whole menu scene as one element tree. Build picks the theme, creates the
 * MenuController and the ClassicMenuLayout, and passes them through the methods that make each
 * part. Those methods store what they create in fields of the two objects through Keep, so the
 * controller can change texts and pictures and the layout can position elements without searching
 * the tree. The finished tree goes to the scene in the last step. Many labels are created empty
 * and depend on the controller or the captions for their words.
 */
using System.Numerics;
using QuibQuor.Classic;
using QuibQuor.Content;
using QuibQuor.Engine;
using QuibQuor.Scores;
using QuibQuor.Themes;
using static QuibQuor.Scenes.MainMenuStyle;
using static QuibQuor.Scenes.Ui;

namespace QuibQuor.Scenes;

/// <summary>
/// Builds the classic menu: the logo and page title, the main page with its four big buttons, the
/// footer with the options button and the mode badge, and the pages (options, help, high scores,
/// themes, language, and the online pages that stay empty here). The controller
/// (<see cref="MenuController"/>) sits on the element "MenuController"; <see cref="ClassicMenuLayout"/>
/// places the pieces.
/// </summary>
public static partial class ClassicMenuBuilder
{
    /// <summary>
    /// ChallengerList makes this many slots and reads one profile and one challenge handler for
    /// each from its fixed arrays, so a higher value needs more handlers there as well.
    /// </summary>
    public const int Challengers = 10;

    /// <summary>
    /// Hands over Build as a delegate. Nothing is built and no setting is read until the scene
    /// manager calls it.
    /// </summary>
    public static void Register(SceneManager scenes) => scenes.Register(SceneNames.Menu, Build);

    /// <summary>
    /// Every call makes a new controller, layout and tree, so no menu state carries over from an
    /// earlier build through them. The slot lists rely on this, because ChallengerList appends to
    /// the controller's lists without clearing them.
    /// </summary>
    public static void Build(Scene scene)
    {
        // With no current theme the Classic one is used, so the code below can read sprites and
        // palette without a null check. The theme is read once here; a later change of the setting
        // does not alter these elements by itself.
        var theme = ThemeCatalogue.Current(scene.Context.Settings) ?? ThemeCatalogue.Classic;
        // Must exist before the tree, since the expressions below bind its methods to buttons and
        // fill its fields as they run.
        var c = new MenuController();
        // Filled in the same way as the controller, and added to the root as the last component,
        // when its references have been stored.
        var layout = new ClassicMenuLayout();
        // Order matters, since later siblings lie in front: the backdrop, tile and strip come
        // first, then the canvas, then the pages. The sound theme has its own setting and falls
        // back to the Classic id when that names no known theme, so a player can have one theme's
        // look with another's sounds.
        var root = new Element("classic_menu")
        {
            Fill(),
            Shape(theme.Palette.Backdrop, takesTaps: false).Keep(out c.backdrop),
            new Element("bg_tile") { Fill(), new TiledBackground { Sprite = theme.Background }.Keep(out layout.background) },
            BottomStrip(theme),
            new Element("MenuController") { new ThemeManager(), c, new AudioSource() },
            new Element("jingle_sound") { new AudioSource().Keep(out c.jingleSound) },
            new Element(HighScoreManager.ElementName) { new HighScoreManager() },
            new Element("main_menu_canvas")
            {
                Fill(),
                new Element("logo_image") { Picture(theme.Logo, Color4.White, takesTaps: true), Press(c.LogoClicked) }.Keep(out c.logoImgObj).Keep(out layout.logo),
                new Element("subpageTextObj") { Shape(CounterPill, 28, takesTaps: false), Label("", TitleFont, Color4.White, bold: true).Keep(out c.subpageText) }.Hidden().Keep(out c.subpageTextObj).Keep(out layout.title),
                Badges(c, layout),
                MainPage(c, theme, layout),
                Footer(c, layout),
            }.Keep(out c.mainMenuCanvas),
            OptionsPage(c, layout),
            HelpPage(c, layout),
            HighScoresPage(c, layout),
            ThemesPage(c, layout, theme, ThemeCatalogue.Get(scene.Context.Settings.Get(SettingsKeys.CurSound))?.Id ?? ThemeCatalogue.ClassicId),
            LanguagePage(c, layout),
            OnlinePages(c, layout),
            layout,
        };
        // Comes last, so the controller and layout enter the scene with the fields assigned above
        // already filled.
        scene.AddRoot(root);
    }

    /// <summary>The pro badge, the beta tag, the small logo, the credit line and the language flag.</summary>
    private static Element Badges(MenuController c, ClassicMenuLayout layout) => new("badges")
    {
        Fill(),
        new Element("pro_free") { Picture(SharedArt.HardBadge, Color4.White).Keep(out c.proFreeImage) }.Keep(out c.proFreeObj).Keep(out layout.proBadge),
        new Element("beta_tag") { Shape(CounterPill, 15), Press(c.MainMenuPressed), Label("classic", 22, Gold, bold: true).Says(c.captions, ClassicTexts.ClassicTag) }.Keep(out c.betaTagObj).Keep(out layout.betaTag),
        new Element("mini_logo") { Picture(SharedArt.Jewel, Color4.White) }.Keep(out c.miniLogoObj).Keep(out layout.miniLogo),
        new Element("bottom_text") { Shape(CounterPill, 18, takesTaps: false), Label("make words, one part at a time", 24, Color4.White).Says(c.captions, ClassicTexts.Tagline) }.Keep(out c.bottomTextObj).Keep(out layout.bottomText),
        new Element("lang_pick") { Picture(MenuArt.Flags[0], Color4.White, 8, takesTaps: true).Keep(out c.langPickImg), Press(c.LangPressed) }.Keep(out c.langPickObj).Keep(out layout.langPick),
    };

    /// <summary>The four big buttons: new game, tournament, high scores, themes.</summary>
    private static Element MainPage(MenuController c, Theme art, ClassicMenuLayout layout) => new Element("menuButtonsPageObj")
    {
        new GridLayoutGroup { ConstraintCount = 2, CellSize = new Vector2(300, 150), Spacing = new Vector2(24, 24), ChildAlignment = TextAlignment.MiddleCenter, FitCells = true }.Keep(out layout.bigButtons),
        BigButton("one_player_btn", "newGameBtnText", art, c.NewGamePressed, out c.newGameBtnImg, out c.newGameBtnText),
        BigButton("tournament_btn", "tournamentBtnText", art, c.ShowTournament, out c.tournamentBtnImg, out c.tournamentBtnText),
        BigButton("high_scores_btn", "highScoresBtnText", art, c.HighScoresPressed, out c.highScoresBtnImg, out c.highScoresBtnText),
        BigButton("themes_btn", "themesBtnText", art, c.ThemesPressed, out c.themesBtnImg, out c.themesBtnText),
    }.Keep(out c.menuButtonsPageObj).Keep(out layout.mainPage);

    /// <summary>
    /// Sets no size of its own: the grid on the main page gives two columns of 300 by 150 cells
    /// with 24 between, 624 by 324 in all before any fitting. The text element's name is passed
    /// separately because it does not follow from the button's name, as with one_player_btn and
    /// newGameBtnText. The label is white or black according to the theme, to suit that theme's
    /// button picture, and starts empty. Image and text go out so that the controller can replace
    /// both when the theme or language changes.
    /// </summary>
    private static Element BigButton(string name, string textName, Theme art, Action press, out Image image, out Text text) => new(name)
    {
        new Image { Sprite = art.ClassicButton, Color = Color4.White, CornerRadius = ButtonRadius, Shadow = 6 }.Keep(out image),
        Press(press),
        new Element(textName) { Fill(10), Label("", MenuButtonFont, art.WhiteText ? Color4.White : Color4.Black, bold: true).Keep(out text) },
    };

    /// <summary>The options button, the mode picture, the daily icon and the two signed-in buttons.</summary>
    private static Element Footer(MenuController c, ClassicMenuLayout layout) => new Element("menu_footer")
    {
        // Wider than high, so that the leaderboards label reads at a child's size.
        new GridLayoutGroup { ConstraintCount = 4, CellSize = new Vector2(IconSize * 2.4f, IconSize * 1.6f), Spacing = new Vector2(20, 0), ChildAlignment = TextAlignment.MiddleCenter },
        new Element("options_btn") { Shape(ActionFace, ButtonRadius, 4), Press(c.OptionsPressed), new Element("options_icon") { Fill(16), Picture(MenuArt.Settings, Color4.White) } },
        new Element("rookie_pro_menu_image") { Picture(SharedArt.EasyBadge, Color4.White).Keep(out c.rookieProMenuImage) },
        // The daily button shows in pro mode only.
        new Element("daily_gc_icon")
        {
            Shape(ActionFace, ButtonRadius, 4),
            Press(c.ShowDailyChallenge).Keep(out c.dailyButton),
            new Element("daily_icon") { Fill(16), Picture(MenuArt.Daily.White, Color4.White) },
        }.Keep(out c.dailyGCicon),
        new Element("leaderboards_button")
        {
            Shape(ActionFace, ButtonRadius, 4),
            new Button().Keep(out c.leaderboardsButton),
            new Element("leaderboardsText") { Fill(4), Label("", 20, ActionInk, bold: true).ShrinkingToFit(16).Keep(out c.leaderboardsText) },
        },
    }.Keep(out c.menuFooter).Keep(out layout.footer);
}
