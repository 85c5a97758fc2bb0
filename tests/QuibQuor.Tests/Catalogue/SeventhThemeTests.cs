/*
 * Adds one unshipped theme to the catalogue and checks that the game, game-over, menu, progress
 * and high-score screens, both shops and the settings loader take it up from there. The fixture
 * makes the entry once for the collection, and the tests compare what a screen shows with the
 * fixture's theme object. Most tests store the theme's id in the settings before the host starts,
 * because the screens are dressed from the stored choice. Sprites are compared by reference, so a
 * look-alike from another theme fails.
 */
using QuibQuor.Classic;
using QuibQuor.Content;
using QuibQuor.Engine;
using QuibQuor.Engine.Services;
using QuibQuor.Scenes;
using QuibQuor.Tests.Classic;
using QuibQuor.Tests.Menus;
using QuibQuor.Tests.Scores;
using QuibQuor.Themes;
using Xunit;

namespace QuibQuor.Tests.Catalogue;

/// <summary>
/// The catalogue holds the theme while the tests of this collection run: they run alone, after the
/// others, so that no other test meets a seventh theme.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SeventhThemeCollection : ICollectionFixture<SeventhTheme>
{
    /// <summary>
    /// The collection definition and the test class both use this text; xUnit hands the fixture to
    /// the class only when the two names are equal.
    /// </summary>
    public const string Name = "A seventh theme in the catalogue";
}

/// <summary>
/// A theme that is not shipped, added as one catalogue entry: its colours differ from every shipped
/// theme's, so a screen that kept another theme's look shows it. Its files would be in
/// "Themes/Harbour/"; the headless host never opens them.
/// </summary>
public sealed class SeventhTheme : IDisposable
{
    /// <summary>
    /// Must be the id the catalogue hands out next: the shipped themes hold 0 to 5, so the added
    /// one gets 6. It is a constant so that settings can be written in static helpers that have no
    /// fixture at hand.
    /// </summary>
    public const int Id = 6;
    /// <summary>
    /// The handle for the added entry, kept so that the end of the collection can dispose it.
    /// </summary>
    private readonly IDisposable entry;

    public SeventhTheme()
    {
        // The catalogue passes the id in, so the theme is built with the number it is given and
        // not with the constant. The colours all differ from one another too, so a screen that
        // mixes up two roles, such as the panel accent and the tile ink, fails an equality check.
        entry = ThemeCatalogue.AddUnshipped(id => new Theme(id, "Harbour", new ThemeLook(
            new ThemePalette(Hex("#123456"), Hex("#fedcba"), Hex("#0b1c2d"), Hex("#3e4f60"), Hex("#101820"), Hex("#f0f8ff"), Hex("#a1b2c3"), Hex("#fafafa")),
            new GameLook(Hex("#202122"), Hex("#e1e2e3"), Hex("#d1d2d3"), Hex("#c1c2c3"), Hex("#b1b2b3"), Hex("#ffeedd"), Hex("#aabbcc"), Hex("#334455"), [Hex("#010203")]),
            60, new Caption("harbour", "port", "港口")) { LightDetails = true, WhiteText = true, PanelAccent = Hex("#0a0b0c") }));
        // Reads the theme back through the catalogue, so the reference checks use the object that
        // a lookup by id returns. The lookup must find the entry, so it has to come after the add.
        Theme = ThemeCatalogue.Get(Id)!;
    }

    public Theme Theme { get; }

    /// <summary>
    /// xUnit calls this once, after the last test of the collection, so the theme stays in place
    /// between its tests.
    /// </summary>
    public void Dispose() => entry.Dispose();

    private static Color4 Hex(string hex) => Color4.FromHex(hex);
}

[Collection(SeventhThemeCollection.Name)]
public class SeventhThemeTests(SeventhTheme seventh)
{
    /// <summary>
    /// xUnit builds a new test object for each test but passes the same fixture, so this is one and
    /// the same theme throughout.
    /// </summary>
    private Theme T => seventh.Theme;

