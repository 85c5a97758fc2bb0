using System.Numerics;
using QuibQuor.Content;
using QuibQuor.Engine;
using QuibQuor.Layout;
using QuibQuor.Learning;
using QuibQuor.Play;
using QuibQuor.Themes;
using static QuibQuor.Scenes.GameScreenStyle;
using static QuibQuor.Scenes.Ui;

namespace QuibQuor.Scenes;

/// <summary>
/// Builds the game screen: header with logo, game number, sound and home buttons; the row of two top
/// slots; the onset and rime grids of twelve tiles each ("onset_1" … "onset_12" with "onset_N_text"
/// and "onset_N_value", the same for "rime_N"); the highlight, flash and effect elements over the
/// tiles; the footer with score, time, jewels and trophies; the intro overlay. The controller and the
/// word content sit on the element tagged "GameGen". The screen's own look (plain shapes in its own
/// colours) is what shows when no theme applies; the controller puts the theme's art over it at the
/// start of a game (<see cref="GameThemeArt"/>). <see cref="GameScreenLayout"/> places the bands.
/// </summary>
public static class GameSceneBuilder
{
    /// <summary>Onset tile 3 is not drawn by the board set-up; the screen gives it this onset and value.</summary>
    public const string OnsetTile3Text = WordList.LayoutOnsetText;
    public const string OnsetTile3Value = WordList.LayoutOnsetValue;

    public static void Register(SceneManager scenes) => scenes.Register(SceneNames.Game, Build);

    public static void Build(Scene scene)
    {
        var g = new GameGen();
        var layout = new GameScreenLayout();
        var screen = new Element("game_screen")
        {
            Fill(),
            Shape(Backdrop, takesTaps: false).Keep(out g.backdropImage),
            // The theme's pattern, drifting slowly behind the board; empty until a theme gives it a picture.
            new Element("background_pattern")
            {
                Fill(),
                new TiledBackground().Keep(out g.backgroundPattern),
                new Scroll { rate = PatternDrift },
            },
            Controller(g),
            Header(g).Keep(out layout.header),
            TopSlots(g).Keep(out layout.topSlots),
            Grid("onset_grid", "onset", OnsetAccent, OnsetInk, g.OnsetPickedHandler, g, layout).Keep(out g.onsetGrid).Element,
            Grid("rime_grid", "rime", RimeAccent, RimeInk, g.RimePickedHandler, g, layout).Keep(out g.rimeGrid).Element,
            // The hint highlight is a rainbow frame (the game fades its opacity); the flashes a white frame tinted.
            Overlay("rainbow_onset", Color4.White.WithAlpha(0), GameThemeArt.Rainbow, out g.rainbowOnset).With(HintStar("rainbow_onset_star")),
            Overlay("rainbow_rime", Color4.White.WithAlpha(0), GameThemeArt.Rainbow, out g.rainbowRime).With(HintStar("rainbow_rime_star")),
            Overlay("green_onset", FlashGreen, GameThemeArt.Flash, out _).Keep(out g.greenOnset),
            Overlay("green_rime", FlashGreen, GameThemeArt.Flash, out _).Keep(out g.greenRime),
            Overlay("red_onset", FlashRed, GameThemeArt.Flash, out _).Keep(out g.redOnset),
            Overlay("red_rime", FlashRed, GameThemeArt.Flash, out _).Keep(out g.redRime),
            HeldMark("held_onset_mark").Keep(out Element onsetMark),
            HeldMark("held_rime_mark").Keep(out Element rimeMark),
            new HeldMarks { gameGen = g, onsetMark = onsetMark, rimeMark = rimeMark }.Keep(out g.heldMarks),
            WordMadeEffect(g, layout),
            Footer(g).Keep(out layout.footer),
            // Its picture is the footer's, the mode's jewel, given by the controller at the start.
            new Element("jewel_object")
            {
                At(0.5f, 0.5f, 44, 44),
                Picture(SharedArt.Jewel, Color4.White, 10).Keep(out g.jewelObjectImage),
                new JewelObject(),
            }.Hidden().Keep(out g.jewelObject),
            new Element("word_made_footer")
            {
                Shape(Color4.White, 24, 6, takesTaps: false),
                new Element("word_made_footer_text") { Fill(8), Label("", 40, LogoInk, bold: true).Keep(out g.wordMadeFooterText) },
            }.Hidden().Keep(out g.wordMadeFooterObj).Keep(out layout.wordMadeFooter),
            IntroOverlay(g).Keep(out layout.introOverlay),
            // Last, so that its first arrangement sees every element it places.
            layout,
        };
        layout.background = g.backgroundPattern;
        layout.wordList = g.wordList;
        layout.onsetGrid = g.onsetGrid;
        layout.rimeGrid = g.rimeGrid;
        layout.slotTexts[0] = g.topOnsetText;
        layout.slotTexts[1] = g.topRimeText;
        // The bars' labels speak the main menu's language.
        int lang = scene.Context.Settings.Get(SettingsKeys.Lang);
        foreach (var (name, caption) in new[] { ("score_label", GameTexts.ScoreLabel), ("time_label", GameTexts.TimeLabel), ("game_number_label", GameTexts.GameLabel) })
            if (screen.FindInChildren(name)?.GetComponent<Text>() is { } label) label.Value = caption.In(lang);
        scene.AddRoot(screen);
    }

