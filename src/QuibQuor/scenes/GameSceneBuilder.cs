using System.Numerics;
using QuibQuor.Content;
using QuibQuor.Engine;
using QuibQuor.Layout;
using QuibQuor.Play;
using QuibQuor.Themes;
using static QuibQuor.Scenes.GameScreenStyle;

namespace QuibQuor.Scenes;

/// <summary>
/// Builds the game screen: header with logo, game number, sound and home buttons; two top slots;
/// the onset and rime grids of twelve tiles each ("onset_1" … "onset_12" with "onset_N_text" and
/// "onset_N_value", the same for "rime_N"); the footer with score, time, jewels and trophies; the
/// highlight, flash and effect elements over the tiles; the intro overlay. The controller and the
/// word content sit on the element tagged "GameGen". The screen's own look (plain shapes in its own
/// colours) is what shows when no theme applies; the controller puts the theme's art over it at the
/// start of a game (<see cref="GameThemeArt"/>).
/// </summary>
public static class GameSceneBuilder
{
    public const string SceneName = "Game";

    /// <summary>Onset tile 3 is not drawn by the board set-up; the screen gives it this onset and value.</summary>
    public const string OnsetTile3Text = "c";
    public const string OnsetTile3Value = "1";

    public static void Register(SceneManager scenes) => scenes.Register(SceneName, Build);

    public static void Build(Scene scene)
    {
        var screen = scene.AddRoot(new Element("game_screen"));
        screen.Rect.Fill();
        var backdrop = Shape(screen, Backdrop, takesTaps: false);

        // The theme's pattern, drifting slowly behind the board; empty until a theme gives it a picture.
        var pattern = Child(screen, "background_pattern");
        pattern.Rect.Fill();
        var tiled = pattern.AddComponent(new TiledBackground());
        pattern.AddComponent(new Scroll { rate = PatternDrift });

        var controllerObj = Child(screen, "GameGen");
        controllerObj.Tag = GameGen.ElementTag;
        controllerObj.Rect.Fill();
        var gameGen = controllerObj.AddComponent(new GameGen());
        var wordList = controllerObj.AddComponent(new WordList());
        gameGen.wordList = wordList;
        gameGen.gameAnimations = controllerObj.AddComponent(new GameAnimations { gameController = gameGen });
        gameGen.gameSound = Child(controllerObj, "game_sound").AddComponent(new AudioSource());
        gameGen.levelSound = Child(controllerObj, "level_sound").AddComponent(new AudioSource());
        GameThemeArt.AssignTo(gameGen);
        gameGen.backdropImage = backdrop;
        gameGen.backgroundPattern = tiled;

        var layout = new GameScreenLayout { background = tiled };
        BuildHeader(screen, gameGen, layout);
        BuildTopSlots(screen, gameGen, layout);
        BuildGrids(screen, gameGen, layout);
        BuildOverTiles(screen, gameGen);
        BuildFooter(screen, gameGen, layout);
        BuildIntroOverlay(screen, gameGen);
        BuildGameOverPanel(screen, gameGen);
        // Last, so that its first placement sees every element it moves.
        screen.AddComponent(layout);
    }