    /// <summary>
    /// A missing sprite comes back as null, which then fails the comparison with the theme's
    /// sprite.
    /// </summary>
    private static Sprite? SpriteOf(HeadlessHost host, string name) => host.Element(name).RequireComponent<Image>().Sprite;

    /// <summary>
    /// Settings of a returning player who owns the theme and has it on. "theme_6" set to "true" is
    /// the mark that buying it leaves, as the jewel test shows, so nothing is locked. The theme's
    /// keys are written after the returning player's, so they have the last word.
    /// </summary>
    private static void Chosen(ISettingsStore s)
    {
        MenuHost.Returning(s);
        s.SetInt("theme", SeventhTheme.Id);
        s.SetString("theme_" + SeventhTheme.Id, "true");
        s.SetInt("cur_theme", SeventhTheme.Id);
    }

    [Fact]
    public void The_catalogue_gives_it_the_next_id_after_the_six_and_keeps_the_six_ids()
    {
        // The names stand in id order and the load order is a separate list, so the two differ for
        // the shipped six: Bamboo is id 1 but loads first. Stored settings hold the number, so a
        // shifted id would change a player's theme.
        Assert.Equal(["Classic", "Bamboo", "Future", "Kids", "Night", "Techno", "Harbour"], ThemeCatalogue.Names);
        Assert.Same(T, ThemeCatalogue.All[^1]);
        Assert.Equal("Themes/Harbour/onset.png", T.Onset.AssetPath);
        Assert.Equal(["Bamboo", "Classic", "Future", "Night", "Kids", "Techno", "Harbour"], ThemeFiles.LoadOrder);
        // The factory ignores the id it is offered and answers 3, which is Kids' id, so the
        // catalogue must refuse the entry.
        Assert.Throws<ArgumentException>(() => ThemeCatalogue.AddUnshipped(_ => new Theme(3, "Again", T.Look)));
    }

    [Fact]
    public void The_game_screen_takes_its_tiles_bands_logo_colours_and_sounds()
    {
        var host = GameHost.Create(settings: h =>
        {
            // Look and sound are stored under separate keys. Both are needed here, since the last
            // check is about the sound of a made word.
            h.Settings.SetInt("cur_theme", SeventhTheme.Id);
            h.Settings.SetInt("cur_sound", SeventhTheme.Id);
        }).StartPastIntro();
        var game = host.GameGen();

        Assert.All(GameHost.Tiles(), n =>
        {
            Assert.Same(T.Onset, SpriteOf(host, "onset_" + n));
            Assert.Same(T.Rime, SpriteOf(host, "rime_" + n));
            Assert.Equal(T.Game.TileInk, host.ColorOf("onset_" + n + "_text"));
            Assert.Equal(T.Game.RimeBadge, SpriteHolder(host, "rime_" + n + "_value").Color);
        });
        Assert.Same(T.Header, game.headerImage.Sprite);
        Assert.Same(T.Footer, game.footerImage.Sprite);
        Assert.Same(T.Logo, game.topLogoImg.Sprite);
        Assert.Equal(T.Palette.Backdrop, game.backdropImage!.Color);
        Assert.Same(T.Background, game.backgroundPattern!.Sprite);
        Assert.All(game.footerTexts, t => Assert.Equal(T.Palette.FooterInk, t.Color));

        // Sets the two tiles by hand to spell "bay", so that a word is made whatever letters were
        // dealt.
        host.SetTile("onset_1", "b");
        host.SetTile("rime_1", "ay");
        host.Try("onset_1", "rime_1");
        Assert.Contains(T.WordMade.AssetPath, host.Audio.PlayedAssets);
    }