    /// <summary>The controller with the word content, the flip and the two sound players.</summary>
    private static Element Controller(GameGen g)
    {
        var wordList = new WordList();
        g.wordList = wordList;
        return new Element("GameGen")
        {
            Fill(),
            g,
            wordList,
            new MyWordsGame(),
            new GameAnimations { gameController = g }.Keep(out g.gameAnimations),
            new BoardKeys { gameGen = g },
            new Element("game_sound") { new AudioSource().Keep(out g.gameSound) },
            new Element("level_sound") { new AudioSource().Keep(out g.levelSound) },
            new Element("part_voice") { new AudioSource(), new PartVoice().Keep(out g.partVoice) },
        }.Tagged(GameGen.ElementTag);
    }

    private static Element Header(GameGen g) => new("header")
    {
        Shape(Bar, shadow: 6).Keep(out g.headerImage),
        new Element("top_logo")
        {
            At(0, 0.5f, 250, 76, 20),
            new Image { Color = Logo, CornerRadius = 30, Shadow = 3, RaycastTarget = false, PreserveAspect = true }.Keep(out g.topLogoImg),
            new Element("top_logo_text") { Fill(4), Label("Quib-Quor", 36, LogoInk, bold: true).Keep(out g.logoText) },
        },
        // The home and sound pictures are white with a soft dark rim, so they read on every header.
        new Element("home_button")
        {
            At(1, 0.5f, 60, 60, -20),
            Picture(SharedArt.Home, Color4.White, 30, takesTaps: true),
            Press(g.GoHome),
        },
        new Element("sound_button")
        {
            At(1, 0.5f, 60, 60, -92),
            Picture(SharedArt.VolumeOn, Color4.White, 30, takesTaps: true).Keep(out g.volumeImage),
            Press(g.ToggleVolume),
        },
        new Element("game_number_box")
        {
            At(1, 0.5f, 176, 56, -172),
            Shape(BarButton, 28, takesTaps: false),
            new Element("game_number_label")
            {
                Stretch(Vector2.Zero, new Vector2(0.5f, 1), 8, 4, 4, 4),
                Label("Game", 22, BarInk, bold: true, alignment: TextAlignment.MiddleRight),
            },
            new Element("game_number")
            {
                Stretch(new Vector2(0.5f, 0), Vector2.One, 6, 2, 10, 2),
                new Text { Value = "", FontSize = 34, Color = BarInk, Bold = true, Alignment = TextAlignment.MiddleLeft, RichText = true }
                    .Keep(out g.gameNumberText),
            },
        },
        // The hard or easy mode's round badge, 12 units left of the game number box (176 wide, 172 in
        // from the right); the controller gives its picture.
        new Element("pro_free_image")
        {
            At(1, 0.5f, ModeBadgeSize, ModeBadgeSize, -172 - 176 - 12),
            Picture(null, Color4.White, ModeBadgeSize / 2).Keep(out g.proFreeImage),
        },
    };

    /// <summary>
    /// The row of the two top slots, with the frames that stay behind them; the slots themselves show
    /// only while a tile is picked. Each stands on the row's middle line; the controller keeps their x
    /// and size over the tiles.
    /// </summary>
    private static Element TopSlots(GameGen g)
    {
        var onsetTop = Tile("onset_top", "", "", OnsetAccent, OnsetInk, out g.topOnsetText, out g.topOnsetValText);
        var rimeTop = Tile("rime_top", "", "", RimeAccent, RimeInk, out g.topRimeText, out g.topRimeValText);
        g.topOnsetImg = onsetTop.RequireComponent<Image>();
        g.topRimeImg = rimeTop.RequireComponent<Image>();
        return new Element("top_slots")
        {
            new Element("box1") { At(0.25f, 0.5f, 0, 0, px: 0.5f), Shape(OnsetAccent.WithAlpha(0.16f), TileRadius, takesTaps: false) }.Keep(out g.box1),
            new Element("box2") { At(0.75f, 0.5f, 0, 0, px: 0.5f), Shape(RimeAccent.WithAlpha(0.16f), TileRadius, takesTaps: false) }.Keep(out g.box2),
            onsetTop.Placed(At(0.25f, 0.5f, 0, 0, px: 0.5f)).Hidden().Keep(out g.onsetTopObj),
            rimeTop.Placed(At(0.75f, 0.5f, 0, 0, px: 0.5f)).Hidden().Keep(out g.rimeTopObj),
        };
    }