    private static void BuildHeader(Element screen, GameGen gameGen, GameScreenLayout layout)
    {
        var header = Child(screen, "header");
        gameGen.headerImage = Shape(header, Bar, shadow: 6);
        layout.header = header;

        var logo = Child(header, "top_logo").At(0, 0.5f, 250, 76, 20);
        gameGen.topLogoImg = Shape(logo, Logo, 30, 3, takesTaps: false);
        gameGen.topLogoImg.PreserveAspect = true;
        var logoText = Label(logo, "top_logo_text", "Quib-Quor", 36, LogoInk, bold: true);
        logoText.Element.Rect.Fill(4);
        gameGen.logoText = logoText;

        // The home and sound pictures are white with a soft dark rim, so they read on every header.
        var home = Child(header, "home_button").At(1, 0.5f, 60, 60, -20);
        var homeImage = Shape(home, Color4.White, 30);
        homeImage.Sprite = GameThemeArt.Home;
        homeImage.PreserveAspect = true;
        home.AddComponent(new Button()).OnClick(gameGen.GoHome);

        var sound = Child(header, "sound_button").At(1, 0.5f, 60, 60, -92);
        gameGen.volumeImage = Shape(sound, Color4.White, 30);
        gameGen.volumeImage.Sprite = GameThemeArt.VolumeOn;
        gameGen.volumeImage.PreserveAspect = true;
        sound.AddComponent(new Button()).OnClick(gameGen.ToggleVolume);

        var number = Child(header, "game_number_box").At(1, 0.5f, 176, 56, -172);
        Shape(number, BarButton, 28, takesTaps: false);
        var label = Label(number, "game_number_label", "Game", 22, BarInk, alignment: TextAlignment.MiddleRight);
        label.Element.Rect.Stretch(Vector2.Zero, new Vector2(0.5f, 1), 8, 4, 4, 4);
        var gameNumber = Label(number, "game_number", "", 34, BarInk, bold: true, alignment: TextAlignment.MiddleLeft);
        gameNumber.RichText = true;
        gameNumber.Element.Rect.Stretch(new Vector2(0.5f, 0), Vector2.One, 6, 2, 10, 2);
        gameGen.gameNumberText = gameNumber;

        // The hard or easy mode's round badge, 12 units left of the game number box (176 wide, 172 in from
        // the right); the controller gives its picture.
        var badge = Child(header, "pro_free_image").At(1, 0.5f, ModeBadgeSize, ModeBadgeSize, -172 - 176 - 12);
        gameGen.proFreeImage = Shape(badge, Color4.White, ModeBadgeSize / 2, takesTaps: false);
        gameGen.proFreeImage.PreserveAspect = true;
    }

    private static void BuildTopSlots(Element screen, GameGen gameGen, GameScreenLayout layout)
    {
        // The frames stay; the slots themselves show only while a tile is picked.
        gameGen.box1 = Child(screen, "box1");
        Shape(gameGen.box1, OnsetAccent.WithAlpha(0.16f), TileRadius, takesTaps: false);
        gameGen.box2 = Child(screen, "box2");
        Shape(gameGen.box2, RimeAccent.WithAlpha(0.16f), TileRadius, takesTaps: false);

        var onsetTop = Tile(screen, "onset_top", "", "", OnsetAccent, OnsetInk, out var onsetText, out var onsetValue);
        onsetTop.SetActive(false);
        gameGen.onsetTopObj = onsetTop;
        gameGen.topOnsetImg = onsetTop.RequireComponent<Image>();
        gameGen.topOnsetText = onsetText;
        gameGen.topOnsetValText = onsetValue;

        var rimeTop = Tile(screen, "rime_top", "", "", RimeAccent, RimeInk, out var rimeText, out var rimeValue);
        rimeTop.SetActive(false);
        gameGen.rimeTopObj = rimeTop;
        gameGen.topRimeImg = rimeTop.RequireComponent<Image>();
        gameGen.topRimeText = rimeText;
        gameGen.topRimeValText = rimeValue;

        layout.box1 = gameGen.box1;
        layout.box2 = gameGen.box2;
        layout.onsetTop = onsetTop;
        layout.rimeTop = rimeTop;
    }

    private static void BuildGrids(Element screen, GameGen gameGen, GameScreenLayout layout)
    {
        gameGen.onsetGrid = Grid(screen, "onset_grid");
        gameGen.rimeGrid = Grid(screen, "rime_grid");
        for (int n = 1; n <= WordList.TileCount; n++)
        {
            bool laidOut = n == WordList.LayoutOnsetTile;
            var onset = Tile(gameGen.onsetGrid.Element, "onset_" + n, laidOut ? OnsetTile3Text : "", laidOut ? OnsetTile3Value : "",
                OnsetAccent, OnsetInk, out var onsetText, out var onsetValue);
            onset.Tag = "onset";
            onset.AddComponent(new Button()).OnClick(gameGen.OnsetPickedHandler(n));
            onset.AddComponent(new OnsetObject { onsetText = onsetText, onsetValueText = onsetValue });
            layout.tileTexts[n - 1] = onsetText;

            var rime = Tile(gameGen.rimeGrid.Element, "rime_" + n, "", "", RimeAccent, RimeInk, out var rimeText, out var rimeValue);
            rime.Tag = "rime";
            rime.AddComponent(new Button()).OnClick(gameGen.RimePickedHandler(n));
            rime.AddComponent(new RimeObject { rimeText = rimeText, rimeValueText = rimeValue });
            layout.tileTexts[WordList.TileCount + n - 1] = rimeText;
        }
        layout.onsetGrid = gameGen.onsetGrid;
        layout.rimeGrid = gameGen.rimeGrid;
        layout.slotTexts[0] = gameGen.topOnsetText;
        layout.slotTexts[1] = gameGen.topRimeText;
    }