    /// <summary>
    /// Gives the whole image where a test needs its tint and not its sprite.
    /// </summary>
    private static Image SpriteHolder(HeadlessHost host, string name) => host.Element(name).RequireComponent<Image>();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_game_over_screen_takes_its_panel_bottom_pattern_logo_and_inks(bool match)
    {
        // The theme is written after the solo game's settings so that they cannot replace it. The
        // match flag is stored only in the second run, and both runs must give the same look.
        var host = ScoresHost.GameOver(s =>
        {
            ScoresHost.SoloGame(s);
            s.SetInt("cur_theme", SeventhTheme.Id);
            if (match) s.SetInt("matchMode", 1);
        });
        var manager = host.Element("game_over_screen").RequireComponent<GameOverThemeManager>();

        Assert.Equal(SeventhTheme.Id, manager.appliedTheme);
        Assert.Same(T.Panel, SpriteOf(host, "gameover_panel"));
        Assert.Same(T.Footer, SpriteOf(host, "bottom_image"));
        Assert.Same(T.Background, manager.bgTileObj.Sprite);
        Assert.Same(T.Logo, manager.logoImg.Sprite);
        Assert.Equal(T.Palette.Backdrop, manager.backdropImg.Color);
        // The expected colour borrows the text's own alpha, so only red, green and blue are
        // compared. A text at alpha 0.5 is expected to be the panel ink at 0.5, and a faded one
        // does not fail.
        Assert.All(manager.panelTexts, t => Assert.Equal(T.PanelInk.WithAlpha(t.Color.A), t.Color));
        Assert.All(manager.accentTexts, t => Assert.Equal(T.PanelAccent.WithAlpha(t.Color.A), t.Color));
        Assert.All(manager.buttonFaces, i => Assert.Equal(T.Palette.ButtonFace.WithAlpha(i.Color.A), i.Color));
    }

    [Fact]
    public void The_main_menu_is_dressed_in_it_and_its_shop_lists_it_last_in_the_catalogues_order()
    {
        var host = MenuHost.Start(Chosen);
        var shop = host.Shop();

        Assert.Equal(SeventhTheme.Id, shop.curTheme);
        Assert.Same(T.MenuButton, host.SpriteOf("menu_button_offline_practice"));
        Assert.Same(T.Container, host.SpriteOf("themes_page"));
        Assert.Same(T.Logo, host.SpriteOf("logo_image"));
        Assert.Same(T.Footer, host.SpriteOf("menu_footer"));
        // The pattern is drawn by a tiled background and not by an image, so its sprite is read
        // from that component.
        Assert.Same(T.Background, host.Element("bg_tile").RequireComponent<TiledBackground>().Sprite);
        Assert.Equal(T.Palette.Backdrop, shop.bgBackdrop.Color);
        Assert.Same(T.Preview, host.SpriteOf("theme_preview_image"));
        // The icon comes from the shared menu art and not from the theme, so the theme only
        // settles which version is shown: the white one here.
        Assert.Same(MenuArt.Play.White, shop.btnPlayIcon.Sprite);

        // The thumbnails stand in the catalogue's order, the new theme's last.
        var thumbs = host.Element("theme_thumbnails").Children;
        Assert.Equal(ThemeCatalogue.Count, thumbs.Count);
        Assert.Equal(ThemeCatalogue.All.Select(t => t.Preview), thumbs.Select(e => e.RequireComponent<Image>().Sprite));

        // Paging reaches it from Techno and stops there.
        shop.SetTheme(5);
        // Techno is id 5, so one step gives 6, the last id. The step also stores the theme and its
        // sound; the second step leaves 6 as it is, and the arrow is at half alpha.
        shop.ThemeNext();
        Assert.Equal(SeventhTheme.Id, shop.themePage);
        Assert.Equal(SeventhTheme.Id, host.Settings.GetInt("cur_theme"));
        Assert.Equal(SeventhTheme.Id, host.Settings.GetInt("cur_sound"));
        Assert.Same(T.PreviewSound, shop.audioSource.Clip);
        shop.ThemeNext();
        Assert.Equal(SeventhTheme.Id, shop.themePage);
        Assert.Equal(0.5f, shop.arrowNextImage.Color.A);
    }

