using System.Numerics;
using QuibQuor.Content;
using QuibQuor.Engine;
using QuibQuor.Scores;
using QuibQuor.Themes;
using static QuibQuor.Scenes.GameOverStyle;
using static QuibQuor.Scenes.Ui;

namespace QuibQuor.Scenes;

/// <summary>
/// Builds the "Game Over" screen: the background pattern, the logo, the container panel
/// ("gameover_panel") with the title, score, words and counts and the name field with its save
/// button, and the bottom strip ("bottom_image") with the new-game and menu buttons. After a
/// challenge game ("matchMode" 1) the panel holds the match page, otherwise the standard page. The
/// theme manager dresses it in the stored theme; <see cref="GameOverScreenLayout"/> places it.
/// </summary>
public static class GameOverSceneBuilder
{
    public static void Register(SceneManager scenes) => scenes.Register(SceneNames.GameOver, Build);

    public static void Build(Scene scene)
    {
        bool match = new GameMode(scene.Context.Settings).Match;
        bool hard = new GameMode(scene.Context.Settings).Hard;
        // The standard page speaks the main menu's language, the match page the classic menu's.
        int lang = scene.Context.Settings.Get(match ? SettingsKeys.LangInt : SettingsKeys.Lang);
        var theme = new GameOverThemeManager();
        var layout = new GameOverScreenLayout { match = match };
        var parts = new Parts { lang = lang };

        var screen = new Element("game_over_screen")
        {
            Fill(),
            Shape(ThemeCatalogue.Classic.Palette.Backdrop, takesTaps: false).Keep(out theme.backdropImg),
            new Element("bg_tile") { Fill(), new TiledBackground { Sprite = theme.bgClassic }.Keep(out theme.bgTileObj) },
            new Element("logo_image") { Picture(ThemeCatalogue.Classic.Logo, Color4.White).Keep(out theme.logoImg) }.Keep(out layout.logo),
            Panel(theme, parts).Keep(out layout.panel),
            Bottom(theme, parts).Keep(out layout.bottom),
            new Element("HighScoreManager") { new HighScoreManager().Keep(out HighScoreManager table) },
            theme,
            layout,
        };
        layout.parts = parts;
        theme.usernameText = parts.nameInput;
        theme.saveOfflineBtn = parts.saveButton;
        theme.panelTexts.AddRange(new[] { parts.title, parts.subText, parts.challenger, parts.words, parts.gameCount, parts.totalCount, parts.gameCaption, parts.totalCaption });
        theme.accentTexts.Add(parts.score);
        theme.buttonFaces.Add(parts.saveFace);
        foreach (var patch in new[] { parts.wordsObj, parts.gameCountBox, parts.totalCountBox }) theme.patches.Add(patch.RequireComponent<Image>());
        theme.buttonTexts.Add(parts.saveText);

        if (match) screen.Add(MatchPage(parts, table, theme));
        else screen.Add(StandardPage(parts, table, theme, hard));
        scene.AddRoot(screen);
    }

    /// <summary>Every element of the panel and the strip, for the page and the layout.</summary>
    internal sealed class Parts
    {
        /// <summary>The language the page's own words are in.</summary>
        public int lang;
        public Text title = null!, score = null!, subText = null!, challenger = null!, words = null!;
        public Element titleObj = null!, scoreObj = null!, subObj = null!, challengerObj = null!, wordsObj = null!;
        public Element counts = null!, gameCountBox = null!, totalCountBox = null!;
        public Text gameCount = null!, totalCount = null!, gameCaption = null!, totalCaption = null!;
        public Image gameIcon = null!, totalIcon = null!;
        public Element gameIconObj = null!, totalIconObj = null!;
        public Element inputObject = null!, nameField = null!, saveButton = null!, savedNote = null!;
        public Text savedText = null!;
        public InputField nameInput = null!;
        public Button save = null!;
        public Text saveText = null!;
        public Image saveFace = null!;
        public Element newGameButton = null!, menuButton = null!, saveGCButton = null!, saveGCText = null!, gameCenterButton = null!, saveOnlineButton = null!;
        public Button newGame = null!, menu = null!;
    }