    private static GridLayoutGroup Grid(Element screen, string name) =>
        Child(screen, name).AddComponent(new GridLayoutGroup
        {
            ConstraintCount = GameGen.LandscapeColumns,
            CellSize = GameScreenLayout.LandscapeCell,
            Spacing = new Vector2(12, 12),
            ChildAlignment = TextAlignment.MiddleCenter,
            FitCells = true,
        });

    /// <summary>A white card with a coloured rim, its word part in large bold letters and its value in a badge at the top right.</summary>
    private static Element Tile(Element parent, string name, string text, string value, Color4 accent, Color4 ink, out Text textComponent, out Text valueComponent)
    {
        var tile = Child(parent, name);
        tile.Rect.SizeDelta = GameScreenLayout.LandscapeCell;
        var card = Shape(tile, Card, TileRadius, TileShadow);
        card.OutlineWidth = TileOutline;
        card.OutlineColor = accent;

        textComponent = Label(tile, name + "_text", text, GameScreenLayout.LandscapeTileFont, ink, bold: true);
        textComponent.MinFontSize = 18;
        // A little lower than the middle, clear of the value badge in the corner and inside the themes'
        // tile rims (the widest, Kids', is about 14 units), shrinking to fit a narrow tile.
        textComponent.Element.Rect.Stretch(Vector2.Zero, Vector2.One, TileTextInset, 18, TileTextInset, 8);

        var badge = Child(tile, name + "_value").At(1, 0, BadgeSize, BadgeSize, -5, 5);
        Shape(badge, accent, BadgeSize / 2, takesTaps: false);
        valueComponent = badge.AddComponent(new Text { Value = value, FontSize = 20, Bold = true, Color = Color4.White });
        return tile;
    }

    private static void BuildOverTiles(Element screen, GameGen gameGen)
    {
        // The hint highlight is a rainbow frame (the game fades its opacity); the flashes a white frame tinted.
        gameGen.rainbowOnset = Overlay(screen, "rainbow_onset", Color4.White.WithAlpha(0), GameThemeArt.Rainbow);
        gameGen.rainbowRime = Overlay(screen, "rainbow_rime", Color4.White.WithAlpha(0), GameThemeArt.Rainbow);
        gameGen.greenOnset = Overlay(screen, "green_onset", FlashGreen, GameThemeArt.Flash).Element;
        gameGen.greenRime = Overlay(screen, "green_rime", FlashGreen, GameThemeArt.Flash).Element;
        gameGen.redOnset = Overlay(screen, "red_onset", FlashRed, GameThemeArt.Flash).Element;
        gameGen.redRime = Overlay(screen, "red_rime", FlashRed, GameThemeArt.Flash).Element;

        BuildWordMadeEffect(screen, gameGen);
    }