    /// <summary>A grid of twelve tiles of one side, each with its button and tile behaviour; their texts are handed to the layout.</summary>
    private static GridLayoutGroup Grid(string name, string side, Color4 accent, Color4 ink, Func<int, Action> handler, GameGen g, GameScreenLayout layout)
    {
        var grid = new GridLayoutGroup
        {
            ConstraintCount = GameGen.LandscapeColumns,
            CellSize = GameScreenLayout.LandscapeCell,
            Spacing = new Vector2(12, 12),
            ChildAlignment = TextAlignment.MiddleCenter,
            FitCells = true,
        };
        var e = new Element(name) { grid };
        bool onset = side == "onset";
        for (int n = 1; n <= WordList.TileCount; n++)
        {
            bool laidOut = onset && n == WordList.LayoutOnsetTile;
            var tile = Tile(side + "_" + n, laidOut ? OnsetTile3Text : "", laidOut ? OnsetTile3Value : "", accent, ink, out var text, out var value);
            tile.Tag = side;
            tile.Add(Press(handler(n)));
            tile.Add(onset
                ? new OnsetObject { onsetText = text, onsetValueText = value }
                : new RimeObject { rimeText = text, rimeValueText = value });
            layout.tileTexts[(onset ? 0 : WordList.TileCount) + n - 1] = text;
            e.Add(tile);
        }
        return grid;
    }

    /// <summary>A white card with a coloured rim, its word part in large bold letters and its value in a badge at the top right.</summary>
    private static Element Tile(string name, string text, string value, Color4 accent, Color4 ink, out Text textComponent, out Text valueComponent)
    {
        var card = Shape(Card, TileRadius, TileShadow);
        card.OutlineWidth = TileOutline;
        card.OutlineColor = accent;
        var part = Label(text, GameScreenLayout.LandscapeTileFont, ink, bold: true);
        part.MinFontSize = 18;
        return new Element(name)
        {
            card,
            // A little lower than the middle, clear of the value badge in the corner and inside the
            // themes' tile rims (the widest, Kids', is about 14 units).
            new Element(name + "_text") { Stretch(Vector2.Zero, Vector2.One, TileTextInset, TileTextTop, TileTextInset, TileTextBottom), part.Keep(out textComponent) },
            new Element(name + "_value")
            {
                At(1, 0, BadgeSize, BadgeSize, -5, 5),
                Shape(accent, BadgeSize / 2, takesTaps: false),
                Label(value, 20, Color4.White, bold: true).Keep(out valueComponent),
            },
        };
    }

    /// <summary>A box drawn over a tile, hidden until the game uses it; taps pass through it. Its tile gives its size and place.</summary>
    private static Element Overlay(string name, Color4 colour, Sprite sprite, out Image image)
    {
        image = Shape(colour, TileRadius, takesTaps: false);
        image.Sprite = sprite;
        return new Element(name) { image }.Hidden();
    }

    /// <summary>A star in the hinted tile's upper-left corner, so the hint is seen without its colours; it fades with the frame.</summary>
    private static Element HintStar(string name) => new(name)
    {
        At(0, 0, HintStarSize, HintStarSize, -16, -16),
        Picture(GameThemeArt.Star, HintStarInk.WithAlpha(0)),
    };

    /// <summary>The frame and corner mark a held tile carries (<see cref="HeldMarks"/>); taps pass through it.</summary>
    private static Element HeldMark(string name) => new Element(name)
    {
        new Image { Sprite = GameThemeArt.Flash, Color = HeldMarkInk, CornerRadius = TileRadius, RaycastTarget = false },
        new Element(name + "_corner")
        {
            At(0, 1, HeldCornerSize, HeldCornerSize, 8, -8),
            new Image { Color = HeldMarkInk, CornerRadius = HeldCornerSize / 2, OutlineWidth = 3, OutlineColor = Color4.White, RaycastTarget = false },
        },
    }.Hidden();