    private static Element Panel(GameOverThemeManager theme, Parts p) => new Element(GameOverThemeManager.ContainerName)
    {
        // Nine-sliced over the whole panel; it takes taps so that none fall through to the pattern.
        new Image { Sprite = theme.containerClassic, Color = Color4.White },
        new Element("title_text") { Label("", TitleFont, Ink, bold: true).Keep(out p.title) }.Keep(out p.titleObj),
        new Element("score_text") { Label("", ScoreFont, Accent, bold: true).Keep(out p.score) }.Keep(out p.scoreObj),
        new Element("score_sub_text") { Label("", SubFont, Ink).Keep(out p.subText) }.Keep(out p.subObj),
        new Element("challenger_sub_text") { Label("", SubFont, Ink).Keep(out p.challenger) }.Keep(out p.challengerObj),
        new Element("words_text")
        {
            Shape(Patch, 16, takesTaps: false),
            new Element("words_text_value") { Fill(12), WordsLabel().Keep(out p.words) },
        }.Keep(out p.wordsObj),
        new Element("counts")
        {
            Count("game", out p.gameIcon, out p.gameIconObj, out p.gameCount, out p.gameCaption).Keep(out p.gameCountBox),
            Count("total", out p.totalIcon, out p.totalIconObj, out p.totalCount, out p.totalCaption).Keep(out p.totalCountBox),
        }.Keep(out p.counts),
        new Element("input_object")
        {
            new Element("name_input")
            {
                new InputField
                {
                    Placeholder = ScoreTexts.Name.In(p.lang), CharacterLimit = NameEntry.NameLimit, ShownTail = NameEntry.ShownTail, FontSize = 32, CornerRadius = 14,
                    BackgroundColor = Field, TextColor = FieldInk,
                }.Keep(out p.nameInput),
            }.Keep(out p.nameField),
            new Element("save_offline_button")
            {
                Shape(ButtonFace, ButtonRadius, 4).Keep(out p.saveFace),
                new Button().Keep(out p.save),
                new Element("save_offline_text") { Fill(4), Label(ScoreTexts.Save.In(p.lang), ButtonFont, ButtonInk, bold: true).Keep(out p.saveText) },
            }.Keep(out p.saveButton),
            // Where the save button was: the word that the score is in the table.
            new Element("saved_note") { Label("", ButtonFont, Ink, bold: true).Keep(out p.savedText) }.Hidden().Keep(out p.savedNote),
        }.Keep(out p.inputObject),
    }.Keep(out theme.containerObj);

    private static Text WordsLabel()
    {
        var t = Label("", WordsFont, Ink, alignment: TextAlignment.MiddleCenter);
        t.Wrap = true;
        t.MinFontSize = 10;
        return t;
    }

    /// <summary>One count: its icon and number side by side over its caption.</summary>
    private static Element Count(string name, out Image icon, out Element iconObj, out Text value, out Text caption) => new Element(name + "_count")
    {
        Shape(Patch, 16, takesTaps: false),
        new Element(name + "_icon") { At(0.5f, 0, IconSize, IconSize, -34, 14, py: 0), Picture(null, Color4.White).Keep(out icon) }.Keep(out iconObj),
        new Element(name + "_jewels_text")
        {
            At(0.5f, 0, 120, IconSize, -2, 14, px: 0, py: 0),
            Label("", CountFont, Ink, bold: true, alignment: TextAlignment.MiddleLeft).Keep(out value),
        },
        new Element(name + "_caption") { Stretch(new Vector2(0, 1), Vector2.One, 6, -44, 6, 8), Label("", CaptionFont, Ink).Keep(out caption) },
    };