    /// <summary>
    /// The word-made effect: sparkles drawn by the particle camera into its own texture, shown on the
    /// screen by an image, over a banner that pops in. It is left shown here so that the particle view
    /// sets itself up with the scene; the controller hides it when the game starts.
    /// </summary>
    private static void BuildWordMadeEffect(Element screen, GameGen gameGen)
    {
        var vfx = Child(screen, "vfx_word_made");
        vfx.Rect.Fill();
        // The banner under the sparkles, so that they fly over it.
        var banner = Child(vfx, "vfx_banner").At(0.5f, 0.5f, 420, 140);
        Shape(banner, Logo, 70, 14, takesTaps: false);
        Label(banner, "vfx_word_made_text", "Super!", 84, LogoInk, bold: true).Element.Rect.Fill(8);


        var view = Child(vfx, "vfx_particles_view").At(0.5f, 0.5f, ParticleViewSize, ParticleViewSize);
        var viewImage = view.AddComponent(new Image { RaycastTarget = false });

        var cameraObj = Child(vfx, "vfx_particles_camera").At(0.5f, 0.5f, ParticleViewSize, ParticleViewSize);
        cameraObj.AddComponent(new Camera());
        cameraObj.AddComponent(new RenderParticlesEffect
        {
            targetImage = viewImage,
            imageResolution = new PixelSize(ParticleTexture, ParticleTexture),
        });

        gameGen.vfxBurst = cameraObj.AddComponent(new ParticleBurst
        {
            dotSprite = GameThemeArt.Particle,
            starSprite = GameThemeArt.Star,
            palette = new[] { Logo, OnsetAccent, RimeAccent, Color4.White },
            banner = banner,
        });
        gameGen.vfxWordMade = vfx;
    }

    /// <summary>A box drawn over a tile, hidden until the game uses it; taps pass through it.</summary>
    private static Image Overlay(Element screen, string name, Color4 colour, Sprite sprite)
    {
        var e = Child(screen, name);
        e.Rect.SizeDelta = GameScreenLayout.LandscapeCell;
        var image = Shape(e, colour, TileRadius, takesTaps: false);
        image.Sprite = sprite;
        e.SetActive(false);
        return image;
    }

    private static void BuildFooter(Element screen, GameGen gameGen, GameScreenLayout layout)
    {
        var footer = Child(screen, "footer");
        gameGen.footerImage = Shape(footer, Bar, shadow: 6);
        layout.footer = footer;

        var scoreLabel = Label(footer, "score_label", "Score", 24, BarSoftInk, alignment: TextAlignment.MiddleLeft);
        scoreLabel.Element.At(0, 0.5f, 90, 40, 24);
        gameGen.scoreText = Label(footer, "score_text", "0", 44, BarInk, bold: true, alignment: TextAlignment.MiddleLeft);
        gameGen.scoreTextObj = gameGen.scoreText.Element.At(0, 0.5f, 130, 56, 112);

        gameGen.timeText = Label(footer, "time_text", "60", 44, BarInk, bold: true, alignment: TextAlignment.MiddleRight);
        gameGen.timeTextObj = gameGen.timeText.Element.At(1, 0.5f, 90, 56, -24);
        gameGen.timeLabelText = Label(footer, "time_label", "Time", 24, BarSoftInk, alignment: TextAlignment.MiddleRight);
        gameGen.timeLabelText.Element.At(1, 0.5f, 80, 40, -118);

        gameGen.countdown5Text = Label(footer, "countdown5_text", "", 44, Warning, bold: true);
        gameGen.countdown5Text.Element.At(1, 0.5f, 60, 56, -206);
        gameGen.countUpText = Label(footer, "count_up_text", "", 30, BarSoftInk, bold: true);
        gameGen.countUpText.Element.At(1, 0.5f, 60, 56, -206);

        var jewels = Child(footer, "jewels_icon").At(0.5f, 0.5f, 36, 36, -44);
        gameGen.jewelImage = Shape(jewels, Color4.White, 8, takesTaps: false);
        gameGen.jewelImage.PreserveAspect = true;
        gameGen.jewelsIcon = jewels;
        gameGen.jewelsText = Label(footer, "jewels_text", "0", 32, BarInk, bold: true, alignment: TextAlignment.MiddleLeft);
        gameGen.jewelsTextObj = gameGen.jewelsText.Element.At(0.5f, 0.5f, 70, 48, -20, 0, 0, 0.5f);

        var trophy = Child(footer, "trophy_icon").At(0.5f, 0.5f, 36, 36, -44);
        gameGen.trophyImage = Shape(trophy, Color4.White, 15, takesTaps: false);
        gameGen.trophyImage.PreserveAspect = true;
        gameGen.trophyIcon = trophy;
        gameGen.trophiesText = Label(footer, "trophies_text", "0", 32, BarInk, bold: true, alignment: TextAlignment.MiddleLeft);
        gameGen.trophyText = gameGen.trophiesText.Element.At(0.5f, 0.5f, 70, 48, -20, 0, 0, 0.5f);
        // A solo game shows jewels; the controller swaps in the trophies for a daily game.
        trophy.SetActive(false);
        gameGen.trophyText.SetActive(false);


        gameGen.jewelStart = Child(footer, "jewel_start").At(0.5f, 0.5f, 0, 0, -44);
        var jewel = Child(screen, "jewel_object").At(0.5f, 0.5f, 44, 44);
        // Its picture is the footer's, the mode's jewel, given by the controller at the start.
        var jewelPicture = Shape(jewel, Color4.White, 10, takesTaps: false);
        jewelPicture.Sprite = GameThemeArt.Jewel;
        jewelPicture.PreserveAspect = true;
        gameGen.jewelObjectImage = jewelPicture;
        jewel.AddComponent(new JewelObject());
        jewel.SetActive(false);
        gameGen.jewelObject = jewel;

        var wordMade = Child(screen, "word_made_footer");
        Shape(wordMade, Color4.White, 24, 6, takesTaps: false);
        gameGen.wordMadeFooterText = Label(wordMade, "word_made_footer_text", "", 32, LogoInk, bold: true);
        gameGen.wordMadeFooterText.Element.Rect.Fill(6);
        wordMade.SetActive(false);
        gameGen.wordMadeFooterObj = wordMade;
        layout.wordMadeFooter = wordMade;

        // The footer's texts take the theme's ink: dark on the light footers, white on Night's.
        gameGen.footerTexts.AddRange(new[] { gameGen.scoreText, gameGen.timeText, gameGen.jewelsText, gameGen.trophiesText });
        gameGen.footerSoftTexts.AddRange(new[] { scoreLabel, gameGen.timeLabelText, gameGen.countUpText });
    }