    [Theory]
    [InlineData(1280, 720, 1)]
    [InlineData(720, 1280, 2)]
    public void The_shops_thumbnails_keep_their_rows_with_one_more_theme(int width, int height, int mainMenuRows)
    {
        var menu = MenuHost.Start(Chosen, width: width, height: height);
        Assert.True(menu.Tap("menu_button_themes"));
        menu.Step(2);
        var thumbs = menu.Element("theme_thumbnails").Children;
        // Counts rows as the number of different Y values: the seven thumbnails make one row on
        // the wide screen and two on the tall one.
        Assert.Equal(mainMenuRows, thumbs.Select(e => e.Rect.WorldRect.Y).Distinct().Count());
        Assert.All(thumbs, e => Assert.True(e.Rect.WorldRect.Width > 0));

        var classic = ClassicHost.Start(s => s.SetInt("cur_theme", SeventhTheme.Id), width: width, height: height);
        classic.Advance(0.3);
        Assert.True(classic.Tap("themes_btn"));
        classic.Step(22);
        // The buttons are named after the theme in lower case, such as "theme_harbour_btn", and
        // are gathered in catalogue order, which must also be their order from left to right.
        var skins = ThemeCatalogue.All.Select(t => classic.Element("theme_" + t.Name.ToLowerInvariant() + "_btn").Rect.WorldRect).ToArray();
        Assert.Single(skins.Select(r => r.Y).Distinct());
        // Starts at 1 because each button is compared with its left neighbour: its left edge may
        // touch the neighbour's right edge but not lie before it.
        for (int i = 1; i < skins.Length; i++) Assert.True(skins[i].X >= skins[i - 1].X + skins[i - 1].Width, "thumbnail " + i + " overlaps the one before");
    }

    [Fact]
    public void The_main_menu_shop_sells_it_for_five_jewels_like_the_others()
    {
        // Starts without the ownership mark, unlike the other main menu test, so that there is
        // something to buy. Jewels are stored as text.
        var host = MenuHost.Start(s =>
        {
            MenuHost.Returning(s);
            s.SetString("jewels", "12");
        });
        var shop = host.Shop();
        Assert.True(host.Tap("menu_button_themes"));
        Assert.True(host.Tap("theme_button_" + SeventhTheme.Id));
        // Tapping a theme that is not owned puts it on while the lock stays, and "oneGamePreview"
        // becomes 1. Only the purchase below sets the ownership mark, takes 5 of the 12 jewels and
        // hides the lock.
        Assert.Equal(SeventhTheme.Id, shop.curTheme);
        Assert.True(host.IsShown("lock_icon"));
        Assert.Equal(1, host.Settings.GetInt("oneGamePreview"));

        shop.PurchaseThemeJewel();

        Assert.Equal("true", host.Settings.GetString("theme_" + SeventhTheme.Id));
        Assert.Equal("7", host.Settings.GetString("jewels"));
        Assert.False(host.IsShown("lock_icon"));
    }