    private static Element Bottom(GameOverThemeManager theme, Parts p)
    {
        return new Element(GameOverThemeManager.BottomName)
        {
            new Image { Sprite = theme.bottomClassic, Color = Color4.White },
            StripButton("new_game_button", ScoreTexts.NewGame.In(p.lang), theme, out p.newGame).Keep(out p.newGameButton),
            StripButton("menu_button", ScoreTexts.Menu.In(p.lang), theme, out p.menu).Keep(out p.menuButton),
            // The platform leaderboard's buttons: there is no such leaderboard here, so they stay hidden.
            new Element("save_gc_button") { new Element("save_gc_text") { Label(ScoreTexts.Leaderboard.In(p.lang), ButtonFont, ButtonInk) }.Keep(out p.saveGCText) }.Hidden().Keep(out p.saveGCButton),
            new Element("game_center_button").Hidden().Keep(out p.gameCenterButton),
            new Element("save_online_button").Hidden().Keep(out p.saveOnlineButton),
        };
    }

    private static Element StripButton(string name, string label, GameOverThemeManager theme, out Button button)
    {
        var face = Shape(ButtonFace, ButtonRadius, 4);
        var text = Label(label, ButtonFont, ButtonInk, bold: true);
        theme.buttonFaces.Add(face);
        theme.buttonTexts.Add(text);
        return new Element(name) { face, new Button().Keep(out button), new Element(name + "_text") { Fill(4), text } };
    }

    private static Element StandardPage(Parts p, HighScoreManager table, GameOverThemeManager theme, bool hard)
    {
        var page = new GameOverPage
        {
            inputObject = p.inputObject, saveGCButton = p.saveGCButton, saveGCText = p.saveGCText, gameCenterButton = p.gameCenterButton,
            titleText = p.title, scoreText = p.score, wordsText = p.words, scoreSubText = p.subText,
            nameInput = p.nameInput, highScoreManager = table, saveOfflineButton = p.save, saveOnlineButton = p.saveOnlineButton,
            jewelsText = p.totalCount, gameJewelsText = p.gameCount, jewelIconRight = p.totalIconObj, jewelIconLeft = p.gameIconObj,
            iconRight = p.totalIcon, iconLeft = p.gameIcon, textLeft = p.gameCaption, textRight = p.totalCaption,
            // The mode's art, as the game showed it: blue jewel and gold cup for hard, ruby and silver cup for easy.
            jewelSprite = hard ? SharedArt.BlueJewel : SharedArt.Jewel,
            trophySprite = hard ? SharedArt.Trophy : SharedArt.SilverTrophy,
            saveOfflineText = p.saveText,
        };
        p.challengerObj.SetActive(false);
        Bind(p, theme, page.SaveScoreOffline, () => page.scoreSaved, page.resetField, page.NewGame, page.GoToMenu);
        return new Element("game_over_page") { page };
    }

    private static Element MatchPage(Parts p, HighScoreManager table, GameOverThemeManager theme)
    {
        var page = new GameOverMatchPage
        {
            saveGCButton = p.saveGCButton, saveGCText = p.saveGCText, gameCenterButton = p.gameCenterButton,
            scoreText = p.score, wordsText = p.words, scoreSubText = p.subText, challengerSubText = p.challenger,
            nameInput = p.nameInput, highScoreManager = table, saveOfflineButton = p.save, saveOnlineButton = p.saveOnlineButton,
            saveOfflineImage = p.saveFace, saveOfflineText = p.saveText,
        };
        // The match page has a score, words and a challenger, and no counts or title.
        p.counts.SetActive(false);
        p.titleObj.SetActive(false);
        Bind(p, theme, page.SaveScoreOffline, () => page.scoreSaved, page.resetField, page.NewGame, page.GoToMenu);
        return new Element("game_over_match_page") { page };
    }

    /// <summary>The buttons and the field call the page; a save that went through lets the theme manager hide the button.</summary>
    private static void Bind(Parts p, GameOverThemeManager theme, Action save, Func<bool> saved, Action reset, Action newGame, Action menu)
    {
        void Save()
        {
            save();
            if (!saved()) return;
            theme.TrySaveOffline();
            // The button's label says "saved"; where the theme hid the button, the note in its place does.
            p.savedText.Value = p.saveText.Value;
            p.savedNote.SetActive(!p.saveButton.ActiveSelf);
        }
        p.save.OnClick(Save);
        p.nameInput.ValueChanged += _ => reset();
        p.nameInput.Submit += _ => Save();
        p.newGame.OnClick(newGame);
        p.menu.OnClick(menu);
    }
}