    /// <summary>
    /// The word-made effect: sparkles drawn by the particle camera into its own texture, shown on the
    /// screen by an image, over a banner that pops in. It is left shown here so that the particle view
    /// sets itself up with the scene; the controller hides it when the game starts.
    /// </summary>
    private static Element WordMadeEffect(GameGen g, GameScreenLayout layout)
    {
        var viewImage = new Image { RaycastTarget = false };
        var banner = new Element("vfx_banner")
        {
            Shape(Logo, 40, 10, takesTaps: false),
            new Element("vfx_word_made_text") { Fill(6), Label("Super!", 60, LogoInk, bold: true) },
        };
        var vfx = new Element("vfx_word_made")
        {
            Fill(),
            // The banner under the sparkles, so that they fly over it.
            banner,
            new Element("vfx_particles_view") { viewImage },
            new Element("vfx_particles_camera")
            {
                new Camera(),
                new RenderParticlesEffect { targetImage = viewImage, imageResolution = new PixelSize(ParticleTexture, ParticleTexture) },
                new ParticleBurst
                {
                    dotSprite = GameThemeArt.Particle,
                    starSprite = GameThemeArt.Star,
                    palette = new[] { Logo, OnsetAccent, RimeAccent, Color4.White },
                    banner = banner,
                }.Keep(out ParticleBurst burst),
            },
        };
        layout.vfxBanner = banner;
        layout.vfxParticlesView = vfx.FindInChildren("vfx_particles_view")!;
        layout.vfxParticlesCamera = vfx.FindInChildren("vfx_particles_camera")!;
        g.vfxWordMade = vfx;
        g.vfxBurst = burst;
        return vfx;
    }

    private static Element Footer(GameGen g)
    {
        var footer = new Element("footer")
        {
            Shape(Bar, shadow: 6).Keep(out g.footerImage),
            new Element("score_label") { At(0, 0.5f, 90, 40, 24), Label("Score", 24, BarSoftInk, alignment: TextAlignment.MiddleLeft).Keep(out Text scoreLabel) },
            new Element("score_text") { At(0, 0.5f, 130, 56, 112), Label("0", 44, BarInk, bold: true, alignment: TextAlignment.MiddleLeft).Keep(out g.scoreText) }
                .Keep(out g.scoreTextObj),
            new Element("time_text") { At(1, 0.5f, 90, 56, -24), Label("60", 44, BarInk, bold: true, alignment: TextAlignment.MiddleRight).Keep(out g.timeText) }
                .Keep(out g.timeTextObj),
            new Element("time_label") { At(1, 0.5f, 80, 40, -118), Label("Time", 24, BarSoftInk, alignment: TextAlignment.MiddleRight).Keep(out g.timeLabelText) },
            new Element("countdown5_text") { At(1, 0.5f, 60, 56, -206), Label("", 44, Warning, bold: true).Keep(out g.countdown5Text) },
            new Element("count_up_text") { At(1, 0.5f, 60, 56, -206), Label("", 30, BarSoftInk, bold: true).Keep(out g.countUpText) },
            new Element("jewels_icon") { At(0.5f, 0.5f, 36, 36, -44), Picture(null, Color4.White, 8).Keep(out g.jewelImage) }.Keep(out g.jewelsIcon),
            new Element("jewels_text") { At(0.5f, 0.5f, 70, 48, -20, 0, 0, 0.5f), Label("0", 32, BarInk, bold: true, alignment: TextAlignment.MiddleLeft).Keep(out g.jewelsText) }
                .Keep(out g.jewelsTextObj),
            // A solo game shows jewels; the controller swaps in the trophies for a daily game.
            new Element("trophy_icon") { At(0.5f, 0.5f, 36, 36, -44), Picture(null, Color4.White, 15).Keep(out g.trophyImage) }.Hidden().Keep(out g.trophyIcon),
            new Element("trophies_text") { At(0.5f, 0.5f, 70, 48, -20, 0, 0, 0.5f), Label("0", 32, BarInk, bold: true, alignment: TextAlignment.MiddleLeft).Keep(out g.trophiesText) }
                .Hidden().Keep(out g.trophyText),
            new Element("jewel_start") { At(0.5f, 0.5f, 0, 0, -44) }.Keep(out g.jewelStart),
        };
        // The footer's texts take the theme's ink: dark on the light footers, white on Night's.
        g.footerTexts.AddRange(new[] { g.scoreText, g.timeText, g.jewelsText, g.trophiesText });
        g.footerSoftTexts.AddRange(new[] { scoreLabel, g.timeLabelText, g.countUpText });
        return footer;
    }

    private static Element IntroOverlay(GameGen g) => new Element("intro_overlay")
    {
        Shape(Veil),
        new Element("intro_count")
        {
            Fill(),
            // A dark rim keeps the big white count readable over the light tile faces.
            new Text
            {
                Value = "3", FontSize = 220, Color = Color4.White, Bold = true,
                OutlineWidth = 5, OutlineColor = new Color4(0.05f, 0.08f, 0.16f, 0.85f),
            }.Keep(out g.introCountTMP),
        },
    // Shown from the start: it counts 3, 2, 1 and keeps taps off the board until the game runs.
    }.Keep(out g.overlayObj);
}