    private static void BuildIntroOverlay(Element screen, GameGen gameGen)
    {
        var overlay = Child(screen, "intro_overlay");
        overlay.Rect.Fill();
        Shape(overlay, Veil);
        gameGen.introCountTMP = Label(overlay, "intro_count", "3", 220, Color4.White, bold: true);
        gameGen.introCountTMP.Element.Rect.Fill();
        // A dark rim keeps the big white count readable over the light tile faces.
        gameGen.introCountTMP.OutlineWidth = 5;
        gameGen.introCountTMP.OutlineColor = new Color4(0.05f, 0.08f, 0.16f, 0.85f);
        // Shown from the start: it counts 3, 2, 1 and keeps taps off the board until the game runs.
        gameGen.overlayObj = overlay;
    }

    /// <summary>The end of a game on this screen, for when the game-over screen cannot be opened.</summary>
    private static void BuildGameOverPanel(Element screen, GameGen gameGen)
    {
        var panel = Child(screen, "game_over_panel");
        panel.Rect.Fill();
        Shape(panel, Veil);
        var card = Child(panel, "game_over_card").At(0.5f, 0.5f, 560, 340);
        Shape(card, Color4.White, 28, 14);
        Label(card, "game_over_title", "Game over", 56, LogoInk, bold: true).Element.At(0.5f, 0, 520, 80, 0, 20);
        gameGen.gameOverScoreText = Label(card, "game_over_score_text", "", 44, OnsetInk, bold: true);
        gameGen.gameOverScoreText.Element.At(0.5f, 0, 520, 60, 0, 104);
        var words = Label(card, "game_over_words_text", "", 26, LogoInk);
        words.Wrap = true;
        words.Element.At(0.5f, 0, 520, 76, 0, 168);
        gameGen.gameOverWordsText = words;
        var again = Child(card, "game_over_again_button").At(0.5f, 1, 240, 64, 0, -24);
        Shape(again, Bar, 32, 4);
        again.AddComponent(new Button()).OnClick(gameGen.PlayAgain);
        Label(again, "game_over_again_text", "Play again", 30, BarInk, bold: true).Element.Rect.Fill(4);
        panel.SetActive(false);
        gameGen.gameOverPanel = panel;
    }
}