    [Fact]
    public void The_classic_menu_is_dressed_in_it_and_its_theme_page_previews_and_sounds_it()
    {
        var host = ClassicHost.Start(s => s.SetInt("cur_theme", SeventhTheme.Id));
        host.Step(20);
        var menu = host.Menu();

        Assert.Equal(SeventhTheme.Id, menu.curTheme);
        Assert.Same(T.Logo, SpriteOf(host, "logo_image"));
        Assert.All(new[] { "one_player_btn", "tournament_btn", "high_scores_btn", "themes_btn" }, b => Assert.Same(T.ClassicButton, SpriteOf(host, b)));
        Assert.Same(T.Container, SpriteOf(host, "themes_panel"));
        Assert.Same(T.Footer, SpriteOf(host, "bottom_image"));
        Assert.Same(T.Badge, menu.themeSelected.Sprite);
        Assert.Same(T.Jingle, menu.jingleSound.Clip);
        Assert.Equal(T.Palette.Backdrop, menu.backdrop.Color);
        Assert.Equal(Color4.White, menu.newGameBtnText.Color);
        // The test stored only the theme, so this sound id shows that the sound follows the theme
        // at the start.
        Assert.Equal(SeventhTheme.Id, host.Settings.GetInt("cur_sound"));

        // Its own theme and sound buttons, named after it, and the paging reaches it.
        host.Advance(0.3);
        Assert.True(host.Tap("themes_btn"));
        host.Step(22);
        Assert.True(host.Tap("sound_harbour_btn"));
        Assert.Same(T.PreviewSound, menu.menuSound!.Clip);
        Assert.True(host.Tap("theme_techno_btn"));
        Assert.True(host.Tap("next_theme_btn"));
        Assert.Equal(SeventhTheme.Id, menu.curThemePreview);
        Assert.Same(T.Title, SpriteOf(host, "theme_image"));
        Assert.Equal(ClassicTexts.ApplyMark + "harbour", menu.applyText.Value);
        // The result of the tap is left unchecked, since at the last theme only the unchanged
        // preview matters.
        host.Tap("next_theme_btn");
        Assert.Equal(SeventhTheme.Id, menu.curThemePreview);
        // Goes to Classic first, so that the tap on Harbour has a choice to change. The id is
        // already stored before the apply button is pressed; the apply is checked by the menu
        // button's sprite.
        Assert.True(host.Tap("theme_classic_btn"));
        Assert.True(host.Tap("theme_harbour_btn"));
        Assert.Equal(SeventhTheme.Id, host.Settings.GetInt("cur_theme"));
        Assert.True(host.Tap("theme_apply_btn"));
        Assert.Same(T.ClassicButton, SpriteOf(host, "themes_btn"));
    }

    [Fact]
    public void The_progress_and_high_score_pages_take_its_band_pattern_and_colours()
    {
        // Each page gets its own host, and the theme is stored before the start so that the page
        // opens with it.
        var progress = new HeadlessHost(GameScenes.Register);
        progress.Settings.SetInt("cur_theme", SeventhTheme.Id);
        progress.Start(SceneNames.Progress);
        progress.Step(2);
        Assert.Same(T.Header, SpriteOf(progress, "progress_header"));
        Assert.Same(T.Background, progress.Element("progress_pattern").RequireComponent<TiledBackground>().Sprite);
        Assert.Equal(T.Palette.HeaderInk, progress.ColorOf("progress_title"));

        var scores = new HeadlessHost(GameScenes.Register);
        scores.Settings.SetInt("cur_theme", SeventhTheme.Id);
        scores.Start(SceneNames.HighScoresTest);
        scores.Step();
        Assert.Same(T.Background, scores.Element("bg_tile").RequireComponent<TiledBackground>().Sprite);
    }

    [Fact]
    public void Its_settings_file_loads_after_the_six_under_its_name()
    {
        // The random part of the folder name keeps runs at the same time out of each other's
        // files.
        string root = Path.Combine(Path.GetTempPath(), "quibquor-seventh-" + Guid.NewGuid().ToString("N"));
        string path = ThemeFiles.PathOf(root, "Harbour");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, "<theme><id>harbour</id><author>A. N. Other</author></theme>");
        try
        {
            var log = new CapturedLog();
            var files = ThemeFiles.LoadThemes(root, log);

            Assert.Equal("harbour", files.byTheme[SeventhTheme.Id]!.id);
            // Only Harbour's file exists, so each of the six shipped themes logs one error. The
            // list still has seven places, and Harbour's settings are in the last one.
            Assert.Equal(7, files.themeList.Count);
            Assert.Same(files.byTheme[SeventhTheme.Id], files.themeList[^1]);
            Assert.Equal(6, log.Errors.Count);
            // The inner check demands exactly one success line and returns it, so the outer one
            // can look at its beginning.
            Assert.StartsWith("successfully loaded: harbour by: A. N. Other", Assert.Single(log.Lines, l => l.StartsWith("successfully", StringComparison.Ordinal)), StringComparison.Ordinal);
        }
        finally
        {
            // Runs when a check fails too, so no folder is left behind.
            Directory.Delete(root, recursive: true);
        }
    }
}
